using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Separating Fatima's hands in the boss fight: what the Fatima phase starts, stops and reads; the
/// hands and their buttons come with the mini-games.
/// </summary>
public class FatimahScript : Behaviour
{
    /// <summary>Raised by the fight by 0.5 after each success while below 2.5.</summary>
    public float difficulty = 1;
    /// <summary>The game is running.</summary>
    public bool active;
    /// <summary>The game has succeeded.</summary>
    public bool success;

    /// <summary>Starts a boss game.</summary>
    public void ActiveFatima()
    {
        success = false;
        active = true;
        Object.SetActive(true);
        NotBuilt.Log("boss mini-games");
    }

    /// <summary>The attack was countered: both bars gain three times the game's bonus (here the weak one).</summary>
    public void Success()
    {
        success = true;
        NotBuilt.Log("boss mini-games");
    }

    /// <summary>Stops the game.</summary>
    public void DeactivateFatima() => active = false;

    /// <summary>Hides both buttons.</summary>
    public void DisableFatimahButtons() { NotBuilt.Log("boss mini-games"); }

    /// <summary>Hides both hands and gauges.</summary>
    public void DisableHands() { NotBuilt.Log("boss mini-games"); }

    public override void OnFrame()
    {
        if (!success && !active) Object.SetActive(false);
    }
}
