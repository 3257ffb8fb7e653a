/*
 * Tests the flashlight through the state kept on Hud: whether it is lit, its charge, the battery
 * type and bonus, and the refill count that sets the price. A tap on the button swaps the beam
 * with the eyes' light, frames drain the charge while it is lit, and a battery dragged from the
 * bag or an accepted refill question restores it. Much of this state is reached through statics,
 * so tests write the charge and coins they need just before acting. The later tests cover the
 * wisps, the Thing under the finger and the change of rooms.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The flashlight in the sample room: its button, the drain, batteries dragged onto it, refills for coins, and the Thing in its light.</summary>
public class FlashlightTests : PlayTest
{
    /// <summary>
    /// The point is worked out again at each use, so it follows the button if the layout moves.
    /// </summary>
    private static Vector2 FlashButton => ScreenOf(Hud.flashlightBtn);

    private void SwitchTheLight()
    {
        play.Tap(FlashButton, 2);
    }

    // a bag item dragged with the finger onto the flashlight button (the battery target shows over it)
    private void PutIn(string battery)
    {
        var item = play.Give(battery);
        play.Drag(ScreenOf(item.inSlot), FlashButton, 20, 10);
    }

    [Fact]
    public void A_tap_switches_the_beam_on_in_place_of_the_eyes_light_and_another_switches_it_off()
    {
        Assert.False(Hud.spotlight.Object.ActiveSelf);
        Assert.True(Hud.sight.Enabled);
        SwitchTheLight();
        play.Frames(1);
        Assert.True(Hud.lightActive);
        Assert.True(Hud.spotlight.Object.ActiveInHierarchy);
        Assert.False(Hud.sight.Enabled);
        Assert.True(Hud.flashlightGlowBtn.ActiveSelf);
        Assert.True(Hud.flashlightBtn.IsOn);
        SwitchTheLight();
        play.Frames(1);
        Assert.False(Hud.lightActive);
        Assert.False(Hud.spotlight.Object.ActiveSelf);
        Assert.True(Hud.sight.Enabled);
        Assert.False(Hud.flashlightBtn.IsOn);
    }

    /// <summary>
    /// Sixty frames make one second of play, so the plain drain is 0.35. The Max Battery adds 0.015
    /// on each of those frames, 0.9 in all, which gives 1.25.
    /// </summary>
    [Fact]
    public void The_light_drains_0_35_a_second_and_with_the_max_battery_0_015_a_frame_more()
    {
        SwitchTheLight();
        float before = Hud.batteries;
        play.Frames(60);
        Assert.Equal(0.35f, before - Hud.batteries, 2);

        Hud.batteries = 50;
        PutIn("Max Battery");
        Assert.Equal(ItemStat.BatteryType.MaxBattery, Hud.batteryAbility);
        Assert.Equal(100, Hud.batteries, 1);
        Assert.True(Hud.lightActive);   // left on
        // The charge is read again because the battery has just raised it, and the old reading
        // would give a meaningless difference.
        before = Hud.batteries;
        play.Frames(60);
        Assert.Equal(0.35f + 0.9f, before - Hud.batteries, 2);
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == "Max Battery");
    }

    /// <summary>
    /// A plain battery adds 40 up to a ceiling of 100: 30 becomes 70, while 80 would reach 120 and
    /// stops at 100. The light is off beforehand, so finding it lit shows that inserting the
    /// battery switched it on.
    /// </summary>
    [Theory]
    [InlineData("Battery", 30, 70)]
    [InlineData("Battery", 80, 100)]       // never above the full charge
    [InlineData("Max Battery", 10, 100)]
    public void A_battery_put_in_adds_its_charge_and_switches_the_light_on(string battery, float charge, float after)
    {
        Hud.batteries = charge;
        PutIn(battery);
        Assert.Equal(after, Hud.batteries, 1);
        Assert.True(Hud.lightActive);
        Assert.Equal(battery == "Battery" ? 0 : 100, Hud.bonusBattery);
    }

    [Fact]
    public void An_empty_flashlight_goes_dark_and_refills_cost_5_10_and_15_coins()
    {
        // The 30 coins cover exactly the three refills, 5 + 10 + 15, so the balance must end at 0.
        MainUi.collectedToken = 30;
        SwitchTheLight();
        // The price is five times buyBattFrequency, which starts at 1 and rises with each
        // purchase. After three purchases it stands at 4.
        foreach (int price in new[] { 5, 10, 15 })
        {
            // At 0.35 a second this charge lasts a little over half a second, about 35 frames,
            // well inside the limit of 200.
            Hud.batteries = 0.2f;
            Assert.True(play.FramesUntil(() => !Hud.lightActive, 200), "the light did not run out");
            Assert.Equal(0, Hud.batteries);
            Assert.True(Hud.sight.Enabled);
            Assert.False(Hud.flashlightBtn.Interactable);
            Assert.True(Hud.noBatteryWarningGO.ActiveInHierarchy);
            int coins = MainUi.collectedToken;
            play.Tap(Hud.noBatteryWarningGO);
            play.Frames(5);
            Assert.True(Hud.notifyPlayerScript.Object.ActiveInHierarchy, "no battery question");
            play.Tap(Hud.notifyPlayerScript.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes"));
            play.Frames(2);
            Assert.Equal(coins - price, MainUi.collectedToken);
            Assert.Equal(100, Hud.batteries);
            Assert.False(Hud.noBatteryWarningGO.ActiveSelf);
            Assert.True(Hud.flashlightBtn.Interactable);
            // A refill leaves the light off, so it is switched on again here; otherwise the next
            // round would have nothing to drain.
            SwitchTheLight();
        }
        Assert.Equal(0, MainUi.collectedToken);
        Assert.Equal(4, Hud.buyBattFrequency);
    }

    // the beam's range in the room's units, frame after frame
    private List<float> BeamRanges(int frames)
    {
        var ranges = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            play.Frames(1);
            ranges.Add(Hud.spotlight.Range / Hud.spotlight.Transform.LossyScale.X);
        }
        return ranges;
    }

    [Theory]
    [InlineData("calm", "Battery", false)]
    [InlineData("summoned", "Battery", true)]
    [InlineData("here", "Battery", true)]
    [InlineData("low", "Battery", true)]
    [InlineData("scene", "Battery", true)]
    [InlineData("calm", "Max Battery", false)]
    [InlineData("summoned", "Max Battery", true)]
    public void The_beam_flickers_while_the_Thing_is_near_the_charge_is_low_or_the_scene_asks(string state, string battery, bool flickers)
    {
        ThingScript.thingWontCome = true;     // the Thing's own visit stays out of it
        Hud.batteries = 50;
        PutIn(battery);                       // switches the light on
        Assert.True(Hud.lightActive);
        // The bonus is read after the battery went in, when it is 0 for a plain battery and 100
        // for the Max Battery.
        float bonus = Hud.bonusBattery;
        switch (state)
        {
            case "summoned": Hud.thingSummoned = true; break;
            case "here": Hud.thingIsHere = true; break;
            // Over the 40 sampled frames the drain takes only about 0.23 from this, so the light
            // stays on throughout.
            case "low": Hud.batteries = 3.4f; break;
            case "scene": Hud.LightFlash(true); break;
        }
        var ranges = BeamRanges(40);
        if (!flickers)
        {
            Assert.All(ranges, r => Assert.Equal(Hud.defaultRange + bonus, r, 2));
            return;
        }
        // below a draw from 40 to 49 it jumps back to 55 to 60; above, it falls by the bonus and 3 each frame
        var steps = ranges.Zip(ranges.Skip(1), (a, b) => (a, b)).ToList();
        // With a plain battery a run may go 57, 54, 51, 48 and then jump back once the draw is
        // above 48. With the Max Battery the fall is 103 a frame, so 57 drops straight to 0 and
        // the next frame jumps. A jump is accepted only from below 50 because the highest draw is
        // 49.
        Assert.Contains(steps, s => s.a < 50 && s.b >= 55 && s.b <= 60);
        // Every step has to be one of the two kinds, a jump or a fall stopped at 0, so a beam that
        // merely held still would fail.
        Assert.All(steps, s => Assert.True((s.a < 50 && s.b >= 55 && s.b <= 60) || MathF.Abs(MathF.Max(0, s.a - bonus - 3) - s.b) < 0.01f,
            $"the beam went from {s.a} to {s.b}"));
    }

    [Theory]
    // short of the 5 coins: the refill comes at once for nothing, and the price stays
    [InlineData(3, 0, 3, 1)]
    [InlineData(0, 0, 0, 1)]
    // the coins picked up in this run count toward the price, which is taken from the saved ones alone
    [InlineData(2, 4, -3, 2)]
    public void An_empty_flashlights_refill_is_paid_with_the_saved_and_the_runs_coins_or_given_when_they_are_short(int saved, int run, int savedAfter, int frequencyAfter)
    {
        // With 2 saved and 4 from the run, the total of 6 covers the price of 5. The saved coins
        // drop to -3, the run keeps its 4 and the frequency rises to 2. With 3 saved and none from
        // the run, nothing is taken and the frequency stays at 1.
        MainUi.collectedToken = saved;
        Hud.gameManager.totalToken = run;
        SwitchTheLight();
        Hud.batteries = 0.2f;
        Assert.True(play.FramesUntil(() => !Hud.lightActive, 200), "the light did not run out");
        play.Tap(Hud.noBatteryWarningGO);
        play.Frames(5);
        Assert.True(Hud.notifyPlayerScript.Object.ActiveInHierarchy, "no battery question");
        play.Tap(Hud.notifyPlayerScript.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes"));
        play.Frames(5);
        Assert.Equal(Hud.maxBatteries, Hud.batteries);
        Assert.Equal(savedAfter, MainUi.collectedToken);
        Assert.Equal(run, Hud.gameManager.totalToken);
        Assert.Equal(frequencyAfter, Hud.buyBattFrequency);
        Assert.False(Hud.noBatteryWarningGO.ActiveSelf);
        // the room comes back after her thoughts, read through as a player does
        Assert.True(play.TryRunToPlay(300) && play.FramesUntil(() => Hud.flashlightBtn.Interactable && !Hud.disableInterface, 300),
            $"the button stays off: locked {Hud.disableInterface}");
        // The refill leaves the light off, so this tap has to turn it on, which also shows that
        // the button works again.
        SwitchTheLight();
        Assert.True(Hud.lightActive);
    }

    [Theory]
    [InlineData(0, false)]      // short of coins: the reward gate's refill gives the default beam back
    [InlineData(30, true)]      // a bought refill only adds the charge
    public void A_refill_after_a_wide_beam_ran_out_keeps_its_width_only_when_bought(int coins, bool staysWide)
    {
        MainUi.collectedToken = coins;
        Hud.gameManager.totalToken = 0;
        float narrow = Hud.defaultSpotAngle;
        Hud.batteries = 50;
        PutIn("Max Battery");
        float wide = Hud.spotlight.SpotAngle;
        Assert.True(wide > narrow);
        Hud.batteries = 0.2f;
        Assert.True(play.FramesUntil(() => !Hud.lightActive, 200), "the light did not run out");
        // Running out does not narrow the beam, so any change of width seen at the end comes from
        // the refill.
        Assert.Equal(wide, Hud.spotlight.SpotAngle);
        play.Tap(Hud.noBatteryWarningGO);
        play.Frames(5);
        play.Tap(Hud.notifyPlayerScript.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes"));
        play.Frames(5);
        Assert.Equal(Hud.maxBatteries, Hud.batteries);
        Assert.Equal(staysWide ? wide : narrow, Hud.spotlight.SpotAngle, 3);
    }

    [Fact]
    public void A_wisp_battery_put_in_calls_the_wisps_and_lets_another_special_battery_be_placed()
    {
        var gm = Hud.gameManager;
        // The battery is made from the game manager's own template and put in the bag by hand. The
        // special-battery flag is therefore raised here too, so that finding it down at the end
        // proves the insertion cleared it.
        var battery = gm.Instantiate(gm.batteryWisps);
        Assert.Same(battery, Hud.GetItem(battery, false, false));
        gm.hasSpecialBattery = true;
        Assert.False(Hud.wispScript.active);
        Hud.batteries = 20;
        play.Drag(ScreenOf(battery.inSlot), FlashButton, 20, 10);
        Assert.Equal(ItemStat.BatteryType.WispBattery, Hud.batteryAbility);
        Assert.Equal(100, Hud.batteries, 1);
        Assert.True(Hud.lightActive);
        Assert.True(Hud.wispScript.active, "the wisps were not called");
        Assert.Equal(1, Hud.wispScript.lifeCount);
        Assert.False(gm.hasSpecialBattery);
    }

    [Fact]
    public void Resting_the_finger_on_the_Thing_for_about_0_4_s_gives_the_player_away()
    {
        RoomNoise.BringTheThing(play);
        var body = ThingScript.instance.thingHead;
        // on its body, under the face, the finger kept on it while the view moves
        Vector2 At() => ScreenOf(body) - new Vector2(0, 150);
        Assert.InRange(At().X, 300, 1620);
        play.Press(At());
        int frames = 0;
        // The limit of 120 frames ends the loop if the Thing never notices, and the check after
        // the release then fails.
        while (!ThingScript.detectedThing && frames < 120)
        {
            play.MoveTo(At());
            play.Frames(1);
            frames++;
        }
        play.Release();
        Assert.True(ThingScript.detectedThing);
        // rising at 1.2 a second the red passes 0.38 after 24 frames from nothing, 19 from the faint red of the closing frame
        Assert.InRange(frames, 19, 25);
    }

    [Fact]
    public void The_hub_switches_the_flashlight_off_and_the_next_room_gives_it_a_full_charge()
    {
        SwitchTheLight();
        // The charge is lowered so that the full one found in the next room must have been given
        // on the way there.
        Hud.batteries = 20;
        MainUi.currentChapter = 2;                 // no chapter scenario opens over the hub
        Load("Quorvale");
        play.RunToPlay();
        Assert.False(Hud.lightActive);
        Assert.False(Hud.flashlightBtn.Interactable);
        Load("Level01");
        play.RunToPlay();
        Assert.True(Hud.flashlightBtn.Interactable);
        Assert.Equal(Hud.maxBatteries, Hud.batteries);
        Assert.Equal(1, Hud.buyBattFrequency);
        // The light is still off after the load, so one tap is enough to turn it on.
        SwitchTheLight();
        Assert.True(Hud.lightActive);
    }
}
