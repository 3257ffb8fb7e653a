using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// One description variant of an archive entry: its texts in the two slots, its picture variations
/// (with the scenario each replays and the quest each needs) and what unlocks it.
/// </summary>
[Serializable]
public class Story
{
    public string versionE = "";
    public string versionC = "";
    public List<Sprite> variations = new List<Sprite>();
    public List<SceneObject> scnGO = new List<SceneObject>();
    public List<QuestItem.Quests> questRequirements = new List<QuestItem.Quests>();
    /// <summary>A recorded decision (any answer) unlocks it; none: the story item below does.</summary>
    public CrucialChoice.Crucial affectedCrucialChoice;
    public ItemStat.MissionItem affectedItem;
}
