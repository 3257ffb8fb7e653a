using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The quiet-gauge widget; it counts as showing while its object is active.</summary>
public class QuietGaugeV2 : Behaviour
{
    public enum QuietGaugeState { None = 0, Success = 1, Failed = -1, Initiated = 2 }

    public static QuietGaugeState quietGaugeState;
    /// <summary>Runs as the reward roulette.</summary>
    public bool roulette;
    /// <summary>The latest attempt was won.</summary>
    public bool playerSuccess;

    /// <summary>Decides the attempt as lost; added with the quiet gauges.</summary>
    public void Miss() { NotBuilt.Log("quiet gauge"); }
}
