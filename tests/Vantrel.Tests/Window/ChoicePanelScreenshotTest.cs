#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// The neighbour's timed choice drawn in a real window: the player reads the opening thoughts, turns
/// to the front door, taps its peephole and reads the scenario to its end by tapping the box; while the
/// countdown runs, the window is pictured. The picture is kept beside the test's output for a look.
/// </summary>
public class ChoicePanelScreenshotTest : WindowTest
{
    public ChoicePanelScreenshotTest() : base("choices") { }

    // the panel on the 1920 x 1080 screen (from the top): the countdown bar, the four rows, the protagonist's portrait
    private const int BarX0 = 860, BarX1 = 1460, BarY0 = 262, BarY1 = 338;
    private static readonly int[] RowY = { 410, 522, 634, 746 };
    private const int RowX0 = 780, RowX1 = 1540, RowHalf = 46;

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_choice_panel_shows_its_countdown_and_four_rows_beside_the_protagonist()
    {
        using var game = Open("Level01");
        ReadToTheChoice(game);
        // the countdown runs about a second: a few pictures at once, the one with the fullest bar kept
        var shots = new List<Picture>();
        for (int i = 0; i < 3; i++)
        {
            var (shot, _) = game.TryShot("choice-panel", new[] { "open+choice" }, 1, atOnce: true);
            if (shot is not null) shots.Add(shot);
        }
        Assert.NotEmpty(shots);
        var pic = shots.OrderByDescending(p => p.Count(BarX0, BarY0, BarX1, BarY1, Red)).First();
        pic.Keep("choice-panel.png");

        int bar = pic.Count(BarX0, BarY0, BarX1, BarY1, Red);
        Assert.True(bar > 2000, $"no countdown bar over the rows ({bar} red pixels)");
        for (int r = 0; r < RowY.Length; r++)
        {
            int y0 = RowY[r] - RowHalf + 4, y1 = RowY[r] + RowHalf - 4;
            // the open rows slate, the refused one black
            int panel = pic.Count(RowX0 + 10, y0, RowX1 - 10, y1, r == 3 ? Black : Slate);
            // lettering: white on the open rows, grey on the one without its earlier answer
            int letters = pic.Count(RowX0 + 40, y0, RowX1 - 40, y1, r == 3 ? Grey : White);
            Assert.True(panel > 8000, $"row {r} is not drawn ({panel} panel pixels)");
            Assert.True(letters > 150, $"row {r} shows no label ({letters} letter pixels)");
            // a label on one line, inside its row: nothing written in the gaps above and below it
            int spill = pic.Count(RowX0 + 40, RowY[r] - RowHalf - 10, RowX1 - 40, RowY[r] - RowHalf - 2, White)
                + pic.Count(RowX0 + 40, RowY[r] + RowHalf + 2, RowX1 - 40, RowY[r] + RowHalf + 10, White);
            Assert.True(spill < 20, $"row {r}'s label runs out of its row ({spill} pixels)");
        }
        // beside the rows, the protagonist: face and hoodie
        int face = pic.Count(450, 290, 630, 490, (r, g, b) => Math.Abs(r - 0xD9) < 20 && Math.Abs(g - 0xB5) < 20 && Math.Abs(b - 0x9A) < 20);
        int hoodie = pic.Count(400, 600, 680, 700, (r, g, b) => Math.Abs(r - 0x35) < 16 && Math.Abs(g - 0x50) < 16 && Math.Abs(b - 0x6B) < 16);
        Assert.True(face > 3000, $"no protagonist's face beside the rows ({face} pixels)");
        Assert.True(hoodie > 2000, $"no protagonist's outfit beside the rows ({hoodie} pixels)");
    }

    /// <summary>
    /// From the room's start: the opening thoughts read, a turn to the front door, its peephole tapped and
    /// the neighbour read to her choice; then, at once, a tap on a row (the countdown is short).
    /// </summary>
    internal static void ReadToTheChoice(GameWindow game, Vector2? row = null)
    {
        game.Settle();
        game.Turn(NeighbourScenarioTests.MoveLeftAt, 3);
        game.Tap(NeighbourScenarioTests.PeepholeAt);
        game.Wait(new[] { "open+scenario" }, 60);
        if (row is { } at) game.ReadScenarioThenTap(NeighbourScenarioTests.BoxAt, new[] { "open+choice" }, at);
        else game.ReadScenario(NeighbourScenarioTests.BoxAt, new[] { "open+choice" });
    }

    private static bool Red(int r, int g, int b) => r > 150 && g < 90 && b < 90;
    private static bool Slate(int r, int g, int b) => r < 70 && g < 80 && b < 95 && b > r;
    private static bool White(int r, int g, int b) => r + g + b > 600;
    private static bool Black(int r, int g, int b) => r + g + b < 20;
    private static bool Grey(int r, int g, int b) => r > 90 && r < 170 && Math.Abs(r - g) < 20 && Math.Abs(r - b) < 20;
}
