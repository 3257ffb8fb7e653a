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
        if (!CheckRequirements()) return;
        MainUi.currentChapter = chapterToChange;
        if (MainUi.unlockedChapters < chapterToChange) MainUi.unlockedChapters = chapterToChange;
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
