using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The spear beams of the boss fight: only what the fight's flow reads; the game comes with the mini-games.</summary>
public class SpearBeamScript : Behaviour
{
    /// <summary>Beams in flight.</summary>
    public static int spearBeams;
}
