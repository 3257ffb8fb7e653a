namespace Vantrel.Game;

/// <summary>One checkpoint stage of a level: what its restore gives back, replays and changes.</summary>
[Serializable]
public class CheckPoint
{
    /// <summary>A label for designers.</summary>
    public string checkPointName = "";
    /// <summary>Destroy() the item, and also disable any associated object. Items are usually removed, taken.</summary>
    public SettingItemStat[] destroyItems = Array.Empty<SettingItemStat>();
    public SettingAct[] affectedActs = Array.Empty<SettingAct>();
    /// <summary>This scenario is started when the checkpoint is restored.</summary>
    public ScenarioScript autoThisScn;
    /// <summary>This scenario is kept from starting.</summary>
    public ScenarioScript shyThisScn;
    public ScenarioScript[] runScnStats = Array.Empty<ScenarioScript>();
    public ScenarioScript[] destroyScnScript = Array.Empty<ScenarioScript>();
    public SceneStats[] runScnStats2 = Array.Empty<SceneStats>();
    public ScenarioScript changeChoiceFromScnScript;
    /// <summary>Run the clues only when the crucial choice has been made before.</summary>
    public SelectiveScn[] selectiveStats = Array.Empty<SelectiveScn>();
    public ItemStat[] getItem = Array.Empty<ItemStat>();
    public ScenarioScript[] runOutcomes = Array.Empty<ScenarioScript>();
    public ScenarioScript setMindDialogue;
    public bool setOnMission = true;
    public bool disableScnContent;

    /// <summary>Applies the crucial-choice change of its change-choice scenario again.</summary>
    public void ChangeChoice()
    {
        var s = changeChoiceFromScnScript;
        if (s && s.crucialChoiceOrResult == ScenarioScript.ScnCrucialChoice.ChangeChoice) s.ChangeCrucialChoice();
    }
}
