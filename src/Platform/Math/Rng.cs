namespace Vantrel.Platform;

/// <summary>
/// The game's random generator with an explicit seed. Integer ranges exclude the upper bound,
/// float ranges include both ends; equal bounds give the lower one and reversed bounds are
/// accepted (the draw then falls between them the other way round).
/// </summary>
public static class Rng
{
    private static readonly Seeded random = new(0);

    /// <summary>Starts the shared draws again from a seed: the same draws as a <see cref="Random"/> made with that seed.</summary>
    public static void Seed(int seed) => random.Reseed(seed);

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

    /// <summary>
    /// The subtractive generator a <see cref="Random"/> made with a seed runs, kept in one object that a
    /// new seed starts again in place (reseeding often, as the game does, makes nothing new).
    /// </summary>
    internal sealed class Seeded
    {
        private readonly int[] seeds = new int[56];
        private int next, nextp;

        public Seeded(int seed) => Reseed(seed);

        public void Reseed(int seed)
        {
            var a = seeds;
            int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            int mj = 161803398 - subtraction;
            a[55] = mj;
            int mk = 1, ii = 0;
            for (int i = 1; i < 55; i++)
            {
                if ((ii += 21) >= 55) ii -= 55;
                a[ii] = mk;
                mk = mj - mk;
                if (mk < 0) mk += int.MaxValue;
                mj = a[ii];
            }
            for (int k = 1; k < 5; k++)
                for (int i = 1; i < 56; i++)
                {
                    int n = i + 30;
                    if (n >= 55) n -= 55;
                    a[i] -= a[1 + n];
                    if (a[i] < 0) a[i] += int.MaxValue;
                }
            next = 0;
            nextp = 21;
        }

        private int Sample()
        {
            int i = next, j = nextp;
            if (++i >= 56) i = 1;
            if (++j >= 56) j = 1;
            int v = seeds[i] - seeds[j];
            if (v == int.MaxValue) v--;
            if (v < 0) v += int.MaxValue;
            seeds[i] = v;
            next = i;
            nextp = j;
            return v;
        }

        /// <summary>An integer in [min, max), drawn as <see cref="Random.Next(int, int)"/> draws it.</summary>
        public int Next(int min, int max)
        {
            if (min > max) throw new ArgumentOutOfRangeException(nameof(min));
            long range = (long)max - min;
            if (range <= int.MaxValue) return (int)(Sample() * (1.0 / int.MaxValue) * range) + min;
            int r = Sample();
            if (Sample() % 2 == 0) r = -r;
            double d = r;
            d += int.MaxValue - 1;
            d /= 2.0 * int.MaxValue - 1;
            return (int)((long)(d * range) + min);
        }
    }
}
