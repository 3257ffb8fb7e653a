using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The input conditions of a scenario; built with the story engine.</summary>
public class ScenarioConditions : Behaviour
{
    /// <summary>Skips the condition's input of that number; added with the story engine.</summary>
    public void SkipInput(int i) { }
}
