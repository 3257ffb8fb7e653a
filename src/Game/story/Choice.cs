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
}
