using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.Platform;

/// <summary>
/// Deployment settings: service addresses, links, ids and request header values. Defaults come
/// from <c>content/settings.json</c>; a <c>settings.json</c> in the data folder overrides them
/// value by value. A file that cannot be read is logged and ignored. Values are looked up by
/// dotted paths such as "expansion.port". Logins and keys are never settings: they come only
/// from environment variables (<see cref="Secret"/>) and are never logged.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static readonly JsonDocumentOptions parseOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly object gate = new();
    private static JsonObject? merged;
    private static string? loadedFor;
    private static readonly Dictionary<string, JsonNode?> overrides = new(StringComparer.Ordinal);
    // each dotted path read, split once (the paths are the code's own, a few dozen; past 256 a path is split each time)
    private static readonly Dictionary<string, string[]> pathParts = new(StringComparer.Ordinal);

    static Settings()
    {
        Engine.Resetting += Unload;
    }

    /// <summary>Forgets loaded values and in-memory overrides; the next read loads the files again.</summary>
    public static void Unload()
    {
        lock (gate)
        {
            merged = null;
            loadedFor = null;
            overrides.Clear();
        }
    }

    /// <summary>Sets a value in memory only, over both files (tools and tests use it). Null removes the override.</summary>
    public static void Set(string path, JsonNode? value)
    {
        lock (gate)
        {
            Root(); // overrides belong to the data folder in use
            if (value is null) overrides.Remove(path);
            else overrides[path] = value.DeepClone();
        }
    }

    public static string GetString(string path, string defaultValue)
        => Find(path) is JsonValue v && v.TryGetValue(out string? s) ? s : Fallback(path, defaultValue);

    public static int GetInt(string path, int defaultValue)
        => TryLong(Find(path), out long l) && l >= int.MinValue && l <= int.MaxValue ? (int)l : Fallback(path, defaultValue);

    public static long GetLong(string path, long defaultValue)
        => TryLong(Find(path), out long l) ? l : Fallback(path, defaultValue);

    public static double GetDouble(string path, double defaultValue)
        => TryDouble(Find(path), out double d) ? d : Fallback(path, defaultValue);

    private static bool TryDouble(JsonNode? n, out double d)
    {
        d = 0;
        return n is JsonValue v && v.GetValueKind() == JsonValueKind.Number
               && double.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out d)
               && double.IsFinite(d);
    }

    private static bool TryLong(JsonNode? n, out long l)
    {
        l = 0;
        if (!TryDouble(n, out double d) || d != Math.Floor(d) || d < long.MinValue || d > long.MaxValue) return false;
        if (!long.TryParse(n!.ToJsonString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out l))
            l = (long)d;
        return true;
    }

    public static bool GetBool(string path, bool defaultValue)
        => Find(path) is JsonValue v && v.TryGetValue(out bool b) ? b : Fallback(path, defaultValue);

    /// <summary>A list of strings; entries that are not strings are dropped.</summary>
    public static string[] GetStrings(string path)
    {
        if (Find(path) is not JsonArray a) return Array.Empty<string>();
        var list = new List<string>(a.Count);
        foreach (var n in a)
            if (n is JsonValue v && v.TryGetValue(out string? s)) list.Add(s);
        return list.ToArray();
    }

    /// <summary>A table of names to whole numbers; entries that are not whole numbers are dropped.</summary>
    public static Dictionary<string, int> GetIntTable(string path)
    {
        var table = new Dictionary<string, int>(StringComparer.Ordinal);
        if (Find(path) is JsonObject o)
            foreach (var (k, n) in o)
                if (TryLong(n, out long l) && l >= int.MinValue && l <= int.MaxValue) table[k] = (int)l;
        return table;
    }

    public static bool Has(string path) => Find(path) is not null;

    /// <summary>
    /// A login or key from the environment variable of that name, or null. Never logged, never
    /// written to any file.
    /// </summary>
    public static string? Secret(string environmentVariable)
    {
        var v = Environment.GetEnvironmentVariable(environmentVariable);
        return string.IsNullOrEmpty(v) ? null : v;
    }

    private static T Fallback<T>(string path, T defaultValue)
    {
        if (Find(path) is not null) Log.Warn($"setting {path} has the wrong kind of value; using {defaultValue}");
        return defaultValue;
    }

    private static JsonNode? Find(string path)
    {
        lock (gate)
        {
            if (overrides.TryGetValue(path, out var o)) return o;
            JsonNode? node = Root();
            if (!pathParts.TryGetValue(path, out var parts))
            {
                parts = path.Split('.');
                if (pathParts.Count < 256) pathParts[path] = parts;
            }
            foreach (var part in parts)
            {
                if (node is not JsonObject obj || !obj.TryGetPropertyValue(part, out node)) return null;
            }
            return node;
        }
    }

    private static JsonObject Root()
    {
        var userFile = SafeUserFile();
        if (merged is not null && loadedFor == userFile) return merged;
        if (loadedFor != userFile) overrides.Clear(); // another data folder: a fresh start
        var root = LoadDefaults();
        if (userFile is not null && (File.Exists(userFile) || Directory.Exists(userFile)))
        {
            var user = ReadObject(userFile, "user settings");
            if (user is not null) MergeInto(root, user);
        }
        merged = root;
        loadedFor = userFile;
        return root;
    }

    // the data folder's settings file, worked out again only when the folder changes
    private static string? userFileFolder, userFilePath;

    private static string? SafeUserFile()
    {
        try
        {
            var folder = DataFolder.Path;
            if (ReferenceEquals(folder, userFileFolder)) return userFilePath;
            var file = DataFolder.File(FileName);
            userFileFolder = folder;
            userFilePath = file;
            return file;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException) { return null; }
    }

    private static JsonObject LoadDefaults()
    {
        string file;
        try { file = Path.Combine(ContentPaths.Root, FileName); }
        catch (DirectoryNotFoundException) { Log.Warn("no content folder: built-in setting defaults only"); return new JsonObject(); }
        if (!File.Exists(file)) { Log.Warn($"{file} is missing: built-in setting defaults only"); return new JsonObject(); }
        return ReadObject(file, "default settings") ?? new JsonObject();
    }

    /// <summary>The largest settings file read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static JsonObject? ReadObject(string file, string what)
    {
        var read = DataFile.Read(file, MaxFileBytes);
        var problems = new List<string>();
        try
        {
            if (!read.Ok) throw new FormatException(read.Problem);
            var o = JsonLastWins.ParseObject(read.Bytes, parseOptions, problems.Add);
            // the file stays as it was: settings are only ever read
            if (problems.Count > 0) Log.Warn($"{what} file {file}: {string.Join("; ", problems)}; the other values are used");
            return o;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Error($"{what} file {file} could not be read ({JsonErrors.Describe(e)}); it is ignored");
            return null;
        }
    }

    /// <summary>Objects merge member by member; any other value replaces the default.</summary>
    private static void MergeInto(JsonObject target, JsonObject source)
    {
        foreach (var (k, v) in source.ToList())
        {
            if (v is JsonObject so && target[k] is JsonObject to) MergeInto(to, so);
            else target[k] = v?.DeepClone();
        }
    }
}
