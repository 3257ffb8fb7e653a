using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The sword coins and the bagua of the boss fight: what the sword phase starts, stops and reads;
/// the coins and the bagua themselves come with the mini-games.
/// </summary>
public class SwordCoinScript : Behaviour
{
    /// <summary>The bagua is on the screen.</summary>
    public bool baguaActive;
    /// <summary>The current bagua ended as solved.</summary>
    public bool baguaDeflected;
    /// <summary>True once a bagua's clean-up has ended; false when a bout starts without one.</summary>
    public bool baguaLastActive;
    /// <summary>Coins are being launched.</summary>
    public bool active;
    /// <summary>The side of the last coin: true for the left of the centre.</summary>
    public bool leftRight;
    /// <summary>The difficulty of the running bout, and the one carried to the next.</summary>
    public float difficulty = 2, currentDifficulty = 2;
    /// <summary>The manual difficulty of the bout (0 when none).</summary>
    public float otherDifficulty;
    /// <summary>This bout launches coins.</summary>
    public bool startCoins;
    /// <summary>Coins in flight.</summary>
    public int coinAmount;

    /// <summary>Starts a bout: at a manual difficulty when above 0, with the bagua when asked, without coins when asked.</summary>
    public void ActiveSwordCoin(float manualDifficulty, bool bagua, bool noCoins)
    {
        if (manualDifficulty > 0) difficulty = otherDifficulty = manualDifficulty;
        else
        {
            difficulty = currentDifficulty;
            otherDifficulty = 0;
        }
        coinAmount = 0;
        baguaDeflected = false;
        active = true;
        startCoins = !noCoins;
        Object.SetActive(true);
        baguaLastActive = baguaActive = false;
        NotBuilt.Log("boss mini-games");
    }

    /// <summary>Ends the bagua, deflected or not.</summary>
    public void BaguaEnd(bool deflected) { NotBuilt.Log("boss mini-games"); }

    /// <summary>Stops the coins (with the bagua removed when asked); coins in flight finish their flights.</summary>
    public void DeactivateSwordCoin(bool removeBagua)
    {
        currentDifficulty = difficulty;
        active = false;
    }

    /// <summary>Hides the bagua's wave.</summary>
    public void RemoveWaveAnim() { NotBuilt.Log("boss mini-games"); }

    // winding down: once no coin is in flight the object goes
    public override void OnFrame()
    {
        if (!active && coinAmount <= 0) Object.SetActive(false);
    }
}
