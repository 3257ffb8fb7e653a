/*
 * Checks how RandomPlaceInAct puts an item into an act and how RandomKey settles what a locked act
 * gets, using small rooms built in code. Each test first calls Seed, or calls it per round,
 * because the draws read the clock; then it builds acts with Box or Lock, lets frames pass so the
 * coroutines run, and looks at the acts' slots and flags. The key tests also touch static state:
 * the RandomKey queue and the checkpoint fields, which hold the queue back until they are set to
 * -1. Dispose takes the clock override away again.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>One item placed among a few acts, and keys drawn for locked acts, in the sample room with a ticking clock.</summary>
public class RandomPlacementTests : PlayTest
{
    private static GameManager Gm => Hud.gameManager;

    /// <summary>The clock's milliseconds go up by one each time it is read, from the seed on.</summary>
    private static void Seed(int ms)
    {
        // The date stays fixed and the modulo keeps the added part below one second, so a high
        // seed wraps round: from 998 the reads give 998, 999, 0, 1. Code that keeps drawing until
        // the clock gives a fitting value therefore goes through all 1000 milliseconds instead of
        // sticking on one.
        var t = new DateTime(2026, 1, 5, 10, 0, 0, 0, DateTimeKind.Local);
        int n = ms;
        Clock.Override(() => t.AddMilliseconds(n++ % 1000));
    }

    public override void Dispose()
    {
        // The override is static and would outlive this test, so it is lifted here before the base
        // class tears the room down.
        Clock.Override(null);
        base.Dispose();
    }

    /// <summary>
    /// Each act has a single empty slot, so looking at containedItems[0] tells the whole result.
    /// With spot set, the act is an item lying in the open (isItemToTake) instead of a box.
    /// </summary>
    private static ActivateItems Box(SceneObject parent, string name, bool locked = false, bool isProtected = false, bool spot = false)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, false);
        return o.Add<ActivateItems>(a =>
        {
            a.isBox = !spot;
            a.isItemToTake = spot;
            a.isLocked = locked;
            a.isProtected = isProtected;
            a.containedItems = new ItemStat[1];
            a.monologue = new List<string> { "A test box." };
        });
    }

    private static ItemStat NewKey()
    {
        // The copy is named exactly like the item that play.Give takes, and being a copy it leaves
        // the room's own Rusty Key out of the test.
        var k = Gm.InstantiateItem(Item("Rusty Key"));
        k.Object.Name = "Rusty Key";
        return k;
    }

    /// <summary>
    /// The acts must stand under env before the placer is added, as it finds them through that
    /// transform. With instantiate off the very key passed in is placed, so tests can compare it by
    /// reference. The flag starts off, so finding it on would mean the placer switched it.
    /// </summary>
    private (ActivateItems locked, ActivateItems prot, ActivateItems spot, RandomPlaceInAct placer) Room(ItemStat key, bool checkInventory = false)
    {
        var env = new SceneObject("TestActs");
        var l = Box(env, "Locked Box", locked: true);
        var p = Box(env, "Protected Box", isProtected: true);
        var s = Box(env, "Spot", spot: true);
        var flag = new SceneObject("Placed Flag");
        flag.SetActive(false);
        var placer = new SceneObject("Placer").Add<RandomPlaceInAct>(r =>
        {
            r.env = env.Transform;
            r.dontPlaceInProtectedAct = true;
            r.iS = key;
            r.instantiate = false;
            r.checkInventory = checkInventory;
            r.activeGOIfPlacedInInventory = flag;
        });
        return (l, p, s, placer);
    }

    /// <summary>
    /// The seeds are spread over the second, and 998 makes the clock wrap to 0 after two reads. The
    /// result must be the same for each, since one of the three acts qualifies.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(137)]
    [InlineData(500)]
    [InlineData(998)]
    public void The_key_goes_to_the_item_spot_never_to_the_locked_or_protected_act(int seed)
    {
        Seed(seed);
        var key = NewKey();
        var (locked, prot, spot, _) = Room(key);
        Assert.True(play.FramesUntil(() => key.inAct, 600), "the key was never placed");
        Assert.Same(spot, key.inAct);
        Assert.Same(key, spot.containedItems[0]);
        Assert.True(spot.Object.ActiveSelf);
        Assert.Null(locked.containedItems[0]);
        Assert.Null(prot.containedItems[0]);
    }

    [Fact]
    public void With_the_key_carried_nothing_is_placed_and_the_flag_stays_off()
    {
        Seed(3);
        // The key has to be in the bag before Room adds the placer, whose inventory check would
        // otherwise find nothing. The carried key and the one offered for placing are two separate
        // objects.
        play.Give("Rusty Key");
        var key = NewKey();
        var (locked, prot, spot, placer) = Room(key, checkInventory: true);
        play.Frames(60);
        Assert.Null(key.inAct);
        Assert.All(new[] { locked, prot, spot }, a => Assert.Null(a.containedItems[0]));
        Assert.False(placer.activeGOIfPlacedInInventory.ActiveSelf);
    }

    [Fact]
    public void A_replaced_item_is_protected_and_not_placed()
    {
        Seed(9);
        var key = NewKey();
        // Set before the placer exists, so that it is already true when the placement first looks
        // at the item.
        key.isReplacedItem = true;
        var (_, _, spot, _) = Room(key);
        play.Frames(60);
        Assert.True(key.isProtected);
        Assert.Null(key.inAct);
        Assert.Null(spot.containedItems[0]);
    }

    [Theory]
    [InlineData("fixed acts, none given")]
    [InlineData("an environment holding no acts")]
    public void A_placement_with_no_list_to_draw_from_ends_instead_of_spinning(string how)
    {
        Seed(1);
        var key = NewKey();
        var empty = new SceneObject("Empty Shelf");
        var placer = new SceneObject("Lonely Placer").Add<RandomPlaceInAct>(r =>
        {
            r.iS = key;
            r.instantiate = false;
            // Two ways to have nothing to draw from: an explicit list that is empty, or an
            // environment transform with no acts below it.
            if (how.StartsWith("fixed")) { r.fixedActs = true; r.acts = new List<ActivateItems>(); }
            else r.env = empty.Transform;
        });
        play.Frames(30);
        Assert.Null(key.inAct);
        // Both checks are needed: initiated shows that the placement did begin, and the stopped
        // coroutine shows that it gave up rather than waiting for its first frame.
        Assert.True(placer.initiated);
        Assert.False(placer.placeInObjectsCO.IsRunning, "the placement still tries every frame");
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("protected")]
    [InlineData("no container")]
    public void A_repeat_enabled_a_second_time_puts_the_item_straight_into_a_free_slot_of_any_kind_of_act(string kind)
    {
        Seed(5);
        var key = NewKey();
        var shelf = new SceneObject("Shelf");
        var act = Box(shelf, "Odd Place", locked: kind == "locked", isProtected: kind == "protected");
        // Box has made it neither locked, protected nor an item spot, so clearing isBox leaves an
        // act of no kind at all, yet still with one free slot.
        if (kind == "no container") act.isBox = false;
        var placer = new SceneObject("Repeating Placer").Add<RandomPlaceInAct>(r =>
        {
            r.fixedActs = true;
            r.acts = new List<ActivateItems> { act };
            r.dontPlaceInProtectedAct = true;
            r.iS = key;
            r.instantiate = false;
            r.canRepeat = true;
        });
        play.Frames(30);
        Assert.True(placer.initiated);
        Assert.Null(key.inAct);                                       // the random tries never take such an act
        placer.Object.SetActive(false);
        placer.Object.SetActive(true);                                // the first repeat tries again at random
        play.Frames(2);
        Assert.Null(key.inAct);
        placer.Object.SetActive(false);
        placer.Object.SetActive(true);                                // the second scans the list for a free slot
        // No frame passes between the enabling and this check, so the second repeat has to place
        // the item within the SetActive call itself, not in a coroutine's later frame.
        Assert.Same(act, key.inAct);
        Assert.Same(key, act.containedItems[0]);
        // Success switches the placer's object off and puts its attempt count back to zero.
        Assert.False(placer.Object.ActiveSelf);
        Assert.Equal(0, placer.placeAttempts);
    }

    // ---- keys ----

    private static RandomKey Lock(string name, List<ItemStat> keys, float t = 0.05f)
    {
        // The act is added with its fields set before the RandomKey that works on it. The icon
        // hangs under a holder of its own and carries the name "Icon", by which a later test tells
        // whether it was replaced.
        var o = new SceneObject(name);
        var cut = new SceneObject("Cut").Add<SpriteRenderer>();
        cut.Object.SetParent(o, false);
        var icon = new SceneObject("Icon");
        var holder = new SceneObject("IconHolder");
        icon.SetParent(holder, false);
        o.Add<ActivateItems>(a => { a.isLocked = true; a.isBox = true; a.containedItems = new ItemStat[1]; a.keyCutOut = cut; a.interfaceIcon = icon; });
        return o.Add<RandomKey>(k => { k.keys = keys; k.t = t; });
    }

    [Fact]
    public void Generators_cancelled_in_their_delay_leave_the_queue_whole_and_the_rest_run_one_at_a_time()
    {
        Seed(42);
        var keys = new List<ItemStat> { Item("Rusty Key") };
        // a checkpoint being restored holds the generator at the head of the queue
        MainUi.cpStage = 0;
        // Zero here together with cpStage 0 keeps the queue waiting, which gives the test time to
        // look at it; -1 further down lets it go.
        AssetManager.checkPointIsRunning = 0;
        var gens = Enumerable.Range(0, 5).Select(i => Lock("Lock" + i, keys, 0.1f)).ToList();
        play.Frames(2);
        gens[1].StopRandomKeys();
        gens[3].StopRandomKeys();
        // Five were made and two stopped, so a count of exactly 3 shows that the cancelled ones
        // neither joined the queue nor took a place from the others.
        Assert.True(play.FramesUntil(() => RandomKey.genKeyRunning == 3, 120), "the three left did not queue");
        var first = RandomKey.Running;
        Assert.Contains(first, new[] { gens[0], gens[2], gens[4] });
        play.Frames(10);
        Assert.Same(first, RandomKey.Running);   // one at a time
        Assert.Equal(3, RandomKey.genKeyRunning);
        AssetManager.checkPointIsRunning = -1;
        // The result is kept in a variable so that cpStage is back to -1 before a failed assertion
        // can leave the test.
        bool allDone = play.FramesUntil(() => gens.All(g => g.GenKeyCo == null), 600);
        MainUi.cpStage = -1;
        Assert.True(allDone, "a generator never finished");
        Assert.Equal(0, RandomKey.genKeyRunning);
        Assert.Null(RandomKey.Running);
        foreach (var g in new[] { gens[0], gens[2], gens[4] })
        {
            var act = g.Get<ActivateItems>();
            // Lock makes an act that is locked, not breakable and without a key, so any one of
            // these three changes proves that a draw took place.
            Assert.True(g.instantiateKey || !act.isLocked || act.canBreakOpen, $"{g.Object.Name} never drew");
        }
        Assert.Null(gens[1].instantiateKey);
        Assert.Null(gens[3].instantiateKey);
    }

    [Fact]
    public void A_generator_destroyed_while_others_queue_starts_the_shared_state_afresh_and_the_rest_still_draw()
    {
        Seed(42);
        var keys = new List<ItemStat> { Item("Rusty Key") };
        MainUi.cpStage = 0;
        AssetManager.checkPointIsRunning = 0;                         // a restore holds the head of the queue
        var gens = Enumerable.Range(0, 3).Select(i => Lock("Lock" + i, keys, 0.1f)).ToList();
        Assert.True(play.FramesUntil(() => RandomKey.genKeyRunning == 3, 120), "the three did not queue");
        Assert.NotNull(RandomKey.ivList);
        // One that waits is chosen, not the one at the head, so the destruction hits a generator
        // that does not hold the turn.
        var gone = gens.First(g => g != RandomKey.Running);
        Engine.Destroy(gone.Object);
        play.Frames(1);
        // Destroying one clears the list and the count for all, though two generators are still
        // waiting. The rest of the test shows that those two finish from that cleared state.
        Assert.Null(RandomKey.ivList);
        Assert.Equal(0, RandomKey.genKeyRunning);

        AssetManager.checkPointIsRunning = -1;
        var left = gens.Where(g => g != gone).ToList();
        bool done = play.FramesUntil(() => left.All(g => g.GenKeyCo == null), 600);
        MainUi.cpStage = -1;
        Assert.True(done, "a generator left waiting never drew");
        foreach (var g in left)
        {
            var act = g.Get<ActivateItems>();
            Assert.True(g.instantiateKey || !act.isLocked || act.canBreakOpen, $"{g.Object.Name} never drew");
        }
    }

    [Fact]
    public void Locks_get_a_key_with_its_cut_out_a_breakable_lock_or_none()
    {
        var keys = new List<ItemStat> { Item("Rusty Key") };
        var seen = new HashSet<string>();
        // Tries seeds 0, 7, 14 and so on up to 399, at most 58, and stops once all three outcomes
        // have turned up; the test does not depend on which seed gives which.
        for (int seed = 0; seed < 400 && seen.Count < 3; seed += 7)
        {
            Seed(seed);
            var g = Lock("Lock" + seed, keys);
            // A generator that has not begun could already meet the condition below, so it gets
            // two frames to start first.
            play.Frames(2);
            Assert.True(play.FramesUntil(() => g.GenKeyCo == null && RandomKey.genKeyRunning == 0, 300));
            play.Frames(1);
            var act = g.Get<ActivateItems>();
            if (g.instantiateKey)
            {
                seen.Add("key");
                Assert.True(act.isLocked);
                Assert.Same(keys[0].image.Sprite, act.keyCutOut.Sprite);
                Assert.True(g.instantiateKey.isImportant && g.instantiateKey.doNotPlaceInLockedObject);
                Assert.NotSame(act, g.instantiateKey.inAct);
            }
            else if (act.canBreakOpen)
            {
                seen.Add("breakable");
                Assert.True(act.isLocked);
                // A missing icon is read as "Icon" and fails too, so the lock must have an icon
                // and it must be a different one.
                Assert.NotEqual("Icon", act.interfaceIcon ? act.interfaceIcon.Name : "Icon");   // its key lock's icon is gone
                Assert.Null(act.keyCutOut.Sprite);
            }
            else
            {
                seen.Add("none");
                Assert.False(act.isLocked);
                Assert.Null(act.keyCutOut.Sprite);
            }
            // Ends this round's generator before the next seed builds another lock.
            g.StopRandomKeys();
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_carried_key_is_reused_by_one_lock_only()
    {
        var carried = play.Give("Rusty Key");
        // The carried key and the template are different objects given the same store type, so
        // that the carried one can stand in for the template.
        carried.itemTypeToStore = ItemStat.ToStore.KeyPawn;
        var template = Gm.InstantiateItem(Item("Rusty Key"));
        template.itemTypeToStore = ItemStat.ToStore.KeyPawn;
        // The list is static and may be left over from earlier generators; cleared, it cannot
        // decide what these locks find.
        RandomKey.ivList = null;
        var keyed = new List<RandomKey>();
        for (int seed = 0; seed < 400 && keyed.Count < 2; seed += 11)
        {
            Seed(seed);
            var g = Lock("Lock" + seed, new List<ItemStat> { template });
            play.Frames(2);
            Assert.True(play.FramesUntil(() => g.GenKeyCo == null && RandomKey.genKeyRunning == 0, 300));
            // Counts locks that ended up needing a key, whether a copy was made or the carried one
            // taken; instantiateKey alone would miss the carried case.
            if (g.Get<ActivateItems>().isLocked && !g.Get<ActivateItems>().canBreakOpen) keyed.Add(g);
        }
        Assert.Equal(2, keyed.Count);
        Assert.Null(keyed[0].instantiateKey);       // the first keyed lock takes the carried key
        Assert.NotNull(keyed[1].instantiateKey);    // the second needs a copy of its own
        // With the carried key taken by the first lock, a further search of the bag must no longer
        // offer it.
        Assert.False(RandomKey.CheckInventoryForItem(template, false));
    }
}
