/*
 * Exercises the bag by two routes: real pointer input through play.Tap or Host.Press, MoveTo and
 * Release, and direct calls on Hud after a test has set the selection fields itself. Items arrive
 * through play.Give, and the tests rely on the bag filling from slot 0 upward. What an action did
 * is read from the slots, the items' inSlot, Hud.collectedItems and the selection held in
 * Interface.firstClickedBtn and Hud.equippedItem. Pointer routes need Step after each move,
 * because the drag is followed frame by frame.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The bag in the sample room: clicks, combining, keys and wrong uses.</summary>
public class BagVerbTests : PlayTest
{
    [Fact]
    public void An_origami_charm_thrown_away_in_a_room_is_registered_as_it_goes_back_into_the_level()
    {
        var charm = play.Give("Candle");
        // The candle serves as the charm: the store type alone decides the registration, not the
        // item's name. DestroyItem works on Hud.investItem, so that field is set here instead of
        // opening the item view.
        charm.itemTypeToStore = ItemStat.ToStore.OrigamiCharm;
        Hud.investItem = charm;
        Hud.DestroyItem();
        Assert.Same(charm, ItemStat.origamiCharm);
        Assert.Null(charm.inSlot);
    }

    [Fact]
    public void Switching_between_the_bag_and_the_dialogue_panel_closes_an_open_clue_panel()
    {
        var docs = Hud.documentManagerScript;
        docs.OpenDocs();
        Assert.True(docs.Object.ActiveInHierarchy);
        // The panel's object and its openDocs flag are separate state, so both are checked after
        // the switch; a flag left true would claim a panel that no longer shows.
        Hud.OpenInventory();
        Assert.False(docs.Object.ActiveInHierarchy);
        Assert.False(docs.openDocs);
    }

    [Fact]
    public void Switching_back_to_the_dialogue_panel_hides_the_clue_panels_glow()
    {
        var docs = Hud.documentManagerScript;
        var glow = new SceneObject("DocsGlow");
        docs.docOpenedEffect = glow;
        // OpenInventory toggles, and switchInventory is true while the dialogue panel shows. This
        // brings either starting state to the bag, so that the next call is the one going back to
        // the dialogue panel. The glow is lit only after this, or this call could already have put
        // it out.
        if (Hud.switchInventory) Hud.OpenInventory(); // the bag shows
        glow.SetActive(true);
        Hud.OpenInventory();                          // the dialogue panel shows again
        Assert.True(Hud.switchInventory);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Clicking_the_rag_then_the_stick_combines_them_into_a_torch_in_the_bag()
    {
        // The template is fetched before combining so that the result can be compared with it by
        // reference at the end.
        var template = Item("Torch");
        var rag = play.Give("Rag");
        var stick = play.Give("Stick");

        // The first tap only selects: the rag becomes both the first clicked and the equipped
        // item. The second tap then supplies the partner, so the order of the two taps matters.
        play.Tap(ScreenOf(Hud.inventory[0].Transform));
        Assert.Same(rag, Interface.firstClickedBtn);
        Assert.Same(rag, Hud.equippedItem);
        play.Tap(ScreenOf(Hud.inventory[1].Transform));

        // Two items go in and one comes out: the torch takes slot 0, slot 1 is left empty, and
        // collectedItems must hold the torch alone, with neither ingredient remaining.
        var torch = Hud.inventory[0].containedItem;
        Assert.NotNull(torch);
        Assert.Equal("Torch", torch.Object.Name);
        Assert.Same(Hud.inventory[0], torch.inSlot);
        Assert.Equal(new[] { torch }, Hud.collectedItems);
        Assert.True(Hud.inventory[1].isEmpty);
        Assert.Null(rag.inSlot);
        Assert.Null(stick.inSlot);
        Assert.Same(Hud.inventory[0].Object, Hud.combineItemIcon.Object.Parent);   // the sparkle plays there
        Assert.True(Hud.combineItemIcon.Object.ActiveSelf);
        Assert.True(Hud.investigateItemInterface.ActiveSelf);                     // and the result is shown
        Assert.Equal("Torch", Hud.itemNameText.Value);
        Assert.Null(Interface.firstClickedBtn);
        Assert.NotSame(template, torch);                                         // a copy, the template stays
        Assert.Null(template.inSlot);

        // The sparkle is parented to the slot while it plays, so it has to detach as well as
        // switch off. Sixty frames are enough for both.
        Step(60);                                                                // the sparkle ends and leaves the slot
        Assert.False(Hud.combineItemIcon.Object.ActiveSelf);
        Assert.NotSame(Hud.inventory[0].Object, Hud.combineItemIcon.Object.Parent);
    }

    [Theory]
    [InlineData("Stick", "Rag")]     // only the first item's flag counts: the stick cannot combine
    [InlineData("Rag", "Candle")]    // the rag combines only with the stick
    public void A_pair_that_does_not_combine_gets_the_cross_on_the_second_item_and_stays(string first, string second)
    {
        // The order of giving fixes the slots: the first name lands in slot 0 and the second in
        // slot 1, so the taps below follow the order of the data row. Stick then Rag is the torch
        // pair reversed, and fails for that reason alone.
        var a = play.Give(first);
        var b = play.Give(second);

        play.Tap(ScreenOf(Hud.inventory[0].Transform));
        play.Tap(ScreenOf(Hud.inventory[1].Transform));

        Assert.Same(Hud.inventory[1].Object, Hud.cross.Object.Parent);
        Assert.True(Hud.cross.Object.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, -3), Hud.cross.LocalPosition);
        Assert.Same(a, Hud.inventory[0].containedItem);
        Assert.Same(b, Hud.inventory[1].containedItem);
        // A failed pair also drops the selection, so the next click starts a new pair instead of
        // being matched against the old first item.
        Assert.Null(Interface.firstClickedBtn);
        Assert.Null(Hud.equippedItem);
    }

    [Fact]
    public void Two_clicks_on_the_same_item_show_it_from_the_bag()
    {
        play.Give("Candle");
        var slot = Hud.inventory[0];

        play.Tap(ScreenOf(slot.Transform));
        // This tap lands on the item that the first tap selected, so it opens the item view where
        // a different item would have been tried as a partner.
        play.Tap(ScreenOf(slot.Transform));

        Assert.True(Hud.investigateItemInterface.ActiveSelf);
        Assert.True(Hud.fromInventory);
        Assert.Same(Item("Candle"), Hud.investItem);
        Assert.Equal("Candle", Hud.itemNameText.Value);
    }

    [Fact]
    public void A_dragged_item_follows_the_finger_across_the_room_while_the_left_panel_folds_away_and_back()
    {
        var candle = play.Give("Candle");
        var slot = candle.inSlot;
        var label = Hud.leftUI.Children.Single(c => c.Name == "Label");
        var from = ScreenOf(slot.Transform);
        var to = new Vector2(1200, 500);
        Host.Press(from.X, from.Y);
        Step(1);
        // One move and one frame per pass, with the finger going from the slot to the target in
        // thirtieths: at i = 15 it is halfway.
        for (int i = 1; i <= 30; i++)
        {
            var p = Vector2.Lerp(from, to, i / 30f);
            Host.MoveTo(p.X, p.Y);
            Step(1);
            // The first two passes are left unchecked; from the third on, the candle must be at
            // its place over the finger in every frame.
            if (i < 3) continue;
            // the bag's slot stands on the left panel and keeps the drag going while the panel folds away
            Assert.True(slot.Object.ActiveInHierarchy, $"the dragged slot went dark {i} frames in");
            // The candle rides 1080 / 12 = 90 pixels above the finger, within one pixel. With the
            // finger at its last point (1200, 500) the candle belongs at (1200, 590).
            Assert.InRange(Vector2.Distance(new Vector2(candle.Transform.Position.X, candle.Transform.Position.Y), p + new Vector2(0, 1080 / 12f)), 0, 1);
        }
        // Folding hides the panel's children and picture but must not deactivate the panel itself,
        // since that would darken the dragged slot beneath it and end the drag.
        Assert.False(label.ActiveInHierarchy);
        Assert.False(Hud.leftUI.Get<Image>().Enabled);
        Host.Release();
        Step(1);
        Assert.False(InventorySlot.drag);
        Assert.True(label.ActiveInHierarchy);
        Assert.True(Hud.leftUI.Get<Image>().Enabled);
        // Nothing took the candle where it was let go, so it returns to the slot it came from,
        // both as contained item and as scene child.
        Assert.Same(slot, candle.inSlot);
        Assert.Same(slot.Object, candle.Object.Parent);
    }

    [Fact]
    public void Dragging_the_key_onto_the_chest_unlocks_it_by_its_cut_out()
    {
        var key = play.Give("Rusty Key");
        var chest = Act("Chest");
        // A precondition of the test: the key's list of names does not mention the chest, so the
        // unlocking cannot come from a name match. A missing list counts as empty.
        Assert.DoesNotContain("Chest", key.useOnObjectName ?? Array.Empty<string>());
        play.TurnTo(2);

        // Both end points are read after the turn, so that they match the view in which the drag
        // takes place.
        var from = ScreenOf(Hud.inventory[0].Transform);
        // the touch cursor looks a twelfth of the screen above the finger while an item is dragged
        var to = ScreenOf(chest.Transform) - new Vector2(0, 1080 / 12f);
        Host.Press(from.X, from.Y);
        Step(1);
        for (int i = 1; i <= 20; i++)
        {
            var p = Vector2.Lerp(from, to, i / 20f);
            Host.MoveTo(p.X, p.Y);
            Step(1);
        }
        Assert.True(InventorySlot.drag);
        Assert.Same(key, Hud.equippedItem);
        Assert.True(Hud.inventoryHide);                       // the row slid aside, the destroy target shows
        Assert.True(Hud.destroyItemBtn.Object.ActiveSelf);
        // The finger rests for ten frames so that the cursor can settle on the chest. The release
        // acts on the selected object, so the selection is checked before letting go.
        Step(10);
        Assert.Same(chest, Interface.selectedObject);
        Host.Release();
        Step(1);

        Assert.False(chest.isLocked);
        Assert.False(InventorySlot.drag);
        // The key is spent by unlocking: it leaves both its slot and the collected list, unlike a
        // wrong item, which keeps its slot.
        Assert.Null(key.inSlot);
        Assert.DoesNotContain(key, Hud.collectedItems);
        Assert.False(Hud.inventoryHide);
        Assert.False(Hud.destroyItemBtn.Object.ActiveSelf);
    }

    [Fact]
    public void A_wrong_item_on_the_locked_chest_fails_and_stays_in_the_bag()
    {
        var candle = play.Give("Candle");
        var chest = Act("Chest");
        play.TurnTo(2);
        // These fields stand for the clicks that select the candle, so UseEquippedItem can be
        // called without pointer input. The target must be set as well before the call.
        Interface.firstClickedBtn = candle;
        Hud.selectedItem = Hud.equippedItem = candle;
        Hud.SetSelectedObject(chest);

        Hud.UseEquippedItem();

        Assert.True(chest.isLocked);
        Assert.Equal(DialogueManager.DialoguePresets.UseFailed, DialogueManager.dialogueStat);
        Assert.Same(Hud.inventory[0], candle.inSlot);
        Assert.Null(Hud.equippedItem);
    }

    [Fact]
    public void An_item_used_on_an_open_box_goes_into_its_first_empty_slot()
    {
        var box = Act("Box");
        // The neighbour in slot 2 is remembered so that the test can show that filling slot 1 did
        // not shift or replace it.
        var coinSlotItem = box.containedItems[2];
        var candle = play.Give("Candle");                  // out of the box: its slot 1 is now empty
        Assert.Null(box.containedItems[1]);
        Interface.firstClickedBtn = candle;
        Hud.selectedItem = Hud.equippedItem = candle;
        Hud.SetSelectedObject(box);

        Hud.UseEquippedItem();

        // Index 1 is the first empty slot only while slot 0 of the sample box is filled; emptying
        // that slot in the room would change the expected index.
        Assert.Same(candle, box.containedItems[1]);
        Assert.Same(box, candle.inAct);
        Assert.Null(candle.inSlot);
        Assert.Same(coinSlotItem, box.containedItems[2]);
        Assert.DoesNotContain(candle, Hud.collectedItems);
    }

    [Fact]
    public void Nothing_fits_an_activatable_act_that_is_no_box_so_the_player_is_told_the_box_is_full()
    {
        var candle = play.Give("Candle");
        var crate = Act("Crate");
        // With isActivate set, the crate leads to the full-box warning instead of the use-failed
        // dialogue that the locked chest gives. The candle stays in the bag either way.
        crate.isActivate = true;
        Interface.firstClickedBtn = candle;
        Hud.selectedItem = Hud.equippedItem = candle;
        Hud.SetSelectedObject(crate);

        Hud.UseEquippedItem();

        Assert.Equal(DialogueManager.DialoguePresets.BoxFullWarn, DialogueManager.dialogueStat);
        Assert.Same(Hud.inventory[0], candle.inSlot);
    }

    [Fact]
    public void Throwing_an_item_away_in_a_play_scene_moves_it_out_of_the_bag_without_coins()
    {
        var candle = play.Give("Candle");
        Interface.firstClickedBtn = candle;
        Hud.CheckSelectedItem(true);
        Assert.Equal(Hud.orange, Hud.destroyItemBtn.Color);

        // Discarding takes two steps: AskDestroy only puts the question, and the item leaves the
        // bag when YesBtn answers it.
        Hud.notifyPlayerScript.AskDestroy();
        Assert.True(Hud.notifyPlayerScript.Object.ActiveSelf);
        Assert.Equal("Discard Candle from bag? The item will be randomly placed in the area.", Hud.notifyPlayerScript.text.Value);
        Hud.notifyPlayerScript.YesBtn();

        Assert.Null(candle.inSlot);
        Assert.DoesNotContain(candle, Hud.collectedItems);
        Assert.True(candle);                          // not used up: it goes back into the level
        // The sum covers the run tally and the saved total together, so a coin paid into either
        // would show.
        Assert.Equal(0, Hud.gameManager.totalToken + MainUi.collectedToken);
    }

    [Fact]
    public void SaveCPItems_writes_the_tags_of_tagged_bag_items_in_slot_order()
    {
        var a = play.Give("Candle");
        var b = play.Give("Matches");
        var c = play.Give("Rag");
        // Tag 0 means untagged and is skipped. Slots holding 7, 0, 3 are therefore packed to 7, 3,
        // and the array, as long as the three items held, ends in an unused 0.
        a.recoveryTag = 7; b.recoveryTag = 0; c.recoveryTag = 3;

        Hud.SaveCPItems();

        Assert.Equal(new[] { 7, 3, 0 }, MainUi.itemRecoveryTags);
        // The tags are cleared only after they have been saved; clearing first would leave nothing
        // to write.
        Hud.RemoveItemTags();
        Assert.All(new[] { a, b, c }, i => Assert.Equal(0, i.recoveryTag));
    }

    [Fact]
    public void SaveCPItems_adds_the_clue_panels_entries_after_the_bag()
    {
        var candle = play.Give("Candle");
        candle.recoveryTag = 7;
        var note = PlayDriver.Item("Torn Note");
        note.recoveryTag = 5;
        // The note sits in the clue panel and not in a bag slot, so its 5 must follow the candle's
        // 7 whatever order the two were picked up in.
        Hud.documentManagerScript.AddDoc(note, true);

        Hud.SaveCPItems();

        Assert.Equal(new[] { 7, 5 }, MainUi.itemRecoveryTags);
    }

    [Fact]
    public void RemoveAllInventory_keeps_everything_when_asked_and_empties_the_bag_otherwise()
    {
        var candle = play.Give("Candle");
        Hud.RemoveAllInventory(true);
        Assert.Same(Hud.inventory[0], candle.inSlot);

        // The same candle goes through both calls, so this one also depends on the first having
        // left the bag untouched. Emptying deactivates the item's object besides freeing its slot.
        Hud.RemoveAllInventory(false);
        Assert.Empty(Hud.collectedItems);
        Assert.True(Hud.inventory[0].isEmpty);
        Assert.False(candle.Object.ActiveSelf);
    }
}
