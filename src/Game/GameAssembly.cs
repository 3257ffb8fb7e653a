namespace Vantrel.Game;
/// <summary>Marker of the game assembly (used to find its types).</summary>
public static class GameAssembly { public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly; }
