using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The evil-eye gauge of the HUD and its eye icon. Good deeds fill it; full, its button clears the
/// noise and rolls a karma bonus: with good karma the ward (the Thing barred and the mistakes restored
/// while the gauge drains), with bad karma the evil-eye danger. The component sits on the icon.
/// </summary>
public class EvilEyeScript : Behaviour
{
    // ---- class-wide ----
    /// <summary>The eye is watching (the evil-eye danger); set and cleared by the strike effects.</summary>
    public static bool eyeEvilEyeProtection;
    /// <summary>The gauge's power, 0 to 1; full from 0.975, snapped to 1.</summary>
    public static float evilEyePower;
    /// <summary>The eye icon's animator ("addPower", "ready", "activate", "shine", bool "isReady").</summary>
    public static Animator evileyeAnim2;

    public const float full = 0.975f;
    private const string trAddPower = "addPower", trReady = "ready", trUsePower = "usePower", trReset = "reset",
        trActivate = "activate", trShine = "shine", boolReady = "isReady";

    // ---- designer ----
    public Image gaugeBar;
    public NotifyPlayer notifyScript;
    /// <summary>The gauge's animator.</summary>
    public Animator evilEyeReadyAnim;
    public Vector2 evilEyeGaugePos = new(-584, 40);
    public Sprite evilEyeSprite;
    public Sprite evilEyeSprite2;
    public AudioClip initiateSound;
    public float multiplier = 2f;

    // ---- state ----
    public RectTransform evilEyeRect;
    public int bonusInf;
    public float levelFactor = 1f;
    public Routine lerpCO;

    private static EvilEyeScript Instance => Interface.instance ? Interface.instance.evilEyeScript : null;

    public override void OnCreate()
    {
        evileyeAnim2 = Get<Animator>();
    }

    public override void OnStart()
    {
        evilEyeRect = Transform as RectTransform;
        if (!evileyeAnim2) evileyeAnim2 = Get<Animator>();
    }

    public override void OnFrame() => WardDrain();

    // ---- adding power ----

    /// <summary>Adds power to the gauge; exactly 0 empties it.</summary>
    public static void UpdateEvilEyePower(float power)
    {
        if (power != 0) Log.Debug($"evil eye +{power.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}");
        var eye = Instance;
        if (eye) eye.AddPower(power);
        else evilEyePower = power == 0 ? 0 : Math.Clamp(evilEyePower + power, 0, 1);
    }

    private float Fill => gaugeBar ? gaugeBar.FillAmount : evilEyePower;

    private void SetFill(float v)
    {
        if (gaugeBar) gaugeBar.FillAmount = Math.Clamp(v, 0f, 1f);
    }

    private void AddPower(float value)
    {
        if (value == 0)
        {
            evilEyePower = 0;
            SetFill(0);
            Trigger(evilEyeReadyAnim, trReset);
            Trigger(evileyeAnim2, trShine);
            if (evileyeAnim2) evileyeAnim2.SetBool(boolReady, false);
            return;
        }
        evilEyePower = evilEyePower + value >= full ? 1f : Math.Max(0, evilEyePower + value);
        if (Fill < 1f)
        {
            if (lerpCO != null) StopRoutine(lerpCO);
            lerpCO = null;
            var fill = Object.ActiveInHierarchy ? StartRoutine(LerpToAmount()) : null;
            if (fill != null && fill.IsRunning) lerpCO = fill;
            if (fill == null) { SetFill(evilEyePower); if (evilEyePower >= full) Ready(); }
            return;
        }
        Ready();
    }

    private void Ready()
    {
        Trigger(evilEyeReadyAnim, trReady);
        Trigger(evileyeAnim2, trReady);
        if (evileyeAnim2) evileyeAnim2.SetBool(boolReady, true);
    }

    private static void Trigger(Animator a, string name)
    {
        if (a) a.SetTrigger(name);
    }

