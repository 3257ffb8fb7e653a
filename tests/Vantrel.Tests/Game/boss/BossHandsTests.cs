/*
 * Plays the hands game of the Fatima phase through its on-screen buttons. FatimaPhase comes first
 * in each test: it loads the fight, forces the Fatima draw and keeps the boss's fatimaScript in
 * the hands field, which the helpers and tests then read. TapRight builds up the grab, seventeen
 * taps holding both hands, and only from there can two holds at once pull them apart. The boss,
 * the pointer driver and the loading helpers come from BossTest.
 */
namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// Separating Fatima's hands in "Level14": the Fatima mode drawn every time, the hands' buttons
/// tapped and held by pointer where the player sees them.
/// </summary>
public class BossHandsTests : BossTest
{
    private FatimahScript hands;

    private void FatimaPhase()
    {
        Own(new[] { ItemStat.MissionItem.Kamishibai });
        // health enough to outlast the beams that fall beside the hands in the hard stage
        MainUi.goodInfluenceLevel = 7;
        LoadFight();
        // Fatima comes once a mode has been destroyed
        boss.destroyedOnce = true;
        RunToFight();
        // The mode's index is looked up only after RunToFight, because by then the fight has
        // filled its list of modes from the items owned before loading.
        DrawNext(boss.availableRuduveMode.IndexOf(RuduveScript.RuduveMode.FatimaKamishibai), boss.availableRuduveMode.Count);
        hands = boss.fatimaScript;
        Assert.True(play.FramesUntil(() => hands.active && hands.rBtn.Object.ActiveInHierarchy, 1800),
            $"no hands game: {boss.ruduveMode} {boss.ruduveAnim.CurrentState.Name} {string.Join(",", boss.availableRuduveMode)} {boss.WaitForInput != null} {boss.waitForPlayerInput} {boss.errorCount}");
    }

    /// <summary>
    /// The signed distance from the left hand to the right one, which grows as they part; the tests
    /// compare it only with an earlier reading.
    /// </summary>
    private float Apart() => ((RectTransform)hands.rightHandAnim.Transform).AnchoredPosition.X - ((RectTransform)hands.leftHandAnim.Transform).AnchoredPosition.X;

    private void TapRight(int times)
    {
        for (int i = 0; i < times; i++) play.Tap(hands.rBtn, 1);
    }

    [Fact]
    public void Right_button_taps_alone_feed_both_hands_and_the_seventeenth_grabs_both()
    {
        FatimaPhase();
        TapRight(1);
        Assert.Equal(0.08f, hands.leftPower, 3);
        Assert.Equal(0f, hands.rightPower);
        // Credits of 0.08 alternate between the hands, starting with the left. After 15 taps the
        // left has had 8 (0.64) and the right 7 (0.56).
        TapRight(14);
        Assert.Equal(0.64f, hands.leftPower, 3);
        Assert.Equal(0.56f, hands.rightPower, 3);
        Assert.False(hands.playSoundL || hands.playSoundR, "a hand grabbed before its eight credits");
        // the grab test comes before the credit: the left hand grabs on the 16th tap, the right on the 17th
        TapRight(1);
        Assert.True(hands.playSoundL && !hands.playSoundR);
        TapRight(1);
        Assert.True(hands.playSoundL && hands.playSoundR, "both hands had not grabbed by the seventeenth tap");
        float left = hands.leftPower;
        TapRight(1);
        Assert.Equal(left, hands.leftPower);          // the tap after only shows the gauges
        Assert.True(hands.circularGauge.Object.ActiveSelf);
    }

    [Fact]
    public void The_buttons_sit_on_the_screen_near_its_bottom_and_a_pull_past_the_charges_start_ends_the_charge_early()
    {
        FatimaPhase();
        var screen = Camera.ScreenSize;
        foreach (var b in new[] { hands.lBtn, hands.rBtn })
        {
            var at = PlayDriver.ScreenOf(b);
            Assert.InRange(at.X, 0, screen.X);
            // On a screen 1000 high this allows 48 to 52.
            Assert.InRange(at.Y, screen.Y * 0.05f - 2, screen.Y * 0.05f + 2);   // middles at 5 % of the height from the bottom
        }
        TapRight(17);
        Assert.True(play.FramesUntil(() => hands.leftHandAnim.CurrentState.IsName("Grab") && hands.rightHandAnim.CurrentState.IsName("Grab"), 30));
        play.Press(PlayDriver.ScreenOf(hands.rBtn));
        // The pointer stays on the right button while the secondary press supplies the second
        // hold; the pull needs both together.
        Host.PressSecondary(true);
        float clock = 0, limit = 0;
        Assert.True(play.FramesUntil(() =>
        {
            // Both values are copied before active is tested, so the last copy belongs to the
            // check that saw the hands go inactive.
            clock = boss.waitTime;
            limit = boss.timeToWait;
            return !hands.active;
        }, 60 * 60), "the phase did not end");
        Host.PressSecondary(false);
        play.Release();
        Assert.True(hands.success, "the hands were not separated");
        Assert.True(boss.chargeWoundBack, "the pull never wound the charge past its start");
        Assert.True(clock < limit / 2, $"the charge ran {clock} of {limit} before it ended");
    }

    [Fact]
    public void One_held_button_never_pulls_and_the_second_button_pulls_the_charge_back_to_a_success()
    {
        FatimaPhase();
        TapRight(17);
        // The holds start only once both animators show the grab, so the single hold below fails
        // to pull for want of a second one, not because the hands are still open.
        Assert.True(play.FramesUntil(() => hands.leftHandAnim.CurrentState.IsName("Grab") && hands.rightHandAnim.CurrentState.IsName("Grab"), 30));
        var at = PlayDriver.ScreenOf(hands.rBtn);
        float apart = Apart();
        play.Hold(at, 30);
        Assert.Equal(0, hands.rightInt);               // released again
        Assert.True(Apart() <= apart + 0.01f, "one held button pulled");
        // Read after the single hold, so the comparison below measures the pull alone.
        float charge = boss.AnimTime();

        float power = boss.leftCollectedPower;
        play.Press(at);
        Host.PressSecondary(true);
        play.Frames(8);
        Assert.True(Apart() > apart, "the pull did not part the hands");
        Assert.True(boss.AnimTime() < charge, "the pull did not wind the charge back");
        Assert.True(play.FramesUntil(() => !hands.active, 60 * 60), $"the phase did not end: {boss.ruduveMode} {boss.ruduveAnim.CurrentState.Name} {boss.ruduveAnim.CurrentState.NormalizedTime} {boss.waitTime}/{boss.timeToWait} {boss.WaitForInput != null}");
        Host.PressSecondary(false);
        play.Release();
        Assert.True(hands.success, "the hands were not separated");
        float gained = boss.leftCollectedPower - power;
        Assert.True(gained > 2.5f, $"a success gave {gained}");
    }
}
