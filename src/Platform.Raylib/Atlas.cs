using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Platform.Raylib;

/// <summary>Where a glyph sits in the atlas and how it lies against the pen position (pixels at the atlas size).</summary>
internal sealed class GlyphEntry
{
    public int Page;
    public Rectangle Source;
    public float BearingX;   // left of the bitmap from the pen
    public float Top;        // top of the bitmap above the baseline
    public bool Empty;
}

/// <summary>Where a small picture sits in the atlas: its page's texture and its area (0..1, v down).</summary>
internal sealed class PictureEntry
{
    public uint TextureId;
    public Vector2 UvMin, UvMax;
}

/// <summary>
/// The shared texture atlas: glyphs of every font (rasterised once at <see cref="BaseSize"/> for the
/// characters actually used, added as new ones appear), the small pictures (up to
/// <see cref="MaxPictureSide"/> pixels a side, each with a ring of its own edge pixels so filtering
/// at its border samples nothing of its neighbours) and a white block that flat placeholder
/// sprites and plain images use, so text, icons, buttons and flat shapes draw in one batch. Pages
/// are added when one fills up. Each page is cut into shelves: an item goes on the first shelf of
/// about its height with room left, or opens a new one.
/// </summary>
internal sealed class Atlas : IDisposable
{
    public const int BaseSize = 48;
    private const int Pad = 2;
    private const int PageSize = 1024; // a 4 MiB page holds some 400 glyphs at the atlas size; a text of more adds pages

    /// <summary>Pictures larger than this on either side keep a texture of their own.</summary>
    public const int MaxPictureSide = 256;

    // a page lives in its texture only: each glyph and picture is uploaded as its own rectangle when placed
    private sealed class Page
    {
        public Texture2D Texture;
        public readonly ShelfPacker Space = new(PageSize, Pad);
    }

    private readonly List<Page> pages = new();
    private readonly Dictionary<(Font, int), GlyphEntry> glyphs = new();
    private readonly HashSet<(Font, int)> wanted = new();

    /// <summary>Texture coordinates (0..1) of the white block's middle.</summary>
    public Vector2 WhiteUv { get; private set; }

    public Atlas()
    {
        var p = NewPage();
        // white block at the top left
        p.Space.TryPlace(8, 8, out int x, out int y);
        var white = new byte[8 * 8 * 4];
        Array.Fill(white, (byte)255);
        Put(p, x, y, 8, 8, white);
        WhiteUv = new Vector2((x + 4f) / PageSize, (y + 4f) / PageSize);
    }

    public Texture2D Texture(int page) => pages[page].Texture;
    public uint WhiteTextureId => pages[0].Texture.Id;
    public int PageCount => pages.Count;

    private Page NewPage()
    {
        var p = new Page();
        // a clear page, made from a picture outside the managed heap that goes as soon as it is uploaded
        var img = Raylib_cs.Raylib.GenImageColor(PageSize, PageSize, new RlColor(0, 0, 0, 0));
        p.Texture = Raylib_cs.Raylib.LoadTextureFromImage(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.SetTextureFilter(p.Texture, TextureFilter.Bilinear);
        pages.Add(p);
        return p;
    }

    // the pixels of the glyph or picture being placed, kept for the next (it grows to the largest)
    private byte[] scratch = Array.Empty<byte>();
    private byte[] Scratch(int bytes) => scratch.Length >= bytes ? scratch : scratch = new byte[Math.Max(bytes, scratch.Length * 2)];

    // uploads a w x h rectangle of RGBA pixels (rows top first) to the page at x, y
    private static unsafe void Put(Page p, int x, int y, int w, int h, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* px = rgba)
            Raylib_cs.Raylib.UpdateTextureRec(p.Texture, new Rectangle(x, y, w, h), px);
    }

    /// <summary>The glyph of a character in a font, or null before it has been rasterised (<see cref="Flush"/> adds it).</summary>
    public GlyphEntry? Find(Font font, int cp)
    {
        if (glyphs.TryGetValue((font, cp), out var g)) return g;
        wanted.Add((font, cp));
        return null;
    }

