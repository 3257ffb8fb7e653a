using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Built with the story engine; only what the items read is here.</summary>
public class ScenarioList : Behaviour
{
    /// <summary>Replaces the running scenario with a fresh copy and restarts it; added with the story engine.</summary>
    public void RemakeScenario() { NotBuilt.Log("story"); }
}
