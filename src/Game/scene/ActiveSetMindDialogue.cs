/*
 * Enabling either stores the scenario in the static GameManager.mindRemoveScn, which needs no
 * manager, or passes it to ScenarioManager. If no manager exists yet, OnFrame looks for one each
 * frame and delivers the scenario once. After a delivery, actived blocks later enables unless
 * continous is set.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Sets the objective lines from a scenario, or makes it the pending start remark.</summary>
public class ActiveSetMindDialogue : Behaviour
{
    public ScenarioScript scnScriptForMind;
    public bool makeInGameScn;
    public bool continous;
    public bool waitForScenarioManager;
    public bool actived;

    public override void OnEnable()
    {
        if (actived && !continous) return;
        if (makeInGameScn)
        {
            GameManager.mindRemoveScn = scnScriptForMind;
            actived = true;
            return;
        }
        var sm = ScenarioManager.instance;
        if (sm == null) { waitForScenarioManager = true; return; }
        sm.SetMindDialogue(scnScriptForMind);
        actived = true;
    }

    public override void OnFrame()
    {
        if (!waitForScenarioManager) return;
        var sm = ScenarioManager.instance;
        if (sm == null) return;
        waitForScenarioManager = false;
        sm.SetMindDialogue(scnScriptForMind);
        actived = true;
    }
}
