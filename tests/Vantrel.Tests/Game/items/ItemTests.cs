/*
 * Builds a small bag without loading a level and tests items against it. MakeBag sets up the HUD,
 * its slots and the static template list; Item creates an item whose fields are filled while it is
 * being added; Template registers the pattern that refilling copies from. Counts move between bag
 * and Preferences: SaveItem writes them by type name, RetrieveAllItems turns them back into items,
 * and the "_cp" keys hold the checkpoint set. Story items are tracked beside this in MainUi's
 * lists, indexed by the MissionItem number.
 */
namespace Vantrel.Tests.Game.Items;

/// <summary>Items, bag slots and the stored item counts in the preferences.</summary>
public class ItemTests : GameTest
{
    private Interface hud;
    /// <summary>
    /// Indexed by the ToStore number, so the length has to exceed the highest type a test
    /// registers.
    /// </summary>
    private readonly ItemStat[] templates = new ItemStat[61];

    private void MakeBag(int slots)
    {
        var root = new SceneObject("HUD");
        hud = root.Add<Interface>();
        // Item and slot code reaches the bag through this static, so it has to be set before
        // anything is placed.
        Interface.instance = hud;
        hud.inventory = new InventorySlot[slots];
        for (int i = 0; i < slots; i++)
            hud.inventory[i] = new SceneObject("Slot" + i).Add<InventorySlot>();
        GameManager.itemsToStoreStatic = templates;
    }

    private static ItemStat Item(string name, ItemStat.ToStore type = ItemStat.ToStore.None, Action<ItemStat> init = null)
    {
        var o = new SceneObject(name);
        // The fields are set inside the callback because the item prepares itself as it is added;
        // names or lists given after Add would come too late for that.
        return o.Add<ItemStat>(i => { i.itemTypeToStore = type; init?.Invoke(i); });
    }

    private ItemStat Template(ItemStat.ToStore type)
    {
        var t = Item(type.ToString(), type);
        // The pattern stays switched off and is never placed itself; the bag receives copies of
        // it.
        t.Object.SetActive(false);
        templates[(int)type] = t;
        GameManager.itemsToStoreStatic = templates;
        return t;
    }

    /// <summary>
    /// Chapter 3 leaves the counts alone, so Hammer stays unwritten and KeyNickel stays 2. Chapter
    /// 5 counts the bag anew: two hammers and one screwdriver are written, KeyNickel goes because
    /// the bag holds none, and the note has no store type to count under. Wisps stays 3 although no
    /// slot holds any.
    /// </summary>
    [Fact]
    public void Carried_counts_are_rebuilt_from_the_bag_from_chapter_four_on_keeping_the_wisp_lives()
    {
        MakeBag(5);
        hud.inventory[0].PlaceItem(Item("Hammer", ItemStat.ToStore.Hammer));
        hud.inventory[1].PlaceItem(Item("Hammer", ItemStat.ToStore.Hammer));
        hud.inventory[2].PlaceItem(Item("ScrewDriver", ItemStat.ToStore.ScrewDriver));
        hud.inventory[3].PlaceItem(Item("Note"));
        Preferences.SetInt("Wisps", 3);
        Preferences.SetInt("KeyNickel", 2);

        MainUi.currentChapter = 3;
        ItemStat.SaveItem();
        Assert.False(Preferences.HasKey("Hammer"));
        Assert.Equal(2, Preferences.GetInt("KeyNickel"));

        MainUi.currentChapter = 5;
        ItemStat.SaveItem();
        // Keeps only keys that are names of store types, so other preferences cannot disturb the
        // comparison.
        var carried = Preferences.Keys.Where(k => Enum.TryParse<ItemStat.ToStore>(k, out _)).OrderBy(k => k).ToArray();
        Assert.Equal(new[] { "Hammer", "ScrewDriver", "Wisps" }, carried);
        Assert.Equal(2, Preferences.GetInt("Hammer"));
        Assert.Equal(1, Preferences.GetInt("ScrewDriver"));
        Assert.Equal(3, Preferences.GetInt("Wisps"));

        ItemStat.SaveItemCP();
        Assert.Equal(2, Preferences.GetInt("Hammer_cp"));
        ItemStat.RemoveAllItemsCP();
        Assert.False(Preferences.HasKey("Hammer_cp"));
    }

