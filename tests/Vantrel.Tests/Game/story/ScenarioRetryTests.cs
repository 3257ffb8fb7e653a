/*
 * Plays the sample room's own scenarios through taps and frames, then checks what a remake, a
 * retry or a removal leaves behind. The retry tests share one order: PrepareTheStory sets the
 * story before the scenario opens, OpenTheClockAtItsSecondLine moves it off its start,
 * ChangeTheStory alters choices and items, and AssertTheSnapshotIsBack runs after the retry.
 * Preparing later would miss the snapshot that the retry restores. The remaining tests run the
 * list's removal routine and the player's death bar directly, counting frames.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The scene's scenario list and the retry of a scenario in the sample room: the remake button
/// rebuilds the running scenario from its pristine copy, a retry after a death inside a scenario
/// rewinds it in place (or reloads the room when the failed test asked for it), each with the
/// snapshot of choices and story items put back; the acts the list unbinds; the death gauge.
/// </summary>
public class ScenarioRetryTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static ScenarioList List => Player.scnListScript;

    /// <summary>
    /// Both records answer the same choice and differ only in the answer, A against B, so the
    /// answer tells whether the snapshot came back.
    /// </summary>
    private static readonly CrucialChoice Kept = new() { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A };
    private static readonly CrucialChoice Taken = new() { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.B };

    /// <summary>Taps the stopped clock and reads on until its second line shows.</summary>
    private ScenarioScript OpenTheClockAtItsSecondLine()
    {
        play.Face(0);
        play.Tap("Wall Clock");
        // The tap waits for the first line to be displayed in full, so that it moves on to the
        // next one. dialogueCount starts at zero, so 1 means the second line.
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue && DialogueManager.textDisplayComplete, 600));
        play.Tap(Hud.scnDialogueBox);
        Assert.True(play.FramesUntil(() => Player.calledScenario.dialogueCount == 1, 120));
        return Player.calledScenario;
    }

    // what the scenario does to the saved story while it plays: a choice changed, a story item found
    private static void ChangeTheStory()
    {
        // Replaces the whole array instead of editing Kept, which is shared by the tests and must
        // keep its value.
        MainUi.crucialChoiceMade = new[] { Taken };
        MainUi.savedItemList[5] = true;
    }

    private static void AssertTheSnapshotIsBack()
    {
        var c = Assert.Single(MainUi.crucialChoiceMade);
        // Compared by value, since a restore hands out copies. Item 5, found during the scenario,
        // must be gone, while item 3, held before it, must remain.
        Assert.Equal((Kept.crucialChoice, Kept.playerChoice), (c.crucialChoice, c.playerChoice));
        Assert.False(MainUi.savedItemList[5]);
        Assert.True(MainUi.savedItemList[3]);
    }

    private static void PrepareTheStory()
    {
        MainUi.crucialChoiceMade = new[] { Kept };
        MainUi.savedItemList[3] = true;
    }

    /// <summary>The scenario opens again: its first line is typed in the box.</summary>
    private void AssertItOpensAgainFromItsFirstLine(ScenarioScript s)
    {
        Assert.True(s.reset);
        Assert.Equal(0, s.dialogueCount);
        // The text alone could be left over from before, so the scenario's object must be active
        // as well.
        Assert.True(play.FramesUntil(() => Player.scnDialogueText.Value.StartsWith("The clock stopped", StringComparison.Ordinal) && s.Object.ActiveSelf, 600));
    }

    [Fact]
    public void The_list_numbers_its_scenarios_binds_their_acts_and_keeps_an_inactive_pristine_copy_of_each()
    {
        Assert.Same(List, FindObject("StorySamples").Get<ScenarioList>());
        Assert.Equal(7, List.act.Count);                                        // five scenarios and two in-play exchanges
        var clock = FindObject("StoppedClock").Get<ScenarioScript>()!;
        // scnInt is the scenario's place in the list: the same index 2 finds its act, its pristine
        // copy and, after a remake, its replacement.
        Assert.Equal(2, clock.scnInt);
        Assert.Same(Act("Wall Clock"), List.act[2]);
        Assert.Same(Act("Claw Marks"), List.act[5]);
        Assert.Same(Act("Pendant Nail"), List.act[6]);
        Assert.Same(clock, Act("Wall Clock").activatesScenario);
        Assert.Equal(5, List.scenarioCount);
        var copy = List.copiedScenarios[2];
        Assert.NotSame(clock, copy);
        Assert.Equal("StoppedClock", copy.Object.Name);
        Assert.False(copy.Object.ActiveInHierarchy);
        Assert.Equal(clock.scenarioDialogue, copy.scenarioDialogue);
    }

    [Fact]
    public void Two_remakes_by_the_remake_button_rebuild_the_scenario_from_the_same_pristine_copy()
    {
        PrepareTheStory();
        var first = OpenTheClockAtItsSecondLine();
        var pristine = List.copiedScenarios[2];
        ChangeTheStory();

        var built = new List<ScenarioScript>();
        // The second round shows that the first did not use up or alter the pristine copy.
        for (int remake = 0; remake < 2; remake++)
        {
            var before = Player.calledScenario;
            play.TapButton("RemakeScenarioButton");
            Assert.Equal("Restart current scene?", Hud.notifyPlayerScript.text.Value);
            play.Tap(Hud.notifyPlayerScript.yesTxt);

            var made = Player.calledScenario;
            Assert.NotSame(before, made);
            Assert.NotSame(pristine, made);
            Assert.Same(made, List.scenarioList[2]);
            Assert.Equal(0, made.Object.SiblingIndex);
            // The replaced object needs a frame to be destroyed. The local still holds a
            // reference, so the comparison with null is asking whether the object still exists.
            play.Frames(1);
            Assert.True(before == null);                                        // the one it replaced is gone
            AssertTheSnapshotIsBack();
            AssertItOpensAgainFromItsFirstLine(made);
            Assert.False(pristine.Object.ActiveInHierarchy);                    // the pristine copy stays as it was
            Assert.Equal(0, pristine.dialogueCount);
            built.Add(made);

            // Moves off the first line and changes the story again, so that the next remake has
            // something to undo.
            play.Tap(Hud.scnDialogueBox);
            Assert.True(play.FramesUntil(() => made.dialogueCount == 1, 120));
            ChangeTheStory();
        }
        Assert.NotSame(built[0], built[1]);
        Assert.True(first == null);
    }

    [Fact]
    public void A_retry_after_a_death_inside_the_scenario_rewinds_it_in_place_with_the_snapshot()
    {
        PrepareTheStory();
        var clock = OpenTheClockAtItsSecondLine();
        ChangeTheStory();

        // the scenario's test has killed the player: the retry menu shows
        GameManager.scnDead = true;
        GameManager.inGame = false;
        Hud.ShowGameOverMenu();
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 200));
        play.Tap(Hud.retryMenu);

        Assert.False(GameManager.scnDead);
        Assert.True(GameManager.inGame);
        Assert.False(Hud.retryMenu.Object.ActiveSelf);
        // Unlike the remake button, this path keeps the instance and rewinds it.
        Assert.Same(clock, Player.calledScenario);                             // the same scenario, rewound
        AssertTheSnapshotIsBack();
        AssertItOpensAgainFromItsFirstLine(clock);
        Assert.True(Hud.skipBtn.Object.ActiveSelf);                            // a scenario played again may be skipped
    }

    [Fact]
    public void A_retry_whose_test_asked_for_it_reloads_the_room_and_still_puts_the_snapshot_back()
    {
        PrepareTheStory();
        OpenTheClockAtItsSecondLine();
        ChangeTheStory();
        GameManager.scnDead = true;
        GameManager.inGame = false;
        // This flag alone separates the case from the rewind in place: the same tap on retry now
        // reloads the room.
        ScenarioConditions.resetSceneDeath = true;
        int loads = Scenes.LoadCount;

        Hud.ShowGameOverMenu();
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 200));
        play.Tap(Hud.retryMenu);

        Assert.False(ScenarioConditions.resetSceneDeath);
        // The snapshot is already back before the reload happens, and the check at the end shows
        // that it survives the load.
        AssertTheSnapshotIsBack();
        Assert.True(play.FramesUntil(() => Scenes.LoadCount > loads, 600), "the room was not loaded again");
        Assert.True(play.TryRunToPlay(2400));
        Assert.False(ScenarioManager.scenarioBegun);                            // no rewind in place: the room starts afresh
        Assert.Same(FindObject("StoppedClock").Get<ScenarioScript>(), Act("Wall Clock").activatesScenario);
        AssertTheSnapshotIsBack();
    }

    [Fact]
    public void A_rewind_of_a_child_scenario_restarts_its_parent_from_its_first_line()
    {
        var memory = FindObject("MemoryPhoto").Get<ScenarioScript>()!;
        var after = FindObject("MemoryAfter").Get<ScenarioScript>()!;
        Player.StartScenario(memory);
        Assert.True(play.FramesUntil(() => !Player.fadeIn, 600));
        // Puts the player by hand into the middle of a child scenario, with the parent held in
        // temptScenario. The counts 3 and 1 are not zero, so a rewind of either is visible.
        Player.temptScenario = memory;
        Player.calledScenario = after;
        after.Object.SetActive(true);
        memory.dialogueCount = 3;
        after.dialogueCount = 1;

        Player.ScnAdResetsScene();

        Assert.Same(memory, Player.calledScenario);
        Assert.Equal(0, memory.dialogueCount);
        Assert.True(memory.reset);
        Assert.Equal(0, after.dialogueCount);
        Assert.False(after.Object.ActiveSelf);
        Assert.True(play.FramesUntil(() => Player.scnDialogueText.Value.StartsWith("This photo", StringComparison.Ordinal), 600));
    }

    [Fact]
    public void Remove_unbinds_the_last_name_first_and_the_next_a_frame_later()
    {
        List.StartRoutine(List.Remove(new[] { "Wall Clock", "Calendar" }));
        // The routine runs its first step as it starts and works from the end of the array, so
        // Calendar is unbound at once and Wall Clock only after a frame.
        Assert.Null(Act("Calendar").activatesScenario);
        Assert.NotNull(Act("Wall Clock").activatesScenario);
        play.Frames(1);
        Assert.Null(Act("Wall Clock").activatesScenario);
    }

    [Fact]
    public void Removals_side_by_side_keep_their_own_place_and_pass_over_a_name_no_act_has()
    {
        // The unknown name sits in the middle, so Wall Clock is reached only if the routine
        // carries on past it. The second routine runs alongside to show that neither disturbs the
        // other's position.
        List.StartRoutine(List.Remove(new[] { "Wall Clock", "No Such Act", "Calendar" }));
        List.StartRoutine(List.Remove(new[] { "Claw Marks" }));
        play.Frames(3);
        Assert.Null(Act("Calendar").activatesScenario);
        Assert.Null(Act("Wall Clock").activatesScenario);
        Assert.Null(Act("Claw Marks").activatesScenario);
    }

    [Theory]
    [InlineData(2.5f)]                                                          // a deadly tap test at difficulty 2
    [InlineData(5f)]
    public void The_timed_death_bar_reaches_the_top_after_its_time(float seconds)
    {
        var bar = Player.deathBar;
        Hud.StartRoutine(Player.DeathBar(seconds));
        Assert.True(Player.deathGauge.ActiveSelf);
        int frames = 0;
        // Stops at 99.9% of the travel to allow for rounding. The limit of 1000 frames is far
        // above the 300 that five seconds need.
        while (bar.AnchoredPosition.Y < ScenarioManager.deathBarTravel * 0.999f && frames < 1000) { play.Frames(1); frames++; }
        // At 60 frames a second, 2.5 seconds is 150 frames, and the tolerance of 0.05 seconds
        // allows three either way.
        Assert.InRange(frames / 60f, seconds - 0.05f, seconds + 0.05f);
        play.Frames(3);
        Assert.False(Player.deathGauge.ActiveSelf);
        Assert.Equal(Vector2.Zero, bar.AnchoredPosition);
    }

    [Fact]
    public void A_successful_tap_stops_the_death_bar_and_the_gauge_goes_a_frame_later()
    {
        Hud.StartRoutine(Player.DeathBar(2.5f));
        play.Frames(30);
        float at = Player.deathBar.AnchoredPosition.Y;
        // Thirty frames are half a second, a fifth of the bar's time, so it is caught well short
        // of the top.
        Assert.InRange(at, 300f, 400f);
        Hud.tapNowScript.success = true;
        // Success is noticed with a delay: the gauge still shows after the first frame, and is
        // hidden with the bar back at zero after the second.
        play.Frames(1);
        Assert.True(Player.deathGauge.ActiveSelf);
        play.Frames(1);
        Assert.False(Player.deathGauge.ActiveSelf);
        Assert.Equal(Vector2.Zero, Player.deathBar.AnchoredPosition);
    }
}
