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

/// <summary>
/// The shared texture atlas: glyphs of every font (rasterised once at <see cref="BaseSize"/> for the
/// characters actually used, added as new ones appear) and a white block that flat placeholder
/// sprites and plain images use, so text and flat shapes draw in one batch. Pages are added when
/// one fills up.
/// </summary>
internal sealed class Atlas : IDisposable
{
    public const int BaseSize = 48;
    private const int Pad = 2;
    private const int PageSize = 1024; // a 4 MiB page holds some 400 glyphs at the atlas size; a text of more adds pages

    private sealed class Page
    {
        public byte[] Pixels = new byte[PageSize * PageSize * 4];
        public Texture2D Texture;
        public int PenX = Pad, PenY = Pad, RowH;
        public int DirtyMin = int.MaxValue, DirtyMax = -1;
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
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                int i = ((Pad + y) * PageSize + Pad + x) * 4;
                p.Pixels[i] = p.Pixels[i + 1] = p.Pixels[i + 2] = p.Pixels[i + 3] = 255;
            }
        p.PenX = Pad + 8 + Pad; p.RowH = 8;
        Dirty(p, Pad, Pad + 8);
        WhiteUv = new Vector2((Pad + 4f) / PageSize, (Pad + 4f) / PageSize);
        Upload();
    }

    public Texture2D Texture(int page) => pages[page].Texture;
    public uint WhiteTextureId => pages[0].Texture.Id;
    public int PageCount => pages.Count;

    private Page NewPage()
    {
        var p = new Page();
        unsafe
        {
            fixed (byte* px = p.Pixels)
            {
                var img = new Raylib_cs.Image { Data = px, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                p.Texture = Raylib_cs.Raylib.LoadTextureFromImage(img);
            }
        }
        Raylib_cs.Raylib.SetTextureFilter(p.Texture, TextureFilter.Bilinear);
        pages.Add(p);
        return p;
    }

    private static void Dirty(Page p, int y0, int y1) { p.DirtyMin = Math.Min(p.DirtyMin, y0); p.DirtyMax = Math.Max(p.DirtyMax, y1); }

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

    /// <summary>Rasterises the glyphs asked for since the last call and uploads the changed rows.</summary>
    public void Flush()
    {
        if (wanted.Count > 0)
        {
            foreach (var group in wanted.GroupBy(w => w.Item1))
                Rasterise(group.Key, group.Select(w => w.Item2).Distinct().ToArray());
            wanted.Clear();
        }
        Upload();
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
            for (int yy = 0; yy < h; yy++)
                for (int xx = 0; xx < w; xx++)
                {
                    int o = ((y + yy) * PageSize + x + xx) * 4;
                    page.Pixels[o] = page.Pixels[o + 1] = page.Pixels[o + 2] = 255;
                    page.Pixels[o + 3] = src[yy * w + xx];
                }
            Dirty(page, y, y + h);
            glyphs[(font, cps[i])] = e;
        }
        Raylib_cs.Raylib.UnloadFontData(infos, cps.Length);
    }

    private Page Place(int w, int h, out int x, out int y)
    {
        var p = pages[^1];
        if (p.PenX + w + Pad > PageSize) { p.PenX = Pad; p.PenY += p.RowH + Pad; p.RowH = 0; }
        if (p.PenY + h + Pad > PageSize)
        {
            p = NewPage();
        }
        x = p.PenX; y = p.PenY;
        p.PenX += w + Pad;
        p.RowH = Math.Max(p.RowH, h);
        return p;
    }

    private unsafe void Upload()
    {
        foreach (var p in pages)
        {
            if (p.DirtyMax < 0) continue;
            int y0 = p.DirtyMin, y1 = Math.Min(PageSize, p.DirtyMax);
            fixed (byte* px = &p.Pixels[y0 * PageSize * 4])
                Raylib_cs.Raylib.UpdateTextureRec(p.Texture, new Rectangle(0, y0, PageSize, y1 - y0), px);
            p.DirtyMin = int.MaxValue; p.DirtyMax = -1;
        }
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib_cs.Raylib.UnloadTexture(p.Texture);
        pages.Clear();
        glyphs.Clear();
    }

    public static float PageSizeF => PageSize;
}
