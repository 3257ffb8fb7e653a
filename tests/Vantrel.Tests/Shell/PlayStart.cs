using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel.Tests.Shell;

/// <summary>Runs a freshly loaded play scene or the hub through its start to the end of the first fade-in.</summary>
internal static class PlayStart
{
    /// <summary>Steps until the first fade-in is over (the HUD shown and unlocked); false if it never ends.</summary>
    public static bool RunToPlay(HeadlessHost host, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.Frames(1);
            var hud = Interface.instance;
            if (hud != null && !hud.disableInterface && GameManager.showUI
                && hud.gameManager.fadeMode == GameManager.FadeMode.None && !hud.gameManager.fadeIn)
                return true;
        }
        return false;
    }
}
