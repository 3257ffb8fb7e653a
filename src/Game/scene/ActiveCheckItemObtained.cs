using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>When an item's type is carried: removes objects and optionally uses the item up.</summary>
public class ActiveCheckItemObtained : Behaviour
{
    public ItemStat item;
    public List<SceneObject> goToAffect = new();
    public bool onDestroy = true;
    public bool destroyItem;
    public bool activated;

    public override void OnEnable()
    {
        if (item && item.itemTypeToStore > ItemStat.ToStore.None && ItemStat.CheckStoredItem((int)item.itemTypeToStore))
        {
            if (onDestroy)
                foreach (var o in goToAffect)
                    if (o) Engine.Destroy(o);
            if (destroyItem) item.Destroy(false);
        }
        activated = true;
    }
}
