using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A delayed scene change when first enabled: optionally with the HUD's exit and a fade, dropping
/// the checkpoint, the asset manager, the realm manager, the bag or story mode on the way; in one
/// chapter it can go to another scene instead.
/// </summary>
public class JumpToNextScene : Behaviour
{
    public string sceneName = "";
    public string sceneName2 = "";
    /// <summary>The chapter in which <see cref="sceneName2"/> is loaded instead.</summary>
    public int levelExactToMeetToSwitchScene2;
    public float delay;
    public bool removeCasualRealmManagerOnCondition;
    public bool exitUI;
    public bool removeAllInventory;
    public bool removeCP;
    public bool removeAssetManager;
    public bool changeIsStoryFalse;
    public bool removeCRManager;
    public bool replayChapter;

    private bool started;

    public override void OnEnable()
    {
        if (started) return;
        started = true;
        Object.SetParent(null);
        var hud = Interface.instance;
        var gm = hud ? hud.gameManager : null;
        if (exitUI)
        {
            if (gm) gm.PlayUIAnim(GameManager.UIAnim.exit, 1f);
            if (MainUi.instance) MainUi.instance.LoadingScreen(false);
            if (gm) gm.Fade(-1);
        }
        if (replayChapter && hud) hud.ReplayChapter(true);
        StartRoutine(Jump());
    }

    private IEnumerator Jump()
    {
        if (exitUI) yield return Wait.Seconds(1.5f);
        while (!Interface.instance) yield return null;
        if (delay > 0) yield return Wait.Seconds(delay);

        var hud = Interface.instance;
        var gm = hud.gameManager;
        if (removeCP)
        {
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            SaveLoadManager.ResetCP();
        }
        if (removeAssetManager && hud.assetManager)
        {
            var am = hud.assetManager.Object;
            var holder = hud.Unparent();
            am.SetParent(holder ? holder.Object : null);
            am.Transform.Position = new System.Numerics.Vector3(99999, 99999, am.Transform.Position.Z);
            hud.assetManager = null;
        }
        if (removeCRManager && gm && gm.cRManager) gm.cRManager = null;
        if (removeAllInventory) hud.RemoveAllInventory(false);
        if (levelExactToMeetToSwitchScene2 > 0 && levelExactToMeetToSwitchScene2 == MainUi.currentChapter && !string.IsNullOrEmpty(sceneName2))
        {
            sceneName = sceneName2;
            if (removeCasualRealmManagerOnCondition && gm) gm.cRManager = null;
        }
        if (changeIsStoryFalse) GameManager.story = false;
        hud.LoadScene(sceneName);
    }
}
