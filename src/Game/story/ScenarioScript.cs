using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One authored scenario. Its fields and flow are built with the story engine.</summary>
public class ScenarioScript : Behaviour
{
    public static bool stopMindDialogueStatic;
    public static bool playTheme;

    /// <summary>Played inside the scene's dialogue box instead of as a cut scene.</summary>
    public bool inGameMonologue;
    public Sprite clueSprite;
}
