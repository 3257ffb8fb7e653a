/*
 * Exercises scene components that do their work when their object is switched on. Most tests build
 * a component on an inactive object, set its fields, enable the object, then step frames until the
 * effect shows on marker objects, the interface or the loaded scenes. Conditions such as chapter,
 * language, endings and saved items live in static state, so each test writes them before the
 * enable that reads them. Components that switch themselves off can be enabled again, and several
 * tests rely on that to count repeated runs.
 */
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The enable-to-run scene actions, the story and chapter actions and the branching components, each
/// placed on objects of its own in the sample room and switched the way the scene switches them.
/// </summary>
public class ActionComponentTests : PlayTest
{
    private static SceneObject Obj(string name, bool active = true)
    {
        var o = new SceneObject(name);
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>An inactive object with one component, set up before its first enable.</summary>
    private static T Placed<T>(Action<T> set = null) where T : Component, new()
    {
        // The object is off before the component is added, so the fields are filled in before any
        // enable can read them; nothing runs until the test calls SetActive(true). The object
        // takes the type's name, which matters where a component is looked up by name, as with the
        // paid karma gate.
        var o = Obj(typeof(T).Name, false);
        var c = o.Add<T>();
        set?.Invoke(c);
        return c;
    }

    /// <summary>A clue whose reveal shows a marker object.</summary>
    private static (SceneStats clue, SceneObject marker) ClueWithMarker(string name = "Reward")
    {
        // The marker starts inactive, so finding it active later shows that the clue was revealed.
        var marker = Obj(name + "Marker", false);
        var clue = Obj(name).Add<SceneStats>(s => s.revealPuzzles = new[] { marker });
        return (clue, marker);
    }

    // ---------------------------------------------------------------- switching objects

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_switch_counting_enables_acts_on_the_nth_and_hides_itself_before(int counts, int actsOn)
    {
        var shown = Obj("Shown", false);
        var sw = Placed<ActiveEnableGO>(g => { g.gO = shown; g.enableCounts = counts; });
        for (int i = 1; i <= counts; i++)
        {
            // With counts 3, passes one and two leave both objects off and pass three leaves both
            // on. Each call is a fresh enable only because the switch turned itself off in the
            // pass before.
            sw.Object.SetActive(true);
            play.Frames(1);
            Assert.Equal(i >= actsOn, shown.ActiveSelf);
            Assert.Equal(i >= actsOn, sw.Object.ActiveSelf);          // the earlier enables switch it off again
        }
        Assert.True(sw.activated);
    }

    [Fact]
    public void A_switch_behind_a_gate_that_never_fired_does_nothing_and_keeps_its_skip_count()
    {
        // This gate is placed but never enabled, so it stays unfired for the whole test.
        var gate = Placed<ActiveEnableGO>();
        var shown = Obj("Shown", false);
        var sw = Placed<ActiveEnableGO>(g => { g.gO = shown; g.goScript = gate; g.activeCount = 2; });
        for (int i = 0; i < 3; i++)
        {
            sw.Object.SetActive(true);
            play.Frames(1);
            // The blocked switch is turned off by hand so that the next pass is a new enable.
            // After three of them activeCount must still be 2: a blocked enable does not use up a
            // skip.
            sw.Object.SetActive(false);
        }
        Assert.False(shown.ActiveSelf);
        Assert.Equal(2, sw.activeCount);
        Assert.False(sw.CanActive());
    }

    /// <summary>
    /// The frame limit follows the delay at 60 frames a second plus half a second of slack: 2.5
    /// seconds gives 180 frames and 75 seconds gives 4530. The switch may be late by at most two
    /// and a half frames, and never early.
    /// </summary>
    [Theory]
    [InlineData(2.5f)]
    [InlineData(75f)]                                                // a long delay counts on past a minute
    public void A_delayed_switch_comes_on_the_first_frame_past_its_delay(float delay)
    {
        var shown = Obj("Shown", false);
        var sw = Placed<ActiveEnableGO2>(g => { g.gO = shown; g.delay = delay; g.selfDisable = false; });
        sw.Object.SetActive(true);
        float start = GameTime.Now;
        Assert.True(play.FramesUntil(() => shown.ActiveSelf, (int)(delay * 60) + 30));
        float waited = GameTime.Now - start;
        Assert.InRange(waited, delay, delay + 2.5f / 60f);
        Assert.True(sw.activated);
    }

    [Fact]
    public void An_inverted_switch_swaps_the_sets_on_enable_and_back_when_disabled_running_the_act()
    {
        var shown = Obj("Shown");
        var hidden = Obj("Hidden", false);
        int ran = 0;
        var act = Obj("Act").Add<ActivateItems>();
        // The act's own chain is replaced by a counter, so the test sees how often the switch runs
        // it without needing any real items.
        act.Activate = () => ran++;
        // With inversing set, enabling turns gO off and gOToDisable on, and disabling the switch
        // puts both back.
        var sw = Placed<ActiveEnableGO2>(g => { g.gO = shown; g.gOToDisable = hidden; g.inversing = true; g.act = act; });
        sw.Object.SetActive(true);
        Assert.False(shown.ActiveSelf);
        Assert.True(hidden.ActiveSelf);
        Assert.True(sw.Object.ActiveSelf);                            // with the inverted direction it stays on
        Assert.Equal(1, ran);
        sw.Object.SetActive(false);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(2, ran);                                         // the act's chain runs with each switch
    }

    /// <summary>
    /// A zero in either chapter field sets no limit. The test runs in chapter 1, so levelToDestroy
    /// 1 matches and removes, 2 does not, and levelToKeep 1 protects the target.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 0, false, true)]                                 // this chapter
    [InlineData(2, 0, false, false)]                                // another chapter only
    [InlineData(0, 1, false, false)]                                // kept in this chapter
    [InlineData(0, 0, true, false)]                                 // the decision it waits for was never made
    public void A_start_up_removal_acts_on_the_first_frame_of_a_chapter_scene_by_its_chapter_and_decision(int only, int keep, bool byChoice, bool removed)
    {
        MainUi.currentChapter = 1;
        var target = Obj("Target");
        var removal = Placed<ActiveDestoryGO>(d =>
        {
            d.gOToDestroy = target;
            d.levelToDestroy = only;
            d.levelToKeep = keep;
            d.basedOnChoice = byChoice;
            // The decision is filled in for every row but counts only when basedOnChoice is true;
            // the rows without it still remove the target although no choice was recorded.
            d.crucialChoice = new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.B };
        });
        removal.Object.SetActive(true);
        play.Frames(2);
        // A destroyed object converts to false, so !target means the target is gone. The two
        // frames before this give the start-up step and the destruction time to happen.
        Assert.Equal(removed, !target);
        Assert.Equal(removed, (bool)removal);                         // when it does not act, only the action goes
    }

