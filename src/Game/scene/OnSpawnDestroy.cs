using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An item's timed removal; its removal itself is built with the scene actions, its choice test is here.</summary>
public class OnSpawnDestroy : Behaviour
{
    public CrucialChoice.Crucial crucialChoice;
    public CrucialChoice.Choices playerChoice;

    /// <summary>Whether the choice panel's made choices hold this component's decision with its answer.</summary>
    public bool BasedOnChoice()
    {
        var panel = Interface.instance ? Interface.instance.choiceManagerScript : null;
        if (!panel) return false;
        foreach (var c in panel.crucialChoiceMade)
            if (c != null && c.crucialChoice == crucialChoice && c.playerChoice == playerChoice) return true;
        return false;
    }
}
