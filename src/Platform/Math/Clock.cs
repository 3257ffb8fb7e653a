namespace Vantrel.Platform;

/// <summary>The local date and time, behind one seam so tests can fix "now".</summary>
public static class Clock
{
    private static Func<DateTime>? fixedNow;

    /// <summary>Local time, with milliseconds.</summary>
    public static DateTime Now => fixedNow?.Invoke() ?? DateTime.Now;

    /// <summary>Makes <see cref="Now"/> answer from the given function (null: the real clock).</summary>
    public static void Override(Func<DateTime>? now) => fixedNow = now;

    /// <summary>Fixes <see cref="Now"/> at one instant.</summary>
    public static void Fix(DateTime at) => fixedNow = () => at;
}
