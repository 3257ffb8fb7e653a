using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// The UI's share of a frame. Just before drawing, one walk over each root canvas places every
/// rectangle, applies press colours and gathers the graphics to draw, in draw order, into the
/// canvas (<see cref="Canvas.DrawList"/>); the canvas pass then only reads those lists. Hit testing
/// at the start of the next frame sees that same layout; only when the hierarchy changed between
/// frames (a scene loaded, objects switched on by a caller outside the frame) is it laid out again
/// before the presses are looked at. A frame in which nothing of the hierarchy changed (no object
/// entered, left, switched, moved or was given a rectangle; no component added, removed or
/// switched) keeps the last walk's rectangles and lists and only brings press colours up to date:
/// a rectangle placed again against an unchanged parent lands where it stands. Nothing here
/// allocates once the lists have grown to the UI's size.
/// </summary>
public static class UiFrame
{
    private static readonly List<Canvas> drawOrder = new();
    private static int laidOutAt = -1, gatheredAt = -1;
    private static World? laidOutIn;
    // the selectables on active objects as the last gathering walk found them (their press colours follow the pointer every frame)
    private static readonly List<Selectable> tinted = new();

    static UiFrame() => Engine.Resetting += () => { drawOrder.Clear(); tinted.Clear(); laidOutAt = gatheredAt = -1; laidOutIn = null; };

    /// <summary>The root canvases drawn this frame, in draw order (filled by <see cref="BeforeDraw"/>).</summary>
    public static IReadOnlyList<Canvas> DrawOrder => drawOrder;

    /// <summary>Hierarchy changes so far: objects entering, leaving, switching, moving, rectangles set.</summary>
    internal static int Changes;

    /// <summary>Before hit testing: lays the UI out only if something changed since the last layout.</summary>
    internal static void BeforeInput() => LayOut(collect: false);

    /// <summary>Before drawing: lays out, tints and gathers what each canvas draws.</summary>
    internal static void BeforeDraw() => LayOut(collect: true);

    private static void LayOut(bool collect)
    {
        var screen = Engine.Host?.ScreenSize ?? new Vector2(1920, 1080);
        // the root canvases change only with the hierarchy; their sort orders are plain fields, so they are sorted again
        if (laidOutAt == Changes && ReferenceEquals(laidOutIn, Engine.World)) Canvas.Resort(drawOrder);
        else Canvas.FillSorted(drawOrder);
        // a canvas fitted to a screen of a new size counts as a change
        for (int i = 0; i < drawOrder.Count; i++) drawOrder[i].FitToScreen(screen);
        if (laidOutAt == Changes && ReferenceEquals(laidOutIn, Engine.World) && (!collect || gatheredAt == Changes))
        {
            if (collect) UpdateTints();
            return;
        }
        if (collect) tinted.Clear();
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var c = drawOrder[i];
            var o = c.Object;
            if (collect)
            {
                c.drawList.Clear();
                c.withWords.Clear();
                Gather(o, c); // the canvas's own graphics come before its children's
            }
            var root = o.Transform as RectTransform;
            var rootRect = root?.Rect ?? default;
            for (int k = 0; k < o.children.Count; k++) Walk(o.children[k], c, collect, rootRect, root is not null);
        }
        laidOutAt = Changes;
        laidOutIn = Engine.World;
        if (collect) gatheredAt = Changes;
    }

    private static void UpdateTints()
    {
        for (int i = 0; i < tinted.Count; i++)
        {
            // the next selectables and their objects come into the cache while this one is tinted
            if (i + 2 < tinted.Count) CacheHint.Fetch(tinted[i + 2]);
            if (i + 1 < tinted.Count) CacheHint.Fetch(tinted[i + 1].ObjectOrNull);
            var s = tinted[i];
            if (!s.destroyed && s.Object.ActiveInHierarchy) s.UpdateTint();
        }
    }

    // parentRect: the parent's rectangle when the parent is a rect transform (hasParentRect)
    private static void Walk(SceneObject o, Canvas into, bool collect, Rect parentRect, bool hasParentRect)
    {
        if (!o.ActiveSelf || o.destroyed) return;
        Rect rect = default;
        bool isRect = false;
        if (o.Transform is RectTransform r) { rect = r.Relayout(parentRect, hasParentRect); isRect = true; }
        if (collect && o.ActiveInHierarchy) Gather(o, into);
        for (int k = 0; k < o.children.Count; k++) Walk(o.children[k], into, collect, rect, isRect);
    }

    private static void Gather(SceneObject o, Canvas into)
    {
        var comps = o.components;
        Outline? outline = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Outline ol && !ol.destroyed) { outline = ol; break; }
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.destroyed) continue;
            if (comp is Graphic g && g.Enabled)
            {
                g.GatheredOutline = outline;
                into.drawList.Add(g);
                if (g is Text || g is Image { Sprite.IsPlaceholder: true }) into.withWords.Add(g);
            }
            else if (comp is Selectable s) { s.UpdateTint(); tinted.Add(s); }
        }
    }
}
