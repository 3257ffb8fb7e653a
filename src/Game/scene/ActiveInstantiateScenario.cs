using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Prepares a scenario at scene start: by the decisions recorded it is made or its object removed;
/// a copy goes under the scenario player's content, can become an act's scenario, and can start
/// at once and again on each later enable.
/// </summary>
public class ActiveInstantiateScenario : Behaviour
{
    public SceneObject scnScriptGO;
    public bool isInstantiate;
    public bool isActiveOnEnable;
    public bool resetTransform;
    public ActivateItems act;
    public bool basedOnChoice;
    public CrucialChoice crucialChoice = new CrucialChoice();
    /// <summary>A matching record removes this object instead.</summary>
    public bool isDestroy;
    /// <summary>The act stops showing its possible destinies.</summary>
    public bool disableShowDestiny;
    /// <summary>The scenario made.</summary>
    public ScenarioScript scnInst;

    private bool startDone;

    public override void OnStart()
    {
        startDone = true;
        if (basedOnChoice)
        {
            foreach (var r in MainUi.crucialChoiceMade)
            {
                if (r == null || crucialChoice == null) continue;
                if (r.crucialChoice == crucialChoice.crucialChoice && r.playerChoice == crucialChoice.playerChoice)
                {
                    if (isDestroy)
                    {
                        if (disableShowDestiny && act) act.isShowDestiny = false;
                        SceneObject.Destroy(Object);
                        return;
                    }
                    basedOnChoice = false;
                }
                else if (r.crucialChoice != crucialChoice.crucialChoice && isDestroy) basedOnChoice = false;
            }
            if (basedOnChoice) return;
        }
        if (!isInstantiate || !scnScriptGO) return;

        var player = ScenarioManager.instance;
        var parent = player ? player.scenarioContent : null;
        var copy = SceneObject.Clone(scnScriptGO, parent);
        scnInst = copy.GetInChildren<ScenarioScript>(true);
        if (resetTransform)
        {
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        copy.SetActive(false);
        if (act) act.activatesScenario = scnInst;
        Run();
    }

    public override void OnEnable()
    {
        if (startDone) Run();
    }

    private void Run()
    {
        var player = ScenarioManager.instance;
        if (!scnInst || !isActiveOnEnable || !player) return;
        player.FadeAndStartScenarioNow(0, scnInst);
        if (player.scenarioContent) player.scenarioContent.SetActive(true);
        scnInst.Object.SetActive(true);
        Enabled = false;
    }
}
