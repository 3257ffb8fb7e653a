/*
 * Checks that a camera's conversions between screen, viewport and world agree with one another,
 * and that its axes point the right way. One test carries several screen points through the
 * conversions and back for plain, tilted and rolled cameras; the other compares an unrotated
 * camera with values worked out by hand. Vectors are compared with a tolerance because the
 * rounding of floats adds up.
 */
namespace Vantrel.Tests.Platform.Rendering;

public class CameraTests : GameTest
{
    /// <summary>
    /// The camera sits 10 units behind its holder, so turning the holder also swings the camera
    /// around it. Position and angles are set after SetParent and are relative to the holder.
    /// </summary>
    private Camera Make(Vector3 holderPos, Vector3 holderEuler, Vector3 camEuler, float fov)
    {
        var holder = new SceneObject("Holder");
        holder.Transform.LocalPosition = holderPos;
        holder.Transform.LocalEulerAngles = holderEuler;
        var o = new SceneObject("Camera");
        o.SetParent(holder, false);
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        o.Transform.LocalEulerAngles = camEuler;
        return o.Add<Camera>(c => c.FieldOfView = fov);
    }

    public static TheoryData<Vector3, Vector3, Vector3, float> Cameras => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.Zero, 60f },
        { new Vector3(3, -2, 1), new Vector3(0, 20, 0), new Vector3(12, 0, 0), 45f },   // panned holder, tilted camera
        { new Vector3(-5, 1, 4), new Vector3(5, -30, 0), new Vector3(-8, 4, 15), 75f }, // with roll
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Screen_world_and_viewport_conversions_round_trip(Vector3 holderPos, Vector3 holderEuler, Vector3 camEuler, float fov)
    {
        var cam = Make(holderPos, holderEuler, camEuler, fov);
        // The third number is the depth in front of the camera; the points cover the centre, a
        // corner and places well off the axis.
        foreach (var screen in new[] { new Vector3(960, 540, 10), new Vector3(0, 0, 3), new Vector3(1700, 200, 25.5f), new Vector3(100, 1000, 7) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 2); Assert.Equal(screen.Y, back.Y, 2); Assert.Equal(screen.Z, back.Z, 3);

            var vp = cam.ScreenToViewportPoint(screen);
            Assert.Equal(screen.X / 1920f, vp.X, 4);
            Assert.Equal(vp, cam.WorldToViewportPoint(world), new ToleranceComparer(1e-3f));
            Assert.Equal(world, cam.ViewportToWorldPoint(vp), new ToleranceComparer(1e-3f));

            // the ray through the screen point passes through the world point at that depth
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // This is the distance along the ray, which off the centre is longer than the depth.
            // If the point lay beside the ray, GetPoint would return the nearest point on it and
            // the comparison would fail.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.Equal(world, ray.GetPoint(along), new ToleranceComparer(1e-3f));
        }
    }

    [Fact]
    public void The_screen_centre_is_straight_ahead_and_right_is_right()
    {
        var cam = Make(Vector3.Zero, Vector3.Zero, Vector3.Zero, 60f);
        var ray = cam.ScreenPointToRay(new Vector2(960, 540));
        Assert.Equal(Vector3.UnitZ, ray.Direction, new ToleranceComparer(1e-5f));
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 960);
        // Screen y grows upwards, so a point above the axis lies beyond 540.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > 540);
        // at distance 10 with a 60 degree view, the top edge is 10 * tan 30 above the centre
        Assert.Equal(1080f, cam.WorldToScreenPoint(new Vector3(0, 10 * MathF.Tan(MathF.PI / 6), 0)).Y, 2);
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector3>
    {
        private readonly float tol;
        public ToleranceComparer(float t) => tol = t;
        /// <summary>
        /// The tolerance grows with the first vector's own component but never falls below tol:
        /// with 0.001, a value of 50 may differ by 0.05 and a value of 0.2 by 0.001.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tol * MathF.Max(1, MathF.Abs(a.X)) && MathF.Abs(a.Y - b.Y) <= tol * MathF.Max(1, MathF.Abs(a.Y)) && MathF.Abs(a.Z - b.Z) <= tol * MathF.Max(1, MathF.Abs(a.Z));
        /// <summary>
        /// Vectors that count as equal may differ slightly, so a constant is a simple hash that is
        /// sure to agree for them.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