    // ---------------------------------------------------------------- the ordered investigation

    [Theory]
    [InlineData("A,B,C", true, 3)]
    [InlineData("A,C", false, 0)]
    [InlineData("A,B", false, 2)]
    public void The_ordered_investigation_reveals_its_reward_only_in_order_and_starts_again_at_a_wrong_one(string order, bool solved, int expected)
    {
        var seq = new[] { "A", "B", "C" }.Select(n => Obj(n)).ToList();
        var acts = seq.ToDictionary(o => o.Name, o => o.Add<ActivateItems>());
        // The marker is the only visible sign of the reward, so it tells a solved sequence from
        // one that merely counted up.
        var (reward, marker) = ClueWithMarker();
        var check = Placed<ActiveDisableOtherObj>(d => { d.objSequence = seq; d.scnStatToSolve = reward; });
        foreach (var n in order.Split(','))
        {
            // The check learns which object was investigated from this static field, so it must be
            // set before the enable. For "A,C" the count goes to 1 at A and back to 0 at C,
            // because B was due; "A,B" stops at 2, unsolved but not reset.
            SceneStats.staticAct = acts[n];
            check.Object.SetActive(true);
            play.Frames(2);
            // The check switches itself off after each step, which lets the next loop pass enable
            // it again.
            Assert.False(check.Object.ActiveSelf);
        }
        Assert.Equal(solved, check.solved);
        Assert.Equal(solved, marker.ActiveSelf);
        Assert.Equal(expected, check.goCount);
        // Only the wrong-order row meets this condition; an unfinished but correct order keeps its
        // count of 2 and is not reset.
        if (!solved && expected == 0)
        {
            Assert.True(seq[0].ActiveSelf);                           // back to the first object only
            Assert.False(seq[1].ActiveSelf);
            Assert.False(seq[2].ActiveSelf);
        }
        // Once solved, the objects of the sequence are all switched off.
        if (solved) Assert.All(seq, o => Assert.False(o.ActiveSelf));
    }

