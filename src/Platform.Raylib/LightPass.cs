using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Light cut into darkness, and particles. When the scene has an enabled <see cref="Darkness"/>,
/// a light map a quarter of the screen's size each way is cleared to its ambient colour and every
/// light is added into it as a soft glow (a point light round, a spot light a cone along its
/// direction); this happens before anything else of the frame is drawn. After the world, a map is
/// laid over it once, as one screen quad with a multiplying blend, so unlit places go dark and lit
/// ones keep their colour. There are two maps, drawn in turn: a frame lays the map drawn the frame
/// before, which the GL has long finished, so the window's drawing never waits for the map just
/// drawn; the lights lag one frame behind the world (the first dark frame lays its own map).
/// The glows fade linearly, which the map's smooth scaling reproduces. Scenes without darkness
/// skip both steps. Particles are drawn after it as soft squares; canvases come later and stay unlit.
/// </summary>
public static class LightPass
{
    public const int LightOrder = 100;
    public const int ParticleOrder = 200;
    private const int Segments = 40;

    /// <summary>The light map's size against the screen's, each way.</summary>
    public const int MapDivisor = 4;

    private static bool mapFresh;

    // the two maps: the one drawn this frame and the one laid over it (drawn the frame before)
    private static readonly RenderTexture2D[] maps = new RenderTexture2D[2];
    private static int drawn;          // index of the map drawn this frame
    private static bool mapReady;
    private static int darkFrames;     // dark frames in a row: the first lays its own map
    private static RenderTexture2D Laid => maps[darkFrames > 1 ? 1 - drawn : drawn];

    /// <summary>Adds the light and particle passes to a renderer.</summary>
    public static void Install(Renderer r)
    {
        r.AddPass(new RenderPass("lights", LightOrder, DrawLights) { Prepare = RenderMap });
        r.AddPass(new RenderPass("particles", ParticleOrder, DrawParticles));
    }

    private static void EnsureMap(Renderer r)
    {
        int w = (int)(r.VirtualSize.X / MapDivisor), h = (int)(r.VirtualSize.Y / MapDivisor);
        if (mapReady && maps[0].Texture.Width == w && maps[0].Texture.Height == h) return;
        if (mapReady) { RL.UnloadRenderTexture(maps[0]); RL.UnloadRenderTexture(maps[1]); }
        for (int i = 0; i < 2; i++)
        {
            maps[i] = RL.LoadRenderTexture(w, h);
            RL.SetTextureFilter(maps[i].Texture, TextureFilter.Bilinear);
        }
        mapReady = true;
        darkFrames = 0;
    }

