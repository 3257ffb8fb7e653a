/*
 * Runs a guided lesson over the HUD as a chain of steps. Both start methods lead to Begin, which
 * makes a step current, or ends it at once if it is already done. From then on Switch is the
 * engine: the text box or the taught control calls it, and each call releases the previous
 * control, sets up the entry at clickCount and moves the count on. When the texts run out,
 * EndTutorial runs the follow-ups, saves the flags and hands over to nextTut, or UpdateTut
 * destroys the overlay. The steps share currentTut, clickCount, the target fields and the
 * MainUi.tutorial flags, so the order of writes to them matters.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;
using TT = Vantrel.Game.TutorialObject.TutorialType;

namespace Vantrel.Game;

/// <summary>
/// The tutorial overlay: title, text box, an arrow at the control to press, blocking panels that
/// let only that control through, a picture and a dimmed background. It runs steps one click at
/// a time and chains them; when a chain ends with no next step it removes itself.
/// </summary>
public class Tutorial : Behaviour
{
    /// <summary>
    /// Written by Circle from the step's requiredItemName. Switch acts on the value "Scissors" and
    /// clears it once the item has been used.
    /// </summary>
    public static string equipItemName = "";

    public RectTransform arrow;
    public Text tutorialTitle;
    public Text tutorialText;
    public Button textBG;
    public Image displayImage;
    public SceneObject nextIndicator;
    public Graphic block;
    public Graphic block2;
    public Button arrowBtn;
    public SceneObject glowObject;
    /// <summary>
    /// Index of the entry the next Switch call will show. The control being pressed was therefore
    /// set up at clickCount - 1.
    /// </summary>
    public int clickCount;
    public TutorialObject currentTut;
    public TutorialObject nextTut;
    /// <summary>
    /// Button that currently carries Switch as a listener. Switch releases it only while
    /// targetToggle is empty, and the reverse holds for the toggle.
    /// </summary>
    public Button targetBtn;
    public Toggle targetToggle;
    public RectTransform targetRect;
    /// <summary>
    /// Bag toggle that OtherButtons disabled, kept so that the same one can be enabled again.
    /// </summary>
    public Toggle temptToggle;
    /// <summary>
    /// Hidden by PointAt while BoxSlot0 is taught; the reference is kept so that FinishToggle can
    /// show it again.
    /// </summary>
    public SceneObject openedBoxRegion;
    public ActivateItems investAct;
    /// <summary>
    /// Keeps the ForceFlashlight routine looping; clearing it is what ends the routine.
    /// </summary>
    public bool forceFlashlight;
    /// <summary>
    /// True while OtherButtons holds controls disabled, which tells FinishToggle to restore them.
    /// </summary>
    public bool buttonsToDisable;
    public SceneObject noiseGauge;
    public SceneObject filmReelCoin;
    public SceneObject influenceInterface;
    public RectTransform thisRect;

    public static readonly Vector2 thoughtPosition = new(-296, -129);
    public static readonly Vector2 defaultPosition = new(-296, -105);
    public static readonly Vector2 scenarioPosition = new(-296, -854);
    public static readonly Vector2 docsArrowPosition = new(1015, 480);

    /// <summary>
    /// Makes OnEnable do nothing until SetUp has run.
    /// </summary>
    private bool setUp;

    public override void OnCreate()
    {
        if (textBG) textBG.OnClick.AddListener(Switch);
        if (arrowBtn) arrowBtn.OnClick.AddListener(ArrowBtn);
        SetUp();
    }

    public override void OnEnable()
    {
        // HUD parts that were missing at set-up get another chance here, and parts whose lesson is
        // still open are hidden again.
        if (setUp) { FindHudParts(); HidingRule(); }
    }

    // the heading and the sign, by language slot (EN, CN, JP, KR, PR, SP, RU, FR)
    private static readonly string[] titleStr = { "Tutorial", "教學", "チュートリアル", "튜토리얼", "Tutorial", "Tutorial", "Обучение", "Tutoriel" };
    /// <summary>
    /// Both tables need an entry for each index from 0 to 7, the range SetUp lets through.
    /// </summary>
    private static readonly string[] nextStr = { "tap ▸", "點擊 ▸", "タップ ▸", "탭 ▸", "toque ▸", "toca ▸", "нажмите ▸", "touchez ▸" };

    // ---- set-up ----

    /// <summary>Registers the overlay with the story engine, finds the HUD parts and marks earlier chapters' lessons.</summary>
    public void SetUp()
    {
        setUp = true;
        if (ScenarioManager.instance) ScenarioManager.instance.tutorialScript = this;
        thisRect = Transform as RectTransform;
        // the lesson's heading and its "tap on" sign in the player's language (English and Chinese as before, the others from the same table)
        int lang = LanguageSetting.languageInt is >= 0 and <= 7 ? LanguageSetting.languageInt : 0;
        // A language number outside 0 to 7 falls back to slot 0: 3 gives the Korean heading, 9 the
        // English one.
        if (tutorialTitle) tutorialTitle.Value = titleStr[lang];
        var next = nextIndicator ? nextIndicator.Get<Text>() : null;
        if (next) next.Value = nextStr[lang];
        // The order counts: HidingRule needs the parts found here and the flags marked next. If it
        // ran before the marking, a player entering chapter 2 without saved flags would have the
        // influence display hidden.
        FindHudParts();
        MarkEarlierChapters();
        HidingRule();
    }

    /// <summary>
    /// Fills only fields that are still empty, so references set beforehand stay and repeated calls
    /// do no harm. Without a HUD nothing changes, and OnEnable tries again.
    /// </summary>
    private void FindHudParts()
    {
        var hud = Interface.instance;
        if (!hud) return;
        if (!noiseGauge && hud.noiseGauge) noiseGauge = hud.noiseGauge.Object.Parent;
        if (!filmReelCoin && hud.totalCollectedFilm) filmReelCoin = hud.totalCollectedFilm.Object.Parent?.Parent;
        if (!influenceInterface && hud.influenceInterface) influenceInterface = hud.influenceInterface.Object;
    }

    /// <summary>
    /// The numeric value of the lesson type is its index in MainUi.tutorial, so reordering the enum
    /// would shift the meaning of saved flags.
    /// </summary>
    private static bool Done(TT t) => MainUi.tutorial[(int)t];

    private static void MarkEarlierChapters()
    {
        // One flag stands for its whole group: if Search is open in chapter 2 or later, all five
        // are marked. In chapter 3 with Search and Flashlight both open, both groups are marked.
        // The change is in memory only until the flags are next saved.
        if (MainUi.currentChapter >= 2 && !Done(TT.Search))
            foreach (var t in new[] { TT.Search, TT.Recall, TT.QuietGauge, TT.Deflect, TT.Influence }) MainUi.tutorial[(int)t] = true;
        if (MainUi.currentChapter >= 3 && !Done(TT.Flashlight))
            foreach (var t in new[] { TT.Move, TT.Flashlight, TT.UseBattery, TT.Combine, TT.InvestigateItem, TT.UseAndPlaceItem, TT.Noise, TT.ForceOpen, TT.Wisps, TT.PlayerStat })
                MainUi.tutorial[(int)t] = true;
    }

    private void HidingRule()
    {
        // From chapter 3 on the parts are left as they are. This method only hides; Switch shows
        // each part again when a step's entry names it.
        if (MainUi.currentChapter > 2) return;
        if (noiseGauge && !Done(TT.Noise)) noiseGauge.SetActive(false);
        if (filmReelCoin && !Done(TT.Wisps)) filmReelCoin.SetActive(false);
        if (influenceInterface && !Done(TT.Influence)) influenceInterface.SetActive(false);
    }

    // ---- starting ----

    /// <summary>Starts a step from a scenario condition.</summary>
    public void InitiateTutorial(TutorialObject tut)
    {
        var hud = Interface.instance;
        if (hud) hud.RemoveFloatingInterface();
        Begin(tut, tut && tut.activatesAfterMindDialogue ? thoughtPosition : defaultPosition);
    }

    /// <summary>Starts a step at the end of a dialogue, or as the next step of a chain.</summary>
    public void InitiateTutorialOnDialogue(TutorialObject tut) =>
        Begin(tut, tut && tut.inScenario ? scenarioPosition : defaultPosition);

    private void Begin(TutorialObject tut, Vector2 position)
    {
        if (!tut) return;
        // Set before the done check because EndTutorial works on currentTut and follows nextTut. A
        // finished step is thus skipped by ending it, which also moves the chain on.
        currentTut = tut;
        nextTut = tut.nexTut;
        if (TutorialIsDone(tut))
        {
            EndTutorial();
            return;
        }
        tut.Initiate();
        // A step that continues directly keeps the position the overlay already has.
        if (!tut.continueDirectly && thisRect) thisRect.AnchoredPosition = position;
        var hud = Interface.instance;
        if (hud) hud.DisableActiveInterface(-1);
    }

    /// <summary>A step is skipped when its type is done, unless it is repeatable.</summary>
    public bool TutorialIsDone(TutorialObject tutObj) =>
        tutObj && !tutObj.canRepeat && MainUi.tutorial[(int)tutObj.tutorialType];

    // ---- one click ----

    private static string At(List<string> list, int k) => list != null && k >= 0 && k < list.Count ? list[k] ?? "" : "";

    /// <summary>One click: finishes the control just pressed and shows the next text.</summary>
    public void Switch()
    {
        // Without a current step a click does nothing, so late calls after the chain has ended are
        // harmless here.
        var s = currentTut;
        if (!s) return;
        var hud = Interface.instance;
        // Example: the first call has k = 0, shows text 0 and points at control 0. Pressing that
        // control calls Switch with k = 1, which releases control 0 and shows text 1.
        int k = clickCount;
        string word = At(s.findObjectName, k);

        // finishing the control just pressed
        if (s.findObjectName.Count > 0 && k < s.findObjectName.Count)
        {
            // These words act as commands on the HUD instead of naming a control to press. They
            // come from entry k, the one about to be shown, and bring back parts that HidingRule
            // may have hidden.
            switch (word)
            {
                case "noiseGauge":
                    if (noiseGauge) noiseGauge.SetActive(true);
                    if (glowObject) glowObject.SetActive(true);
                    if (hud) hud.EnableLight();
                    break;
                case "HideInterface":
                    if (hud)
                    {
                        hud.EnableLight();
                        if (hud.hideinterface) hud.hideinterface.ShowHideInterface(true);
                        hud.ShowSearchInterface(false);
                    }
                    break;
                case "influenceInterface":
                    if (influenceInterface)
                    {
                        influenceInterface.SetActive(true);
                        if (hud && hud.influenceInterface) hud.influenceInterface.HideInfluenceCO();
                    }
                    break;
                case "film":
                    if (filmReelCoin) filmReelCoin.SetActive(true);
                    break;
            }
        }

        // Circle set this name when it marked the scene object, so this press is the attempt to
        // use the scissors, taken from bag slot 0.
        if (equipItemName == "Scissors" && hud)
        {
            var slot0 = BagSlot(0);
            if (slot0 && slot0.containedItem) hud.equippedItem = slot0.containedItem;
            var target = SceneObject.Find(At(s.findTargetObject, 4));
            investAct = target ? target.Get<ActivateItems>() : null;
            // With no object selected the circle is shown again and the method returns early.
            // clickCount, equipItemName and the listener stay as they were, so the next press
            // repeats the same k.
            if (!Interface.selectedObject)
            {
                if (hud.circleInvest) hud.circleInvest.Object.SetActive(true);
                if (hud.touchMouse) hud.touchMouse.StopDetect(true);
                return;
            }
            hud.UseEquippedItem();
            equipItemName = "";
        }

        // Off by default for each click; the cases below that need it turn it on again, so this
        // has to come first.
        if (block) block.Enabled = false;
        if (targetBtn && !targetToggle)
        {
            // Without this, pressing the button later would still advance the lesson. Emptying the
            // field also matters below, where a set targetBtn keeps PointAt from running.
            targetBtn.OnClick.RemoveListener(Switch);
            targetBtn = null;
        }

        var type = s.tutorialType;
        if ((type == TT.InvestigateItem || type == TT.UseBattery) && k == 0 && BagSlot(0)) BagSlot(0).canDrag = false;
        // At k = 4 only the bag and document buttons are disabled; from k = 5 the blocking graphic
        // is on as well.
        if (type == TT.UseBattery && k > 3) { DisableBagButtons(hud); if (k > 4 && block) block.Enabled = true; }
        if (type == TT.UseAndPlaceItem)
        {
            if (k == 2 && BagSlot(0)) BagSlot(0).SetInventorySprite(false);
            if (k > 2) DisableBagButtons(hud);
        }

        // Has to run before PointAt, which stores the next toggle in the same field.
        if (targetToggle && !targetBtn) FinishToggle(s, k, hud);

        if (type == TT.Combine && k == 0 && hud && hud.bagBtn) hud.bagBtn.Object.SetActive(true);

        // showing the next text
        if (k >= s.tutorialContent.Count)
        {
            // With three texts, k = 0, 1 and 2 show them and the call with k = 3 ends the step.
            // The last control has already been released above.
            EndTutorial();
            return;
        }
        if (word == "block" && block) block.Enabled = true;

        // A missing entry counts as zero, and zero factors mean that this text has no arrow and no
        // control to press.
        var factors = k < s.arrowRect.Count ? s.arrowRect[k] : Vector2.Zero;
        if (factors == Vector2.Zero || targetBtn)
        {
            if (arrow) arrow.Object.SetActive(false);
        }
        else PointAt(s, k, word, factors, hud);

        if (At(s.findTargetObject, k).Length > 0 && hud)
        {
            // An entry in findTargetObject makes a scene object the target: the circle's button
            // takes the listener, and the Circle routine places it on the object.
            targetBtn = hud.circleInvest ? hud.circleInvest.Object.Get<Button>() : null;
            if (targetBtn) targetBtn.OnClick.AddListener(Switch);
            // k is passed along because clickCount has already moved on when the routine resumes
            // at the end of the frame.
            StartRoutine(Circle(k));
            if (hud.docsBtn) hud.docsBtn.Interactable = false;
            if (block) block.Enabled = true;
        }

        string text = At(s.tutorialContent, k);
        // Comes after the arrow has been settled, since SetText reads whether the arrow is up. An
        // empty text hides the box, which leaves the taught control to advance the step.
        if (text.Length > 0) SetText(text);
        else if (textBG) textBG.Object.SetActive(false);
        clickCount = k + 1;
    }

    /// <summary>
    /// Applies what pressing the taught toggle means for this lesson type, then releases it. Needs
    /// targetToggle to be set; k is the entry about to be shown, so k = 4 handles the toggle set up
    /// at 3.
    /// </summary>
    private void FinishToggle(TutorialObject s, int k, Interface hud)
    {
        var type = s.tutorialType;
        if (type == TT.InvestigateItem)
        {
            if (k == 2 && hud && hud.bagBtn) hud.bagBtn.Interactable = false;
            if (targetToggle.Object.Name == "ItemSlot0" && k == 4 && hud)
            {
                Interface.selectedObject = null;
                // Only when no second item has been clicked is the slot's item selected and opened
                // for a closer look.
                if (!Interface.secondClickedBtn)
                {
                    var slot = targetToggle.Object.Get<InventorySlot>();
                    hud.selectedItem = slot ? slot.containedItem : null;
                    if (hud.selectedItem) hud.InvestigateItem(hud.selectedItem);
                }
            }
        }
        if (block && block.RectTransform)
        {
            // Switch has just turned the block off, so turning it on here lasts into the next
            // text. Other lesson types move it back to X 380 if it stands elsewhere.
            if (type == TT.InvestigateItem) { block.RectTransform.AnchoredPosition = new Vector2(721, -289); block.Enabled = true; }
            else if (block.RectTransform.AnchoredPosition.X != 380) block.RectTransform.AnchoredPosition = new Vector2(380, -289);
        }
        if (s.activatesAfterInterface && targetToggle.Object.Name == "BoxSlot0" && hud)
        {
            // PointAt gives this toggle no listener, so the press arrives through arrowBtn and the
            // slot is selected here by code.
            var slot = targetToggle.Object.Get<InventorySlot>();
            if (slot) hud.SelectItem(slot);
            hud.DisableActiveInterface(-1);
            if (openedBoxRegion) openedBoxRegion.SetActive(true);
        }
        if (type == TT.UseBattery && hud)
        {
            targetToggle.Interactable = true;
            if (k == 3) hud.RemoveFloatingInterface();
            if (k > 3) { DisableBagButtons(hud); if (k > 4 && block) block.Enabled = true; }
            // The flashlight button is held enabled from this click until the one with k = 6,
            // where clearing the flag stops the routine.
            if (k == 5) StartRoutine(ForceFlashlight());
            if (k == 6)
            {
                forceFlashlight = false;
                if (!Interface.firstClickedBtn && BagSlot(0)) Interface.firstClickedBtn = BagSlot(0).containedItem;
                hud.DisableActiveInterface(-1);
                hud.EnableLight();
            }
        }
        // Runs while clickCount still equals k, because OtherButtons compares it with 4 to decide
        // whether to close the inventory.
        if (buttonsToDisable) OtherButtons(true, 0, false);
        targetToggle.OnValueChanged.RemoveListener(ToggleSwitch);
        targetToggle = null;
    }

    /// <summary>
    /// Drops the toggle's new state, so switching on and switching off both count as a click. Being
    /// a named method, it can be removed as a listener again.
    /// </summary>
    private void ToggleSwitch(bool _) => Switch();

    /// <summary>
    /// Finds the control called n and makes it the target, trying a Button first and a Toggle
    /// second. Only one of the two fields is filled, and a found button returns before any of the
    /// slot handling.
    /// </summary>
    private void PointAt(TutorialObject s, int k, string n, Vector2 factors, Interface hud)
    {
        // The document control skips the button search, so it is handled as a toggle with its own
        // arrow position.
        var docs = hud ? hud.docsBtn : null;
        bool isDocs = docs && docs.Object.Name == n;
        Button btn = null;
        if (!isDocs)
        {
            var named = SceneObject.Find(n);
            btn = named ? named.Get<Button>() : null;
        }
        if (btn)
        {
            targetRect = ImageRect(btn.Object);
            btn.Interactable = true;
            targetBtn = btn;
            btn.OnClick.AddListener(Switch);
            SetArrow(targetRect, factors.X, factors.Y);
            return;
        }
        // The number passed is the slot to disable, not the one taught: teaching ItemSlot0
        // disables child 1, and the reverse.
        if (n == "ItemSlot0") { Interface.selectedObject = null; OtherButtons(false, 1, false); }
        else if (n == "ItemSlot1") { Interface.selectedObject = null; OtherButtons(false, 0, false); }
        if (s.tutorialType == TT.UseBattery) DisableBagButtons(hud);
        Toggle toggle;
        if (n == "Scissors")
        {
            // "Scissors" names an item rather than a control, so the toggle of bag slot 0 is used.
            toggle = BagSlot(0) ? BagSlot(0).Object.Get<Toggle>() : null;
            OtherButtons(false, 0, false);
        }
        else if (isDocs) toggle = docs.Object.Get<Toggle>();
        else
        {
            var named = SceneObject.Find(n);
            toggle = named ? named.Get<Toggle>() : null;
        }
        if (!toggle)
        {
            // With the arrow hidden, SetText makes the text box clickable, so the lesson can go on
            // although the control was not found.
            Log.Warn($"tutorial: no control named '{n}' for click {k} of {s.Object.Name}");
            if (arrow) arrow.Object.SetActive(false);
            return;
        }
        targetToggle = toggle;
        targetRect = ImageRect(toggle.Object);
        // Done after the disabling calls above, so the taught toggle ends up usable even if one of
        // them covered it.
        toggle.Interactable = true;
        if (s.activatesAfterInterface && toggle.Object.Name == "BoxSlot0")
        {
            // BoxSlot0 gets no listener: arrowBtn is shown to take the press instead, and ArrowBtn
            // passes it to Switch.
            openedBoxRegion = SceneObject.Find("OpenedBoxRegion");
            if (openedBoxRegion) openedBoxRegion.SetActive(false);
            if (arrowBtn) arrowBtn.Object.SetActive(true);
        }
        else toggle.OnValueChanged.AddListener(ToggleSwitch);
        if (isDocs && arrow) { arrow.Object.SetActive(true); arrow.AnchoredPosition = docsArrowPosition; }
        else SetArrow(targetRect, factors.X, factors.Y);
    }

    /// <summary>
    /// Prefers the image's rectangle over the object's own. The result is null if the transform is
    /// not a RectTransform, and SetArrow then leaves the arrow alone.
    /// </summary>
    private static RectTransform ImageRect(SceneObject o)
    {
        var img = o.Get<Image>();
        return (img ? img.Transform : o.Transform) as RectTransform;
    }

    /// <summary>
    /// Returns null without a HUD, without a bag or past its end, so callers test the result before
    /// using it.
    /// </summary>
    private static InventorySlot BagSlot(int i)
    {
        var bag = Interface.instance ? Interface.instance.inventory : null;
        return bag != null && i < bag.Length ? bag[i] : null;
    }

    /// <summary>
    /// Does not set buttonsToDisable, so FinishToggle does not undo this by itself.
    /// </summary>
    private static void DisableBagButtons(Interface hud)
    {
        if (!hud) return;
        if (hud.bagBtn) hud.bagBtn.Interactable = false;
        if (hud.docsBtn) hud.docsBtn.Interactable = false;
    }

    /// <summary>Points the arrow at a rectangle, offset by the factors of its own position.</summary>
    public void SetArrow(RectTransform rectRef, float x, float y)
    {
        if (!arrow || !rectRef) return;
        arrow.Object.SetActive(true);
        var p = rectRef.Position;
        // The factors scale the target's position, not its size: a target at (400, 200) with
        // factors 0.1 and -0.5 puts the arrow at (440, 100). A factor of 0 keeps that axis on the
        // target.
        arrow.Position = new Vector3(p.X + p.X * x, p.Y + p.Y * y, 0);
    }

    /// <summary>Shows a text; without an arrow the text box itself is the click.</summary>
    public void SetText(string content)
    {
        if (textBG) textBG.Object.SetActive(true);
        if (tutorialText) tutorialText.Value = content;
        // The arrow decides who takes the click. With it up, the box is not clickable and the sign
        // and block2 are off, so the player must press the control; without it all three are on.
        bool arrowUp = arrow && arrow.Object.ActiveSelf;
        if (textBG) textBG.Interactable = !arrowUp;
        if (nextIndicator) nextIndicator.SetActive(!arrowUp);
        if (block2) block2.Enabled = !arrowUp;
    }

    /// <summary>Disables the other bag slot and the clue-document button while one slot is taught, or restores them.</summary>
    public void OtherButtons(bool enable, int slotNum, bool all)
    {
        // When disabling, slotNum picks the child to switch off; when restoring, temptToggle is
        // used and slotNum is ignored. If the holder is not found nothing changes, not even
        // buttonsToDisable.
        var holder = SceneObject.Find("ItemSlot");
        if (!holder) return;
        var hud = Interface.instance;
        if (!enable)
        {
            buttonsToDisable = true;
            if (slotNum >= 0 && slotNum < holder.Children.Count)
            {
                temptToggle = holder.Children[slotNum].Get<Toggle>();
                if (temptToggle) temptToggle.Interactable = false;
            }
            if (hud && hud.docsBtn) hud.docsBtn.Interactable = false;
            return;
        }
        if (temptToggle) temptToggle.Interactable = true;
        temptToggle = null;
        if (hud && hud.docsBtn) hud.docsBtn.Interactable = true;
        // In the item lesson the inventory closes once the toggle set up at entry 3 has been
        // pressed.
        if (hud && currentTut && currentTut.tutorialType == TT.InvestigateItem && clickCount == 4 && hud.inventoryInterface)
            hud.inventoryInterface.SetActive(false);
        buttonsToDisable = false;
    }

    /// <summary>The right button after the box-slot click: the click, then the button hides.</summary>
    public void ArrowBtn()
    {
        // Stands in for the toggle listener that PointAt leaves out for BoxSlot0.
        Switch();
        if (arrowBtn) arrowBtn.Object.SetActive(false);
    }

    /// <summary>Shows the step's picture at its native size, or hides the picture.</summary>
    public void ShowPicture(Sprite sprite)
    {
        if (!displayImage) return;
        if (sprite != null)
        {
            displayImage.Sprite = sprite;
            // Needs the sprite assigned first, because the native size is taken from it.
            displayImage.SetNativeSize();
            displayImage.Object.SetActive(true);
        }
        else displayImage.Object.SetActive(false);
    }

    private IEnumerator Circle(int k)
    {
        yield return Wait.EndOfFrame();
        // Read again after the wait, since the step may have ended in the meantime.
        var s = currentTut;
        if (!s) yield break;
        equipItemName = At(s.requiredItemName, k);
        var hud = Interface.instance;
        if (hud) hud.CircleObject(true, SceneObject.Find(At(s.findTargetObject, k)));
    }

    /// <summary>
    /// Enables the button anew each frame, so other code that disables it has no lasting effect.
    /// FinishToggle ends the loop by clearing the flag.
    /// </summary>
    private IEnumerator ForceFlashlight()
    {
        forceFlashlight = true;
        while (forceFlashlight)
        {
            var hud = Interface.instance;
            if (hud && hud.flashlightBtn) hud.flashlightBtn.Interactable = true;
            yield return null;
        }
    }

    // ---- ending ----

    /// <summary>Ends the current step: done flag set and saved, follow-ups, and the next step of the chain.</summary>
    public void EndTutorial()
    {
        var s = currentTut;
        var hud = Interface.instance;
        // Taken before CheckAwayTutorial runs. It keeps the follow-ups from firing for a step that
        // Begin merely skips; a repeatable step counts as not done, so its follow-ups run each
        // time.
        bool wasDone = s && TutorialIsDone(s);
        if (glowObject) glowObject.SetActive(false);
        if (ScenarioManager.instance) ScenarioManager.instance.SetBlackBG(s && s.activatesAfterMindDialogue ? 1 : 0, false);

        if (ScenarioManager.scenarioBegun)
        {
            // During a scenario the step reports back to the one that was called, and the two
            // interface branches below are passed over.
            var called = ScenarioManager.instance ? ScenarioManager.instance.calledScenario : null;
            if (called)
            {
                if (called.scnCondition) called.scnCondition.CheckOutcome(true);
                called.animIsPlaying = false;
            }
        }
        else if (s && s.tutorialType == TT.Recall)
        {
            if (hud && hud.searchInterfaceChild.Length > 5 && hud.searchInterfaceChild[5]) hud.searchInterfaceChild[5].Interactable = true;
        }
        else if (hud) hud.DisableActiveInterface(1);

        if (s && !wasDone)
        {
            if (s.tutorialType == TT.Combine && hud) hud.OpenInventory();
            if (s.tutorialType == TT.Noise && hud)
            {
                // Reverses what the "HideInterface" entry did in Switch: the hiding interface goes
                // and the search interface returns.
                var hide = hud.hideinterface;
                if (hide) { hide.ShowHideInterface(false); if (hide.blockImage) hide.blockImage.Enabled = false; }
                hud.EnableLight();
                hud.ShowSearchInterface(true);
            }
            if (!string.IsNullOrEmpty(s.objectToInvestigateName))
            {
                // the sealed shoe box is cut open with the scissors the lesson handed over
                if (s.objectToInvestigateName == "ShoeBox0B" && hud)
                {
                    var sealedBox = SceneObject.Find("ShoeBoxSealed");
                    var clue = sealedBox ? sealedBox.Get<SceneStats>() : null;
                    if (clue) clue.UseSceneObject();
                    var scissors = hud.collectedItems.FirstOrDefault(i => i && i.Object.Name == "Scissors");
                    if (scissors) scissors.Destroy(true);
                }
                // Started while the text box may still be up; the routine itself waits until the
                // screen is free.
                StartRoutine(InvestigateAfter(s.objectToInvestigateName));
            }
        }

        if (arrow) arrow.Object.SetActive(false);
        if (textBG) textBG.Object.SetActive(false);
        clickCount = 0;
        if (s) s.CheckAwayTutorial();
        else TutorialObject.tutorialActive = false;
        ShowPicture(null);
        // Saved after CheckAwayTutorial, so a flag changed there is part of this save.
        if (MainUi.instance) MainUi.instance.SaveTutorial();
        else SaveFlags();

        if (s && s.tutorialType == TT.PlayerStat && hud && hud.touchMouse) hud.touchMouse.StopDetect(false);

        // Replaces currentTut and nextTut, which is why the ended step is held in s. Without a
        // next step the overlay is destroyed and the test below fails.
        UpdateTut(nextTut);
        var next = currentTut;
        // The comparison with s stops a step that names itself as next from restarting at once. A
        // next step without continueDirectly stays current but is not started here.
        if (next && next != s && next.continueDirectly)
        {
            if (next.tutorialType == TT.UseAndPlaceItem)
            {
                // This lesson first shows the item close-up, so its start is left to the routine.
                if (!TutorialIsDone(next)) StartRoutine(CloseUpFirst(next));
            }
            else InitiateTutorialOnDialogue(next);
        }
    }

    // the same writes as the UI root's, for scenes entered without it
    private static void SaveFlags()
    {
        // One key per flag, such as "Tutorial0" for index 0, holding 1 for done and 0 for open.
        for (int i = 0; i < MainUi.tutorial.Length; i++) Preferences.SetInt("Tutorial" + i, MainUi.tutorial[i] ? 1 : 0);
    }

    /// <summary>Moves the chain on: the next step becomes current, or the overlay goes when there is none.</summary>
    public void UpdateTut(TutorialObject tut)
    {
        clickCount = 0;
        if (!tut)
        {
            // Cleared before the destroy call, so Switch, OnFrame and waiting routines that check
            // it stop at once.
            currentTut = null;
            SceneObject.Destroy(Object);
            return;
        }
        currentTut = tut;
        nextTut = tut.nexTut;
    }

    private IEnumerator InvestigateAfter(string name)
    {
        var o = SceneObject.Find(name);
        investAct = o ? o.Get<ActivateItems>() : null;
        yield return Wait.EndOfFrame();
        var hud = Interface.instance;
        if (!hud || !investAct) yield break;
        // Waits until the item panel, the dialogue and the text box are gone. For "DoorClosed" an
        // open item panel does not hold it up.
        while ((hud.investigateItemInterface && hud.investigateItemInterface.ActiveInHierarchy && investAct.Object.Name != "DoorClosed")
               || (hud.dialogueManagerScript && hud.dialogueManagerScript.Enabled && hud.dialogueManagerScript.Object.ActiveInHierarchy)
               || (textBG && textBG.Object.ActiveInHierarchy))
            yield return null;
        // Old selections are cleared so that InvestigateObject starts with investAct as the
        // selected object and no item chosen.
        hud.selectedItem = null;
        Interface.firstClickedBtn = null;
        Interface.selectedObject = investAct;
        if (hud.touchMouse)
        {
            var p = investAct.Transform.Position;
            // Takes X and Y from the object but keeps the pointer's own depth.
            hud.touchMouse.Transform.Position = new Vector3(p.X, p.Y, hud.touchMouse.Transform.Position.Z);
        }
        hud.InvestigateObject();
    }

    /// <summary>
    /// Opens the item panel and starts the step once it has been closed. Without a panel the step
    /// starts after a single frame.
    /// </summary>
    private IEnumerator CloseUpFirst(TutorialObject next)
    {
        yield return null;
        var hud = Interface.instance;
        var panel = hud ? hud.investigateItemInterface : null;
        if (panel)
        {
            panel.SetActive(true);
            while (panel.ActiveInHierarchy) yield return null;
        }
        InitiateTutorialOnDialogue(next);
    }

    public override void OnFrame()
    {
        // While Recall is the current step, entry 5 of the search interface is enabled again
        // whenever something disables it. The length check covers a HUD with fewer entries.
        if (!currentTut || currentTut.tutorialType != TT.Recall) return;
        var hud = Interface.instance;
        if (hud && hud.searchInterfaceChild.Length > 5 && hud.searchInterfaceChild[5] && !hud.searchInterfaceChild[5].Interactable)
            hud.searchInterfaceChild[5].Interactable = true;
    }
}
