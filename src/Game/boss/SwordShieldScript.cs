using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The sword shield of the boss fight: only what the fight's creation calls; the shield comes with the mini-games.</summary>
public class SwordShieldScript : Behaviour
{
    /// <summary>Prepares the shield.</summary>
    public void Initiate() { NotBuilt.Log("boss mini-games"); }
}
