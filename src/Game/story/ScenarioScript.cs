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

    // read by the animation-event receiver; the flow behind them is built with the story engine
    public bool screenMonologue;
    public ScenarioConditions scnCondition;

    /// <summary>Moves the scenario forward to a line; added with the story engine.</summary>
    public void JumpToDialogue(int line) { }

    /// <summary>Played inside the scene's dialogue box instead of as a cut scene.</summary>
    public bool inGameMonologue;
    public Sprite clueSprite;
}
