#nullable enable annotations
using System.Diagnostics;

namespace Vantrel.Tests.Window;

/// <summary>The built game run as a process of its own, for the tests that start it from outside (see <see cref="GameWindow"/> for its window).</summary>
internal static class WindowRun
{
    /// <summary>The built game next to these tests (the executable project's own output, same configuration).</summary>
    public static string GameDll()
    {
        var here = AppContext.BaseDirectory;
        var config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var d = new DirectoryInfo(here); d is not null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "src", "Vantrel", "bin", config, "net10.0", "Vantrel.dll");
            if (File.Exists(p)) return p;
        }
        return Path.Combine(here, "Vantrel.dll");
    }

    /// <summary>Runs the game to its end and returns its exit code and what it wrote to the terminal.</summary>
    public static (int code, string output) Run(IEnumerable<string> args, Action<ProcessStartInfo>? env = null)
    {
        var psi = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, FileName = "dotnet" };
        psi.ArgumentList.Add(GameDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        env?.Invoke(psi);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(true); return (-1, "timed out"); }
        return (p.ExitCode, outp.Result + err.Result);
    }
}
