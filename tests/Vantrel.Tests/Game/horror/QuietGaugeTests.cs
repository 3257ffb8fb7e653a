using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The quiet-gauge dial in the sample room: its set-up, taps on its face by pointer, passes and outcomes.</summary>
public class QuietGaugeTests : GameTest
{
    private static QuietGaugeV2 Dial => Hud.quietGaugeScript;
    private static Button Face => Dial.btn;

    private void Play(int wheelType = 0)
    {
        if (wheelType != 0) Preferences.SetInt(QuietGaugeV2.wheelTypeKey, wheelType);
        Load("Level01");
        play.RunToPlay();
    }

    // the dial opened as a haunting opens it, with a difficulty written first
    private void Open(int difficulty)
    {
        Dial.forceDifficulty = difficulty;
        Dial.Object.SetActive(true);
    }

    private void UntilRunning() =>
        Assert.True(play.FramesUntil(() => Face.Interactable, 200), "the dial's start countdown did not end");

    private static float SpotAngle(int i) => Dial.quietSpots[i].LocalEulerAngles.Z;

    // the spots turn out to their places for about two seconds; the arrow waits still, away from them
    private void UntilSpotsRest()
    {
        Dial.speed = 0;
        ArrowAt(FarFromEverySpot());
        play.Frames(100);
        ArrowAt(FarFromEverySpot());
    }

    private static void ArrowAt(float angle)
    {
        var e = Dial.arrow.LocalEulerAngles;
        Dial.arrow.LocalRotation = Mathx.FromEuler(e.X, e.Y, angle);
    }

    // A tap on the dial's face, the arrow standing at the angle when the finger lifts (type A counts then).
    private void TapWithArrowAt(float angle)
    {
        play.Press(ScreenOf(Face));
        play.Frames(1);
        ArrowAt(angle);
        play.Release();
        play.Frames(1);
    }