    /// <summary>
    /// Three counts move together: the carried one, one per box ("BoxA_KeyNickel") and
    /// "box_KeyNickel" for the type. Starting with 3 carried, two stored in BoxA leave 1 carried
    /// and 2 in the box. A count that reaches zero loses its key, so a missing key means none.
    /// </summary>
    [Fact]
    public void Storage_boxes_count_per_box_and_taking_adds_one_to_the_carried_count()
    {
        Preferences.SetInt("KeyNickel", 3);
        int t = (int)ItemStat.ToStore.KeyNickel;
        ItemStat.AddStoredItem(t, "BoxA");
        ItemStat.AddStoredItem(t, "BoxA");
        Assert.Equal(1, Preferences.GetInt("KeyNickel"));
        Assert.Equal(2, Preferences.GetInt("BoxA_KeyNickel"));
        Assert.Equal(2, Preferences.GetInt("box_KeyNickel"));
        Assert.True(ItemStat.CheckStoredItemInBox(t));

        ItemStat.AddStoredItem(t, "BoxB");
        // The shared count follows the box stored into last, here 1 for BoxB, and is not the sum
        // of 3 over both boxes.
        Assert.Equal(1, Preferences.GetInt("box_KeyNickel"));
        Assert.Equal(2, Preferences.GetInt("BoxA_KeyNickel"));
        Assert.False(Preferences.HasKey("KeyNickel")); // 1 - 1: the key goes

        ItemStat.RemoveStoredItemFromBox(t, "BoxA");
        Assert.Equal(1, Preferences.GetInt("BoxA_KeyNickel"));
        Assert.Equal(1, Preferences.GetInt("KeyNickel"));
        ItemStat.RemoveStoredItemFromBox(t, "BoxA");
        Assert.False(Preferences.HasKey("BoxA_KeyNickel"));
        Assert.Equal(2, Preferences.GetInt("KeyNickel"));     // one more, not reset to one
        Assert.True(Preferences.HasKey("box_KeyNickel"));       // BoxB still holds one
        ItemStat.RemoveStoredItemFromBox(t, "BoxB");
        Assert.False(Preferences.HasKey("box_KeyNickel"));

        ItemStat.RemoveStoredItem(t, 1);
        // Taking back all three had brought the carried count to 3, so removing one leaves 2.
        Assert.Equal(2, Preferences.GetInt("KeyNickel"));
        Preferences.SetInt("KeyNickel", 1);
        ItemStat.RemoveStoredItem(t, 1);
        Assert.False(ItemStat.CheckStoredItem(t));
        // Type 0 is None, and storing it must write nothing, whatever the amount.
        ItemStat.AddStoredItem(0, 5);
        Assert.False(Preferences.HasKey("None"));
    }

    [Fact]
    public void Refilling_restores_copies_into_a_bag_that_lacks_the_type_and_keeps_what_does_not_fit()
    {
        MakeBag(2);
        Template(ItemStat.ToStore.Hammer);
        // Set on the pattern so that the copy placed later can be seen to have it cleared.
        Template(ItemStat.ToStore.FinalKey).dependentOnClue = true;
        Preferences.SetInt("Hammer", 3);
        Preferences.SetInt("FinalKey", 1);
        MainUi.currentChapter = 6;

        ItemStat.RetrieveAllItems();
        var names = hud.inventory.Select(s => s.containedItem?.Object.Name).ToArray();
        // Three hammers are due but there are two slots, so the bag fills up and both the third
        // hammer and the final key are left over.
        Assert.Equal(new[] { "Hammer", "Hammer" }, names);
        Assert.All(hud.inventory, s => Assert.NotSame(templates[2], s.containedItem));

        // the third hammer did not fit: it stays counted through the next rebuild
        ItemStat.SaveItem();
        // Two hammers in the bag plus the one left over make 3; counting the bag alone would lose
        // the third for good.
        Assert.Equal(3, Preferences.GetInt("Hammer"));
        Assert.Equal(1, Preferences.GetInt("FinalKey"));

        // a bag already holding a hammer takes none; the final key marks its story item
        hud.inventory[1].RemoveItem(false);
        ItemStat.RetrieveAllItems();
        // Slot 0 still holds a hammer, so that type is skipped although its count is 3, and the
        // freed slot goes to the key.
        Assert.Equal("FinalKey", hud.inventory[1].containedItem.Object.Name);
        Assert.False(hud.inventory[1].containedItem.dependentOnClue);
        Assert.True(MainUi.savedItemList[9] && MainUi.collectedItemList[9]);

        // checkpoint counts are not read in chapter 12
        foreach (var s in hud.inventory) s.RemoveItem(false);
        Preferences.SetInt("Hammer_cp", 1);
        MainUi.currentChapter = 12;
        ItemStat.RetrieveAllItemsCP();
        Assert.All(hud.inventory, s => Assert.True(s.isEmpty));
        // The same count is read in chapter 11, which shows that the chapter alone kept the bag
        // empty before.
        MainUi.currentChapter = 11;
        ItemStat.RetrieveAllItemsCP();
        Assert.Equal("Hammer", hud.inventory[0].containedItem.Object.Name);
    }

