using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Marker of the game assembly (used to find its types).</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;

    /// <summary>Makes the game known to the engine: its component types, looked up by name in content files, and its content rules.</summary>
    public static void Register()
    {
        TypeRegistry.Register(Assembly);
        GameContentRules.Register();
    }
}
