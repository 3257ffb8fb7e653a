using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Separating Fatima's hands. Taps on either button feed the two hands in turn; a hand with enough
/// power grabs; with both grabbing, holding both buttons (or the second pointer button) pulls them
/// apart step by step. In the boss fight each step winds the boss's charge back; a standalone game
/// (<see cref="independant"/>) drains its own power and, once used up, starts its result scenario,
/// reveals its clue and goes for good.
/// </summary>
public class FatimahScript : Behaviour
{
    public const string StateAppear = "Appear", TriggerGrab = "grab", TriggerSeparate = "separate";
    public const string TriggerIntro = "intro", TriggerCorrect = "correct", TriggerResetToIntro = "resetToIntro";
    public const string StateCorrect = "Correct", StateFail = "Fail", TriggerStill = "still", TriggerHurt = "hurt";

    /// <summary>Glow: "still" when the game stops, "hurt" while a standalone pull overdraws.</summary>
    public Animator glowAnim;
    /// <summary>The boss fight (boss game only).</summary>
    public RuduveScript ruduveScript;
    /// <summary>The left and the right button: taps call <see cref="SeparateFatima"/>, presses <see cref="HoldFatima"/>, releases <see cref="ReleaseButton"/>.</summary>
    public Button lBtn, rBtn;
    /// <summary>The buttons' rects, collected at set-up.</summary>
    public RectTransform lRT, rRT;
    public Animator leftHandAnim, rightHandAnim;
    /// <summary>The two ring gauges of the pull.</summary>
    public Image circularGauge, circularGauge2;
    public AudioClip failedAudio, manifestAudio;
    /// <summary>Raised by the fight by 0.5 after each success while below 2.5.</summary>
    public float difficulty = 1;
    /// <summary>The game is running.</summary>
    public bool active;
    /// <summary>A standalone game, outside the boss fight.</summary>
    public bool independant;
    /// <summary>The component's own audio source (standalone games).</summary>
    public AudioSource aS;
    public AudioClip deflectAudio, ripAudio;
    /// <summary>Standalone: what is left to pull; success at -1.</summary>
    public float totalPower = 1;
    /// <summary>The clue revealed on a standalone success.</summary>
    public SceneStats sceneStatResult;
    /// <summary>The scenario started on a standalone success.</summary>
    public ScenarioScript scnScriptResult;
    public bool hasTut;
    public RectTransform tutArrow1, tutArrow2;
    /// <summary>The hands' start positions (world), recorded at set-up.</summary>
    public Vector3 leftHandPos, rightHandPos;
    public bool initiated;
    public SceneObject oriParent;
    /// <summary>Which hand the next tap feeds: flips before every credit, so the first tap feeds the left hand.</summary>
    public bool leftRight;
    /// <summary>2.5 for a full success, 1 otherwise.</summary>
    public float bonus;
    /// <summary>Power gathered by each hand; 0.08 per credit.</summary>
    public float leftPower, rightPower;
    /// <summary>The left and the right hand have grabbed.</summary>
    public bool playSoundL, playSoundR;
    /// <summary>Frame counter of the pull: a pull step every fourth frame.</summary>
    public float chargeWaitTime;
    /// <summary>The game has succeeded; the hands drift apart.</summary>
    public bool success;
    public string grabName = "Grab";
    /// <summary>The left and the right button are held (0 or 1).</summary>
    public int leftInt, rightInt;
    /// <summary>A tap arrived since the last frame.</summary>
    public bool separate;
    /// <summary>Three times the rewind of one boss pull step.</summary>
    public float separateValue = 0.8f;

    private const float CreditPower = 0.08f, GrabAt = 0.6f;
    private bool used;

    private RuduveScript Boss => ruduveScript ?? (independant ? null : RuduveScript.instance);

    public override void OnEnable()
    {
        if (!initiated) return;
        if (independant) StartStandalone();
    }

    public override void OnStart()
    {
        if (initiated) return;
        bool running = active;
        SetUp();
        if (!running) Object.SetActive(false);
    }

    private void SetUp()
    {
        if (initiated) return;
        oriParent = Object.Parent;
        if (leftHandAnim) leftHandPos = Pos(leftHandAnim.Transform);
        if (rightHandAnim) rightHandPos = Pos(rightHandAnim.Transform);
        lRT = lBtn != null ? lBtn.Transform as RectTransform : null;
        rRT = rBtn != null ? rBtn.Transform as RectTransform : null;
        // the HUD outlives its room: a standalone game goes over it only once it is played, so one never
        // played leaves with its room rather than staying behind under the HUD at every visit
        if (!independant) ToHud();
        initiated = true;
    }

