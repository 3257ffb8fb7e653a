using System.Globalization;
using System.Numerics;

namespace Vantrel.Platform;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>One character placed by a layout: its pen position on the baseline, in the rect's local units.</summary>
public struct PlacedGlyph
{
    public int Codepoint;
    public Font Font;
    /// <summary>Pen position on the baseline (y up).</summary>
    public Vector2 Position;
    public float Size;
    /// <summary>The colour from a rich-text tag; null for the text's own colour.</summary>
    public Color? Color;
}

/// <summary>
/// Lays text out in lines: rich-text colour tags (<c>&lt;color=#RRGGBB&gt;</c> or
/// <c>#RRGGBBAA</c>, closed by <c>&lt;/color&gt;</c>) change the colour and take no room; bold and
/// italic tags are taken out. Characters come from the font, or glyph by glyph from its fallback.
/// Lines break at '\n', and when wrapping at spaces or between Chinese, Japanese and Korean
/// characters (a word longer than the line breaks where it must). Metrics come from the font files,
/// so a layout is the same with or without a window.
/// </summary>
public sealed class TextLayout
{
    public readonly List<PlacedGlyph> Glyphs = new();
    public int LineCount { get; private set; }
    /// <summary>The widest line.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float LineHeight { get; private set; }

    /// <summary>What a renderer keeps of the layout between frames (its glyphs' places in a texture); the layout never reads it.</summary>
    public object? BackendData;

    /// <summary>Counts the times the layout was laid out again in place (<see cref="Rebuild"/>), so what a renderer keeps of it can tell it is out of date.</summary>
    public int Version { get; private set; }

    // the characters laid out (tags taken out) and the glyph each became (-1: a space or a break),
    // so a text whose tags alone change takes the new colours without being laid out again; the
    // first charCount entries are this layout's (the arrays are kept for the next text laid out)
    private int[] codepoints = Array.Empty<int>();
    private int[] glyphOf = Array.Empty<int>();
    private int charCount;
    // the characters and the lines while laying out, one pair a thread, kept for the next layout
    [ThreadStatic] private static List<Ch>? scratchChars;
    [ThreadStatic] private static List<(int s, int e, float w)>? scratchLines;

