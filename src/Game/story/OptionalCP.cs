using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// An optional checkpoint of a level: while the saved stage is below <see cref="runBeforeInt"/>
/// its restore enables and removes objects and gives back items. Replaying its scenarios, clues,
/// selective rules and choice comes with the story engine.
/// </summary>
[Serializable]
public class OptionalCP
{
    public int runBeforeInt;
    public ScenarioScript scnScript;
    public SceneObject[] enableObjects = Array.Empty<SceneObject>();
    public SceneObject[] removeObjects = Array.Empty<SceneObject>();
    public ItemStat[] removeItems = Array.Empty<ItemStat>();
    public ItemStat[] getItems = Array.Empty<ItemStat>();

    public void SetScnScripts() { if (scnScript) scnScript.SilentRevealClue(); }

    public void EnableObjects() { foreach (var o in enableObjects) if (o) o.SetActive(true); }

    public void RemoveObjects() { foreach (var o in removeObjects) if (o) o.SetActive(false); }

    public void RemoveItems() { foreach (var i in removeItems) if (i) i.Destroy(true); }

    public void RunScnStats() { NotBuilt.Log("story"); }
    public void DestroyScnStat() { NotBuilt.Log("story"); }
    public void RunSelectiveScn() { NotBuilt.Log("story"); }
    public void ChangeChoice() { NotBuilt.Log("story"); }
    /// <summary>Gives back its items that the bag does not hold yet.</summary>
    public void GetItem(AssetManager assets)
    {
        var hud = Interface.instance;
        if (!hud) return;
        foreach (var i in getItems)
        {
            if (!i || i.inSlot) continue;
            if (assets && assets.CheckInventoryForItem(i)) continue;
            if (i.inAct) i.inAct.RemoveContainedItem(i);
            hud.GetItem(i, false, false);
        }
    }
}
