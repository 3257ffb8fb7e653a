namespace Vantrel.Tests.Game.Items;

/// <summary>
/// A content folder made of the sample game's content plus the placement fixture scenes, so a
/// fixture scene can use the sample's UI root, sprites and animations.
/// </summary>
internal static class PlacementContent
{
    public static void Use(string dataDir)
    {
        var real = ContentPaths.Root;
        var root = Path.Combine(dataDir, "content");
        Directory.CreateDirectory(root);
        foreach (var dir in Directory.GetDirectories(real))
        {
            var name = Path.GetFileName(dir);
            if (name == "scenes") continue;
            Directory.CreateSymbolicLink(Path.Combine(root, name), dir);
        }
        foreach (var file in Directory.GetFiles(real)) File.Copy(file, Path.Combine(root, Path.GetFileName(file)));
        var scenes = Path.Combine(root, "scenes");
        Directory.CreateDirectory(scenes);
        foreach (var f in Directory.GetFiles(Path.Combine(real, "scenes"))) File.Copy(f, Path.Combine(scenes, Path.GetFileName(f)));
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures", "placement")))
            File.Copy(f, Path.Combine(scenes, Path.GetFileName(f)));
        ContentPaths.Root = root;
    }
}
