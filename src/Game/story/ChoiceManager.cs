using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The story choices of a scene; choice flow is built with the story engine.</summary>
public class ChoiceManager : Behaviour
{
    /// <summary>The live list of crucial-choice records, in the order written.</summary>
    public List<CrucialChoice> crucialChoiceMade = new List<CrucialChoice>();

    /// <summary>Fills the live list with the non-empty records of the progress state, in order.</summary>
    public void SetUpCrucialChoice()
    {
        // a rebuild starts from an empty list, so a retry's restore does not repeat records
        crucialChoiceMade = new List<CrucialChoice>();
        foreach (var c in MainUi.crucialChoiceMade)
            if (c != null) crucialChoiceMade.Add(c);
    }

    public void Initiate(ScenarioScript scnScript)
    {
        NotBuilt.Log("story");
    }
}