    /// <summary>Draws the frame's light map (before the frame's other drawing).</summary>
    public static void RenderMap(Renderer r)
    {
        var dark = Darkness.Current;
        var cam = r.Camera;
        mapFresh = false;
        if (dark is null || cam is null) { darkFrames = 0; return; }
        EnsureMap(r);
        Rlgl.DrawRenderBatchActive();
        var v = r.VirtualSize;
        drawn = 1 - drawn;
        darkFrames = Math.Min(darkFrames + 1, 2);

        RL.BeginTextureMode(maps[drawn]);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, v.X, 0, v.Y, -1, 1);      // reference-screen pixels, y up, as the game sees them
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var a = dark.ambient;
        RL.ClearBackground(new Raylib_cs.Color(B(a.R), B(a.G), B(a.B), (byte)255));
        r.SetBlend(BlendKind.Overlay);           // additive
        var lights = Light.All;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || light.range <= 0 || light.intensity <= 0) continue;
            DrawLight(cam, light);
        }
        Rlgl.DrawRenderBatchActive();
        r.SetBlend(BlendKind.Normal);
        RL.EndTextureMode();
        mapFresh = true;
    }

    /// <summary>Lays the light map over the world: last frame's, or this frame's on the first dark frame.</summary>
    public static void DrawLights(Renderer r)
    {
        if (!mapFresh) return;
        var v = r.VirtualSize;
        r.BeginScreen();
        // the map was drawn y up, so its first row is the bottom of the screen
        r.Quad(Laid.Texture.Id, BlendKind.Multiply,
            new Vector3(0, 0, 0), new Vector3(v.X, 0, 0), new Vector3(v.X, v.Y, 0), new Vector3(0, v.Y, 0),
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), Color.White);
        r.SetBlend(BlendKind.Normal);
        Rlgl.DrawRenderBatchActive();
    }

    private static void DrawLight(Camera cam, Light light)
    {
        var pos = light.Transform.Position;
        var c = cam.WorldToScreenPoint(pos);
        if (c.Z <= 0) return;
        var edge = cam.WorldToScreenPoint(pos + cam.Transform.Right * light.range);
        float radius = Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(edge.X, edge.Y));
        if (radius < 1) return;
        float k = Math.Min(1f, light.intensity);
        var col = light.color;
        byte cr = B(col.R * k), cg = B(col.G * k), cb = B(col.B * k);

        float start = 0, sweep = MathF.PI * 2;
        if (light.type == LightType.Spot)
        {
            var tip = cam.WorldToScreenPoint(pos + light.Direction * light.range);
            var d = new Vector2(tip.X - c.X, tip.Y - c.Y);
            if (d.LengthSquared() < 1e-4f) d = new Vector2(0, 1);
            sweep = Math.Clamp(light.spotAngle, 1, 179) * Mathx.Deg2Rad;
            start = MathF.Atan2(d.Y, d.X) - sweep / 2;
        }
        int segs = light.type == LightType.Spot ? Math.Max(6, (int)(Segments * sweep / (MathF.PI * 2)) + 4) : Segments;

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < segs; i++)
        {
            float a0 = start + sweep * i / segs, a1 = start + sweep * (i + 1) / segs;
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Color4ub(cr, cg, cb, 255);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Color4ub(0, 0, 0, 255);
            Rlgl.Vertex2f(c.X + MathF.Cos(a1) * radius, c.Y + MathF.Sin(a1) * radius);
            Rlgl.Vertex2f(c.X + MathF.Cos(a0) * radius, c.Y + MathF.Sin(a0) * radius);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The light maps' textures (0 before the first dark frame; for benchmarks that replay a frame).</summary>
    public static (uint, uint) MapTextureIds => mapReady ? (maps[0].Texture.Id, maps[1].Texture.Id) : (0, 0);

    /// <summary>Frees the light map (the window is closing).</summary>
    public static void Unload()
    {
        if (mapReady) { RL.UnloadRenderTexture(maps[0]); RL.UnloadRenderTexture(maps[1]); }
        mapReady = false;
        mapFresh = false;
        darkFrames = 0;
    }

    public static void DrawParticles(Renderer r)
    {
        var cam = r.Camera;
        if (cam is null || ParticleSystem.All.Count == 0) return;
        r.BeginWorld();
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var all = ParticleSystem.All;
        for (int i = 0; i < all.Count; i++)   // by index: a foreach over the interface list boxes its enumerator
        {
            var ps = all[i];
            if (!ps.IsActiveAndEnabled) continue;
            foreach (ref readonly var p in ps.Particles)
            {
                if (p.Color.A <= 0 || p.Size <= 0) continue;
                var hx = right * (p.Size * 0.5f);
                var hy = up * (p.Size * 0.5f);
                r.Quad(r.Atlas.WhiteTextureId, BlendKind.Normal,
                    p.Position - hx - hy, p.Position + hx - hy, p.Position + hx + hy, p.Position - hx + hy,
                    r.Atlas.WhiteUv, r.Atlas.WhiteUv, r.Atlas.WhiteUv, r.Atlas.WhiteUv, p.Color, world: true);
            }
        }
        r.SetBlend(BlendKind.Normal);
    }

    private static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
