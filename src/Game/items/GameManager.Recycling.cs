using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Recycling during play: a single item taken out of its place and put, one try per frame, into
// another free place of the level (a locked box, a container or a take spot), and new copies placed so.
public partial class GameManager
{
    /// <summary>
    /// After this many failed tries a recycle takes the first eligible free place in list order (a locked
    /// recycle with no locked place free takes any free place; with none at all the item goes back).
    /// </summary>
    public const int RecycleDrawTries = 60;

    /// <summary>
    /// Takes the item out of its place and puts it, one try per frame, somewhere else. The move
    /// runs as a routine of host (the play controller when none is given) and stops with it.
    /// </summary>
    public Routine Recycle(ItemStat item, bool isLocked, bool isBlocked, ActivateItems doNotPlaceInAct, Behaviour host = null)
    {
        if (!item) return null;
        Behaviour owner = host != null && host.Object.ActiveInHierarchy ? host
            : Object.ActiveInHierarchy ? this
            : Hud != null && Hud.Object.ActiveInHierarchy ? Hud : null;
        if (owner == null)
        {
            Log.Warn($"recycle of '{item.Object.Name}' has no active host");
            return null;
        }
        return owner.StartRoutine(RecycleRoutine(item, isLocked, isBlocked, doNotPlaceInAct));
    }

    private IEnumerator RecycleRoutine(ItemStat item, bool isLocked, bool isBlocked, ActivateItems doNotPlaceInAct)
    {
        item.isPlacing = true;
        var old = item.inAct;
        if (old)
        {
            if (old.isItemToTake)
            {
                old.isEmpty = true;
                old.isProtected = false;
                if (Slots(old) > 0 && old.containedItems[0] == item) old.containedItems[0] = null;
                old.Object.SetActive(false);
            }
            else
            {
                for (int i = 0; i < Slots(old); i++)
                {
                    if (old.containedItems[i] != item) continue;
                    old.containedItems[i] = null;
                    old.CheckBoxContent(null, i);
                }
                old.isProtected = false;
                old.ResetMonologue(null);
            }
            if (item.isImportant && old.clueAct) old.clueAct.Destroy(old);
        }
        recycling++;

        int tries = 0;
        while (true)
        {
            if (!item)
            {
                // the item went while it waited for a place
                recycling = Math.Max(0, recycling - 1);
                yield break;
            }
            tries++;
            bool landed = isLocked ? TryRecycleLocked(item, old) : TryRecycle(item, old, isBlocked, doNotPlaceInAct);
            if (!landed && tries >= RecycleDrawTries) landed = RecycleInListOrder(item, old, isLocked, isBlocked);
            if (landed) break;
            yield return null;
        }
        item.isPlacing = false;
        yield return null;
    }

    private bool TryRecycleLocked(ItemStat item, ActivateItems old)
    {
        SeedClock();
        var b = At(lockedContainers, Draw(lockedContainers.Length));
        if (!LockedEligible(b, old)) return false;
        int s = FirstFreeSlot(b);
        if (s < 0) return false;
        LandLocked(item, b, s);
        return true;
    }

    private static bool LockedEligible(ActivateItems b, ActivateItems old) =>
        b && !b.isProtected && (b.isInObject ? b.isInObject.isLocked : b.isLocked) && b != old;

    private void LandLocked(ItemStat item, ActivateItems b, int s)
    {
        b.CheckBoxContent(item, s);
        b.isProtected = false;
        b.isEmpty = false;
        b.ResetMonologue(null);
        item.inAct = b;
        if (item.isImportant && !b.clueAct) AddClueAct(item);
        recycling--;
    }

    private bool TryRecycle(ItemStat item, ActivateItems old, bool isBlocked, ActivateItems doNotPlaceInAct)
    {
        SeedClock();
        int a = Draw(containers.Length);
        if (a >= 0 && !containers[a]) containers[a] = containers[0];
        if (a >= 0 && doNotPlaceInAct && doNotPlaceInAct.isInObject && containers[a] == doNotPlaceInAct.isInObject
            && doNotPlaceInAct.isInObject.IsLockedNow)
        {
            SeedClock();
            int b = Draw(containers.Length);
            containers[a] = containers[b];
        }
        var box = At(containers, a);

        for (int s = 0; s < Slots(box); s++)
        {
            HudRandomizer(ClockMs);
            int r = Rng.Range(0, 11);
            if (r <= 4 && SlotFree(box, s) && !box.isLocked)
            {
                if ((!box.isInObject && box != old && !box.hasBatteries) || (box.isInObject && !box.isInObject.isLocked))
                {
                    LandInContainer(item, box, s, isBlocked);
                    return true;
                }
                continue;
            }
            SeedClock();
            var spot = At(itemInScene, Draw(itemInScene.Length));
            if (r >= 4 && TakeSpotEligible(spot, old))
            {
                LandOnSpot(item, spot, isBlocked);
                return true;
            }
            return false;
        }
        return false;
    }

