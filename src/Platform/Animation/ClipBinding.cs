using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Vantrel.Platform;

/// <summary>
/// A component whose colour an animation can key. Components that do not implement it are still
/// keyed when they have a public <c>Color</c> (or <c>color</c>) field or property of type <see cref="Color"/>.
/// </summary>
public interface IColorKeyed
{
    Color Color { get; set; }
}

/// <summary>Reads and writes one member of a component type, found once by reflection.</summary>
internal sealed class MemberAccess
{
    public readonly Func<object, object?> Get;
    public readonly Action<object, object?> Set;
    public readonly Type Type;
    private MemberAccess(Type type, Func<object, object?> get, Action<object, object?> set) { Type = type; Get = get; Set = set; }

    private static readonly ConcurrentDictionary<(Type, string), MemberAccess?> cache = new();

    /// <summary>A public instance member named <paramref name="name"/> (or with a lower-case first letter) whose type passes the test.</summary>
    public static MemberAccess? Find(Type owner, string name, Func<Type, bool> accepts)
        => cache.GetOrAdd((owner, name), k => Lookup(k.Item1, k.Item2, accepts));

    private static MemberAccess? Lookup(Type owner, string name, Func<Type, bool> accepts)
    {
        foreach (var n in new[] { name, char.ToLowerInvariant(name[0]) + name[1..] })
        {
            var p = owner.GetProperty(n, BindingFlags.Public | BindingFlags.Instance);
            if (p is not null && p.CanRead && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && accepts(p.PropertyType))
                return new MemberAccess(p.PropertyType, p.GetValue, p.SetValue);
            var f = owner.GetField(n, BindingFlags.Public | BindingFlags.Instance);
            if (f is not null && !f.IsInitOnly && accepts(f.FieldType))
                return new MemberAccess(f.FieldType, f.GetValue, f.SetValue);
        }
        return null;
    }
}

/// <summary>A curve of a clip tied to the object and member it drives on one animated object.</summary>
internal sealed class ClipBinding
{
    public readonly ClipCurve Curve;
    public readonly SceneObject? Target;
    private readonly Component? component;        // colour / sprite holder
    private readonly MemberAccess? member;
    private readonly IColorKeyed? colorKeyed;
    private object?[]? sprites;                     // loaded sprite assets by key reference
    private bool spriteFailed;
    private readonly bool valid;
    // the curve's values at the clip time last sampled: a state held at its end samples nothing more
    private float sampledAt = float.NaN;
    private Vector4 sampled;

    public ClipBinding(ClipCurve curve, SceneObject root)
    {
        Curve = curve;
        Target = curve.Path.Length == 0 ? root : root.FindChild(curve.Path);
        if (Target is null) return;
        if (curve.Property is ClipProperty.Color or ClipProperty.Alpha)
        {
            foreach (var c in Target.Components)
            {
                if (c is IColorKeyed k) { component = c; colorKeyed = k; break; }
                var m = MemberAccess.Find(c.GetType(), "Color", t => t == typeof(Color));
                if (m is not null) { component = c; member = m; break; }
            }
        }
        else if (curve.Property == ClipProperty.Sprite)
        {
            foreach (var c in Target.Components)
            {
                if (c is Transform) continue;
                var m = MemberAccess.Find(c.GetType(), "Sprite", t => typeof(Asset).IsAssignableFrom(t));
                if (m is not null) { component = c; member = m; break; }
            }
        }
        valid = curve.Property is ClipProperty.Position or ClipProperty.Scale or ClipProperty.Rotation or ClipProperty.Active || component is not null;
    }

    /// <summary>False when the path or the member it keys was not found (reported once by the animator).</summary>
    public bool Valid => valid;

    public string Describe() => $"{Curve.Property.ToString().ToLowerInvariant()} of '{(Curve.Path.Length == 0 ? "(self)" : Curve.Path)}'";

    /// <summary>Applies the curve at a clip time, blended over the current value by <paramref name="weight"/> (1 = full).</summary>
    public void Apply(float t, float weight)
    {
        if (!valid || Target!.destroyed) return;
        if (!(t == sampledAt))
        {
            Curve.Sample(t, System.Runtime.InteropServices.MemoryMarshal.CreateSpan(ref sampled.X, 4));
            sampledAt = t;
        }
        var v = System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan(ref sampled.X, 4);
        var tr = Target.Transform;
        switch (Curve.Property)
        {
            case ClipProperty.Position:
            {
                var cur = tr.LocalPosition;
                var to = new Vector3(float.IsNaN(v[0]) ? cur.X : v[0], float.IsNaN(v[1]) ? cur.Y : v[1], float.IsNaN(v[2]) ? cur.Z : v[2]);
                tr.LocalPosition = weight >= 1 ? to : Vector3.Lerp(cur, to, weight);
                break;
            }
            case ClipProperty.Scale:
            {
                var to = new Vector3(v[0], v[1], v[2]);
                tr.LocalScale = weight >= 1 ? to : Vector3.Lerp(tr.LocalScale, to, weight);
                break;
            }
            case ClipProperty.Rotation:
            {
                var to = Mathx.FromEuler(new Vector3(v[0], v[1], v[2]));
                tr.LocalRotation = weight >= 1 ? to : Quaternion.Slerp(tr.LocalRotation, to, weight);
                break;
            }
            case ClipProperty.Color:
            {
                var to = new Color(v[0], v[1], v[2], v[3]);
                SetColor(weight >= 1 ? to : Color.LerpUnclamped(GetColor(), to, weight));
                break;
            }
            case ClipProperty.Alpha:
            {
                var c = GetColor();
                float a = weight >= 1 ? v[0] : c.A + (v[0] - c.A) * weight;
                if (a != c.A) SetColor(c.WithAlpha(a));
                break;
            }
            case ClipProperty.Active:
            {
                if (weight < 0.5f) break;
                bool on = v[0] >= 0.5f;
                if (Target.ActiveSelf != on) Target.SetActive(on);
                break;
            }
            case ClipProperty.Sprite:
            {
                if (weight < 0.5f) break;
                int idx = (int)v[0];
                object? sprite = idx < 0 ? null : LoadSprite(idx);
                if (idx >= 0 && sprite is null) break;
                if (!ReferenceEquals(member!.Get(component!), sprite)) member.Set(component!, sprite);
                break;
            }
        }
    }

    private Color GetColor() => colorKeyed is not null ? colorKeyed.Color : (Color)member!.Get(component!)!;
    private void SetColor(Color c)
    {
        if (colorKeyed is not null) colorKeyed.Color = c;
        else member!.Set(component!, c);
    }

    private object? LoadSprite(int idx)
    {
        if (spriteFailed) return null;
        sprites ??= new object?[Curve.Refs.Length];
        if (sprites[idx] is { } s) return s;
        try
        {
            var a = Assets.Load(Curve.Refs[idx]);
            if (!member!.Type.IsInstanceOfType(a)) throw new InvalidCastException($"'{Curve.Refs[idx]}' is not a {member.Type.Name}");
            return sprites[idx] = a;
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidCastException or ContentException or InvalidDataException or UnauthorizedAccessException)
        {
            spriteFailed = true;
            Log.Error($"animation cannot swap to sprite '{Curve.Refs[idx]}' on '{Target!.Name}': {e.Message}");
            return null;
        }
    }
}