    /// <summary>
    /// The three arrays of an item run in parallel: the index that matches in combineObjectName or
    /// combineTarget selects the result in combinedObjects.
    /// </summary>
    [Fact]
    public void Combining_goes_by_name_first_then_by_markers_set_on_both_sides()
    {
        var markerA = Item("MarkerA");
        var r0 = Item("R0");
        var r2 = Item("R2");
        var a = Item("A", init: i =>
        {
            i.combineObjectName = new[] { "X", "Y", "B" };
            i.combineTarget = new[] { markerA, null, null };
            i.combinedObjects = new[] { r0, null, r2 };
        });
        var b = Item("B", init: i => i.combineTarget = new[] { markerA });
        // B matches by name at index 2 and by markerA at index 0; the name is tried first, so r2
        // wins over r0.
        Assert.Same(r2, a.CheckCanCombine(b));

        var c = Item("C", init: i => i.combineTarget = new[] { markerA, null, null, null });
        // C is not among the names, so the shared marker at index 0 decides. Its array has four
        // entries against three, so the two lengths need not agree.
        Assert.Same(r0, a.CheckCanCombine(c));
        var d = Item("D", init: i => i.combineTarget = new ItemStat[] { null, null });
        Assert.Null(a.CheckCanCombine(d));   // empty entries never match each other
        var e = Item("E", init: i => i.combineTarget = new ItemStat[0]);
        Assert.Null(a.CheckCanCombine(e));
    }

    [Fact]
    public void Slots_show_frames_stars_and_story_flags()
    {
        MakeBag(1);
        var slot = hud.inventory[0];
        slot.image = slot.Object.Add<Image>();
        // The three sprites differ so that the frame shown tells the case: this one for an item
        // with a store type, emptySprite2 once the slot is cleared.
        slot.toggleSprite1 = Sprite.Placeholder("store", Color.White, 4, 4);
        slot.unsavableSprite = Sprite.Placeholder("plain", Color.White, 4, 4);
        slot.emptySprite2 = Sprite.Placeholder("empty", Color.White, 4, 4);
        var starTemplate = SceneObject.Create("Star", new RectTransform());
        slot.star = starTemplate;
        var story = new SceneObject("Scn").Add<ScenarioScript>();
        // The scenario on the item goes with the star; the MissionItem number 17 is the index used
        // in the lists below.
        var cassette = Item("Cassette", ItemStat.ToStore.CasseteA, i => { i.missionItem = ItemStat.MissionItem.FinalCassete; i.scnScript = story; });

        slot.PlaceItem(cassette);
        Assert.Same(slot.toggleSprite1, slot.image.Sprite);
        Assert.True(MainUi.savedItemList[17]);
        Assert.False(MainUi.missingItemList[17]);
        Assert.Same(cassette, ItemStat.crucialItemList[17]);
        var star = slot.instStar;
        Assert.NotNull(star);
        Assert.Equal(new Vector2(134, 129), star.AnchoredPosition);
        Assert.Equal(new Vector3(1.7f, 1.7f, 1f), star.LocalScale);
        Assert.Contains(cassette, hud.collectedItems);

        slot.RemoveItem(false);
        Assert.Same(slot.emptySprite2, slot.image.Sprite);
        Assert.False(star.Object.ActiveSelf);
        // A removed item is not destroyed but moved far out of view, so it can be placed again, as
        // happens next.
        Assert.Equal(new Vector3(99999, 99999, 0), cassette.Transform.LocalPosition);
        Assert.DoesNotContain(cassette, hud.collectedItems);
        slot.PlaceItem(cassette);
        // The star made at the first placing is hidden and shown again, so placing an item
        // repeatedly does not pile up stars.
        Assert.Same(star, slot.instStar);
        Assert.True(star.Object.ActiveSelf);

        var plain = Item("Cassette");
        slot.ReplaceItem(plain);
        Assert.Same(plain, slot.containedItem);
        // This mark is what makes the slot refuse the next item of the same name.
        Assert.True(plain.isReplacedItem);
        slot.ReplaceItem(Item("Cassette"));
        Assert.Same(plain, slot.containedItem);  // a replacement is not replaced again
    }

