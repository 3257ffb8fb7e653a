/*
 * Checks how karma, power gains, hits, potions and the shield change the player's health bars and
 * power bars in the boss fight. Each test sets the karma levels first, loads the fight, stops the
 * torso's animator so that no mode interferes, and waits in Filled until both vitals have filled.
 * It then calls the boss's own methods, or taps a potion, and reads the resulting counts, sprites
 * and animator states. Tests that depend on chance fix the clock just before the call, because the
 * draws are seeded from its milliseconds.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Boss;

/// <summary>The player's vitals in the fight: health from the good karma, power from the bad karma, hits, potions and the shield.</summary>
public class BossVitalsTests : BossTest
{
    /// <summary>
    /// Both levels are static and are read while the fight sets itself up, so this has to run
    /// before LoadFight. Good karma decides the number of health bars, bad karma the power
    /// multiplier.
    /// </summary>
    private void Karma(int good, int bad)
    {
        MainUi.goodInfluenceLevel = good;
        MainUi.badInfluenceLevel = bad;
    }

    /// <summary>
    /// Steps up to 1200 frames until the boss reports initiateComplete. Counts read before that
    /// would catch the bars half filled, so every test here waits for it before it acts.
    /// </summary>
    private void Filled()
    {
        Assert.True(play.FramesUntil(() => boss.initiateComplete, 1200), "health and power did not fill");
    }

    /// <summary>
    /// Karma of 0 still gives one bar on each side, while 1 gives a single left bar. Higher values
    /// are dealt out alternately starting on the left, so 7 becomes 4 left and 3 right.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(7, 4, 3)]
    [InlineData(10, 5, 5)]
    public void Good_karma_sets_the_health_bars_of_each_side(int good, int left, int right)
    {
        Karma(good, 0);
        LoadFight();
        ScriptAnimator();
        Filled();

        Assert.Equal(left, boss.healthBarsImgL.Count);
        Assert.Equal(right, boss.healthBarsImgR.Count);
        Assert.Equal(left + right, boss.currentHealth);
        // The bars held come first in healthbars and the remaining ones show the sealed sprite.
        // With karma 7, indexes 0 to 6 are held.
        int held = left + right;
        for (int i = 0; i < boss.healthbars.Length; i++)
            Assert.Same(i < held ? boss.healthSprite : boss.healthSealedSprite, boss.healthbars[i].Sprite);
        // Left bars sit at even indexes of healthbars and right bars at odd ones. The hit tests
        // below rely on this order when they name a bar by its index.
        Assert.All(boss.healthBarsImgL, b => Assert.Equal(0, Array.IndexOf(boss.healthbars, b) % 2));
    }

    /// <summary>
    /// Up to 9 the multiplier is one digit sprite. From 10 on, that digit gives way to the max mark
    /// and a second digit showing the amount above 10, so 10 + 2 pickups shows "2".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", null)]
    [InlineData(7, 0, "7", null)]
    [InlineData(10, 0, null, "0")]
    [InlineData(10, 2, null, "2")]   // two omega pickups after bad karma 10
    public void The_multiplier_shows_one_digit_up_to_nine_and_the_max_mark_with_the_rest_above(int bad, int pickups, string digit, string beside)
    {
        Karma(3, bad);
        LoadFight();
        ScriptAnimator();
        Filled();
        for (int i = 0; i < pickups; i++) boss.AddPower();
        play.Frames(90);

        // The number itself goes on counting past 10; only its display changes form.
        Assert.Equal(bad + pickups, boss.powerMultiplier);
        Assert.Equal(digit != null, boss.powerMultiplierImg.Object.ActiveInHierarchy);
        Assert.Equal(beside != null, boss.powerMaxGO.ActiveInHierarchy);
        Assert.Equal(beside != null, boss.powerMultiplierImg2.Object.ActiveInHierarchy);
        if (digit != null) Assert.Equal("digits/" + digit, boss.powerMultiplierImg.Sprite.Name);
        if (beside != null) Assert.Equal("digits/" + beside, boss.powerMultiplierImg2.Sprite.Name);
    }

    /// <summary>
    /// The half is a whole-number division: multiplier 5 adds 2, not 2.5, so a gain of 2 becomes 4
    /// and a gain of 5 becomes 7.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 4)]    // a sword coin
    [InlineData(5, 5, 7)]    // a deflected slash
    [InlineData(0, 5, 5)]
    [InlineData(10, 3, 8)]
    public void A_gain_adds_half_the_multiplier(int multiplier, float gain, float power)
    {
        Karma(3, multiplier);
        LoadFight();
        ScriptAnimator();
        Filled();

        boss.AddLeftPower(gain);

        Assert.Equal(power, boss.leftCollectedPower);
        Assert.Equal(0, boss.rightCollectedPower);
        // halvedPowerL is the left bar's share of its cap of 50, so a power of 4 gives 0.08.
        Assert.Equal(power / 50, boss.halvedPowerL, 4);
    }

    [Fact]
    public void A_bar_stops_at_its_cap_the_other_glow_pulses_and_the_bar_grows_to_its_target()
    {
        // With bad karma 0 no bonus is added, so the gains below arrive exactly as passed: 49,
        // then 7, which would make 56 without the cap of 50.
        Karma(3, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        boss.AddLeftPower(49);
        play.Frames(90);
        Assert.InRange(boss.leftBarAnim.CurrentState.NormalizedTime, 0.97f, 1.0f); // the fill followed to 49 / 50

        boss.AddLeftPower(7);
        play.Frames(1);

        Assert.Equal(50, boss.leftCollectedPower);
        Assert.Equal(0, boss.rightCollectedPower);
        // The full side's glow loops while the side that is not yet full plays the single pulse,
        // which shows the player where power is still missing.
        Assert.True(boss.leftBarGlowAnim.CurrentState.IsName("GlowLoop"));
        Assert.True(boss.rightBarGlowAnim.CurrentState.IsName("Glow"), $"the other glow is in {boss.rightBarGlowAnim.CurrentState.Name}");
        Assert.True(boss.stopPowerLerp);
        play.Frames(6);
        Assert.False(boss.stopPowerLerp); // the bars held still for 0.05 s
    }

    [Fact]
    public void The_strike_button_shows_exactly_when_both_bars_are_full()
    {
        Karma(3, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        Assert.False(boss.unleashBtnGO.ActiveSelf);

        boss.AddLeftPower(50);
        // 50 + 49.5 is half a point short, which shows that the button needs both caps reached
        // exactly and not a rounded total.
        boss.AddRightPower(49.5f);
        Assert.False(boss.unleashBtnGO.ActiveSelf);
        boss.AddRightPower(0.5f);
        Assert.True(boss.unleashBtnGO.ActiveInHierarchy, "both bars full and no strike button");
        Assert.Equal(100, boss.collectedPower);

        boss.HurtPlayer(false);   // a hit takes 8 from the right bar
        Assert.False(boss.unleashBtnGO.ActiveSelf);
        Assert.Equal(42, boss.rightCollectedPower);
        Assert.Equal(50, boss.leftCollectedPower);
    }

    [Fact]
    public void A_hit_on_an_empty_side_takes_two_bars_from_the_other()
    {
        // Karma 7 gives left bars 0, 2, 4, 6 and right bars 1, 3, 5. Four left hits empty the left
        // side, and only then does a fifth cost double.
        Karma(7, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        for (int i = 0; i < 4; i++) boss.HurtPlayer(true);
        Assert.Empty(boss.healthBarsImgL);
        Assert.Equal(3, boss.healthBarsImgR.Count);
        Assert.Equal(4, boss.healthDeducted);

        boss.HurtPlayer(true);
        play.Frames(1);

        Assert.Single(boss.healthBarsImgR);
        Assert.Equal(6, boss.healthDeducted);
        Assert.Equal(1, boss.currentHealth);
        Assert.True(boss.hurtAnim.CurrentState.IsName("HurtDouble"), $"the hurt mark plays {boss.hurtAnim.CurrentState.Name}");
        // Bars are lost from the end of a side's list, so the double hit empties right bars 5 and
        // 3 and leaves bar 1. In total 7 - 6 = 1 bar remains.
        Assert.Same(boss.healthEmptySprite, boss.healthbars[5].Sprite);
        Assert.Same(boss.healthEmptySprite, boss.healthbars[3].Sprite);
        Assert.Same(boss.healthSprite, boss.healthbars[1].Sprite);
    }

    [Fact]
    public void Each_hit_sends_the_other_loss_marker_red_to_the_bar_lost_and_the_bar_turns_red()
    {
        Karma(5, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        Animator used = null;
        foreach (bool left in new[] { true, false, true })
        {
            // The bar must be picked before the hit, since the hit removes the last entry of that
            // side's list. With karma 5 the three hits take bars 4, 3 and 2.
            var bar = (left ? boss.healthBarsImgL : boss.healthBarsImgR)[^1];
            boss.HurtPlayer(left);
            var marker = boss.healthGoneAnimPrivate;
            Assert.NotSame(used, marker);              // the two markers take turns
            Assert.True(marker == boss.healthGoneAnim || marker == boss.healthGoneAnim2);
            // The trigger is checked before a frame runs, while it is still pending.
            Assert.True(marker.IsTriggerSet("red"), "the marker did not turn red");
            Assert.True(Vector3.Distance(bar.Transform.Position, marker.Transform.Position) < 0.01f, "the marker is not on the bar lost");
            Assert.True(boss.healthbarAnims[Array.IndexOf(boss.healthbars, bar)].CurrentState.IsName("Red"), "the lost bar does not play Red");
            used = marker;
            play.Frames(1);
        }
    }

    [Fact]
    public void A_hit_shakes_the_vitals_panel_once_it_rests()
    {
        Karma(5, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        var panel = boss.uiParentAnim;
        Assert.True(panel.CurrentState.IsName("Idle"));
        boss.HurtPlayer(true);
        play.Frames(1);
        Assert.True(panel.CurrentState.IsName("Vibrate"), $"the panel rests in {panel.CurrentState.Name}");
        boss.HurtPlayer(false);                      // a hit while it shakes asks nothing more of it
        Assert.False(panel.IsTriggerSet("vibrate"));
        Assert.True(play.FramesUntil(() => panel.CurrentState.IsName("Idle"), 60), "the panel did not come to rest");
    }

    [Fact]
    public void A_hit_during_the_shield_takes_nothing()
    {
        Karma(3, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        boss.ActiveInvicibleMode();
        boss.HurtPlayer(true);
        Assert.Equal(3, boss.currentHealth);
        Assert.Equal(0, boss.healthDeducted);
    }

    /// <summary>
    /// The tally is squared and then passes through the usual gain: 3 gives 9 with no multiplier,
    /// and 2 with multiplier 4 gives 4 + 2 = 6.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 9f)]
    [InlineData(2, 4, 6f)]       // each share is a gain, so half the multiplier comes with it
    public void Coins_kept_from_a_rooms_coin_game_fill_each_bar_by_their_square_once(int tally, int bad, float power)
    {
        Karma(5, bad);
        // The tally is static and outlives the room, so it is set before the load. The fight
        // zeroes it once paid out, which keeps it from being paid twice.
        RuduveScript.cheatCoinsToCollect = tally;
        LoadFight();
        ScriptAnimator();
        Filled();
        Assert.Equal(power, boss.leftCollectedPower);
        Assert.Equal(power, boss.rightCollectedPower);
        Assert.Equal(0, RuduveScript.cheatCoinsToCollect);
    }

    [Theory]
    [InlineData(9, 1)]           // a roll of 9; the second draw, seeded from the same milliseconds, gives 1
    [InlineData(4, 0)]
    public void A_hit_drops_a_potion_only_on_a_roll_of_nine(int roll, int dropped)
    {
        Karma(5, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        // Start from zero and fix the clock last, so that the count checked below comes from this
        // one hit and its roll.
        boss.droppedPotions = 0;
        DrawNext(roll, 10);
        boss.HurtPlayer(true);
        Assert.Equal(4, boss.currentHealth);
        Assert.Equal(dropped, boss.droppedPotions);
        Assert.DoesNotContain(boss.healthPotions, p => p.Object.ActiveSelf);   // shown only when Ruduve recovers
    }

    /// <summary>Fixes the clock's milliseconds so that the draws seeded from them come out as a 0-9 roll and then a 0-1 draw.</summary>
    private static void Rolls(int roll, int then)
    {
        for (int ms = 0; ms < 1000; ms++)
        {
            // Both draws come from one generator, so their order and bounds must match those of
            // the code under test. DrawNext settles only the first draw; this search settles the
            // second as well.
            var r = new Random(ms);
            if (r.Next(0, 10) != roll || r.Next(0, 2) != then) continue;
            Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, ms, DateTimeKind.Local));
            return;
        }
        throw new InvalidOperationException($"no millisecond rolls {roll} then {then}");
    }

    [Theory]
    [InlineData(2, 4, 0, 2, true)]  // potions dropped earlier show, and stay counted until they are picked up
    [InlineData(0, 9, 1, 1, false)] // none dropped: a roll of 9 drops one more for the next recovery,
    [InlineData(0, 9, 0, 0, false)] // or none, by a draw from 0 to 1
    [InlineData(0, 4, 1, 0, false)]
    public void Ruduves_recovery_shows_the_dropped_potions_or_rolls_for_new_ones(int dropped, int roll, int then, int after, bool shown)
    {
        Karma(5, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        Assert.DoesNotContain(boss.healthPotions, p => p.Object.ActiveSelf);
        boss.droppedPotions = dropped;
        Rolls(roll, then);
        boss.RandomizeHealthPotion();                // as Ruduve's recovery after a strike calls it
        Assert.Equal(after, boss.droppedPotions);
        Assert.Equal(shown, boss.healthPotions.Any(p => p.Object.ActiveSelf && p.healthImg.Enabled));
    }

    /// <summary>The player taps a potion that Ruduve has dropped, where it shows.</summary>
    private void TapPotion(int i)
    {
        // The potion is activated directly instead of waiting for a recovery, and droppedPotions
        // is raised by hand to match. The frame before the tap lets the potion appear where the
        // pointer will aim.
        var potion = boss.healthPotions[i];
        potion.Activate();
        boss.droppedPotions++;
        play.Frames(1);
        play.Tap(ScreenOf(potion));
        Assert.False(potion.Object.ActiveSelf, "the tapped potion is still shown");
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]   // at most two bars come back
    public void A_potion_restores_up_to_two_lost_bars(int lost, int restored)
    {
        // Karma 6 gives three bars a side, and the hits alternate starting on the left. Three lost
        // leaves 3, and the potion brings that to 5.
        Karma(6, 0);
        LoadFight();
        ScriptAnimator();
        Filled();
        for (int i = 0; i < lost; i++) boss.HurtPlayer(i % 2 == 0);

        TapPotion(0);

        Assert.Equal(6 - lost + restored, boss.healthBarsImgL.Count + boss.healthBarsImgR.Count);
        Assert.Equal(1, boss.healthCollected);
        // A potion that gave back a bar must not raise the shield as well.
        Assert.Null(boss.invinciMode);
    }

    /// <summary>
    /// These rows fit a shield of 8 s less the multiplier. With multiplier 2 the second potion adds
    /// 3 s, for 9 s in all.
    /// </summary>
    [Theory]
    [InlineData(0, 8f, 0f)]
    [InlineData(2, 6f, 0f)]
    [InlineData(2, 6f, 3f)]     // a second potion while the shield is up adds (multiplier + 1) s
    [InlineData(0, 8f, 1f)]
    public void A_potion_with_no_bar_lost_raises_the_shield(int multiplier, float seconds, float added)
    {
        Karma(4, multiplier);
        LoadFight();
        ScriptAnimator();
        Filled();

        TapPotion(0);
        Assert.NotNull(boss.invinciMode);
        // Time runs from the first potion, and the second comes 30 frames later. The total
        // therefore shows that its seconds are added to the time left and do not restart the
        // shield. The 0.1 s margin covers the frames spent tapping.
        float start = GameTime.Now;
        if (added > 0)
        {
            play.Frames(30);
            TapPotion(1);
        }
        Assert.True(play.FramesUntil(() => boss.invinciMode == null, 1200), "the shield never broke");
        float lasted = GameTime.Now - start;
        Assert.InRange(lasted, seconds + added - 0.1f, seconds + added + 0.1f);
        Assert.Equal(4, boss.currentHealth);
    }
}
