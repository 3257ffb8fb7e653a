/*
 * Checks the web figure's stalking by setting the shared SpecialHorror3 instance and its trigger
 * to a chosen state, running a few frames and reading the state back. Random choices follow the
 * clock's millisecond, so tests fix the clock to make a draw repeatable and release it afterwards.
 * The trigger picks a place and counts down a wait; light or a pointer on the figure then leads to
 * a stare or to the webs. Marbles take the place of empty acts, and the dial they open either
 * lengthens the wait or starts the horror.
 */
using System.Numerics;
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The web figure's stalking in the web room: hiding places in a ring, marbles from empty spots, the stare, and the marble's dial.</summary>
public class MarbleStalkingTests : PlayTest
{
    public MarbleStalkingTests() : base("WebRoom")
    {
        Web.Get<Animator>().Enabled = false;   // the room's own rousing is left out
    }

    private static SpecialHorror3 Web => SpecialHorror3.instance;
    private static SpecialHorror3Activate Trigger => Web.sp3Activate;
    private static ActivateItems[] LevelActs => Manager.itemInScene;

    /// <summary>
    /// Forty milliseconds from 3 to 978 in steps of 25, within the 0 to 999 a DateTime accepts, to
    /// spread the random draws.
    /// </summary>
    private static IEnumerable<int> Seeds() => Enumerable.Range(0, 40).Select(i => i * 25 + 3);

    /// <summary>
    /// Only the millisecond differs between calls, so it alone changes the draw. The clock stays
    /// fixed until Clock.Override(null).
    /// </summary>
    private static void At(int ms) => Clock.Fix(new DateTime(2026, 6, 2, 1, 15, 9, ms, DateTimeKind.Local));

    [Fact]
    public void Sixteen_acts_allow_fourteen_marbles_whichever_side_they_are_on()
    {
        Assert.Equal(16, LevelActs.Length);
        Assert.Equal(14, Web.itemMaxCount);
        Web.FindEmptyItems();
        Assert.Equal(14, Web.actList.Count);
        Assert.Contains(Web.actList, a => a.Object.Parent.ActiveInHierarchy);   // the shown side's spots turn too
        var marble = Web.actList[0];
        Assert.Equal(Web.marbleSprite, marble.spriteR.Sprite);
        var haunt = marble.Get<ActAnim2>();
        Assert.NotNull(haunt);
        Assert.Equal(ActForAnim.HauntedInteraction.SummonDestinyWheel2, haunt.act.hauntType);
        Assert.Same(marble, haunt.act.act);
        Assert.True(haunt.canRepeat && haunt.detectAct && haunt.act.playOnInteract && haunt.act.stopsPlayer);
        Assert.NotNull(marble.Get<Animator>());
        Assert.Equal(Web.marbleOpenSprite, marble.openedLook);
        Assert.Equal(Web.marbleCrackedSprite, marble.keySprite);
        // A second search must neither pass the limit of 14 nor list a marble twice.
        Web.FindEmptyItems();
        Assert.Equal(14, Web.actList.Count);
    }

    [Fact]
    public void Random_marbles_come_only_from_empty_spots_on_hidden_sides()
    {
        // One hidden spot is marked as holding something, so the draws have a candidate they must
        // pass over for that reason alone.
        var full = LevelActs.First(a => !a.Object.Parent.ActiveInHierarchy);
        full.isEmpty = false;
        foreach (int ms in Seeds())
        {
            At(ms);
            Web.ReplaceRandomAct(false);
        }
        // The clock is released before the assertions, so a failing one does not leave it fixed
        // for later tests.
        Clock.Override(null);
        Assert.NotEmpty(Web.actList);
        Assert.All(Web.actList, a => Assert.False(a.Object.Parent.ActiveInHierarchy, $"{a.Object.Name} on the shown side turned"));
        Assert.DoesNotContain(full, Web.actList);
    }

