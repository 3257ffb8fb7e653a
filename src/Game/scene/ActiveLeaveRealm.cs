using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Leaves the run or the realm when enabled, at once or after a delay: through the play controller,
/// or straight into a named scene (optionally without the HUD).
/// </summary>
public class ActiveLeaveRealm : Behaviour
{
    public GameManager.Transfer leaveType;
    /// <summary>The scene to load; empty leaves through the play controller.</summary>
    public string chapterName = "";
    public float delay;
    public bool destroyInterface;
    public bool removeInventory;
    public bool enableHaltTouch;

    private bool left;

    public override void OnEnable()
    {
        if (delay <= 0 && !left)
        {
            left = true;
            Leave();
        }
    }

    public override void OnFrame()
    {
        if (delay <= 0) return;
        delay -= GameTime.Delta;
        if (enableHaltTouch)
        {
            var hud = Interface.instance;
            if (hud) hud.DisableActiveInterface(-1);
            mouse.HaltTouch(true);
        }
        if (delay > 0) return;
        delay = 1000;
        left = true;
        Leave();
    }

    private void Leave()
    {
        var hud = Interface.instance;
        if (removeInventory && hud) hud.RemoveAllInventory(false);
        if (string.IsNullOrEmpty(chapterName))
        {
            var gm = hud ? hud.gameManager : null;
            if (gm) gm.LeaveRealm(leaveType, false);
            return;
        }
        if (!destroyInterface)
        {
            Scenes.LoadInBackground(chapterName);
            return;
        }
        if (hud && hud.cameraHolderAnim) hud.cameraHolderAnim.Object.SetParent(Object);
        if (MainUi.instance) MainUi.instance.RemoveInstance();
        StartRoutine(LoadLater());
    }

    private IEnumerator LoadLater()
    {
        yield return Wait.Seconds(2f);
        Scenes.LoadInBackground(chapterName);
    }
}
