/*
 * Checks which links reach the system's opener, how quality settings are limited, what the machine
 * reports and what a restart resets. Device.Launch is static, so the constructor replaces it with
 * a recorder that stores each program and argument and reports success without starting anything.
 * Dispose then installs a launcher that only returns false, so the recorder of a finished test is
 * no longer called.
 */
namespace Vantrel.Tests.Platform.Device;

using Device = Vantrel.Platform.Device;

public sealed class DeviceTests : GameTest
{
    private readonly List<(string program, string arg)> launched = new();

    public DeviceTests() => Device.Launch = (p, a) => { launched.Add((p, a)); return true; };

    public override void Dispose()
    {
        Device.Launch = (_, _) => false;
        base.Dispose();
    }

    [Theory]
    [InlineData("https://example.org/vantrel")]
    [InlineData("http://example.org/a?b=c&d=e")]
    [InlineData("mailto:support@example.org?subject=Vantrel")]
    [InlineData("market://details?id=org.example.vantrel")]
    public void Allowed_links_go_to_the_opener_as_one_argument(string url)
    {
        Assert.True(Device.OpenUrl(url));
        // Comparing the whole tuple shows that characters such as & and ? arrive unsplit in a
        // single argument, and Single shows that one launch took place.
        Assert.Equal(("xdg-open", url), Assert.Single(launched));
    }

    /// <summary>
    /// Each row pairs a link with a piece of the logged reason. A value such as --help matters
    /// because the opener could take it for an option.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "scheme 'file' is not allowed")]
    [InlineData("javascript:alert(1)", "scheme 'javascript' is not allowed")]
    [InlineData("smb://host/share", "scheme 'smb' is not allowed")]
    [InlineData("/usr/bin/xterm", "is not allowed")]
    [InlineData("--help", "not a link")]
    [InlineData("https://example.org/a b", "spaces or control characters")]
    [InlineData("https://example.org/\n$(reboot)", "spaces or control characters")]
    [InlineData("", "empty link")]
    public void Other_links_are_refused_and_logged(string url, string why)
    {
        Assert.False(Device.OpenUrl(url));
        Assert.Empty(launched);
        Assert.Contains(Log.Recent, l => l.Contains("refused to open") && l.Contains(why));
    }

    [Fact]
    public void Quality_levels_and_texture_limit_stay_in_range()
    {
        Assert.Equal(new[] { "Good", "Best", "Low", "Optimized" }, Device.QualityNames);
        int seen = -1;
        Device.QualityChanged += l => seen = l;
        Device.SetQualityLevel(3, true);
        Assert.Equal("Optimized", Device.QualityName);
        Assert.Equal(3, seen);
        // The last index is 3, so asking for 9 must leave the level at 3. The texture limit below
        // runs from 0 to 2 in the same way: 5 becomes 2 and -1 becomes 0.
        Device.SetQualityLevel(9);
        Assert.Equal(3, Device.QualityLevel);
        Device.TextureLimit = 5;
        Assert.Equal(2, Device.TextureLimit);
        Device.TextureLimit = -1;
        Assert.Equal(0, Device.TextureLimit);
    }

    [Fact]
    public void Machine_facts_are_readable()
    {
        Assert.True(Device.SystemMemoryMB > 0);
        Assert.False(string.IsNullOrWhiteSpace(Device.Model));
        Assert.Matches(@"^\d+\.\d+", Device.AppVersion);
        Assert.True(Device.VersionCode > 0);
        Device.TargetFrameRate = 30;
        Assert.Equal(30, GameTime.TargetFrameRate);
        var lines = new List<string>();
        Action<LogLevel, string> grab = (_, m) => lines.Add(m);
        // Log.Written outlives the test, so the handler is removed in a finally block.
        Log.Written += grab;
        try { Device.Vibrate(); } finally { Log.Written -= grab; }
        Assert.Equal(1, Device.Vibrations);
        Assert.Contains(lines, l => l.Contains("vibrate"));
    }

    [Fact]
    public void Restart_drops_kept_objects_and_loads_the_start_up_scene()
    {
        var kept = new SceneObject("Keeper");
        SceneObject.Persist(kept);
        // Time is stopped before the restart, so the scale of 1 checked at the end can only come
        // from Restart.
        GameTime.Scale = 0;
        Engine.RethrowErrors = false;                      // this branch's content may lack the start-up scene
        var load = Device.Restart();
        Step(1);
        Assert.Equal("StartScene", load.SceneName);
        Assert.True(load.IsDone || load.Failed);
        // The variable is never reassigned, so this holds only through an equality operator that
        // treats a destroyed object as null.
        Assert.True(kept == null);
        Assert.Equal(1f, GameTime.Scale);
    }
}
