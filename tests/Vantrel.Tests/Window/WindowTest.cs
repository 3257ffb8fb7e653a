#nullable enable annotations
namespace Vantrel.Tests.Window;

/// <summary>Base of the tests that start the built game as a process of its own: a scratch folder per case, removed after it.</summary>
public abstract class WindowTest : IDisposable
{
    protected readonly string dir;

    protected WindowTest(string name)
    {
        dir = Path.Combine(Path.GetTempPath(), "vantrel-" + name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
    }

    /// <summary>
    /// Runs the built game in a window of its own (through Xvfb where there is no display) for some
    /// frames, with its data in <paramref name="dataDir"/>, and reads the picture it saved at the end.
    /// Without <paramref name="scene"/> it starts as a player's launch does.
    /// </summary>
    protected (int w, int h, byte[] px) Screenshot(string name, int frames, string dataDir, string? scene = null)
    {
        var shot = Path.Combine(dir, name + ".png");
        var args = new List<string>();
        if (scene != null) args.AddRange(new[] { "--scene", scene });
        args.AddRange(new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", dataDir });
        var (code, output) = WindowRun.Run(args);
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        return PngReader.Read(shot);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
