using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The karma meter of the sample HUD (a requirement of 20 at every level), in play in the sample room:
/// gains fill a gauge frame by frame and raise one level at most, the final level pays diamonds, and
/// spends and snapshots move levels, experience, direction and hair.
/// </summary>
public class KarmaMeterTests : PlayTest
{
    private static InfluenceInterface Meter => Hud.influenceInterface;

    /// <summary>Adds karma and steps until the meter has animated the gain and slid out again.</summary>
    private void Gain(int add)
    {
        Meter.InfluenceChange(add);
        Assert.True(play.FramesUntil(() => !Meter.lerping && !Meter.glowing && Meter.rect.AnchoredPosition.Y >= 919, 2400), $"the gain of {add} never settled");
    }

    private static int Diamonds => MainUi.collectedDiamond + Manager.totalDiamond;

    [Theory]
    // start level, start exp, gains, then the good level and experience
    [InlineData(0, 0, new[] { 25 }, 1, 5)]
    [InlineData(0, 0, new[] { 45 }, 1, 25)]                     // past two requirements: one level, the rest kept
    [InlineData(0, 0, new[] { 45, 1 }, 2, 6)]                   // the next gain, however small, raises the next
    [InlineData(3, 10, new[] { 5 }, 3, 15)]                     // short of the requirement: no level
    [InlineData(0, 0, new[] { 20 }, 1, 0)]
    public void A_gain_raises_one_level_at_most_and_keeps_the_rest(int level, int exp, int[] gains, int endLevel, int endExp)
    {
        Meter.goodInfluenceLevel = level;
        Meter.goodInfluenceExp = exp;
        Meter.Initiate();
        foreach (var g in gains) Gain(g);
        Assert.Equal((endLevel, endExp), (Meter.goodInfluenceLevel, Meter.goodInfluenceExp));
        Assert.Equal((endLevel, endExp), (MainUi.goodInfluenceLevel, MainUi.goodInfluenceExp));
        Assert.Equal(0, Meter.badInfluenceLevel);
        if (endLevel > level) Assert.Equal(1, Meter.currentInfluenceDirection);
        // the dial fills back to what is left (in steps of 0.025); a rest beyond one requirement cannot show
        if (endExp < 20) Assert.InRange(Meter.goodInfluenceRegion.FillAmount, endExp / 20f * 0.9f - 0.03f, endExp / 20f * 0.9f + 0.03f);
    }

    [Fact]
    public void Filling_a_gauge_at_level_ten_grants_the_nine_diamonds_again_and_stays_at_ten()
    {
        Meter.goodInfluenceLevel = 9;
        Meter.goodInfluenceExp = 15;
        Meter.Initiate();
        int before = Diamonds;
        Gain(5);
        Assert.Equal(10, Meter.goodInfluenceLevel);
        Assert.Equal(before + 9, Diamonds);
        Assert.True(Meter.finalLevelGood.ActiveSelf);
        Assert.False(Meter.goodInfluenceLevelImg.Object.ActiveSelf);

        Gain(20);
        Assert.Equal(10, Meter.goodInfluenceLevel);
        Assert.Equal(before + 18, Diamonds);
        Assert.Equal(0, Meter.goodInfluenceExp);
    }

    [Theory]
    [InlineData(0, 4, 4, 0)]          // 0 goes to the bad gauge and changes nothing there
    [InlineData(-7, 4, 11, 0)]
    [InlineData(-16, 4, 0, 1)]        // a full bad gauge: one bad level, direction bad
    public void Zero_and_less_go_to_the_bad_gauge(int add, int badExp, int endExp, int endLevel)
    {
        Meter.badInfluenceExp = badExp;
        Meter.goodInfluenceExp = 3;
        Meter.Initiate();
        Gain(add);
        Assert.Equal((endLevel, endExp), (Meter.badInfluenceLevel, Meter.badInfluenceExp));
        Assert.Equal(3, Meter.goodInfluenceExp);
        Assert.Equal(0, Meter.goodInfluenceLevel);
        if (endLevel > 0)
        {
            Assert.Equal(-1, Meter.currentInfluenceDirection);
            Assert.True(MainUi.playerHairBad);
        }
    }

    [Fact]
    public void The_badge_shows_the_amount_and_its_sign_beside_the_gauge_it_goes_to()
    {
        var pm = PlayerManager.instance;
        Meter.InfluenceChange(0);
        play.Frames(2);
        Assert.True(Meter.infRect.AnchoredPosition.X < 0);                  // the bad gauge's side
        Assert.Same(pm.number[0], Meter.displayNumber.Sprite);
        Assert.True(Meter.anim.CurrentState.IsName("Minus"));
        Assert.True(play.FramesUntil(() => !Meter.lerping && !Meter.moving, 2400));

        Meter.InfluenceChange(7);
        play.Frames(2);
        Assert.True(Meter.infRect.AnchoredPosition.X > 0);
        Assert.Same(pm.number[7], Meter.displayNumber.Sprite);
        Assert.True(Meter.anim.CurrentState.IsName("Plus"));
    }

