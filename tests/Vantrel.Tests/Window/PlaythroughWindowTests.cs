#nullable enable annotations
using System.Globalization;
using Xunit.Abstractions;

namespace Vantrel.Tests.Window;

/// <summary>
/// The playthrough once more in the real window: the path is played headless first (which writes down
/// every tap and drag at the point where the player sees the thing), then the built game is started
/// with a fresh data folder and the same path is replayed with xdotool's mouse. Each wait polls the
/// game's play state through its log (F9), each step's picture is taken by the game itself (F10)
/// once the state shows what the headless run saw. The pictures are kept under the test output,
/// in <c>playthrough-window/CODE/1/</c> and <c>2/</c>, one folder for each half of the road.
/// </summary>
public class PlaythroughWindowTests : GameTest
{
    private readonly ITestOutputHelper output;
    // the headless run's moment: the tests' clock stands there
    private DateTime moment;

    public PlaythroughWindowTests(ITestOutputHelper output)
    {
        this.output = output;
        LanguageSetting.systemMemoryMB = () => 8192;
    }

    [WindowTheory, Trait(Needs.Key, Needs.Display)]
    [InlineData("EN", 1)]
    [InlineData("EN", 2)]
    [InlineData("JP", 1)]
    [InlineData("JP", 2)]
    [InlineData("RU", 1)]
    [InlineData("RU", 2)]
    public void The_playthrough_plays_the_same_in_the_window_by_mouse(string code, int half)
    {
        // the path, as far as it plays headless (a fault on the way is replayed up to it, then reported); the road
        // is cut in two where the player quits and launches again, and the two halves play side by side, each in
        // a window of its own: the second begins with that launch, on the data folder the headless run had then
        moment = Clock.Now;
        var run = new Playthrough(play, code);
        var shots = Path.Combine(AppContext.BaseDirectory, "playthrough-window", code, half.ToString(CultureInfo.InvariantCulture));
        var startData = shots + "-start";
        if (Directory.Exists(startData)) Directory.Delete(startData, true);
        Exception? headless = null;
        try
        {
            foreach (var (name, step) in PlaythroughTests.Path.Concat(Playthrough.AfterRelaunch))
            {
                if (name == Playthrough.Halfway && half == 2) CopyFolder(DataDir, startData);
                run.Script.Step(name);
                step(run);
            }
        }
        catch (Exception e) { headless = e; }
        var all = run.Script.Lines.ToList();
        Engine.Reset();
        int cut = all.IndexOf("step " + Playthrough.Halfway);
        if (cut < 0 && half == 2)
            throw new Xunit.Sdk.XunitException($"headless, the path stopped at {run.Script.CurrentStep}, before its second half: {headless?.Message}");
        var lines = cut < 0 ? all : half == 1 ? all.Take(cut).ToList() : all.Skip(cut).ToList();

        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        Directory.CreateDirectory(shots);
        File.WriteAllLines(Path.Combine(shots, "path.txt"), lines);
        var failures = PlayInTheWindow(lines, shots, half == 2 ? startData : null);
        if (failures.Count > 0)
        {
            // A page that went on before the tap meant for it, or a draw that fell otherwise in the window's frames,
            // can take the path elsewhere. Such a run is played once more from its start; what the first one met is
            // written out and its pictures kept beside the second's to be looked at; a fault that comes every time
            // fails both.
            var first = shots + "-first";
            if (Directory.Exists(first)) Directory.Delete(first, true);
            Directory.Move(shots, first);
            Directory.CreateDirectory(shots);
            File.WriteAllLines(Path.Combine(shots, "path.txt"), lines);
            string met = $"the first window run ({code}, half {half}) stopped, pictures in {first}:\n" + string.Join("\n", failures);
            output.WriteLine(met);
            Console.WriteLine(met);
            failures = PlayInTheWindow(lines, shots, half == 2 ? startData : null);
        }
        output.WriteLine($"screenshots of the window playthrough: {shots}");
        Console.WriteLine($"screenshots of the window playthrough ({code}, half {half}): {shots}");

        Assert.True(failures.Count == 0, "in the window:\n" + string.Join("\n", failures));
        BeamBrightensTheWall(shots);
        BondAnswersAreLettered(shots);
        if (headless is not null) throw new Xunit.Sdk.XunitException($"headless, the path stopped at {run.Script.CurrentStep}: {headless.Message}");
        Assert.True(run.Wrong.Count == 0, "texts the player sees wrongly:\n" + string.Join("\n", run.Wrong));
    }

