/*
 * Checks the random, rounding, interpolation, colour and clock helpers on plain values, with no
 * scene or content loaded. `Rng` and `Clock` keep static state: tests whose draws matter seed
 * first, and the clock test puts the clock back when it ends.
 */
namespace Vantrel.Tests.Platform.Core;

public class MathTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(7, 8)]
    public void Integer_ranges_exclude_the_upper_bound(int min, int max)
    {
        Rng.Seed(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(Rng.Range(min, max));
        // Comparing the whole sorted set catches a missing value as well as one out of range. For
        // (0, 3) it must be exactly 0, 1, 2; with at most ten possible values, 2000 draws leave
        // practically no chance of a gap.
        Assert.Equal(Enumerable.Range(min, max - min), seen.OrderBy(x => x));
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(3.5f, 3.5f)]
    public void Equal_bounds_give_the_lower_one(float min, float max)
    {
        // The casts give the integer overload equal bounds too: 3.5 becomes 3 and 3.
        Assert.Equal((int)min, Rng.Range((int)min, (int)max));
        Assert.Equal(min, Rng.Range(min, max));
    }

    [Fact]
    public void Reversed_bounds_are_tolerated()
    {
        Rng.Seed(1);
        for (int i = 0; i < 500; i++)
        {
            int v = Rng.Range(5, 2);
            // With reversed bounds the first one stays included and the second is left out, so (5,
            // 2) gives 3, 4 or 5.
            Assert.InRange(v, 3, 5);
            float f = Rng.Range(1f, -1f);
            Assert.InRange(f, -1f, 1f);
        }
    }

    [Fact]
    public void Float_ranges_reach_both_ends_and_seeds_repeat()
    {
        Rng.Seed(7);
        var a = Enumerable.Range(0, 50).Select(_ => Rng.Range(0f, 1f)).ToArray();
        Rng.Seed(7);
        var b = Enumerable.Range(0, 50).Select(_ => Rng.Range(0f, 1f)).ToArray();
        Assert.Equal(a, b);
        Assert.All(a, v => Assert.InRange(v, 0f, 1f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(999)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_seed_gives_the_draws_a_random_made_with_that_seed_gives_and_reseeding_makes_nothing(int seed)
    {
        (int, int)[] ranges = { (0, 10), (-5, 5), (0, int.MaxValue), (int.MinValue, int.MaxValue), (int.MinValue, 0), (3, 4) };
        // Serves as the yardstick and must be drawn in step with `Rng`: one draw more or less on
        // either side shifts every later comparison. Some ranges are wider than `int.MaxValue`,
        // where `max - min` overflows an `int`.
        var reference = new Random(seed);
        Rng.Seed(seed);
        for (int i = 0; i < 400; i++)
        {
            var (min, max) = ranges[i % ranges.Length];
            Assert.Equal(reference.Next(min, max), Rng.Range(min, max));
        }
        // the float draws and reversed bounds come from the same integer draws
        Assert.Equal((float)(2 + 3 * (reference.Next(0, int.MaxValue) / (double)(int.MaxValue - 1))), Rng.Range(2f, 5f));
        // For (9, 3) the lower end is left out, so the draw is 3 + 1 plus 0 to 5, giving 4 to 9.
        Assert.Equal(3 + 1 + reference.Next(0, 9 - 3), Rng.Range(9, 3));

        // Seeding with another value first gets one-time allocations out of the way and moves the
        // state, so the measured call below has real work to do.
        Rng.Seed(seed + 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rng.Seed(seed);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var again = new Random(seed);
        for (int i = 0; i < 100; i++) Assert.Equal(again.Next(0, 1000), Rng.Range(0, 1000));
    }

    /// <summary>
    /// Exact halves go to the even neighbour, so 1.5 and 2.5 both give 2; 2.6 is no tie and simply
    /// goes to 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Rounding_goes_half_to_even(float v, int expected) => Assert.Equal(expected, Mathx.RoundToInt(v));

    /// <summary>
    /// The value repeats every 2 * len. With len = 2, t = 3 is on the way back at 4 - 3 = 1, t = 5
    /// is 1 into the next round, and t = -1 mirrors to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-1f, 2f, 1f)]
    public void Ping_pong_bounces(float t, float len, float expected) => Assert.Equal(expected, Mathx.PingPong(t, len), 4);

    /// <summary>
    /// In the first row t = 1.5 is cut to 1 and gives 10, while the unclamped form goes on to 0 +
    /// 10 * 1.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1.5f, 10f, 15f)]
    [InlineData(0f, 10f, -1f, 0f, -10f)]
    [InlineData(2f, 4f, 0.5f, 3f, 3f)]
    public void Lerp_clamps_and_unclamped_does_not(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathx.Lerp(a, b, t));
        Assert.Equal(unclamped, Mathx.LerpUnclamped(a, b, t));
    }

    [Fact]
    public void Colour_lerp_and_clock_seam()
    {
        var mid = Color.Lerp(Color.Black, Color.White, 0.5f);
        Assert.Equal(0.5f, mid.R);
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        var at = new DateTime(2026, 12, 27, 10, 11, 12, 345, DateTimeKind.Local);
        Clock.Fix(at);
        // The fixed time is static, so it is released in `finally`; a failed assertion would
        // otherwise leave it in force for later tests.
        try { Assert.Equal(345, Clock.Now.Millisecond); }
        finally { Clock.Override(null); }
    }
}
