/*
 * Puts the HUD's noise value and its two gauges at chosen levels, makes a noise or a mistake, and
 * reads the effective amount and the new levels. MadeNoise first scales the amount by the state of
 * the game (evil eye, a high gauge, a hunting Thing, karma), then adds to the gauges; a careless
 * noise also raises the permanent one. A barred Thing or the hub stops this unless the noise is
 * forced. ShowMistakes spends the allowance and reports noise of its own, so the two paths meet in
 * the recorder.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The HUD's noise model: the two gauges, the effective amount of a noise and the allowance of mistakes.</summary>
public class NoiseModelTests : PlayTest
{
    /// <summary>
    /// The three values are set separately and need not agree: a noise of 90 with both fills at 0.4
    /// tests the limit of 100 without the high-gauge factor.
    /// </summary>
    private void Gauges(float noise, float permanentFill, float temporaryFill)
    {
        Hud.noise = noise;
        Hud.noiseGauge.FillAmount = permanentFill;
        Hud.temptNoiseGauge.FillAmount = temporaryFill;
    }

    [Theory]
    [InlineData(90f, 102f)]   // the test uses 92, the addition 6 x 2
    [InlineData(99f, 100f)]   // 101 would pass 100: exactly 100
    [InlineData(0f, 12f)]
    public void A_careless_noise_adds_six_times_its_amount_below_100(float before, float after)
    {
        Gauges(before, 0.4f, 0.4f);   // gauges low, so no factor applies: the effective amount is 2
        Hud.MadeNoise(2, true, false, false);
        Assert.Equal(2f, Hud.madeNoise, 4);
        Assert.Equal(after, Hud.noise, 3);
        // The noise value can stand at 102, but the gauge's fill stops at 1.
        Assert.Equal(MathF.Min(1, after / 100), Hud.noiseGauge.FillAmount, 3);
    }

    [Theory]
    [InlineData(false, 0.0f, 1f)]
    [InlineData(true, 0.0f, 1.2f)]
    [InlineData(false, 0.8f, 1.2f)]
    [InlineData(true, 0.8f, 1.44f)]   // the evil eye and a gauge at 0.8 stack
    public void The_evil_eye_and_a_high_gauge_each_raise_a_noise_by_a_fifth(bool evilEye, float temporary, float factor)
    {
        EvilEyeScript.eyeEvilEyeProtection = evilEye;
        Gauges(0, 0, temporary);
        Hud.MadeNoise(1, false, false, false);
        Assert.Equal(factor, Hud.madeNoise, 4);
        // The temporary gauge gains 4 hundredths per unit of effective noise: with both factors,
        // 0.8 + 4 x 1.44 / 100 = 0.8576.
        Assert.Equal(temporary + 4 * factor / 100, Hud.temptNoiseGauge.FillAmount, 4);
    }

    /// <summary>
    /// The noise of 1 is doubled to 2 by the hunt, then the factor is added: 3 at level 0, 2 at
    /// level 3 and 4 at level 10. The addition does not simply grow with the level.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 0f)]
    [InlineData(10, 2f)]
    public void While_the_Thing_hunts_bad_karma_adds_its_factor_to_a_doubled_noise(int badLevel, float added)
    {
        Hud.thingSummoned = true;
        MainUi.currentInfluenceDir = -1;
        MainUi.badInfluenceLevel = badLevel;
        Gauges(0, 0, 0);
        Hud.MadeNoise(1, false, false, false);
        Assert.Equal(2 + added, Hud.madeNoise, 4);
    }

    [Fact]
    public void A_barred_Thing_ignores_unforced_noise_but_a_forced_one_counts()
    {
        ThingScript.thingWontCome = true;
        Hud.MadeNoise(2, true, false, false);
        Assert.Equal(0, Hud.noise);
        Assert.Equal(0, Hud.temptNoiseGauge.FillAmount);

        // The last argument forces the noise past the bar; the careless 2 then counts six times as
        // usual.
        Hud.MadeNoise(2, true, false, true);
        Assert.Equal(12, Hud.noise, 3);
    }

    [Fact]
    public void From_five_the_fifth_mistake_shows_0_and_spends_the_allowance_the_sixth_resets_the_display()
    {
        var digits = (Hud.playerManager ? Hud.playerManager : PlayerManager.instance).number;
        Assert.Equal(5, Hud.mistakeAllow);
        using var noise = play.Noise();
        for (int i = 1; i <= 4; i++)
        {
            Hud.ShowMistakes(false);
            // The picture is indexed by the mistakes left: after the first of five it is digit 4,
            // after the fourth digit 1.
            Assert.Same(digits[5 - i], Hud.currentMissImg.Sprite);
            Assert.False(DangerState.noMoreMistakes);
        }
        Hud.ShowMistakes(false);
        Assert.Equal(0, Hud.mistakeAllow);
        Assert.Same(digits[0], Hud.currentMissImg.Sprite);
        Assert.Same(digits[0], Hud.afterMissImg.Sprite);
        Assert.True(DangerState.noMoreMistakes);
        // A danger state with no glow passes; if there is one, it must be lit.
        Assert.True(Hud.dangerStateScript.dangerGlow == null || Hud.dangerStateScript.dangerGlow.Enabled);
        // the last one rings the gong: the first of a tempted state, a knock on the wall
        Assert.True(ThingScript.instance.CheckIfGongIsPlaying(), "the spent allowance did not ring the gong");
        Assert.True(Interface.temptNoiseExceeded);
        // four spent mistakes report 2 each, the last a careless 4
        Assert.Equal(new[] { (2f, false), (2f, false), (2f, false), (2f, false), (4f, true) }, noise.Reports.ToArray());

        // The count goes on below zero, to -1, but the display is reset and hidden.
        Hud.ShowMistakes(false);
        Assert.Equal(-1, Hud.mistakeAllow);
        Assert.True(Hud.mistakeAnim.IsTriggerSet("reset"));
        Assert.False(Hud.currentMissImg.Enabled);   // the count is not shown below 0
    }

    [Fact]
    public void In_the_hub_unforced_noise_changes_nothing()
    {
        Load("Quorvale");
        play.Frames(5);
        Hud.MadeNoise(2, true, false, false);
        Assert.Equal(0, Hud.noise);
        Hud.MadeNoise(2, true, false, true);
        Assert.Equal(12, Hud.noise, 3);
    }

    [Fact]
    public void The_temporary_gauge_drains_at_0_005_a_second_and_drops_at_once_while_the_Thing_is_here()
    {
        // 120 frames are two seconds, so the drain takes 2 x 0.005 = 0.01 from 0.5.
        Gauges(0, 0, 0.5f);
        play.Frames(120);
        Assert.Equal(0.49f, Hud.temptNoiseGauge.FillAmount, 4);
        Hud.thingIsHere = true;
        play.Frames(1);
        Assert.Equal(0, Hud.temptNoiseGauge.FillAmount);
    }

    [Fact]
    public void The_danger_removal_of_the_notice_box_pays_its_diamonds_and_clears_the_noise()
    {
        // At a frequency of 2 the removal costs 10 of the 20 diamonds, and the purchase raises the
        // frequency to 3. Noise, temporary gauge and the exceeded flag all start set, so each
        // clearing can be seen.
        MainUi.collectedDiamond = 20;
        ScenarioManager.buyDangerFrequency = 2;
        Gauges(60, 0.6f, 0.8f);
        Interface.temptNoiseExceeded = true;
        Hud.notifyPlayerScript.AskDanger();
        play.Frames(2);
        play.TapButton("Yes");
        Assert.Equal(10, MainUi.collectedDiamond);
        Assert.Equal(3, ScenarioManager.buyDangerFrequency);
        Assert.Equal(0, Hud.noise);
        Assert.Equal(0, Hud.temptNoiseGauge.FillAmount);
        Assert.False(Interface.temptNoiseExceeded);
    }

    [Fact]
    public void A_mistake_after_the_peace_charm_was_used_spends_it_with_the_stores_charm_picture_and_still_counts()
    {
        // The store's entries and the upgrade flags share the PlayerUpgrades index, so the picture
        // expected below belongs to the same charm that is marked as owned.
        var entry = Hud.playerStatScript.storeItems[(int)PlayerManager.PlayerUpgrades.PeaceCharm];
        var charm = entry.item;
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.PeaceCharm] = true;
        Assert.Same(charm, Hud.GetItem(charm, false, false));
        charm.Destroy(true);                                   // the bag's use verb
        Assert.True(AssetManager.thingWontComeTempt);
        // The picture is static state; emptied here, it can only be filled by the mistake that
        // follows.
        SetNativeSizeOnEnable.spriteToDisplay = null;

        Hud.ShowMistakes(false);
        Assert.Same(entry.storeImage.Sprite, SetNativeSizeOnEnable.spriteToDisplay);
        // The mistake uses up the charm's flag, which is why the second one finds nothing to show.
        Assert.False(AssetManager.thingWontComeTempt);
        Assert.Equal(4, Hud.mistakeAllow);                     // the mistake counts all the same

        SetNativeSizeOnEnable.spriteToDisplay = null;
        Hud.ShowMistakes(false);                               // the charm is spent: no picture again
        Assert.Null(SetNativeSizeOnEnable.spriteToDisplay);
        Assert.Equal(3, Hud.mistakeAllow);
    }
}
