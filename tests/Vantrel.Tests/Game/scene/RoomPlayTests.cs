using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The sample room as a player meets it, by pointer input where things show: the chest and its key, the painting's pages, turning sides.</summary>
public class RoomPlayTests : PlayTest
{
    private static readonly Vector2 Middle = new(960, 540);

    /// <summary>Opens the box on the front side and takes the rusty key from its panel, as a player does.</summary>
    private ItemStat TakeKeyFromBox()
    {
        play.Tap("Box");
        play.Frames(30);
        var key = Item("Rusty Key");
        Assert.True(key.Object.ActiveInHierarchy, "the box panel does not show the key");
        play.Tap(key);
        play.Frames(30);
        play.Tap(Middle);                     // closes the look at the key
        play.Frames(30);
        Assert.Same(key, Hud.inventory[0].containedItem);
        return key;
    }

    [Fact]
    public void The_key_taken_from_the_box_and_dropped_on_the_chest_opens_it_and_shows_what_lies_inside()
    {
        var key = TakeKeyFromBox();
        play.TurnTo(2);
        var chest = Act("Chest");
        // locked, a tap tells of the keyhole and gives nothing away
        play.Tap(chest);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 60), "the locked chest says nothing");
        Assert.False(Hud.openedBox.ActiveInHierarchy);
        play.ReadThrough();
        play.Frames(30);

        play.DragItem(Hud.inventory[0], "KeyCutOut");   // the key as shown over the keyhole
        play.Frames(30);

        Assert.False(chest.isLocked);
        Assert.Null(key.inSlot);
        Assert.False(chest.keyCutOut && chest.keyCutOut.Object.ActiveInHierarchy);   // the lock's cut-out went with the lock

        play.Tap(chest);
        play.Frames(30);
        var locket = Item("Locket");
        Assert.True(Hud.openedBox.ActiveInHierarchy, "the opened chest shows no panel");
        Assert.True(locket.Object.ActiveInHierarchy);
        play.Tap(locket);
        play.Frames(30);
        play.Tap(Middle);
        play.Frames(30);
        Assert.Same(locket, Hud.inventory[0].containedItem);
    }

    [Theory]
    [InlineData("Rusty Key", "Strongbox")]   // a locked box of another lock
    [InlineData("Candle", "Chest")]          // a wrong item on the chest
    public void An_item_dropped_on_a_lock_it_does_not_fit_stays_in_the_bag_and_the_chest_stays_locked(string item, string target)
    {
        var it = play.Give(item);
        play.TurnTo(2);

        play.DragItem(Hud.inventory[0], target);
        play.Frames(30);
        play.ReadThrough();

        Assert.Same(Hud.inventory[0], it.inSlot);
        Assert.True(Act("Chest").isLocked);
        Assert.True(Act(target).isLocked);
        Assert.True(FindObject("KeyCutOut").ActiveInHierarchy);
    }

    [Fact]
    public void Next_on_the_paintings_clue_panel_turns_to_the_second_page_and_back()
    {
        play.TurnTo(1);
        var painting = Act("Painting");
        // the painting hangs at the far end of the wide hall: hold near the left edge until it shows
        for (int i = 0; i < 20 && ScreenOf(painting).X < 400; i++) play.Hold(new Vector2(20, 540), 30);
        play.Tap(painting);
        play.Frames(60);
        Assert.True(Hud.investigateItemInterface.ActiveSelf);
        Assert.True(DialogueManager.inDialogue);          // the painting's line is read meanwhile

        play.Tap(Hud.nextClueButton);

        Assert.True(Hud.investigateItemInterface.ActiveSelf, "NEXT closed the panel");
        Assert.Equal(1, Hud.clickCount);
        Assert.True(Hud.clueVariations[0].Object.ActiveInHierarchy);
        Assert.False(Hud.itemImageDescription.Object.ActiveSelf);

        play.Tap(Hud.nextClueButton);
        Assert.Equal(0, Hud.clickCount);
        Assert.True(Hud.itemImageDescription.Object.ActiveInHierarchy);
    }

    // ---------------------------------------------------------------- turning sides

    private static Text SideTextAt(string group, float y)
    {
        var shown = FindObject(group).GetAllInChildren<Text>(true)
            .Where(t => t.Object.ActiveInHierarchy && Math.Abs(ScreenOf(t).X - 960) < 1 && Math.Abs(ScreenOf(t).Y - y) < 60)
            .ToList();
        return Assert.Single(shown);
    }

    [Theory]
    [InlineData(0, "LIVING ROOM · NORTH", "NORTH")]
    [InlineData(1, "LIVING ROOM · EAST", "EAST")]
    [InlineData(2, "LIVING ROOM · SOUTH", "SOUTH")]
    [InlineData(3, "LIVING ROOM · WEST", "WEST")]
    public void The_title_and_the_bottom_hint_are_those_of_the_side_shown(int side, string title, string hint)
    {
        play.TurnTo(side);
        play.Frames(2);

        Assert.Equal(title, SideTextAt("SideTitles", 960).Value);
        Assert.StartsWith(hint + " ", SideTextAt("SideHints", 115).Value);
    }

    [Theory]
    [InlineData("Drawer", 0)]            // the drawer of clue papers on the front
    [InlineData("HintSampleDrawer", 3)]
    [InlineData("Chest", 2)]
    public void A_thing_of_one_side_is_neither_drawn_nor_tapped_on_the_others(string name, int side)
    {
        var thing = FindObject(name);
        for (int s = 0; s < 4; s++)
        {
            play.TurnTo(s);
            Assert.Equal(s == side, thing.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_tap_on_the_painting_reaches_the_painting_and_no_drawer()
    {
        play.TurnTo(1);
        var painting = Act("Painting");
        for (int i = 0; i < 20 && ScreenOf(painting).X < 400; i++) play.Hold(new Vector2(20, 540), 30);
        var at = ScreenOf(painting);
        var hits = Vantrel.Platform.Physics.RaycastAll(Camera.Main!.ScreenPointToRay(new Vector3(at.X, at.Y, 0)));

        Assert.Equal("Painting", Assert.Single(hits).Object.Name);
        play.Tap(painting);
        Assert.Same(painting, Interface.selectedObject);
    }
}
