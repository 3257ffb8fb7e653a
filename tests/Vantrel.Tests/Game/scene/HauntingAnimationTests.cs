/*
 * Drives hauntings that start when the pointer passes over them, and checks how their outcomes
 * leave the room and the HUD. A haunting sets activated when it starts, posReached when its dial
 * opens, and clears playAnimStart when it is over. The tests decide a dial by writing the static
 * gauge state and then hiding the gauge, in that order, because the haunting goes on once the
 * gauge is gone. Fixture and OnAct build extra hauntings, the first started through PlayAnim and
 * the second by the pointer.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The left side's self-playing hauntings (the cold hand's tap prompt, the dark wheel's dial) and the outcome rules.</summary>
public class HauntingAnimationTests : PlayTest
{
    /// <summary>
    /// Waiting limits are counted in frames, so 3 * Second gives up after 180.
    /// </summary>
    private const int Second = 60;
    private static SceneObject ColdHand => FindObject("Cold Hand");
    private static SceneObject DarkWheel => FindObject("Dark Wheel");

    /// <summary>
    /// Hiding side 3 and showing it again enables its hauntings once more, which adds one to
    /// appearCount when nothing blocks the count.
    /// </summary>
    private void TurnAwayAndBack()
    {
        play.TurnTo(0);
        play.TurnTo(3);
    }

    /// <summary>Rests the pointer on the object for a few frames and lifts it.</summary>
    private void PassOver(SceneObject o)
    {
        play.MoveTo(ScreenOf(o));
        play.Frames(3);
    }

    [Fact]
    public void The_cold_hand_answers_the_pointer_after_6_counted_enables_and_blocked_enables_do_not_count()
    {
        var hand = ColdHand.Get<ActAnim2>();
        // Counts are compared with this starting value, so the test does not depend on what
        // loading has already counted. The first turn and four rounds then add 1 + 4 = 5.
        int start = hand.appearCount;
        play.TurnTo(3);
        for (int i = 0; i < 4; i++) TurnAwayAndBack();
        Assert.Equal(start + 5, hand.appearCount);

        // a dialogue or the Thing blocks the count
        DialogueManager.inDialogue = true;
        play.TurnTo(0); ColdHand.SetActive(false); ColdHand.SetActive(true);
        DialogueManager.inDialogue = false;
        Hud.thingSummoned = true;
        ColdHand.SetActive(false); ColdHand.SetActive(true);
        Hud.thingSummoned = false;
        Assert.Equal(start + 5, hand.appearCount);
        // With both blocking flags cleared, this turn adds the sixth count, and the hand answers
        // the next pass of the pointer.
        play.TurnTo(3);
        Assert.Equal(start + 6, hand.appearCount);

        PassOver(ColdHand);
        Assert.True(hand.activated, "the pointer did not play it");
        Assert.True(Hud.tapNowScript.Object.ActiveSelf);
        Assert.Equal(5, Hud.tapNowScript.requiredTap);
        Assert.True(Hud.disableInterface);

        // the prompt over, the hand lets go of the HUD
        Hud.tapNowScript.Object.SetActive(false);
        // The prompt was hidden directly instead of being tapped five times. The hand notices that
        // it is gone and finishes by itself.
        Assert.True(play.FramesUntil(() => !hand.playAnimStart, 3 * Second));
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void Five_counted_enables_are_not_enough()
    {
        var hand = ColdHand.Get<ActAnim2>();
        // Starting from 0 makes the total exact: one turn and four rounds give 5, one short of
        // what the hand needs.
        hand.appearCount = 0;
        play.TurnTo(3);
        for (int i = 0; i < 4; i++) TurnAwayAndBack();
        Assert.Equal(5, hand.appearCount);
        PassOver(ColdHand);
        Assert.False(hand.activated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dark_wheel_resolves_on_the_dial(bool win)
    {
        var wheel = DarkWheel.Get<ActAnim2>();
        // Setting the count directly spares the repeated turns, so the wheel answers the first
        // pass.
        wheel.appearCount = 6;
        play.TurnTo(3);
        PassOver(DarkWheel);
        Assert.True(wheel.activated);
        Assert.True(play.FramesUntil(() => wheel.posReached, 5 * Second), "the dial never opened");
        Assert.True(Hud.quietGaugeScript.Object.ActiveSelf);
        var cursor = Hud.touchMouse.Transform.Position;
        var act = wheel.act.act.Transform.Position;
        // The HUD's touch cursor has been brought to the wheel's act. Only X is compared, to two
        // decimals.
        Assert.Equal(act.X, cursor.X, 2);

        // The outcome must be in place before the gauge is hidden, since hiding it is what lets
        // the haunting go on to its result.
        QuietGaugeV2.quietGaugeState = win ? QuietGaugeV2.QuietGaugeState.Success : QuietGaugeV2.QuietGaugeState.Failed;
        Hud.quietGaugeScript.Object.SetActive(false);
        Assert.True(play.FramesUntil(() => !wheel.playAnimStart, 5 * Second), "the outcome never ended");
        Assert.False(mouse.haltTouch);
        Assert.False(Hud.disableInterface);
        if (win) return;

        // lost: the soot mark is struck and crumbles, its picture flies off through the HUD's destruction
        var soot = wheel.act.act;
        Assert.Same(wheel.act.spriteToDestroy, SetNativeSizeOnEnable.spriteToDisplay);
        // The soot mark is parked far out of the scene rather than destroyed, so the same act can
        // come back later.
        Assert.Equal(9999f, soot.Transform.Position.X);
        // and, the side out of sight once, it is back at one of its spots
        play.TurnTo(0);
        // These frames pass with side 3 hidden, which gives the soot mark the chance to return
        // unseen.
        play.Frames(3);
        play.TurnTo(3);
        var spots = new[] { FindObject("Soot Spot A"), FindObject("Soot Spot B") };
        // Either spot is accepted, and depth is left out of the distance.
        Assert.Contains(spots, sp => Vector2.Distance(new(sp.Transform.Position.X, sp.Transform.Position.Y), new(soot.Transform.Position.X, soot.Transform.Position.Y)) < 0.01f);
        Assert.True(soot.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// Builds a haunting with no act beneath it, for tests that call PlayAnim themselves. The
    /// object is inactive while it is put together, so the component is first enabled with its
    /// settings in place.
    /// </summary>
    private ActAnim2 Fixture(ActForAnim.HauntedInteraction type, bool stopsPlayer)
    {
        var o = new SceneObject("Fixture Haunting");
        o.SetActive(false);
        var a = o.Add<ActAnim2>();
        a.act = new ActForAnim { hauntType = type, stopsPlayer = stopsPlayer, playOnInteract = true };
        o.SetActive(true);
        return a;
    }

    /// <summary>A haunting of the given type over a left-side act, played when the pointer passes over the act.</summary>
    private ActAnim2 OnAct(string actName, ActForAnim.HauntedInteraction type)
    {
        play.TurnTo(3);
        var o = new SceneObject("Act Haunting");
        // Kept inactive until detectAct and the act are set, because enabling is when the
        // component first sees them.
        o.SetActive(false);
        var a = o.Add<ActAnim2>();
        a.detectAct = true;
        a.act = new ActForAnim
        {
            act = FindObject(actName).Get<ActivateItems>(), hauntType = type, basedOn = ActForAnim.BasedOn.None,
            playOnInteract = true, stopsPlayer = true,
        };
        o.SetActive(true);
        return a;
    }

    [Fact]
    public void A_won_dial_on_an_act_gives_the_web_horror_more_waiting_time()
    {
        var web = new SceneObject("Web Horror");
        // The web horror stays inactive, so its own scripts do not run and touch waitTime.
        // Starting from -1 shows that the 150 comes from the won dial.
        web.SetActive(false);
        var horror = web.Add<SpecialHorror3>();
        horror.sp3Activate = web.Add<SpecialHorror3Activate>();
        horror.sp3Activate.waitTime = -1;
        SpecialHorror3.instance = horror;
        try
        {
            var a = OnAct("Wall Crack", ActForAnim.HauntedInteraction.SummonDestinyWheel2);
            PassOver(a.act.act.Object);
            Assert.True(play.FramesUntil(() => a.posReached, 5 * Second), "the dial never opened");
            QuietGaugeV2.quietGaugeState = QuietGaugeV2.QuietGaugeState.Success;
            Hud.quietGaugeScript.Object.SetActive(false);
            Assert.True(play.FramesUntil(() => !a.playAnimStart, 5 * Second), "the outcome never ended");
            Assert.Equal(150, horror.sp3Activate.waitTime);
        }
        finally { SpecialHorror3.instance = null; }
    }

    [Fact]
    public void A_haunting_that_needs_light_is_removed_when_the_pointer_reaches_it_in_the_dark()
    {
        var a = OnAct("Wall Crack", ActForAnim.HauntedInteraction.None);
        var crack = a.act.act;
        // The haunting's animator sits on an object of its own, and that object is the one whose
        // removal is checked, not the one OnAct made.
        var ghost = new SceneObject("Dark Haunting");
        a.act.anim = ghost.Add<Animator>();
        a.act.requiresLight = true;
        a.act.removeOnInteract = true;
        // The act, the HUD's light and the area each have a light flag. All three are cleared so
        // that none of them can count as light.
        crack.isLit = false;
        Hud.lightActive = false;
        DetectLight.areaIsLit = false;

        PassOver(crack.Object);
        Assert.False(a.activated, "it played in the dark");
        Assert.True(ghost.IsDestroyed, "the haunting stayed after the pointer reached it");
    }

    private static Sprite SpriteOf(string name) => FindObject(name).Get<SpriteRenderer>().Sprite;

    [Fact]
    public void The_evil_eye_strike_lands_on_the_act_the_pointer_passed()
    {
        // The strike plays only when the direction is -1; 0 and 1 refuse it.
        MainUi.currentInfluenceDir = -1;
        var a = OnAct("Claw Marks", ActForAnim.HauntedInteraction.StrikeEvilEye);
        var marks = a.act.act;
        // Taken before the strike, which swaps the looks: this sprite moves to extraLook and
        // openedLook is shown in its place.
        var plain = marks.spriteR.Sprite;
        marks.openedLook = SpriteOf("Claw Marks Seen");
        var fx = Hud.evilEyeEffectScript;
        PassOver(marks.Object);
        Assert.True(a.activated, "the pointer did not play it");
        // A 2 appearing in sizeChange is the sign that the strike has landed, which comes before
        // the haunting is over.
        Assert.True(play.FramesUntil(() => Array.IndexOf(fx.sizeChange, 2f) >= 0, 6 * Second), "the strike never landed");
        Assert.Same(plain, marks.extraLook);
        Assert.Same(marks.openedLook, marks.spriteR.Sprite);
        Assert.True(play.FramesUntil(() => !a.playAnimStart, 5 * Second), "the strike never finished");
        Assert.False(Hud.disableInterface);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_haunting_on_an_act_resolves_on_the_dial_without_the_zoom(bool win)
    {
        var a = OnAct("Wall Crack", ActForAnim.HauntedInteraction.SummonDestinyWheel2);
        var crack = a.act.act;
        a.act.spriteToDestroy = crack.spriteR.Sprite;
        crack.keySprite = SpriteOf("Claw Marks Seen");
        // The order and layer are noted first because the haunting draws the act on the "Scene"
        // layer while the dial is open and must put both back.
        int order = crack.spriteR.SortingOrder;
        string layer = crack.spriteR.SortingLayer;

        PassOver(crack.Object);
        Assert.True(play.FramesUntil(() => a.posReached, 5 * Second), "the dial never opened");
        Assert.Equal("Scene", crack.spriteR.SortingLayer);
        QuietGaugeV2.quietGaugeState = win ? QuietGaugeV2.QuietGaugeState.Success : QuietGaugeV2.QuietGaugeState.Failed;
        Hud.quietGaugeScript.Object.SetActive(false);
        // The key sprite is looked for while the outcome still plays, since the act is switched
        // off by its end.
        if (win) Assert.True(play.FramesUntil(() => crack.spriteR.Sprite == crack.keySprite, 5 * Second), "the struck act never showed its key");
        Assert.True(play.FramesUntil(() => !a.playAnimStart, 5 * Second), "the outcome never ended");

        // either way the act goes, its drawing order as it was, and the HUD is the player's again
        Assert.False(crack.Object.ActiveSelf);
        Assert.Equal(layer, crack.spriteR.SortingLayer);
        Assert.Equal(order, crack.spriteR.SortingOrder);
        Assert.False(Hud.disableInterface);
        Assert.False(mouse.haltTouch);
    }

    /// <summary>
    /// A direction of 0 favours neither side and is refused just like 1, so only -1 makes PlayAnim
    /// return true and set activated.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void The_evil_eye_strike_plays_only_while_bad_karma_leads(int direction, bool plays)
    {
        MainUi.currentInfluenceDir = direction;
        var a = Fixture(ActForAnim.HauntedInteraction.StrikeEvilEye, false);
        Assert.Equal(plays, a.PlayAnim());
        Assert.Equal(plays, a.activated);
        if (plays) Assert.True(play.FramesUntil(() => !a.playAnimStart, 5 * Second), "the strike never finished");
    }

    [Fact]
    public void A_dial_reward_without_stopping_the_player_ends_with_the_HUD_free()
    {
        var a = Fixture(ActForAnim.HauntedInteraction.DestinyWheelReward, false);
        Assert.True(a.PlayAnim());
        // Here the wait is for the gauge itself to show, rather than for posReached as in the
        // tests on acts.
        Assert.True(play.FramesUntil(() => Hud.quietGaugeScript.Object.ActiveSelf, Second));
        QuietGaugeV2.quietGaugeState = QuietGaugeV2.QuietGaugeState.Success;
        Hud.quietGaugeScript.Object.SetActive(false);
        Assert.True(play.FramesUntil(() => !a.playAnimStart, 3 * Second));
        Assert.False(Hud.disableInterface);
        Assert.False(mouse.haltTouch);
    }
}