    /// <summary>
    /// Takes the colours of <paramref name="text"/> when it has the same characters as the text this
    /// layout was built from and only its colour tags differ (a line typed letter by letter behind a
    /// clear tag); false, with nothing changed, when the characters differ.
    /// </summary>
    public bool TryRecolour(string text, bool rich)
    {
        var check = new CharReader(text, rich);
        int n = 0;
        while (check.Next(out int cp, out _))
            if (n >= charCount || codepoints[n++] != cp) return false;
        if (n != charCount) return false;
        var apply = new CharReader(text, rich);
        for (int i = 0; apply.Next(out _, out var colour); i++)
        {
            int g = glyphOf[i];
            if (g < 0) continue;
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Glyphs);
            span[g].Color = colour;
        }
        return true;
    }

    private static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// For a layout built from <paramref name="text"/> with no tags: its first <paramref name="shown"/>
    /// characters take the text's own colour and the rest are clear, as if the rest stood behind a
    /// clear colour tag.
    /// </summary>
    public void RevealPlain(string text, int shown)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Glyphs);
        int n = 0;
        for (int at = 0; at < text.Length && n < charCount;)
        {
            int start = at;
            at += char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]) ? 2 : 1;
            if (text[start] == '\r') continue;
            int g = glyphOf[n++];
            if (g >= 0) span[g].Color = start < shown ? null : Clear;
        }
    }

    private struct Ch { public int Cp; public Color? Color; public float Advance; public Font Font; }

    /// <summary>The characters of a text with its tags taken out (and the colour each has).</summary>
    public static List<(int cp, Color? color)> Parse(string text, bool rich)
    {
        var result = new List<(int, Color?)>(text.Length);
        var reader = new CharReader(text, rich);
        while (reader.Next(out int cp, out var colour)) result.Add((cp, colour));
        return result;
    }

    /// <summary>
    /// Reads a text's characters one by one with their tag colours, without making objects: the open
    /// colours are kept in a small stack of its own (deeper nesting than it holds keeps the deepest
    /// colours it has, then grows it).
    /// </summary>
    private struct CharReader
    {
        private readonly string text;
        private readonly bool rich;
        private int at;
        private Color[]? deep;
        private Color c0, c1, c2, c3;
        private int depth;

        public CharReader(string text, bool rich) { this.text = text; this.rich = rich; }

        public bool Next(out int cp, out Color? colour)
        {
            while (at < text.Length)
            {
                if (rich && text[at] == '<' && TryTag(out int len)) { at += len; continue; }
                if (char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1])) { cp = char.ConvertToUtf32(text[at], text[at + 1]); at += 2; }
                else { cp = text[at]; at++; }
                if (cp == '\r') continue;
                colour = depth > 0 ? Get(depth - 1) : null;
                return true;
            }
            cp = 0; colour = null;
            return false;
        }

        private Color Get(int i) => i switch { 0 => c0, 1 => c1, 2 => c2, 3 => c3, _ => deep![i - 4] };

        private void Push(Color c)
        {
            switch (depth)
            {
                case 0: c0 = c; break;
                case 1: c1 = c; break;
                case 2: c2 = c; break;
                case 3: c3 = c; break;
                default:
                    if (deep is null || deep.Length < depth - 3) Array.Resize(ref deep, Math.Max(8, (depth - 3) * 2));
                    deep[depth - 4] = c;
                    break;
            }
            depth++;
        }

        private bool TryTag(out int len)
        {
            len = 0;
            int close = text.IndexOf('>', at);
            if (close < 0 || close - at > 40) return false;
            var tag = text.AsSpan(at + 1, close - at - 1);
            len = close - at + 1;
            if (tag.SequenceEqual("/color")) { if (depth > 0) depth--; return true; }
            if (tag.SequenceEqual("b") || tag.SequenceEqual("/b") || tag.SequenceEqual("i") || tag.SequenceEqual("/i")) return true;
            if (tag.StartsWith("color="))
            {
                var v = tag[6..].Trim('"');
                if (Color.TryParse(v, out var c) || NamedColour(v, out c)) { Push(c); return true; }
            }
            return false;
        }
    }

    private static bool NamedColour(ReadOnlySpan<char> n, out Color c)
    {
        c = n switch
        {
            "white" => Color.White, "black" => Color.Black, "red" => Color.Red, "green" => Color.Green,
            "blue" => Color.Blue, "yellow" => Color.Yellow, "grey" or "gray" => Color.Grey,
            _ => default,
        };
        return !c.Equals(default(Color));
    }

    /// <summary>Characters that may start a new line on their own (no spaces between words).</summary>
    public static bool BreaksFreely(int cp)
        => cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>
    /// Lays out a text in a rectangle (local units). With <paramref name="wrap"/> lines break to the
    /// rectangle's width.
    /// </summary>
    public static TextLayout Build(string text, Font font, float size, Rect rect, TextAlignment align, bool wrap, float lineSpacing, bool rich)
    {
        var layout = new TextLayout();
        layout.LayOut(text, font, size, rect, align, wrap, lineSpacing, rich);
        return layout;
    }

    /// <summary>
    /// Lays this layout out again for another text (or font, size, rectangle...), in place: it is then
    /// as <see cref="Build"/> would make it, and its lists and arrays are reused where they are long
    /// enough. <see cref="Version"/> moves on.
    /// </summary>
    public void Rebuild(string text, Font font, float size, Rect rect, TextAlignment align, bool wrap, float lineSpacing, bool rich)
    {
        Glyphs.Clear();
        Version++;
        LayOut(text, font, size, rect, align, wrap, lineSpacing, rich);
    }

    private void LayOut(string text, Font font, float size, Rect rect, TextAlignment align, bool wrap, float lineSpacing, bool rich)
    {
        var list = scratchChars ??= new List<Ch>();
        var lines = scratchLines ??= new List<(int s, int e, float w)>();
        list.Clear();
        var reader = new CharReader(text ?? "", rich);
        while (reader.Next(out int cp, out var col))
        {
            var f = font.For(cp);
            float adv = cp == '\n' ? 0 : f.Advance(cp) * f.Scale(size);
            if (adv == 0 && cp != '\n' && !f.Has(cp)) adv = size * 0.5f; // missing everywhere: a gap
            list.Add(new Ch { Cp = cp, Color = col, Advance = adv, Font = f });
        }

        float lineH = (font.Ascent - font.Descent + font.LineGap) * font.Scale(size) * (lineSpacing <= 0 ? 1 : lineSpacing);
        LineHeight = lineH;
        BreakLines(list, wrap ? rect.Width : float.PositiveInfinity, lines);
        LineCount = lines.Count;
        float widest = 0;
        foreach (var (s, e, w) in lines) widest = MathF.Max(widest, w);
        Width = widest;
        float ascent = font.Ascent * font.Scale(size);
        float descent = -font.Descent * font.Scale(size);
        Height = lines.Count == 0 ? 0 : (lines.Count - 1) * lineH + ascent + descent;

        int col3 = (int)align % 3, row = (int)align / 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + Height) / 2,
            _ => rect.Y + Height,
        };
        float baseline = top - ascent;
        charCount = list.Count;
        if (codepoints.Length < charCount) codepoints = new int[charCount];
        if (glyphOf.Length < charCount) glyphOf = new int[charCount];
        for (int i = 0; i < list.Count; i++) { codepoints[i] = list[i].Cp; glyphOf[i] = -1; }
        foreach (var (s, e, w) in lines)
        {
            float x = col3 switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.X + rect.Width - w };
            for (int i = s; i < e; i++)
            {
                var c = list[i];
                if (c.Cp != ' ' && c.Cp != '\n' && c.Cp != '\t')
                {
                    glyphOf[i] = Glyphs.Count;
                    Glyphs.Add(new PlacedGlyph { Codepoint = c.Cp, Font = c.Font, Position = new Vector2(x, baseline), Size = size, Color = c.Color });
                }
                x += c.Advance;
            }
            baseline -= lineH;
        }
    }

    /// <summary>
    /// The label of a placeholder sprite as drawn on it: centred, a quarter of its smaller side high
    /// (14 to 72 px), smaller where a word would not fit the sprite's width, wrapped at spaces.
    /// </summary>
    public static TextLayout PlaceholderLabel(Sprite s)
    {
        float size = Math.Clamp(MathF.Min(s.Width, s.Height) * 0.25f, 14f, 72f);
        var rect = new Rect(-s.Pivot.X * s.Width + 4, -s.Pivot.Y * s.Height + 4, s.Width - 8, s.Height - 8);
        size = SizeFittingWords(s.Label ?? "", Font.Default, size, rect.Width);
        return Build(s.Label ?? "", Font.Default, size, rect, TextAlignment.Center, true, 1f, true);
    }

    /// <summary>
    /// The largest size up to <paramref name="size"/> at which every word of the text fits a line of
    /// <paramref name="width"/> on its own, so wrapping breaks only at spaces (never below
    /// <paramref name="minSize"/>; a word too long even then still breaks where it must).
    /// </summary>
    public static float SizeFittingWords(string text, Font font, float size, float width, float minSize = 10f)
    {
        if (string.IsNullOrEmpty(text) || width <= 0 || size <= 0) return size;
        float widest = 0, word = 0;
        foreach (var (cp, _) in Parse(text, true))
        {
            if (cp is ' ' or '\n' or '\t' || BreaksFreely(cp)) { widest = MathF.Max(widest, word); word = 0; if (!BreaksFreely(cp)) continue; }
            var f = font.For(cp);
            word += f.Has(cp) ? f.Advance(cp) * f.Scale(size) : size * 0.5f;
        }
        widest = MathF.Max(widest, word);
        if (widest <= width) return size;
        return MathF.Max(minSize, size * width / widest * 0.999f);
    }

    /// <summary>Line ranges [start, end) with their widths (trailing spaces not counted).</summary>
    private static void BreakLines(List<Ch> cs, float maxWidth, List<(int s, int e, float w)> lines)
    {
        lines.Clear();
        if (cs.Count == 0) return;
        int start = 0;
        float width = 0;
        int lastBreak = -1; // index after which a break may go
        for (int i = 0; i < cs.Count; i++)
        {
            var c = cs[i];
            if (c.Cp == '\n')
            {
                lines.Add((start, i, Trimmed(cs, start, i)));
                start = i + 1; width = 0; lastBreak = -1;
                continue;
            }
            if (c.Cp != ' ' && width + c.Advance > maxWidth + 0.01f && i > start)
            {
                int cut = BreaksFreely(c.Cp) ? i : (lastBreak >= start ? lastBreak + 1 : i);
                if (cut < cs.Count && BreaksFreely(cs[cut].Cp)) cut = KeepTogether(cs, start, cut);
                lines.Add((start, cut, Trimmed(cs, start, cut)));
                start = cut;
                while (start < cs.Count && cs[start].Cp == ' ') start++;
                width = 0;
                for (int k = start; k < i; k++) width += cs[k].Advance;
                lastBreak = -1;
                if (start > i) { i = start - 1; continue; }
            }
            width += c.Advance;
            if (c.Cp == ' ' || BreaksFreely(c.Cp)) lastBreak = i;
            else if (i + 1 < cs.Count && BreaksFreely(cs[i + 1].Cp)) lastBreak = i;
        }
        lines.Add((start, cs.Count, Trimmed(cs, start, cs.Count)));
    }

    // Where a line of CJK text may break: a closing mark, a small kana or a prolonged-sound mark never
    // starts a line, and the last kana of a kana run does not go down alone (a verb ending such as
    // "ください" is not left as "くださ" over "い。"). A line that would start with hiragana in the
    // middle of a word ("くだ" over "さい", "応" over "え。") starts instead after the nearest particle
    // or mark a few characters back ("応えて" over "ください。"). The cut only moves back, never to
    // the line's start.
    private static int KeepTogether(List<Ch> cs, int start, int cut)
    {
        while (cut - 1 > start && NoLineStart(cs[cut].Cp)) cut--;
        int kana = KanaScript(cs[cut].Cp);
        if (kana != 0 && cut - 1 > start && KanaScript(cs[cut - 1].Cp) == kana && !NoLineStart(cs[cut - 1].Cp)
            && (cut + 1 >= cs.Count || KanaScript(cs[cut + 1].Cp) != kana))
            cut--;
        if (KanaScript(cs[cut].Cp) == 1 && !EndsAPhrase(cs[cut - 1].Cp))
        {
            for (int k = cut - 1; k > start && k >= cut - WordReach; k--)
            {
                if (!EndsAPhrase(cs[k - 1].Cp) || NoLineStart(cs[k].Cp)) continue;
                cut = k;
                break;
            }
        }
        return cut;
    }

    // how far back a break inside a word looks for a particle or a mark
    private const int WordReach = 5;

    // a particle or a mark after which a Japanese line may break between phrases
    private static bool EndsAPhrase(int cp) => cp is 0x3092 or 0x306B or 0x304C or 0x306F or 0x306E or 0x3067 or 0x3066 or 0x3068 or 0x3078 or 0x3082 // を に が は の で て と へ も
        or 0x3001 or 0x3002 or 0xFF01 or 0xFF1F or 0x300D or 0x300F or 0xFF09;                                                                  // 、。！？」』）

    // 1 hiragana, 2 katakana, 0 anything else
    private static int KanaScript(int cp) => cp is >= 0x3041 and <= 0x309F ? 1 : cp is >= 0x30A0 and <= 0x30FF ? 2 : 0;

    private static bool NoLineStart(int cp) => cp switch
    {
        0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0x30FB or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF01 => true,  // 、。，．・：；？！
        0x300D or 0x300F or 0xFF09 or 0x3011 or 0x3015 or 0x3009 or 0x300B or 0x3019 or 0xFF3D or 0xFF5D => true, // closing brackets
        0x30FC or 0x309D or 0x309E or 0x30FD or 0x30FE or 0x3005 or 0x2026 or 0x2025 => true,         // ー ゝゞヽヾ 々 …‥
        0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E or 0x3095 or 0x3096 => true,
        0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 => true,
        _ => false,
    };

    private static float Trimmed(List<Ch> cs, int s, int e)
    {
        while (e > s && cs[e - 1].Cp == ' ') e--;
        float w = 0;
        for (int i = s; i < e; i++) w += cs[i].Advance;
        return w;
    }
}
