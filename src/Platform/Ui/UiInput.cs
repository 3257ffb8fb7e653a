using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// Presses on the UI, run right after the input snapshot: the topmost graphic that takes presses
/// under the finger gets it, and the world does not (<see cref="Pointer.ConsumedByUi"/> stays set
/// until that press is released). A button or toggle clicks when the press is released over it.
/// Behaviours on the pressed object (or its parents, up to the first that answers) may declare
/// <c>OnUiPressed()</c>, <c>OnUiReleased()</c> and <c>OnUiClicked()</c>.
/// </summary>
public static class UiInput
{
    private static Graphic? pressedGraphic;
    private static Selectable? pressedControl;
    private static bool pressOnUi;
    private static readonly List<Graphic> scratch = new();
    private static readonly List<Canvas> sortedScratch = new();

    static UiInput() => Engine.Resetting += () => { pressedGraphic = null; pressedControl = null; pressOnUi = false; };

    /// <summary>The graphic the held press began on, if any.</summary>
    public static Graphic? PressedGraphic => pressedGraphic;

    /// <summary>The topmost graphic that takes presses at a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        var canvases = sortedScratch;
        Canvas.FillSorted(canvases);
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            scratch.Clear();
            Collect(canvases[c].Object, scratch);
            for (int i = scratch.Count - 1; i >= 0; i--)
            {
                var g = scratch[i];
                if (g.RaycastTarget && g.RectTransform is { } rt && rt.ContainsScreenPoint(screen)) return g;
            }
        }
        return null;
    }

    /// <summary>Every enabled graphic under a canvas object in draw order (parents before children, siblings in order).</summary>
    public static void Collect(SceneObject o, List<Graphic> into)
    {
        if (!o.ActiveInHierarchy) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled && !g.destroyed) into.Add(g);
        var children = o.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>The screen point is over a UI graphic that takes presses.</summary>
    public static bool IsOverUi(Vector2 screen) => Raycast(screen) is not null;

    internal static void Run()
    {
        UiFrame.BeforeInput();

        if (Pointer.Down)
        {
            var g = Raycast(Pointer.Position);
            pressOnUi = g is not null;
            pressedGraphic = g;
            pressedControl = g?.Object.GetInParent<Selectable>();
            if (pressedControl is not null && !pressedControl.IsInteractable) pressedControl = null;
            if (pressedControl is not null) pressedControl.IsPressed = true;
            if (g is not null) Messages.SendUpwards(g.Object, "OnUiPressed");
        }
        if (pressOnUi && (Pointer.Held || Pointer.Up || Pointer.Down)) Pointer.ConsumedByUi = true;
        if (Pointer.Up && pressOnUi)
        {
            var g = pressedGraphic;
            var control = pressedControl;
            pressOnUi = false; pressedGraphic = null; pressedControl = null;
            if (control is not null) control.IsPressed = false;
            if (g is not null && g) Messages.SendUpwards(g.Object, "OnUiReleased");
            var over = Raycast(Pointer.Position);
            if (control is not null && control.IsInteractable && over is not null && IsUnder(over.Object, control.Object))
                control.Click();
            if (g is not null && g && over is not null && IsUnder(over.Object, g.Object))
                Messages.SendUpwards(g.Object, "OnUiClicked");
        }
        else if (pressOnUi && !Pointer.Held && !Pointer.Down)
        {
            pressOnUi = false; pressedGraphic = null;
            if (pressedControl is not null) pressedControl.IsPressed = false;
            pressedControl = null;
        }
    }


    /// <summary>The press under way clicks nothing on release (a drag took it over); the pointer stays the UI's.</summary>
    public static void CancelPress()
    {
        if (pressedControl is not null) pressedControl.IsPressed = false;
        pressedControl = null;
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var x = o; x is not null; x = x.Parent) if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }
}
