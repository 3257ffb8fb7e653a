using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The gong's scheduling and knock, and the damage frame it and the Thing bring, in the sample room.</summary>
public class GongAndDangerFrameTests : PlayTest
{
    private static ThingScript Thing => ThingScript.instance;
    private static Image Frame => Hud.damage;
    private static Vector2 FrameSize => ((RectTransform)Frame.Transform).SizeDelta;

    [Theory]
    [InlineData(0.5f, 0.45f, false)]
    [InlineData(0.501f, 0f, true)]
    [InlineData(0f, 0.451f, true)]
    [InlineData(0.3f, 0.2f, false)]
    public void The_gauges_schedule_a_gong_only_above_their_marks(float tempt, float permanent, bool scheduled)
    {
        Hud.temptNoiseGauge.FillAmount = tempt;
        Hud.noiseGauge.FillAmount = permanent;
        Hud.noise = permanent * 100;
        play.Frames(1);
        Assert.Equal(scheduled, ThingScript.makeGongSound);
    }

    [Fact]
    public void A_talisman_horror_set_up_in_the_room_keeps_the_gong_silent_until_it_is_gone()
    {
        var o = new SceneObject("TalismanHorror");
        o.Add<SpecialHorror>(h => h.horrorReady = false);   // set up, not running
        Assert.False(SpecialHorror.active);
        Hud.temptNoiseGauge.FillAmount = 0.8f;
        play.Frames(2);
        Assert.False(ThingScript.makeGongSound);
        SceneObject.Destroy(o);
        play.Frames(2);
        Assert.True(ThingScript.makeGongSound);
    }

    [Fact]
    public void The_first_gong_of_a_tempted_state_knocks_clears_the_clue_hold_and_closes_the_frame()
    {
        Interface.temptNoiseExceeded = false;
        SceneStats.dontCallThing = true;
        Thing.MakeGongSound();
        Assert.True(Interface.temptNoiseExceeded);
        Assert.False(SceneStats.dontCallThing);
        Assert.True(Thing.CheckIfGongIsPlaying());
        Assert.InRange(Thing.randomRange, 3, 8);
        // the frame comes in from the screen edges, faint red, and closes toward the glow limit
        Assert.True(Frame.Enabled);
        Assert.Equal(745, Hud.dangerGlowXLimit);
        Assert.InRange(FrameSize.X, 900, 950);   // from 950 x 600, one step already taken
        Assert.Equal(26 / 255f, Frame.Color.A, 3);
        play.Frames(30);
        Assert.True(FrameSize.X < 950 && FrameSize.Y < 600);
        // it closes, then opens out again and rests, the Thing not being summoned
        Assert.True(play.FramesUntil(() => !Frame.Enabled, 900), "the frame never came to rest");
        Assert.Equal(new Vector2(1480, 850), FrameSize);
    }

    [Theory]
    // within the tempted state the clock's draw decides: at 1 ms and 18 ms it is 0.2 or less (a try at a summon), at 2 ms
    // more (a knock); the try brings the Thing one time in five: at 18 ms its own draw falls below 0.2, at 1 ms not
    [InlineData(1, true, "", false, true, false)]
    [InlineData(18, true, "", false, true, true)]
    [InlineData(2, true, "", true, false, false)]
    // the first gong of a tempted state knocks whatever the draw
    [InlineData(18, false, "", true, false, false)]
    // a barred Thing or frozen touch lets no summon be tried
    [InlineData(18, true, "barred", false, false, false)]
    [InlineData(18, true, "frozen", false, false, false)]
    public void Within_the_tempted_state_a_gong_knocks_four_times_in_five_and_otherwise_tries_to_bring_the_Thing(int millisecond, bool tempted, string guard, bool knocks, bool summons, bool arrives)
    {
        using var heard = new HeardSounds();
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        Interface.temptNoiseExceeded = tempted;
        if (guard == "barred") ThingScript.thingWontCome = true;
        if (guard == "frozen") mouse.HaltTouch(true);
        Assert.False(DetectLight.litEnvironment[Move.facingSide]);
        Thing.MakeGongSound();
        Assert.Equal(knocks ? 1 : 0, heard.Count(Thing.hitwall1));
        Assert.Equal(summons ? 1 : 0, heard.Count(Thing.fadeSound));   // the summon's sound comes whether or not the Thing then arrives
        Assert.Equal(arrives, Hud.thingSummoned);
        Assert.True(Interface.temptNoiseExceeded);
    }

