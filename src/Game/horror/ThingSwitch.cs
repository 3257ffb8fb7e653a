using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The Thing's seasonal switch; only the class-wide flag that scene objects read is here.</summary>
public class ThingSwitch : Behaviour
{
    /// <summary>The seasonal Thing has replaced the usual one.</summary>
    public static bool santaThingStatic;
}
