using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A random placer of items into acts; only the settings the scenario player writes are here.</summary>
public class RandomPlaceInAct : Behaviour
{
    /// <summary>Protected acts get nothing placed into them.</summary>
    public bool dontPlaceInProtectedAct;
    public bool placeInLockAct;
}
