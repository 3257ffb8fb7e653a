using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The live state of one side quest, kept in <see cref="MainUi.quests"/>. The quest item and its
/// pictures and the item check are added with the hub's quest page.
/// </summary>
[Serializable]
public class QuestSettings
{
    public string name;
    public QuestItem.Quests quest;
    public int itemAmount;
    public int collectedAmount;
    public int totalAmount;
    public int temporaryQuestItem;
    public int requiredChapter;
    public bool unlocked;
    /// <summary>The pictures of the quest's items.</summary>
    public Sprite[] sprite = Array.Empty<Sprite>();

    /// <summary>The item template of a quest; the quest items are added with the hub's quest page.</summary>
    public static ItemStat CheckQuestItem(QuestSettings q) => null;
}
