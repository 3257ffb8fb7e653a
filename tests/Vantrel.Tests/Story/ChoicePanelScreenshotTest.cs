#nullable enable annotations
using System.Globalization;
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Story;

/// <summary>
/// The neighbour's timed choice drawn in a real window: the player reads the opening thoughts, turns
/// to the front door, taps its peephole and reads the scenario to its end by tapping the box; while the
/// countdown runs, the window is captured a few times. Driven by xdotool; the picture is kept beside the
/// test's output for a look.
/// </summary>
public class ChoicePanelScreenshotTest : WindowTest
{
    public ChoicePanelScreenshotTest() : base("choices") { }

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    // the panel on the 1920 x 1080 screen (from the top): the countdown bar, the four rows, the protagonist's portrait
    private const int BarX0 = 860, BarX1 = 1460, BarY0 = 262, BarY1 = 338;
    private static readonly int[] RowY = { 410, 522, 634, 746 };
    private const int RowX0 = 780, RowX1 = 1540, RowHalf = 46;

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_choice_panel_shows_its_countdown_and_four_rows_beside_the_protagonist()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var script = Path.Combine(dir, "play.sh");
        var (left, peephole, box, read) = (NeighbourScenarioTests.MoveLeftAt, NeighbourScenarioTests.PeepholeAt,
            NeighbourScenarioTests.BoxAt, ClueSamplePlayTests.ReadAt);
        File.WriteAllText(script, $$"""
            {{WindowRun.Launch("Level01", data, "--frames 9000")}}
            sleep 8
            for i in 1 2 3 4 5; do tap {{F(read.X)}} {{F(read.Y)}}; sleep 0.8; done
            tap {{F(left.X)}} {{F(left.Y)}}; sleep 1.5
            tap {{F(peephole.X)}} {{F(peephole.Y)}}; sleep 5
            # one tap a line, each once the line before is typed; the last tap opens the choice
            for i in $(seq 1 9); do tap {{F(box.X)}} {{F(box.Y)}}; sleep 2.6; done
            tap {{F(box.X)}} {{F(box.Y)}}
            for i in $(seq 0 9); do import -window "$wid" "{{dir}}/panel-$i.png"; sleep 0.05; done
            """);
        WindowRun.RunScript(script, "window playthrough");

        var shots = Enumerable.Range(0, 10).Select(i => Path.Combine(dir, $"panel-{i}.png")).Where(File.Exists).ToList();
        Assert.NotEmpty(shots);
        // the capture with the fullest countdown bar
        var best = shots.Select(f => (f, pic: PngReader.Read(f))).Select(s => (s.f, s.pic, bar: Count(s.pic, BarX0, BarY0, BarX1, BarY1, Red)))
            .OrderByDescending(s => s.bar).First();
        var keep = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(keep);
        File.Copy(best.f, Path.Combine(keep, "choice-panel.png"), true);

        var pic = best.pic;
        Assert.True(best.bar > 2000, $"no countdown bar over the rows ({best.bar} red pixels)");
        for (int r = 0; r < RowY.Length; r++)
        {
            int y0 = RowY[r] - RowHalf + 4, y1 = RowY[r] + RowHalf - 4;
            // the open rows slate, the refused one black
            int panel = Count(pic, RowX0 + 10, y0, RowX1 - 10, y1, r == 3 ? Black : Slate);
            // lettering: white on the open rows, grey on the one without its earlier answer
            int letters = Count(pic, RowX0 + 40, y0, RowX1 - 40, y1, r == 3 ? Grey : White);
            Assert.True(panel > 8000, $"row {r} is not drawn ({panel} panel pixels)");
            Assert.True(letters > 150, $"row {r} shows no label ({letters} letter pixels)");
            // a label on one line, inside its row: nothing written in the gaps above and below it
            int spill = Count(pic, RowX0 + 40, RowY[r] - RowHalf - 10, RowX1 - 40, RowY[r] - RowHalf - 2, White)
                + Count(pic, RowX0 + 40, RowY[r] + RowHalf + 2, RowX1 - 40, RowY[r] + RowHalf + 10, White);
            Assert.True(spill < 20, $"row {r}'s label runs out of its row ({spill} pixels)");
        }
        // beside the rows, the protagonist: face and hoodie
        int face = Count(pic, 450, 290, 630, 490, (r, g, b) => Math.Abs(r - 0xD9) < 20 && Math.Abs(g - 0xB5) < 20 && Math.Abs(b - 0x9A) < 20);
        int hoodie = Count(pic, 400, 600, 680, 700, (r, g, b) => Math.Abs(r - 0x35) < 16 && Math.Abs(g - 0x50) < 16 && Math.Abs(b - 0x6B) < 16);
        Assert.True(face > 3000, $"no protagonist's face beside the rows ({face} pixels)");
        Assert.True(hoodie > 2000, $"no protagonist's outfit beside the rows ({hoodie} pixels)");
    }

    private static bool Red(int r, int g, int b) => r > 150 && g < 90 && b < 90;
    private static bool Slate(int r, int g, int b) => r < 70 && g < 80 && b < 95 && b > r;
    private static bool White(int r, int g, int b) => r + g + b > 600;
    private static bool Black(int r, int g, int b) => r + g + b < 20;
    private static bool Grey(int r, int g, int b) => r > 90 && r < 170 && Math.Abs(r - g) < 20 && Math.Abs(r - b) < 20;

    /// <summary>Pixels of a 1920 x 1080 screen rectangle (from the top left) that pass the test, counted on the scaled picture, in screen pixels.</summary>
    private static int Count((int w, int h, byte[] px) pic, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        var (w, h, px) = pic;
        float k = w / 1920f;
        int n = 0;
        for (int y = (int)(y0 * k); y < Math.Min(h, (int)(y1 * k)); y++)
            for (int x = (int)(x0 * k); x < Math.Min(w, (int)(x1 * k)); x++)
            {
                int o = (y * w + x) * 4;
                if (test(px[o], px[o + 1], px[o + 2])) n++;
            }
        return (int)(n / (k * k));
    }
}
