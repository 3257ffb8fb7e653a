using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A zone where the Thing will not come (or, with the flag clear, where it may): set while enabled,
/// the opposite when disabled; it also silences the gong and may start the tempted state.
/// </summary>
public class ActiveThingWontCome : Behaviour
{
    public bool thingWontCome = true;
    public bool doNotActiveNoBong;
    public bool noiseExceeded;
    /// <summary>The gong is not struck.</summary>
    public static bool noBong;

    public override void OnEnable()
    {
        ThingScript.thingWontCome = thingWontCome;
        if (!doNotActiveNoBong) noBong = true;
        var hud = Interface.instance;
        if (!noiseExceeded || !hud) return;
        float fill = hud.noiseGauge ? hud.noiseGauge.FillAmount : hud.noise / 100f;
        if (fill <= 0.5f) hud.InitiateTemptNoiseExceed();
    }

    public override void OnDisable()
    {
        ThingScript.thingWontCome = !thingWontCome;
        noBong = false;
    }
}