    [Fact]
    public void A_place_on_the_shown_side_is_not_taken()
    {
        var shown = Trigger.tr.Single(t => t.Object.ActiveInHierarchy);
        bool pickedShown = false;
        foreach (int ms in Seeds())
        {
            // Cleared before each draw, so that a refused place reads as null and not as the
            // previous pick.
            Trigger.placeTR = null;
            At(ms);
            Trigger.FindParent();
            if (Trigger.randInt == Trigger.tr.IndexOf(shown))
            {
                pickedShown = true;
                Assert.Null(Trigger.placeTR);
            }
            else
            {
                Assert.Same(Trigger.tr[Trigger.randInt], Trigger.placeTR);
                Assert.Equal(Trigger.oriWaitTime * 5, Trigger.waitTime);
            }
        }
        Clock.Override(null);
        // Without this the test could pass with the refusal never tried.
        Assert.True(pickedShown, "no seed drew the shown side's place");
    }

    [Fact]
    public void The_neighbours_of_a_place_wrap_around_the_ring()
    {
        var ring = Trigger.tr;
        // The wrap can only be seen from the last place, and a place on the shown side is refused,
        // so the last one has to be hidden. FindIndex gives -1 if it is not, and the next line
        // fails.
        int hidden = ring.FindIndex(t => !t.Object.ActiveInHierarchy && ring.IndexOf(t) == ring.Count - 1);
        Assert.Equal(ring.Count - 1, hidden);
        foreach (int ms in Seeds())
        {
            Trigger.placeTR = null;
            At(ms);
            Trigger.FindParent();
            // Draws of other places are skipped. From the last place the left neighbour is the one
            // before it and the right one is index 0.
            if (Trigger.placeTR != ring[^1]) continue;
            Assert.Same(ring[^2], Trigger.placeTRSiblingL);
            Assert.Same(ring[0], Trigger.placeTRSiblingR);
            Clock.Override(null);
            return;
        }
        Assert.Fail("no seed picked the last place");
    }

    /// <summary>
    /// The 10 acts as a limit and not as the amount taken: a wait of 9 drops to 0, while 10 and 50
    /// each lose a single unit.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f)]
    [InlineData(10f, 9f)]
    [InlineData(50f, 49f)]
    public void Decreasing_the_wait_by_10(float before, float after)
    {
        Assert.False(Hud.disableInterface);
        Trigger.waitTime = before;
        Trigger.DecreaseWaitTime(10);
        Assert.Equal(after, Trigger.waitTime);
        Hud.DisableActiveInterface(-1);
        Trigger.DecreaseWaitTime(10);
        Assert.Equal(after, Trigger.waitTime);   // the HUD lock holds the wait
    }

    // the trigger's next appearance placed with no sideways shift, so the figure stands where the light is
    private static int SeedForNoShift()
    {
        // Tries each possible millisecond as a seed until the first draw is 0. The range has to
        // match the one the trigger draws from, and that draw has to be its first after seeding,
        // or the figure lands beside the light.
        for (int ms = 0; ms < 1000; ms++)
        {
            Rng.Seed(ms);
            if (Rng.Range(-19, 21) == 0) return ms;
        }
        throw new InvalidOperationException("no seed for no shift");
    }

    /// <summary>
    /// Sets up the figure at the shown side's place and runs the one frame in which it must appear.
    /// The clock is fixed before that frame, so the sideways shift is 0, and the gauge is filled
    /// before it too, since its level decides what the light does to the figure.
    /// </summary>
    private void FigureAtShownSideWithLightOnIt(float gauge)
    {
        Trigger.waitTime = 20;
        Trigger.placeTR = Trigger.tr.Single(t => t.Object.ActiveInHierarchy);
        Trigger.appear = false;
        // the light cursor where the figure stands
        var cursor = Hud.touchMouse.Transform;
        int ms = SeedForNoShift();
        At(ms);
        cursor.Position = new Vector3(Web.oriPos.X, Web.oriPos.Y + 0.5f, 0);
        Hud.temptNoiseGauge.FillAmount = gauge;
        Hud.touchMouse.Enabled = false;   // the cursor stays where the light was put
        play.Frames(1);
        // The fixed millisecond is needed only for the appearance; later draws and the cursor go
        // back to normal.
        Clock.Override(null);
        Hud.touchMouse.Enabled = true;
        Assert.True(Trigger.appear, "the figure did not show at its place");
    }

