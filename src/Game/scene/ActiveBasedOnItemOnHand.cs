using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Shows or hides an object once, by whether an item type is carried (or kept in the storage box).</summary>
public class ActiveBasedOnItemOnHand : Behaviour
{
    public SceneObject goToAffect;
    public bool isEnabled;
    public ItemStat.ToStore itemType;
    public bool checkSaveBox;
    public bool completed;
    public bool conditionNotMet;
    public bool activated;

    public override void OnEnable()
    {
        if (completed || !goToAffect) return;
        int t = (int)itemType;
        bool has = t != 0 && (ItemStat.CheckStoredItem(t) || (checkSaveBox && ItemStat.CheckStoredItemInBox(t)));
        if (has)
        {
            goToAffect.SetActive(isEnabled);
            activated = true;
        }
        else conditionNotMet = true;
        completed = true;
    }
}
