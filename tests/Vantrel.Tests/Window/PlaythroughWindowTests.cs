#nullable enable annotations
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Vantrel.Tests.Window;

/// <summary>A theory that needs a display and xdotool to drive a real window; reported skipped without them.</summary>
public sealed class NeedsXdotoolTheoryAttribute : TheoryAttribute
{
    public NeedsXdotoolTheoryAttribute()
    {
        if (!Needs.HasDisplay) Skip = "no display (run under xvfb-run)";
        else if (Xdo.Path is null) Skip = "no xdotool to drive the window with";
    }
}

/// <summary>
/// The playthrough once more in the real window: the path is played headless first (which writes down
/// every tap and drag at the point where the player sees the thing), then the built game is started
/// with a fresh data folder and the same path is replayed with xdotool's mouse. Each wait polls the
/// game's play state through its log (F9), each step's picture is taken by the game itself (F10)
/// once the state shows what the headless run saw. The pictures are kept under the test output,
/// in <c>playthrough-window/CODE/</c>.
/// </summary>
public class PlaythroughWindowTests : GameTest
{
    private readonly ITestOutputHelper output;

    public PlaythroughWindowTests(ITestOutputHelper output)
    {
        this.output = output;
        LanguageSetting.systemMemoryMB = () => 8192;
    }

    [NeedsXdotoolTheory, Trait(Needs.Key, Needs.Display)]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("RU")]
    public void The_playthrough_plays_the_same_in_the_window_by_mouse(string code)
    {
        // the path, as far as it plays headless (a fault on the way is replayed up to it, then reported)
        var run = new Playthrough(play, code);
        Exception? headless = null;
        try
        {
            foreach (var (name, step) in PlaythroughTests.Path.Concat(Playthrough.AfterRelaunch))
            {
                run.Script.Step(name);
                step(run);
            }
        }
        catch (Exception e) { headless = e; }
        var lines = run.Script.Lines.ToList();
        Engine.Reset();

        var shots = Path.Combine(AppContext.BaseDirectory, "playthrough-window", code);
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);
        File.WriteAllLines(Path.Combine(shots, "path.txt"), lines);
        var data = Path.Combine(shots, "data");

        using var window = new WindowReplay(data, shots, output);
        var failures = window.Play(lines);
        output.WriteLine($"screenshots of the window playthrough: {shots}");
        Console.WriteLine($"screenshots of the window playthrough ({code}): {shots}");

        Assert.True(failures.Count == 0, "in the window:\n" + string.Join("\n", failures));
        if (headless is not null) throw new Xunit.Sdk.XunitException($"headless, the path stopped at {run.Script.CurrentStep}: {headless.Message}");
        Assert.True(run.Wrong.Count == 0, "texts the player sees wrongly:\n" + string.Join("\n", run.Wrong));
    }
}

/// <summary>xdotool, run and waited for.</summary>
internal static class Xdo
{
    public static string? Path => new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists);

    public static string Run(params string[] args)
    {
        var psi = new ProcessStartInfo(Path!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var o = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(10_000);
        return o;
    }
}

/// <summary>The built game in a window of its own, driven by xdotool along a <see cref="PlayScript"/>.</summary>
internal sealed class WindowReplay : IDisposable
{
    private readonly string data, shots;
    private readonly ITestOutputHelper output;
    private Process? game;
    private string window = "";
    private int shotCount;
    private int logLinesRead;
    private string step = "";
    private float originX, originY, viewX, viewY, viewW = 1280, viewH = 720;

    private readonly string? content;

    /// <summary>With <paramref name="content"/>, the game reads its content from that folder (a fixture copy of the sample's).</summary>
    public WindowReplay(string data, string shots, ITestOutputHelper output, string? content = null)
    {
        this.data = data;
        this.shots = shots;
        this.output = output;
        this.content = content;
    }

    private string LogFile => Path.Combine(data, "vantrel.log");

