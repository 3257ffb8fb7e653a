namespace Vantrel.Tests.Story;

/// <summary>
/// A copy of the sample content (linked, not copied) with one scene added: the sample room with
/// fixture objects appended to its top-level objects, so a case can play them where a player would.
/// </summary>
internal static class SplicedContent
{
    public static string Fixture(string folder, string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", folder, name);

    /// <summary>Builds the folder under <paramref name="dir"/> and returns its root; the new scene is <paramref name="scene"/>.</summary>
    public static string Make(string dir, string scene, params string[] fragments) => Make(dir, scene, fragments, Array.Empty<string>());

    /// <summary>The same, with animation files added beside the sample's.</summary>
    public static string Make(string dir, string scene, string[] fragments, string[] animations)
    {
        var real = ContentPaths.Root;
        var root = Path.Combine(dir, "content");
        Directory.CreateDirectory(root);
        foreach (var d in Directory.GetDirectories(real))
        {
            if (Path.GetFileName(d) == "scenes" || (animations.Length > 0 && Path.GetFileName(d) == "animations")) continue;
            Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(d)), d);
        }
        foreach (var f in Directory.GetFiles(real)) File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(f)), f);
        var scenes = Path.Combine(root, "scenes");
        Directory.CreateDirectory(scenes);
        foreach (var f in Directory.GetFiles(Path.Combine(real, "scenes")))
            File.CreateSymbolicLink(Path.Combine(scenes, Path.GetFileName(f)), f);
        if (animations.Length > 0)
        {
            var anims = Path.Combine(root, "animations");
            Directory.CreateDirectory(anims);
            foreach (var f in Directory.GetFiles(Path.Combine(real, "animations")))
                File.CreateSymbolicLink(Path.Combine(anims, Path.GetFileName(f)), f);
            foreach (var f in animations) File.Copy(f, Path.Combine(anims, Path.GetFileName(f)));
        }
        // the room's objects end at the file's last ']'
        var level = File.ReadAllText(Path.Combine(real, "scenes", "Level01.json"));
        int end = level.LastIndexOf(']');
        var added = string.Join(",\n", fragments.Select(File.ReadAllText));
        File.WriteAllText(Path.Combine(scenes, scene + ".json"), level[..end].TrimEnd() + ",\n" + added + "\n  " + level[end..]);
        return root;
    }
}
