using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One authored scenario. Its fields and flow are built with the story engine.</summary>
public class ScenarioScript : Behaviour
{
    public static bool stopMindDialogueStatic;
    public static bool playTheme;

    // read by the animation-event receiver; the flow behind them is built with the story engine
    public bool screenMonologue;
    public ScenarioConditions scnCondition;

    /// <summary>Moves the scenario forward to a line; added with the story engine.</summary>
    public void JumpToDialogue(int line) { }

    /// <summary>Played inside the scene's dialogue box instead of as a cut scene.</summary>
    public bool inGameMonologue;
    public Sprite clueSprite;
}
