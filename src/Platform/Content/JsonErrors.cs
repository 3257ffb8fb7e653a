using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vantrel.Platform;

/// <summary>Words a JSON reading error once: its line counted from 1, then what is wrong.</summary>
public static partial class JsonErrors
{
    // the reader's own position suffix, "LineNumber: 19 | BytePositionInLine: 4." (lines counted from 0)
    [GeneratedRegex(@"\s*(Path: [^|]*\|\s*)?LineNumber: \d+ \| BytePositionInLine: \d+\.?\s*$", RegexOptions.CultureInvariant)]
    private static partial Regex Position();

    public static string Describe(JsonException e)
    {
        var what = Position().Replace(e.Message, "");
        return e.LineNumber is long line ? $"line {line + 1}: {what}" : what;
    }

    /// <summary>A reading error of any kind, JSON errors worded as <see cref="Describe"/> does.</summary>
    public static string Describe(Exception e) => e is JsonException j ? Describe(j) : e.Message;
}
