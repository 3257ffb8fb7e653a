/*
 * Opens the digit box's wheel panel by pointer and checks unlocking, wrong digits and leaving
 * early. OpenPanel turns to the box, taps it and reads its line, after which the HUD shows the
 * wheels; Turn then steps a wheel one digit per tap. The panel belongs to the HUD and serves one
 * lock after another, so the tests also check that digits, row position, touch and selection are
 * back at rest once it closes.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The wide side's digit box and the HUD's wheel panel, played by taps on the wheels where they show.</summary>
public class CombinationLockTests : PlayTest
{
    private static CombinationLock Panel => Hud.combinationlockInterface.Get<CombinationLock>();

    /// <summary>Looks at the digit box and reads its line: the panel opens on the wheels.</summary>
    private ActivateItems OpenPanel(int[] keys = null)
    {
        // Replacement keys go in before the tap, because the panel takes the box's keys when it
        // opens. Null keeps the box's own 3, 0, 7.
        play.TurnTo(1);
        var box = Act("Digit Box");
        if (keys != null) box.combinationKeys = keys;
        play.Tap(box);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 120), "the digit box says nothing");
        // The wheels open only after the box's line has been read, so this cannot be left out.
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => Hud.combinationlockInterface.ActiveInHierarchy, 60), "the wheels do not open");
        return box;
    }

    /// <summary>
    /// Each press adds one and 9 wraps to 0, so ten presses bring a wheel back to where it began.
    /// </summary>
    private void Turn(int wheel, int presses)
    {
        for (int i = 0; i < presses; i++)
        {
            play.Tap(Panel.btnRects[wheel]);
            play.Frames(2);
        }
    }

    [Fact]
    public void The_wheels_turned_to_3_0_7_unlock_the_box_which_then_opens_on_the_ring()
    {
        var box = OpenPanel();
        Assert.True(mouse.haltTouch);
        Assert.Equal(new[] { 3, 0, 7 }, Panel.combinationKeys);
        Assert.Equal(new[] { false, true, false }, Panel.matched);   // the 0 matches from the start
        // three wheels in a centred row
        var xs = Panel.btnRects.Take(3).Select(r => ScreenOf(r).X).ToArray();
        Assert.True(xs[0] < xs[1] && xs[1] < xs[2]);
        Assert.InRange(xs[1], 900, 1020);
        // Unused wheels are parked far to the right of the row, so position, not the active flag,
        // shows that they are out of play.
        Assert.True(Panel.btnRects[3].AnchoredPosition.X > 5000, "a spare wheel shows");

        Turn(0, 3);
        Assert.Equal("3", Panel.btnTexts[0].Value);
        // The wheels read 3, 0, 0 here, so two matches out of three must not open the box.
        Assert.True(box.isLocked);
        // The seventh press completes 3, 0, 7 and unlocks at once; there is no confirming tap.
        Turn(2, 7);

        Assert.False(box.isLocked);
        Assert.False(Hud.combinationlockInterface.ActiveSelf);
        Assert.False(mouse.haltTouch);
        Assert.Null(Interface.selectedObject);
        Assert.Empty(box.combinationKeys);
        Assert.All(Panel.btnTexts, t => Assert.Equal("0", t.Value));   // the wheels are back at 0 for the next lock
        Assert.Null(box.lockClue);                                      // the note with the digits is used up

        play.Frames(10);
        play.Tap(box);
        Assert.True(play.FramesUntil(() => Hud.openedBox.ActiveInHierarchy, 120), "the unlocked box does not open");
        Assert.Contains(Hud.containerSlot, s => s.containedItem && s.containedItem.Object.Name == "Silver Ring");
    }

    [Fact]
    public void A_wheel_at_9_turns_to_0_and_a_wrong_combination_stays_locked()
    {
        var box = OpenPanel();
        Turn(1, 9);
        Assert.Equal("9", Panel.btnTexts[1].Value);
        // The middle key is 0, so its match is lost at 9 and returns with the tenth press.
        Assert.False(Panel.matched[1]);
        Turn(1, 1);
        Assert.Equal("0", Panel.btnTexts[1].Value);
        Assert.True(Panel.matched[1]);
        // Leaves 4, 0, 0 against 3, 0, 7: only the middle wheel matches, and the panel stays open
        // for another try.
        Turn(0, 4);
        Assert.True(box.isLocked);
        Assert.True(Hud.combinationlockInterface.ActiveSelf);
    }

    [Fact]
    public void One_digit_shows_one_wheel_in_the_middle_and_all_zeros_need_ten_presses()
    {
        var box = OpenPanel(new[] { 0 });
        Assert.Equal(Vector2.Zero, Panel.btnHolder.AnchoredPosition);    // the row is not shifted
        Assert.True(Panel.btnRects[1].AnchoredPosition.X > 5000);
        Assert.True(box.isLocked);                                         // matching from the start does not open it
        // The wheel goes from 0 to 9 and the tenth press brings back 0. Only then does the box
        // open, since the combination is judged on a press and not on opening.
        Turn(0, 9);
        Assert.True(box.isLocked);
        Turn(0, 1);
        Assert.False(box.isLocked);
    }

    [Theory]
    [InlineData("turn")]
    [InlineData("back")]
    public void Leaving_the_panel_by_turning_or_the_back_key_resets_every_wheel_and_releases_touch_and_the_selection(string how)
    {
        var box = OpenPanel();
        Turn(0, 2);
        Turn(2, 5);
        // The turn is called directly and takes effect within the call, while the back key gets
        // two frames to be handled.
        if (how == "turn") Hud.moveScript.MoveDirection(1);
        else { play.Host.Back(); play.Frames(2); }
        Assert.False(Hud.combinationlockInterface.ActiveSelf);
        Assert.False(mouse.haltTouch);
        Assert.Null(Interface.selectedObject);
        Assert.All(Panel.btnTexts, t => Assert.Equal("0", t.Value));
        Assert.Equal(Vector2.Zero, Panel.btnHolder.AnchoredPosition);
        Assert.True(box.isLocked);
        // Either button is enough, as which one shows may depend on the side faced.
        Assert.True(Hud.moveBtnR.Object.ActiveSelf || Hud.moveBtnL.Object.ActiveSelf, "the turn buttons stay hidden");
    }
}
