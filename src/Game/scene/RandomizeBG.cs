using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A background variant of a scene; built with the scene objects.</summary>
public class RandomizeBG : Behaviour
{
    /// <summary>Picks the variant; added with the scene objects.</summary>
    public void Initiate() { NotBuilt.Log("scene"); }
}
