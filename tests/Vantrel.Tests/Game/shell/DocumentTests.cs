/*
 * Covers how clues are filed in the panel and how a note describes where its linked talisman is.
 * The clue tests add items through AddDoc, or through GetItem for a real pickup, and compare the
 * count, the slots and the toast, which must agree with one another. The note tests build a small
 * tree of objects, call Reset on the note and read the description it writes into its item.
 * Language is static state that both groups set before the text is made.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The clue panel and the talisman's location note.</summary>
public class DocumentTests : EffectsTest
{
    private DocumentManager Docs => Hud.documentManagerScript;

    /// <summary>
    /// Each call clones the scene's own note under the same parent, so the clues are separate items
    /// with all the parts of a real one and the source note stays where it was.
    /// </summary>
    private static ItemStat NewClue(int i)
    {
        var note = SceneObject.Find("Torn Note")!;
        var copy = SceneObject.Clone(note, note.Parent);
        copy.Name = "Clue " + i;
        return copy.Get<ItemStat>()!;
    }

    public DocumentTests() => GameManager.loadComplete = true;   // as after the chapter start

    private string Toast
    {
        get
        {
            // The text may outlive the notice, so it counts as a toast when its image is shown in
            // the hierarchy and reads as empty otherwise.
            var t = Hud.informPlayerScript;
            return t.imageParent.ActiveInHierarchy ? t.text.Value : "";
        }
    }

    [Fact]
    public void The_panel_files_nine_clues_and_tells_the_player_it_is_full_at_the_tenth()
    {
        var clues = Enumerable.Range(0, 10).Select(NewClue).ToList();
        for (int i = 0; i < 9; i++)
        {
            // The second argument is the silent flag: false lets the notice appear.
            Docs.AddDoc(clues[i], false);
            Assert.Equal("New clue found", Toast);
        }

        Assert.Equal(9, Docs.docCount);
        Assert.All(Docs.docHolder, s => Assert.True(s.Object.ActiveSelf));
        // Clues are filed in the order they were added, with no gaps.
        Assert.Equal(clues.Take(9), Docs.docs);
        Assert.True(Docs.docNumGO.ActiveSelf);
        Assert.Equal("9", Docs.docNumGO.GetInChildren<Text>()!.Value);
        Assert.All(Docs.docTag, t => Assert.Equal(1f, t.Color.A));

        // Nine places are taken, so the tenth clue must be turned away whole: no slot, no entry,
        // no change of count, and another toast.
        Docs.AddDoc(clues[9], false);

        Assert.Equal(9, Docs.docCount);
        Assert.Null(clues[9].inSlot);
        Assert.DoesNotContain(clues[9], Docs.docs);
        Assert.Equal("The clue panel is full", Toast);
    }

    [Fact]
    public void Taking_a_clue_from_the_drawer_files_it()
    {
        var note = PlayDriver.Item("Torn Note");
        // The same call that puts ordinary items into the bag sends a clue to the panel instead,
        // and moves its object under the slot.
        Hud.GetItem(note, false, false);
        Assert.Same(note, Docs.docs[0]);
        Assert.Same(Docs.docHolder[0], note.inSlot);
        Assert.Equal(Docs.docHolder[0].Object, note.Object.Parent);
    }

    [Theory]
    [InlineData(3, "새로운 단서")]
    [InlineData(7, "Nouvel indice")]
    [InlineData(1, "獲得新線索")]
    public void The_new_clue_notice_is_in_the_current_language(int language, string text)
    {
        LanguageSetting.languageInt = language;
        Docs.AddDoc(NewClue(0), false);
        Assert.Equal(text, Toast);
    }

    [Fact]
    public void A_silent_clue_shows_no_toast_and_no_language_means_no_text()
    {
        Docs.AddDoc(NewClue(0), true);
        Assert.Equal("", Toast);
        // An index of -1 matches no language, and the notice text is then empty instead of
        // throwing.
        LanguageSetting.languageInt = -1;
        Assert.Equal("", Docs.clueFound());
    }

    [Fact]
    public void A_tall_picture_is_scaled_to_280_high()
    {
        var photo = PlayDriver.Item("Old Photo");
        // The height sets the scale: 280 / 560 is 0.5, so the width of 300 becomes 150 and the
        // proportions are kept.
        photo.image.Sprite = Sprite.Placeholder("tall photo", Color.White, 300, 560);
        Docs.AddDoc(photo, true);
        Assert.Equal(new Vector2(150, 280), photo.image.RectTransform!.SizeDelta);
    }

    [Fact]
    public void Removing_the_last_clue_while_open_closes_the_panel_and_shows_the_notice()
    {
        var clue = NewClue(0);
        Docs.AddDoc(clue, true);
        Docs.OpenDocs();
        Assert.True(Docs.openDocs);
        Assert.True(Docs.Object.ActiveSelf);

        // The removal empties an open panel, so it has to close it, hide the number and free the
        // slot in one call.
        Docs.RemoveDocs(clue);

        Assert.False(Docs.openDocs);
        Assert.False(Docs.Object.ActiveSelf);
        Assert.True(Docs.noCluesFoundGO.ActiveSelf);
        Assert.False(Docs.docNumGO.ActiveSelf);
        Assert.Equal(0, Docs.docCount);
        Assert.False(Docs.docHolder[0].Object.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_selected_clue_again_cancels_and_gives_the_search_buttons_back()
    {
        var clue = NewClue(0);
        Docs.AddDoc(clue, true);
        Docs.OpenDocs();
        var btn = Docs.docHolder[0].Object.Get<Button>()!;
        // The button is disabled by hand so that the final check can show that cancelling enabled
        // it.
        Hud.docsBtn.Interactable = false;

        Docs.SelectDoc(btn);
        Assert.Same(btn, Docs.selectedBtn);
        Assert.Same(clue, Hud.selectedItem);

        // The same button a second time means cancel, which clears the selection in the panel and
        // in the HUD together.
        Docs.SelectDoc(btn);
        Assert.Null(Docs.selectedBtn);
        Assert.Null(Hud.selectedItem);
        Assert.True(Hud.docsBtn.Interactable);
    }

    [Fact]
    public void RemoveAllDocs_empties_every_slot()
    {
        for (int i = 0; i < 4; i++) Docs.AddDoc(NewClue(i), true);
        Docs.RemoveAllDocs();
        // The array keeps its length and its entries become null, so emptiness is judged by the
        // entries and docCount.
        Assert.All(Docs.docs, Assert.Null);
        Assert.Equal(0, Docs.docCount);
        Assert.True(Docs.noCluesFoundGO.ActiveSelf);
    }

    // A talisman in a drawer of a wardrobe in an area called K, and the note that tells where it is.
    private (DynamicDescription note, ActivateItems drawer, ActivateItems wardrobe) Talisman(bool areaName, bool wardrobeIsBox)
    {
        var area = new SceneObject("Area");
        // Without this component the area has no name to offer, which is the case where the note
        // cannot name a place.
        if (areaName) area.Add<CheckLanguage>(c => { c.textE = "K"; c.textC = "客廳"; });
        var wardrobe = new SceneObject("Wardrobe").Add<ActivateItems>(a => { a.isBox = wardrobeIsBox; a.isItemToTake = !wardrobeIsBox; });
        wardrobe.Object.SetParent(area, false);
        // The drawer is linked to the wardrobe twice, by isInObject and as a child object, and the
        // talisman points at the drawer through inAct. That gives the note a chain to climb from
        // the talisman to the outer piece of furniture.
        var drawer = new SceneObject("Drawer2").Add<ActivateItems>(a => a.isInObject = wardrobe);
        drawer.Object.SetParent(wardrobe.Object, false);
        var talisman = new SceneObject("Talisman").Add<ItemStat>(i => i.inAct = drawer);
        var noteItem = new SceneObject("Note").Add<ItemStat>();
        var note = noteItem.Object.Add<DynamicDescription>(d => { d.item = noteItem; d.linkedItem = talisman; d.trackLocation = true; });
        return (note, drawer, wardrobe);
    }

    [Theory]
    [InlineData(true, true, "Last seen somewhere around the K, inside an object.")]
    [InlineData(true, false, "Last seen somewhere around the K")]
    public void The_note_tells_the_talismans_area(bool english, bool box, string text)
    {
        LanguageSetting.isEnglish = english;
        var (note, _, wardrobe) = Talisman(true, box);
        note.Reset();
        Assert.Equal(text, note.item.itemDescription);
        // The note settles on the wardrobe, not on the drawer that holds the talisman. Whether
        // that wardrobe is a box decides if the words about being inside an object are added.
        Assert.Same(wardrobe, note.currentAct);
        Assert.True(note.initiated);
    }

    [Fact]
    public void In_traditional_Chinese_the_area_name_is_followed_by_near()
    {
        LanguageSetting.isEnglish = false;
        var (note, _, _) = Talisman(true, true);
        note.Reset();
        Assert.Equal("最後一次見到在客廳附近，在個物品內。", note.item.itemDescription);
    }

    [Fact]
    public void Without_an_area_name_the_note_is_still_searching()
    {
        var (note, _, wardrobe) = Talisman(false, true);
        var unknown = Assets.Load<Sprite>("sprite:effects/tag");
        note.unknownSprite = unknown;
        note.Reset();
        Assert.Equal("Still searching...", note.item.itemDescription);
        Assert.Same(unknown, note.item.sceneSprite);
        // The wardrobe is marked even though the area has no name, but initiated stays false, so
        // the note does not count as set up.
        Assert.True(wardrobe.hasTalisman);
        Assert.False(note.initiated);
    }
}
