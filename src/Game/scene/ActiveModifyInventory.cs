using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Changes the whole bag when its object is enabled: empties it, sets its items aside (kept for the
/// whole run), gives set-aside items back, adds a set of items.
/// </summary>
public class ActiveModifyInventory : Behaviour
{
    public bool removeAllItems;
    public bool setExistingItemsAside;
    public bool retrieveItems;
    public List<ItemStat> itemsToAdd = new();
    public bool activated;

    /// <summary>Items set aside, shared by every instance for the whole run.</summary>
    public static List<ItemStat> currentItems = new();

    public override void OnEnable()
    {
        var hud = Interface.instance;
        if (hud)
        {
            if (removeAllItems) hud.RemoveAllInventory(false);
            if (setExistingItemsAside) SetAside(hud);
            if (retrieveItems && currentItems.Count > 0) GiveBack(hud);
            if (itemsToAdd.Count > 0) Add(hud);
        }
        activated = true;
    }

    private static void SetAside(Interface hud)
    {
        foreach (var slot in hud.inventory)
        {
            if (!slot || !slot.containedItem) continue;
            currentItems.Add(slot.containedItem);
            slot.RemoveItem(false);
        }
    }

    // Items that find no free slot stay set aside for the next give-back rather than being lost.
    private static void GiveBack(Interface hud)
    {
        int next = 0;
        foreach (var slot in hud.inventory)
        {
            while (next < currentItems.Count && !currentItems[next]) next++;
            if (next >= currentItems.Count) break;
            if (!slot || slot.containedItem) continue;
            slot.PlaceItem(currentItems[next++]);
        }
        currentItems.RemoveRange(0, next);
        currentItems.RemoveAll(i => !i);
        if (currentItems.Count > 0) Log.Info($"{currentItems.Count} set-aside items wait for a free slot");
    }

    private void Add(Interface hud)
    {
        int next = 0;
        foreach (var slot in hud.inventory)
        {
            while (next < itemsToAdd.Count && !itemsToAdd[next]) next++;
            if (next >= itemsToAdd.Count) break;
            if (!slot || slot.containedItem) continue;
            var item = itemsToAdd[next++];
            item.Prepare();
            slot.PlaceItem(item);
        }
        if (next < itemsToAdd.Count) Log.Info($"Not all items were added {itemsToAdd.Count - next}");
    }
}

/// <summary>Takes named items out of the bag (every copy), and clue-panel entries, when its object is enabled.</summary>
public class ActiveRemoveItems : Behaviour
{
    public bool isOnEnable;
    public bool isDestroyGO;
    public bool isDestroyClue;
    public bool removeAllDocs;
    public List<ItemStat> removeItems = new();

    public override void OnEnable()
    {
        if (!isOnEnable) return;
        Object.SetActive(true);
        var hud = Interface.instance;
        foreach (var entry in removeItems)
        {
            if (!entry || !hud) continue;
            foreach (var slot in hud.inventory)
                if (slot && slot.containedItem && slot.containedItem.itemName == entry.itemName) slot.containedItem.Destroy(true);
        }
        var docs = hud ? hud.documentManagerScript : null;
        if (isDestroyClue && docs) foreach (var e in removeItems) if (e) docs.RemoveDocs(e);
        if (isDestroyGO) foreach (var e in removeItems) if (e) e.Destroy(false);
        if (removeAllDocs && docs) docs.RemoveAllDocs();
        Object.SetActive(false);
    }
}
