using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The pursuer horror fed by an edge pan. Only what the pan calls is here; it is built with the horror encounters.</summary>
public class SpecialHorror2 : Behaviour
{
    /// <summary>The pan reached a limit.</summary>
    public void Exit() { NotBuilt.Log("horror"); }
    /// <summary>A pan footstep of the given amount.</summary>
    public void CheckHorror(float amount) { NotBuilt.Log("horror"); }
    /// <summary>The pan was hidden.</summary>
    public void DisableHorror(ScenarioScript scenario) { NotBuilt.Log("horror"); }
    /// <summary>The pan was shown again.</summary>
    public void ActiveHorror(CameraFollow pan, bool forceHorror) { NotBuilt.Log("horror"); }
}
