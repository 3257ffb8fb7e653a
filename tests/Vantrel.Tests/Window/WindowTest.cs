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

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
