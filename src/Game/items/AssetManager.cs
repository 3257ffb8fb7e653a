using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The level's asset manager; built with level assets and checkpoint restore.</summary>
public class AssetManager : Behaviour
{
    /// <summary>The Thing is kept away for now.</summary>
    public static bool thingWontComeTempt;
    /// <summary>The level's talisman has been found.</summary>
    public bool foundTalisman;
    /// <summary>The checkpoint restore: 0 not started, 1 running, -1 done.</summary>
    public static int checkPointIsRunning;

    /// <summary>The level places no items.</summary>
    public bool noItems;
    /// <summary>The level places no consumables.</summary>
    public bool noConsumables;
    public int filmStripCount;
    public int tokenCount;
    public int batteryCount;

    /// <summary>Collects the level's loose items; added with level assets.</summary>
    public void GetChildObjects() { }

    /// <summary>
    /// True when there is nothing (more) to restore. Restoring a stored checkpoint is added with
    /// level assets; until then only a restore marked running holds the start of the level.
    /// </summary>
    public bool CheckCheckPoints() => checkPointIsRunning != 1;

    /// <summary>Every item found under the level's assets, inactive ones included (the text passes read their names).</summary>
    public List<ItemStat> tempIs = new List<ItemStat>();

    /// <summary>Collects every item under the asset manager into <see cref="tempIs"/> and returns it.</summary>
    public List<ItemStat> GetAllItems()
    {
        tempIs.Clear();
        tempIs.AddRange(Object.GetAllInChildren<ItemStat>(true));
        return tempIs;
    }
}
