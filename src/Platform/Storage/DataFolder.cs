namespace Vantrel.Platform;

/// <summary>
/// The per-application data folder: <c>--data-dir</c>, else <c>VANTREL_DATA_DIR</c>, else
/// <c>$XDG_DATA_HOME/Vantrel</c>, else <c>~/.local/share/Vantrel</c>.
/// </summary>
public static class DataFolder
{
    private static string? path;

    public static string Path
    {
        get => path ??= Resolve(null);
        private set => path = value;
    }

    /// <summary>Chooses the folder (null: from the environment) and creates it.</summary>
    public static string Use(string? overrideDir)
    {
        var p = Resolve(overrideDir);
        Directory.CreateDirectory(p);
        path = p;
        return p;
    }

    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return System.IO.Path.GetFullPath(overrideDir);
        var env = Environment.GetEnvironmentVariable("VANTREL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "Vantrel");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "Vantrel");
    }

    /// <summary>A file inside the data folder. The name may not climb out of it.</summary>
    public static string File(string name)
    {
        var trimmed = name.TrimStart('/', '\\');
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, trimmed));
        var root = System.IO.Path.GetFullPath(Path).TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is outside the data folder");
        return full;
    }
}
