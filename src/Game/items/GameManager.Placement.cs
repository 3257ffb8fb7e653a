using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The random placement of a visit: the level's loose items and consumables are dealt over its
// containers, take spots and drop spots, one placement action per frame (the moves of single items
// during play are in GameManager.Recycling.cs).
public partial class GameManager
{
    public enum ReplaceItemStat { None = 0, Diamond = 1, Filmstrip = 2 }

    // ---- placement quotas and counters ----
    public int batteryAmount;
    public int tokenAmount;
    public int filmStripAmount;
    public int tokenAmountInRealm;
    public int filmAmountInRealm;
    public int tempCount = 1;
    public int tempCount2;
    public int recycling;
    public bool secondCheck;
    public int boxCount;

    // ---- consumable templates (designer) ----
    public ItemStat battery;
    public ItemStat batteryMax;
    public ItemStat batteryNether;
    public ItemStat batteryShine;
    public ItemStat batteryWisps;
    public ItemStat wispSummon;
    public ItemStat token;
    public ItemStat diamond;
    public ItemStat goldFilm;
    public ItemStat quietGem;
    public ItemStat filmStrip;
    public ItemStat burntFilm;

    // ---- the level's placement lists, in scene order ----
    public ActivateItems[] containers = Array.Empty<ActivateItems>();
    public ActivateItems[] itemInScene = Array.Empty<ActivateItems>();
    public ActivateItems[] objectWithBatteries = Array.Empty<ActivateItems>();
    public ActivateItems[] canDropItem = Array.Empty<ActivateItems>();
    public ActivateItems[] lockedContainers = Array.Empty<ActivateItems>();
    public ClueAct[] clueActs = Array.Empty<ClueAct>();
    public int temptImportantItemsCount;

    // ---- placement state ----
    public int failCount;
    public bool hasSpecialBattery;
    public bool createInLockAct;
    public bool allLockedBoxFull;
    public bool checkAllLockedBox;
    public int recyclingTimer;
    public ItemStat instaObject;

    // fill and sizing counters of the set-up
    public int itemCount;
    public int hasBatteryCount;
    public int canDropItemCount;
    public int lockedBoxCount;
    public int temptItemCount;
    public int temptObjectCount;
    public int temptHasBatteryCount;
    public int temptCanDropItemCount;

    /// <summary>Frames the item being dealt has failed to find a place by draws.</summary>
    public int cycleFailFrames;

    /// <summary>After this many frames of failed draws an item takes the first free place in list order.</summary>
    public const int CycleDrawFrames = 30;
    /// <summary>Pending-recycle frames after which the scene is reset.</summary>
    public const int RecycleResetFrames = 2000;

    private const string InstantiateNullLog = "ObjectInst is null, cannot instantiate at GameManager 2129.";
    private static readonly Vector3 ParkedPosition = new(99999f, 99999f, 0f);

    // ---- random draws ----

    private static int ClockMs => Clock.Now.Millisecond;

    private static void Seed(int s) => Rng.Seed(s);

    private static void SeedClock() => Rng.Seed(ClockMs);

    private static void SeedWith(ActivateItems act)
    {
        if (act) Rng.Seed(unchecked(ClockMs * act.GetHashCode()));
        else Rng.Seed(ClockMs);
    }

    /// <summary>An index in [0, n), or -1 for an empty list (a failed try).</summary>
    private static int Draw(int n) => n > 0 ? Rng.Range(0, n) : -1;

    private void HudRandomizer(int variation)
    {
        var hud = Hud;
        if (hud != null) hud.Randomizer(variation);
        else Rng.Seed(unchecked(ClockMs * (variation == 0 ? 1 : variation)));
    }

    private static ActivateItems At(ActivateItems[] list, int i) => list != null && i >= 0 && i < list.Length ? list[i] : null;

    private static int Slots(ActivateItems act) => act && act.containedItems != null ? act.containedItems.Length : 0;

    private static bool SlotFree(ActivateItems act, int s) => s >= 0 && s < Slots(act) && !act.containedItems[s];

    private static int FirstFreeSlot(ActivateItems act)
    {
        for (int s = 0; s < Slots(act); s++) if (!act.containedItems[s]) return s;
        return -1;
    }

    private int ItemTotal => assetManagerScript != null ? assetManagerScript.childs.Count : 0;

    // ---------------------------------------------------------------- set-up

