using System.Numerics;
using System.Runtime.InteropServices;
using Vantrel.Game;
using Vantrel.Platform;
using Vantrel.Platform.Raylib;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Bench;

/// <summary>
/// The game's rooms in the window against a bare loop in the same window drawing the same picture
/// (one engine frame recorded quad by quad and replayed straight through raylib, with its own light
/// map): wall time and the main thread's own CPU time of every frame, engine and bare in alternating
/// blocks. Scenes: "quiet" (Level01 settled), "typing" (Level01 with its thought typed over and over),
/// "thingvisit", "level14", or "all" for each in turn in one process. Arguments: scene, rounds, frames per block,
/// and "atlas" for a bare side that draws the small pictures from the engine's atlas pages as the engine does.
/// </summary>
internal static class ScenesWindowBench
{
    public static int Run(string[] args)
    {
        if (!RaylibHost.DisplayAvailable) { Console.Error.WriteLine("no display: run under xvfb-run"); return 1; }
        string which = args.Length > 0 ? args[0].ToLowerInvariant() : "all";
        int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        int block = args.Length > 2 && int.TryParse(args[2], out var b) ? b : 200;
        var scenes = which == "all" ? new[] { "quiet", "typing", "thingvisit", "level14" } : new[] { which };
        // "atlas": the bare side replays the pictures from the engine's atlas, as the engine draws them,
        // instead of each from a texture of its own
        bool atlas = args.Length > 3 && args[3].Equals("atlas", StringComparison.OrdinalIgnoreCase);

        using var game = BenchGame.Open("scenes");
        game.Window.Renderer.RecordOwnTextures = !atlas;
        Console.WriteLine($"scenes: at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {rounds} rounds of {block} frames a side after a warm-up round; times in ms; "
            + (atlas ? "the bare side draws the pictures from the engine's atlas" : "the bare side draws each picture from a texture of its own"));
        Console.WriteLine($"  {"scene",-11} {"quads",5}  {"wall p50",17} {"wall p99",17}  {"cpu p50",17} {"cpu mean",17}   (engine / bare = ratio)");
        foreach (var scene in scenes)
        {
            if (!game.Enter(scene)) { Console.WriteLine($"  {scene}: could not be set up"); continue; }
            // a scene that changes from frame to frame (a line typing) is recorded over a stretch of
            // frames, which the bare side replays in turn; a still one is one frame
            var frames = game.RecordStretch(scene is "typing" or "bossgames" ? 240 : 1);
            var frame = frames[0];
            game.Frame(); // a frame drawn as the engine draws it (a recorded one draws the pictures as the bare side does)
            int switches = game.Window.Renderer.TextureSwitches, bareSwitches = BareFrame.Switches(frame.Quads);
            int next = 0;
            game.Host.DrawCpu = game.Host.InputCpu = game.Host.SwapCpu = 0;
            BareFrame.SwapCpu = 0;
            game.Host.WindowBytes = 0;
            var (engine, bare) = Samples.Interleave(game.Frame, () => { var f = frames[next++ % frames.Count]; BareFrame.Replay(f.Quads, f.Clear, game.Window.Renderer, f.Dark); }, rounds, block);
            Console.WriteLine($"  {scene,-11} {(int)frames.Average(f => f.Quads.Count),5}  {Pair(engine.Wall, bare.Wall, 50)} {Pair(engine.Wall, bare.Wall, 99)}  {Pair(engine.Cpu, bare.Cpu, 50)} {Mean(engine.Cpu, bare.Cpu)}");
            int n = (rounds + 1) * block;
            double draw = game.Host.DrawCpu / n, input = game.Host.InputCpu / n, swap = game.Host.SwapCpu / n, bareSwap = BareFrame.SwapCpu / n;
            Console.WriteLine($"  {"",-11} cpu a frame: engine drawing {draw:F3}, end of frame {swap:F3}, input {input:F3}, the rest (game and engine steps) {engine.Cpu.Average() - draw - input - swap:F3}; bare drawing {bare.Cpu.Average() - bareSwap:F3}, end of frame {bareSwap:F3}; the window's work allocated {game.Host.WindowBytes} B in {n} frames");
            Console.WriteLine($"  {"",-11} texture switches a frame: engine {switches}, bare {bareSwitches}");
            BareFrame.Unload();
        }
        return 0;
    }

    private static string Pair(List<double> e, List<double> b, double p)
    {
        double x = BareFrame.Percentile(e, p), y = BareFrame.Percentile(b, p);
        return $"{x,5:F2}/{y,5:F2}={x / y,4:F2}x";
    }

    private static string Mean(List<double> e, List<double> b)
    {
        double x = e.Average(), y = b.Average();
        return $"{x,5:F2}/{y,5:F2}={x / y,4:F2}x";
    }
}

