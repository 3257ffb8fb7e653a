/*
 * Plays the strike from full power bars to its settled outcome. Most tests call Fight, choose the
 * mode with Draw, then call Strike, which fills the bars and taps the button, and UntilOutcome,
 * which waits until the strike has missed, broken the bond or laid it bare. A bare bond waits for
 * a press, which opens a choice to break or spare it; breaking moves the mode from
 * availableRuduveMode to destroyedMode. The later tests cover the guard that a failed sword attack
 * can raise, the return of a destroyed mode for coins, and the deflect flash.
 */
using static Vantrel.Game.RuduveScript.RuduveMode;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Boss;

/// <summary>Zizu's strike played by pointer in "Level14": its hits, the guard, the bond laid bare, its choice and what the choice does.</summary>
public class BossStrikeTests : BossTest
{
    /// <summary>
    /// Without the items some modes start in destroyedMode and are fought only as fill-ins, so
    /// allItems decides whether a bond can still be broken by choice.
    /// </summary>
    private void Fight(bool allItems = true)
    {
        if (allItems) Own(AllItems);
        FightPastTheOpeningGuard();
    }

    /// <summary>Both bars filled, as the mini-games fill them; then the player taps the strike button where it shows.</summary>
    private void Strike()
    {
        boss.AddLeftPower(50);
        boss.AddRightPower(50);
        Step(2);
        Assert.True(boss.unleashBtnGO.ActiveInHierarchy, "full power offers no strike");
        // UntilHits and UntilOutcome read hitCount and canPenetrate; values left by an earlier
        // strike would let them return before this one has landed a hit.
        boss.hitCount = 0;                          // a strike before this one no longer counts
        boss.canPenetrate = false;
        play.Tap(boss.unleashBtnGO);
        Assert.False(boss.unleashBtnGO.ActiveSelf);
        Assert.True(boss.templeBondExposed);
    }

    /// <summary>Frames until the strike has landed <paramref name="hits"/> hits.</summary>
    private void UntilHits(int hits) => Assert.True(play.FramesUntil(() => boss.hitCount >= hits, 240), $"only {boss.hitCount} hits");

    /// <summary>Frames until the strike's routine has decided its outcome.</summary>
    private void UntilOutcome() =>
        Assert.True(play.FramesUntil(() => !boss.waitForClickOnTempleBond || (boss.canPenetrate && boss.hitCount > 0 && Shown(boss.lightningGO)), 300), "the strike found no outcome");

    private static bool Shown(SceneObject o) => o != null && o.ActiveInHierarchy;

    /// <summary>
    /// Sets the guard's state directly, without the wheel and its pieces. The counter is an index,
    /// so a full guard stands at Length - 1.
    /// </summary>
    private void GuardUp()
    {
        boss.handGuardActive = true;
        boss.currentHandGuardInt = boss.handGuards.Length - 1;
    }

    [Fact]
    public void A_strike_in_the_Fatima_charge_stops_the_loop_effect_and_its_shaking_though_the_effect_has_run_its_course()
    {
        Fight();
        // a loop effect that keeps the boss's body shaking until it is shown again
        var fx = new SceneObject("LoopFlash");
        // Hidden from the start, so that it is the charge that shows the effect and sets off the
        // shaking.
        fx.SetActive(false);
        var flash = fx.Add<ActiveFlash>(f =>
        {
            f.flashType = ActiveFlash.FlashType.ContinuosVibrate;
            f.goToVibrate = boss.Object.Parent.Transform;
        });
        boss.loopActiveFlash = fx;
        boss.destroyedOnce = true;                  // a Fatima mode is fought as drawn
        Draw(FatimaKamishibai);
        boss.EnableCharging();                      // the start animation's end, as its event calls it
        Assert.True(play.FramesUntil(() => boss.loopAFActive && flash.continousVibrate, 10), "the charge started no loop effect");
        Step(60);                                   // the effect's own time is over: showing it again no longer stops it
        // The case under test: the effect reports itself completed and yet the body still shakes,
        // so the strike has to end the shaking itself.
        Assert.True(flash.completed && flash.continousVibrate);

        boss.UnleashZizuAttack();                   // the strike button's tap
        Assert.False(boss.loopAFActive);
        Assert.False(flash.continousVibrate, "the strike left the body shaking");
    }

