using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Currency counters: the HUD figures of coins, diamonds and film strips, and the sliding counter
// panel that shows them for a moment.
public partial class Interface
{
    public Vector2 consumableShowPos = new Vector2(-60f, -130f);
    public Vector2 consumableShowPos2 = new Vector2(-60f, -200f);
    public Vector2 consumableHidePos;
    public string clearStr = "CLEAR";
    /// <summary>The film-strip counter's text; its parent's parent is the counter's holder.</summary>
    public Text totalCollectedFilm;

    /// <summary>HUD counters of coins, diamonds and realm film strips.</summary>
    public Text totalCollectedToken;
    public Text totalCollectedDiamond;
    /// <summary>The sliding counter panel and its figures.</summary>
    public RectTransform consumableParent;
    public Text consumableCoinTxt;
    public Text consumableDiamondTxt;
    public Text consumableFilmTxt;
    /// <summary>Frames the counter panel stays shown.</summary>
    public int timer;

    private const int CounterCap = 99999;
    private const int PanelHoldFrames = 150;

    /// <summary>A counter's text: the figure, or "99999+" from 100000 on.</summary>
    public static string CounterText(long amount) =>
        amount > CounterCap ? ninetyThousandName : amount.ToString(CultureInfo.InvariantCulture);

    // ---- counters ----

    /// <summary>Refreshes the HUD counters: 0 coins and diamonds, 1 realm film strips, 2 coins, 3 diamonds.</summary>
    public void UpdateConsumableText(int dir)
    {
        switch (dir)
        {
            case 0:
                UpdateConsumableText(2);
                UpdateConsumableText(3);
                return;
            case 1:
                if (totalCollectedFilm && gameManager && gameManager.cRManager)
                    totalCollectedFilm.Value = CounterText(gameManager.cRManager.collectedFilmstrips);
                break;
            case 2:
                if (totalCollectedToken) totalCollectedToken.Value = CounterText((long)RunToken + MainUi.collectedToken);
                break;
            case 3:
                if (totalCollectedDiamond) totalCollectedDiamond.Value = CounterText((long)RunDiamond + MainUi.collectedDiamond);
                break;
        }
        if (playerStatScript && playerStatScript.checkStatsScript) playerStatScript.checkStatsScript.CheckStats();
    }

    private int RunToken => gameManager ? gameManager.totalToken : 0;
    private int RunDiamond => gameManager ? gameManager.totalDiamond : 0;

    public int UpdateAmount(int oriInt, int tempAmount) => oriInt + tempAmount;

    /// <summary>Film strips found in a realm run: counted and a new one placed into the level.</summary>
    public void AddCRFilm(int amount)
    {
        if (!gameManager || !gameManager.cRManager) return;
        ZizuExpression(ZizuLook.Delighted);
        gameManager.cRManager.collectedFilmstrips += amount;
        UpdateConsumableText(1);
        gameManager.RandomInitiateNewItem(gameManager.filmStrip);
        // the round's count last: the last film strip of a round ends it
        gameManager.cRManager.UpdateFilmstrip(amount, false);
    }

    /// <summary>The panel's realm film figure; "CLEAR" when none remains.</summary>
    public void UpdateCRFilmAmount(int amount)
    {
        if (consumableFilmTxt) consumableFilmTxt.Value = amount <= 0 ? clearStr : amount.ToString(CultureInfo.InvariantCulture);
    }

    // ---- the counter panel ----

    /// <summary>Fills the panel with the coins and diamonds held (not capped) and slides it in.</summary>
    public void ShowConsumableNow(bool willHide)
    {
        if (consumableCoinTxt) consumableCoinTxt.Value = ((long)RunToken + MainUi.collectedToken).ToString(CultureInfo.InvariantCulture);
        if (consumableDiamondTxt) consumableDiamondTxt.Value = ((long)RunDiamond + MainUi.collectedDiamond).ToString(CultureInfo.InvariantCulture);
        StartRoutine(ShowConsumable(willHide));
    }

    /// <summary>The slide: in, hold for 150 frames (unless kept), out; one step per rendered frame.</summary>
    public IEnumerator ShowConsumable(bool willHide)
    {
        timer = PanelHoldFrames;
        yield return null;
        var panel = consumableParent;
        if (!panel) yield break;
        panel.AnchoredPosition = consumableShowPos2;
        // an interpolation never passes its target, so the panel has arrived within 0.1 of it
        while (panel.AnchoredPosition.Y < consumableShowPos.Y - 0.1f)
        {
            panel.AnchoredPosition = Vector2.Lerp(panel.AnchoredPosition, consumableShowPos, 2 * GameTime.Delta);
            if (timer == 0) yield break;
            yield return null;
            if (!panel) yield break;
        }
        if (!willHide) yield break;
        if (timer == 0)
        {
            panel.AnchoredPosition = consumableHidePos;
            yield break;
        }
        while (timer > 0)
        {
            timer--;
            if (ScenarioManager.scenarioBegun || GameManager.levelEnd || GameManager.dead)
            {
                panel.AnchoredPosition = consumableHidePos;
                yield break;
            }
            yield return null;
            if (!panel) yield break;
        }
        while (panel.AnchoredPosition.Y > consumableHidePos.Y + 0.1f && timer <= 0)
        {
            panel.AnchoredPosition = Vector2.Lerp(panel.AnchoredPosition, consumableHidePos, 0.25f * GameTime.Delta);
            yield return null;
            if (!panel) yield break;
        }
    }

    /// <summary>Finishes a hide: a panel not yet away jumps to its hidden place.</summary>
    public void HideConsumable()
    {
        if (!consumableParent) return;
        if (consumableParent.AnchoredPosition.Y < consumableHidePos.Y + 1)
        {
            consumableParent.AnchoredPosition = consumableHidePos;
            timer = 0;
        }
    }

    /// <summary>The saved film strips minus those the current chapter requires; negative while some are missing.</summary>
    public int GetNeededFilmstrip()
    {
        var pm = PlayerManager.instance;
        int c = MainUi.currentChapter;
        int required = pm && c >= 0 && c < pm.requiredFilmStrips.Count ? pm.requiredFilmStrips[c] : 0;
        return MainUi.collectedFilmStrip - required;
    }
}
