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
    /// <summary>Starts by itself when its scene begins.</summary>
    public bool autoStart;
    /// <summary>Played again from its start.</summary>
    public bool reset;
    /// <summary>The objective lines in the two slots.</summary>
    public List<string> mindDialogue = new();
    public List<string> mindDialogueC = new();
    public bool continueInQuorvale;
    public bool setOutcome;
    public bool setSituation;
    /// <summary>The index of the optional checkpoint this scenario belongs to (-1: none).</summary>
    public int optionalCP = -1;

    /// <summary>Applies the end-of-scenario outcome; added with the story engine.</summary>
    public void SetOutcome() { }

    /// <summary>Applies the situation flags; added with the story engine.</summary>
    public void SetSituations() { }

    /// <summary>Replays the scenario without notices or sounds; added with the story engine.</summary>
    public void SilentRevealClue() { }
}
