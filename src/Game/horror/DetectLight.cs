using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A scene light under a lamp act. Switched on, it marks the acts within its radius and the room
/// side it stands in as lit, remembers the lamp for that side and hides the side's dark overlay;
/// put out, it undoes that. While the Thing is summoned or here, or the player is dead, it flickers red.
/// </summary>
public class DetectLight : Behaviour
{
    // ---- class-wide ----

    /// <summary>The player stands in light.</summary>
    public static bool areaIsLit;
    /// <summary>Per room side: a lamp is on there.</summary>
    public static bool[] litEnvironment = Array.Empty<bool>();
    /// <summary>Per room side: the lamp act that lights it, or none.</summary>
    public static ActivateItems[] lightsInBG = Array.Empty<ActivateItems>();

    /// <summary>The rest range the flicker's numbers are written for; a light of another rest range flickers in proportion.</summary>
    public const float flickerRestRange = 60f;

    // ---- designer ----

    /// <summary>The light is a bulb: a broken one hides its lamp's picture.</summary>
    public bool isBulb;
    /// <summary>The name a lamp's object takes once its bulb is broken.</summary>
    public string brokenName;

    // ---- state ----

    /// <summary>Set by a lamp act when it is switched on; the next frame lights things up.</summary>
    public bool lightIsOn;
    /// <summary>The acts this light lit, at the index of their collider in the overlap query.</summary>
    public ActivateItems[] litObjects = new ActivateItems[30];
    public float litRadius = 50f;
    public float litRange;
    public Color lightColor;
    public float defaultSpotAngle;
    public SpriteRenderer spriteR;
    public Light lightSource;
    public ActivateItems lightObject;
    public SceneObject[] environment = Array.Empty<SceneObject>();

    private static readonly Color red = new(1f, 0f, 0f, 1f);
    /// <summary>The flicker's own draws: a light drawing every frame leaves the shared generator's sequence to the encounter.</summary>
    private Random flicker;

    public override void OnCreate()
    {
        lightSource = GetInChildren<Light>(true);
        if (lightSource)
        {
            litRange = lightSource.Range;
            lightColor = lightSource.Color;
            defaultSpotAngle = lightSource.SpotAngle;
        }
        spriteR = Get<SpriteRenderer>();
        flicker = Rng.Create(Object.GetHashCode());
        lightObject = Object.Parent ? Object.Parent.Get<ActivateItems>() : null;
        litRadius = 50f;
        if (lightObject) lightObject.isLit = true;
    }

    public override void OnStart()
    {
        environment = GameManager.environment ?? Array.Empty<SceneObject>();
        // the marks are shared by every light of the scene: a light that starts later keeps the others' marks
        EnsureSideArrays(environment.Length);
    }

    /// <summary>The class-wide per-side marks, made anew only when the number of sides differs.</summary>
    public static void EnsureSideArrays(int sides)
    {
        if (litEnvironment == null || litEnvironment.Length != sides) litEnvironment = new bool[sides];
        if (lightsInBG == null || lightsInBG.Length != sides) lightsInBG = new ActivateItems[sides];
    }

    public override void OnEnable()
    {
        // the player stands in the light of a lamp switched on just now, or of one that lights the side
        // coming into view; a lamp merely left on when the scene loads has lit nothing yet
        if (lightObject && lightObject.isActivate && (lightIsOn || Array.IndexOf(lightsInBG, lightObject) >= 0)) areaIsLit = true;
    }

    public override void OnDisable()
    {
        if (lightObject && lightObject.isActivate) areaIsLit = false;
    }

    public override void OnFrame()
    {
        if (lightIsOn) LightTurnedOn();
        ThingCame();
    }

    /// <summary>Lights up the acts in reach and the side shown.</summary>
    public void LightTurnedOn()
    {
        if (litObjects == null || litObjects.Length == 0 || !litObjects[0]) GetLitObjects(Transform.Position, litRadius);
        LitItems();
        int side = ShownSide();
        if (side >= 0)
        {
            EnsureSideArrays(environment.Length);
            litEnvironment[side] = true;
            lightsInBG[side] = lightObject;
            if (GameManager.grungeOverlay) GameManager.grungeOverlay.SetActive(false);
        }
        lightIsOn = false;
    }

