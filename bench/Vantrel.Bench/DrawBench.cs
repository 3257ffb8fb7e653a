/*
 * Builds one scene through the engine, then prepares a second drawing of it with plain raylib
 * calls, and times the two against each other. The engine side comes first because the bare side
 * takes its sprite rectangles, lights and scale from the engine's camera and view. Both sides then
 * draw in the one window the host opened, sharing the background file, the disc file and the lists
 * of placed sprites and texts. BareFrame supplies the bare darkness, the alternating timing and
 * the report.
 */
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform;
using Vantrel.Platform.Raylib;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Bench;

/// <summary>
/// One picture drawn two ways in the same window: through the engine (a scene built here) and by a
/// bare Raylib-cs loop. The picture: the sandbox room's background filling the screen, 500 sprites
/// of one sprite texture tinted five ways, 50 texts, darkness and one light. Blocks of each run in
/// turn; p50 and p99 of each and their ratios. Optional arguments: rounds, frames per block.
/// </summary>
internal static class DrawBench
{
    private const int Sprites = 500, Texts = 50;

    public static int Run(string[] args)
    {
        if (!RaylibHost.DisplayAvailable) { Console.Error.WriteLine("no display: run under xvfb-run"); return 1; }
        int rounds = args.Length > 0 && int.TryParse(args[0], out var rr) ? rr : 12;
        int block = args.Length > 1 && int.TryParse(args[1], out var bb) ? bb : 40;
        Log.ToStandardError = false;
        DataFolder.Use(Path.Combine(Path.GetTempPath(), "vantrel-bench"));
        using var host = new RaylibHost();
        LightPass.Install(host.Renderer);
        GameTime.TargetFrameRate = 100000; // unpaced
        Engine.Boot(host);

        // one sprite texture: a soft disc with a rim, 64 x 64
        var discImg = RL.GenImageGradientRadial(64, 64, 0.6f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        // The disc goes through a PNG file so that both sides load the same pixels, the engine
        // from the bytes and the bare loop from the path.
        var discFile = Path.Combine(Path.GetTempPath(), "vantrel-bench-disc.png");
        RL.ExportImage(discImg, discFile);
        RL.UnloadImage(discImg);
        var discPng = File.ReadAllBytes(discFile);
        var roomFile = Path.Combine(ContentPaths.Root, "sprites", "rooms", "sandbox_room.png");

        // the engine's scene
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var bgColour = new Platform.Color(0.05f, 0.05f, 0.06f, 1f);
        var cam = camObj.Add<Camera>(c => { c.FieldOfView = 60; c.Background = bgColour; });
        // Twice the distance times the tangent of half the 60 degree field of view: 2 * 10 * 0.577
        // = 11.55 units.
        float viewH = 2 * 10 * MathF.Tan(30 * MathF.PI / 180); // world units the screen shows at depth 0
        var room = new SceneObject("Room");
        room.Transform.LocalPosition = Vector3.Zero;
        // Dividing 540 by the view height gives about 46.8 pixels per unit, at which a picture 540
        // pixels tall exactly fills the screen's height.
        var roomSprite = Sprite.FromPng("bench-room", File.ReadAllBytes(roomFile), 540 / viewH, new Vector2(0.5f, 0.5f));
        room.Add<SpriteRenderer>(s => { s.Sprite = roomSprite; s.SortingOrder = 0; });
        var ambient = new Platform.Color(0.10f, 0.10f, 0.14f, 1f);
        room.Add<Darkness>(d => d.ambient = ambient);
        var lampAt = new Vector3(-3, 1, 0);
        var lamp = new SceneObject("Lamp");
        lamp.Transform.LocalPosition = lampAt;
        var lampColour = Platform.Color.Parse("#FFD08AFF");
        lamp.Add<Light>(l => { l.range = 5; l.intensity = 1; l.color = lampColour; });

        var disc = Sprite.FromPng("bench-disc", discPng, 100, new Vector2(0.5f, 0.5f));
        var tints = new[] { "#C0504DFF", "#4F81BDFF", "#9BBB59FF", "#8064A2FF", "#F79646FF" }.Select(Platform.Color.Parse).ToArray();
        // The fixed seed puts the sprites in the same places on each run, so results of separate
        // runs compare.
        var rng = new Random(7);
        var placed = new List<(Vector3 pos, Platform.Color tint)>();
        for (int i = 0; i < Sprites; i++)
        {
            var o = new SceneObject("S" + i);
            // x falls in -9 to 9 and y in -5 to 5, which keeps sprite centres inside the 11.55
            // units of visible height.
            var p = new Vector3(rng.NextSingle() * 18 - 9, rng.NextSingle() * 10 - 5, 0);
            o.Transform.LocalPosition = p;
            var tint = tints[i % tints.Length];
            o.Add<SpriteRenderer>(r => { r.Sprite = disc; r.Color = tint; r.SortingOrder = 2; });
            placed.Add((p, tint));
        }
        var canvas = SceneObject.Create("BenchCanvas", new RectTransform());
        canvas.Add<Canvas>(c => c.SortOrder = 5);
        var texts = new List<(string text, Vector2 pos)>();
        for (int i = 0; i < Texts; i++)
        {
            var t = SceneObject.Create("T" + i, new RectTransform(), canvas);
            // Five columns 380 apart and ten rows 80 apart, measured down from the top left: text
            // 7 is column 2, row 1, so (780, 200).
            var pos = new Vector2(20 + (i % 5) * 380, 120 + (i / 5) * 80);
            ((RectTransform)t.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(pos.X, -pos.Y), new Vector2(370, 40));
            var words = $"Text {i}: the quick brown fox";
            t.Add<Text>(x => { x.Value = words; x.FontSize = 24; });
            texts.Add((words, pos));
        }
        for (int i = 0; i < 30; i++) Engine.Tick(); // glyphs reach the atlas, textures load

        // the bare loop's own copies: textures, font, the sprites' rectangles on the screen
        var view = host.Renderer;
        // Scales the 1920-wide layout to the view's real pixels; a view 1280 wide gives 0.667, so
        // 24 point text is drawn at 16.
        float k = view.ViewSize.X / 1920f;
        var roomTex = RL.LoadTexture(roomFile);
        RL.SetTextureFilter(roomTex, TextureFilter.Bilinear);
        var discTex = RL.LoadTexture(discFile);
        RL.SetTextureFilter(discTex, TextureFilter.Bilinear);
        var fontBytes = File.ReadAllBytes(Path.Combine(ContentPaths.Root, "fonts", "DejaVuSans.ttf"));
        // Only characters that occur in the texts are loaded into the bare font, so a text with
        // new characters must be in the list before this.
        var cps = texts.SelectMany(t => t.text).Distinct().Select(c => (int)c).ToArray();
        var font = RL.LoadFontFromMemory(".ttf", fontBytes, 48, cps, cps.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        static RlColor C(Platform.Color c) => new(BareFrame.B(c.R), BareFrame.B(c.G), BareFrame.B(c.B), BareFrame.B(c.A));
        // The disc is 64 pixels at 100 per unit, so its half side is 0.32 units; a change to
        // either number must be carried over here. Corner a is the top left and b the bottom
        // right. Screen points count y upwards, hence 1080 - a.Y for the top edge and a.Y - b.Y
        // for a positive height.
        var rects = placed.Select(s =>
        {
            var a = cam.WorldToScreenPoint(s.pos - new Vector3(0.32f, -0.32f, 0));
            var b = cam.WorldToScreenPoint(s.pos + new Vector3(0.32f, -0.32f, 0));
            return (pos: view.ViewOffset + new Vector2(a.X, 1080 - a.Y) * k, size: new Vector2(b.X - a.X, a.Y - b.Y) * k, tint: C(s.tint));
        }).ToArray();
        // Capture returns null without a current darkness or main camera, so this has to come
        // after the scene is built.
        var dark = BareFrame.Capture()!.Value;
        var clear = C(bgColour);
        var discSrc = new Rectangle(0, 0, discTex.Width, discTex.Height);
        var roomSrc = new Rectangle(0, 0, roomTex.Width, roomTex.Height);
        var roomDst = new Rectangle(view.ViewOffset.X, view.ViewOffset.Y, view.ViewSize.X, view.ViewSize.Y);
        // The order makes the picture: the light map is rendered first into its own texture, then
        // multiplied over room and sprites, and the texts come last so that they stay undarkened.
        void Bare()
        {
            RL.BeginDrawing();
            BareFrame.RenderDarkness(view.VirtualSize, dark.Ambient, dark.Lights);
            RL.ClearBackground(clear);
            RL.DrawTexturePro(roomTex, roomSrc, roomDst, Vector2.Zero, 0, RlColor.White);
            foreach (var (p, s, c) in rects)
                RL.DrawTexturePro(discTex, discSrc, new Rectangle(p.X, p.Y, s.X, s.Y), Vector2.Zero, 0, c);
            BareFrame.LayDarkness(view.ViewOffset, view.ViewSize);
            foreach (var (t, p) in texts)
                RL.DrawTextEx(font, t, view.ViewOffset + p * k, 24 * k, 0, RlColor.White);
            // Captured before the frame ends, with the request cleared first so that only one
            // frame writes a file.
            if (BareFrame.CaptureNext is { } file) { BareFrame.CaptureNext = null; Renderer.Capture(file); }
            RL.EndDrawing();
        }

        // Screenshots are taken before the timing starts, so file writing stays out of the
        // figures.
        if (Environment.GetEnvironmentVariable("VANTREL_BENCH_SHOTS") is { Length: > 0 } shots)
        {
            host.ScreenshotNextFrame(Path.Combine(shots, "draw-engine.png"));
            Engine.Tick();
            BareFrame.CaptureNext = Path.Combine(shots, "draw-bare.png");
            Bare();
        }
        // The defaults give 12 * 40 = 480 timed frames a side, after one untimed warm-up round.
        var (engine, bare) = BareFrame.Interleave(Engine.Tick, Bare, rounds, block);
        Console.WriteLine($"draw: {Sprites} sprites of one texture + {Texts} texts over a room picture, darkness and one light, at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
        Console.WriteLine($"  engine submits {host.Renderer.QuadCount} quads with {host.Renderer.TextureSwitches} texture switches a frame");
        BareFrame.Report("engine", engine, bare);
        // The bare side's textures and font are released by hand while the window still exists;
        // the host is disposed only on return.
        RL.UnloadFont(font);
        RL.UnloadTexture(roomTex);
        RL.UnloadTexture(discTex);
        BareFrame.Unload();
        Engine.Reset();
        return 0;
    }
}
