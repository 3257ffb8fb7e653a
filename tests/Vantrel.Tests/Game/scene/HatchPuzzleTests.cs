/*
 * Plays the three-latch hatch with pointer taps and checks the script that judges it. The script's
 * object is itself the check: undoing a latch sets it going, it lights the marks of the undone
 * latches, and it switches its object off unless the puzzle is complete. Completion keeps the
 * object on until the reward has ended, and the HUD is held for that time. The tests face side 1
 * before tapping, then read the script's marks, counter and flags.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The latched hatch on the right side: latches undone by pointer, marks, the reward and its clue.</summary>
public class HatchPuzzleTests : PlayTest
{
    private static HatchPuzzleScript Hatch => FindObject("LatchHatchPuzzle").Get<HatchPuzzleScript>()!;

    /// <summary>
    /// A tap toggles the latch, so a second call for the same number shuts it again. The five
    /// frames let the check run and switch itself off before a test reads the result.
    /// </summary>
    private void Undo(int latch)
    {
        play.Tap(Act($"Latch {latch}"));
        play.Frames(5);
    }

    private static int MarksShown() => Hatch.revealGOS.Count(m => m.ActiveSelf);

    /// <summary>
    /// The names come in the order of revealGOS, not of the taps: latches undone as 3, 2 give "Mark
    /// 2", "Mark 3".
    /// </summary>
    private static string[] MarksLit() => Hatch.revealGOS.Where(m => m.ActiveSelf).Select(m => m.Name).ToArray();

    [Theory]
    [InlineData(new[] { 3 }, new[] { "Mark 3" })]
    [InlineData(new[] { 1, 3 }, new[] { "Mark 1", "Mark 3" })]
    [InlineData(new[] { 3, 2 }, new[] { "Mark 2", "Mark 3" })]
    public void Each_undone_latch_lights_its_own_mark_and_the_check_switches_itself_off(int[] latches, string[] marks)
    {
        play.TurnTo(1);
        Assert.False(Hatch.Object.ActiveSelf);       // the check at load found nothing and went off
        foreach (var l in latches) Undo(l);
        // The counter holds how many latches are undone, not which: latches 1 and 3 give 2.
        Assert.Equal(latches.Length, Hatch.currentSequence);
        Assert.Equal(marks, MarksLit());
        Assert.False(Hatch.Object.ActiveSelf);
        Assert.False(Hatch.complete);
        Assert.False(FindObject("Latched Hatch Open").ActiveSelf);
    }

    [Fact]
    public void All_three_play_the_reward_hold_the_hud_until_it_ends_then_reveal_the_clue_and_free_the_hud()
    {
        play.TurnTo(1);
        Undo(2);
        Undo(1);
        // The log is opened before the last tap, because the reward's sound starts with that tap.
        using var sounds = new SoundLog();
        Undo(3);
        Assert.True(sounds.Heard(Hatch.rewardSFX, 1f), "the reward's sound was not played at its pitch");
        Assert.True(Hatch.complete);
        Assert.True(Hatch.Object.ActiveSelf, "the check does not stay on for the reward");
        Assert.True(FindObject("Latched Hatch Open").ActiveSelf);
        Assert.True(Hud.disableInterface, "the HUD is not held during the reward");
        Assert.False(Hatch.rewarded);
        Assert.True(play.FramesUntil(() => Hatch.rewarded, 200), "the reward never ended");
        Assert.False(Hud.disableInterface);
        Assert.False(Hatch.Object.ActiveSelf);
        // the clue revealed: it brings the dial chooser
        Assert.True(FindObject("WheelChooser").ActiveInHierarchy);
    }

    [Fact]
    public void With_the_last_object_missing_all_steps_give_no_reward_and_a_later_check_gives_it()
    {
        play.TurnTo(1);
        var last = FindObject("Latched Hatch");
        // Only the hatch object is hidden. The latches still work, so all three marks light while
        // completion is refused.
        last.SetActive(false);
        Undo(1);
        Undo(2);
        Undo(3);
        Assert.Equal(3, MarksShown());
        Assert.False(Hatch.complete);
        Assert.False(Hatch.Object.ActiveSelf);
        last.SetActive(true);
        Undo(3);    // shut again and undone again: the check runs once more
        Undo(3);
        Assert.True(Hatch.complete);
        Assert.True(play.FramesUntil(() => Hatch.rewarded, 200));
        // an enable after the reward changes nothing
        Hatch.Object.SetActive(true);
        play.Frames(2);
        // Before completion a check switched this object off; once rewarded, it stays on.
        Assert.True(Hatch.Object.ActiveSelf);
        Assert.True(Hatch.rewarded);
    }

    [Fact]
    public void A_check_while_the_first_object_is_inactive_only_switches_the_object_off()
    {
        play.TurnTo(1);
        var first = new SceneObject("First");
        first.SetActive(false);
        Hatch.firstGO = first;
        // With all the steps active, a count of 0 marks comes from the inactive first object and
        // not from unfinished steps.
        foreach (var s in Hatch.puzzleSequences) s.SetActive(true);
        Hatch.Object.SetActive(true);
        play.Frames(1);
        Assert.False(Hatch.Object.ActiveSelf);
        Assert.Equal(0, MarksShown());
        Assert.False(Hatch.complete);
    }
}