    [Fact]
    public void A_forced_difficulty_0_gives_one_spot_at_speed_40_and_the_next_dial_draws_again()
    {
        Play();
        Open(0);
        play.Frames(3);
        Assert.Equal(1, Dial.difficulty);
        Assert.Equal(40, Math.Abs(Dial.speed));
        Assert.Equal(-1, Dial.forceDifficulty);
        Assert.True(Dial.quietSpots[0].Object.ActiveSelf);
        Assert.False(Dial.quietSpots[1].Object.ActiveSelf);
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Initiated, QuietGaugeV2.quietGaugeState);
        Assert.True(mouse.stopDetect);
    }

    [Theory]
    [InlineData(111.5f, true)]
    [InlineData(88.5f, true)]
    [InlineData(112f, false)]    // exactly 12 degrees off misses
    [InlineData(87.9f, false)]
    public void A_tap_lights_the_spot_only_within_12_degrees_of_the_arrow(float arrow, bool lit)
    {
        Play();
        Open(0);
        UntilRunning();
        UntilSpotsRest();
        var e = Dial.quietSpots[0].LocalEulerAngles;
        Dial.quietSpots[0].LocalRotation = Mathx.FromEuler(e.X, e.Y, 100);
        TapWithArrowAt(arrow);
        Assert.Equal(lit, Dial.quietGlows[0].ActiveSelf);
        Assert.Equal(lit ? QuietGaugeV2.QuietGaugeState.Success : QuietGaugeV2.QuietGaugeState.Failed, QuietGaugeV2.quietGaugeState);
        Assert.True(Dial.complete);
    }

    [Fact]
    public void A_pass_that_drives_the_arrow_to_155_loses_at_once_and_the_dial_closes()
    {
        Play();
        Open(0);
        UntilRunning();
        Dial.speed = 150;
        ArrowAt(SpotAngle(0) - 16);   // the next turn of 15 degrees brings it onto the spot
        play.Frames(1);
        Assert.Equal(155, Dial.speed);
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Failed, QuietGaugeV2.quietGaugeState);
        Assert.True(Dial.missed);
        Assert.Equal(0, Dial.countdownRed.FillAmount);
        Assert.True(play.FramesUntil(() => !Dial.Object.ActiveSelf, 200), "the dial stayed open");
        Assert.False(mouse.stopDetect);
    }

    [Fact]
    public void A_speed_of_exactly_150_is_still_allowed()
    {
        Play();
        Open(0);
        UntilRunning();
        Dial.speed = 145;
        ArrowAt(SpotAngle(0) - 15.5f);
        play.Frames(1);
        Assert.Equal(150, Dial.speed);
        Assert.False(Dial.missed);
    }

    [Fact]
    public void Left_alone_the_red_bar_runs_out_in_about_200_frames_and_loses()
    {
        Play();
        Open(0);
        UntilRunning();
        Dial.speed = 0;   // no passes
        int frames = 0;
        while (!Dial.missed && frames < 300) { play.Frames(1); frames++; }
        Assert.InRange(frames, 195, 201);
    }

    [Theory]
    [InlineData(1, 15)]
    [InlineData(3, 25)]
    public void A_won_encounter_lowers_the_noise_and_sends_a_summoned_Thing_away(int difficulty, float lowered)
    {
        Play();
        Hud.noise = 60;
        Hud.noiseGauge.FillAmount = 0.6f;
        Hud.thingSummoned = true;
        ThingScript.instance.thingAnim.SetBool(ThingScript.boolSuspect, true);
        Open(difficulty);
        UntilRunning();
        for (int i = 0; i < difficulty; i++) TapWithArrowAt(SpotAngle(i));
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Success, QuietGaugeV2.quietGaugeState);
        Assert.True(Dial.playerSuccess);
        Assert.Equal(60 - lowered, Hud.noise, 3);
        Assert.False(ThingScript.instance.thingAnim.GetBool(ThingScript.boolSuspect));   // it gives up the search and leaves
        Assert.True(play.FramesUntil(() => !Dial.Object.ActiveSelf, 200));
    }

    [Fact]
    public void A_won_dial_calms_the_red_damage_frame_sea_green_and_opens_it_out_to_rest()
    {
        Play();
        ThingScript.thingWontCome = true;          // the Thing's own frame stays out of it
        var frame = Hud.damage;
        Hud.SetSlowDamage(true);                   // the danger the dial answers: the frame closes in pure red
        play.Frames(100);
        Assert.Equal(new Color(1, 0, 0, 1), frame.Color);
        Open(1);
        UntilRunning();
        TapWithArrowAt(SpotAngle(0));
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Success, QuietGaugeV2.quietGaugeState);
        var c = frame.Color;
        Assert.True(frame.Enabled);
        Assert.Equal(0, c.R, 3);
        Assert.Equal(1, c.G, 3);
        Assert.Equal(202 / 255f, c.B, 3);
        Assert.Equal(125 / 255f, c.A, 3);
        Assert.True(play.FramesUntil(() => !frame.Enabled, 600), "the calmed frame never came to rest");
        Assert.Equal(new Color(1, 0, 0, 0), frame.Color);
    }

    [Theory]
    // each lit spot draws once, seeded with its index + the spots + the clock's millisecond; above 5 brings a wisp:
    // one spot at 1 ms draws 7 and brings one, at 2 ms draws 2 and not, at 12 ms draws exactly 5 and not
    [InlineData(1, 1, true, false, false, true)]
    [InlineData(1, 2, true, false, false, false)]
    [InlineData(1, 12, true, false, false, false)]
    // two spots at 1 ms: the first draws 2, the second (its own index in the seed) 8
    [InlineData(2, 1, true, false, false, true)]
    // only while the Thing is in the room, only to a player without wisps out, and never in a scenario's test
    [InlineData(1, 1, false, false, false, false)]
    [InlineData(1, 1, true, true, false, false)]
    [InlineData(1, 1, true, false, true, false)]
    public void A_spot_lit_while_the_Thing_is_in_the_room_may_bring_a_wisp_to_a_player_without_one(int spots, int millisecond, bool summoned, bool wispsOut, bool inScenario, bool wispComes)
    {
        Play();
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        var wisp = Hud.wispScript;
        if (wispsOut) wisp.Inititate(true, 1);
        int lives = wisp.lifeCount;
        Hud.thingSummoned = summoned;
        ThingScript.thingWontCome = true;                   // the Thing's own visit stays out of it
        if (inScenario)
        {
            ScenarioManager.scenarioBegun = true;
            Dial.scnCondition = ScenarioTest(spots, false);
        }
        Open(spots);
        UntilRunning();
        Assert.Equal(spots, Dial.difficulty);
        UntilSpotsRest();
        for (int i = 0; i < spots; i++)
        {
            var e = Dial.quietSpots[i].LocalEulerAngles;
            Dial.quietSpots[i].LocalRotation = Mathx.FromEuler(e.X, e.Y, 60 + 100 * i);
        }
        for (int i = 0; i < spots; i++) TapWithArrowAt(SpotAngle(i));
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Success, QuietGaugeV2.quietGaugeState);
        Assert.Equal(wispComes || wispsOut, wisp.active);
        Assert.Equal(wispComes ? 1 : lives, wisp.lifeCount);
    }

    [Fact]
    public void A_lost_roulette_still_pays_the_reward_for_the_spots_lit()
    {
        Play();
        var rewards = new[] { Item("Candle"), Item("Matches"), Item("Torch"), Item("Locket") };
        Hud.rewardItems = rewards;
        Hud.rewardItems2 = rewards;
        Dial.roulette = true;
        Dial.Object.SetActive(true);
        UntilRunning();
        Assert.InRange(Dial.difficulty, 2, 3);
        UntilSpotsRest();
        for (int i = 0; i < Dial.difficulty; i++)
        {
            var e = Dial.quietSpots[i].LocalEulerAngles;
            Dial.quietSpots[i].LocalRotation = Mathx.FromEuler(e.X, e.Y, 60 + 100 * i);
        }
        TapWithArrowAt(SpotAngle(0));   // one spot lit
        Assert.Equal(Dial.difficulty - 1, Dial.hitCount);
        TapWithArrowAt(FarFromEverySpot());   // a tap on nothing loses
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Failed, QuietGaugeV2.quietGaugeState);
        // the reward for one spot: a copy of the second item of the list
        Assert.Contains(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == rewards[1].Object.Name);
    }

    private static float FarFromEverySpot()
    {
        for (float a = 0; a < 360; a += 5)
        {
            bool far = true;
            for (int i = 0; i < Dial.difficulty; i++)
            {
                float d = Math.Abs(((a - SpotAngle(i)) % 360 + 540) % 360 - 180);
                if (d < 20) far = false;
            }
            if (far) return a;
        }
        throw new InvalidOperationException("the spots cover the whole dial");
    }

    [Theory]
    [InlineData(1, false)]   // type A: a press released on the dial
    [InlineData(2, true)]    // type B: the finger going down
    public void The_control_type_decides_whether_the_press_or_the_release_counts(int wheelType, bool countsOnPress)
    {
        Play(wheelType);
        Open(0);
        UntilRunning();
        Dial.speed = 0;
        ArrowAt(SpotAngle(0));
        play.Press(ScreenOf(Face));
        play.Frames(1);
        Assert.Equal(countsOnPress, Dial.quietGlows[0].ActiveSelf);
        play.Release();
        play.Frames(1);
        Assert.True(Dial.quietGlows[0].ActiveSelf);
    }

    private static ScenarioConditions ScenarioTest(int difficulty, bool multipleChances)
    {
        var c = new SceneObject("Test").Add<ScenarioConditions>();
        c.difficulty = difficulty;
        c.multipleChances = multipleChances;
        return c;
    }

    [Fact]
    public void In_a_scenario_the_dial_runs_at_30_frames_its_red_bar_never_runs_out_and_a_second_chance_starts_it_again()
    {
        Play();
        ScenarioManager.scenarioBegun = true;   // a scenario's quiet-gauge test
        Dial.scnCondition = ScenarioTest(2, true);
        Dial.Object.SetActive(true);
        play.Frames(1);
        Assert.Equal(30, GameTime.TargetFrameRate);
        Assert.Equal(2, Dial.difficulty);
        UntilRunning();
        UntilSpotsRest();
        play.Frames(400);   // far past the 200 frames an encounter's bar lasts
        Assert.False(Dial.missed);
        Assert.True(Dial.countdownRed.FillAmount > 0.5f);

        TapWithArrowAt(FarFromEverySpot());   // a miss with a second chance
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Failed, QuietGaugeV2.quietGaugeState);
        Assert.True(play.FramesUntil(() => QuietGaugeV2.quietGaugeState == QuietGaugeV2.QuietGaugeState.None, 300), "no second chance");
        Assert.True(Dial.Object.ActiveSelf);
        Assert.True(play.FramesUntil(() => Face.Interactable, 200), "the second attempt did not start");
        Assert.False(Dial.missed);
        Assert.Equal(QuietGaugeV2.QuietGaugeState.None, QuietGaugeV2.quietGaugeState);   // the touch cursor is not held by the state

        Dial.Object.SetActive(false);   // the test ends and turns the dial off
        Assert.Equal(60, GameTime.TargetFrameRate);
    }
}
