/*
 * Checks locks that open only after three keys have been used on their three parts, from the
 * drawing of the symbols to the opened container. Build makes such a lock in the sample room; once
 * switched on it sets itself up over the next frames, so the tests wait for startRan and then for
 * the parts. Parts are solved by dragging keys from the bag or by calling SolvePuzzle directly,
 * and unlockCount tells how many have fitted. The second class plays the room's own chest, from
 * collecting the keys to opening it.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Story;

/// <summary>A three-part final lock built in the sample room: symbols drawn a part a frame, keys dragged onto the parts.</summary>
public class FinalLockTests : PlayTest
{
    // the room's lockers send no keys out: the free places are left for the lock's own
    public FinalLockTests() : base(lockersStopped: true) { }

    /// <summary>
    /// Each name serves as the sprite, as the name a part takes once drawn and as the target its
    /// key asks for. With four symbols for three parts, at least one is left out of each draw.
    /// </summary>
    private static readonly string[] Symbols = { "MoonSocket", "SunSocket", "StarSocket", "EyeSocket" };

    private SceneLock Build(out ActivateItems box, out List<ItemStat> keyTemplates)
    {
        var boxObj = new SceneObject("SymbolChest");
        boxObj.SetActive(false);
        box = boxObj.Add<ActivateItems>();
        box.isLocked = true;
        box.isBox = true;
        box.containedItems = new ItemStat[1];
        boxObj.SetActive(true);

        var closeUp = new SceneObject("SymbolLockCloseUp");
        closeUp.Transform.Position = new Vector3(0, 0, -1);
        var lockObj = new SceneObject("SymbolLock");
        // Kept off until the lists below are filled, because the set-up that follows switching it
        // on draws from them.
        lockObj.SetActive(false);
        var l = lockObj.Add<SceneLock>();
        l.manualLockedBox = box;
        l.lockSceneObject = closeUp;
        for (int i = 0; i < 3; i++)
        {
            var p = new SceneObject("Part" + i) { Tag = "object" };
            p.SetParent(closeUp, false);
            p.Transform.LocalPosition = new Vector3(-3 + 3 * i, 0, 0);
            p.Add<SpriteRenderer>(r => { r.Sprite = Sprite.Placeholder("blank", Color.White, 100, 100); r.SortingOrder = 60; });
            // The collider starts off, so finding it on later proves that the lock made the part
            // touchable. Parts stand 3 apart and are 1.4 wide, so a drag cannot land on two of
            // them.
            p.Add<BoxCollider>(b => b.Size = new Vector3(1.4f, 1.4f, 0.2f)).Enabled = false;
            var act = p.Add<ActivateItems>(a => { a.containedItems = new ItemStat[1]; a.isLit = true; });
            var clue = p.Add<SceneStats>(s => s.sceneLockScript = l);
            act.isSceneClue = clue;
            l.unlockParts.Add(act);
        }
        keyTemplates = new List<ItemStat>();
        // the templates wait under a holder kept off, as a designer keeps them: their copies are made switched on
        var templates = new SceneObject("SymbolKeyTemplates");
        templates.SetActive(false);
        foreach (var s in Symbols)
        {
            // Sprites, names and keys are three lists matched by position, so they must be filled
            // in the same order.
            l.randomSprite.Add(Sprite.Placeholder(s, Color.White, 100, 100));
            l.randomName.Add(s);
            var key = new SceneObject(s + "Key");
            key.SetParent(templates, false);
            var item = key.Add<ItemStat>(i => { i.canUse = true; i.useOnObjectName = new[] { s }; });
            keyTemplates.Add(item);
        }
        l.itemToInstantiate = keyTemplates;
        lockObj.SetActive(true);
        return l;
    }

    [Fact]
    public void The_three_part_lock_opens_on_the_third_key_only()
    {
        var l = Build(out var box, out var templates);
        // the sample room's spots are taken by its own things: three free shelf spots make room for the keys
        var gm = Hud.gameManager;
        var spots = Enumerable.Range(0, 3).Select(i => new SceneObject("Shelf Spot " + i).Add<ActivateItems>(a => { a.isItemToTake = true; a.containedItems = new ItemStat[1]; })).ToArray();
        gm.itemInScene = gm.itemInScene.Concat(spots).ToArray();
        Assert.True(play.FramesUntil(() => l.startRan, 10), "the lock was never set up");
        Assert.Same(box, l.lockedBox);
        Assert.Same(l.lockSceneObject, box.enlargedScene);
        Assert.False(box.canBreakOpen);
        // One part is drawn in each frame, so five frames are enough for three.
        play.Frames(5);
        // each part a symbol, black, touchable; and a key copy for each part, even for a symbol drawn twice
        foreach (var part in l.unlockParts)
        {
            Assert.Contains(part.Object.Name, Symbols);
            Assert.Equal(Color.Black, part.spriteR.Color);
            Assert.True(part.Get<BoxCollider>().Enabled);
        }
        // The templates' names end the same way, but they carry no RandomPlaceInAct, so only
        // copies are found; the room's own keys have a space before Key and drop out too.
        var copies = SceneObject.FindAllOfType<RandomPlaceInAct>(true).Where(p => p.Object.Name.EndsWith("SocketKey")).ToList();
        Assert.Equal(3, copies.Count);
        // each copy is the key of its part, and it is hidden in a free container of the room, none of them locked
        Assert.Equal(l.unlockParts.Select(p => p.Object.Name + "Key").OrderBy(n => n), copies.Select(c => c.Object.Name).OrderBy(n => n));
        Assert.True(play.FramesUntil(() => copies.All(c => c.iS && c.iS.inAct), 600), "a key copy was never placed");
        foreach (var c in copies)
        {
            Assert.Same(c.Get<ItemStat>(), c.iS);
            Assert.Contains(c.iS, c.iS.inAct.containedItems);
            // A key hidden inside the very chest it opens could not be reached.
            Assert.NotSame(box, c.iS.inAct);
            Assert.False(c.iS.inAct.IsLockedNow, $"{c.Object.Name} went into the locked {c.iS.inAct.Object.Name}");
        }

        // the close-up open, the keys in the bag, each dragged onto the part with its symbol
        l.lockSceneObject.SetActive(true);
        Hud.enlargedBG = l.lockSceneObject;
        for (int i = 0; i < 3; i++)
        {
            var part = l.unlockParts[i];
            // The keys to drag are made anew instead of being fetched, so this half does not
            // depend on where the copies were hidden. A key fits by useOnObjectName, which here is
            // the part's drawn name.
            var key = new SceneObject(part.Object.Name + "Key").Add<ItemStat>(k => { k.canUse = true; k.useOnObjectName = new[] { part.Object.Name }; });
            Hud.GetItem(key, false, false);
            play.Frames(5);
            var slot = Hud.inventory.First(s => s.containedItem == key);
            play.DragItem(slot, part);
            play.Frames(5);
            Assert.Equal(i + 1, l.unlockCount);
            Assert.False(part.Get<BoxCollider>().Enabled, "a used part still takes keys");
            if (i < 2) Assert.True(box.isLocked, $"the lock opened on key {i + 1}");
        }
        // The close-up is detached as soon as the third key is in, while the unlocking itself may
        // take more frames.
        Assert.Null(box.enlargedScene);
        Assert.True(play.FramesUntil(() => !box.isLocked, 300), "the container did not unlock after the third key");
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void A_key_used_on_something_else_counts_nothing()
    {
        var l = Build(out _, out _);
        play.Frames(6);
        // The room's chest is not one of this lock's parts, so SolvePuzzle has to leave the count
        // alone.
        l.SolvePuzzle(FindObject("Chest").Get<ActivateItems>());
        Assert.Equal(0, l.unlockCount);
    }

    [Fact]
    public void A_side_realm_lock_waits_for_its_background_and_counts_its_final_locks()
    {
        var manager = new SceneObject("Realm").Add<CasualRealmManager>();
        Hud.gameManager.cRManager = manager;
        var l = Build(out _, out _);
        // Set after Build has switched the lock on but before a frame has run, which is early
        // enough: the set-up then holds back until Initiate is called.
        l.casualRealm = true;
        play.Frames(2);
        Assert.False(l.startRan);
        l.Initiate();
        Assert.True(l.startRan);
        Assert.Equal(1, manager.totalFinalLock);
        play.Frames(6);
        // Three solved parts make one finished lock, so the realm's count rises by 1 and not by 3.
        foreach (var part in l.unlockParts) l.SolvePuzzle(part);
        Assert.Equal(1, manager.finalLock);
    }
}

/// <summary>The symbol chest of the sample room, played by pointer: the keys from the sewing tin, dragged onto the close-up's sockets.</summary>
public class SymbolChestTests : PlayTest
{
    /// <summary>
    /// The base is created without lockersStopped here, so the room's lockers send their keys out
    /// and the tin can hold them.
    /// </summary>
    [Fact]
    public void The_symbol_chest_opens_on_the_third_key_from_the_sewing_tin()
    {
        var chest = FindObject("Symbol Chest").Get<ActivateItems>();
        var lockScript = FindObject("SymbolLock").Get<SceneLock>();
        Assert.True(play.FramesUntil(() => lockScript.startRan, 60));
        play.Frames(5);
        var sockets = lockScript.unlockParts;
        Assert.All(sockets, s => Assert.EndsWith(" Socket", s.Object.Name));

        play.TurnTo(3);
        var tin = FindObject("Sewing Tin").Get<ActivateItems>();
        Assert.Equal(3, tin.containedItems.Count(i => i));
        // each take closes the tin: it is opened again for the next key
        for (int k = 0; k < 8 && tin.containedItems.Any(i => i); k++)
        {
            play.Frames(30);
            // The probe shows a dash when nothing is open. A tap near the screen's left edge
            // closes what is open, and up to four are tried before the tin is tapped.
            for (int c = 0; c < 4 && PlayProbe.Read()["open"] != "-"; c++) { play.Tap(new Vector2(20, 360)); play.Frames(30); }
            play.Tap(tin);
            play.Frames(20);
            if (PlayProbe.Read()["open"].Contains("dialogue")) play.ReadThrough();
            Assert.True(play.FramesUntil(() => Hud.containerSlot.Any(c => c.containedItem), 120), "the tin did not open");
            play.Tap(Hud.containerSlot.First(c => c.containedItem));
            play.Frames(30);
        }
        // The message lists bag, tin and probe, since a wrong count alone would not tell where a
        // key stayed.
        Assert.True(3 == Hud.inventory.Count(s => s.containedItem && s.containedItem.Object.Name.EndsWith(" Key")),
            "keys in the bag: " + string.Join(",", Hud.inventory.Select(s => s.containedItem ? s.containedItem.Object.Name : "-")) + " tin: " + string.Join(",", tin.containedItems.Select(i => i ? i.Object.Name : "-"))
            + " probe: " + string.Join(" ", PlayProbe.Read().Select(kv => kv.Key + "=" + kv.Value)));
        play.Tap(new Vector2(20, 360));
        play.Frames(30);

        play.Tap(chest);
        play.Frames(20);
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => Hud.enlargedBG == chest.enlargedScene && chest.enlargedScene.ActiveInHierarchy, 120), "the close-up did not open");
        play.Frames(20);
        for (int i = 0; i < 3; i++)
        {
            var socket = sockets[i];
            // The key is found by the socket it asks for; if a symbol was drawn twice, either of
            // its keys will do.
            var slot = Hud.inventory.First(s => s.containedItem && s.containedItem.useOnObjectName.Contains(socket.Object.Name));
            play.DragItem(slot, socket);
            play.Frames(10);
            Assert.Equal(i + 1, lockScript.unlockCount);
            if (i < 2) Assert.True(chest.isLocked, $"the chest opened on key {i + 1}");
        }
        Assert.True(play.FramesUntil(() => !chest.isLocked, 300), "the chest did not open on the third key");
    }
}
