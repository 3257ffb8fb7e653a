/*
 * Plays a haunting described by an ActForAnim record and carries it through to its consequences.
 * OnEnable starts it directly, while OnFrame tests the pointer and the record's condition, if need
 * be by way of a question answered through ApproveActAnim. They all go through PlayAnim, which
 * checks the gates, starts the immediate effect and launches WaitForAnim. That routine waits on
 * the animation, dial, prompt or monologue, then either cleans up itself or ends in Finish. For
 * the dial types LerpToPos or StartQuietGauge runs alongside it, coordinated through posReached
 * and the dial's static state.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A haunting that plays by itself: when its object is enabled, or when the pointer passes over it
/// once its condition holds. An outcome routine waits for the animation and runs what the record's
/// type asks (the quiet-gauge dial, the tap prompt, an evil-eye strike, a narration), then applies
/// the results.
/// </summary>
public class ActAnim2 : Behaviour
{
    /// <summary>
    /// Set by PlayAnim, and keeps OnFrame from playing a second time. If it is still set at the
    /// next OnEnable the haunting removes itself; OnDisable clears it for repeatable ones.
    /// </summary>
    public bool activated;
    public bool canRepeat;
    public bool noAct;
    public bool disableAfterActivate;
    public bool detectAct;
    public int influenceWhenComplete;
    public bool summonsThing;
    public ActForAnim act;
    public bool onlyDestroyComponent;
    /// <summary>
    /// True from PlayAnim until the outcome is over. Each way out of WaitForAnim has to clear it,
    /// directly or through Finish, because OnFrame silences the music by it.
    /// </summary>
    public bool playAnimStart;
    public Vector3 tempPos;
    /// <summary>
    /// Lowered by PlayAnim before the approach starts and raised by LerpToPos after the dial has
    /// been switched on.
    /// </summary>
    public bool posReached;
    /// <summary>
    /// Counts the enablings that got past the checks in OnEnable, whether or not PlayAnim then
    /// played. A blocked enabling is not counted.
    /// </summary>
    public int appearCount;

    private static Interface Hud => Interface.instance;
    private ActivateItems Act => act?.act;
    /// <summary>
    /// Only an animator that exists and is disabled says no; a record without an animator passes.
    /// </summary>
    private bool AnimOk => act == null || !act.anim || act.anim.Enabled;

    public override void OnEnable()
    {
        if (activated)
        {
            RemoveSelf();
            return;
        }
        if (act != null)
        {
            var hud = Hud;
            if (!AnimOk || DialogueManager.inDialogue || (hud && (hud.thingSummoned || hud.thingIsHere))
                || mouse.haltTouch || (hud && hud.disableInterface)) return;
            if (!act.playOnInteract) PlayAnim();
            if (act.basedOn == ActForAnim.BasedOn.AppearingCounts || act.basedOn == ActForAnim.BasedOn.InvestigatedAndAppearing)
                appearCount++;
        }
    }

    public override void OnDisable()
    {
        // Only repeatable hauntings are reset. With disableAfterActivate the object switches
        // itself off as well, so it stays off even if it was a parent that went inactive and later
        // comes back.
        if (!canRepeat) return;
        activated = false;
        if (disableAfterActivate) Object.SetActive(false);
    }

    private void RemoveSelf()
    {
        // With onlyDestroyComponent the object and its other components stay; the box collider
        // goes too, so the pointer ray no longer meets it.
        if (onlyDestroyComponent)
        {
            var box = Get<BoxCollider>();
            if (box) Object.Remove(box);
            Object.Remove(this);
        }
        else SceneObject.Destroy(Object);
    }

    public override void OnFrame()
    {
        var hud = Hud;
        // Checked on each frame of the animation, so music that something restarts in the meantime
        // is stopped again.
        if (playAnimStart && act != null && act.anim && act.anim.CurrentState.NormalizedTime < 1f && act.stopMusicDuringPlay
            && hud && hud.bgMusic && hud.bgMusic.IsPlaying) hud.bgMusic.Stop();
        // CanProceed has to come first, because it also rules out a null act, which the rest of
        // this method reads without asking.
        if (!CanProceed() || activated || (!act.playOnInteract && !act.removeOnInteract)) return;
        var cam = Camera.Main;
        if (!cam) return;
        float lift = hud && hud.touchMouse ? hud.touchMouse.offset : 0;
        var p = Pointer.Position;
        if (!Physics.Raycast(cam.ScreenPointToRay(new Vector3(p.X, p.Y + lift, 0)), out var hit, 500f)) return;
        var a = Act;
        // The two counted conditions differ by one. With appearMin 3, InvestigatedAndAppearing
        // passes from the third counted appearance (3 >= 3), but AppearingCounts only from the
        // fourth, since 3 <= 3 still returns. A basedOn value not listed here sets no condition.
        switch (act.basedOn)
        {
            case ActForAnim.BasedOn.InvestigatedAndAppearing:
                if (!(a && a.isInvestigated && AnimOk && appearCount >= act.appearMin)) return;
                break;
            case ActForAnim.BasedOn.AppearingCounts:
                if (appearCount <= act.appearMin) return;
                // The question is put on pointer release, for an act that is selected and lit, and
                // only while no box is open. This pass returns either way; the answer comes back
                // through ApproveActAnim.
                if (act.askNotify && !ActForAnim.approveActAnim)
                {
                    var notice = hud ? hud.notifyPlayerScript : null;
                    bool open = notice && notice.yesNoUI && notice.yesNoUI.ActiveInHierarchy;
                    if (a && Interface.selectedObject == a && notice && !open && Pointer.Up
                        && (a.isLit || (hud && hud.lightActive) || DetectLight.areaIsLit))
                        notice.AskToBaguaActAnim(this);
                    return;
                }
                break;
            case ActForAnim.BasedOn.Investigated:
                if (!(a && a.isInvestigated && AnimOk)) return;
                break;
        }
        // An act that has already left its starting X is passed over, since moving it from there
        // is the haunting itself.
        if (act.hauntType == ActForAnim.HauntedInteraction.MoveObjectFromOriPos && a && a.Transform.LocalPosition.X != a.initialPos.X) return;
        // With detectAct a hit on the act counts as well, looked for on the hit object first and
        // then up its parents. Otherwise only this object itself will do.
        bool mine = hit.Object == Object || (detectAct && a && (hit.Object.Get<ActivateItems>() ?? hit.Object.GetInParent<ActivateItems>()) == a);
        if (!mine) return;
        if (act.playOnInteract) PlayAnim();
        // reached once is reached: a haunting kept from playing by the dark or the karma is gone all the same
        if (act.removeOnInteract) DestroyAnim();
    }

    public bool CanProceed()
    {
        // The gate shared by OnFrame and PlayAnim. The conditions that depend on the HUD do not
        // block when there is no HUD.
        var hud = Hud;
        return act != null && AnimOk && !DialogueManager.inDialogue
            && !(hud && (hud.thingSummoned || hud.thingIsHere)) && !mouse.haltTouch
            && !(hud && hud.disableInterface)
            && !(hud && hud.quietGaugeScript && hud.quietGaugeScript.Object.ActiveInHierarchy);
    }

    /// <summary>Plays the haunting when allowed and starts its outcome; false when it may not play now.</summary>
    public bool PlayAnim()
    {
        if (!CanProceed()) return false;
        var hud = Hud;
        bool flashlight = hud && hud.lightActive;
        var a = Act;
        // Light may come from the flashlight, the act or the area. With noAct set only the
        // flashlight will do, which the next line enforces.
        if (act.requiresLight && !flashlight && a && !(a.isLit || DetectLight.areaIsLit)) return false;
        if (noAct && act.requiresLight && !flashlight) return false;
        // The strike needs a negative influence direction; a direction of 0, or a missing
        // influence interface, refuses it.
        if (act.hauntType == ActForAnim.HauntedInteraction.StrikeEvilEye
            && (!hud || !hud.influenceInterface || hud.influenceInterface.currentInfluenceDirection >= 0)) return false;
        if (act.zizuExp > 0) act.ZizuExp();
        // From here on the haunting is committed. The refusals above change no state, so a caller
        // that got false can try again later.
        playAnimStart = true;
        if (act.anim && !string.IsNullOrEmpty(act.triggerName)) act.anim.SetTrigger(act.triggerName);
        if (act.audioClip != null && hud) hud.PlayAudioPitch(act.audioClip, act.audioPitch, false, 1f);
        var animTr = act.anim ? act.anim.Transform : Transform;
        switch (act.hauntType)
        {
            case ActForAnim.HauntedInteraction.HitObject:
                if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(hud.HitObject(animTr));
                break;
            case ActForAnim.HauntedInteraction.RedShock:
                if (hud && hud.cameraHolderAnim)
                {
                    hud.cameraHolderAnim.SetTrigger("hit");
                    hud.cameraHolderAnim.SetTrigger("reset");
                }
                // The record's hauntValue is read by type: it goes to the zoom here and becomes
                // the number of required taps for TapNow.
                if (hud) hud.ZoomInTargetNow(animTr, act.hauntValue, act.vibrate, 0);
                break;
            case ActForAnim.HauntedInteraction.ZoomShock:
                if (hud) hud.ZoomInTargetNow(animTr, act.hauntValue, act.vibrate, 0);
                break;
            case ActForAnim.HauntedInteraction.MoveObjectFromOriPos:
                if (hud && a)
                {
                    // MoveObject takes no target, so the act has to be made the selected object
                    // first.
                    Interface.selectedObject = a;
                    hud.MoveObject();
                }
                break;
            case ActForAnim.HauntedInteraction.SummonDestinyWheel:
                // Lowered before LerpToPos and WaitForAnim start; a true left from an earlier play
                // would let DialDone(true) pass too soon.
                posReached = false;
                StartRoutine(LerpToPos(true));
                break;
            case ActForAnim.HauntedInteraction.SummonDestinyWheel2:
                posReached = false;
                StartRoutine(LerpToPos(false));
                break;
            case ActForAnim.HauntedInteraction.StrikeEvilEye:
                if (hud && hud.evilEyeScript && hud.evilEyeScript.initiateSound != null)
                    hud.PlayAudioPitch(hud.evilEyeScript.initiateSound, 2f, false, 1f);
                if (PlayerManager.instance) PlayerManager.instance.Get(6, 0, true);
                if (hud && hud.evilEyeEffectScript) hud.evilEyeEffectScript.InitiateEvilEyeDanger();
                break;
            case ActForAnim.HauntedInteraction.Monologue:
                if (hud && hud.searchInterfaceChild.Length > 5 && hud.searchInterfaceChild[5])
                    hud.HitObjectNow(hud.searchInterfaceChild[5].Object, 1f);
                if (hud) hud.ZizuExpression(Interface.ZizuLook.Shocked);
                if (MonologueManager.instance && act.scnScript)
                {
                    var lines = LanguageSetting.isEnglish ? act.scnScript.scenarioDialogue : act.scnScript.scenarioDialogueC;
                    // The manager gets a list of its own, so changes made to that list do not
                    // reach the scenario's lines.
                    MonologueManager.instance.StartReadMonologue(new List<string>(lines));
                }
                break;
            case ActForAnim.HauntedInteraction.TapNow:
                if (hud && hud.tapNowScript)
                {
                    hud.tapNowScript.Object.SetActive(true);
                    hud.tapNowScript.Initiate(null);
                    // Written after Initiate, so the record's count is the one that stands.
                    hud.tapNowScript.requiredTap = act.hauntValue;
                }
                break;
            case ActForAnim.HauntedInteraction.DestinyWheelReward:
                StartRoutine(StartQuietGauge());
                break;
        }
        StartRoutine(WaitForAnim());
        activated = true;
        return true;
    }

    /// <summary>The notice box's answer to the mirror question: yes plays and removes, no drops it.</summary>
    public void ApproveActAnim(bool approve)
    {
        ActForAnim.approveActAnim = approve;
        if (approve) ApproveActAnim();
    }

    public void ApproveActAnim()
    {
        if (!ActForAnim.approveActAnim || act == null) return;
        if (act.playOnInteract) PlayAnim();
        if (act.removeOnInteract) DestroyAnim();
        // The flag is static and so shared between hauntings. Left set, it would let the next one
        // that ought to ask go ahead without asking.
        ActForAnim.approveActAnim = false;
    }

    public void DestroyAnim()
    {
        // This destroys the animator's whole object, and only under removeOnInteract, so
        // removeWhenAnimDone in Finish takes effect only when both flags are set.
        if (act != null && act.removeOnInteract && act.anim) SceneObject.Destroy(act.anim.Object);
    }

    public void StartFailedScenario(float delay)
    {
        // The scenario's kind picks the route: in-game lines go through the HUD, a screen
        // monologue only writes a log entry, and the rest fade in through the scenario manager.
        // Despite the name, WaitForAnim also calls this after a monologue and after a won
        // SummonDestinyWheel2 dial.
        var scn = act?.scnScriptIfFailed;
        if (!scn) return;
        if (scn.inGameMonologue)
        {
            if (Hud) Hud.InGameScenarioDialogue(scn, delay, false);
        }
        else if (scn.screenMonologue) Log.Info("EDIITOR: NO ScreenMonologue needed.");
        else if (ScenarioManager.instance) ScenarioManager.instance.FadeAndStartScenarioNow(delay, scn);
    }

    private static QuietGaugeV2 Dial => Hud ? Hud.quietGaugeScript : null;

    public IEnumerator LerpToPos(bool zoom)
    {
        // Brings the touch cursor to the act and then opens the dial. Without a cursor or an act
        // the approach is skipped, and the dial opens after the half second alone.
        var hud = Hud;
        var cursor = hud && hud.touchMouse ? hud.touchMouse.Transform : null;
        var a = Act;
        if (cursor && a)
        {
            var t = a.Transform.Position;
            // Keeps the cursor's own Z, so the distance measured below lies in X and Y only.
            tempPos = new Vector3(t.X, t.Y, cursor.Position.Z);
            hud.Notification(1, a.Transform);
            while (Vector3.Distance(cursor.Position, tempPos) > 0.1f)
            {
                // Each frame covers a share of what is left: at 60 frames a second 5/60, or one
                // twelfth. Ten units shrink to the 0.1 limit in about 53 frames, and the
                // assignment after the loop closes the rest.
                cursor.Position = Vector3.Lerp(cursor.Position, tempPos, GameTime.Delta * 5);
                yield return null;
            }
            cursor.Position = tempPos;
        }
        yield return Wait.Seconds(0.5f);
        var dial = Dial;
        if (dial) dial.forceDifficulty = 0;
        if (zoom && hud && a) hud.ZoomInTargetExactPos(a.Transform, new Vector3(0, -1, 0), act.vibrate, 4, true);
        if (dial) dial.Object.SetActive(true);
        // Set last, once the dial is switched on; otherwise WaitForAnim could take a dial that has
        // not opened yet for a finished one.
        posReached = true;
    }

    public IEnumerator StartQuietGauge()
    {
        yield return null;
        if (Dial) Dial.Object.SetActive(true);
    }

    /// <summary>
    /// Finished means that a result is set and the dial's object is inactive. Since it is inactive
    /// before it opens too, needPos adds posReached for the types that come through LerpToPos.
    /// </summary>
    private bool DialDone(bool needPos) =>
        QuietGaugeV2.quietGaugeState != QuietGaugeV2.QuietGaugeState.None
        && !(Dial && Dial.Object.ActiveInHierarchy) && (!needPos || posReached);

    /// <summary>
    /// Any state but Failed counts as won, even None, so read this only after DialDone, which rules
    /// None out.
    /// </summary>
    private static bool DialWon => QuietGaugeV2.quietGaugeState != QuietGaugeV2.QuietGaugeState.Failed;

    private static void Lock(Interface hud)
    {
        if (hud && !hud.disableInterface) hud.DisableActiveInterface(-1);
    }

    /// <summary>The outcome: waits for the animation, then runs what the record's type asks.</summary>
    public IEnumerator WaitForAnim()
    {
        var hud = Hud;
        if (act.stopsPlayer && hud) hud.DisableActiveInterface(-1);
        // A frame for the animator to take PlayAnim's trigger; read at once, the time could belong
        // to the earlier state and end the wait below.
        yield return null;
        if (act.anim)
            while (act.anim && act.anim.CurrentState.NormalizedTime < 0.5f) yield return null;
        var a = Act;
        // Cases that break go on to Finish(false) at the bottom. Those that leave by yield break
        // skip it, so they release the HUD, apply the influence and clear playAnimStart themselves
        // where their type calls for it.
        switch (act.hauntType)
        {
            case ActForAnim.HauntedInteraction.SummonDestinyWheel:
                Interface.selectedObject = null;
                while (!DialDone(true)) yield return null;
                if (DialWon)
                {
                    // Touch is halted across the half second before the white screen and given
                    // back right after it; the break then leads to Finish.
                    mouse.HaltTouch(true);
                    Lock(hud);
                    if (a && a.interfaceIcon) a.interfaceIcon.SetActive(true);
                    if (hud) hud.ZizuExpression(Interface.ZizuLook.Pain);
                    yield return Wait.Seconds(0.5f);
                    if (ScenarioManager.instance) ScenarioManager.instance.BlankSettingWhite(0, true, false);
                    mouse.HaltTouch(false);
                    break;
                }
                // The lost dial. With a sprite to destroy, the act is put away after 2.5 seconds
                // of waiting (1.5 + 1); without one this goes straight on to the scenario or the
                // HUD's release.
                if (act.spriteToDestroy != null)
                {
                    if (hud) hud.DisableActiveInterface(-1);
                    if (hud) hud.ZizuExpression(Interface.ZizuLook.Pain);
                    var possessed = PossessedCloseUp(hud);
                    yield return Wait.Seconds(1.5f);
                    // the act is struck and crumbles: its remains fly off through the HUD's destruction
                    if (possessed) possessed.Object.SetActive(false);
                    if (hud && a) hud.ZoomInTargetExactPos(a.Transform, new Vector3(0, -1, 0), act.vibrate, 4, false);
                    Strike(hud, a, 2f);
                    if (a && a.spriteR)
                    {
                        // The current sprite is parked in extraLook while openedLook is shown, and
                        // put back once the act is out of view at 9999, so that it looks as before
                        // wherever it turns up next.
                        a.extraLook = a.spriteR.Sprite;
                        if (a.openedLook != null) a.spriteR.Sprite = a.openedLook;
                    }
                    if (hud && a && a.openTakeAudio != null) hud.PlayAudioPitch(a.openTakeAudio, 1f, true, 1f);
                    yield return Wait.Seconds(1f);
                    // The sprite is handed over through a static, so it has to be set before the
                    // destruction routine starts.
                    SetNativeSizeOnEnable.spriteToDisplay = act.spriteToDestroy;
                    if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(hud.DestroyItemAnim(0, Interface.DestroyTriggerName.None));
                    if (a)
                    {
                        a.Transform.Position = new Vector3(9999, 9999, 0);
                        if (a.spriteR && a.extraLook != null) a.spriteR.Sprite = a.extraLook;
                    }
                }
                // Leaves the destruction a frame to get going, or the wait below could find it
                // inactive and end at once.
                yield return null;
                if (act.scnScriptIfFailed)
                {
                    while (hud && hud.destroyItemAnim && hud.destroyItemAnim.ActiveInHierarchy) yield return null;
                    StartFailedScenario(0.5f);
                }
                else if (hud)
                {
                    // no scenario takes the HUD over: the room is given back, camera and all
                    hud.ResetCamera(0, false);
                    if (hud.disableInterface) hud.DisableActiveInterface(1);
                }
                // Comes after the act was moved to 9999, so that move cannot overwrite a newly
                // chosen spot.
                Replace();
                ApplyInfluence();
                playAnimStart = false;
                yield break;
            case ActForAnim.HauntedInteraction.StrikeEvilEye:

            {
                yield return Wait.Seconds(2f);
                var cursor = hud && hud.touchMouse ? hud.touchMouse.Transform : null;
                if (cursor && a)
                {
                    var t = a.Transform.Position;
                    cursor.Position = new Vector3(t.X, t.Y, cursor.Position.Z);
                }
                Interface.selectedObject = null;
                Lock(hud);
                var closeUp = PossessedCloseUp(hud);
                // a close-up without the possessed state is not waited on
                while (closeUp && closeUp.CurrentState.IsName("ZizuExpression_Possessed") && closeUp.CurrentState.NormalizedTime < 1f)
                {
                    // Asked for again on each frame, so the furious look holds for as long as the
                    // close-up plays.
                    if (hud) hud.ZizuExpression(Interface.ZizuLook.Furious);
                    yield return null;
                }
                if (a && a.spriteR)
                {
                    a.extraLook = a.spriteR.Sprite;
                    if (a.openedLook != null) a.spriteR.Sprite = a.openedLook;
                }
                if (closeUp) closeUp.Object.SetActive(false);
                if (hud && a) hud.ZoomInTargetExactPos(a.Transform, new Vector3(0, -1, 0), act.vibrate, 4, false);
                yield return null;
                Strike(hud, a, 2f);
                if (hud) hud.ZizuExpression(Interface.ZizuLook.Pain);
                break;
            }
            case ActForAnim.HauntedInteraction.Monologue:
                // Goes on once the monologue reports complete, or at once without a manager, and
                // hands over to the follow-up scenario. The influence, the clue and the other
                // steps of Finish are skipped for this type.
                var mm = MonologueManager.instance;
                while (mm && !mm.monologueComplete) yield return null;
                if (hud) hud.ZizuExpression(Interface.ZizuLook.Question);
                StartFailedScenario(0.5f);
                playAnimStart = false;
                yield break;
            case ActForAnim.HauntedInteraction.TapNow:
                while (hud && hud.tapNowScript && hud.tapNowScript.Object.ActiveInHierarchy) yield return null;
                break;
            case ActForAnim.HauntedInteraction.WaitForSound:
                while (hud && hud.audioSource && hud.audioSource.IsPlaying) yield return null;
                break;
            case ActForAnim.HauntedInteraction.ExitFromScene:
                if (act.shockEffect) act.shockEffect.Object.SetActive(true);
                if (hud && hud.bgMusic) hud.bgMusic.Stop();
                // The effect stays up for these 0.75 seconds of silence, and the enlarged scene is
                // removed while it still shows.
                yield return Wait.Seconds(0.75f);
                if (hud)
                {
                    hud.RemoveEnlargeScene();
                    if (hud.bgMusic) hud.bgMusic.Play();
                }
                Interface.selectedObject = null;
                if (act.shockEffect) act.shockEffect.Object.SetActive(false);
                break;
            case ActForAnim.HauntedInteraction.FadeToWhite:
                Lock(hud);
                if (hud) hud.ZizuExpression(Interface.ZizuLook.Pain);
                yield return Wait.Seconds(0.5f);
                if (ScenarioManager.instance) ScenarioManager.instance.BlankSettingWhite(0, true, false);
                mouse.HaltTouch(false);
                break;
            case ActForAnim.HauntedInteraction.DestinyWheelReward:
                Interface.selectedObject = null;
                while (!DialDone(false)) yield return null;
                if (DialWon)
                {
                    // the reward's scenario and clue come once, from the finish, which also lifts the halt
                    // and frees the HUD when no scenario takes it over
                    mouse.HaltTouch(true);
                    yield return Finish(true);
                    yield break;
                }
                // The lost reward dial. Without a failure scenario the HUD is released again after
                // a single frame.
                if (hud) hud.DisableActiveInterface(-1);
                yield return null;
                if (act.scnScriptIfFailed) StartFailedScenario(0);
                else if (hud) hud.DisableActiveInterface(1);
                playAnimStart = false;
                yield break;
            case ActForAnim.HauntedInteraction.SummonDestinyWheel2:
            {
                // the act is drawn in the scene's own layer while the dial is up, put back as it was at the end
                var sr = a ? a.spriteR : null;
                // Read before the change and handed to RestoreSorting on both ways out, because
                // the act is only switched off at the end and would keep the altered layer.
                int order = sr ? sr.SortingOrder : 0;
                string layer = sr ? sr.SortingLayer : null;
                if (sr)
                {
                    sr.SortingOrder = 0;
                    sr.SortingLayer = "Scene";
                }
                Interface.selectedObject = null;
                while (!DialDone(true)) yield return null;
                // In this type the lost dial shows the opened look and calls the horror, while the
                // won one below may strike the act, send a wisp and start the scenario. Both end
                // with the act switched off.
                if (!DialWon)
                {
                    mouse.HaltTouch(true);
                    Lock(hud);
                    if (a && a.interfaceIcon) a.interfaceIcon.SetActive(true);
                    if (hud) hud.ZizuExpression(Interface.ZizuLook.Pain);
                    if (hud && a && a.Object.ActiveInHierarchy) hud.StartRoutine(hud.HitObject(a.Transform, 1f));
                    if (a && a.spriteR && a.openedLook != null) a.spriteR.Sprite = a.openedLook;
                    if (hud && a && a.openTakeAudio != null) hud.PlayAudioPitch(a.openTakeAudio, 1.2f, true, 1f);
                    yield return Wait.Seconds(0.5f);
                    if (hud)
                    {
                        if (hud.cameraHolderAnim) hud.cameraHolderAnim.SetTrigger("red");
                        hud.ResetCamera(0, true);
                    }
                    RestoreSorting(sr, order, layer);
                    mouse.HaltTouch(false);
                    playAnimStart = false;
                    // the web horror takes the player over (wisps out with the player take it instead), started
                    // before the act goes and this routine with it; without one the HUD is given back
                    if (SpecialHorror3.instance) SpecialHorror3.instance.StartHorror(a);
                    else if (hud && hud.disableInterface) hud.DisableActiveInterface(1);
                    if (a) a.Object.SetActive(false);
                    yield break;
                }
                if (SpecialHorror3.instance) SpecialHorror3.instance.AddWaitTime();
                if (act.spriteToDestroy != null)
                {
                    if (hud) hud.DisableActiveInterface(-1);
                    if (hud) hud.ZizuExpression(Interface.ZizuLook.Pain);
                    var possessed = PossessedCloseUp(hud);
                    yield return Wait.Seconds(1.5f);
                    if (possessed) possessed.Object.SetActive(false);
                    Strike(hud, a, 1f);
                    if (a && a.spriteR && a.keySprite != null) a.spriteR.Sprite = a.keySprite;
                }
                WispChance();
                if (act.scnScriptIfFailed) StartFailedScenario(0.5f);
                else if (hud) hud.DisableActiveInterface(1);
                Replace();
                ApplyInfluence();
                RestoreSorting(sr, order, layer);
                playAnimStart = false;
                if (a) a.Object.SetActive(false);
                yield break;
            }
        }
        yield return Finish(false);
    }

    /// <summary>The protagonist's possessed close-up, with the tap prompt's strike sound at pitch 2.</summary>
    private static Animator PossessedCloseUp(Interface hud)
    {
        var closeUp = ScenarioManager.instance ? ScenarioManager.instance.zizuCloseUp : null;
        if (closeUp)
        {
            closeUp.Object.SetActive(true);
            closeUp.SetInteger("shock", 10);
            closeUp.Play("ZizuExpression_Possessed");
        }
        if (hud && hud.tapNowScript && hud.tapNowScript.strikeSound != null) hud.PlayAudioPitch(hud.tapNowScript.strikeSound, 2f, true, 1f);
        // Returned while still active, for the caller to hide when its wait is over. It is null
        // when there is no scenario manager or no close-up, so callers test it.
        return closeUp;
    }

    /// <summary>The evil-eye strike at the act's place on the screen, with the deflect's sound and a shake of the act.</summary>
    private static void Strike(Interface hud, ActivateItems a, float size)
    {
        // Without a HUD or an act nothing happens. The shake further down also needs the act to be
        // active, while the picture and the sound do not.
        if (!hud || !a) return;
        EvilEyeEffect.ShowEvilEyeAnim(hud.GetWorldToScreenPos(a.Transform), null, size, "strike");
        var deflect = hud.deflectScript;
        if (deflect && deflect.delfectSFX != null) hud.PlayAudioPitch(deflect.delfectSFX, 1f, false, 1f);
        if (a.Object.ActiveInHierarchy) hud.StartRoutine(hud.HitObject(a.Transform, 1f));
    }

    private static void RestoreSorting(SpriteRenderer sr, int order, string layer)
    {
        if (!sr) return;
        sr.SortingOrder = order;
        sr.SortingLayer = layer;
    }

    /// <summary>The act moves on to another of its spots once its haunting is over.</summary>
    private void Replace()
    {
        if (act.randomActPlacement) act.randomActPlacement.PlaceRandomly();
    }

    private void ApplyInfluence()
    {
        var hud = Hud;
        // An influenceWhenComplete of 0 means no change, so the influence interface is not called
        // at all.
        if (influenceWhenComplete != 0 && hud && hud.influenceInterface) hud.influenceInterface.InfluenceChange(influenceWhenComplete);
    }

    private void WispChance()
    {
        var hud = Hud;
        if (!hud || !hud.wispScript) return;
        // The seed adds the clock's millisecond, 0 to 999, to the object's hash, so two objects
        // asking at the same moment normally start from different seeds. A draw below 5 then ends
        // the method without a wisp.
        Rng.Seed(Clock.Now.ToUniversalTime().Millisecond + Object.GetHashCode());
        if (Rng.Range(0, 10) < 5) return;
        hud.wispScript.Object.SetActive(true);
        hud.wispScript.Inititate(true, 1);
    }

    /// <summary>The common end: karma, the scenario or the HUD's release, the clue, the Thing, the animator.</summary>
    private IEnumerator Finish(bool reward)
    {
        // The influence is applied at once; the remaining steps wait until thingSummoned is false
        // again.
        ApplyInfluence();
        var hud = Hud;
        while (hud && hud.thingSummoned) yield return null;
        // While the Thing is here the HUD is left as it is. Otherwise a scenario takes it over,
        // after 1.5 seconds or at once for the reward, or its lock is lifted when there is no
        // scenario.
        if (hud && !hud.thingIsHere && (act.stopsPlayer || reward))
        {
            if (act.scnScript)
                hud.InGameScenarioDialogue(act.scnScript, reward ? 0 : 1.5f, false);
            else if (hud.disableInterface) hud.DisableActiveInterface(1);
        }
        // the reward's halt is always lifted; a scenario that starts takes the HUD's lock itself
        if (reward) mouse.HaltTouch(false);
        if (act.scnStat) act.scnStat.RevealClue();
        if (act.goToEnable) act.goToEnable.SetActive(true);
        if (summonsThing && hud)
        {
            hud.InitiateTemptNoiseExceed();
            if (ThingScript.instance)
            {
                ThingScript.instance.MakeGongSound();
                ThingScript.instance.ThingSummoned(1, false);
            }
        }
        // WaitForAnim moves on at half of the animation, so the remainder is waited for here;
        // disabling the animator sooner would cut it short.
        if (act.disableAnimAfterPlay && act.anim)
        {
            while (act.anim && act.anim.CurrentState.NormalizedTime < 1f) yield return null;
            // A disabled animator also fails AnimOk, so the haunting cannot play again until
            // something enables the animator.
            if (act.anim) act.anim.Enabled = false;
        }
        playAnimStart = false;
        if (act.removeWhenAnimDone) DestroyAnim();
    }
}
