/*
 * Checks ray casts, sphere overlap and trigger events against small scenes built in code. Each
 * test places its objects and steps at least one frame before it queries them or reads events. The
 * screen measures 1920 by 1080, so the point (960, 540) used throughout is its centre. Expected
 * distances follow from the positions and sizes given to the colliders.
 */
namespace Vantrel.Tests.Platform.Physics;

public class PhysicsTests : GameTest
{
    /// <summary>
    /// The camera stands at z = -10 and looks towards +z, so a flat card at depth z is z + 10 away.
    /// </summary>
    private static Camera MakeCamera()
    {
        var o = new SceneObject("Camera");
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        return o.Add<Camera>();
    }

    /// <summary>
    /// Both shapes reach 1 unit from the centre in x and y, so cards at different depths overlap as
    /// seen by the camera.
    /// </summary>
    private static Collider Card(string name, float z, bool circle)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        return circle ? o.Add<CircleCollider>(c => c.Radius = 1f) : o.Add<BoxCollider>(b => b.Size = new Vector3(2, 2, 0));
    }

    /// <summary>
    /// The rows swap the shapes and the order of creation, so that neither can decide which
    /// collider wins.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_ray_from_the_camera_picks_the_nearest_of_two_overlapping_colliders(bool nearIsCircle, bool createNearFirst)
    {
        var cam = MakeCamera();
        Collider near, far;
        if (createNearFirst) { near = Card("Near", 1, nearIsCircle); far = Card("Far", 4, !nearIsCircle); }
        else { far = Card("Far", 4, !nearIsCircle); near = Card("Near", 1, nearIsCircle); }
        Step();
        Assert.True(Vantrel.Platform.Physics.Raycast(cam.ScreenPointToRay(new Vector2(960, 540)), out var hit));
        Assert.Same(near.Object, hit.Object);
        // The flat box at z = 1 is met after 11 units. The circle acts as a sphere of radius 1, so
        // its front lies at z = 0, 10 units away.
        Assert.Equal(nearIsCircle ? 10f : 11f, hit.Distance, 3);

        // Disabling takes effect without another frame: the next ray already passes through to the
        // far card.
        near.Enabled = false;
        Assert.True(Vantrel.Platform.Physics.Raycast(cam.ScreenPointToRay(new Vector2(960, 540)), out hit));
        Assert.Same(far.Object, hit.Object);
        // beyond the ray's length nothing is found
        Assert.False(Vantrel.Platform.Physics.Raycast(cam.ScreenPointToRay(new Vector2(960, 540)), out _, 5f));
    }

    [Fact]
    public void A_box_with_an_offset_centre_is_hit_only_where_it_is_and_several_boxes_share_an_object()
    {
        var cam = MakeCamera();
        var o = new SceneObject("Shelf");
        // The boxes cover x from 2.5 to 3.5 and from -3.5 to -2.5, so the ray through the screen's
        // centre passes between them.
        o.Add<BoxCollider>(b => { b.Center = new Vector3(3, 0, 0); b.Size = new Vector3(1, 1, 0); });
        o.Add<BoxCollider>(b => { b.Center = new Vector3(-3, 0, 0); b.Size = new Vector3(1, 1, 0); });
        Step();
        var right = cam.WorldToScreenPoint(new Vector3(3, 0, 0));
        var left = cam.WorldToScreenPoint(new Vector3(-3, 0, 0));
        Assert.True(Vantrel.Platform.Physics.RaycastFromScreen(new Vector2(right.X, right.Y), out var h1));
        Assert.True(Vantrel.Platform.Physics.RaycastFromScreen(new Vector2(left.X, left.Y), out var h2));
        Assert.Same(o, h1.Object); Assert.Same(o, h2.Object);
        // Both hits name the same object, so only the collider tells which box was met.
        Assert.NotSame(h1.Collider, h2.Collider);
        Assert.False(Vantrel.Platform.Physics.RaycastFromScreen(new Vector2(960, 540), out _));
    }

    [Fact]
    public void A_ray_straight_ahead_from_a_transform()
    {
        var target = Card("Target", 0, false);
        var eye = new SceneObject("Eye");
        eye.Transform.LocalPosition = new Vector3(0, 0, 5);
        eye.Transform.LocalEulerAngles = new Vector3(0, 180, 0); // facing back towards -z
        Step();
        Assert.True(Vantrel.Platform.Physics.RaycastForward(eye.Transform, out var hit));
        Assert.Same(target.Object, hit.Object);
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Fact]
    public void Sphere_overlap_returns_the_colliders_within_the_radius_in_a_stable_order()
    {
        var a = Card("A", 0, true);
        var b = Card("B", 0, false);
        b.Transform.LocalPosition = new Vector3(2.5f, 0, 0); // its edge at 1.5
        var c = Card("C", 0, true);
        // The circle's nearest edge is at x = -5, far outside the first sphere's radius of 1.6.
        c.Transform.LocalPosition = new Vector3(-6, 0, 0);
        Step();
        var found = Vantrel.Platform.Physics.OverlapSphere(Vector3.Zero, 1.6f);
        Assert.Equal(new[] { "A", "B" }, found.Select(x => x.Object.Name));
        // From x = -2 the nearest points of A, C and B are 1, 3 and 3.5 away, so the expected
        // order A, B, C is not by distance. B's centre is 4.5 away, so it counts through its edge.
        Assert.Equal(new[] { "A", "B", "C" }, Vantrel.Platform.Physics.OverlapSphere(new Vector3(-2, 0, 0), 4f).Select(x => x.Object.Name));
    }

    [Fact]
    public void Triggers_report_enter_and_exit_between_moving_colliders()
    {
        var zone = new SceneObject("Zone");
        // The zone reaches from -1 to 1 on each axis, so the ball at x = 5 starts well clear of
        // it.
        zone.Add<BoxCollider>(b => { b.Size = new Vector3(2, 2, 2); b.IsTrigger = true; });
        var zp = zone.Add<TriggerProbe>();
        var ball = new SceneObject("Ball");
        ball.Transform.LocalPosition = new Vector3(5, 0, 0);
        ball.Add<CircleCollider>(c => c.Radius = 0.5f);
        var bp = ball.Add<TriggerProbe>();
        Step(3);
        Assert.Empty(zp.events);

        // The ball's centre is outside the zone, but its edge at 1.2 - 0.5 = 0.7 is inside, so the
        // radius must count.
        ball.Transform.LocalPosition = new Vector3(1.2f, 0, 0);
        Step(3);
        Assert.Equal(new[] { "enter Ball" }, zp.events);
        // Only the zone is a trigger, yet both objects are told.
        Assert.Equal(new[] { "enter Zone" }, bp.events);

        ball.Transform.LocalPosition = new Vector3(5, 0, 0);
        Step(3);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zp.events);

        ball.Transform.LocalPosition = Vector3.Zero;
        Step(3);
        // Destroying the ball inside the zone must also report an exit, with its name still
        // readable at that moment.
        SceneObject.Destroy(ball);
        Step(3);
        Assert.Equal(new[] { "enter Ball", "exit Ball", "enter Ball", "exit Ball" }, zp.events);
    }
}
