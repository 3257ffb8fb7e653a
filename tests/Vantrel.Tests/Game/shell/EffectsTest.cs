namespace Vantrel.Tests.Game.Shell;

/// <summary>The sample room with its HUD, run to the end of its first fade-in, its noise reports collected from the start.</summary>
public abstract class EffectsTest : GameTest
{
    private readonly NoiseLog noise;

    protected EffectsTest()
    {
        noise = new NoiseLog();
        Load("Level01");
        play.RunToPlay();
    }

    public override void Dispose()
    {
        noise.Dispose();
        base.Dispose();
    }

    protected static AudioClip Clip(string name) => Assets.Load<AudioClip>("audio:" + name)!;

    /// <summary>Forgets the noise reported so far.</summary>
    protected void ClearLog() => noise.Reports.Clear();

    /// <summary>The noise reports logged since the last clear, as (amount, mistake).</summary>
    protected List<(float amount, bool mistake)> NoiseReports() => noise.Reports.ToList();
}
