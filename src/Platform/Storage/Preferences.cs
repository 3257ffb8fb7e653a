using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.Platform;

/// <summary>
/// The key-value preference store: integers, floats and strings, kept in one file in the data
/// folder. Changes are written (atomically) at the end of the frame that made them, or by
/// <see cref="Save"/>. A file that cannot be read is set aside and the game starts with defaults.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }
    private readonly record struct Entry(Kind Kind, long I, float F, string? S);

    private static Dictionary<string, Entry>? values;
    private static bool dirty;
    private static string? loadedFrom;

    private static Dictionary<string, Entry> Values
    {
        get
        {
            var file = DataFolder.File(FileName);
            if (values is null || loadedFrom != file) Load(file);
            return values!;
        }
    }

    public static string FilePath => DataFolder.File(FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.I : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.S ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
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
                case Kind.Float: floats[k] = e.F; break;
                default: strings[k] = e.S; break;
            }
        }
        root["int"] = ints; root["float"] = floats; root["string"] = strings;
        if (AtomicFile.TryWriteAllBytes(file, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true })))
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
        dirty = false;
    }

    private static void Load(string file)
    {
        values = new Dictionary<string, Entry>(StringComparer.Ordinal);
        loadedFrom = file;
        dirty = false;
        if (!File.Exists(file)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllBytes(file)) as JsonObject
                       ?? throw new FormatException("not a JSON object");
            foreach (var (kind, name) in new[] { (Kind.Int, "int"), (Kind.Float, "float"), (Kind.String, "string") })
            {
                if (node[name] is not JsonObject section) continue;
                foreach (var (k, val) in section)
                {
                    if (val is null) continue;
                    values[k] = kind switch
                    {
                        Kind.Int => new Entry(kind, val.GetValue<long>(), 0, null),
                        Kind.Float => new Entry(kind, 0, (float)val.GetValue<double>(), null),
                        _ => new Entry(kind, 0, 0, val.GetValue<string>()),
                    };
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or System.Text.DecoderFallbackException)
        {
            values.Clear();
            var aside = AtomicFile.SetAside(file, "corrupt");
            Log.Error($"preference file {file} could not be read ({e.Message}); set aside as {aside ?? "(not moved)"}, starting with defaults");
        }
    }

}