    // over the HUD, last; the buttons placed near the bottom of the screen
    private void ToHud()
    {
        var hud = Interface.instance;
        if (hud != null && hud.Object.Parent != null && Object.Parent != hud.Object.Parent)
            Object.SetParent(hud.Object.Parent, false);
        Object.SetLastSibling();
        ToBottom(lRT);
        ToBottom(rRT);
    }

    // the buttons sit with their middles at 5 % of the screen's height from the bottom
    private static void ToBottom(RectTransform rt)
    {
        if (rt == null) return;
        // just moved under the HUD's canvas, and maybe still hidden (the UI places only what is shown):
        // the button and its holder are placed from their anchors before they are measured
        if (rt.Object.Parent?.Transform is RectTransform holder) holder.Apply();
        rt.Apply();
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        float height = c[2].Y - c[0].Y;
        if (height <= 0 || rt.SizeDelta.Y <= 0) return;
        float screenH = Camera.ScreenSize.Y;
        float targetY = screenH - screenH * 0.95f;
        float scale = rt.SizeDelta.Y / height;
        var p = rt.AnchoredPosition;
        rt.AnchoredPosition = new Vector2(p.X, p.Y + (targetY - (c[0].Y + c[2].Y) / 2) * scale);
    }

    /// <summary>Starts a boss game.</summary>
    public void ActiveFatima()
    {
        SetUp();
        success = false;
        active = true;
        Reset();
        separateValue = difficulty <= 1 ? 0.8f : 0.6f;
        Object.SetActive(true);
    }

    private void StartStandalone()
    {
        if (active) return;
        if (Object.Parent == oriParent) ToHud();
        used = true;
        success = false;
        active = true;
        Reset();
        totalPower = 1;
        if (hasTut)
        {
            if (tutArrow1) tutArrow1.Object.SetActive(true);
            if (tutArrow2) tutArrow2.Object.SetActive(false);
        }
        var hud = Interface.instance;
        if (hud != null && hud.deflectScript != null && hud.deflectScript.Object.ActiveSelf) hud.deflectScript.Object.SetActive(false);
    }

    private void Reset()
    {
        ShowGauges(false);
        if (circularGauge) circularGauge.FillAmount = 0;
        if (circularGauge2) circularGauge2.FillAmount = 0;
        ResetHand(leftHandAnim, leftHandPos);
        ResetHand(rightHandAnim, rightHandPos);
        leftPower = rightPower = 0;
        leftInt = rightInt = 0;
        playSoundL = playSoundR = false;
        leftRight = false;
        chargeWaitTime = 0;
        IntroButton(lBtn);
        IntroButton(rBtn);
        if (lBtn) lBtn.Interactable = false;
        if (rBtn) rBtn.Interactable = true;
    }

    private static void ResetHand(Animator hand, Vector3 pos)
    {
        if (!hand) return;
        hand.Object.SetActive(true);
        SetPos(hand.Transform, pos);
        hand.Play(StateAppear, 0);
        hand.Speed = 0;
    }

    private static void IntroButton(Button b)
    {
        if (b == null) return;
        b.Object.SetActive(true);
        var a = b.Get<Animator>();
        if (a) { a.Speed = 5; a.SetTrigger(TriggerIntro); }
    }

    /// <summary>A tap on either button: one credit to the hand whose turn it is (the side does not matter).</summary>
    public void SeparateFatima(bool left)
    {
        if (!active || Interface.pauseGame) return;
        if (playSoundL && playSoundR)
        {
            ShowGauges(true);
            return;
        }
        separate = true;
        leftRight = !leftRight;

        var hud = Interface.instance;
        if (!playSoundL && leftPower >= GrabAt)
        {
            if (leftHandAnim) leftHandAnim.SetTrigger(TriggerGrab);
            if (hud != null && manifestAudio != null) hud.PlayAudioPitch(manifestAudio, 0.5f, false, 0.5f);
            playSoundL = true;
        }
        if (!playSoundR && rightPower >= GrabAt)
        {
            if (rightHandAnim) rightHandAnim.SetTrigger(TriggerGrab);
            if (hud != null && manifestAudio != null) hud.PlayAudioPitch(manifestAudio, 0.5f, false, 0.5f);
            playSoundR = true;
        }

        Animator hand;
        if (leftRight)
        {
            Credit(lBtn);
            leftPower += CreditPower;
            hand = leftHandAnim;
        }
        else
        {
            Credit(rBtn);
            if (rightHandAnim) rightHandAnim.Object.SetActive(true);
            rightPower += CreditPower;
            hand = rightHandAnim;
        }
        if (hand && hud != null) hud.HitObjectNow(hand.Transform, 1);

        if (independant)
        {
            if (aS != null && deflectAudio != null) { aS.Pitch = 1; aS.PlayOneShot(deflectAudio); }
        }
        else
        {
            var boss = Boss;
            if (boss != null && boss.bossDeflectClip != null) boss.PlayAudio(boss.bossDeflectClip, true);
        }
    }

