using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The damage frame: a red frame that closes in from the screen edges when danger comes and opens
// out when it is over, widens with each scripted deflect, and becomes a red overlay while the
// cursor rests on the Thing (which then notices the player). Also the shock that makes the player
// hide when the Thing bursts in.
public partial class Interface
{
    /// <summary>The red damage frame and overlay.</summary>
    public Image damage;
    /// <summary>The width the danger glow closes to; chosen on first use.</summary>
    public int dangerGlowXLimit;
    /// <summary>Stops a closing frame: set once a frame has closed or while it opens out.</summary>
    public bool stopLerp;

    private static readonly Vector2 frameRestSize = new(1480, 850);
    private static readonly Vector3 frameRestScale = new(2.5f, 2.5f, 2.5f);
    private static readonly Vector2 frameOpenSize = new(950, 600);
    private static readonly Vector2 frameClosedSize = new(745, 430);
    private static readonly Vector2 frameOpenTarget = new(955, 605);

    // The frame in which the cursor last rested on the Thing. The Thing's own frame fades the overlay
    // while it is not calling; were it to fade an overlay the cursor keeps raising, the two would settle
    // just under the mark and a player resting on the Thing would never be seen.
    private int lastDamageHitFrame = -10;

    private RectTransform DamageRect => damage ? damage.Transform as RectTransform : null;

    private Vector2 FrameSize
    {
        get { var r = DamageRect; return r ? r.SizeDelta : Vector2.Zero; }
        set { var r = DamageRect; if (r) r.SizeDelta = value; }
    }

    private bool FrameShown => damage && damage.Enabled;

    private void FrameAtRest()
    {
        if (!damage) return;
        damage.Enabled = false;
        damage.Color = new Color(1, 0, 0, 0);
        FrameSize = frameRestSize;
        damage.Transform.LocalScale = frameRestScale;
    }

    private void FrameOpened(Color color)
    {
        if (!damage) return;
        damage.Transform.LocalScale = isHDPlus ? dangerV3Wide : dangerV3;
        FrameSize = frameOpenSize;
        damage.Enabled = true;
        damage.Color = color;
    }

    /// <summary>Puts the damage frame to rest.</summary>
    public void ResetDangerGlow()
    {
        if (!damage) return;
        FrameAtRest();
    }

    /// <summary>Starts the frame's closing routine (the glow limit chosen on first use).</summary>
    public void StartDangerGlow(bool revealOnly)
    {
        if (dangerGlowXLimit == 0)
        {
            float glowWidth = investGlow && investGlow.Transform is RectTransform g ? g.SizeDelta.X : 0;
            dangerGlowXLimit = glowWidth > 4000 ? 945 : 745;
        }
        if (Object.ActiveInHierarchy) StartRoutine(DangerGlow(revealOnly));
    }

    /// <summary>
    /// The closing routine: the frame closes to the glow limit, stays closed while the Thing is
    /// summoned and then, unless <paramref name="revealOnly"/>, opens out and rests.
    /// </summary>
    public IEnumerator DangerGlow(bool revealOnly)
    {
        if (!damage) yield break;
        FrameOpened(Color8(255, 0, 0, 26));
        stopLerp = false;
        var to = new Vector2(dangerGlowXLimit, 430);
        while (damage && FrameSize.X > dangerGlowXLimit + 5 && FrameSize.Y > 435 && FrameShown && !stopLerp)
        {
            FrameSize = Mathx.Lerp(FrameSize, to, 3 * GameTime.Delta);
            yield return null;
        }
        stopLerp = true;
        while (thingSummoned) yield return null;
        if (!damage) yield break;
        FrameSize = frameClosedSize;
        if (revealOnly) yield break;
        while (damage && FrameSize.X < 950 && FrameSize.Y < 600 && FrameShown && stopLerp)
        {
            FrameSize = Mathx.Lerp(FrameSize, frameOpenTarget, GameTime.Delta);
            yield return null;
        }
        FrameAtRest();
    }

    /// <summary>Opens the danger (true) or calms it down (false).</summary>
    public void SetSlowDamage(bool active)
    {
        if (Object.ActiveInHierarchy) StartRoutine(DangerBoxLerp(active ? 1 : -1));
    }

