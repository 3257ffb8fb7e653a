using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A draggable area: a press inside its rectangle drags <see cref="Content"/> along (horizontally,
/// vertically or both); on release the content springs back to where the drag began. While the
/// component is disabled nothing is dragged, and a drag it was in stops where it is. Each move
/// of the content runs the <see cref="Calls"/> set in content.
/// </summary>
public sealed class ScrollView : Behaviour
{
    public RectTransform? Content;
    public bool Horizontal = true;
    public bool Vertical;
    /// <summary>Run on every move of the content (a component and one of its public methods).</summary>
    public List<ButtonCall> Calls = new();

    /// <summary>How far the finger may move and still tap what it pressed.</summary>
    public float TapSlop = 20f;

    private bool dragging, cancelled;
    private Vector2 pressLocal, restAt;

    /// <summary>A drag is under way.</summary>
    public bool Dragging => dragging;

    public override void OnFrame()
    {
        if (Content is null || Transform is not RectTransform area) return;
        if (!dragging)
        {
            if (!Pointer.Down || !area.ContainsScreenPoint(Pointer.Position)) return;
            dragging = true;
            cancelled = false;
            pressLocal = area.ScreenToLocal(Pointer.Position);
            restAt = Content.AnchoredPosition;
            return;
        }
        if (!Pointer.Held)
        {
            dragging = false;
            Content.AnchoredPosition = restAt;
            return;
        }
        var d = area.ScreenToLocal(Pointer.Position) - pressLocal;
        // a finger that has moved is dragging, not tapping what it pressed
        if (!cancelled && d.Length() > TapSlop) { UiInput.CancelPress(); cancelled = true; }
        var to = restAt + new Vector2(Horizontal ? d.X : 0, Vertical ? d.Y : 0);
        if (to == Content.AnchoredPosition) return;
        Content.AnchoredPosition = to;
        foreach (var c in Calls) c.Invoke();
    }

    public override void OnDisable() => dragging = false;
}