    /// <summary>Replays the lines; the faults found, empty when the window played as the headless run did.</summary>
    public List<string> Play(IReadOnlyList<string> lines)
    {
        var failures = new List<string>();
        bool launched = false;
        foreach (var line in lines)
        {
            var w = line.Split(' ');
            string Arg(int i) => w[i];
            float F(int i) => float.Parse(w[i], CultureInfo.InvariantCulture);
            int I(int i) => int.Parse(w[i], CultureInfo.InvariantCulture);
            string[] Expect(int from) => w.Skip(from).Where(x => x.Contains('=') || x.Contains('+')).ToArray();
            try
            {
                switch (w[0])
                {
                    case "step": step = Arg(1); break;
                    case "launch":
                        // a player's launch begins in the start-up scene; a scene loaded directly is a new start in it
                        Start(launched || Arg(1) != "StartScene" ? Arg(1) : null);
                        launched = true;
                        break;
                    case "tap":
                        MoveTo(F(1), F(2));
                        Xdo.Run("mousedown", "1");
                        Thread.Sleep(Math.Max(80, I(3) * 1000 / 60));
                        Xdo.Run("mouseup", "1");
                        Thread.Sleep(60);
                        break;
                    case "drag":
                    {
                        var from = new Vector2(F(1), F(2));
                        var to = new Vector2(F(3), F(4));
                        int steps = I(5);
                        MoveTo(from.X, from.Y);
                        Xdo.Run("mousedown", "1");
                        Thread.Sleep(60);
                        for (int i = 1; i <= steps; i++)
                        {
                            var p = Vector2.Lerp(from, to, i / (float)steps);
                            MoveTo(p.X, p.Y);
                            Thread.Sleep(30);
                        }
                        Thread.Sleep(Math.Max(200, I(6) * 1000 / 60 * 2));
                        Xdo.Run("mouseup", "1");
                        Thread.Sleep(60);
                        break;
                    }
                    case "press": MoveTo(F(1), F(2)); Xdo.Run("mousedown", "1"); break;
                    case "back": Xdo.Run("keydown", "Escape"); Thread.Sleep(80); Xdo.Run("keyup", "Escape"); Thread.Sleep(60); break;
                    case "release": Xdo.Run("mouseup", "1"); Thread.Sleep(30); break;
                    case "frames": Thread.Sleep(I(1) * 1000 / 60); break;
                    case "wait":
                    {
                        var expect = Expect(2);
                        var seconds = Math.Max(15, I(1) / 60f * 3);
                        var got = Until(expect, seconds, shot: false);
                        if (!PlayScript.Matches(got, expect)) throw new TimeoutException($"the state never showed {string.Join(' ', expect)} within {seconds:0} s; it is {PlayProbe.Format(got)}");
                        break;
                    }
                    case "read": Read(); break;
                    case "tapuntil":
                    {
                        var expect = Expect(5);
                        var s = Probe(false);
                        for (int i = 0; i < I(3) && !PlayScript.Matches(s, expect); i++)
                        {
                            MoveTo(F(1), F(2));
                            Xdo.Run("mousedown", "1"); Thread.Sleep(80); Xdo.Run("mouseup", "1");
                            Thread.Sleep(Math.Max(100, I(4) * 1000 / 60));
                            s = Probe(false);
                            if (!w.Contains("noread") && PlayScript.Matches(s, PlayScript.Reading)) { Read(); s = Probe(false); }
                        }
                        if (!PlayScript.Matches(s, expect)) throw new TimeoutException($"{I(3)} taps never led to {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
                        break;
                    }
                    case "scenario":
                    {
                        var expect = Expect(4);
                        var seconds = Math.Max(20, I(3) / 60f * 3);
                        var until = DateTime.UtcNow.AddSeconds(seconds);
                        var s = Probe(false);
                        while (!PlayScript.Matches(s, expect))
                        {
                            if (DateTime.UtcNow > until) throw new TimeoutException($"reading the scenario never led to {string.Join(' ', expect)} within {seconds:0} s; the state is {PlayProbe.Format(s)}");
                            if (PlayScript.Matches(s, PlayScript.ScenarioOpen))
                            {
                                MoveTo(F(1), F(2));
                                Xdo.Run("mousedown", "1"); Thread.Sleep(60); Xdo.Run("mouseup", "1");
                            }
                            Thread.Sleep(150);
                            s = Probe(false);
                        }
                        break;
                    }
                    case "settle":
                    {
                        var until = DateTime.UtcNow.AddSeconds(Math.Max(20, I(1) / 60f * 3));
                        var s = Probe(false);
                        while (!PlayScript.Matches(s, PlayScript.Settled))
                        {
                            if (DateTime.UtcNow > until) throw new TimeoutException($"play never settled; the state is {PlayProbe.Format(s)}");
                            if (PlayScript.Matches(s, PlayScript.Reading)) Read();
                            else Thread.Sleep(150);
                            s = Probe(false);
                        }
                        break;
                    }
                    case "shot":
                    {
                        var expect = Expect(2);
                        var got = Until(expect, 10, shot: true, name: Arg(1));
                        if (!PlayScript.Matches(got, expect)) throw new TimeoutException($"the picture {Arg(1)} never showed {string.Join(' ', expect)}; the state is {PlayProbe.Format(got)}");
                        break;
                    }
                }
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                failures.Add($"{step}: {line}: {e.Message}");
                try { Until(Array.Empty<string>(), 5, shot: true, name: "failed-" + step); } catch (Exception) { }
                break;
            }
        }
        return failures;
    }

    // taps the dialogue box on while the state shows a line open
    private void Read()
    {
        for (int i = 0; i < 40; i++)
        {
            var s = Probe(false);
            if (!s["open"].Split(',').Contains("dialogue")) break;
            MoveTo(960, 600);
            Xdo.Run("mousedown", "1"); Thread.Sleep(60); Xdo.Run("mouseup", "1");
            Thread.Sleep(150);
        }
    }

    // ---------------------------------------------------------------- the game process

    private void Start(string? scene)
    {
        Stop();
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(WindowRun.GameDll());
        if (scene is not null) { psi.ArgumentList.Add("--scene"); psi.ArgumentList.Add(scene); }
        psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(data);
        psi.ArgumentList.Add("--screenshot-dir"); psi.ArgumentList.Add(Path.Combine(shots, "raw"));
        if (content is not null) psi.Environment["VANTREL_CONTENT_DIR"] = content;
        game = Process.Start(psi)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        logLinesRead = File.Exists(LogFile) ? File.ReadAllLines(LogFile).Length : 0;

        var until = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            if (game.HasExited) throw new InvalidOperationException($"the game exited with {game.ExitCode} before its window showed");
            var ids = Xdo.Run("search", "--onlyvisible", "--name", "^Vantrel$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (ids.Length > 0) { window = ids[^1].Trim(); break; }
            if (DateTime.UtcNow > until) throw new TimeoutException("the game's window never showed");
            Thread.Sleep(200);
        }
        // where the game's 1920 x 1080 screen lies in the window (letterboxed as the host does it)
        var geo = Xdo.Run("getwindowgeometry", "--shell", window);
        var g = geo.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => float.Parse(p[1], CultureInfo.InvariantCulture));
        originX = g["X"]; originY = g["Y"];
        float s = MathF.Min(g["WIDTH"] / 1920f, g["HEIGHT"] / 1080f);
        viewW = MathF.Floor(1920 * s); viewH = MathF.Floor(1080 * s);
        viewX = MathF.Floor((g["WIDTH"] - viewW) / 2); viewY = MathF.Floor((g["HEIGHT"] - viewH) / 2);
        output.WriteLine($"window {window} at {originX},{originY} {g["WIDTH"]}x{g["HEIGHT"]}, the screen at {viewX},{viewY} {viewW}x{viewH}");
        // the first frames: the game answers its probe once it runs
        Until(Array.Empty<string>(), 30, shot: false);
    }

