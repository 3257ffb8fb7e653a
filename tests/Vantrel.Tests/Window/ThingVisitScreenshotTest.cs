namespace Vantrel.Tests.Window;

/// <summary>The Thing's visit drawn in a real window: its face close up and the deflect hit box during the pull.</summary>
public class ThingVisitScreenshotTest : WindowTest
{
    public ThingVisitScreenshotTest() : base("thingvisit") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_pull_shows_the_Things_face_and_the_deflect_hit_box()
    {
        // fifteen seconds in or later (the window runs at most 60 frames a second): the draught has
        // called the Thing, it has noticed the player and pulls, which takes about half a minute here
        // (the protagonist's thoughts after the first fade-in are read through first: the Thing waits for them)
        var shot = Path.Combine(dir, "visit.png");
        var script = Path.Combine(dir, "play.sh");
        File.WriteAllText(script, $$"""
            {{WindowRun.Launch("ThingVisit", dir, $"--frames 1100 --screenshot \"{shot}\"")}}
            sleep 3
            for i in 1 2 3 4 5 6; do
              xdotool mousemove --window "$wid" $((WIDTH / 2)) $((HEIGHT * 4 / 9)); sleep 0.05
              xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.6
            done
            wait $game
            """);
        WindowRun.RunScript(script, "window run");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var (w, h, px) = PngReader.Read(shot);
        // the hit box: red, anywhere on the screen (it jumps); its cross is pale, so it is left out below
        int hitBox = 0, x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                int r = px[o], g = px[o + 1], b = px[o + 2];
                if (r > 90 && r < 150 && g < 45 && b < 45 && r > 2.5f * g)
                {
                    hitBox++;
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
            }
        // the face (a picture without the Thing has none of these pixels): pale to pink (it flushes
        // while it calls), right of the left panel with the
        // protagonist's portrait and below the top bar
        int face = 0;
        for (int y = (int)(0.08f * h); y < h; y++)
            for (int x = (int)(0.1f * w); x < w; x++)
            {
                if (x >= x0 && x <= x1 && y >= y0 && y <= y1) continue;
                int o = (y * w + x) * 4;
                int r = px[o], g = px[o + 1], b = px[o + 2];
                if (r > 150 && g > 90 && b > 80 && r > b + 25 && r - g < 110) face++;
            }
        Assert.True(face > 1000, $"no pale face of the Thing in the picture ({face} pixels)");
        Assert.True(hitBox > 5000, $"no red hit box in the picture ({hitBox} pixels)");
    }
}
