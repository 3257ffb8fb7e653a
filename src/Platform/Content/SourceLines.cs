using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>
/// The line on which each value of a JSON file starts, by its path in the file
/// ("objects[2].components[0].fields.Sprite"), so a problem found in the parsed tree can name it.
/// </summary>
internal sealed class SourceLines
{
    private readonly Dictionary<string, int> lineOf = new(StringComparer.Ordinal);

    public static SourceLines Index(byte[] bytes)
    {
        var result = new SourceLines();
        var starts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == (byte)'\n') starts.Add(i + 1);
        int Line(long offset)
        {
            int k = starts.BinarySearch((int)offset);
            return (k >= 0 ? k : ~k - 1) + 1;
        }

        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 128 });
        // each open container: its path and, for an array, the index of the next element
        var stack = new Stack<(string path, bool array, int next)>();
        string? pendingName = null;
        string Here()
        {
            if (stack.Count == 0) return "";
            var (path, array, next) = stack.Peek();
            if (array) return $"{path}[{next}]";
            return path.Length == 0 ? pendingName ?? "" : $"{path}.{pendingName}";
        }
        void Advance()
        {
            if (stack.Count > 0 && stack.Peek().array) { var top = stack.Pop(); stack.Push((top.path, true, top.next + 1)); }
        }
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        pendingName = reader.GetString();
                        result.lineOf.TryAdd(Here(), Line(reader.TokenStartIndex));
                        break;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        var here = Here();
                        result.lineOf.TryAdd(here, Line(reader.TokenStartIndex));
                        stack.Push((here, reader.TokenType == JsonTokenType.StartArray, 0));
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        stack.Pop();
                        Advance();
                        break;
                    default:
                        result.lineOf.TryAdd(Here(), Line(reader.TokenStartIndex));
                        Advance();
                        break;
                }
            }
        }
        catch (JsonException) { } // the parse itself reports a broken file
        return result;
    }

    /// <summary>The line of a path, or of the nearest enclosing value that has one; 0 if none.</summary>
    public int Find(string path)
    {
        while (true)
        {
            if (lineOf.TryGetValue(path, out var line)) return line;
            int cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
            if (cut <= 0) return 0;
            path = path[..cut];
        }
    }
}
