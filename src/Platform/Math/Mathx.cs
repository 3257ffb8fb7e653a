/*
 * Stateless helpers for clamping, blending, stepping towards a value and converting rotations. The
 * plain blends hold their factor to 0..1, while the Unclamped ones extrapolate beyond the ends.
 * Callers give angles in degrees, and the trigonometry inside works in radians. FromEuler and
 * ToEuler depend on the same axis order, so a change to one needs the matching change in the
 * other.
 */
using System.Numerics;

namespace Vantrel.Platform;

/// <summary>Small numeric helpers used all over the game.</summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    /// <summary>
    /// The lower bound is tested first, so bounds must be in order: Clamp(5, 10, 0) gives 10.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends give 0 instead of dividing by zero. Reversed ends work: from 10 to 0, the value
    /// 2.5 gives -7.5 / -10 = 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Clamp01(t));
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Bounces between 0 and <paramref name="length"/> as <paramref name="t"/> grows.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        // One full bounce takes twice the length. With length 3, t = 4 gives 3 - |4 - 3| = 2.
        float m = t % (length * 2);
        // The remainder keeps the sign of t, so a negative one is moved up a period: with length
        // 3, -1 becomes 5 and gives 1.
        if (m < 0) m += length * 2;
        return length - MathF.Abs(m - length);
    }

    /// <summary>Rounds to the nearest integer, halves to the even neighbour.</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    public static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>
    /// Lands exactly on the target once it is within reach, so repeated steps never overshoot. A
    /// negative maxDelta moves away from it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        // The zero test keeps d / len from becoming NaN when maxDelta is negative.
        return len <= maxDelta || len == 0 ? target : current + d / len * maxDelta;
    }

    /// <summary>
    /// The tolerance is 1e-6 up to magnitude 1 and grows in proportion above it: about 0.001 near
    /// 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    /// <summary>Spherical interpolation of rotations, clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    /// <summary>A rotation from angles in degrees: about z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 deg)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg.X * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg.Y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg.Z * Deg2Rad);
        // The right-hand factor turns first, hence z, x, y.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Angles in degrees (0 to 360) of a rotation built by <see cref="FromEuler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // rotation matrix terms for the y * x * z order
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        // Near ±90 degrees x is pinned, as rounding could push sinX past 1, where Asin gives NaN.
        float x = MathF.Abs(sinX) >= 0.99999f ? MathF.CopySign(MathF.PI / 2, sinX) : MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            // Here y and z turn about the same line and can't be told apart, so y takes the whole
            // turn: (90, 30, 10) comes back as (90, 20, 0).
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0;
        }
        // Turns -90 into 270, and sends values just under 360 to 0 so that a tiny negative
        // rounding error doesn't read as a full turn.
        static float Wrap(float deg) { deg %= 360f; if (deg < 0) deg += 360f; return deg >= 359.9995f ? 0 : deg; }
        return new Vector3(Wrap(x * Rad2Deg), Wrap(y * Rad2Deg), Wrap(z * Rad2Deg));
    }

    /// <summary>A rotation whose forward (+z) axis points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // An up vector parallel to f leaves no sideways direction; for f along +y, the x axis
        // gives +z instead.
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Vectors are rows in System.Numerics, so the axes fill the rows; as columns they would
        // give the inverse rotation.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
