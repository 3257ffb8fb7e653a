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
        public Vector2 UvMin, UvMax;
    }

    // one comparer for every frame: a fresh one (or a lambda) each frame would be garbage
    private sealed class BackToFront : IComparer<Item>
    {
        public static readonly BackToFront Instance = new();
        public int Compare(Item a, Item b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
            if (a.Tex != b.Tex) return a.Tex.CompareTo(b.Tex);
            return a.Seq.CompareTo(b.Seq);
        }
    }

    // the renderers' indices in last frame's drawing order: a scene that has not changed is filled in
    // that order, found in order and not sorted again
    private static int[] order = Array.Empty<int>();
    private static int orderVersion = -1;

    // true while the items are in order, so an unchanged scene skips the sort
    private static bool InOrder(int n)
    {
        var c = BackToFront.Instance;
        for (int i = 1; i < n; i++)
            if (c.Compare(items[i - 1], items[i]) > 0) return false;
        return true;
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
        var all = SpriteRenderer.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Sprite is { IsPlaceholder: true } s && Label(s) is { } l) r.Want(l);
    }

    private static bool[] seen = Array.Empty<bool>();

    // fills the rest of the order with the renderers not drawn this frame, by their index
    private static void KeepUndrawn(IReadOnlyList<SpriteRenderer> all, int w)
    {
        if (seen.Length < all.Count) seen = new bool[all.Count * 2];
        Array.Clear(seen, 0, all.Count);
        for (int k = 0; k < w; k++) seen[order[k]] = true;
        for (int i = 0; i < all.Count; i++) if (!seen[i]) order[w++] = i;
    }

    public static void Draw(Renderer r)
    {
        var cam = r.Camera;
        if (cam is null) return;
        r.BeginWorld();
        var all = SpriteRenderer.All;
        if (items.Length < all.Count) items = new Item[all.Count * 2];
        if (orderVersion != SpriteRenderer.ListVersion || order.Length != all.Count)
        {
            if (order.Length != all.Count) order = new int[all.Count];
            for (int i = 0; i < order.Length; i++) order[i] = i;
            orderVersion = SpriteRenderer.ListVersion;
        }
        int n = 0;
        var camPos = cam.Transform.Position;
        var fwd = cam.Transform.Forward;
        for (int k = 0; k < order.Length; k++)
        {
            int i = order[k];
            var sr = all[i];
            if (sr.Sprite is null || !sr.IsActiveAndEnabled || sr.Color.A <= 0) continue;
            var pos = sr.Transform.LocalToWorldAt(Renderer.Stamp).Translation;
            var (tex, uvMin, uvMax) = r.SpriteTexture(sr.Sprite);
            items[n++] = new Item
            {
                R = sr, Layer = sr.SortingLayerIndex, Order = sr.SortingOrder,
                Depth = Vector3.Dot(pos - camPos, fwd), Tex = tex, Seq = i, UvMin = uvMin, UvMax = uvMax,
            };
        }
        if (!InOrder(n))
        {
            Array.Sort(items, 0, n, BackToFront.Instance);
            // the drawn ones in their new order, then the others as they were
            int w = 0;
            for (int k = 0; k < n; k++) order[w++] = items[k].Seq;
            if (w < order.Length) KeepUndrawn(all, w);
        }
        // opaque pictures at the back (a room's walls and floor) draw without blending, up to the
        // first sprite that needs it
        bool front = true;
        for (int i = 0; i < n; i++)
        {
            var sr = items[i].R;
            var s = sr.Sprite!;
            if (items[i].Depth <= 0) continue; // behind the camera
            uint tex = items[i].Tex;
            Vector2 uvMin = items[i].UvMin, uvMax = items[i].UvMax;
            if (front)
            {
                bool solid = sr.Blend == BlendKind.Normal && sr.Color.A >= 1f && (s.IsPlaceholder ? s.Fill.A >= 1f : r.IsOpaque(s));
                if (!solid) front = false;
                r.SetOpaque(solid);
            }
            var m = sr.Transform.LocalToWorldAt(Renderer.Stamp);
            var ws = s.WorldSize;
            float x0 = -s.Pivot.X * ws.X, y0 = -s.Pivot.Y * ws.Y, x1 = x0 + ws.X, y1 = y0 + ws.Y;
            float u0 = uvMin.X, u1 = uvMax.X, vTop = uvMin.Y, vBottom = uvMax.Y;
            if (sr.FlipX) (u0, u1) = (u1, u0);
            if (sr.FlipY) (vTop, vBottom) = (vBottom, vTop);
            var color = s.IsPlaceholder ? s.Fill * sr.Color : sr.Color;
            var (p0, p1, p2, p3) = Renderer.Corners(m, x0, y0, x1, y1);
            r.Quad(tex, sr.Blend, p0, p1, p2, p3,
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
