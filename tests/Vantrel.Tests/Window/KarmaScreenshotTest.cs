#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// The karma meter's level-up drawn in a real window. After the neighbour's choice: the player reads the
/// opening thoughts, turns to the front door, taps its peephole, reads the neighbour to her choice and
/// keeps quiet; the quiet answer's line fills the good gauge, and while the meter glows the window is
/// pictured a few times (the picture is kept beside the test's output for a look). And from a cue: a
/// copy of the sample content whose room carries one extra object, an animation event that adds a full
/// gauge of good karma once the room is in play.
/// </summary>
public class KarmaScreenshotTest : WindowTest
{
    public KarmaScreenshotTest() : base("karma") { }

    // on the 1920 x 1080 screen from the top: the meter's plate at the scenario height, the room below it
    private const int PlateX0 = 510, PlateX1 = 1410, PlateY1 = 274;
    private const int All = (PlateX1 - PlateX0) * PlateY1;

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void Keeping_quiet_for_the_neighbour_fills_the_good_gauge_and_the_meter_glows_blue_with_the_new_level()
    {
        using var game = Open("Level01");
        ChoicePanelScreenshotTest.ReadToTheChoice(game, NeighbourKarmaTests.QuietAt);
        AssertGlows(Brightest(game, "karma-level-up"), "karma-level-up");
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_level_up_glows_blue_over_the_meter_with_the_new_level()
    {
        var content = SplicedContent.Make(dir, "KarmaShot",
            new[] { SplicedContent.Fixture("karmashot", "cue.json") }, new[] { SplicedContent.Fixture("karmashot", "KarmaCue.json") });
        using var game = Open("KarmaShot", content: content);
        // the gain comes once the room is in play; the meter slides in, fills and glows
        AssertGlows(Brightest(game, "karma-cue"), "karma-cue");
    }

    /// <summary>The plate glows blue with its rings and the new level on it; under the meter the room and the box keep their own colours.</summary>
    private static void AssertGlows(Picture best, string name)
    {
        best.Keep(name + ".png");
        int glow = best.Count(PlateX0, 0, PlateX1, PlateY1, Glow);
        Assert.True(glow > All / 5, $"the plate does not glow blue ({glow} of {All} pixels)");
        int lit = best.Count(PlateX0, 0, PlateX1, PlateY1, White);
        Assert.True(lit > 600, $"the meter's rings and level digits do not show ({lit} bright pixels)");
        int spill = best.Count(700, 420, 1200, 620, Glow);
        Assert.True(spill < 500 * 200 / 10, $"the glow spills over the room ({spill} pixels)");
    }

    /// <summary>Pictures taken while the meter glows (it waits for the glow), the one that glows most.</summary>
    private static Picture Brightest(GameWindow game, string name)
    {
        var shots = new List<Picture> { game.Shot(name, new[] { "karma=glow" }, 120) };
        for (int i = 0; i < 5; i++)
        {
            var (pic, _) = game.TryShot(name, new[] { "karma=glow" }, 2);
            if (pic is null) break;
            shots.Add(pic);
        }
        return shots.OrderByDescending(p => p.Count(PlateX0, 0, PlateX1, PlateY1, Glow)).First();
    }

    private static bool Glow(int r, int g, int b) => b > 110 && b > r + 50 && b > g + 10;
    private static bool White(int r, int g, int b) => r + g + b > 600;
}
