using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A tutorial step overlay. Only the class-wide flag touch reads is here; the steps are built with the tutorials.</summary>
public class TutorialObject : Behaviour
{
    /// <summary>A tutorial step is on screen; touch is ignored meanwhile.</summary>
    public static bool tutorialActive;
}
