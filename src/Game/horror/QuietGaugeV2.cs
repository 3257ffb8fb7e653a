using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The quiet-gauge dial ("Destiny Wheel"): an arrow sweeps round a dial with one to three quiet
/// spots; a tap while the arrow covers an unlit spot lights it, lighting all wins. A tap that
/// covers none, an arrow driven too fast by spots passed without a tap, or the red bar running out
/// loses. An attempt starts whenever the object is enabled; the dial closes its own object at the
/// end. It tells its modes apart when it starts: the reward roulette, a scenario's test, or an encounter.
/// </summary>
public class QuietGaugeV2 : Behaviour
{
    public enum QuietGaugeState { None = 0, Success = 1, Failed = -1, Initiated = 2 }

    public static QuietGaugeState quietGaugeState;

    // ---- designer-set ----
    /// <summary>The owning mini group; empty on the single dial.</summary>
    public QuietGaugeMiniGroup miniGroup;
    /// <summary>Bounds of the random vertical offset in scenario mode (x lower, y upper).</summary>
    public Vector2 randomPosition;
    /// <summary>The scenario test that started the attempt; cleared when it ends.</summary>
    public ScenarioConditions scnCondition;
    /// <summary>The blue start countdown and the red time bar.</summary>
    public Image countdown;
    public Image countdownRed;
    public Color oriRedColor;
    public AudioSource aS;
    /// <summary>The dial face; taps count only while it is interactable.</summary>
    public Button btn;
    /// <summary>The finger-down hook of control type B (found among the dial's children).</summary>
    public EventTrigger evt;
    /// <summary>One-shot difficulty for encounter mode; -1 none.</summary>
    public int forceDifficulty = -1;
    /// <summary>Quiet spots in this attempt, 1 to 3.</summary>
    public int difficulty;
    /// <summary>Arrow speed: the arrow turns by speed x 0.1 degrees a frame; the sign is the direction.</summary>
    public int speed;
    public Animator uxAnim;
    public RectTransform arrow;
    public RectTransform[] quietSpots = new RectTransform[3];
    public SceneObject[] quietGlows = new SceneObject[3];
    public AudioClip tapSound;
    public AudioClip startSound;
    public AudioClip failSound;
    public AudioClip successSound;
    public AudioClip heartbeatSound;

    // ---- state ----
    /// <summary>Roulette mode; cleared when the dial closes.</summary>
    public bool roulette;
    /// <summary>The attempt is decided; taps are ignored.</summary>
    public bool complete;
    /// <summary>Spots still to light.</summary>
    public int hitCount;
    public RectTransform rect;
    public Routine MiniGaugeCO;
    /// <summary>The target the red bar eases to in scenario mode.</summary>
    public float decreaseRedCountdown = 1;
    public bool changedFrameRate;
    public bool missed;
    public bool miniComplete;
    /// <summary>The latest attempt was won.</summary>
    public bool playerSuccess;

    public const string triggerHit = "hit";
    public const string triggerSpeed = "speed";
    public const string triggerFailed = "failed";
    public const string triggerReset = "reset";
    public const string boolSuccess = "success";
    public const string wheelTypeKey = "DestinyWheelType";

    private bool created;

    private static Interface Hud => Interface.instance;
    private static bool ScenarioRunning => ScenarioManager.instance && ScenarioManager.scenarioBegun;

    // ---- creation: the control type is bound once ----

    public override void OnCreate() => BindControls();

    private void BindControls()
    {
        if (created) return;
        created = true;
        if (aS) aS.Volume = 0.5f;
        if (!rect) rect = Transform as RectTransform;
        if (!btn) btn = Object.GetInChildren<Button>(true);
        if (!evt) evt = Object.GetInChildren<EventTrigger>(true);
        if (countdownRed) oriRedColor = countdownRed.Color;
        if (Preferences.HasKey(wheelTypeKey) && Preferences.GetInt(wheelTypeKey, 1) == 2)
        {
            // type B: the tap counts when the finger goes down on the dial
            if (evt) evt.OnPointerDown.AddListener(HitQuietSpot);
        }
        else
        {
            // type A: the tap counts when a press on the dial is released on it
            if (evt) Engine.Destroy(evt);
            evt = null;
            if (btn) btn.OnClick.AddListener(HitQuietSpot);
        }
    }