    [Theory]
    [InlineData("Key(Clone)", "Key")]
    [InlineData("Key", "Key")]
    public void Preparing_a_copy_drops_the_copy_mark(string name, string expected)
    {
        Assert.Equal(expected, Item(name).Object.Name);
    }

    /// <summary>
    /// Japanese shows itemNameC. Another language shows itemName, and where none is given the
    /// object's own name, here "Umbrella", stands in.
    /// </summary>
    [Theory]
    [InlineData(LanguageSetting.Language.JP, null, "Kasa")]
    [InlineData(LanguageSetting.Language.SP, null, "Umbrella")]
    [InlineData(LanguageSetting.Language.SP, "", "Umbrella")]
    [InlineData(LanguageSetting.Language.SP, "Paraguas", "Paraguas")]
    public void Preparing_leaves_the_name_to_show_in_the_current_language(LanguageSetting.Language lang, string name, string expected)
    {
        LanguageSetting.languageInt = (int)lang;
        // Both statics must agree and be set before the item is made, because the name is settled
        // during its preparation.
        LanguageSetting.isEnglish = LanguageSetting.IsEnglishSlot((int)lang);
        var item = Item("Umbrella", init: i => { i.itemName = name; i.itemNameC = "Kasa"; });
        Assert.Equal(expected, item.itemName);
    }

    [Fact]
    public void A_replacement_taken_from_a_container_leaves_it_and_the_old_item_is_parked_with_loose_items()
    {
        MakeBag(1);
        var manager = new SceneObject("Scenarios").Add<ScenarioManager>();
        // The replaced item is moved under this manager, so it has to exist before ReplaceItem is
        // called.
        ScenarioManager.instance = manager;
        var slot = hud.inventory[0];
        var old = Item("Lamp");
        slot.PlaceItem(old);
        var box = new SceneObject("Drawer").Add<ActivateItems>();
        var fresh = Item("Lamp");
        box.containedItems = new[] { fresh, null };
        // Container and item refer to each other; the replacement must undo both links, or the
        // drawer could hand out an item already in the bag.
        fresh.inAct = box;

        slot.ReplaceItem(fresh);
        Assert.Same(fresh, slot.containedItem);
        Assert.Null(fresh.inAct);
        Assert.DoesNotContain(fresh, box.containedItems);
        Assert.Same(manager.Object, old.Object.Parent);
        Assert.Equal(new Vector3(99999, 99999, 0), old.Transform.LocalPosition);
    }

    [Fact]
    public void Saving_a_story_item_marks_it_and_uses_up_the_copy_held_in_the_bag()
    {
        MakeBag(1);
        MainUi.missingItemList[(int)ItemStat.MissionItem.Bunny] = true;
        var held = Item("Bunny", init: i => i.missionItem = ItemStat.MissionItem.Bunny);
        hud.inventory[0].PlaceItem(held);
        var giver = Item("BunnyNote", init: i => i.missionItem = ItemStat.MissionItem.Bunny);

        // Called on a second item of the same kind: the copy in the bag is taken from its slot,
        // and the giver switches itself off.
        giver.SaveCrucialItem((int)ItemStat.MissionItem.Bunny);
        Assert.True(MainUi.savedItemList[2]);
        Assert.False(MainUi.missingItemList[2]);
        Assert.True(MainUi.collectedItemList[2]);
        Assert.True(hud.inventory[0].isEmpty);
        Assert.Null(held.inSlot);
        Assert.False(giver.Object.ActiveSelf);
    }

    [Fact]
    public void Story_item_queries_refuse_none_and_negative_numbers()
    {
        // Entry 0 is set to true in all three lists, so a query answers false only if it refuses
        // the number; -1 would otherwise fall outside the arrays.
        MainUi.savedItemList[0] = MainUi.missingItemList[0] = MainUi.collectedItemList[0] = true;
        foreach (var ms in new[] { 0, -1 })
        {
            Assert.False(ItemStat.CheckRequiredItem(ms));
            Assert.False(ItemStat.CheckMissingItem(ms));
            Assert.False(ItemStat.CheckMissingAndSavedItem(ms));
            Assert.False(ItemStat.CheckCollectedItem(ms));
        }
    }
}