    // the window's game starts its clock at the headless run's moment (the tests' fixed clock), so that the second half
    // reads the saves' times (the day's film strips, the altar) as the headless run did
    private List<string> PlayInTheWindow(IReadOnlyList<string> lines, string shots, string? startData)
    {
        var data = Path.Combine(shots, "data");
        if (startData is not null) CopyFolder(startData, data);
        using var window = new WindowReplay(data, shots, output, clock: moment);
        return window.Play(lines);
    }

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, true);
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // the headless run's log and lock stay behind: the game makes its own
            var name = Path.GetFileName(file);
            if (name.StartsWith("vantrel.log", StringComparison.Ordinal) || name == "vantrel.lock") continue;
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    // The bond's choice over the fight: both answer rows stand in the middle of the screen with their white
    // lettering on them (the headless run has read the words in the player's language); two bands of lettering
    private static void BondAnswersAreLettered(string shots)
    {
        var file = Directory.GetFiles(shots, "*-level14-bond-choice.png").SingleOrDefault();
        if (file is null) return;
        var (w, h, px) = PngReader.Read(file);
        int bands = 0, run = 0;
        for (int y = (int)(h * 0.28f); y < (int)(h * 0.58f); y++)
        {
            int lit = 0;
            for (int x = (int)(w * 0.42f); x < (int)(w * 0.8f); x++)
            {
                int i = (y * w + x) * 4;
                if (px[i] > 225 && px[i + 1] > 225 && px[i + 2] > 225) lit++;
            }
            if (lit > 3) run++;
            else
            {
                if (run >= 4) bands++;
                run = 0;
            }
        }
        if (run >= 4) bands++;
        Assert.True(bands >= 2, $"the bond's choice shows {bands} lettered rows, not its two answers ({Path.GetFileName(file)})");
    }

    // The flashlight's two shots take the cursor at the same bare wall, with the eyes' light and with the
    // beam: the beam's wider, warmer pool leaves the room brighter.
    private static void BeamBrightensTheWall(string shots)
    {
        var dark = Directory.GetFiles(shots, "*-flashlight-dark.png").SingleOrDefault();
        var lit = Directory.GetFiles(shots, "*-flashlight-beam.png").SingleOrDefault();
        if (dark is null || lit is null) return;
        double Mean(string file)
        {
            var (w, h, px) = PngReader.Read(file);
            double sum = 0;
            for (int i = 0; i < w * h; i++) sum += 0.3 * px[i * 4] + 0.59 * px[i * 4 + 1] + 0.11 * px[i * 4 + 2];
            return sum / (w * h);
        }
        double before = Mean(dark), after = Mean(lit);
        Assert.True(after > before + 1, $"the beam does not light the wall: mean brightness {before:0.00} with the eyes' light, {after:0.00} with the beam");
    }
}

/// <summary>The built game in a window of its own (<see cref="GameWindow"/>), driven along a <see cref="PlayScript"/>.</summary>
internal sealed class WindowReplay : IDisposable
{
    private readonly GameWindow window;
    private string step = "";

