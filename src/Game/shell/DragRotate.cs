using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Turns an object (its own, or another one) so that its up direction points at the finger while
/// its collider is pressed, with a sound while dragged.
/// </summary>
public class DragRotate : Behaviour
{
    /// <summary>A press on some drag-rotate is under way.</summary>
    public static bool dragging;

    public bool dragOnlyOne;
    public Transform otherTransform;
    public AudioSource aS;
    public AudioClip aSClip;
    public bool draggingThis;

    private Transform turned;

    public override void OnCreate() => turned = otherTransform ? otherTransform : Transform;

    public void OnPressed()
    {
        dragging = true;
        draggingThis = true;
        if (!aS) return;
        if (aSClip != null) aS.PlayOneShot(aSClip);
        else aS.Play();
    }

    public void OnReleased()
    {
        dragging = false;
        draggingThis = false;
        if (aS) aS.Stop();
    }

    public override void OnFrame()
    {
        if (!draggingThis) return;
        if (!dragOnlyOne && dragging) return;
        var cam = Camera.Main;
        var t = turned ? turned : Transform;
        if (!cam || !t) return;
        var at = cam.WorldToScreenPoint(t.Position);
        var finger = Pointer.Position;
        float deg = MathF.Atan2(finger.Y - at.Y, finger.X - at.X) * 180f / MathF.PI;
        t.Rotation = Mathx.FromEuler(0, 0, deg - 90f);
    }
}
