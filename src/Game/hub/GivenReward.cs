using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One reward of the realm's catalogue or of a round: its kind, its item number and its picture.</summary>
public class GivenReward
{
    public CasualRealmManager.Rewards rewardType;
    /// <summary>A consumable's kind (0 coins, 1 diamonds, 2 and 3 film strips), a store item's index or a bonus scenario's index.</summary>
    public int rewardItem;
    public Sprite rewardSprite;
}
