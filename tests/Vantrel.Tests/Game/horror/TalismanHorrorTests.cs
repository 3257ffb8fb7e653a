/*
 * Drives one SpecialHorror built by hand on the side shown, with its talisman, three spots and a
 * hidden figure. xUnit makes a new instance for each case, so the constructor lays out the scene
 * afresh and leaves the horror enabled but idle. Tests then start a bout with Activate, or by
 * enabling a ready instance, and move it on with pointer taps, static flags or plain frames. The
 * outcome is read from the horror's fields and from statics shared with the Thing and the HUD,
 * such as deflectCount and detectedThing.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The talisman horror on the sample room's front side: bouts, taps on the talisman by pointer, deflects and the betraying noise.</summary>
public class TalismanHorrorTests : PlayTest
{
    private readonly SpecialHorror horror;
    /// <summary>
    /// Kept apart from the horror's own list, which is filled from it, so a test can shorten that
    /// list and still compare against these objects.
    /// </summary>
    private readonly List<SceneObject> spots = new();
    private readonly ActivateItems talisman;

    public TalismanHorrorTests()
    {
        var side = Move.currentEnvironment.Object;
        var o = new SceneObject("TalismanHorror");
        o.SetActive(false);
        o.SetParent(side, false);
        // the talisman: an act the HUD leaves alone (not tagged for its taps), tapped through the horror's own ray
        var t = new SceneObject("Talisman");
        t.SetParent(o, false);
        t.Add<SpriteRenderer>();
        t.Add<BoxCollider>(c => c.Size = new Vector3(1.2f, 1.2f, 0.2f));
        talisman = t.Add<ActivateItems>();
        foreach (var x in new[] { -4f, 0f, 4f })
        {
            var s = new SceneObject($"TalismanSpot{x}");
            s.SetParent(side, false);
            s.Transform.LocalPosition = new Vector3(x, -1.5f, -1.5f);
            spots.Add(s);
        }
        var figure = new SceneObject("HorrorSpot");
        figure.SetParent(side, false);
        figure.Transform.LocalPosition = new Vector3(0, 3, -1.5f);
        figure.Add<BoxCollider>(c => c.Size = new Vector3(1, 1, 0.2f));
        figure.SetActive(false);
        // The parent is still inactive here, so the fields are filled before the horror is first
        // enabled. With horrorReady false, that enabling starts no bout and each test picks its
        // own moment.
        horror = o.Add<SpecialHorror>(h =>
        {
            h.talismanAct = talisman;
            h.talismanPos.AddRange(spots);
            h.horrorPos.Add(figure);
            h.horrorReady = false;
        });
        o.SetActive(true);
        play.Frames(2);
    }

    /// <summary>
    /// The clock override is static and would outlast this test, so it is taken off before the base
    /// class tears down.
    /// </summary>
    public override void Dispose()
    {
        Clock.Override(null);
        base.Dispose();
    }

    /// <summary>
    /// The screen point is worked out anew for each tap, because a tap moves the talisman to
    /// another spot.
    /// </summary>
    private void TapTalisman()
    {
        play.Tap(ScreenOf(talisman));
        play.Frames(2);
    }

    /// <summary>
    /// The cap of 20 stops the loop when a bout never ends; the caller's expected count then fails
    /// instead of the test hanging.
    /// </summary>
    private int TapsToEnd()
    {
        Assert.True(SpecialHorror.active);
        int taps = 0;
        while (SpecialHorror.active && taps < 20) { TapTalisman(); taps++; }
        return taps;
    }

    /// <summary>
    /// A bout takes one tap more than deflectCount, and its end raises the count by one: 3 gives 4
    /// taps, then 4 gives 5.
    /// </summary>
    [Fact]
    public void The_first_bout_needs_4_taps_on_the_talisman_and_the_next_5()
    {
        Assert.Equal(3, SpecialHorror.deflectCount);
        horror.Activate();
        Assert.Equal(4, TapsToEnd());
        Assert.Equal(4, SpecialHorror.deflectCount);
        Assert.Equal(new Vector3(9999, 9999, 0), talisman.Transform.LocalPosition);   // parked
        play.Frames(70);
        horror.Activate();
        Assert.Equal(5, TapsToEnd());
    }

    [Fact]
    public void The_talisman_never_lands_where_it_was_and_a_single_spot_keeps_it()
    {
        horror.Activate();
        var last = horror.currentTalismanPos;
        // Three taps stay below the four that a first bout needs, so the talisman is still in play
        // on each check.
        for (int i = 0; i < 3; i++)
        {
            TapTalisman();
            Assert.NotSame(last, horror.currentTalismanPos);
            Assert.Same(horror.currentTalismanPos, talisman.Object.Parent);
            last = horror.currentTalismanPos;
        }
        // Only the first spot is left. The first call may still move the talisman there from a
        // removed spot; the second has to choose the spot it already holds.
        horror.talismanPos.RemoveRange(1, 2);
        horror.PlaceTalisman();
        Assert.Same(spots[0], horror.currentTalismanPos);
        horror.PlaceTalisman();
        Assert.Same(spots[0], horror.currentTalismanPos);
    }

    /// <summary>
    /// From 3, the deflect gives 5 and the bout's end 6. From 10 or 11 neither step adds anything.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(8, 10)]     // +2 for the deflect; the bout's +1 is not added above 9
    [InlineData(9, 11)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    public void A_deflect_adds_2_and_the_bouts_end_1_while_at_most_9_so_the_count_never_passes_11(int before, int after)
    {
        horror.Activate();
        SpecialHorror.deflectCount = before;
        ThingScript.detectedThing = true;
        ThingScript.hitCount = 11;     // above every draw from 5 to 10: always deflected
        play.Frames(2);
        Assert.False(SpecialHorror.active);
        Assert.False(ThingScript.detectedThing);
        Assert.Equal(0, ThingScript.hitCount);
        Assert.Equal(after, SpecialHorror.deflectCount);
    }

    [Fact]
    public void With_an_empty_gauge_a_ready_instance_starts_when_enabled()
    {
        Hud.temptNoiseGauge.FillAmount = 0;
        horror.horrorReady = true;
        // The constructor has already enabled the horror, so it is switched off and on to run its
        // enabling again, now ready.
        horror.Object.SetActive(false);
        horror.Object.SetActive(true);
        Assert.True(SpecialHorror.active);
        Assert.False(horror.horrorReady);
        Assert.True(horror.currentHorrorPos.ActiveSelf);
    }

    [Fact]
    public void A_cooling_instance_counts_its_cooldown_in_frames_and_is_ready_after_it()
    {
        horror.cooldown = 10;
        play.Frames(5);
        Assert.False(horror.horrorReady);
        play.Frames(6);
        Assert.True(horror.horrorReady);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(9, true)]
    public void A_betraying_noise_detects_the_player_only_on_draws_7_to_9(int draw, bool detected)
    {
        horror.Activate();
        // Looks for a millisecond which, used as a seed, makes the first draw from 0 to 9 the
        // wanted one. The clock is then held at that millisecond, so the result relies on
        // DetectNow drawing from a generator seeded by it.
        int ms = Enumerable.Range(0, 1000).First(m => { Rng.Seed(m); return Rng.Range(0, 10) == draw; });
        var t = new DateTime(2026, 1, 5, 10, 0, 0, ms, DateTimeKind.Local);
        Clock.Override(() => t);
        horror.DetectNow();
        Assert.Equal(detected, ThingScript.detectedThing);
        Assert.Equal(detected, Hud.deflectScript.Object.ActiveSelf);
        Assert.Equal(detected, horror.sawHorror);
    }

    [Fact]
    public void A_removal_request_ends_the_bout_lowers_the_noise_and_doubles_the_cooldown()
    {
        horror.Activate();
        Hud.noise = 40;
        SpecialHorror.RemoveHorror();
        // The request is only a static flag until the horror's frame loop picks it up, hence the
        // one frame before the checks.
        play.Frames(1);
        Assert.False(SpecialHorror.active);
        Assert.False(SpecialHorror.removeHorror);
        // (its own frame loop has already counted one frame of it down)
        Assert.InRange(horror.cooldown, 2 * horror.defaultCooldown - 1, 2 * horror.defaultCooldown);
        Assert.Equal(4, SpecialHorror.deflectCount);
    }
}
