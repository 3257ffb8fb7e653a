#nullable enable annotations
using System.Globalization;
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Story;

/// <summary>
/// The window's narration drawn in a real window: the player reads the opening thoughts and taps the
/// window on the front wall; its first line is read full screen, white over the room dimmed to 0.8.
/// Driven by xdotool; the picture is kept beside the test's output for a look.
/// </summary>
public class NarrationScreenshotTest : WindowTest
{
    // where the window playthrough taps the window (checked headless in the narration tests)
    internal static readonly Vector2 WindowAt = new(1446, 802);

    public NarrationScreenshotTest() : base("narration") { }

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_windows_narration_reads_white_over_the_dimmed_room()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var shot = Path.Combine(dir, "narration.png");
        var script = Path.Combine(dir, "play.sh");
        var read = ClueSamplePlayTests.ReadAt;
        File.WriteAllText(script, $$"""
            {{WindowRun.Launch("Level01", data, $"--frames 1500 --screenshot \"{shot}\"")}}
            sleep 8
            for i in 1 2 3 4 5; do tap {{F(read.X)}} {{F(read.Y)}}; sleep 0.8; done
            tap {{F(WindowAt.X)}} {{F(WindowAt.Y)}}
            wait $game
            """);
        WindowRun.RunScript(script, "window playthrough");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var keep = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(keep);
        File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), true);
        var (w, h, px) = PngReader.Read(shot);
        float k = w / 1920f;
        int Sum(int x, int y)
        {
            int o = ((int)((1080 - y) * k) * w + (int)(x * k)) * 4;
            return px[o] + px[o + 1] + px[o + 2];
        }

        // the line across the middle: white letters
        int white = 0;
        for (int y = 480; y < 600; y += 2)
            for (int x = 400; x < 1520; x += 2)
                if (Sum(x, y) > 600) white++;
        Assert.True(white > 150, $"no white lettering across the middle ({white} white points)");

        // the room around it, clear of the HUD's bars, is dimmed: nothing of the walls or the lamp is bright
        long room = 0;
        int n = 0;
        foreach (var (y0, y1) in new[] { (150, 420), (640, 880) })
            for (int y = y0; y < y1; y += 6)
                for (int x = 420; x < 1380; x += 6) { room += Sum(x, y); n++; }
        Assert.True(room / n < 60, $"the room behind the narration is not dimmed (mean {room / n} of 765)");
    }
}
