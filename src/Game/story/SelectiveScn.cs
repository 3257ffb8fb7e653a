namespace Vantrel.Game;

/// <summary>A restore rule bound to a crucial choice: its scenario and clue replay, and its items come, only after that answer.</summary>
[Serializable]
public class SelectiveScn
{
    public string note = "";
    public CrucialChoice.Crucial choicesType;
    public CrucialChoice.Choices choicesMade;
    public ScenarioScript scnScript;
    public SceneStats scnStats;
    public ItemStat[] getItems = Array.Empty<ItemStat>();

    /// <summary>For each record of the decision answered this way: the scenario and clue replayed silently, the items given.</summary>
    public void SetSelectiveScn()
    {
        var made = MainUi.crucialChoiceMade;
        if (made == null) return;
        foreach (var c in made)
        {
            if (c == null || c.crucialChoice != choicesType || c.playerChoice != choicesMade) continue;
            if (scnScript) scnScript.SilentRevealClue();
            if (scnStats) scnStats.SilentRevealClue();
            var hud = Interface.instance;
            if (hud) foreach (var i in getItems) if (i) hud.GetItem(i, false, false);
        }
    }
}
