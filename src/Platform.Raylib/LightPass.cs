using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Light cut into darkness, and particles. When the scene has an enabled <see cref="Darkness"/>,
/// one screen-sized quad is laid over the world with a multiplying blend; a small fragment shader
/// gives each pixel the ambient colour plus every light's share (a point light a round glow fading
/// to nothing at its range, a spot light a cone along its direction), so unlit places go dark and
/// lit ones keep their colour. Where the shader cannot be had, a half-resolution light map with
/// the same glows is drawn and laid over instead. Scenes without darkness skip the pass. Particles
/// are drawn after it as soft squares; canvases come later and stay unlit.
/// </summary>
public static class LightPass
{
    public const int LightOrder = 100;
    public const int ParticleOrder = 200;
    private const int Segments = 40;

    /// <summary>Lights the shader takes at once; further lights are left out.</summary>
    public const int MaxShaderLights = 16;

    private static RenderTexture2D map;
    private static bool mapReady;

    private const string LightShaderCode = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;
uniform vec2 screenSize;
uniform vec3 ambient;
uniform int lightCount;
uniform vec4 lights[16];   // centre x, y in screen pixels, radius, 1 for a spot
uniform vec4 colors[16];   // colour times intensity
uniform vec4 cones[16];    // spot direction x, y, cosine of half the angle
void main()
{
    vec2 p = fragTexCoord * screenSize;
    vec3 level = ambient;
    for (int i = 0; i < lightCount; i++)
    {
        vec2 d = p - lights[i].xy;
        float dist = length(d);
        float k = max(0.0, 1.0 - dist / lights[i].z);
        if (lights[i].w > 0.5 && dist > 0.0001 && dot(d / dist, cones[i].xy) < cones[i].z) k = 0.0;
        level += colors[i].rgb * k;
    }
    finalColor = vec4(min(level, vec3(1.0)), 1.0);
}";

    private static Shader shader;
    private static bool shaderTried, shaderReady;
    private static int locScreen, locAmbient, locCount, locLights, locColors, locCones;
    private static readonly float[] lightData = new float[MaxShaderLights * 4];
    private static readonly float[] colorData = new float[MaxShaderLights * 4];
    private static readonly float[] coneData = new float[MaxShaderLights * 4];

    /// <summary>How the last frame's darkness was drawn: "shader", "map" or "none" (for tests and benchmarks).</summary>
    public static string LastMethod { get; private set; } = "none";

    /// <summary>Draw the darkness through the light map even where the shader works (for comparisons).</summary>
    public static bool ForceLightMap { get; set; }

