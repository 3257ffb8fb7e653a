using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The quiet gauge's second form: two or three small dials come out one after another at fixed
/// places, each to be tapped once while its arrow covers its spot. All hit wins; one miss, or one red
/// bar run out, loses them all. An attempt starts when the group's object is enabled.
/// </summary>
public class QuietGaugeMiniGroup : Behaviour
{
    /// <summary>The small dials, in the order they come out.</summary>
    public QuietGaugeV2[] quietGaugeMini = new QuietGaugeV2[3];
    public RectTransform[] rects = new RectTransform[3];
    public static readonly Vector2[] rectsPosition3 =
    {
        new(1448, -745), new(2138, -1600), new(815, -1600), new(1448, -978), new(2138, -1850), new(738, -1850),
    };
    public static readonly Vector2[] rectsPosition2 = { new(820, -1100), new(1980, -1100), new(738, -1850) };
    /// <summary>Small dials in play, 2 or 3.</summary>
    public int difficulty;
    public int successCount;
    /// <summary>Every small dial in play has been hit.</summary>
    public bool playerSuccess;
    /// <summary>Small dials shown so far.</summary>
    public int activeCount;

    private bool rectsFilled;

    public override void OnEnable()
    {
        if (!rectsFilled)
        {
            rectsFilled = true;
            for (int i = 0; i < rects.Length && i < quietGaugeMini.Length; i++)
                if (quietGaugeMini[i]) rects[i] = quietGaugeMini[i].Transform as RectTransform;
        }
        Rng.Seed(Clock.Now.Millisecond);
        int dif = Rng.Range(2, 4);
        for (int i = 0; i < quietGaugeMini.Length; i++)
        {
            var r = i < rects.Length ? rects[i] : null;
            if (r) r.AnchoredPosition = dif == 2 ? rectsPosition2[i] : rectsPosition3[i];
        }
        Initiate(dif);
    }

    public override void OnDisable()
    {
        playerSuccess = false;
        successCount = 0;
    }

    /// <summary>Starts an attempt with <paramref name="dif"/> small dials (at most 3).</summary>
    public void Initiate(int dif)
    {
        difficulty = Math.Min(dif, 3);
        successCount = 0;
        foreach (var g in quietGaugeMini)
        {
            if (!g) continue;
            g.Object.SetActive(false);
            g.miniComplete = false;
        }
        StartRoutine(WaitAndActiveGauge());
    }

    /// <summary>The small dials come out, the first at once, the others half a second apart.</summary>
    public IEnumerator WaitAndActiveGauge()
    {
        activeCount = 0;
        while (activeCount < difficulty)
        {
            var g = activeCount < quietGaugeMini.Length ? quietGaugeMini[activeCount] : null;
            if (g) g.Object.SetActive(true);
            activeCount++;
            yield return Wait.Seconds(0.5f);
        }
    }

    /// <summary>A small dial was hit; true when the group is won. The others still running speed up.</summary>
    public bool CheckSuccess(QuietGaugeV2 miniGauge)
    {
        successCount++;
        ThingScript.hitCount++;
        AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_DestinysChild_50, 1);
        if (successCount >= difficulty)
        {
            playerSuccess = true;
            return true;
        }
        if (miniGauge) miniGauge.MiniSuccess();
        for (int i = 0; i < difficulty && i < quietGaugeMini.Length; i++)
        {
            var g = quietGaugeMini[i];
            if (g && g != miniGauge && !g.miniComplete) g.IncreaseSpeedMini(difficulty);
        }
        return false;
    }

    /// <summary>
    /// Fails every small dial in play; the given one then runs its miss, which decides the attempt.
    /// Without one (the Thing has spotted the player) the attempt ends here as failed and the group closes.
    /// </summary>
    public void FailAll(QuietGaugeV2 miniGauge)
    {
        for (int i = 0; i < difficulty && i < quietGaugeMini.Length; i++)
        {
            var g = quietGaugeMini[i];
            if (g && g != miniGauge) g.MiniMiss();
        }
        if (miniGauge)
        {
            miniGauge.Miss();
            return;
        }
        QuietGaugeV2.quietGaugeState = QuietGaugeV2.QuietGaugeState.Failed;
        var hud = Interface.instance;
        if (hud)
        {
            hud.ShowSearchInterface(true);
            if (hud.touchMouse) hud.touchMouse.StopDetect(false);
            else mouse.stopDetect = false;
        }
        foreach (var g in quietGaugeMini) if (g) g.Object.SetActive(false);
        Object.SetActive(false);
    }
}
