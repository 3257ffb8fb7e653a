using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The slash deflect of the boss fight: only what the fight's flow calls; the game comes with the mini-games.</summary>
public class SlashScript : Behaviour
{
    /// <summary>Ends the slash game.</summary>
    public void DeactivateSlash() { NotBuilt.Log("boss mini-games"); }
}