/// <summary>Wall and main-thread CPU milliseconds of frames.</summary>
internal sealed class Samples
{
    public readonly List<double> Wall = new(), Cpu = new();

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Sec, Nsec; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec t);

    private const int ThreadCpuClock = 3;

    /// <summary>The calling thread's CPU time so far, in milliseconds.</summary>
    public static double ThreadCpuMs()
    {
        ClockGetTime(ThreadCpuClock, out var t);
        return t.Sec * 1000.0 + t.Nsec / 1e6;
    }

    /// <summary>Runs blocks of each side in turn (A B A B ...), timing every frame; the first round warms up.</summary>
    public static (Samples a, Samples b) Interleave(Action a, Action b, int rounds, int framesPerBlock)
    {
        var sa = new Samples(); var sb = new Samples();
        var sw = new System.Diagnostics.Stopwatch();
        for (int round = 0; round <= rounds; round++)
            for (int pass = 0; pass < 2; pass++)
            {
                var run = pass == 0 ? a : b;
                var into = pass == 0 ? sa : sb;
                for (int f = 0; f < framesPerBlock; f++)
                {
                    double c0 = ThreadCpuMs();
                    sw.Restart();
                    run();
                    double wall = sw.Elapsed.TotalMilliseconds, cpu = ThreadCpuMs() - c0;
                    if (round > 0) { into.Wall.Add(wall); into.Cpu.Add(cpu); }
                }
            }
        return (sa, sb);
    }
}

