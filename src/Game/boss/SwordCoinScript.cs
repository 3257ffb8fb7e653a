using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The sword coins and the bagua of the boss fight: only what the fight's flow reads and calls; the game comes with the mini-games.</summary>
public class SwordCoinScript : Behaviour
{
    /// <summary>The bagua is on the screen.</summary>
    public bool baguaActive;

    /// <summary>Ends the bagua, deflected or not.</summary>
    public void BaguaEnd(bool deflected) { NotBuilt.Log("boss mini-games"); }

    /// <summary>Stops the coins (with the bagua removed when asked).</summary>
    public void DeactivateSwordCoin(bool removeBagua) { NotBuilt.Log("boss mini-games"); }
}
