using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The input conditions of a scenario and their outcome report; the conditions themselves are built with the story engine.</summary>
public class ScenarioConditions : Behaviour
{
    /// <summary>The last outcome reported; acting on it is added with the story engine.</summary>
    public bool? reportedOutcome;
    /// <summary>A skip of the test's input is pending.</summary>
    public bool skipCondition;
    /// <summary>The running test will kill: the scenario box closes with it.</summary>
    public bool willDie;

    /// <summary>The test's difficulty: quiet spots of the dial, the tap prompt's or the deflect's difficulty.</summary>
    public int difficulty = 1;
    /// <summary>Hits a scripted deflect needs beyond its drawn count (ignored unless above 0).</summary>
    public int hitCountDifficulty;

    public void CheckOutcome(bool success) => reportedOutcome = success;

    /// <summary>Skips the condition's input of that number; added with the story engine.</summary>
    public void SkipInput(int i) { NotBuilt.Log("story"); }
}
