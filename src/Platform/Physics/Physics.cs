using System.Numerics;

namespace Vantrel.Platform;

/// <summary>What a ray hit: the collider, its object, the point and the distance from the ray's origin.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, float distance) { Collider = collider; Point = point; Distance = distance; }
    public Collider Collider { get; }
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; }
    public float Distance { get; }
}

/// <summary>
/// Rays and overlap tests against the enabled colliders, trigger contacts on the fixed step, and
/// presses on a collider: behaviours on the object of the collider under the finger may declare
/// <c>OnPressed()</c>, <c>OnReleased()</c> (sent to the object the press began on) and
/// <c>OnPointerOver()</c> (each frame the pointer is over it); triggers call
/// <c>OnTriggerEnter(Collider other)</c> and <c>OnTriggerExit(Collider other)</c> on the behaviours
/// of both objects. Presses the UI took do not reach colliders.
/// </summary>
public static class Physics
{
    /// <summary>The length of the ray from the camera through the finger.</summary>
    public const float DefaultRayLength = 500f;

    private static readonly List<Collider> colliders = new();
    private static int registrations;
    private static readonly HashSet<(Collider a, Collider b)> contacts = new();
    private static SceneObject? pressed;

    static Physics() => Engine.Resetting += () => { colliders.Clear(); contacts.Clear(); pressed = null; };

    /// <summary>Enabled colliders in the order they were enabled.</summary>
    public static IReadOnlyList<Collider> Colliders => colliders;

    internal static void Register(Collider c)
    {
        if (colliders.Contains(c)) return;
        c.registration = ++registrations;
        colliders.Add(c);
    }

