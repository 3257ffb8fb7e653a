using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The archive's statistics page: the current chapter as digit pictures, the two karma levels,
/// the three currencies and one line about the chapter (the film strips it still needs, that its
/// films are ready, or that it is unlocked). Refreshed with the HUD's counters and when the
/// archive opens.
/// </summary>
public class CheckStatsScript : Behaviour
{
    public Text chapterText;
    public Image currentChapterImg;
    /// <summary>The second chapter digit, used from chapter 10.</summary>
    public Image currentChapterImg2;
    public Text goodInfText, badInfText;
    public Text filmText, diamondText, coinText;
    /// <summary>Film strips the current chapter still needs.</summary>
    public int neededAmount;
    /// <summary>Size of the chapter line per unit of the requested width (the line's height stays).</summary>
    public float lineWidthUnit = 0.1f;

    public const int needWidthEnglish = 4280, needWidthOther = 4700;

    // ---- the page's texts, two sets; the text list replaces them ----
    public static string chapter1 = "Chapter", chapter1C = "第";
    public static string chapter2 = "unlocked", chapter2C = "章已解開。";
    public static string chapter3 = "The films are ready, \nprojector can be started.", chapter3C = "影片已籌備好，投影機可隨時發動";
    public static string filmRequire1 = "Filmstrips still needed for this chapter:", filmRequire1C = "還需";
    public static string filmRequire2 = "more to proceed", filmRequire2C = "電影膠片才能繼續此章節";

    public const int TextCount = 5;

    private bool digitShifted;
    private Vector2 firstDigitHome;

    /// <summary>Fills the page.</summary>
    public void CheckStats()
    {
        var pm = PlayerManager.instance;
        var hud = Interface.instance;
        var gm = hud ? hud.gameManager : null;
        int chapter = MainUi.currentChapter;

        ShowChapterDigits(pm, chapter);

        bool run = GameManager.inGame;
        var meter = hud ? hud.influenceInterface : null;
        int good = run && meter ? meter.temptGoodInfluenceLevel : MainUi.goodInfluenceLevel;
        int bad = run && meter ? meter.temptBadInfluenceLevel : MainUi.badInfluenceLevel;
        Set(goodInfText, good);
        Set(badInfText, bad);

        long film = MainUi.collectedFilmStrip, coins = MainUi.collectedToken, diamonds = MainUi.collectedDiamond;
        if (run && gm) { film += gm.totalFilmStrip; coins += gm.totalToken; diamonds += gm.totalDiamond; }
        Set(filmText, film);
        Set(coinText, coins);
        Set(diamondText, diamonds);

        // the line is composed from the display set; neither set is written over
        bool en = LanguageSetting.isEnglish;
        int required = pm && chapter >= 0 && chapter < pm.requiredFilmStrips.Count ? pm.requiredFilmStrips[chapter] : 0;
        neededAmount = required - MainUi.collectedFilmStrip;
        if (chapterText) chapterText.Value = ChapterLine(chapter, en, hud);
    }

    private string ChapterLine(int chapter, bool en, Interface hud)
    {
        if (chapter >= MainUi.unlockedChapters)
        {
            if (neededAmount > 0)
            {
                if (chapterText && chapterText.RectTransform is { } rt)
                    rt.SizeDelta = new Vector2((en ? needWidthEnglish : needWidthOther) * lineWidthUnit, rt.SizeDelta.Y);
                return (en ? filmRequire1 : filmRequire1C) + " " + neededAmount.ToString(CultureInfo.InvariantCulture) + " " + (en ? filmRequire2 : filmRequire2C);
            }
            if (chapter == 12) return HolderText(hud ? hud.storyModeCasualModeTxt : null);
            if (chapter == 14) return HolderText(hud ? hud.storyModeStartTxt : null);
            if (chapter >= 4 && chapter <= 13) return en ? chapter3 : chapter3C;
        }
        return (en ? chapter1 : chapter1C) + " " + chapter.ToString(CultureInfo.InvariantCulture) + " " + (en ? chapter2 : chapter2C);
    }

    private static string HolderText(CheckLanguage holder) => holder ? holder.GetText() ?? "" : "";

    private void ShowChapterDigits(PlayerManager pm, int chapter)
    {
        if (!currentChapterImg) return;
        var first = currentChapterImg.RectTransform;
        if (chapter < 10)
        {
            if (pm) pm.ConvertNumToImage(chapter, currentChapterImg);
            // a single digit again: the second one goes and the first returns to its place
            if (currentChapterImg2) currentChapterImg2.Object.SetActive(false);
            if (digitShifted && first != null) first.AnchoredPosition = firstDigitHome;
            digitShifted = false;
            return;
        }
        if (pm) pm.ConvertNumToImage(1, currentChapterImg);
        if (!currentChapterImg2) return;
        if (pm) pm.ConvertNumToImage(chapter - 10, currentChapterImg2);
        if (!digitShifted)
        {
            currentChapterImg2.Object.SetActive(true);
            if (first != null)
            {
                firstDigitHome = first.AnchoredPosition;
                first.AnchoredPosition = firstDigitHome - new Vector2(first.SizeDelta.X / 3f, 0);
            }
            digitShifted = true;
        }
    }

    private static void Set(Text t, long n) { if (t) t.Value = n.ToString(CultureInfo.InvariantCulture); }

    // ---------------------------------------------------------------- text list

    /// <summary>The five texts in order, from the Chinese set or the English one.</summary>
    public static List<string> GetAllText(bool isChinese) => isChinese
        ? new List<string> { chapter1C, chapter2C, chapter3C, filmRequire1C, filmRequire2C }
        : new List<string> { chapter1, chapter2, chapter3, filmRequire1, filmRequire2 };

    /// <summary>Writes the list over the English set, and with the flag over the Chinese set as well.</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list == null) return;
        // a short list (a section cut short) writes the entries it has
        string At(int i, string keep) => i < list.Count && list[i] != null ? list[i] : keep;
        chapter1 = At(0, chapter1); chapter2 = At(1, chapter2); chapter3 = At(2, chapter3);
        filmRequire1 = At(3, filmRequire1); filmRequire2 = At(4, filmRequire2);
        if (!isChinese) return;
        chapter1C = At(0, chapter1C); chapter2C = At(1, chapter2C); chapter3C = At(2, chapter3C);
        filmRequire1C = At(3, filmRequire1C); filmRequire2C = At(4, filmRequire2C);
    }
}
