using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The requirements of one choice row of a scenario, in row order.</summary>
[Serializable]
public class Choice
{
    public int requiredInfluence;
    public ItemStat.MissionItem missionItem;
    public bool removesItem;
    public bool removesItemActiveChoice2 = true;
    public int secondRequiredInfluence;
    public CrucialChoice choices;
    public Sprite itemSprite;

    /// <summary>The picture of a story item, from the player manager's story-item templates (none when it has none).</summary>
    public static Sprite SetItemImage(ItemStat.MissionItem mI)
    {
        var pm = PlayerManager.instance;
        int i = (int)mI;
        if (!pm || i < 0 || i >= pm.crucialItemInst.Count || !pm.crucialItemInst[i]) return null;
        var image = pm.crucialItemInst[i].Get<Image>();
        return image ? image.Sprite : null;
    }
}
