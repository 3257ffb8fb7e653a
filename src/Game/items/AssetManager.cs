using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The level's asset manager; built with level assets and checkpoint restore.</summary>
public class AssetManager : Behaviour
{
    /// <summary>The Thing is kept away for now.</summary>
    public static bool thingWontComeTempt;
    /// <summary>The level's talisman has been found.</summary>
    public bool foundTalisman;
}
