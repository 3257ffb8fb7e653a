namespace Vantrel.Tests.Platform.Ui;

/// <summary>Where lines of Japanese text break when they are wrapped to a width.</summary>
public class CjkWrapTests : GameTest
{
    private static string[] Lines(string text, int cellsWide)
    {
        // every character of these texts is a full-width cell of the same advance
        float cell = TextLayout.Build("あ", Font.Default, 40, new Rect(0, 0, 4000, 400), TextAlignment.TopLeft, false, 1f, false).Width;
        Assert.True(cell > 0);
        var layout = TextLayout.Build(text, Font.Default, 40, new Rect(0, 0, cell * cellsWide + cell * 0.5f, 4000), TextAlignment.TopLeft, true, 1f, false);
        return layout.Glyphs.GroupBy(g => g.Position.Y).OrderByDescending(g => g.Key)
            .Select(g => string.Concat(g.Select(c => char.ConvertFromUtf32(c.Codepoint)))).ToArray();
    }

    [Theory]
    // a word is not broken inside its kana: the line breaks after the particle before it
    [InlineData("応えてください。", 6, new[] { "応えて", "ください。" })]
    [InlineData("応えてください", 6, new[] { "応えて", "ください" })]
    [InlineData("鍵を差し込んでください", 8, new[] { "鍵を差し込んで", "ください" })]
    // a full stop never starts a line: the word before it goes down with it, from its particle on
    [InlineData("神の要求に応え。", 7, new[] { "神の要求に", "応え。" })]
    // the last kana of a run does not go down alone, where no particle is near
    [InlineData("映写機くださいな", 7, new[] { "映写機くださ", "いな" })]
    // a small kana or a long-vowel mark never starts a line
    [InlineData("カメラのシャッター", 5, new[] { "カメラの", "シャッター" })]
    [InlineData("古い映写機だっ", 6, new[] { "古い映写機", "だっ" })]
    // a kanji may start a line, and a line that fits is left whole
    [InlineData("古い映写機だ", 3, new[] { "古い映", "写機だ" })]
    [InlineData("古い映写機", 5, new[] { "古い映写機" })]
    public void Japanese_lines_break_between_phrases_and_never_before_a_mark_or_inside_a_words_kana(string text, int cells, string[] lines)
    {
        Assert.Equal(lines, Lines(text, cells));
    }

    [Fact]
    public void A_run_of_marks_longer_than_a_line_still_breaks_and_loses_no_character()
    {
        var lines = Lines("。。。。。。。。", 3);
        Assert.Equal("。。。。。。。。", string.Concat(lines));
        Assert.All(lines, l => Assert.InRange(l.Length, 1, 3));
    }
}
