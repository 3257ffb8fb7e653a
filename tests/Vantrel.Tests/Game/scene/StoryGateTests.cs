/*
 * Checks components that read or write story state when their object is enabled: stored puzzle
 * keys, recorded choices, karma, film strips, chapters, checkpoints and quests. A test normally
 * sets the shared state, builds a component on a switched-off object with Placed, enables that
 * object and reads what changed. State lives in Preferences, in static MainUi fields and in the
 * managers reached through Hud, so each test sets the values it depends on. Re-enabling means
 * switching the object off and on again, which separates actions that run once from those that run
 * on every enable.
 */
using System.Numerics;
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;
using Puzzle = Vantrel.Game.ActiveBasedOnPlayerPrefs.Puzzle;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The puzzle-state keys, the story and progress actions, the conditional gates and the small act
/// components, each on objects of its own in the sample room, switched the way the scene switches them.
/// </summary>
public class StoryGateTests : PlayTest
{
    private static SceneObject Obj(string name, bool active = true)
    {
        var o = new SceneObject(name);
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The object is switched off before the component is added, so nothing runs until the test
    /// enables it and fields can still be changed after this returns. The object's name defaults to
    /// the type name, which matters where a component records its result under that name.
    /// </summary>
    private static T Placed<T>(Action<T> set = null, string name = null) where T : Component, new()
    {
        var o = Obj(name ?? typeof(T).Name, false);
        var c = o.Add<T>();
        set?.Invoke(c);
        return c;
    }

    /// <summary>
    /// The marker starts off and is listed in the clue's revealPuzzles, so a marker that is on
    /// shows that the clue was carried out.
    /// </summary>
    private static (SceneStats clue, SceneObject marker) ClueWithMarker(string name = "Reward")
    {
        var marker = Obj(name + "Marker", false);
        var clue = Obj(name).Add<SceneStats>(s => s.revealPuzzles = new[] { marker });
        return (clue, marker);
    }

    private static ChoiceManager Choices => Hud.choiceManagerScript;

    private static CrucialChoice Rec(CrucialChoice.Crucial c, CrucialChoice.Choices a) => new() { crucialChoice = c, playerChoice = a };

    // ---------------------------------------------------------------- puzzle-state keys

    [Fact]
    public void A_writer_enabled_twice_stores_0_once_and_keeps_it()
    {
        var w = Placed<ActiveBasedOnPlayerPrefs>(p => { p.enabalePuzzleStats = true; p.puzzleToEnable = Puzzle.MisakiCupboardLock; });
        w.Object.SetActive(true);
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(0, Preferences.GetInt("MisakiCupboardLock", -1));
        Preferences.SetInt("MisakiCupboardLock", 7);   // an existing key is never rewritten
        w.Object.SetActive(false);
        w.Object.SetActive(true);
        Assert.True(w.Object.ActiveSelf);
        Assert.Equal(7, Preferences.GetInt("MisakiCupboardLock", -1));
    }

    [Fact]
    public void A_reader_skips_a_record_whose_avoid_state_is_stored_and_runs_the_rest_at_start_only()
    {
        // Only the A and B keys are stored. Record 1 is skipped because its avoid key B exists,
        // and record 2 runs and shows B. Record 3 runs because its avoid key is missing, and hides
        // C. Record 4 is skipped because its own key is missing; if it ran, it would switch C back
        // on.
        Preferences.SetInt("MisakiSceneLockA", 0);
        Preferences.SetInt("MisakiSceneLockB", 0);
        var (clueA, markerA) = ClueWithMarker("A");
        var shownB = Obj("B", false);
        var hiddenC = Obj("C");
        var r = Placed<ActiveBasedOnPlayerPrefs>(p => p.puzzles = new()
        {
            new PuzzleType { puzzleName = Puzzle.MisakiSceneLockA, avoidIfPuzzle = Puzzle.MisakiSceneLockB, scnStat = clueA },
            new PuzzleType { puzzleName = Puzzle.MisakiSceneLockB, puzzleGO = shownB, isEnabled = true },
            new PuzzleType { puzzleName = Puzzle.MisakiSceneLockA, avoidIfPuzzle = Puzzle.KakoDrawing02, puzzleGO = hiddenC, isEnabled = false },
            new PuzzleType { puzzleName = Puzzle.KakoDrawing04, puzzleGO = hiddenC, isEnabled = true },
        });
        r.Object.SetActive(true);
        // The records run at start rather than inside the enable call, so frames have to pass
        // before the results are read.
        play.Frames(2);
        Assert.False(markerA.ActiveSelf);
        Assert.True(shownB.ActiveSelf);
        Assert.False(hiddenC.ActiveSelf);
        Assert.False(ActiveBasedOnPlayerPrefs.CheckCondition(r.puzzles[0]));
        Assert.True(ActiveBasedOnPlayerPrefs.CheckCondition(r.puzzles[1]));
    }

    [Fact]
    public void Deleting_the_puzzle_keys_removes_those_and_no_other_key()
    {
        Preferences.SetInt("KakoDrawing03", 0);
        Preferences.SetInt("QuorvaleSceneLockC", 0);
        // This key is not a puzzle key and has to survive the deletion with its value.
        Preferences.SetInt("Level13_Kumantong", 2);
        ActiveBasedOnPlayerPrefs.DeleteAllPuzzleKeys();
        Assert.False(Preferences.HasKey("KakoDrawing03"));
        Assert.False(Preferences.HasKey("QuorvaleSceneLockC"));
        Assert.Equal(2, Preferences.GetInt("Level13_Kumantong", 0));
        Assert.Equal(14, ActiveBasedOnPlayerPrefs.numberOfTypes);
    }

    [Theory]
    [InlineData(true, 4, 5)]
    [InlineData(false, 0, 1)]
    public void A_counter_adds_one_to_its_key_on_each_enable(bool stored, int value, int after)
    {
        // The second row stores nothing, so its value column goes unused: a missing key counts as
        // 0 and becomes 1, then 2. The first row goes from 4 to 5, then 6.
        if (stored) Preferences.SetInt("Level13_Kumantong", value);
        var c = Placed<ActiveSetPlayerPrefs>(p => p.prefName = "Level13_Kumantong");
        c.Object.SetActive(true);
        Assert.Equal(after, Preferences.GetInt("Level13_Kumantong", -1));
        c.Object.SetActive(false);
        c.Object.SetActive(true);
        Assert.Equal(after + 1, Preferences.GetInt("Level13_Kumantong", -1));
    }

    // ---------------------------------------------------------------- story and progress

    [Fact]
    public void A_new_choice_is_stamped_in_the_invariant_12_hour_form_and_a_later_change_keeps_the_stamp()
    {
        Clock.Fix(new DateTime(2025, 3, 5, 21, 7, 0, DateTimeKind.Local));
        // Any earlier Altar record is removed so that the change below creates a new one and
        // Single finds exactly that one.
        Choices.crucialChoiceMade.RemoveAll(c => c.crucialChoice == CrucialChoice.Crucial.Altar);
        var set = Placed<ActiveChangeChoice>(c => { c.crucialChoiceToSet = CrucialChoice.Crucial.Altar; c.playerChocieToSet = CrucialChoice.Choices.B; });
        set.Object.SetActive(true);
        play.Frames(1);
        var rec = Choices.crucialChoiceMade.Single(c => c.crucialChoice == CrucialChoice.Crucial.Altar);
        // The stamp puts the day before the month: 5 March at 21:07 becomes 05/03 and 09:07 PM.
        Assert.Equal("05/03/2025 09:07 PM", rec.dateTime);
        // The choice must reach the static saved list as well as the manager's own list.
        Assert.Contains(MainUi.crucialChoiceMade, c => c.crucialChoice == CrucialChoice.Crucial.Altar);
        Assert.Null(set.Object.Get<ActiveChangeChoice>());     // without disableAfterDone it removes itself

        // The clock moves on before the second change, so a rewritten stamp would differ from the
        // first and be noticed.
        Clock.Fix(new DateTime(2025, 4, 1, 8, 0, 0, DateTimeKind.Local));
        var change = Placed<ActiveChangeChoice>(c => { c.crucialChoiceToSet = CrucialChoice.Crucial.Altar; c.playerChocieToSet = CrucialChoice.Choices.C; c.disableAfterDone = true; });
        change.Object.SetActive(true);
        rec = Choices.crucialChoiceMade.Single(c => c.crucialChoice == CrucialChoice.Crucial.Altar);
        Assert.Equal(CrucialChoice.Choices.C, rec.playerChoice);
        Assert.Equal("05/03/2025 09:07 PM", rec.dateTime);
        Assert.False(change.Object.ActiveSelf);
    }

    [Fact]
    public void A_change_whose_condition_was_answered_otherwise_hands_over_and_writes_nothing()
    {
        // BlockDoor is answered with A while the change below requires B, so the condition fails
        // because of a different answer, not a missing one.
        Choices.crucialChoiceMade.Add(Rec(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.A));
        var other = Placed<ActiveEnableGO>();
        var set = Placed<ActiveChangeChoice>(c =>
        {
            c.crucialChoiceToMeet = CrucialChoice.Crucial.BlockDoor; c.playerChocieToMeet = CrucialChoice.Choices.B;
            c.crucialChoiceToSet = CrucialChoice.Crucial.Altar; c.checkOtherChangeChoice = null;
        });
        var next = Placed<ActiveChangeChoice>(c => { c.crucialChoiceToSet = CrucialChoice.Crucial.TableMess; c.disableAfterDone = true; });
        // The follow-up starts switched off, so its TableMess record can only appear if the failed
        // change enables it.
        set.checkOtherChangeChoice = next;
        set.Object.SetActive(true);
        Assert.False(set.Object.ActiveSelf);
        Assert.DoesNotContain(Choices.crucialChoiceMade, c => c.crucialChoice == CrucialChoice.Crucial.Altar);
        Assert.Contains(Choices.crucialChoiceMade, c => c.crucialChoice == CrucialChoice.Crucial.TableMess);
        _ = other;
    }

    [Fact]
    public void A_karma_gate_short_of_karma_shows_the_meter_then_its_question_and_pays_once_when_enough()
    {
        // The price is 3, taken from the X part of the requirement, so 2 falls one short.
        MainUi.goodInfluenceLevel = 2;
        var ask = Placed<ActiveEnableGO>(name: "KarmaQuestion");
        var question = Placed<ActiveNotify>(name: "Question");
        var (clue, marker) = ClueWithMarker();
        var gate = Placed<ActiveCheckInfluenceScnStat>(g => { g.influenceRequirement = new Vector2(3, 0); g.resultScn = clue; g.notifyNotEnough = question; }, "PricedClue");
        question.Object.SetActive(false);
        Hud.influenceInterface.Object.SetActive(true);            // the meter on the HUD, at rest
        // Clearing the handle first means that a non-null value after the enable can only come
        // from the gate showing the meter.
        Hud.influenceInterface.showCO = null;
        gate.Object.SetActive(true);
        Assert.True(Hud.influenceInterface.showCO != null, $"the meter is not shown ({Hud.influenceInterface.Object.ActiveSelf}, {Hud.influenceInterface.Object.ActiveInHierarchy})");
        Assert.False(question.Object.ActiveSelf);
        // Three frames are 0.05 seconds at 60 a second, still inside the 0.1 second delay.
        play.Frames(3);
        Assert.False(question.Object.ActiveSelf);                 // not before 0.1 s
        play.Frames(5);
        Assert.True(play.FramesUntil(() => !gate.Object.ActiveSelf, 10));
        // A refusal takes nothing, reveals nothing and records nothing, which leaves the gate free
        // to be tried again.
        Assert.Equal(2, MainUi.goodInfluenceLevel);
        Assert.False(marker.ActiveSelf);
        Assert.False(Choices.CheckRecordedChoice("PricedClue"));

        // Now the karma equals the price: 3 is enough and is spent down to 0. The pass is recorded
        // under the gate object's name, PricedClue.
        MainUi.goodInfluenceLevel = 3;
        gate.Object.SetActive(true);
        Assert.Equal(0, MainUi.goodInfluenceLevel);
        Assert.True(marker.ActiveSelf);
        Assert.True(Choices.CheckRecordedChoice("PricedClue"));
        Assert.False(gate.Object.ActiveSelf);

        marker.SetActive(false);
        // Karma is 0 at this point, so only the recorded pass can let the gate through. The
        // object's name is therefore part of the saved state, and renaming it would lose the pass.
        gate.Object.SetActive(true);                               // passed free afterwards
        Assert.Equal(0, MainUi.goodInfluenceLevel);
        Assert.True(marker.ActiveSelf);
        _ = ask;
    }

    [Fact]
    public void A_karma_gate_with_no_price_does_nothing_and_stays()
    {
        // The requirement keeps its default, so there is nothing to pay. The gate neither records
        // a pass nor switches itself off.
        var gate = Placed<ActiveCheckInfluenceScnStat>();
        gate.Object.SetActive(true);
        play.Frames(10);
        Assert.True(gate.Object.ActiveSelf);
        Assert.False(Choices.CheckRecordedChoice(gate.Object.Name));
    }

    [Theory]
    // the next chapter already open: no charge
    [InlineData(3, 4, 0, 4, 4)]
    // paid: the price comes off the strips gathered in the run, which stay counted
    [InlineData(3, 3, 5, 4, 2)]
    // too few strips held: no change, no charge
    [InlineData(3, 3, 1, 3, 4)]
    public void A_paid_chapter_change_takes_the_price_off_the_runs_tally(int current, int unlocked, int held, int chapterAfter, int tallyAfter)
    {
        MainUi.currentChapter = current;
        MainUi.unlockedChapters = unlocked;
        MainUi.collectedFilmStrip = held;
        // The tally starts at 4, so a charge of 2 shows as 2 and no charge leaves 4. Strips held
        // decide whether the price can be met, but the price is taken from this tally.
        Hud.gameManager.totalFilmStrip = 4;
        var c = Placed<ActiveChangeChapter>(a => { a.chapterToChange = 4; a.requireFilmStrips = true; });
        c.Object.SetActive(true);
        play.Frames(2);
        Assert.Equal(chapterAfter, MainUi.currentChapter);
        Assert.Equal(tallyAfter, Hud.gameManager.totalFilmStrip);
        // A paid change must also raise the unlocked chapter, from 3 to 4 in the second row, or
        // the player would stand in a chapter that is not open.
        Assert.True(MainUi.unlockedChapters >= chapterAfter);
    }

    /// <summary>
    /// The last chapter's road: the hub parks the chapter's payment when its scenario starts, and the
    /// chapter change that follows finds it paid. Three strips for a price of two leave one, never -1.
    /// </summary>
    [Fact]
    public void A_chapter_change_after_the_hub_parked_its_payment_charges_it_once()
    {
        MainUi.currentChapter = 3;
        MainUi.unlockedChapters = 3;
        MainUi.collectedFilmStrip = 3;
        Hud.gameManager.totalFilmStrip = 0;
        Assert.True(PlayerManager.instance.CheckFilmStips(true));
        // The price of 2 is booked as a negative run tally while the 3 collected strips stay
        // untouched until the transfer.
        Assert.Equal(-2, Hud.gameManager.totalFilmStrip);
        var c = Placed<ActiveChangeChapter>(a => { a.chapterToChange = 4; a.requireFilmStrips = true; });
        c.Object.SetActive(true);
        play.Frames(2);
        Assert.Equal(4, MainUi.currentChapter);
        // The tally must not move again; a second charge would make it -4.
        Assert.Equal(-2, Hud.gameManager.totalFilmStrip);
        // The transfer adds the tally to the collected strips: 3 plus -2 gives 1.
        Hud.gameManager.TransferAllCurrentGameStats(GameManager.Transfer.AllStats);
        Assert.Equal(1, MainUi.collectedFilmStrip);
    }

    [Fact]
    public void A_checkpoint_action_with_a_delay_saves_once_when_the_chapter_start_has_completed()
    {
        var cp = Placed<ActiveSetCP>(a => { a.checkPointInt = 1; a.timeToWait = 2; });
        MainUi.cpStage = 0;
        cp.Object.SetActive(true);
        // The enable only starts the delayed routine; the stage is written during the frames that
        // follow.
        Assert.True(cp.startDelayed);
        play.Frames(2);
        Assert.True(cp.activated);
        Assert.Equal(1, MainUi.cpStage);
        // Resetting the stage by hand exposes a second save, which would set it back to 1.
        MainUi.cpStage = 0;
        play.Frames(2);
        Assert.Equal(0, MainUi.cpStage);
    }

    // ---------------------------------------------------------------- conditional gates

    public enum Case { ChapterLow, ChapterHigh, AnsweredExists, RandomCountZero }

    /// <summary>
    /// The columns are the case, whether the target is switched on, and whether the gate counts as
    /// finished. An excluded gate is not finished and sets conditionNotMet instead.
    /// </summary>
    [Theory]
    [InlineData(Case.ChapterLow, false, false)]
    [InlineData(Case.ChapterHigh, true, true)]
    [InlineData(Case.AnsweredExists, false, false)]
    [InlineData(Case.RandomCountZero, false, false)]
    public void A_choice_gate_applies_or_is_excluded(Case c, bool applied, bool completed)
    {
        var target = Obj("Target", false);
        var gate = Placed<ActiveBasedOnChoice>(g => { g.goToAffect = target; g.isEnabled = true; });
        switch (c)
        {
            case Case.ChapterLow: MainUi.currentChapter = 4; gate.levelToMeet = 5; break;
            case Case.ChapterHigh: MainUi.currentChapter = 6; gate.levelToMeet = 5; break;
            case Case.AnsweredExists:
                // The recorded answer is C while the gate names A. It is excluded all the same, so
                // the question having been answered is what counts, not which answer was given,
                // and activeIfNoneChoice does not override that.
                Choices.crucialChoiceMade.Add(Rec(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.C));
                gate.crucialChoiceExist = Rec(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.A);
                gate.activeIfNoneChoice = true;
                break;
            case Case.RandomCountZero:
                QuorvaleSceneManager.checkCount = 0;
                // The clock is fixed so that the random case does not depend on when the test
                // runs.
                Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, DateTimeKind.Local));
                gate.isRandom = true; gate.activeIfNoneChoice = true;
                break;
        }
        gate.Object.SetActive(true);
        Assert.Equal(applied, target.ActiveSelf);
        Assert.Equal(completed, gate.completed);
        if (!applied) Assert.True(gate.conditionNotMet);
        if (c == Case.ChapterHigh)
        {
            // The target is switched off by hand so that a second application by the finished gate
            // would show.
            target.SetActive(false);
            gate.Object.SetActive(false);
            gate.Object.SetActive(true);                             // completed: later enables do nothing
            Assert.False(target.ActiveSelf);
        }
        if (c == Case.ChapterLow)
        {
            // Chapter 5 against a required 5 passes, so the limit is inclusive.
            MainUi.currentChapter = 5;                                // excluded: the next enable evaluates again
            gate.Object.SetActive(false);
            gate.Object.SetActive(true);
            Assert.True(target.ActiveSelf);
        }
    }

    [Fact]
    public void After_one_exclusion_a_passing_evaluation_of_the_decision_applies()
    {
        var target = Obj("Target", false);
        var gate = Placed<ActiveBasedOnChoice>(g =>
        {
            g.goToAffect = target; g.isEnabled = true;
            g.crucialChoiceToMeet = Rec(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.B);
            // Chapter 1 is barred, so the first enable is excluded by the level and not by the
            // missing choice alone.
            g.doNotActivateInLevels = new() { 1 };
        });
        MainUi.currentChapter = 1;
        gate.Object.SetActive(true);
        Assert.True(gate.conditionNotMet);
        Assert.False(gate.completed);
        // Both obstacles go before the second enable: the chapter is no longer barred and the
        // required answer B is recorded. The gate must then clear conditionNotMet, since a flag
        // left from the first attempt would contradict completed.
        MainUi.currentChapter = 2;
        Choices.crucialChoiceMade.Add(Rec(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.B));
        gate.Object.SetActive(false);
        gate.Object.SetActive(true);
        Assert.True(target.ActiveSelf, "an earlier exclusion still blocks the decision test");
        Assert.True(gate.completed);
        Assert.False(gate.conditionNotMet);
    }

    [Fact]
    public void A_story_item_gate_without_the_item_still_applies_with_activeIfNoneChoice()
    {
        var target = Obj("Target", false);
        // Bunny is never given to the player here, so the target can only come on through
        // activeIfNoneChoice.
        var gate = Placed<ActiveBasedOnChoice>(g => { g.goToAffect = target; g.isEnabled = true; g.storyItemToMeet = ItemStat.MissionItem.Bunny; g.activeIfNoneChoice = true; });
        gate.Object.SetActive(true);
        Assert.True(target.ActiveSelf);
        Assert.True(gate.completed);
    }

    [Fact]
    public void A_quest_check_hides_its_object_for_an_unlocked_quest_and_an_item_gate_never_applies_uncarried()
    {
        var shown = Obj("QuestMark");
        // The unlocked flags are indexed by the quest's enum value, so the order of that enum is
        // part of the data.
        MainUi.unlockedQuest[(int)QuestItem.Quests.Tapes02] = true;
        var q = Placed<ActiveCheckQuest>(a => { a.quest = QuestItem.Quests.Tapes02; a.associatedGO = shown; });
        q.Object.SetActive(true);
        Assert.False(shown.ActiveSelf);

        var target = Obj("Target", false);
        var hand = Placed<ActiveBasedOnItemOnHand>(a => { a.goToAffect = target; a.isEnabled = true; a.itemType = ItemStat.ToStore.Hammer; });
        hand.Object.SetActive(true);
        // Unlike the choice gate above, this one sets completed even when its condition fails.
        // Picking up the hammer afterwards therefore changes nothing on the next enable.
        Assert.True(hand.completed && hand.conditionNotMet);
        ItemStat.AddStoredItem((int)ItemStat.ToStore.Hammer, "bag");
        hand.Object.SetActive(false);
        hand.Object.SetActive(true);
        Assert.False(target.ActiveSelf);
    }

    // ---------------------------------------------------------------- small act components

    [Fact]
    public void A_collision_ring_of_three_writes_the_fourth_name_over_the_first_and_skips_filtered_names()
    {
        var hand = Placed<CollisionDetectScript>(h => h.colliderNames = new string[3]);
        // This is a different object from the Pivot created in the loop, so the filter has to
        // compare names rather than object identity.
        var filtered = Obj("Pivot");
        hand.filterObjects.Add(filtered);
        hand.Object.SetActive(true);
        foreach (var n in new[] { "1", "Pivot", "2", "3", "4" })
            hand.OnTriggerEnter(Obj(n).Add<CircleCollider>());
        // Names 1, 2 and 3 fill slots 0 to 2, and Pivot takes no slot. Name 4 wraps round to slot
        // 0, which leaves 1 as the next slot to write.
        Assert.Equal(new[] { "4", "2", "3" }, hand.colliderNames);
        Assert.Equal(1, hand.currentNameInt);
    }

    [Fact]
    public void Changed_acts_become_hidden_spots_for_the_item_with_one_shown()
    {
        var item = Item("Candle");
        // ToList fixes the three objects. A lazy query would create new ones on each pass, and the
        // assertions would look at spots the component never touched.
        var acts = Enumerable.Range(0, 3).Select(i => Obj("Spot" + i).Add<ActivateItems>(a => { a.isBox = true; a.alarm = true; })).ToList();
        var change = Placed<ActiveChangeActType>(c => { c.actsToChange = acts; c.item = item; });
        change.Object.SetActive(true);
        play.Frames(30);
        // The change is not immediate: it must still be pending after 30 frames and finish within
        // the next 60.
        Assert.False(change.activated);
        Assert.True(play.FramesUntil(() => change.activated, 60));
        Assert.Single(acts, a => a.Object.ActiveSelf);
        // The spots all receive the item and lose their box and alarm roles, including the two
        // left switched off.
        Assert.All(acts, a => Assert.True(a.isItemToTake && !a.isBox && !a.alarm && a.containedItems.Single() == item));
    }

    [Fact]
    public void A_change_of_acts_waiting_for_a_choice_not_made_leaves_them()
    {
        var acts = new List<ActivateItems> { Obj("Spot").Add<ActivateItems>(a => a.isBox = true) };
        var change = Placed<ActiveChangeActType>(c => { c.actsToChange = acts; c.choiceToMeet = Rec(CrucialChoice.Crucial.Altar, CrucialChoice.Choices.D); });
        change.Object.SetActive(true);
        // The wait is as long as the 30 plus 60 frames allowed in the test before, so an unchanged
        // spot is not merely one that was read too early.
        play.Frames(90);
        Assert.False(change.activated);
        Assert.True(acts[0].isBox);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_reveal_on_disable_respects_its_parent(bool parentMustActive, bool revealed)
    {
        var (clue, marker) = ClueWithMarker();
        var parent = Obj("Parent");
        var r = Obj("Reveal").Add<DeactiveReveal>(d => { d.scnStat = clue; d.parentMustActive = parentMustActive; });
        r.Object.SetParent(parent);
        // Switching the parent off disables the child in the hierarchy while the child's own
        // active flag stays set. That triggers the reveal, unless parentMustActive demands a
        // parent that is still on.
        parent.SetActive(false);
        Assert.Equal(revealed, marker.ActiveSelf);
    }
}