    private static void Credit(Button b)
    {
        var a = b != null ? b.Get<Animator>() : null;
        if (!a) return;
        a.SetTrigger(TriggerCorrect);
        a.SetTrigger(TriggerResetToIntro);
    }

    /// <summary>A button pressed (left when true); counts only once both hands have gathered enough.</summary>
    public void HoldFatima(bool left)
    {
        if (leftPower < GrabAt || rightPower < GrabAt) return;
        if (left) leftInt = 1;
        else rightInt = 1;
    }

    /// <summary>A button released (left when true).</summary>
    public void ReleaseButton(bool left)
    {
        if (left) leftInt = 0;
        else rightInt = 0;
    }

    /// <summary>Shows the tutorial arrow for the other side.</summary>
    public void ShowArrowTut(bool left)
    {
        if (!hasTut) return;
        if (!left && tutArrow1) tutArrow1.Object.SetActive(true);
        if (left && tutArrow2) tutArrow2.Object.SetActive(true);
    }

    /// <summary>The success effects: the hands part; the boss game adds the power, the standalone one its result.</summary>
    public void Success()
    {
        success = true;
        if (leftHandAnim) leftHandAnim.SetTrigger(TriggerSeparate);
        if (rightHandAnim) rightHandAnim.SetTrigger(TriggerSeparate);
        bool full = circularGauge && circularGauge.FillAmount >= 1;
        ShowGauges(false);
        bonus = full ? 2.5f : 1;
        var clip = full ? manifestAudio : failedAudio;
        float pitch = full ? 0.5f : 1.5f;
        if (clip != null)
        {
            if (aS != null) { aS.Pitch = pitch; aS.PlayOneShot(clip, 0.5f); }
            else Interface.instance?.PlayAudioPitch(clip, pitch, false, 0.5f);
        }
        if (!independant)
        {
            var boss = Boss;
            if (boss != null)
            {
                boss.AddLeftPower(bonus * 3);
                boss.AddRightPower(bonus * 3);
            }
            return;
        }
        StartResult();
        if (sceneStatResult) sceneStatResult.RevealClue();
        HideDeflectWidget();
        if (Object.ActiveInHierarchy) StartRoutine(WaitAndDisable());
    }

    private void StartResult()
    {
        var scn = scnScriptResult;
        if (!scn) return;
        if (scn.inGameMonologue) Interface.instance?.StartInGameScnScript(scn, null);
        else if (scn.screenMonologue) { if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(scn); }
        else if (ScenarioManager.instance) ScenarioManager.instance.FadeAndStartScenarioNow(0, scn);
    }

    private static void HideDeflectWidget()
    {
        var hud = Interface.instance;
        if (hud != null && hud.deflectScript != null && hud.deflectScript.Object.ActiveSelf) hud.deflectScript.Object.SetActive(false);
    }

    private IEnumerator WaitAndDisable()
    {
        yield return Wait.Seconds(1);
        HideDeflectWidget();
        success = false;
        active = false;
    }

    /// <summary>Stops the game.</summary>
    public void DeactivateFatima()
    {
        if (glowAnim) glowAnim.SetTrigger(TriggerStill);
        active = false;
    }

    /// <summary>Hides both buttons.</summary>
    public void DisableFatimahButtons()
    {
        if (lBtn) lBtn.Object.SetActive(false);
        if (rBtn) rBtn.Object.SetActive(false);
    }

    /// <summary>Hides both hands and gauges.</summary>
    public void DisableHands()
    {
        if (leftHandAnim) leftHandAnim.Object.SetActive(false);
        if (rightHandAnim) rightHandAnim.Object.SetActive(false);
        ShowGauges(false);
    }

    public override void OnFrame()
    {
        if (Interface.pauseGame) return;
        if (success)
        {
            float step = 4 - (leftHandAnim ? leftHandAnim.CurrentState.NormalizedTime : 0);
            Move(leftHandAnim, -step);
            Move(rightHandAnim, step);
        }
        else if (active) LerpHandAnim();
        else
        {
            DisableFatimahButtons();
            Object.SetActive(false);
        }
        separate = false;
    }

