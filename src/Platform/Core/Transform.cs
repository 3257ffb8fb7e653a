using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Every object has one;
/// UI objects carry a <c>RectTransform</c> in its place.
/// </summary>
public class Transform : Component
{
    public Vector3 LocalPosition = Vector3.Zero;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Vector3 LocalScale = Vector3.One;

    private Transform? ParentTransform => Object.Parent?.Transform;

    /// <summary>Local-to-world matrix (scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = LocalMatrix();
            var p = ParentTransform;
            return p is null ? m : m * p.LocalToWorld;
        }
    }

    // the rotation's rows scaled and the position as the last row: scale * rotation * translation without the two products
    private Matrix4x4 LocalMatrix()
    {
        var m = LocalRotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(LocalRotation);
        var sc = LocalScale;
        m.M11 *= sc.X; m.M12 *= sc.X; m.M13 *= sc.X;
        m.M21 *= sc.Y; m.M22 *= sc.Y; m.M23 *= sc.Y;
        m.M31 *= sc.Z; m.M32 *= sc.Z; m.M33 *= sc.Z;
        m.M41 = LocalPosition.X; m.M42 = LocalPosition.Y; m.M43 = LocalPosition.Z;
        return m;
    }

    private int drawStamp;
    private Matrix4x4 drawMatrix;

    /// <summary>
    /// <see cref="LocalToWorld"/> for a drawer: worked out once per <paramref name="stamp"/> for this
    /// transform and each of its parents, so a hierarchy drawn object by object costs one product a
    /// transform. The drawer takes a new stamp (not 0) each frame and moves nothing while it draws.
    /// </summary>
    public Matrix4x4 LocalToWorldAt(int stamp)
    {
        if (stamp != 0 && drawStamp == stamp) return drawMatrix;
        var m = LocalMatrix();
        var p = ParentTransform;
        if (p is not null) m *= p.LocalToWorldAt(stamp);
        drawMatrix = m;
        drawStamp = stamp;
        return m;
    }

    public Vector3 Position
    {
        get
        {
            var p = ParentTransform;
            return p is null ? LocalPosition : Vector3.Transform(LocalPosition, p.LocalToWorld);
        }
        set
        {
            var p = ParentTransform;
            if (p is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(p.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var p = ParentTransform;
            return p is null ? LocalRotation : Quaternion.Normalize(p.Rotation * LocalRotation);
        }
        set
        {
            var p = ParentTransform;
            LocalRotation = p is null ? value : Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * value);
        }
    }

    /// <summary>Rotation as angles in degrees about x, y and z (applied z, then x, then y).</summary>
    public Vector3 EulerAngles { get => Mathx.ToEuler(Rotation); set => Rotation = Mathx.FromEuler(value); }
    public Vector3 LocalEulerAngles { get => Mathx.ToEuler(LocalRotation); set => LocalRotation = Mathx.FromEuler(value); }

    /// <summary>Approximate world scale (ignores skew from rotated parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var p = ParentTransform;
            return p is null ? LocalScale : LocalScale * p.LossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void Translate(Vector3 delta) => Position += delta;
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Mathx.FromEuler(eulerDegrees));

    /// <summary>Turns the object so its forward axis points along <paramref name="forward"/>.</summary>
    public void LookAlong(Vector3 forward, Vector3 up) => Rotation = Mathx.LookRotation(forward, up);

    internal virtual void CopyFrom(Transform other)
    {
        LocalPosition = other.LocalPosition;
        LocalRotation = other.LocalRotation;
        LocalScale = other.LocalScale;
    }
}
