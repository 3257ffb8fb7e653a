using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The wisp companion; only the flags the shell reads and sets are here.</summary>
public class WillOWisp : Behaviour
{
    public bool active;
    /// <summary>The wisps wait.</summary>
    public bool wispPause;

    /// <summary>Living wisps protect the player; added with the wisps.</summary>
    public static bool CheckWisps()
    {
        NotBuilt.Log("wisps");
        return false;
    }

    public void JumpToLocation(int dir)
    {
        NotBuilt.Log("horror");
    }
}
