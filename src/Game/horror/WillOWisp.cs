using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The wisp companion; only the flags the shell reads and sets are here.</summary>
public class WillOWisp : Behaviour
{
    public bool active;
    /// <summary>The wisps wait.</summary>
    public bool wispPause;

    public void JumpToLocation(int dir)
    {
        NotBuilt.Log("horror");
    }
}
