namespace Vantrel.Tests.Game.Story;

/// <summary>
/// A copy of the sample content (linked, not copied) with some files of a test's own in it: added
/// beside the sample's or in place of one of them. The usual case is one scene added, the sample room
/// with fixture objects appended to its top-level objects, so a case can play them where a player would.
/// Every test that needs a changed scene, prefab or animation makes its content here.
/// </summary>
internal static class SplicedContent
{
    public static string Fixture(string folder, string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", folder, name);

    /// <summary>Builds the folder under <paramref name="dir"/> and returns its root; the new scene is <paramref name="scene"/>.</summary>
    public static string Make(string dir, string scene, params string[] fragments) => Make(dir, scene, fragments, Array.Empty<string>());

    /// <summary>The same, with animation files added beside the sample's (or in place of one of the same name).</summary>
    public static string Make(string dir, string scene, string[] fragments, string[] animations)
    {
        var files = new Dictionary<string, string> { [$"scenes/{scene}.json"] = Room(fragments.Select(File.ReadAllText)) };
        foreach (var f in animations) files[$"animations/{Path.GetFileName(f)}"] = File.ReadAllText(f);
        return With(dir, files);
    }

    /// <summary>
    /// The sample content with a front lamp that always keeps its bulb (in the sample, the clock takes it half
    /// the visits): for the window's pictures of the lit lamp, which a clock-seeded draw would leave dark.
    /// </summary>
    public static string LampKeepsItsBulb(string dir)
    {
        var level = File.ReadAllText(Path.Combine(ContentPaths.Root, "scenes", "Level01.json"));
        const string draw = "\"components\": [{ \"type\": \"RandomLightBulb\", \"fields\": { \"lightBulb\": \"#lightBulb:ItemStat\" } }],";
        Assert.Contains(draw, level);
        return With(dir, new Dictionary<string, string> { ["scenes/Level01.json"] = level.Replace(draw, "") });
    }

    /// <summary>The sample room's file with the given objects appended to its top-level objects.</summary>
    public static string Room(IEnumerable<string> objects)
    {
        // the room's objects end at the file's last ']'
        var level = File.ReadAllText(Path.Combine(ContentPaths.Root, "scenes", "Level01.json"));
        int end = level.LastIndexOf(']');
        // the new objects follow the last one's closing brace (a comment may stand after it)
        int last = level.LastIndexOf('}', end) + 1;
        return level[..last] + ",\n" + string.Join(",\n", objects) + level[last..];
    }

    /// <summary>
    /// The sample content under <c><paramref name="dir"/>/content</c> with <paramref name="files"/> (paths
    /// relative to the content root, '/' between folders, and their text) written in; the rest is linked.
    /// </summary>
    public static string With(string dir, IReadOnlyDictionary<string, string> files)
    {
        var root = Path.Combine(dir, "content");
        Link(ContentPaths.Root, root, files.ToDictionary(f => f.Key.Replace('\\', '/'), f => f.Value));
        return root;
    }

    // links every entry of the real folder that holds none of the files, and goes down into those that do
    private static void Link(string real, string copy, Dictionary<string, string> files)
    {
        Directory.CreateDirectory(copy);
        foreach (var d in Directory.GetDirectories(real))
        {
            var name = Path.GetFileName(d);
            var inside = files.Where(f => f.Key.StartsWith(name + "/", StringComparison.Ordinal))
                .ToDictionary(f => f.Key[(name.Length + 1)..], f => f.Value);
            if (inside.Count == 0) Directory.CreateSymbolicLink(Path.Combine(copy, name), d);
            else Link(d, Path.Combine(copy, name), inside);
        }
        foreach (var f in Directory.GetFiles(real))
            if (!files.ContainsKey(Path.GetFileName(f))) File.CreateSymbolicLink(Path.Combine(copy, Path.GetFileName(f)), f);
        foreach (var (path, text) in files)
        {
            if (path.Contains('/'))
            {
                // a folder the sample does not have
                var sub = path[..path.IndexOf('/')];
                if (Directory.Exists(Path.Combine(real, sub))) continue;
                var target = Path.Combine(copy, path);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllText(target, text);
            }
            else File.WriteAllText(Path.Combine(copy, path), text);
        }
    }
}
