using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The tap prompt: asks for a quick tap with one finger or with two on its area. It serves a
/// scenario's tap check (a number of taps before a countdown runs out when the check can kill), a
/// haunting's tap, the last hit of a scripted deflect, and the possessed strike during a pull: the
/// Thing freezes, the close-up shows, then the strike deflects by itself until the Thing lets go.
/// </summary>
public class TapNow : Behaviour
{
    // ---- designer-set ----
    /// <summary>The image that shows which tap is asked for, and its two pictures.</summary>
    public Image tapImg;
    public Sprite tapOneFinger;
    public Sprite tapTwoFingers;
    /// <summary>The prompt's animator ("success", "again").</summary>
    public Animator tapAnim;
    public SceneObject successUX;
    /// <summary>The digit of the taps still needed.</summary>
    public Image counterImg;
    public AudioSource aS;
    /// <summary>The tick of each counted tap.</summary>
    public AudioSource deflectAS;
    public AudioClip startSound;
    public AudioClip successSound;
    public AudioClip heartbeat;
    public AudioClip horrorNoticed;
    public AudioClip strikeSound;

    // ---- state ----
    public ScenarioConditions scnCondition;
    public DeflectThing deflectNow;
    /// <summary>A one-finger tap is asked for (else two fingers).</summary>
    public bool oneFinger;
    /// <summary>The last finger draw.</summary>
    public int randInt;
    /// <summary>Taps still needed (0 or 1: the next correct tap succeeds).</summary>
    public int requiredTap;
    public bool success;
    /// <summary>A strike is running.</summary>
    public bool autoHit;
    /// <summary>The strike showed the scenario content and hides it again.</summary>
    public bool expressionInContent;

    public const string triggerSuccess = "success";
    public const string triggerAgain = "again";
    public const string intShock = "shock";
    public const string statePossessed = "ZizuExpression_Possessed";

    private Routine successCO;
    private Routine deathCO;

    private static Interface Hud => Interface.instance;

    // ---- starting ----

    /// <summary>Starts a tap check: a scenario's (taps against a countdown when it can kill) or, with none, a haunting's.</summary>
    public void Initiate(ScenarioConditions scnCon)
    {
        success = false;
        var h = Hud;
        if (successCO != null && h) h.StopRoutine(successCO);
        successCO = null;
        if (deathCO != null) StopRoutine(deathCO);
        deathCO = null;
        if (successUX) successUX.SetActive(false);
        scnCondition = scnCon;
        Object.SetActive(true);
        ChooseFingers();
        if (scnCon && scnCon.willDie)
        {
            ChooseTaps(scnCon.difficulty);
            deathCO = StartRoutine(DeathCountDown(scnCon.difficulty));
        }
        else
        {
            requiredTap = 0;
            if (counterImg) counterImg.Enabled = false;
        }
        if (h && h.destroyItemAnim && h.destroyItemAnim.ActiveSelf) h.destroyItemAnim.SetActive(false);
    }

    // one finger six times in eleven, two otherwise
    private void ChooseFingers()
    {
        Rng.Seed(Clock.Now.Millisecond);
        randInt = Rng.Range(0, 11);
        oneFinger = randInt <= 5;
        var sprite = oneFinger ? tapOneFinger : tapTwoFingers;
        if (tapImg && sprite != null) tapImg.Sprite = sprite;
    }

    private void ChooseTaps(int difficulty)
    {
        Rng.Seed(Clock.Now.Millisecond);
        requiredTap = Rng.Range(0, 3 * difficulty);
        if (requiredTap < 2) requiredTap = 4;
        else if (requiredTap > 9) requiredTap = 9;
        ShowCounter();
        if (deflectAS) deflectAS.Pitch = 0.1f;
    }

    private void ShowCounter()
    {
        if (!counterImg) return;
        var pm = PlayerManager.instance;
        if (pm) pm.ConvertNumToImage(requiredTap, counterImg);
        counterImg.Enabled = true;
    }

