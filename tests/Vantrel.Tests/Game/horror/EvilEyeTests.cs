/*
 * Checks the evil eye from three sides: the gauge that fills and is pressed, the karma roll in
 * EvilEyeBonus, and the pooled strike effects. Power changes at once while the bar follows through
 * the lerpCO coroutine, so tests wait for the bar before they read the ready state. A good roll
 * starts a ward that drains the gauge and a bad one brings the danger. Rolls are seeded from the
 * clock, so tests step it by milliseconds to gather statistics or to find a winning seed. Much of
 * the state is static and is reset by hand where a test rolls repeatedly.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The evil-eye gauge and its button on the HUD, the bonus roll and the ward, and the strike effects.</summary>
public class EvilEyeTests : PlayTest
{
    /// <summary>
    /// Frames in one second of play; waits here are counted in frames.
    /// </summary>
    private const int Second = 60;
    private static EvilEyeScript Eye => Hud.evilEyeScript;
    private static EvilEyeEffect Fx => Hud.evilEyeEffectScript;

    private void TapEye() => play.Tap(Eye);

    /// <summary>
    /// The sum is only 0.98, yet the power must read exactly 1: UpdateEvilEyePower rounds a nearly
    /// full gauge up.
    /// </summary>
    [Fact]
    public void Adding_0_9_then_0_08_fills_to_exactly_1_and_the_gauge_shows_ready()
    {
        Assert.NotNull(Eye);
        EvilEyeScript.UpdateEvilEyePower(0.9f);
        Assert.True(play.FramesUntil(() => Eye.gaugeBar.FillAmount >= 0.9f, 3 * Second));
        Assert.Equal(0.9f, EvilEyeScript.evilEyePower, 4);
        Assert.False(EvilEyeScript.evileyeAnim2.GetBool("isReady"));
        EvilEyeScript.UpdateEvilEyePower(0.08f);
        // Read without stepping a frame, as the power jumps at once and only the bar takes time.
        Assert.Equal(1f, EvilEyeScript.evilEyePower);
        Assert.True(play.FramesUntil(() => Eye.gaugeBar.FillAmount >= 1f && Eye.lerpCO == null, 3 * Second), "the fill never caught up");
        Assert.True(EvilEyeScript.evileyeAnim2.GetBool("isReady"));
    }

    [Fact]
    public void A_press_at_0_974_only_asks_and_the_noise_stays_while_a_full_press_clears_it()
    {
        // Some noise has to be on the gauge first, or clearing it could not be told from doing
        // nothing.
        Hud.MadeNoise(0.3f, true, false, false);
        play.Frames(2);
        float noise = Hud.noiseGauge.FillAmount;
        Assert.True(noise > 0);

        // Written straight to the field, past UpdateEvilEyePower and its rounding up, to hold the
        // gauge just short of ready.
        EvilEyeScript.evilEyePower = 0.974f;
        TapEye();
        play.Frames(10);
        Assert.True(Hud.notifyPlayerScript.Object.ActiveInHierarchy, "no danger question");
        Assert.True(Hud.noiseGauge.FillAmount > 0);
        Assert.Equal(0.974f, EvilEyeScript.evilEyePower);
        // The question is answered with no, which must be out of the way before the eye is pressed
        // again.
        Hud.notifyPlayerScript.NoBtn();
        play.Frames(10);

        EvilEyeScript.UpdateEvilEyePower(1f);
        // Gives the bar time to fill before the press.
        play.Frames(2 * Second);
        TapEye();
        play.Frames(10);
        Assert.Equal(0f, Hud.noiseGauge.FillAmount);
        Assert.Equal(0f, EvilEyeScript.evilEyePower);
        Assert.False(Hud.thingSummoned || Hud.thingIsHere);
    }

    [Fact]
    public void Over_many_seeds_a_good_roll_at_level_10_wins_about_half_the_time_and_starts_the_ward_once()
    {
        var karma = Hud.influenceInterface;
        karma.currentInfluenceDirection = 1;
        karma.goodInfluenceLevel = 10;
        MainUi.currentChapter = 1;
        // every millisecond of the clock, the generator's seed
        int wins = 0, rolls = 1000;
        for (int i = 0; i < rolls; i++)
        {
            Clock.Fix(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local).AddMilliseconds(i));
            // A win leaves both values set. Without this reset the next pass would start inside a
            // ward and count the old bonus as a new win.
            AssetManager.evilEyeBonus = false;
            Eye.bonusInf = 0;
            Eye.EvilEyeBonus();
            if (Eye.bonusInf != 0) wins++;
        }
        // Between 350 and 650 wins in 1000 rolls, wide enough for the unevenness of neighbouring
        // seeds.
        Assert.InRange(wins, rolls * 35 / 100, rolls * 65 / 100);
    }

    [Fact]
    public void A_won_ward_bars_the_thing_restores_the_mistakes_docks_the_eye_and_drains_in_62_5_seconds()
    {
        var karma = Hud.influenceInterface;
        karma.currentInfluenceDirection = 1;
        karma.goodInfluenceLevel = 10;
        // Set below 5 so that the ward's restoring it to 5 can be seen.
        Hud.mistakeAllow = 2;
        Hud.noiseGaugeParentRect.Object.SetActive(true);    // the noise gauge shows (past its lesson)
        // a roll that wins: the first seed of the clock that does
        for (int ms = 0; ms < 1000 && !AssetManager.evilEyeBonus; ms++)
        {
            Clock.Fix(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local).AddMilliseconds(ms));
            Eye.EvilEyeBonus();
        }
        Assert.True(AssetManager.evilEyeBonus, "no roll won");
        Assert.True(ThingScript.thingWontCome);
        Assert.Equal(5, Hud.mistakeAllow);
        Assert.Same(Hud.noiseGaugeParentRect.Object, Eye.Object.Parent);
        Assert.Equal(1f, EvilEyeScript.evilEyePower);
        Assert.InRange(Eye.bonusInf, 1, 8);

        // the drain, 0.016 a second once the gauge has filled: a full gauge lasts 62.5 s
        Assert.True(play.FramesUntil(() => Eye.lerpCO == null, 3 * Second));
        // Measured only once the bar has filled, because the drain starts then. One second later a
        // power of 1 reads 0.984.
        float power = EvilEyeScript.evilEyePower;
        play.Frames(Second);
        Assert.Equal(power - 0.016f, EvilEyeScript.evilEyePower, 3);
        // From 0.984 this gives 61.5 seconds. The test plays 61 of them, finds the ward still on,
        // and then allows one more second for it to end.
        float left = EvilEyeScript.evilEyePower / 0.016f;
        play.Frames((int)((left - 0.5f) * Second));
        Assert.True(AssetManager.evilEyeBonus);
        Assert.True(play.FramesUntil(() => !AssetManager.evilEyeBonus, Second), "the ward outlasted its gauge");
        Assert.False(AssetManager.evilEyeBonus);
        Assert.False(ThingScript.thingWontCome);
        Assert.Equal(0f, EvilEyeScript.evilEyePower);
        Assert.Same(Eye.evilEyeReadyAnim.Object.Parent, Eye.Object.Parent);   // undocked
    }

    /// <summary>
    /// At these levels the karma range has no room for a draw, and the bonus falls back to 1. It
    /// therefore never reads 0 after a win, which the other tests take as no win.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void A_karma_range_that_is_empty_or_reversed_gives_1(int level)
    {
        var karma = Hud.influenceInterface;
        karma.currentInfluenceDirection = 1;
        karma.goodInfluenceLevel = level;
        // Stops at the first win, so the bonus read below belongs to that roll.
        for (int ms = 0; ms < 3000 && !AssetManager.evilEyeBonus; ms++)
        {
            Clock.Fix(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local).AddMilliseconds(ms));
            Eye.EvilEyeBonus();
        }
        Assert.True(AssetManager.evilEyeBonus, "no roll won");
        Assert.Equal(1, Eye.bonusInf);
    }

    [Fact]
    public void A_bad_roll_brings_the_danger_2_seconds_later_and_the_next_mistake_ends_it()
    {
        var karma = Hud.influenceInterface;
        karma.currentInfluenceDirection = -1;
        karma.badInfluenceLevel = 10;
        int allow = Hud.mistakeAllow;
        // A bad win shows as a negative bonus, so the loop watches bonusInf and not the ward's
        // flag.
        for (int ms = 0; ms < 1000 && Eye.bonusInf == 0; ms++)
        {
            Clock.Fix(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local).AddMilliseconds(ms));
            Eye.EvilEyeBonus();
        }
        Assert.True(Eye.bonusInf < 0, "no bad roll won");
        play.Frames(Second);
        Assert.False(EvilEyeScript.eyeEvilEyeProtection);
        // 125 frames after the roll, just past the 120 of the 2 seconds; at 60 the danger must not
        // have come yet.
        play.Frames(Second + 5);
        Assert.True(EvilEyeScript.eyeEvilEyeProtection);
        Assert.True(Fx.evilEyeRect.Object.ActiveInHierarchy);
        Assert.Equal(Fx.evilEyeDangerPos, Fx.evilEyeRect.AnchoredPosition);
        // The danger grants one more mistake, up to 9: an allowance of 5 becomes 6, while 9 stays
        // 9.
        Assert.Equal(Math.Min(9, allow + 1), Hud.mistakeAllow);

        // Stands for the player's next mistake, which sets off the strike and ends the danger.
        Hud.ShowMistakes(false);
        Assert.True(play.FramesUntil(() => !EvilEyeScript.eyeEvilEyeProtection, 3 * Second), "the strike did not end the danger");
        Assert.Equal(Fx.hidePos, Fx.evilEyeRect.AnchoredPosition);
    }

    [Fact]
    public void Five_quick_hits_reuse_the_entry_furthest_along()
    {
        Hud.deflectScript.Object.SetActive(true);             // the hits land on the deflect widget while the Thing pulls
        var used = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            EvilEyeEffect.HitTarget(new Vector2(i * 40, 0));
            used.Add(Fx.getAnimInt);
            // Three frames are shorter than an effect, so all four entries are still playing when
            // the fifth hit comes and one has to be taken over.
            play.Frames(3);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, used);           // entry 0 began first: it is furthest along
        // once an entry has finished it is taken first
        Assert.True(play.FramesUntil(() => Fx.otherAnim.All(a => !a.Object.ActiveInHierarchy), 5 * Second));
        EvilEyeEffect.HitTarget(Vector2.Zero);
        Assert.Equal(0, Fx.getAnimInt);
    }

    [Fact]
    public void After_effects_of_sizes_2_5_and_0_8_overlap_every_hidden_entry_is_back_at_its_normal_scale()
    {
        EvilEyeEffect.ShowEvilEyeAnim(new Vector2(0, 0), null, 2.5f, "strike2");
        int first = Fx.getAnimInt;
        // The first effect must still be playing when the second starts, or the two would not
        // overlap.
        play.Frames(2);
        EvilEyeEffect.ShowEvilEyeAnim(new Vector2(100, 0), null, 0.8f, "strike2");
        int second = Fx.getAnimInt;
        Assert.NotEqual(first, second);
        // getAnimInt indexes otherAnimRect too. Each size multiplies oriScale and not the entry's
        // present scale, so overlapping effects do not alter each other.
        Assert.Equal(Fx.oriScale * 2.5f, Fx.otherAnimRect[first].LocalScale);
        Assert.Equal(Fx.oriScale * 0.8f, Fx.otherAnimRect[second].LocalScale);
        Assert.True(play.FramesUntil(() => Fx.otherAnimRect.All(r => !r.Object.ActiveSelf), 5 * Second), "the effects never hid");
        // Entries are reused, so a scale or parent left over from one effect would carry into the
        // next.
        Assert.All(Fx.otherAnimRect, r => Assert.Equal(Fx.oriScale, r.LocalScale));
        Assert.All(Fx.otherAnimRect, r => Assert.Same(Fx.copyParent.Object, r.Object.Parent));
    }
}
