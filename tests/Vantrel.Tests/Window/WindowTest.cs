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
    /// The built game in a window of its own, started in <paramref name="scene"/> (null: as a player's
    /// launch does), with its data in <paramref name="data"/> (default: <c>data/</c> in the scratch
    /// folder) and the content in <paramref name="content"/> (default: the sample's).
    /// </summary>
    internal GameWindow Open(string? scene, string? data = null, string? content = null) =>
        GameWindow.Open(scene, dir, content: content, data: data);

    public virtual void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
