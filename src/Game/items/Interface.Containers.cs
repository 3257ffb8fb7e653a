/*
 * Moves items between a container in the scene, the box panel that shows it, the bag and the clue
 * panel, and runs the talisman's own rules. GetItemsFromBox fills the panel from the selected act,
 * so panel slot k stands for entry k of the act's array. SelectItem turns a pressed slot into
 * selectedItem, and TakeItem removes that item from the act and branches by kind: talisman,
 * consumable, clue or bag item. GetItem is the second way in, for items granted without the panel.
 * The steps hand state on through selectedObject, selectedItem and openedBox, so selectedItem must
 * be set before TakeItem runs.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The HUD's containers, taking and giving, and the talisman.
public partial class Interface
{
    /// <summary>The box panel.</summary>
    public SceneObject openedBox;
    /// <summary>The box panel's slots, in container-slot order.</summary>
    public InventorySlot[] containerSlot = Array.Empty<InventorySlot>();
    /// <summary>The opened container's own slot array (not a copy).</summary>
    public ItemStat[] itemsInBox;
    public RectTransform openBoxImage;
    /// <summary>The copy made by a give with copying.</summary>
    public ItemStat temptItem;
    public AudioClip takeSound;
    public Animator noiseBG;

    /// <summary>
    /// Falls back to the static instance while the field is unset. With neither present it gives
    /// nothing, which is why the callers test it before each grant.
    /// </summary>
    private PlayerManager Players => playerManager ? playerManager : PlayerManager.instance;

    /// <summary>
    /// White at 40% alpha, the tint of a slot whose item is shown only as a black silhouette.
    /// </summary>
    private static readonly Color FaintSlot = new(1, 1, 1, 0.4f);

    /// <summary>
    /// Parent for items that no slot shows: the scenario manager's object, or the HUD's own object
    /// when there is no scenario manager.
    /// </summary>
    private SceneObject ParkingHolder => ScenarioManager.instance ? ScenarioManager.instance.Object : Object;

    /// <summary>
    /// Takes an item out of view by reparenting and an offset position, without deactivating it.
    /// The container's array is not touched, so a parked item still belongs to its act and can be
    /// shown again.
    /// </summary>
    private void Park(ItemStat item)
    {
        if (!item) return;
        item.Object.SetParent(ParkingHolder, false);
        if (item.Transform is RectTransform rt) rt.AnchoredPosition = offsetPosition;
        else item.Transform.LocalPosition = new Vector3(offsetPosition, 0);
    }

    // ---- opening a container ----

    /// <summary>Opens the selected container into the box panel (silhouettes in the dark).</summary>
    public void GetItemsFromBox()
    {
        // Held in a local so that the rest of the method works on one act, whatever the calls
        // below do to the field.
        var act = selectedObject;
        CancelClicks();
        // Runs before the fill because it hides and empties the slots of the last container. Slots
        // past the new container's length then stay hidden, and passing true keeps the selection
        // that the light test below depends on.
        RemoveItemsFromBox(true);
        if (!act) return;
        itemsInBox = act.containedItems;
        SetInvestBtn(0);
        SetActive(openedBox, true);
        if (touchMouse) touchMouse.StopDetect(true);

        bool lit = IsSelectedLit();
        int empty = 0;
        // Bounded by both lengths, as container and panel may differ in size. A container of two
        // entries shows two slots, even if one entry is null.
        for (int k = 0; k < itemsInBox.Length && k < containerSlot.Length; k++)
        {
            var slot = containerSlot[k];
            if (!slot) continue;
            slot.Object.SetActive(true);
            if (slot.btn) slot.btn.Interactable = true;
            var item = itemsInBox[k];
            if (item)
            {
                slot.containedItem = item;
                item.Object.SetParent(slot.Object, false);
                if (item.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
                item.Transform.LocalPosition = new Vector3(item.Transform.LocalPosition.X, item.Transform.LocalPosition.Y, 0);
                item.Transform.LocalScale = Vector3.One;
                item.Object.SetActive(true);
                slot.isEmpty = false;
                // Light decides only how the item looks here. In the dark it still sits in its
                // slot and can be pressed, but the talisman's note is not updated and the reveal
                // animation does not play.
                if (lit)
                {
                    if (item.image) item.image.Color = Color.White;
                    if (item.isTalisman) CheckTalismanNote(item, null);
                    if (slot.anim) slot.anim.SetTrigger(triggerReveal);
                    if (slot.image && slot.btn) slot.image.Color = slot.btn.NormalColor;
                }
                else
                {
                    if (item.image) item.image.Color = Color.Black;
                    if (slot.image) slot.image.Color = FaintSlot;
                }
            }
            else
            {
                // Only the colour marks the slot as empty, since its button was just made
                // interactable. A press does nothing because RemoveItemsFromBox left isEmpty true
                // and SelectItem checks it.
                if (slot.image && slot.btn) slot.image.Color = slot.btn.DisabledColor;
                empty++;
            }
        }
        if (openBoxImage)
        {
            // The loop above activated one slot per container entry, so the third slot is active
            // only with three entries or more. Two entries give a height of 270, three give 480,
            // whether or not the entries are filled.
            bool third = containerSlot.Length > 2 && containerSlot[2] && containerSlot[2].Object.ActiveSelf;
            openBoxImage.SizeDelta = new Vector2(openBoxImage.SizeDelta.X, third ? 480 : 270);
        }
        // Holds when each entry was null, and also for an array of length zero, as 0 equals 0. The
        // panel is then closed again at once and the act is told it is empty; a light act is
        // exempt and stays open.
        if (empty == itemsInBox.Length && !act.isLight)
        {
            SetActive(openedBox, false);
            if (touchMouse) touchMouse.StopDetect(false);
            CallLater(invokeDialoguePop, 0.01f);
            act.AllItemsTaken();
        }
    }

    /// <summary>Empties and hides the box panel; unless keepObject the selection and touch are released.</summary>
    public void RemoveItemsFromBox(bool keepObject)
    {
        var act = selectedObject;
        // Parks the act's items first and the slots' items below. The second pass catches what a
        // slot still shows when nothing is selected or the selection has moved to another act;
        // parking an item twice does no harm.
        if (act) foreach (var item in act.containedItems) Park(item);
        foreach (var slot in containerSlot)
        {
            if (!slot) continue;
            if (slot.containedItem) Park(slot.containedItem);
            slot.Object.SetActive(false);
            slot.isEmpty = true;
            slot.containedItem = null;
        }
        ClearUX();
        if (!keepObject)
        {
            selectedObject = null;
            if (touchMouse) touchMouse.StopDetect(false);
            mouse.HaltTouch(false);
        }
    }

    /// <summary>Parks the leftover second child of each panel slot.</summary>
    public void ClearContainer()
    {
        foreach (var slot in containerSlot)
        {
            if (!slot || slot.Object.Children.Count <= 1) continue;
            var extra = slot.Object.Children[1];
            extra.SetParent(ParkingHolder, false);
            if (extra.Transform is RectTransform rt) rt.AnchoredPosition = offsetPosition;
        }
    }

    /// <summary>The area around the box panel: the panel closes, the act stays selected.</summary>
    public void ClickedOutsideOfBox()
    {
        // Nothing is parked and selectedObject is not reset here. The slots are left to the next
        // RemoveItemsFromBox, which GetItemsFromBox calls before it fills them again.
        SetInvestBtn(0);
        ClearUX();
        SetActive(openedBox, false);
        if (touchMouse) touchMouse.StopDetect(false);
        SetActive(investigateItemInterface, false);
    }

    /// <summary>
    /// Counts the investigate panel as an open box too, so this can be true while the box panel
    /// itself is hidden.
    /// </summary>
    public bool OpenBoxIsActive() => ShowingObj(openedBox) || ShowingObj(investigateItemInterface);

    /// <summary>A box panel slot was pressed: select its item and take it.</summary>
    public void SelectItem(InventorySlot itemSlot)
    {
        // A press on an empty slot also drops the earlier selection, so that a later TakeItem
        // cannot act on an item the player is no longer pointing at.
        if (!itemSlot || itemSlot.isEmpty || !itemSlot.containedItem)
        {
            selectedItem = null;
            return;
        }
        selectedItem = itemSlot.containedItem;
        if (itemSlot.toggle) itemSlot.toggle.IsOn = true;
        // An item that depends on a clue is not taken by the press. The box panel gives way to the
        // investigate view, and the item stays in its container and remains selectedItem.
        if (selectedItem.dependentOnClue)
        {
            QuestionNow(0);
            SetActive(openedBox, false);
            if (touchMouse) touchMouse.StopDetect(false);
            InvestigateItem(selectedItem);
            return;
        }
        // With no act selected, the item's own act steps in. TakeItem needs it to clear the item's
        // entry in the container's array.
        if (selectedItem.inAct && !selectedObject) selectedObject = selectedItem.inAct;
        TakeItem();
    }

    // ---- taking ----

    internal bool BagHasRoom => inventory != null && collectedItems.Count < inventory.Length;

    // an act's hint marker, removed unless the act still holds something important
    private static void RemoveMarker(ActivateItems a)
    {
        if (a && a.clueAct) a.clueAct.Destroy(a);
    }

    /// <summary>Takes <see cref="selectedItem"/> out of the selected container or off the selected spot.</summary>
    public void TakeItem()
    {
        var item = selectedItem;
        if (!item) return;
        var act = selectedObject;
        // Closed up front for all the branches below. For consumables, TakeEffect and UseUpEffect
        // open it again if the container still holds another item.
        if (ShowingObj(openedBox) && act && !act.isEmpty)
        {
            openedBox.SetActive(false);
            if (touchMouse) touchMouse.StopDetect(false);
        }
        // Branches off before the dead check, the room check and the removal from the act. The
        // talisman needs no bag slot, and it still lies in its act while TakeTalisman runs.
        if (item.isTalisman) { TakeTalisman(item); return; }
        if (GameManager.dead) return;

        // Consumables and clues never occupy a bag slot, so they pass when the bag is full. With 6
        // slots and 6 collected items, a plain item is refused and a clue goes on. The refusals
        // must stay above the removal below, because nothing puts an item back into its act.
        if (!(BagHasRoom || item.isConsumable || item.isClue))
        {
            BagFull(item);
            return;
        }
        // a consumable no take handles yet stays where it lies, and the player hears why
        if (item.isConsumable && !TakenConsumables.Contains(item.Object.Tag))
        {
            Log.Info($"taking a consumable tagged '{item.Object.Tag}' is not handled yet: it stays in {act?.Object.Name ?? "its place"}");
            if (ShowingObj(openedBox)) { openedBox.SetActive(false); if (touchMouse) touchMouse.StopDetect(false); }
            Dialogue(DialogueManager.DialoguePresets.CantTakeYet);
            selectedItem = null;
            return;
        }

        PlayAudio(takeSound, false, false, false);
        SetInvestBtn(0);
        // True when the act is itself the item lying in the scene, false for a container. With no
        // act neither removal branch runs, and the item goes straight on to its consumable, clue
        // or bag handling.
        bool fromSpot = act && act.isItemToTake;
        if (act && !fromSpot)
        {
            // The entry is set to null and the array keeps its length, so that the remaining items
            // stay matched to their slots. Taking b from [a, b, c] leaves [a, null, c], and slot 2
            // still stands for c.
            for (int k = 0; k < act.containedItems.Length; k++)
            {
                if (act.containedItems[k] != item) continue;
                act.containedItems[k] = null;
                if (k < containerSlot.Length && containerSlot[k])
                {
                    var slot = containerSlot[k];
                    slot.containedItem = null;
                    if (slot.image && slot.btn) slot.image.Color = slot.btn.DisabledColor;
                    slot.isEmpty = true;
                }
            }
            if (item.isImportant)
            {
                // the marker goes with the last important thing in the place (it stays while another one lies there)
                RemoveMarker(item.inAct);
                RemoveMarker(act);
                item.isImportant = false;
            }
            // An item that was stored in a save box is also struck from the stored record, which
            // is keyed by the type's number and the box's name.
            if (item.itemTypeToStore > ItemStat.ToStore.None && act.isSaveBox && act.isBox)
                ItemStat.RemoveStoredItemFromBox((int)item.itemTypeToStore, act.Object.Name);
            // Tested after the entry was nulled, so taking the last item is what makes it true.
            if (act.containedItems.All(i => !i)) act.AllItemsTaken();
        }
        else if (fromSpot)
        {
            // The spot's first entry takes precedence over the selection. selectedItem is brought
            // in line with it, and the old selection is used only if that entry is missing or
            // empty.
            item = act.containedItems.Length > 0 && act.containedItems[0] ? act.containedItems[0] : item;
            selectedItem = item;
            if (act.containedItems.Length > 0) act.containedItems[0] = null;
            act.isEmpty = true;
            // A spot without an icon disappears with its item. One with an icon stays in the
            // scene, loses its pictures and shows the icon instead.
            if (!act.interfaceIcon) act.Object.SetActive(false);
            else
            {
                if (act.spriteR) act.spriteR.Sprite = null;
                if (act.highlight) act.highlight.Sprite = null;
                act.interfaceIcon.SetActive(true);
            }
            if (item.isImportant && !item.isConsumable)
            {
                RemoveMarker(act);
                item.isImportant = false;
            }
            if (dialogueManagerScript) dialogueManagerScript.previewSprite = false;
            act.AllItemsTaken();
            // The record is looked up under the name of the object that encloses the spot, where
            // the container branch uses the act's own name.
            if (item.itemTypeToStore > ItemStat.ToStore.None && act.isSaveBox && act.isInObject)
                ItemStat.RemoveStoredItemFromBox((int)item.itemTypeToStore, act.isInObject.Object.Name);
        }
        // The item has left this act, so the link back goes too. For a clue this also means that
        // GetItem finds no act and does not remove the item a second time. A link to a different
        // act is kept.
        if (item.inAct == act) item.inAct = null;

        if (item.isConsumable)
        {
            TakeConsumable(item, act, fromSpot);
            return;
        }

        bool lit = IsSelectedLit();
        if (lit && !fromSpot) InvestigateItem(item);
        if (item.isClue)
        {
            // The light decides whether the clue is also displayed. In the dark it is filed in the
            // clue panel without being shown.
            GetItem(item, lit, false);
            return;
        }
        foreach (var slot in inventory)
        {
            if (!slot || !slot.isEmpty) continue;
            item.Object.SetActive(true);
            // GetItemsFromBox may have painted the image black for the dark panel, so the item's
            // own colour must be restored or it would stay a silhouette in the bag.
            if (item.image) item.image.Color = item.oriColor;
            slot.PlaceItem(item);
            break;
        }
        selectedItem = null;
    }

    // The bag is full: the item stays where it was and the player is told so.
    private void BagFull(ItemStat item)
    {
        // Reached before TakeItem has removed anything, so showing the picture and the warning and
        // dropping the selection is enough; the act's array is unchanged.
        if (item.image) InvestigateClueSprite(item.image.Sprite, null);
        CheckMoreClues(null);
        Dialogue(DialogueManager.DialoguePresets.BagFullWarn);
        selectedItem = null;
    }

    /// <summary>The consumable tags a take handles; the others (the realm's films, gems, batteries) come with their subsystems.</summary>
    private static readonly HashSet<string> TakenConsumables = new()
    {
        tagToken, tagDiamond, tagFilmstrip, tagBurntFilm, tagGoldFilm, tagQuietGem, tagQuest, tagScenario, tagWisp, tagSummonWisps,
    };

    // What a consumable does when it is taken, by its tag.
    private void TakeConsumable(ItemStat item, ActivateItems act, bool fromSpot)
    {
        // The item has already left its act's array here. A new tag needs both a case below and an
        // entry in TakenConsumables, because TakeItem turns away consumables whose tag is not in
        // that set.
        switch (item.Object.Tag)
        {
            case tagToken:
                if (Players) Players.Get(1, 1, false);
                TakeEffect(item, act, fromSpot);
                if (InRealm) { ZizuExpression(ZizuLook.Delighted); gameManager.cRManager.collectedCoins += 1; }
                EvilEyeScript.UpdateEvilEyePower(0.1f);
                selectedItem = null;
                break;
            case tagDiamond:
                if (Players) Players.Get(3, 5, false);
                TakeEffect(item, act, fromSpot);
                // A diamond counts as five coins and a token as one, so two tokens and one diamond
                // add 7 to the realm's count.
                if (InRealm) { ZizuExpression(ZizuLook.Delighted); gameManager.cRManager.collectedCoins += 5; }
                EvilEyeScript.UpdateEvilEyePower(0.2f);
                selectedItem = null;
                break;
            case tagFilmstrip:
            {
                // Read once, so that the counting here and the round update at the end of the case
                // go by the same answer even if a call between them changes the realm.
                bool realm = InRealm;
                if (realm)
                {
                    ZizuExpression(ZizuLook.Delighted);
                    gameManager.cRManager.collectedFilmstrips += 1;
                    UpdateConsumableText(1);
                    gameManager.RandomInitiateNewItem(gameManager.burntFilm);
                }
                EvilEyeScript.UpdateEvilEyePower(0.1f);
                FilmStripTail(item, act, fromSpot);
                // the round's count last: the last film strip of a round ends it
                if (realm) gameManager.cRManager.UpdateFilmstrip(1, false);
                break;
            }
            case tagBurntFilm:
            {
                bool realm = InRealm;
                if (realm)
                {
                    ZizuExpression(ZizuLook.Question);
                    gameManager.cRManager.collectedFilmstrips += 1;
                    UpdateConsumableText(1);
                    // Passes on the taken item itself, so it has to run before FilmStripTail,
                    // which destroys the item when it came out of a container.
                    gameManager.RandomInitiateNewItem(item);
                }
                FilmEditorScript.CollectBurnFilm(1);
                PlayAudioPitch(horrorSound, 2, false, 1);
                MadeNoise(1, false, false, false);
                FilmStripTail(item, act, fromSpot);
                if (realm) gameManager.cRManager.UpdateFilmstrip(1, true);
                break;
            }
            case tagGoldFilm:
                AddCRFilm(5);
                TakeEffect(item, act, fromSpot);
                EvilEyeScript.UpdateEvilEyePower(0.3f);
                selectedItem = null;
                if (Players) Players.Get(2, 5, true);
                break;
            case tagQuietGem:
                DecreaseNoise(30, true);
                // UseUpEffect starts the effect but leaves the item alive, so the destroy has to
                // follow it here.
                UseUpEffect(item, act, fromSpot, true);
                item.Destroy(true);
                selectedItem = null;
                break;
            case tagQuest:
                UseUpEffect(item, act, fromSpot, false);
                item.Destroy(true);
                selectedItem = null;
                break;
            case tagScenario:
                TakeScenarioItem(item);
                break;
            case tagWisp:
                if (gameManager && gameManager.cRManager) gameManager.cRManager.wispsFound++;
                if (wispScript)
                {
                    wispScript.Inititate(true, 1);
                    wispScript.ResetWispItem(false, false);
                }
                if (fromSpot && act) act.Object.SetActive(false);
                SetActive(openedBox, false);
                RemoveItemsFromBox(false);
                EvilEyeScript.UpdateEvilEyePower(0.1f);
                selectedItem = null;
                break;
            case tagSummonWisps:
                if (gameManager && gameManager.cRManager) gameManager.cRManager.wispsFound++;
                if (!wispScript)
                {
                    Dialogue(DialogueManager.DialoguePresets.UseFailed);
                    selectedItem = null;
                    break;
                }
                // A wisp that is already active gains life force instead of being started over;
                // only an inactive one is initiated and reset.
                if (wispScript.active) wispScript.AddLifeForce(1);
                else
                {
                    wispScript.Inititate(true, 1);
                    wispScript.ResetWispItem(false, false);
                }
                EvilEyeScript.UpdateEvilEyePower(0.1f);
                item.Destroy(true);
                selectedItem = null;
                break;
            default:
                // not reached: TakeItem keeps the tags it does not handle where they lie
                break;
        }
    }

    /// <summary>
    /// The consumable cases read gameManager.cRManager without further checks once this is true.
    /// </summary>
    private bool InRealm => gameManager && gameManager.cRManager;

    // The film strips' common end: granted without display, the take effect, the act's marker goes.
    private void FilmStripTail(ItemStat item, ActivateItems act, bool fromSpot)
    {
        if (Players) Players.Get(2, 1, false);
        TakeEffect(item, act, fromSpot);
        selectedItem = null;
        RemoveMarker(act);
    }

    // The take effect: off a spot the effect plays in the scene and the spot is hidden; out of a
    // container it plays at the item on screen, the item is destroyed and the panel comes back while
    // the container still holds something.
    private void TakeEffect(ItemStat item, ActivateItems act, bool fromSpot)
    {
        if (fromSpot)
        {
            StartRoutine(PlaceItemEffect(0, item, false));
            if (act) act.Object.SetActive(false);
            item.Object.SetActive(false);
            return;
        }
        StartRoutine(PlaceItemEffect(0, item, true));
        SceneObject.Destroy(item.Object);
        // Null entries do not count, so [null, gem, null] brings the panel back and [null, null,
        // null] leaves it closed, as TakeItem left it. The comparison with the item covers a
        // container that still lists it.
        if (act && act.containedItems.Any(i => i && i != item))
        {
            SetActive(openedBox, true);
            if (touchMouse) touchMouse.StopDetect(true);
        }
    }

    // The effect of a consumable that is used up rather than destroyed (a quiet gem, a quest item).
    private void UseUpEffect(ItemStat item, ActivateItems act, bool fromSpot, bool stopDetect)
    {
        // Unlike TakeEffect, this neither hides nor destroys the item; that is left to the caller.
        if (fromSpot)
        {
            StartRoutine(PlaceItemEffect(0, item, false));
            if (act) act.Object.SetActive(false);
            return;
        }
        StartRoutine(PlaceItemEffect(0, item, true));
        if (act && act.containedItems.Any(i => i && i != item))
        {
            SetActive(openedBox, true);
            if (stopDetect && touchMouse) touchMouse.StopDetect(true);
        }
    }

    // ---- giving ----

    /// <summary>
    /// Gives the player an item from any source: a clue to the clue panel, a consumable applied at
    /// once, any other item into the first empty bag slot (a fresh copy with instantiateNew).
    /// With the bag full the item stays where it was and the toast says so. Returns the item given
    /// to the bag, or null.
    /// </summary>
    public ItemStat GetItem(ItemStat item, bool investNow, bool instantiateNew)
    {
        if (!item) return null;
        // Clues and images branch off before the room check and the copying. They need no bag
        // slot, and instantiateNew has no effect on them.
        if (item.isClue || item.isImage)
        {
            if (item.inAct) { item.inAct.RemoveContainedItem(item); item.inAct = null; }
            if (investNow) InvestigateClue(item);
            if (documentManagerScript) documentManagerScript.AddDoc(item, false);
            return null;
        }
        // Refuses before a copy is made, so a full bag leaves no stray copy behind.
        if (!BagHasRoom && !item.isConsumable)
        {
            TellBagFull();
            return null;
        }
        var given = item;
        if (instantiateNew)
        {
            var copy = SceneObject.Clone(item.Object, ParkingHolder);
            copy.Name = item.Object.Name;
            copy.SetActive(true);
            // Everything below works on this copy rather than on the item passed in. A clone
            // without an ItemStat cannot be given, and the method ends with null.
            given = copy.Get<ItemStat>();
            if (!given) return null;
            temptItem = given;
        }
        if (investNow)
        {
            PlayAudioPitch(takeSound, 1, false, 1);
            SetInvestBtn(0);
            selectedItem = given;
            InvestigateItem(given);
        }
        if (given.isConsumable)
        {
            switch (given.Object.Tag)
            {
                case tagQuest: given.Destroy(true); break;
                case tagQuietGem: DecreaseNoise(30, true); break;
                case tagBurntFilm:
                    if (Players) Players.Get(2, 1, true);
                    FilmEditorScript.CollectBurnFilm(1);
                    AddCRFilm(1);
                    break;
                case tagFilmstrip:
                    if (Players) Players.Get(2, 1, true);
                    AddCRFilm(1);
                    break;
                case tagGoldFilm:
                    if (Players) Players.Get(2, 5, true);
                    AddCRFilm(5);
                    break;
                case tagToken: if (Players) Players.Get(1, 1, false); break;
                case tagDiamond: if (Players) Players.Get(3, 1, true); break;
                case tagDiamondMore: if (Players) Players.Get(3, 5, true); break;
                case tagWisp:
                    // Looked up on first need and then kept in the field. If the scene has none,
                    // this give does nothing.
                    if (!wispScript) wispScript = SceneObject.FindOfType<WillOWisp>();
                    if (wispScript)
                    {
                        wispScript.Inititate(true, 1);
                        wispScript.ResetWispItem(false, false);
                    }
                    break;
            }
            // An applied consumable returns null just as a refused item does, so a caller cannot
            // read null as a full bag.
            return null;
        }
        foreach (var slot in inventory)
        {
            if (!slot || !slot.isEmpty) continue;
            // The item leaves its act only once an empty slot has been found, so a give that finds
            // none leaves it where it was.
            if (given.inAct) { given.inAct.RemoveContainedItem(given); given.inAct = null; }
            given.Object.SetActive(true);
            slot.PlaceItem(given);
            return given;
        }
        // BagHasRoom compares counts while the loop looks at the slots themselves. If no slot is
        // present and empty despite the count, the give ends here with null.
        return null;
    }

    /// <summary>The full-bag texts of the toast in the two built-in slots.</summary>
    public static string bagFullStr = "Your bag is full. The item was left where it was.";
    public static string bagFullStrC = "背包已滿，物品留在原處。";

    // A give into a full bag tells the player instead of dropping the item silently.
    private void TellBagFull()
    {
        string text = LanguageSetting.isEnglish ? bagFullStr : bagFullStrC;
        Log.Info("give refused: the bag is full");
        if (informPlayerScript) informPlayerScript.ShowInfo(text);
    }

    // The box panel's slots take their item, the area around the panel closes it, and a tap on the
    // investigate panel closes it.
    private void BindPanelButtons()
    {
        foreach (var slot in containerSlot)
        {
            if (!slot) continue;
            // Listeners are added without removing earlier ones, so this must run once per panel;
            // a second run would make one press call SelectItem twice.
            var b = slot.Get<Button>();
            var s = slot;
            if (b) b.OnClick.AddListener(() => SelectItem(s));
        }
        var outside = openedBox ? openedBox.Get<Button>() : null;
        if (outside) outside.OnClick.AddListener(ClickedOutsideOfBox);
        var close = investigateItemInterface ? investigateItemInterface.Get<Button>() : null;
        if (close) close.OnClick.AddListener(CloseInvestigate);
    }

    // ---- all consumables of a box ----

    public void GetAllItemsFromBox()
    {
        if (ShowingObj(openedBox)) StartRoutine(GetItemsOneByOne());
    }

    /// <summary>
    /// Takes the consumables with a pause of 0.2 seconds after each, under the loading screen. It
    /// sets selectedItem directly instead of going through SelectItem, so dependentOnClue is not
    /// consulted.
    /// </summary>
    public IEnumerator GetItemsOneByOne()
    {
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        // The array is copied but the slots are shared, so each slot is read at its own turn and
        // one that was emptied meanwhile is skipped. The loop goes by the slots, not by the panel,
        // which TakeItem closes and may reopen between items.
        foreach (var slot in containerSlot.ToArray())
        {
            if (!slot || !slot.containedItem || !slot.containedItem.isConsumable) continue;
            selectedItem = slot.containedItem;
            TakeItem();
            yield return Wait.Seconds(0.2f);
        }
        if (MainUi.instance) MainUi.instance.EndLoading();
    }

    // ---- the talisman ----

    private void TakeTalisman(ItemStat item)
    {
        // Holds the talisman itself here, not a copy.
        temptItem = item;
        if (assetManager) assetManager.foundTalisman = true;
        CheckMoreClues(null);
        QuestionNow(3);
        DialogueManager.DialoguePresets p;
        // Four outcomes follow from the mission and the thing. On a mission with the thing
        // present, the talisman is recycled and the thing reset; off a mission with it present,
        // the realm is left at once. Without the thing, only a dialogue starts, and its preset
        // tells TalismanDialogueEnded what to do next.
        if (GameManager.onMission)
        {
            CheckMoreClues(null);
            if (thingIsHere)
            {
                RemoveItemsFromBox(false);
                if (gameManager) gameManager.Recycle(item, false, false, null);
                if (audioSource) audioSource.Stop();
                if (bgMusic) { bgMusic.Stop(); bgMusic.Loop = false; }
                var thing = ThingScript.instance;
                if (thing && thing.dangerTheme) thing.dangerTheme.Stop();
                if (noiseBG) noiseBG.SetBool(triggerThingIsHere, false);
                Dialogue(DialogueManager.DialoguePresets.TalismanThing);
                RemoveNoise(true);
                if (thing) thing.ResetThing();
                selectedItem = null;
                return;
            }
            p = DialogueManager.DialoguePresets.FoundTalismanMission;
        }
        else
        {
            if (thingIsHere)
            {
                if (gameManager) gameManager.LeaveRealm(1, false);
                AchievementScript.UnlockAchievement(AchievementScript.AchievementName.CR_LuckyEscape);
                return;
            }
            p = DialogueManager.DialoguePresets.FoundTalisman;
        }
        if (item.image) InvestigateClueSprite(item.image.Sprite, null);
        Dialogue(p);
    }

    /// <summary>
    /// The mission flag is read again because it may have changed since the dialogue was chosen.
    /// After the mission dialogue the talisman moves only if no mission is running any more; after
    /// any other preset, leaving the realm is started.
    /// </summary>
    private void TalismanDialogueEnded(DialogueManager.DialoguePresets stat)
    {
        RemoveItemsFromBox(false);
        ClickedOutsideOfBox();
        if (stat == DialogueManager.DialoguePresets.FoundTalismanMission)
        {
            if (!GameManager.onMission) ResetTalisman(false);
        }
        else ActivateLeaveRealm(1);
    }

    /// <summary>Moves the talisman to a new place; unless silent the player sees it vanish.</summary>
    public void ResetTalisman(bool silent)
    {
        var t = ItemStat.talisman;
        if (!t) return;
        var place = t.inAct;
        if (place)
        {
            var marker = place.clueAct ? place.clueAct : place.Get<ClueAct>();
            if (marker) marker.Destroy(place);
            if (place.isRandomScnAct && place.containedItems != null)
            {
                // the random scene clue keeps something to give: a coin takes the talisman's place
                int k = Array.IndexOf(place.containedItems, t);
                var coin = gameManager && gameManager.token ? gameManager.InstantiateItem(gameManager.token) : null;
                // Swapped in place, so [x, talisman] becomes [x, coin] and the other entries keep
                // their slots. Without a token to copy the entry becomes null, which the panel
                // shows as an empty slot.
                if (k >= 0) place.containedItems[k] = coin;
                if (coin) coin.inAct = place;
                // Cleared because the coin now holds the place. For other kinds of place the link
                // is still set when Recycle runs.
                t.inAct = null;
            }
        }
        if (gameManager) gameManager.Recycle(t, false, true, null);
        if (!silent)
        {
            RemoveItemsFromBox(false);
            if (audioSource) audioSource.Stop();
            if (bgMusic) { bgMusic.Stop(); bgMusic.Loop = false; }
            ZizuExpression(ZizuLook.Shocked);
            StartRoutine(RunDialogue(DialogueManager.DialoguePresets.TalismanDisappear, 0.2f));
            EvilEyeScript.UpdateEvilEyePower(0.05f);
        }
        // Started for silent moves too, so the note and the hint follow the talisman to its new
        // place.
        StartRoutine(WaitAndCheckTalisman());
    }

    public void SilentResetTalisman() => ResetTalisman(true);

    /// <summary>
    /// Needs the TalismanBlink upgrade; TalismanNote alone does nothing here. Once past this check,
    /// CheckTalismanNote tests both upgrades itself and may update the note as well.
    /// </summary>
    public void GetInstaTalisman()
    {
        if (Players && Players.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.TalismanBlink, true))
            CheckTalismanNote(ItemStat.talisman, null);
    }

    public IEnumerator WaitAndCheckTalisman()
    {
        // Waits one frame before the first look at isPlacing, then for as long as placing lasts.
        // It also stops waiting if the talisman disappears, and CheckTalismanNote then returns on
        // the missing item.
        yield return null;
        while (ItemStat.talisman && ItemStat.talisman.isPlacing) yield return null;
        CheckTalismanNote(ItemStat.talisman, null);
    }

    /// <summary>The talisman's note and hints that store upgrades give about where it lies.</summary>
    public void CheckTalismanNote(ItemStat item, ActivateItems otherAct)
    {
        // Guards both hints: without a description script the blink hint is skipped along with the
        // note.
        if (!item || !item.isTalisman || !item.dynamicDescriptionScript) return;
        if (!Players) return;
        if (Players.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.TalismanNote, true))
        {
            var note = item.dynamicDescriptionScript;
            note.Object.SetActive(true);
            // A given act overrides the talisman's own, so the note can picture a place other than
            // inAct.
            var where = otherAct ? otherAct : item.inAct;
            var noteItem = note.item;
            if (noteItem)
            {
                // Picks the place's extra look first, then its renderer's sprite. With neither the
                // picture becomes null, and the next line has the note item reset its sprite.
                if (where) noteItem.sceneSprite = where.extraLook != null ? where.extraLook : where.spriteR ? where.spriteR.Sprite : null;
                if (noteItem.sceneSprite == null || !noteItem.image || noteItem.image.Sprite == null) noteItem.ResetSprite();
            }
            note.Reset();
            // A note that already sits in a slot is only refreshed, not added to the clue panel
            // again.
            if (noteItem && !noteItem.inSlot && documentManagerScript) documentManagerScript.AddDoc(noteItem, true);
        }
        if (Players.CheckPlayerUpgrades(PlayerManager.PlayerUpgrades.TalismanBlink, true) && !thingIsHere && item.inAct)
        {
            // Comes before the lookup so that there is a marker to find, either in the act's field
            // or as a component on it.
            item.AddClueAct();
            var marker = item.inAct.clueAct ? item.inAct.clueAct : item.inAct.Get<ClueAct>();
            if (marker) marker.EnableHints(true);
        }
    }

    // a scenario item: its in-play scenario plays in the dialogue box, its granted item is given as a copy
    private void TakeScenarioItem(ItemStat item)
    {
        SetActive(openedBox, false);
        var scn = item.scnScript ? item.scnScript : item.Get<ScenarioScript>();
        if (scn)
        {
            scn.Enabled = true;
            DialogueManager.SetDisplayText(DialogueManager.LinesOf(scn), true);
            if (dialogueManagerScript) dialogueManagerScript.hasScenarioInGame = scn;
            scn.InitiateScenarioChoice();
            if (scn.getItemStat)
            {
                // Given as a copy and without display. The field is cleared right after, so the
                // same scenario cannot grant the item twice.
                GetItem(scn.getItemStat, false, true);
                scn.getItemStat = null;
            }
        }
        SceneObject.Destroy(item.Object);
        selectedItem = null;
        if (dialogueManagerScript) dialogueManagerScript.Enabled = true;
        QueueReaderNow();
    }
}
