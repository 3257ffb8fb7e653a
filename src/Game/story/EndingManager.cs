using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The endings of the story; only the flags the scenario player reads are here.</summary>
public class EndingManager : Behaviour
{
    public static EndingManager instance;
    /// <summary>An ending has started.</summary>
    public static bool endingStarted;
    /// <summary>An ending is being shown.</summary>
    public bool endingShow;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
