using System.Numerics;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The world's sprites as quads at their transforms, back to front: by sorting layer, then order,
/// then depth (farther first); sprites that tie on all three are grouped by texture so they batch.
/// Placeholder sprites are the atlas's white block tinted, with their label drawn on them.
/// </summary>
internal static class WorldPass
{
    private struct Item
    {
        public SpriteRenderer R;
        public int Layer, Order;
        public float Depth;
        public uint Tex;
        public int Seq;
    }

    private static Item[] items = new Item[256];
    private static readonly Dictionary<Sprite, TextLayout> labels = new(ReferenceEqualityComparer.Instance);

    /// <summary>The lettering of a placeholder sprite, in its pixels around its pivot; null when it has none.</summary>
    internal static TextLayout? Label(Sprite s)
    {
        if (string.IsNullOrEmpty(s.Label)) return null;
        if (labels.TryGetValue(s, out var l)) return l;
        l = TextLayout.PlaceholderLabel(s);
        if (labels.Count > 512) labels.Clear();
        labels[s] = l;
        return l;
    }

    public static void Prepare(Renderer r)
    {
        foreach (var sr in SpriteRenderer.All)
            if (sr.Sprite is { IsPlaceholder: true } s && Label(s) is { } l) r.Atlas.Want(l);
    }

    public static void Draw(Renderer r)
    {
        var cam = r.Camera;
        if (cam is null) return;
        r.BeginWorld();
        var all = SpriteRenderer.All;
        if (items.Length < all.Count) items = new Item[all.Count * 2];
        int n = 0;
        var camPos = cam.Transform.Position;
        var fwd = cam.Transform.Forward;
        for (int i = 0; i < all.Count; i++)
        {
            var sr = all[i];
            if (sr.Sprite is null || !sr.IsActiveAndEnabled || sr.Color.A <= 0) continue;
            var pos = sr.Transform.Position;
            items[n++] = new Item
            {
                R = sr, Layer = sr.SortingLayerIndex, Order = sr.SortingOrder,
                Depth = Vector3.Dot(pos - camPos, fwd), Tex = r.SpriteTexture(sr.Sprite).tex, Seq = i,
            };
        }
        Array.Sort(items, 0, n, Comparer<Item>.Create(static (a, b) =>
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
            if (a.Tex != b.Tex) return a.Tex.CompareTo(b.Tex);
            return a.Seq.CompareTo(b.Seq);
        }));
        // opaque pictures at the back (a room's walls and floor) draw without blending, up to the
        // first sprite that needs it
        bool front = true;
        for (int i = 0; i < n; i++)
        {
            var sr = items[i].R;
            var s = sr.Sprite!;
            if (items[i].Depth <= 0) continue; // behind the camera
            var (tex, uvMin, uvMax) = r.SpriteTexture(s);
            if (front)
            {
                bool solid = sr.Blend == BlendKind.Normal && sr.Color.A >= 1f && (s.IsPlaceholder ? s.Fill.A >= 1f : r.IsOpaque(tex));
                if (!solid) front = false;
                r.SetOpaque(solid);
            }
            var m = sr.Transform.LocalToWorld;
            var ws = s.WorldSize;
            float x0 = -s.Pivot.X * ws.X, y0 = -s.Pivot.Y * ws.Y, x1 = x0 + ws.X, y1 = y0 + ws.Y;
            float u0 = uvMin.X, u1 = uvMax.X, vTop = uvMin.Y, vBottom = uvMax.Y;
            if (sr.FlipX) (u0, u1) = (u1, u0);
            if (sr.FlipY) (vTop, vBottom) = (vBottom, vTop);
            var color = s.IsPlaceholder ? s.Fill * sr.Color : sr.Color;
            r.Quad(tex, sr.Blend,
                Vector3.Transform(new Vector3(x0, y0, 0), m), Vector3.Transform(new Vector3(x1, y0, 0), m),
                Vector3.Transform(new Vector3(x1, y1, 0), m), Vector3.Transform(new Vector3(x0, y1, 0), m),
                new Vector2(u0, vBottom), new Vector2(u1, vBottom), new Vector2(u1, vTop), new Vector2(u0, vTop), color, world: true);
            if (s.IsPlaceholder && Label(s) is { } label)
            {
                // lettering needs blending: the opaque run ends here
                if (front) { front = false; r.SetOpaque(false); }
                var toWorld = Matrix4x4.CreateScale(1f / s.PixelsPerUnit) * m;
                var lc = s.LabelColor;
                r.DrawText(label, toWorld, new Color(lc.R, lc.G, lc.B, lc.A * sr.Color.A), world: true);
            }
        }
        r.SetOpaque(false);
        r.SetBlend(BlendKind.Normal);
    }
}
