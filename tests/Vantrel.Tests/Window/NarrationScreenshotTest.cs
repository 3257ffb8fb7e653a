#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// The window's narration drawn in a real window: the player reads the opening thoughts and taps the
/// window on the front wall; its first line is read full screen, white over the room dimmed to 0.8.
/// The picture is kept beside the test's output for a look.
/// </summary>
public class NarrationScreenshotTest : WindowTest
{
    // where the window test taps the window (checked headless in the narration tests)
    internal static readonly Vector2 WindowAt = new(1446, 802);

    public NarrationScreenshotTest() : base("narration") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_windows_narration_reads_white_over_the_dimmed_room()
    {
        using var game = Open("Level01");
        game.Settle();
        game.Wait("hud=play", "side=0");
        game.Tap(WindowAt);
        var pic = game.Shot("narration", new[] { "open+narration", "text=typed" }, 60);
        pic.Keep("narration.png");

        // the line across the middle (480 to 600 from the bottom): white letters
        int white = pic.Count(400, 480, 1520, 600, (r, g, b) => r + g + b > 600);
        Assert.True(white > 600, $"no white lettering across the middle ({white} white pixels)");

        // the room around it, clear of the HUD's bars, is dimmed: nothing of the walls or the lamp is bright
        long sum = 0, n = 0;
        foreach (var (y0, y1) in new[] { (200, 440), (660, 930) })
            for (int y = y0; y < y1; y += 6)
                for (int x = 420; x < 1380; x += 6)
                {
                    var (r, g, b) = pic.At(x, y);
                    sum += r + g + b; n++;
                }
        Assert.True(sum / n < 60, $"the room behind the narration is not dimmed (mean {sum / n} of 765)");
    }
}
