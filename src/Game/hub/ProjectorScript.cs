using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hub's projector. Only what the scenario player, the player manager and the notice box reach is here; the projector is built with the hub.</summary>
public class ProjectorScript : Behaviour
{
    /// <summary>A projector start is under way until the next hub's scenario manager starts the chapter scenario.</summary>
    public static bool projectorActivated;
    /// <summary>The end scenario of the hub's projector.</summary>
    public static ScenarioScript scnScript;
    /// <summary>The projector room's dark special state (from chapter 11 on).</summary>
    public static bool specialCondition;

    /// <summary>Lights (or darkens) the projector room; added with the hub's projector.</summary>
    public void ActivateProjectorRoom(bool special) { NotBuilt.Log("hub"); }
}
