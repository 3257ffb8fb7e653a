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

    /// <summary>
    /// Runs a bash script that drives the game with xdotool on this display;
    /// fails the test when it times out or exits with an error.
    /// </summary>
    public static void RunScript(string script, string what)
    {
        var psi = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, FileName = "bash" };
        psi.ArgumentList.Add(script);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        // a guard against a script that hangs: its own waits count the game's frames
        if (!p.WaitForExit(600_000)) { p.Kill(true); Xunit.Assert.Fail($"the {what} timed out"); }
        Xunit.Assert.True(p.ExitCode == 0, $"the {what} exited with {p.ExitCode}: {outp.Result}{err.Result}");
    }

    /// <summary>
    /// The start of every xdotool script: launches the game on <paramref name="scene"/> with its data in
    /// <paramref name="dataDir"/> (plus <paramref name="args"/>), waits for the scene and the window, and
    /// defines <c>tap X Y</c>, which taps a point given on the 1920 x 1080 design screen (y from the bottom),
    /// the button held 80 ms, and <c>click X Y</c>, the same with no hold at all (xdotool's click: the press
    /// and release reach the window together, as a touchpad's tap does).
    /// After it the script has <c>$game</c>, <c>$log</c>, <c>$wid</c>, <c>$WIDTH</c> and <c>$HEIGHT</c>.
    /// </summary>
    public static string Launch(string scene, string dataDir, string args) => $$"""
        set -u
        dotnet "{{GameDll()}}" --scene {{scene}} {{args}} --data-dir "{{dataDir}}" &
        game=$!
        trap 'kill $game 2>/dev/null' EXIT
        log="{{dataDir}}/vantrel.log"
        for i in $(seq 1 1200); do grep -q "scene '{{scene}}' loaded" "$log" 2>/dev/null && break; sleep 0.1; done
        wid=""
        for i in $(seq 1 600); do wid=$(xdotool search --name "^Vantrel$" 2>/dev/null | tail -1); [ -n "$wid" ] && break; sleep 0.1; done
        eval $(xdotool getwindowgeometry --shell "$wid")
        point() {
          k=$(echo "$WIDTH / 1920" | bc -l); k2=$(echo "$HEIGHT / 1080" | bc -l)
          if (( $(echo "$k2 < $k" | bc -l) )); then k=$k2; fi
          x=$(echo "($WIDTH - 1920 * $k) / 2 + $1 * $k" | bc -l); y=$(echo "($HEIGHT - 1080 * $k) / 2 + (1080 - $2) * $k" | bc -l)
          xdotool mousemove --window "$wid" ${x%.*} ${y%.*}; sleep 0.05
        }
        tap() { point "$1" "$2"; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.1; }
        click() { point "$1" "$2"; xdotool click 1; sleep 0.1; }
        """;
}
