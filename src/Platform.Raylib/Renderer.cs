using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// A step of drawing a frame. Passes run in order (lowest first): the world's sprites at
/// <see cref="Renderer.WorldOrder"/>, then whatever other modules add (lights at about 100,
/// particles at about 200), then the canvases at <see cref="Renderer.CanvasOrder"/>.
/// </summary>
public sealed record RenderPass(string Name, int Order, Action<Renderer> Draw)
{
    /// <summary>Work before anything of the frame is drawn to the window (for example into a render texture).</summary>
    public Action<Renderer>? Prepare { get; init; }
}

/// <summary>
/// Draws frames: the world through the main camera, added passes, then the canvases by sort order,
/// into the letterboxed area of the window that shows the reference screen (1920 x 1080). Passes
/// get the renderer to draw with: <see cref="BeginWorld"/> / <see cref="BeginScreen"/> set the
/// matrices, <see cref="Quad"/> submits a textured quad (consecutive quads of one texture and
/// blend draw as one batch).
/// </summary>
public sealed class Renderer : IDisposable
{
    public const int WorldOrder = 0;
    public const int CanvasOrder = 1000;

    private readonly List<RenderPass> passes = new();
    /// <summary>A picture as drawn: its texture (its own, or an atlas page) and its area in it (0..1, v down).</summary>
    private sealed class Picture
    {
        public uint Texture;
        public Vector2 UvMin, UvMax;
        public bool Opaque, InAtlas;
        public string Key = "";
    }

    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    // textures of pictures too large for the atlas
    private readonly List<Texture2D> ownTextures = new();
    // each picture as a texture of its own, made only for frames that are recorded (a bare replay
    // draws every picture from its own texture, as a plain raylib program would)
    private readonly Dictionary<string, Texture2D> recordedTextures = new(StringComparer.Ordinal);

    /// <summary>The PNG files loaded as pictures so far (for benchmarks that load the same pictures bare).</summary>
    public IEnumerable<string> TextureFiles => pictures.Keys.Where(k => !k.StartsWith("mem:", StringComparison.Ordinal));

    /// <summary>The sprite's picture has no transparent or translucent pixel (a PNG checked as it was loaded).</summary>
    public bool IsOpaque(Sprite? sprite) => sprite?.BackendData is Picture { Opaque: true };
    internal Atlas Atlas { get; }

    /// <summary>The screen the game sees, in pixels (the reference resolution).</summary>
    public Vector2 VirtualSize { get; } = new(1920, 1080);

    /// <summary>The letterboxed area of the window: offset and size in window pixels.</summary>
    public Vector2 ViewOffset { get; private set; }
    public Vector2 ViewSize { get; private set; }

    /// <summary>The frame's main camera (null when the scene has none).</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Quads and batches submitted in the last frame (for benchmarks).</summary>
    public int QuadCount { get; private set; }
    public int TextureSwitches { get; private set; }

    /// <summary>One submitted quad as it went to the GPU (for benchmarks that replay a frame's picture).</summary>
    public readonly record struct RecordedQuad(bool World, Matrix4x4 Projection, Matrix4x4 View, uint Texture, BlendKind Blend, bool Opaque,
        Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3, Vector2 T0, Vector2 T1, Vector2 T2, Vector2 T3, RlColor Color);

    /// <summary>When set, every quad submitted is also added here (benchmarks record one frame and replay it bare).</summary>
    public List<RecordedQuad>? Recording { get; set; }

    /// <summary>Recorded frames draw each picture from a texture of its own, not from the atlas (as a plain raylib program would).</summary>
    public bool RecordOwnTextures { get; set; } = true;

    private bool worldMatrices;

    private uint currentTexture = uint.MaxValue;
    private BlendKind currentBlend = BlendKind.Normal;

    public Renderer()
    {
        Atlas = new Atlas();
        AddPass(new RenderPass("world", WorldOrder, WorldPass.Draw));
        AddPass(new RenderPass("canvases", CanvasOrder, CanvasPass.Draw));
    }

    public IReadOnlyList<RenderPass> Passes => passes;

