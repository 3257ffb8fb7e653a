using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Sandbox;

/// <summary>The dark room's bell: its animation calls <see cref="Ring"/>; a press strikes it.</summary>
public sealed class DarkRoomBell : Behaviour
{
    public AudioClip? chime;
    public int rings;

    /// <summary>Called by the bell's animation events.</summary>
    public void Ring(float volume)
    {
        rings++;
        Get<AudioSource>()?.PlayOneShot(chime, volume);
    }

    public void OnPressed() => Get<Animator>()?.SetTrigger("strike");
}

/// <summary>
/// Moves its light with the pointer: a point light goes to the pointer on the room's plane; a
/// spot light stays where it is and turns its beam toward the pointer.
/// </summary>
public sealed class CursorLight : Behaviour
{
    /// <summary>Depth of the plane the pointer is projected on.</summary>
    public float planeZ;

    public override void OnLateFrame()
    {
        var cam = Camera.Main;
        var light = Get<Light>();
        if (cam is null || light is null) return;
        float depth = planeZ - cam.Transform.Position.Z;
        var p = cam.ScreenToWorldPoint(new Vector3(Pointer.Position, depth));
        if (light.type == LightType.Point)
        {
            Transform.Position = new Vector3(p.X, p.Y, planeZ);
            return;
        }
        var d = new Vector2(p.X - Transform.Position.X, p.Y - Transform.Position.Y);
        if (d.LengthSquared() < 1e-6f) return;
        float deg = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg - 90f;
        Transform.Rotation = Mathx.FromEuler(new Vector3(0, 0, deg));
    }
}