    /// <summary>The fill catches up with the power.</summary>
    public IEnumerator LerpToAmount()
    {
        Trigger(evilEyeReadyAnim, trAddPower);
        Trigger(evileyeAnim2, trAddPower);
        while (Fill < evilEyePower)
        {
            SetFill(Math.Min(evilEyePower, Fill + 0.8f * GameTime.Delta));
            yield return null;
        }
        if (evilEyePower >= full)
        {
            Ready();
            evilEyePower = 1f;
        }
        lerpCO = null;
    }

    // ---- the button ----

    /// <summary>The evil-eye button.</summary>
    public void UseEvilEye() => UseEvilEye(true);

    /// <summary>The evil-eye button; a press before the gauge is full asks the danger question when <paramref name="ask"/>.</summary>
    public void UseEvilEye(bool ask)
    {
        if (evilEyePower < full)
        {
            var notice = notifyScript ? notifyScript : Interface.instance ? Interface.instance.notifyPlayerScript : null;
            if (ask && notice) notice.AskDanger();
            return;
        }
        var hud = Interface.instance;
        if (hud) hud.BuyRemoveNoise(false);
        Trigger(evilEyeReadyAnim, trUsePower);
        Trigger(evileyeAnim2, trActivate);
        if (evileyeAnim2) evileyeAnim2.SetBool(boolReady, false);
        EvilEyeBonus();
    }

    // ---- the bonus roll ----

    /// <summary>A whole number from [1, top); a range that is empty or reversed yields 1.</summary>
    private static int KarmaAmount(int top) => top > 2 ? FairDraw(1, top) : 1;

    /// <summary>
    /// A whole number from [min, max) that goes on from the shared generator's seed. The first number of
    /// a freshly seeded generator barely changes between the nearby seeds the clock gives, so it is
    /// stirred before use: the roll's chances are then the ones its bounds promise.
    /// </summary>
    private static int FairDraw(int min, int max)
    {
        if (max <= min) return min;
        ulong z = (ulong)Rng.Range(0, int.MaxValue) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return min + (int)(z % (ulong)(max - min));
    }

    /// <summary>The karma bonus roll: the ward with good karma, the evil-eye danger with bad.</summary>
    public void EvilEyeBonus()
    {
        if (!GameManager.showUI) return;
        var hud = Interface.instance;
        var karma = hud ? hud.influenceInterface : null;
        int dir = karma ? karma.currentInfluenceDirection : MainUi.currentInfluenceDir;
        int good = karma ? karma.goodInfluenceLevel : MainUi.goodInfluenceLevel;
        int bad = karma ? karma.badInfluenceLevel : MainUi.badInfluenceLevel;
        bonusInf = 0;
        if (dir > 0)
        {
            Reseed(hud);
            if (FairDraw(good - 1, 15) >= 12)
            {
                bonusInf += KarmaAmount(good - 1);
                Initiated(hud, 7);
                if (!AssetManager.evilEyeBonus) BeginWard(hud);
            }
        }
        else if (dir < 0)
        {
            Reseed(hud);
            if (FairDraw(bad - 1, 15) >= 12)
            {
                bonusInf -= KarmaAmount(bad - 1);
                Initiated(hud, 6);
                var effect = hud ? hud.evilEyeEffectScript : null;
                if (effect) effect.InitiateEvilEyeDanger();
            }
        }
        if (MainUi.currentChapter >= 7 && bonusInf != 0 && karma) karma.InfluenceChange(bonusInf);
    }

    private static void Reseed(Interface hud)
    {
        if (hud) hud.Randomizer(1);
        else Rng.Seed(Clock.Now.Millisecond);
    }

    // the sound of a successful roll and its banner ("evilEyeWard" 7, "evilEyeStrike" 6)
    private void Initiated(Interface hud, int banner)
    {
        if (hud && initiateSound != null) hud.PlayAudioPitch(initiateSound, 2f, false, 1f);
        var players = hud && hud.playerManager ? hud.playerManager : PlayerManager.instance;
        if (players) players.Get(banner, 0, true);
    }

