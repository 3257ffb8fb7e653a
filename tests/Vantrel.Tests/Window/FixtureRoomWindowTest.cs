#nullable enable annotations
using Vantrel.Tests.Game.Scene;
using Vantrel.Tests.Play;
using Xunit.Abstractions;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Window;

/// <summary>
/// The fixture room (the sample room with a candle stand and a note of its own) played in the real
/// window on a saved game that once phoned for help: the candle put on its stand shows there, and in
/// the neighbour's deadly deflect, answered with the police, the death gauge rises at the left edge.
/// The path is played headless first and replayed by mouse, like the playthrough; the pictures are
/// kept under the test output in <c>fixture-room-window/</c>.
/// </summary>
public class FixtureRoomWindowTest : GameTest
{
    private readonly ITestOutputHelper output;

    public FixtureRoomWindowTest(ITestOutputHelper output)
    {
        this.output = output;
        LanguageSetting.systemMemoryMB = () => 8192;
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_placed_candle_shows_on_its_stand_and_the_death_gauge_rises_in_the_neighbours_deflect()
    {
        var shots = Path.Combine(AppContext.BaseDirectory, "fixture-room-window");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        var data = Path.Combine(shots, "data");
        Directory.CreateDirectory(data);
        var content = ActLinesFixtureTests.Content(Path.Combine(shots, "content-copy"));
        ContentPaths.Root = content;

        // the saved game: the phone call made, so the police answer is open at the neighbour's door
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A, dateTime = "" } };
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        File.Copy(SaveLoadManager.SavePath, Path.Combine(data, Path.GetFileName(SaveLoadManager.SavePath)));
        MainUi.LoadAll();   // as a chapter scene opened by name plays with the saved progress

        var s = new PlayScript(play);
        s.Step("room");
        s.Launch(ActLinesFixtureTests.Scene);
        s.Settle();
        s.Wait(60, "hud=play", "side=0");
        s.Shot("stand-empty", "hud=play", "side=0");

        s.Step("candle");
        var stand = Act("Candle Stand");
        s.Tap(ScreenOf(Act("StandSpot")));
        s.Wait(120, "bag=Stand Candle");
        for (int i = 0; i < 4 && PlayProbe.Read()["open"] != "-"; i++)
        {
            if (PlayProbe.Read()["open"].Split(',').Contains("dialogue")) { s.ReadThrough(); continue; }
            s.Tap(new Vector2(960, 120));    // beside the look, which closes it
            s.Frames(30);
        }
        s.Settle();
        var slot = Hud.inventory.First(x => x.containedItem && x.containedItem.Object.Name == "Stand Candle");
        var candle = slot.containedItem;
        s.Drag(ScreenOf(slot), ScreenOf(stand) - play.DragLift);
        s.Wait(300, "bag=-");
        s.Settle();
        Assert.Same(candle.image.Sprite, stand.spriteR.Sprite);
        s.Shot("candle-on-stand", "bag=-", "side=0");

        s.Step("neighbour");
        s.Tap(ScreenOf(Hud.moveBtnL));
        s.Wait(120, "side=3", "hud=play");
        var peephole = GameManager.environment[3].GetAllInChildren<ActivateItems>(true).First(a => a.Object.Name == "Peephole");
        s.Tap(ScreenOf(peephole));
        s.Wait(900, "open+scenario");
        var box = ScreenOf(Hud.scnDialogueBox);
        s.ReadScenario(box, 60 * 60, "open+choice");
        s.Frames(10);
        s.Tap(ScreenOf(Hud.choiceManagerScript.choiceContainerBtn[3]));   // "Say the police are coming"
        s.ReadScenario(box, 60 * 60, "open+deflect");
        s.Frames(150);                                                     // her lunge goes on for six seconds
        Assert.True(ScenarioManager.instance.deathBar.AnchoredPosition.Y > 300, "headless, the death bar did not rise");
        s.Shot("death-gauge", "open+deflect", "open+death");

