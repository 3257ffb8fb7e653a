using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A scene light. Only the class-wide lit state the interaction verbs read is here; the light itself is built with the horror encounters.</summary>
public class DetectLight : Behaviour
{
    /// <summary>The room side shown is lit.</summary>
    public static bool areaIsLit;
    public static bool[] litEnvironment = new bool[8];
    public static bool lightsInBG;
}
