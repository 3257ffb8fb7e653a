using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One authored scenario. Its flow is built with the story engine; here are its texts.</summary>
public class ScenarioScript : SceneStats
{
    public enum ScnCrucialChoice { None = 0, CrucialChoice = 1, ResultOfChoice = 2, ChangeChoice = 3 }

    public static bool stopMindDialogueStatic;
    public static bool playTheme;

    /// <summary>Played inside the scene's dialogue box instead of as a cut scene.</summary>
    public bool inGameMonologue;
    public Sprite clueSprite;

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
}
