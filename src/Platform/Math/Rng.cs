namespace Vantrel.Platform;

/// <summary>
/// The game's random generator with an explicit seed. Integer ranges exclude the upper bound,
/// float ranges include both ends; equal bounds give the lower one and reversed bounds are
/// accepted (the draw then falls between them the other way round).
/// </summary>
public static class Rng
{
    private static Random random = new(0);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max); for max below min, in (max, min].</summary>
    public static int Range(int min, int max)
    {
        if (min == max) return min;
        if (min < max) return random.Next(min, max);
        return max + 1 + random.Next(0, min - max);
    }

    /// <summary>A float in [min, max] (both ends can come up).</summary>
    public static float Range(float min, float max)
    {
        if (min == max) return min;
        double t = random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A generator of its own, for code that must not disturb the shared one.</summary>
    public static Random Create(int seed) => new(seed);
}
