namespace Vantrel.Game;

/// <summary>One checkpoint stage of a level: what its restore gives back, replays and changes.</summary>
[Serializable]
public class CheckPoint
{
    public SettingItemStat[] destroyItems = Array.Empty<SettingItemStat>();
    public SettingAct[] affectedActs = Array.Empty<SettingAct>();
    public ScenarioScript autoThisScn;
    public ScenarioScript shyThisScn;
    public ScenarioScript[] runScnStats = Array.Empty<ScenarioScript>();
    public ScenarioScript[] destroyScnScript = Array.Empty<ScenarioScript>();
    public SceneStats[] runScnStats2 = Array.Empty<SceneStats>();
    public ScenarioScript changeChoiceFromScnScript;
    public SelectiveScn[] selectiveStats = Array.Empty<SelectiveScn>();
    public ItemStat[] getItem = Array.Empty<ItemStat>();
    public ScenarioScript[] runOutcomes = Array.Empty<ScenarioScript>();
    public ScenarioScript setMindDialogue;
    public bool setOnMission;
    public bool disableScnContent;

    /// <summary>Re-applies the crucial-choice change of its scenario; added with the story engine.</summary>
    public void ChangeChoice() { NotBuilt.Log("story"); }
}