    /// <summary>Seconds the check allows: 5 / difficulty (5 at difficulty 0), as the scenario's death bar shows.</summary>
    public static float CountdownSeconds(int difficulty) => difficulty == 0 ? 5f : 5f / difficulty;

    private IEnumerator DeathCountDown(int difficulty)
    {
        if (aS)
        {
            aS.Pitch = 1;
            if (!aS.IsPlaying && heartbeat != null)
            {
                aS.Clip = heartbeat;
                aS.Loop = true;
                aS.Play();
            }
        }
        yield return Wait.Seconds(CountdownSeconds(difficulty));
        if (aS)
        {
            aS.Stop();
            aS.Loop = false;
            aS.Clip = startSound;
        }
        deathCO = null;
        if (success) yield break;
        var con = scnCondition;
        if (con) con.CheckOutcome(false);
        Object.SetActive(false);
    }

    public override void OnDisable()
    {
        if (deathCO != null) StopRoutine(deathCO);
        deathCO = null;
    }

    /// <summary>Shows the prompt for a deflect widget: its last scripted hit (with a condition) or the strike (without).</summary>
    public void CallTapNow(bool finger, DeflectThing deflectScript, ScenarioConditions scnCon)
    {
        if (successUX) successUX.SetActive(false);
        if (counterImg) counterImg.Enabled = false;
        scnCondition = scnCon;
        success = false;
        Object.SetActive(true);
        oneFinger = finger;
        if (tapImg && tapTwoFingers != null) tapImg.Sprite = tapTwoFingers;
        deflectNow = deflectScript;
        if (deflectScript) deflectScript.ResetFingers();
    }

    // ---- taps ----

    // The prompt's area takes the press itself: a two-finger tap is the second finger going down.
    public override void OnFrame()
    {
        var closeUp = ScenarioManager.instance ? ScenarioManager.instance.zizuCloseUp : null;
        if (GameManager.dead && !(closeUp && closeUp.Object.ActiveInHierarchy)) Clear();
        if (success) return;
        bool asked = oneFinger ? Pointer.Down && !Pointer.SecondaryDown : Pointer.SecondaryDown;
        if (!asked) return;
        var rt = Transform as RectTransform;
        if (rt && !rt.ContainsScreenPoint(Pointer.Position)) return;
        Tap();
    }

    /// <summary>A tap of the asked kind on the prompt.</summary>
    public void Tap()
    {
        if (success) return;
        var h = Hud;
        if (successCO != null && h) h.StopRoutine(successCO);
        successCO = null;
        if (h && h.Object.ActiveInHierarchy) successCO = h.StartRoutine(deflectNow ? WidgetSuccess() : CheckSuccess());
    }

    // ---- a widget's last hit, or the strike ----

    private IEnumerator WidgetSuccess()
    {
        var widget = deflectNow;
        bool strike = !scnCondition;
        if (strike)
        {
            widget.hitMore = true;
            if (widget.deflectAS) widget.deflectAS.Play();
        }
        if (successUX) successUX.SetActive(true);
        if (tapAnim) tapAnim.SetTrigger(triggerSuccess);
        success = true;
        AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_CantTouchThis_50, 1);
        if (!strike) widget.Deflect(false);
        else
        {
            if (autoHit) yield break;
            yield return Strike(widget);
        }

