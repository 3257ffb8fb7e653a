/*
 * Plays shakes, a hop, colour flashes, portrait expressions and camera moves and checks the result
 * after exact numbers of frames. Shakes and TurnRed take their first step inside the starting
 * call, so a test reads the resting state first, starts the effect through Hud, then advances with
 * Step and samples again. Element shakes are followed through hitRectB and HitCo, object shakes
 * through hitTRB and HitCoTR. Track records an element's position beside hitRectB, one entry per
 * frame.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The shakes, the hop, the flashes and the camera effects, frame by frame.</summary>
public class ShakeTests : EffectsTest
{
    private RectTransform Gauge => Hud.noiseGaugeParentRect;

    private static int Sign(float v) => v > 0 ? 1 : v < 0 ? -1 : 0;

    /// <summary>Anchored positions: right after the call, then after each of n frames.</summary>
    private List<Vector2> Track(RectTransform rt, int frames, List<bool> running)
    {
        // The first entry is taken before a frame passes, so seen[k] is the position after k
        // frames and running[k] the flag at the same moment. Thirty frames give 31 entries;
        // running is appended to, so it must arrive empty.
        var seen = new List<Vector2> { rt.AnchoredPosition };
        running.Add(Hud.hitRectB);
        for (int i = 0; i < frames; i++)
        {
            Step(1);
            seen.Add(rt.AnchoredPosition);
            running.Add(Hud.hitRectB);
        }
        return seen;
    }

    [Theory]
    [InlineData(false, 16, 8)]   // the HUD-element shake: 16 drift frames, 8 frames back
    [InlineData(true, 16, 0)]    // the even shake: 16 drift frames, then straight back
    public void A_HUD_shake_drifts_right_up_left_down_right_down_left_up_and_comes_back(bool even, int drift, int back)
    {
        var start = Gauge.AnchoredPosition;
        if (even) Hud.HitObjectNowContinous(Gauge, 1);
        else Hud.HitObjectNow(Gauge, 1);
        var running = new List<bool>();
        var seen = Track(Gauge, 30, running);

        var expected = new[] { (1, 1), (-1, -1), (1, -1), (-1, 1) };
        for (int k = 0; k < drift; k++)
        {
            // The first move is measured from the resting position, later ones from the frame
            // before. The four directions repeat, so k = 5 expects (-1, -1) just as k = 1 does.
            var d = seen[k] - (k == 0 ? start : seen[k - 1]);
            Assert.Equal(expected[k % 4], (Sign(d.X), Sign(d.Y)));
        }
        int end = drift + back;   // the frame on which the routine puts the element back and ends
        // With 16 drift frames and 8 back, end is 24: entries 0 to 23 must be running, entries
        // from 24 on stopped, and seen[24] at the start. For the even shake end is 16.
        Assert.All(running.Take(end), Assert.True);
        Assert.All(running.Skip(end), Assert.False);
        Assert.Equal(start, seen[end]);
        Assert.Equal(start, seen[^1]);
        Assert.False(Hud.HitCOActive());
    }

    [Fact]
    public void The_drift_shrinks_as_its_counter_falls()
    {
        var start = Gauge.AnchoredPosition;
        Hud.HitObjectNow(Gauge, 1);
        var seen = Track(Gauge, 16, new List<bool>());
        // Entry 0 already holds the first drift, i = 8: 20 x 9 / 6 = 30. The step from entry 14 to
        // 15 is the sixteenth, i = 0.5: 20 x 1.5 / 6 = 5. Dividing by 6 is the frame time of 1/60
        // s times 10.
        float first = MathF.Abs((seen[0] - start).X);
        float last = MathF.Abs((seen[15] - seen[14]).X);
        // the amplitude is 20 x (f + i) with i from 8 down to 0.5, eased by frame time x 10
        Assert.Equal(20 * 9 / 6f, first, 2);
        Assert.Equal(20 * 1.5f / 6f, last, 2);
    }

    [Fact]
    public void A_HUD_shake_while_one_runs_is_refused_and_a_scene_shake_still_runs()
    {
        Hud.HitObjectNow(Gauge, 1);
        var first = Hud.HitCo;
        var other = (RectTransform)SceneObject.Find("ArchiveButton")!.Transform;
        var otherAt = other.AnchoredPosition;

        // The running element shake blocks this one, while the drawer's shake has a flag of its
        // own and starts. The frame stepped next would show a move of the refused element.
        Hud.HitObjectNow(other, 1);
        Hud.HitObjectNow(SceneObject.Find("Drawer")!.Transform, 1);
        Step(1);

        Assert.Same(first, Hud.HitCo);
        Assert.Equal(otherAt, other.AnchoredPosition);
        Assert.True(Hud.hitTRB);
        Assert.True(Hud.HitCOActive());
    }

    [Fact]
    public void The_weak_object_shake_steps_through_its_four_offsets()
    {
        var drawer = SceneObject.Find("Drawer")!.Transform;
        var p = drawer.Position;
        Hud.HitObjectNow(drawer, 2);

        var offsets = new List<Vector2>();
        for (int i = 0; i < 20; i++)
        {
            // Sampling before the step catches the offset set by the call itself. Rounding absorbs
            // float error, and an offset held over several frames is listed once, so the order is
            // checked and not the durations.
            var o = drawer.Position - p;
            var v = new Vector2(MathF.Round(o.X, 3), MathF.Round(o.Y, 3));
            if (offsets.Count == 0 || offsets[^1] != v) offsets.Add(v);
            Step(1);
        }

        Assert.Equal(new[] { new Vector2(0.2f, -0.2f), new Vector2(-0.2f, 0.2f), new Vector2(0.1f, -0.1f), new Vector2(-0.1f, 0.1f), Vector2.Zero }, offsets);
        Assert.Equal(p, drawer.Position);
        Assert.False(Hud.hitTRB);
        Assert.Null(Hud.HitCoTR);
    }

    [Fact]
    public void The_strong_object_shake_flattens_left_steps_to_depth_0_and_ends_at_its_start()
    {
        var probe = new SceneObject("Probe");
        probe.Transform.Position = new Vector3(1, 2, 0.5f);
        Hud.HitObjectNow(probe.Transform, 11);

        var depths = new List<float> { probe.Transform.Position.Z };
        for (int i = 0; i < 24; i++) { Step(1); depths.Add(probe.Transform.Position.Z); }

        Assert.Equal(0.5f, depths[0]);   // the first step goes right and keeps the depth
        Assert.Equal(0f, depths[1]);     // the second goes left, at depth 0
        Assert.False(Hud.hitTRB);
        Assert.Equal(new Vector3(1, 2, 0.5f), probe.Transform.Position);
    }

    [Fact]
    public void The_hop_rises_0_8_and_lands_where_it_started()
    {
        var probe = new SceneObject("Probe");
        probe.Transform.LocalPosition = new Vector3(0, 1, 0);
        Hud.JumpObjectNow(probe.Transform);
        float top = 1;
        // The hop starts at height 1, so a rise of 0.8 peaks at 1.8; the range up to 2.0 leaves
        // room for a frame that oversteps the peak.
        for (int i = 0; i < 60; i++) { Step(1); top = MathF.Max(top, probe.Transform.LocalPosition.Y); }
        Assert.InRange(top, 1.8f, 2.0f);
        Assert.Equal(new Vector3(0, 1, 0), probe.Transform.LocalPosition);
    }

    [Fact]
    public void TurnRed_eases_back_to_the_images_own_colour_and_green_0_returns_at_once()
    {
        var bar = Hud.noiseBarImg;
        var own = bar.Color;
        Hud.StartRoutine(Hud.TurnRed(bar));
        Assert.InRange(bar.Color.G, 0f, 0.1f * own.G);   // red, its first easing step taken
        Step(600);
        Assert.Equal(own, bar.Color);

        // With green at 0 the routine ends inside StartRoutine, so the handle is already stopped
        // and the colour untouched before a frame is stepped.
        bar.Color = new Color(0.4f, 0, 1, 1);
        var r = Hud.StartRoutine(Hud.TurnRed(bar));
        Assert.False(r.IsRunning);
        Assert.Equal(new Color(0.4f, 0, 1, 1), bar.Color);
    }

    [Fact]
    public void The_background_flash_ends_clear_and_an_unknown_colour_keeps_the_one_it_had()
    {
        var bg = Hud.zizuBoxBG;
        Hud.ZizuBGColor(2);
        Step(10);
        Assert.True(bg.Color.A > 0.5f);
        Step(900);
        Assert.Equal(Hud.clear, bg.Color);
        Assert.Null(Hud.FadeColor);

        Hud.ZizuBGColor(1);
        Step(5);
        // Sampled shortly after call 1. Call 3 brings no colour of its own, and 30 frames later
        // the image must still show this sample, so the earlier flash may not go on changing it
        // either.
        var now = bg.Color;
        Hud.ZizuBGColor(3);
        Step(30);
        Assert.Equal(now, bg.Color);
    }

    [Fact]
    public void A_timed_expression_shows_and_the_portrait_rests_again_after_1_4_s()
    {
        var portrait = Hud.zizuBox;
        var restingMouth = portrait.mouth.Sprite;

        Hud.ZizuExpression(Interface.ZizuLook.Shocked);
        Assert.Same(portrait.mouthOpen, portrait.mouth.Sprite);         // look 1: mouth number 10
        Assert.NotSame(restingMouth, portrait.mouth.Sprite);

        // 90 frames are 1.5 s, just past the timed look's 1.4 s. The fixed look below must outlast
        // 200 frames, over 3 s.
        Step(90);
        Assert.Same(portrait.mouthNormal, portrait.mouth.Sprite);

        Hud.ZizuFixedExpression(Interface.ZizuLook.Furious);
        Step(200);
        Assert.Same(portrait.eyebrowAngry, portrait.eyebrow.Sprite);   // look 15: eyebrow number 4
    }

    [Fact]
    public void Camera_pushes_and_resets()
    {
        var cam = Hud.mainCam;
        float fov = Hud.defaultFieldOfView;
        var drawer = SceneObject.Find("Drawer")!.Transform;

        Hud.ZoomInTargetExactPos(drawer, new Vector3(0, 0.5f, 0), false, 30, false);
        // The camera rests at local position zero, so its parent's depth is its own resting depth.
        // Only x and y follow the target.
        float depth = cam.Object.Parent.Transform.Position.Z;   // the camera keeps its own depth
        Assert.Equal(new Vector3(drawer.Position.X, drawer.Position.Y + 0.5f, depth), cam.Transform.Position);
        Assert.Equal(30, cam.FieldOfView);
        Step(70);   // reset after 1 s
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition);
        Assert.Equal(fov, cam.FieldOfView);

        var before = cam.Transform.Position;
        Hud.ZoomInTargetNow(drawer, 2, false, 0);
        Assert.Equal(2, Vector3.Distance(before, cam.Transform.Position), 3);

        Hud.ResetCamera(0, false);
        // The same call works as a toggle: the first returns the distance pushed, 2, and the
        // second returns 0 and leaves the camera at rest.
        Assert.Equal(2, Hud.ZoomInTarget(drawer, 2, false));
        Assert.Equal(0, Hud.ZoomInTarget(drawer, 2, false));
        Assert.Equal(Vector3.Zero, cam.Transform.LocalPosition);
    }

    [Fact]
    public void ZoomOut_always_ends_in_a_reset_to_the_resting_field_of_view()
    {
        var cam = Hud.mainCam;
        cam.FieldOfView = 17.9f;
        Hud.StartRoutine(Hud.ZoomOut());
        Step(30);
        Assert.False(Hud.zoom);
        Assert.Equal(Hud.defaultFieldOfView, cam.FieldOfView);
        Assert.Equal(6.6077f, Hud.defaultFieldOfView, 3);   // the sample room's narrow view from far back
    }
}
