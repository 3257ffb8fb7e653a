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

    /// <summary>Set by a lamp act when it is switched on; the next frame lights things up.</summary>
    public bool lightIsOn;
    /// <summary>The light is a bulb: a broken one hides its lamp's picture.</summary>
    public bool isBulb;
    /// <summary>The name a lamp's object takes once its bulb is broken.</summary>
    public string brokenName;

    /// <summary>The lamp went out: its lit marks are undone. The marks come with the scene lights; for now the call is logged.</summary>
    public void RidLitItems()
    {
        NotBuilt.Log("horror");
        Log.Debug($"light {Object.Name} out");
    }
}
