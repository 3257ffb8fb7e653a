using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.Platform;

/// <summary>
/// The key-value preference store: integers, floats and strings, kept in one file in the data
/// folder. Changes are written (atomically) at the end of the frame that made them, or by
/// <see cref="Save"/>. A file that cannot be read is set aside and the game starts with defaults;
/// a single bad value (a float out of range, a value of the wrong kind) is dropped with a log line
/// and the others are kept; a key written twice keeps its last value. Floats that are not finite
/// are refused: the file could not hold them.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }
    private readonly record struct Entry(Kind Kind, long I, float F, string? S);

    private static Dictionary<string, Entry>? values;
    private static bool dirty;
    private static string? loadedFrom;
    // the data folder the file's path was last worked out for: a read or a change in the same
    // folder makes no new path
    private static string? checkedFolder;

    private static Dictionary<string, Entry> Values
    {
        get
        {
            var folder = DataFolder.Path;
            if (values is not null && ReferenceEquals(folder, checkedFolder)) return values;
            var file = DataFolder.File(FileName);
            if (values is null || loadedFrom != file) Load(file);
            checkedFolder = folder;
            return values!;
        }
    }

    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    public static string FilePath => DataFolder.File(FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.I : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"preference {key}: {value.ToString(CultureInfo.InvariantCulture)} refused, only finite numbers can be kept");
            return;
        }
        Set(key, new Entry(Kind.Float, 0, value, null));
    }
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) dirty = true;
    }

    public static void DeleteAll()
    {
        Values.Clear();
        dirty = true;
    }

    public static IReadOnlyCollection<string> Keys => Values.Keys;

    private static void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        var v = Values;
        if (v.TryGetValue(key, out var old) && old == e) return;
        v[key] = e;
        dirty = true;
    }

    /// <summary>Writes the store to disk now.</summary>
    public static void Save()
    {
        var file = DataFolder.File(FileName);
        var v = Values;
        var root = new JsonObject();
        var ints = new JsonObject(); var floats = new JsonObject(); var strings = new JsonObject();
        foreach (var (k, e) in v.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (e.Kind)
            {
                case Kind.Int: ints[k] = e.I; break;
                case Kind.Float: if (float.IsFinite(e.F)) floats[k] = e.F; break;
                default: strings[k] = e.S; break;
            }
        }
        root["int"] = ints; root["float"] = floats; root["string"] = strings;
        if (AtomicFile.TryWriteAllBytes(file, JsonSerializer.SerializeToUtf8Bytes(root, indented)))
            dirty = false;
    }

    internal static void FlushIfDirty()
    {
        if (dirty && values is not null) Save();
    }

    /// <summary>Forgets the in-memory store; the next read loads the file again.</summary>
    public static void Unload()
    {
        values = null;
        loadedFrom = null;
        checkedFolder = null;
        dirty = false;
    }

    /// <summary>The largest preference file read; a larger one is no file of ours.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static void Load(string file)
    {
        values = new Dictionary<string, Entry>(StringComparer.Ordinal);
        loadedFrom = file;
        dirty = false;
        var read = DataFile.Read(file, MaxFileBytes);
        if (read.Status == DataFileStatus.Missing) return;
        var problems = new List<string>();
        JsonObject node;
        try
        {
            if (!read.Ok) throw new FormatException(read.Problem);
            node = JsonLastWins.ParseObject(read.Bytes, default, problems.Add);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            var aside = AtomicFile.SetAside(file, "corrupt");
            Log.Error($"preference file {file} could not be read ({JsonErrors.Describe(e)}); set aside as {aside ?? "(not moved)"}, starting with defaults");
            return;
        }
        foreach (var (kind, name) in new[] { (Kind.Int, "int"), (Kind.Float, "float"), (Kind.String, "string") })
        {
            if (!node.TryGetPropertyValue(name, out var part) || part is null) continue;
            if (part is not JsonObject section) { problems.Add($"'{name}' is not a section of named values; dropped"); continue; }
            foreach (var (k, val) in section)
            {
                if (val is null) continue;
                if (TryRead(kind, val, out var entry, out var why)) values[k] = entry;
                else problems.Add($"{name} '{k}': {why}; dropped");
            }
        }
        if (problems.Count == 0) return;
        // the file is rewritten without the bad parts; the file as it was is kept beside it
        var copy = AtomicFile.CopyAside(file, "corrupt");
        Log.Error($"preference file {file}: {string.Join("; ", problems)}; the other {values.Count} value(s) kept; the file as it was is set aside as {copy ?? "(could not copy it)"}");
    }

    private static bool TryRead(Kind kind, JsonNode val, out Entry entry, out string why)
    {
        entry = default;
        why = "";
        if (val is not JsonValue v) { why = "not a single value"; return false; }
        switch (kind)
        {
            case Kind.Int:
                if (v.GetValueKind() == JsonValueKind.Number && long.TryParse(v.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l))
                { entry = new Entry(kind, l, 0, null); return true; }
                why = $"{v.ToJsonString()} is not a whole number in range";
                return false;
            case Kind.Float:
                if (v.GetValueKind() == JsonValueKind.Number && double.TryParse(v.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && float.IsFinite((float)d))
                { entry = new Entry(kind, 0, (float)d, null); return true; }
                why = $"{v.ToJsonString()} is out of the range of a float";
                return false;
            default:
                if (v.GetValueKind() == JsonValueKind.String) { entry = new Entry(kind, 0, 0, v.GetValue<string>()); return true; }
                why = "not a string";
                return false;
        }
    }
}