    /// <summary>Carried batteries lower the level's battery quota (an infinite battery or three carried remove it all).</summary>
    public void CheckInventoryBattery()
    {
        int off = 0;
        var hud = Hud;
        if (hud != null && hud.inventory != null)
        {
            foreach (var slot in hud.inventory)
            {
                if (!slot || !slot.containedItem || slot.containedItem.Object.Tag != tagBattery) continue;
                if (slot.containedItem.storePerk == PlayerManager.PlayerUpgrades.InifiniteBattery || hud.infiniteLight)
                {
                    off += 11;
                    break;
                }
                off += 1;
            }
        }
        batteryAmount -= off;
        batteryAmount = off > 2 ? 0 : Math.Max(0, batteryAmount - off);
        if (assetManagerScript != null) assetManagerScript.batteryCount = batteryAmount;
    }

    /// <summary>Sizes the placement lists from the level's acts; every placement field starts afresh.</summary>
    public void GetArrayLength()
    {
        temptItemCount = temptObjectCount = temptHasBatteryCount = temptCanDropItemCount = lockedBoxCount = 0;
        int important = 0;
        foreach (var act in objectsInScene)
        {
            if (!act || act.isProtected) continue;
            if (act.isItemToTake) temptItemCount++;
            if (act.isBox || act.isTemptContainer) temptObjectCount++;
            if (act.hasBatteries) temptHasBatteryCount++;
            if (act.canDrop) temptCanDropItemCount++;
            if (act.IsLockedNow) lockedBoxCount++;
        }
        if (assetManagerScript != null)
            foreach (var item in assetManagerScript.childs) if (item && item.isImportant) important++;

        clueActs = new ClueAct[important];
        itemInScene = new ActivateItems[temptItemCount];
        containers = new ActivateItems[temptObjectCount];
        objectWithBatteries = new ActivateItems[temptHasBatteryCount];
        canDropItem = new ActivateItems[temptCanDropItemCount];
        lockedContainers = new ActivateItems[lockedBoxCount];
        temptImportantItemsCount = 0;

        // the rest of the visit's placement state
        failCount = 0;
        hasSpecialBattery = false;
        createInLockAct = false;
        checkAllLockedBox = false;
        recyclingTimer = 0;
        cycleFailFrames = 0;
        instaObject = null;
    }

    /// <summary>Fills the placement lists in scene order; protected acts are left out.</summary>
    public void GetContainers()
    {
        allLockedBoxFull = false;
        itemCount = hasBatteryCount = canDropItemCount = lockedBoxCount = 0;
        foreach (var act in objectsInScene)
        {
            if (!act || act.isProtected) continue;
            if ((act.isBox || act.isTemptContainer) && !act.hasBatteries && boxCount < containers.Length) containers[boxCount++] = act;
            if (act.isItemToTake && itemCount < itemInScene.Length) itemInScene[itemCount++] = act;
            if (act.hasBatteries && hasBatteryCount < objectWithBatteries.Length) objectWithBatteries[hasBatteryCount++] = act;
            if (act.canDrop && canDropItemCount < canDropItem.Length) canDropItem[canDropItemCount++] = act;
            if (act.IsLockedNow && lockedBoxCount < lockedContainers.Length) lockedContainers[lockedBoxCount++] = act;
        }
    }

    // ---------------------------------------------------------------- per-frame driver (called from OnFrame)

    /// <summary>One placement action of the visit: an item, a film strip, the second check or a battery or coin.</summary>
    public void PlacementFrame()
    {
        if (!inGame || noItems || assetManagerScript == null) return;
        int total = ItemTotal;
        if (tempCount >= total && tempCount2 == 0) return;

        if (tempCount < total)
        {
            Cycle();
            return;
        }

        if (filmStrip && filmStripAmount > 0)
        {
            if (createInLockAct)
            {
                CreateConsumablesInLockedAct(filmStrip);
                createInLockAct = false;
            }
            else
            {
                CreateConsumables(filmStrip);
                createInLockAct = true;
            }
            return;
        }

        if (!secondCheck)
        {
            RunSecondCheck();
            if (ItemStat.talisman && Hud != null) Hud.GetInstaTalisman();
            secondCheck = true;
            checkAllLockedBox = true;
        }

        if (recycling <= 0)
        {
            // the timer counts one stretch of pending recycles, not the whole visit
            recyclingTimer = 0;
            if (checkAllLockedBox)
            {
                CheckAllLockBox();
                checkAllLockedBox = false;
            }
            if (battery && batteryAmount > 0) CreateConsumables(battery);
            else if (token && tokenAmount > 0) CreateConsumables(token);
            else DropQuotasWithoutTemplate();
        }
        else
        {
            recyclingTimer++;
            if (recyclingTimer > RecycleResetFrames)
            {
                recycling = 0;
                recyclingTimer = 0;
                if (Hud != null) Hud.ResetScene();
            }
        }
    }

