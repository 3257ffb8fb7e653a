namespace Vantrel.Platform;

/// <summary>Something a canvas draws in a rect transform: an image or a text.</summary>
public abstract class Graphic : Behaviour, IColorKeyed
{
    public Color Color = Color.White;
    // animations key the colour through this, without boxing it each frame
    Color IColorKeyed.Color { get => Color; set => Color = value; }
    /// <summary>Takes presses (and keeps them from the world).</summary>
    public bool RaycastTarget = true;

    /// <summary>A tint the owning button or toggle applies over the colour (its press colours).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour it is drawn with: its colour times the control's tint.</summary>
    public Color DrawColor => Color * Tint;

    public RectTransform? RectTransform => Transform as RectTransform;

    public Canvas? Canvas => Object.GetInParent<Canvas>();

    public float Alpha { get => Color.A; set => Color.A = value; }

    /// <summary>
    /// The outline on its object as the UI found it when it last gathered what the canvases draw
    /// (added or removed outlines are a change to the hierarchy, so the next gathering sees them).
    /// </summary>
    public Outline? GatheredOutline { get; internal set; }
}

/// <summary>Draws a coloured copy of its graphic behind it, shifted by a small distance: an outline or shadow.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor = new(0, 0, 0, 0.5f);
    /// <summary>How far the copies are shifted, in canvas pixels; copies are drawn at the four diagonals.</summary>
    public System.Numerics.Vector2 EffectDistance = new(1, -1);
}