    public void AddPass(RenderPass pass)
    {
        passes.RemoveAll(p => p.Name == pass.Name);
        passes.Add(pass);
        passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePass(string name) => passes.RemoveAll(p => p.Name == name);

    /// <summary>Fits the reference screen into the window, keeping its shape (bars on the long sides).</summary>
    public void UpdateView(int windowW, int windowH)
    {
        float s = MathF.Min(windowW / VirtualSize.X, windowH / VirtualSize.Y);
        if (s <= 0) s = 1;
        var size = new Vector2(MathF.Floor(VirtualSize.X * s), MathF.Floor(VirtualSize.Y * s));
        ViewSize = size;
        ViewOffset = new Vector2(MathF.Floor((windowW - size.X) / 2), MathF.Floor((windowH - size.Y) / 2));
    }

    /// <summary>A window pixel (origin top left) as a point of the reference screen (origin top left).</summary>
    public Vector2 WindowToVirtual(Vector2 window)
    {
        if (ViewSize.X <= 0) return window;
        var p = (window - ViewOffset) / ViewSize * VirtualSize;
        return Vector2.Clamp(p, Vector2.Zero, VirtualSize);
    }

    private static int stamp;

    /// <summary>This frame's stamp for <see cref="Transform.LocalToWorldAt"/>: nothing moves while a frame is drawn.</summary>
    public static int Stamp => stamp;

    /// <summary>Draws one frame between the window's begin and end (the caller begins and ends drawing).</summary>
    public void DrawFrame()
    {
        if (++stamp == 0) stamp = 1;
        QuadCount = 0; TextureSwitches = 0;
        int ww = Raylib_cs.Raylib.GetScreenWidth(), wh = Raylib_cs.Raylib.GetScreenHeight();
        UpdateView(ww, wh);
        Camera = Platform.Camera.Main;
        foreach (var pass in passes)
        {
            if (pass.Prepare is null) continue;
            try { pass.Prepare(this); }
            catch (Exception e) { Log.Error($"draw pass '{pass.Name}' failed to prepare: {e}"); }
        }
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // the game's area is cleared to the camera's background (as if laid over black), the bars
        // around it to black: one clear when the area fills the window
        var bg = Camera?.Background ?? Platform.Color.Black;
        var bgClear = new RlColor(B(bg.R * bg.A), B(bg.G * bg.A), B(bg.B * bg.A), (byte)255);
        int vx = (int)ViewOffset.X, vy = (int)(wh - ViewOffset.Y - ViewSize.Y), vw = (int)ViewSize.X, vh = (int)ViewSize.Y;
        if (vx == 0 && vy == 0 && vw == ww && vh == wh) Raylib_cs.Raylib.ClearBackground(bgClear);
        else
        {
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vy, vw, vh);
            Raylib_cs.Raylib.ClearBackground(bgClear);
            Rlgl.DisableScissorTest();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        BeginScreen();

        WorldPass.Prepare(this);
        CanvasPass.Prepare(this);
        Atlas.Flush();
        foreach (var pass in passes)
        {
            try { pass.Draw(this); }
            catch (Exception e) { Log.Error($"draw pass '{pass.Name}' failed: {e}"); }
        }
        SetBlend(BlendKind.Normal);
        SetOpaque(false);
        Rlgl.DrawRenderBatchActive();
        Atlas.Flush();
        Rlgl.Viewport(0, 0, ww, wh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, ww, wh, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>World drawing through the main camera: points are world points.</summary>
    public void BeginWorld()
    {
        Rlgl.DrawRenderBatchActive();
        var cam = Camera;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        float fov = cam?.FieldOfView ?? 60f;
        double near = Math.Max(0.001, cam?.NearClip ?? 0.01), far = Math.Max(near + 1, cam?.FarClip ?? 1000);
        double top = near * Math.Tan(Math.Clamp(fov, 1, 179) * Math.PI / 360.0);
        double right = top * (VirtualSize.X / VirtualSize.Y);
        Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (cam is not null)
        {
            var rot = cam.Transform.Rotation;
            var pos = cam.Transform.Position;
            var f = Vector3.Transform(Vector3.UnitZ, rot);
            var u = Vector3.Transform(Vector3.UnitY, rot);
            // the world's x grows to the right of the camera; the GL view is mirrored on x for that
            var view = Raymath.MatrixLookAt(Mirror(pos), Mirror(pos + f), Mirror(u));
            Rlgl.MultMatrixf(view);
        }
        worldMatrices = true;
    }

    /// <summary>Screen drawing: points are pixels of the reference screen, origin bottom left, y up.</summary>
    public void BeginScreen()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, VirtualSize.X, 0, VirtualSize.Y, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        worldMatrices = false;
    }

    /// <summary>World points go to the GL view with x mirrored (see <see cref="BeginWorld"/>).</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private bool opaque;

    /// <summary>
    /// Draws the next quads without blending (they cover what is under them): for opaque pictures
    /// drawn first, like a room's background. Switching breaks the batch, so passes switch once.
    /// </summary>
    public void SetOpaque(bool on)
    {
        if (on == opaque) return;
        Rlgl.DrawRenderBatchActive();
        opaque = on;
        if (on) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
    }

    public void SetBlend(BlendKind blend)
    {
        if (blend != BlendKind.Normal) SetOpaque(false);
        if (blend == currentBlend) return;
        currentBlend = blend;
        switch (blend)
        {
            case BlendKind.Overlay: Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive); break;
            case BlendKind.Multiply: Raylib_cs.Raylib.BeginBlendMode(BlendMode.Multiplied); break;
            default: Raylib_cs.Raylib.EndBlendMode(); break;
        }
    }

    /// <summary>
    /// Submits a textured quad (corners counter-clockwise from bottom left, texture coordinates in
    /// 0..1 of the texture with v down). Points are world points after <see cref="BeginWorld"/>
    /// (mirroring is done here) or screen points after <see cref="BeginScreen"/>.
    /// </summary>
    public void Quad(uint texture, BlendKind blend, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, Platform.Color color, bool world = false)
    {
        SetBlend(blend);
        if (texture != currentTexture) { TextureSwitches++; currentTexture = texture; }
        QuadCount++;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(B(color.R), B(color.G), B(color.B), B(color.A));
        if (world) { p0.X = -p0.X; p1.X = -p1.X; p2.X = -p2.X; p3.X = -p3.X; }
        if (Recording is { } rec)
            rec.Add(new RecordedQuad(worldMatrices, Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview(), texture, blend, opaque,
                p0, p1, p2, p3, t0, t1, t2, t3, new RlColor(B(color.R), B(color.G), B(color.B), B(color.A))));
        Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
        Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.TexCoord2f(t3.X, t3.Y); Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static unsafe bool AllOpaque(Raylib_cs.Image img)
    {
        if (img.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR5G6B5) return true;
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) return false;
        var px = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4);
        for (int i = 3; i < px.Length; i += 4) if (px[i] != 255) return false;
        return true;
    }