/// <summary>
/// The game booted in the window for a benchmark: a host whose input the benchmark gives (taps on
/// the screen), that counts the bytes the engine's own window work makes (input and drawing), and
/// the rooms set up as a player would find them.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    /// <summary>The window host with the pointer driven from here.</summary>
    internal sealed class DrivenHost : IHost
    {
        public readonly RaylibHost Inner;
        public DrivenHost(RaylibHost inner) => Inner = inner;
        public Vector2? Press;
        /// <summary>Bytes made by this thread in the window's input and drawing since the count was last cleared.</summary>
        public long WindowBytes;
        /// <summary>Main-thread CPU milliseconds in the drawing and in the input since last cleared.</summary>
        public double DrawCpu, InputCpu, SwapCpu;
        public float NextDelta() => Inner.NextDelta();
        public RawInput PollInput()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double c0 = Samples.ThreadCpuMs();
            var raw = Inner.PollInput();
            if (Press is { } p) { raw.Position = p; raw.Primary = true; }
            InputCpu += Samples.ThreadCpuMs() - c0;
            WindowBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            return raw;
        }
        public Vector2 ScreenSize => Inner.ScreenSize;
        public void Present()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double c0 = Samples.ThreadCpuMs();
            // the window host's own present, in two parts: the frame's drawing, then the end of the frame (the swap)
            RL.BeginDrawing();
            Inner.Renderer.DrawFrame();
            double c1 = Samples.ThreadCpuMs();
            RL.EndDrawing();
            double c2 = Samples.ThreadCpuMs();
            DrawCpu += c1 - c0;
            SwapCpu += c2 - c1;
            WindowBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        public bool CloseRequested => Inner.CloseRequested;
    }

    public readonly RaylibHost Window;
    public readonly DrivenHost Host;

    private BenchGame(string name)
    {
        GameAssembly.Register();
        Log.ToStandardError = false;
        var dir = Path.Combine(Path.GetTempPath(), "vantrel-bench-" + name);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        DataFolder.Use(dir);
        Window = new RaylibHost();
        LightPass.Install(Window.Renderer);
        Host = new DrivenHost(Window);
        Engine.Boot(Host);
    }

    public static BenchGame Open(string name) => new(name);

    /// <summary>One frame of the game (and, in the typing scene, its thought typed again once it has been typed).</summary>
    public void Frame()
    {
        if (retype) Retype();
        Engine.Tick();
    }

    private bool retype;

    /// <summary>Sets a scene up; false when it never reached the state wanted.</summary>
    public bool Enter(string scene)
    {
        retype = false;
        switch (scene)
        {
            case "quiet":
                Load("Level01");
                // the room fades in, deals its items and types its opening thought, which then waits
                RunGameSeconds(8);
                return true;
            case "typing":
                Load("Level01");
                RunGameSeconds(8);
                // a thought read full screen over the dimmed room, typed again each time it stands typed
                if (MonologueManager.instance is not { } m) return false;
                m.StartReadMonologue(new List<string> { Line });
                retype = true;
                for (int i = 0; i < 120; i++) Frame();
                // the line may stand typed at this frame, to be typed again at the next
                for (int i = 0; i < 600 && !Typing; i++) Frame();
                return Typing;
            case "thingvisit":
                Load("ThingVisit");
                return ReadToPlay(60) && RunGameSeconds(3);
            case "level14":
                PlayerForTheFight();
                Load("Level14");
                return ReadToPlay(60) && RunGameSeconds(3);
            case "bossgames":
                // the fight with its coins, beams and a slash's buttons all running at once
                PlayerForTheFight();
                Load("Level14");
                if (!ReadToPlay(60) || !RunGameSeconds(3) || RuduveScript.instance is not { } boss) return false;
                boss.swordCoinScript.ActiveSwordCoin(0.3f, false, false);
                boss.spearBeamScript.ActiveSpearBeams(0);
                boss.slashScript.ActiveSlash();
                boss.slashScript.EnableSlashBtn(true);
                RunGameSeconds(2);
                return boss.swordCoinScript.coinAmount > 0 && SpearBeamScript.spearBeams > 0;
            default:
                return false;
        }
    }

    /// <summary>The line the typing scene types: two lines' worth in the reader.</summary>
    public const string Line = "The lamp in the hall flickers again. Something behind the wardrobe door is breathing, slow and patient, waiting for me to look away.";

    /// <summary>The Level01 thought is being typed now.</summary>
    public static bool Typing => MonologueManager.instance is { } m && m.typeMonologue && !m.canTapNow;

    // the reader's line typed again from its first letter once it stands typed
    private static void Retype()
    {
        var m = MonologueManager.instance;
        if (m == null || !m.canTapNow) return;
        m.canTapNow = false;
        m.typeMonoCO?.Stop();
        m.typeMonoCO = m.StartRoutine(m.TypeMonologue(m.displayText));
    }

    /// <summary>
    /// Starts the typing again and runs frames until the line stands typed; the frames it took.
    /// <paramref name="started"/> runs once the line has started, before its first frame.
    /// </summary>
    public int TypeOneLine(int maxFrames = 100000, Action? started = null)
    {
        var m = MonologueManager.instance!;
        m.canTapNow = true;
        Retype();
        started?.Invoke();
        int n = 0;
        while (Typing && n < maxFrames) { Engine.Tick(); n++; }
        return n;
    }

    private static void Load(string scene)
    {
        GameTime.TargetFrameRate = 100000; // unpaced on both sides
        Scenes.LoadNow(scene);
        GameTime.TargetFrameRate = 100000;
    }

    private bool RunGameSeconds(float seconds)
    {
        float until = GameTime.Now + seconds;
        for (int i = 0; i < 400 || GameTime.Now < until; i++) Engine.Tick();
        return true;
    }

    // taps the middle of the screen through the lines that open, as a player reads them, until the
    // HUD takes taps with nothing open
    private bool ReadToPlay(float gameSeconds)
    {
        float until = GameTime.Now + gameSeconds;
        while (GameTime.Now < until)
        {
            var hud = Interface.instance;
            bool reading = DialogueManager.inDialogue || (MonologueManager.instance is { } m && m.Object.ActiveInHierarchy && m.typeMonologue);
            if (!reading && hud && !Interface.pauseGame && GameTime.Now > 3f) return true;
            if (reading)
            {
                Host.Press = new Vector2(960, 600); Engine.Tick();
                Host.Press = null; Engine.Tick();
            }
            else Engine.Tick();
        }
        return false;
    }

    // a player who holds what the boss fight asks for, with good karma
    private static void PlayerForTheFight()
    {
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        foreach (var item in new[] { ItemStat.MissionItem.TalismanSword, ItemStat.MissionItem.MarionetteHand, ItemStat.MissionItem.Kamishibai, ItemStat.MissionItem.BloodyScissors })
            MainUi.savedItemList[(int)item] = true;
        MainUi.goodInfluenceLevel = 7;
        MainUi.badInfluenceLevel = 3;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
    }

    /// <summary>One engine frame as quads, and what the bare side needs to replay it.</summary>
    public readonly record struct Recorded(List<Renderer.RecordedQuad> Quads, RlColor Clear, BareFrame.Darkness? Dark);

    /// <summary>The next <paramref name="count"/> frames, each recorded.</summary>
    public List<Recorded> RecordStretch(int count)
    {
        var list = new List<Recorded>(count);
        for (int i = 0; i < count; i++) list.Add(Record());
        return list;
    }

    public Recorded Record()
    {
        var quads = new List<Renderer.RecordedQuad>();
        Window.Renderer.Recording = quads;
        Frame();
        Window.Renderer.Recording = null;
        var bg = Camera.Main?.Background ?? Color.Black;
        var clear = new RlColor((byte)(bg.R * bg.A * 255 + 0.5f), (byte)(bg.G * bg.A * 255 + 0.5f), (byte)(bg.B * bg.A * 255 + 0.5f), (byte)255);
        return new Recorded(quads, clear, BareFrame.Capture());
    }

    public void Dispose()
    {
        BareFrame.Unload();
        Engine.Reset();
        Window.Dispose();
    }
}
