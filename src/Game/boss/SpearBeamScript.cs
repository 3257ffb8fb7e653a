using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The spear beams of the boss fight: what the spear phase starts, stops and reads; the volleys
/// themselves come with the mini-games.
/// </summary>
public class SpearBeamScript : Behaviour
{
    /// <summary>Beams in flight.</summary>
    public static int spearBeams;
    /// <summary>The difficulty of the running volley, and the one carried to the next.</summary>
    public float difficulty = 1, currentDifficulty = 1;
    /// <summary>Beams are being launched.</summary>
    public bool active;
    /// <summary>The wait, counted down by 60 a second, before a finished volley hides the object.</summary>
    public float delayUntilDisableGO;

    /// <summary>Starts a volley, at a manual difficulty when above 0.</summary>
    public void ActiveSpearBeams(float manualDifficulty)
    {
        if (manualDifficulty > 0)
        {
            currentDifficulty = difficulty;
            difficulty = manualDifficulty;
        }
        else difficulty = currentDifficulty;
        spearBeams = 0;
        active = true;
        Object.SetActive(true);
        NotBuilt.Log("boss mini-games");
    }

    /// <summary>Stops launching; beams already falling go on.</summary>
    public void DeactivateSpearBeams()
    {
        currentDifficulty = difficulty;
        active = false;
    }

    public override void OnFrame()
    {
        if (active) return;
        if (delayUntilDisableGO > 0) delayUntilDisableGO -= 60 * GameTime.Delta;
        else Object.SetActive(false);
    }
}
