using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One authored scenario. Only what the tutorial overlay reaches is here; its flow is built with the story engine.</summary>
public class ScenarioScript : Behaviour
{
    public static bool stopMindDialogueStatic;
    public static bool playTheme;

    /// <summary>The scenario's condition has fired.</summary>
    public bool conditionActivated;
    /// <summary>The scenario waits for an animation (or a tutorial step) to finish.</summary>
    public bool animIsPlaying;
    /// <summary>The condition that started the scenario, if any.</summary>
    public ScenarioConditions scenarioCondition;
    /// <summary>Played inside the scene's dialogue box instead of as a cut scene.</summary>
    public bool inGameMonologue;
    public Sprite clueSprite;
}
