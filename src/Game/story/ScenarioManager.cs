using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The scene's story engine. Only what the HUD reads is here; the scenario flow is built with the
/// story engine.
/// </summary>
public class ScenarioManager : Behaviour
{
    public static ScenarioManager instance;
    /// <summary>A scenario of this scene has begun.</summary>
    public static bool scenarioBegun;
    /// <summary>The diamond price step of the noise removal (price is 5 diamonds times it).</summary>
    public static int buyDangerFrequency = 1;

    /// <summary>The pending objective lines shown at the end of a fade-in.</summary>
    public ScenarioScript mindDialogue;

    /// <summary>The scenario being played or about to be.</summary>
    public ScenarioScript calledScenario;

    /// <summary>Fades in and starts a scenario at once; added with the story engine.</summary>
    public void FadeAndStartScenarioNow(ScenarioScript scn, float delay) { }

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
