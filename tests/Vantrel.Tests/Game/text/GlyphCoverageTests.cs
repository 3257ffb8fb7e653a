/*
 * Collects every string value in the content's JSON files and every line of its text resources,
 * then looks up each character in each font. Collecting comes first because Check also discovers
 * the fonts, so the glyph loops can start only when both lists are complete.
 */
using System.Text.Json;

namespace Vantrel.Tests.Game.Texts;

/// <summary>Every character the sample content can show has a glyph in the committed fonts.</summary>
public class GlyphCoverageTests : GameTest
{
    /// <summary>
    /// Checked with the default font and with every font the content names (a text element's font
    /// of either slot may show any text of any language), each with its fallback chain.
    /// </summary>
    [Fact]
    public void Every_string_of_the_content_and_every_text_resource_has_its_glyphs()
    {
        Assert.NotNull(Font.Default.Fallback);
        var fonts = new List<Font> { Font.Default };
        var missing = new List<string>();
        var all = new List<(string where, string s)>();
        int strings = 0;
        void Check(string where, string s)
        {
            strings++;
            all.Add((where, s));
            // A string that names a font adds that font once, and the string itself is still
            // checked as text.
            if (s.StartsWith("font:", StringComparison.Ordinal) && !fonts.Any(f => "font:" + f.Name == s)) fonts.Add(Assets.Load<Font>(s));
        }
        void Walk(string file, JsonElement e)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.String: Check(file, e.GetString()!); break;
                case JsonValueKind.Array: foreach (var x in e.EnumerateArray()) Walk(file, x); break;
                // Only property values are followed; property names are not checked.
                case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) Walk(file, p.Value); break;
            }
        }
        var root = ContentPaths.Root;
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        foreach (var f in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(f), options);
            Walk(Path.GetRelativePath(root, f), doc.RootElement);
        }
        var texts = Directory.EnumerateFiles(Path.Combine(root, "text"), "*", SearchOption.AllDirectories).ToList();
        // This minimum, and the one on strings below, keep the test from passing because it found
        // almost nothing to check.
        Assert.True(texts.Count >= 32, $"only {texts.Count} text resources");
        foreach (var f in texts)
            foreach (var line in File.ReadAllLines(f)) Check(Path.GetRelativePath(root, f), line);
        Assert.True(strings > 500, $"only {strings} strings were looked at");
        foreach (var font in fonts)
            foreach (var (where, s) in all)
                for (int i = 0; i < s.Length; i += char.IsSurrogatePair(s, i) ? 2 : 1)
                {
                    // Reads a surrogate pair as one code point, and the loop then steps by 2. A
                    // lone surrogate throws here and fails the test.
                    int cp = char.ConvertToUtf32(s, i);
                    if (cp is '\n' or '\r' or '\t') continue;
                    if (!font.For(cp).Has(cp)) missing.Add($"{font.Name}, {where}: U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in \"{s}\"");
                }
        // Repeats are dropped and at most 40 lines are printed.
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct().Take(40)));
    }
}
