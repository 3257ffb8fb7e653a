/*
 * Plays the group of two or three small dials frame by frame and checks how one dial's result
 * spreads to the rest. A test calls Open first, which fixes the number of dials through the clock,
 * shows the group and waits until each dial takes taps. Hit and Miss then place the arrow relative
 * to a dial's spot and tap through the pointer. The outcome is read from the dials, the group and
 * static state on QuietGaugeV2 and ThingScript, so counts there are compared with values taken
 * earlier.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The quiet gauge's mini group on the HUD: its places, taps on the small dials by pointer and its outcomes.</summary>
public class QuietGaugeMiniGroupTests : PlayTest
{
    private static QuietGaugeMiniGroup Group => Hud.quietGaugeGroup.Get<QuietGaugeMiniGroup>()!;
    private static QuietGaugeV2 Dial(int i) => Group.quietGaugeMini[i];

    public override void Dispose()
    {
        // The override outlives a single test object, so it is dropped here or later tests would
        // run on a stopped clock.
        Clock.Override(null);
        base.Dispose();
    }

    // the clock held at a millisecond whose draw gives the wanted number of small dials
    private static void ClockFor(int dials)
    {
        // Tries seeds 0 to 999 and keeps the first whose first draw equals the wanted count. This
        // works only while the group seeds Rng with the clock's millisecond alone and makes this
        // its first draw; if either changes, Open times out waiting for the dials.
        int ms = Enumerable.Range(0, 1000).First(m => { Rng.Seed(m); return Rng.Range(2, 4) == dials; });
        var t = new DateTime(2026, 1, 5, 10, 0, 0, ms, DateTimeKind.Local);
        Clock.Override(() => t);
    }

    private void Open(int dials)
    {
        // The clock must be held before the group is activated, since the draw follows from the
        // activation.
        ClockFor(dials);
        Hud.quietGaugeGroup.SetActive(true);
        Assert.True(play.FramesUntil(() => Group.activeCount == dials, 120), "the small dials did not all come out");
        for (int i = 0; i < dials; i++)
        {
            var d = Dial(i);
            Assert.True(play.FramesUntil(() => d.btn.Interactable, 200), $"small dial {i} never became tappable");
        }
    }

    private static float SpotAngle(QuietGaugeV2 d) => d.quietSpots[0].LocalEulerAngles.Z;

    private static void ArrowAt(QuietGaugeV2 d, float angle)
    {
        var e = d.arrow.LocalEulerAngles;
        d.arrow.LocalRotation = Mathx.FromEuler(e.X, e.Y, angle);
    }

    // a tap on the small dial's face, its arrow standing at the angle when the finger lifts
    private void TapWithArrowAt(QuietGaugeV2 d, Func<float> angle)
    {
        // The angle is a function so that it is read after the pressed frame, just before the
        // release; a value taken earlier could be stale if the spot had turned meanwhile.
        play.Press(ScreenOf(d.btn));
        play.Frames(1);
        ArrowAt(d, angle());
        play.Release();
        play.Frames(1);
    }

    private void Hit(QuietGaugeV2 d) => TapWithArrowAt(d, () => SpotAngle(d));
    /// <summary>
    /// A quarter turn is far outside the 12 degrees within which a tap lights a spot.
    /// </summary>
    private void Miss(QuietGaugeV2 d) => TapWithArrowAt(d, () => SpotAngle(d) + 90);

    [Fact]
    public void With_two_dials_they_sit_at_their_two_places_and_the_third_is_placed_but_stays_hidden()
    {
        Open(2);
        Assert.Equal(2, Group.difficulty);
        Assert.True(Vector2.Distance(new Vector2(820, -1100), Group.rects[0].AnchoredPosition) <= 22, $"first at {Group.rects[0].AnchoredPosition}");
        Assert.True(Vector2.Distance(new Vector2(1980, -1100), Group.rects[1].AnchoredPosition) <= 22, $"second at {Group.rects[1].AnchoredPosition}");
        Assert.Equal(new Vector2(738, -1850), Group.rects[2].AnchoredPosition);
        // Waits a further 60 frames so that a third dial coming out late would be caught.
        play.Frames(60);
        Assert.False(Dial(2).Object.ActiveSelf);
        // both on the screen, apart
        var a = ScreenOf(Dial(0).btn);
        var b = ScreenOf(Dial(1).btn);
        foreach (var p in new[] { a, b }) Assert.InRange(p.X, 0, 1280);
        Assert.True(b.X - a.X > 200);
    }

    [Fact]
    public void A_hit_on_the_first_of_three_speeds_the_others_by_9_and_counts_a_hit()
    {
        Open(3);
        int hits = ThingScript.hitCount;
        // Speed is signed, the sign being the direction of turn, so the checks compare sizes: -40
        // would have to become -49, not -31.
        int s1 = Dial(1).speed, s2 = Dial(2).speed;
        Hit(Dial(0));
        Assert.True(Dial(0).quietGlows[0].ActiveSelf, "the spot did not light");
        Assert.Equal(hits + 1, ThingScript.hitCount);
        Assert.Equal(Math.Abs(s1) + 9, Math.Abs(Dial(1).speed));
        Assert.Equal(Math.Abs(s2) + 9, Math.Abs(Dial(2).speed));
        Assert.Equal(Math.Sign(s1), Math.Sign(Dial(1).speed));
        Assert.False(Group.playerSuccess);
        // the dial hit goes once its success has played; the group stays up
        Assert.True(play.FramesUntil(() => !Dial(0).Object.ActiveSelf, 200));
        Assert.True(Group.Object.ActiveSelf);

        // a second hit speeds the others up again, the first one too (its flag stays clear)
        int s0 = Dial(0).speed;
        // Read again because the first hit already added 9; after the second, this dial is 18
        // above its opening speed.
        s2 = Dial(2).speed;
        Hit(Dial(1));
        Assert.Equal(hits + 2, ThingScript.hitCount);
        Assert.Equal(Math.Abs(s2) + 9, Math.Abs(Dial(2).speed));
        Assert.Equal(Math.Abs(s0) + 9, Math.Abs(Dial(0).speed));

        // the last hit wins the group, and it closes
        Hit(Dial(2));
        Assert.Equal(hits + 3, ThingScript.hitCount);
        Assert.True(Group.playerSuccess);
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Success, QuietGaugeV2.quietGaugeState);
        Assert.True(play.FramesUntil(() => !Group.Object.ActiveSelf, 300), "the won group stayed up");
    }

    [Fact]
    public void One_miss_fails_every_dial_and_the_group_closes_failed()
    {
        Open(3);
        Hit(Dial(0));
        Miss(Dial(1));
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Failed, QuietGaugeV2.quietGaugeState);
        Assert.True(Dial(1).missed);
        Assert.True(Dial(2).miniComplete && Dial(2).complete);
        // The missed dial carries missed instead; miniComplete marks the untouched dial that was
        // ended by another's failure.
        Assert.False(Dial(1).miniComplete);
        Assert.False(Group.playerSuccess);
        // a failed dial stays shown until the failing one's end closes the group
        Assert.True(Dial(2).Object.ActiveSelf);
        Assert.True(play.FramesUntil(() => !Group.Object.ActiveSelf, 300), "the lost group stayed up");
        Assert.False(mouse.stopDetect);
    }

    [Fact]
    public void A_red_bar_run_out_loses_the_whole_group()
    {
        Open(2);
        // Leaves the bar almost empty so that three frames are enough to run it out.
        Dial(0).countdownRed.FillAmount = 0.004f;
        play.Frames(3);
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Failed, QuietGaugeV2.quietGaugeState);
        Assert.True(Dial(0).missed);
        Assert.True(Dial(1).miniComplete);
    }

    [Fact]
    public void A_won_group_sends_a_suspicious_Thing_away_as_the_dial_does()
    {
        Hud.thingSummoned = true;
        var thing = ThingScript.instance;
        thing.walking = true;
        thing.thingAnim.SetBool(ThingScript.boolSuspect, true);
        Open(2);
        Hit(Dial(0));
        Hit(Dial(1));
        Assert.True(Group.playerSuccess);
        Assert.False(thing.thingAnim.GetBool(ThingScript.boolSuspect));   // it gives up the search and leaves
        Assert.False(thing.walking);
    }

    [Fact]
    public void Failed_by_the_Thing_the_attempt_ends_failed_and_the_group_closes_so_the_next_one_starts_again()
    {
        Open(2);
        // Ends the attempt from outside the dials, so both get miniComplete and neither is the one
        // that missed. No frame is played before the checks, so the group has to close within this
        // call.
        ThingScript.instance.CheckIfQuietGaugeDone(true);
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Failed, QuietGaugeV2.quietGaugeState);
        Assert.True(Dial(1).miniComplete && Dial(0).miniComplete);
        Assert.False(Hud.quietGaugeGroup.ActiveSelf);
        Assert.False(mouse.stopDetect);
        // a new attempt starts from nothing
        Open(3);
        Assert.Equal(0, Group.successCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Dial(i).miniComplete));
    }
}
