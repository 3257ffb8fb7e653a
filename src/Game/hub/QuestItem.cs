using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One row of the archive's quest page. Its enumeration indexes every quest array.</summary>
public class QuestItem : Behaviour
{
    public enum Quests
    {
        None = 0, Tapes01 = 1, Tapes02 = 2, Tapes03 = 3, Tapes04 = 4, Tapes05 = 5, YuDrawings = 6, YuCrayons = 7,
        YuPaper = 8, YuStars = 9, AsuraLiftCurse = 10, AsuraGems = 11, AsuraOfferings = 12, AsuraCharms = 13,
        KamishibaiQuest = 14, MomQuest = 15,
    }

    /// <summary>The store good the quest grants when completed.</summary>
    public StoreItem storeItem;

    /// <summary>Whether the side quest is completed.</summary>
    public static bool CheckCompletedQuestItem(Quests quest)
    {
        int i = (int)quest;
        return i > 0 && i < MainUi.completedQuests.Length && MainUi.completedQuests[i];
    }
}
