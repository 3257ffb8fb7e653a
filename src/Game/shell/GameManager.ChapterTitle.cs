using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The title panels of a level's start: the chapter title with its number, and the available-search
// panel with the level's coin and film-strip counts.
public partial class GameManager
{
    public Image chapterNumA;
    public Image chapterNumB;
    public Image displayTokenNumber;
    public Image displayFilmNumber;
    /// <summary>Shows the chapter title with its number (1 to 14).</summary>
    public void ShowChapter(int num)
    {
        availableSearch = chapterAnim;
        if (availableSearch == null) return;
        availableSearch.Object.SetActive(true);
        availableSearch.Enabled = true;
        var player = PlayerManager.instance;
        if (num > 9)
        {
            if (chapterNumA != null)
            {
                chapterNumA.Object.SetActive(true);
                if (player != null) player.ConvertNumToImage(1, chapterNumA);
            }
            SetDigit(chapterNumB, 20f, num - 10, player);
        }
        else
        {
            if (chapterNumA != null) chapterNumA.Object.SetActive(false);
            SetDigit(chapterNumB, 0f, num, player);
        }
    }

    private static void SetDigit(Image img, float x, int num, PlayerManager player)
    {
        if (img == null) return;
        if (img.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        if (player != null) player.ConvertNumToImage(num, img);
    }

    /// <summary>Shows the level's available-search panel with its coin and film-strip counts.</summary>
    public void ShowAvailableSearch()
    {
        if (availableSearch == null) return;
        availableSearch.Object.SetActive(true);
        availableSearch.SetTrigger(triggerCasual);
        var player = PlayerManager.instance;
        if (player == null || assetManagerScript == null) return;
        if (displayTokenNumber != null) player.ConvertNumToImage(assetManagerScript.tokenCount, displayTokenNumber);
        if (displayFilmNumber != null) player.ConvertNumToImage(assetManagerScript.filmStripCount, displayFilmNumber);
    }
}
