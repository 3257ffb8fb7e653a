namespace Vantrel.Game;

/// <summary>A key made of two halves the player joins.</summary>
public class CombinedKeys
{
    public ItemStat partA;
    public ItemStat partB;
}
