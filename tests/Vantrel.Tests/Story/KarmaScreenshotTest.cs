#nullable enable annotations
using System.Globalization;
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Story;

/// <summary>
/// The karma meter's level-up drawn in a real window. After the neighbour's choice: the player reads the
/// opening thoughts, turns to the front door, taps its peephole, reads the neighbour to her choice and
/// keeps quiet; the quiet answer's line fills the good gauge, and while the meter glows the window is
/// captured a few times (driven by xdotool; the picture is kept beside the test's output for a look).
/// And from a cue: a copy of the sample content whose room carries one extra object, an animation
/// event that adds a full gauge of good karma once the room is in play.
/// </summary>
public class KarmaScreenshotTest : WindowTest
{
    public KarmaScreenshotTest() : base("karma") { }

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);

    // on the 1920 x 1080 screen from the top: the meter's plate at the scenario height, the room below it
    private const int PlateX0 = 510, PlateX1 = 1410, PlateY1 = 274;

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void Keeping_quiet_for_the_neighbour_fills_the_good_gauge_and_the_meter_glows_blue_with_the_new_level()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var script = Path.Combine(dir, "play.sh");
        var (left, peephole, box, read) = (NeighbourScenarioTests.MoveLeftAt, NeighbourScenarioTests.PeepholeAt,
            NeighbourScenarioTests.BoxAt, ClueSamplePlayTests.ReadAt);
        var quiet = NeighbourKarmaTests.QuietAt;
        File.WriteAllText(script, $$"""
            {{WindowRun.Launch("Level01", data, "--frames 12000")}}
            sleep 8
            for i in 1 2 3 4 5; do tap {{F(read.X)}} {{F(read.Y)}}; sleep 0.8; done
            tap {{F(left.X)}} {{F(left.Y)}}; sleep 1.5
            tap {{F(peephole.X)}} {{F(peephole.Y)}}; sleep 5
            for i in $(seq 1 9); do tap {{F(box.X)}} {{F(box.Y)}}; sleep 2.6; done
            tap {{F(box.X)}} {{F(box.Y)}}; sleep 1.5
            # keep quiet
            tap {{F(quiet.X)}} {{F(quiet.Y)}}
            for i in $(seq 1 200); do grep -q "karma: the good gauge reaches level 1" "$log" 2>/dev/null && break; sleep 0.1; done
            sleep 0.4
            for i in $(seq 0 7); do import -window "$wid" "{{dir}}/karma-$i.png"; sleep 0.15; done
            """);
        WindowRun.RunScript(script, "window playthrough");

        var shots = Enumerable.Range(0, 8).Select(i => Path.Combine(dir, $"karma-{i}.png")).Where(File.Exists).ToList();
        Assert.NotEmpty(shots);
        var best = shots.Select(f => (f, pic: PngReader.Read(f))).Select(s => (s.f, s.pic, glow: Count(s.pic, PlateX0, 0, PlateX1, PlateY1, Glow)))
            .OrderByDescending(s => s.glow).First();
        var keep = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(keep);
        File.Copy(best.f, Path.Combine(keep, "karma-level-up.png"), true);

        int all = (PlateX1 - PlateX0) * PlateY1;
        Assert.True(best.glow > all / 5, $"the meter does not glow blue ({best.glow} of {all} pixels)");
        int lit = Count(best.pic, PlateX0, 0, PlateX1, PlateY1, White);
        Assert.True(lit > 600, $"the meter's rings and level digits do not show ({lit} bright pixels)");
        // under the meter the room and the box keep their own colours
        int spill = Count(best.pic, 700, 420, 1200, 620, Glow);
        Assert.True(spill < 500 * 200 / 10, $"the glow spills over the room ({spill} pixels)");
    }

    private string CueContent() => SplicedContent.Make(dir, "KarmaShot",
        new[] { SplicedContent.Fixture("karmashot", "cue.json") }, new[] { SplicedContent.Fixture("karmashot", "KarmaCue.json") });

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_level_up_glows_blue_over_the_meter_with_the_new_level()
    {
        var content = CueContent();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var file = Path.Combine(dir, "karma.png");
        // the gain comes at 6 s; the meter slides in, fills for a second and glows for three
        var (code, output) = WindowRun.Run(
            new[] { "--scene", "KarmaShot", "--frames", "540", "--screenshot", file, "--data-dir", data },
            
            psi => psi.Environment["VANTREL_CONTENT_DIR"] = content);
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        var (w, h, px) = PngReader.Read(file);
        Assert.Equal((1280, 720), (w, h));

        float k = w / 1920f;
        // on the 1920 x 1080 screen, top down: the meter's plate spans x 510 to 1410 and y 0 to 274
        int glow = 0, all = 0, lit = 0;
        for (int y = 0; y < (int)(274 * k); y++)
            for (int x = (int)(510 * k); x < (int)(1410 * k); x++)
            {
                int o = (y * w + x) * 4, r = px[o], g = px[o + 1], b = px[o + 2];
                all++;
                if (b > 110 && b > r + 50 && b > g + 10) glow++;
                if (r + g + b > 600) lit++;
            }
        Assert.True(glow > all / 5, $"the plate does not glow blue ({glow} of {all} pixels)");
        Assert.True(lit > 300, $"the level digits and rings do not show ({lit} bright pixels)");
        // below the meter the room keeps its dark palette
        int roomBlue = 0, room = 0;
        for (int y = (int)(420 * k); y < (int)(620 * k); y++)
            for (int x = (int)(700 * k); x < (int)(1200 * k); x++)
            {
                int o = (y * w + x) * 4;
                room++;
                if (px[o + 2] > 110 && px[o + 2] > px[o] + 50) roomBlue++;
            }
        Assert.True(roomBlue < room / 10, $"the glow spills over the room ({roomBlue} of {room})");
    }

    private static bool Glow(int r, int g, int b) => b > 110 && b > r + 50 && b > g + 10;
    private static bool White(int r, int g, int b) => r + g + b > 600;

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
