using Vantrel.Platform;

namespace Vantrel.Game;

// The noise the player makes: turning, panning and clumsy acts feed the noise gauges.
public partial class Interface
{
    /// <summary>The temporary noise gauge: every noise goes into it.</summary>
    public float temptNoiseGauge;
    /// <summary>The main noise gauge: mistakes go into it.</summary>
    public float noiseGauge;

    /// <summary>
    /// The player made noise: it is added to the temporary gauge and, as a mistake (when not
    /// walking, or while the temporary gauge is above 0.3), to the main gauge. Nothing in the hub
    /// or while the Thing will not come, unless forced. The danger state follows the gauges with
    /// the horror encounters.
    /// </summary>
    public void MadeNoise(float temptNoise, bool madeMistake, bool isWalking, bool forceMakeNoise)
    {
        if (!forceMakeNoise && (SceneName() == quorvaleName || ThingScript.thingWontCome)) return;
        temptNoiseGauge += temptNoise;
        if (madeMistake && (!isWalking || temptNoiseGauge > 0.3f)) noiseGauge += temptNoise;
    }
}
