using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Content;

/// <summary>
/// A prefab instance with its overrides binds to the same tree as its objects written out in
/// full, compared on the dump of every value the bound tree holds. With <c>VANTREL_SCENE_DUMP</c>
/// set to a folder, the dump of every scene of the content is written there, so a scene
/// rewritten by hand can be compared with the tree it bound to before (<c>diff -r</c> of two
/// such folders).
/// </summary>
public class SceneDumpTests : GameTest
{
    [Fact]
    public void Scene_dumps_are_written_when_a_folder_is_given()
    {
        var dir = Environment.GetEnvironmentVariable("VANTREL_SCENE_DUMP");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        TypeRegistry.Register(typeof(Vantrel.Sandbox.SandboxKeeper).Assembly);
        foreach (var f in Directory.GetFiles(Path.Combine(ContentPaths.Root, "scenes"), "*.json"))
            File.WriteAllText(Path.Combine(dir, Path.GetFileNameWithoutExtension(f) + ".txt"), SceneDump.Of(SceneFile.LoadScene(f)));
    }

    // a prefab, an instance of it with overrides, and the same objects written out in full
    public static TheoryData<string, string, string> Instances() => new()
    {
        {
            // fields by component and by child, a child edited by path, a rect patched, a child added
            """
            { "name": "Hand", "active": false, "rect": { "size": [110, 135] },
              "components": [{ "type": "Animator", "fields": { "speed": 2 } }],
              "children": [{ "name": "Picture", "rect": { "size": [110, 135] }, "components": [{ "type": "Image", "fields": { "PreserveAspect": true } }] }] }
            """,
            """
            { "name": "Hand01B", "prefab": "prefab:Thing", "rect": { "position": [430, 225] },
              "set": { "Animator": { "speed": 0 }, "Picture/Image": { "Color": "#FF000080" } },
              "edit": { "Picture": { "scale": [-1, 1, 1] } }, "children": [{ "name": "Nail" }] }
            """,
            """
            { "name": "Hand01B", "active": false, "rect": { "position": [430, 225], "size": [110, 135] },
              "components": [{ "type": "Animator", "fields": { "speed": 0 } }],
              "children": [
                { "name": "Picture", "rect": { "size": [110, 135] }, "scale": [-1, 1, 1],
                  "components": [{ "type": "Image", "fields": { "PreserveAspect": true, "Color": "#FF000080" } }] },
                { "name": "Nail" }
              ] }
            """
        },
        {
            // a value the binder sets through a property (the fill amount is kept behind it)
            """
            { "name": "Dial", "rect": { "size": [220, 220] }, "components": [{ "type": "Image", "fields": { "Type": "Filled", "FillAmount": 0 } }] }
            """,
            """
            { "name": "Dial", "prefab": "prefab:Thing" }
            """,
            """
            { "name": "Dial", "rect": { "size": [220, 220] }, "components": [{ "type": "Image", "fields": { "Type": "Filled", "FillAmount": 0 } }] }
            """
        },
        {
            // a button that calls a component of its own copy, and one switched off
            """
            { "id": "self", "name": "Potion", "components": [
              { "type": "Image", "enabled": false },
              { "type": "Button", "fields": { "Calls": [{ "Target": "#self:Image", "Method": "SetNativeSize" }], "Interactable": false } }] }
            """,
            """
            { "id": "potion", "name": "Potion", "prefab": "prefab:Thing" }
            """,
            """
            { "id": "potion", "name": "Potion", "components": [
              { "type": "Image", "enabled": false },
              { "type": "Button", "fields": { "Calls": [{ "Target": "#potion:Image", "Method": "SetNativeSize" }], "Interactable": false } }] }
            """
        },
    };

    [Theory]
    [MemberData(nameof(Instances))]
    public void A_prefab_instance_binds_as_its_objects_written_out(string prefab, string instance, string written)
    {
        var content = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(Path.Combine(content, "prefabs"));
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "prefabs", "Thing.json"), "{ \"root\": " + prefab + " }");
        ContentPaths.Root = content;
        string Dump(string name, string objects)
        {
            var file = Path.Combine(content, "scenes", name + ".json");
            File.WriteAllText(file, "{ \"objects\": [{ \"name\": \"Room\", \"rect\": { \"stretch\": true }, \"children\": [" + objects + "] }] }");
            return SceneDump.Of(SceneFile.LoadScene(file));
        }
        Assert.Equal(Dump("Written", written), Dump("Instanced", instance));
    }
}