    private void Stop()
    {
        if (game is null) return;
        try { if (!game.HasExited) { game.Kill(true); game.WaitForExit(10_000); } } catch (InvalidOperationException) { }
        game.Dispose();
        game = null;
    }

    public void Dispose() => Stop();

    // ---------------------------------------------------------------- input

    /// <summary>A point of the game's screen (from the bottom left) as a pixel of the X screen.</summary>
    private (int x, int y) Pixel(float x, float y) =>
        ((int)MathF.Round(originX + viewX + x / 1920f * viewW), (int)MathF.Round(originY + viewY + (1080 - y) / 1080f * viewH));

    private void MoveTo(float x, float y)
    {
        var (px, py) = Pixel(x, y);
        Xdo.Run("mousemove", px.ToString(CultureInfo.InvariantCulture), py.ToString(CultureInfo.InvariantCulture));
    }

    // ---------------------------------------------------------------- the play state, through the log

    /// <summary>
    /// Asks the game for its state (with a picture when <paramref name="shot"/>) and reads its answer, the
    /// next probe line, from the log. The key is held a few frames, as a player's key press is, and
    /// sent again when no answer comes.
    /// </summary>
    private Dictionary<string, string> Probe(bool shot, string? name = null)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            if (game is null || game.HasExited) throw new InvalidOperationException("the game is not running" + (game is { HasExited: true } ? $" (exit code {game.ExitCode})" : ""));
            var key = shot ? "F10" : "F9";
            Xdo.Run("keydown", key);
            Thread.Sleep(70);
            Xdo.Run("keyup", key);
            var until = DateTime.UtcNow.AddSeconds(3);
            while (DateTime.UtcNow < until)
            {
                foreach (var l in NewLogLines())
                {
                    var tag = shot ? "] shot " : "] probe ";
                    int at = l.IndexOf(tag, StringComparison.Ordinal);
                    if (at < 0) continue;
                    var rest = l[(at + tag.Length)..];   // NNN[ FILE]: STATE
                    int colon = rest.IndexOf(": ", StringComparison.Ordinal);
                    var state = PlayProbe.Parse(rest[(colon + 2)..]);
                    if (shot)
                    {
                        var raw = rest[4..colon];
                        var file = Path.Combine(shots, $"{++shotCount:00}-{name}.png");
                        for (int i = 0; i < 50 && !File.Exists(raw); i++) Thread.Sleep(50);
                        Thread.Sleep(100);
                        if (File.Exists(raw)) File.Copy(raw, file, true);
                    }
                    return state;
                }
                Thread.Sleep(40);
            }
        }
        throw new TimeoutException($"the game did not answer its {(shot ? "screenshot" : "state")} key");
    }

    private List<string> NewLogLines()
    {
        if (!File.Exists(LogFile)) return new();
        using var fs = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var r = new StreamReader(fs);
        var all = new List<string>();
        while (r.ReadLine() is { } l) all.Add(l);
        var fresh = all.Skip(logLinesRead).ToList();
        // keep only whole lines; a probe answer is matched by its number, earlier ones are passed over
        logLinesRead = all.Count;
        return fresh;
    }

    /// <summary>Polls the state until it shows the expected values or the time is up; the last state read.</summary>
    private Dictionary<string, string> Until(string[] expect, float seconds, bool shot, string? name = null)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        Dictionary<string, string> s;
        while (true)
        {
            // pictures only once the state is right: the state is polled without one
            s = Probe(false);
            if (PlayScript.Matches(s, expect))
            {
                if (shot) s = Probe(true, name);
                if (PlayScript.Matches(s, expect)) return s;
            }
            if (DateTime.UtcNow > until)
            {
                if (shot) Probe(true, name);
                return s;
            }
            Thread.Sleep(150);
        }
    }
}
