using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The evil eye at work on the HUD: a pool of four strike animations cloned from the danger eye,
/// shared by everything that shows a hit, the row of eyes after a tap prompt, and the evil-eye danger
/// (the eye shows up 2 s after a bad roll, and the next mistake strikes).
/// </summary>
public class EvilEyeEffect : Behaviour
{
    /// <summary>The danger eye's animator ("shine", "strike"); its object is the pool's template.</summary>
    public static Animator evilEyeEffectAnim;

    public const int poolSize = 4;
    private const string trShine = "shine", trStrike = "strike";

    // ---- designer ----
    /// <summary>The danger eye's rect.</summary>
    public RectTransform evilEyeRect;
    public Vector2 evilEyeDangerPos = new(-584, 40);
    public Vector2 hidePos = new(9999, 9999);
    public SceneObject mainEyeGO;
    public Vector2[] displayPos = { new(-232, -2340), new(540, -2340), new(1240, -2540), new(-900, -2540) };
    public int addMisakeCount = 1;
    public Vector3 oriScale = new(5, 5, 1);

    // ---- the pool ----
    public Animator[] otherAnim = new Animator[poolSize];
    public RectTransform[] otherAnimRect = new RectTransform[poolSize];
    public RectTransform[] strikeRect = new RectTransform[poolSize];
    /// <summary>Per entry: the enlargement its last effect applied, undone when that entry is hidden.</summary>
    public float[] sizeChange = { 1, 1, 1, 1 };
    public Transform copyParent;
    public int getAnimInt;
    public float recordnormalizedTime;
    public int displaySymbolInt;
    public int activeInt;

    private static EvilEyeEffect Instance => Interface.instance ? Interface.instance.evilEyeEffectScript : null;

    public override void OnCreate()
    {
        if (evilEyeRect) evilEyeEffectAnim = evilEyeRect.Get<Animator>();
    }

    public override void OnStart()
    {
        if (!evilEyeEffectAnim && evilEyeRect) evilEyeEffectAnim = evilEyeRect.Get<Animator>();
        var hud = Interface.instance;
        copyParent = hud && hud.deflectScript ? hud.deflectScript.Transform : Transform;
        var template = evilEyeRect ? evilEyeRect.Object : null;
        if (template)
            for (int i = 0; i < poolSize; i++)
            {
                var clone = SceneObject.Clone(template, Object);
                clone.Name = $"{template.Name} {i}";
                clone.Transform.Position = new Vector3(9999, 9999, clone.Transform.Position.Z);
                clone.SetActive(false);
                otherAnimRect[i] = clone.Transform as RectTransform;
                otherAnim[i] = clone.Get<Animator>();
                clone.SetParent(copyParent.Object, false);
                clone.Transform.LocalScale = oriScale;
                var mark = clone.ChildCount > 0 ? clone.GetChild(0) : null;
                strikeRect[i] = mark && mark.ChildCount > 0 ? mark.GetChild(0).Transform as RectTransform : null;
            }
        if (mainEyeGO) mainEyeGO.SetActive(false);
    }

    // ---- the pool ----

    private static float Progress(Animator a) => a && a.Object.ActiveInHierarchy ? a.CurrentState.NormalizedTime : 0;

    /// <summary>The first idle or finished entry, else the one furthest along (the earlier on a tie).</summary>
    public int ChooseEntry()
    {
        recordnormalizedTime = 0;
        int furthest = 0;
        for (int i = 0; i < poolSize; i++)
        {
            float p = Progress(otherAnim[i]);
            if (!(p > 0 && p < 1))
            {
                getAnimInt = i;
                return i;
            }
            if (p > recordnormalizedTime)
            {
                recordnormalizedTime = p;
                furthest = i;
            }
        }
        getAnimInt = furthest;
        return furthest;
    }

    /// <summary>A strike at an anchored position (the deflect widget's hit box).</summary>
    public static void HitTarget(Vector2 at)
    {
        var fx = Instance;
        if (fx) fx.StrikeAnim(at);
    }

    public void StrikeAnim(Vector2 at)
    {
        int i = ChooseEntry();
        var rect = otherAnimRect[i];
        if (!rect) return;
        rect.Object.SetActive(true);
        if (otherAnim[i]) otherAnim[i].SetTrigger(trStrike);
        rect.AnchoredPosition = at;
        Rng.Seed(Clock.Now.Millisecond);
        if (strikeRect[i]) strikeRect[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rng.Range(0, 360) * Mathx.Deg2Rad);
        var hud = Interface.instance;
        if (hud)
        {
            hud.HitObjectNow(rect.Transform, 1);
            hud.StartRoutine(HideWhenDone(i, null, null));
        }
    }