    /// <summary>The open-or-close routine: 1 or more closes the frame in pure red, 0 or less opens it out and rests it.</summary>
    public IEnumerator DangerBoxLerp(int dir)
    {
        if (!damage) yield break;
        if (dir >= 1)
        {
            FrameOpened(new Color(1, 0, 0, 1));
            stopLerp = false;
            while (damage && FrameSize.X > 750 && FrameSize.Y > 435 && FrameShown && !stopLerp)
            {
                FrameSize = Mathx.Lerp(FrameSize, frameClosedSize, 2 * GameTime.Delta);
                yield return null;
            }
            yield break;
        }
        stopLerp = true;
        damage.Color = Color8(0, 255, 202, 125);
        FrameSize = frameClosedSize;
        while (damage && FrameSize.X < 950 && FrameSize.Y < 600 && FrameShown)
        {
            FrameSize = Mathx.Lerp(FrameSize, frameOpenTarget, 2 * GameTime.Delta);
            yield return null;
        }
        FrameAtRest();
    }

    /// <summary>Widens the frame once, one frame later, by 80 / <paramref name="perc"/> each way.</summary>
    public IEnumerator DangerBoxColorLerp(float perc)
    {
        yield return null;
        if (!damage || perc == 0) yield break;
        float by = 80 / perc;
        FrameSize += new Vector2(by, by);
    }

    /// <summary>Fades the frame's red out, then hides it.</summary>
    public IEnumerator ReduceDamageColor()
    {
        while (damage && damage.Color.A > 0.1f)
        {
            var c = damage.Color;
            damage.Color = new Color(1, 0, 0, Mathx.Lerp(c.A, 0, 2 * GameTime.Delta));
            yield return null;
        }
        if (damage) damage.Enabled = false;
    }

    /// <summary>
    /// One frame of the damage overlay: with <paramref name="hit"/> its red rises (and past 0.38 the
    /// Thing notices the player), without it fades; nothing while the Thing is not summoned unless
    /// <paramref name="ignoreThing"/>, and off once the player is dead.
    /// </summary>
    public void SlowDamage(bool hit, bool ignoreThing)
    {
        if (!damage) return;
        if (GameManager.dead)
        {
            if (damage.Enabled) damage.Enabled = false;
            return;
        }
        if (!thingSummoned && !ignoreThing)
        {
            if (!damage.Enabled) return;
            if (damage.Color.A <= 0.1f) damage.Enabled = false;
            else FadeDamage();
            return;
        }
        if (hit)
        {
            lastDamageHitFrame = GameTime.FrameCount;
            damage.Enabled = true;
            float a = Mathx.Lerp(damage.Color.A, 1, 1.2f * GameTime.Delta);
            damage.Color = new Color(1, 0, 0, a);
            bool bothGauges = Showing(quietGaugeScript) && quietGaugeGroup && quietGaugeGroup.ActiveInHierarchy;
            if (a > 0.38f && !ThingScript.detectedThing && !ignoreThing && !bothGauges && ThingScript.instance)
                ThingScript.instance.DetectedPlayer();
            return;
        }
        if (!damage.Enabled) return;
        if (!ignoreThing && GameTime.FrameCount - lastDamageHitFrame <= 1) return;
        float alpha = damage.Color.A;
        if (alpha <= 0.1f) damage.Enabled = false;
        else if (ignoreThing && alpha < 0.15f) return;
        else FadeDamage();
    }

    private void FadeDamage()
    {
        float a = Mathx.Lerp(damage.Color.A, 0, 2 * GameTime.Delta);
        damage.Color = new Color(1, 0, 0, a);
    }

    // ---- the shock ----

    /// <summary>
    /// The shock when the Thing bursts in: the HUD locks; without <paramref name="hideOnly"/> the
    /// search panel hides; with it, a second later the selection and an opened box are cleared and,
    /// unless the Thing has noticed the player, the player hides on a random side until hiding is stopped.
    /// </summary>
    public IEnumerator ShockAndHide(bool hideOnly)
    {
        DisableActiveInterface(-1);
        if (!hideOnly)
        {
            ShowSearchInterface(false);
            yield break;
        }
        if (ThingScript.detectedThing) yield break;
        yield return Wait.Seconds(1f);
        ClearSelectedObject();
        RemoveItemsFromBox(false);
        if (ThingScript.detectedThing || !hideinterface) yield break;
        if (Rng.Range(0f, 1f) >= 0.5f) hideinterface.PressHideLeft(true);
        else hideinterface.PressHideRight(true);
    }
}