    private static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>
    /// The texture of a sprite and the sprite's area in it (0..1, v down); placeholders use the
    /// atlas's white block. A small picture is copied into the atlas as it is first drawn, so it
    /// draws in one batch with text and other small pictures; a large one gets a texture of its own.
    /// </summary>
    public (uint tex, Vector2 uvMin, Vector2 uvMax) SpriteTexture(Sprite? sprite)
    {
        if (sprite is null || sprite.IsPlaceholder) return (Atlas.WhiteTextureId, Atlas.WhiteUv, Atlas.WhiteUv);
        if (sprite.BackendData is not Picture pic)
        {
            var key = sprite.File ?? ("mem:" + sprite.Name);
            if (!pictures.TryGetValue(key, out pic!))
            {
                // a picture that cannot be read draws as the white block, and is tried only once
                pic = Load(sprite, key) ?? new Picture { Key = key, Texture = Atlas.WhiteTextureId, UvMin = Atlas.WhiteUv, UvMax = Atlas.WhiteUv };
                pictures[key] = pic;
            }
            sprite.BackendData = pic;
        }
        if (Recording is not null && RecordOwnTextures && pic.InAtlas && OwnTextureOf(pic) is { } own) return (own, Vector2.Zero, Vector2.One);
        return (pic.Texture, pic.UvMin, pic.UvMax);
    }

