using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The deflect widget: a hit box that jumps about the screen, each tap on it a hit. In Thing mode the
/// taps push back the Thing's pull (and now and then offer the possessed strike); with a scenario
/// condition a fixed number of hits counts down and the last needs a two-finger tap; against the boss
/// nine hits end its demon mode; with the web horror the taps tear its webs.
/// </summary>
public class DeflectThing : Behaviour
{
    // ---- designer-set ----
    /// <summary>The hit box's rectangle and image (taps count while it is a ray target).</summary>
    public RectTransform pos;
    public Image hitBtn;
    /// <summary>The hit counter: animator ("hit"), rectangle and digit.</summary>
    public Animator hitAnim;
    public RectTransform hitAnimRect;
    public Image hitAnimImg;
    public Animator successAnim;
    public AudioClip initiatedSound;
    public AudioClip successSound;
    public AudioClip delfectSFX;
    public AudioSource deflectAS;
    /// <summary>The range the hit box jumps within (anchored positions on the HUD canvas), x from [min, max), y from [min, max].</summary>
    public Vector2 jumpMin = new(-1093, -2000);
    public Vector2 jumpMax = new(1390, -1000);

    // ---- state ----
    /// <summary>Thing mode: a copy of the pull's hit count; other modes: hits still needed.</summary>
    public int hitCount;
    public int maxHitCount;
    /// <summary>The next Thing-mode tap counts twice (set by the strike).</summary>
    public bool hitMore;
    public ScenarioConditions scnCondition;
    public RuduveScript bsScript;
    public SpecialHorror3 specialHorror3;
    public float strikeChance = 0.98f;
    public int divisibleInt = 6;
    /// <summary>The pull has lasted long: strike hits come fastest and, from chapter 7, cost karma.</summary>
    public bool strikeOnce;
    public float defaultStrikeTime = 0.3f;
    public float strikeTime = 0.3f;
    public float levelFactor = 0.1f;
    public float levelFactor2 = 0.02f;
    public float spiderWebDifficulty;
    public int spiderwebHitCount;
    /// <summary>Where the hit box is parked, off the screen.</summary>
    public Vector2 offsetPos = new(9999, 9999);
    /// <summary>The last hit was an automatic strike hit.</summary>
    public static bool deflectAuto;

    private Routine jump;
    private Routine reset;

    private static Interface Hud => Interface.instance;

    private bool Scripted => scnCondition || bsScript;

    // ---- enabling ----

    public override void OnEnable() => Initiate();

    /// <summary>Whenever the widget is switched on: the hit box takes taps and, outside web mode, the pull or check starts.</summary>
    public void Initiate()
    {
        var h = Hud;
        if (h && h.touchMouse) h.touchMouse.RemoveHoldInterface();
        if (hitBtn) hitBtn.RaycastTarget = true;
        if (specialHorror3) return;

        if (h) h.PlayAudioPitch(initiatedSound, 1, false, 1);
        if (deflectAS) { deflectAS.Pitch = 0; deflectAS.Volume = 0.5f; }
        if (Scripted)
        {
            if (h) h.SetSlowDamage(true);
            Rng.Seed(Clock.Now.Millisecond);
            if (scnCondition)
            {
                hitCount = Math.Min(Rng.Range(3, 8) * scnCondition.difficulty, 12);
                if (scnCondition.hitCountDifficulty > 0) hitCount += scnCondition.hitCountDifficulty;
                // the death gauge follows the scenario's animation while the hits are made
                var player = ScenarioManager.instance;
                if (player && h && h.Object.ActiveInHierarchy) h.StartRoutine(player.DeathBar());
            }
            else hitCount = 9;
            maxHitCount = hitCount;
        }
        DeflectAuto(false);
        defaultStrikeTime = 0.3f;
        strikeOnce = false;
        StrikeChance();

        if (!Scripted && !ScenarioManager.scenarioBegun && EvilEyeScript.eyeEvilEyeProtection)
        {
            if (h && h.tapNowScript) h.tapNowScript.CallTapNow(false, this, null);
            Park(offsetPos);
            return;
        }
        Park(new Vector2(2000, 2000));
        if (hitAnimRect) hitAnimRect.AnchoredPosition = new Vector2(2000, 2000);
        if (hitBtn) hitBtn.Enabled = true;
        jump = StartRoutine(Jump(0));
    }

    public override void OnDisable()
    {
        jump = null;
        reset = null;
    }

    /// <summary>Sets and returns whether the last hit was an automatic strike hit.</summary>
    public bool DeflectAuto(bool auto)
    {
        deflectAuto = auto;
        return deflectAuto;
    }

    // ---- a tap ----

