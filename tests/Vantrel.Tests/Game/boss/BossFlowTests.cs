using System.Numerics;

namespace Vantrel.Tests.Game.Boss;

/// <summary>The fight's loop as it plays: phases, the loss after zero health, the pause, and the hands' rise.</summary>
public class BossFlowTests : BossTest
{
    private void HoldBackKey()
    {
        Host.Back();
        Step(2);
    }

    [Fact]
    public void The_mode_loop_runs_by_itself_from_the_animation_data()
    {
        Own(AllItems);
        // health enough to outlast the beams the loop below leaves to strike
        MainUi.goodInfluenceLevel = 7;
        LoadFight();
        RunToFight();
        var entered = new HashSet<RuduveScript.RuduveMode>();
        // a clock that moves on, so the draws differ as they do in play
        var t = new DateTime(2026, 3, 14, 20, 15, 30, 0, DateTimeKind.Local);
        Clock.Override(() => t = t.AddMilliseconds(37));
        for (int i = 0; i < 60 * 60 && entered.Count < 4; i++)
        {
            Step();
            if (boss.ruduveMode != RuduveScript.RuduveMode.None) entered.Add(boss.ruduveMode);
            AnswerThePhase();
        }
        Assert.True(entered.Count >= 4, $"in a minute the fight entered only {string.Join(", ", entered)}");
    }

    /// <summary>The running phase's mini-game reports a won answer, as its game does once the player has played it.</summary>
    private void AnswerThePhase()
    {
        var coins = boss.swordCoinScript;
        if (coins.detectBaguaTap && coins.baguaTapInt < coins.baguaClickInt.Count) coins.TapBagua(coins.baguaClickInt[coins.baguaTapInt]);
        if (boss.WaitForInput == null) return;
        if (boss.slashing) boss.slashScript.slashDeflect = 2;
        else if (boss.spearBeamScript.active && boss.beamsToCollect > 0) boss.NegateBeams(true);
        else if (boss.swordCoinScript.active && boss.coinsToCollect > 0) boss.CollectCoins();
    }

    [Fact]
    public void Zero_health_during_a_phase_stops_it_and_the_loss_runs_once_after_one_and_a_half_seconds()
    {
        MainUi.goodInfluenceLevel = 0;     // two bars
        LoadFight();
        RunToFight();
        Assert.True(play.FramesUntil(() => boss.WaitForInput != null, 1200), "no phase began");

        boss.HurtPlayer(true);
        Assert.NotNull(boss.WaitForInput);
        boss.HurtPlayer(false);

        Assert.Null(boss.WaitForInput);
        Assert.False(boss.waitForPlayerInput && boss.WaitForInput != null);
        Assert.True(boss.noMoreHealth && boss.stopCheckLoseBattle);
        var mode = boss.ruduveMode;

        int lostAt = -1, frame = 0, carried = 0;
        bool wasLost = false;
        for (; frame < 180; frame++)
        {
            Step();
            if (boss.lostBattle && !wasLost) { lostAt = frame + 1; carried++; }
            wasLost = boss.lostBattle;
            if (frame == 100) boss.HurtPlayer(true);   // a hit after the end changes nothing
        }
        Assert.Equal(1, carried);
        Assert.InRange(lostAt, 89, 92);   // 1.5 s at 60 frames a second
        Assert.True(boss.bossBattleEnd && boss.endAFActive);
        Assert.Same(boss.endScenario, ScenarioManager.instance.calledScenario);
        Assert.True(boss.scndialogueHolderGO.ActiveSelf);
        Assert.Equal(mode, boss.ruduveMode);   // no mode was asked for after the loss
        Assert.False(boss.strikeRect.Object.ActiveSelf);
    }

    [Fact]
    public void Zero_health_during_a_start_animation_lets_its_end_start_no_phase()
    {
        MainUi.goodInfluenceLevel = 0;     // two bars
        LoadFight();
        RunToFight();
        boss.SetRuduveMode(RuduveScript.RuduveMode.SpearAngel);   // the spear's start animation, no phase yet
        Assert.Null(boss.WaitForInput);
        boss.HurtPlayer(true);
        boss.HurtPlayer(false);
        Assert.True(boss.noMoreHealth);
        Step(2);

        boss.EnableCharging();             // the start animation's end, as its event calls it
        Assert.Null(boss.WaitForInput);
    }

