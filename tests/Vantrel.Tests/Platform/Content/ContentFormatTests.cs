#nullable enable annotations
using Xunit;

namespace Vantrel.Tests.Platform.Content;

/// <summary>
/// The layout every JSON file of the content keeps, so that a file reads and diffs by hand: two
/// spaces a level, the members of a container opened at the end of a line two spaces in from
/// that line and its closing bracket back at it; a container that holds its first member on
/// its opening line may go on below, aligned with that member or two spaces in; an array of
/// numbers (a vector, a colour, a key of an animation curve) stays on one line.
/// </summary>
public class ContentFormatTests
{
    private static string ContentRoot() => ContentCheckTests.ContentRoot();

    public static TheoryData<string> Files()
    {
        var root = ContentRoot();
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(root, f).Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Content_file_keeps_the_layout(string file)
    {
        var problems = ContentLayout.Problems(File.ReadAllText(Path.Combine(ContentRoot(), file)));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(10).Select(p => $"{file}: line {p.Line}: {p.Problem}")));
    }

    public static TheoryData<string, int, string> Bad() => new()
    {
        // one space a level, as a generic writer leaves it
        { "{\n \"a\": 1\n}", 2, "indented 1, not 2" },
        { "{\n  \"a\": {\n    \"b\": 1\n   }\n}", 4, "indented 3, not 2" },
        { "{\n\t\"a\": 1\n}", 2, "a tab in the indent" },
        // a vector with a number on each line
        { "{\n  \"position\": [\n    0,\n    1\n  ]\n}", 2, "an array of numbers over more than one line" },
        { "{\n  \"keys\": [[0,\n    1]]\n}", 2, "an array of numbers over more than one line" },
        // a wrapped container whose next line is neither aligned with its first member nor two spaces in
        { "{\n  \"set\": { \"A\": 1,\n          \"B\": 2 }\n}", 3, "indented 10, not 11" },
        // a member under a container opened at the end of the line before, at the wrong depth
        { "{\n  \"children\": [\n  {\n  }\n  ]\n}", 3, "indented 2, not 4" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_file_out_of_layout_is_named_by_line(string text, int line, string problem)
    {
        var found = ContentLayout.Problems(text);
        Assert.Contains(found, p => p.Line == line && p.Problem.StartsWith(problem, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("// a comment\n{\n  // another\n  \"a\": [0, 1, 2],\n  \"b\": \"x // not a comment [\",\n  \"c\": [\n    { \"d\": [[0, [1, 2]], [1, \"#FFFFFFFF\"]] }\n  ]\n}\n")]
    [InlineData("{\n  \"set\": { \"Image\": { \"Color\": \"#20160AFF\" }, \"ItemStat\": { \"itemName\": \"Key\" },\n           \"Label/Text\": { \"Value\": \"KEY\" } }\n}")]
    [InlineData("{\n  \"keys\": [[0, [0, 0]], [0.05, [0.35, 0.2]],\n    [0.6, [0, 0]]]\n}")]
    [InlineData("{\n  \"names\": [\n    \"a\",\n    \"b\"\n  ],\n  \"e\": [],\n  \"o\": {}\n}")]
    public void A_file_in_layout_passes(string text) => Assert.Empty(ContentLayout.Problems(text));
}

/// <summary>Finds the lines of a content file (JSON with <c>//</c> comments) that break the layout of <see cref="ContentFormatTests"/>.</summary>
internal static class ContentLayout
{
    private sealed class Open
    {
        public int Line, Indent;
        public int FirstColumn = -1, FirstLine = -1;
        public bool IsArray, Numbers = true, Any;
    }

    public static List<(int Line, string Problem)> Problems(string text)
    {
        var problems = new List<(int, string)>();
        var open = new Stack<Open>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var s = lines[n];
            int line = n + 1;
            int indent = 0;
            while (indent < s.Length && s[indent] == ' ') indent++;
            if (indent == s.Length) continue;
            if (s[indent] == '\t') { problems.Add((line, "a tab in the indent")); continue; }

            bool closes = s[indent] is ']' or '}';
            if (open.Count == 0)
            {
                if (indent != 0) problems.Add((line, $"indented {indent}, not 0"));
            }
            else
            {
                var top = open.Peek();
                bool wrapped = top.FirstLine == top.Line;
                int want = closes ? top.Indent : wrapped ? top.FirstColumn : top.Indent + 2;
                if (indent != want && !(wrapped && !closes && indent == top.Indent + 2))
                    problems.Add((line, $"indented {indent}, not {want} ({(closes ? "the bracket opened" : wrapped ? "aligned with the first member" : "two past the line that opened it")} on line {top.Line})"));
            }

            for (int i = indent; i < s.Length;)
            {
                char c = s[i];
                if (c is ' ' or ',' or ':') { i++; continue; }
                if (c == '/' && i + 1 < s.Length && s[i + 1] == '/') break;
                if (c is ']' or '}')
                {
                    if (open.Count == 0) { problems.Add((line, "a closing bracket with nothing open")); i++; continue; }
                    var o = open.Pop();
                    if (o.IsArray && o.Any && o.Numbers && o.Line != line) problems.Add((o.Line, "an array of numbers over more than one line"));
                    i++;
                    continue;
                }
                Open? inner = open.Count > 0 ? open.Peek() : null;
                if (inner is not null && inner.FirstColumn < 0) { inner.FirstColumn = i; inner.FirstLine = line; }
                if (c is '[' or '{')
                {
                    if (inner is not null) { inner.Any = true; inner.Numbers = false; }
                    open.Push(new Open { Line = line, Indent = indent, IsArray = c == '[' });
                    i++;
                    continue;
                }
                if (c == '"')
                {
                    int j = i + 1;
                    while (j < s.Length && s[j] != '"') j += s[j] == '\\' ? 2 : 1;
                    int k = j + 1;
                    while (k < s.Length && s[k] == ' ') k++;
                    bool key = k < s.Length && s[k] == ':';
                    if (inner is not null && !key) { inner.Any = true; inner.Numbers = false; }
                    i = j + 1;
                    continue;
                }
                int start = i;
                while (i < s.Length && (char.IsLetterOrDigit(s[i]) || s[i] is '-' or '+' or '.')) i++;
                if (i == start) i++;
                if (inner is not null)
                {
                    inner.Any = true;
                    if (!(char.IsDigit(s[start]) || s[start] == '-')) inner.Numbers = false;
                }
            }
        }
        return problems;
    }
}
