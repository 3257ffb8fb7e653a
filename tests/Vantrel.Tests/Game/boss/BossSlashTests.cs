/*
 * Plays the scissors phase, in which each swing warns one side with a button that must be tapped
 * before the swing lands. Scissors brings the fight to that phase and sets the slash field, so it
 * has to run before NextSwing, which waits for a swing that can still be deflected and returns its
 * button. The tests then tap or ignore that button and wait for slash.hit, the landing, to read
 * the counters, the collected power and the health. Two deflected swings end the phase.
 */
namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The slash deflect in "Level14", the scissors alone, its swings run by the torso's own animation
/// data; the deflect buttons are tapped by pointer where the player sees them.
/// </summary>
public class BossSlashTests : BossTest
{
    /// <summary>
    /// Null until Scissors has run; the other helpers read it.
    /// </summary>
    private SlashScript slash;

    private void Scissors()
    {
        Own(new[] { ItemStat.MissionItem.BloodyScissors });
        LoadFight();
        RunToFight();
        // every draw of the fight lands on the scissors
        DrawNext(boss.availableRuduveMode.IndexOf(RuduveScript.RuduveMode.NormalScissors), boss.availableRuduveMode.Count);
        slash = boss.slashScript;
        Assert.True(play.FramesUntil(() => slash.active, 1800), $"no scissors phase: {boss.ruduveMode} {boss.ruduveAnim.CurrentState.Name} {string.Join(",", boss.availableRuduveMode)}");
    }

    /// <summary>Runs to the next armed swing: its button shown and its swing started, not yet landed.</summary>
    private Button NextSwing()
    {
        // The three conditions belong together: the swing has not landed, the button of its own
        // side is up, and the animation is past 30 percent, so a tap now meets a swing under way.
        // isLeftOrRight is true for the left side.
        Assert.True(play.FramesUntil(() => !slash.hit && Shown(slash.isLeftOrRight ? slash.slashBtnL : slash.slashBtnR)
                                           && boss.ruduveAnim.CurrentState.NormalizedTime > 0.3f, 600), "no armed swing");
        return slash.isLeftOrRight ? slash.slashBtnL : slash.slashBtnR;
    }

    private static bool Shown(Button b) => b.Object.ActiveInHierarchy;

    [Fact]
    public void A_deflect_fills_its_side_once_per_swing_and_the_unwarned_side_only_sets_the_speed()
    {
        Scissors();
        var warned = NextSwing();
        var other = warned == slash.slashBtnL ? slash.slashBtnR : slash.slashBtnL;
        float before = boss.leftCollectedPower + boss.rightCollectedPower;
        // A speed other than 1 is set first, so that the reset to 1 by the deflect on the unwarned
        // side can be seen.
        boss.ruduveAnim.Speed = 0.3f;
        // The argument is 1 for the left side and 0 for the right; here it names the side that was
        // not warned.
        slash.SlashDeflect(other == slash.slashBtnL ? 1 : 0);
        Assert.Equal(1f, boss.ruduveAnim.Speed);
        Assert.Equal(0, slash.slashDeflect);
        Assert.Equal(before, boss.leftCollectedPower + boss.rightCollectedPower);

        bool left = warned == slash.slashBtnL;
        play.Tap(warned, 1);
        Assert.Equal(1, slash.slashDeflect);
        Assert.True(slash.deflected);
        float side = left ? boss.leftCollectedPower : boss.rightCollectedPower;
        // A deflect is worth 5 plus half the power multiplier, and it goes to the bar of the
        // warned side only.
        Assert.Equal(5 + boss.powerMultiplier / 2f, side, 3);
        // a second tap on the same swing adds nothing
        play.Tap(warned, 1);
        Assert.Equal(1, slash.slashDeflect);
        Assert.Equal(side, left ? boss.leftCollectedPower : boss.rightCollectedPower, 3);
        // the landing of a deflected swing is harmless
        int hits = slash.slashHit;
        Assert.True(play.FramesUntil(() => slash.hit, 200));
        Assert.Equal(hits, slash.slashHit);
    }

    [Fact]
    public void The_multiplier_raises_a_deflect_to_seven()
    {
        Scissors();
        var warned = NextSwing();
        // An odd multiplier shows that the half is rounded down: 5 / 2 counts as 2, so the deflect
        // gives 5 + 2 = 7 and not 7.5.
        boss.powerMultiplier = 5;
        bool left = warned == slash.slashBtnL;
        play.Tap(warned, 1);
        Assert.Equal(7f, left ? boss.leftCollectedPower : boss.rightCollectedPower, 3);
    }

    [Fact]
    public void An_undeflected_landing_hurts_its_side_and_one_with_no_button_shown_is_harmless()
    {
        Scissors();
        var warned = NextSwing();
        bool left = slash.isLeftOrRight;
        int health = boss.currentHealth;
        Assert.True(play.FramesUntil(() => slash.hit, 200));
        Assert.Equal(1, slash.slashHit);
        Assert.False(Shown(warned), "the hurt side's button stayed");
        // Either sign proves the hurt: health already lower, or the invincibility that follows a
        // hit already running.
        Assert.True(boss.currentHealth < health || boss.invinciMode != null, $"the {(left ? "left" : "right")} swing did not hurt");

        var next = NextSwing();
        // Hiding the buttons takes the warning away, so this landing must leave slashHit at 1 and
        // the health as it was just read.
        slash.DisableSlashButtons();
        health = boss.currentHealth;
        Assert.True(play.FramesUntil(() => slash.hit, 200));
        Assert.Equal(1, slash.slashHit);
        Assert.Equal(health, boss.currentHealth);
    }

    [Fact]
    public void Two_deflected_swings_end_the_phase_and_the_game_winds_down()
    {
        Scissors();
        play.Tap(NextSwing(), 1);
        // Waiting for the landing separates the two swings; a second tap on the same swing would
        // not count as a second deflect.
        Assert.True(play.FramesUntil(() => slash.hit, 200));
        play.Tap(NextSwing(), 1);
        Assert.True(play.FramesUntil(() => !slash.active, 10), "two deflects did not end the phase");
        // The phase ends in two steps: active drops within a few frames, while the object stays up
        // longer to play its ending and is then hidden.
        Assert.True(play.FramesUntil(() => !slash.Object.ActiveSelf, 400), "the slash game stayed up");
    }
}