    private static bool TakeSpotEligible(ActivateItems t, ActivateItems old) =>
        t && t != old && t.isItemToTake && !(t.isInObject && t.isInObject.IsLockedNow) && SlotFree(t, 0);

    // after many failed draws: the first place a draw could have chosen, in list order
    private bool RecycleInListOrder(ItemStat item, ActivateItems old, bool isLocked, bool isBlocked)
    {
        if (isLocked)
        {
            foreach (var b in lockedContainers)
            {
                if (!LockedEligible(b, old)) continue;
                int s = FirstFreeSlot(b);
                if (s < 0) continue;
                LandLocked(item, b, s);
                return true;
            }
            // no locked place has room, and none may ever free up: rather than wait for good (an item the
            // player can then never find), the item goes to the first free place that is not locked
        }
        foreach (var box in containers)
        {
            if (!box || box.isLocked || box == old || box.hasBatteries) continue;
            if (box.isInObject && box.isInObject.isLocked) continue;
            int s = FirstFreeSlot(box);
            if (s < 0) continue;
            LandInContainer(item, box, s, isBlocked);
            return true;
        }
        foreach (var t in itemInScene)
        {
            if (!TakeSpotEligible(t, old)) continue;
            LandOnSpot(item, t, isBlocked);
            return true;
        }
        // the level has no other place at all: back where it came from
        if (old && old.isItemToTake && SlotFree(old, 0))
        {
            LandOnSpot(item, old, isBlocked);
            return true;
        }
        if (old && !old.isItemToTake && FirstFreeSlot(old) is var back and >= 0)
        {
            if (old.IsLockedNow) LandLocked(item, old, back);
            else LandInContainer(item, old, back, isBlocked);
            return true;
        }
        return false;
    }

    private void LandInContainer(ItemStat item, ActivateItems a, int s, bool isBlocked)
    {
        a.CheckBoxContent(item, s);
        if (a.isProtected)
        {
            a.isProtected = false;
            a.isEmpty = false;
            a.isBox = true;
        }
        a.isEmpty = false;
        a.ResetMonologue(null);
        item.inAct = a;
        if (isBlocked && a.isItemToTake) a.isBlocked = false;
        if (item.isImportant && !a.clueAct) AddClueAct(item);
        recycling--;
        if (a.isTemptContainer && Hud != null) Hud.JumpObjectNow(a.Transform);
    }

    private void LandOnSpot(ItemStat item, ActivateItems t, bool isBlocked)
    {
        t.CheckBoxContent(item, 0);
        if (!t.isRandomScnAct) t.Object.SetActive(true);
        else if (t.Object.ActiveSelf) t.Object.SetActive(false);
        t.isProtected = false;
        t.CheckIfItemInScene();
        item.inAct = t;
        t.isEmpty = false;
        if (item.isImportant && !t.clueAct) AddClueAct(item);
        if (isBlocked) t.isBlocked = false;
        recycling--;
        if (Hud != null) Hud.JumpObjectNow(t.Transform);
    }

    /// <summary>A caller that stopped its recycle routine before the item landed takes its count back.</summary>
    public void ReduceRecylcing(int i) => recycling -= i;

    /// <summary>A new copy of the item is moved into a random place of the level.</summary>
    public void InitiateNewItem(ItemStat item)
    {
        var copy = InstantiateItem(item);
        if (copy) Recycle(copy, false, true, null);
    }

    /// <summary>In a side realm, while at most five film strips remain to be found, a new copy goes into the level.</summary>
    public void RandomInitiateNewItem(ItemStat item)
    {
        if (cRManager == null) return;
        if (cRManager.totalFilmStrips - cRManager.collectedFilmstrips > 5) return;
        InitiateNewItem(item);
    }
}
