using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// The noise gauges and the mistakes allowance as the HUD's sounds and music reach them. Only the
// fields and calls are here: the gauges, the Thing's check and the calming of the danger are built
// with the horror encounters.
public partial class Interface
{
    /// <summary>The permanent and the short-term noise gauges (their fill amounts, 0 to 1).</summary>
    public Image noiseGauge;
    public Image temptNoiseGauge;
    /// <summary>The noise-gauge panel shaken by a failed sound, and the bar that flashes red.</summary>
    public RectTransform noiseGaugeParentRect;
    public Image noiseBarImg;
    /// <summary>The battery kind in use.</summary>
    public ItemStat.BatteryType batteryAbility;

    /// <summary>
    /// The player made noise of that amount (nothing in the hub or while the Thing will not come,
    /// unless forced). Filling the gauges and the danger state that follows them are added with the
    /// horror encounters; for now the noise is only logged.
    /// </summary>
    public void MadeNoise(float temptNoise, bool madeMistake, bool isWalking, bool forceMakeNoise)
    {
        if (!forceMakeNoise && (SceneName() == quorvaleName || ThingScript.thingWontCome)) return;
        Log.Debug($"noise {temptNoise.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} mistake={madeMistake && (!isWalking || TemptNoise > 0.3f)} walking={isWalking} forced={forceMakeNoise}");
    }

    /// <summary>
    /// Counts a mistake against the allowance in play scenes. The destroy-item animation and what the
    /// Thing makes of it are added with the horror encounters.
    /// </summary>
    public void ShowMistakes(bool ignoreThing)
    {
        if (SceneName() == quorvaleName) return;
        if (mistakeAllow > 0) mistakeAllow--;
        Log.Debug($"mistake counted; {mistakeAllow} left");
    }

    /// <summary>Lowers both noise gauges by the amount. The gauges come with the horror encounters; for now the decrease is logged.</summary>
    public void DecreaseNoise(float value, bool sound)
    {
        Log.Debug($"quiet {value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} sound={sound}");
    }

    /// <summary>Decides from the gauges whether the Thing comes; added with the horror encounters.</summary>
    public IEnumerator CheckThing() { yield break; }

    /// <summary>Heartbeat off and music pitch back to 1; the danger box and glow are added with the horror encounters.</summary>
    public void CalmDown()
    {
        if (heartbeatAudio) heartbeatAudio.Enabled = false;
        if (bgMusic) bgMusic.Pitch = 1;
        ResetDangerGlow();
    }

    /// <summary>Lifts the short-term noise alarm; added with the horror encounters.</summary>
    public void RemoveTemptNoise() { }

    /// <summary>Eases the sharp eye's colour back; added with the horror encounters.</summary>
    public void LerpEyeColorNow() { }

    /// <summary>Starts the temporary noise excess; added with the horror encounters.</summary>
    public void InitiateTemptNoiseExceed() { }
}
