#nullable enable annotations
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Vantrel.Tests.Window;

/// <summary>
/// A test that drives the built game's window with xdotool, in a process of its own and on a display of its own;
/// reported skipped without a display or xdotool.
/// </summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("Vantrel.Tests.OwnProcessFactDiscoverer", "Vantrel.Tests")]
public sealed class WindowFactAttribute : OwnProcessFactAttribute
{
    public WindowFactAttribute()
    {
        if (!GameWindow.CanRun(out var why)) Skip = why;
    }
}

/// <summary>A table of cases that drive the built game's window, each in a process and on a display of its own; reported skipped without a display or xdotool.</summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("Vantrel.Tests.OwnProcessTheoryDiscoverer", "Vantrel.Tests")]
public sealed class WindowTheoryAttribute : OwnProcessTheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!GameWindow.CanRun(out var why)) Skip = why;
    }
}

/// <summary>
/// The built game in a window of its own, driven from outside as a player would: xdotool's mouse on
/// the points of the game's 1920 x 1080 screen (from the bottom left, mapped into the letterboxed
/// window), and every wait on the game's own play state, which it writes to its log when asked
/// (F9; F10 also writes the frame: <c>--screenshot-dir</c>). The game runs on a fixed step
/// (<c>--fixed-step</c>): each frame is a sixtieth of a second of play however long it took to draw, so a
/// hold of some frames does what the same frames do headless. Nothing waits on the clock: the time a wait
/// is given is counted in the game's frames (60 a second, <see cref="Budget"/>), so a loaded machine only
/// makes a run slower, never its answer different.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public readonly string Data, Shots;
    private readonly ITestOutputHelper? output;
    private readonly string? content;
    private readonly DateTime? clock;
    private Process? game;
    private string window = "";
    private int shotCount;
    private long logRead;
    // the last states the game answered with, each change once (without its frame number)
    private readonly Queue<string> trail = new();
    private float originX, originY, viewX, viewY, viewW = 1280, viewH = 720;

    /// <summary>A window can be had and driven here: a display (CI's display pass gives one) and xdotool.</summary>
    public static bool CanRun(out string why)
    {
        why = "";
        if (!Needs.HasDisplay) { why = "no display (run under xvfb-run)"; return false; }
        if (Xdo.Path is null) { why = "no xdotool to drive the window with"; return false; }
        return true;
    }

    /// <param name="data">the game's data folder (saves, preferences, the log)</param>
    /// <param name="shots">where the pictures go</param>
    /// <param name="content">a content folder of the test's own (<c>VANTREL_CONTENT_DIR</c>), else the sample's</param>
    /// <param name="clock">the moment the game's local time stands at (<c>--clock</c>), else the machine's clock</param>
    public GameWindow(string data, string shots, ITestOutputHelper? output = null, string? content = null, DateTime? clock = null)
    {
        Data = data;
        Shots = shots;
        this.output = output;
        this.content = content;
        this.clock = clock;
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(shots);
    }

    /// <summary>Starts the game in <paramref name="scene"/> (null: as a player's launch does) and waits until it answers its probe.</summary>
    public static GameWindow Open(string? scene, string dir, ITestOutputHelper? output = null, string? content = null, string? data = null)
    {
        var w = new GameWindow(data ?? Path.Combine(dir, "data"), Path.Combine(dir, "shots"), output, content);
        try { w.Start(scene); }
        catch { w.Dispose(); throw; }
        return w;
    }

    private string LogFile => Path.Combine(Data, "vantrel.log");

    // ---------------------------------------------------------------- the game process

    /// <summary>(Re)starts the game; a scene given is a new start of the game in it.</summary>
    public void Start(string? scene)
    {
        Stop();
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(WindowRun.GameDll());
        if (scene is not null) { psi.ArgumentList.Add("--scene"); psi.ArgumentList.Add(scene); }
        psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(Data);
        // the game numbers its pictures from 1 at each start: the last start's are taken away
        var raw = Path.Combine(Shots, "raw");
        if (Directory.Exists(raw)) Directory.Delete(raw, true);
        psi.ArgumentList.Add("--screenshot-dir"); psi.ArgumentList.Add(raw);
        psi.ArgumentList.Add("--fixed-step");
        if (clock is { } at) { psi.ArgumentList.Add("--clock"); psi.ArgumentList.Add(at.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture)); }
        if (content is not null) psi.Environment["VANTREL_CONTENT_DIR"] = content;
        logRead = File.Exists(LogFile) ? new FileInfo(LogFile).Length : 0;
        trail.Clear();
        game = Process.Start(psi)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        var until = DateTime.UtcNow.AddSeconds(90);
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
        output?.WriteLine($"window {window} at {originX},{originY} {g["WIDTH"]}x{g["HEIGHT"]}, the screen at {viewX},{viewY} {viewW}x{viewH}");
        // the first frames: the game answers its probe once it runs
        Probe(attempts: 20);
    }

    private void Stop()
    {
        if (game is null) return;
        try { if (!game.HasExited) { game.Kill(true); game.WaitForExit(10_000); } } catch (InvalidOperationException) { }
        game.Dispose();
        game = null;
    }

    public void Dispose()
    {
        Stop();
        if (xdo is null) return;
        try { xdo.StandardInput.Close(); if (!xdo.WaitForExit(2000)) xdo.Kill(); } catch (Exception e) when (e is IOException or InvalidOperationException) { }
        xdo.Dispose();
        xdo = null;
    }

    // one xdotool for the window's whole life, reading its commands line by line: a command costs a
    // line written, not a process started, so the game sees the finger as soon as the test moves it
    private Process? xdo;
    // when each key was last let go; the state is asked for with F9 and F8 in turn (the game takes both), so that
    // one probe can follow another at once
    private readonly Dictionary<string, DateTime> lastKeyUp = new();
    private bool stateKeyTurn, stillKeyTurn;
    private static readonly TimeSpan KeyGap = TimeSpan.FromMilliseconds(40);

    private void Send(IEnumerable<string> command)
    {
        for (int attempt = 0; ; attempt++)
        {
            if (xdo is null || xdo.HasExited)
            {
                xdo?.Dispose();
                var psi = new ProcessStartInfo(Xdo.Path!) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
                psi.ArgumentList.Add("-");
                xdo = Process.Start(psi)!;
                xdo.OutputDataReceived += (_, _) => { };
                xdo.ErrorDataReceived += (_, _) => { };
                xdo.BeginOutputReadLine();
                xdo.BeginErrorReadLine();
            }
            try
            {
                xdo.StandardInput.WriteLine(string.Join(' ', command));
                xdo.StandardInput.Flush();
                return;
            }
            catch (IOException) when (attempt < 2) { xdo.Dispose(); xdo = null; }
        }
    }

    private void Send(params string[] command) => Send((IEnumerable<string>)command);

    // ---------------------------------------------------------------- input

    /// <summary>A point of the game's screen (from the bottom left) as a pixel of the X screen.</summary>
    private (int x, int y) Pixel(float x, float y) =>
        ((int)MathF.Round(originX + viewX + x / 1920f * viewW), (int)MathF.Round(originY + viewY + (1080 - y) / 1080f * viewH));

    public void MoveTo(Vector2 at)
    {
        var (px, py) = Pixel(at.X, at.Y);
        Send("mousemove", px.ToString(CultureInfo.InvariantCulture), py.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A tap: the finger goes down, stays until the game has drawn a frame with it down (its probe
    /// answers), then lifts, and the game has seen that too. However slow the frames, the game sees
    /// the press and the release in frames of their own.
    /// </summary>
    public void Tap(Vector2 at)
    {
        // the press goes with the state key; once a frame has seen it, and a later frame too (the
        // cursor's light comes to the finger in the frame after the press), the finger is lifted with the
        // key's release: a tap on an act is a press shorter than a fifth of a second
        Ask(false, 5, with: Down(at));
        Ask(false, 5, after: new[] { "mouseup", "1" });
        Probe();
    }

    /// <summary>
    /// A quick tap for the fight's mini-games: the finger goes down with the state key and lifts with its
    /// release, once a frame has seen it down; the next probe comes from a frame that saw the lift. One
    /// round trip rather than a tap's three, so a coin or a beam is answered while it is still there.
    /// </summary>
    /// With <paramref name="still"/>, the game stands still from its answer until the lift (see <see cref="Probe(bool)"/>).
    public void QuickTap(Vector2 at, bool still = false) => Ask(false, 5, with: Down(at), after: new[] { "mouseup", "1" }, still: still);

    /// <summary>The finger goes down at a point; the state of a frame that saw it down.</summary>
    public Dictionary<string, string> Press(Vector2 at) => Ask(false, 5, with: Down(at)).state;

    /// <summary>The finger is lifted; once a frame has seen it.</summary>
    public void Release() => Ask(false, 5, with: new[] { "mouseup", "1" });

    /// <summary>The second mouse button goes down (or up); once a frame has seen it.</summary>
    public void Secondary(bool down) => Ask(false, 5, with: new[] { down ? "mousedown" : "mouseup", "3" });

    /// <summary>The back key (Escape), pressed until a frame has seen it, then let go.</summary>
    public void Back()
    {
        Ask(false, 5, with: new[] { "keydown", "Escape" });
        Ask(false, 5, after: new[] { "keyup", "Escape" });
        Probe();
    }

    private string[] Down(Vector2 at)
    {
        var (px, py) = Pixel(at.X, at.Y);
        return new[] { "mousemove", px.ToString(CultureInfo.InvariantCulture), py.ToString(CultureInfo.InvariantCulture), "mousedown", "1" };
    }

    /// <summary>A tap on a turn button, until play shows <paramref name="side"/> and the turn has come to rest (its acts take taps again).</summary>
    public void Turn(Vector2 button, int side)
    {
        Tap(button);
        Wait("hud=play", $"side={side}");
        Frames(30);
    }

    /// <summary>Holds the finger at a point for at least <paramref name="frames"/> of the game's frames, then lifts it.</summary>
    public void Hold(Vector2 at, int frames)
    {
        int down = Frame(Press(at));
        if (frames > 1) FramesSince(down, frames - 1);
        Release();
    }

    /// <summary>Presses, moves to the other point in <paramref name="steps"/> frames of moves, rests there <paramref name="rest"/> frames and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, int rest, bool pressed = false)
    {
        if (!pressed) Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Probe();
        }
        Frames(rest);
        Release();
    }

    /// <summary>Lets at least <paramref name="n"/> of the game's frames pass (counted by the game itself).</summary>
    public void Frames(int n) => FramesSince(Frame(Probe()), n);

    private void FramesSince(int from, int n)
    {
        if (n > 0) Wait(new[] { "frame>" + (from + n - 1) }, Math.Max(30, n / 60f * 2));
    }

    internal static int Frame(IReadOnlyDictionary<string, string> s) =>
        s.TryGetValue("frame", out var f) && int.TryParse(f, CultureInfo.InvariantCulture, out var n) ? n : 0;

    // ---------------------------------------------------------------- waiting on the play state

    /// <summary>
    /// The state shows every value given: KEY=VALUE and KEY+VALUE as <see cref="PlayScript.Matches"/> reads
    /// them, and <c>frame&gt;N</c> once the game has drawn more than N frames.
    /// </summary>
    public static bool Matches(IReadOnlyDictionary<string, string> state, IEnumerable<string> expect)
    {
        var plain = new List<string>();
        foreach (var e in expect)
        {
            if (e.StartsWith("frame>", StringComparison.Ordinal))
            {
                if (Frame(state) <= int.Parse(e[6..], CultureInfo.InvariantCulture)) return false;
            }
            else plain.Add(e);
        }
        return PlayScript.Matches(state, plain);
    }

    /// <summary>Polls the state until it shows the expected values or the time is up; the last state read.</summary>
    public Dictionary<string, string> Until(string[] expect, float seconds)
    {
        var budget = new Budget(seconds);
        while (true)
        {
            var s = Probe();
            if (Matches(s, expect) || budget.Spent(s)) return s;
        }
    }

    /// <summary>Waits until the state shows the expected values; a <see cref="TimeoutException"/> with the state when it never does.</summary>
    public Dictionary<string, string> Wait(string[] expect, float seconds = 30)
    {
        var s = Until(expect, seconds);
        if (!Matches(s, expect)) throw Stuck($"the state never showed {string.Join(' ', expect)} within {Budget.Say(seconds)}; it is {PlayProbe.Format(s)}");
        return s;
    }

    public Dictionary<string, string> Wait(params string[] expect) => Wait(expect, 30);

    /// <summary>Waits until the state passes <paramref name="ok"/> (<paramref name="what"/> says what for the message).</summary>
    public Dictionary<string, string> WaitFor(Func<IReadOnlyDictionary<string, string>, bool> ok, string what, float seconds = 30)
    {
        var budget = new Budget(seconds);
        while (true)
        {
            var s = Probe();
            if (ok(s)) return s;
            if (budget.Spent(s)) throw Stuck($"the state never showed {what} within {Budget.Say(seconds)}; it is {PlayProbe.Format(s)}");
        }
    }

    /// <summary>
    /// The picture of the screen once the state shows the expected values (the state written with the
    /// picture shows them too), kept as <c>NN-NAME.png</c> in the pictures' folder; null when the
    /// state never came within the time (a picture of the state it stands in is kept all the same).
    /// </summary>
    /// <param name="atOnce">the picture is asked for at once (for a state that lasts only a moment), not after a look at the state</param>
    public (Picture? picture, Dictionary<string, string> state) TryShot(string name, string[] expect, float seconds = 30, bool atOnce = false)
    {
        var budget = new Budget(seconds);
        while (true)
        {
            // pictures only once the state is right: the state is polled without one
            var s = atOnce ? null : Probe();
            atOnce = false;
            if (s is null || Matches(s, expect))
            {
                var (file, shotState) = ProbeShot(name);
                if (Matches(shotState, expect) && file is not null) return (Picture.Read(file), shotState);
                s = shotState;
            }
            if (budget.Spent(s))
            {
                ProbeShot("failed-" + name);
                return (null, s);
            }
        }
    }

    /// <summary>The picture once the state shows the values given; the test fails with the state when it never does.</summary>
    public Picture Shot(string name, params string[] expect) => Shot(name, expect, 30);

    public Picture Shot(string name, string[] expect, float seconds)
    {
        var (pic, s) = TryShot(name, expect, seconds);
        if (pic is null) throw Stuck($"the picture {name} never showed {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
        return pic;
    }

    /// <summary>Taps the dialogue box on while a line stands open (each tap once the game has seen the last).</summary>
    public void Read(Vector2? at = null)
    {
        for (int i = 0; i < 40; i++)
        {
            var s = Probe();
            if (!s["open"].Split(',').Contains("dialogue")) break;
            Tap(at ?? new Vector2(960, 600));
        }
    }

    /// <summary>Until play takes taps with nothing open over the room, reading through every line that opens on the way.</summary>
    public void Settle(float seconds = 60)
    {
        var budget = new Budget(seconds);
        var s = Probe();
        while (!Matches(s, PlayScript.Settled))
        {
            if (budget.Spent(s)) throw Stuck($"play never settled within {Budget.Say(seconds)}; the state is {PlayProbe.Format(s)}");
            if (Matches(s, PlayScript.Reading)) Read();
            s = Probe();
        }
    }

    /// <summary>Taps the scenario's box at <paramref name="box"/> while its lines stand open, until the state shows <paramref name="expect"/>.</summary>
    public void ReadScenario(Vector2 box, string[] expect, float seconds = 90)
    {
        var budget = new Budget(seconds);
        var s = Probe();
        while (!Matches(s, expect))
        {
            if (budget.Spent(s)) throw Stuck($"reading the scenario never led to {string.Join(' ', expect)} within {Budget.Say(seconds)}; the state is {PlayProbe.Format(s)}");
            // a tap once the line is typed, as a reader does
            if (Matches(s, PlayScript.ScenarioOpen) && !Matches(s, new[] { "text=typing" })) Tap(box);
            s = Probe();
        }
    }

    /// <summary>
    /// A wait that never ended: the message with the states the game went through before (each change
    /// once), and a picture of where it stands kept beside the tests' output.
    /// </summary>
    private TimeoutException Stuck(string message)
    {
        var kept = "";
        try
        {
            var (file, _) = ProbeShot("stuck");
            if (file is not null)
            {
                var picture = Picture.Read(file).Keep($"stuck-{DateTime.Now:HHmmss}-{Path.GetFileName(file)}");
                File.Copy(LogFile, Path.ChangeExtension(picture, ".log"), true);
                kept = $"\nits picture and the game's log: {picture}";
            }
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException or IOException) { }
        return new TimeoutException($"{message}\nthe states on the way:\n  {string.Join("\n  ", trail)}{kept}");
    }

    /// <summary>
    /// Reads the scenario as <see cref="ReadScenario"/> does until the state shows <paramref name="expect"/>,
    /// then taps <paramref name="then"/> at once: for a timed choice, which waits about a second. Between
    /// taps on the box the mouse rests over <paramref name="then"/>, so only the press is left to send.
    /// </summary>
    public void ReadScenarioThenTap(Vector2 box, string[] expect, Vector2 then, float seconds = 90)
    {
        var budget = new Budget(seconds);
        MoveTo(then);
        while (true)
        {
            var s = Probe();
            if (Matches(s, expect)) break;
            if (budget.Spent(s)) throw Stuck($"reading the scenario never led to {string.Join(' ', expect)} within {Budget.Say(seconds)}; the state is {PlayProbe.Format(s)}");
            if (Matches(s, PlayScript.ScenarioOpen) && !Matches(s, new[] { "text=typing" }))
            {
                Tap(box);
                MoveTo(then);
            }
        }
        Tap(then);
    }

    /// <summary>The game's log since it was started.</summary>
    public string Log()
    {
        if (!File.Exists(LogFile)) return "";
        using var fs = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(fs).ReadToEnd();
    }

    // ---------------------------------------------------------------- the probe, through the log

    /// <summary>The play state now, as the game answers F9.</summary>
    public Dictionary<string, string> Probe(int attempts = 5) => Ask(false, attempts).state;

    /// <summary>
    /// The play state now, and with <paramref name="still"/> the game stands still after answering (F7) until the
    /// next press, release or key this driver sends: what the driver does with the answer costs the game no
    /// frames, however slow the machine (a flying coin is where the state said when the tap comes).
    /// </summary>
    public Dictionary<string, string> Probe(bool still) => Ask(false, 5, still: still).state;

    /// <summary>The state and a picture of the frame with it (F10); the picture's copy as <c>NN-NAME.png</c>.</summary>
    private (string? file, Dictionary<string, string> state) ProbeShot(string name)
    {
        var (raw, state) = Ask(true, 5);
        if (raw is null) return (null, state);
        var file = Path.Combine(Shots, $"{++shotCount:00}-{name}.png");
        // the picture is written at the end of the frame after the answer
        for (int i = 0; i < 600 && !Readable(raw); i++) Thread.Sleep(50);
        if (!Readable(raw)) return (null, state);
        File.Copy(raw, file, true);
        return (file, state);
    }

    // a whole PNG: it ends with its IEND chunk
    private static bool Readable(string file)
    {
        try
        {
            if (!File.Exists(file)) return false;
            var b = File.ReadAllBytes(file);
            return b.Length > 12 && System.Text.Encoding.ASCII.GetString(b, b.Length - 8, 4) == "IEND";
        }
        catch (IOException) { return false; }
    }

    /// <summary>
    /// Asks the game for its state (with a picture when <paramref name="shot"/>) and reads its answer, the
    /// next probe line, from the log. The key is held until the answer comes (a press and release inside
    /// one frame is not seen), and sent again when none comes.
    /// </summary>
    /// <param name="with">xdotool commands sent just before the first press of the key, in the same call</param>
    /// <param name="after">xdotool commands sent with the key's release once the answer came, in the same call</param>
    /// <param name="still">the key that holds the game still after its answer (F7, or F6 in turn), pressed and let go at once</param>
    private (string? raw, Dictionary<string, string> state) Ask(bool shot, int attempts, string[]? with = null, string[]? after = null, bool still = false)
    {
        var key = shot ? "F10" : still ? ((stillKeyTurn = !stillKeyTurn) ? "F7" : "F6") : (stateKeyTurn = !stateKeyTurn) ? "F9" : "F8";
        var tag = shot ? "] shot " : "] probe ";
        bool answered = false;
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            if (game is null || game.HasExited) throw new InvalidOperationException("the game is not running" + (game is { HasExited: true } ? $" (exit code {game.ExitCode})" : ""));
            // a key pressed again within a few milliseconds of its release looks like the keyboard's own
            // repeat to the window library, which then drops both: the press waits a little
            var since = DateTime.UtcNow - lastKeyUp.GetValueOrDefault(key);
            if (since < KeyGap) Thread.Sleep(KeyGap - since);
            var press = still ? new[] { "keydown", key, "keyup", key } : new[] { "keydown", key };
            Send(attempt == 0 && with is not null ? with.Concat(press) : press);
            try
            {
                var until = DateTime.UtcNow.AddSeconds(5);
                while (DateTime.UtcNow < until)
                {
                    foreach (var l in NewLogLines())
                    {
                        int at = l.IndexOf(tag, StringComparison.Ordinal);
                        if (at < 0) continue;
                        var rest = l[(at + tag.Length)..];   // NNN[ FILE]: STATE
                        int colon = rest.IndexOf(": ", StringComparison.Ordinal);
                        if (colon < 0) continue;
                        var state = PlayProbe.Parse(rest[(colon + 2)..]);
                        var line = PlayProbe.Format(state.Where(kv => kv.Key != "frame").ToDictionary(kv => kv.Key, kv => kv.Value));
                        if (trail.Count == 0 || trail.Last() != line)
                        {
                            trail.Enqueue(line);
                            while (trail.Count > 12) trail.Dequeue();
                        }
                        answered = true;
                        return (shot ? rest[(rest.IndexOf(' ') + 1)..colon] : null, state);
                    }
                    Thread.Sleep(10);
                    if (game.HasExited) break;
                }
            }
            finally
            {
                // the release of the key, and what goes with the answer (or, without one, with the last try)
                var up = still ? Array.Empty<string>() : new[] { "keyup", key };
                var then = after is not null && (answered || attempt == attempts - 1) ? up.Concat(after).ToArray() : up;
                if (then.Length > 0) Send(then);
                lastKeyUp[key] = DateTime.UtcNow;
            }
        }
        throw new TimeoutException($"the game did not answer its {(shot ? "screenshot" : "state")} key");
    }

    // the log's lines written since the last call (whole lines only: one still being written is read next time)
    private List<string> NewLogLines()
    {
        var fresh = new List<string>();
        if (!File.Exists(LogFile)) return fresh;
        using var fs = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (fs.Length < logRead) logRead = 0;
        fs.Position = logRead;
        var bytes = new byte[fs.Length - logRead];
        int n = 0;
        while (n < bytes.Length)
        {
            int got = fs.Read(bytes, n, bytes.Length - n);
            if (got == 0) break;
            n += got;
        }
        if (n == 0) return fresh;
        int end = Array.LastIndexOf(bytes, (byte)'\n', n - 1);
        if (end < 0) return fresh;
        logRead += end + 1;
        fresh.AddRange(System.Text.Encoding.UTF8.GetString(bytes, 0, end).Split('\n'));
        return fresh;
    }
}

/// <summary>
/// How long a wait may go on, on the game's own clock: so many seconds of play, as the frames the game has drawn
/// since the wait began (60 a second, the game's fixed step). A game that draws no frame at all for
/// <see cref="Stall"/> of the machine's time (hung, or never past a load) spends it at once.
/// </summary>
internal sealed class Budget
{
    public static readonly TimeSpan Stall = TimeSpan.FromSeconds(90);
    private readonly int frames;
    private int start = -1, last = -1;
    private readonly Stopwatch sinceFrame = Stopwatch.StartNew();

    public Budget(float seconds) => frames = (int)MathF.Ceiling(seconds * 60);

    /// <summary>The wait is over, by the frame of this state (the first state read starts the count).</summary>
    public bool Spent(IReadOnlyDictionary<string, string>? state)
    {
        if (state is not null)
        {
            int f = GameWindow.Frame(state);
            if (start < 0) start = f;
            if (f != last) { last = f; sinceFrame.Restart(); }
        }
        return (start >= 0 && last - start > frames) || sinceFrame.Elapsed > Stall;
    }

    public static string Say(float seconds) => $"{(int)MathF.Ceiling(seconds * 60)} frames ({seconds:0} s of play)";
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
        var o = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit(20_000);
        return o.Result;
    }
}
