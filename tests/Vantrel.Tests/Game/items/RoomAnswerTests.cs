/*
 * Plays the sample room through simulated pointer input and checks what the player gets back:
 * items moved, boxes opened, or a spoken line. A typical test puts an item in the bag with
 * play.Give, turns the room to the side that holds the target, drags or taps, then lets frames run
 * before it asserts. Results are read from static game state such as Hud.inventory,
 * Hud.containerSlot and DialogueManager, and from the text values of PlayProbe.Read(). Frames must
 * run between an input and its check, because the game reacts over several frames.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>
/// Every use, combine and tap a player tries in the sample room gets an answer: the thing happens, or the
/// protagonist says why not. Played by pointer at the points where the player sees things.
/// </summary>
public class RoomAnswerTests : PlayTest
{
    /// <summary>
    /// Gives the index that TurnTo needs, by searching each side's ActivateItems for one on the
    /// same object. FindIndex yields -1 when no side holds the object.
    /// </summary>
    private static int SideOf(Component c) =>
        Array.FindIndex(GameManager.environment, s => s.GetAllInChildren<ActivateItems>(true).Any(a => a.Object == c.Object));

    /// <summary>
    /// Empty slots are passed over by testing containedItem before its name is read. First throws
    /// when the item is not in the bag, so a test that expects absence uses DoesNotContain instead.
    /// </summary>
    private static InventorySlot SlotOf(string item) => Hud.inventory.First(s => s.containedItem && s.containedItem.Object.Name == item);

    private static string Said => Hud.dialogueManagerScript.textComp.Value;

    /// <summary>The line the protagonist says, read whole (the box types it letter by letter).</summary>
    private string SaidWhole()
    {
        // Letters not typed yet sit behind a fully transparent colour tag, so the line is whole
        // once that tag is gone. A timeout after 300 frames is not reported here; the unfinished
        // text is returned and the caller's comparison fails on it.
        play.FramesUntil(() => !Said.Contains("<color=#00000000>"), 300);
        return Said;
    }

    private void CloseAll()
    {
        // Dialogue and open views can follow one another, so each round deals with what is open at
        // that moment and gives it 30 frames to settle. "-" means nothing is open. The limit of
        // six rounds keeps a view that will not close from hanging the test.
        for (int i = 0; i < 6 && PlayProbe.Read()["open"] != "-"; i++)
        {
            if (DialogueManager.inDialogue) play.ReadThrough();
            else play.Tap(new Vector2(960, 120));
            play.Frames(30);
        }
    }

    /// <summary>
    /// The offsets are in world units from the chest's position: its middle and four points towards
    /// the corners. A drop area narrower than the visible chest fails on one of the outer four.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1.1f, 0.6f)]
    [InlineData(1.1f, 0.6f)]
    [InlineData(-1.1f, -0.7f)]
    [InlineData(1.1f, -0.7f)]
    public void The_key_dropped_anywhere_on_the_chest_opens_it(float dx, float dy)
    {
        play.Give("Rusty Key");
        var chest = Act("Chest");
        play.TurnTo(SideOf(chest));
        var at = Camera.Main!.WorldToScreenPoint(chest.Transform.Position + new Vector3(dx, dy, 0));
        // The target is the projected world point less play.DragLift, so the pointer itself stops
        // short of that point by the lift.
        play.Drag(ScreenOf(SlotOf("Rusty Key")), new Vector2(at.X, at.Y) - play.DragLift, 20, 10);
        play.Frames(10);
        Assert.False(chest.isLocked);
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == "Rusty Key");
    }

    [Fact]
    public void The_torch_dropped_on_the_dark_cupboard_is_put_inside_and_can_be_taken_back()
    {
        // The returned torch is kept so that later checks follow this very object through cupboard
        // and bag, not just another item of that name.
        var torch = play.Give("Torch");
        var cupboard = Act("Cupboard");
        Assert.False(cupboard.isLit);
        play.TurnTo(SideOf(cupboard));
        play.DragItem(SlotOf("Torch"), cupboard);
        play.Frames(20);
        Assert.Contains(torch, cupboard.containedItems);
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem == torch);
        // Whatever the drop left open has to go first, or the next tap would not reach the
        // cupboard.
        CloseAll();

        play.Tap(cupboard);
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => PlayProbe.Read()["open"].Contains("box"), 120), "the cupboard does not open on what it holds");
        play.Tap(Hud.containerSlot.First(s => s.containedItem == torch));
        play.Frames(20);
        Assert.Contains(Hud.inventory, s => s.containedItem == torch);
    }

    [Fact]
    public void The_music_box_key_winds_the_music_box_and_the_objective_moves_on()
    {
        play.Give("Music Box Key");
        var box = Act("Music Box");
        play.TurnTo(SideOf(box));
        play.DragItem(SlotOf("Music Box Key"), box);
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 120), "winding the music box says nothing");
        // The line is read before ReadThrough, which moves the dialogue on.
        Assert.Equal("The key turns. The tune plays on its own now.", SaidWhole());
        play.ReadThrough();
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == "Music Box Key");
        // The list must hold exactly this one line, so an older objective left beside the new one
        // fails too.
        Assert.Equal(new[] { "The music box plays. What else did Mom leave here?" }, ScenarioManager.mindDialogue);
    }

    [Fact]
    public void A_battery_on_the_shelf_is_taken_into_the_bag_for_the_flashlight_without_a_remark()
    {
        // the shelf's battery falls into the open drawer below, where the other one already lies
        var shelf = Act("Shelf");
        var drawer = Act("Side Drawer");
        play.TurnTo(SideOf(shelf));
        play.Tap(shelf);
        play.ReadThrough();
        // Two batteries are needed: the one that was lying there and the one that fell. The null
        // test skips empty entries in the drawer's list.
        Assert.True(play.FramesUntil(() => drawer.containedItems.Count(i => i && i.Object.Tag == "battery") >= 2, 120), "the battery did not fall into the drawer");
        // Either battery may come first in the list. The checks below therefore compare by
        // reference: this one must leave the drawer while some other battery stays.
        var battery = drawer.containedItems.First(i => i && i.Object.Tag == "battery");
        play.Tap(drawer);
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => PlayProbe.Read()["open"].Contains("box"), 120));
        play.Tap(Hud.containerSlot.First(s => s.containedItem == battery));
        // The probe gives the bag as names joined by commas. Splitting it compares whole names, so
        // a longer name that merely contains this one does not count.
        Assert.True(play.FramesUntil(() => PlayProbe.Read()["bag"].Split(',').Contains(battery.Object.Name), 60), "the battery is not in the bag");
        Assert.DoesNotContain(battery, drawer.containedItems);
        Assert.Contains(drawer.containedItems, i => i && i.Object.Tag == "battery");   // the other one still lies there
        Assert.False(DialogueManager.inDialogue, "the take of a battery is remarked on: " + Said);
    }

    [Fact]
    public void A_consumable_no_take_handles_stays_in_its_box_and_the_protagonist_says_so_without_naming_another_thing()
    {
        // the key in the box, made a kind of consumable the room does not know what to do with
        var box = Act("Box");
        var key = box.containedItems.First(i => i && i.Object.Name == "Rusty Key");
        // Flag and tag are changed on the key already lying in the box, before the box is opened,
        // so the tap below meets the altered item.
        key.isConsumable = true;
        key.Object.Tag = "charm";
        play.TurnTo(SideOf(box));
        play.Tap(box);
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => PlayProbe.Read()["open"].Contains("box"), 120));
        play.Tap(Hud.containerSlot.First(s => s.containedItem == key));
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 60), "the take says nothing");
        Assert.Equal("I can't take this with me yet... I'll leave it where it is.", SaidWhole());
        // Both sides are checked, since a refused take must neither lose the key nor leave a
        // second reference to it in the bag.
        Assert.Contains(key, box.containedItems);
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem == key);
    }

    [Fact]
    public void Candle_with_matches_is_refused_with_the_cross_over_the_matches()
    {
        play.Give("Candle");
        play.Give("Matches");
        // Tapping one slot and then another tries to combine the two; the second one tapped is
        // where the refusal must show.
        play.Tap(SlotOf("Candle"));
        play.Tap(SlotOf("Matches"));
        play.Frames(5);
        var cross = Hud.cross;
        Assert.True(cross.Object.ActiveInHierarchy);
        // The parent check ties the cross to the slot, and the distance check below proves that it
        // is also drawn there, within 5 screen units.
        Assert.Same(SlotOf("Matches").Object, cross.Object.Parent);
        var at = ScreenOf(cross);
        Assert.InRange(Vector2.Distance(at, ScreenOf(SlotOf("Matches"))), 0, 5);
    }

    [Fact]
    public void The_hatbox_in_the_open_wardrobe_opens_on_its_four_things()
    {
        var wardrobe = Act("Wardrobe");
        play.TurnTo(SideOf(wardrobe));
        play.Tap(wardrobe);
        // The wardrobe's own dialogue or view must be closed before the hatbox inside it can be
        // tapped.
        CloseAll();
        play.Tap(Act("Hatbox"));
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => PlayProbe.Read()["open"].Contains("box"), 120), "the hatbox does not open");
        // The comparison includes slot order; empty slots are dropped first, so gaps between the
        // items would not matter.
        Assert.Equal(new[] { "Keyhole Sketch", "Spare Battery", "Film Strip", "Screwdriver" },
            Hud.containerSlot.Where(s => s.containedItem).Select(s => s.containedItem.Object.Name));
    }

    [Fact]
    public void What_is_left_in_the_storage_box_is_counted_for_the_next_visit()
    {
        play.Give("Screwdriver");
        var box = Act("StorageBox");
        play.TurnTo(SideOf(box));
        play.DragItem(SlotOf("Screwdriver"), box);
        play.Frames(20);
        Assert.Equal("Screwdriver", box.containedItems[0]?.Object.Name);
        // The preference key spells "ScrewDriver" with a capital D, unlike the item's name. The
        // key must keep that spelling for the count to be found.
        Assert.Equal(1, Preferences.GetInt("StorageBox_ScrewDriver"));
    }
}
