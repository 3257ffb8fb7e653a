using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An act: an interactive scene object. Its fields and verbs are built with scene objects.</summary>
public class ActivateItems : Behaviour
{
    /// <summary>Set to 1.0 at the start of a play scene.</summary>
    public static float initializedTime;

    /// <summary>A take spot: the item lies in the scene for the player to take.</summary>
    public bool isItemToTake;
}
