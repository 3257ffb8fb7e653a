using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The sun-face lock. Only the reward a hint card hands out is named here; the lock is built with the scene puzzles.</summary>
public class SunFaceLockScript : Behaviour
{
    /// <summary>Gives the lock's reward; added with the scene puzzles.</summary>
    public void Reward() { NotBuilt.Log("scene"); }
}
