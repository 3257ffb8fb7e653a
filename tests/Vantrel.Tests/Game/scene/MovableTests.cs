/*
 * Pushes a crate and taps a shelf through pointer input, then checks what the scene holds
 * afterwards. PushCrate carries one whole hold-and-slide and returns its length in frames; the
 * crate test calls it twice, and the gem in between can be taken only because the first push has
 * freed the spot. The two shelf tests start alike on side 1 and part at compatibleAct: with the
 * drawer in it the battery moves there, with the list emptied the shelf itself opens.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The front side's crate pushed by a hold, the spot it hides, and the right side's shelf that drops its battery.</summary>
public class MovableTests : PlayTest
{
    private const int Second = 60;

    /// <summary>Holds the finger on the crate until its move starts, then lets go; returns the frames the move took.</summary>
    private int PushCrate()
    {
        // The release waits for confirmMove, so the count below starts with the slide already
        // under way. The loop steps one frame at a time and gives up at 180, where the assert
        // after it fails if the flag is still up.
        var at = ScreenOf("Crate");
        play.Press(at);
        Assert.True(play.FramesUntil(() => Hud.confirmMove, 200), "the hold did not start the move");
        play.Release();
        int frames = 0;
        while (Hud.confirmMove && frames < 3 * Second) { play.Frames(1); frames++; }
        Assert.False(Hud.confirmMove);
        return frames;
    }

    [Fact]
    public void A_hold_slides_the_crate_2_units_left_in_a_second_and_the_next_back_to_its_exact_start_and_the_spot_behind_is_blocked_until_then()
    {
        var crate = Act("Crate");
        var spot = Act("ItemSpot");
        var start = crate.Transform.LocalPosition;
        play.Frames(3);
        Assert.True(spot.isBlocked, "the spot behind the crate is not blocked");
        Assert.Equal(ActivateItems.tagBlocked, spot.Object.Tag);
        Assert.Contains(spot, crate.blockingActs);

        // A one-second slide may take 57 to 63 frames. The way out is compared to three decimals,
        // but the way back must match the start exactly, so any drift over the round trip fails.
        int frames = PushCrate();
        Assert.InRange(frames, Second - 3, Second + 3);
        Assert.Equal(start.X - 2, crate.Transform.LocalPosition.X, 3);
        Assert.False(Hud.disableInterface);
        play.Frames(3);
        Assert.False(spot.isBlocked);
        Assert.Equal(Interface.tagObj, spot.Object.Tag);
        Assert.Empty(crate.blockingActs);
        Assert.True(crate.move2);

        // the gem on the spot can be taken now
        int diamonds = Hud.gameManager.totalDiamond;
        float eye = EvilEyeScript.evilEyePower;
        play.Tap(spot);
        play.Frames(30);
        Assert.Equal(diamonds + 5, Hud.gameManager.totalDiamond);
        Assert.Equal(eye + 0.2f, EvilEyeScript.evilEyePower, 4);           // a diamond feeds the evil eye

        PushCrate();
        Assert.Equal(start, crate.Transform.LocalPosition);
        Assert.True(crate.move1);
    }

    [Fact]
    public void A_tap_on_the_shelf_drops_its_battery_into_the_open_drawer_below()
    {
        play.TurnTo(1);
        var shelf = Act("Shelf");
        var drawer = Act("Side Drawer");
        var battery = shelf.containedItems[0];
        Assert.NotNull(battery);
        // Distinct lets the drawer be listed more than once, but nothing else may be listed.
        Assert.Equal(new[] { drawer }, shelf.compatibleAct.Distinct());

        play.Tap(shelf);
        play.ReadThrough();
        play.Frames(30);

        Assert.True(shelf.dropSuccess);
        Assert.False(shelf.canDrop);
        Assert.Empty(shelf.containedItems);
        // The move is recorded at both ends, in the drawer's list and in the battery's inAct, and
        // both must agree.
        Assert.Contains(battery, drawer.containedItems);
        Assert.Same(drawer, battery.inAct);
        Assert.Same(shelf, drawer.droppedAct);

        // the drawer shows it
        play.Tap(drawer);
        Assert.True(play.FramesUntil(() => Hud.openedBox.ActiveInHierarchy, 2 * Second), "the drawer's panel does not open");
        Assert.Contains(Hud.containerSlot, s => s.containedItem == battery);
    }

    [Fact]
    public void A_shelf_with_nothing_below_to_take_its_battery_opens_as_a_container_of_its_own()
    {
        play.TurnTo(1);
        var shelf = Act("Shelf");
        var battery = shelf.containedItems[0];
        shelf.compatibleAct.Clear();                      // as if the drawer stood elsewhere

        play.Tap(shelf);
        play.ReadThrough();
        play.Frames(30);
        // The first tap may bring only the dialogue, so a second is given when no panel is up.
        if (!Hud.openedBox.ActiveInHierarchy) { play.Tap(shelf); play.Frames(30); }

        Assert.False(shelf.dropSuccess);
        Assert.True(shelf.isTemptContainer && shelf.isBox);
        Assert.False(shelf.canDrop);
        Assert.Same(shelf, battery.inAct);
        Assert.True(Hud.openedBox.ActiveInHierarchy, "the shelf did not open as a container");
        Assert.Contains(Hud.containerSlot, s => s.containedItem == battery);
    }
}
