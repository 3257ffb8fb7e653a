using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.Platform;

/// <summary>
/// Reads a JSON object of a file the player or a maintainer may have edited by hand, keeping every
/// value that can be kept instead of failing the whole file: a byte-order mark is skipped; a name
/// that appears twice in one object keeps its last value, and where both copies are objects their
/// members are merged (the later copy's win); a name or a text that is not UTF-8 is dropped alone.
/// Each of these is reported, as a phrase, to the caller, who logs them.
/// </summary>
internal static class JsonLastWins
{
    /// <summary>The object, or a <see cref="JsonException"/> or <see cref="FormatException"/> for text that is no JSON object.</summary>
    public static JsonObject ParseObject(ReadOnlyMemory<byte> utf8, JsonDocumentOptions options, Action<string> problem)
    {
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
            problem("it starts with a byte-order mark, read without it");
        }
        using var doc = JsonDocument.Parse(utf8, options);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        return (JsonObject)Build(doc.RootElement, "", problem)!;
    }

    private static string At(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static JsonNode? Build(JsonElement e, string path, Action<string> problem)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var o = new JsonObject();
                foreach (var p in e.EnumerateObject())
                {
                    string name;
                    try { name = p.Name; }
                    catch (InvalidOperationException)
                    {
                        problem($"a name in '{(path.Length == 0 ? "(top)" : path)}' is not UTF-8; dropped");
                        continue;
                    }
                    var at = At(path, name);
                    var value = Build(p.Value, at, problem);
                    if (p.Value.ValueKind == JsonValueKind.String && value is null) continue; // a text that is not UTF-8, reported
                    if (o.TryGetPropertyValue(name, out var earlier))
                    {
                        if (earlier is JsonObject first && value is JsonObject second)
                        {
                            problem($"'{at}' is written twice; its members are merged, the later copy's win");
                            Merge(first, second, at, problem);
                            continue;
                        }
                        problem($"'{at}' is written twice; the last value is used");
                        o.Remove(name);
                    }
                    o[name] = value;
                }
                return o;
            case JsonValueKind.Array:
                var a = new JsonArray();
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    var at = $"{path}[{i++}]";
                    var value = Build(item, at, problem);
                    if (item.ValueKind == JsonValueKind.String && value is null) continue;
                    a.Add(value);
                }
                return a;
            case JsonValueKind.String:
                try { return JsonValue.Create(e.GetString()); }
                catch (InvalidOperationException)
                {
                    problem($"'{path}' is not UTF-8; dropped");
                    return null;
                }
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(e.Clone());
        }
    }

    private static void Merge(JsonObject into, JsonObject from, string path, Action<string> problem)
    {
        foreach (var (k, v) in from.ToList())
        {
            from.Remove(k);
            if (into.TryGetPropertyValue(k, out var old))
            {
                if (old is JsonObject oo && v is JsonObject vo) { Merge(oo, vo, At(path, k), problem); continue; }
                problem($"'{At(path, k)}' is written twice; the last value is used");
                into.Remove(k);
            }
            into[k] = v;
        }
    }
}
