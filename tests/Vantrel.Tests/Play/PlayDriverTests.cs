/*
 * Checks the driver against Level01 by comparing what it finds and does with the HUD's and the
 * acts' own fields. Look-ups are only read, while the tap and the drag go through screen points,
 * so those tests also depend on where things are shown.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

/// <summary>The play driver itself, in the sample room: its look-ups, taps on buttons and an item dragged onto an act.</summary>
public class PlayDriverTests : PlayTest
{
    [Fact]
    public void Run_to_play_ends_with_the_hud_unlocked_after_the_first_fade_in()
    {
        Assert.True(InPlay);
        Assert.False(Hud.disableInterface);
        Assert.Equal(GameManager.FadeMode.None, Manager.fadeMode);
    }

    [Fact]
    public void Look_ups_find_acts_on_hidden_sides_and_buttons_by_name_or_label()
    {
        Assert.False(Act("Chest").Object.ActiveInHierarchy);   // on side 2, not shown yet
        Assert.Equal("Rusty Key", Item("Rusty Key").Object.Name);
        // The object name and the shown text must lead to the same Button instance.
        Assert.Same(FindButton("LeaveButton"), FindButton("LEAVE"));
        var e = Assert.Throws<InvalidOperationException>(() => Act("Grandfather Clock"));
        Assert.Equal("no act named \"Grandfather Clock\" in Level01", e.Message);
    }

    [Fact]
    public void A_tap_on_a_button_by_its_label_presses_it_where_it_shows()
    {
        Assert.False(Hud.leaveInterface.Object.ActiveSelf);

        play.TapButton("LEAVE");

        Assert.True(Hud.leaveInterface.Object.ActiveSelf);
        Assert.Equal(1, Hud.leaveStat);
    }

    [Fact]
    public void The_key_dragged_from_the_bag_onto_the_chest_unlocks_it()
    {
        var key = play.Give("Rusty Key");
        play.TurnTo(2);

        // The finger ends a twelfth of the screen height below the chest (90 of 1080), because the
        // dragged key is shown that far above it.
        play.DragItem(Hud.inventory[0], "Chest");

        Assert.False(Act("Chest").isLocked);
        Assert.Null(key.inSlot);
        Assert.False(InventorySlot.drag);
    }
}