    [Fact]
    public void The_meter_slides_in_to_its_height_holds_and_leaves_again()
    {
        Assert.Equal(920, Meter.rect.AnchoredPosition.Y, 0);
        Meter.Reveal();                                                       // the tutorial keeps it off until then
        play.Frames(2);
        Meter.Show();                                                         // outside a scenario
        Assert.True(play.FramesUntil(() => Meter.rect.AnchoredPosition.Y <= 577.5f, 400));
        play.Frames(150);                                                     // the hold lasts 200 frames
        Assert.Equal(577, Meter.rect.AnchoredPosition.Y, 0);
        Assert.True(Meter.moving);
        Assert.True(play.FramesUntil(() => Meter.rect.AnchoredPosition.Y >= 919, 600));
        play.Frames(1);
        Assert.False(Meter.moving);

        Meter.InfluenceChange(2);                                             // a gain shows it at the scenario height
        Assert.True(play.FramesUntil(() => Meter.rect.AnchoredPosition.Y <= 646.5f, 400));
        Assert.True(Meter.rect.AnchoredPosition.Y > 640);
    }

    [Theory]
    [InlineData(30)]      // still sliding in
    [InlineData(150)]     // holding
    public void A_gain_while_the_meter_is_shown_is_counted_and_the_meter_leaves_afterwards(int framesAfterShow)
    {
        Meter.Reveal();
        play.Frames(2);
        Meter.Show();
        play.Frames(framesAfterShow);
        Assert.True(Meter.rect.AnchoredPosition.Y < 919);
        Gain(23);
        Assert.Equal((1, 3), (Meter.goodInfluenceLevel, Meter.goodInfluenceExp));
        play.Frames(1);
        Assert.False(Meter.moving);
    }

    [Fact]
    public void A_toast_while_the_meter_moves_is_dropped()
    {
        Meter.Reveal();
        play.Frames(2);
        Meter.Show();
        play.Frames(3);
        Assert.True(Meter.moving);
        Hud.informPlayerScript.ShowInfo("Not now");
        Assert.False(Hud.informPlayerScript.Object.ActiveInHierarchy && Hud.informPlayerScript.text.Value == "Not now");
    }

    [Theory]
    [InlineData(2, true, false)]      // good levels spent: direction good, bad hair cleared
    [InlineData(-2, false, true)]     // bad levels spent: direction bad, bad hair set
    public void Spending_levels_turns_the_direction_and_the_hair(int amount, bool hairBefore, bool hairAfter)
    {
        Meter.goodInfluenceLevel = 3;
        Meter.badInfluenceLevel = 3;
        Meter.goodInfluenceExp = Meter.badInfluenceExp = 7;
        MainUi.playerHairBad = hairBefore;
        Meter.currentInfluenceDirection = amount > 0 ? -1 : 1;
        Meter.Initiate();
        Meter.DecreaseLevel(amount);
        Assert.True(play.FramesUntil(() => !Meter.glowing && !Meter.lerping, 600));
        play.Frames(60);
        Assert.Equal(amount > 0 ? (1, 3) : (3, 1), (Meter.goodInfluenceLevel, Meter.badInfluenceLevel));
        Assert.Equal(amount > 0 ? (0, 7) : (7, 0), (Meter.goodInfluenceExp, Meter.badInfluenceExp));
        Assert.Equal(Math.Sign(amount), Meter.currentInfluenceDirection);
        Assert.Equal(hairAfter, MainUi.playerHairBad);
    }

    [Fact]
    public void The_scenario_snapshot_puts_back_levels_experience_and_direction_the_run_snapshot_its_own()
    {
        Meter.goodInfluenceLevel = 2;
        Meter.goodInfluenceExp = 11;
        Meter.badInfluenceLevel = 1;
        Meter.badInfluenceExp = 4;
        Meter.currentInfluenceDirection = 1;
        Meter.RecordInfluenceGame(true);
        Meter.RecordInfluenceScn(true);
        Gain(-16);                                                            // a bad level: direction bad
        Gain(30);
        Assert.Equal((3, 2, 1), (Meter.goodInfluenceLevel, Meter.badInfluenceLevel, Meter.currentInfluenceDirection));

        Meter.RecordInfluenceScn(false);
        Assert.Equal((2, 11, 1, 4, 1), (Meter.goodInfluenceLevel, Meter.goodInfluenceExp, Meter.badInfluenceLevel, Meter.badInfluenceExp, Meter.currentInfluenceDirection));
        Assert.Equal(11 / 20f * 0.9f, Meter.goodInfluenceRegion.FillAmount, 3);

        Meter.badInfluenceLevel = 5;
        Meter.currentInfluenceDirection = -1;
        Meter.RecordInfluenceGame(false);
        Assert.Equal((2, 11, 1, 4, 1), (MainUi.goodInfluenceLevel, MainUi.goodInfluenceExp, MainUi.badInfluenceLevel, MainUi.badInfluenceExp, MainUi.currentInfluenceDir));
    }

    [Fact]
    public void A_negative_level_becomes_0_at_the_next_redraw()
    {
        Meter.goodInfluenceLevel = -2;
        Meter.badInfluenceLevel = -1;
        Meter.Initiate();
        Assert.Equal((0, 0), (Meter.goodInfluenceLevel, Meter.badInfluenceLevel));
        Assert.True(Meter.goodInfluenceLevelImg.Object.ActiveSelf);
    }
}
