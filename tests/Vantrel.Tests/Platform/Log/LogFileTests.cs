/*
 * Drives the static Log against a real file in the test's data folder, closing it before reading
 * back what was written. The path and size limit are set per test, and Dispose closes the file and
 * restores the limit before the base class cleans up.
 */
namespace Vantrel.Tests.Platform.LogFile;

/// <summary>The log file: one line per message whatever the message holds, and a bounded size.</summary>
public class LogFileTests : GameTest
{
    private string LogPath => Path.Combine(DataDir, "vantrel.log");

    public override void Dispose()
    {
        Log.CloseFile();
        Log.MaxFileBytes = 8L * 1024 * 1024;
        base.Dispose();
    }

    /// <summary>
    /// Line breaks and control characters become visible escapes, while printable letters outside
    /// ASCII stay as they are.
    /// </summary>
    [Theory]
    [InlineData("key\n12:00:00.000 [ERROR] forged", "key\\n12:00:00.000 [ERROR] forged")]
    [InlineData("a\r\nb", "a\\r\\nb")]
    [InlineData("bell\u0007 and \u2028 line", "bell\\u0007 and \\u2028 line")]
    [InlineData("plain text, no escapes: \u00e9\u65e5", "plain text, no escapes: \u00e9\u65e5")]
    public void A_value_with_control_characters_stays_on_its_own_line(string value, string written)
    {
        Log.OpenFile(LogPath);
        Log.Warn($"preference '{value}' dropped");
        Log.CloseFile();
        var line = Assert.Single(File.ReadAllLines(LogPath));
        Assert.EndsWith($"[WARN] preference '{written}' dropped", line);
    }

    [Fact]
    public void A_log_grown_past_its_bound_is_moved_aside_at_start_and_in_the_run()
    {
        Log.MaxFileBytes = 4000;
        File.WriteAllText(LogPath, new string('x', 5000) + "\n");
        Log.OpenFile(LogPath);
        // The 5000 letters and the newline make 5001 bytes, over the bound of 4000, so opening
        // moves them all aside.
        Assert.Equal(5001, new FileInfo(LogPath + ".1").Length);
        Assert.Equal(0, new FileInfo(LogPath).Length);
        for (int i = 0; i < 200; i++) Log.Info($"line {i} of the run");
        Log.CloseFile();
        Assert.InRange(new FileInfo(LogPath).Length, 1, 4000);
        // The moved file held 5001 bytes before the loop, so a length of at most 4100 proves a
        // second move during the run.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, 4100);
        Assert.Contains("line 199 of the run", File.ReadAllText(LogPath));
    }
}
