/*
 * Listens to the log while two small helpers call NotBuilt.Log several times, and expects one
 * debug line from each, in order of first call. The helpers' names appear in the expected text, so
 * renaming one means changing that text too.
 */
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The not-built marker: one debug line per calling member, naming its file and subsystem.</summary>
public class NotBuiltTests
{
    private static void Gauge() => NotBuilt.Log("horror");
    private static void Outcome() => NotBuilt.Log("story");

    [Fact]
    public void Each_calling_member_is_logged_once_with_its_file_and_subsystem()
    {
        var lines = new List<(LogLevel level, string text)>();
        void Capture(LogLevel level, string text)
        {
            // Log.Written carries every log line, so only those naming this class are kept.
            if (text.Contains(nameof(NotBuiltTests), StringComparison.Ordinal)) lines.Add((level, text));
        }
        var old = Log.MinLevel;
        Log.MinLevel = LogLevel.Debug;
        Log.Written += Capture;
        try
        {
            for (int i = 0; i < 3; i++) Gauge();
            Outcome();
            Outcome();
        }
        finally
        {
            // Listener and level are shared by the whole process and are put back even when a call
            // throws.
            Log.Written -= Capture;
            Log.MinLevel = old;
        }
        Assert.Equal(new[]
        {
            (LogLevel.Debug, "not built yet (horror): NotBuiltTests.Gauge"),
            (LogLevel.Debug, "not built yet (story): NotBuiltTests.Outcome"),
        }, lines);
    }
}
