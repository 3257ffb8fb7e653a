using System.Numerics;
using Raylib_cs;
using Vantrel.Platform;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Bench;

/// <summary>
/// Start-up against a bare loop, as whole processes timed from outside (the game with
/// <c>--scene Level01 --frames 1</c> beside <c>bareboot</c>). "startlist FILE" writes the game's font and the PNG files
/// the engine has loaded by the first frame of Level01; "bareboot FILE" is the bare loop's start: a
/// 1280 x 720 window, the audio device, the game's font at the atlas size and those PNG files as
/// textures, one frame drawing them and a line of text, then exit.
/// </summary>
internal static class StartBench
{
    public static int List(string[] args)
    {
        if (args.Length < 1) { Console.Error.WriteLine("startlist FILE"); return 2; }
        using var game = BenchGame.Open("startlist");
        GameTime.TargetFrameRate = 100000;
        Scenes.LoadNow("Level01");
        Engine.Tick();
        var files = game.Window.Renderer.TextureFiles.Select(Path.GetFullPath).ToArray();
        // the font first, then the pictures: the bare side reads no engine code to find them
        File.WriteAllLines(args[0], files.Prepend(Path.GetFullPath(Path.Combine(ContentPaths.Root, "fonts", "DejaVuSans.ttf"))));
        Console.WriteLine($"startlist: {files.Length} PNG files by the first frame of Level01, written to {args[0]}");
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine($"  at the first frame: managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB live, {gc.HeapSizeBytes / 1048576.0:F1} MiB held; working set {Environment.WorkingSet / 1048576.0:F1} MiB");
        return 0;
    }

    public static int Bare(string[] args)
    {
        if (args.Length < 1) { Console.Error.WriteLine("bareboot FILE"); return 2; }
        var lines = File.ReadAllLines(args[0]).Where(f => f.Length > 0).ToArray();
        var files = lines[1..];
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(1280, 720, "bare");
        RL.InitAudioDevice();
        var fontBytes = File.ReadAllBytes(lines[0]);
        var font = RL.LoadFontFromMemory(".ttf", fontBytes, 48, null, 95);
        var textures = files.Select(f => RL.LoadTexture(f)).ToArray();
        RL.BeginDrawing();
        RL.ClearBackground(RlColor.Black);
        float x = 0;
        foreach (var t in textures)
        {
            RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, 0, 128, 128), Vector2.Zero, 0, RlColor.White);
            x = (x + 32) % 1152;
        }
        RL.DrawTextEx(font, "Something is tapping at the window.", new Vector2(300, 340), 32, 0, RlColor.White);
        RL.EndDrawing();
        foreach (var t in textures) RL.UnloadTexture(t);
        RL.UnloadFont(font);
        RL.CloseAudioDevice();
        RL.CloseWindow();
        return 0;
    }
}
