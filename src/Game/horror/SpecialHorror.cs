using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A special horror of a scene; built with the horror encounters.</summary>
public class SpecialHorror : Behaviour
{
    /// <summary>Starts the horror; added with the horror encounters.</summary>
    public void Activate() { NotBuilt.Log("horror"); }
}
