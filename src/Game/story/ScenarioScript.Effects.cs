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
    }

    public void InitiateScenarioChoice()
    {
    }

    public void ExpressionOnDialogue(bool bypass)
    {
    }

    public void JumpToDialogue(int line)
    {
    }

    public void SetChoices()
    {
    }

    public void ChangeCrucialChoice()
    {
    }

    public void SetOutcome()
    {
    }

    public void SetSituations()
    {
    }

    public void LoadBG()
    {
    }
}
