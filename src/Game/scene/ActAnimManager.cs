using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The hauntings of a scene. Only the calls the camera pushes make are here; hauntings are built with the scene actions.</summary>
public class ActAnimManager : Behaviour
{
    /// <summary>The haunting running now, or none; added with the hauntings.</summary>
    public ActAnim GetCurrentActAnim() => null;

    /// <summary>The player interacted with the running haunting; added with the hauntings.</summary>
    public void ActAnimOnInteract() { NotBuilt.Log("scene"); }

    /// <summary>Tests the current haunting record on an act's chain; added with the hauntings.</summary>
    public void CheckActAnims() { NotBuilt.Log("scene"); }
}
