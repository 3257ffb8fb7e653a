using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Room turning. Only the class-wide state the HUD touches is here; turning is built with room turning.</summary>
public class Move : Behaviour
{
    /// <summary>The room makes noise (set and cleared by scene actions).</summary>
    public static bool roomMakesNoise;
    /// <summary>The room side the player faces.</summary>
    public static int facingSide;
    /// <summary>The room side shown.</summary>
    public static Transform currentEnvironment;
    public static bool changeDirection;

    /// <summary>A turn request (1 right, -1 left); added with room turning.</summary>
    public void MoveDirection(int dir) { }
}
