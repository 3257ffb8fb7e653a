namespace Vantrel.Tests.Game.Texts;

/// <summary>The text-resource reader: cutting into sections, and the holder and scenario forms of a section.</summary>
public class TextResourceReaderTests : GameTest
{
    // resource text; the sections' texts in the holder form, then in the scenario form ("|" between texts, "/" between sections)
    [Theory]
    [InlineData("H0\nA\nB\n#\nH1\nC\n#\n", "A|B/C", "A|B|/C|")]                                  // LF only
    [InlineData("H0\r\nA\r\nB\n#\r\nH1\r\nC\n#\r\n", "A|B/C", "A|B|/C|")]                          // the export's CR LF; the break after '#' is removed
    [InlineData("H0\r\nA\r\n\r\nB\n#\r\n", "A|B", "A||B|")]                                           // an empty line: dropped in the holder form, kept in the scenario form
    [InlineData("H0\nA＃B\n#\nH1\nC\n", "A＃B/C", "A＃B|/C|")]                                       // '#' present: the full-width mark stays inside texts
    [InlineData("H0\nA\n＃\nH1\nC\n＃\n", "A/C", "A|/C|")]                                            // no '#': cut at the full-width mark
    [InlineData("H0\nA\n#\n#\n \r\n#", "A", "A|")]                                                    // separators with nothing (or blanks) between give no sections
    [InlineData("H0\nA\nB", "A|B", "A|B")]                                                           // no separator: one section, its first line the header
    [InlineData("\r\n\r\nH0\nA\n#\nH1\n#\n", "A/", "A|/")]                                           // blank lines before a header; a section of its header alone has no texts
    [InlineData("H0\n番号とフィルムストリップ\n#\n", "いいえと映画フィルム", "いいえと映画フィルム|")] // the two substitutions, also inside longer words
    [InlineData("  H0  \nA \n#\n", "A ", "A |")]                                                     // spaces of a text are kept
    public void Sections_and_their_texts(string resource, string holder, string scenario)
    {
        var sections = HandleTextFile.CutSections(resource);
        Assert.Equal(holder, string.Join("/", sections.Select(s => string.Join("|", HandleTextFile.ExtractMonologue(s)))));
        Assert.Equal(scenario, string.Join("/", sections.Select(s => string.Join("|", HandleTextFile.ExtractScenario(s)))));
    }

    [Theory]
    [InlineData("..", "Interface")]
    [InlineData("@All_Interface-JP", "../scenes")]
    [InlineData("@All_x/../../settings", "Interface")]
    [InlineData("@All_Interface-JP", "Inter\\face")]
    [InlineData("@All_Interface-JP", "")]
    [InlineData("C:evil", "Interface")]
    public void Names_that_could_leave_the_dialogues_folder_are_refused(string combined, string folder)
    {
        Assert.Empty(HandleTextFile.ExtractTextFiles(combined, folder, "-JP", false));
        Assert.Contains(Log.Recent, l => l.Contains("refused"));
    }

    [Fact]
    public void The_export_writes_only_inside_its_working_folder_and_reads_back_by_position()
    {
        var work = Path.Combine(DataDir, "work");
        HandleTextFile.exportRoot = work;
        HandleTextFile.ClearDefaultPath();
        HandleTextFile.WriteString("W987", true, "first", "0.0_a/../../b:c?", "Part", "-FR", true);
        HandleTextFile.WriteString("W987", true, "second", "0.0_a/../../b:c?", "Part", "-FR", false);
        HandleTextFile.WriteHeader("W987", "1.0_empty", "Part", "-FR");
        HandleTextFile.WriteString("W987", true, "third", "2.0_c", "Part", "-FR", true);
        var file = HandleTextFile.CombineTextFiles("@All_ActPart-FR", "Part");
        Assert.Equal(Path.Combine(work, "Dialogues", "Part", "@All_ActPart-FR.txt"), file);
        Assert.Null(HandleTextFile.CombineTextFiles("@All_ActPart-FR", "../../out"));
        var written = Directory.EnumerateFiles(DataDir, "*", SearchOption.AllDirectories).ToList();
        Assert.All(written, f => Assert.StartsWith(work, f));
        Assert.Single(written);   // the section files are gone once joined

        var sections = HandleTextFile.CutSections(File.ReadAllText(file));
        Assert.Equal(new[] { "first|second", "", "third" }, sections.Select(s => string.Join("|", HandleTextFile.ExtractMonologue(s))));
        Assert.Equal("first|second|", string.Join("|", HandleTextFile.ExtractScenario(sections[0])));
    }
}
