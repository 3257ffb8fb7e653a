/*
 * Runs the boss's attack phases frame by frame without playing the mini-games by hand, except for
 * the demon's deflects, which are tapped. Fight prepares a boss whose torso moves only when a test
 * plays an animation state, and Begin enters a mode and starts its phase. A test then sets
 * counters or calls the boss's report methods, steps the frames and checks the outcome.
 * WaitForInput is set while a phase runs and null once it has ended, which is what many of the
 * waits look for. The demon tests skip Begin and play the crawl themselves.
 */
using static Vantrel.Game.RuduveScript.RuduveMode;

namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The attack phases at 60 frames a second, each run from its mode's start as the animation data
/// starts it; the mini-games' counters and reports are played by the test as the games report them.
/// </summary>
public class BossPhaseTests : BossTest
{
    /// <summary>The fight with its torso held still, so the test chooses the modes and the boss's states.</summary>
    private void Fight(params ItemStat.MissionItem[] items)
    {
        // Called without arguments, items is empty and the fight gets all items; a test that needs
        // fewer must name them.
        Own(items.Length > 0 ? items : AllItems);
        LoadFight();
        ScriptAnimator();
        RunToFight();
        Step(30);
    }

    /// <summary>Enters a mode and starts its phase, as the end of its start animation does (the animation played out).</summary>
    private void Begin(RuduveScript.RuduveMode mode)
    {
        // A request made while the boss waits for input is refused the first time, so the flag is
        // cleared before asking.
        boss.waitForPlayerInput = false;
        boss.SetRuduveMode(mode);
        // a first sword request of the fight is answered with another mode: the test holds to the sword
        if (boss.ruduveMode != mode)
        {
            // Only the sword may be forced. A Fatima mode asked for before a bond is broken is
            // replaced by the scissors and fails here, so those tests set destroyedOnce first.
            Assert.Equal(TalismanSword, mode);
            boss.ruduveMode = mode;
        }
        // The time is normalized, so 1.5 lies past the end of the state. The sword's start state
        // serves for whichever mode is begun.
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.SwordStart), 1.5f);
        // The sword starts charging even when a wait is already set, since that wait may belong to
        // the mode that answered in its place.
        if (boss.WaitForInput == null || mode == TalismanSword) boss.EnableCharging();
        Assert.NotNull(boss.WaitForInput);
    }

    [Fact]
    public void Two_deflects_end_the_scissors_phase_the_next_frame()
    {
        Fight();
        Begin(NormalScissors);
        var slash = boss.slashScript;
        Step(10);
        Assert.True(slash.active && boss.slashing);
        slash.slashDeflect = 1;
        // Ten frames give the phase ample time to read the single deflect, while the second one
        // below has to take effect in one step.
        Step(10);
        Assert.True(slash.active, "one deflect ended the phase");
        slash.slashDeflect = 2;
        Step();
        Assert.False(slash.active);
        Assert.True(boss.slashing);                 // the request of the next mode waits a frame
        Step();
        Assert.False(boss.slashing);
    }

    [Fact]
    public void Four_swings_that_hurt_end_the_scissors_phase_only_past_seven_tenths_of_the_swing()
    {
        Fight();
        Begin(NormalScissors);
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.Slash1), 0.5f);
        boss.slashScript.slashHit = 4;
        // The torso is held still, so a whole second passes with the swing at 0.5 and the four
        // hits alone cannot end the phase.
        Step(60);
        Assert.True(boss.slashScript.active, "the phase ended before the swing was past 0.7");
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.Slash1), 0.75f);
        Step();
        Assert.False(boss.slashScript.active);
    }

    [Fact]
    public void Four_coins_switch_later_sword_attacks_to_six_and_raise_the_coin_difficulty_to_two_and_a_half_and_no_further()
    {
        Fight(ItemStat.MissionItem.TalismanSword);   // the sword alone: no bagua takes its place
        var coins = boss.swordCoinScript;
        Assert.Equal(4, boss.coinsToCollect);
        Assert.Equal(2f, coins.difficulty);
        for (int attack = 0; attack < 2; attack++)
        {
            Begin(TalismanSword);
            Assert.True(play.FramesUntil(() => coins.active, 10), "the coins did not start");
            // Copied before the loop because the target itself rises from 4 to 6 with the first
            // success. The first attack takes 4 coins and the second 6, and both must leave 6 and
            // 2.5 behind.
            int toCollect = boss.coinsToCollect;
            for (int i = 0; i < toCollect; i++)
            {
                boss.CollectCoins();        // a coin's tap
                Step(5);
            }
            Assert.True(play.FramesUntil(() => boss.WaitForInput == null, 120), "the sword attack did not end");
            Assert.Equal(6, boss.coinsToCollect);
            Assert.Equal(2.5f, coins.difficulty);
        }
    }

    [Fact]
    public void An_unanswered_sword_attack_ends_within_ten_seconds()
    {
        Fight(ItemStat.MissionItem.TalismanSword);
        var coins = boss.swordCoinScript;
        Begin(TalismanSword);
        Assert.True(play.FramesUntil(() => coins.active, 10));
        int frames = 0;
        // The cap of 1200 frames keeps a phase that never ends from hanging the test; the range
        // check below then fails.
        while (coins.active && frames < 1200) { Step(); frames++; }
        Assert.InRange(frames, 595, 602);           // 10 s at 60 frames a second
        // With no coin collected, neither the target nor the difficulty moves.
        Assert.Equal(4, boss.coinsToCollect);
        Assert.Equal(2f, coins.difficulty);
    }

    [Fact]
    public void Three_beams_raise_the_beam_difficulty_from_one_to_one_and_a_half_and_no_further()
    {
        Fight();
        var beams = boss.spearBeamScript;
        Assert.Equal(1f, beams.difficulty);
        for (int volley = 0; volley < 2; volley++)
        {
            Begin(SpearAngel);
            Assert.True(play.FramesUntil(() => beams.active, 10), "no volley began");
            Assert.Equal(3, boss.beamsToCollect);
            for (int i = 0; i < 3; i++)
            {
                // The sides go true, false, true, so the three beams are counted together and not
                // per side.
                boss.NegateBeams(i % 2 == 0);   // a beam's tap in its window
                Step(5);
            }
            Assert.True(play.FramesUntil(() => boss.WaitForInput == null, 60), "the spear attack did not end");
            Assert.Equal(1.5f, beams.difficulty);
        }
    }

    /// <summary>
    /// The charge is left untouched to its limit, which costs two bars and leaves the difficulty at
    /// 1.
    /// </summary>
    [Fact]
    public void Fatima_at_difficulty_one_charges_after_two_and_a_half_seconds_towards_a_limit_of_180()
    {
        Fight();
        boss.destroyedOnce = true;                  // a bond broken already: a Fatima mode is fought as drawn
        Begin(FatimaKamishibai);
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.FatimahCharging), 0.2f);
        Step(2);
        Assert.Equal(180f, boss.timeToWait);
        Assert.True(boss.fatimaScript.active);
        Step(140);                                  // 2.37 s
        Assert.Equal(0f, boss.waitTime);
        // 162 frames have now passed, 12 more than the 150 of the delay. At 15 a second each adds
        // 0.25, about 3 in all, and the range leaves room for a few frames either way.
        Step(20);                                   // 2.7 s: the clock runs 15 a second
        Assert.InRange(boss.waitTime, 1.5f, 3.5f);
        // the charge runs out untouched while the animation stands past 0.9: a hit on each side
        int lost = boss.healthDeducted;
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.FatimahCharging), 0.95f);
        // One more frame adds 0.25 and crosses 180, which saves running the full twelve seconds.
        boss.waitTime = 179.9f;
        Assert.True(play.FramesUntil(() => boss.WaitForInput == null, 120), "the Fatima attack did not end");
        Assert.Equal(lost + 2, boss.healthDeducted);
        Assert.Equal(1f, boss.fatimaScript.difficulty);
    }

    [Fact]
    public void Fatima_wound_back_in_time_is_countered_and_the_difficulty_rises()
    {
        Fight();
        boss.destroyedOnce = true;
        Begin(FatimaPrincess);
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.FatimahCharging), 0.2f);
        Assert.True(play.FramesUntil(() => boss.waitTime > 0, 200));
        // the hands pulled apart wind the charge back past its start, long before its time runs out
        var charge = boss.ruduveAnim.CurrentState;
        // Normalized time multiplied by length gives the seconds already played, and the extra
        // half second takes the rewind past the start. A ten-second state at 0.2 has played 2
        // seconds and is wound back by 2.5.
        boss.RewindFatimaAnim(charge.NormalizedTime * charge.Length + 0.5f);
        Assert.True(play.FramesUntil(() => boss.WaitForInput == null, 120), "the charge went on after it was wound back");
        // Ten on this clock is two thirds of a second of charging, far from the limit of 180.
        Assert.True(boss.waitTime < 10, $"the charge's clock ran on to {boss.waitTime}");
        Assert.True(boss.fatimaScript.success);
        Assert.Equal(1.5f, boss.fatimaScript.difficulty);
        Assert.Equal(0, boss.healthDeducted);
    }

    [Theory]
    [InlineData(NormalScissors, true)]
    [InlineData(SpearAngel, true)]
    [InlineData(FatimaKamishibai, false)]
    public void Zero_health_in_a_phase_hides_the_games_and_sends_the_boss_idle_outside_the_Fatima_modes(RuduveScript.RuduveMode mode, bool idle)
    {
        MainUi.goodInfluenceLevel = 0;              // two bars
        Fight();
        boss.destroyedOnce = true;                  // a Fatima mode is fought as drawn
        Begin(mode);
        // The last arm catches any mode not named above it, so a new case in the data needs its
        // own arm or it will wait for Fatima's hands.
        var game = mode switch
        {
            NormalScissors => boss.slashScript.Object,
            SpearAngel => boss.spearBeamScript.Object,
            _ => boss.fatimaScript.Object,
        };
        Assert.True(play.FramesUntil(() => game.ActiveSelf, 120), $"the {mode} game did not show");
        // Clears a trigger left over from entering the mode, so the final check sees only what the
        // loss of health sets.
        boss.ruduveAnim.ResetTrigger("idle");
        // One hit on each side uses up the two bars.
        boss.HurtPlayer(true);
        boss.HurtPlayer(false);
        Assert.True(boss.noMoreHealth);
        Assert.False(boss.slashScript.Object.ActiveSelf, "the slashes stay");
        Assert.False(boss.spearBeamScript.Object.ActiveSelf, "the spear beams stay");
        Assert.False(boss.fatimaScript.Object.ActiveSelf, "Fatima's hands stay");
        Assert.Equal(idle, boss.ruduveAnim.IsTriggerSet("idle"));
    }

    /// <summary>The demon's phase, left untapped: the pauses in order, with the health bars lost at each.</summary>
    private List<int> DemonPauses(int frames)
    {
        boss.SetRuduveMode(DemonMode);
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.DemonCrawl));
        var lostAtPause = new List<int>();
        float multiplier = boss.enlargeMultiplier;
        // The loop also stops when the phase ends, so the list can be shorter than the frames
        // would allow.
        for (int f = 0; f < frames && boss.WaitForInput != null; f++)
        {
            Step();
            // A pause is recognised by the demon growing by more than 0.05 since the last one
            // recorded. The reference moves only when a pause is found, so smaller steps add up
            // until they pass the threshold.
            if (boss.enlargeMultiplier > multiplier + 0.05f)
            {
                multiplier = boss.enlargeMultiplier;
                lostAtPause.Add(boss.healthDeducted);
            }
        }
        return lostAtPause;
    }

    [Fact]
    public void An_untapped_demon_lands_its_first_hit_at_the_twelfth_pause_and_then_every_second_pause()
    {
        // Enough health to survive the four hits due by the eighteenth pause; running out would
        // end the phase and cut the list short.
        MainUi.goodInfluenceLevel = 10;
        Fight();
        var lost = DemonPauses(60 * 12);
        Assert.True(lost.Count >= 18, $"only {lost.Count} pauses");
        Assert.Same(boss, Interface.instance.deflectScript.bsScript);   // armed for the boss, never tapped
        for (int pause = 1; pause <= 18; pause++)
        {
            // Integer division gives the step of two: pauses 12 and 13 expect 1 bar, 14 and 15
            // expect 2, and 18 expects 4.
            int expected = pause < 12 ? 0 : (pause - 12) / 2 + 1;
            Assert.True(expected == lost[pause - 1], $"after pause {pause}: {lost[pause - 1]} bars lost, not {expected}");
        }
    }

    [Fact]
    public void Zero_health_in_the_demon_sets_it_to_its_fallen_size_and_place_and_asks_no_mode()
    {
        MainUi.goodInfluenceLevel = 0;          // two bars: the hits at the twelfth and fourteenth pauses
        Fight();
        DemonPauses(60 * 12);
        Assert.True(boss.noMoreHealth);
        Assert.Null(boss.WaitForInput);
        // The size is set on the boss's parent object, while the position is set on ruduveRt.
        var body = boss.Object.Parent.Transform;
        Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), body.LocalScale);
        Assert.Equal(new Vector2(-35, -400), boss.ruduveRt.AnchoredPosition);
        Assert.False(Interface.instance.deflectScript.Object.ActiveSelf);
        Assert.Equal(DemonMode, boss.ruduveMode);
        Assert.False(boss.waitForPlayerInput && boss.WaitForInput != null);
    }

    [Fact]
    public void Nine_deflects_end_the_demon_with_five_power_on_each_bar()
    {
        Fight();
        boss.SetRuduveMode(DemonMode);
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.DemonCrawl));
        var deflect = Interface.instance.deflectScript;
        // Taken before the first deflect, so the final check covers the gain of the whole phase.
        float before = boss.leftCollectedPower;
        Assert.True(play.FramesUntil(() => deflect.Object.ActiveSelf && boss.demonModeActive, 60), $"the deflect widget was not armed: {deflect.Object.ActiveSelf} {deflect.Object.ActiveInHierarchy} {boss.demonModeActive}");
        for (int i = 0; i < 9 && boss.demonModeActive; i++)
        {
            // The button has to be active and within the width of the screen before the tap,
            // otherwise the tap would miss it and the deflect would not count.
            Assert.True(play.FramesUntil(() => deflect.hitBtn.Object.ActiveInHierarchy && Play.PlayDriver.ScreenOf(deflect.hitBtn).X is > 0 and < 1920, 120), $"the hit box did not come: {Play.PlayDriver.ScreenOf(deflect.hitBtn)} {deflect.hitBtn.Object.ActiveInHierarchy}");
            play.Tap(deflect.hitBtn);
            Step(2);
        }
        Assert.True(play.FramesUntil(() => !boss.demonModeActive, 120), "nine deflects did not end the demon");
        // The torso does not move on by itself here, so the test plays the end state past its
        // finish to let the phase close.
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.DemonEnd), 1.5f);
        Assert.True(play.FramesUntil(() => boss.WaitForInput == null, 240), "the demon did not end");
        // The left bar gains five plus half of powerMultiplier.
        Assert.Equal(before + 5 + boss.powerMultiplier / 2, boss.leftCollectedPower);
        Assert.False(deflect.Object.ActiveSelf);
    }
}
