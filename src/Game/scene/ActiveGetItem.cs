using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Hands the player an item when its object is enabled: a set item or one of a list (at random or
/// the first), into the bag with the reward popup, into a random container of the level, or into
/// one of the given acts.
/// </summary>
public class ActiveGetItem : Behaviour
{
    /// <summary>After giving, hide the object instead of removing this component.</summary>
    public bool keep;
    public bool isRanItem;
    public List<ItemStat> itemList = new();
    public ItemStat getItem;
    public List<ItemStat> assetManagerQuestItems = new();
    public ItemStat instItem;
    public bool isntantiateNew = true;
    public bool previewItem = true;
    public bool deliverToRandomBox;
    public List<ActivateItems> deliverToTheseBoxes = new();
    public List<ItemStat> modifiedItems = new();
    public bool changeToTakeOnlyOne;

    public override void OnEnable()
    {
        var hud = Interface.instance;
        getItem = instItem;
        if (!getItem)
        {
            var assets = hud ? hud.assetManager : null;
            if (assets && assets.itemsFromQuests.Length > 0)
            {
                foreach (var q in assets.itemsFromQuests)
                {
                    if (!q) continue;
                    itemList.Add(q);
                    assetManagerQuestItems.Add(q);
                }
            }
            if (isRanItem && itemList.Count > 0)
            {
                Rng.Seed(Clock.Now.Millisecond);
                getItem = itemList[Rng.Range(0, itemList.Count)];
            }
            else if (itemList.Count > 0 && itemList[0]) getItem = itemList[0];
        }

        if (getItem && hud)
        {
            var gm = hud.gameManager;
            if (deliverToRandomBox)
            {
                if (gm) gm.Recycle(getItem, false, false, null, hud);
            }
            else if (deliverToTheseBoxes.Count > 0)
            {
                hud.Randomizer(Clock.Now.Second + deliverToTheseBoxes.Count);
                var act = deliverToTheseBoxes[Rng.Range(0, deliverToTheseBoxes.Count)];
                if (gm && act) gm.PlaceItem(act, getItem);
            }
            else
            {
                var given = hud.GetItem(getItem, false, isntantiateNew);
                if (previewItem && given && hud.playerStatScript) hud.playerStatScript.PreviewNewItem(given, 5);
            }
        }

        foreach (var m in modifiedItems)
            if (m && !m.inSlot) m.onlyTakeOne = changeToTakeOnlyOne;

        if (keep) Object.SetActive(false);
        else Engine.Destroy(this);
    }
}