    /// <summary>Asks for every glyph of a layout, so it is there when drawn.</summary>
    public void Want(TextLayout layout)
    {
        foreach (var g in layout.Glyphs)
            if (!glyphs.ContainsKey((g.Font, g.Codepoint))) wanted.Add((g.Font, g.Codepoint));
    }

    /// <summary>Rasterises the glyphs asked for since the last call and uploads them.</summary>
    public void Flush()
    {
        if (wanted.Count == 0) return;
        foreach (var group in wanted.GroupBy(w => w.Item1))
            Rasterise(group.Key, group.Select(w => w.Item2).Distinct().ToArray());
        wanted.Clear();
    }

    private unsafe void Rasterise(Font font, int[] cps)
    {
        GlyphInfo* infos;
        fixed (byte* data = font.Bytes)
        fixed (int* cp = cps)
            infos = Raylib_cs.Raylib.LoadFontData(data, font.Bytes.Length, BaseSize, cp, cps.Length, FontType.Default);
        if (infos == null)
        {
            foreach (var c in cps) glyphs[(font, c)] = new GlyphEntry { Empty = true };
            return;
        }
        int ascent = (int)(font.Ascent * font.Scale(BaseSize));
        for (int i = 0; i < cps.Length; i++)
        {
            var gi = infos[i];
            var e = new GlyphEntry { BearingX = gi.OffsetX, Top = ascent - gi.OffsetY };
            int w = gi.Image.Width, h = gi.Image.Height;
            if (w <= 0 || h <= 0 || gi.Image.Data == null) { e.Empty = true; glyphs[(font, cps[i])] = e; continue; }
            var page = Place(w, h, out int x, out int y);
            e.Page = pages.IndexOf(page);
            e.Source = new Rectangle(x, y, w, h);
            var src = (byte*)gi.Image.Data;
            var buf = Scratch(w * h * 4);
            for (int k = 0; k < w * h; k++)
            {
                buf[k * 4] = buf[k * 4 + 1] = buf[k * 4 + 2] = 255;
                buf[k * 4 + 3] = src[k];
            }
            Put(page, x, y, w, h, buf.AsSpan(0, w * h * 4));
            glyphs[(font, cps[i])] = e;
        }
        Raylib_cs.Raylib.UnloadFontData(infos, cps.Length);
    }

    private Page Place(int w, int h, out int x, out int y)
    {
        foreach (var p in pages)
            if (p.Space.TryPlace(w, h, out x, out y)) return p;
        var np = NewPage();
        np.Space.TryPlace(w, h, out x, out y);
        return np;
    }

    /// <summary>
    /// Copies a small picture (RGBA, 8 bits a channel, rows top first) into a page and uploads it at
    /// once; null when it is too large for the atlas. Its area excludes the ring of edge pixels.
    /// </summary>
    public unsafe PictureEntry? AddPicture(byte* rgba, int w, int h)
    {
        if (w <= 0 || h <= 0 || w > MaxPictureSide || h > MaxPictureSide) return null;
        var page = Place(w + 2, h + 2, out int x, out int y);
        int rw = w + 2, rh = h + 2;
        var buf = Scratch(rw * rh * 4);
        for (int yy = 0; yy < rh; yy++)
        {
            int sy = Math.Clamp(yy - 1, 0, h - 1);
            for (int xx = 0; xx < rw; xx++)
            {
                int sx = Math.Clamp(xx - 1, 0, w - 1);
                int o = (yy * rw + xx) * 4, i = (sy * w + sx) * 4;
                buf[o] = rgba[i]; buf[o + 1] = rgba[i + 1]; buf[o + 2] = rgba[i + 2]; buf[o + 3] = rgba[i + 3];
            }
        }
        Put(page, x, y, rw, rh, buf.AsSpan(0, rw * rh * 4));
        float inv = 1f / PageSize;
        return new PictureEntry
        {
            TextureId = page.Texture.Id,
            UvMin = new Vector2((x + 1) * inv, (y + 1) * inv),
            UvMax = new Vector2((x + 1 + w) * inv, (y + 1 + h) * inv),
        };
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        pages.Clear();
        glyphs.Clear();
    }

    public static float PageSizeF => PageSize;
}