    public override void OnEnable()
    {
        BindControls();
        complete = false;
        playerSuccess = false;
        quietGaugeState = QuietGaugeState.Initiated;
        if (miniGroup) MiniGaugeCO = StartRoutine(StartQuietGaugeMini());
        else StartRoutine(StartQuietGauge());
    }

    public override void OnDisable()
    {
        if (changedFrameRate)
        {
            GameTime.TargetFrameRate = 60;
            changedFrameRate = false;
        }
        roulette = complete = missed = playerSuccess = false;
        if (uxAnim) uxAnim.SetBool(boolSuccess, false);
    }

    // ---- angles ----

    private static float Angle(RectTransform t) => t ? t.LocalEulerAngles.Z : 0;

    private static void SetAngle(RectTransform t, float z)
    {
        if (!t) return;
        var e = t.LocalEulerAngles;
        t.LocalRotation = Mathx.FromEuler(e.X, e.Y, z);
    }

    private static void Show(SceneObject o, bool on) { if (o) o.SetActive(on); }

    private bool GlowLit(int i) => i < quietGlows.Length && quietGlows[i] && quietGlows[i].ActiveSelf;

    private void HideSpotsAndGlows()
    {
        foreach (var s in quietSpots) if (s) s.Object.SetActive(false);
        foreach (var g in quietGlows) Show(g, false);
    }

    private void Place(Vector2 at)
    {
        if (rect) rect.AnchoredPosition = at;
    }

    // ---- the start routine ----

    /// <summary>The attempt: set-up by mode, the spots laid out, the blue countdown, then the running loop.</summary>
    public IEnumerator StartQuietGauge()
    {
        var hud = Hud;
        ResetForAttempt(hud);

        if (roulette)
        {
            Rng.Seed(Clock.Now.Millisecond);
            difficulty = Rng.Range(2, 4);
            Place(new Vector2(0, -2253));
        }
        else if (ScenarioRunning)
        {
            Rng.Seed(Clock.Now.Millisecond);
            difficulty = scnCondition ? scnCondition.difficulty : 1;
            float r = Rng.Range(randomPosition.X, randomPosition.Y);
            Place(new Vector2(0, r - 2020));
            if (GameTime.TargetFrameRate == 60)
            {
                GameTime.TargetFrameRate = 30;
                changedFrameRate = true;
            }
        }
        else
        {
            if (hud) hud.Randomizer(Clock.Now.Millisecond);
            else Rng.Seed(Clock.Now.Millisecond);
            if (forceDifficulty != -1)
            {
                difficulty = forceDifficulty;
                forceDifficulty = -1;
            }
            else
            {
                difficulty = Rng.Range(1, 4);
                float tempt = hud && hud.temptNoiseGauge ? hud.temptNoiseGauge.FillAmount : 0;
                float permanent = hud && hud.noiseGauge ? hud.noiseGauge.FillAmount : 0;
                if (tempt > 0.75f || permanent > 0.65f) difficulty = Rng.Range(2, 4);
            }
            Place(HideInterface.hideDir >= 1 ? new Vector2(-1230, -1500) : new Vector2(1230, -1500));
            if (hud)
            {
                hud.ShowSearchInterface(false);
                hud.DisableActiveInterface(-1);
            }
        }

        switch (difficulty)
        {
            case 0: difficulty = 1; speed = 40; break;
            case 1: speed = 50; break;
            case 2: speed = 35; break;
            case 3: speed = 30; break;
        }
        if (Rng.Range(0f, 1f) > 0.5f)
        {
            speed = -speed;
            if (countdown) Mirror(countdown.Transform);
        }
        hitCount = difficulty;
        yield return SpotsAndCountdown();

        // running
        while (!complete && !ThingScript.detectedThing)
        {
            if (countdownRed)
            {
                if (ScenarioRunning) countdownRed.FillAmount = Mathx.Lerp(countdownRed.FillAmount, decreaseRedCountdown, GameTime.Delta);
                else
                {
                    countdownRed.FillAmount -= 0.005f;
                    if (countdownRed.FillAmount <= 0) Miss();
                }
                countdownRed.Color = Color.Lerp(countdownRed.Color, oriRedColor, Mathx.Clamp01(GameTime.Delta));
            }
            if (complete) break;
            SetAngle(arrow, Angle(arrow) + speed * 0.1f);
            float a = Angle(arrow);
            for (int i = 0; i < difficulty && i < quietSpots.Length && !complete; i++)
            {
                float s = Angle(quietSpots[i]);
                bool redLeft = !countdownRed || countdownRed.FillAmount > 0;
                if (a > s - 2 && a < s + 2 && !GlowLit(i) && redLeft) IncreaseSpeed();
            }
            yield return null;
        }
    }

