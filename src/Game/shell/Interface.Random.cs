using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's random draws: the shared generator re-seeded from the clock, the cursor and the running time.
public partial class Interface
{
    // ---- random draws ----

    /// <summary>Re-seeds the shared generator from the clock, the touch cursor and the running time.</summary>
    public void Randomizer(int variation)
    {
        unchecked
        {
            int v = variation == 0 ? 1 : variation;
            if (touchMouse != null) v += (int)touchMouse.Transform.Position.Length();
            Rng.Seed(UtcMillis() * v);
            int k = Rng.Range(0, 6);
            int t = (int)GameTime.FixedNow;
            int s = (int)GameTime.Now;
            int seed = k switch
            {
                0 => UtcMillis() * v,
                1 => LocalMillis() * v,
                2 => LocalMillis() * v * t,
                3 => UtcMillis() * v * s,
                4 => UtcMillis() + v * t,
                _ => UtcMillis() - v * t,
            };
            Rng.Seed(seed);
        }
    }

    private static int UtcMillis() => Clock.Now.ToUniversalTime().Millisecond;
    private static int LocalMillis() => Clock.Now.Millisecond;

    /// <summary>A float from [x, y], both ends included.</summary>
    public float RandomNum(float x, float y)
    {
        Randomizer((int)MathF.Round(x + y, MidpointRounding.ToEven));
        return Rng.Range(x, y);
    }

    /// <summary>An integer from [x, y); x when y is not above x.</summary>
    public int RandomNum(int x, int y)
    {
        Randomizer(unchecked(x + y));
        if (y <= x) return x;
        return Rng.Range(x, y);
    }
}
