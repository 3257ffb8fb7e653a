using Vantrel.Tests.Window;

namespace Vantrel.Tests.Story;

/// <summary>
/// The karma meter's level-up drawn in a real window: a copy of the sample content whose room carries
/// one extra object, an animation event that adds a full gauge of good karma once the room is in play.
/// </summary>
public class KarmaScreenshotTest : WindowTest
{
    public KarmaScreenshotTest() : base("karma") { }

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
            viaXvfb: !WindowRun.HasDisplay,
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
}