    private static bool EnsureShader()
    {
        if (shaderTried) return shaderReady;
        shaderTried = true;
        shader = RL.LoadShaderFromMemory(null, LightShaderCode);
        shaderReady = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!shaderReady) { Log.Warn("the light shader could not be built; darkness is drawn through a light map"); return false; }
        locScreen = RL.GetShaderLocation(shader, "screenSize");
        locAmbient = RL.GetShaderLocation(shader, "ambient");
        locCount = RL.GetShaderLocation(shader, "lightCount");
        locLights = RL.GetShaderLocation(shader, "lights");
        locColors = RL.GetShaderLocation(shader, "colors");
        locCones = RL.GetShaderLocation(shader, "cones");
        return true;
    }

    /// <summary>Frees the shader and the light map (the window is closing).</summary>
    public static void Unload()
    {
        if (shaderReady) RL.UnloadShader(shader);
        if (mapReady) RL.UnloadRenderTexture(map);
        shaderTried = shaderReady = mapReady = false;
    }

    /// <summary>Adds the light and particle passes to a renderer.</summary>
    public static void Install(Renderer r)
    {
        r.AddPass(new RenderPass("lights", LightOrder, DrawLights));
        r.AddPass(new RenderPass("particles", ParticleOrder, DrawParticles));
    }

    private static void EnsureMap(Renderer r)
    {
        int w = (int)(r.VirtualSize.X / 2), h = (int)(r.VirtualSize.Y / 2);
        if (mapReady && map.Texture.Width == w && map.Texture.Height == h) return;
        if (mapReady) RL.UnloadRenderTexture(map);
        map = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(map.Texture, TextureFilter.Bilinear);
        mapReady = true;
    }

    public static void DrawLights(Renderer r)
    {
        var dark = Darkness.Current;
        var cam = r.Camera;
        if (dark is null || cam is null) { LastMethod = "none"; return; }
        if (!ForceLightMap && EnsureShader()) { DrawWithShader(r, dark, cam); return; }
        LastMethod = "map";
        EnsureMap(r);
        Rlgl.DrawRenderBatchActive();
        var v = r.VirtualSize;

        RL.BeginTextureMode(map);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, v.X, 0, v.Y, -1, 1);      // reference-screen pixels, y up, as the game sees them
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var a = dark.ambient;
        RL.ClearBackground(new Raylib_cs.Color(B(a.R), B(a.G), B(a.B), (byte)255));
        r.SetBlend(BlendKind.Overlay);           // additive
        foreach (var light in Light.All)
        {
            if (!light.IsActiveAndEnabled || light.range <= 0 || light.intensity <= 0) continue;
            DrawLight(cam, light);
        }
        Rlgl.DrawRenderBatchActive();
        r.SetBlend(BlendKind.Normal);
        RL.EndTextureMode();

        // back to the game's letterboxed area and screen matrices
        int wh = RL.GetScreenHeight();
        Rlgl.Viewport((int)r.ViewOffset.X, (int)(wh - r.ViewOffset.Y - r.ViewSize.Y), (int)r.ViewSize.X, (int)r.ViewSize.Y);
        r.BeginScreen();
        // the map was drawn y up, so its first row is the bottom of the screen
        r.Quad(map.Texture.Id, BlendKind.Multiply,
            new Vector3(0, 0, 0), new Vector3(v.X, 0, 0), new Vector3(v.X, v.Y, 0), new Vector3(0, v.Y, 0),
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), Color.White);
        r.SetBlend(BlendKind.Normal);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>One quad over the game's screen, lit per pixel by the shader and multiplied into the picture.</summary>
    private static void DrawWithShader(Renderer r, Darkness dark, Camera cam)
    {
        LastMethod = "shader";
        int n = 0;
        foreach (var light in Light.All)
        {
            if (n == MaxShaderLights) break;
            if (!light.IsActiveAndEnabled || light.range <= 0 || light.intensity <= 0) continue;
            if (!Shape(cam, light, out var c, out float radius, out var dir, out float cosHalf)) continue;
            float k = Math.Min(1f, light.intensity);
            var col = light.color;
            int o = n * 4;
            lightData[o] = c.X; lightData[o + 1] = c.Y; lightData[o + 2] = radius; lightData[o + 3] = light.type == LightType.Spot ? 1 : 0;
            colorData[o] = Math.Clamp(col.R * k, 0, 1); colorData[o + 1] = Math.Clamp(col.G * k, 0, 1); colorData[o + 2] = Math.Clamp(col.B * k, 0, 1); colorData[o + 3] = 1;
            coneData[o] = dir.X; coneData[o + 1] = dir.Y; coneData[o + 2] = cosHalf; coneData[o + 3] = 0;
            n++;
        }
        var v = r.VirtualSize;
        r.BeginScreen();
        r.SetBlend(BlendKind.Multiply);
        RL.BeginShaderMode(shader);
        Span<float> screen = stackalloc float[] { v.X, v.Y };
        Span<float> amb = stackalloc float[] { Math.Clamp(dark.ambient.R, 0, 1), Math.Clamp(dark.ambient.G, 0, 1), Math.Clamp(dark.ambient.B, 0, 1) };
        Span<int> count = stackalloc int[] { n };
        RL.SetShaderValueV(shader, locScreen, screen, ShaderUniformDataType.Vec2, 1);
        RL.SetShaderValueV(shader, locAmbient, amb, ShaderUniformDataType.Vec3, 1);
        RL.SetShaderValueV(shader, locCount, count, ShaderUniformDataType.Int, 1);
        if (n > 0)
        {
            RL.SetShaderValueV(shader, locLights, lightData.AsSpan(0, n * 4), ShaderUniformDataType.Vec4, n);
            RL.SetShaderValueV(shader, locColors, colorData.AsSpan(0, n * 4), ShaderUniformDataType.Vec4, n);
            RL.SetShaderValueV(shader, locCones, coneData.AsSpan(0, n * 4), ShaderUniformDataType.Vec4, n);
        }
        // texture coordinates run 0..1 with y up, as the screen points the lights were placed in
        r.Quad(Rlgl.GetTextureIdDefault(), BlendKind.Multiply,
            new Vector3(0, 0, 0), new Vector3(v.X, 0, 0), new Vector3(v.X, v.Y, 0), new Vector3(0, v.Y, 0),
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), Color.White);
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        r.SetBlend(BlendKind.Normal);
    }

    /// <summary>A light on the game's screen: centre, radius in pixels, and for a spot its direction and the cosine of half its angle.</summary>
    private static bool Shape(Camera cam, Light light, out Vector2 centre, out float radius, out Vector2 dir, out float cosHalf)
    {
        var pos = light.Transform.Position;
        var c = cam.WorldToScreenPoint(pos);
        centre = new Vector2(c.X, c.Y);
        dir = new Vector2(0, 1); cosHalf = -1; radius = 0;
        if (c.Z <= 0) return false;
        var edge = cam.WorldToScreenPoint(pos + cam.Transform.Right * light.range);
        radius = Vector2.Distance(centre, new Vector2(edge.X, edge.Y));
        if (radius < 1) return false;
        if (light.type == LightType.Spot)
        {
            var tip = cam.WorldToScreenPoint(pos + light.Direction * light.range);
            var d = new Vector2(tip.X - c.X, tip.Y - c.Y);
            dir = d.LengthSquared() < 1e-4f ? new Vector2(0, 1) : Vector2.Normalize(d);
            cosHalf = MathF.Cos(Math.Clamp(light.spotAngle, 1, 179) * Mathx.Deg2Rad / 2);
        }
        return true;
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

    public static void DrawParticles(Renderer r)
    {
        var cam = r.Camera;
        if (cam is null || ParticleSystem.All.Count == 0) return;
        r.BeginWorld();
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        foreach (var ps in ParticleSystem.All)
        {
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
