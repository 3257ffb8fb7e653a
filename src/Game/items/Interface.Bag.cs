using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The bag: the collected list and its checks, the bag panel, clicks on bag slots, equipping,
// using an item on the selected act, combining, throwing away and clearing.
public partial class Interface
{
    public static bool deleteItem;
    public static bool useBatteryItem;
    public Vector2 oriPos = new Vector2(-212f, 939f);
    public Vector2 hidePos = new Vector2(-212f, -60f);
    public Color orange = Color8(206, 83, 38, 255);
    public Color colorGray = Color8(180, 180, 180, 255);
    public Selectable bagBtn;
    /// <summary>The second bag item clicked, when a combine is pending.</summary>
    public static ItemStat secondClickedBtn;

    // ---- bag ----
    public InventorySlot[] inventory;
    /// <summary>The items in the bag, in the order they entered.</summary>
    public List<ItemStat> collectedItems = new List<ItemStat>();
    public ItemStat selectedItem;
    public ItemStat equippedItem;
    /// <summary>The bag panel.</summary>
    public SceneObject inventoryInterface;

    /// <summary>The row of bag slots and whether it is moved aside.</summary>
    public RectTransform inventorySlots;
    public bool inventoryHide;
    /// <summary>Bag and clue-panel animation ("open", "close").</summary>
    public Animator docsAnim;
    /// <summary>Drop targets for throwing an item away and for putting a battery into the flashlight.</summary>
    public Image destroyItemBtn;
    public Image dragBatteryBtn;
    public InventorySlot firstToggle;
    public Toggle selectedToggle;
    /// <summary>The investigate panel was opened from the bag.</summary>
    public bool fromInventory;
    /// <summary>The slot where the last combination landed.</summary>
    public Transform combineTr;
    /// <summary>Items put into a box by the last use.</summary>
    public int slotCount;

    private static readonly Vector3 CrossOffset = new(0, 0, -3);

    // There is one bag panel or none: without one the row of slots is always on screen.
    private bool BagShowing => !inventoryInterface || inventoryInterface.ActiveInHierarchy;

    // ---- the collected list ----

    public int CollectedItemCount() => collectedItems.Count;

    /// <summary>Drops entries whose item no longer exists (one pass; the index advances after a removal).</summary>
    public void ClearNullItems()
    {
        for (int i = 0; i < collectedItems.Count; i++)
            if (!collectedItems[i]) collectedItems.RemoveAt(i);
    }

    /// <summary>Puts every listed item that has a slot back under that slot as its first child.</summary>
    public void CheckInventoryChild()
    {
        foreach (var item in collectedItems)
        {
            if (!item || !item.inSlot) continue;
            if (item.Object.Parent == item.inSlot.Object) continue;
            item.Object.SetParent(item.inSlot.Object, false);
            item.Object.SetFirstSibling();
        }
    }

    // ---- the bag panel ----

    /// <summary>Switches between the bag and the dialogue panel.</summary>
    public void OpenInventory()
    {
        if (inventoryHide) HideInventory(false);
        equippedItem = null;
        SwitchBagSprite(!switchInventory);
        if (switchInventory) SetActive(inventoryInterface, true);
        else SetActive(dialogueInterface, true);
        ClearUX();
        if (ShowingObj(openedBox))
        {
            RemoveItemsFromBox(false);
            openedBox.SetActive(false);
        }
        switchInventory = !switchInventory;
        // back to the dialogue panel: the clue panel's glow goes with the bag
        if (switchInventory && documentManagerScript && documentManagerScript.docOpenedEffect)
            documentManagerScript.docOpenedEffect.SetActive(false);
        if (docsAnim)
        {
            docsAnim.Object.SetActive(true);
            docsAnim.Enabled = true;
            if (switchInventory) docsAnim.SetTrigger(triggerClose);
            else
            {
                CancelClicks();
                docsAnim.SetTrigger(triggerOpen);
            }
        }
        else if (!switchInventory) CancelClicks();
        // switching panels closes an open clue panel
        if (documentManagerScript && documentManagerScript.Object.ActiveInHierarchy) documentManagerScript.OpenDocs();
    }

