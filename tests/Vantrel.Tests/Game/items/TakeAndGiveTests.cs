/*
 * Drives Hud.TakeItem, Hud.GetItem and the talisman methods on small scenes built by hand. Thing
 * makes an item and Container makes a lit box around items, linking each item back to its box.
 * TakeItem gets no arguments: a test must first set Interface.selectedObject to the act and
 * Hud.selectedItem to the item. The results are read from the act's slots, the HUD objects, the
 * stored counts and the item's own links.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>Taking consumables and storable items out of containers and spots, giving consumables, and the talisman's note and reset.</summary>
public class TakeAndGiveTests : PlayTest
{
    /// <summary>
    /// Giving a tag also makes the item consumable. The init action runs after that flag is set, so
    /// it can add to or override it.
    /// </summary>
    private static ItemStat Thing(string name, string tag = "Untagged", Action<ItemStat> init = null)
    {
        var o = new SceneObject(name);
        if (tag != "Untagged") o.Tag = tag;
        return o.Add<ItemStat>(i => { i.isConsumable = tag != "Untagged"; init?.Invoke(i); });
    }

    private static ActivateItems Container(string name, params ItemStat[] items)
    {
        var act = new SceneObject(name).Add<ActivateItems>(a => { a.isBox = true; a.isLit = true; a.containedItems = items; });
        // Empty slots are allowed and skipped. The back link is needed as well as the slot,
        // because item and container refer to each other.
        foreach (var i in items) if (i) i.inAct = act;
        return act;
    }

    [Theory]
    [InlineData("quest", false)]
    [InlineData("quietGem", true)]
    public void A_used_up_consumable_out_of_a_container_plays_the_place_effect_and_the_panel_stays(string tag, bool quiets)
    {
        var taken = Thing("Charm", tag);
        // A second item keeps the crate from becoming empty, which is the condition for the panel
        // to stay open.
        var other = Thing("Spoon");
        var crate = Container("Crate", taken, other);
        // Switched off first, so finding it active afterwards proves that TakeItem started it.
        Hud.placeItemEffect.Object.SetActive(false);
        Hud.noise = 50;
        Interface.selectedObject = crate;
        Hud.selectedItem = taken;

        Hud.TakeItem();

        Assert.False(taken.Object.ActiveSelf);
        Assert.DoesNotContain(taken, crate.containedItems);
        Assert.True(Hud.placeItemEffect.Object.ActiveSelf, "the place effect did not play");
        Assert.True(Hud.openedBox.ActiveSelf, "the panel of a container that still holds something should show");
        // The noise starts at 50. Only the quietGem case may bring it below that; the quest case
        // must not.
        Assert.Equal(quiets, Hud.noise < 50);
    }

    [Fact]
    public void A_coin_out_of_a_container_plays_the_place_effect_and_is_gone()
    {
        var coin = Thing("Coin", "token");
        var crate = Container("Crate", coin, Thing("Spoon"));
        Hud.placeItemEffect.Object.SetActive(false);
        Interface.selectedObject = crate;
        Hud.selectedItem = coin;

        Hud.TakeItem();
        // One frame lets the removal of the coin take effect. Unlike the charm above, which is
        // only hidden, the coin itself must then test as false.
        play.Frames(1);

        Assert.False(coin);
        Assert.True(Hud.placeItemEffect.Object.ActiveSelf, "the place effect did not play");
        Assert.True(Hud.openedBox.ActiveSelf);
    }

    [Fact]
    public void Given_quiet_gems_and_burnt_films_do_what_they_are_for()
    {
        Hud.noise = 50;
        Hud.GetItem(Thing("Gem", "quietGem"), false, false);
        Assert.True(Hud.noise < 50);

        // The count is compared with its value just before the call, so the test does not depend
        // on what the player starts with.
        int burnt = MainUi.collectedBurntFilm;
        Hud.GetItem(Thing("Burnt", "burntFilm"), false, false);
        Assert.Equal(burnt + 1, MainUi.collectedBurntFilm);
    }

    [Fact]
    public void A_storable_item_taken_off_a_spot_of_a_storage_box_leaves_that_box_s_count()
    {
        // The stored count is keyed by the name of the box and the type of the item. The hammer
        // lies on a spot that points to Chest through isInObject, so taking it must lower
        // Chest_Hammer from 2 to 1.
        Preferences.SetInt("Chest_Hammer", 2);
        Preferences.SetInt("box_Hammer", 2);
        var chest = Container("Chest");
        var hammer = Thing("Hammer", init: i => i.itemTypeToStore = ItemStat.ToStore.Hammer);
        var spot = new SceneObject("HammerSpot").Add<ActivateItems>(a =>
        {
            a.isItemToTake = true; a.isSaveBox = true; a.isInObject = chest; a.isLit = true; a.containedItems = new[] { hammer };
        });
        hammer.inAct = spot;
        Interface.selectedObject = spot;
        Hud.selectedItem = hammer;

        Hud.TakeItem();

        Assert.NotNull(hammer.inSlot);
        Assert.Equal(1, Preferences.GetInt("Chest_Hammer"));
    }

    [Fact]
    public void An_item_taken_off_a_spot_with_an_icon_leaves_the_spot_without_its_look_or_highlight()
    {
        var key = Thing("Key");
        var look = Sprite.Placeholder("key on the floor", Color.White, 10, 10);
        var icon = new SceneObject("SpotIcon");
        // The icon starts hidden, so finding it active shows that taking the key turned it on. The
        // spot object itself stays, and only its two pictures are cleared.
        icon.SetActive(false);
        var spot = new SceneObject("KeySpot").Add<ActivateItems>(a =>
        {
            a.isItemToTake = true; a.isLit = true; a.containedItems = new[] { key }; a.interfaceIcon = icon;
        });
        spot.spriteR = spot.Object.Add<SpriteRenderer>(r => r.Sprite = look);
        spot.highlight = new SceneObject("KeySpotHighlight").Add<SpriteRenderer>(r => r.Sprite = look);
        key.inAct = spot;
        Interface.selectedObject = spot;
        Hud.selectedItem = key;

        Hud.TakeItem();

        Assert.NotNull(key.inSlot);
        Assert.True(icon.ActiveSelf);
        Assert.Null(spot.spriteR.Sprite);
        Assert.Null(spot.highlight.Sprite);
    }

    [Fact]
    public void With_the_note_upgrade_the_talisman_s_note_is_written_and_filed()
    {
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.TalismanNote] = true;
        var note = Thing("Talisman Note", init: i => i.isClue = true);
        var talisman = Thing("Talisman", init: i => i.isTalisman = true);
        // Ties the note, whose text is to be written, to the talisman it speaks of.
        var description = talisman.Object.Add<DynamicDescription>(d => { d.item = note; d.linkedItem = talisman; });
        talisman.dynamicDescriptionScript = description;
        // Called for its side effect: it sets the talisman's inAct, which gives the talisman a
        // place for the note to describe.
        Container("Wardrobe", talisman);

        Hud.CheckTalismanNote(talisman, null);

        Assert.Contains(note, Hud.documentManagerScript.docs);
        // Only the fixed opening of the sentence is compared, not the place named after it.
        Assert.StartsWith("Last seen somewhere around the ", note.itemDescription);
    }

    [Fact]
    public void A_talisman_reset_takes_its_place_s_marker_and_leaves_a_coin_in_a_random_scene_clue()
    {
        var talisman = Thing("Talisman", init: i => i.isTalisman = true);
        ItemStat.talisman = talisman;
        // The second slot is empty, and the next line makes the shrine a random scene clue, which
        // is the case where a coin is left behind.
        var shrine = Container("Shrine", talisman, null);
        shrine.isRandomScnAct = new SceneObject("RandomClue").Add<SceneStats>();
        talisman.AddClueAct();
        Assert.NotNull(shrine.clueAct);

        Hud.ResetTalisman(true);

        Assert.Null(shrine.clueAct);
        Assert.DoesNotContain(talisman, shrine.containedItems);
        // The coin takes slot 0, where the talisman was. Names are compared, so a copy of the
        // token passes as well as the token itself.
        Assert.Equal(Hud.gameManager.token.Object.Name, shrine.containedItems[0].Object.Name);
    }
}
