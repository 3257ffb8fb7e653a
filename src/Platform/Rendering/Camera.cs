using System.Numerics;

namespace Vantrel.Platform;

/// <summary>A line from a point in a direction (the direction has unit length).</summary>
public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
    public override string ToString() => $"ray {Origin} -> {Direction}";
}

/// <summary>
/// The perspective camera the world is seen through. It looks along its transform's forward axis
/// (+z), with its up axis as the screen's up: tilt and roll come from the transform's rotation, and
/// it can sit under a holder object that animations move. Screen points are in pixels with the
/// origin at the bottom left (as <see cref="Pointer.Position"/>); viewport points run 0..1; the z of
/// a screen or viewport point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.01f;
    public float FarClip = 1000f;
    /// <summary>The colour the frame is cleared to behind the world.</summary>
    public Color Background = new(0.05f, 0.05f, 0.06f, 1f);

    private static readonly List<Camera> all = new();
    private static Camera? mainOverride;

    static Camera() => Engine.Resetting += () => { all.Clear(); mainOverride = null; };

    /// <summary>The camera the game draws through: one set as main, else the first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            if (mainOverride is not null && mainOverride.IsActiveAndEnabled) return mainOverride;
            Camera? first = null;
            foreach (var c in all)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.Object.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
        set => mainOverride = value;
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> All => all;

    public override void OnEnable() { if (!all.Contains(this)) all.Add(this); }
    public override void OnDisable() => all.Remove(this);
    public override void OnDestroy() => all.Remove(this);

    /// <summary>The screen the camera draws on (the host's screen size).</summary>
    public static Vector2 ScreenSize => Engine.Host?.ScreenSize ?? new Vector2(1920, 1080);

    public float Aspect { get { var s = ScreenSize; return s.Y > 0 ? s.X / s.Y : 16f / 9f; } }

    private float TanHalf => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);

    private void Axes(out Vector3 pos, out Vector3 right, out Vector3 up, out Vector3 forward)
    {
        var rot = Transform.Rotation;
        pos = Transform.Position;
        right = Vector3.Transform(Vector3.UnitX, rot);
        up = Vector3.Transform(Vector3.UnitY, rot);
        forward = Vector3.Transform(Vector3.UnitZ, rot);
    }

    /// <summary>A world point as a viewport point: x and y 0..1 across the view, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Axes(out var pos, out var r, out var u, out var f);
        var d = world - pos;
        float x = Vector3.Dot(d, r), y = Vector3.Dot(d, u), z = Vector3.Dot(d, f);
        float t = TanHalf;
        float zz = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = x / (zz * t * Aspect), ny = y / (zz * t);
        return new Vector3((nx + 1) * 0.5f, (ny + 1) * 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = ScreenSize;
        return new Vector3(v.X * s.X, v.Y * s.Y, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Axes(out var pos, out var r, out var u, out var f);
        float t = TanHalf;
        float nx = viewport.X * 2 - 1, ny = viewport.Y * 2 - 1;
        return pos + f * viewport.Z + r * (nx * t * Aspect * viewport.Z) + u * (ny * t * viewport.Z);
    }

    /// <summary>A screen point (z the distance in front of the camera) as a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = ScreenSize;
        return new Vector3(s.X > 0 ? screen.X / s.X : 0, s.Y > 0 ? screen.Y / s.Y : 0, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var s = ScreenSize;
        return new Vector3(viewport.X * s.X, viewport.Y * s.Y, viewport.Z);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(ScreenSize.X > 0 ? screen.X / ScreenSize.X : 0, ScreenSize.Y > 0 ? screen.Y / ScreenSize.Y : 0));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Axes(out var pos, out var r, out var u, out var f);
        float t = TanHalf;
        float nx = viewport.X * 2 - 1, ny = viewport.Y * 2 - 1;
        return new Ray(pos, f + r * (nx * t * Aspect) + u * (ny * t));
    }
}
