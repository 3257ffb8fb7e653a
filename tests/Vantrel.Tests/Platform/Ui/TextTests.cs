/*
 * Checks how text is parsed, measured, wrapped, coloured and laid out again when it changes. Most
 * tests make a text through MakeText and compare its glyphs with those of a second text or with
 * hand-written values. Three of them also hold the layout to reuse: the same layout object must
 * come back, and reading it must allocate nothing once it has warmed up. Glyphs exist only for
 * visible characters, so expected strings and counts leave the spaces out, and a glyph colour of
 * null means the text's own colour.
 */
namespace Vantrel.Tests.Platform.Ui;

public class TextTests : GameTest
{
    /// <summary>
    /// Each call makes its own canvas, so two texts in one test don't affect each other's layout.
    /// The default width of 2000 keeps the short test strings on one line at size 40; tests of
    /// wrapping pass a narrow one.
    /// </summary>
    private static Text MakeText(string value, float width = 2000)
    {
        var canvas = SceneObject.Create("Canvas", new RectTransform());
        canvas.Add<Canvas>();
        var o = SceneObject.Create("T", new RectTransform(), canvas);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(width, 400);
        return o.Add<Text>(t => { t.Value = value; t.FontSize = 40; });
    }

    [Fact]
    public void A_colour_tag_changes_colour_mid_line_and_takes_no_width()
    {
        var tagged = MakeText("Open <color=#FF0000FF>the</color> door");
        var plain = MakeText("Open the door");
        Step();
        Assert.Equal(plain.PreferredWidth, tagged.PreferredWidth, 3);
        Assert.True(plain.PreferredWidth > 100);

        var glyphs = tagged.Layout.Glyphs;
        Assert.Equal("Openthedoor", string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        // Four letters of Open, three of the in red, four of door: after the closing tag the
        // colour goes back to null.
        Assert.Equal(new Color?[] { null, null, null, null, Color.Red, Color.Red, Color.Red, null, null, null, null }, glyphs.Select(g => g.Color).ToArray());
        // one line: every glyph on the same baseline, at the same places as without the tag
        Assert.Single(glyphs.Select(g => g.Position.Y).Distinct());
        // Equal X positions show that the tag adds no width and doesn't shift the letters after
        // it.
        Assert.Equal(plain.Layout.Glyphs.Select(g => g.Position.X), glyphs.Select(g => g.Position.X));
    }

    [Fact]
    public void A_line_typed_behind_a_clear_tag_keeps_its_layout_and_only_the_colours_follow_the_tag()
    {
        // The line is typed out letter by letter by moving the clear tag along it. The characters
        // stay the same throughout, so only colours may change, never places, line breaks or the
        // layout object.
        const string line = "The door is locked, and something waits.";
        var text = MakeText("<color=#00000000>" + line + "</color>", width: 300);
        Step();
        var layout = text.Layout;
        var places = layout.Glyphs.Select(g => g.Position).ToArray();
        Assert.True(layout.LineCount > 1, "the line should wrap in the narrow box");
        for (int i = 1; i < line.Length; i++)
        {
            text.Value = line[..i] + "<color=#00000000>" + line[i..] + "</color>";
            // Taken after the new string is built and set, so that only the cost of reading Layout
            // is measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var now = text.Layout;
            // (the first look makes the runtime's one-time comparers)
            if (i > 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(layout, now);
            // the letters before the tag in the text's colour, the rest clear, every glyph where it was
            int shown = line[..i].Count(c => c != ' ');
            // Spaces have no glyphs, so shown counts letters only: at i = 5 the typed part is "The
            // d" and the first 4 glyphs are uncoloured.
            Assert.All(now.Glyphs.Take(shown), g => Assert.Null(g.Color));
            Assert.All(now.Glyphs.Skip(shown), g => Assert.Equal(0f, g.Color!.Value.A));
            Assert.Equal(places, now.Glyphs.Select(g => g.Position));
        }
        // With the tag gone the characters are still the same, so the layout is kept and the
        // colours are cleared.
        text.Value = line;
        Assert.Same(layout, text.Layout);
        Assert.All(text.Layout.Glyphs, g => Assert.Null(g.Color));

        // other characters are laid out anew, from their own text
        int version = layout.Version;
        // Version is what tells a holder of the layout that its glyphs changed. New words must
        // change it, and so must a new font size with the same words.
        text.Value = "Another line";
        Assert.Equal("Anotherline", string.Concat(text.Layout.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        Assert.NotEqual(version, text.Layout.Version);
        version = text.Layout.Version;
        text.FontSize = 20;
        Assert.All(text.Layout.Glyphs, g => Assert.Equal(20f, g.Size));
        Assert.NotEqual(version, text.Layout.Version);
    }

    [Theory]
    [InlineData("Bonds left: 12", "Bonds left: 3", 2000f)]
    [InlineData("Strike <color=#FF0000FF>now</color>", "Strike <color=#00FF00FF>again</color> now", 2000f)]
    [InlineData("The door is locked, and something waits beyond it.", "A short one", 300f)]
    [InlineData("", "Something written where nothing was", 300f)]
    public void A_text_whose_words_change_is_laid_out_again_as_a_new_layout_would_be_and_in_the_same_objects(string first, string then, float width)
    {
        // One text is switched between the two strings while fresh only ever holds the second, so
        // fresh shows what a layout without leftovers from earlier words looks like.
        var text = MakeText(first, width);
        var fresh = MakeText(then, width);
        Step();
        var layout = text.Layout;
        // once laid out for the longer of the two, changing back and forth makes nothing
        text.Value = then; _ = text.Layout;
        text.Value = first; _ = text.Layout;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Here setting the value is inside the measured span too: both strings already exist,
            // so the change and the new layout together must allocate nothing.
            text.Value = then;
            var now = text.Layout;
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(layout, now);
            var want = fresh.Layout;
            Assert.Equal(want.Glyphs.Select(g => (g.Codepoint, g.Position, g.Color, g.Size)), now.Glyphs.Select(g => (g.Codepoint, g.Position, g.Color, g.Size)));
            Assert.Equal((want.LineCount, want.Width, want.Height), (now.LineCount, now.Width, now.Height));
            text.Value = first;
            _ = text.Layout;
        }
        // a line then typed over it by a moved tag still takes the colours of the text it now has
        text.Value = "Bonds<color=#00000000> left</color>";
        // Five letters of Bonds, then four of left behind the clear tag. A null colour doesn't
        // match the pattern, so uncoloured letters give false.
        Assert.Equal(new[] { false, false, false, false, false, true, true, true, true }, text.Layout.Glyphs.Select(g => g.Color is { A: 0 }));
    }

    /// <summary>
    /// The last row has a tag of its own, which the reveal point cuts through at some steps, so it
    /// is only held to the same glyphs and value, not to reusing the layout or allocating nothing.
    /// </summary>
    [Theory]
    [InlineData("The door is locked,\r\nand something waits.", true)]
    [InlineData("Ein Schl\u00fcssel \U0001F511 liegt hier", true)]
    [InlineData("Open <color=#FF0000FF>the</color> door", false)]
    public void A_revealed_line_shows_and_reads_as_the_same_line_behind_a_clear_tag(string line, bool plain)
    {
        var text = MakeText("", width: 300);
        var same = MakeText("", width: 300);
        Step();
        text.Reveal(line, 0);
        var layout = text.Layout;
        for (int i = 0; i <= line.Length; i++)
        {
            // An index at the second half of a surrogate pair would cut the key emoji in two.
            // Math.Min keeps the lookup in range when i equals the length, where the whole line is
            // shown.
            if (char.IsLowSurrogate(line, Math.Min(i, line.Length - 1)) && i < line.Length) continue; // a letter is not split
            long before = GC.GetAllocatedBytesForCurrentThread();
            text.Reveal(line, i);
            var now = text.Layout;
            if (plain && i > 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            if (plain) Assert.Same(layout, now);

            // what a reader of the text gets, and what is drawn, are those of the tagged line
            var tagged = line[..i] + Text.ClearTag + line[i..] + Text.ClearTagEnd;
            // Value is read after the allocation check, so building the tagged string isn't
            // counted against the reveal.
            Assert.Equal(tagged, text.Value);
            Assert.Same(line, text.Revealing);
            same.Value = tagged;
            Assert.Equal(same.Layout.Glyphs.Select(g => (g.Codepoint, g.Position, g.Color)), now.Glyphs.Select(g => (g.Codepoint, g.Position, g.Color)));
        }

        // set whole again: every letter in the text's own colour, the same layout when the characters are
        text.Value = line;
        // Setting Value ends the reveal, even when it is the very line being revealed.
        Assert.Null(text.Revealing);
        Assert.Equal(line, text.Value);
        if (plain) Assert.Same(layout, text.Layout);
        same.Value = line;
        Assert.Equal(same.Layout.Glyphs.Select(g => g.Color), text.Layout.Glyphs.Select(g => g.Color));

        // a reveal of another line starts from that line
        text.Reveal("Other", 2);
        Assert.Equal("Ot" + Text.ClearTag + "her" + Text.ClearTagEnd, text.Value);
        Assert.Equal(new[] { false, false, true, true, true }, text.Layout.Glyphs.Select(g => g.Color is { A: 0 }));
    }

    /// <summary>
    /// Six colours are opened one inside the other, then closed one at a time with an h after each
    /// close. The first h takes the fifth colour, the next the fourth, and so on to the first; the
    /// sixth h is outside them all and has null.
    /// </summary>
    [Fact]
    public void Colours_nested_deeper_than_a_few_tags_come_back_in_order()
    {
        string[] hex = { "#110000FF", "#220000FF", "#330000FF", "#440000FF", "#550000FF", "#660000FF" };
        var text = string.Concat(hex.Select((h, i) => $"<color={h}>{(char)('a' + i)}")) + "g"
                   + string.Concat(hex.Select(_ => "</color>h")) ;
        var chars = TextLayout.Parse(text, true);
        Assert.Equal("abcdefghhhhhh", string.Concat(chars.Select(c => (char)c.cp)));
        var expected = hex.Select(Color.Parse).Cast<Color?>()
            .Append(Color.Parse(hex[5]))                                   // g inside all six
            .Concat(new[] { 4, 3, 2, 1, 0 }.Select(k => (Color?)Color.Parse(hex[k])))
            .Append(null);                                                 // the last h after every close
        Assert.Equal(expected, chars.Select(c => c.color));
    }

    /// <summary>
    /// An unclosed tag is still taken out, while an unknown tag or a lone &lt; stays as text. Parse
    /// keeps spaces, unlike the glyphs.
    /// </summary>
    [Theory]
    [InlineData("<color=#00FF00>unclosed", "unclosed")]
    [InlineData("a <b>bold</b> word", "a bold word")]
    [InlineData("<notatag> x", "<notatag> x")]
    [InlineData("less < more", "less < more")]
    public void Tags_are_taken_out_and_anything_else_is_text(string tagged, string shown)
    {
        Assert.Equal(shown, string.Concat(TextLayout.Parse(tagged, true).Select(c => char.ConvertFromUtf32(c.cp))));
        Assert.Equal(MakeText(shown).PreferredWidth, MakeText(tagged).PreferredWidth, 3);
    }

    [Fact]
    public void Preferred_width_comes_from_the_font_files_and_characters_fall_back_to_the_second_font()
    {
        var t = MakeText("Vantrel");
        var f = Font.Default;
        // The width is the plain sum of the advances scaled to size 40, with no kerning between
        // letters.
        float expected = "Vantrel".Sum(ch => (float)f.Advance(ch)) * f.Scale(40);
        Assert.Equal(expected, t.PreferredWidth, 3);

        var mixed = MakeText("門 문 ド я é");
        var fonts = mixed.Layout.Glyphs.Select(g => g.Font.Name).ToArray();
        // Five names for five visible characters: the Hanja, Hangul and katakana come from the
        // fallback font, the Cyrillic and accented Latin letters from the first.
        Assert.Equal(new[] { "DroidSansFallback", "DroidSansFallback", "DroidSansFallback", "DejaVuSans", "DejaVuSans" }, fonts);
        Assert.All(mixed.Layout.Glyphs, g => Assert.True(g.Font.Has(g.Codepoint)));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_between_cjk_characters()
    {
        var latin = MakeText("one two three four five six", 200);
        Step();
        Assert.True(latin.Layout.LineCount > 1);
        // Half a unit of slack allows for rounding in the summed widths.
        Assert.True(latin.Layout.Width <= 200.5f);
        Assert.True(latin.PreferredHeight > latin.Layout.LineHeight);

        var cjk = MakeText("這扇門鎖住了這扇門鎖住了", 130);
        Step();
        Assert.True(cjk.Layout.LineCount >= 3);
        Assert.True(cjk.Layout.Width <= 130.5f);
        // The string has no spaces, so its lines can only break between characters, and all 12
        // must survive the breaks.
        Assert.Equal(12, cjk.Layout.Glyphs.Count);
    }
}
