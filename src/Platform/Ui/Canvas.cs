using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The root of a screen-space UI: its rectangle covers the screen, scaled so that the reference
/// resolution (1920 x 1080) fits, matching width or height by <see cref="MatchWidthOrHeight"/>.
/// Canvases draw over the world by sort order (higher on top); inside a canvas, children draw
/// after their parent and later siblings over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder;
    public Vector2 ReferenceResolution = new(1920, 1080);
    /// <summary>0 scales by width, 1 by height, between blends the two.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Canvas pixels to screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    private static readonly List<Canvas> all = new();
    private static int enableCounter;
    internal int enableOrder;

    static Canvas() => Engine.Resetting += () => all.Clear();

    /// <summary>Enabled root canvases, in draw order (sort order, then the order they were enabled).</summary>
    public static List<Canvas> Sorted()
    {
        var list = new List<Canvas>(all.Count);
        FillSorted(list);
        return list;
    }

    /// <summary>Fills a list with the enabled root canvases in draw order.</summary>
    internal static void FillSorted(List<Canvas> list)
    {
        list.Clear();
        foreach (var c in all) if (c.IsActiveAndEnabled && c.IsRoot) list.Add(c);
        Resort(list);
    }

    /// <summary>Puts root canvases found earlier back in draw order (a sort order may have been changed since).</summary>
    internal static void Resort(List<Canvas> list)
    {
        // mostly already in order: a look along the list is cheaper than a sort
        for (int i = 1; i < list.Count; i++)
            if (InDrawOrder(list[i - 1], list[i]) > 0) { list.Sort(InDrawOrder); return; }
    }

    private static int InDrawOrder(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.enableOrder.CompareTo(b.enableOrder);

    /// <summary>The graphics this canvas draws, in draw order, as gathered before the frame was drawn.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;
    internal readonly List<Graphic> drawList = new();
    /// <summary>
    /// Of the graphics drawn, the texts and the images that showed a placeholder sprite when gathered:
    /// those whose glyphs the drawer must have before the frame is drawn.
    /// </summary>
    public IReadOnlyList<Graphic> WithWords => withWords;
    internal readonly List<Graphic> withWords = new();

    /// <summary>Not inside another canvas (a nested canvas draws as part of its parent).</summary>
    public bool IsRoot => Object.Parent?.GetInParent<Canvas>() is null;

    public RectTransform Rect => (RectTransform)Transform;

    public override void OnCreate()
    {
        if (Transform is not RectTransform)
        {
            var rt = new RectTransform();
            rt.LocalPosition = Transform.LocalPosition;
            rt.LocalRotation = Transform.LocalRotation;
            rt.LocalScale = Transform.LocalScale;
            Object.ReplaceTransformRaw(rt);
        }
    }

    public override void OnEnable()
    {
        enableOrder = ++enableCounter;
        if (!all.Contains(this)) all.Add(this);
    }
    public override void OnDisable() => all.Remove(this);
    public override void OnDestroy() => all.Remove(this);

    /// <summary>Fits the canvas to the screen and places every rectangle in it.</summary>
    public void Layout(Vector2 screen)
    {
        if (!IsRoot) return;
        FitToScreen(screen);
        var ch = Object.children;
        for (int i = 0; i < ch.Count; i++) LayoutTree(ch[i]);
    }

    // the scale last worked out, and what it was worked out from (the same screen gives the same scale every frame)
    private (Vector2 screen, Vector2 reference, float match, float scale) fitted = (default, default, float.NaN, 1f);

    /// <summary>Sizes and scales the canvas's own rectangle to the screen.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        var rr = ReferenceResolution;
        float s = 1f;
        if (rr.X > 0 && rr.Y > 0 && screen.X > 0 && screen.Y > 0)
        {
            float m = Math.Clamp(MatchWidthOrHeight, 0, 1);
            if (fitted.screen == screen && fitted.reference == rr && fitted.match == m) s = fitted.scale;
            else
            {
                float lw = MathF.Log2(screen.X / rr.X), lh = MathF.Log2(screen.Y / rr.Y);
                s = MathF.Pow(2, lw + (lh - lw) * m);
                fitted = (screen, rr, m, s);
            }
        }
        ScaleFactor = s;
        var rt = Rect;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = new Vector3(s, s, 1);
        rt.Fit(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), screen / 2, screen / s);
    }

    private static void LayoutTree(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        if (o.Transform is RectTransform r) r.Relayout();
        var ch = o.children;
        for (int i = 0; i < ch.Count; i++) LayoutTree(ch[i]);
    }
}
