/*
 * Checks how a scene object built from a prefab takes its overrides, by writing small content
 * files and loading them through SceneFile. The constructor lays out a content folder in the
 * test's data directory, writes the Cabinet prefab and points ContentPaths.Root there. Each test
 * then passes its scene objects as JSON to Scene and inspects the roots that come back, or the
 * ContentException that is thrown.
 */
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Tests.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Platform.Content;

/// <summary>A scene object made from a prefab, with fields set per component and per child, children edited by name path and children added.</summary>
public class PrefabOverrideTests : GameTest
{
    /// <summary>
    /// Root of this test's own content, with the prefabs and scenes folders under it.
    /// </summary>
    private readonly string content;

    public PrefabOverrideTests()
    {
        content = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(Path.Combine(content, "prefabs"));
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        // Door refers to "#shelf", an id declared only on the next child, so references have to
        // resolve whatever the order of declaration. Box has both a position and a size, which
        // lets a test override one and see the other stay.
        File.WriteAllText(Path.Combine(content, "prefabs", "Cabinet.json"), """
            // a cabinet with a door, a shelf and a box on the shelf
            {
              "root": {
                "name": "Cabinet", "tag": "object",
                "components": [{ "type": "Probe", "fields": { "label": "cabinet", "speed": 1, "numbers": [1, 2] } }],
                "children": [
                  { "name": "Door", "components": [{ "type": "Probe", "fields": { "label": "door", "other": "#shelf" } }] },
                  { "id": "shelf", "name": "Shelf", "children": [
                    { "name": "Box", "rect": { "anchor": [0.5, 0.5], "position": [9999, 9999], "size": [110, 110] },
                      "components": [{ "type": "Probe", "fields": { "label": "box" } }] }
                  ] }
                ]
              }
            }
            """);
        ContentPaths.Root = content;
    }

    /// <summary>
    /// Takes the object list without its enclosing brackets and returns the root objects in the
    /// order written. Each call overwrites the same Room.json.
    /// </summary>
    private List<SceneObject> Scene(string objects)
    {
        var file = Path.Combine(content, "scenes", "Room.json");
        File.WriteAllText(file, "{ \"objects\": [" + objects + "] }");
        return SceneFile.LoadScene(file);
    }

    [Fact]
    public void Overrides_reach_the_root_its_children_by_path_and_added_children()
    {
        // In "set" the last part of a key is the component type and the parts before it are child
        // names; in "edit" the whole key is a child path. The edit with "override" gives Box's
        // existing Probe the id boxProbe, which Door's partner already uses higher up. The added
        // Coat likewise points at the id that the edit gives to Box.
        var roots = Scene("""
            { "id": "target", "name": "Target" },
            { "id": "wardrobe", "name": "Wardrobe", "prefab": "prefab:Cabinet", "position": [1, 2],
              "set": {
                "Probe": { "label": "wardrobe", "numbers": [7] },
                "Door/Probe": { "partner": "#boxProbe" },
                "Shelf/Box/Probe": { "label": "hat box", "other": "#target" }
              },
              "edit": {
                "Door": { "active": false },
                "Shelf/Box": { "id": "box", "rect": { "position": [10, 20] }, "components": [{ "id": "boxProbe", "type": "Probe", "override": true }] }
              },
              "children": [{ "name": "Coat", "components": [{ "type": "Probe", "fields": { "other": "#box" } }] }]
            }
            """);
        var w = roots[1];
        Assert.Equal("Wardrobe", w.Name);
        Assert.Equal("object", w.Tag);
        // A position of two numbers leaves z at 0.
        Assert.Equal(new Vector3(1, 2, 0), w.Transform.LocalPosition);
        var p = w.Get<Probe>();
        Assert.Equal("wardrobe", p.label);
        Assert.Equal(1f, p.speed); // kept from the prefab
        // An overridden list replaces the prefab's [1, 2] as a whole; it is not appended to.
        Assert.Equal(new[] { 7 }, p.numbers);

        var door = w.GetChild(0);
        Assert.False(door.ActiveSelf);
        var shelf = w.GetChild(1);
        var box = shelf.GetChild(0);
        Assert.Same(shelf, door.Get<Probe>().other); // the prefab's own reference points into this copy
        Assert.Same(box.Get<Probe>(), door.Get<Probe>().partner);
        Assert.Equal("hat box", box.Get<Probe>().label);
        Assert.Same(roots[0], box.Get<Probe>().other);
        var rect = Assert.IsType<RectTransform>(box.Transform);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(new Vector2(110, 110), rect.SizeDelta); // the prefab's size stays

        // Door and Shelf come from the prefab, and the added Coat follows them at index 2.
        Assert.Equal(3, w.ChildCount);
        Assert.Equal("Coat", w.GetChild(2).Name);
        Assert.Same(box, w.GetChild(2).Get<Probe>().other);
    }

    [Fact]
    public void Two_instances_do_not_share_values()
    {
        var roots = Scene("""
            { "name": "A", "prefab": "prefab:Cabinet", "set": { "Shelf/Box/Probe": { "label": "a" } } },
            { "name": "B", "prefab": "prefab:Cabinet" }
            """);
        Assert.Equal("a", roots[0].GetChild(1).GetChild(0).Get<Probe>().label);
        Assert.Equal("box", roots[1].GetChild(1).GetChild(0).Get<Probe>().label);
        // Equal content is not enough here: each instance needs its own collection, or changing
        // one in play would change the other.
        Assert.NotSame(roots[0].Get<Probe>().numbers, roots[1].Get<Probe>().numbers);
    }

    [Fact]
    public void A_prefab_that_holds_itself_is_a_content_problem()
    {
        // Mirror holds Frame and Frame holds Mirror, so the loop closes only through a second
        // file. Loading has to stop with a ContentException and not recurse without end.
        File.WriteAllText(Path.Combine(content, "prefabs", "Mirror.json"), "{ \"root\": { \"name\": \"Mirror\", \"children\": [\n  { \"name\": \"Reflection\", \"prefab\": \"prefab:Frame\" } ] } }");
        File.WriteAllText(Path.Combine(content, "prefabs", "Frame.json"), "{ \"root\": { \"name\": \"Frame\", \"children\": [\n  { \"name\": \"Glass\", \"prefab\": \"prefab:Mirror\" } ] } }");
        var e = Assert.Throws<ContentException>(() => Scene("""{ "name": "Hall", "prefab": "prefab:Mirror" }"""));
        // The message must give both ends of the loop: the scene object that began it and the
        // child in Frame.json that leads back to Mirror.
        Assert.Contains("objects[0](Hall).prefab", e.Message);
        Assert.Contains("Frame.json: root(Frame).children[0](Glass).prefab", e.Message);
        Assert.Contains("holds an instance of itself", e.Message);
    }
}
