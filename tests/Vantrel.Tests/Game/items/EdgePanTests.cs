/*
 * Holds the pointer at chosen screen positions and follows the CameraFollow of the room's side 1
 * frame by frame. A hold near an edge has to last before the picture moves, then the side pans
 * until its limit or the release. Positions are compared with those taken before the press, so
 * each test reads its starting point first.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The wide right side of the sample room pans while the finger is held near an edge.</summary>
public class EdgePanTests : PlayTest
{
    private readonly CameraFollow pan;
    private readonly Transform picture;

    public EdgePanTests()
    {
        // The side is turned into view before its CameraFollow is fetched, and movingObject is the
        // transform whose local X the tests measure.
        play.TurnTo(1);
        pan = GameManager.environment[1].Get<CameraFollow>()!;
        picture = pan.movingObject;
    }

    [Fact]
    public void A_held_edge_pans_every_thing_of_the_side_by_the_same_distance()
    {
        // Inactive renderers are included, so things that are hidden at the moment must travel
        // with the side too.
        var things = GameManager.environment[1].GetAllInChildren<SpriteRenderer>(true).Select(r => r.Transform).ToList();
        Assert.Contains(things, t => t.Object.Name == "Calendar");
        Assert.Contains(things, t => t.Object.Name == "Lantern");
        Assert.Contains(things, t => t.Object.Name == "Painting");
        var before = things.Select(t => t.Position.X).ToList();
        Host.Press(1900, 540);
        // Waits at most 1200 frames for the probe to report the far limit, so the comparison
        // covers a whole pan and not a single step.
        Assert.True(play.FramesUntil(() => PlayProbe.Read()["pan"] == "max", 60 * 20));
        Host.Release();
        Step(1);
        // The first thing's shift is the yardstick for all the others. It must exceed 5, or a side
        // that never moved would pass with equal shifts of zero.
        float moved = things[0].Position.X - before[0];
        Assert.True(Math.Abs(moved) > 5, $"the side moved {moved}");
        for (int i = 0; i < things.Count; i++)
            Assert.True(Math.Abs(things[i].Position.X - before[i] - moved) < 0.001f, $"{things[i].Object.Name} moved {things[i].Position.X - before[i]}, the side {moved}");
    }

    [Theory]
    [InlineData(1900f, -1)]   // far edge: the picture moves toward movingMax
    [InlineData(20f, 1)]      // near edge: toward movingMin
    public void The_pan_starts_on_the_11th_held_frame_near_an_edge(float x, int sign)
    {
        float start = picture.LocalPosition.X;
        Host.Press(x, 540);
        // Ten held frames must leave the picture exactly where it was; the pan begins with the
        // eleventh, so a short tap near an edge does not move the view.
        for (int frame = 1; frame <= 10; frame++)
        {
            Step(1);
            Assert.Equal(start, picture.LocalPosition.X);
        }
        Step(1);                                              // the 11th held frame
        float moved = picture.LocalPosition.X - start;
        Assert.Equal(sign, Math.Sign(moved));
        // The first step is one frame's share of speed at 60 frames a second: a speed of 6, for
        // example, would give 0.1.
        Assert.Equal(pan.speed / 60f, Math.Abs(moved), 3);
        Assert.True(pan.moving);
        Host.Release();
        Step(1);
        // Releasing clears the hold count, so the next press has to wait its full ten frames
        // again.
        Assert.Equal(0, pan.pressTimer);
    }

    [Theory]
    [InlineData(600f)]
    [InlineData(1300f)]
    public void The_middle_band_never_pans(float x)
    {
        float start = picture.LocalPosition.X;
        Host.Press(x, 540);
        // Forty frames is far beyond the eleven that start a pan at an edge, so the position is
        // what prevents it here.
        Step(40);
        Assert.Equal(start, picture.LocalPosition.X);
        Assert.False(pan.moving);
    }

    [Fact]
    public void The_pan_stops_one_step_past_its_limit()
    {
        Host.Press(1900, 540);
        Step(600);
        float at = picture.LocalPosition.X;
        // Moving toward movingMax lowers X, so being below it means the limit has been passed. The
        // overshoot may be no more than one frame at fasterSpeed.
        Assert.True(at < pan.movingMax);
        Assert.True(at >= pan.movingMax - pan.fasterSpeed / 60f - 1e-3f);   // at most one step past
        Step(5);
        Assert.Equal(at, picture.LocalPosition.X);
        Assert.False(pan.moving);
    }

    [Fact]
    public void The_pan_runs_after_every_other_late_frame_step()
    {
        GameManager.environment[1].Add<LateProbe>();
        float start = picture.LocalPosition.X;
        // NaN equals no position, so the test also fails if the probe's late step never ran.
        LateProbe.panAtProbe = float.NaN;
        Host.Press(1900, 540);
        Step(11);
        Assert.NotEqual(start, picture.LocalPosition.X);      // the pan moved on the 11th frame...
        Assert.Equal(start, LateProbe.panAtProbe);            // ...after the probe's late step had run
    }

    [Fact]
    public void Nothing_pans_while_the_HUD_is_locked()
    {
        float start = picture.LocalPosition.X;
        // The lock must come before the press; thirty held frames would otherwise be enough to
        // start the pan.
        Hud.DisableActiveInterface(-1);
        Host.Press(1900, 540);
        Step(30);
        Assert.Equal(start, picture.LocalPosition.X);
    }

    /// <summary>Made after the pan, so without the ordering its late step would run after the pan's.</summary>
    private sealed class LateProbe : Behaviour
    {
        public static float panAtProbe;
        /// <summary>
        /// The value is overwritten each frame, so after eleven frames it holds what the probe saw
        /// on the eleventh, the frame in which the pan first moves.
        /// </summary>
        public override void OnLateFrame()
        {
            var cf = Object.Get<CameraFollow>();
            if (cf) panAtProbe = cf.movingObject.LocalPosition.X;
        }
    }
}
