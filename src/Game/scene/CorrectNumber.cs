using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The seat chart that owns target values: the glow its screen flashes when a target is met.</summary>
public interface ISeatChart
{
    Animator screenGlowAnim { get; }
}

/// <summary>
/// One target value of a seat chart: while the chart's number equals it, its reveal objects show, its
/// hide objects hide and its outcome animators play their flash; any other number reverses that.
/// </summary>
[Serializable]
public class CorrectNumber
{
    public const string screenGlowStr = "screenGlow";

    public int value;
    public SceneObject revealOutcome;
    public List<SceneObject> revealOutcomes = new();
    public List<SceneObject> hideOutcomes = new();
    public string animName = "Flash";
    /// <summary>The target is met.</summary>
    public bool activate;
    public List<Animator> animators = new();
    public bool initiated;
    public ISeatChart seatScript;

    /// <summary>Builds the outcome animators once: the reveal object's own and its children's, then each reveal list entry's own.</summary>
    public void Initiate()
    {
        if (initiated) return;
        initiated = true;
        animators = new List<Animator>();
        if (revealOutcome)
            foreach (var a in revealOutcome.GetAllInChildren<Animator>(true))
                if (a) animators.Add(a);
        foreach (var o in revealOutcomes)
        {
            var a = o ? o.Get<Animator>() : null;
            if (a) animators.Add(a);
        }
    }

    /// <summary>Remembers the owning chart when none or another one is held.</summary>
    public void GetChartScript(ISeatChart chart)
    {
        if (seatScript == null || !ReferenceEquals(seatScript, chart)) seatScript = chart;
    }

    /// <summary>Applies the outcome for the chart's number.</summary>
    public void Check(int tested)
    {
        activate = tested == value;
        if (activate && seatScript != null)
        {
            var glow = seatScript.screenGlowAnim;
            if (glow) glow.SetTrigger(screenGlowStr);
        }
        if (revealOutcome) revealOutcome.SetActive(activate);
        foreach (var o in revealOutcomes)
        {
            if (o) o.SetActive(activate);
            if (string.IsNullOrEmpty(animName)) continue;
            foreach (var a in animators) if (a) a.Play(animName);
        }
        foreach (var o in hideOutcomes) if (o) o.SetActive(!activate);
    }
}
