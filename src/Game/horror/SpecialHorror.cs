using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A special horror of a scene; built with the horror encounters.</summary>
public class SpecialHorror : Behaviour
{
    /// <summary>A special horror is running.</summary>
    public static bool active;
    /// <summary>The special horror of the scene, or none.</summary>
    public static SpecialHorror specialHorror;

    /// <summary>A betraying noise elsewhere (a struck lock); added with the horror encounters.</summary>
    public void DetectNow() => NotBuilt.Log("horror");

    /// <summary>Starts the horror; added with the horror encounters.</summary>
    public void Activate() { NotBuilt.Log("horror"); }
}
