using static Vantrel.Game.RuduveScript.RuduveMode;

namespace Vantrel.Tests.Game.Boss;

/// <summary>The modes of the fight: built from the story items, their substitutions, and what a retry remembers.</summary>
public class BossModeTests : BossTest
{
    public static TheoryData<string, RuduveScript.RuduveMode[], RuduveScript.RuduveMode[]> ModeLists() => new()
    {
        { "none", new[] { TalismanSword, SpearAngel, FatimaKamishibai, NormalScissors }, new[] { TalismanSword, SpearAngel, FatimaKamishibai, NormalScissors } },
        { "all", new[] { TalismanSword, BaguaMirror, SpearAngel, SpearMom, FatimaKamishibai, FatimaPrincess, NormalScissors }, Array.Empty<RuduveScript.RuduveMode>() },
        { "omega", new[] { TalismanSword, BaguaMirror, SpearAngel, SpearMom, FatimaKamishibai, FatimaPrincess, NormalScissors, DemonMode }, Array.Empty<RuduveScript.RuduveMode>() },
        // one item of a pair brings its own mode; the scissors come as a fill-in
        { "bunny", new[] { SpearMom, TalismanSword, FatimaKamishibai, NormalScissors }, new[] { TalismanSword, FatimaKamishibai, NormalScissors } },
    };

    [Theory]
    [MemberData(nameof(ModeLists))]
    public void The_story_items_give_the_modes_and_the_fill_ins_count_as_destroyed(string held, RuduveScript.RuduveMode[] available, RuduveScript.RuduveMode[] destroyed)
    {
        if (held is "all" or "omega") Own(AllItems);
        if (held == "bunny") Own(new[] { ItemStat.MissionItem.Bunny });
        LoadFight();
        ScriptAnimator();
        if (held == "omega") boss.omegaMode = true;
        RunToFight();

        Assert.Equal(available, boss.availableRuduveMode);
        Assert.Equal(available, boss.savedRuduveMode);
        Assert.Equal(destroyed, boss.destroyedMode);
        Assert.Equal(RuduveScript.RuduveMode.None, boss.ruduveMode); // the first mode waits for the animation data
    }

    [Theory]
    // held items, settled in an earlier attempt, destroyed by bonds broken in this fight -> the hard stage
    [InlineData("omega", "", "", true)]
    [InlineData("all", "", "", false)]                                    // no bond broken yet
    [InlineData("all", "", "SpearAngel", false)]                          // one bond, one mode destroyed
    [InlineData("all", "", "SpearAngel,BaguaMirror", true)]
    [InlineData("all", "SpearMom", "SpearAngel", true)]                   // a retry: the first bond is enough
    [InlineData("none", "", "TalismanSword", true)]                       // the fill-ins count
    public void The_hard_stage_begins_with_a_broken_bond_once_two_modes_are_destroyed(string held, string settled, string broken, bool hard)
    {
        if (held is "all" or "omega") Own(AllItems);
        foreach (var m in settled.Split(',', StringSplitOptions.RemoveEmptyEntries)) RuduveScript.obtainedMode.Add(Enum.Parse<RuduveScript.RuduveMode>(m));
        LoadFight();
        ScriptAnimator();
        if (held == "omega") boss.omegaMode = true;
        RunToFight();
        Assert.False(boss.CheckDifficultyMode(2, true) && !boss.omegaMode);   // only the omega battle passes the omega-only test
        // the strike breaks each bond as the bond's choice does: the mode counts as destroyed
        foreach (var m in broken.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var mode = Enum.Parse<RuduveScript.RuduveMode>(m);
            if (!boss.destroyedMode.Contains(mode)) boss.destroyedMode.Add(mode);
            boss.availableRuduveMode.Remove(mode);
            boss.destroyedOnce = true;
        }

        Assert.Equal(hard, boss.CheckDifficultyMode(2, false));
        if (hard && !boss.omegaMode && boss.sunfaceWheelAnim) Assert.True(boss.sunfaceWheelAnim.Object.ActiveSelf, "the sun-face wheel stays hidden in the hard stage");
        // in the hard stage a spear or Fatima request while spear beams fly only sends the boss idle
        SpearBeamScript.spearBeams = 1;
        var before = boss.ruduveMode;
        boss.waitForPlayerInput = false;
        boss.SetRuduveMode(SpearAngel);
        Assert.Equal(hard, boss.ruduveMode == before);
    }

    [Fact]
    public void All_items_double_every_pair_and_the_gold_hands_rise()
    {
        Own(AllItems);
        LoadFight();
        ScriptAnimator();
        RunToFight();
        Assert.True(boss.swordExtraMode && boss.spearExtraMode && boss.fatimaExtraMode);
        play.Frames(150);
        foreach (var gold in new[] { boss.hands01Gold, boss.hands01GoldD, boss.hands03GoldB, boss.hands03GoldC, boss.hands04Gold, boss.hands04GoldD })
            Assert.True(gold.ActiveInHierarchy, $"{gold.Name} is not shown");
        foreach (var single in new[] { boss.hands01A, boss.hands03B, boss.hands04A })
            Assert.False(single.ActiveSelf, $"{single.Name} shows beside its gold double");
        Assert.True(boss.hands02A.ActiveInHierarchy && boss.hands02B.ActiveInHierarchy);
        Assert.True(boss.CheckSword() && boss.CheckSpear());
    }

