using System.Numerics;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The canvases over the world, by sort order; in each, graphics in hierarchy order (a parent
/// before its children, siblings in order). Outlines draw a shifted copy in their colour first.
/// A placeholder sprite shown by an image carries its label as it does in the world, fitted to the image,
/// unless the image writes its own words over it.
/// The graphics come from the lists the UI gathered while laying out just before the frame.
/// </summary>
internal static class CanvasPass
{
    private static readonly List<Vector2> pos = new();
    private static readonly List<Vector2> uvs = new();

    public static void Prepare(Renderer r)
    {
        var canvases = UiFrame.DrawOrder;
        for (int i = 0; i < canvases.Count; i++)
        {
            var list = canvases[i].WithWords;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is Text t && !t.IsDestroyed) r.Want(t.Layout);
                else if (list[k] is Image { Sprite: { IsPlaceholder: true } s } && WorldPass.Label(s) is { } l) r.Want(l);
        }
    }

    public static void Draw(Renderer r)
    {
        r.BeginScreen();
        var canvases = UiFrame.DrawOrder;
        for (int ci = 0; ci < canvases.Count; ci++)
        {
            var list = canvases[ci].DrawList;
            int n = list.Count;
            for (int gi = 0; gi < n; gi++)
            {
                var g = list[gi];
                // the next graphics, their objects and transforms come into the cache while this one is drawn
                if (gi + 3 < n) CacheHint.Fetch(list[gi + 3]);
                if (gi + 2 < n) CacheHint.Fetch(list[gi + 2].Object);
                if (gi + 1 < n)
                {
                    var ahead = list[gi + 1];
                    CacheHint.Fetch(ahead.Transform);
                    if (ahead is Image { Sprite: { } sprite }) CacheHint.Fetch(sprite);
                }
                if (g.IsDestroyed) continue;
                var color = g.DrawColor;
                var outline = g.GatheredOutline;
                bool outlined = outline is not null && !outline.IsDestroyed && outline.Enabled && outline.EffectColor.A > 0;
                var m = g.Transform.LocalToWorldAt(Renderer.Stamp);
                if (g is Image img) DrawImage(r, img, m, color, outlined ? outline : null);
                else if (g is Text t)
                {
                    if (color.A <= 0) continue;
                    var layout = t.Layout;
                    if (outlined)
                    {
                        var d = outline!.EffectDistance;
                        var oc = outline.EffectColor; oc.A *= color.A;
                        for (int k = 0; k < 4; k++) r.DrawText(layout, m, color, Diagonal(d, k), force: oc);
                    }
                    r.DrawText(layout, m, color);
                }
            }
        }
    }

    private static void DrawImage(Renderer r, Image img, Matrix4x4 m, Color color, Outline? outline)
    {
        if (color.A <= 0 && outline is null) return;
        pos.Clear(); uvs.Clear();
        img.BuildQuads(pos, uvs);
        if (pos.Count == 0) return;
        var (tex, uvMin, uvMax) = r.SpriteTexture(img.Sprite);
        if (img.Sprite is { IsPlaceholder: true } ph) color = ph.Fill * color;
        if (outline is not null)
        {
            var d = outline.EffectDistance;
            var oc = outline.EffectColor; oc.A *= color.A;
            for (int k = 0; k < 4; k++) Emit(r, tex, uvMin, uvMax, m, Diagonal(d, k), oc);
        }
        if (color.A > 0) Emit(r, tex, uvMin, uvMax, m, Vector2.Zero, color);
        if (img.Sprite is { IsPlaceholder: true } s && img.Type != ImageType.Filled && color.A > 0 && !WritesOwnWords(img)
            && WorldPass.Label(s) is { } label)
        {
            // a sprite that became a placeholder after the UI was gathered has its glyphs from the next frame
            r.Want(label);
            DrawLabel(r, s, label, m, color.A);
        }
    }

    // an image with a text of its own on it (a labelled item, a button) says its words there, not the placeholder's
    private static bool WritesOwnWords(Image img)
    {
        var children = img.Object.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].Get<Text>() is { Enabled: true }) return true;
        return false;
    }

    // the label laid out over the sprite's pixels, scaled evenly into the drawn rect and centred on it
    private static void DrawLabel(Renderer r, Sprite s, TextLayout label, Matrix4x4 m, float alpha)
    {
        if (s.Width <= 0 || s.Height <= 0) return;
        Vector2 min = pos[0], max = pos[0];
        for (int i = 1; i < pos.Count; i++) { min = Vector2.Min(min, pos[i]); max = Vector2.Max(max, pos[i]); }
        var size = max - min;
        float k = MathF.Min(size.X / s.Width, size.Y / s.Height);
        if (k <= 0) return;
        var spriteCentre = new Vector2((0.5f - s.Pivot.X) * s.Width, (0.5f - s.Pivot.Y) * s.Height);
        var toRect = Matrix4x4.CreateTranslation(new Vector3(-spriteCentre, 0)) * Matrix4x4.CreateScale(k, k, 1)
                     * Matrix4x4.CreateTranslation(new Vector3((min + max) / 2, 0)) * m;
        var lc = s.LabelColor;
        r.DrawText(label, toRect, new Color(lc.R, lc.G, lc.B, lc.A * alpha));
    }

    private static void Emit(Renderer r, uint tex, Vector2 uvMin, Vector2 uvMax, Matrix4x4 m, Vector2 shift, Color c)
    {
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var t = new Vector3(m.M41, m.M42, m.M43) + ax * shift.X + ay * shift.Y;
        for (int i = 0; i + 3 < pos.Count; i += 4)
        {
            r.Quad(tex, BlendKind.Normal, P(i, ax, ay, t), P(i + 1, ax, ay, t), P(i + 2, ax, ay, t), P(i + 3, ax, ay, t),
                T(i, uvMin, uvMax), T(i + 1, uvMin, uvMax), T(i + 2, uvMin, uvMax), T(i + 3, uvMin, uvMax), c);
        }
    }

    // a point of the image's plane through its matrix (the plane's z is 0)
    private static Vector3 P(int k, Vector3 ax, Vector3 ay, Vector3 t) { var p = pos[k]; return t + ax * p.X + ay * p.Y; }
    private static Vector2 T(int k, Vector2 uvMin, Vector2 uvMax) => new(uvMin.X + (uvMax.X - uvMin.X) * uvs[k].X, uvMax.Y - (uvMax.Y - uvMin.Y) * uvs[k].Y);

    /// <summary>The outline's four copies: the distance and its mirrors on x, on y and on both.</summary>
    private static Vector2 Diagonal(Vector2 d, int k) => k switch
    {
        0 => d,
        1 => new Vector2(-d.X, d.Y),
        2 => new Vector2(d.X, -d.Y),
        _ => -d,
    };
}
