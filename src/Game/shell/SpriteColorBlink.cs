/*
 * Alternates a sprite between two colours by counting frames. OnCreate draws the length of the
 * light phase once, and OnFrame reuses it for each cycle.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A sprite that stays light for a drawn 200 to 509 frames, then goes dark for 25, and again.</summary>
public class SpriteColorBlink : Behaviour
{
    public Color white = Color.White;
    public Color black = Color.Black;
    public int ranLimit;
    public int limit;
    public int count;
    public SpriteRenderer sprite;
    private bool created;

    public override void OnCreate()
    {
        sprite = Get<SpriteRenderer>();
        var hud = Interface.instance;
        var cursor = hud ? hud.touchMouse : null;
        // the distance across the picture: depth does not count
        int seed = 0;
        if (cursor)
        {
            var c = cursor.Transform.Position;
            var p = Transform.Position;
            seed = (int)System.Numerics.Vector2.Distance(new System.Numerics.Vector2(c.X, c.Y), new System.Numerics.Vector2(p.X, p.Y));
        }
        // The seed is the whole-number distance to the cursor, or 0 without one, so equal
        // distances start the same sequence.
        Rng.Seed(seed);
        if (sprite) sprite.Color = white;
        int a = Rng.Range(0, 100);
        int b = Rng.Range(100, 200);
        // The bounds come out as 200 to 299 and 410 to 509, so the lower never passes the upper.
        float drawn = hud ? hud.RandomNum(a + 200f, b + 310f) : Rng.Range(a + 200f, b + 310f);
        ranLimit = (int)drawn;
        limit = ranLimit;
        created = true;
    }

    public override void OnFrame()
    {
        if (!created || !sprite) return;
        count++;
        // The count must exceed the limit: a limit of 25 changes colour on the 26th frame.
        if (count <= limit) return;
        count = 0;
        if (sprite.Color == white) { sprite.Color = black; limit = 25; }
        else { sprite.Color = white; limit = ranLimit; }
    }
}