    private Picture? Load(Sprite sprite, string key)
    {
        byte[] bytes;
        try { bytes = sprite.Bytes ?? File.ReadAllBytes(sprite.File!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"sprite '{sprite.Name}' could not be read: {e.Message}");
            return null;
        }
        var img = Raylib_cs.Raylib.LoadImageFromMemory(".png", bytes);
        unsafe
        {
            if (img.Data == null) { Log.Error($"sprite '{sprite.Name}' could not be decoded"); return null; }
        }
        try
        {
            var pic = new Picture { Key = key, Opaque = AllOpaque(img) };
            if (img.Width <= Atlas.MaxPictureSide && img.Height <= Atlas.MaxPictureSide)
            {
                if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib_cs.Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
                PictureEntry? e;
                unsafe { e = Atlas.AddPicture((byte*)img.Data, img.Width, img.Height); }
                if (e is not null)
                {
                    pic.Texture = e.TextureId; pic.UvMin = e.UvMin; pic.UvMax = e.UvMax; pic.InAtlas = true;
                    return pic;
                }
            }
            var tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            ownTextures.Add(tex);
            pic.Texture = tex.Id; pic.UvMin = Vector2.Zero; pic.UvMax = Vector2.One;
            return pic;
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }

    // the picture's own texture, made the first time a recorded frame draws it (none for a picture made in memory)
    private uint? OwnTextureOf(Picture pic)
    {
        if (recordedTextures.TryGetValue(pic.Key, out var t)) return t.Id;
        if (pic.Key.StartsWith("mem:", StringComparison.Ordinal)) return null;
        var img = Raylib_cs.Raylib.LoadImage(pic.Key);
        t = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        recordedTextures[pic.Key] = t;
        ownTextures.Add(t);
        return t.Id;
    }

    /// <summary>A quad's corners, counter-clockwise from bottom left, for the rectangle (x0, y0)-(x1, y1) of a plane through a matrix.</summary>
    public static (Vector3, Vector3, Vector3, Vector3) Corners(in Matrix4x4 m, float x0, float y0, float x1, float y1)
    {
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var p0 = new Vector3(m.M41, m.M42, m.M43) + ax * x0 + ay * y0;
        var dx = ax * (x1 - x0);
        var dy = ay * (y1 - y0);
        return (p0, p0 + dx, p0 + dx + dy, p0 + dy);
    }

    /// <summary>
    /// A layout's glyphs as rectangles of the atlas, found once for each time it is laid out (its
    /// version): every glyph was in the atlas when they were made. Version -1 while some are missing.
    /// </summary>
    internal sealed class GlyphQuads
    {
        public struct Q { public int Glyph; public float X0, Y0, X1, Y1; public Vector2 T0, T2; public uint Tex; }
        public Atlas Atlas = null!;
        public int Version = -1;
        public Q[] Quads = Array.Empty<Q>();
        public int Count;
        public bool Ready(Atlas atlas, TextLayout layout) => Atlas == atlas && Version == layout.Version;
    }

    /// <summary>The layout's quads, when every glyph of it is in the atlas (null while some are still to come).</summary>
    internal GlyphQuads? QuadsOf(TextLayout layout)
    {
        var known = layout.BackendData as GlyphQuads;
        if (known is not null && known.Ready(Atlas, layout)) return known;
        var glyphs = layout.Glyphs;
        // a layout laid out again keeps its quads' object, and their array while it is long enough
        var q = known ?? new GlyphQuads();
        q.Atlas = Atlas;
        q.Version = -1;
        q.Count = 0;
        if (q.Quads.Length < glyphs.Count) q.Quads = new GlyphQuads.Q[glyphs.Count];
        layout.BackendData = q;
        float inv = 1f / Atlas.PageSizeF;
        bool complete = true;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var e = Atlas.Find(g.Font, g.Codepoint);
            if (e is null) { complete = false; continue; }
            if (e.Empty) continue;
            float k = g.Size / Atlas.BaseSize;
            float x0 = g.Position.X + e.BearingX * k, y1 = g.Position.Y + e.Top * k;
            var src = e.Source;
            q.Quads[q.Count++] = new GlyphQuads.Q
            {
                Glyph = i, X0 = x0, Y1 = y1, X1 = x0 + src.Width * k, Y0 = y1 - src.Height * k,
                T0 = new Vector2(src.X * inv, (src.Y + src.Height) * inv), T2 = new Vector2((src.X + src.Width) * inv, src.Y * inv),
                Tex = Atlas.Texture(e.Page).Id,
            };
        }
        if (!complete) return null;
        q.Version = layout.Version;
        return q;
    }

