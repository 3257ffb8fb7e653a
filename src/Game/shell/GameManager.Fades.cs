using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The fades of the full-screen blank (out, in, the quick flash, the side image), each in named
// steps, and the HUD animator's triggers.
public partial class GameManager
{
    /// <summary>A scenario whose objective line is shown when the next fade-in ends.</summary>
    public static ScenarioScript mindRemoveScn;
    /// <summary>The HUD animator; its resting state is <see cref="uiStaticName"/>.</summary>
    public Animator ui;
    /// <summary>The black side image.</summary>
    public Image sideFade;

    // ---- fades and HUD animations ----
    public bool fadeIn;
    public bool fadeOut;
    public float fadeSpeed;
    public FadeMode fadeMode;
    public UIAnim currentAnim = UIAnim.None;
    public string uiTrigger;
    public Color black = new Color(0f, 0f, 0f, 1f);
    public Color clear = new Color(0f, 0f, 0f, 0f);
    public string uiStaticName = "UI_static";

    /// <summary>Whether the HUD rests in view: its animator plays the resting state.</summary>
    public bool UIActive => ui != null && ui.speed != 0 && ui.CurrentState.IsName(uiStaticName);

    /// <summary>Marks a pending fade-in when the HUD rests and a scenario has begun (no fade is queued).</summary>
    public void EnableGamePlay()
    {
        if (ui == null || !ui.CurrentState.IsName(uiStaticName) || !ScenarioManager.scenarioBegun) return;
        fadeSpeed = 0.3f;
        fadeIn = true;
        ScenarioManager.scenarioBegun = false;
    }

    // ---- fades ----

    /// <summary>Sets the blank to black with that alpha; it is enabled exactly when alpha is above 0.</summary>
    public void BlankSetting(float alpha)
    {
        if (blank == null) return;
        blank.Color = new Color(0f, 0f, 0f, alpha);
        blank.Enabled = alpha > 0f;
    }

    /// <summary>-1 fades out with the HUD, 1 fades in with the HUD, 0 fades out leaving the HUD alone.</summary>
    public void FadeAnim(int dir, float speed)
    {
        var hud = Hud;
        if (hud != null && hud.inventoryInterface != null && hud.inventoryInterface.ActiveInHierarchy) hud.OpenInventory();
        fadeSpeed = speed;
        if (hud != null && hud.dialogueManagerScript != null) hud.dialogueManagerScript.Enabled = false;

        switch (dir)
        {
            case -1:
                fadeIn = false;
                fadeOut = true;
                PlayUIAnim(UIAnim.exit, 1f);
                showUI = false;
                break;
            case 1:
                fadeIn = true;
                fadeOut = false;
                PlayUIAnim(UIAnim.start, 1f);
                showUI = true;
                break;
            case 0:
                fadeIn = false;
                fadeOut = true;
                break;
        }
        // queued work outlives the caller
        MainThread.Enqueue(FadeRoutine());
    }

    /// <summary>Fades in (above 0) or out at speed 1 without touching the HUD animator.</summary>
    public void Fade(int dir)
    {
        fadeSpeed = 1f;
        if (dir <= 0) fadeOut = true;
        else fadeIn = true;
        MainThread.Enqueue(FadeRoutine());
    }

    private float BlankAlpha => blank != null ? blank.Color.A : 0f;

