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

    /// <summary>Chooses the folder (null: from the environment) and creates it. Always an absolute path; an IOException when none can be had.</summary>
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
        // HOME as it is set, even when that folder is not there yet (the runtime's user folder is then
        // empty, which would put the data under the current folder)
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home) || !System.IO.Path.IsPathRooted(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home) || !System.IO.Path.IsPathRooted(home))
            throw new IOException("no home folder to keep saves in (HOME is not an absolute path); set VANTREL_DATA_DIR or use --data-dir");
        return System.IO.Path.Combine(home, ".local", "share", "Vantrel");
    }

    /// <summary>
    /// A name from settings or other outside input made safe to build into a file or folder name:
    /// ASCII letters, digits and ". _ -" only, no "..", no leading dot, at most 100 characters. Any
    /// other character becomes "_"; a changed name is logged once per run. Empty gives the fallback.
    /// </summary>
    public static string SafeName(string? value, string fallback, string what)
    {
        var b = new System.Text.StringBuilder();
        foreach (var c in value ?? "")
            b.Append(c < 128 && (char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-') ? c : '_');
        var name = b.ToString();
        while (name.Contains("..")) name = name.Replace("..", "_");
        name = name.TrimStart('.');
        if (name.Length > 100) name = name[..100];
        if (name.Length == 0) name = fallback;
        if (name != value)
            lock (reported)
                if (reported.Add(what + "\0" + value))
                    Log.Warn($"{what} '{value}' is not a safe file name; '{name}' is used");
        return name;
    }

    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static DataFolder()
    {
        Engine.Resetting += () => { lock (reported) reported.Clear(); };
    }

    /// <summary>A file inside the data folder. The name may not climb out of it.</summary>
    public static string File(string name)
    {
        var trimmed = name.TrimStart('/', '\\');
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, trimmed));
        var root = System.IO.Path.GetFullPath(Path).TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is outside the data folder");
        return WithoutLinks(full);
    }

    /// <summary>
    /// A symbolic link inside the data folder would have the game write, cut short or delete a file
    /// outside it: any link on the way from the data folder to the path (the path itself included) is
    /// set aside under a new name, logged, and a plain file or folder takes its place when one is next
    /// written. The data folder itself may be a link. Paths outside the data folder are left alone.
    /// Returns the path; with <paramref name="refuse"/>, a link that cannot be moved is an
    /// <see cref="IOException"/> (a write must not go through it).
    /// </summary>
    public static string WithoutLinks(string full, bool refuse = false)
    {
        var root = System.IO.Path.GetFullPath(Path).TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal)) return full;
        int at = root.Length;
        while (at <= full.Length)
        {
            int end = full.IndexOf(System.IO.Path.DirectorySeparatorChar, at);
            if (end < 0) end = full.Length;
            var step = full[..end];
            if (AtomicFile.IsLink(step))
            {
                var aside = AtomicFile.SetAside(step, "link");
                Log.Warn($"{step} is a symbolic link; nothing is written through it: it is kept as {aside ?? "(could not move it)"}");
                if (aside is null && refuse) throw new IOException($"{step} is a link that cannot be moved aside; nothing is written through it");
            }
            else if (!System.IO.Path.Exists(step)) break;
            at = end + 1;
        }
        return full;
    }
}