    internal static void Unregister(Collider c) => colliders.Remove(c);

    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << (c.Object.Layer & 31))) != 0;

    /// <summary>The nearest collider the ray meets within the distance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = DefaultRayLength, int layerMask = ~0, bool hitTriggers = true)
    {
        hit = default;
        float best = float.PositiveInfinity;
        Collider? bestC = null;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !InMask(c, layerMask) || (!hitTriggers && c.IsTrigger)) continue;
            var t = c.Intersect(ray);
            if (t is float d && d <= maxDistance && d < best) { best = d; bestC = c; }
        }
        if (bestC is null) return false;
        hit = new RaycastHit(bestC, ray.GetPoint(best), best);
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = DefaultRayLength, int layerMask = ~0)
        => Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every collider the ray meets within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = DefaultRayLength, int layerMask = ~0)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !InMask(c, layerMask)) continue;
            if (c.Intersect(ray) is float d && d <= maxDistance) hits.Add(new RaycastHit(c, ray.GetPoint(d), d));
        }
        hits.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.registration.CompareTo(b.Collider.registration));
        return hits.ToArray();
    }

    /// <summary>The ray from the main camera through a screen point (origin bottom left).</summary>
    public static bool RaycastFromScreen(Vector2 screen, out RaycastHit hit, float maxDistance = DefaultRayLength, int layerMask = ~0)
    {
        hit = default;
        var cam = Camera.Main;
        if (cam is null) return false;
        return Raycast(cam.ScreenPointToRay(screen), out hit, maxDistance, layerMask);
    }

    /// <summary>A ray from a transform straight ahead (along its forward axis).</summary>
    public static bool RaycastForward(Transform from, out RaycastHit hit, float maxDistance = DefaultRayLength, int layerMask = ~0)
        => Raycast(new Ray(from.Position, from.Forward), out hit, maxDistance, layerMask);

    /// <summary>Colliders with a part within the radius of the point, in the order they were enabled.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = ~0)
    {
        var list = new List<Collider>();
        float r2 = radius * radius;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled || !InMask(c, layerMask)) continue;
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= r2) list.Add(c);
        }
        list.Sort((a, b) => a.registration.CompareTo(b.registration));
        return list.ToArray();
    }

    /// <summary>Colliders overlapping a circle in the plane at the point's depth (the same test as a sphere).</summary>
    public static Collider[] OverlapCircle(Vector2 center, float radius, float depth = 0, int layerMask = ~0)
        => OverlapSphere(new Vector3(center, depth), radius, layerMask);

    /// <summary>Two colliders touch or overlap.</summary>
    public static bool Overlaps(Collider a, Collider b)
    {
        if (a is CircleCollider ca && b is CircleCollider cb)
        {
            float r = ca.WorldRadius + cb.WorldRadius;
            return Vector3.DistanceSquared(ca.WorldCenter, cb.WorldCenter) <= r * r;
        }
        if (a is CircleCollider c1) return Vector3.DistanceSquared(b.ClosestPoint(c1.WorldCenter), c1.WorldCenter) <= c1.WorldRadius * c1.WorldRadius;
        if (b is CircleCollider c2) return Vector3.DistanceSquared(a.ClosestPoint(c2.WorldCenter), c2.WorldCenter) <= c2.WorldRadius * c2.WorldRadius;
        var (amin, amax) = a.Bounds; var (bmin, bmax) = b.Bounds;
        return amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z;
    }

    /// <summary>Trigger contacts, each fixed step: enter for new pairs, exit for pairs that parted or went away.</summary>
    internal static void Step()
    {
        var now = stepNow; now.Clear();
        var live = stepLive; live.Clear();
        foreach (var c in colliders) if (c.IsActiveAndEnabled) live.Add(c);
        for (int i = 0; i < live.Count; i++)
        {
            var a = live[i];
            for (int j = i + 1; j < live.Count; j++)
            {
                var b = live[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (ReferenceEquals(a.Object, b.Object)) continue;
                if (!Overlaps(a, b)) continue;
                var key = a.registration < b.registration ? (a, b) : (b, a);
                now.Add(key);
            }
        }
        live.Clear();
        List<(Collider, Collider)>? ended = null;
        foreach (var k in contacts) if (!now.Contains(k)) (ended ??= new()).Add(k);
        List<(Collider, Collider)>? started = null;
        foreach (var k in now) if (!contacts.Contains(k)) (started ??= new()).Add(k);
        if (ended is null && started is null) return; // the usual step: nothing touched or parted
        ended?.Sort(ByRegistration);
        started?.Sort(ByRegistration);
        contacts.Clear();
        foreach (var k in now) contacts.Add(k);
        if (ended is not null)
            foreach (var (a, b) in ended) { Notify(a, b, "OnTriggerExit"); Notify(b, a, "OnTriggerExit"); }
        if (started is not null)
            foreach (var (a, b) in started) { Notify(a, b, "OnTriggerEnter"); Notify(b, a, "OnTriggerEnter"); }
    }

    private static readonly HashSet<(Collider, Collider)> stepNow = new();
    private static readonly List<Collider> stepLive = new();

    private static int ByRegistration((Collider, Collider) x, (Collider, Collider) y)
        => x.Item1.registration != y.Item1.registration ? x.Item1.registration.CompareTo(y.Item1.registration) : x.Item2.registration.CompareTo(y.Item2.registration);

    private static void Notify(Collider self, Collider other, string name)
    {
        var o = self.ObjectOrNull;
        if (o is null || o.destroyed) return;
        Messages.Send(o, name, other, typeof(Collider));
    }

    /// <summary>Presses, releases and pointer-over on colliders (after the UI has had the press).</summary>
    internal static void PointerStep()
    {
        if (colliders.Count == 0) { pressed = null; return; }
        var cam = Camera.Main;
        if (cam is null) return;
        RaycastHit hit = default;
        bool over = !Pointer.ConsumedByUi && RaycastFromScreen(Pointer.Position, out hit);
        if (Pointer.Down && !Pointer.ConsumedByUi)
        {
            pressed = over ? hit.Object : null;
            if (pressed is not null) Messages.Send(pressed, "OnPressed");
        }
        if (over) Messages.Send(hit.Object, "OnPointerOver");
        if (Pointer.Up && pressed is not null)
        {
            var p = pressed;
            pressed = null;
            if (p) Messages.Send(p, "OnReleased");
        }
    }
}
