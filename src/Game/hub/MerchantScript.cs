using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hub's merchant. Only its sold-goods flags are here; the merchant itself is built with the hub.</summary>
public class MerchantScript : Behaviour
{
    /// <summary>The merchant's sold-goods flags, class-wide; empty until the merchant fills it.</summary>
    public static List<bool> merchantItems = new List<bool>();

    /// <summary>A new array holding the sold-goods flags.</summary>
    public static bool[] GetMerchantItems() => merchantItems.ToArray();
}
