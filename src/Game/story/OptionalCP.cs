using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// An optional checkpoint of a level, passed by the end of its scenario in any order; its restore
/// applies while the saved main stage is below <see cref="runBeforeInt"/>, after which a later main
/// checkpoint already holds its effects.
/// </summary>
[Serializable]
public class OptionalCP
{
    public string note = "";
    public int runBeforeInt;
    /// <summary>The scenario whose end passes this checkpoint; its clue effects are replayed silently.</summary>
    public ScenarioScript scnScript;
    public ScenarioScript shyThisScn;
    public ScenarioScript autoThisScn;
    public ScenarioScript changeChoiceFromScnScript;
    public ScenarioScript runOutcome;
    /// <summary>Run the clues and destroy them in the end.</summary>
    public SceneStats[] runScnStat = Array.Empty<SceneStats>();
    public SelectiveScn[] selectiveScn = Array.Empty<SelectiveScn>();
    public SceneStats[] destroyScnStat = Array.Empty<SceneStats>();
    public ItemStat[] removeItems = Array.Empty<ItemStat>();
    public ItemStat[] getItems = Array.Empty<ItemStat>();
    public SceneObject[] removeObjects = Array.Empty<SceneObject>();
    public bool isDestroyGO;
    public SceneObject[] enableObjects = Array.Empty<SceneObject>();

    /// <summary>Its scenario's clue replayed, its outcome again, one scenario kept from starting and one armed to start.</summary>
    public void SetScnScripts()
    {
        if (scnScript) scnScript.SilentRevealClue();
        if (runOutcome)
        {
            if (runOutcome.setOutcome) runOutcome.SetOutcome();
            if (runOutcome.setSituation) runOutcome.SetSituations();
        }
        var player = ScenarioManager.instance;
        if (shyThisScn)
        {
            shyThisScn.autoStart = false;
            if (player && player.calledScenario == shyThisScn)
            {
                player.calledScenario = null;
                ScenarioManager.scenarioBegun = false;
                ScenarioManager.scenarioEnd = false;
            }
            shyThisScn.Object.SetActive(false);
        }
        if (autoThisScn)
        {
            autoThisScn.autoStart = true;
            if (player) player.calledScenario = autoThisScn;
            if (!autoThisScn.inGameMonologue) ScenarioManager.scenarioBegun = true;
            ScenarioManager.scenarioEnd = false;
            autoThisScn.Object.SetActive(true);
        }
    }

    public void EnableObjects() { foreach (var o in enableObjects) if (o) o.SetActive(true); }

    public void RemoveObjects()
    {
        foreach (var o in removeObjects)
        {
            if (!o) continue;
            o.SetActive(false);
            if (isDestroyGO) SceneObject.Destroy(o);
        }
    }

    public void RemoveItems() { foreach (var i in removeItems) if (i) i.Destroy(true); }

    /// <summary>Its clues replayed silently, each marked to go once replayed.</summary>
    public void RunScnStats()
    {
        foreach (var c in runScnStat)
        {
            if (!c) continue;
            c.scnStatDestroy = true;
            c.SilentRevealClue();
        }
    }

    public void DestroyScnStat() { foreach (var c in destroyScnStat) if (c) Engine.Destroy(c); }

    public void RunSelectiveScn() { foreach (var s in selectiveScn) s?.SetSelectiveScn(); }

    /// <summary>Applies the crucial-choice change of its change-choice scenario again, when one is named.</summary>
    public void ChangeChoice()
    {
        var s = changeChoiceFromScnScript;
        if (s && s.crucialChoiceOrResult == ScenarioScript.ScnCrucialChoice.ChangeChoice) s.ChangeCrucialChoice();
    }

    /// <summary>Gives back its items that the bag does not hold yet.</summary>
    public void GetItem(AssetManager assets)
    {
        var hud = Interface.instance;
        if (!hud) return;
        foreach (var i in getItems)
        {
            if (!i || i.inSlot) continue;
            if (assets && assets.CheckInventoryForItem(i)) continue;
            if (i.inAct) i.inAct.RemoveContainedItem(i);
            hud.GetItem(i, false, false);
        }
    }
}