    private void SetBlankAlpha(float a)
    {
        if (blank != null) blank.Color = new Color(0f, 0f, 0f, a);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>One fade; instances started meanwhile cooperate through fadeIn, fadeOut and fadeMode.</summary>
    private IEnumerator FadeRoutine()
    {
        if (MainUi.instance != null) MainUi.instance.LoadingScreen(false);
        var hud = Hud;
        var run = new StepRun();

        if (fadeMode != FadeMode.FadeOut && fadeOut)
        {
            BeginFadeOut(hud);
            yield return DarkenBlank(run);
            if (run.Abandoned) yield break;
            if (fadeIn)
            {
                // a fade-in was asked for: its own instance takes over from here
                showUI = false;
                fadeOut = false;
                yield break;
            }
            EndFadeOut(hud);
            yield break;
        }
        if (fadeMode == FadeMode.FadeIn) yield break;

        if (!fadeIn) yield break;
        BeginFadeIn(hud);
        yield return Wait.Seconds(0.5f);
        yield return LiftBlank(run);
        if (run.Abandoned) yield break;

        ShowRoom();
        if (cRManager == null)
        {
            yield return WaitForHudAnimation(run);
            if (run.Abandoned) yield break;
        }

        bool hudAtRest = ui == null || ui.CurrentState.NormalizedTime > 1f || ui.CurrentState.IsName(uiStaticName);
        if (hudAtRest)
        {
            yield return HandOverAfterFadeIn(hud, run);
            if (run.Abandoned) yield break;
            ResumePlayAfterFadeIn(hud);
        }
        EndFadeIn(hud);
    }

    // The fade-out starts: the camera zooms in, the HUD locks, the blank starts clear.
    private void BeginFadeOut(Interface hud)
    {
        fadeMode = FadeMode.FadeOut;
        if (hud != null && Object.ActiveInHierarchy) StartRoutine(hud.ZoomIn());
        if (hud != null) hud.DisableActiveInterface(-1);
        if (blank != null)
        {
            blank.Color = clear;
            blank.Enabled = true;
        }
    }

    // The blank darkens until nearly black, or until a fade-in is asked for.
    private IEnumerator DarkenBlank(StepRun run)
    {
        while (BlankAlpha < 0.98f)
        {
            SetBlankAlpha(Lerp(BlankAlpha, 2f, GameTime.Delta * fadeSpeed));
            if (fadeIn) break;
            yield return null;
            if (this == null) { run.Abandoned = true; yield break; }
        }
    }

    // Black: the cursor is reset, the room and the side image hidden.
    private void EndFadeOut(Interface hud)
    {
        if (hud != null && hud.touchMouse != null) hud.touchMouse.Reset();
        if (blank != null) blank.Color = black;
        if (environmentHolder != null && environmentHolder.ActiveSelf) environmentHolder.SetActive(false);
        showUI = false;
        ActiveSideFade(false);
        fadeOut = false;
        fadeMode = FadeMode.None;
    }

    // The fade-in starts from black with the room shown and the reward gate's overlay away; outside a side
    // realm the side image and the music come.
    private void BeginFadeIn(Interface hud)
    {
        fadeMode = FadeMode.FadeIn;
        bool realm = cRManager != null && cRManager.Object.ActiveInHierarchy;
        if (!realm)
        {
            ActiveSideFade(true);
            if (hud != null && Object.ActiveInHierarchy) StartRoutine(hud.PlayBGMusic());
        }
        if (hud != null && hud.adManagerScript != null) hud.adManagerScript.DisableADGO(false);
        if (hud != null) hud.ResetCamera(0, true);
        if (blank != null)
        {
            blank.Color = black;
            blank.Enabled = true;
        }
        ShowRoom();
    }

    // The blank clears (and the side image darkens) unless a fade-out comes first.
    private IEnumerator LiftBlank(StepRun run)
    {
        while (BlankAlpha > 0.1f)
        {
            if (this == null || fadeOut) { run.Abandoned = true; yield break; }
            float t = GameTime.Delta * fadeSpeed;
            SetBlankAlpha(Lerp(BlankAlpha, -2f, t));
            if (sideFade != null) sideFade.Color = Color.Lerp(sideFade.Color, black, t);
            yield return null;
        }
        if (this == null || fadeOut) run.Abandoned = true;
    }

    // The HUD animation plays to its end unless a fade-out comes first.
    private IEnumerator WaitForHudAnimation(StepRun run)
    {
        while (ui != null && ui.CurrentState.NormalizedTime < 1f)
        {
            yield return null;
            if (this == null || fadeOut) { run.Abandoned = true; yield break; }
        }
    }

    // With the HUD at rest in play: the waiting objective shows (as a monologue or a notice), or the
    // HUD unlocks.
    private IEnumerator HandOverAfterFadeIn(Interface hud, StepRun run)
    {
        mouse.HaltTouch(false);
        var scn = ScenarioManager.instance;
        if (inGame || (scn != null && scn.objectiveInitiated))
        {
            if (mindRemoveScn != null)
            {
                if (mindRemoveScn.inGameMonologue)
                {
                    if (hud != null) hud.StartInGameScnScript(mindRemoveScn, mindRemoveScn.clueSprite);
                }
                else if (hud != null) hud.DisableActiveInterface(1);
                mindRemoveScn = null;
            }
            else if (!CasualRealmManager.casualRealmEnd)
            {
                // a conversation still open now is cut off with its box, not left standing over the room
                if (DialogueManager.inDialogue && hud != null && hud.dialogueManagerScript != null && hud.dialogueManagerScript.dialogueBoxImg != null
                    && hud.dialogueManagerScript.dialogueBoxImg.ActiveInHierarchy)
                    hud.dialogueManagerScript.ResetConversation();
                DialogueManager.inDialogue = false;
                yield return null;
                if (this == null || fadeOut) { run.Abandoned = true; yield break; }
                if (ScenarioScript.stopMindDialogueStatic)
                {
                    ScenarioScript.stopMindDialogueStatic = false;
                    if (hud != null && hud.newMindDialogue != null) hud.newMindDialogue.SetActive(false);
                    if (hud != null) hud.DisableActiveInterface(1);
                }
                else if (hud != null) hud.MindDialogue();
                mindRemoveScn = null;
            }
            else
            {
                mindRemoveScn = null;
            }
        }
        else if (hud != null) hud.DisableActiveInterface(1);
    }

    // The room shows, loading ends, the game goes on with the HUD shown; a finished HUD animator rests.
    private void ResumePlayAfterFadeIn(Interface hud)
    {
        ShowRoom();
        if (MainUi.instance != null) MainUi.instance.EndLoading();
        if (hud != null) hud.PauseGame(1);
        showUI = true;
        if (ui != null && ui.CurrentState.NormalizedTime >= 1f && ui.TransitionNormalizedTime >= 1f) ui.Enabled = false;
    }

    // The end of every fade-in: the blank clear and off, the cursor reset.
    private void EndFadeIn(Interface hud)
    {
        if (blank != null)
        {
            blank.Color = clear;
            blank.Enabled = false;
        }
        if (hud != null && hud.touchMouse != null) hud.touchMouse.Reset();
        fadeIn = false;
        fadeMode = FadeMode.None;
    }

    // the room comes back with a fade-in, except under a side realm's result, which has put it away for good
    private void ShowRoom()
    {
        if (CasualRealmManager.casualRealmEnd && cRManager && cRManager.Object.ActiveInHierarchy) return;
        if (environmentHolder != null && !environmentHolder.ActiveSelf) environmentHolder.SetActive(true);
    }

    /// <summary>A short flash: the blank jumps to alpha 0.4 and fades away, left enabled at its last alpha.</summary>
    public void QuickFadeNow(int speed)
    {
        if (Object.ActiveInHierarchy) StartRoutine(QuickFade(speed));
    }

    private IEnumerator QuickFade(int speed)
    {
        BlankSetting(0.4f);
        while (BlankAlpha > 0.1f)
        {
            SetBlankAlpha(Lerp(BlankAlpha, -2f, GameTime.Delta * speed));
            yield return null;
        }
    }

    /// <summary>Shows or hides the side image (reset to black) with the wide-screen side bars.</summary>
    public void ActiveSideFade(bool on)
    {
        if (sideFade != null)
        {
            sideFade.Enabled = on;
            if (sideFade.Color != black) sideFade.Color = black;
        }
        if (Hud != null) Hud.SetHDPlusSideFade(on);
    }

    // ---- HUD animations ----

    /// <summary>Plays a HUD trigger at a speed and locks the HUD.</summary>
    public void PlayUIAnim(UIAnim trigger, float speed)
    {
        if (ui == null) return;
        ui.Enabled = true;
        var hud = Hud;
        if (trigger == currentAnim)
        {
            ui.speed = speed;
            ui.Enabled = true;
            if (uiTrigger != staticStartStr && hud != null) hud.DisableActiveInterface(-1);
        }
        else
        {
            currentAnim = trigger;
            ui.ResetTrigger(exitStr);
            ui.ResetTrigger(startStr);
            ui.ResetTrigger(staticStartStr);
            ui.ResetTrigger(staticExitStr);
            ui.ResetTrigger(staticShowStr);
            if (hud != null) hud.SetInvestBtn(0);
            if (trigger == UIAnim.exit && !UIActive) return;
            uiTrigger = trigger switch
            {
                UIAnim.exit => exitStr,
                UIAnim.start => startStr,
                UIAnim.staticExit => staticExitStr,
                UIAnim.staticShow => staticShowStr,
                _ => staticStartStr,
            };
            ui.SetTrigger(uiTrigger);
            ui.speed = speed;
            if (hud != null) hud.DisableActiveInterface(-1);
        }
        if (speed == 0) ActiveSideFade(false);
    }
}
