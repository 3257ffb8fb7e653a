/*
 * Exercises the object tree: sibling order, lookups, world positions under a parent, and copying.
 * Each test loads a fixture scene first, then works on objects found in it or on new ones it
 * parents itself. The lookup counts depend on the contents of the `Lifecycle` scene, so adding a
 * `Probe` there changes the numbers expected here.
 */
namespace Vantrel.Tests.Platform.Core;

public class HierarchyTests : GameTest
{
    public HierarchyTests() => UseFixtureContent();

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        Load("Plain");
        var root = new SceneObject("Root");
        var a = new SceneObject("a"); var b = new SceneObject("b"); var c = new SceneObject("c");
        foreach (var x in new[] { a, b, c }) x.SetParent(root);
        c.SetFirstSibling();
        Assert.Equal("c a b", string.Join(" ", root.Children.Select(x => x.Name)));
        c.SetLastSibling();
        // The order goes from `c a b` to `a b c` with the call before, then to `b a c`, as the
        // index is the place `a` has after the move.
        a.SetSiblingIndex(1);
        Assert.Equal("b a c", string.Join(" ", root.Children.Select(x => x.Name)));
        Assert.Equal(2, c.SiblingIndex);
        Assert.Same(c, root.FindChild("c"));
    }

    [Fact]
    public void Lookups_cover_children_parents_and_inactive()
    {
        Load("Lifecycle");
        var a = SceneObject.Find("A");
        Assert.Single(a.GetAllInChildren<Probe>());
        // The extra one sits on the inactive child `Hidden`, which the default search passes over.
        Assert.Equal(2, a.GetAllInChildren<Probe>(includeInactive: true).Length);
        var hidden = a.FindChild("Hidden");
        Assert.Same(a.Get<Probe>(), hidden.GetInParent<Probe>()); // the inactive one itself is passed over
        Assert.Same(hidden.Get<Probe>(), hidden.GetInParent<Probe>(includeInactive: true));
        Assert.Single(SceneObject.FindAllWithTag("probe"));
        Assert.Equal(2, SceneObject.FindAllOfType<Probe>().Length); // A and the enabled one of B
        // The scene's four are A's, Hidden's and B's two. The default search drops Hidden's
        // because its object is inactive and B's second because the component itself is disabled.
        Assert.Equal(4, SceneObject.FindAllOfType<Probe>(includeInactive: true).Length);
        Assert.NotNull(SceneObject.FindOfType<SpawnOnFrame>());
    }

    [Fact]
    public void World_position_follows_parent_and_can_be_kept()
    {
        Load("Plain");
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C");
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        child.SetParent(parent, keepWorldPosition: true);
        // Keeping the place means the local position is recalculated: under a parent at x = 10
        // with scale 2, world x = 1 becomes local (1 - 10) / 2 = -4.5.
        Assert.Equal(new Vector3(1, 1, 0), child.Transform.Position);
        child.SetParent(null);
        child.SetParent(parent, keepWorldPosition: false);
        // Here the local position stays (1, 1, 0) and the parent's transform applies to it: x = 10
        // + 2 * 1 = 12, y = 0 + 2 * 1 = 2. This also shows that detaching before it gave back the
        // local (1, 1, 0).
        Assert.Equal(new Vector3(12, 2, 0), child.Transform.Position);
        // Putting a parent under its own child would close a loop in the tree, so the call is
        // refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Clone_copies_tree_fields_and_points_inner_references_at_copies()
    {
        Load("Lifecycle");
        var a = SceneObject.Find("A");
        var original = a.Get<Probe>();
        var copy = SceneObject.Clone(a);
        Assert.Equal("A(Clone)", copy.Name);
        Assert.Equal("probe", copy.Tag);
        var cp = copy.Get<Probe>();
        Assert.NotSame(original, cp);
        Assert.Equal("first", cp.label);
        Assert.Equal(Probe.Mood.Tense, cp.mood);
        Assert.Same(original.other, cp.other);        // B is outside the copied tree: shared
        Assert.NotSame(original.numbers, cp.numbers); // arrays and lists are copied
        Assert.Equal(original.numbers, cp.numbers);
        cp.words.Add("z");
        // The word added to the copy must not appear in the original, which keeps its two.
        Assert.Equal(2, original.words.Count);
        Assert.NotSame(a.FindChild("Hidden"), copy.FindChild("Hidden"));
        Assert.False(copy.FindChild("Hidden").ActiveSelf);
        Assert.NotEqual(a.Id, copy.Id);
        // The hash code is the object's id, so a copy, having a new id, also hashes differently
        // from its source.
        Assert.Equal(copy.Id, copy.GetHashCode());
    }

    [Fact]
    public void Prefab_copies_remap_references_and_scene_overrides_apply()
    {
        Load("PrefabUse");
        var crate = SceneObject.Find("Crate A");
        var p = crate.Get<Probe>();
        Assert.Equal("overridden", p.label);
        Assert.Same(crate.FindChild("Lid"), p.other);
        Assert.Equal(new Vector3(1, 2, 3), crate.Transform.LocalPosition);
        var second = SceneObject.Clone(Assets.Load<Prefab>("prefab:Crate").Root);
        Assert.Equal("Crate(Clone)", second.Name);
        Assert.Same(second.FindChild("Lid"), second.Get<Probe>().other);
        // The prefab still says `crate` after the scene's instance was given `overridden`:
        // overrides land on the instance and do not write back into the loaded prefab.
        Assert.Equal("crate", second.Get<Probe>().label);
    }
}