    [Theory]
    [InlineData(true, 3f)]       // the coins are stopped with their bagua removed, which counts as a bagua solved
    [InlineData(false, 0f)]      // no coin game on the screen: nothing to stop
    public void A_strike_in_a_coin_bout_leaves_three_on_each_emptied_bar(bool coins, float power)
    {
        Fight();
        if (coins) boss.swordCoinScript.ActiveSwordCoin(0, false, false);
        Step(2);
        Assert.Equal(coins, boss.swordCoinScript.Object.ActiveSelf);
        Strike();
        Assert.False(boss.swordCoinScript.active);
        // The strike spends both bars; the 3 comes from the removed bagua and lands on each bar
        // after they were emptied.
        Assert.Equal(power, boss.leftCollectedPower);
        Assert.Equal(power, boss.rightCollectedPower);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(10, 8)]
    public void The_power_multiplier_gives_the_strike_its_number_of_hits(int bad, int hits)
    {
        // Set before Fight, because the fight takes its powerMultiplier from this level.
        MainUi.badInfluenceLevel = bad;
        Fight();
        Assert.Equal(bad, boss.powerMultiplier);
        Draw(SpearAngel);
        var body = boss.Object.Parent.Transform;
        var rest = body.LocalScale;
        Strike();
        UntilHits(2);
        Assert.True(body.LocalScale.X > rest.X, "the hits do not swell the body");
        UntilOutcome();
        Assert.Equal(hits, boss.hitCount);
        // No guard is up, so each hit counts as a hurting one: 5 of 5 with multiplier 0, 8 of 8
        // with 10.
        Assert.Equal(hits, boss.hurthitCount);
        Assert.Equal(rest, body.LocalScale);      // back to its resting size after the last hit
    }

    /// <summary>
    /// Up to two guarded hits of five leave the bond exposed, whatever the guard does at the end.
    /// With three guarded hits the guard at the end decides: still up is a miss, gone breaks the
    /// bond without asking.
    /// </summary>
    public static TheoryData<int, bool, string> GuardCases() => new()
    {
        // guarded hits of five, the guard at the end -> the outcome
        { 2, true, "exposure" },
        { 2, false, "exposure" },
        { 3, true, "miss" },
        { 3, false, "broken" },
    };

    [Theory]
    [MemberData(nameof(GuardCases))]
    public void Guarded_hits_decide_between_exposure_a_miss_and_a_bond_broken_at_once(int guarded, bool guardAtEnd, string outcome)
    {
        Fight();
        Draw(SpearAngel);
        Assert.Empty(boss.destroyedMode);
        // The guard must be up before the strike starts, so that the first hits are counted in
        // guardHitCount.
        GuardUp();
        Strike();
        UntilHits(guarded);
        boss.handGuardActive = false;               // worn down: the other hits are unguarded
        UntilHits(5);
        // Raised again only after the fifth hit, so it changes no hit count, and before the
        // routine decides, which is when the guard's state is read.
        if (guardAtEnd) GuardUp();
        UntilOutcome();
        Assert.Equal(guarded, boss.guardHitCount);
        Assert.Equal(5 - guarded, boss.hurthitCount);

        switch (outcome)
        {
            case "exposure":
                Assert.True(boss.canPenetrate);
                Assert.True(boss.waitForClickOnTempleBond && boss.templeBondExposed);
                Assert.True(boss.lightningGO.ActiveSelf && boss.rainGO.ActiveSelf);
                // Exposure settles nothing yet: the mode stays available until the player answers
                // the choice.
                Assert.Contains(SpearAngel, boss.availableRuduveMode);
                break;
            case "miss":
                Assert.False(boss.canPenetrate);
                Assert.False(boss.templeBondExposed);
                Assert.Equal(1, boss.misses);
                Assert.Contains(SpearAngel, boss.availableRuduveMode);
                // A miss hides the bond's picture again and keeps the mode, so the same bond can
                // be struck later.
                Assert.False(boss.templeBondImg.Enabled);
                Assert.Equal(BGMMusicManager.ClipName.ConfrontGodMidLoop, boss.bossMusicManager.changeClipAtEnd);
                break;
            case "broken":
                Assert.False(boss.templeBondExposed);
                Assert.Equal(0, boss.misses);
                Assert.DoesNotContain(SpearAngel, boss.availableRuduveMode);
                Assert.Contains(SpearAngel, boss.destroyedMode);
                // A bond broken by the hits themselves asks no question, and the mode has already
                // moved to destroyedMode.
                Assert.False(Hud.choiceManagerScript.Waiting);
                break;
        }
    }

