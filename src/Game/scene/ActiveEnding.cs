using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Plays an ending when its object is enabled (once per scene).</summary>
public class ActiveEnding : Behaviour
{
    public bool activated;
    public Endings.Ending ending;
    /// <summary>The ending stops the running music rather than letting it finish.</summary>
    public bool endsMusic;
    /// <summary>Hide the side fade and the grunge so the credits show clearly.</summary>
    public bool removeInGameEffects;
    public EndingManager endManagerScript;

    public override void OnEnable()
    {
        if (activated || ending == Endings.Ending.None) return;
        var manager = endManagerScript ? endManagerScript : EndingManager.instance;
        if (manager) manager.SetEnding(ending, endsMusic);
        else Log.Warn($"ending {ending}: the scene has no ending screen");
        if (removeInGameEffects)
        {
            var hud = Interface.instance;
            var gm = hud ? hud.gameManager : null;
            if (gm && gm.sideFade) gm.sideFade.Object.SetActive(false);
            if (GameManager.grungeOverlay) GameManager.grungeOverlay.SetActive(false);
            if (hud) hud.RemoveNoise(false);
        }
        activated = true;
    }
}
