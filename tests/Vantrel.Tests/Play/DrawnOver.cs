namespace Vantrel.Tests.Play;

/// <summary>What the canvases draw over a panel: the visible graphics drawn after it whose rects cross its own.</summary>
public static class DrawnOver
{
    /// <summary>Names of the visible graphics, not its own children, drawn over <paramref name="panel"/> in the last gathered frame.</summary>
    public static List<string> Covering(Graphic panel)
    {
        var box = ScreenBox(panel.RectTransform!);
        var over = new List<string>();
        bool after = false;
        foreach (var c in UiFrame.DrawOrder)
            foreach (var g in c.DrawList)
            {
                if (ReferenceEquals(g, panel)) { after = true; continue; }
                if (!after || g.DrawColor.A < 0.02f || Under(g.Object, panel.Object)) continue;
                if (g.RectTransform is { } rt && Crosses(box, ScreenBox(rt))) over.Add(g.Object.Name);
            }
        Assert.True(after, $"{panel.Object.Name} is not drawn");
        return over;
    }

    private static bool Under(SceneObject o, SceneObject top)
    {
        for (var p = o.Parent; p != null; p = p.Parent) if (ReferenceEquals(p, top)) return true;
        return false;
    }

    private static (Vector2 min, Vector2 max) ScreenBox(RectTransform r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetScreenCorners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    private static bool Crosses((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
}