    /// <summary>
    /// This overload hides the imported ScreenOf inside the class, which is why objects and buttons
    /// are located with PlayDriver.ScreenOf.
    /// </summary>
    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Light_on_the_figure_with_the_gauge_nearly_full_starts_the_webs()
    {
        // The next test differs only in its gauge of 0.2, so the gauge alone decides between webs
        // and stare.
        FigureAtShownSideWithLightOnIt(0.95f);
        Assert.True(Web.summoningHorror, "the light on the figure did not rouse it");
        Assert.Null(Trigger.placeTR);
    }

    [Fact]
    public void Light_on_the_figure_with_a_low_gauge_makes_it_stare_and_fade()
    {
        FigureAtShownSideWithLightOnIt(0.2f);
        Assert.False(Web.summoningHorror);
        // The coroutine handle tells the stare's state: set while it runs, null once it has ended.
        Assert.NotNull(Trigger.waitAndFaceCO);
        Assert.True(Hud.disableInterface, "the stare left the HUD free");
        Assert.True(play.FramesUntil(() => Trigger.waitAndFaceCO == null, 600), "the stare did not end");
        // The stare ends with ten times the base wait, double what a newly chosen place gets, and
        // the figure is moved away to offsetPos.
        Assert.Equal(Trigger.oriWaitTime * 10, Trigger.waitTime);
        Assert.Equal(Web.offsetPos, Web.horrorAnim.Transform.Position);
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void Stood_down_the_trigger_does_not_stare_at_a_pointer_resting_on_the_figure()
    {
        // stood down with the figure left in view (as the hand-over does): a pointer on it starts nothing
        Trigger.SetHorrorActive(false, false);
        Web.Appear(0, false);
        var col = Trigger.Get<Collider>()!;
        float noise = Hud.temptNoiseGauge.FillAmount;
        play.MoveTo(ScreenOf(col.Transform.Position));
        play.Frames(3);
        Assert.Null(Trigger.waitAndFaceCO);
        Assert.Equal(noise, Hud.temptNoiseGauge.FillAmount);
        // back on duty, the same pointer makes the figure stare
        Trigger.SetHorrorActive(true, false);
        play.Frames(3);
        Assert.NotNull(Trigger.waitAndFaceCO);
    }

    [Fact]
    public void A_noise_change_while_a_place_is_chosen_shortens_the_wait_once()
    {
        // A hidden place keeps the figure out of view, so only the countdown and the noise
        // reaction touch the wait.
        Trigger.placeTR = Trigger.tr.First(t => !t.Object.ActiveInHierarchy);
        Trigger.waitForDisableInterface = 0;
        Trigger.waitTime = 200;
        Hud.temptNoiseGauge.FillAmount = 0;
        Hud.noiseGauge.FillAmount = 0.3f;
        play.Frames(1);
        // a frame's own drain (a twelfth of a unit at most) and the noise reaction's one unit
        Assert.InRange(Trigger.waitTime, 198.9f, 198.999f);
        // The new level is remembered, so the same gauge does not count as a change again.
        Assert.Equal(0.3f, Trigger.previousNoiseGauge);
    }

    // a marble on a hidden side, then the player turns to it
    private ActivateItems MarbleInView()
    {
        // The marble is made while its side is hidden, then the view turns to that side, found as
        // the act's grandparent in the environment array. The act can be tapped only once the turn
        // has freed the HUD, hence the wait at the end.
        var act = LevelActs.First(a => !a.Object.Parent.ActiveInHierarchy);
        Web.ReplaceSingleItem(act);
        Assert.Contains(act, Web.actList);
        Trigger.active = false;
        play.TurnTo(Array.IndexOf(GameManager.environment, act.Object.Parent.Parent));
        play.FramesUntil(() => !Hud.disableInterface, 120);
        return act;
    }

    [Fact]
    public void A_lost_marble_dial_cracks_the_marble_and_starts_the_horror()
    {
        var marble = MarbleInView();
        play.Tap(PlayDriver.ScreenOf(marble));
        Assert.True(play.FramesUntil(() => Hud.quietGaugeScript.Object.ActiveInHierarchy, 300), "the marble's dial did not open");
        var dial = Hud.quietGaugeScript;
        // The dial's button does not react until the countdown is over, so an earlier tap would
        // decide nothing.
        Assert.True(play.FramesUntil(() => dial.btn.Interactable, 300), "the dial's countdown did not end");
        // A stopped arrow keeps the angle given to it below until the release is judged.
        dial.speed = 0;
        play.Frames(100);
        // a tap with the arrow far from every spot loses the dial
        play.Press(PlayDriver.ScreenOf(dial.btn));
        play.Frames(1);
        var e = dial.arrow.LocalEulerAngles;
        dial.arrow.LocalRotation = Mathx.FromEuler(e.X, e.Y, FarFromEverySpot(dial));
        play.Release();
        play.Frames(1);
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Failed, QuietGaugeV2.quietGaugeState);
        Assert.True(play.FramesUntil(() => Web.summoningHorror, 600), "a lost dial did not start the horror");
        Assert.False(marble.Object.ActiveSelf);
        Assert.Equal(Web.marbleOpenSprite, marble.spriteR.Sprite);
    }

