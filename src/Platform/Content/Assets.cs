namespace Vantrel.Platform;

/// <summary>
/// Named resources. A reference is "kind:name" (for example "sprite:rooms/hall_a",
/// "text:Dialogues/Intro/@All_Intro-JP", "prefab:Hud"). Each kind has a folder under the content
/// root, file extensions and a loader; engine modules add kinds as they come.
/// </summary>
public static class Assets
{
    public sealed record Kind(string Name, string Folder, string[] Extensions, Type Type, Func<string, string, Asset> Load);

    private static readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Asset> cache = new(StringComparer.Ordinal);

    static Assets()
    {
        Register(new Kind("text", "text", new[] { ".txt", ".json", "" }, typeof(TextAsset), (name, file) => new TextAsset(name, File.ReadAllBytes(file))));
        Register(new Kind("prefab", "prefabs", new[] { ".json" }, typeof(Prefab), (name, file) => new Prefab(name, SceneFile.LoadPrefab(file))));
        Engine.Resetting += () => cache.Clear();
    }

    public static void Register(Kind kind) => kinds[kind.Name] = kind;

    public static Kind? FindKind(string name) => kinds.TryGetValue(name, out var k) ? k : null;

    /// <summary>Splits "kind:name"; false when there is no known kind prefix.</summary>
    public static bool TrySplit(string reference, out Kind kind, out string name)
    {
        kind = null!; name = "";
        int colon = reference.IndexOf(':');
        if (colon <= 0) return false;
        var k = FindKind(reference[..colon]);
        if (k is null) return false;
        kind = k; name = reference[(colon + 1)..];
        return true;
    }

    /// <summary>The file behind a resource, or null when there is none.</summary>
    public static string? FindFile(Kind kind, string name)
    {
        if (!ContentPaths.IsSafeName(name)) return null;
        var basePath = ContentPaths.Resolve(kind.Folder, name);
        foreach (var ext in kind.Extensions)
        {
            var p = basePath + ext;
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Loads (once) a resource by reference; throws when it is missing or unreadable.</summary>
    public static Asset Load(string reference)
    {
        if (!TrySplit(reference, out var kind, out var name))
            throw new ArgumentException($"'{reference}' is not an asset reference (kind:name)");
        return Load(kind, name) ?? throw new FileNotFoundException($"missing {kind.Name} '{name}'");
    }

    public static T Load<T>(string reference) where T : Asset
        => Load(reference) as T ?? throw new InvalidCastException($"'{reference}' is not a {typeof(T).Name}");

    /// <summary>Loads a resource of a kind by name; null when no such file exists.</summary>
    public static Asset? Load(Kind kind, string name)
    {
        var key = kind.Name + ":" + name;
        if (cache.TryGetValue(key, out var a)) return a;
        var file = FindFile(kind, name);
        if (file is null) return null;
        a = kind.Load(name, file);
        a.Name = name;
        cache[key] = a;
        return a;
    }

    /// <summary>A text resource by name, or null when there is none (as the game's optional texts expect).</summary>
    public static TextAsset? LoadText(string name)
    {
        try { return Load(kinds["text"], name) as TextAsset; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"text resource '{name}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Every resource name of a kind below a folder (for tools and content checks).</summary>
    public static IEnumerable<string> List(string kindName, string folder = "")
    {
        var kind = kinds[kindName];
        var dir = Path.Combine(ContentPaths.Root, kind.Folder, folder);
        if (!Directory.Exists(dir)) yield break;
        var root = Path.Combine(ContentPaths.Root, kind.Folder);
        foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).OrderBy(x => x, StringComparer.Ordinal))
        {
            var ext = Path.GetExtension(f);
            if (!kind.Extensions.Contains(ext)) continue;
            var rel = Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/');
            yield return ext.Length > 0 ? rel[..^ext.Length] : rel;
        }
    }

    public static void ClearCache() => cache.Clear();
}
