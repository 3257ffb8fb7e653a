namespace Vantrel.Platform;

/// <summary>
/// Where the game's content lives: <c>VANTREL_CONTENT_DIR</c>, else a <c>content</c> folder
/// beside the program or in one of its parent folders (the repository's own when run from a
/// build), else one found from the working folder.
/// </summary>
public static class ContentPaths
{
    private static string? root;

    public static string Root
    {
        get => root ??= Find() ?? throw new DirectoryNotFoundException("no content folder found (set VANTREL_CONTENT_DIR)");
        set => root = Path.GetFullPath(value);
    }

    /// <summary>Forgets a root set earlier; the next use finds it again.</summary>
    public static void Reset() => root = null;

    private static string? Find()
    {
        var env = Environment.GetEnvironmentVariable("VANTREL_CONTENT_DIR");
        if (!string.IsNullOrWhiteSpace(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            {
                var c = Path.Combine(d.FullName, "content");
                if (Directory.Exists(Path.Combine(c, "scenes"))) return c;
            }
        }
        return null;
    }

    /// <summary>
    /// A path inside a content folder from a resource name. Names are relative, use '/' and may
    /// not climb out with "..", so no name can reach a file outside the content.
    /// </summary>
    public static string Resolve(string folder, string name)
    {
        if (!IsSafeName(name)) throw new ArgumentException($"'{name}' is not a valid resource name");
        return Path.Combine(Root, folder, name.Replace('/', Path.DirectorySeparatorChar));
    }

    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name.Contains('\\') || name.Contains('\0') || name.Contains(':') || name.StartsWith('/')) return false;
        foreach (var part in name.Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return false;
        return true;
    }
}