    [Fact]
    public void A_won_marble_dial_makes_the_figure_wait_longer()
    {
        var marble = MarbleInView();
        // A chosen place and an overrun wait of -5 give the win something to change: the place
        // must be cleared and the wait must read exactly 150.
        Trigger.placeTR = Trigger.tr[0];
        Trigger.waitTime = -5;
        play.Tap(PlayDriver.ScreenOf(marble));
        Assert.True(play.FramesUntil(() => Hud.quietGaugeScript.Object.ActiveInHierarchy, 300), "the marble's dial did not open");
        // the dial closed as won
        QuietGaugeV2.quietGaugeState = QuietGaugeV2.QuietGaugeState.Success;
        // The result is set before the dial closes, so that the marble finds a win when it sees
        // the dial gone.
        Hud.quietGaugeScript.Object.SetActive(false);
        Assert.True(play.FramesUntil(() => Trigger.placeTR == null, 300), "a won dial did not add to the wait");
        Assert.Equal(150f, Trigger.waitTime);
        Assert.False(Web.summoningHorror);
    }

    /// <summary>
    /// Tries angles in steps of 5 degrees and returns the first at least 20 degrees from each spot
    /// in use; only the first spots, as many as the difficulty, are compared.
    /// </summary>
    private static float FarFromEverySpot(QuietGaugeV2 dial)
    {
        for (float a = 0; a < 360; a += 5)
        {
            bool far = true;
            for (int i = 0; i < dial.difficulty; i++)
            {
                // The shortest way round the circle. For 355 against a spot at 10: 345 + 540 =
                // 885, modulo 360 is 165, less 180 is -15, so they are 15 degrees apart and too
                // near.
                float d = Math.Abs(((a - dial.quietSpots[i].LocalEulerAngles.Z) % 360 + 540) % 360 - 180);
                if (d < 20) far = false;
            }
            if (far) return a;
        }
        throw new InvalidOperationException("no angle far from the spots");
    }

    [Fact]
    public void Living_wisps_at_a_marbles_act_intercept_its_start()
    {
        var wisps = Hud.wispScript;
        wisps.Inititate(false, 2);
        Assert.True(play.FramesUntil(() => wisps.active, 300), "the wisps did not come");
        var act = LevelActs[0];
        // The HUD is locked beforehand so the test can show that the intercepted start frees it
        // again. The wisps must already be active, or the start would go to the webs.
        Hud.DisableActiveInterface(-1);
        Web.StartHorror(act);
        Assert.False(Web.summoningHorror);
        Assert.Same(act, WillOWisp.dashToAct);
        Assert.False(Hud.disableInterface);
    }
}
