namespace Vantrel.Game;

// What the scenario does for itself around its lines: its music and choices at the start, its
// line settings, and the end effects the scenario player applies in order.
public partial class ScenarioScript
{
    /// <summary>The language's slot of the lines, objectives and choices is the one the scenario shows.</summary>
    public override void OnCreate()
    {
        if (!LanguageSetting.isEnglish)
        {
            scenarioDialogue = scenarioDialogueC;
            mindDialogue = mindDialogueC;
            choice = choiceC;
        }
    }

    public void InitiateMusic()
    {
        NotBuilt.Log("story");
    }

    public void InitiateScenarioChoice()
    {
        NotBuilt.Log("story");
    }

    public void ExpressionOnDialogue(bool bypass)
    {
        NotBuilt.Log("story");
    }

    public void JumpToDialogue(int line)
    {
        NotBuilt.Log("story");
    }

    public void SetChoices()
    {
        NotBuilt.Log("story");
    }

    public void ChangeCrucialChoice()
    {
        NotBuilt.Log("story");
    }

    public void SetOutcome()
    {
        NotBuilt.Log("story");
    }

    public void SetSituations()
    {
        NotBuilt.Log("story");
    }

    public void LoadBG()
    {
        NotBuilt.Log("story");
    }
}