    /// <summary>With <paramref name="content"/>, the game reads its content from that folder (a fixture copy of the sample's); with <paramref name="clock"/> its local time stands at that moment.</summary>
    public WindowReplay(string data, string shots, ITestOutputHelper output, string? content = null, DateTime? clock = null) => window = new GameWindow(data, shots, output, content, clock);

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
            Vector2 At(int i) => new(F(i), F(i + 1));
            // KEY=VALUE, KEY+VALUE and KEY-VALUE, as the headless run checks them
            string[] Expect(int from) => PlayScript.ExpectOf(w, from);
            try
            {
                switch (w[0])
                {
                    case "step": step = Arg(1); break;
                    case "launch":
                        // a player's launch begins in the start-up scene; a scene loaded directly is a new start in it
                        window.Start(launched || Arg(1) != "StartScene" ? Arg(1) : null);
                        launched = true;
                        break;
                    // a tap as short as the window allows (an act takes one shorter than a fifth of a second), a longer press held its frames
                    case "tap": if (I(3) <= 6) window.Tap(At(1)); else window.Hold(At(1), I(3)); break;
                    case "drag": window.Drag(At(1), At(3), I(5), I(6)); break;
                    case "press": window.Press(At(1)); break;
                    case "release": window.Release(); break;
                    case "back": window.Back(); break;
                    // taps until the state shows what is waited for (how many taps that takes is drawn at random)
                    case "tapuntil":
                    {
                        var expect = Expect(5);
                        var s = window.Probe();
                        for (int i = 0; i < I(3) && !GameWindow.Matches(s, expect); i++)
                        {
                            // a tap while the HUD is locked (a remark typing, a knock's shake) is lost: wait it out first
                            if (s["hud"] != "play")
                                s = window.WaitFor(st => st["hud"] == "play" || GameWindow.Matches(st, expect) || GameWindow.Matches(st, PlayScript.Reading), "the HUD taking taps again", 20);
                            if (GameWindow.Matches(s, expect)) break;
                            // a calm tap waits out a visit of the Thing first
                            if (w.Contains("calm") && !GameWindow.Matches(s, PlayScript.Calm))
                                s = window.WaitFor(st => GameWindow.Matches(st, expect) || GameWindow.Matches(st, PlayScript.Calm), "the Thing's visit over and the HUD taking taps", 120);
                            if (GameWindow.Matches(s, expect)) break;
                            if (!w.Contains("noread") && GameWindow.Matches(s, PlayScript.Reading)) { window.Read(); s = window.Probe(); continue; }
                            window.Tap(At(1));
                            window.Frames(Math.Max(6, I(4)));
                            s = window.Probe();
                            if (!w.Contains("noread") && GameWindow.Matches(s, PlayScript.Reading)) { window.Read(); s = window.Probe(); }
                        }
                        if (!GameWindow.Matches(s, expect)) throw new TimeoutException($"{I(3)} taps never led to {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
                        break;
                    }
                    // the boss fight's mini-games: a tap wherever the game's state aims, until it shows what is waited for
                    case "answer":
                    {
                        var expect = Expect(2);
                        var budget = new Budget(Math.Max(30, I(1) / 60f * 3));
                        // the game stands still from each answer to the next tap: what it aims at is where the state said
                        var s = window.Probe(still: true);
                        bool holding = false;
                        // a fight that has ended (lost) without what is waited for is not answered on
                        while (!GameWindow.Matches(s, expect) && s.GetValueOrDefault("boss") != "end" && !budget.Spent(s))
                        {
                            var at = PlayScript.AimOf(s);
                            bool hold = at is not null && PlayScript.HoldsOf(s);
                            if (hold != holding)
                            {
                                if (at is { } h) window.MoveTo(h);
                                window.Secondary(hold);
                                holding = hold;
                            }
                            // one round trip per tap, and a probe of a later frame is the wait between them; with nothing
                            // to answer the game runs on for a round trip before it is looked at again
                            if (at is { } p && !hold) window.QuickTap(p, still: true);
                            else window.Probe();
                            s = window.Probe(still: true);
                        }
                        if (holding) window.Secondary(false);
                        if (!GameWindow.Matches(s, expect)) throw new TimeoutException($"answering the fight never led to {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
                        break;
                    }
                    // holds (strikes) until the state shows what is waited for, each once the HUD takes taps
                    case "holduntil":
                    {
                        var expect = Expect(6);
                        var s = window.Probe();
                        for (int i = 0; i < I(4) && !GameWindow.Matches(s, expect); i++)
                        {
                            if (s["hud"] != "play")
                                s = window.WaitFor(st => st["hud"] == "play" || GameWindow.Matches(st, expect), "the HUD taking taps again", 20);
                            if (GameWindow.Matches(s, expect)) break;
                            window.Hold(At(1), I(3));
                            window.Frames(Math.Max(6, I(5)));
                            s = window.Probe();
                        }
                        if (!GameWindow.Matches(s, expect)) throw new TimeoutException($"{I(4)} holds never led to {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
                        break;
                    }
                    // taps on the deflect hit box, aimed anew from the state after each jump
                    case "taphitbox":
                    {
                        var expect = Expect(3);
                        var s = window.Probe();
                        for (int i = 0; i < I(1) && !GameWindow.Matches(s, expect); i++)
                        {
                            if (PlayScript.HitBoxOf(s) is { } at) window.Tap(at);
                            window.Frames(Math.Max(2, I(2)));
                            s = window.Probe();
                        }
                        if (!GameWindow.Matches(s, expect)) throw new TimeoutException($"{I(1)} taps on the hit box never led to {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
                        break;
                    }
                    // taps on the talisman of a talisman horror, aimed anew from the state after each jump
                    case "taptalisman":
                    {
                        var expect = Expect(3);
                        var s = window.Probe();
                        for (int i = 0; i < I(1) && !GameWindow.Matches(s, expect); i++)
                        {
                            if (PlayScript.PointOf(s, "talismanat") is { } at) window.Tap(at);
                            window.Frames(Math.Max(2, I(2)));
                            s = window.Probe();
                        }
                        if (!GameWindow.Matches(s, expect)) throw new TimeoutException($"{I(1)} taps on the talisman never led to {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
                        break;
                    }
                    // taps at the point the state writes under a key, aimed anew before each tap, reading through what opens
                    case "tapat":
                    {
                        var expect = Expect(4);
                        var s = window.Probe();
                        for (int i = 0; i < I(2) && !GameWindow.Matches(s, expect); i++)
                        {
                            if (s["hud"] != "play")
                                s = window.WaitFor(st => st["hud"] == "play" || GameWindow.Matches(st, expect) || GameWindow.Matches(st, PlayScript.Reading), "the HUD taking taps again", 20);
                            if (GameWindow.Matches(s, expect)) break;
                            if (GameWindow.Matches(s, PlayScript.Reading)) { window.Read(); s = window.Probe(); continue; }
                            if (PlayScript.PointOf(s, Arg(1)) is { } at) window.Tap(at);
                            window.Frames(Math.Max(6, I(3)));
                            s = window.Probe();
                            if (GameWindow.Matches(s, PlayScript.Reading)) { window.Read(); s = window.Probe(); }
                        }
                        if (!GameWindow.Matches(s, expect)) throw new TimeoutException($"{I(2)} taps at {Arg(1)} never led to {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
                        break;
                    }
                    // drags from one point the state writes to another while it writes both, else taps at the first
                    // (held while it lies at the screen's edge), aimed anew before each try, reading through what opens
                    case "tapdragat":
                    {
                        var expect = PlayScript.ExpectOf(w, 5);
                        var s = window.Probe();
                        for (int i = 0; i < I(3) && !GameWindow.Matches(s, expect); i++)
                        {
                            if (s["hud"] != "play")
                                s = window.WaitFor(st => st["hud"] == "play" || GameWindow.Matches(st, expect) || GameWindow.Matches(st, PlayScript.Reading), "the HUD taking taps again", 20);
                            if (GameWindow.Matches(s, expect)) break;
                            if (GameWindow.Matches(s, PlayScript.Reading)) { window.Read(); s = window.Probe(); continue; }
                            var at = PlayScript.PointOf(s, Arg(1));
                            var to = PlayScript.PointOf(s, Arg(2));
                            if (at is { } from && to is { } end)
                            {
                                window.Press(from);
                                window.MoveTo(PlayScript.OutOfThePanBand(from));
                                window.Drag(PlayScript.OutOfThePanBand(from), end, 20, 10, pressed: true);
                            }
                            else if (at is { } edge && PlayScript.AtEdge(edge))
                            {
                                window.Press(PlayScript.WalkingPan(edge));
                                window.WaitFor(st => PlayScript.PointOf(st, Arg(1)) != edge || GameWindow.Matches(st, expect), "the wide side panned toward " + Arg(1), 30);
                                window.Release();
                                window.Frames(10);
                            }
                            else if (at is { } p) window.Tap(p);
                            window.Frames(Math.Max(6, I(4)));
                            s = window.Probe();
                            if (GameWindow.Matches(s, PlayScript.Reading)) { window.Read(); s = window.Probe(); }
                        }
                        if (!GameWindow.Matches(s, expect)) throw new TimeoutException($"{I(3)} tries at {Arg(1)} never led to {string.Join(' ', expect)}; the state is {PlayProbe.Format(s)}");
                        break;
                    }
                    case "frames": window.Frames(I(1)); break;
                    case "wait": window.Wait(Expect(2), Math.Max(30, I(1) / 60f * 3)); break;
                    case "read": window.Read(); break;
                    case "scenario": window.ReadScenario(At(1), Expect(4), Math.Max(30, I(3) / 60f * 3)); break;
                    case "settle": window.Settle(Math.Max(30, I(1) / 60f * 3)); break;
                    case "tapaway":
                    {
                        var s = window.Probe();
                        // the panel it closes: a notice unless the line names another
                        var open = w.Length > 3 ? Expect(3) : PlayScript.Notice;
                        for (int i = 0; i < 3 && GameWindow.Matches(s, open); i++)
                        {
                            window.Tap(At(1));
                            window.Frames(20);
                            s = window.Probe();
                        }
                        break;
                    }
                    case "shot":
                    {
                        var expect = Expect(2);
                        var (pic, got) = window.TryShot(Arg(1), expect, 20);
                        if (pic is null) throw new TimeoutException($"the picture {Arg(1)} never showed {string.Join(' ', expect)}; the state is {PlayProbe.Format(got)}");
                        break;
                    }
                }
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                failures.Add($"{step}: {line}: {e.Message}");
                try { window.TryShot("failed-" + step, Array.Empty<string>(), 5); } catch (Exception) { }
                break;
            }
        }
        return failures;
    }

    public void Dispose() => window.Dispose();
}
