using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The live state of one side quest, kept in <see cref="MainUi.quests"/>: the quest item placed in levels
/// and realms, how many copies one run places, and the counts.
/// </summary>
[Serializable]
public class QuestSettings
{
    public string name;
    public QuestItem.Quests quest;
    /// <summary>The quest item placed in levels and realms.</summary>
    public ItemStat item;
    /// <summary>The pictures of the quest's items.</summary>
    public Sprite[] sprite = Array.Empty<Sprite>();
    public int itemAmount;
    public int collectedAmount;
    public int totalAmount;
    public int temporaryQuestItem;
    public int requiredChapter;
    public bool unlocked;

    /// <summary>
    /// What the item placement places for this quest: none once every copy is credited; otherwise the
    /// item, with <see cref="itemAmount"/> lowered to the copies still missing.
    /// </summary>
    public ItemStat CheckQuestItem()
    {
        if (collectedAmount >= totalAmount) return null;
        int missing = totalAmount - collectedAmount;
        if (itemAmount > missing) itemAmount = missing;
        return item;
    }

    public static ItemStat CheckQuestItem(QuestSettings q) => q?.CheckQuestItem();
}
