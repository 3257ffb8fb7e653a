using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.Platform;

/// <summary>
/// Reads a JSON object of a file the player or a maintainer may have edited by hand: a name that
/// appears twice in one object keeps its last value (as most readers do) and is reported, instead
/// of failing the whole file.
/// </summary>
internal static class JsonLastWins
{
    /// <summary>The object, or a <see cref="JsonException"/> or <see cref="FormatException"/> for text that is no JSON object.</summary>
    public static JsonObject ParseObject(ReadOnlyMemory<byte> utf8, JsonDocumentOptions options, Action<string> duplicate)
    {
        using var doc = JsonDocument.Parse(utf8, options);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        return (JsonObject)Build(doc.RootElement, "", duplicate)!;
    }

    private static JsonNode? Build(JsonElement e, string path, Action<string> duplicate)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var o = new JsonObject();
                foreach (var p in e.EnumerateObject())
                {
                    var at = path.Length == 0 ? p.Name : path + "." + p.Name;
                    if (o.ContainsKey(p.Name)) { duplicate(at); o.Remove(p.Name); }
                    o[p.Name] = Build(p.Value, at, duplicate);
                }
                return o;
            case JsonValueKind.Array:
                var a = new JsonArray();
                int i = 0;
                foreach (var item in e.EnumerateArray()) a.Add(Build(item, $"{path}[{i++}]", duplicate));
                return a;
            case JsonValueKind.Null:
                return null;
            default:
                return JsonValue.Create(e.Clone());
        }
    }
}
