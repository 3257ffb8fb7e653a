using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A gong allowance: counts the Thing's gong strikes (and the player's mistakes in the dark) and, past
/// the allowance, springs its objects once nothing modal is in the way. In death mode it pauses 300
/// frames after springing, and while the player is dead, then counts again.
/// </summary>
public class ActiveThingBong : Behaviour
{
    public SceneObject thingBongNowGO;
    public List<SceneObject> otherGOs = new();
    public int allowedCounts;
    public bool isDeath;
    public int bongCounts;
    /// <summary>A strike (or a mistake) is pending: it counts once the gong is silent.</summary>
    public bool checkCounts;
    /// <summary>Frames of the pause after springing; counting resumes at 300.</summary>
    public int deadTimer = 400;
    /// <summary>The player made a mistake in the dark.</summary>
    public static bool madeMistake;

    public static void CheckThingBong() => madeMistake = true;

    public static bool CheckMisakes()
    {
        if (!madeMistake) return false;
        madeMistake = false;
        return true;
    }

    public override void OnEnable() => madeMistake = false;

    public override void OnFrame()
    {
        if (deadTimer < 300) { deadTimer++; return; }
        if (isDeath && GameManager.dead) { deadTimer = 0; return; }
        if (CheckMisakes()) checkCounts = true;
        var thing = ThingScript.instance;
        if (thing)
        {
            if (thing.CheckIfGongIsPlaying()) checkCounts = true;
            else if (checkCounts)
            {
                checkCounts = false;
                bongCounts++;
            }
        }
        if (bongCounts <= allowedCounts) return;
        var hud = Interface.instance;
        if (DialogueManager.inDialogue || Interface.pauseGame || (hud && hud.disableInterface)
            || (hud && hud.notifyPlayerScript && hud.notifyPlayerScript.Showing)) return;
        if (thingBongNowGO) thingBongNowGO.SetActive(true);
        foreach (var o in otherGOs) if (o) o.SetActive(true);
        if (isDeath)
        {
            bongCounts = 0;
            deadTimer = 0;
        }
        else Object.SetActive(false);
    }
}
