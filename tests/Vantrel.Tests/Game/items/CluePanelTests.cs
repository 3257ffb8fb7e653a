/*
 * Follows clues from pickup to reading, and checks the clue panel's count and emptying. The first
 * two tests load a level and run it to play, while the last builds a bare HUD with one clue slot
 * and no level. AddDoc, RemoveDocs and RemoveAllDocs keep docCount, the digit picture and each
 * clue's inSlot in step, and the tests read the result from there.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The clue panel read by pointer: each clue taken from the papers' drawer shows its own title, picture and words.</summary>
public class CluePanelTests : GameTest
{
    [Theory]
    [InlineData("Torn Note")]
    [InlineData("Old Photo")]
    [InlineData("Floor Plan")]
    public void Each_clue_tapped_in_the_panel_shows_its_own_title_picture_and_text(string clue)
    {
        Load("Level01");
        play.RunToPlay();
        // the drawer of papers on the front side: each of its three clues tapped in turn goes to the clue panel
        var drawer = SceneObject.FindAllOfType<ActivateItems>(true).First(a => a.Object.Name == "Drawer" && a.Object.Parent?.Name == "EffectsSample");
        // All three clues are collected in every case, and the parameter only picks the one to
        // open later. With one clue in the panel, a mix-up of titles or pictures could not show.
        foreach (var name in new[] { "Torn Note", "Old Photo", "Floor Plan" })
        {
            // The drawer may have closed after the previous clue, so it is tapped only when its
            // box is not showing.
            if (!Hud.openedBox.ActiveInHierarchy)
            {
                play.Tap(drawer);
                Assert.True(play.FramesUntil(() => Hud.openedBox.ActiveInHierarchy, 120), "the drawer did not open");
            }
            var slot = Hud.containerSlot.First(s => s.containedItem && s.containedItem.Object.Name == name);
            play.Tap(slot);
            play.Frames(20);
            play.ReadThrough();
            play.Tap(new Vector2(960, 120));
            play.Frames(30);
        }
        // Play must have resumed, with the box and the item view closed, before the HUD's clue
        // button is tapped.
        Assert.True(play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300));
        var docs = Hud.documentManagerScript;
        Assert.Equal(3, docs.docCount);

        // the panel opens from the HUD's clue button; the clue is tapped where it lies
        play.Tap(Hud.docsBtn);
        Assert.True(play.FramesUntil(() => docs.Object.ActiveInHierarchy, 60), "the clue panel did not open");
        Assert.True(Hud.inventoryHide, "the bag row should stay aside while the clue panel is open");
        Assert.False(Hud.destroyItemBtn.Object.ActiveSelf);
        var item = docs.docs.First(d => d && d.Object.Name == clue);
        play.Tap(item.inSlot);
        play.Frames(10);

        Assert.True(Hud.investigateItemInterface.ActiveInHierarchy, "the clue is not shown");
        // GetItemName gives two texts: true the title and false the descriptive words. Both are
        // compared with the clue's own, as is its picture.
        Assert.Equal(item.GetItemName(true), Hud.itemNameText.Value);
        Assert.Same(item.image.Sprite, Hud.itemImageDescription.Sprite);
        Assert.True(Hud.itemImageDescription.Enabled);
        Assert.Equal(item.GetItemName(false), Hud.itemDescriptionText.Value);
    }

    [Fact]
    public void The_clue_counter_draws_the_count_with_the_digit_pictures()
    {
        Load("Level01");
        play.RunToPlay();
        var docs = Hud.documentManagerScript;
        var digits = PlayerManager.instance.number;
        docs.docNumImage = new SceneObject("CountDigit").Add<Image>();
        var first = new SceneObject("First Note").Add<ItemStat>(i => i.isClue = true);
        var second = new SceneObject("Second Note").Add<ItemStat>(i => i.isClue = true);

        docs.AddDoc(first, true);
        docs.AddDoc(second, true);
        // The count itself is the index into the digit pictures: two clues show digits[2], and
        // removing one shows digits[1].
        Assert.Same(digits[2], docs.docNumImage.Sprite);

        docs.RemoveDocs(first);
        Assert.Same(digits[1], docs.docNumImage.Sprite);
    }

    [Fact]
    public void Emptying_the_panel_without_a_scenario_manager_parks_the_clues_under_the_room_holder()
    {
        var hud = new SceneObject("HUD").Add<Interface>();
        // No level is loaded, so the static references the panel relies on, the HUD instance and
        // the room holder, are set by hand before any clue is added.
        Interface.instance = hud;
        var docs = new SceneObject("Docs").Add<DocumentManager>();
        docs.docHolder = new[] { new SceneObject("DocSlot").Add<InventorySlot>() };
        var rooms = new SceneObject("Rooms");
        GameManager.environmentHolder = rooms;
        var note = new SceneObject("Note").Add<ItemStat>(i => i.isClue = true);
        docs.AddDoc(note, true);
        Assert.Equal(1, docs.docCount);

        // Emptying must give each clue a new parent as well as clear its slot; here that is the
        // room holder.
        docs.RemoveAllDocs();
        Assert.Same(rooms, note.Object.Parent);
        Assert.Null(note.inSlot);
        Assert.Equal(0, docs.docCount);
    }
}
