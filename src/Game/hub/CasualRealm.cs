using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The side realm entry; only its run flag is here.</summary>
public class CasualRealm : Behaviour
{
    /// <summary>A side-realm run has begun.</summary>
    public static bool casualRealmStart;
}
