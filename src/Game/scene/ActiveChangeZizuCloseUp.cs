using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Swaps the scenario player's protagonist close-up for as long as its object is enabled.</summary>
public class ActiveChangeZizuCloseUp : Behaviour
{
    public Animator zizuCloseUpToChange;
    public ScenarioManager scnManager;
    public Animator oriCloseUp;

    private ScenarioManager Player => scnManager ? scnManager : ScenarioManager.instance;

    public override void OnEnable()
    {
        var p = Player;
        if (!p) return;
        oriCloseUp = p.zizuCloseUp;
        p.zizuCloseUp = zizuCloseUpToChange;
    }

    public override void OnDisable()
    {
        var p = Player;
        if (p) p.zizuCloseUp = oriCloseUp;
    }
}
