using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Moves the current chapter at start, optionally at the price of the chapter's film strips.</summary>
public class ActiveChangeChapter : Behaviour
{
    public int chapterToChange;
    public bool isStory;
    public bool requireFilmStrips;
    public int currentChapter;

    public override void OnStart()
    {
        if (chapterToChange > 0)
        {
            Active();
            currentChapter = MainUi.currentChapter;
        }
        if (isStory) GameManager.story = true;
    }

    public void Active()
    {
        if (!CheckRequirements())
        {
            HoldBackTheScene();
            return;
        }
        MainUi.currentChapter = chapterToChange;
        if (MainUi.unlockedChapters < chapterToChange) MainUi.unlockedChapters = chapterToChange;
    }

    /// <summary>
    /// The price is not held: the scenario that was to carry the player into the new chapter ends where
    /// it is, and the projector's notice tells how many film strips are still missing.
    /// </summary>
    private void HoldBackTheScene()
    {
        var player = ScenarioManager.instance;
        var scn = player ? player.calledScenario : null;
        if (!scn || !scn.isNewScene || scn.endChapter) return;
        scn.isNewScene = false;
        scn.loadBGName = "";
        var pm = PlayerManager.instance;
        int chapter = MainUi.currentChapter;
        int price = pm != null && chapter >= 0 && chapter < pm.requiredFilmStrips.Count ? pm.requiredFilmStrips[chapter] : 0;
        int missing = Math.Max(1, price - MainUi.collectedFilmStrip);
        var root = MainUi.instance;
        if (root && root.Object.ActiveInHierarchy) root.StartRoutine(TellWhatIsMissing(missing));
    }

    private static IEnumerator TellWhatIsMissing(int missing)
    {
        yield return null;
        while (ScenarioManager.scenarioBegun) yield return null;
        yield return Wait.Seconds(0.5f);
        var hud = Interface.instance;
        if (!hud || !hud.notifyPlayerScript) yield break;
        bool en = LanguageSetting.isEnglish;
        string message = (en ? NotifyPlayer.projectorAmount1 : NotifyPlayer.projectorAmount1C) + "\n"
            + (en ? NotifyPlayer.projectorAmount2 : NotifyPlayer.projectorAmount2C) + " " + missing + " "
            + (en ? NotifyPlayer.projectorAmount3 : NotifyPlayer.projectorAmount3C);
        hud.notifyPlayerScript.ShowText(message, false, (int)NotifyPlayer.Source.Basic);
    }

    /// <summary>Whether the change may happen; a paid change takes the price off the run's tally.</summary>
    public bool CheckRequirements()
    {
        if (!requireFilmStrips) return true;
        if (MainUi.unlockedChapters > MainUi.currentChapter) return true;
        var pm = PlayerManager.instance;
        int chapter = MainUi.currentChapter;
        int price = pm != null && chapter >= 0 && chapter < pm.requiredFilmStrips.Count ? pm.requiredFilmStrips[chapter] : 0;
        if (MainUi.collectedFilmStrip < price) return false;
        // the hub already parked this chapter's payment: paying it twice would spend more than is held
        if (pm != null && pm.paidChapter == chapter) return true;
        // charged when the run's gains are handed over; the strips gathered in this run stay counted
        var gm = Interface.instance ? Interface.instance.gameManager : null;
        if (gm) gm.totalFilmStrip -= price;
        return true;
    }
}