    /// <summary>Asks the atlas for a layout's glyphs unless they are all there already.</summary>
    internal void Want(TextLayout layout)
    {
        if (layout.BackendData is GlyphQuads known && known.Ready(Atlas, layout)) return;
        Atlas.Want(layout);
    }

    /// <summary>
    /// Draws a text layout through a local-to-screen (or world) matrix, in the colour given (glyphs
    /// with a tag colour keep it, times the alpha; a forced colour takes the tag's alpha). Glyphs not yet in the atlas are added after the
    /// frame and show from the next one.
    /// </summary>
    public void DrawText(TextLayout layout, Matrix4x4 toTarget, Platform.Color color, Vector2 shift = default, bool world = false, Platform.Color? force = null)
    {
        if (QuadsOf(layout) is { } quads)
        {
            var glyphs = layout.Glyphs;
            var qs = quads.Quads;
            for (int i = 0; i < quads.Count; i++)
            {
                ref readonly var q = ref qs[i];
                var gColor = glyphs[q.Glyph].Color;
                var c = GlyphColour(gColor, color, force);
                if (c.A <= 0) continue; // a letter hidden behind a clear tag (a line being typed) adds nothing
                var (p0, p1, p2, p3) = Corners(toTarget, q.X0 + shift.X, q.Y0 + shift.Y, q.X1 + shift.X, q.Y1 + shift.Y);
                Quad(q.Tex, BlendKind.Normal, p0, p1, p2, p3, q.T0, new Vector2(q.T2.X, q.T0.Y), q.T2, new Vector2(q.T0.X, q.T2.Y), c, world);
            }
            return;
        }
        float inv = 1f / Atlas.PageSizeF;
        foreach (var g in layout.Glyphs)
        {
            var e = Atlas.Find(g.Font, g.Codepoint);
            if (e is null || e.Empty) continue;
            float k = g.Size / Atlas.BaseSize;
            float x0 = g.Position.X + shift.X + e.BearingX * k, y1 = g.Position.Y + shift.Y + e.Top * k;
            float x1 = x0 + e.Source.Width * k, y0 = y1 - e.Source.Height * k;
            var c = GlyphColour(g.Color, color, force);
            var s = e.Source;
            var t0 = new Vector2(s.X * inv, (s.Y + s.Height) * inv);
            var t2 = new Vector2((s.X + s.Width) * inv, s.Y * inv);
            var (p0, p1, p2, p3) = Corners(toTarget, x0, y0, x1, y1);
            Quad(Atlas.Texture(e.Page).Id, BlendKind.Normal, p0, p1, p2, p3, t0, new Vector2(t2.X, t0.Y), t2, new Vector2(t0.X, t2.Y), c, world);
        }
    }

    // a forced colour (an outline's copy) keeps a tag colour's alpha, so letters hidden behind a
    // transparent tag (a line still being typed) have no outline either
    private static Platform.Color GlyphColour(Platform.Color? tag, Platform.Color color, Platform.Color? force)
        => force is { } f ? (tag is { } fc ? new Platform.Color(f.R, f.G, f.B, f.A * fc.A) : f)
            : tag is { } gc ? new Platform.Color(gc.R, gc.G, gc.B, gc.A * color.A) : color;

    /// <summary>Reads the window's picture as it is now (call after drawing, before the frame ends) and writes it as PNG.</summary>
    public static bool Capture(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return Raylib_cs.Raylib.ExportImage(img, file);
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }

    public void Dispose()
    {
        foreach (var t in ownTextures) Raylib_cs.Raylib.UnloadTexture(t);
        ownTextures.Clear();
        recordedTextures.Clear();
        pictures.Clear();
        LightPass.Unload();
        Atlas.Dispose();
    }
}