    // a quota whose template the play controller lacks can never be placed
    private void DropQuotasWithoutTemplate()
    {
        int n = 0;
        if (!battery && batteryAmount > 0) { n += batteryAmount; batteryAmount = 0; }
        if (!token && tokenAmount > 0) { n += tokenAmount; tokenAmount = 0; }
        if (!filmStrip && filmStripAmount > 0) { n += filmStripAmount; filmStripAmount = 0; }
        if (n == 0) return;
        Log.Warn($"placement: {n} consumables without a template are dropped");
        tempCount2 = Math.Max(0, tempCount2 - n);
    }

    // ---------------------------------------------------------------- the item cycle

    /// <summary>Deals the next loose item of the level into a random container, take spot or drop spot.</summary>
    public void Cycle()
    {
        var childs = assetManagerScript != null ? assetManagerScript.childs : null;
        if (childs == null || tempCount >= childs.Count) return;

        var item = childs[tempCount];
        if (!item || item.isProtected)
        {
            // a protected item stays where the designer put it; a destroyed one has nowhere to go
            tempCount++;
            cycleFailFrames = 0;
            return;
        }

        SeedClock();
        int a = Draw(containers.Length);
        if (a >= 0 && !containers[a]) containers[a] = containers[0];
        else if (a >= 0) SeedWith(containers[a]);

        // at least one pass, so that a level with a single loose item places it
        int passes = Math.Max(1, childs.Count - 1);
        for (int pass = 0; pass < passes; pass++)
        {
            for (int s = 0; s < Slots(At(containers, a)); s++)
            {
                var box = At(containers, a);
                SeedWith(box);
                int r = Rng.Range(0, 11);

                if (r <= 4 && SlotFree(box, s))
                {
                    PlaceCycledItem(item, box, s);
                    return;
                }
                if (r >= 4 && itemInScene.Length > 0)
                {
                    SeedClock();
                    var spot = At(itemInScene, Draw(itemInScene.Length));
                    if (spot && SlotFree(spot, 0))
                    {
                        PlaceCycledItem(item, spot, 0);
                        return;
                    }
                }
                else if (r >= 6 && canDropItem.Length > 0)
                {
                    SeedClock();
                    var drop = At(canDropItem, Draw(canDropItem.Length));
                    if (drop && SlotFree(drop, 0))
                    {
                        PlaceCycledItem(item, drop, 0);
                        return;
                    }
                    // a taken drop spot: the walk goes on in the same container
                }
                else
                {
                    SeedClock();
                    a = Draw(containers.Length);
                    if (At(containers, a)) SeedWith(containers[a]);
                }
            }
        }

        // draws that keep failing (or a clock that stands still) must not hold the level forever
        cycleFailFrames++;
        if (cycleFailFrames < CycleDrawFrames) return;
        var (act, slot) = FirstFreePlace(item, false);
        if (act) PlaceCycledItem(item, act, slot);
        else
        {
            Log.Warn($"placement: no free place for '{item.Object.Name}', it stays where it lies");
            tempCount++;
            cycleFailFrames = 0;
        }
    }

    private void PlaceCycledItem(ItemStat item, ActivateItems act, int slot)
    {
        TakeOutOfOldPlace(item, act);
        act.CheckBoxContent(item, slot);
        item.inAct = act;
        if (act.isItemToTake) act.CheckIfItemInScene();
        else if (act.canDrop && !act.isBox) act.ResetMonologue(null);
        else act.CheckTempContainers();
        tempCount++;
        cycleFailFrames = 0;
    }

    // an item the designer left in an act is moved, not copied: its old slot is emptied
    private static void TakeOutOfOldPlace(ItemStat item, ActivateItems newPlace)
    {
        var old = item.inAct;
        if (!old || old == newPlace) return;
        if (old.containedItems != null && old.containedItems.Contains(item)) old.RemoveContainedItem(item);
        item.inAct = null;
    }

