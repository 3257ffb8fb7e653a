/*
 * Detection writes the act under the pointer into selectedObject, and the tap, the investigation,
 * the close-up and the move then read that field instead of taking an argument, so a selection has
 * to exist before they run. A tap goes through InteractWithObject, which opens a box, enlarges a
 * scene or hands over to InvestigateObject. Investigating plays the glow, answers for locks and
 * clues and starts the act's lines; CheckEndOfDialogue then does the follow-up, with ReopenBox
 * bringing the box back. Light decides much of this: IsSelectedLit separates real answers from the
 * Blind preset. While thingSummoned is set, investigating and close-ups are refused and the
 * investigate button stays hidden.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's interaction verbs on scene objects: detection under the cursor, the tap, investigating,
// close-ups, moving an act and the end of a conversation an investigation opened.
public partial class Interface
{
    /// <summary>
    /// InvestGlow fades towards this colour and turns back once the alpha passes 0.95, so an alpha
    /// of 0.95 or less here would keep the glow from turning by itself.
    /// </summary>
    public Color glowColor = Color8(0, 213, 255, 255);
    /// <summary>Preset chosen by the last tap or investigation.</summary>
    public DialogueManager.DialoguePresets preset;
    public RectTransform circleInvest;
    public Image investIcon;
    public Image questionImage;
    public SceneObject blindBtn;
    public Sprite questionSprite;
    public Sprite alertSprite;
    public ParticleSystem investParticle;
    /// <summary>
    /// Start colour for a lit investigation. InvestigateObject also compares against it to decide
    /// whether the particles may turn red in the dark.
    /// </summary>
    public Color investParticleColor = new(1f, 0.85f, 0.55f, 1f);
    public Image investGlow;
    /// <summary>
    /// Direction of the glow, shared by the InvestGlow routines that are running: false while it
    /// rises, true while it fades.
    /// </summary>
    public bool changedBack;
    public SceneObject searchInterface;
    public SceneObject combinationlockInterface;
    /// <summary>The close-up shown and the act it belongs to.</summary>
    public SceneObject enlargedBG;
    /// <summary>
    /// EnlargeInvestigate clears the selection, so the act is remembered here for
    /// RemoveEnlargeScene to point back at.
    /// </summary>
    public ActivateItems enlargedBGAct;
    public SceneObject enlargedItemSceneBg;
    public SceneObject enlargedItemScene;
    /// <summary>A move of an act is under way.</summary>
    public bool confirmMove;
    public RectTransform combineItemIcon;
    public RectTransform cross;
    public Selectable docsBtn;
    public SceneStats moreClueStat;

    /// <summary>The light rule: the flashlight is on, the act is lit or the room side shown is lit.</summary>
    public bool IsSelectedLit() => lightActive || (selectedObject && selectedObject.isLit) || DetectLight.areaIsLit;

    /// <summary>
    /// A null object counts as not shown, so callers need no null test of their own.
    /// </summary>
    private static bool ShowingObj(SceneObject o) => o && o.ActiveInHierarchy;

    // ---- detection ----

    /// <summary>Casts the ray under the lifted finger point and selects or reacts.</summary>
    public void DetectObject()
    {
        var cam = mainCam ? mainCam : Camera.Main;
        if (!cam) return;
        // The ray starts above the pointer by the offset: with a pointer Y of 400 and an offset of
        // 60 it goes through 460. Without touchMouse the lift is 0.
        float lift = touchMouse ? touchMouse.offset : 0;
        var p = Pointer.Position;
        var ray = cam.ScreenPointToRay(new Vector3(p.X, p.Y + lift, 0));
        if (!Physics.Raycast(ray, out var hit, 500f))
        {
            // A miss within 500 units drops the selection, so a later tap finds no act and does
            // nothing.
            ClearSelectedObject();
            mouse.lightArrived = false;
            return;
        }
        var obj = hit.Object;
        // There is no default case: a hit with another tag leaves the selection and the button as
        // they were.
        switch (obj.Tag)
        {
            case tagObj:
            {
                // The collider that was hit may sit on a child of the act, so the parents are
                // searched when the object itself has no ActivateItems.
                var act = obj.Get<ActivateItems>() ?? obj.GetInParent<ActivateItems>();
                // Resting on the same act stops here, so SharpEye is not called again and a button
                // hidden by an investigation is not brought back by the next detection.
                if (selectedObject && act == selectedObject) return;
                selectedObject = act;
                if (!act) return;
                if (IsSelectedLit())
                {
                    // A locked act that was already investigated and has a keySprite gets no
                    // button. Other lit acts get it, with the question image on for acts not yet
                    // investigated and for clue acts.
                    if (act.isInvestigated && act.isLocked && act.keySprite != null) SetInvestBtn(0);
                    else
                    {
                        SetInvestBtn(1);
                        SharpEye();
                        if (questionImage) questionImage.Enabled = !act.isInvestigated || act.clueAct;
                    }
                }
                else SetInvestBtn(-1);
                break;
            }
            case tagThing:
                SawTheThing();
                break;
            case tagThingFace:
                // the light in its face gives the player away at once
                if (lightActive)
                {
                    if (!ThingScript.deflectedOnce && ThingScript.instance)
                    {
                        ThingScript.instance.DetectedPlayer();
                        ZizuBGColor(2);
                    }
                }
                else if (!ThingScript.deflectedOnce) SlowDamage(true, false);
                break;
            case tagCharacter:
                DetectCharacter(obj);
                break;
            case tagAnimObj:
                if (actAnimManager) actAnimManager.ActAnimOnInteract();
                break;
        }
    }

    // The cursor on the Thing: the red overlay rises while it rests there.
    private void SawTheThing()
    {
        // Dropping the act first means a tap made while the cursor is on the Thing has nothing to
        // interact with.
        ClearSelectedObject();
        ZizuExpression(ZizuLook.SawThing);
        ZizuBGColor(2);
        SetInvestBtn(0);
        if (!ThingScript.deflectedOnce) SlowDamage(true, false);
    }

    /// <summary>Detection at the current pointer position without a finger move.</summary>
    public void ManualTap()
    {
        var cam = mainCam ? mainCam : Camera.Main;
        if (touchMouse && cam)
        {
            var p = Pointer.Position;
            var w = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, 100));
            // X and Y come from the screen point projected at depth 100, while Z keeps its old
            // value so the detector stays on its own plane.
            touchMouse.Transform.Position = new Vector3(w.X, w.Y, touchMouse.Transform.Position.Z);
            touchMouse.MouseDetect();
            if (touchMouse.holdInterface) touchMouse.holdInterface.Transform.Position = new Vector3(p, 0);
        }
        DetectObject();
        if (circleInvest) circleInvest.Object.SetActive(false);
        if (touchMouse) touchMouse.StopDetect(false);
    }

    /// <summary>Shows the ring on an object (and detects there) or hides it.</summary>
    public void CircleObject(bool change, SceneObject gO)
    {
        // Without the ring the whole method is skipped, the detection at its end included.
        if (!circleInvest) return;
        circleInvest.Object.SetActive(change);
        if (!change || !gO) return;
        var cam = mainCam ? mainCam : Camera.Main;
        var gp = gO.Transform.Position;
        if (cam)
        {
            var sp = cam.WorldToScreenPoint(new Vector3(gp.X, gp.Y, 30));
            circleInvest.Position = new Vector3(sp.X, sp.Y, 0);
        }
        if (touchMouse) touchMouse.Transform.Position = new Vector3(gp.X, gp.Y, touchMouse.Transform.Position.Z);
        DetectObject();
    }

    /// <summary>
    /// Leaves the investigate button as it is, unlike ClearSelectedObject; a caller that wants it
    /// changed calls SetInvestBtn as well.
    /// </summary>
    public void SetSelectedObject(ActivateItems setAct) => selectedObject = setAct;

    public void ClearSelectedObject()
    {
        selectedObject = null;
        SetInvestBtn(0);
    }

    /// <summary>The investigate indicator: 1 shown, -1 the too-dark button, 0 and 2 both hidden.</summary>
    public void SetInvestBtn(int dir)
    {
        // While the Thing is summoned any request turns into 0, so callers can ask for the button
        // without testing for it.
        if (thingSummoned) dir = 0;
        switch (dir)
        {
            case 1:
                if (investIcon) investIcon.Object.SetActive(true);
                SetActive(blindBtn, false);
                if (investIcon)
                {
                    var act = selectedObject;
                    // Reads selectedObject, so the selection must be set before asking for 1, as
                    // DetectObject does. A clue act already investigated shows the alert, anything
                    // else the question; a null sprite keeps the present picture.
                    var sprite = act && act.clueAct && act.isInvestigated ? alertSprite : questionSprite;
                    if (sprite != null) investIcon.Sprite = sprite;
                }
                break;
            case -1:
                if (investIcon) investIcon.Object.SetActive(false);
                SetActive(blindBtn, true);
                break;
            case 0:
            case 2:
                if (investIcon) investIcon.Object.SetActive(false);
                SetActive(blindBtn, false);
                break;
        }
    }

    // ---- the tap ----

    /// <summary>What a tap does to the selected act, in a fixed order of tests.</summary>
    public void InteractWithObject()
    {
        var act = selectedObject;
        if (!act) return;
        // An equipped item takes the whole tap, before light or locks are looked at. The
        // flashlight is the exception: it can't be used on an act and is answered with UseIssue.
        if (equippedItem)
        {
            if (equippedItem.Object.Name != flashlightItem) UseEquippedItem();
            else
            {
                Dialogue(DialogueManager.DialoguePresets.UseIssue);
                CancelClicks();
            }
            return;
        }
        bool lit = IsSelectedLit();
        preset = lit ? DialogueManager.DialoguePresets.None : DialogueManager.DialoguePresets.Blind;

        // A blocked act, or a light that is empty, just speaks: its own lines when lit, the blind
        // ones otherwise. None of its flags change.
        if (act.isBlocked || (act.isLight && act.isEmpty))
        {
            Dialogue(preset);
            return;
        }
        if (act.isActivate)
        {
            if (act.isBox && !act.isTemptContainer)
            {
                // A filled box without batteries opens at once, even in the dark. An empty one, or
                // one with batteries, is investigated instead, and that needs light.
                if (!act.isEmpty && !act.hasBatteries) GetItemsFromBox();
                else if (lit) InvestigateObject();
                else Dialogue(DialogueManager.DialoguePresets.Blind);
                return;
            }
            // Unlike the plain box above, this branch does not return: the tests below still run
            // after the container was opened. A container whose first slot is missing or null is
            // marked empty here.
            if (act.isTemptContainer && !act.isEmpty)
            {
                if (act.containedItems.Length > 0 && act.containedItems[0]) GetItemsFromBox();
                else act.isEmpty = true;
            }
        }
        // Acts without a close-up end here, and so do scenario acts even if they have one. Light
        // is not tested at this point because InvestigateObject tests it itself.
        if (!act.enlargedScene || act.activatesScenario)
        {
            if (DialogueManager.inDialogue) return;
            if (!act.isActivate && !act.isOnOffObject) InvestigateObject();
            // The selection is read again, so Activate goes to what is selected after the
            // investigation. An act that can be broken open is not activated once it has been
            // investigated.
            var still = selectedObject;
            if (still && !(still.canBreakOpen && still.isInvestigated)) still.Activate?.Invoke();
            return;
        }
        if (lit)
        {
            act.isInvestigated = true;
            EnlargeInvestigate();
        }
        else Dialogue(DialogueManager.DialoguePresets.Blind);
    }

    // ---- investigating ----

    /// <summary>Investigates the selected act: glow, hints, locks, scene clue, item spot, its lines.</summary>
    public void InvestigateObject()
    {
        var act = selectedObject;
        if (!act || thingSummoned) return;
        // A light without batteries ends here, before the button, the glow or any flag is touched.
        if (act.isLight && !act.hasBatteries) return;

        // An open mind dialogue is put away and noted in newMindNotif, from which
        // CheckEndOfDialogue can show it again.
        if (ShowingObj(newMindDialogue))
        {
            newMindDialogue.SetActive(false);
            newMindNotif = true;
        }
        SetInvestBtn(0);
        if (!act.noInvestGlow)
        {
            StartRoutine(InvestGlow(true));
            if (investParticle)
            {
                // The particle's parent is moved when there is one, otherwise the particle object
                // itself.
                var holder = investParticle.Object.Parent ?? investParticle.Object;
                holder.Transform.Position = act.Transform.Position;
                investParticle.Object.SetActive(true);
                investParticle.Play();
            }
        }
        bool lit = IsSelectedLit();
        if (investParticle)
        {
            // Light, or an item to take, sets the configured colour. In the dark red replaces just
            // that colour, so a start colour set to something else is kept.
            if (lit || act.isItemToTake) investParticle.startColor = investParticleColor;
            else if (investParticle.startColor == investParticleColor) investParticle.startColor = Color.Red;
        }
        // With an item in hand or a first click pending, the glow is the whole answer: no lines
        // are spoken and the act is not marked as investigated. An open box stops the method the
        // same way further down.
        if (selectedItem || firstClickedBtn) return;

        preset = lit ? DialogueManager.DialoguePresets.None : DialogueManager.DialoguePresets.Blind;
        if (!lit) SetInvestBtn(0);
        if (ShowingObj(openedBox)) return;

        if (act.isLocked)
        {
            // A locked scene clue skips the lock's answers unless lockHasClue is set. The tests go
            // in order: combination keys, then breaking open, then the plain lock, then the
            // scenario's lines.
            if (!act.isSceneClue || act.lockHasClue)
            {
                if (act.combinationKeys.Length > 0) Dialogue(DialogueManager.DialoguePresets.CombinationKeys);
                else if (act.canBreakOpen)
                {
                    // In the dark the player gets the Blind line and the break-open question
                    // together.
                    if (!lit) Dialogue(DialogueManager.DialoguePresets.Blind);
                    QuestionNow(2);
                }
                else if (!act.activatesScenario)
                {
                    // Of the lock cases, this plain one alone marks the act as investigated here;
                    // the others leave the flag as it is.
                    if (lit) act.isInvestigated = true;
                    if (act.lockAudio != null) PlayAudio(act.lockAudio, false, true, false);
                }
                else
                {
                    // For a scenario act completeBlind picks the lines, not the light rule used
                    // elsewhere in this method.
                    bool blind = dialogueManagerScript && dialogueManagerScript.completeBlind;
                    Dialogue(blind ? DialogueManager.DialoguePresets.Blind : DialogueManager.DialoguePresets.None);
                }
            }
        }
        else if (lit) act.isInvestigated = true;

        if (questionImage) questionImage.Enabled = false;

        if (act.isSceneClue)
        {
            // With the Thing here the clue stays closed and the method ends, so the questions,
            // hints and lines below are skipped too.
            if (thingIsHere || thingSummoned)
            {
                Dialogue(DialogueManager.DialoguePresets.NotTheTime);
                return;
            }
            // the act's scenario may carry the picture; it then is the clue the picture belongs to
            var scn = act.activatesScenario;
            // The scenario's picture wins over the scene clue's own. If neither has one, source is
            // null and no picture is shown.
            SceneStats source = scn && scn.clueSprite != null ? scn
                : act.isSceneClue.clueSprite != null ? act.isSceneClue : null;
            if (source)
            {
                if (!lit) Dialogue(DialogueManager.DialoguePresets.Blind);
                else InvestigateClueSprite(source.clueSprite, source);
            }
        }

        if (act.canDrop && act.dropSuccess)
        {
            QuestionNow(0);
            Dialogue(DialogueManager.DialoguePresets.ItemDrop);
        }

        if (lit && (act.isSceneClue || act.isLocked || act.isMovable))
        {
            // Movable wins over breakable, so an act that is both asks question 1, not 2. The
            // flash starts even when noQuestion suppresses the question, and CheckEndOfDialogue
            // stops it.
            if (!act.noQuestion) QuestionNow(act.isMovable ? 1 : act.canBreakOpen ? 2 : 0);
            act.beginFlash = true;
        }

        // fate hints; an inactive totem may give away its clue during a special horror, otherwise the
        // wisp jar is sent back into the scene a little later
        if (act.isShowDestiny)
        {
            if (informPlayerScript) informPlayerScript.ShowAlternateDestiny(act.isShowDestinySprite);
        }
        else
        {
            if (act.isShowDestinySprite != null && informPlayerScript) informPlayerScript.ShowSpriteHint(act.isShowDestinySprite);
            if (act.isTotemInactive)
            {
                if (SpecialHorror.active)
                {
                    // The seed is the act's id plus the current millisecond, so the draw depends
                    // on both. The clue is revealed on a draw above 6: 7 passes, 6 does not.
                    Rng.Seed(act.Object.Id + Clock.Now.Millisecond);
                    if (Rng.Range(0, 10) > 6 && act.isSceneClue) act.isSceneClue.RevealClue();
                }
                else if (wispScript) wispScript.ResetWispItem(true, true);
            }
        }

        if (act.isItemToTake && act.containedItems.Length > 0 && act.containedItems[0])
        {
            var item = act.containedItems[0];
            // In the dark the item is merely passed to RevealSprite and not taken in hand. In the
            // light selectedItem is set before the calls below, and ClearUX at the end of the
            // method empties it again.
            if (!lit) item.RevealSprite(false);
            else
            {
                selectedItem = item;
                if (item.isTalisman) CheckTalismanNote(item, null);
                if (item.isClue) InvestigateClue(item);
                else if (!item.isConsumable) InvestigateItem(item);
            }
        }
        else if (!DialogueManager.inDialogue)
        {
            // An act without lines, or with a close-up, has no conversation whose end could
            // trigger the follow-up, so CheckEndOfDialogue is called directly. In the dark that
            // happens for the noise maker alone.
            if (act.Lines.Count == 0 || act.enlargedScene)
            {
                if (act.activatesScenario)
                {
                    bool blind = dialogueManagerScript && dialogueManagerScript.completeBlind;
                    Dialogue(blind ? DialogueManager.DialoguePresets.Blind : DialogueManager.DialoguePresets.None);
                }
                else if (lit || act == ActivateItems.noiseMaker) CheckEndOfDialogue(false);
            }
            else
            {
                // Darkness is tested first, so an unlit save box gives the Blind lines and not the
                // SaveBox ones.
                var p = !lit ? DialogueManager.DialoguePresets.Blind
                    : act.isSaveBox && act.isBox ? DialogueManager.DialoguePresets.SaveBox
                    : DialogueManager.DialoguePresets.None;
                Dialogue(p);
            }
        }

        // the act's own hint object comes up when the act offers it on a tap
        if (selectedObject && selectedObject.canBuyHint && selectedObject.canTapHint) selectedObject.canBuyHint.SetActive(true);
        ClearUX();
    }

    /// <summary>The full-screen glow of an investigation, one step per frame.</summary>
    public IEnumerator InvestGlow(bool active)
    {
        // The same red, green and blue as the default glowColor with zero alpha, so with that
        // default the fade changes transparency and not hue.
        var clear = new Color(0, 213 / 255f, 1, 0);
        // Starting with false flips the shared flag to true, which makes a glow already running in
        // another routine turn and fade.
        changedBack = !active;
        if (!investGlow) yield break;
        if (active)
        {
            while (true)
            {
                if (!ShowingObj(searchInterface)) break;
                if (!changedBack)
                {
                    // Each step covers a share of the remaining distance. With a Delta of 0.02 the
                    // share is 0.11, so alpha goes 0, 0.11, 0.208 and so on, nearing its target
                    // without reaching it; that is why the turning points are 0.95 and 0.01 rather
                    // than 1 and 0.
                    investGlow.Color = Color.Lerp(investGlow.Color, glowColor, GameTime.Delta * 5.5f);
                    if (investGlow.Color.A > 0.95f) changedBack = true;
                }
                else
                {
                    investGlow.Color = Color.Lerp(investGlow.Color, clear, GameTime.Delta * 5.5f);
                    if (investGlow.Color.A < 0.01f) { changedBack = false; break; }
                }
                yield return null;
            }
        }
        else
        {
            // This branch does not change the colour while waiting: the running glow does the
            // fading, and the wait ends when it is nearly clear, the search interface is hidden or
            // the flag is reset.
            yield return null;
            while (investGlow.Color.A > 0.01f && ShowingObj(searchInterface) && changedBack) yield return null;
        }
        investGlow.Color = clear;
    }

    // ---- close-ups ----

    public void EnlargeInvestigate()
    {
        var act = selectedObject;
        if (!act || thingSummoned) return;
        if (wispScript && wispScript.active) wispScript.HideWisps(true);
        // The previous close-up is switched off before the field is overwritten, since its
        // reference is lost afterwards.
        SetActive(enlargedBG, false);
        MoveReveal(2, true);
        Notification(0, null);
        if (act.enlargedScene) enlargedBG = act.enlargedScene;
        // Leaves before the room side is hidden when there is nothing to open or the scene is
        // already on.
        if (!enlargedBG || enlargedBG.ActiveSelf) return;
        ChangeMoveBtn(1);
        SetActive(CurrentSide(), false);
        enlargedBG.SetActive(true);
        SetActive(enlargedItemSceneBg, true);
        enlargedBGAct = act;
        // The room act must not stay selected behind the close-up; enlargedBGAct, set just before,
        // keeps the way back.
        ClearSelectedObject();
    }

    public void RemoveEnlargeScene()
    {
        // The close-up is undone if one is shown, but the box and the button below are handled
        // either way, so calling this without a close-up is fine.
        if (enlargedBG && enlargedBG.ActiveSelf)
        {
            Notification(0, null);
            ChangeMoveBtn(-1);
            enlargedBG.SetActive(false);
            SetActive(enlargedItemSceneBg, false);
            if (moveRemove) MoveReveal(3, false);
            // Must come before enlargedBGAct is cleared: the view returns to the act the close-up
            // was opened from, or to the default when there is none.
            if (enlargedBGAct && touchMouse) touchMouse.PointAtObject(enlargedBGAct.Transform);
            else ResetCamera(0, true);
            SetActive(CurrentSide(), true);
            enlargedBG = null;
            enlargedBGAct = null;
        }
        if (ShowingObj(openedBox))
        {
            RemoveItemsFromBox(false);
            RemoveFloatingInterface();
        }
        SetInvestBtn(0);
    }

    // The room side shown.
    private static SceneObject CurrentSide() => Move.currentEnvironment ? Move.currentEnvironment.Object : null;

    // ---- moving ----

    /// <summary>Starts the move of the selected movable act.</summary>
    public void MoveObject()
    {
        var act = selectedObject;
        if (!act || !act.isMovable) return;
        if (act.moveAudio != null) PlayAudio(act.moveAudio, true, false, true);
        // Set before the routine starts, so the move already counts as under way when MoveNow runs
        // its first step.
        confirmMove = true;
        if (!act.canRelocate) DisableActiveInterface(-1);
        StartRoutine(act.MoveNow());
    }

    /// <summary>Investigation deferred until the dialogue box is idle.</summary>
    public IEnumerator WaitAndInvestigate(bool interact)
    {
        // The act is held across the wait and selected again afterwards, because the selection may
        // change while the dialogue box is busy.
        var act = selectedObject;
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        while (dialogueManagerScript && dialogueManagerScript.Enabled) yield return null;
        selectedObject = act;
        if (interact) InteractWithObject();
        else InvestigateObject();
        // The selection is tested again since the interaction may have cleared it; the detector is
        // then placed over the act, keeping its own Z.
        if (selectedObject && touchMouse)
        {
            var p = selectedObject.Transform.Position;
            touchMouse.Transform.Position = new Vector3(p.X, p.Y, touchMouse.Transform.Position.Z);
        }
        if (MainUi.instance) MainUi.instance.EndLoading();
    }

    // ---- the end of a conversation ----

    public void CheckEndOfDialogue(bool doNotActiveMindNotif)
    {
        if (GameManager.showUI)
        {
            DisableActiveInterface(1);
            if (touchMouse) touchMouse.StopDetect(false);
        }
        DisableExtraClues();
        if (investigateItemInterface)
        {
            RemoveFloatingInterface();
            moreClueStat = null;
        }
        if (!switchInventory) OpenInventory();
        StartRoutine(InvestGlow(false));

        // Taken at the start because the preset is reset to None further down.
        var stat = DialogueManager.dialogueStat;
        var act = selectedObject;
        // A conversation held in the dark does not give the clue away; after other presets it is
        // revealed if the act is not blocked and the clue can be clicked.
        if (stat != DialogueManager.DialoguePresets.Blind && act && !act.isBlocked && act.isSceneClue && act.isSceneClue.canClick)
            act.isSceneClue.RevealClue();

        if (act && IsSelectedLit() && stat == DialogueManager.DialoguePresets.None)
        {
            act.CheckItemState();
            // A filled, unlocked box opens straight after its own lines, and the return skips the
            // rest, including ReopenBox and the mind dialogue.
            if (!thingSummoned && !act.isLocked && !act.isBlocked && !act.isEmpty && act.isBox && act.containedItems.Length > 0)
            {
                GetItemsFromBox();
                return;
            }
        }
        // Has to run before dialogueStat is reset below, because ReopenBox chooses what to do with
        // the box from it.
        if (GameManager.showUI) ReopenBox();

        if (stat == DialogueManager.DialoguePresets.FoundTalismanMission || stat == DialogueManager.DialoguePresets.FoundTalisman)
            TalismanDialogueEnded(stat);

        DialogueManager.dialogueStat = DialogueManager.DialoguePresets.None;
        // A pending checkMind uses up both flags and shows nothing. Otherwise the mind dialogue
        // put away by InvestigateObject comes back, unless the caller forbids it.
        if (checkMind)
        {
            checkMind = false;
            newMindNotif = false;
        }
        else if (!doNotActiveMindNotif && newMindNotif) SetActive(newMindDialogue, true);

        var still = selectedObject;
        if (still)
        {
            still.beginFlash = false;
            // A plain note is done after one reading: its collider is turned off so rays pass it,
            // its highlight object is destroyed and the act is removed.
            if (still.isJustANote)
            {
                var col = still.Get<BoxCollider>();
                if (col) col.Enabled = false;
                if (still.highlight) SceneObject.Destroy(still.highlight.Object);
                Engine.Destroy(still);
            }
        }
        // Touch stays halted while the notification or the leave panel is still up, since those
        // need the scene to remain blocked.
        if (mouse.haltTouch && !Showing(notifyPlayerScript) && !Showing(leaveInterface)) mouse.HaltTouch(false);
        ClearUX();
    }

    /// <summary>What follows the end of a conversation for the act and the item in hand.</summary>
    public void ReopenBox()
    {
        RemoveInvestigateItem();
        if (!disableInterface) SearchInterfaceInteraction(true);
        if (docsBtn) docsBtn.Interactable = true;

        var inHand = selectedItem;
        if (inHand)
        {
            // An item that depends on a clue is answered with a line, and the return leaves the
            // box untouched for now.
            if (inHand.dependentOnClue)
            {
                Dialogue(inHand.onlyTakeOne ? DialogueManager.DialoguePresets.OnlyTakeOne : DialogueManager.DialoguePresets.UnknownItem);
                return;
            }
            if (inHand.isClue && documentManagerScript) documentManagerScript.CancelClick();
            ClearUX();
        }
        var act = selectedObject;
        if (!act) return;
        if (!act.isBox)
        {
            RemoveFloatingInterface();
            return;
        }
        if (!act.isEmpty)
        {
            if (act.isLocked || act.isBlocked) return;
            // In the dark the work goes to GetItemsFromBox, and the switch on the last preset
            // below is not reached.
            if (!IsSelectedLit()) { GetItemsFromBox(); return; }
            SetActive(openedBox, true);
            if (touchMouse) touchMouse.StopDetect(true);
            // The box was shown just above, and these presets take it away again. A full bag or
            // box goes through RemoveItemsFromBox, with the inventory opened for a full box; the
            // failed uses just hide the panel. Other presets leave it open.
            switch (DialogueManager.dialogueStat)
            {
                case DialogueManager.DialoguePresets.BagFullWarn:
                    RemoveItemsFromBox(false);
                    break;
                case DialogueManager.DialoguePresets.BoxFullWarn:
                    RemoveItemsFromBox(false);
                    OpenInventory();
                    break;
                case DialogueManager.DialoguePresets.UseFailed:
                case DialogueManager.DialoguePresets.UseIssue:
                case DialogueManager.DialoguePresets.CantPlaceBack:
                    SetActive(openedBox, false);
                    if (touchMouse) touchMouse.StopDetect(false);
                    break;
            }
            return;
        }
        RemoveItemsFromBox(false);
    }

    // ---- panel housekeeping ----

    public void ShowSearchInterface(bool show)
    {
        ActiveToggleUI(false);
        SetActive(dialogueInterface, show);
        SetActive(searchInterface, show);
        SetActive(leftUI, show);
        SetActive(rightUI, show);
        SetActive(playerstatBtn, show);
        // Hiding the panels also ends a running dialogue; showing them does not start one.
        if (!show && dialogueManagerScript) dialogueManagerScript.EndDialogue();
        if (!thingSummoned) DisableActiveInterface(show ? 1 : -1);
    }

    public void SearchInterfaceInteraction(bool b)
    {
        // Destroyed or unassigned entries are skipped, but the collection itself must exist.
        foreach (var s in searchInterfaceChild) if (s) s.Interactable = b;
    }

    public void RemoveFloatingInterface()
    {
        SetInvestBtn(0);
        ClearUX();
        // The container is cleared when the box is really on screen, so a call with no open box
        // leaves its contents alone.
        if (ShowingObj(openedBox))
        {
            openedBox.SetActive(false);
            if (touchMouse) touchMouse.StopDetect(false);
            ClearContainer();
        }
        SetActive(combinationlockInterface, false);
        // The notification goes away together with the investigate panel; if that panel is not
        // shown, the notification is left up.
        if (ShowingObj(investigateItemInterface))
        {
            investigateItemInterface.SetActive(false);
            if (notifyPlayerScript) notifyPlayerScript.Object.SetActive(false);
        }
    }

    /// <summary>Hides the investigate panel and clears the black blank.</summary>
    public void RemoveInvestigateItem()
    {
        SetActive(investigateItemInterface, false);
        if (gameManager) gameManager.BlankSetting(0);
    }

    public void ClearUX()
    {
        selectedItem = null;
        CancelClicks();
        // Both icons may hang on another object, so they are brought back to the HUD first and
        // then moved to offsetPosition, which is measured from the new parent.
        foreach (var r in new[] { combineItemIcon, cross })
        {
            if (!r) continue;
            r.Object.SetParent(Object, false);
            r.AnchoredPosition = offsetPosition;
        }
    }

    public void Disable(SceneObject section)
    {
        ClearUX();
        SetActive(section, false);
    }

    public void DetectUsableObject()
    {
        // Needs both a first click and a selected act. The box is then closed while both stay set,
        // so the pending use can still go on.
        if (!firstClickedBtn || !selectedObject) return;
        SetActive(openedBox, false);
        if (touchMouse) touchMouse.StopDetect(false);
        SetInvestBtn(0);
    }
}
