using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A scenario's condition. Only the outcome report the tutorial gives is here; conditions are built with the story engine.</summary>
public class ScenarioConditions : Behaviour
{
    /// <summary>The last outcome reported; acting on it is added with the story engine.</summary>
    public bool? reportedOutcome;

    public void CheckOutcome(bool success) => reportedOutcome = success;
}
