using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The scene action that keeps the Thing away while enabled. Only the gong's silence flag is here; the action comes with the scene actions.</summary>
public class ActiveThingWontCome : Behaviour
{
    /// <summary>The gong is not struck.</summary>
    public static bool noBong;
}