        yield return null;
        while (tapAnim && tapAnim.Enabled && tapAnim.CurrentState.NormalizedTime < 1)
        {
            if (!Object.ActiveInHierarchy) yield break;
            yield return null;
        }
        if (!Object.ActiveInHierarchy) yield break;
        if (strike && widget && widget.strikeOnce && MainUi.currentChapter >= 7)
        {
            var ii = Hud ? Hud.influenceInterface : null;
            if (ii) ii.InfluenceChange(-3);
        }
        deflectNow = null;
        if (successUX) successUX.SetActive(false);
        Object.SetActive(false);
        successCO = null;
    }

    // The possessed strike: the Thing freezes while the close-up plays, then each strike hit deflects
    // by itself until the Thing lets go.
    private IEnumerator Strike(DeflectThing widget)
    {
        var h = Hud;
        var player = ScenarioManager.instance;
        var closeUp = player ? player.zizuCloseUp : null;
        autoHit = true;
        ThingScript.pauseNow = true;
        if (closeUp)
        {
            closeUp.Object.SetActive(true);
            closeUp.SetInteger(intShock, 10);
            closeUp.Play(statePossessed);
        }
        EvilEyeEffect.DisplaySymbols(0);
        if (aS && strikeSound != null)
        {
            aS.Pitch = 2;
            aS.PlayOneShot(strikeSound, 1);
        }
        yield return null;

        var content = player ? player.scenarioContent : null;
        if (content && !content.ActiveSelf)
        {
            content.SetActive(true);
            expressionInContent = true;
        }
        while (closeUp && closeUp.CurrentState.NormalizedTime < 1)
        {
            if (GameManager.dead && closeUp.GetInteger(intShock) != 0)
            {
                closeUp.SetInteger(intShock, 0);
                if (closeUp.IsInTransition && closeUp.TransitionProgress > 0.1f)
                {
                    if (h) h.HitObjectNow(closeUp.Transform, 1);
                    if (h) h.PlayAudioPitch(h.bang, 1, false, 1);
                    yield return Wait.Seconds(0.5f);
                }
                if (!closeUp.Object.ActiveSelf) closeUp.Object.SetActive(true);
                break;
            }
            yield return null;
        }
        ThingScript.pauseNow = false;
        if (closeUp) closeUp.Object.SetActive(false);
        if (expressionInContent)
        {
            if (content) content.SetActive(false);
            expressionInContent = false;
        }
        if (aS)
        {
            aS.Pitch = 1;
            aS.Clip = startSound;
        }

        while (ThingScript.detectedThing && Object.ActiveInHierarchy && widget)
        {
            if (widget.hitBtn) widget.hitBtn.RaycastTarget = false;
            widget.Deflect(true);
            yield return Wait.Seconds(widget.StrikeTime(true));
        }

        EvilEyeEffect.Reset(false);
        if (GameManager.dead && aS && !aS.IsPlaying && h) h.PlayAudioPitch(horrorNoticed, 2, false, 1);
        if (GameManager.dead) EvilEyeEffect.Reset(true);
        autoHit = false;
    }

    // ---- a tap check or a haunting's tap ----

    private IEnumerator CheckSuccess()
    {
        if (requiredTap < 2)
        {
            success = true;
            if (aS && successSound != null) aS.PlayOneShot(successSound, 1);
            if (successUX) successUX.SetActive(true);
            if (tapAnim) tapAnim.SetTrigger(triggerSuccess);
            yield return null;
            while (tapAnim && tapAnim.Enabled && tapAnim.CurrentState.NormalizedTime < 1) yield return null;
            var con = scnCondition;
            scnCondition = null;
            if (con) con.CheckOutcome(true);
            if (aS) aS.Clip = startSound;
            if (successUX) successUX.SetActive(false);
            requiredTap = 0;
            success = false;
            successCO = null;
            Object.SetActive(false);
            yield break;
        }
        requiredTap--;
        ShowCounter();
        if (deflectAS)
        {
            deflectAS.Pitch += 0.1f;
            deflectAS.Play();
        }
        if (tapAnim) tapAnim.SetTrigger(triggerAgain);
        if (requiredTap == 1)
        {
            if (counterImg) counterImg.Enabled = false;
        }
        else ChooseFingers();
        success = false;
        successCO = null;
    }

    /// <summary>Forgets the check, the widget and the success routine.</summary>
    public void DeflectFailed() => Clear();

    private void Clear()
    {
        requiredTap = 0;
        deflectNow = null;
        scnCondition = null;
        successCO = null;
        success = false;
    }
}
