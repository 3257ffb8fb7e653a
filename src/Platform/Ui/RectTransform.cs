using System.Numerics;
using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>A rectangle: position and size, in the local units of a rect transform.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The transform of a UI object: a rectangle placed against its parent's rectangle by anchors (0..1
/// of the parent's width and height), a pivot (0..1 of its own size), an anchored position (from
/// the anchor point to the pivot) and a size (added to the anchors' span). Scale and rotation are
/// the transform's own. Units are canvas pixels (the reference resolution), y up.
/// The local position always follows the anchored position; moving the local position directly
/// moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition, sizeDelta = new(100, 100);
    private Vector2 appliedLocal;
    private bool applied;

    public Vector2 AnchorMin { get => anchorMin; set { Sync(); anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get => anchorMax; set { Sync(); anchorMax = value; Apply(); } }
    public Vector2 Pivot { get => pivot; set { Sync(); pivot = value; Apply(); } }

    /// <summary>From the anchor point to the pivot, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set
        {
            anchoredPosition = value;
            // a rectangle moved without being resized is placed here and now, and its children (placed
            // against its own rectangle) stand where they stood: nothing else of the UI needs laying out
            if (IsAttached) Place();
            else Apply();
        }
    }

    /// <summary>What the rectangle adds to the span of its anchors (its size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { Sync(); sizeDelta = value; Apply(); } }

    /// <summary>The rectangle's actual size.</summary>
    public Vector2 Size
    {
        get => ParentSize * (anchorMax - anchorMin) + sizeDelta;
        set => SizeDelta = value - ParentSize * (anchorMax - anchorMin);
    }

    /// <summary>The rectangle in its own local units (the pivot at 0, 0).</summary>
    public Rect Rect
    {
        get
        {
            // the last layout's rectangle holds until anything of the hierarchy changes (a size, anchor or
            // pivot set anywhere counts), which spares drawing the walk up the parents for every graphic
            if (laidAt == UiFrame.Changes) return laid;
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    private Rect laid;
    private int laidAt = -1;

    private RectTransform? ParentRect => Object.Parent?.Transform as RectTransform;

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var p = ParentRect;
        if (p is null) return Vector2.Zero;
        var pr = p.Rect;
        var a = new Vector2(anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X, anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y);
        return pr.Min + pr.Size * a;
    }

    /// <summary>Takes a local position written directly into the anchored position.</summary>
    private void Sync()
    {
        if (!applied) return;
        var lp = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (lp != appliedLocal)
        {
            anchoredPosition += lp - appliedLocal;
            appliedLocal = lp;
        }
    }

    /// <summary>Places the local position from the anchors (the UI does this every frame, top down).</summary>
    public void Apply()
    {
        UiFrame.Changes++;
        if (!IsAttached) return;
        Place();
    }

    private void Place()
    {
        var lp = AnchorReference() + anchoredPosition;
        LocalPosition = new Vector3(lp, LocalPosition.Z);
        appliedLocal = lp;
        applied = true;
    }

    internal void Relayout()
    {
        Sync();
        Place();
    }

    /// <summary>
    /// As <see cref="Relayout()"/> with the parent's rectangle already known (the UI lays out top
    /// down, so it is: no walk up to the canvas for each rectangle); returns this rectangle.
    /// </summary>
    internal Rect Relayout(in Rect parent, bool hasParent)
    {
        Sync();
        var a = new Vector2(anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X, anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y);
        var lp = (hasParent ? parent.Min + parent.Size * a : Vector2.Zero) + anchoredPosition;
        LocalPosition = new Vector3(lp, LocalPosition.Z);
        appliedLocal = lp;
        applied = true;
        var s = (hasParent ? parent.Size : Vector2.Zero) * (anchorMax - anchorMin) + sizeDelta;
        laid = new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        laidAt = UiFrame.Changes;
        return laid;
    }

    /// <summary>Sets both anchors, the pivot, the anchored position and the size in one go.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin; this.anchorMax = anchorMax; this.pivot = pivot;
        this.anchoredPosition = anchoredPosition; this.sizeDelta = sizeDelta;
        Apply();
    }

    /// <summary>As <see cref="Set"/>, but a rectangle that already stands so is left alone (nothing counts as changed).</summary>
    internal void Fit(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        if (applied && IsAttached && this.anchorMin == anchorMin && this.anchorMax == anchorMax && this.pivot == pivot
            && this.anchoredPosition == anchoredPosition && this.sizeDelta == sizeDelta
            && new Vector2(LocalPosition.X, LocalPosition.Y) == appliedLocal && appliedLocal == AnchorReference() + anchoredPosition)
            return;
        Set(anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
    }

    /// <summary>The four corners in screen pixels (bottom left, top left, top right, bottom right).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Xy(Vector3.Transform(new Vector3(r.X, r.Y, 0), m));
        corners[1] = Xy(Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m));
        corners[2] = Xy(Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m));
        corners[3] = Xy(Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m));
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>A screen point (pixels, origin bottom left) in this rectangle's local units.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    internal bool IsAttached => ObjectOrNull is not null;

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform r)
        {
            anchorMin = r.anchorMin; anchorMax = r.anchorMax; pivot = r.pivot;
            r.Sync();
            anchoredPosition = r.anchoredPosition; sizeDelta = r.sizeDelta;
            applied = false;
        }
    }

    /// <summary>Reads the "rect" member of an object in a scene file.</summary>
    /// <summary>Reads a "rect" member into a new rect, or into the rect of a prefab instance.</summary>
    internal static Transform Read(JsonElement e, SceneFile.Binder b, string path, Transform? existing)
    {
        if (existing is not null && existing is not RectTransform) { b.Fail(path, "the prefab's object has no rect"); return existing; }
        var t = existing as RectTransform ?? new RectTransform();
        if (e.ValueKind != JsonValueKind.Object) { b.Fail(path, "a rect is a JSON object"); return t; }
        foreach (var p in e.EnumerateObject())
        {
            var pp = $"{path}.{p.Name}";
            Vector2 V() => (Vector2)(b.ReadValue(p.Value, typeof(Vector2), pp) ?? Vector2.Zero);
            switch (p.Name)
            {
                case "anchorMin": t.anchorMin = V(); break;
                case "anchorMax": t.anchorMax = V(); break;
                case "anchor": t.anchorMin = t.anchorMax = V(); break;
                case "pivot": t.pivot = V(); break;
                case "position": t.anchoredPosition = V(); break;
                case "size": t.sizeDelta = V(); break;
                case "stretch":
                    if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) b.Fail(pp, "expected true or false");
                    else if (p.Value.ValueKind == JsonValueKind.True) { t.anchorMin = Vector2.Zero; t.anchorMax = Vector2.One; t.sizeDelta = Vector2.Zero; }
                    break;
                default: b.Fail(pp, $"unknown rect member '{p.Name}' (anchorMin, anchorMax, anchor, pivot, position, size, stretch)"); break;
            }
        }
        return t;
    }
}