    /// <summary>The first free place in list order: containers, then take spots, then drop spots (batteries also battery holders).</summary>
    private (ActivateItems act, int slot) FirstFreePlace(ItemStat item, bool battery)
    {
        foreach (var c in containers)
        {
            if (!c || c == item?.inAct || (c.hasBatteries && !battery)) continue;
            int s = FirstFreeSlot(c);
            if (s >= 0) return (c, s);
        }
        if (battery)
            foreach (var h in objectWithBatteries)
                if (h && SlotFree(h, 0)) return (h, 0);
        foreach (var t in itemInScene)
            if (t && t != item?.inAct && SlotFree(t, 0)) return (t, 0);
        if (item != null)
            foreach (var d in canDropItem)
                if (d && d != item.inAct && SlotFree(d, 0)) return (d, 0);
        return (null, -1);
    }

    // ---------------------------------------------------------------- consumables

    /// <summary>A film strip into the first free slot of the locked containers, else anywhere.</summary>
    public void CreateConsumablesInLockedAct(ItemStat consumableType)
    {
        if (tempCount2 == 0) return;
        if (!allLockedBoxFull)
        {
            foreach (var box in lockedContainers)
            {
                if (!box) continue;
                for (int s = 0; s < Slots(box); s++)
                {
                    if (box.containedItems[s]) continue;
                    if (!box.Object.ActiveSelf) box.Object.SetActive(true);
                    var copy = Instantiate(consumableType);
                    if (!copy) return;
                    box.CheckBoxContent(copy, s);
                    copy.inAct = box;
                    box.CheckTempContainers();
                    tempCount2--;
                    LowerCount(copy);
                    allLockedBoxFull = false;
                    return;
                }
            }
        }
        allLockedBoxFull = true;
        CreateConsumables(consumableType);
    }

    private bool IsBattery(ItemStat c) => c && c.Object.Tag == tagBattery;

    private int RemainingOf(ItemStat c) => c == null ? 0 : c.Object.Tag switch
    {
        tagBattery => batteryAmount,
        tagToken => tokenAmount,
        tagFilmstrip => filmStripAmount,
        _ => 0,
    };

    private void DropRemainingOf(ItemStat c)
    {
        int n = RemainingOf(c);
        switch (c.Object.Tag)
        {
            case tagBattery: batteryAmount = 0; break;
            case tagToken: tokenAmount = 0; break;
            case tagFilmstrip: filmStripAmount = 0; break;
        }
        tempCount2 = Math.Max(0, tempCount2 - Math.Max(n, 1));
    }

    /// <summary>One try to place a consumable in a random container, battery holder or take spot.</summary>
    public void CreateConsumables(ItemStat consumableType)
    {
        if (!consumableType) return;
        if (failCount > 10)
        {
            // before a kind is given up, it takes the first free place in list order
            failCount = 0;
            var (act, slot) = FirstFreePlace(null, IsBattery(consumableType));
            if (act && tempCount2 > 0)
            {
                PutConsumable(consumableType, act, slot);
                return;
            }
            if (consumableType == token) tempCount2 = 0;
            else DropRemainingOf(consumableType);
            Log.Warn($"placement: no free place for '{consumableType.Object.Name}', the rest of its quota is dropped");
            return;
        }
        if (tempCount2 == 0) return;

        bool isBattery = IsBattery(consumableType);
        SeedClock();
        int a = Draw(containers.Length);
        if (!At(containers, a))
        {
            failCount += 1; // no container drawn: a failed try, counted so that the tries stay bounded
            return;
        }
        if (Slots(containers[a]) == 0) failCount += 1;

        for (int s = 0; s < Slots(At(containers, a)); s++)
        {
            var box = containers[a];
            if (box.containedItems[s])
            {
                if (isBattery && objectWithBatteries.Length > 0)
                {
                    HudRandomizer(1);
                    var holder = At(objectWithBatteries, Draw(objectWithBatteries.Length));
                    if (holder && holder.hasBatteries && SlotFree(holder, 0))
                    {
                        var copy = Instantiate(battery);
                        if (!copy) return;
                        holder.CheckBoxContent(copy, 0);
                        holder.isBox = true;
                        holder.Activate?.Invoke();
                        holder.ResetMonologue(null);
                        failCount = 0;
                        tempCount2--;
                        batteryAmount--;
                        return;
                    }
                }
                if (itemInScene.Length > 0)
                {
                    SeedClock();
                    var spot = At(itemInScene, Draw(itemInScene.Length));
                    if (spot && SlotFree(spot, 0))
                    {
                        var copy = Instantiate(consumableType);
                        if (!copy) return;
                        spot.CheckBoxContent(copy, 0);
                        spot.isProtected = false;
                        spot.CheckIfItemInScene();
                        tempCount2--;
                        copy.inAct = spot;
                        LowerCount(copy);
                        failCount = 0;
                        return;
                    }
                }
                SeedClock();
                a = Draw(containers.Length);
                failCount += 2;
                if (!At(containers, a)) return;
                continue;
            }

            if (!isBattery && box.hasBatteries)
            {
                failCount += 1;
                return;
            }
            PutConsumable(consumableType, box, s);
            return;
        }
    }

