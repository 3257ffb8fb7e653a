/*
 * Runs the box and bag rules on the live HUD: which items leave the box, which stay, and what the
 * player is told. FillBag and OpenBoxWith set up a bag with a chosen number of free places, and
 * the tests then take through the container slots or give directly with GetItem. The box's
 * contents are addressed by index, so the tests rely on their order: the key at 0, the candle at
 * 1, the coin at 2 and the matches at 3. GetItemsFromBox takes no argument and works from
 * Interface.selectedObject, which therefore has to be set before it.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>A full bag never swallows an item: it stays where it was and the player is told.</summary>
public class BagFullTests : PlayTest
{
    private static ActivateItems Box => PlayDriver.Act("Box");

    // Fills the bag with copies of the candle but for some free places.
    private static void FillBag(int free)
    {
        // The same source item goes in again and again, which works because the last argument asks
        // for a copy. NotNull makes the setup itself fail if the bag runs out of places early, for
        // example when it was not empty at the start.
        var candle = Box.containedItems[1];
        for (int i = 0; i < Hud.inventory.Length - free; i++) Assert.NotNull(Hud.GetItem(candle, false, true));
    }

    // Fills the bag but for some free places and opens the box.
    private static void OpenBoxWith(int free)
    {
        FillBag(free);
        Interface.selectedObject = Box;
        Hud.GetItemsFromBox();
    }

    [Fact]
    public void Taking_into_a_full_bag_leaves_the_item_in_its_box_with_the_bag_full_remark()
    {
        OpenBoxWith(0);
        var key = Box.containedItems[0];

        Hud.SelectItem(Hud.containerSlot[0]);

        Assert.Same(key, Box.containedItems[0]);
        Assert.DoesNotContain(key, Hud.collectedItems);
        Assert.Equal(DialogueManager.DialoguePresets.BagFullWarn, DialogueManager.dialogueStat);
        Assert.Null(Hud.selectedItem);
        // The preset is set at once, but the text is compared a second later, when the line has
        // been written out in full.
        Step(60);
        Assert.Equal("Can't carry anymore.", Hud.dialogueManagerScript.textComp.Value);
    }

    [Fact]
    public void With_one_free_place_one_item_fits_and_coins_still_go_after_it()
    {
        // The key uses up the one free place, so the matches meet a full bag while the coin, which
        // needs no place, can still be taken.
        OpenBoxWith(1);
        var key = Box.containedItems[0];
        var matches = Box.containedItems[3];

        Hud.SelectItem(Hud.containerSlot[0]);
        Assert.Contains(key, Hud.collectedItems);

        // The key just taken is put away before the box is opened a second time, and the box is
        // selected anew for that opening.
        Hud.RemoveInvestigateItem();
        Interface.selectedObject = Box;
        Hud.GetItemsFromBox();
        Hud.SelectItem(Hud.containerSlot[3]);
        Assert.Same(matches, Box.containedItems[3]);         // stays
        Interface.selectedObject = Box;
        // The coin is made the selected item by hand and taken with TakeItem, without going
        // through its container slot.
        Hud.selectedItem = Box.containedItems[2];
        Hud.TakeItem();
        Assert.Equal(1, Hud.gameManager.totalToken);         // the coin still goes
    }

    [Fact]
    public void Giving_into_a_full_bag_keeps_the_item_in_its_container_and_shows_the_toast()
    {
        FillBag(0);
        var key = Box.containedItems[0];

        // With the last argument false the item itself is moved, not a copy. The null result is
        // how a caller learns that nothing was given, and the key must keep both its place in the
        // box and its inAct link.
        var given = Hud.GetItem(key, false, false);

        Assert.Null(given);
        Assert.Same(key, Box.containedItems[0]);
        Assert.Same(Box, key.inAct);
        Assert.Equal(Interface.bagFullStr, Hud.informPlayerScript.text.Value);
    }

    [Fact]
    public void Giving_takes_the_item_out_of_its_container_into_the_bag()
    {
        var key = Box.containedItems[0];

        Assert.Same(key, Hud.GetItem(key, false, false));

        Assert.Null(Box.containedItems[0]);
        Assert.Same(key, Hud.inventory[0].containedItem);
    }

    [Theory]
    [InlineData("token", 1, 0)]
    [InlineData("diamond", 0, 1)]       // a given diamond is one
    [InlineData("diamondMore", 0, 5)]
    public void Given_consumables_are_applied_at_once(string tag, int coins, int diamonds)
    {
        var coin = Box.containedItems[2];
        // Retagging the one coin lets it stand for each kind of consumable, since the tag decides
        // what is credited.
        coin.Object.Tag = tag;

        Hud.GetItem(coin, false, true);

        Assert.Equal(coins, Hud.gameManager.totalToken);
        Assert.Equal(diamonds, Hud.gameManager.totalDiamond);
        Assert.Empty(Hud.collectedItems);
    }

    [Fact]
    public void A_taken_diamond_off_the_lit_spot_is_five_and_hides_the_spot()
    {
        // the crate in front of the spot is pushed aside first
        var crateAt = PlayDriver.ScreenOf("Crate");
        Host.Press(crateAt.X, crateAt.Y);
        // The press is held until the HUD confirms the move, and the next wait lets the push
        // finish, so that the later tap lands on the uncovered spot.
        Assert.True(Host.FramesUntil(() => Hud.confirmMove, 200));
        Host.Release();
        Assert.True(Host.FramesUntil(() => !Hud.confirmMove, 200));
        Step(3);
        var spot = SceneObject.Find("ItemSpot")!;
        var cam = Camera.Main!;
        var p = cam.WorldToScreenPoint(spot.Transform.Position);
        Host.Press(p.X, p.Y); Step(3); Host.Release(); Step(1);

        Assert.Equal(5, Hud.gameManager.totalDiamond);
        Assert.False(spot.ActiveSelf);
    }

    [Fact]
    public void Opening_a_box_in_the_dark_shows_silhouettes_on_faint_slots()
    {
        Box.isLit = false;
        Interface.selectedObject = Box;
        Hud.GetItemsFromBox();

        var slot = Hud.containerSlot[0];
        Assert.Equal(Color.Black, slot.containedItem.image.Color);
        Assert.Equal(new Color(1, 1, 1, 0.4f), slot.image.Color);
    }

    [Fact]
    public void An_emptied_box_plays_nothing_left_after_its_panel_closes()
    {
        for (int i = 0; i < Box.containedItems.Length; i++) Box.containedItems[i] = null;
        // Starting from false proves that the opening itself finds the box empty and sets the
        // flag.
        Box.isEmpty = false;
        Interface.selectedObject = Box;

        Hud.GetItemsFromBox();

        Assert.False(Hud.openedBox.ActiveSelf);
        Assert.True(Box.isEmpty);
        // The panel is already closed here, while the remark follows within two frames.
        Step(2);
        Assert.Equal(DialogueManager.DialoguePresets.NothingLeft, DialogueManager.dialogueStat);
    }
}
