using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Resetting a run (bag, noise, cursor, the Thing and the flags), restarting the scene and the
// revive after a death.
public partial class GameManager
{
    // ---- reset and revive ----

    /// <summary>Resets the run state: bag (unless kept), noise and danger, cursor, Thing and flags.</summary>
    public void Reset(bool keepItems)
    {
        var hud = Hud;
        if (hud != null)
        {
            hud.RemoveAllInventory(keepItems);
            // noise and danger go without a sound: the Thing or the portrait, a special horror,
            // the death, the flashlight and the mistakes
            hud.WatchedAdToRemoveNoise(false);
            hud.ResetDangerGlow();
            if (hud.touchMouse != null) hud.touchMouse.Reset();
            if (hud.cameraHolderAnim != null) hud.cameraHolderAnim.SetTrigger(triggerCameraReset);
        }
        mouse.HaltTouch(false);
        if (ThingScript.instance != null)
        {
            if (ThingScript.instance.thingTheme != null) ThingScript.instance.thingTheme.Stop();
            ThingScript.instance.ResetThing();
        }
        dead = false;
        levelEnd = false;
        inGame = false;
        if (BicycleScript.instance != null) BicycleScript.instance.ResetBicycle();
    }

    /// <summary>Black screen, a full reset without the items, and the scene again.</summary>
    public void RestartCurrentScene()
    {
        BlankSetting(1);
        Reset(false);
        if (Hud != null) Hud.ResetScene();
    }

    /// <summary>The retry after a death: reset keeping the items, then fade back in with the music.</summary>
    public void AdResetsScene()
    {
        Reset(true);
        if (ThingScript.instance != null) ThingScript.instance.CancelCall(invokeMakeGongSound);
        var hud = Hud;
        if (hud != null) hud.ResetCamera(0, true);
        // the retry menu has done its part: it does not stay over the room played again
        if (hud != null && hud.retryMenu != null && hud.retryMenu.Object.ActiveSelf) hud.retryMenu.Object.SetActive(false);
        inGame = true;
        FadeAnim(1, 0.3f);
        if (hud != null) hud.FadeMusic(1, 0);
    }
}