    [Fact]
    public void A_silenced_gong_neither_knocks_nor_redraws_its_delay()
    {
        ActiveThingWontCome.noBong = true;
        Thing.randomRange = 5;
        ThingScript.makeGongSound = true;
        Thing.MakeGongSound();
        Assert.False(ThingScript.makeGongSound);
        Assert.Equal(5, Thing.randomRange);
        Assert.False(Thing.CheckIfGongIsPlaying());
        Assert.False(Frame.Enabled);
    }

    [Fact]
    public void A_frame_closing_while_the_Thing_is_summoned_stays_closed_until_it_is_gone()
    {
        ThingScript.thingWontCome = true;   // the Thing's own frame (which fades the overlay) stays out of it
        Hud.thingSummoned = true;
        Hud.StartDangerGlow(false);
        play.Frames(300);
        Assert.True(Frame.Enabled);
        Assert.True(Hud.stopLerp);
        Assert.InRange(FrameSize.X, 745, 760);
        Assert.InRange(FrameSize.Y, 430, 435);
        Hud.thingSummoned = false;
        play.Frames(20);
        Assert.True(FrameSize.X > 760, "the frame did not open out once the Thing was gone");
        Assert.True(play.FramesUntil(() => !Frame.Enabled, 900));
    }

    [Fact]
    public void Danger_over_the_closed_red_frame_turns_sea_green_and_opens_out_to_rest()
    {
        ThingScript.thingWontCome = true;
        Hud.SetSlowDamage(true);                  // danger: the frame closes in pure red
        play.Frames(200);
        Assert.Equal(new Color(1, 0, 0, 1), Frame.Color);
        Hud.SetSlowDamage(false);                 // over: it calms down
        play.Frames(1);
        var c = Frame.Color;
        Assert.Equal(0, c.R, 3);
        Assert.Equal(1, c.G, 3);
        Assert.Equal(202 / 255f, c.B, 3);
        Assert.Equal(125 / 255f, c.A, 3);
        Assert.True(Hud.stopLerp);
        Assert.InRange(FrameSize.X, 745, 760);
        play.Frames(30);
        Assert.True(FrameSize.X > 760, "the calm frame did not open out");
        Assert.True(play.FramesUntil(() => !Frame.Enabled, 600), "the calm frame never came to rest");
        Assert.Equal(new Vector2(1480, 850), FrameSize);
        Assert.Equal(new Color(1, 0, 0, 0), Frame.Color);
    }

    [Fact]
    public void Each_scripted_hit_widens_the_frame_by_one_share_of_80()
    {
        Hud.StartRoutine(Hud.DangerBoxLerp(1));
        play.Frames(400);
        var closed = FrameSize;
        Hud.StartRoutine(Hud.DangerBoxColorLerp(10));
        play.Frames(2);
        Assert.Equal(closed + new Vector2(8, 8), FrameSize);
    }

    [Fact]
    public void An_overlay_with_the_Thing_ignored_stays_between_0_1_and_0_15()
    {
        Frame.Enabled = true;
        Frame.Color = new Color(1, 0, 0, 0.12f);
        Hud.SlowDamage(false, true);
        Assert.True(Frame.Enabled);
        Assert.Equal(0.12f, Frame.Color.A, 4);
        GameManager.dead = true;
        Hud.SlowDamage(false, true);
        Assert.False(Frame.Enabled);
    }
}
