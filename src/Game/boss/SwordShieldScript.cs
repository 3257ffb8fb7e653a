using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The sword shield of the boss fight: only what the fight calls; the shield comes with the mini-games.</summary>
public class SwordShieldScript : Behaviour
{
    /// <summary>Prepares the shield.</summary>
    public void Initiate() { NotBuilt.Log("boss mini-games"); }

    /// <summary>Starts the shield from a side (left when true), or turns a running one.</summary>
    public void Activate(bool left) { NotBuilt.Log("boss mini-games"); }
}
