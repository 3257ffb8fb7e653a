/*
 * Pins down the order in which behaviours get their calls, from creation and enabling through
 * start and frames to disabling and destruction. `Probe` components write entries such as
 * `A:create` into the shared `Probe.Journal`; a test loads or builds objects, clears the journal,
 * acts or calls `Step`, and compares what was written. Clearing just before the action matters,
 * since entries left from loading would otherwise be counted with it.
 */
namespace Vantrel.Tests.Platform.Core;

public class LifecycleTests : GameTest
{
    public LifecycleTests()
    {
        UseFixtureContent();
        // The journal is static and outlives each test instance, so entries of an earlier test
        // would still be in it.
        Probe.Journal.Clear();
    }

    [Fact]
    public void Loaded_scene_runs_create_enable_then_start_before_first_frame()
    {
        Load("Lifecycle");
        // creation and enable happen at load, for active objects only, in file order
        Assert.Equal(new[] { "A:create", "A:enable", "B:create", "B:enable", "B:create" }, Probe.Journal);

        Probe.Journal.Clear();
        Step();
        // every start runs before any per-frame call; the object spawned mid-frame is created and
        // enabled at once but starts only on the next frame
        Assert.Equal(new[] { "A:start", "B:start", "A:frame", "B:frame", "spawning", "Late:create", "Late:enable", "spawned" }, Probe.Journal);

        Probe.Journal.Clear();
        Step();
        // `Late` waited a whole frame for its start, which now comes ahead of all frame calls,
        // while its own frame call follows those of the older objects.
        Assert.Equal(new[] { "Late:start", "A:frame", "B:frame", "Late:frame" }, Probe.Journal);
    }

    /// <summary>Switches its own object off when it comes to life.</summary>
    public class SwitchOffAtCreation : Behaviour
    {
        /// <summary>
        /// Runs while the object is still being woken, so the activation in progress has to notice
        /// that the object is off again.
        /// </summary>
        public override void OnCreate() => Object.SetActive(false);
    }

    /// <summary>
    /// `top` is switched off before anything is added, so nothing wakes during the set-up. The
    /// switching component is added ahead of the `Probe`, so its `OnCreate` runs while the `Probe`
    /// and the child are still waiting. The child's own flag is on by then, which leaves the
    /// inactive parent as the only reason for its silence.
    /// </summary>
    [Fact]
    public void An_object_that_one_of_its_components_switches_off_wakes_neither_its_other_components_nor_its_children()
    {
        var top = new SceneObject("Top");
        top.SetActive(false);
        top.Add<SwitchOffAtCreation>();
        top.Add<Probe>();
        var child = new SceneObject("Child");
        child.SetActive(false);
        child.Add<Probe>();
        child.SetParent(top, false);
        child.SetActive(true);   // under the inactive top: nothing wakes yet
        top.SetActive(true);
        Assert.False(top.ActiveSelf);
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void Inactive_object_is_created_when_first_activated()
    {
        Load("Lifecycle");
        Step();
        Probe.Journal.Clear();
        var hidden = SceneObject.Find("A").FindChild("Hidden");
        Assert.Null(SceneObject.Find("Hidden")); // find by name sees active objects only
        hidden.SetActive(true);
        Assert.Equal(new[] { "Hidden:create", "Hidden:enable" }, Probe.Journal);
        Step();
        // Activation itself brings only create and enable; start waits for the next step.
        Assert.Contains("Hidden:start", Probe.Journal);
    }

    [Fact]
    public void Disabled_component_starts_when_enabled_and_disable_follows_hierarchy()
    {
        Load("Lifecycle");
        Step();
        var b = SceneObject.Find("B");
        // This second `Probe` was created at load but never enabled, so switching it on below
        // gives enable and start without another create.
        var off = b.GetAll<Probe>()[1];
        Probe.Journal.Clear();
        off.Enabled = true;
        Step();
        Assert.Equal(new[] { "B:enable", "B:start", "B:frame", "B:frame" }, Probe.Journal.Where(j => j.StartsWith("B:")));

        Probe.Journal.Clear();
        b.SetActive(false);
        // Two entries, because both components are enabled by now; switching the object off
        // reaches each of them.
        Assert.Equal(new[] { "B:disable", "B:disable" }, Probe.Journal);
        Probe.Journal.Clear();
        b.SetActive(true);
        Assert.Equal(new[] { "B:enable", "B:enable" }, Probe.Journal); // no second creation or start
        Step();
        Assert.DoesNotContain("B:start", Probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_reads_as_absent()
    {
        Load("Lifecycle");
        Step();
        var a = SceneObject.Find("A");
        var probe = a.Get<Probe>();
        var child = a.FindChild("Hidden");
        Probe.Journal.Clear();
        SceneObject.Destroy(a);
        Assert.True(a != null); // still there until the frame ends
        Assert.NotNull(SceneObject.Find("A"));
        Step();
        // `==` goes through the type's own operator here. The variable still holds a reference, so
        // `Assert.Null(a)` would fail although the object counts as gone; the bool conversion on
        // the next line follows the same rule.
        Assert.True(a == null);
        Assert.False(a);
        Assert.True(probe == null);
        Assert.True(child == null);
        Assert.Null(SceneObject.Find("A"));
        // it ran its frame, then was torn down; the never-activated child gets no calls at all
        Assert.Equal(new[] { "A:frame", "A:disable", "A:destroy" }, Probe.Journal.Where(j => j.StartsWith("A:") || j.StartsWith("Hidden:")));
        Probe.Journal.Clear();
        Step();
        Assert.DoesNotContain(Probe.Journal, j => j.StartsWith("A:"));
    }

    [Fact]
    public void Removed_component_goes_at_end_of_frame()
    {
        Load("Lifecycle");
        Step();
        var b = SceneObject.Find("B");
        var first = b.Get<Probe>();
        b.Remove(first);
        // Removal is only marked at this point, so lookups still return the component until the
        // step ends.
        Assert.Same(first, b.Get<Probe>());
        Step();
        Assert.True(first == null);
        // `GetAll` includes disabled components: the one left is B's second `Probe`, which the
        // scene switches off.
        Assert.Single(b.GetAll<Probe>());
    }

    [Fact]
    public void Added_component_gets_fields_before_its_creation()
    {
        Load("Plain");
        var o = new SceneObject("Fresh");
        string seen = null;
        Probe.Journal.Clear();
        // The callback runs on the new component before its creation call. It notes whether the
        // journal is still empty, which is why the journal is cleared just above.
        var p = o.Add<Probe>(x => { x.label = "set early"; seen = Probe.Journal.Count == 0 ? "before" : "after"; });
        Assert.Equal("before", seen);
        Assert.Equal("set early", p.label);
        Assert.Equal(new[] { "Fresh:create", "Fresh:enable" }, Probe.Journal);
    }

    [Fact]
    public void Exception_in_game_code_is_logged_and_the_frame_goes_on()
    {
        // Set before stepping, so that the throws are counted and `Step` returns normally.
        Engine.RethrowErrors = false;
        Load("Plain");
        var o = new SceneObject("Faulty");
        o.Add<Faulty>();
        var p = o.Add<Probe>();
        Step(3);
        // One throw in each of three frames: the faulty behaviour goes on being called after its
        // first error. It was added before the `Probe`, so its exception must not cut short the
        // calls that come after it.
        Assert.Equal(3, Engine.ErrorCount);
        Assert.Equal(3, p.count); // the other behaviour kept running
    }

    private sealed class Faulty : Behaviour
    {
        public override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
