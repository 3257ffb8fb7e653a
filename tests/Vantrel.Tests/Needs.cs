namespace Vantrel.Tests;

/// <summary>
/// What a test needs from the machine, as an xunit trait: a test that draws in a real window carries
/// <c>[Trait(Needs.Key, Needs.Display)]</c>, and CI runs those once more on a display of their own
/// with <c>--filter "Needs=Display"</c>. Without a display such a test skips itself (see
/// <see cref="NeedsDisplayFactAttribute"/>); the plain run never starts an X server.
/// </summary>
public static class Needs
{
    public const string Key = "Needs";
    public const string Display = "Display";

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

/// <summary>A test that needs a display to open a window on; reported skipped without one.</summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("Vantrel.Tests.OwnProcessFactDiscoverer", "Vantrel.Tests")]
public sealed class NeedsDisplayFactAttribute : OwnProcessFactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (!Needs.HasDisplay) Skip = "no display (run under xvfb-run)";
    }
}
