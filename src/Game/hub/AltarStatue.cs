using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The deity's statue at the altar: tapped, it enables the deity's trigger, which makes the prayer.</summary>
public class AltarStatue : Behaviour
{
    public CheckAltarTime deity;

    /// <summary>The finger is lifted on the statue.</summary>
    public void OnReleased()
    {
        var hud = Interface.instance;
        if (!deity || !hud || hud.disableInterface || DialogueManager.inDialogue || mouse.haltTouch || mouse.stopDetect
            || (hud.notifyPlayerScript && hud.notifyPlayerScript.Object.ActiveInHierarchy))
            return;
        if (Interface.selectedObject)
        {
            hud.SetSelectedObject(null);
            return;
        }
        if (!deity.Object.ActiveSelf) deity.Object.SetActive(true);
    }
}
