using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Hands the player the will-o'-wisps when its object is enabled: always, or with a chance of 2 in 10;
/// never while a single-wisp trigger sees a wisp; and as a level perk it makes every later trigger of the
/// level give them without a roll. Its work runs on the main-thread work queue.
/// </summary>
public class FoundWispScript : Behaviour
{
    /// <summary>The wisps come only with a chance of 2 in 10.</summary>
    public bool isRandom;
    /// <summary>The trigger does nothing while the wisps have a life.</summary>
    public bool isSingleWispOnly;
    /// <summary>Once fired, the level's wisps are constant.</summary>
    public bool isLevelPerk;
    /// <summary>The trigger has fired.</summary>
    public bool abled;

    /// <summary>The wisps are guaranteed in this level (cleared when a level's asset manager starts).</summary>
    public static bool wispsConstant;

    private static WillOWisp Wisp => Interface.instance ? Interface.instance.wispScript : null;

    public override void OnEnable()
    {
        if (abled && !wispsConstant) Object.Remove(this);
        if (!ScenarioManager.instance || !GameManager.bgReady || !GameManager.loadComplete) return;
        var w = Wisp;
        if (isSingleWispOnly && w && w.lifeCount >= 1) return;
        MainThread.Enqueue(Finding());
    }

    private IEnumerator Finding()
    {
        yield return Wait.Frame();
        if (!ScenarioManager.instance || !GameManager.bgReady || !GameManager.loadComplete) yield break;
        if (wispsConstant) isRandom = false;
        if (ScenarioManager.scenarioBegun)
        {
            MainThread.Enqueue(AfterScenario());
            yield break;
        }
        var hud = Interface.instance;
        var w = Wisp;
        if (!w) yield break;
        hud.Randomizer(1);
        bool comes = !w.active && (!isRandom || Rng.Range(0, 10) <= 1);
        if (comes)
        {
            w.Object.SetActive(true);
            yield return Wait.Frame();
            w.Inititate(true, 1);
        }
        if (isLevelPerk) wispsConstant = true;
        abled = true;
    }

    private IEnumerator AfterScenario()
    {
        while (ScenarioManager.scenarioBegun || ScenarioManager.scenarioEnd) yield return Wait.Frame();
        var w = Wisp;
        if (w && !w.active) w.Inititate(true, 1);
    }
}
