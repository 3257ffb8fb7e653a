using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A shape on a scene object that rays, overlap tests and triggers find. An object may have
/// several. Shapes sit at the object's position and depth, offset by <see cref="Center"/> in the
/// object's local units.
/// </summary>
public abstract class Collider : Behaviour
{
    public Vector3 Center;
    /// <summary>A trigger reports contacts (enter and exit) with other colliders.</summary>
    public bool IsTrigger;

    internal int registration;

    public override void OnEnable() => Physics.Register(this);
    public override void OnDisable() => Physics.Unregister(this);
    public override void OnDestroy() => Physics.Unregister(this);

    /// <summary>The distance along the ray to the shape, or null when the ray misses it.</summary>
    public abstract float? Intersect(Ray ray);

    /// <summary>The point of the shape closest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 world);

    /// <summary>A world-space box that holds the shape.</summary>
    public abstract (Vector3 min, Vector3 max) Bounds { get; }

    /// <summary>The world centre of the shape.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}

/// <summary>A box in the object's local axes: size in local units (a flat box of depth 0 is a card facing the camera).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = new(1, 1, 0);

    public override float? Intersect(Ray ray)
    {
        var m = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inv)) return null;
        var o = Vector3.Transform(ray.Origin, inv) - Center;
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var h = Size / 2;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        for (int a = 0; a < 3; a++)
        {
            float oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            float da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            float ha = MathF.Abs(a == 0 ? h.X : a == 1 ? h.Y : h.Z);
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha - 1e-6f || oa > ha + 1e-6f) return null;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax + 1e-6f) return null;
        }
        if (tmax < 0) return null;
        float tl = tmin >= 0 ? tmin : 0;
        // local t equals world distance only without scale: measure in world space
        var localHit = o + d * tl + Center;
        var worldHit = Vector3.Transform(localHit, m);
        return Vector3.Distance(ray.Origin, worldHit);
    }

    public override Vector3 ClosestPoint(Vector3 world)
    {
        var m = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inv)) return WorldCenter;
        var p = Vector3.Transform(world, inv) - Center;
        var h = Vector3.Abs(Size / 2);
        var c = Vector3.Clamp(p, -h, h);
        return Vector3.Transform(c + Center, m);
    }

    public override (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var h = Size / 2;
            Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
            for (int i = 0; i < 8; i++)
            {
                var corner = Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w); max = Vector3.Max(max, w);
            }
            return (min, max);
        }
    }
}

/// <summary>A round shape: a sphere of the radius round its centre (a circle as the camera sees it), scaled by the object's largest scale.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override float? Intersect(Ray ray)
    {
        var c = WorldCenter;
        float r = WorldRadius;
        var oc = ray.Origin - c;
        float b = Vector3.Dot(oc, ray.Direction);
        float cc = oc.LengthSquared() - r * r;
        if (cc <= 0) return 0; // the ray starts inside
        float disc = b * b - cc;
        if (disc < 0) return null;
        float t = -b - MathF.Sqrt(disc);
        return t >= 0 ? t : null;
    }

    public override Vector3 ClosestPoint(Vector3 world)
    {
        var c = WorldCenter;
        var d = world - c;
        float r = WorldRadius;
        return d.LengthSquared() <= r * r ? world : c + Vector3.Normalize(d) * r;
    }

    public override (Vector3 min, Vector3 max) Bounds
    {
        get { var c = WorldCenter; var r = new Vector3(WorldRadius); return (c - r, c + r); }
    }
}
