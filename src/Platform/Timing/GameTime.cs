namespace Vantrel.Platform;

/// <summary>The engine's clocks. Scaled time stops when <see cref="Scale"/> is 0.</summary>
public static class GameTime
{
    /// <summary>Scaled seconds since the last frame.</summary>
    public static float Delta { get; internal set; }
    /// <summary>Real seconds since the last frame.</summary>
    public static float UnscaledDelta { get; internal set; }
    /// <summary>Scaled seconds since the game started.</summary>
    public static float Now { get; internal set; }
    /// <summary>Real seconds since the game started.</summary>
    public static float Unscaled { get; internal set; }
    /// <summary>Frames run since the game started.</summary>
    public static int FrameCount { get; internal set; }
    /// <summary>Seconds of one fixed (physics) step.</summary>
    public static float FixedStep { get; set; } = 0.02f;
    /// <summary>Scaled time of the fixed step being run.</summary>
    public static float FixedNow { get; internal set; }
    /// <summary>The longest frame the scaled clocks accept, so a stall does not jump the game.</summary>
    public static float MaxDelta { get; set; } = 1f / 3f;

    internal static double scaledTotal, unscaledTotal;
    private static float scale = 1f;
    public static float Scale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    private static int targetFrameRate = -1;
    /// <summary>Frames a second the host aims for; -1 for the host's default.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set { targetFrameRate = value; TargetFrameRateChanged?.Invoke(value); }
    }

    /// <summary>Raised with the new rate whenever <see cref="TargetFrameRate"/> is set (a window host follows it).</summary>
    public static event Action<int>? TargetFrameRateChanged;

    internal static void Reset()
    {
        Delta = UnscaledDelta = Now = Unscaled = FixedNow = 0;
        scaledTotal = unscaledTotal = 0;
        FrameCount = 0;
        FixedStep = 0.02f;
        MaxDelta = 1f / 3f;
        scale = 1f;
        targetFrameRate = -1;
    }
}