    /// <summary>Moves the row of slots aside (true) or back; the destroy target shows while it is aside.</summary>
    public void HideInventory(bool hideInventory)
    {
        inventoryHide = hideInventory;
        if (destroyItemBtn) destroyItemBtn.Object.SetActive(hideInventory);
        if (inventorySlots) inventorySlots.AnchoredPosition = hideInventory ? hidePos : oriPos;
    }

    public void InventoryReopen()
    {
        if (!fromInventory) return;
        OpenInventory();
        fromInventory = false;
    }

    // ---- clicks on bag slots ----

    /// <summary>A click on a bag slot.</summary>
    public void StayToggled(InventorySlot ivSlot)
    {
        if (!ivSlot) return;
        selectedToggle = ivSlot.toggle;
        if (ivSlot.containedItem)
        {
            TwoSelections(ivSlot);
            return;
        }
        if (!ivSlot.isEmpty)
        {
            // marked full without an item: the frame follows the toggle
            ivSlot.SetInventorySprite(ivSlot.toggle && ivSlot.toggle.IsOn);
        }
        else if (firstClickedBtn && firstClickedBtn.inSlot && firstClickedBtn.inSlot != ivSlot)
        {
            var item = firstClickedBtn;
            var old = item.inSlot;
            old.isEmpty = true;
            old.canDrag = false;
            old.AddStar(false);
            old.containedItem = null;
            old.SetInventorySprite(false);
            ivSlot.canDrag = true;
            ivSlot.containedItem = item;
            item.Object.SetParent(ivSlot.Object, false);
            if (item.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalScale = Vector3.One;
            ivSlot.isEmpty = false;
            item.inSlot = ivSlot;
            if (item.scnScript) ivSlot.AddStar(true);
            item.inAct = null;
            item.CheckCrucialItem(false);
            ivSlot.SetInventorySprite(false);
        }
        CancelClicks();
        DetectUsableObject();
    }

    /// <summary>One click selects and equips, a second click on another item combines, on the same item shows it.</summary>
    public void TwoSelections(InventorySlot ivSlot)
    {
        if (thingSummoned || !ivSlot) return;
        if (ivSlot.toggle && !ivSlot.toggle.Interactable) return;
        if (ivSlot.btn && !ivSlot.btn.Interactable) return;
        var item = ivSlot.containedItem;
        if (item)
        {
            if (firstClickedBtn)
            {
                secondClickedBtn = item;
                if (secondClickedBtn != firstClickedBtn)
                {
                    CombineItems();
                    return;
                }
                item.ResetPosition();
                selectedObject = null;
                secondClickedBtn = selectedItem = item;
                if (ivSlot.toggle) ivSlot.toggle.IsOn = true;
                fromInventory = true;
                InvestigateItem();
                ivSlot.AddStar(false);
            }
            else
            {
                firstClickedBtn = item;
                if (ivSlot.isDragging) ivSlot.DropItem();
                selectedItem = equippedItem = item;
                if (thingSummoned) Dialogue(DialogueManager.DialoguePresets.NotTheTime);
                if (ShowingObj(investigateItemInterface))
                {
                    investigateItemInterface.SetActive(false);
                    SearchInterfaceInteraction(true);
                    if (docsBtn) docsBtn.Interactable = true;
                }
                DetectUsableObject();
                if (gameManager) gameManager.BlankSetting(0);
            }
        }
        if (firstClickedBtn)
        {
            firstToggle = firstClickedBtn.inSlot;
            if (firstToggle) firstToggle.SetInventorySprite(true);
            if (secondClickedBtn)
            {
                if (firstToggle) firstToggle.SetInventorySprite(false);
                firstToggle = null;
                CancelClicks();
            }
        }
    }

    /// <summary>Ends every click sequence: toggles off, drags back, clicks and the equipped item cleared.</summary>
    public void CancelClicks()
    {
        if (firstClickedBtn || secondClickedBtn)
        {
            if (inventory != null)
            {
                foreach (var slot in inventory)
                {
                    if (!slot) continue;
                    if (slot.toggle && slot.toggle.IsOn)
                    {
                        slot.toggle.IsOn = false;
                        slot.SetInventorySprite(false);
                    }
                    else if (firstToggle == slot) slot.SetInventorySprite(false);
                    if (slot.isDragging)
                    {
                        if (slot.containedItem) slot.containedItem.ResetPosition();
                        slot.isDragging = false;
                    }
                }
            }
            firstClickedBtn = null;
            secondClickedBtn = null;
            equippedItem = null;
        }
        else equippedItem = null;
        if (selectedItem && !selectedItem.dependentOnClue) selectedItem = null;
    }

    /// <summary>The first and second clicked items leave their slots (not destroyed); the clicks end.</summary>
    public void ResetSelectedItems()
    {
        if (firstClickedBtn && firstClickedBtn.inSlot) firstClickedBtn.inSlot.RemoveItem(false);
        if (secondClickedBtn && secondClickedBtn.inSlot) secondClickedBtn.inSlot.RemoveItem(false);
        CancelClicks();
    }

    /// <summary>Selects the slot's item unless the combine sparkle shows.</summary>
    public void InventoryFnc(InventorySlot slot)
    {
        if (combineItemIcon && combineItemIcon.Object.ActiveInHierarchy && combineItemIcon.Object.Parent != Object) return;
        selectedItem = slot ? slot.containedItem : null;
    }

    /// <summary>A touch on the scene with nothing equipped unselects the bag item.</summary>
    public void RemoveSelectedItemOnRandomClick()
    {
        var slot = selectedItem ? selectedItem.inSlot : null;
        if (slot && slot.toggle && slot.toggle.IsOn)
        {
            slot.toggle.IsOn = false;
            slot.SetInventorySprite(false);
        }
    }

    // ---- equipping and using ----

    /// <summary>Equips the selected item (a drag out of the bag began).</summary>
    public void EquipItem()
    {
        equippedItem = selectedItem;
        if (thingSummoned) Dialogue(DialogueManager.DialoguePresets.NotTheTime);
    }

    private void FailedUse()
    {
        StartRoutine(PlaceItemEffect(-1, equippedItem, false));
        PlayAudio(failedSound, false, true, false);
        Dialogue(DialogueManager.DialoguePresets.UseFailed);
        CancelClicks();
        if (gameManager && gameManager.cRManager) gameManager.cRManager.mistakes++;
    }

    private void ParkUnderManager(ItemStat item)
    {
        var holder = ScenarioManager.instance ? ScenarioManager.instance.Object : Object;
        item.Object.SetParent(holder, false);
        if (item.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        else item.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Uses the equipped item on the selected act (from a tap or a drop).</summary>
    public void UseEquippedItem()
    {
        var act = selectedObject;
        var item = equippedItem;
        bool refused = true;
        if (thingIsHere) Dialogue(DialogueManager.DialoguePresets.NotTheTime);
        else if (selectedItem && selectedItem.storePerk > PlayerManager.PlayerUpgrades.None && selectedItem.CheckPerk())
            Dialogue(DialogueManager.DialoguePresets.UseIssue);
        else if (!BagShowing || !item || !act) { }
        else refused = false;
        if (refused)
        {
            equippedItem = null;
            CancelClicks();
            return;
        }

        mouse.HaltTouch(false);

        bool match = false;
        if (item.canUse && item.useOnObjectName != null)
        {
            foreach (var n in item.useOnObjectName)
            {
                if (n != act.Object.Name) continue;
                match = true;
                if (item.isMissionItem && !item.scnFailedScript) item.isMissionItem = false;
                break;
            }
        }

        if (item.isMissionItem)
        {
            if (!item.scnFailedScript)
            {
                Dialogue(DialogueManager.DialoguePresets.UseIssue);
                CancelClicks();
                return;
            }
            if (match)
            {
                InGameScenarioDialogue(item.scnFailedScript, 0.1f, false);
                if (item.inSlot) item.inSlot.RemoveItem(false);
                StartRoutine(PlaceItemEffect(-1, item, false));
                PlayAudio(failedSound, false, true, false);
                CancelClicks();
                return;
            }
        }

        bool keyFits = act.keyCutOut && item.image && act.keyCutOut.Sprite != null && act.keyCutOut.Sprite == item.image.Sprite;
        if (match || keyFits)
        {
            if (act.containedItems.Length > 0 && !act.containedItems[0]) PlaceItem();
            else if (!act.keyCutOut) UseItem();
            if (equippedItem) UnlockBox();
            CancelClicks();
            SetInvestBtn(0);
            return;
        }

        if (!act.hasBatteries && !act.isLight && !act.isItemToTake && !act.isLocked && act.isActivate)
        {
            slotCount = 0;
            if (act.isBox)
            {
                for (int k = 0; k < act.containedItems.Length; k++)
                {
                    if (act.containedItems[k]) continue;
                    PlayAudio(placeSound, false, false, false);
                    StartRoutine(PlaceItemEffect(1, item, false));
                    slotCount++;
                    if (item.inSlot) item.inSlot.RemoveItem(false);
                    act.containedItems[k] = item;
                    ParkUnderManager(item);
                    if (act.isSaveBox && act.isBox)
                    {
                        if ((!GameManager.inGame || act.isSaveBoxSpecial) && item.itemTypeToStore > ItemStat.ToStore.None)
                            ItemStat.AddStoredItem((int)item.itemTypeToStore, act.Object.Name);
                        act.monologue.Clear();
                        act.monologueC.Clear();
                    }
                    item.inAct = act;
                    item.CheckCrucialItem(true);
                    if (item.itemTypeToStore == ItemStat.ToStore.OrigamiCharm) ItemStat.SetOrigamiCharm(item);
                    act.isEmpty = false;
                    CancelClicks();
                    SetInvestBtn(0);
                    return;
                }
            }
            Dialogue(DialogueManager.DialoguePresets.BoxFullWarn);
            ZizuExpression(ZizuLook.Dissappointed);
            CancelClicks();
            return;
        }

        if (equippedItem && DialogueManager.dialogueStat != DialogueManager.DialoguePresets.BoxFullWarn) FailedUse();
    }

    /// <summary>A fitting item on an act whose first slot is taken, or that has no slots.</summary>
    public void UseItem()
    {
        var act = selectedObject;
        var item = equippedItem;
        if (!act || !item) return;
        if (thingIsHere || thingSummoned)
        {
            Dialogue(DialogueManager.DialoguePresets.NotTheTime);
            return;
        }
        if (act.isSceneClue)
        {
            StartRoutine(PlaceItemEffect(1, item, false));
            if (!GameManager.inGame) ItemStat.RemoveStoredItem((int)item.itemTypeToStore, 1);
            if (item.inSlot) item.inSlot.RemoveItem(false);
            ParkUnderManager(item);
            item.CheckCrucialItem(true);
            act.isSceneClue.UseSceneObject();
            if (act.interfaceIcon) act.interfaceIcon.SetActive(false);
            selectedObject = null;
            equippedItem = null;
            return;
        }
        StartRoutine(PlaceItemEffect(-1, item, false));
        PlayAudio(failedSound, false, true, false);
        Dialogue(DialogueManager.DialoguePresets.UseFailed);
        equippedItem = null;
        if (gameManager && gameManager.cRManager) gameManager.cRManager.mistakes++;
    }

    /// <summary>A fitting item on an act whose first slot is empty: batteries, item spots, empty lamps and scene clues take it.</summary>
    public void PlaceItem()
    {
        var act = selectedObject;
        var item = equippedItem;
        if (!act || !item) return;
        if (thingSummoned)
        {
            Dialogue(DialogueManager.DialoguePresets.NotTheTime);
            return;
        }
        if (!(act.hasBatteries || act.isItemToTake || (act.isLight && act.isEmpty) || act.isSceneClue)) return;
        if (act.containedItems.Length == 0 || act.containedItems[0])
        {
            FailedUse();
            return;
        }
        StartRoutine(PlaceItemEffect(1, item, false));
        if (item.inSlot) item.inSlot.RemoveItem(false);
        if (!GameManager.inGame) ItemStat.RemoveStoredItem((int)item.itemTypeToStore, 1);
        act.containedItems[0] = item;
        ParkUnderManager(item);
        item.inAct = act;
        item.CheckCrucialItem(true);
        CancelClicks();
        if (act.openTakeAudio != null) PlayAudio(act.openTakeAudio, false, false, false);

        if (act.isLight && act.isEmpty)
        {
            if (act.openedLook != null && act.spriteR) act.spriteR.Sprite = act.openedLook;
            act.isEmpty = false;
            act.Activate?.Invoke();
            return;
        }
        if (act.isEmpty)
        {
            act.isProtected = false;
            act.isEmpty = false;
            act.SetDialogue();
        }
        if (act.hasBatteries)
        {
            act.Activate?.Invoke();
            return;
        }
        if (!act.isSceneClue)
        {
            act.isProtected = false;
            if (act.interfaceIcon) act.interfaceIcon.SetActive(false);
            act.ResetMonologue(null);
            return;
        }
        act.isSceneClue.UseSceneObject();
        if (!act) return;
        bool keepsSelection = act.isPerishable || !act.isSceneClue;
        if (!keepsSelection)
        {
            if (act.interfaceIcon) act.interfaceIcon.SetActive(false);
            selectedObject = null;
        }
    }

    /// <summary>A fitting item still equipped unlocks a locked act.</summary>
    public void UnlockBox()
    {
        var act = selectedObject;
        var item = equippedItem;
        if (!act || !item || !act.isLocked) return;
        ParkUnderManager(item);
        if (item.inSlot) item.inSlot.RemoveItem(false);
        act.Unlock();
        equippedItem = null;
    }

    // ---- combining ----

    /// <summary>Combines the first clicked item with the second one; a failed pair gets the cross.</summary>
    public void CombineItems()
    {
        selectedObject = null;
        var first = firstClickedBtn;
        var second = secondClickedBtn;
        if (!first || !second) return;
        var secondSlot = second.Object.Parent;
        if (first.canCombine)
        {
            if (combineItemIcon) combineItemIcon.Object.SetActive(false);
            SetInvestBtn(0);
            var result = first.CheckCanCombine(second);
            if (result)
            {
                var copyObj = SceneObject.Clone(result.Object, first.Object.Parent);
                copyObj.Name = result.Object.Name;
                copyObj.Transform.Position = first.Transform.Position;
                copyObj.Transform.Rotation = result.Transform.Rotation;
                copyObj.SetActive(true);
                var copy = copyObj.Get<ItemStat>();
                if (!GameManager.inGame)
                {
                    if (first.itemTypeToStore > ItemStat.ToStore.None) ItemStat.RemoveStoredItem((int)first.itemTypeToStore, 1);
                    if (second.itemTypeToStore > ItemStat.ToStore.None) ItemStat.RemoveStoredItem((int)second.itemTypeToStore, 1);
                }
                ResetSelectedItems();
                var slot = inventory?.FirstOrDefault(s => s && s.isEmpty);
                if (copy && slot)
                {
                    slot.isEmpty = false;
                    slot.canDrag = true;
                    CollectItems(copy, InventoryItem.Add);
                    copyObj.SetParent(slot.Object, false);
                    if (copyObj.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
                    copyObj.Transform.LocalScale = Vector3.One;
                    combineTr = slot.Transform;
                    copy.inSlot = slot;
                    slot.containedItem = copy;
                    PlayCombineAnim(slot.Transform);
                    slot.SetInventorySprite(false);
                    selectedItem = copy;
                    InvestigateItem();
                    copy.CheckCrucialItem(false);
                    if (!GameManager.inGame && copy.itemTypeToStore > ItemStat.ToStore.None)
                        ItemStat.AddStoredItem((int)copy.itemTypeToStore, 1);
                    AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_Tinkerer_50, 1);
                }
                return;
            }
        }
        BadMove(secondSlot ? secondSlot.Transform : second.Transform);
    }

    /// <summary>The bad-move cross over obj, its animation restarted.</summary>
    public void BadMove(Transform obj)
    {
        if (cross && obj)
        {
            cross.Object.SetParent(obj.Object, false);
            cross.LocalPosition = CrossOffset;
            cross.LocalScale = Vector3.One;
            cross.Object.SetActive(false);
            cross.Object.SetActive(true);
        }
        CancelClicks();
    }

    /// <summary>The combine sparkle over t, with the combine sound.</summary>
    public void PlayCombineAnim(Transform t)
    {
        if (combineItemIcon && t)
        {
            combineItemIcon.Object.SetParent(t.Object, false);
            combineItemIcon.AnchoredPosition = Vector2.Zero;
            combineItemIcon.LocalScale = new Vector3(2, 2, 1);
            combineItemIcon.Object.SetActive(true);
            EndCombineAnimLater();
        }
        PlayAudio(combineSound, false, false, false);
    }

    /// <summary>How long the combine sparkle stays over its slot.</summary>
    public float combineSparkleSeconds = 0.8f;

    private void EndCombineAnimLater()
    {
        CancelCall(invokeEndCombineAnim);
        CallLater(invokeEndCombineAnim, combineSparkleSeconds);
    }

    /// <summary>The sparkle has played: it leaves the slot, which takes taps again.</summary>
    public void EndCombineAnim()
    {
        if (!combineItemIcon) return;
        combineItemIcon.Object.SetActive(false);
        combineItemIcon.Object.SetParent(Object, false);
        combineItemIcon.AnchoredPosition = offsetPosition;
    }

    /// <summary>The combine sparkle over a slot, without a sound (a perk item was used).</summary>
    public void PlayCombineAnim(InventorySlot slot)
    {
        if (!combineItemIcon || !slot) return;
        combineItemIcon.Object.SetActive(false);
        combineItemIcon.Object.SetParent(slot.Object, false);
        combineItemIcon.AnchoredPosition = Vector2.Zero;
        combineItemIcon.LocalScale = new Vector3(2, 2, 1);
        combineItemIcon.Object.SetActive(true);
        EndCombineAnimLater();
    }

    // ---- throwing away ----

    /// <summary>The dragged item enters (true) or leaves the destroy target.</summary>
    public void CheckSelectedItem(bool enter)
    {
        investItem = enter ? firstClickedBtn : null;
        if (destroyItemBtn) destroyItemBtn.Color = enter ? orange : colorGray;
        if (enter) selectedObject = null;
        deleteItem = enter;
    }

    /// <summary>The dragged item enters (true) or leaves the battery target.</summary>
    public void CheckSelectedBattery(bool enter)
    {
        investItem = enter ? firstClickedBtn : null;
        if (dragBatteryBtn) dragBatteryBtn.Color = enter ? orange : colorGray;
        if (enter) selectedObject = null;
        useBatteryItem = enter;
    }

    /// <summary>Whether the held item may be thrown away; a perk item goes back to the store instead.</summary>
    public bool CheckItem()
    {
        var item = firstClickedBtn;
        if (!item) return false;
        if (item.storePerk > PlayerManager.PlayerUpgrades.None)
        {
            // the store's ready-to-collect list takes the perk back
            int perk = (int)item.storePerk;
            if (perk < MainUi.canGetItem.Length) MainUi.canGetItem[perk] = true;
            if (item.inSlot) item.inSlot.RemoveItem(false);
            SceneObject.Destroy(item.Object);
            if (playerStatScript)
            {
                playerStatScript.AddQuickGetItem(item.storePerk);
                playerStatScript.CheckGetStoreItem(false);
            }
            firstClickedBtn = null;
            return false;
        }
        bool allowed = GameManager.inGame
            ? !item.isImportant && !item.isMissionItem
            : !item.isMissionItem && !item.isCrucialItem;
        if (allowed)
        {
            investItem = item;
            return true;
        }
        Dialogue(DialogueManager.DialoguePresets.UseIssue);
        return false;
    }

    /// <summary>The notice box's yes: in the hub the item gives 1 to 3 coins, elsewhere it is moved into the level.</summary>
    public void DestroyItem()
    {
        var item = investItem;
        if (!item) return;
        if (SceneName() == quorvaleName)
        {
            item.Destroy(true);
            SetActive(investigateItemInterface, false);
            PlayAudioPitch(destroyItemSound2, 1, false, 1);
            Rng.Seed(Clock.Now.Millisecond);
            int coins = Rng.Range(1, 4);
            if (Players) Players.Get(1, coins, true);
        }
        else
        {
            if (item.itemTypeToStore == ItemStat.ToStore.OrigamiCharm) ItemStat.SetOrigamiCharm(item);
            if (gameManager) gameManager.Recycle(item, false, false, null);
            if (item.inSlot) item.inSlot.RemoveItem(false);
            SetActive(investigateItemInterface, false);
            PlayAudioPitch(destroyItemSound2, 1, false, 1);
        }
        investItem = null;
    }

    // ---- clearing the bag ----

    /// <summary>At the hub's start-up: plain items become burnt films, perk items go back to the store.</summary>
    public void ReInventoryItems()
    {
        if (inventory == null) return;
        foreach (var slot in inventory)
        {
            var item = slot ? slot.containedItem : null;
            if (!item) continue;
            if (item.storePerk > PlayerManager.PlayerUpgrades.None)
            {
                int perk = (int)item.storePerk;
                if (perk < MainUi.canGetItem.Length) MainUi.canGetItem[perk] = true;
                item.Destroy(false);
                if (playerStatScript)
                {
                    playerStatScript.AddQuickGetItem(item.storePerk);
                    playerStatScript.CheckGetStoreItem(false);
                }
                continue;
            }
            if (item.itemTypeToStore != ItemStat.ToStore.None || item.isMissionItem) continue;
            item.Destroy(false);
            var film = gameManager ? gameManager.burntFilm : null;
            if (film)
            {
                var copy = SceneObject.Clone(film.Object, slot.Object);
                copy.Name = film.Object.Name;
                copy.SetActive(true);
                var stat = copy.Get<ItemStat>();
                if (stat) slot.PlaceItem(stat);
            }
        }
        ClearNullItems();
    }

    /// <summary>Empties the bag unless the items are kept.</summary>
    public void RemoveAllInventory(bool keepItems)
    {
        if (keepItems) return;
        foreach (var item in collectedItems.ToArray()) if (item) item.Destroy(false);
        collectedItems.Clear();
    }

    /// <summary>Where loose items are parked.</summary>
    public Transform Unparent()
    {
        if (ScenarioManager.instance) return ScenarioManager.instance.Transform;
        if (GameManager.environmentHolder) return GameManager.environmentHolder.Transform;
        if (Move.currentEnvironment) return Move.currentEnvironment;
        if (assetManager) return assetManager.Transform;
        return null;
    }

    // ---- the bag list and its slots ----

    /// <summary>Adds to, removes from or clears the bag's item list.</summary>
    public void CollectItems(ItemStat item, InventoryItem mode)
    {
        switch (mode)
        {
            case InventoryItem.Add: if (item && !collectedItems.Contains(item)) collectedItems.Add(item); break;
            case InventoryItem.Remove: collectedItems.Remove(item); break;
            case InventoryItem.Clear: collectedItems.Clear(); break;
        }
    }

    /// <summary>
    /// Whether the bag holds an item named like the given one, looking at the slots in order up to
    /// the first empty one. With replace, that slot takes the given item instead, unless its item is
    /// itself a replacement: then the answer is false.
    /// </summary>
    public bool CheckInventory(ItemStat item, bool replace)
    {
        if (!item || inventory == null) return false;
        foreach (var slot in inventory)
        {
            if (!slot || !slot.containedItem) break;
            if (slot.containedItem == item || slot.containedItem.Object.Name != item.Object.Name) continue;
            if (!replace) return true;
            if (slot.containedItem.isReplacedItem) return false;
            slot.ReplaceItem(item);
            return true;
        }
        return false;
    }

    /// <summary>The bag has no free place.</summary>
    public bool CheckInventoryFull() => inventory == null || collectedItems.Count >= inventory.Length;
}