    private void PutConsumable(ItemStat consumableType, ActivateItems box, int s)
    {
        if (!box.Object.ActiveSelf) box.Object.SetActive(true);
        var copy = Instantiate(consumableType);
        if (!copy) return;
        box.CheckBoxContent(copy, s);
        box.containItemCount++;
        copy.inAct = box;
        if (box.isItemToTake) box.CheckIfItemInScene();
        box.CheckTempContainers();
        tempCount2--;
        if (IsBattery(copy)) HudRandomizer(1);
        LowerCount(copy);
        failCount = 0;
    }

    // the quota of the placed copy's kind falls
    private void LowerCount(ItemStat copy)
    {
        switch (copy.Object.Tag)
        {
            case tagBattery: batteryAmount--; break;
            case tagToken: tokenAmount--; break;
            case tagFilmstrip:
                filmStripAmount--;
                if (cRManager != null) AddClueAct(copy);
                break;
        }
    }

    // ---------------------------------------------------------------- second check and locked boxes

    /// <summary>Moves items out of or into locked containers as their rules say and marks the important ones.</summary>
    public void RunSecondCheck()
    {
        if (assetManagerScript != null)
        {
            foreach (var item in assetManagerScript.childs.ToArray())
            {
                if (!item || !item.inAct) continue;
                var place = item.inAct;
                bool placeLocked = place.isLocked || (place.isInObject && place.isInObject.isLocked);
                if (item.doNotPlaceInLockedObject && placeLocked)
                    Recycle(item, false, false, null);
                if (item.placeInLockedObject && (!place.isLocked || (place.isInObject && !place.isInObject.isLocked)))
                    Recycle(item, true, false, null);
                if (item.isImportant)
                {
                    AddClueAct(item);
                    var marker = item.inAct ? item.inAct.clueAct : null;
                    if (marker && temptImportantItemsCount < clueActs.Length) clueActs[temptImportantItemsCount++] = marker;
                }
            }
        }
        AllowAllHints(ScenarioManager.instance != null && ScenarioManager.instance.hintsEnabled);
        foreach (var c in containers)
            if (c && c.isLocked && SlotFree(c, 0)) PlaceConsumable(c);
    }

    /// <summary>Plays (or stops) the hint blink of every recorded marker.</summary>
    public void AllowAllHints(bool active)
    {
        for (int i = 0; i < temptImportantItemsCount && i < clueActs.Length; i++)
            if (clueActs[i]) clueActs[i].EnableHints(active);
    }

    /// <summary>Every locked container with a free first slot gets a special consumable.</summary>
    public void CheckAllLockBox()
    {
        foreach (var box in lockedContainers)
            if (box && SlotFree(box, 0)) PlaceConsumable(box);
    }

    /// <summary>One special consumable, drawn, into the act's first empty slot.</summary>
    public void PlaceConsumable(ActivateItems act)
    {
        if (!act) return;
        HudRandomizer(ClockMs);
        int n = Rng.Range(0, 100);
        var choice = ChooseSpecial(n);
        int s = FirstFreeSlot(act);
        if (s < 0) return;
        var copy = Instantiate(choice);
        if (!copy) return;
        act.CheckBoxContent(copy, s);
        act.ResetMonologue(null);
    }

    /// <summary>The special consumable for a draw n (0 to 99).</summary>
    public ItemStat ChooseSpecial(int n)
    {
        if (n >= 90) return diamond;
        if (n >= 80) return SpecialBattery(batteryNether) ?? quietGem;
        if (n >= 51)
        {
            float factor = Hud != null ? Hud.reduceNoiceMore : 1f;
            if (factor > 1f) return n == 60 ? quietGem : FilmForExtra();
            return QuestItemOrFilmStrip();
        }
        if (n >= 30) return SpecialBattery(batteryMax) ?? QuestItemOrFilmStrip();
        if (n >= 21) return SpecialBattery(batteryShine) ?? QuestItemOrFilmStrip();
        if (n >= 11) return SpecialBattery(batteryWisps) ?? wispSummon;
        return wispSummon;
    }