    private static void Mirror(Transform t)
    {
        var s = t.LocalScale;
        t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Eases a spot round to its angle.</summary>
    public IEnumerator LerpToRot(RectTransform rt, float lerpRot)
    {
        while (rt)
        {
            float a = Angle(rt);
            if (a >= lerpRot - 0.5f && a <= lerpRot + 0.5f) yield break;
            rt.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(rt.LocalRotation, Mathx.FromEuler(0, 0, lerpRot), Mathx.Clamp01(GameTime.Delta * 3)));
            yield return null;
        }
    }

    /// <summary>One pass of the arrow over an unlit spot: the arrow speeds up; past 150 either way the attempt is lost.</summary>
    public void IncreaseSpeed()
    {
        if (countdownRed) countdownRed.Color = new Color(1, 0, 0, 1);
        decreaseRedCountdown -= 0.04f;
        PlaySound(heartbeatSound);
        speed += speed > 0 ? 5 : -5;
        if (speed < -150 || speed > 150) Miss();
        else if (uxAnim) uxAnim.SetTrigger(triggerSpeed);
    }

    /// <summary>Puts the clip on the dial's source and plays it (cutting the one before).</summary>
    public void PlaySound(AudioClip clip)
    {
        if (!aS || clip == null) return;
        aS.Clip = clip;
        aS.Play();
    }

    // ---- taps ----

