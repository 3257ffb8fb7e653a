using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The chapter-end action: when its object is enabled (once per scene) the chapter counts as
/// finished, the run's gains are transferred, everything is saved and the reward gate opens the
/// end-of-chapter panel, which leads on to the hub. The camera, HUD and fade effects of the
/// chapter's end come with the scene actions.
/// </summary>
public class ActiveEndChapter : Behaviour
{
    /// <summary>The chapter end already ran.</summary>
    public bool endChapter;

    public override void OnEnable()
    {
        if (endChapter) return;
        endChapter = true;

        if (!Interface.replayChapter)
        {
            MainUi.currentChapter++;
            if (SaveLoadManager.latestData != null) SaveLoadManager.latestData.allowChapterPass = false;
        }
        if (MainUi.unlockedChapters < MainUi.currentChapter) MainUi.unlockedChapters = MainUi.currentChapter;

        GameManager.story = false;
        GameManager.levelEnd = true;
        GameManager.onMission = false;

        var hud = Interface.instance;
        var gm = hud != null ? hud.gameManager : null;
        if (gm != null) gm.TransferAfterEndChapter();
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);

        if (hud != null && hud.adManagerScript != null) hud.adManagerScript.CheckToShowAd(-1, 0, -1, false);
        else Log.Warn("chapter end: the scene has no reward gate; the panel cannot open");
    }
}