    // ---------------------------------------------------------------- chapter end

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void The_chapter_end_runs_once_counts_the_chapter_unless_replayed_and_fades_to_the_panel(bool replay, int chapterAfter)
    {
        // The replay flag must be set before the enable. A first play moves from chapter 1 to 2
        // and unlocks 2; a replay leaves the chapter at 1 and the unlocked count at 3.
        Interface.replayChapter = replay;
        MainUi.currentChapter = 1;
        MainUi.unlockedChapters = replay ? 3 : 1;
        var end = Placed<ActiveEndChapter>();
        end.Object.SetActive(true);
        end.Object.SetActive(false);
        end.Object.SetActive(true);                                   // a second enable does nothing more
        Assert.Equal(chapterAfter, MainUi.currentChapter);
        Assert.Equal(replay ? 3 : 2, MainUi.unlockedChapters);
        // The save is expected straight after the enable, before any frame runs, so progress does
        // not depend on the fade finishing.
        Assert.True(File.Exists(Path.Combine(DataDir, "ps.vantrel")));
        Assert.False(GameManager.story);
        var gate = Hud.adManagerScript.supportAdGO;
        Assert.False(gate.ActiveInHierarchy);                         // first the fade to black
        Assert.True(play.FramesUntil(() => gate.ActiveInHierarchy, 600));
        // Read again after the fade, so a second count of the chapter during those frames would be
        // caught.
        Assert.Equal(chapterAfter, MainUi.currentChapter);
    }

    // ---------------------------------------------------------------- questions and leaving

    [Theory]
    [InlineData(LanguageSetting.Language.EN, 3f, 0f, "This needs 3 good karma levels. Pay them?")]
    [InlineData(LanguageSetting.Language.EN, 0f, 2f, "This needs 2 bad karma levels. Pay them?")]
    [InlineData(LanguageSetting.Language.CN, 3f, 0f, "這需要 3 級善業。 要付出嗎？")]
    public void The_karma_question_words_the_gates_price_and_its_yes_reveals_the_clue(LanguageSetting.Language lang, float good, float bad, string question)
    {
        // Both language settings are written together so that code reading either one sees the
        // same language.
        LanguageSetting.languageInt = (int)lang;
        LanguageSetting.isEnglish = lang == LanguageSetting.Language.EN;
        // The first number is the good karma price and the second the bad one: (3, 0) asks for 3
        // good levels and (0, 2) for 2 bad ones.
        var gate = Placed<ActiveCheckInfluenceScnStat>(g => g.influenceRequirement = new Vector2(good, bad));
        var (clue, marker) = ClueWithMarker();
        var ask = Placed<ActiveNotify>(n => { n.askForInfState = true; n.infState = gate; n.scnStat = clue; });
        ask.Object.SetActive(true);
        Assert.False(ask.Object.ActiveSelf);                          // it asks and switches itself off
        var box = Hud.notifyPlayerScript;
        Assert.True(play.FramesUntil(() => box.Object.ActiveInHierarchy, 30));
        Assert.Equal(question, box.text.Value);
        play.Frames(10);                                              // the box lays itself out
        // The button is found by its object name, not its caption, so the same lookup works in
        // both languages.
        var yes = box.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes");
        play.Tap(yes);
        Assert.True(play.FramesUntil(() => marker.ActiveSelf, 60));
    }

    [Fact]
    public void A_karma_gate_already_paid_reveals_at_once_without_a_question()
    {
        var gate = Placed<ActiveCheckInfluenceScnStat>(g => g.influenceRequirement = new Vector2(3, 0));
        // A paid gate is recorded under its object's name. The entry must be there before the
        // question is enabled, or the box would open instead of the clue being revealed.
        MainUi.recordedChoices.Add(gate.Object.Name);
        var (clue, marker) = ClueWithMarker();
        var ask = Placed<ActiveNotify>(n => { n.askForInfState = true; n.infState = gate; n.scnStat = clue; });
        ask.Object.SetActive(true);
        play.Frames(5);
        Assert.True(marker.ActiveSelf);
        Assert.False(Hud.notifyPlayerScript.Object.ActiveInHierarchy);
        Assert.True(ask.Object.ActiveSelf);                           // the object stays on
    }