        var at = ScreenOfWorld(stand.Transform.Position);
        var lines = s.Lines.ToList();
        Engine.Reset();
        File.WriteAllLines(Path.Combine(shots, "path.txt"), lines);
        using (var window = new WindowReplay(data, shots, output, content))
        {
            var failures = window.Play(lines);
            output.WriteLine($"screenshots of the fixture room: {shots}");
            Assert.True(failures.Count == 0, "in the window:\n" + string.Join("\n", failures));
        }

        string Shot(string name) => Directory.GetFiles(shots, $"*-{name}.png").Single();
        var empty = PngReader.Read(Shot("stand-empty"));
        var placed = PngReader.Read(Shot("candle-on-stand"));
        var gauge = PngReader.Read(Shot("death-gauge"));

        // the stand's square: its picture is the candle's now
        float change = Difference(empty, placed, (int)at.X - 50, (int)at.Y - 50, (int)at.X + 50, (int)at.Y + 50);
        Assert.True(change > 0.08f, $"the stand looks the same with the candle on it (mean change {change:0.000})");
        // nowhere else much changes between the two pictures but the bag
        float elsewhere = Difference(empty, placed, 1300, 300, 1500, 500);
        Assert.True(elsewhere < change / 3, $"the room changed as much elsewhere ({elsewhere:0.000})");

        // the death gauge: a red bar rising from the bottom at the left edge (x 24 to 45, from the bottom up)
        int red = Count(gauge, 26, 1080 - 250, 43, 1075, (r, g, b) => r > 110 && r > g + 60 && r > b + 50);
        int all = (43 - 26) * 245;
        Assert.True(red > all / 2, $"no red death bar at the left edge ({red} of {all} pixels)");
    }

    // where the world point lies on the 1920 x 1080 screen, from the top left (the pictures' way round)
    private static Vector2 ScreenOfWorld(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, 1080 - p.Y);
    }

    // the window's pictures are the game's screen letterboxed; these map 1920 x 1080 points onto them
    private static (int x, int y) Map((int w, int h, byte[] px) pic, int x, int y)
    {
        float k = MathF.Min(pic.w / 1920f, pic.h / 1080f);
        float ox = (pic.w - 1920 * k) / 2, oy = (pic.h - 1080 * k) / 2;
        return ((int)(ox + x * k), (int)(oy + y * k));
    }

    private static float Difference((int w, int h, byte[] px) a, (int w, int h, byte[] px) b, int x0, int y0, int x1, int y1)
    {
        var (ax0, ay0) = Map(a, x0, y0);
        var (ax1, ay1) = Map(a, x1, y1);
        double sum = 0;
        int n = 0;
        for (int y = Math.Max(0, ay0); y < Math.Min(a.h, ay1); y++)
            for (int x = Math.Max(0, ax0); x < Math.Min(a.w, ax1); x++)
            {
                int o = (y * a.w + x) * 4;
                for (int c = 0; c < 3; c++) sum += Math.Abs(a.px[o + c] - b.px[o + c]) / 255.0;
                n += 3;
            }
        return n == 0 ? 0 : (float)(sum / n);
    }

    // pixels passing the test in a 1920 x 1080 rectangle (from the top left), counted in screen pixels
    private static int Count((int w, int h, byte[] px) pic, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        var (px0, py0) = Map(pic, x0, y0);
        var (px1, py1) = Map(pic, x1, y1);
        float k = MathF.Min(pic.w / 1920f, pic.h / 1080f);
        int n = 0;
        for (int y = Math.Max(0, py0); y < Math.Min(pic.h, py1); y++)
            for (int x = Math.Max(0, px0); x < Math.Min(pic.w, px1); x++)
            {
                int o = (y * pic.w + x) * 4;
                if (test(pic.px[o], pic.px[o + 1], pic.px[o + 2])) n++;
            }
        return (int)(n / (k * k));
    }
}
