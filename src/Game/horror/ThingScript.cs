using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The stalker. Only its class-wide flags are here; the encounter is built with the horror encounters.</summary>
public class ThingScript : Behaviour
{
    public static ThingScript instance;
    public static bool detectedThing;
    public static bool deflectedOnce;
    /// <summary>The Thing and the special horrors are barred in this scene.</summary>
    public static bool thingWontCome;
    public static bool makeGongSound;

    /// <summary>Rings the Thing's gong; added with the horror encounters.</summary>
    public void MakeGongSound() { NotBuilt.Log("horror"); }
    /// <summary>Summons the Thing; added with the horror encounters.</summary>
    public void ThingSummoned(bool summoned, bool b) { NotBuilt.Log("horror"); }
    public AudioSource thingTheme;

    /// <summary>Sends the Thing away and clears its state; added with the horror encounters.</summary>
    public void ResetThing() { NotBuilt.Log("horror"); }
}
