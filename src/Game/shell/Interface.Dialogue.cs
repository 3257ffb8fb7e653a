/*
 * Opens the dialogue panel and drives the small HUD signals, the scenario box and the move
 * buttons. Openings go either through Dialogue, at once, or through RunDialogue, a routine that
 * first waits; both show the panel, store the preset and end in QueueReader, which leaves the
 * first read to the main-thread queue. Callers that bring a scenario or objective lines must store
 * them before opening, because the reader picks up shared state later. The move-button methods
 * share moveRemove, which keeps the buttons hidden for a scene.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's dialogue entry, the small HUD signals and the move-button layouts.
public partial class Interface
{
    // ---- dialogue panel ----
    /// <summary>The dialogue panel.</summary>
    public SceneObject dialogueInterface;
    /// <summary>
    /// SwitchBagSprite swaps this image between talkBoxSprite and bagSprite.
    /// </summary>
    public Image bagSR;
    public Sprite talkBoxSprite;
    public Sprite bagSprite;
    public SceneObject destroyItemAnim;
    /// <summary>The investigate panel (item and clue close-ups).</summary>
    public SceneObject investigateItemInterface;

    // ---- objective notice and hint card ----
    public Image newMindDialogueImg;
    public Sprite newMindDialogueSprite;
    /// <summary>New objective lines are pending.</summary>
    public bool newMindNotif;
    public SceneObject canBuyHintGO;
    /// <summary>
    /// The object BuyHintBtn opens; it is set and cleared together with the hint card.
    /// </summary>
    public SceneObject hintPart;

    // ---- signals ----
    public Animator alertAnim;
    public Animator dialogueArrowAnim;
    public ParticleSystem notificationParticle;
    public ParticleSystem notificationParticle2;

    // ---- scenario dialogue box ----
    public Button scnDialogueBox;
    public bool scnBoxExpanded;

    // ---- move buttons ----
    public RectTransform moveBtnL;
    public RectTransform moveBtnR;
    public Button moveButtonL;
    public Button moveButtonR;
    /// <summary>The move buttons are removed for the scene.</summary>
    public bool moveRemove;
    /// <summary>
    /// ChangeMoveBtn(-99) copies this side back into Move.facingSide.
    /// </summary>
    public int facingSideRef;
    public Routine ZoomCO;
    /// <summary>
    /// Shares its index with btnOriPos and btnDownPos: entry i of each belongs to the same button.
    /// </summary>
    public Selectable[] searchInterfaceChild = Array.Empty<Selectable>();
    public Vector2[] btnOriPos = Array.Empty<Vector2>();
    public Vector2[] btnDownPos = Array.Empty<Vector2>();
    public Sprite moveBtnPressedSprite;
    public Sprite moveBtnHighlightSprite;

    // ---- opening the dialogue ----

    /// <summary>Opens the dialogue panel; the reader starts from the main-thread work queue. Preset None keeps the remark already requested.</summary>
    public void Dialogue(DialogueManager.DialoguePresets preset)
    {
        ReToggleUI(false);
        SetActive(dialogueInterface, true);
        // The preset is stored before QueueReader runs, so the queued reader finds it in place.
        if (preset != DialogueManager.DialoguePresets.None) DialogueManager.dialogueStat = preset;
        if (dialogueManagerScript) dialogueManagerScript.Enabled = true;
        // Only with switchInventory set does the dialogue replace the bag: the inventory closes
        // and its button turns into the talk box.
        if (switchInventory)
        {
            SetActive(inventoryInterface, false);
            SwitchBagSprite(true);
        }
        if (destroyItemAnim && destroyItemAnim.ActiveSelf) destroyItemAnim.SetActive(false);
        QueueReader();
    }

    /// <summary>
    /// Prefers the ReadDialogue delegate and falls back to the dialogue manager of the static
    /// instance, not of this object. With neither present nothing is queued, and the panel stays
    /// open without a reader.
    /// </summary>
    private static void QueueReader()
    {
        var first = ReadDialogue ?? (instance && instance.dialogueManagerScript ? instance.dialogueManagerScript.ReadFirstDialogue : null);
        if (first != null) MainThread.Enqueue(first);
    }

    /// <summary>The same opening after a delay and once the investigate panel has closed.</summary>
    public IEnumerator RunDialogue(DialogueManager.DialoguePresets preset, float delay)
    {
        // A delay of 0 skips the wait altogether, so with the investigate panel closed the routine
        // reaches the opening without yielding once.
        if (delay != 0) yield return Wait.Seconds(delay);
        while (investigateItemInterface && investigateItemInterface.ActiveInHierarchy) yield return null;
        // Everything from here on happens after the waits, so a preset given to a delayed call
        // overwrites whatever was requested in the meantime, unless it is None. Unlike Dialogue,
        // this path neither calls ReToggleUI nor hides destroyItemAnim.
        SetActive(dialogueInterface, true);
        if (preset != DialogueManager.DialoguePresets.None) DialogueManager.dialogueStat = preset;
        if (switchInventory)
        {
            SetActive(inventoryInterface, false);
            SwitchBagSprite(true);
        }
        if (dialogueManagerScript) dialogueManagerScript.Enabled = true;
        QueueReader();
    }

    /// <summary>
    /// No handle to the routine is kept, so two delayed calls run side by side and the later one to
    /// finish waiting sets the preset.
    /// </summary>
    public void DelayedDialogue(DialogueManager.DialoguePresets stat, float delay) => StartRoutine(RunDialogue(stat, delay));

    /// <summary>Plays a scenario's lines inside the scene.</summary>
    public void InGameScenarioDialogue(ScenarioScript scnScript, float delay, bool forceDialogue)
    {
        // The flag is only raised here; passing false leaves an earlier true standing.
        if (forceDialogue) DialogueManager.forceDialogue = true;
        // The scenario is handed over before either opening, since both queue the reader that
        // follows. Preset None then leaves dialogueStat untouched.
        if (dialogueManagerScript) dialogueManagerScript.hasScenarioInGame = scnScript;
        if (delay != 0) StartRoutine(RunDialogue(DialogueManager.DialoguePresets.None, delay));
        else Dialogue(DialogueManager.DialoguePresets.None);
    }

    /// <summary>Hands a scenario to the dialogue box and opens it.</summary>
    public void StartInGameScnScript(ScenarioScript scnScript, Sprite sprite)
    {
        if (dialogueManagerScript) dialogueManagerScript.hasScenarioInGame = scnScript;
        StartRoutine(RunDialogue(DialogueManager.DialoguePresets.None, 0));
        if (sprite != null) InvestigateClueSprite(sprite, null);
    }

    /// <summary>The objective notice button.</summary>
    public void MindDialogue()
    {
        // A press during a scenario or a running dialogue is ignored, so it cannot open a second
        // one over it.
        if (ScenarioManager.scenarioBegun || DialogueManager.inDialogue) return;
        // While the hint card is visible the same button opens the hint instead, and the notice
        // and checkMind stay as they are.
        if (canBuyHintGO && canBuyHintGO.ActiveInHierarchy) { BuyHintBtn(); return; }
        SetActive(newMindDialogue, false);
        ClearSelectedObject();
        // Raised before Dialogue queues the reader, which runs later; newMindNotif is not cleared
        // here.
        checkMind = true;
        Dialogue(DialogueManager.DialoguePresets.None);
    }

    /// <summary>Shows the objective notice and keeps the lines pending.</summary>
    public void SetNewMindDialogue(List<string> newMind)
    {
        SetActive(newMindDialogue, true);
        if (newMindDialogueImg && newMindDialogueSprite != null) newMindDialogueImg.Sprite = newMindDialogueSprite;
        newMindNotif = true;
        // The new list takes the place of the previous one, so lines from an earlier call are not
        // added to.
        ScenarioManager.mindDialogue = newMind;
        ZizuExpression(ZizuLook.Question);
    }

    /// <summary>The remark after a container's items are all gone.</summary>
    public void DialoguePop()
    {
        var act = selectedObject;
        // Needs the Quorvale scene, a selected object and both box flags. The same box in another
        // scene, or no selection, gives NothingLeft.
        bool saveBox = SceneName() == quorvaleName && act && act.isSaveBox && act.isBox;
        Dialogue(saveBox ? DialogueManager.DialoguePresets.SaveBox : DialogueManager.DialoguePresets.NothingLeft);
    }

    /// <summary>The bag button shows the talk box (true) or the bag (false).</summary>
    public void SwitchBagSprite(bool change)
    {
        if (!bagSR) return;
        var sprite = change ? talkBoxSprite : bagSprite;
        // A missing sprite leaves the button's current picture in place.
        if (sprite != null) bagSR.Sprite = sprite;
    }

    // ---- hint card ----

    public void BuyHintActivate(SceneObject gOToActivate)
    {
        // The object is only remembered here; it appears when BuyHintBtn is called.
        hintPart = gOToActivate;
        SetActive(canBuyHintGO, true);
    }

    public void BuyHintDeactivate()
    {
        SetActive(canBuyHintGO, false);
        hintPart = null;
    }

    public void BuyHintBtn() => SetActive(hintPart, true);

    // ---- signals ----

    public void AlertNow()
    {
        if (alertAnim) alertAnim.SetTrigger(triggerAlert);
        // Vibration depends on the player setting alone, so it happens even when there is no alert
        // animator.
        if (MainUi.enableVibrate && MainUi.instance) MainUi.instance.Vibrate();
    }

    /// <summary>The alert animator's hint: 0 question, 1 move, 2 break, 3 talisman.</summary>
    public void QuestionNow(int dir)
    {
        // Any other number gives null and fires no trigger: QuestionNow(4) does nothing.
        string trigger = dir switch { 0 => triggerQuestion, 1 => triggerMove, 2 => triggerBreak, 3 => triggerTalisman, _ => null };
        if (trigger != null && alertAnim) alertAnim.SetTrigger(trigger);
    }

    /// <summary>Nudges the dialogue box's tap arrow.</summary>
    public void AlertTapHere()
    {
        if (dialogueArrowAnim && dialogueArrowAnim.Object.ActiveInHierarchy) dialogueArrowAnim.SetTrigger(triggerTapHere);
    }

    /// <summary>1 or 2 plays that notification particle at tr; 0 stops and hides both.</summary>
    public void Notification(int dir, Transform tr)
    {
        if (dir == 1 || dir == 2)
        {
            var ps = dir == 1 ? notificationParticle : notificationParticle2;
            if (!ps || !tr) return;
            // The parent is moved when there is one, so the effect keeps its own offset inside its
            // holder.
            var holder = ps.Object.Parent ?? ps.Object;
            holder.Transform.Position = tr.Position;
            // Activation comes before Play because Notification(0) leaves the object inactive.
            ps.Object.SetActive(true);
            ps.Play();
        }
        else if (dir == 0)
        {
            // With neither particle active there is nothing to stop; if just one is, the loop
            // still resets both.
            bool any = (notificationParticle && notificationParticle.Object.ActiveSelf) || (notificationParticle2 && notificationParticle2.Object.ActiveSelf);
            if (!any) return;
            foreach (var ps in new[] { notificationParticle, notificationParticle2 })
            {
                if (!ps) continue;
                ps.Stop();
                ps.Object.SetActive(false);
            }
        }
    }

    // ---- scenario dialogue box ----

    public void ScnDialogueBox(bool b)
    {
        if (scnDialogueBox) scnDialogueBox.Object.SetActive(b);
    }

    public void ExpandScnDialogueBox(bool expand)
    {
        // Returning before the flag changes when the box is missing keeps scnBoxExpanded in step
        // with the scale really applied.
        if (expand == scnBoxExpanded || !scnDialogueBox) return;
        var scale = expand ? scnBoxScaleLarge : scnBoxScaleDefault;
        scnDialogueBox.Transform.LocalScale = new Vector3(scale, 0);
        scnBoxExpanded = expand;
    }

    // ---- move buttons ----

    private static SceneObject Visible(RectTransform r) => r ? (r.Object.Parent ?? r.Object) : null;

    /// <summary>1: left b, right not b; 2: left not b, right b; 3: both b and removed when hidden.</summary>
    public void MoveReveal(int i, bool b)
    {
        // Only case 3 touches moveRemove. MoveReveal(3, false) hides both buttons and makes
        // MoveHide do nothing until MoveReveal(3, true); cases 1 and 2 change visibility
        // regardless of it.
        switch (i)
        {
            case 1: SetActive(Visible(moveBtnL), b); SetActive(Visible(moveBtnR), !b); break;
            case 2: SetActive(Visible(moveBtnL), !b); SetActive(Visible(moveBtnR), b); break;
            case 3: SetActive(Visible(moveBtnL), b); SetActive(Visible(moveBtnR), b); moveRemove = !b; break;
        }
    }

    /// <summary>
    /// Despite the name, true shows both buttons and false hides them.
    /// </summary>
    public void MoveHide(bool b)
    {
        if (moveRemove) return;
        SetActive(Visible(moveBtnL), b);
        SetActive(Visible(moveBtnR), b);
    }

    public bool CheckMoveRemove() => moveRemove;

    /// <summary>-1 normal layout, 1 the close-up's single button, -99 the end of a haunting.</summary>
    public void ChangeMoveBtn(int dir)
    {
        switch (dir)
        {
            case -1:
                // Leaving the close-up must not bring back a left button that was removed for the
                // scene. The right button only gets its rotation and position back; its visibility
                // is unchanged.
                if (!moveRemove) SetActive(Visible(moveBtnL), true);
                if (moveBtnR)
                {
                    moveBtnR.LocalRotation = Quaternion.Identity;
                    moveBtnR.AnchoredPosition = moveRBtnPos;
                }
                break;
            case 1:
                SetActive(Visible(moveBtnL), false);
                if (moveBtnR)
                {
                    // PI / 2 is a quarter turn, 90 degrees about the Z axis; the turned button
                    // also needs its own position, and case -1 undoes both.
                    moveBtnR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                    moveBtnR.AnchoredPosition = moveRRotBtnPos;
                }
                break;
            case -99:
                Move.facingSide = facingSideRef;
                // Clearing the handle after stopping keeps a later call from stopping the same
                // routine again.
                if (ZoomCO != null) { StopRoutine(ZoomCO); ZoomCO = null; }
                break;
            // 0, the haunting layout, comes with the hauntings
        }
    }

    public void SetBtnPosDown(int btnType) => SetBtnPos(btnType, btnDownPos);
    public void SetBtnPosUp(int btnType) => SetBtnPos(btnType, btnOriPos);

    private void SetBtnPos(int i, Vector2[] positions)
    {
        // The index must fit both arrays. With four buttons but three positions, index 3 is
        // ignored, and the empty default arrays make every call do nothing.
        if (i < 0 || i >= searchInterfaceChild.Length || i >= positions.Length) return;
        var b = searchInterfaceChild[i];
        // A button that is not interactable gets no press movement, up or down.
        if (!b || !b.Interactable) return;
        var img = b.Object.GetInChildren<Image>(true);
        if (img && img.Transform is RectTransform rt) rt.AnchoredPosition = positions[i];
    }

    public void ChangeMoveBtnSpritePressed(Button movebtn)
    {
        if (!movebtn || !movebtn.Interactable) return;
        var img = movebtn.Get<Image>();
        if (img && moveBtnPressedSprite != null && img.Sprite != moveBtnPressedSprite) img.Sprite = moveBtnPressedSprite;
    }

    public void ChangeMoveBtnSpriteHighlight(Button movebtn)
    {
        if (!movebtn || !movebtn.Interactable) return;
        var img = movebtn.Get<Image>();
        // Swaps only when the pressed sprite is showing, so a button carrying another picture
        // keeps it.
        if (img && moveBtnPressedSprite != null && img.Sprite == moveBtnPressedSprite && moveBtnHighlightSprite != null) img.Sprite = moveBtnHighlightSprite;
    }
}
