using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The chapter-end action: when its object is enabled (once per scene) the camera closes in, the
/// chapter counts as finished, the run's gains are transferred, everything is saved, the play
/// state is reset keeping the items, the screen fades to black and the reward gate opens the
/// end-of-chapter panel, which leads on to the hub.
/// </summary>
public class ActiveEndChapter : Behaviour
{
    /// <summary>The chapter end already ran.</summary>
    public bool endChapter;

    public override void OnEnable()
    {
        if (endChapter) return;
        var hud = Interface.instance;
        var gm = hud ? hud.gameManager : null;

        if (hud)
        {
            hud.StartRoutine(hud.ZoomIn());
            hud.DisableActiveInterface(-1);
        }
        if (!ScenarioManager.scenarioBegun && gm) gm.PlayUIAnim(GameManager.UIAnim.exit, 0.8f);

        CountTheChapter(hud);

        if (gm) gm.TransferAfterEndChapter();
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        if (gm) gm.Reset(true);

        var player = ScenarioManager.instance;
        if (player) player.chapterStory = false;
        if (hud && hud.documentManagerScript) hud.documentManagerScript.RemoveAllDocs();
        if (gm)
            for (int i = gm.Object.ChildCount - 1; i >= 0; i--) gm.Object.GetChild(i).SetParent(null);

        if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(EndRoutine(hud, gm));
        else OpenPanel(hud);
        endChapter = true;
    }

    /// <summary>
    /// The chapter counts as finished (not in a replay) and opens the next; the HUD's buttons come back
    /// in their normal layout, the loading overlay shows its saving form and story mode ends. A scenario
    /// that ends the chapter does the same.
    /// </summary>
    public static void CountTheChapter(Interface hud)
    {
        if (!Interface.replayChapter)
        {
            MainUi.currentChapter++;
            if (SaveLoadManager.latestData != null) SaveLoadManager.latestData.allowChapterPass = false;
        }
        if (MainUi.unlockedChapters < MainUi.currentChapter) MainUi.unlockedChapters = MainUi.currentChapter;
        if (hud)
        {
            if (hud.bagBtn) hud.bagBtn.Object.SetActive(true);
            if (hud.flashlightBtn) hud.flashlightBtn.Object.SetActive(true);
            hud.ChangeMoveBtn(-1);
            hud.MoveReveal(3, true);
        }
        if (MainUi.instance) MainUi.instance.LoadingScreen(true);
        GameManager.story = false;
        GameManager.levelEnd = true;
        GameManager.onMission = false;
    }

    /// <summary>The fade to black, then the end-of-chapter panel.</summary>
    private static IEnumerator EndRoutine(Interface hud, GameManager gm)
    {
        if (gm && gm.blank)
        {
            gm.blank.Color = new Color(0, 0, 0, 0);
            gm.blank.Enabled = true;
        }
        if (gm) gm.FadeAnim(-1, 0.5f);
        yield return Wait.Seconds(0.8f);
        while (gm && gm.fadeOut) yield return null;
        yield return Wait.Seconds(0.8f);
        OpenPanel(hud);
    }

    private static void OpenPanel(Interface hud)
    {
        if (hud && hud.adManagerScript) hud.adManagerScript.CheckToShowAd(-1, 0, -1, false);
        else Log.Warn("chapter end: the scene has no reward gate; the panel cannot open");
    }
}
