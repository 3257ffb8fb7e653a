#nullable enable annotations
using Vantrel.Tests.Game.Story;
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// The ending "It's Your Turn" drawn in a real window, reached by mouse as a player does: the opening
/// thoughts read, a turn to the front door, the neighbour answered with silence at her first visit, her
/// eye tapped again, the hand of her second visit laid on the lock and her branch read to its end. The
/// ending's title is pictured once it has come in and waits for a tap; the picture is kept beside the
/// test's output for a look.
/// </summary>
public class EndingScreenshotTest : WindowTest
{
    public EndingScreenshotTest() : base("ending") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void Laying_the_hand_on_the_lock_at_her_second_visit_shows_the_ending_title()
    {
        using var game = Open("Level01");
        ChoicePanelScreenshotTest.ReadToTheChoice(game, NeighbourKarmaTests.QuietAt);
        game.ReadScenario(NeighbourScenarioTests.BoxAt, new[] { "open=-" });
        game.Settle();

        // her second visit: the eye again, read on until the hand comes, which is tapped at once (its turn is short)
        game.Tap(NeighbourVisitTests.EyeAt);
        game.Wait(new[] { "open+scenario" }, 60);
        game.ReadScenarioThenTap(NeighbourScenarioTests.BoxAt, new[] { "open+hand" }, NeighbourVisitTests.HandAt);
        game.ReadScenario(NeighbourScenarioTests.BoxAt, new[] { "open+ending" });

        var pic = game.Shot("ending-title", new[] { "open+EndingShow", "open+endingReady" }, 60);
        pic.Keep("ending-title.png");
        AssertTitle(pic);
    }

    /// <summary>
    /// The room put away behind a dark screen; the title's spaced letters in one line across the top, clear
    /// of the ending's picture below them (the open door with her shape in its light).
    /// </summary>
    private static void AssertTitle(Picture pic)
    {
        foreach (var (x, y) in new[] { (100, 80), (1820, 80), (100, 1000), (1820, 1000) })
        {
            var c = pic.At(x, y);
            Assert.True(c.r + c.g + c.b < 90, $"the screen is not dark at {x},{y}: {c}");
        }
        int letters = pic.Count(360, 60, 1560, 180, Cream);
        Assert.True(letters > 1500, $"no title across the top ({letters} letter pixels)");
        int light = pic.Count(980, 300, 1090, 900, Cream);
        Assert.True(light > 110 * 600 / 2, $"no open door in the ending's picture ({light} lit pixels)");
        // the title stays above the door: its band and the door's top have no letters between them
        int between = pic.Count(360, 185, 780, 300, Cream) + pic.Count(1140, 185, 1560, 300, Cream);
        Assert.True(between < 50, $"the title runs down towards the picture ({between} pixels)");
    }

    private static bool Cream(int r, int g, int b) => r > 200 && g > 170 && b > 100 && r >= b;
}
