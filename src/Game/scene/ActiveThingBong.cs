using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The Thing's bell. Only the mistake mark the HUD sets is here; the bell actions are built with the scene actions.</summary>
public class ActiveThingBong : Behaviour
{
    /// <summary>The player made a mistake in the dark; read by the scene's bell actions.</summary>
    public static bool madeMistake;

    public static void CheckThingBong() => madeMistake = true;
}
