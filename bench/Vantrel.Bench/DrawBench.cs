using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform;
using Vantrel.Platform.Raylib;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Bench;

/// <summary>
/// Frame cost of the sandbox room with 500 extra sprites and 50 texts drawn through the engine,
/// against a bare Raylib-cs loop drawing the same picture, rectangles and texts in the same window.
/// </summary>
internal static class DrawBench
{
    private const int Sprites = 500, Texts = 50, Warmup = 60, Frames = 300;

    public static int Run(string[] args)
    {
        if (!RaylibHost.DisplayAvailable) { Console.Error.WriteLine("no display: run under xvfb-run"); return 1; }
        TypeRegistry.Register(typeof(Vantrel.Sandbox.SandboxPanel).Assembly);
        Log.ToStandardError = false;
        DataFolder.Use(Path.Combine(Path.GetTempPath(), "vantrel-bench"));
        using var host = new RaylibHost();
        GameTime.TargetFrameRate = 100000; // unpaced
        Engine.Boot(host);
        Scenes.LoadNow("SandboxRoom");

        var rng = new Random(7);
        var rects = new List<(Vector2 pos, Vector2 size, Platform.Color color)>();
        var colours = new[] { "#C0504DFF", "#4F81BDFF", "#9BBB59FF", "#8064A2FF", "#F79646FF" };
        var sprites = colours.Select((c, i) => Sprite.Placeholder("bench" + i, Platform.Color.Parse(c), 40, 40)).ToArray();
        var cam = Camera.Main!;
        for (int i = 0; i < Sprites; i++)
        {
            var o = new SceneObject("S" + i);
            o.Transform.LocalPosition = new Vector3(rng.NextSingle() * 22 - 11, rng.NextSingle() * 12 - 6, 0);
            var s = sprites[i % sprites.Length];
            o.Add<SpriteRenderer>(r => { r.Sprite = s; r.SortingOrder = 2; });
            // the same rectangle on screen for the bare loop (top-left origin)
            var a = cam.WorldToScreenPoint(o.Transform.LocalPosition - new Vector3(0.2f, -0.2f, 0));
            var b = cam.WorldToScreenPoint(o.Transform.LocalPosition + new Vector3(0.2f, -0.2f, 0));
            rects.Add((new Vector2(a.X, 1080 - a.Y), new Vector2(b.X - a.X, a.Y - b.Y), s.Fill));
        }
        var canvas = SceneObject.Create("BenchCanvas", new RectTransform());
        canvas.Add<Canvas>(c => c.SortOrder = 5);
        var texts = new List<(string text, Vector2 pos)>();
        for (int i = 0; i < Texts; i++)
        {
            var t = SceneObject.Create("T" + i, new RectTransform(), canvas);
            var pos = new Vector2(20 + (i % 5) * 380, 120 + (i / 5) * 80);
            ((RectTransform)t.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(pos.X, -pos.Y), new Vector2(370, 40));
            var words = $"Text {i}: the quick brown fox";
            t.Add<Text>(x => { x.Value = words; x.FontSize = 24; });
            texts.Add((words, pos));
        }

        for (int i = 0; i < Warmup; i++) Engine.Tick();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Engine.Tick();
        double engineMs = sw.Elapsed.TotalMilliseconds / Frames;
        int quads = host.Renderer.QuadCount, switches = host.Renderer.TextureSwitches;

        // the bare loop: the room picture, the rectangles and the texts straight through raylib
        var roomTex = RL.LoadTexture(Path.Combine(ContentPaths.Root, "sprites", "rooms", "sandbox_room.png"));
        var fontBytes = File.ReadAllBytes(Path.Combine(ContentPaths.Root, "fonts", "DejaVuSans.ttf"));
        var cps = texts.SelectMany(t => t.text).Distinct().Select(c => (int)c).ToArray();
        var font = RL.LoadFontFromMemory(".ttf", fontBytes, 48, cps, cps.Length);
        var view = host.Renderer;
        float k = view.ViewSize.X / 1920f;
        void Bare()
        {
            RL.BeginDrawing();
            RL.ClearBackground(RlColor.Black);
            RL.DrawTexturePro(roomTex, new Rectangle(0, 0, roomTex.Width, roomTex.Height), new Rectangle(view.ViewOffset.X, view.ViewOffset.Y, view.ViewSize.X, view.ViewSize.Y), Vector2.Zero, 0, RlColor.White);
            foreach (var (p, s, c) in rects)
                RL.DrawRectangleV(view.ViewOffset + p * k, s * k, new RlColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255));
            foreach (var (t, p) in texts)
                RL.DrawTextEx(font, t, view.ViewOffset + p * k, 24 * k, 0, RlColor.White);
            RL.EndDrawing();
        }
        for (int i = 0; i < Warmup; i++) Bare();
        sw.Restart();
        for (int i = 0; i < Frames; i++) Bare();
        double bareMs = sw.Elapsed.TotalMilliseconds / Frames;
        RL.UnloadFont(font);
        RL.UnloadTexture(roomTex);
        Engine.Reset();

        Console.WriteLine($"frame: {Sprites} sprites + {Texts} texts over the sandbox room, {Frames} frames at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
        Console.WriteLine($"  engine   {engineMs,7:F2} ms/frame  ({quads} quads, {switches} texture switches)");
        Console.WriteLine($"  bare     {bareMs,7:F2} ms/frame");
        Console.WriteLine($"  ratio    {engineMs / bareMs,7:F2}x");
        return 0;
    }
}
