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

    /// <summary>Calls the wisps with lives and a mode; added with the wisps.</summary>
    public void Inititate(int lives, int mode) { NotBuilt.Log("wisps"); }
    /// <summary>One more life for the wisps; added with the wisps.</summary>
    public void AddLifeForce(int add) { NotBuilt.Log("wisps"); }
    /// <summary>Resets the wisp item's counts; added with the wisps.</summary>
    public void ResetWispItem(int a, int b) { NotBuilt.Log("wisps"); }
    /// <summary>The wisps leave the acts they sit on; added with the wisps.</summary>
    public void RemoveAllActs() { NotBuilt.Log("wisps"); }

    public void JumpToLocation(int dir)
    {
        NotBuilt.Log("horror");
    }
}