    /// <summary>One effect at an anchored position under a parent (none: the play controller's HUD animator).</summary>
    public static void ShowEvilEyeAnim(Vector2 at, Transform parent, float size, string trigger)
    {
        var fx = Instance;
        if (fx) fx.ShowEffect(at, parent, trigger, size);
    }

    public void ShowEffect(Vector2 pos, Transform tr, string triggerName, float sizeMultiplier)
    {
        int i = ChooseEntry();
        var rect = otherAnimRect[i];
        if (!rect) return;
        rect.Object.SetActive(true);
        // an entry still enlarged by an effect it is taken from goes back to its own size first
        if (sizeChange[i] != 1 && sizeChange[i] != 0) rect.LocalScale /= sizeChange[i];
        sizeChange[i] = sizeMultiplier;
        rect.LocalScale *= sizeMultiplier;
        var hud = Interface.instance;
        var parent = tr ?? (hud && hud.gameManager && hud.gameManager.ui ? hud.gameManager.ui.Transform : copyParent);
        if (parent) rect.Object.SetParent(parent.Object, false);
        rect.AnchoredPosition = pos;
        MainThread.Enqueue(HideWhenDone(i, triggerName, copyParent));
    }

    /// <summary>Plays the entry's trigger and hides it once its animation and transition are over.</summary>
    private IEnumerator HideWhenDone(int i, string trigger, Transform home)
    {
        var a = otherAnim[i];
        if (trigger != null && a) a.SetTrigger(trigger);
        yield return null;
        while (a && a.Object.ActiveInHierarchy && (a.CurrentState.NormalizedTime < 1 || a.TransitionProgress > 0))
            yield return Wait.Seconds(0.2f);
        yield return null;
        HideEntry(i, home);
    }

    /// <summary>Parks an entry: off-screen, inactive, under its home parent, at its own size.</summary>
    public void HideEntry(int i, Transform home)
    {
        var rect = otherAnimRect[i];
        if (!rect || rect.IsDestroyed) return;
        if (rect.AnchoredPosition == hidePos) return;
        rect.AnchoredPosition = hidePos;
        rect.Object.SetActive(false);
        if (home) rect.Object.SetParent(home.Object, false);
        if (sizeChange[i] != 1)
        {
            if (sizeChange[i] != 0) rect.LocalScale /= sizeChange[i];
            sizeChange[i] = 1;
        }
    }

    private void HideRect(RectTransform rect)
    {
        if (!rect || rect.AnchoredPosition == hidePos) return;
        rect.AnchoredPosition = hidePos;
        rect.Object.SetActive(false);
    }

    // ---- the tap-success row and target marks ----

    /// <summary>The row of eyes after a won tap prompt; 0 lets the strike window decide how many.</summary>
    public static void DisplaySymbols(int symbols)
    {
        var fx = Instance;
        if (!fx) return;
        for (int i = 0; i < poolSize; i++) if (fx.otherAnimRect[i]) fx.otherAnimRect[i].Object.SetActive(false);
        if (fx.Object.ActiveInHierarchy) fx.StartRoutine(fx.SymbolRow(symbols));
    }

    private IEnumerator SymbolRow(int symbols)
    {
        displaySymbolInt = 0;
        var thing = ThingScript.instance;
        var hud = Interface.instance;
        var deflect = hud ? hud.deflectScript : null;
        if (thing && thing.drawSpeed > 1.5f)
        {
            if (hud) hud.Randomizer(Clock.Now.Millisecond);
            if (Rng.Range(0, 10) >= 4) thing.drawSpeed -= 1;
        }
        if (deflect && deflect.StrikeTime(false) <= 0.25f)
        {
            displaySymbolInt += 2;
            if (hud) hud.Randomizer(Clock.Now.Millisecond);
            if (thing && thing.drawSpeed > 1.5f && Rng.Range(0, 10) >= 6) thing.drawSpeed -= 1;
        }
        if (deflect && deflect.StrikeTime(false) <= 0.18f)
        {
            displaySymbolInt += 2;
            if (thing && thing.drawSpeed >= 3)
            {
                if (hud) hud.Randomizer(Clock.Now.Millisecond);
                if (Rng.Range(0, 10) >= 7) thing.drawSpeed /= 2;
            }
        }
        if (symbols > 0) displaySymbolInt = Math.Min(symbols, poolSize);
        else if (displaySymbolInt == 0) yield break;
        for (int i = 0; i < displaySymbolInt && i < poolSize; i++)
        {
            var rect = otherAnimRect[i];
            if (!rect) continue;
            rect.Object.SetActive(true);
            rect.AnchoredPosition = displayPos[i];
            if (hud) hud.HitObjectNow(rect.Transform, 1);
            yield return Wait.Seconds(0.05f);
        }
        var scn = ScenarioManager.instance;
        while (scn && scn.zizuCloseUp && scn.zizuCloseUp.Object.ActiveInHierarchy) yield return null;
        for (int i = 0; i < poolSize; i++) if (otherAnimRect[i]) otherAnimRect[i].Object.SetActive(false);
    }

