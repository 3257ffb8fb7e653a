/*
 * Runs the sample level up to play and keeps the log messages written meanwhile, so that derived
 * tests can assert on what the game reported. The constructor lowers the log level and subscribes
 * before loading, so messages from the load and fade-in are kept too; a test calls ClearLog to
 * count only its own. Dispose undoes both changes, since the log is static and outlives the test.
 */
using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel.Tests.Effects;

/// <summary>The sample room with its HUD, run to the end of its first fade-in.</summary>
public abstract class EffectsTest : GameTest
{
    protected Interface Hud => Interface.instance;

    private readonly List<string> debugLines = new();
    private readonly LogLevel oldLevel = Log.MinLevel;

    protected EffectsTest()
    {
        Log.MinLevel = LogLevel.Debug;
        Log.Written += Capture;
        Load("Level01");
        if (!Vantrel.Tests.Shell.PlayStart.RunToPlay(Host)) throw new InvalidOperationException("the first fade-in never ended");
    }

    private void Capture(LogLevel level, string message) => debugLines.Add(message);

    public override void Dispose()
    {
        Log.Written -= Capture;
        Log.MinLevel = oldLevel;
        base.Dispose();
    }

    protected void ClearLog() => debugLines.Clear();

    protected static ActivateItems Act(string name) => SceneObject.Find(name)!.Get<ActivateItems>()!;

    protected static AudioClip Clip(string name) => Assets.Load<AudioClip>("audio:" + name)!;

    /// <summary>The noise reports logged since the last clear, as (amount, mistake).</summary>
    protected List<(float amount, bool mistake)> NoiseReports()
    {
        var r = new List<(float, bool)>();
        foreach (var line in debugLines)
        {
            // Other messages are skipped; "noise 0.5 mistake=True" loses its six-character prefix
            // and gives (0.5, true).
            if (!line.StartsWith("noise ", StringComparison.Ordinal)) continue;
            int i = 0;
            var parts = line[(i + 6)..].Split(' ');
            r.Add((float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1] == "mistake=True"));
        }
        return r;
    }
}
