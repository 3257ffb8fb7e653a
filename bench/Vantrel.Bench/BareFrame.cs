using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.Raylib;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Bench;

/// <summary>
/// What the window benchmarks share: frame-time figures, a bare raylib copy of the darkness layer
/// (a small light map laid over once), a bare replay of a recorded frame's quads,
/// and the interleaved timing of an engine frame against a bare one.
/// </summary>
internal static class BareFrame
{
    public static double Percentile(List<double> ms, double p)
    {
        var a = ms.ToArray();
        Array.Sort(a);
        if (a.Length == 0) return 0;
        int i = (int)Math.Clamp(Math.Ceiling(p / 100.0 * a.Length) - 1, 0, a.Length - 1);
        return a[i];
    }

    /// <summary>Runs blocks of each side in turn (A B A B ...), timing every frame; the first round warms up.</summary>
    public static (List<double> a, List<double> b) Interleave(Action a, Action b, int rounds, int framesPerBlock)
    {
        var ta = new List<double>(); var tb = new List<double>();
        var sw = new Stopwatch();
        for (int round = 0; round <= rounds; round++)
        {
            for (int pass = 0; pass < 2; pass++)
            {
                var run = pass == 0 ? a : b;
                var into = pass == 0 ? ta : tb;
                for (int f = 0; f < framesPerBlock; f++)
                {
                    sw.Restart();
                    run();
                    double ms = sw.Elapsed.TotalMilliseconds;
                    if (round > 0) into.Add(ms);
                }
            }
        }
        return (ta, tb);
    }

    public static void Report(string what, List<double> engine, List<double> bare)
    {
        double e50 = Percentile(engine, 50), e99 = Percentile(engine, 99), b50 = Percentile(bare, 50), b99 = Percentile(bare, 99);
        Console.WriteLine($"  {what,-8} p50 {e50,6:F2} ms  p99 {e99,6:F2} ms   ({engine.Count} frames)");
        Console.WriteLine($"  {"bare",-8} p50 {b50,6:F2} ms  p99 {b99,6:F2} ms   ({bare.Count} frames)");
        Console.WriteLine($"  ratio    p50 {e50 / b50,6:F2}x    p99 {e99 / b99,6:F2}x");
    }

    // ---- the darkness layer, bare ----

    private static RenderTexture2D map;
    private static bool ready;

    /// <summary>
    /// The darkness the plain raylib way: a small render texture cleared to the ambient colour with
    /// each light added as a radial gradient, drawn before the frame's other drawing; returns the
    /// texture to multiply over the picture with <see cref="LayDarkness"/>.
    /// </summary>
    public static void RenderDarkness(Vector2 virtualSize, RlColor ambient, ReadOnlySpan<(Vector2 centre, float radius, RlColor color)> lights)
    {
        int w = (int)virtualSize.X / LightPass.MapDivisor, h = (int)virtualSize.Y / LightPass.MapDivisor;
        if (!ready) { map = RL.LoadRenderTexture(w, h); RL.SetTextureFilter(map.Texture, TextureFilter.Bilinear); ready = true; }
        RL.BeginTextureMode(map);
        RL.ClearBackground(ambient);
        RL.BeginBlendMode(BlendMode.Additive);
        float k = 1f / LightPass.MapDivisor;
        foreach (var (c, r, col) in lights)
            RL.DrawCircleGradient((int)(c.X * k), (int)((virtualSize.Y - c.Y) * k), r * k, col, new RlColor(0, 0, 0, 255));
        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    /// <summary>Multiplies the darkness over the game's area of the window.</summary>
    public static void LayDarkness(Vector2 offset, Vector2 size)
    {
        RL.BeginBlendMode(BlendMode.Multiplied);
        RL.DrawTexturePro(map.Texture, new Rectangle(0, 0, map.Texture.Width, -map.Texture.Height), new Rectangle(offset.X, offset.Y, size.X, size.Y), Vector2.Zero, 0, RlColor.White);
        RL.EndBlendMode();
    }

    /// <summary>A scene's darkness for the bare side: ambient colour, point lights on the screen, and the engine's light map to stand in for.</summary>
    public readonly record struct Darkness(RlColor Ambient, (Vector2 centre, float radius, RlColor color)[] Lights, (uint, uint) EngineMaps)
    {
        public bool IsEngineMap(uint tex) => tex != 0 && (tex == EngineMaps.Item1 || tex == EngineMaps.Item2);
    }

    /// <summary>The scene's darkness as the bare side draws it (point lights only).</summary>
    public static Darkness? Capture()
    {
        var d = Platform.Darkness.Current;
        var cam = Platform.Camera.Main;
        if (d is null || cam is null) return null;
        var list = new List<(Vector2, float, RlColor)>();
        foreach (var l in Platform.Light.All)
        {
            if (!l.IsActiveAndEnabled || l.range <= 0 || l.intensity <= 0) continue;
            var c = cam.WorldToScreenPoint(l.Transform.Position);
            var e = cam.WorldToScreenPoint(l.Transform.Position + cam.Transform.Right * l.range);
            float k = Math.Min(1f, l.intensity);
            list.Add((new Vector2(c.X, c.Y), Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(e.X, e.Y)),
                new RlColor(B(l.color.R * k), B(l.color.G * k), B(l.color.B * k), (byte)255)));
        }
        return new Darkness(new RlColor(B(d.ambient.R), B(d.ambient.G), B(d.ambient.B), (byte)255), list.ToArray(), LightPass.MapTextureIds);
    }

