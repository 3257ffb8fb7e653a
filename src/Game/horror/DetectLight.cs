using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A scene light. Only the class-wide lit state is here; lights are built with the horror encounters.</summary>
public class DetectLight : Behaviour
{
    /// <summary>The room side shown is lit.</summary>
    public static bool areaIsLit;
    /// <summary>Per room side: it is lit.</summary>
    public static bool[] litEnvironment = Array.Empty<bool>();
    public static bool lightsInBG;
}