    /// <summary>A hit: the hit box's tap (false), or the tap prompt's last hit or strike hit.</summary>
    public void Deflect(bool auto)
    {
        if (specialHorror3)
        {
            DeflectSpiderWeb();
            return;
        }
        var h = Hud;
        if (Scripted)
        {
            if (h && h.Object.ActiveInHierarchy) h.StartRoutine(h.DangerBoxColorLerp(maxHitCount));
            hitCount--;
            if (deflectAS) { deflectAS.Pitch += 0.1f; deflectAS.Play(); }
            if (h) h.PlayAudioPitch(delfectSFX, 1, false, 0.25f);
            if (hitCount >= 2 && hitCount <= 9)
            {
                var pm = h && h.playerManager ? h.playerManager : PlayerManager.instance;
                if (pm) pm.ConvertNumToImage(hitCount, hitAnimImg);
                MoveCounterToBox();
                if (hitAnim) hitAnim.SetTrigger(Interface.triggerHit);
            }
            if (hitCount == 1 && !bsScript)
            {
                if (h && h.tapNowScript) h.tapNowScript.CallTapNow(false, this, scnCondition);
                Park(offsetPos);
                return;
            }
            if (bsScript) bsScript.DeflectDemon();
            if (hitCount <= 0)
            {
                StopJump();
                if (reset == null) reset = StartRoutine(ResetDeflect());
            }
            else if (jump == null) jump = StartRoutine(Jump(0));
            return;
        }

        DeflectAuto(auto);
        StrikeChance();
        ThingScript.hitCount++;
        hitCount = ThingScript.hitCount;
        var cam = h ? h.mainCam : Camera.Main;
        if (hitMore)
        {
            ThingScript.hitCount++;
            PushCamera(cam, 20);
            hitMore = false;
        }
        PushCamera(cam, 10);
        if (h && h.cameraHolderAnim) h.cameraHolderAnim.SetTrigger(Interface.triggerHit);

        bool promptShown = h && h.tapNowScript && h.tapNowScript.Object.ActiveSelf;
        if (ThingScript.instance && StrikeTest() && !promptShown)
        {
            if (h && h.tapNowScript) h.tapNowScript.CallTapNow(false, this, null);
            Park(offsetPos);
            if (strikeOnce) ThingScript.instance.drawSpeed -= 1.5f;
            return;
        }
        if (h && h.audioSource && delfectSFX != null) h.audioSource.PlayOneShot(delfectSFX, 0.5f);
        MoveCounterToBox();
        jump = StartRoutine(Jump(0));
    }

