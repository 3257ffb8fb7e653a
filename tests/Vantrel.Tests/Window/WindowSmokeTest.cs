#nullable enable
using System.Diagnostics;
using Xunit;

namespace Vantrel.Tests.Window;

/// <summary>Runs only where a window can be had: a display, or Xvfb to make one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowRun.CanRun(out var why)) Skip = why;
    }
}

internal static class WindowRun
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    public static bool CanRun(out string why)
    {
        why = "";
        if (HasDisplay || XvfbRun is not null) return true;
        why = "no display and no xvfb-run: the window smoke test cannot run here";
        return false;
    }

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

    public static (int code, string output) Run(IEnumerable<string> args, bool viaXvfb, Action<ProcessStartInfo>? env = null)
    {
        var psi = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (viaXvfb)
        {
            psi.FileName = XvfbRun!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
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

public class WindowSmokeTest : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vantrel-window-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [WindowFact]
    public void The_window_draws_the_sandbox_with_its_five_language_text()
    {
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        var (code, output) = WindowRun.Run(new[] { "--scene", "Sandbox", "--frames", "60", "--screenshot", shot, "--data-dir", dir }, viaXvfb: !WindowRun.HasDisplay);
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        Assert.True(File.Exists(shot), "no screenshot was written");

        var (w, h, px) = PngReader.Read(shot);
        Assert.Equal(1280, w);
        Assert.Equal(720, h);
        Assert.True(CountColours(px, 0, 0, w, h, w) > 50, "the picture is (nearly) one colour");

        // the language panel: top right of the 1920 x 1080 screen at 1140..1860, one 40 px line every
        // 60 px from y 60 (top down); in the 1280 x 720 window everything is two thirds of that
        float k = w / 1920f;
        for (int line = 0; line < 5; line++)
        {
            int y0 = (int)((60 + line * 60) * k), y1 = (int)((100 + line * 60) * k);
            int bright = 0;
            for (int y = y0; y < y1; y++)
                for (int x = (int)(1140 * k); x < (int)(1860 * k); x++)
                {
                    int o = (y * w + x) * 4;
                    if (px[o] + px[o + 1] + px[o + 2] > 3 * 150) bright++;
                }
            Assert.True(bright > 250, $"line {line + 1} of the language text is blank ({bright} bright pixels)");
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits()
    {
        Directory.CreateDirectory(dir);
        var (code, output) = WindowRun.Run(new[] { "--frames", "1", "--data-dir", dir }, viaXvfb: false, psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(1, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("no display", lines[0]);
    }

    private static int CountColours(byte[] px, int x0, int y0, int x1, int y1, int w)
    {
        var set = new HashSet<int>();
        for (int y = y0; y < y1; y += 4)
            for (int x = x0; x < x1; x += 4)
            {
                int o = (y * w + x) * 4;
                set.Add(px[o] << 16 | px[o + 1] << 8 | px[o + 2]);
            }
        return set.Count;
    }
}
