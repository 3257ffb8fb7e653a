using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A fitted clock hand the player turns with the finger: pressed, it points at the finger about its
/// pivot while held, and settles on the nearest hour mark when let go. Its tip's trigger records the
/// numbers it passes (<see cref="CollisionDetectScript"/>).
/// </summary>
public class ClockHand : Behaviour
{
    /// <summary>Degrees between the marks it settles on.</summary>
    public float step = 30f;
    public bool dragging;

    public void OnPressed() => dragging = true;

    public override void OnDisable() => dragging = false;

    public override void OnFrame()
    {
        if (!dragging) return;
        var cam = Camera.Main;
        if (cam != null)
        {
            var c = cam.WorldToScreenPoint(Transform.Position);
            var d = Pointer.Position - new Vector2(c.X, c.Y);
            if (d.LengthSquared() > 16f) Point(MathF.Atan2(d.X, d.Y) * 180f / MathF.PI);
        }
        if (!Pointer.Held)
        {
            dragging = false;
            float a = -Transform.LocalEulerAngles.Z;
            if (step > 0) Point(MathF.Round(a / step) * step);
        }
    }

    /// <summary>Points the hand at an angle, clockwise from twelve.</summary>
    private void Point(float clockwise) => Transform.LocalEulerAngles = new Vector3(0, 0, -clockwise);
}
