using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Raylib;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Bench;

/// <summary>
/// The sample room "Level01" played in the window, against a bare loop in the same window that
/// draws the same picture: one frame of the room is recorded quad by quad (textures, matrices,
/// blends, the light map laid over the world) and replayed straight through raylib, without the
/// engine or the game; the bare side draws its own light map of the room's lights first. Blocks of each run in turn; p50 and p99 of each and their ratios.
/// Optional arguments: rounds, frames per block.
/// </summary>
internal static class Level01WindowBench
{
    public static int Run(string[] args)
    {
        if (!RaylibHost.DisplayAvailable) { Console.Error.WriteLine("no display: run under xvfb-run"); return 1; }
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 12;
        int block = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 40;
        Vantrel.Game.GameAssembly.Register();
        Log.ToStandardError = false;
        var dir = Path.Combine(Path.GetTempPath(), "vantrel-bench-level01");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        DataFolder.Use(dir);
        using var host = new RaylibHost();
        LightPass.Install(host.Renderer);
        Engine.Boot(host);
        Scenes.LoadNow("Level01");
        GameTime.TargetFrameRate = 100000; // unpaced on both sides
        // the room fades in and deals its items: settle on the game's clock, whatever the frame rate
        for (int i = 0; i < 400 || GameTime.Now < 8f; i++) Engine.Tick();
        GameTime.TargetFrameRate = 100000;

        var quads = new List<Renderer.RecordedQuad>();
        host.Renderer.Recording = quads;
        Engine.Tick();
        host.Renderer.Recording = null;
        var dark = BareFrame.Capture();
        var bg = Camera.Main?.Background ?? Color.Black;
        var clear = new RlColor((byte)(bg.R * bg.A * 255 + 0.5f), (byte)(bg.G * bg.A * 255 + 0.5f), (byte)(bg.B * bg.A * 255 + 0.5f), (byte)255);

        if (Environment.GetEnvironmentVariable("VANTREL_BENCH_SHOTS") is { Length: > 0 } shots)
        {
            // the same picture on both sides: the last recorded engine frame and its bare replay
            host.ScreenshotNextFrame(Path.Combine(shots, "level01-engine.png"));
            host.Renderer.Recording = quads;
            quads.Clear();
            Engine.Tick();
            host.Renderer.Recording = null;
            BareFrame.CaptureNext = Path.Combine(shots, "level01-bare.png");
            BareFrame.Replay(quads, clear, host.Renderer, dark);
        }
        var (engine, bare) = BareFrame.Interleave(Engine.Tick, () => BareFrame.Replay(quads, clear, host.Renderer, dark), rounds, block);
        Console.WriteLine($"level01: the sample room in the window at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {quads.Count} quads a frame, {Light.All.Count} lights");
        BareFrame.Report("engine", engine, bare);
        BareFrame.Unload();
        Engine.Reset();
        return 0;
    }
}
