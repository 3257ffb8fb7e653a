using System.Numerics;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The canvases over the world, by sort order; in each, graphics in hierarchy order (a parent
/// before its children, siblings in order). Outlines draw a shifted copy in their colour first.
/// </summary>
internal static class CanvasPass
{
    private static readonly List<Graphic> graphics = new();
    private static readonly List<Vector2> pos = new();
    private static readonly List<Vector2> uvs = new();

    public static void Prepare(Renderer r)
    {
        foreach (var c in Canvas.Sorted())
        {
            graphics.Clear();
            UiInput.Collect(c.Object, graphics);
            foreach (var g in graphics) if (g is Text t) r.Atlas.Want(t.Layout);
        }
    }

    public static void Draw(Renderer r)
    {
        r.BeginScreen();
        foreach (var c in Canvas.Sorted())
        {
            graphics.Clear();
            UiInput.Collect(c.Object, graphics);
            foreach (var g in graphics)
            {
                var color = g.DrawColor;
                var outline = g.Get<Outline>();
                bool outlined = outline is not null && outline.Enabled && outline.EffectColor.A > 0;
                var m = g.Transform.LocalToWorld;
                if (g is Image img) DrawImage(r, img, m, color, outlined ? outline : null);
                else if (g is Text t)
                {
                    if (color.A <= 0) continue;
                    var layout = t.Layout;
                    if (outlined)
                    {
                        var d = outline!.EffectDistance;
                        var oc = outline.EffectColor; oc.A *= color.A;
                        foreach (var sh in new[] { d, new Vector2(-d.X, d.Y), new Vector2(d.X, -d.Y), -d })
                            r.DrawText(layout, m, color, sh, force: oc);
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
        void Emit(Vector2 shift, Color c)
        {
            for (int i = 0; i + 3 < pos.Count; i += 4)
            {
                Vector3 P(int k) => Vector3.Transform(new Vector3(pos[i + k] + shift, 0), m);
                Vector2 T(int k) => new(uvMin.X + (uvMax.X - uvMin.X) * uvs[i + k].X, uvMax.Y - (uvMax.Y - uvMin.Y) * uvs[i + k].Y);
                r.Quad(tex, BlendKind.Normal, P(0), P(1), P(2), P(3), T(0), T(1), T(2), T(3), c);
            }
        }
        if (outline is not null)
        {
            var d = outline.EffectDistance;
            var oc = outline.EffectColor; oc.A *= color.A;
            foreach (var sh in new[] { d, new Vector2(-d.X, d.Y), new Vector2(d.X, -d.Y), -d }) Emit(sh, oc);
        }
        if (color.A > 0) Emit(Vector2.Zero, color);
    }
}
