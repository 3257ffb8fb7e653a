using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Built with the story engine; only what the items read is here.</summary>
public class ScenarioList : Behaviour
{
    public IEnumerator Remove(string[] removeActNames)
    {
        NotBuilt.Log("story");
        yield break;
    }

    /// <summary>Replaces the running scenario with a fresh copy and restarts it; added with the story engine.</summary>
    public void RemakeScenario() { NotBuilt.Log("story"); }
}
