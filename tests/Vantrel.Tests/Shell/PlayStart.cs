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
            ReadThrough(host);
            var hud = Interface.instance;
            if (hud != null && !hud.disableInterface && GameManager.showUI
                && hud.gameManager.fadeMode == GameManager.FadeMode.None && !hud.gameManager.fadeIn)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The end of a fade-in opens the objective lines (or a remark when none are pending); the
    /// player reads them by tapping. Taps until no dialogue is open or queued.
    /// </summary>
    public static void ReadThrough(HeadlessHost host)
    {
        for (int i = 0; i < 40 && (DialogueManager.inDialogue || MainThread.Pending > 0); i++)
        {
            host.Press(960, 600); host.Frames(1);
            host.Release(); host.Frames(1);
        }
    }
}