    private static void PushCamera(Camera cam, float by)
    {
        if (!cam) return;
        var p = cam.Transform.LocalPosition;
        cam.Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z - by);
    }

    private void MoveCounterToBox()
    {
        if (hitAnimRect && pos) hitAnimRect.AnchoredPosition = pos.AnchoredPosition;
    }

    private void Park(Vector2 at)
    {
        if (pos) pos.AnchoredPosition = at;
    }

    // ---- the strike rules ----

    // The chance that a tap offers the strike: only below 0, that is after three deflects of the
    // scene or with the evil-eye gauge full.
    private void StrikeChance()
    {
        var thing = ThingScript.instance;
        if (!thing) return;
        strikeChance = 0.98f;
        if (thing.drawSpeed > 3)
        {
            strikeChance = 0.98f - 1;
            divisibleInt = 1;
            defaultStrikeTime = 0.2f;
            return;
        }
        if (EvilEyeScript.evilEyePower == 1) strikeChance -= 1;
        if (MainUi.currentInfluenceDir < 0)
        {
            divisibleInt = 4;
            strikeChance -= 0.2f;
        }
    }

    private bool StrikeTest()
    {
        if (ThingOverride.instance && ThingOverride.instance.endingMode) return true;
        var thing = ThingScript.instance;
        if (thing && thing.timer > 150)
        {
            divisibleInt = 2;
            strikeChance -= 0.5f;
            strikeOnce = true;
        }
        if (MainUi.currentInfluenceDir > 0) return false;
        if (EvilEyeScript.eyeEvilEyeProtection) return true;
        if (divisibleInt == 0 || hitCount % divisibleInt != 0) return false;
        return strikeChance < 0;
    }

    /// <summary>Seconds between automatic strike hits: shorter with bad karma and a charged evil eye, never below 0.05.</summary>
    public float StrikeTime(bool striking)
    {
        int level = MainUi.badInfluenceLevel;
        strikeTime = defaultStrikeTime - 0.01f * level;
        if (MainUi.currentInfluenceDir < 0 || EvilEyeScript.eyeEvilEyeProtection)
        {
            levelFactor = level > 0 ? 0.1f / level : 0.1f;
            if (striking && EvilEyeScript.evilEyePower > 0) EvilEyeScript.evilEyePower -= levelFactor;
            levelFactor2 = level >= 1 ? level * 0.2f / 10 : 0.02f;
            float value = 0.3f - levelFactor2 - 0.3f * EvilEyeScript.evilEyePower;
            if (EvilEyeScript.eyeEvilEyeProtection) value /= 1.5f;
            strikeTime = MathF.Max(value, 0.05f);
        }
        if (strikeOnce) strikeTime = 0.05f;
        // a default interval lowered by a high bad level keeps the same floor
        strikeTime = MathF.Max(strikeTime, 0.05f);
        return strikeTime;
    }

    // ---- the hit-box jump ----

    private IEnumerator Jump(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        else yield return null;
        if (Scripted)
        {
            Rng.Seed(Clock.Now.Millisecond);
            PlaceRandomly();
        }
        else
        {
            if (!ThingScript.detectedThing)
            {
                Park(offsetPos);
                jump = null;
                yield break;
            }
            Rng.Seed(Clock.Now.Millisecond);
            PlaceRandomly();
            if (deflectAuto && pos) EvilEyeEffect.HitTarget(pos.AnchoredPosition);
        }
        jump = null;
    }

    private void PlaceRandomly()
    {
        if (!pos) return;
        float x = Rng.Range((int)jumpMin.X, (int)jumpMax.X);
        float y = Rng.Range(jumpMin.Y, jumpMax.Y);
        pos.AnchoredPosition = new Vector2(x, y);
    }

    private void StopJump()
    {
        if (jump != null) StopRoutine(jump);
        jump = null;
    }

    /// <summary>The hit box jumps back onto the screen (the tap prompt gave it back).</summary>
    public void ShowHitBox()
    {
        if (jump == null && Object.ActiveInHierarchy) jump = StartRoutine(Jump(0));
    }

    /// <summary>Stops the hit-box jump and parks the hit box (the tap prompt takes over).</summary>
    public void ResetFingers()
    {
        StopJump();
        Park(offsetPos);
    }

    // ---- the end of a scripted or boss deflect ----

    /// <summary>The scripted or boss hits ran out: success shown and reported, then the widget switches itself off.</summary>
    public IEnumerator ResetDeflect()
    {
        var h = Hud;
        if (h) h.SetSlowDamage(false);
        if (hitBtn) hitBtn.Enabled = false;
        var player = ScenarioManager.instance;
        if (player && player.deathGauge) player.deathGauge.SetActive(false);
        if (bsScript)
        {
            bsScript.EndDemonMode();
            bsScript = null;
        }
        else if (hitCount == 0)
        {
            if (successAnim) successAnim.Object.SetActive(true);
            if (deflectAS)
            {
                deflectAS.Pitch = 1;
                if (successSound != null) { deflectAS.Clip = successSound; deflectAS.Loop = false; deflectAS.Play(); }
            }
        }
        if (scnCondition)
        {
            scnCondition.CheckOutcome(true);
            scnCondition = null;
        }
        yield return null;
        while ((deflectAS && deflectAS.IsPlaying)
            || (successAnim && successAnim.Object.ActiveInHierarchy && successAnim.CurrentState.NormalizedTime < 1))
            yield return null;
        if (successAnim) successAnim.Object.SetActive(false);
        hitCount = 0;
        reset = null;
        Object.SetActive(false);
    }

    // ---- boss and webs ----

    /// <summary>Boss mode: nine hits against the boss's demon mode.</summary>
    public void RuduveDeflect(RuduveScript boss)
    {
        bsScript = boss;
        var h = Hud;
        if (h && h.scnDialogueBox) h.scnDialogueBox.Object.SetActive(false);
        Object.SetActive(true);
    }

    /// <summary>Web mode: the hit box sits on the current web; torn after more than twice the difficulty in taps.</summary>
    public void InitiateSpiderWeb(float difficulty)
    {
        specialHorror3 = SpecialHorror3.instance;
        Object.SetActive(true);
        if (deflectAS) { deflectAS.Pitch = 0; deflectAS.Volume = 0.5f; }
        DeflectAuto(false);
        defaultStrikeTime = 0.3f;
        strikeOnce = false;
        if (hitBtn) hitBtn.Enabled = true;
        spiderWebDifficulty = difficulty;
        DeflectSpiderWeb();
    }

    /// <summary>A tap on the current web: the hit box moves onto the web still up; every tap past twice the difficulty tears it.</summary>
    public void DeflectSpiderWeb()
    {
        if (!specialHorror3 || !specialHorror3.summoningHorror) return;
        Rng.Seed(Clock.Now.Millisecond);
        var web = specialHorror3.SpiderWebTR();
        var cam = Hud && Hud.mainCam ? Hud.mainCam : Camera.Main;
        if (pos && web && cam)
        {
            var target = cam.WorldToScreenPoint(web.Position);
            pos.Apply();
            Span<Vector2> c = stackalloc Vector2[4];
            pos.GetScreenCorners(c);
            var now = (c[0] + c[2]) / 2;
            var delta = pos.ScreenToLocal(new Vector2(target.X, target.Y)) - pos.ScreenToLocal(now);
            pos.AnchoredPosition += delta;
        }
        MoveCounterToBox();
        spiderwebHitCount++;
        if (spiderwebHitCount > spiderWebDifficulty * 2)
        {
            spiderwebHitCount = 0;
            specialHorror3.HitSpiderWeb(true);
        }
        else specialHorror3.HitSpiderWeb(false);
    }

    /// <summary>Detaches the web horror.</summary>
    public void RemoveSpecialHorror() => specialHorror3 = null;
}
