using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The seats of the projection hall: in chapter 14, with its film strips held, they glow and ask the projector's question.</summary>
public class StartProjectorFromSeats : Behaviour
{
    public ProjectorScript pScript;
    public SceneObject glowGO;

    public override void OnStart()
    {
        var player = PlayerManager.instance;
        if (MainUi.currentChapter != 14 || !player || !glowGO) return;
        int required = 14 < player.requiredFilmStrips.Count ? player.requiredFilmStrips[14] : 0;
        if (MainUi.collectedFilmStrip >= required) glowGO.SetActive(true);
    }

    /// <summary>The finger goes down on the seats.</summary>
    public void OnPressed()
    {
        if (MainUi.currentChapter == 14 && glowGO && glowGO.ActiveSelf && pScript) pScript.AskStartStoryMode(true);
    }
}