    public static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public static void Unload()
    {
        if (ready) RL.UnloadRenderTexture(map);
        ready = false;
    }

    // ---- a recorded frame, replayed bare ----

    /// <summary>
    /// Draws the recorded quads straight through raylib's immediate mode: the same textures,
    /// matrices, blends and darkness, without anything of the engine or the game.
    /// </summary>
    public static void Replay(List<Renderer.RecordedQuad> quads, RlColor clear, Renderer view, Darkness? dark = null)
    {
        RL.BeginDrawing();
        if (dark is { } d) RenderDarkness(view.VirtualSize, d.Ambient, d.Lights);
        RL.ClearBackground(clear);
        int wh = RL.GetScreenHeight();
        Rlgl.Viewport((int)view.ViewOffset.X, (int)(wh - view.ViewOffset.Y - view.ViewSize.Y), (int)view.ViewSize.X, (int)view.ViewSize.Y);
        bool? world = null, opaque = false;
        var blend = Platform.BlendKind.Normal;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (world != q.World)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.LoadIdentity(); Rlgl.MultMatrixf(q.Projection);
                Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.LoadIdentity(); Rlgl.MultMatrixf(q.View);
                world = q.World;
            }
            if (opaque != q.Opaque)
            {
                Rlgl.DrawRenderBatchActive();
                if (q.Opaque) Rlgl.DisableColorBlend(); else Rlgl.EnableColorBlend();
                opaque = q.Opaque;
            }
            if (blend != q.Blend)
            {
                switch (q.Blend)
                {
                    case Platform.BlendKind.Overlay: RL.BeginBlendMode(BlendMode.Additive); break;
                    case Platform.BlendKind.Multiply: RL.BeginBlendMode(BlendMode.Multiplied); break;
                    default: RL.EndBlendMode(); break;
                }
                blend = q.Blend;
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(dark is not null && dark.Value.IsEngineMap(q.Texture) ? map.Texture.Id : q.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.TexCoord2f(q.T0.X, q.T0.Y); Rlgl.Vertex3f(q.P0.X, q.P0.Y, q.P0.Z);
            Rlgl.TexCoord2f(q.T1.X, q.T1.Y); Rlgl.Vertex3f(q.P1.X, q.P1.Y, q.P1.Z);
            Rlgl.TexCoord2f(q.T2.X, q.T2.Y); Rlgl.Vertex3f(q.P2.X, q.P2.Y, q.P2.Z);
            Rlgl.TexCoord2f(q.T3.X, q.T3.Y); Rlgl.Vertex3f(q.P3.X, q.P3.Y, q.P3.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        if (opaque == true) Rlgl.EnableColorBlend();
        RL.EndBlendMode();
        Rlgl.Viewport(0, 0, RL.GetScreenWidth(), wh);
        if (CaptureNext is { } file) { CaptureNext = null; Renderer.Capture(file); }
        double c0 = Samples.ThreadCpuMs();
        RL.EndDrawing();
        SwapCpu += Samples.ThreadCpuMs() - c0;
    }

    /// <summary>How many times a replay of these quads changes texture.</summary>
    public static int Switches(List<Renderer.RecordedQuad> quads)
    {
        int n = 0;
        uint last = uint.MaxValue;
        foreach (var q in quads) if (q.Texture != last) { n++; last = q.Texture; }
        return n;
    }

    /// <summary>Main-thread CPU milliseconds spent ending replayed frames (the swap), since last cleared.</summary>
    public static double SwapCpu;

    /// <summary>The next replayed frame is written to this PNG file (to check that both sides draw the same picture).</summary>
    public static string? CaptureNext;
}