    private void BeginWard(Interface hud)
    {
        if (hud)
        {
            hud.ResetMistakes();
            if (!hud.thingIsHere) ThingScript.thingWontCome = true;
        }
        AddPower(1);
        AssetManager.evilEyeBonus = true;
        // the icon docks at the noise gauge while the ward lasts; under a hidden gauge it would stop
        // with it, and the ward with it, so it then stays where it is
        if (hud && hud.noiseGaugeParentRect && hud.noiseGaugeParentRect.Object.ActiveInHierarchy)
        {
            Object.SetParent(hud.noiseGaugeParentRect.Object, false);
            if (evilEyeRect) evilEyeRect.AnchoredPosition = evilEyeGaugePos;
        }
        Trigger(evileyeAnim2, trReady);
        if (evileyeAnim2) evileyeAnim2.SetBool(boolReady, true);
    }

    /// <summary>Asks for a bonus roll 1 s later when <paramref name="dir"/> is the karma direction.</summary>
    public static void DelayedBonus(int dir)
    {
        var eye = Instance;
        if (eye) eye.AskDelayedBonus(dir);
    }

    private void AskDelayedBonus(int dir)
    {
        var hud = Interface.instance;
        if (!GameManager.showUI || !GameManager.inGame || ScenarioManager.scenarioBegun || (hud && hud.thingSummoned)) return;
        var karma = hud ? hud.influenceInterface : null;
        int current = karma ? karma.currentInfluenceDirection : MainUi.currentInfluenceDir;
        if (dir == current) CallLater(nameof(EvilEyeBonus), 1f);
    }

    // ---- the ward ----

    private void WardDrain()
    {
        if (!AssetManager.evilEyeBonus) return;
        if (GameManager.showUI)
        {
            evilEyePower -= 0.008f * multiplier * GameTime.Delta;
            SetFill(evilEyePower);
        }
        if (evilEyePower <= 0) EndWard();
    }

    /// <summary>Ends the ward.</summary>
    public static void ResetFromBonus()
    {
        var eye = Instance;
        if (eye) eye.EndWard();
        else
        {
            evilEyePower = 0;
            AssetManager.thingWontComeTempt = false;
            ThingScript.thingWontCome = false;
            AssetManager.evilEyeBonus = false;
        }
    }

    private void EndWard()
    {
        var hud = Interface.instance;
        SetNativeSizeOnEnable.spriteToDisplay = evilEyeSprite;
        if (hud && Object.ActiveInHierarchy) StartRoutine(hud.DestroyItemAnim(0, Interface.DestroyTriggerName.largerItem));
        evilEyePower = 0;
        SetFill(0);
        AssetManager.thingWontComeTempt = false;
        ThingScript.thingWontCome = false;
        AssetManager.evilEyeBonus = false;
        // the icon goes back beside its gauge
        var home = evilEyeReadyAnim ? evilEyeReadyAnim.Object.Parent : null;
        if (home) Object.SetParent(home, false);
        if (evilEyeRect) evilEyeRect.AnchoredPosition = Vector2.Zero;
        Trigger(evileyeAnim2, trShine);
        if (evileyeAnim2) evileyeAnim2.SetBool(boolReady, false);
    }

    // ---- the lock-puzzle bonus ----

    /// <summary>A solved lock with good karma: a strike at the lock, a full gauge and a small reward.</summary>
    public void GoodKarmaBonus(Transform tr, float size)
    {
        var hud = Interface.instance;
        var karma = hud ? hud.influenceInterface : null;
        int dir = karma ? karma.currentInfluenceDirection : MainUi.currentInfluenceDir;
        if (dir != 1) return;
        int good = karma ? karma.goodInfluenceLevel : MainUi.goodInfluenceLevel;
        Reseed(hud);
        if (!AssetManager.evilEyeBonus && FairDraw(good - 1, 15) <= 11) return;
        var effect = hud ? hud.evilEyeEffectScript : null;
        if (effect && tr && hud) effect.ShowEffect(hud.GetWorldToScreenPos(tr), null, "strike2", size);
        evilEyePower = 1;
        SetFill(1);
        Reseed(hud);
        levelFactor = good / 10;
        if (FairDraw(good - 1, 15) < 12) { if (hud) hud.DecreaseNoise(levelFactor * 30, true); }
        else if (karma) karma.InfluenceChange((int)MathF.Round(levelFactor * 9));
    }
}
