using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One authored scenario. Its fields and flow are built with the story engine.</summary>
public class ScenarioScript : Behaviour
{
    public static bool stopMindDialogueStatic;
    public static bool playTheme;
}
