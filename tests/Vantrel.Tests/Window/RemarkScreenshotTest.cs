#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// An in-play remark drawn in a real window, in English and in Chinese: the player reads the opening
/// thoughts, turns twice to the back wall and taps the music box, whose first exchange is typed into
/// the dialogue box. The pictures are kept beside the test's output for a look.
/// </summary>
public class RemarkScreenshotTest : WindowTest
{
    public RemarkScreenshotTest() : base("remark") { }

    [WindowTheory, Trait(Needs.Key, Needs.Display)]
    [InlineData("EN", 0, 1)]
    [InlineData("CN", 1, 0)]
    public void The_music_box_remark_is_typed_into_the_dialogue_box(string lang, int languageInt, int english)
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $"{{ \"int\": {{ \"LanguageInt\": {languageInt}, \"Language\": {english} }}, \"float\": {{}}, \"string\": {{}} }}");
        using var game = Open("Level01", data);
        game.Settle();
        game.Turn(ClueSamplePlayTests.MoveRightAt, 1);
        game.Turn(ClueSamplePlayTests.MoveRightAt, 2);
        game.Tap(ClueSamplePlayTests.MusicBoxAt);
        var pic = game.Shot($"remark-{lang}", new[] { "open+dialogue", "text=typed" }, 30);
        pic.Keep($"remark-{lang}.png");

        // the dialogue box along the bottom (780 to 970 from the top) holds light letters on its dark panel
        int bright = pic.Count(330, 780, 1600, 970, (r, g, b) => r + g + b > 540);
        Assert.True(bright > 600, $"no lettering in the dialogue box ({bright} bright pixels)");
    }
}
