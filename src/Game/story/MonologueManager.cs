using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The full-screen monologue reader; built with the story engine.</summary>
public class MonologueManager : Behaviour
{
    public static MonologueManager instance;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Reads a scenario full screen; added with the story engine.</summary>
    public void StartReadMonologue(ScenarioScript scn) { NotBuilt.Log("story"); }

    /// <summary>Whether the scene's auto-start monologue is pending (which starts it); added with the story engine.</summary>
    public bool CheckScnBegun()
    {
        NotBuilt.Log("story");
        return false;
    }
}
