using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An act: an interactive scene object. Its verbs are built with scene objects.</summary>
public class ActivateItems : Behaviour
{
    /// <summary>Set to 1.0 at the start of a play scene.</summary>
    public static float initializedTime;

    /// <summary>A take spot: the item lies in the scene for the player to take.</summary>
    public bool isItemToTake;

    // ---- texts (both slots), written by the scene-part text pass ----

    /// <summary>The protagonist's remark lines when the act is investigated.</summary>
    public string[] monologue = Array.Empty<string>();
    public string[] monologueC = Array.Empty<string>();
}
