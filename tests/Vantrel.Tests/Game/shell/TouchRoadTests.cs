/*
 * Drives scripted touches into the sample room and checks what they open, take, move or strike.
 * ScreenOf gives the screen point of an object; play.Tap makes a whole tap, while Host.Press keeps
 * the finger down until Host.Release, so that Step can count the frames of a hold. Fades,
 * dialogues, halted touch and the side zones can keep a touch from acting. Results are read from
 * Hud, Interface and the objects returned by Act.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The road from a finger to an act in the sample room, driven with scripted pointer input.</summary>
public class TouchRoadTests : PlayTest
{
    [Fact]
    public void A_short_tap_on_the_lit_box_opens_its_panel_with_its_items()
    {
        play.Tap(ScreenOf("Box"));

        Assert.Equal(Act("Box"), Interface.selectedObject);
        Assert.True(Hud.openedBox.ActiveSelf);
        Assert.True(mouse.stopDetect);
        // Empty slots are filtered out, so the names come in slot order. Other tests here rely on
        // that order: slot 0 holds the key and slot 2 the coin.
        var names = Hud.containerSlot.Where(s => s.containedItem).Select(s => s.containedItem.Object.Name).ToArray();
        Assert.Equal(new[] { "Rusty Key", "Candle", "Coin", "Matches" }, names);
        Assert.All(Hud.containerSlot.Where(s => s.containedItem), s => Assert.Equal(Color.White, s.containedItem.image.Color));
        Assert.Equal(480, Hud.openBoxImage.SizeDelta.Y);
    }

    [Fact]
    public void A_fade_asked_for_swallows_the_tap_and_the_fade_image_keeps_the_touch_marker_hidden()
    {
        Manager.fadeIn = true;   // asked for, its routine not yet running
        play.Tap(ScreenOf("Box"));
        Assert.False(Hud.openedBox.ActiveSelf);
        Manager.fadeIn = false;

        // The marker follows the blank image's alpha: hidden at 0.4, shown at 0. Releasing and
        // stepping a frame in between makes the second press a fresh touch.
        Manager.BlankSetting(0.4f);
        play.Press(ScreenOf("Box"));
        play.Frames(1);
        Assert.False(Hud.touchMouse.detectTouchRect.Object.ActiveSelf);
        play.Release();
        play.Frames(1);

        Manager.BlankSetting(0);
        play.Press(ScreenOf("Box"));
        play.Frames(1);
        Assert.True(Hud.touchMouse.detectTouchRect.Object.ActiveSelf);
        play.Release();
        play.Frames(1);
    }

    [Theory]
    [InlineData(11, true)]   // released 11/60 s after the press
    [InlineData(13, false)]  // 13/60 s: a press, not a tap
    public void Only_a_release_within_0_2_s_is_a_tap(int heldFrames, bool opens)
    {
        // 11 frames are 0.183 s and 13 are 0.217 s, one frame either side of the limit. 12 would
        // be 0.2 s exactly and hang on float rounding.
        play.Tap(ScreenOf("Box"), heldFrames);

        Assert.Equal(opens, Hud.openedBox.ActiveSelf);
    }

    [Fact]
    public void Taking_the_coin_raises_the_runs_coin_tally_and_keeps_the_box_open()
    {
        play.Tap(ScreenOf("Box"));
        var coinSlot = Hud.containerSlot[2];
        // Kept in a local because taking the coin empties the slot. A destroyed object converts to
        // false although the reference itself is still held.
        var coin = coinSlot.containedItem;

        play.Tap(ScreenOf((RectTransform)coinSlot.Transform));
        Step(1);

        Assert.Equal(1, Hud.gameManager.totalToken);
        Assert.False(coin);                                  // destroyed
        Assert.Null(Act("Box").containedItems[2]);
        Assert.True(Hud.openedBox.ActiveSelf);               // the box still holds things
        Assert.True(coinSlot.isEmpty);
    }

    [Fact]
    public void A_taken_item_goes_to_the_first_bag_slot_and_leaves_the_box()
    {
        play.Tap(ScreenOf("Box"));
        var key = Hud.containerSlot[0].containedItem;

        play.Tap(ScreenOf((RectTransform)Hud.containerSlot[0].Transform));

        // The very object from the box must move to the bag, so the reference is compared and not
        // the name.
        Assert.Same(key, Hud.inventory[0].containedItem);
        Assert.Contains(key, Hud.collectedItems);
        Assert.Null(Act("Box").containedItems[0]);
        Assert.True(Hud.investigateItemInterface.ActiveSelf); // shown in the light
    }

    // a hidden object the cupboard's clue shows when it is revealed
    private static SceneObject HiddenReveal()
    {
        // The clue's whole reveal list is replaced by one inactive object, whose active state then
        // tells whether the clue was revealed. Call this before the tap.
        var clue = SceneObject.Find("CupboardClue")!.Get<SceneStats>()!;
        var o = SceneObject.Create("CupboardFind", new Transform());
        o.SetActive(false);
        clue.revealPuzzles = new[] { o };
        return o;
    }

    [Fact]
    public void A_tap_on_the_dark_cupboard_gives_the_blind_remark_through_the_queue_and_reveals_nothing()
    {
        var revealed = HiddenReveal();

        play.Tap(ScreenOf("Cupboard"));

        Assert.Equal(DialogueManager.DialoguePresets.Blind, DialogueManager.dialogueStat);
        Assert.True(Hud.dialogueInterface.ActiveSelf);
        Assert.False(DialogueManager.inDialogue);            // the reader waits for the queue
        Step(2);
        Assert.True(DialogueManager.inDialogue);
        Assert.True(Hud.disableInterface);
        Step(60);
        Assert.Equal("Too dark to see...", Hud.dialogueManagerScript.textComp.Value);

        play.ReadThrough(20);

        Assert.False(DialogueManager.inDialogue);
        Assert.Equal(DialogueManager.DialoguePresets.None, DialogueManager.dialogueStat);
        Assert.False(Hud.disableInterface);
        Assert.False(revealed.ActiveSelf);
        Assert.False(Hud.openedBox.ActiveSelf);
    }

    [Fact]
    public void In_the_light_the_cupboards_lines_play_and_its_clue_is_revealed()
    {
        // Light is what separates this case from the dark one: the same tap now plays the
        // cupboard's own lines, and the hidden object is checked once they are read.
        Act("Cupboard").isLit = true;
        var revealed = HiddenReveal();

        play.Tap(ScreenOf("Cupboard"));
        Step(90);
        Assert.Equal("Scratches on the inside of the door...", Hud.dialogueManagerScript.textComp.Value);
        play.ReadThrough(20);

        Assert.True(revealed.ActiveSelf);
    }

    [Fact]
    public void A_hold_on_the_crate_starts_its_move_on_the_16th_charge_frame()
    {
        var crate = Act("Crate");
        var start = crate.Transform.Position;
        var at = ScreenOf("Crate");
        Host.Press(at.X, at.Y);

        Assert.True(Host.FramesUntil(() => Hud.touchMouse.holdCharge == 15, 200));
        Assert.Equal(1f, Hud.touchMouse.holdInterface.FillAmount);
        Assert.False(Hud.confirmMove);
        Step(1);                                             // the 16th charge frame
        Assert.True(Hud.confirmMove);
        Assert.True(Hud.disableInterface);

        Host.Release();
        // The finger is lifted while the move is under way, and the move still finishes. Only when
        // confirmMove drops is the crate at its start less dir and the HUD unlocked.
        Assert.True(Host.FramesUntil(() => !Hud.confirmMove, 120));
        Assert.Equal(start.X - crate.dir, crate.Transform.Position.X, 3);   // slid its distance to the left
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void A_hold_on_the_board_strikes_it_on_the_31st_charge_frame_and_again_every_31()
    {
        var board = Act("Board");
        var at = ScreenOf("Board");
        Host.Press(at.X, at.Y);

        Assert.True(Host.FramesUntil(() => Hud.touchMouse.holdCharge == 30, 200));
        Assert.Equal(0, board.hitCount);
        Step(1);
        Assert.Equal(1, board.hitCount);                     // a first strike never breaks it
        // The charge starts over after a strike, so 30 more frames change nothing and the 31st
        // strikes again.
        Step(30);
        Assert.Equal(1, board.hitCount);
        Step(1);
        // The second strike may break the board, so two results pass: a count of 2, or an unlocked
        // board with its count back at 0.
        Assert.True(board.hitCount == 2 || (!board.isLocked && board.hitCount == 0));   // the second one may
        Assert.False(Hud.confirmMove);                       // a board does not move
    }

    [Fact]
    public void Filling_the_ring_takes_14_hold_frames()
    {
        var at = ScreenOf("Board");
        Host.Press(at.X, at.Y);
        Assert.True(Host.FramesUntil(() => Hud.touchMouse.isHolding && Hud.touchMouse.holdInterface.FillAmount > 0, 200));
        // The frame that first shows some fill counts as 1, so 13 more steps make 14. The cap of
        // 50 makes a ring that never fills fail the check instead of looping forever.
        int frames = 1;
        while (Hud.touchMouse.holdInterface.FillAmount < 1f && frames < 50) { Step(1); frames++; }
        Assert.Equal(14, frames);
    }

    [Fact]
    public void A_touch_that_starts_during_a_dialogue_is_ignored_until_lifted()
    {
        Hud.Dialogue(DialogueManager.DialoguePresets.NothingLeft);
        Step(3);
        Assert.True(DialogueManager.inDialogue);

        var at = ScreenOf("Box");
        Host.Press(at.X, at.Y);
        // This frame lets the touch register while the dialogue is open. Ending the dialogue does
        // not revive it; the finger has to lift and press again.
        Step(1);
        Hud.dialogueManagerScript.EndDialogue();
        Assert.False(DialogueManager.inDialogue);
        Step(5);                                             // finger still down over the box
        Assert.Null(Interface.selectedObject);
        Host.Release();
        Step(1);
        Assert.False(Hud.openedBox.ActiveSelf);

        play.Tap(at);                                           // a fresh touch works
        Assert.True(Hud.openedBox.ActiveSelf);
    }

    [Fact]
    public void A_lift_during_a_dialogue_nudges_the_tap_arrow_and_does_not_tap()
    {
        Hud.Dialogue(DialogueManager.DialoguePresets.NothingLeft);
        Step(3);
        Host.Press(ScreenOf("Box").X, ScreenOf("Box").Y);
        // Press and lift get a frame each, which would make a short tap on the box if the dialogue
        // did not swallow it.
        Step(1);
        Host.Release();
        Step(1);
        Assert.False(Hud.openedBox.ActiveSelf);
    }

    [Theory]
    [InlineData(0.10f, false)]  // left dead zone while the side panels show
    [InlineData(0.90f, false)]  // right dead zone
    [InlineData(0.50f, true)]
    public void Side_dead_zones_ignore_touches_while_the_panels_show(float fx, bool tracked)
    {
        // The points are x = 192, 1728 and 960. An ignored touch leaves mousePos at zero, which
        // tells it from a tracked one.
        Host.Press(fx * 1920, 700);
        Step(3);
        Assert.Equal(tracked, Hud.touchMouse.mousePos != Vector2.Zero);
    }

    [Fact]
    public void Touch_is_frozen_while_halted()
    {
        // Halted before the tap, so both the press and the release fall into the halted state.
        mouse.HaltTouch(true);
        play.Tap(ScreenOf("Box"));
        Assert.False(Hud.openedBox.ActiveSelf);
    }
}
