#nullable enable annotations
using System.Diagnostics;
using System.Globalization;
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Rewards;

/// <summary>
/// The real game in a window: the player turns to the front door, taps it, reads the line, and the
/// end-of-chapter panel is what the screen shows. Driven by xdotool at the points the headless
/// playthrough checks (<see cref="ChapterEndPlayTests"/>).
/// </summary>
public class ChapterEndScreenshotTest : WindowTest
{
    public ChapterEndScreenshotTest() : base("chapter-end") { }

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    // a tap at a point of the game's 1920 x 1080 screen (from the bottom left), letterboxed into the window
    private static string TapLine(Vector2 at) =>
        $"tap {F(at.X)} {F(at.Y)}";

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void After_the_front_door_the_screen_shows_the_end_of_chapter_panel()
    {
        if (!File.Exists("/usr/bin/xdotool")) { Assert.Fail("xdotool is missing (CI installs it)"); }
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var shot = Path.Combine(dir, "panel.png");
        var script = Path.Combine(dir, "play.sh");
        File.WriteAllText(script, $$"""
            {{WindowRun.Launch("Level01", data, $"--frames 2400 --screenshot \"{shot}\"")}}
            sleep 8
            # the protagonist's thoughts after the first fade-in are read through first
            for i in 1 2 3 4 5; do {{TapLine(ChapterEndPlayTests.ReadAt)}}; sleep 0.8; done
            # twice, in case the first turn came before play began; once the panel is up it takes these taps
            for round in 1 2; do
              {{TapLine(ChapterEndPlayTests.MoveLeftAt)}}
              sleep 2
              {{TapLine(ChapterEndPlayTests.DoorAt)}}
              sleep 3
              for i in 1 2 3 4; do {{TapLine(ChapterEndPlayTests.ReadAt)}}; sleep 0.8; done
              sleep 1
            done
            wait $game
            """);
        WindowRun.RunScript(script, "window playthrough");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var (w, h, px) = PngReader.Read(shot);

        // the panel: the screen dimmed nearly black around a card, the card's blue buttons below its digit
        float k = w / 1920f;
        (int r, int g, int b) At(int x, int y)
        {
            int o = ((int)((1080 - y) * k) * w + (int)(x * k)) * 4;
            return (px[o], px[o + 1], px[o + 2]);
        }
        var corner = At(100, 1000);
        Assert.True(corner.r + corner.g + corner.b < 60, $"the screen around the panel is not dimmed: {corner}");
        var card = At(960, 700);
        Assert.True(card is { r: >= 0x10 and <= 0x30, b: >= 0x20 and <= 0x40 }, $"no card at the middle: {card}");
        foreach (var button in new[] { ChapterEndPlayTests.ContinueAt, ChapterEndPlayTests.ContinueAt + new Vector2(400, 0) })
        {
            var c = At((int)button.X + 120, (int)button.Y + 30);
            Assert.True(c.b > c.r + 40, $"no button at {button}: {c}");
        }
    }
}