    public static TheoryData<string, RuduveScript.RuduveMode, RuduveScript.RuduveMode> Substitutions() => new()
    {
        { "first sword", TalismanSword, BaguaMirror },
        { "fatima before a broken bond", FatimaKamishibai, NormalScissors },
        { "fatima princess too", FatimaPrincess, NormalScissors },
        { "no substitution", SpearMom, SpearMom },
    };

    [Theory]
    [MemberData(nameof(Substitutions))]
    public void A_drawn_mode_is_replaced_by_the_rules_of_the_fight(string why, RuduveScript.RuduveMode drawn, RuduveScript.RuduveMode entered)
    {
        Assert.NotNull(why);
        Own(AllItems);
        LoadFight();
        ScriptAnimator();
        RunToFight();

        Draw(drawn);

        Assert.Equal(entered, boss.ruduveMode);
        Assert.True(boss.waitForPlayerInput);
        Assert.Equal(0, boss.errorCount);
    }

    [Fact]
    public void Drawing_the_current_mode_again_enters_the_middle_one()
    {
        Own(AllItems);
        LoadFight();
        ScriptAnimator();
        RunToFight();
        Draw(SpearAngel);
        Assert.Equal(SpearAngel, boss.ruduveMode);

        Draw(SpearAngel);

        Assert.Equal(boss.availableRuduveMode[7 / 2], boss.ruduveMode);
        Assert.Equal(SpearMom, boss.ruduveMode);
    }

    [Fact]
    public void A_request_during_a_phase_is_refused_once_and_let_through_the_second_time()
    {
        Own(AllItems);
        LoadFight();
        ScriptAnimator();
        RunToFight();
        Draw(SpearAngel);

        boss.SetRuduveMode(SpearMom);
        Assert.Equal(SpearAngel, boss.ruduveMode);
        Assert.Equal(1, boss.errorCount);

        boss.SetRuduveMode(SpearMom);
        Assert.Equal(SpearMom, boss.ruduveMode);
        Assert.Equal(0, boss.errorCount);
    }

    [Fact]
    public void A_retry_keeps_the_settled_modes_and_the_title_menu_forgets_them()
    {
        Own(AllItems);
        LoadFight();
        RuduveScript.obtainedMode.Add(SpearAngel);   // settled by its bond's choice

        Load("Level14");                              // the retry reloads the scene
        boss = RuduveScript.instance;
        ScriptAnimator();
        RunToFight();
        Assert.Equal(new[] { SpearAngel }, boss.destroyedMode);
        Assert.Equal(new[] { SpearAngel }, RuduveScript.obtainedMode);

        Load("MainMenu");
        Assert.Empty(RuduveScript.obtainedMode);
        Load("Level14");
        boss = RuduveScript.instance;
        ScriptAnimator();
        RunToFight();
        Assert.Empty(boss.destroyedMode);
    }

    [Fact]
    public void With_the_sword_image_hidden_a_drawn_talisman_sword_is_followed_by_another_mode_within_one_idle_cycle()
    {
        LoadFight();
        RunToFight();
        Assert.Equal(RuduveScript.RuduveMode.None, boss.ruduveMode);
        // a bond has been broken, so the sword is not replaced by the first-sword rule
        boss.availableRuduveMode.Remove(NormalScissors);
        boss.swordImg.Object.SetActive(false);
        boss.ruduveAnim.Play(nameof(RuduveScript.RuduveAnimName.Idle), 0);
        Draw(TalismanSword);
        Assert.Equal(TalismanSword, boss.ruduveMode);
        Assert.True(boss.AnimName(RuduveScript.RuduveAnimName.Idle));

        float idleLength = boss.ruduveAnim.CurrentState.Length;
        int frames = (int)MathF.Ceiling(idleLength * 60) + 2;
        Assert.True(play.FramesUntil(() => boss.ruduveMode != TalismanSword, frames),
            $"the boss still waits in {boss.ruduveMode} after one idle cycle");
    }

    [Fact]
    public void With_the_sword_image_hidden_and_only_the_sword_left_the_talisman_sword_is_fought_with_the_scissors_slashes()
    {
        // a player without the story items: the three other fill-ins have been broken, the fill-in sword is left
        LoadFight();
        RunToFight();
        Assert.False(boss.CheckSword());
        foreach (var m in new[] { SpearAngel, FatimaKamishibai, NormalScissors }) boss.availableRuduveMode.Remove(m);
        boss.destroyedOnce = true;
        Draw(TalismanSword);

        // the strike will meet the sword mode, while the scissors' swings fill the bars
        Assert.Equal(TalismanSword, boss.ruduveMode);
        Assert.True(boss.waitForPlayerInput && boss.slashing, "no phase answers the sword mode");
        Assert.Same(boss.arahatSprite, boss.templeBondImg.Sprite);
        Assert.True(play.FramesUntil(() => boss.slashScript.Object.ActiveSelf, 60), "the slash game never comes up");

        // the next request while it runs swings again rather than leaving the fight without a phase
        boss.SetRandomMode();
        Assert.Equal(TalismanSword, boss.ruduveMode);
        Assert.True(boss.slashing);
    }
}
