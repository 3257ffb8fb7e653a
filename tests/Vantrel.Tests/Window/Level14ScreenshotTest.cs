namespace Vantrel.Tests.Window;

/// <summary>The boss fight drawn in a real window once its opening is over: Ruduve, the hands, the health and the power bars.</summary>
public class Level14ScreenshotTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void After_the_opening_Ruduve_his_hands_and_the_vitals_are_on_the_screen()
    {
        // a player who holds the sword, the marionette hand, the kamishibai and the scissors, with good karma 7
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        foreach (var item in new[] { ItemStat.MissionItem.TalismanSword, ItemStat.MissionItem.MarionetteHand, ItemStat.MissionItem.Kamishibai, ItemStat.MissionItem.BloodyScissors })
            MainUi.savedItemList[(int)item] = true;
        MainUi.goodInfluenceLevel = 7;
        MainUi.badInfluenceLevel = 3;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);

        var run = Path.Combine(DataDir, "run");
        Directory.CreateDirectory(run);
        File.Copy(SaveLoadManager.SavePath, Path.Combine(run, Path.GetFileName(SaveLoadManager.SavePath)));
        var shot = Path.Combine(DataDir, "level14.png");
        var script = Path.Combine(DataDir, "play.sh");
        // the fill of health and power and the hands' rise take about five seconds of play
        File.WriteAllText(script, $$"""
            {{WindowRun.Launch("Level14", run, $"--frames 600 --screenshot \"{shot}\"")}}
            # the protagonist's thoughts after the opening fade are read through, as a player taps them away
            sleep 2
            for i in 1 2 3 4; do
              xdotool mousemove --window "$wid" $((WIDTH / 2)) $((HEIGHT * 88 / 100)); sleep 0.05
              xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.5
            done
            wait $game
            """);
        WindowRun.RunScript(script, "window run");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var (w, h, px) = PngReader.Read(shot);

        int Count(float x0, float y0, float x1, float y1, Func<int, int, int, bool> match)
        {
            int n = 0;
            for (int y = (int)(y0 * h); y < (int)(y1 * h); y++)
                for (int x = (int)(x0 * w); x < (int)(x1 * w); x++)
                {
                    int o = (y * w + x) * 4;
                    if (match(px[o], px[o + 1], px[o + 2])) n++;
                }
            return n;
        }
        float area = w * h / (1280f * 720f);
        // the pale face and the robe's red trim in the middle of the screen
        int face = Count(0.35f, 0.15f, 0.65f, 0.6f, (r, g, b) => r > 190 && g > 180 && b > 170 && r - b < 30);
        int robe = Count(0.3f, 0.3f, 0.7f, 0.95f, (r, g, b) => r > 100 && g < 40 && b < 50);
        // the grey hands left and right of the body
        int handsLeft = Count(0.2f, 0.1f, 0.45f, 0.9f, (r, g, b) => Math.Abs(r - 140) < 25 && Math.Abs(g - 135) < 25 && Math.Abs(b - 148) < 25);
        int handsRight = Count(0.55f, 0.1f, 0.8f, 0.9f, (r, g, b) => Math.Abs(r - 140) < 25 && Math.Abs(g - 135) < 25 && Math.Abs(b - 148) < 25);
        // seven cyan health bars in the top band, below the HUD's top bar
        int bars = Count(0.3f, 0.08f, 0.7f, 0.22f, (r, g, b) => r < 120 && g > 180 && b > 200);
        // (the bars stand below the HUD's top bar, between the multiplier and the clue button)
        // the two power bars' frames near the bottom, left and right of the middle
        int powerLeft = Count(0.1f, 0.8f, 0.45f, 0.95f, (r, g, b) => Math.Abs(r - 60) < 10 && Math.Abs(g - 60) < 10 && Math.Abs(b - 82) < 12);
        int powerRight = Count(0.55f, 0.8f, 0.9f, 0.95f, (r, g, b) => Math.Abs(r - 60) < 10 && Math.Abs(g - 60) < 10 && Math.Abs(b - 82) < 12);
        string counts = $"face {face}, robe {robe}, hands {handsLeft}/{handsRight}, health {bars}, power {powerLeft}/{powerRight}";
        Assert.True(face > 5000 * area, "no face of Ruduve: " + counts);
        Assert.True(robe > 3000 * area, "no robe of Ruduve: " + counts);
        Assert.True(handsLeft > 3000 * area && handsRight > 3000 * area, "the hands are missing: " + counts);
        Assert.True(bars > 7 * 500 * area, "the health bars are missing: " + counts);
        Assert.True(powerLeft > 4000 * area && powerRight > 4000 * area, "the power bars are missing: " + counts);
    }
}
