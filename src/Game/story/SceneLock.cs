using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The scene-wide final lock a clue's act is a part of; the lock itself comes with the final lock.</summary>
public class SceneLock : Behaviour
{
    /// <summary>A part of the lock was solved by using an item on the act.</summary>
    public void SolvePuzzle(ActivateItems act) { NotBuilt.Log("final lock"); }
}
