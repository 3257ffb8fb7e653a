using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A restore rule for one item: what goes, what is replayed and what is unlocked with it.</summary>
[Serializable]
public class SettingItemStat
{
    public string note = "";
    public ItemStat item;
    public SceneObject[] associatedGO = Array.Empty<SceneObject>();
    public ActivateItems associatedAct;
    public ItemStat removeItem;
    public bool removeScnStats;
    public bool removeScnScript;
    public bool runSceneStats;
    public bool runScnScriptStats;
    public ScenarioScript runOtherScnScript;
    public SceneStats runOtherScnStat;
    public bool runScnInItem;
    public bool isUnlocked;
}
