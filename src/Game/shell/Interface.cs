using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The HUD controller, a child of the persistent UI root.</summary>
public class Interface : Behaviour
{
    public static Interface instance;
}