    /// <summary>Stores the acts tagged as touchable within the radius, at their index in the query, and marks them lit.</summary>
    public void GetLitObjects(Vector3 center, float radius)
    {
        var hits = Physics.OverlapSphere(center, radius);
        if (litObjects == null || litObjects.Length < hits.Length) litObjects = new ActivateItems[Math.Max(30, hits.Length)];
        for (int i = 0; i < hits.Length; i++)
        {
            var c = hits[i];
            if (!c || c.Object.Tag != Interface.tagObj) continue;
            var act = c.Object.Get<ActivateItems>();
            if (!act) continue;
            litObjects[i] = act;
            act.isLit = true;
        }
    }

    /// <summary>Marks the lamp and its lit acts lit and tints their highlights.</summary>
    public void LitItems()
    {
        if (lightObject) lightObject.isLit = true;
        foreach (var act in litObjects)
        {
            if (!act) continue;
            var h = act.highlight;
            if (h)
            {
                var c = h.Color;
                h.Color = act.hasAdjustments ? new Color(c.R, c.G, c.B, 0.3f) : new Color(1f, 1f, 1f, 0.3f);
            }
            act.isLit = true;
        }
    }

    /// <summary>The lamp went out: its marks are undone and the side shown goes dark.</summary>
    public void RidLitItems()
    {
        if (lightObject) lightObject.isLit = false;
        if (litObjects != null)
            foreach (var act in litObjects)
                if (act) act.isLit = false;
        areaIsLit = false;
        if (environment.Length == 0) environment = GameManager.environment ?? Array.Empty<SceneObject>();
        int side = ShownSide();
        if (side < 0) return;
        EnsureSideArrays(environment.Length);
        litEnvironment[side] = false;
        lightsInBG[side] = null;
        if (GameManager.grungeOverlay) GameManager.grungeOverlay.SetActive(true);
    }

    private int ShownSide()
    {
        if (environment.Length == 0) environment = GameManager.environment ?? Array.Empty<SceneObject>();
        for (int i = 0; i < environment.Length; i++)
            if (environment[i] && environment[i].ActiveSelf) return i;
        return -1;
    }

    /// <summary>The red flicker while the Thing hunts or the player is dead, and the way back to rest.</summary>
    public void ThingCame()
    {
        if (!lightSource) return;
        var hud = Interface.instance;
        bool danger = (hud && (hud.thingIsHere || hud.thingSummoned)) || GameManager.dead;
        float k = litRange > 0 ? litRange / flickerRestRange : 1f;
        if (danger)
        {
            if (lightSource.Color == lightColor) lightSource.Color = red;
            float range = lightSource.Range;
            if (range > 59f * k) range = 58f * k;
            else range -= PingPong(GameTime.Now, 2f) / (0.1f + 0.4f * (float)flicker.NextDouble()) * k;
            lightSource.Range = range;
            if (spriteR) spriteR.Color = new Color(spriteR.Color.R, spriteR.Color.G, spriteR.Color.B, 0f);
            if (lightSource.Range < flicker.Next(20, 30) * k)
            {
                lightSource.Range = flicker.Next(55, 61) * k;
                if (spriteR) spriteR.Color = new Color(1f, 1f, 1f, 0.4f);
            }
            return;
        }
        if (lightSource.Range == litRange) return;
        if (lightSource.Color != lightColor) lightSource.Color = lightColor;
        if (lightSource.Range < litRange - 1f * k)
        {
            lightSource.Range = Mathx.Lerp(lightSource.Range, litRange, GameTime.Delta);
            if (spriteR) spriteR.Color = Color.White;
            if (lightSource.Range > litRange - 2f * k)
            {
                lightSource.Range = litRange;
                if (spriteR) spriteR.Color = Color.White;
            }
        }
    }

    private static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        float m = t % (2 * length);
        if (m < 0) m += 2 * length;
        return length - MathF.Abs(m - length);
    }

    /// <summary>Opens the spot angle from nothing to its rest angle.</summary>
    public IEnumerator LitUp()
    {
        if (!lightSource) yield break;
        lightSource.SpotAngle = 0;
        while (lightSource.SpotAngle < defaultSpotAngle - 0.5f)
        {
            lightSource.SpotAngle += 50f;
            yield return null;
        }
        lightSource.SpotAngle = defaultSpotAngle;
    }
}
