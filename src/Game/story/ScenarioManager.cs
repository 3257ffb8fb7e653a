using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The scene's story engine. Only what the HUD and the tutorial overlay reach is here; the
/// scenario flow is built with the story engine.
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
    /// <summary>The tutorial overlay of the scene (registered by the overlay's set-up).</summary>
    public Tutorial tutorialScript;
    /// <summary>The scenario that called the running step, if any.</summary>
    public ScenarioScript calledScenario;
    /// <summary>The black background behind scenario boxes and tutorial steps.</summary>
    public Image blackBG;
    /// <summary>Above 0: the chapter number the title shows instead of the current chapter.</summary>
    public int forceChapterNum;
    /// <summary>The forced number shows only when the current chapter is later than this.</summary>
    public int forceChapterNumRequiredChapter;
    /// <summary>The objective lines are set up.</summary>
    public bool objectiveInitiated;
    /// <summary>The hub's play controller.</summary>
    public GameManager gameManagerScript;
    /// <summary>The scenario that was played has ended.</summary>
    public static bool scenarioEnd;
    /// <summary>The scenario overlay object.</summary>
    public SceneObject scenarioContent;
    /// <summary>Hint blinks of important items may play.</summary>
    public bool hintsEnabled;

    /// <summary>Opens and plays the scenario; the scenario flow is added with the story engine.</summary>
    public void StartScenario(ScenarioScript scn) { NotBuilt.Log("story"); }
    /// <summary>A scenario has begun (full-screen monologues are added with the story engine).</summary>
    public bool CheckScnBegin() => scenarioBegun;

    /// <summary>Shows the hidden-objects panel of the level; added with the story engine.</summary>
    public void ShowHiddenObjects() { NotBuilt.Log("story"); }
    /// <summary>Fades in and starts a scenario at once; added with the story engine.</summary>
    public void FadeAndStartScenarioNow(ScenarioScript scn, float delay) { NotBuilt.Log("story"); }
    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the black background at an alpha, or hides it.</summary>
    public void SetBlackBG(float alpha, bool on)
    {
        if (!blackBG) return;
        blackBG.Alpha = alpha;
        blackBG.Object.SetActive(on);
    }
}