    /// <summary>One strike mark near a target (the boss's head).</summary>
    public void DisplaySymbolsOnTarget(Transform tr)
    {
        if (!tr) return;
        Object.SetActive(true);
        StartRoutine(MarkOnTarget(tr));
    }

    private IEnumerator MarkOnTarget(Transform tr)
    {
        activeInt = activeInt + 1 >= poolSize ? 0 : activeInt + 1;
        var rect = otherAnimRect[activeInt];
        if (!rect) yield break;
        rect.Object.SetActive(true);
        var hud = Interface.instance;
        var top = hud ? hud.Object.Parent : null;
        if (top) rect.Object.SetParent(top, false);
        // the last sibling is drawn on top
        if (rect.Object.Parent) rect.Object.SetSiblingIndex(rect.Object.Parent.ChildCount - 1);
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond);
        int a = Rng.Range(-50, 50), b = Rng.Range(-50, 50);
        rect.Position = tr.Position + Vector3.UnitY * a - Vector3.UnitX * b;
        rect.LocalScale = oriScale / 2.5f;
        if (otherAnim[activeInt]) otherAnim[activeInt].SetTrigger(trStrike);
        yield return Wait.Seconds(0.5f);
        var anim = otherAnim[activeInt];
        while (anim && anim.Object.ActiveInHierarchy && anim.CurrentState.NormalizedTime < 1) yield return null;
        rect.LocalScale = oriScale;
        if (copyParent) rect.Object.SetParent(copyParent.Object, false);
        rect.Object.SetActive(false);
    }

    // ---- the danger ----

    /// <summary>The evil-eye danger begins 2 s from now.</summary>
    public void InitiateEvilEyeDanger() => CallLater(nameof(InvokedInitiate), 2f);

    public void InvokedInitiate()
    {
        if (evilEyeRect)
        {
            evilEyeRect.Object.SetActive(true);
            evilEyeRect.AnchoredPosition = evilEyeDangerPos;
        }
        if (evilEyeEffectAnim) evilEyeEffectAnim.SetTrigger(trShine);
        var hud = Interface.instance;
        if (hud) hud.UpdateMisakes(addMisakeCount);
        EvilEyeScript.eyeEvilEyeProtection = true;
    }

    /// <summary>The danger eye strikes; unless the Thing has caught the player, the danger ends with it.</summary>
    public static void ActivateEvilEyeDanger()
    {
        var fx = Instance;
        if (fx) fx.Strike();
    }

    private void Strike()
    {
        if (evilEyeEffectAnim) evilEyeEffectAnim.SetTrigger(trStrike);
        var hud = Interface.instance;
        if (hud && hud.thingSummoned && ThingScript.detectedThing) return;
        MainThread.Enqueue(EndOfStrike());
    }

    private IEnumerator EndOfStrike()
    {
        yield return null;
        var a = evilEyeEffectAnim;
        while (a && a.Object.ActiveInHierarchy && a.CurrentState.NormalizedTime < 1) yield return null;
        if (mainEyeGO) mainEyeGO.SetActive(false);
        ResetEffects(true);
    }

    /// <summary>Hides every effect and ends the danger; with <paramref name="showAnim"/> the eye's picture is shown going.</summary>
    public static void Reset(bool showAnim)
    {
        var fx = Instance;
        if (fx) fx.ResetEffects(showAnim);
        else EvilEyeScript.eyeEvilEyeProtection = false;
    }

    public void ResetEffects(bool showAnim)
    {
        for (int i = 0; i < poolSize; i++)
        {
            HideEntry(i, null);
            if (otherAnimRect[i]) otherAnimRect[i].Object.SetActive(false);
        }
        HideRect(evilEyeRect);
        EvilEyeScript.eyeEvilEyeProtection = false;
        var hud = Interface.instance;
        if (showAnim && hud && !hud.thingSummoned)
        {
            var eye = hud.evilEyeScript;
            if (eye) SetNativeSizeOnEnable.spriteToDisplay = eye.evilEyeSprite2;
            if (hud.Object.ActiveInHierarchy) hud.StartRoutine(hud.DestroyItemAnim(0, Interface.DestroyTriggerName.largerItem));
        }
    }
}
