using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One authored scenario. Only what the tutorial overlay reaches is here; its flow is built with the story engine.</summary>
public class ScenarioScript : SceneStats
{
    public enum ScnCrucialChoice { None = 0, CrucialChoice = 1, ResultOfChoice = 2, ChangeChoice = 3 }

    public static bool stopMindDialogueStatic;
    public static bool playTheme;

    /// <summary>The scenario's condition has fired.</summary>
    public bool conditionActivated;
    /// <summary>The scenario waits for an animation (or a tutorial step) to finish.</summary>
    public bool animIsPlaying;

    // read by the animation-event receiver; the flow behind them is built with the story engine
    public bool screenMonologue;
    public ScenarioConditions scnCondition;

    /// <summary>Moves the scenario forward to a line; added with the story engine.</summary>
    public void JumpToDialogue(int line) { NotBuilt.Log("story"); }
    /// <summary>Played inside the scene's dialogue box instead of as a cut scene.</summary>
    public bool inGameMonologue;

    // ---- texts (both slots), written by the chapter text pass ----

    public string[] scenarioDialogue = Array.Empty<string>();
    public string[] scenarioDialogueC = Array.Empty<string>();
    /// <summary>The thought lines (pending objective lines).</summary>
    public string[] mindDialogue = Array.Empty<string>();
    public string[] mindDialogueC = Array.Empty<string>();
    public List<string> choice = new List<string>();
    public List<string> choiceC = new List<string>();
    public List<AdditionalChoices> additionalChoice = new List<AdditionalChoices>();
    public ScnCrucialChoice crucialChoiceOrResult;
    /// <summary>Starts by itself when its scene begins.</summary>
    public bool autoStart;
    /// <summary>Played again from its start.</summary>
    public bool reset;
    public bool continueInQuorvale;
    public bool setOutcome;
    public bool setSituation;
    /// <summary>The index of the optional checkpoint this scenario belongs to (-1: none).</summary>
    public int optionalCP = -1;

    /// <summary>Applies the end-of-scenario outcome; added with the story engine.</summary>
    public void SetOutcome() { NotBuilt.Log("story"); }
    /// <summary>Applies the situation flags; added with the story engine.</summary>
    public void SetSituations() { NotBuilt.Log("story"); }
}