    [Fact]
    public void Leaving_the_realm_without_a_delay_leaves_exactly_once()
    {
        var loads = new List<string>();
        // The listener is attached before the enable so that no load can be missed.
        Scenes.Loaded += loads.Add;
        var leave = Placed<ActiveLeaveRealm>(l => l.chapterName = "Quorvale");
        leave.Object.SetActive(true);
        play.Frames(3);
        // Switching the object off and on while the leave is still under way is the case that
        // could start a second one.
        leave.Object.SetActive(false);
        leave.Object.SetActive(true);
        Assert.True(play.FramesUntil(() => loads.Count > 0, 600));
        // After the first load, two more seconds of frames let a late duplicate show up; the exact
        // list below would then fail.
        play.Frames(120);
        Assert.Equal(new[] { "Quorvale" }, loads);
    }

    [Fact]
    public void Karma_added_by_an_action_goes_to_the_meter_and_the_action_switches_off_to_run_again()
    {
        var add = Placed<ActiveInfluence>(a => a.addedInfluence = 5);
        float before = MainUi.goodInfluenceExp;
        add.Object.SetActive(true);
        Assert.False(add.Object.ActiveSelf);
        play.Frames(120);
        // Either more experience or a level gained counts as success, since the added karma may be
        // turned into a level.
        Assert.True(MainUi.goodInfluenceExp > before || MainUi.goodInfluenceLevel > 0);
    }

