using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An act: an interactive scene object. Its fields and verbs are built with scene objects.</summary>
public class ActivateItems : Behaviour
{
    /// <summary>Set to 1.0 at the start of a play scene.</summary>
    public static float initializedTime;
}
