/*
 * Plays scripted screen effects: enabling an ActiveFlash object starts its effect, and later
 * frames bring the follow-up. Activate picks the effect by flashType; a case that has a follow-up
 * ends in Tail, which locks the HUD and sets showResult, the flag that lets OnFrame count. Past
 * limit, OnFrame calls AfterLimit to undo what needs undoing; once waitForResult and resultDelay
 * have passed too, GiveResult reveals the clue and starts the scenario or releases the HUD.
 * Continuous shaking runs apart from this count, as a HUD routine governed by continousVibrate.
 * Two small classes set the atmosphere once at start and keep the wide side bars hidden.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A scripted screen moment: a white or red flash, a shake, a fade, the HUD going to static or coming
/// back, a zoom; a few frames later its consequence (a clue or a scenario). Counts rendered frames.
/// </summary>
public class ActiveFlash : Behaviour
{
    /// <summary>
    /// A kind acts only through its case in Activate, and that case must call Tail if a clue or
    /// scenario is to follow: without Tail, showResult stays false and OnFrame does nothing.
    /// </summary>
    public enum FlashType
    {
        None = 0, FlashOnce = 1, FlashRemain = 2, NoFlash = 3, VibrateCamera = 4, VibrateGO = 5, RedFlash = 6,
        RedFlashExitFromEnlargeScn = 7, RedFlashOnceWithoutDisable = 8, VibrateWithoutDisable = 9, DisableOnly = 10,
        FlashExit = 11, FadeToBlack = 12, FadeExit = 13, UIStatic = 14, UIStaticContinious = 15,
        UIStaticContinousWithBlank = 16, ContinuosVibrate = 17, ForceContinuosVibrate = 18, UIReturn = 19,
        UIExitOnly = 20, UIStaticStart = 21, CameraZoom = 22, CameraZoomOut = 23, CameraZoomInstant = 24,
    }

    public FlashType flashType;
    public float vibrateRate = 1;
    public AudioClip sound;
    public float pitch = 1;
    public bool canRepeat;
    public bool resetMouse;
    public float delay;
    public bool forcedRemainDisabledAtEnd;
    public SceneStats scnStat;
    public ScenarioScript scnScipt;
    public Transform goToVibrate;
    public RectTransform rtToVibrate;
    /// <summary>
    /// Seconds, unlike the two frame limits; counted down in place once both of them have passed.
    /// </summary>
    public float resultDelay;

    public bool showResult;
    public bool completed;
    public bool continousVibrate;
    public Routine ContinuousVibrateCO;
    /// <summary>Frames since the effect began.</summary>
    public int timer;
    /// <summary>
    /// Tail overwrites this and waitForResult at each start, so the frame counts are chosen per
    /// kind in Activate.
    /// </summary>
    public int limit = 50;
    public int waitForResult = 50;

    public override void OnEnable()
    {
        if (delay > 0) CallLater(nameof(Activate), delay);
        else Activate();
    }

    public void Activate()
    {
        // An effect that has given its result without canRepeat is stopped here when its object is
        // enabled again.
        if (flashType == FlashType.None || completed) return;
        timer = 0;
        var hud = Interface.instance;
        if (resetMouse && hud && hud.touchMouse) hud.touchMouse.Reset();
        var player = ScenarioManager.instance;
        var gm = hud ? hud.gameManager : null;
        var cam = hud ? hud.cameraHolderAnim : null;
        switch (flashType)
        {
            // With limit 10, frame 11 is the first to clear the white in AfterLimit; with 15 for
            // the result, that comes on frame 16 if resultDelay is 0.
            case FlashType.FlashOnce:
                if (player) player.BlankSettingWhite(1, false, false);
                Tail(10, 15); break;
            // AfterLimit has no case for this kind, so the white is not cleared from here.
            case FlashType.FlashRemain:
                if (player) player.BlankSettingWhite(1, true, false);
                Tail(50, 60); break;
            case FlashType.NoFlash:
                Tail(1, 1); break;
            case FlashType.VibrateCamera:
                if (cam) { cam.SetTrigger("vibrate"); cam.SetTrigger("reset"); }
                Shake(); Tail(50, 1); break;
            case FlashType.VibrateGO:
                Shake(); Tail(50, 1); break;
            case FlashType.RedFlash:
                if (cam) cam.SetTrigger("hit");
                Shake(); Tail(50, 1); break;
            case FlashType.RedFlashExitFromEnlargeScn:
                if (cam) cam.SetTrigger("hit");
                Shake(); Tail(10, 1); break;
            // Without Tail the HUD is not locked, no result follows and completed stays false, so
            // the next enable hits again.
            case FlashType.RedFlashOnceWithoutDisable:
                if (cam) cam.SetTrigger("hit");
                Shake();
                Object.SetActive(false);
                break;
            case FlashType.VibrateWithoutDisable:
                if (cam) { cam.SetTrigger("vibrate"); cam.SetTrigger("reset"); }
                Shake();
                Object.SetActive(false);
                // The sound is played here because this case skips Tail, which plays it for the
                // kinds that lock the HUD.
                if (hud && sound != null) hud.PlayAudioPitch(sound, pitch, false, 1);
                break;
            case FlashType.DisableOnly:
                if (hud) hud.DisableActiveInterface(-1);
                break;
            case FlashType.FlashExit:
                if (player) player.FadeForResetNow(1);
                Tail(10, 15); break;
            case FlashType.FadeToBlack:
                if (gm) gm.FadeAnim(-1, 1);
                Tail(10, 15); break;
            case FlashType.FadeExit:
                if (gm) gm.FadeAnim(1, 1);
                // OnFrame tests limit first, so the result waits for frame 91 although
                // waitForResult is only 15.
                Tail(90, 15); break;
            case FlashType.UIStatic:
                if (gm) gm.PlayUIAnim(GameManager.UIAnim.staticExit, 1);
                HideToggle(hud);
                GameManager.showUI = false;
                Tail(10, 15); break;
            // Tail only locks the HUD and sets showResult; the effect itself is repeated in
            // OnFrame.
            case FlashType.UIStaticContinious:
            case FlashType.UIStaticContinousWithBlank:
                Tail(10, 15); break;
            case FlashType.ContinuosVibrate:
                // A toggle: one start begins the shaking and the next ends it. The second is
                // reached only if canRepeat kept completed false.
                if (continousVibrate)
                {
                    continousVibrate = false;
                    if (hud) hud.StopRoutine(ContinuousVibrateCO);
                    ContinuousVibrateCO = null;
                }
                else StartVibration(hud);
                Tail(50, 1); break;
            case FlashType.ForceContinuosVibrate:
                // The old routine must be stopped first: StartVibration sets the shared flag
                // again, which would keep it looping beside the new one.
                if (hud && ContinuousVibrateCO != null) hud.StopRoutine(ContinuousVibrateCO);
                StartVibration(hud);
                Tail(50, 1); break;
            case FlashType.UIReturn:
                if (gm) gm.PlayUIAnim(GameManager.UIAnim.start, 1);
                HideToggle(hud);
                GameManager.showUI = true;
                Tail(10, 15); break;
            case FlashType.UIExitOnly:
                if (hud && hud.dialogueManagerScript && DialogueManager.inDialogue) hud.dialogueManagerScript.EndDialogue();
                if (gm) gm.PlayUIAnim(GameManager.UIAnim.exit, 1);
                Tail(10, 15); break;
            case FlashType.UIStaticStart:
                if (gm) gm.PlayUIAnim(GameManager.UIAnim.staticStart, 1);
                GameManager.showUI = true;
                Tail(10, 15); break;
            case FlashType.CameraZoom:
                if (hud) hud.ZoomNow(13, false, false);
                Tail(50, 1); break;
            case FlashType.CameraZoomOut:
                if (hud) hud.ZoomNow(18, false, true);
                Tail(50, 1); break;
            case FlashType.CameraZoomInstant:
                if (hud) hud.ZoomNow(13, true, false);
                Tail(50, 1); break;
        }
    }

    private static void HideToggle(Interface hud)
    {
        if (hud && hud.toggleUIBtn) hud.toggleUIBtn.Object.SetActive(false);
    }

    private void Shake()
    {
        var hud = Interface.instance;
        if (!hud) return;
        if (rtToVibrate) hud.HitObjectNow(rtToVibrate, vibrateRate);
        if (goToVibrate) hud.HitObjectNow(goToVibrate, vibrateRate);
    }

    private void StartVibration(Interface hud)
    {
        // Set before the routine starts, because its loop tests this flag and would end at once.
        // Running on the HUD lets the shaking go on after GiveResult hides this object.
        continousVibrate = true;
        ContinuousVibrateCO = hud ? hud.StartRoutine(ContinousVibrate(0.1f)) : null;
    }

    /// <summary>The common end of a start: the HUD locked, the sound, the result pending.</summary>
    private void Tail(int limitFrames, int resultFrames)
    {
        limit = limitFrames;
        waitForResult = resultFrames;
        var hud = Interface.instance;
        if (hud)
        {
            hud.DisableActiveInterface(-1);
            if (sound != null) hud.PlayAudioPitch(sound, pitch, false, 1);
        }
        showResult = true;
    }

    public override void OnFrame()
    {
        if (!showResult) return;
        timer++;
        var hud = Interface.instance;
        // Returns before the frame limits, so these kinds reapply the static while the object
        // stays enabled and do not reach GiveResult.
        if (flashType == FlashType.UIStaticContinious || flashType == FlashType.UIStaticContinousWithBlank)
        {
            var gm = hud ? hud.gameManager : null;
            if (gm) gm.PlayUIAnim(GameManager.UIAnim.staticExit, 1);
            HideToggle(hud);
            if (flashType == FlashType.UIStaticContinousWithBlank && gm) gm.BlankSetting(1);
            return;
        }
        if (timer <= limit) return;
        // Runs on each frame from the first past limit until the result, the resultDelay wait
        // included, so its actions must bear repeating: FlashOnce clears the white on frames 11 to
        // 16.
        AfterLimit(hud);
        if (timer <= waitForResult) return;
        // The frame that uses up the delay still returns; the result comes on the next one.
        if (resultDelay > 0) { resultDelay -= GameTime.Delta; return; }
        GiveResult(hud);
    }

    private void AfterLimit(Interface hud)
    {
        var player = ScenarioManager.instance;
        switch (flashType)
        {
            case FlashType.FlashOnce:
                if (player) player.BlankSettingWhite(0, false, true);
                break;
            case FlashType.RedFlashExitFromEnlargeScn:
                if (player) player.BlankSettingWhite(0, false, true);
                if (hud && hud.cameraHolderAnim) hud.cameraHolderAnim.SetTrigger("reset");
                if (hud && hud.enlargedBG) hud.RemoveEnlargeScene();
                break;
        }
    }

    private void GiveResult(Interface hud)
    {
        // Cleared first so that OnFrame stops and one start gives one result.
        showResult = false;
        if (scnStat) scnStat.RevealClue();
        // When a scenario is set the HUD is not released here; only the branch without one does
        // that. An in-game monologue takes precedence over a screen monologue.
        if (scnScipt)
        {
            if (scnScipt.inGameMonologue) { if (hud) hud.StartInGameScnScript(scnScipt, null); }
            else if (scnScipt.screenMonologue) { if (MonologueManager.instance) MonologueManager.instance.StartReadMonologue(scnScipt); }
            else if (ScenarioManager.instance) ScenarioManager.instance.FadeAndStartScenarioNow(0, scnScipt);
        }
        else DisableActiveInterface(1);
        // Hiding the object lets a later enable start the effect anew; otherwise completed blocks
        // it.
        if (canRepeat)
        {
            completed = false;
            Object.SetActive(false);
        }
        else completed = true;
    }

    /// <summary>The HUD release at the end of an effect; kept locked when asked to, and always for the HUD's exit.</summary>
    public void DisableActiveInterface(int i)
    {
        var hud = Interface.instance;
        if (!hud) return;
        // Applies only while the HUD is still locked; if something has released it meanwhile, the
        // call goes through.
        if (forcedRemainDisabledAtEnd && hud.disableInterface) return;
        hud.DisableActiveInterface(flashType == FlashType.UIExitOnly ? -1 : i);
    }

    /// <summary>Shakes the targets continuously, harder each time up to 4, while the vibration is on. Runs on the HUD.</summary>
    public System.Collections.IEnumerator ContinousVibrate(float f)
    {
        float strength = 1;
        while (continousVibrate)
        {
            var hud = Interface.instance;
            if (hud)
            {
                if (rtToVibrate) hud.HitObjectNowContinous(rtToVibrate, strength);
                if (goToVibrate) hud.HitObjectNow(goToVibrate, strength);
            }
            // Yields at least once per round, so the loop cannot spin within one frame when there
            // is no HUD, then waits for the current hit to finish.
            do yield return null; while (continousVibrate && hud && hud.HitCOActive());
            // With f at 0.1, strength climbs from 1 to about 4 in some 30 rounds and then holds.
            if (strength < 4) strength += f;
        }
    }
}

/// <summary>Switches the in-game atmosphere on or off at start: side fade, grunge, safe zone, noise and reverb.</summary>
public class ActiveInGameEffects : Behaviour
{
    public bool isInGameEffects;
    /// <summary>
    /// Affects the reverb alone: a scene with the effects off can still sound psychotic while
    /// counting as a safe zone.
    /// </summary>
    public bool psychotic;

    public override void OnStart()
    {
        var hud = Interface.instance;
        var gm = hud ? hud.gameManager : null;
        if (gm && gm.sideFade) gm.sideFade.Object.SetActive(isInGameEffects);
        // The overlay is static, so it is switched even in a scene without a HUD; the settings
        // after the return need one.
        if (GameManager.grungeOverlay) GameManager.grungeOverlay.SetActive(isInGameEffects);
        if (!hud) return;
        hud.safeZone = !isInGameEffects;
        hud.RemoveNoise(false);
        hud.SetReverbType(isInGameEffects || psychotic ? (int)ReverbPreset.Psychotic : (int)ReverbPreset.Room, false);
    }
}

/// <summary>Keeps the extra-wide side bars hidden while it is enabled.</summary>
public class ActiveHideWideSideFade : Behaviour
{
    public bool hideWideScreenSide;

    public override void OnFrame()
    {
        var hud = Interface.instance;
        // Tested each frame so that bars shown again later are hidden too; the ActiveSelf test
        // spares the call while they are already off.
        if (hideWideScreenSide && hud && hud.hdPlusSideFade && hud.hdPlusSideFade.ActiveSelf) hud.SetHDPlusSideFade(false);
    }
}
