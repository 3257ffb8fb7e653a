namespace Vantrel.Game;

/// <summary>A story item a level can bring back, from a chapter on, through one of its templates.</summary>
[Serializable]
public class CheckStoryItem
{
    public ItemStat.MissionItem item;
    public int requiredChapter;
    public ItemStat[] storyItemGO = Array.Empty<ItemStat>();
}
