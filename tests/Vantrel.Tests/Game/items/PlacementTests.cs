/*
 * Checks how a level deals its loose items and its quotas of batteries, coins and film strips over
 * its acts, and how Recycle later moves an item to another place. Placement runs over many frames
 * in the start sequence, so tests step the engine until the fade-in, until play begins or until
 * isPlacing falls. Manager.tempCount2 holds the consumables still to be placed and
 * Manager.recycling the moves still pending; both must come back to 0. Where the result of a draw
 * matters, the clock is fixed before Load.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The random placement of a visit: loose items and consumable quotas dealt over the level's acts.</summary>
public class PlacementTests : GameTest
{

    private static readonly DateTime FixedNow = new(2024, 5, 1, 12, 0, 0, 345);

    /// <summary>
    /// Reached by its name through reflection. If the field were renamed, NextId would be null and
    /// reading launchId would throw while each test object is being built.
    /// </summary>
    private static readonly System.Reflection.FieldInfo NextId =
        typeof(EngineObject).GetField("nextId", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static);

    // object ids count up through the process; a fresh launch starts them where this one did
    private readonly int launchId = (int)NextId.GetValue(null);

    /// <summary>Steps until the start sequence begins its fade-in; returns the frames stepped.</summary>
    private int RunToFadeIn(int max = 2000)
    {
        // Returns max when the fade-in never came, so a caller that needs proof of it has to check
        // that the result is below max.
        int f = 0;
        while (Manager.fadeMode != GameManager.FadeMode.FadeIn && f < max) { Step(1); f++; }
        return f;
    }

    /// <summary>
    /// Writes each act with its slots in order, for example "Box:Rusty Key,Candle,Coin,Matches",
    /// and "-" for an empty slot. Two equal strings therefore mean the same items in the same
    /// slots, with the acts found in the same order.
    /// </summary>
    private static string Snapshot() => string.Join(" | ",
        SceneObject.FindAllOfType<ActivateItems>(true).Select(a =>
            a.Object.Name + ":" + string.Join(",", a.containedItems.Select(i => i ? i.Object.Name : "-"))));

    // a fresh launch of the engine in the same test, like the base class does
    private void Relaunch()
    {
        // The resets come first so that the seed, the error setting, the id counter and the clock
        // set after them are not wiped again.
        Engine.Reset();
        StaticState.Reset(typeof(GameAssembly).Assembly);
        Rng.Seed(0);
        Engine.RethrowErrors = true;
        Engine.Boot(Host);
        // C# runs field initializers before the base constructor, so launchId holds the counter as
        // it was before GameTest set anything up. Putting it back gives the second launch the same
        // ids as the first.
        NextId.SetValue(null, launchId);
        Clock.Fix(FixedNow);
    }

    [Fact]
    public void With_a_fixed_clock_every_loose_item_and_the_quotas_are_placed_before_the_fade_in_the_same_way_each_launch()
    {
        Clock.Fix(FixedNow);
        Load("Level01");
        // The loose items are caught right after the load, before the start sequence deals them
        // out, and the same objects are looked up again after the fade-in.
        var loose = Manager.assetManagerScript.childs.Where(i => !i.isProtected).ToArray();
        Assert.Equal(new[] { "Faded Photo", "Hair Pin", "Music Box Key" }, loose.Select(i => i.Object.Name).ToArray());
        Assert.Equal(7, Manager.tempCount2);   // 2 batteries, 3 coins, 2 film strips

        Assert.True(RunToFadeIn() < 2000);

        Assert.All(loose, i => Assert.True(i.inAct && i.inAct.containedItems.Contains(i), i.Object.Name));
        Assert.Equal(0, Manager.tempCount2);
        var placed = SceneObject.FindAllOfType<ActivateItems>(true).SelectMany(a => a.containedItems).Where(i => i).ToArray();
        Assert.Equal(2 + 2, placed.Count(i => i.Object.Tag == "battery"));   // and the two kept for the flashlight, on the shelf and in the drawer below
        Assert.Equal(3 + 2, placed.Count(i => i.Object.Tag == "token"));   // and the own coins of the lit box and of the desk's letter
        Assert.Equal(2 + 1, placed.Count(i => i.Object.Tag == "filmstrip"));   // and the hatbox's own strip
        // the designer's front side is left as it was
        Assert.Equal(new[] { "Rusty Key", "Candle", "Coin", "Matches" },
            Act("Box").containedItems.Select(i => i.Object.Name).ToArray());
        var first = Snapshot();

        Relaunch();
        Load("Level01");
        RunToFadeIn();
        Assert.Equal(first, Snapshot());
    }

    [Theory]
    [InlineData("PlaceOneItem")]
    [InlineData("PlaceNoFreeSlot")]
    public void A_level_with_one_loose_item_or_no_free_slot_finishes_the_start_sequence(string scene)
    {
        Clock.Fix(FixedNow);
        // Must come before Load, because it points the content root at the folder that holds the
        // fixture scenes.
        PlacementContent.Use(DataDir);
        Load(scene);
        // Reaching play is itself the main check: a placement that kept waiting for a slot that
        // doesn't exist would hold up the start sequence.
        play.RunToPlay();
        Assert.True(GameManager.itemsAreDistributed);
        Assert.Equal(0, Manager.tempCount2);

        if (scene == "PlaceOneItem")
        {
            var only = Item("Only Item");
            Assert.Same(Act("Box"), only.inAct);
        }
        else
        {
            // the full box keeps its items; the loose one stays where it lies; the quotas are dropped
            Assert.Equal(new[] { "Item A", "Item B", "Item C" },
                Act("Box").containedItems.Select(i => i.Object.Name).ToArray());
            Assert.Null(Item("Loose Item").inAct);
            Assert.Equal(0, Manager.batteryAmount);
            Assert.Equal(0, Manager.filmStripAmount);
        }
    }

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 0)]
    [InlineData(1, true, 0)]
    public void Carried_batteries_lower_the_battery_quota(int carried, bool infinite, int left)
    {
        Load("Level01");
        var hud = Interface.instance;
        for (int i = 0; i < carried; i++)
        {
            var copy = Manager.InstantiateItem(Manager.battery);
            if (infinite) copy.storePerk = PlayerManager.PlayerUpgrades.InifiniteBattery;
            hud.inventory[i].PlaceItem(copy);
        }
        // The quota is set by hand after the load, so the level's own number doesn't matter. From
        // 3, one plain battery leaves 1 and two leave 0, while a single infinite one is enough to
        // leave 0.
        Manager.batteryAmount = 3;
        Manager.CheckInventoryBattery();
        Assert.Equal(left, Manager.batteryAmount);
        Assert.Equal(left, Manager.assetManagerScript.batteryCount);
    }

    [Fact]
    public void Special_consumables_follow_the_draw_and_at_most_one_special_battery_waits()
    {
        Load("Level01");
        ItemStat Tpl(string name) => SceneObject.Create(name, null, null).Add<ItemStat>();
        Manager.batteryNether = Tpl("Nether");
        Manager.batteryMax = Tpl("Max");
        Manager.quietGem = Tpl("QuietGem");

        Assert.Same(Manager.diamond, Manager.ChooseSpecial(95));
        Assert.Same(Manager.batteryNether, Manager.ChooseSpecial(85));
        Assert.Same(Manager.quietGem, Manager.ChooseSpecial(85));   // a special battery already waits
        // The first draw of 85 set this flag, which is why the second gave the gem. Clearing it
        // lets a special battery be drawn again, as the last line shows.
        Manager.hasSpecialBattery = false;
        Interface.instance.reduceNoiceMore = 1.5f;
        // With the noise factor at 1.5, a draw of 60 still gives the gem and 61 already gives the
        // film strip, so the two calls test both sides of the border.
        Assert.Same(Manager.quietGem, Manager.ChooseSpecial(60));
        Assert.Same(Manager.filmStrip, Manager.ChooseSpecial(61));
        Assert.Same(Manager.batteryMax, Manager.ChooseSpecial(40));
    }

    [Fact]
    public void A_draw_over_empty_lists_is_a_failed_try_and_a_missing_template_places_nothing()
    {
        Load("Level01");
        Step(400);
        Manager.containers = Array.Empty<ActivateItems>();
        Manager.itemInScene = Array.Empty<ActivateItems>();
        Manager.tempCount2 = 1;
        Manager.failCount = 0;
        Manager.CreateConsumables(Manager.token);
        // The failed try leaves the coin pending and raises failCount instead, so an empty level
        // can't pass a consumable off as placed.
        Assert.Equal(1, Manager.tempCount2);
        Assert.True(Manager.failCount > 0);

        Log.Recent.Clear();
        Assert.Null(Manager.Instantiate(null));
        Assert.Contains(Log.Recent, l => l.Contains("ObjectInst is null, cannot instantiate at GameManager 2129."));
    }

    [Fact]
    public void A_recycle_with_the_locked_flag_moves_the_item_into_a_locked_container_that_is_not_its_old_place()
    {
        Clock.Fix(FixedNow);
        Load("Level01");
        play.RunToPlay();
        var pin = Item("Hair Pin");
        var old = pin.inAct;
        Assert.NotNull(old);
        var chest = Act("Strongbox");
        // Empties the chest so that a locked container with free slots surely exists for the draw.
        for (int i = 0; i < chest.containedItems.Length; i++) chest.containedItems[i] = null;

        Manager.Recycle(pin, true, false, null);   // the first try runs at once
        Assert.DoesNotContain(pin, old.containedItems);
        for (int i = 0; i < 120 && pin.isPlacing; i++) Step(1);

        Assert.False(pin.isPlacing);
        Assert.Same(chest, pin.inAct);
        Assert.Contains(pin, chest.containedItems);
        Assert.Equal(0, Manager.recycling);
    }

    [Theory]
    [InlineData(true)]    // a free place that is not locked takes it
    [InlineData(false)]   // with no other place at all it goes back where it was
    public void A_locked_recycle_with_every_locked_place_full_does_not_wait_for_good(bool anotherPlaceFree)
    {
        Clock.Fix(FixedNow);
        Load("Level01");
        play.RunToPlay();
        var pin = Item("Hair Pin");
        var old = pin.inAct;
        Assert.NotNull(old);
        var filler = Item("Rusty Key");
        // Only occupancy matters, so one item can fill many slots at once. Filled slots keep what
        // they hold, because ??= writes only where there is null.
        foreach (var locked in Manager.lockedContainers.Where(b => b && b.containedItems != null))
            for (int i = 0; i < locked.containedItems.Length; i++) locked.containedItems[i] ??= filler;
        // every other place full but, when asked for, one slot of an unlocked box
        ActivateItems freed = null;
        // The old place is left out of the filling. Recycle takes the pin out of it, and that free
        // slot is the last resort when nothing else is open.
        foreach (var box in Manager.containers.Where(b => b && b != old && b.containedItems != null))
            for (int i = 0; i < box.containedItems.Length; i++) box.containedItems[i] ??= filler;
        foreach (var spot in Manager.itemInScene.Where(t => t && t != old && t.containedItems is { Length: > 0 }))
            spot.containedItems[0] ??= filler;
        if (anotherPlaceFree)
        {
            freed = Manager.containers.First(b => b && b != old && !b.IsLockedNow && !b.hasBatteries && b.containedItems is { Length: > 0 });
            freed.containedItems[0] = null;
        }

        Manager.Recycle(pin, true, false, null);
        // The first try runs inside Recycle itself. With one try per frame, RecycleDrawTries - 2
        // steps bring the total to one short of the limit, so the item must still be waiting here.
        for (int i = 0; i < GameManager.RecycleDrawTries - 2; i++) Step(1);
        Assert.True(pin.isPlacing, "the draws should still be looking for a locked place");
        for (int i = 0; i < 30 && pin.isPlacing; i++) Step(1);

        Assert.False(pin.isPlacing, "the item waits for a locked place that will never come");
        // Once the draws run out, a free unlocked place is preferred; the old place is taken only
        // when there is none.
        Assert.Same(anotherPlaceFree ? freed : old, pin.inAct);
        Assert.Contains(pin, pin.inAct.containedItems);
        Assert.Equal(0, Manager.recycling);
    }

    [Fact]
    public void The_recycle_timer_counts_only_while_recycles_are_pending_and_restarts_when_they_end()
    {
        Load("Level01");
        play.RunToPlay();
        Manager.tempCount2 = 1;                     // a consumable pending keeps the driver in its last phase
        Manager.batteryAmount = Manager.tokenAmount = Manager.filmStripAmount = 0;
        Manager.recycling = 1;
        // The timer goes up by one per frame while a recycle is pending, so 50 steps give 50. With
        // recycling at 0, one more step puts it back to 0.
        Step(50);
        Assert.Equal(50, Manager.recyclingTimer);
        Manager.recycling = 0;
        Step(1);
        Assert.Equal(0, Manager.recyclingTimer);
    }

    [Fact]
    public void Replacing_a_locked_reward_needs_a_box_of_batteries_and_coins_only()
    {
        Load("Level01");
        Step(400);
        var chest = Act("Strongbox");
        Manager.lockedContainers = new[] { chest };
        // The reward template is made the film strip, which is why a successful swap shows up as
        // "Film Strip" in slot 0 below.
        Manager.goldFilm = Manager.filmStrip;

        // A key in the box makes the call return null and leaves the content alone, so an item
        // that the player may need isn't overwritten by a reward.
        chest.containedItems[0] = Item("Rusty Key");
        chest.containedItems[1] = null;
        Assert.Null(Manager.ReplaceLockedItems());
        Assert.Equal("Rusty Key", chest.containedItems[0].Object.Name);

        chest.containedItems[0] = Manager.InstantiateItem(Manager.token);
        chest.containedItems[1] = Manager.InstantiateItem(Manager.token);
        // With two coins the box qualifies: it is returned, its first slot gets the reward, and it
        // becomes protected.
        Assert.Same(chest, Manager.ReplaceLockedItems());
        Assert.Equal("Film Strip", chest.containedItems[0].Object.Name);
        Assert.True(chest.isProtected);
    }

    [Fact]
    public void After_the_asset_manager_is_retired_no_further_placement_happens()
    {
        Clock.Fix(FixedNow);
        Load("Level01");
        Step(1);
        var assets = Manager.assetManagerScript;
        Manager.RemoveAssetManager();
        // One frame has started the sequence but dealt nothing yet. If tempCount stays the same
        // over 30 more frames and the 7 consumables are still pending, the placement has really
        // stopped.
        int before = Manager.tempCount;
        Step(30);
        Assert.Equal(before, Manager.tempCount);
        Assert.Equal(7, Manager.tempCount2);
        Assert.Equal(new System.Numerics.Vector3(99999f, 99999f, 0f), assets.Transform.Position);
    }
}