    [Fact]
    public void A_fill_in_mode_penetrated_breaks_at_once_without_a_choice()
    {
        Fight(allItems: false);
        Assert.Contains(SpearAngel, boss.destroyedMode);   // no marionette hand: the spear is a fill-in
        Draw(SpearAngel);
        boss.droppedPotions = 1;                           // a potion dropped at an earlier hit
        Strike();
        UntilOutcome();
        Step(2);
        Assert.True(boss.canPenetrate);
        Assert.DoesNotContain(SpearAngel, boss.availableRuduveMode);
        Assert.False(boss.templeBondExposed);
        Assert.False(Hud.choiceManagerScript.Waiting);
        Assert.True(boss.destroyedOnce);
        Assert.Contains(boss.healthPotions, p => p.Object.ActiveSelf);   // Ruduve's recovery lets it fall
        // the bond breaks on the chest where it hung
        Assert.False(boss.templeBondImg.Enabled, "the broken bond's picture stays");
        // The trigger is accepted beside the state, because the animator may not have taken the
        // transition yet.
        Assert.True(boss.templeBondAnim.CurrentState.IsName("Destroy") || boss.templeBondAnim.IsTriggerSet("destroy"),
            $"the bond stands in {boss.templeBondAnim.CurrentState.Name}");
    }

    /// <summary>
    /// Row 0 breaks the bond and row 1 spares it; the rows index both choiceTitle and
    /// choiceContainerBtn.
    /// </summary>
    [Theory]
    [InlineData(0, "Break the bond")]
    [InlineData(1, "Let it be")]
    public void A_press_anywhere_on_the_bare_bond_opens_its_choice_and_the_answer_settles_the_mode(int row, string label)
    {
        Fight();
        Draw(FatimaKamishibai);
        // Read back after Draw, because the fight can replace the mode it was given: here
        // FatimaKamishibai becomes NormalScissors.
        var mode = boss.ruduveMode;
        boss.droppedPotions = 1;                    // a potion dropped at an earlier hit
        Strike();
        UntilOutcome();
        Step(3);
        Assert.True(boss.waitForClickOnTempleBond);
        // The bare bond alone opens nothing; only the press below does.
        Assert.False(Hud.choiceManagerScript.Waiting);
        play.Tap(new Vector2(200, 900));            // far from the bond
        Step(2);
        var panel = Hud.choiceManagerScript;
        Assert.True(panel.Waiting, "the press opened no choice");
        Assert.Equal(label, panel.choiceTitle[row].Value);
        play.Tap(panel.choiceContainerBtn[row]);
        Assert.True(play.FramesUntil(() => !boss.templeBondExposed, 120), "the answer did not reach the fight");
        Step(30);
        if (row == 0)
        {
            Assert.DoesNotContain(mode, boss.availableRuduveMode);
            Assert.Contains(mode, boss.destroyedMode);
            // obtainedMode records the modes broken by the player's choice, so it stays empty when
            // the bond is spared.
            Assert.Equal(new[] { mode }, RuduveScript.obtainedMode);
            Assert.Equal(BGMMusicManager.ClipName.ConfrontGodMidEnd, boss.bossMusicManager.clipName);
            Assert.Equal(NormalScissors, mode);             // a Fatima mode before any bond is broken: the last of the list
            Assert.False(boss.hands02A.ActiveSelf || boss.hands02B.ActiveSelf, "the broken mode's hands stayed");
        }
        else
        {
            Assert.Contains(mode, boss.availableRuduveMode);
            Assert.DoesNotContain(mode, boss.destroyedMode);
            Assert.Empty(RuduveScript.obtainedMode);
            Assert.True(boss.ruduveAnim.IsTriggerSet("recover"), "a penetrated boss spared does not recover");
        }
        Assert.Contains(boss.healthPotions, p => p.Object.ActiveSelf);   // broken or spared, Ruduve's recovery lets the potion fall
        Assert.False(FindObject("BondBreakOutcome").ActiveSelf || FindObject("BondSpareOutcome").ActiveSelf);   // the outcomes put themselves away
        // the answer's line broke or hid the bond on the chest
        var bond = boss.templeBondAnim.CurrentState;
        Assert.True(bond.IsName(row == 0 ? "Destroy" : "Hide") || bond.IsName("Hidden"), $"the bond stands in {bond.Name}");
    }

