/*
 * Checks the HUD's two RandomNum overloads: the integer form stays below its upper bound, while
 * the float form may reach it. Hud() loads Level01 and steps one frame so that Interface.instance
 * can be used. The draws depend on the time, so the tests that compare or vary them pin Clock
 * first.
 */
namespace Vantrel.Tests.Game.Shell;

public class RandomNumTests : GameTest
{
    private Interface Hud()
    {
        Load("Level01");
        Step(1);
        return Interface.instance;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    public void Integer_draws_stay_in_the_half_open_range(int x, int y)
    {
        var hud = Hud();
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            // Moving the pinned clock by a millisecond gives each pass another instant; a standing
            // clock would repeat one draw.
            Clock.Fix(new DateTime(2024, 1, 1, 12, 0, 0, i % 1000, DateTimeKind.Local));
            int n = hud.RandomNum(x, y);
            Assert.InRange(n, x, y - 1);
            seen.Add(n);
        }
        // The range 10 to 11 holds only 10, so a constant result is accepted there alone.
        Assert.True(seen.Count > 1 || y - x == 1, "the draws never vary");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    public void Integer_draw_gives_x_when_y_is_not_above_it(int x, int y)
    {
        Assert.Equal(x, Hud().RandomNum(x, y));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.5f)]
    [InlineData(-2f, 2f)]
    [InlineData(3f, 3f)]
    public void Float_draws_stay_in_the_closed_range(float x, float y)
    {
        var hud = Hud();
        for (int i = 0; i < 300; i++)
        {
            Clock.Fix(new DateTime(2024, 1, 1, 12, 0, 0, i % 1000, DateTimeKind.Local));
            Assert.InRange(hud.RandomNum(x, y), x, y);
        }
    }

    [Fact]
    public void Draws_follow_the_seeding_rule()
    {
        var hud = Hud();
        Clock.Fix(new DateTime(2024, 5, 6, 7, 8, 9, 321, DateTimeKind.Local));

        // float form: 1.0 + 1.5 = 2.5 rounds to the even neighbour 2
        float viaRandomNum = hud.RandomNum(1f, 1.5f);
        // Reseeding at the same pinned instant with variation 2 must reproduce the draw that
        // RandomNum just made.
        hud.Randomizer(2);
        Assert.Equal(Rng.Range(1f, 1.5f), viaRandomNum);

        // variation 0 counts as 1, and the same instant repeats the same draw
        hud.Randomizer(0);
        int a = Rng.Range(0, 1_000_000);
        hud.Randomizer(1);
        Assert.Equal(a, Rng.Range(0, 1_000_000));
    }
}
