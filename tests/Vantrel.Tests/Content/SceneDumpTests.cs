using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Content;

/// <summary>
/// The dump of a bound tree: a prefab instance with its overrides binds to the same tree as the
/// objects written out in full. With <c>VANTREL_SCENE_DUMP</c> set to a folder, the dump of every
/// scene of the content is written there, so a file rewritten by hand can be compared with the
/// tree it bound to before (<c>diff -r</c> of two such folders).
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
}