    [Fact]
    public void A_fight_stuck_on_six_refused_requests_goes_back_to_idle()
    {
        Own(AllItems);
        LoadFight();
        RunToFight();
        // a slash phase waiting for the player: every request is refused and replays the slash
        boss.waitForPlayerInput = true;
        boss.slashing = true;
        for (int i = 0; i < 5; i++) boss.SetRuduveMode(RuduveScript.RuduveMode.SpearAngel);
        Step(1);
        Assert.Equal(5, boss.errorCount);                 // five are not yet a stuck fight
        Assert.True(boss.waitForPlayerInput);

        boss.SetRuduveMode(RuduveScript.RuduveMode.SpearAngel);
        Assert.Equal(6, boss.errorCount);
        Step(1);
        Assert.Equal(0, boss.errorCount);
        Assert.False(boss.waitForPlayerInput);
        Assert.False(boss.slashing);
        Assert.True(boss.ruduveAnim.CurrentState.IsName("Idle"), $"the boss plays {boss.ruduveAnim.CurrentState.Name}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_its_scenario_a_win_whites_out_and_a_loss_dies_as_the_scenario_test_does(bool win)
    {
        LoadFight();
        ScriptAnimator();
        RunToFight();
        boss.winScenario = null;
        boss.endScenario = null;
        if (win)
        {
            boss.availableRuduveMode.Clear();
            boss.SetRandomMode();
            Assert.True(boss.bossBattleEnd);
            Assert.Null(ScenarioManager.instance.calledScenario);
            Assert.False(boss.slashScript.Object.ActiveSelf);          // the panels are taken off all the same
            Assert.Same(ScenarioManager.instance.Object, boss.strikeRect.Object.Parent);
            return;
        }
        boss.scnCondition = new SceneObject("BossCondition").Add<ScenarioConditions>();
        MainUi.goodInfluenceLevel = 0;
        boss.HurtPlayer(true);
        boss.HurtPlayer(false);
        boss.HurtPlayer(true);
        Assert.True(boss.noMoreHealth);
        Assert.True(play.FramesUntil(() => boss.lostBattle, 180), "the loss never came");
        Assert.Null(ScenarioManager.instance.calledScenario);
        Assert.Same(boss.Object, boss.strikeRect.Object.Parent);           // the panels stay with the battle
        Assert.True(play.FramesUntil(() => GameManager.scnDead || GameManager.dead, 300), "the loss without its scenario did not die");
    }

    [Fact]
    public void Emptying_the_modes_wins_at_the_next_request_and_takes_the_panels_off()
    {
        LoadFight();
        ScriptAnimator();
        RunToFight();
        boss.availableRuduveMode.Clear();
        boss.SetRandomMode();

        Assert.True(boss.bossBattleEnd);
        Assert.Same(boss.winScenario, ScenarioManager.instance.calledScenario);
        Assert.False(boss.slashScript.Object.ActiveSelf);
        Assert.Same(ScenarioManager.instance.Object, boss.strikeRect.Object.Parent);
        Assert.Same(ScenarioManager.instance.Object, boss.swordCoinScript.Object.Parent);
        boss.SetRuduveMode(RuduveScript.RuduveMode.SpearAngel);
        boss.SetRandomMode();
        Assert.True(boss.bossBattleEnd);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_pause_panel_pauses_the_fight_and_parks_the_strike_panel_until_it_closes(bool byResumeButton, bool scenarioBegun)
    {
        LoadFight();
        RunToFight();
        Step(10);   // the strike panel has been placed
        play.ReadThrough();   // her thoughts at the end of the fade-in
        var hud = Interface.instance;
        var rest = boss.strikeRect.AnchoredPosition;
        Assert.Equal(new Vector2(boss.oriUIPos.X, boss.oriUIPos.Y), rest);
        Assert.Same(hud.Object.Parent, boss.strikeRect.Object.Parent);
        if (scenarioBegun)
        {
            ScenarioManager.scenarioBegun = true;   // the bond's choice is open, the HUD locked under it
            hud.DisableActiveInterface(-1);
            Assert.True(hud.disableInterface);
        }

        // the back key opens the pause panel, which pauses the fight
        HoldBackKey();
        Assert.True(hud.settingsOpened);
        Assert.True(hud.settingsScript.Object.ActiveInHierarchy);
        Assert.True(Interface.pauseGame);
        Assert.True(boss.gamePaused);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(new Vector2(boss.offsetUIRect.X, boss.offsetUIRect.Y), boss.strikeRect.AnchoredPosition);
        float power = boss.leftCollectedPower;
        Step(30);
        Assert.Equal(power, boss.leftCollectedPower);

        // closing clears the HUD's pause, and the fight follows it
        if (byResumeButton) play.TapButton("ResumeButton");
        else HoldBackKey();
        Assert.False(hud.settingsScript.Object.ActiveSelf);
        Assert.False(hud.settingsOpened);
        Assert.False(Interface.pauseGame);
        Assert.False(boss.gamePaused);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(rest, boss.strikeRect.AnchoredPosition);
        // in a fight the search bar and the top bar stay away; the lock stays while a scenario has begun
        Assert.False(hud.topUI.ActiveSelf);
        Assert.Equal(scenarioBegun, hud.disableInterface);
    }

    [Fact]
    public void A_retry_leaves_one_strike_panel_on_the_hud()
    {
        LoadFight();
        RunToFight();
        Assert.True(play.FramesUntil(() => boss.strikeRect.Object.Parent == Interface.instance.Object.Parent, 60));
        Load("Level14");
        boss = RuduveScript.instance;
        RunToFight();
        Step(10);
        Assert.Single(SceneObject.FindAllOfType<RectTransform>(true), r => r.Object.Name == boss.strikeRect.Object.Name);
    }

    [Fact]
    public void Hands_queued_before_the_start_appear_a_sixth_of_a_second_apart()
    {
        Own(new[] { ItemStat.MissionItem.TalismanSword, ItemStat.MissionItem.MarionetteHand, ItemStat.MissionItem.Kamishibai, ItemStat.MissionItem.BloodyScissors });
        LoadFight();
        ScriptAnimator();
        var hands = new[] { boss.hands04A, boss.hands03A, boss.hands01A, boss.hands02A };   // sword, spear, Fatima, scissors
        Assert.All(hands, h => Assert.False(h.ActiveSelf));
        RunToFight();
        float start = GameTime.Now;
        var shown = new float[hands.Length];
        for (int f = 0; f < 120; f++)
        {
            Step();
            for (int i = 0; i < hands.Length; i++)
                if (shown[i] == 0 && hands[i].ActiveSelf) shown[i] = GameTime.Now - start;
        }
        for (int i = 0; i < hands.Length; i++)
            Assert.InRange(shown[i], 0.15f * (i + 1) - 0.005f, 0.15f * (i + 1) + 0.04f);
        Assert.True(boss.CheckSword() && boss.CheckSpear());
    }
}
