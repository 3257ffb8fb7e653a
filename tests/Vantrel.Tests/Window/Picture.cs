namespace Vantrel.Tests.Window;

/// <summary>
/// A picture of the game's window (a PNG the game wrote), read in the game's own 1920 x 1080 screen:
/// the screen stands letterboxed in the window, and every place and count here is given on it, whatever
/// the window's size. Rectangles are given from the top left (as a picture reads), points from the
/// bottom left (as the game places things).
/// </summary>
public sealed class Picture
{
    public readonly string File;
    public readonly int Width, Height;
    public readonly byte[] Rgba;
    // the screen in the window: its scale and its top left corner
    private readonly float k, ox, oy;

    private Picture(string file, int w, int h, byte[] rgba)
    {
        File = file;
        Width = w;
        Height = h;
        Rgba = rgba;
        k = MathF.Min(w / 1920f, h / 1080f);
        ox = (w - 1920 * k) / 2;
        oy = (h - 1080 * k) / 2;
    }

    public static Picture Read(string file)
    {
        var (w, h, px) = PngReader.Read(file);
        return new Picture(file, w, h, px);
    }

    /// <summary>The colour at a point of the screen, from the top left.</summary>
    public (int r, int g, int b) At(float x, float y)
    {
        int px = Math.Clamp((int)(ox + x * k), 0, Width - 1), py = Math.Clamp((int)(oy + y * k), 0, Height - 1);
        int o = (py * Width + px) * 4;
        return (Rgba[o], Rgba[o + 1], Rgba[o + 2]);
    }

    /// <summary>
    /// How much of a rectangle of the screen (from the top left, x0..x1 by y0..y1) has a colour that
    /// passes <paramref name="test"/>, in pixels of the 1920 x 1080 screen.
    /// </summary>
    public int Count(float x0, float y0, float x1, float y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        int px0 = Math.Max(0, (int)(ox + x0 * k)), px1 = Math.Min(Width, (int)(ox + x1 * k));
        int py0 = Math.Max(0, (int)(oy + y0 * k)), py1 = Math.Min(Height, (int)(oy + y1 * k));
        for (int y = py0; y < py1; y++)
            for (int x = px0; x < px1; x++)
            {
                int o = (y * Width + x) * 4;
                if (test(Rgba[o], Rgba[o + 1], Rgba[o + 2])) n++;
            }
        return (int)(n / (k * k));
    }

    /// <summary>The whole screen's count of a colour (the letterbox bars left out).</summary>
    public int Count(Func<int, int, int, bool> test) => Count(0, 0, 1920, 1080, test);

    /// <summary>The smallest rectangle of the screen (from the top left) holding every pixel that passes; empty when none does.</summary>
    public (float x0, float y0, float x1, float y1)? Bounds(Func<int, int, int, bool> test)
    {
        int bx0 = int.MaxValue, by0 = int.MaxValue, bx1 = -1, by1 = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int o = (y * Width + x) * 4;
                if (!test(Rgba[o], Rgba[o + 1], Rgba[o + 2])) continue;
                bx0 = Math.Min(bx0, x); by0 = Math.Min(by0, y); bx1 = Math.Max(bx1, x); by1 = Math.Max(by1, y);
            }
        if (bx1 < 0) return null;
        return ((bx0 - ox) / k, (by0 - oy) / k, (bx1 + 1 - ox) / k, (by1 + 1 - oy) / k);
    }

    /// <summary>The mean colour (0..1) and brightness of a small square around a point of the screen given from the bottom left.</summary>
    public (float r, float g, float b, float lum) Mean(Vector2 screen, float radius = 12)
    {
        float cx = screen.X, cy = 1080 - screen.Y;
        int px0 = Math.Max(0, (int)(ox + (cx - radius) * k)), px1 = Math.Min(Width - 1, (int)(ox + (cx + radius) * k));
        int py0 = Math.Max(0, (int)(oy + (cy - radius) * k)), py1 = Math.Min(Height - 1, (int)(oy + (cy + radius) * k));
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = py0; y <= py1; y++)
            for (int x = px0; x <= px1; x++)
            {
                int o = (y * Width + x) * 4;
                r += Rgba[o]; g += Rgba[o + 1]; b += Rgba[o + 2];
                n++;
            }
        if (n == 0) return (0, 0, 0, 0);
        float fr = (float)(r / n / 255), fg = (float)(g / n / 255), fb = (float)(b / n / 255);
        return (fr, fg, fb, 0.2126f * fr + 0.7152f * fg + 0.0722f * fb);
    }

    /// <summary>The mean brightness (0..1) around a point of the screen given from the bottom left.</summary>
    public float Brightness(Vector2 screen, float radius = 12) => Mean(screen, radius).lum;

    /// <summary>Keeps a copy beside the tests' output (<c>screenshots/NAME</c>) for a look; the copy's path.</summary>
    public string Keep(string name)
    {
        var keep = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(keep);
        var to = Path.Combine(keep, name);
        System.IO.File.Copy(File, to, true);
        return to;
    }
}
