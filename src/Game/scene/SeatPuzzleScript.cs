using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A chart of knob positions summed into one number: position i counts i + 1 while its knob object is
/// active. Whatever lets the player change a knob switches this object on; the chart then adds up the
/// knobs, lets every target value compare the sum (a met target shows its outcome and makes the screen
/// glow) and hides itself again. Trying fourteen different sums earns an achievement.
/// </summary>
public class SeatPuzzleScript : Behaviour, ISeatChart
{
    /// <summary>More distinct sums than this earn the achievement.</summary>
    public const int triedSumsForAchievement = 13;

    public List<SceneObject> knobGO = new();
    public List<CorrectNumber> correctNumber = new();
    public Animator screenGlowAnim;
    /// <summary>At the next check every keyhole hides and every knob shows (a test aid for designers).</summary>
    public bool forceActive;
    public List<SceneObject> allKeyHole = new();
    public List<SceneObject> allKnobGO = new();

    /// <summary>The sum of the knobs present.</summary>
    public int currentCount;
    /// <summary>The sum of the last full check.</summary>
    public int recordedCount;
    /// <summary>Distinct sums tried so far.</summary>
    public List<int> tryAllKnobs = new();
    public bool initiated;

    Animator ISeatChart.screenGlowAnim => screenGlowAnim;

    public override void OnCreate()
    {
        initiated = true;
        foreach (var t in correctNumber)
        {
            if (t == null) continue;
            t.Initiate();
            t.Check(0);
            t.GetChartScript(this);
        }
        Object.SetActive(false);
    }

    public override void OnEnable()
    {
        if (!initiated) return;
        CheckPuzzle(false);
        Object.SetActive(false);
    }

    /// <summary>Adds i + 1 for every knob position whose own object is active.</summary>
    public void CheckKnobsValue()
    {
        currentCount = 0;
        for (int i = 0; i < knobGO.Count; i++)
            if (knobGO[i] && knobGO[i].ActiveSelf) currentCount += i + 1;
    }

    /// <summary>Checks the chart; an unchanged sum is only re-applied when <paramref name="resetRecordedCount"/> forces it.</summary>
    public void CheckPuzzle(bool resetRecordedCount)
    {
        if (forceActive)
        {
            foreach (var o in allKeyHole) if (o) o.SetActive(false);
            foreach (var o in allKnobGO) if (o) o.SetActive(true);
            forceActive = false;
        }
        CheckKnobsValue();
        if (currentCount == recordedCount && !resetRecordedCount)
        {
            Object.SetActive(false);
            return;
        }
        recordedCount = currentCount;
        foreach (var t in correctNumber) t?.Check(currentCount);
        if (tryAllKnobs.Contains(currentCount)) return;
        tryAllKnobs.Add(currentCount);
        if (tryAllKnobs.Count > triedSumsForAchievement)
            AchievementScript.UnlockAchievement(AchievementScript.AchievementName.C12_TriedEverythingEVERYTHING);
    }
}

/// <summary>Switched on to force its chart to re-check even when the sum has not changed; then hides itself.</summary>
public class SeatChartPuzzleSingle : Behaviour
{
    public SeatPuzzleScript seatPuzzleScript;

    public override void OnEnable()
    {
        if (seatPuzzleScript) seatPuzzleScript.CheckPuzzle(true);
        Object.SetActive(false);
    }
}