    // ---------------------------------------------------------------- gates by endings and the season

    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, false, true, 0)]
    [InlineData(false, false, false, 1)]
    public void The_endings_gate_takes_the_last_listed_ending_that_matches(bool x, bool y, bool ifHas, int shownIndex)
    {
        // The endings and the objects pair up by index. With both unlocked the later one wins, so
        // Y shows; with only the first unlocked X shows. With activateIfHasEnding false, two
        // missing endings both match and Y wins again.
        MainUi.newEndingUnlocked[(int)Endings.Ending.ItsYourTurn] = x;
        MainUi.newEndingUnlocked[(int)Endings.Ending.Astray] = y;
        var shown = new List<SceneObject> { Obj("X", false), Obj("Y", false) };
        var gate = Placed<ActiveEnableBasedOnEndings>(g =>
        {
            g.activateIfHasEnding = ifHas;
            g.ending = new List<Endings.Ending> { Endings.Ending.ItsYourTurn, Endings.Ending.Astray };
            g.goToActivate = shown;
        });
        gate.Object.SetActive(true);
        play.Frames(2);
        for (int i = 0; i < 2; i++) Assert.Equal(i == shownIndex, shown[i].ActiveSelf);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("Xmas", false, true)]
    [InlineData("Other", false, false)]
    [InlineData(null, true, true)]
    public void A_seasonal_object_shows_only_for_its_stored_event(string stored, bool allowAll, bool shown)
    {
        // A null row leaves the key unset, which hides the object unless allowAll is on. The
        // object starts active, so a hidden result has to come from the component.
        if (stored != null) Preferences.SetString(ActivePrefItem.eventKey, stored);
        var thing = Obj("Tree");
        var item = Placed<ActivePrefItem>(p => { p.prefName = ActivePrefItem.EventType.Xmas; p.goToAffect = thing; p.allowAll = allowAll; });
        item.Object.SetActive(true);
        play.Frames(2);
        Assert.Equal(shown, thing.ActiveSelf);
        Assert.Equal(shown, item.isActive);
    }

    // ---------------------------------------------------------------- replacing a linked scenario

    private static (ReplaceLinkedScn gate, ScenarioScript scn, ScenarioScript replacement) Gate(Action<ReplaceLinkedScn> set)
    {
        var scn = Obj("Scn").Add<ScenarioScript>();
        var other = Obj("Other").Add<ScenarioScript>();
        // The caller's settings are applied while the gate is still inactive. The scenario starts
        // with no link, so a null linkedScenario afterwards means that nothing was replaced.
        var g = Placed<ReplaceLinkedScn>(r => { r.scnScript = scn; r.linkedScnToChange = other; set(r); });
        return (g, scn, other);
    }

    [Theory]
    [InlineData(4, 0, true)]                                         // lessThanLevel 5 passes in chapter 4 without the other tests
    [InlineData(5, 0, false)]
    [InlineData(7, 6, true)]                                         // unlockedMoreThanLevel: 7 unlocked chapters above 6
    [InlineData(2, 6, false)]                                        // 6 do not: the chapter test then fails
    public void The_chapter_tests_decide_in_their_order(int chapterOrUnlocked, int moreThan, bool passes)
    {
        var (g, scn, other) = Gate(r =>
        {
            // Each row uses one of two tests. Below level 5, chapter 4 passes and 5 does not;
            // above 6 unlocked chapters, 7 passes and 6 does not.
            if (moreThan == 0) r.lessThanLevel = 5;
            else { r.unlockedMoreThanLevel = 1; r.moreThanLevel = moreThan; }
            // No row runs in chapter 9, so a pass cannot come from the exact-chapter test.
            r.exactLevel = 9;
            r.randomChance = true;
        });
        if (moreThan == 0) MainUi.currentChapter = chapterOrUnlocked;
        else
        {
            MainUi.currentChapter = 2;
            // The value 2 in the last row only marks the failing case and stands for 6 unlocked
            // chapters; 7 is used as it is.
            MainUi.unlockedChapters = chapterOrUnlocked == 2 ? 6 : chapterOrUnlocked;
        }
        // The condition is asked directly first and then through the enable, so the answer and its
        // effect must agree.
        Assert.Equal(passes, g.CheckCondition());
        g.Object.SetActive(true);
        Assert.Equal(passes ? other : null, scn.linkedScenario);
    }

    [Theory]
    [InlineData(true, new[] { 1, 2 }, new[] { 1 }, false)]
    [InlineData(true, new[] { 1, 2 }, new[] { 1, 2 }, true)]
    [InlineData(false, new[] { 1, 2 }, new[] { 2 }, true)]
    [InlineData(false, new[] { 1, 2 }, new int[0], true)]         // with one enough, none met does not block the change either
    public void The_story_item_list_holds_with_all_or_with_one(bool all, int[] listed, int[] saved, bool passes)
    {
        // Saved items and listed items share the same numbers. With items 1 and 2 listed, saving
        // only 1 fails when all are required, and saving only 2 is enough when one will do.
        foreach (var m in saved) MainUi.savedItemList[m] = true;
        var (g, _, _) = Gate(r => { r.mustMeetAll = all; r.otherMissionItem = listed.Select(i => (ItemStat.MissionItem)i).ToArray(); });
        Assert.Equal(passes, g.CheckCondition());
    }

    [Fact]
    public void Moving_on_by_one_line_happens_even_when_the_test_fails()
    {
        var (g, scn, _) = Gate(r => { r.exactLevel = 9; r.runOneExpression = true; });
        // Two entries give the scenario a second line at index 1 to move to. The chapter test
        // fails, 1 against 9, yet the count still goes from 0 to 1.
        scn.expressionOnDialogue = new[] { new DialogueCharacterSettings(), new DialogueCharacterSettings() };
        MainUi.currentChapter = 1;
        g.Object.SetActive(true);
        Assert.Null(scn.linkedScenario);
        Assert.Equal(1, scn.dialogueCount);
    }

    [Fact]
    public void A_delayed_replacement_waits_its_seconds()
    {
        // At 60 frames a second two seconds are 120 frames: after 100 the link is still empty,
        // after 130 it is set.
        var (g, scn, other) = Gate(r => r.timer = 2);
        g.Object.SetActive(true);
        play.Frames(100);
        Assert.Null(scn.linkedScenario);
        play.Frames(30);
        Assert.Same(other, scn.linkedScenario);
    }

    // ---------------------------------------------------------------- the tap branch

    [Theory]
    [InlineData("hit", true, true, 1)]
    [InlineData("miss", false, true, 1)]
    [InlineData("left", false, false, 0)]                           // the scenario left the line before the check
    [InlineData("skipped", false, false, 0)]                        // the line's letters were being skipped at the check
    public void A_tap_turn_branches_on_a_hit_closes_a_miss_and_drops_a_turn_the_scenario_has_left(string how, bool branched, bool triggered, int tapCount)
    {
        var holder = Obj("Turning");
        var anim = holder.Add<Animator>(a => a.controller = Assets.Load<AnimatorController>("anim:ScenarioTapTurn"));
        var scn = holder.Add<ScenarioScript>(s => s.anim = anim);
        var branch = Obj("Branch").Add<ScenarioScript>();
        // The scenario is made the current one before the setter is enabled and the tap turn
        // starts.
        ScenarioManager.instance.calledScenario = scn;
        var button = Hud.tapScnScript;
        // The branch and the "turnDone" trigger checked at the end come from these arrays, so the
        // setter has to be enabled before the warning.
        var setter = Placed<RandomScenarioScript>(r => { r.isSetTap = true; r.otherScenarios = new[] { branch }; r.animTrigger = new[] { "turnDone" }; r.btnPos = new[] { new Vector2(0, 140) }; });
        setter.Object.SetActive(true);

        scn.dialogueCount = 2;
        scn.EnableScnTapWarning();
        Assert.True(button.warning.Object.ActiveSelf);
        Assert.False(Hud.scnDialogueBox.Interactable);
        scn.dialogueCount = how == "left" ? 4 : 3;
        var box = ScenarioManager.instance.scenarioDialogue;
        scn.canProceed = true;                                       // the warning's line has been typed meanwhile
        box.skipping = how == "skipped";                             // held through the line
        scn.EnableScnTap(1);
        bool dropped = how is "left" or "skipped";
        Assert.Equal(!dropped, button.rect.Object.ActiveSelf);
        Assert.Equal(dropped, scn.canProceed);                       // armed, the box waits for the hand
        if (how == "hit")
        {
            play.Tap(button.rect);
            Assert.True(scn.canProceed);                             // hit: the scenario may go on
        }
        // The argument 1 opens the tap window and 0 closes it; without a tap in between the turn
        // is a miss.
        scn.EnableScnTap(0);
        // Skipping is cleared before the trigger, so a dropped turn has to stay dropped because of
        // the state at the check, not the state now.
        box.skipping = false;
        scn.TriggerAnim();
        Assert.Equal(branched ? branch : null, scn.linkedScenario);
        // A miss still fires the trigger but does not branch, while a dropped turn does neither.
        // The tap count is 1 after a hit and a miss alike, so it cannot tell them apart.
        Assert.Equal(triggered, anim.IsTriggerSet("turnDone"));
        Assert.Equal(tapCount, button.tapCount);
        // However the turn ends, the button must be gone and the dialogue box usable again, or the
        // player could not go on.
        Assert.False(button.rect.Object.ActiveSelf);
        Assert.True(Hud.scnDialogueBox.Interactable);
    }

    // ---------------------------------------------------------------- a delayed scene change

    [Theory]
    [InlineData(3, "Quorvale")]
    [InlineData(4, "MainMenu")]
    public void The_scene_change_loads_its_other_scene_only_in_the_chapter_given(int chapter, string scene)
    {
        MainUi.currentChapter = chapter;
        var loads = new List<string>();
        Scenes.Loaded += loads.Add;
        // The second scene is used only when the chapter equals 3, so chapter 4 loads the first
        // one. The half-second delay is about 30 frames, well inside the limit of 600.
        var jump = Placed<JumpToNextScene>(j => { j.sceneName = "MainMenu"; j.sceneName2 = "Quorvale"; j.levelExactToMeetToSwitchScene2 = 3; j.delay = 0.5f; });
        jump.Object.SetActive(true);
        Assert.True(play.FramesUntil(() => loads.Count > 0, 600));
        Assert.Equal(scene, loads[0]);
    }

    // ---------------------------------------------------------------- the ending titles

    [Fact]
    public void The_titles_follow_the_language_shown_at_each_read_in_one_process()
    {
        // The language is set before the ending picks its titles. It changes later in the same
        // test, so a list chosen once and kept would give the wrong title.
        LanguageSetting.isEnglish = false;
        new SceneObject("Ending").Add<EndingManager>().SetText();   // an ending picked its titles in Chinese
        Assert.Equal("這  回  輪  到  妳", EndingManager.Title((int)Endings.Ending.ItsYourTurn));
        LanguageSetting.isEnglish = true;
        // the English titles written back after a change of language stay out of the Chinese list
        EndingManager.ReplaceAllText(new List<string>(EndingManager.endingNameE), false);
        Assert.Equal("這  回  輪  到  妳", EndingManager.endingNameC[1]);
        Assert.Equal("I t ' s   Y o u r   T u r n", EndingManager.Title((int)Endings.Ending.ItsYourTurn));
        // The argument false asks for the English titles and true for the Chinese ones; index 15
        // is the last of the 16.
        Assert.Equal(16, EndingManager.GetAllText(false).Count);
        Assert.Equal("X i", EndingManager.GetAllText(false)[15]);
        Assert.Equal("林  希", EndingManager.GetAllText(true)[15]);
        Assert.Equal("P a s t .  P r e s e n t .  F u t u r e", EndingManager.endingName[6]);
        Assert.Equal("過  去   當  今   未  來", EndingManager.endingNameC[6]);
    }
}
