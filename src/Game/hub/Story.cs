using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// One description variant of an archive entry: its texts in the two slots, its picture variations
/// (with the scenario each replays and the quest each needs) and what selects it.
/// </summary>
[Serializable]
public class Story
{
    public string versionE = "";
    public string versionC = "";
    public List<Sprite> variations = new List<Sprite>();
    public List<SceneObject> scnGO = new List<SceneObject>();
    public List<QuestItem.Quests> questRequirements = new List<QuestItem.Quests>();
    /// <summary>The story item a quest description refers to.</summary>
    public ItemStat.MissionItem affectedItem;
    /// <summary>The decision that selects this variant; none for an unconditional one.</summary>
    public CrucialChoice.Crucial affectedCrucialChoice;
    /// <summary>The answer that decision must have.</summary>
    public CrucialChoice.Choices requiredChoice;
    public QuestItem.Quests questCompletedRequirement;
    /// <summary>A story item that must be collected and not lost.</summary>
    public ItemStat.MissionItem storyItemRequirement;
    /// <summary>A story item that must be lost.</summary>
    public ItemStat.MissionItem storyItemMissingRequirement;
    /// <summary>The current chapter must be at least this.</summary>
    public int chapterRequirement;
    /// <summary>This variant shows the item as lost.</summary>
    public bool missing;

    /// <summary>The variant's text in the display slot.</summary>
    public string CheckLanguageString() => LanguageSetting.isEnglish ? versionE : versionC;

    /// <summary>Whether the game's record holds this variant's decision with its answer.</summary>
    public bool DecisionRecorded()
    {
        if (affectedCrucialChoice == CrucialChoice.Crucial.None || MainUi.crucialChoiceMade == null) return false;
        foreach (var c in MainUi.crucialChoiceMade)
            if (c != null && c.crucialChoice == affectedCrucialChoice && c.playerChoice == requiredChoice) return true;
        return false;
    }
}
