using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The slash deflect of the boss fight: the counters the scissors phase watches and the calls the
/// fight makes; the deflect buttons and the swings themselves come with the mini-games.
/// </summary>
public class SlashScript : Behaviour
{
    /// <summary>Swings deflected since the phase began.</summary>
    public int slashDeflect;
    /// <summary>Swings that hurt the player since the phase began.</summary>
    public int slashHit;
    /// <summary>The slash game is running.</summary>
    public bool active;

    /// <summary>Resets the counters and shows the game.</summary>
    public void ActiveSlash()
    {
        slashDeflect = 0;
        slashHit = 0;
        DisableSlashButtons();
        active = true;
        Object.SetActive(true);
    }

    /// <summary>Ends the slash game.</summary>
    public void DeactivateSlash() => active = false;

    /// <summary>Shows the deflect button of the warned side (left when true).</summary>
    public void EnableSlashBtn(bool left) { NotBuilt.Log("boss mini-games"); }

    /// <summary>Arms a swing on a side (left above 0).</summary>
    public void Slash(int side) { NotBuilt.Log("boss mini-games"); }

    /// <summary>The swing lands.</summary>
    public void SlashHit() { NotBuilt.Log("boss mini-games"); }

    /// <summary>Hides both deflect buttons.</summary>
    public void DisableSlashButtons() { NotBuilt.Log("boss mini-games"); }
}
