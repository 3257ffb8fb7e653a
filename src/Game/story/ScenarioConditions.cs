using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The input conditions of a scenario and their outcome report; the conditions themselves are built with the story engine.</summary>
public class ScenarioConditions : Behaviour
{
    /// <summary>The last outcome reported; acting on it is added with the story engine.</summary>
    public bool? reportedOutcome;
    /// <summary>A skip of the test's input is pending.</summary>
    public bool skipCondition;

    public void CheckOutcome(bool success) => reportedOutcome = success;

    /// <summary>Skips the condition's input of that number; added with the story engine.</summary>
    public void SkipInput(int i) { NotBuilt.Log("story"); }
}