    /// <summary>The player's tap on the dial.</summary>
    public void HitQuietSpot()
    {
        if ((btn && !btn.Interactable) || complete) return;
        var hud = Hud;
        var ii = hud ? hud.influenceInterface : null;
        float a = Angle(arrow);
        bool litAny = false;
        for (int i = 0; i < difficulty && i < quietSpots.Length; i++)
        {
            if (GlowLit(i)) continue;
            float s = Angle(quietSpots[i]);
            if (!(a > s - 12 && a < s + 12)) continue;
            litAny = true;
            if (hitCount > 1 && aS)
            {
                aS.Pitch += 0.1f;
                PlaySound(tapSound);
            }
            if (ii && ii.currentInfluenceDirection > 0)
            {
                var target = miniGroup ? rect : i < quietGlows.Length && quietGlows[i] ? quietGlows[i].Transform : rect;
                EvilEyeEffect.ShowEvilEyeAnim(Vector2.Zero, target, 0.8f, "strike2");
                EvilEyeScript.UpdateEvilEyePower(difficulty * 0.06f + ii.goodInfluenceLevel / 5);
            }
            if (!ScenarioRunning && hud && hud.thingSummoned && hud.wispScript && !hud.wispScript.active)
            {
                Rng.Seed(i + difficulty + Clock.Now.ToUniversalTime().Millisecond);
                if (Rng.Range(0, 10) > 5) hud.wispScript.Inititate(true, 1);
            }
            if (i < quietGlows.Length) Show(quietGlows[i], true);
            if (uxAnim) uxAnim.SetTrigger(triggerHit);
            hitCount--;
            speed += speed > 0 ? 5 : -5;
            if (Rng.Range(0f, 1f) > 0.5f) speed = -speed;
            AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_DestinysChild_50, 1);
        }
        if (miniGroup)
        {
            if (!litAny) miniGroup.FailAll(this);
            else if (miniGroup.CheckSuccess(this))
            {
                if (ii && ii.currentInfluenceDirection > 0)
                {
                    EvilEyeEffect.ShowEvilEyeAnim(Vector2.Zero, rect, 0.8f, "strike2");
                    EvilEyeScript.UpdateEvilEyePower(difficulty * 0.05f);
                }
                Success();
            }
            return;
        }
        if (hitCount > 0)
        {
            if (!litAny) Miss();
        }
        else Success();
    }

    /// <summary>Pointer-down hook set in scene data: the same as a tap.</summary>
    public void OnPointerDownDelegate() => HitQuietSpot();

    // ---- outcomes ----

    /// <summary>The attempt is won: the noise falls and a summoned Thing leaves (roulette: the reward for the spots lit).</summary>
    public void Success()
    {
        var hud = Hud;
        quietGaugeState = QuietGaugeState.Success;
        complete = playerSuccess = true;
        if (countdownRed) countdownRed.FillAmount = 0;
        if (aS) aS.Pitch = 1;
        PlaySound(successSound);
        if (uxAnim) uxAnim.SetBool(boolSuccess, true);
        if (hud) hud.SetSlowDamage(false);
        if (roulette)
        {
            if (hud) hud.CheckReward(difficulty - hitCount);
        }
        else if (!ScenarioRunning && hud)
        {
            hud.DecreaseNoise(difficulty < 3 ? 15 : 25, true);
            if (hud.thingSummoned && ThingScript.instance) ThingScript.instance.LeaveNow(0);
        }
        StartEnd(true);
    }

    /// <summary>The attempt is lost (only the first call acts): in an encounter a summoned Thing finds the hiding player.</summary>
    public void Miss()
    {
        quietGaugeState = QuietGaugeState.Failed;
        if (missed) return;
        missed = true;
        if (countdownRed) countdownRed.FillAmount = 0;
        var hud = Hud;
        if (ScenarioRunning)
        {
            if (aS) aS.Pitch = 1;
            PlaySound(failSound);
            if (!roulette && scnCondition && scnCondition.multipleChances)
            {
                if (uxAnim) uxAnim.SetTrigger(triggerFailed);
                if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(Reset());
                return;
            }
            complete = true;
            if (uxAnim) uxAnim.SetTrigger(triggerFailed);
        }
        else
        {
            complete = true;
            if (aS) aS.Pitch = 1;
            PlaySound(failSound);
            if (uxAnim) uxAnim.SetTrigger(triggerFailed);
            if (roulette)
            {
                if (hud) hud.CheckReward(difficulty - hitCount);
            }
            else if (hud && hud.thingSummoned && hud.hideinterface && hud.Object.ActiveInHierarchy)
                hud.StartRoutine(hud.hideinterface.Detected());
        }
        StartEnd(false);
    }

    private void StartEnd(bool success)
    {
        if (Object.ActiveInHierarchy) StartRoutine(End(success));
    }

    private bool AnimRunning => uxAnim && uxAnim.Object.ActiveInHierarchy && uxAnim.Enabled && uxAnim.CurrentState.NormalizedTime < 1;

    /// <summary>The end routine: a second, the animation to its end, then the HUD back, the test told and the dial closed.</summary>
    public IEnumerator End(bool success)
    {
        playerSuccess = success;
        yield return Wait.Seconds(1f);
        while (AnimRunning) yield return null;
        HideSpotsAndGlows();
        var hud = Hud;
        if (hud) hud.ShowSearchInterface(true);
        if (scnCondition && ScenarioRunning) scnCondition.CheckOutcome(success);
        scnCondition = null;
        yield return Wait.EndOfFrame();
        if (hud && hud.touchMouse) hud.touchMouse.StopDetect(false);
        else mouse.stopDetect = false;
        complete = false;
        if (countdownRed) countdownRed.Color = oriRedColor;
        if (miniGroup) miniGroup.Object.SetActive(false);
        Object.SetActive(false);
    }

    // ---- small dials of the mini group ----

    /// <summary>A small dial's attempt: set up like the dial, one spot set at its own count, speed 32, then its red bar.</summary>
    public IEnumerator StartQuietGaugeMini()
    {
        var hud = Hud;
        ResetForAttempt(hud);

        if (!ScenarioRunning && !roulette)
        {
            if (hud)
            {
                hud.ShowSearchInterface(false);
                hud.DisableActiveInterface(-1);
            }
            Rng.Seed(Clock.Now.Millisecond);
            float dx = Rng.Range(randomPosition.X, randomPosition.Y);
            float dy = Rng.Range(randomPosition.X, randomPosition.Y);
            if (rect) rect.AnchoredPosition += new Vector2(dx, dy);
        }
        if (difficulty < 1) difficulty = 1;

        speed = 32;
        if (Rng.Range(0f, 1f) > 0.5f)
        {
            speed = -speed;
            if (countdown) Mirror(countdown.Transform);
        }
        hitCount = 1;
        yield return SpotsAndCountdown();

        while (!complete && !ThingScript.detectedThing)
        {
            if (countdownRed)
            {
                countdownRed.FillAmount -= 0.0025f;
                if (countdownRed.FillAmount <= 0)
                {
                    if (miniGroup) miniGroup.FailAll(this);
                    else Miss();
                }
                countdownRed.Color = Color.Lerp(countdownRed.Color, oriRedColor, Mathx.Clamp01(GameTime.Delta));
            }
            if (complete) break;
            SetAngle(arrow, Angle(arrow) + speed * 0.1f);
            yield return null;
        }
        MiniGaugeCO = null;
    }

    /// <summary>A small dial hit before the last: it plays its success and goes.</summary>
    public void MiniSuccess()
    {
        complete = true;
        if (countdownRed) countdownRed.FillAmount = 0;
        if (aS) aS.Pitch = 1;
        PlaySound(successSound);
        if (uxAnim) uxAnim.SetBool(boolSuccess, true);
        if (Object.ActiveInHierarchy) StartRoutine(WaitAndDisableSuccessMini());
    }

    /// <summary>Waits for the success animation to end, then hides this small dial.</summary>
    public IEnumerator WaitAndDisableSuccessMini()
    {
        yield return null;
        while (AnimRunning) yield return null;
        Object.SetActive(false);
    }

    /// <summary>Another small dial lost the group: this one stops where it is and shows it failed.</summary>
    public void MiniMiss()
    {
        if (aS) aS.Pitch = 1;
        complete = true;
        if (MiniGaugeCO != null)
        {
            StopRoutine(MiniGaugeCO);
            MiniGaugeCO = null;
        }
        miniComplete = true;
        if (uxAnim) uxAnim.SetTrigger(triggerFailed);
        if (countdownRed) countdownRed.FillAmount = 0;
    }

    /// <summary>Another small dial was hit: this one runs faster, with no limit.</summary>
    public void IncreaseSpeedMini(int amount)
    {
        if (countdownRed) countdownRed.Color = new Color(1, 0, 0, 1);
        decreaseRedCountdown -= 0.04f;
        PlaySound(heartbeatSound);
        speed += speed > 0 ? 3 * amount : -3 * amount;
        if (uxAnim) uxAnim.SetTrigger(triggerSpeed);
    }

    /// <summary>A scenario's retry after a miss: the dial clears, waits for its animation and starts again.</summary>
    public IEnumerator Reset()
    {
        complete = true;
        playerSuccess = false;
        HideSpotsAndGlows();
        if (aS) aS.Pitch = 1;
        yield return Wait.Seconds(1f);
        while (AnimRunning) yield return null;
        yield return Wait.Seconds(1f);
        if (uxAnim) uxAnim.SetTrigger(triggerReset);
        quietGaugeState = QuietGaugeState.None;
        if (Object.ActiveInHierarchy) StartRoutine(StartQuietGauge());
    }

    // a fresh attempt: touch held, the button shut, both countdowns full and unmirrored, no spots shown
    private void ResetForAttempt(Interface hud)
    {
        missed = complete = false;
        if (hud && hud.touchMouse) hud.touchMouse.StopDetect(true);
        else mouse.stopDetect = true;
        playerSuccess = false;
        if (btn) btn.Interactable = false;
        if (countdown) countdown.FillAmount = 1;
        if (countdownRed)
        {
            countdownRed.FillAmount = 1;
            countdownRed.Color = oriRedColor;
        }
        decreaseRedCountdown = 1;
        if (countdown && countdown.Transform.LocalScale.X < 0)
        {
            Mirror(countdown.Transform);
            if (countdownRed) countdownRed.Transform.LocalScale = countdown.Transform.LocalScale;
        }
        HideSpotsAndGlows();
    }

    // the arrow at rest, the spots coming out one a frame at random angles, then the blue countdown;
    // the dial takes taps once it has run out
    private IEnumerator SpotsAndCountdown()
    {
        SetAngle(arrow, 0);
        PlaySound(startSound);

        // the spots come out one a frame
        for (int i = 0; i < difficulty && i < quietSpots.Length; i++)
        {
            var spot = quietSpots[i];
            if (spot) spot.Object.SetActive(true);
            if (i < quietGlows.Length) Show(quietGlows[i], false);
            SetAngle(spot, 0);
            Rng.Seed(Clock.Now.Millisecond);
            yield return null;
            StartRoutine(LerpToRot(spot, Rng.Range(10f, 350f)));
        }

        // the blue countdown
        while (countdown && countdown.FillAmount > 0 && !ThingScript.detectedThing)
        {
            countdown.FillAmount -= 0.015f;
            if (countdownRed) countdownRed.Color = Color.Lerp(countdownRed.Color, new Color(1, 0, 0, 1), Mathx.Clamp01(GameTime.Delta));
            yield return null;
        }
        if (btn) btn.Interactable = true;
        if (countdownRed) countdownRed.Color = new Color(1, 0, 0, 1);
    }
}
