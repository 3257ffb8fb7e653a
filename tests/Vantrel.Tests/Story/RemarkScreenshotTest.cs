#nullable enable annotations
using System.Diagnostics;
using System.Globalization;
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Story;

/// <summary>
/// An in-play remark drawn in a real window, in English and in Chinese: the player reads the opening
/// thoughts, turns twice to the back wall and taps the music box, whose first exchange is typed into
/// the dialogue box. Driven by xdotool; the pictures are kept beside the test's output for a look.
/// </summary>
public class RemarkScreenshotTest : WindowTest
{
    public RemarkScreenshotTest() : base("remark") { }

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    [WindowTheory, Trait(Needs.Key, Needs.Display)]
    [InlineData("EN", 0, 1)]
    [InlineData("CN", 1, 0)]
    public void The_music_box_remark_is_typed_into_the_dialogue_box(string lang, int languageInt, int english)
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $"{{ \"int\": {{ \"LanguageInt\": {languageInt}, \"Language\": {english} }}, \"float\": {{}}, \"string\": {{}} }}");
        var shot = Path.Combine(dir, $"remark-{lang}.png");
        var script = Path.Combine(dir, "play.sh");
        var (right, box, read) = (ClueSamplePlayTests.MoveRightAt, ClueSamplePlayTests.MusicBoxAt, ClueSamplePlayTests.ReadAt);
        File.WriteAllText(script, $$"""
            {{WindowRun.Launch("Level01", data, $"--frames 1500 --screenshot \"{shot}\"")}}
            sleep 8
            for i in 1 2 3 4 5; do tap {{F(read.X)}} {{F(read.Y)}}; sleep 0.8; done
            tap {{F(right.X)}} {{F(right.Y)}}; sleep 1.5
            tap {{F(right.X)}} {{F(right.Y)}}; sleep 1.5
            tap {{F(box.X)}} {{F(box.Y)}}
            wait $game
            """);
        WindowRun.RunScript(script, "window playthrough");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var keep = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(keep);
        File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), true);
        var (w, h, px) = PngReader.Read(shot);

        // the dialogue box along the bottom holds light letters on its dark panel
        float k = w / 1920f;
        int bright = 0;
        for (int y = 110; y < 300; y += 2)
            for (int x = 330; x < 1600; x += 2)
            {
                int o = ((int)((1080 - y) * k) * w + (int)(x * k)) * 4;
                if (px[o] + px[o + 1] + px[o + 2] > 540) bright++;
            }
        Assert.True(bright > 150, $"no lettering in the dialogue box ({bright} bright points)");
    }
}
