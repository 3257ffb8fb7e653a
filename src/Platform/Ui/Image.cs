using System.Numerics;

namespace Vantrel.Platform;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a flat colour without one) stretched over its rectangle. Filled images show only a
/// part of it: a fill amount from 0 to 1, horizontally (origin 0 left, 1 right), vertically (0
/// bottom, 1 top) or radially round the centre (origin 0 bottom, 1 right, 2 top, 3 left).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    public bool FillClockwise = true;
    private float fillAmount = 1f;
    public bool PreserveAspect;

    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }

    /// <summary>
    /// The drawn area as quads (four corners each, counter-clockwise from bottom left) in the rect's
    /// local units with texture coordinates 0..1 across the sprite (v up). Triangles of a radial fill
    /// come as quads whose last two corners meet.
    /// </summary>
    public void BuildQuads(List<Vector2> positions, List<Vector2> uvs)
    {
        if (RectTransform is not { } rt) return;
        var r = rt.Rect;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 })
        {
            float sa = (float)Sprite.Width / Sprite.Height, ra = r.Height > 0 ? r.Width / r.Height : sa;
            if (ra > sa) { float w = r.Height * sa; r = new Rect(r.X + (r.Width - w) * rt.Pivot.X, r.Y, w, r.Height); }
            else if (ra < sa) { float h = r.Width / sa; r = new Rect(r.X, r.Y + (r.Height - h) * rt.Pivot.Y, r.Width, h); }
        }
        float f = Type == ImageType.Filled ? fillAmount : 1f;
        if (f <= 0) return;
        if (Type != ImageType.Filled || f >= 1 || FillMethod != FillMethod.Radial360)
        {
            float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
            if (Type == ImageType.Filled && f < 1)
            {
                if (FillMethod == FillMethod.Horizontal) { if (FillOrigin == 1) u0 = 1 - f; else u1 = f; }
                else { if (FillOrigin == 1) v0 = 1 - f; else v1 = f; }
            }
            Quad(positions, uvs, r, new Vector2(u0, v0), new Vector2(u1, v1));
            return;
        }
        // radial: a fan from the centre, sweeping from the origin side
        float start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f } * MathF.PI / 180f;
        float sweep = f * MathF.Tau * (FillClockwise ? -1 : 1);
        // the fan's angles: its start, the square's corners it passes, its end (at most six, in order)
        Span<float> pts = stackalloc float[6];
        int count = 0;
        pts[count++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            float corner = (45f + 90f * k) * MathF.PI / 180f - start;
            corner = FillClockwise ? -corner : corner;
            corner = ((corner % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (corner > 0 && corner < MathF.Abs(sweep)) pts[count++] = corner;
        }
        pts[count++] = MathF.Abs(sweep);
        pts[..count].Sort();
        var centre = new Vector2(0.5f, 0.5f);
        for (int i = 0; i + 1 < count; i++)
        {
            var a = Edge(start + (FillClockwise ? -pts[i] : pts[i]));
            var b = Edge(start + (FillClockwise ? -pts[i + 1] : pts[i + 1]));
            Corner(positions, uvs, r, centre);
            Corner(positions, uvs, r, a);
            Corner(positions, uvs, r, b);
            Corner(positions, uvs, r, b);
        }
    }

    private static void Corner(List<Vector2> positions, List<Vector2> uvs, Rect r, Vector2 uv)
    {
        positions.Add(new Vector2(r.X + uv.X * r.Width, r.Y + uv.Y * r.Height));
        uvs.Add(uv);
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square (0..1 coordinates).</summary>
    private static Vector2 Edge(float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + 0.5f * c / m, 0.5f + 0.5f * s / m);
    }

    private static void Quad(List<Vector2> p, List<Vector2> uv, Rect r, Vector2 uvMin, Vector2 uvMax)
    {
        float x0 = r.X + uvMin.X * r.Width, x1 = r.X + uvMax.X * r.Width;
        float y0 = r.Y + uvMin.Y * r.Height, y1 = r.Y + uvMax.Y * r.Height;
        p.Add(new Vector2(x0, y0)); uv.Add(new Vector2(uvMin.X, uvMin.Y));
        p.Add(new Vector2(x1, y0)); uv.Add(new Vector2(uvMax.X, uvMin.Y));
        p.Add(new Vector2(x1, y1)); uv.Add(new Vector2(uvMax.X, uvMax.Y));
        p.Add(new Vector2(x0, y1)); uv.Add(new Vector2(uvMin.X, uvMax.Y));
    }
}