    [Fact]
    public void A_spared_bond_asks_again_at_the_next_strike_and_can_then_be_broken()
    {
        Fight();
        Draw(SpearAngel);
        var panel = Hud.choiceManagerScript;
        // Sparing comes first because it leaves the mode available for a second strike; breaking
        // first would leave no bond to ask about.
        foreach (int row in new[] { 1, 0 })
        {
            // Names SpearAngel again before each strike, so that the second pass meets the same
            // bond even if the fight has moved on.
            boss.ruduveMode = SpearAngel;
            boss.strikeRect.Object.SetActive(true);     // as the next mode's entry shows the strike panel
            Strike();
            UntilOutcome();
            Step(3);
            play.Tap(new Vector2(200, 900));
            Step(2);
            Assert.True(panel.Waiting, $"no choice at the strike answered with row {row}");
            play.Tap(panel.choiceContainerBtn[row]);
            Assert.True(play.FramesUntil(() => !boss.templeBondExposed, 120), "the answer did not reach the fight");
            Step(40);
            Assert.False(boss.lightningGO.ActiveSelf || boss.rainGO.ActiveSelf, "the storm stayed after the answer");
        }
        Assert.DoesNotContain(SpearAngel, boss.availableRuduveMode);
        Assert.Equal(new[] { SpearAngel }, RuduveScript.obtainedMode);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "The bond shatters, and its power drains out of Ruduve.", "The bond is left whole, and Ruduve draws breath again.")]
    [InlineData(LanguageSetting.Language.CN, "羈絆碎裂了，它的力量從Ruduve身上流失。", "羈絆完好無損，Ruduve再次喘過氣來。")]
    [InlineData(LanguageSetting.Language.JP, "絆が砕け、その力がルドゥーヴから抜けていく。", "絆はそのまま残り、ルドゥーヴは再び息をつく。")]
    [InlineData(LanguageSetting.Language.KR, "인연이 산산이 부서지고, 그 힘이 Ruduve에게서 빠져나간다.", "인연은 온전히 남고, Ruduve는 다시 숨을 돌린다.")]
    [InlineData(LanguageSetting.Language.PR, "O laço se despedaça, e seu poder se esvai de Ruduve.", "O laço fica inteiro, e Ruduve volta a respirar.")]
    [InlineData(LanguageSetting.Language.SP, "El lazo se hace añicos, y su poder abandona a Ruduve.", "El lazo queda intacto, y Ruduve vuelve a tomar aliento.")]
    [InlineData(LanguageSetting.Language.RU, "Узы разлетаются на куски, и их сила уходит из Рудюве.", "Узы остаются целыми, и Рудюве снова переводит дух.")]
    [InlineData(LanguageSetting.Language.FR, "Le lien se brise, et sa force quitte Ruduve.", "Le lien reste entier, et Ruduve reprend son souffle.")]
    public void The_bonds_answers_read_in_the_players_language(LanguageSetting.Language lang, string broken, string spared)
    {
        // The language has to be chosen before the scene loads, since the texts are replaced while
        // it starts up.
        UseLanguage(lang);
        LoadFight();
        Step(3);
        Assert.True(GetLanguage.playerGetComplete && GetAllScnDialogue.scnReplaceComplete, "the chapter's texts were not applied");
        // Takes the first line from the array that the current language reads: scenarioDialogue
        // when isEnglish is set, scenarioDialogueC otherwise. This local function hides the
        // class's Shown for scene objects.
        string Shown(string name)
        {
            var scn = FindObject(name).Get<ScenarioScript>();
            return (LanguageSetting.isEnglish ? scn.scenarioDialogue : scn.scenarioDialogueC)[0];
        }
        Assert.Equal(broken, Shown("BondBroken"));
        Assert.Equal(spared, Shown("BondSpared"));
    }

    /// <summary>
    /// The press comes in the very frame the outcome is seen, or one frame later, to show that
    /// there is no gap in which a press on the bare bond is dropped.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_press_in_the_first_frames_the_bond_lies_bare_opens_the_choice(int framesAfter)
    {
        Fight();
        Draw(SpearMom);
        Strike();
        UntilOutcome();
        Assert.True(boss.waitForClickOnTempleBond && Shown(boss.lightningGO), "the bond was not bare");
        Step(framesAfter);
        play.Tap(new Vector2(200, 900), 1);
        Step(2);
        Assert.False(boss.waitForClickOnTempleBond, "the press was lost");
        Assert.True(Hud.choiceManagerScript.Waiting, "the press opened no choice");
    }

    [Fact]
    public void A_tap_on_the_bare_bond_itself_opens_the_choice()
    {
        Fight();
        Draw(SpearMom);
        Strike();
        UntilOutcome();
        Step(3);
        // The picture must be on screen for the tap to land on it; the tap has to open the choice
        // just as a press elsewhere does.
        Assert.True(boss.templeBondImg.Object.ActiveInHierarchy);
        play.Tap(boss.templeBondImg);
        Step(2);
        Assert.False(boss.waitForClickOnTempleBond);
        Assert.True(Hud.choiceManagerScript.Waiting);
    }

    [Fact]
    public void The_last_mode_of_the_omega_battle_struck_wins_the_fight_the_next_frame()
    {
        Fight();
        boss.omegaMode = true;
        // Leaves one mode, so that breaking it empties the list, which ends the battle; no choice
        // is answered on the way.
        boss.availableRuduveMode.RemoveAll(m => m != SpearAngel);
        Draw(SpearAngel);
        Strike();
        Assert.True(play.FramesUntil(() => boss.bossBattleEnd, 300), "the last strike did not win");
        Assert.Empty(boss.availableRuduveMode);
        Assert.True(boss.rankAnim.Object.ActiveSelf);
        Assert.Same(boss.winScenario, ScenarioManager.instance.calledScenario);
    }

    /// <summary>
    /// The number of coins needed falls as modes are destroyed: 8 with none gone, 6 with four gone.
    /// Each pair of rows sits one coin below the threshold and right on it.
    /// </summary>
    [Theory]
    [InlineData(0, 7, false)]
    [InlineData(0, 8, true)]
    [InlineData(4, 5, false)]
    [InlineData(4, 6, true)]
    public void A_failed_sword_attack_raises_the_guard_once_ruduve_holds_enough_coins(int destroyed, int coins, bool raised)
    {
        Fight();
        foreach (var m in new[] { SpearAngel, SpearMom, FatimaKamishibai, FatimaPrincess }.Take(destroyed))
        {
            boss.availableRuduveMode.Remove(m);
            boss.destroyedMode.Add(m);
        }
        boss.ruduveCollectedCoins = coins;
        FailASwordAttack();
        // Six pieces at 15 frames each make 90 frames, and 5 more are left as slack.
        Step(6 * 15 + 5);                           // the pieces come a quarter of a second apart
        Assert.Equal(raised, boss.handGuardActive);
        Assert.Equal(raised, boss.wheelAnim.Object.ActiveSelf);
        if (raised) Assert.All(boss.handGuards, g => Assert.True(g.Object.ActiveSelf));
    }

    /// <summary>
    /// Plays a whole sword attack that collects nothing. The caller sets ruduveCollectedCoins
    /// first, because the end of the attack is when the coins are weighed for a guard or a
    /// returning mode.
    /// </summary>
    private void FailASwordAttack()
    {
        // a bout whose coins never come up: Ruduve's catch stays what the test set
        boss.swordCoinScript.coinImgs = Array.Empty<Image>();
        // Cleared so that the attack does not start out waiting for an input left from before.
        boss.waitForPlayerInput = false;
        boss.ruduveMode = TalismanSword;
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.SwordStart), 1.5f);
        boss.EnableCharging();
        // WaitForInput turns null once the attack's routine is over; the limit of 720 frames is
        // twelve seconds at 60 frames a second.
        Assert.True(play.FramesUntil(() => boss.WaitForInput == null, 60 * 12), "the sword attack did not end");
        // Shows that the bout did ask for coins, so ending it without any is a failure.
        Assert.True(boss.coinsToCollect > 0);
    }

    [Fact]
    public void Twelve_coins_after_a_failed_sword_attack_bring_back_the_earliest_missing_destroyed_mode()
    {
        Fight();
        // SpearMom is added to destroyedMode first, which makes it the earliest and so the one to
        // return; FatimaPrincess has to stay away.
        foreach (var m in new[] { SpearMom, FatimaPrincess })
        {
            boss.availableRuduveMode.Remove(m);
            boss.destroyedMode.Add(m);
        }
        boss.ruduveCollectedCoins = 12;
        FailASwordAttack();
        Assert.Contains(SpearMom, boss.availableRuduveMode);
        Assert.DoesNotContain(FatimaPrincess, boss.availableRuduveMode);
        // The mode returns at the end of the list, not at its former place.
        Assert.Equal(SpearMom, boss.availableRuduveMode[^1]);
        Assert.Equal(new[] { SpearMom, FatimaPrincess }, boss.destroyedMode);   // it keeps its place there
        // The twelve coins are spent on the return, so the next one has to be earned from zero.
        Assert.Equal(0, boss.ruduveCollectedCoins);
    }

    [Fact]
    public void A_raised_guard_loses_a_piece_every_sixty_frames_and_then_goes()
    {
        Fight();
        boss.CreateHandGuard(true);
        Assert.True(play.FramesUntil(() => boss.handGuardActive, 60 * 5), "the opening guard did not rise");
        // The counter is the index of the outermost piece left, so it starts at 5 and ends at 0.
        Assert.Equal(5, boss.currentHandGuardInt);
        // Sixty frames wear off one piece, and the extra frame lets the loss show in the counter:
        // 5 becomes 4.
        Step(61);
        Assert.Equal(4, boss.currentHandGuardInt);
        Assert.True(play.FramesUntil(() => !boss.handGuardActive, 60 * 8));
        Assert.True(play.FramesUntil(() => !boss.wheelAnim.Object.ActiveSelf, 60), "the emptied wheel stayed");
        Assert.Equal(0, boss.currentHandGuardInt);
    }

    [Fact]
    public void The_deflect_flash_bursts_an_evil_eye_at_0_8_on_its_target_and_hides_it_again()
    {
        LoadFight();
        ScriptAnimator();
        Step(5);
        var fx = Hud.evilEyeEffectScript;
        var target = boss.strikeRect;
        boss.DeflectUX(target);
        // Read after DeflectUX, as the index then names the entry that was used for this flash.
        int entry = fx.getAnimInt;
        var flash = fx.otherAnimRect[entry];
        Assert.True(flash.Object.ActiveSelf);
        // The flash is hung under the target with a zero offset, so it appears on the target and
        // moves with it.
        Assert.Same(target.Object, flash.Object.Parent);
        Assert.Equal(System.Numerics.Vector2.Zero, flash.AnchoredPosition);
        Assert.Equal(fx.oriScale * 0.8f, flash.LocalScale);
        Step(1);                                             // the queued play starts the burst
        Assert.True(fx.otherAnim[entry].IsTriggerSet("strike2") || fx.otherAnim[entry].CurrentState.IsName("Strike2"));
        Assert.True(play.FramesUntil(() => !flash.Object.ActiveSelf, 300), "the flash never hid");
        // The entry must go back to its full scale when hidden; otherwise the next effect to use
        // it would be drawn at 0.8 of its size.
        Assert.Equal(fx.oriScale, flash.LocalScale);
    }
}
