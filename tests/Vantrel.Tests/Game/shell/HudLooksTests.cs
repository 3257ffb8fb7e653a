using Vantrel.Tests.Game.Story;
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>
/// What the HUD shows in the sample room, played by pointer: the turn buttons and the karma meter around
/// the neighbour's scenario, the bag's frames as an item is picked and moved, the dialogue box of a
/// remark that comes without the dialogue panel.
/// </summary>
public class HudLooksTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static bool Typed => Player.scenarioDialogue.waitForClick.ActiveSelf;

    /// <summary>The screen rectangle a rect covers: left, bottom, right, top.</summary>
    private static (float x0, float y0, float x1, float y1) Covered(RectTransform r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetScreenCorners(c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in c)
        {
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        return (x0, y0, x1, y1);
    }

    private static float ShownWidth(RectTransform r) => r.Object.ActiveInHierarchy ? Covered(r).x1 - Covered(r).x0 : 0;

    private static RectTransform KarmaPlate => (RectTransform)Hud.influenceInterface.Object.FindChild("Plate").Transform;

    /// <summary>How many rows of the screen the karma meter's plate covers.</summary>
    private static float PlateInView()
    {
        var (_, y0, _, y1) = Covered(KarmaPlate);
        return Math.Max(0, Math.Min(y1, 1080) - Math.Max(y0, 0));
    }

    [Fact]
    public void The_turn_buttons_fold_away_while_the_neighbour_talks_and_the_karma_meter_slid_away_leaves_no_line()
    {
        Assert.True(ShownWidth(Hud.moveBtnL) > 50 && ShownWidth(Hud.moveBtnR) > 50, "the turn buttons do not show in play");
        Assert.Equal(0, PlateInView());
        play.Tap(NeighbourScenarioTests.MoveLeftAt);
        play.Frames(30);
        play.Tap(NeighbourScenarioTests.PeepholeAt);
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun && !Player.fadeIn && Typed, 900));

        // through her lines to the choice: no turn button stands beside them
        float meterMost = 0, buttons = 0;
        void Look()
        {
            buttons = Math.Max(buttons, ShownWidth(Hud.moveBtnL) + ShownWidth(Hud.moveBtnR));
            meterMost = Math.Max(meterMost, PlateInView());
        }
        var box = ScreenOf(Hud.scnDialogueBox);
        play.Frames(30);
        Assert.True(play.FramesUntil(() =>
        {
            Look();
            if (Typed && Hud.scnDialogueBox.Interactable) play.Tap(box);
            return Hud.choiceManagerScript.Object.ActiveInHierarchy;
        }, 3000), "her lines never led to the choice");
        Assert.Equal(0, buttons);

        play.Tap(ScreenOf(Hud.choiceManagerScript.choiceContainerBtn[0]));
        Assert.True(play.FramesUntil(() =>
        {
            Look();
            if (ScenarioManager.scenarioBegun && Typed && Hud.scnDialogueBox.Interactable) play.Tap(box);
            return !ScenarioManager.scenarioBegun;
        }, 3000), "her answer never ended");
        Assert.True(play.TryRunToPlay(), "play did not come back after the scenario");
        var meter = Hud.influenceInterface;
        Assert.True(play.FramesUntil(() => { Look(); return !meter.moving && meter.rect.AnchoredPosition.Y >= 919; }, 1200), "the karma meter never slid away");
        play.Frames(5);
        Look();

        // the quiet answer's karma brought the meter down whole; slid away, it leaves not a line of itself on the screen
        // (the meter is drawn at two thirds of its plate: 180 rows whole)
        Assert.True(meterMost > 170, $"the karma meter never came down ({meterMost} rows at most)");
        Assert.Equal(0, PlateInView());
        // play again: the turn buttons are back
        Assert.True(ShownWidth(Hud.moveBtnL) > 50 && ShownWidth(Hud.moveBtnR) > 50, "the turn buttons did not come back");
        play.Tap(NeighbourScenarioTests.MoveLeftAt);
        play.Frames(30);
        Assert.Equal(2, Move.facingSide);
    }

    private static string Frame(InventorySlot slot) => slot.image.Sprite?.Name ?? "-";

    private static string Resting(ItemStat item) => (int)item.itemTypeToStore <= 0 ? "hud/slot_unsavable" : "hud/slot";

    [Fact]
    public void A_tapped_bag_item_is_framed_as_selected_and_moved_to_an_empty_slot_it_rests_there_in_its_own_frame()
    {
        var rag = play.Give("Rag");
        var slot = Hud.inventory.First(s => s.containedItem == rag);
        var empty = Hud.inventory.First(s => !s.containedItem);
        Assert.Equal(Resting(rag), Frame(slot));
        Assert.Equal("hud/slot_empty", Frame(empty));

        play.Tap(slot);
        Assert.Equal("hud/slot_selected", Frame(slot));
        Assert.All(Hud.inventory.Where(s => s != slot), s => Assert.NotEqual("hud/slot_selected", Frame(s)));

        // a tap on an empty slot takes the picked item there
        play.Tap(empty);
        Assert.Same(rag, empty.containedItem);
        Assert.Equal(Resting(rag), Frame(empty));
        Assert.Equal("hud/slot_empty", Frame(slot));
    }

    [Fact]
    public void A_remark_that_comes_without_the_dialogue_panel_still_shows_its_box()
    {
        Hud.dialogueInterface.SetActive(false);
        var box = Hud.dialogueManagerScript.dialogueBoxImg;
        Hud.Dialogue(DialogueManager.DialoguePresets.ItemDrop);
        Hud.dialogueInterface.SetActive(false);                     // a panel took the bag's place meanwhile
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue && box.ActiveSelf, 120), "the remark did not start");
        play.Frames(30);
        Assert.True(box.ActiveInHierarchy, "the remark is read in a box that does not show");
        Assert.StartsWith("...an object fel", Hud.dialogueManagerScript.textComp.Value);
    }
}
