using Vantrel.Platform;

namespace Vantrel.Game;

// The flashlight's perks that scenarios switch: the infinite light and emptied batteries. Only
// what the scenario effects call is here; the flashlight itself comes with the flashlight.
public partial class Interface
{
    /// <summary>The flashlight never runs down.</summary>
    public bool infiniteLight;
    /// <summary>The glow that marks the infinite light.</summary>
    public SceneObject infiniteLightGlow;

    /// <summary>Empties the batteries; added with the flashlight.</summary>
    public void RemoveBattery() { NotBuilt.Log("flashlight"); }
}