    private void LerpHandAnim()
    {
        Follow(leftHandAnim, leftPower);
        Follow(rightHandAnim, rightPower);
        var boss = Boss;
        if (leftPower >= GrabAt && rightPower >= GrabAt)
        {
            float f = Math.Clamp(GameTime.Delta, 0, 1);
            Ease(leftHandAnim, leftHandPos, f);
            Ease(rightHandAnim, rightHandPos, f);
            if (independant && totalPower > 1) totalPower = 1;
            bool grabbing = leftHandAnim && rightHandAnim && leftHandAnim.CurrentState.IsName(grabName) && rightHandAnim.CurrentState.IsName(grabName);
            bool held = leftInt + rightInt >= 2 || Pointer.SecondaryHeld;
            if (grabbing && held)
            {
                PlayButtons(StateCorrect);
                ShowTut(false);
                if (chargeWaitTime < 3) chargeWaitTime++;
                else
                {
                    Move(leftHandAnim, -2);
                    Move(rightHandAnim, 2);
                    if (!independant) boss?.RewindFatimaAnim(separateValue / 3);
                    else PullStandalone();
                    if (!Shown(circularGauge) || !Shown(circularGauge2)) ShowGauges(true);
                    chargeWaitTime = 0;
                }
            }
            else
            {
                PlayButtons(StateFail);
                ShowTut(true);
            }
        }
        if (success) return;
        if (playSoundL && playSoundR && (!Shown(circularGauge) || !Shown(circularGauge2))) ShowGauges(true);
        float fill = independant ? 1 - totalPower : 1 - (boss != null ? boss.AnimTime() : 0);
        if (circularGauge) circularGauge.FillAmount = fill;
        if (circularGauge2) circularGauge2.FillAmount = fill;
    }

    private void PullStandalone()
    {
        totalPower -= GameTime.Delta;
        if (totalPower < 0)
        {
            if (glowAnim) glowAnim.SetTrigger(TriggerHurt);
            if (aS != null && ripAudio != null && !aS.IsPlaying) { aS.Clip = ripAudio; aS.Play(); }
        }
        if (totalPower <= -1)
        {
            totalPower = -1;
            if (circularGauge) circularGauge.FillAmount = 1;
            Success();
        }
    }

    // a hand's animation follows its power: it runs while behind it (or once the hand may grab)
    private static void Follow(Animator hand, float power)
    {
        if (!hand) return;
        hand.Speed = power > hand.CurrentState.NormalizedTime || power >= GrabAt ? 1 : 0;
    }

    private static void Ease(Animator hand, Vector3 to, float f)
    {
        if (!hand) return;
        SetPos(hand.Transform, Vector3.Lerp(Pos(hand.Transform), to, f));
    }

    private static void Move(Animator hand, float dx)
    {
        if (!hand) return;
        SetPos(hand.Transform, Pos(hand.Transform) + new Vector3(dx, 0, 0));
    }

    // a hand on the canvas moves by its anchored position, elsewhere by its world position
    private static Vector3 Pos(Transform t) => t is RectTransform r ? new Vector3(r.AnchoredPosition, 0) : t.Position;

    private static void SetPos(Transform t, Vector3 p)
    {
        if (t is RectTransform r) r.AnchoredPosition = new Vector2(p.X, p.Y);
        else t.Position = p;
    }

    private void PlayButtons(string state)
    {
        PlayButton(lBtn, state);
        PlayButton(rBtn, state);
    }

    private static void PlayButton(Button b, string state)
    {
        var a = b ? b.Get<Animator>() : null;
        if (a && !a.CurrentState.IsName(state)) a.Play(state);
    }

    private void ShowTut(bool on)
    {
        if (!independant || !hasTut) return;
        if (tutArrow1) tutArrow1.Object.SetActive(on);
        if (tutArrow2) tutArrow2.Object.SetActive(on);
    }

    private static bool Shown(Image g) => g && g.Object.ActiveSelf;

    private void ShowGauges(bool on)
    {
        if (circularGauge) circularGauge.Object.SetActive(on);
        if (circularGauge2) circularGauge2.Object.SetActive(on);
    }

    public override void OnDisable()
    {
        // a standalone game runs once: hidden after use, away from where it was set up, it goes
        if (independant && used && Object.Parent != oriParent && !success && !active && Object.InWorld)
            SceneObject.Destroy(Object);
    }
}
