using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hub's projector; only the flags the scenario player reads are here.</summary>
public class ProjectorScript : Behaviour
{
    /// <summary>The projector has just started a chapter.</summary>
    public static bool projectorActivated;
    /// <summary>The end scenario of the hub's projector.</summary>
    public static ScenarioScript scnScript;
}