    // a special battery only while none waits in the level
    private ItemStat SpecialBattery(ItemStat template)
    {
        if (hasSpecialBattery || !template) return null;
        hasSpecialBattery = true;
        return template;
    }

    private ItemStat FilmForExtra()
    {
        if (cRManager != null) cRManager.AddExtraCount(1);
        return filmStrip;
    }

    private ItemStat QuestItemOrFilmStrip()
    {
        if (assetManagerScript != null && assetManagerScript.questItemsReady)
        {
            var q = assetManagerScript.GetRandomQuestItem();
            if (cRManager != null) cRManager.totalQuestItems++;
            if (q) return q;
        }
        return FilmForExtra();
    }

    // ---------------------------------------------------------------- copies

    private SceneObject CopyParent => ScenarioManager.instance != null ? ScenarioManager.instance.Object
        : assetManagerScript != null ? assetManagerScript.Object : null;

    /// <summary>A copy of a template parked under the scenario manager; it becomes <see cref="instaObject"/>.</summary>
    public ItemStat Instantiate(ItemStat objectInst)
    {
        if (!objectInst)
        {
            Log.Error(InstantiateNullLog);
            return null;
        }
        var copy = MakeCopy(objectInst);
        if (!copy) return null;
        if (copy.image) copy.image.SetNativeSize();
        instaObject = copy;
        if (objectInst == token && cRManager != null) objectInst.isImportant = true;
        return copy;
    }

    /// <summary>A copy of a template parked under the scenario manager.</summary>
    public ItemStat InstantiateItem(ItemStat objectInst)
    {
        if (!objectInst) return null;
        return MakeCopy(objectInst);
    }

    private ItemStat MakeCopy(ItemStat objectInst)
    {
        var o = SceneObject.Clone(objectInst.Object, CopyParent);
        o.Name = objectInst.Object.Name;
        o.Transform.LocalScale = new Vector3(0.34f, 0.34f, 1f);
        if (o.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(200f, 200f);
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        if (!o.ActiveSelf) o.SetActive(true);
        var copy = o.Get<ItemStat>();
        if (copy) copy.inAct = null;
        return copy;
    }

    /// <summary>A copy of the item into the act's first empty slot.</summary>
    public void PlaceItem(ActivateItems act, ItemStat item)
    {
        if (!act) return;
        int s = FirstFreeSlot(act);
        if (s < 0) return;
        var copy = Instantiate(item);
        if (!copy) return;
        act.CheckBoxContent(copy, s);
        act.ResetMonologue(null);
    }

    // gives the item's act a hint marker when it has none
    private static void AddClueAct(ItemStat item)
    {
        if (!item || !item.inAct || item.inAct.clueAct) return;
        var marker = item.inAct.Object.Add<ClueAct>();
        marker.act = item.inAct;
        marker.SetClueAct();
    }

    // ---------------------------------------------------------------- replacements

    /// <summary>A new, unplaced copy: a diamond, otherwise a coin.</summary>
    public ItemStat ReplaceItem(ReplaceItemStat iS) =>
        iS == ReplaceItemStat.Diamond ? InstantiateItem(diamond) : InstantiateItem(token);

    /// <summary>Upgrades the reward of the first free-standing locked container holding only batteries and coins to a gold film.</summary>
    public ActivateItems ReplaceLockedItems()
    {
        foreach (var box in lockedContainers)
        {
            if (!box || Slots(box) == 0 || box.isInObject) continue;
            foreach (var i in box.containedItems)
                if (i && i.Object.Tag != tagBattery && i.Object.Tag != tagToken) return null;
            if (cRManager != null) cRManager.AddExtraCount(5);
            var gold = InstantiateItem(goldFilm);
            if (gold)
            {
                var was = box.containedItems[0];
                if (was && was != gold) was.Object.SetActive(false);
                box.containedItems[0] = null;
                box.CheckBoxContent(gold, 0);
            }
            box.isProtected = true;
            return box;
        }
        return null;
    }

    /// <summary>Retires the level's asset manager: no further placement happens in this visit.</summary>
    public void RemoveAssetManager()
    {
        if (assetManagerScript == null) return;
        var parent = ScenarioManager.instance != null ? ScenarioManager.instance.Object : null;
        assetManagerScript.Object.SetParent(parent, true);
        assetManagerScript.Transform.Position = ParkedPosition;
        assetManagerScript = null;
    }
}
