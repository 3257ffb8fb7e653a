using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The three lockers on the sample room's north wall draw their lock each visit: a key sent to some
/// container (the grey one's in two halves), a breakable lock, or none. The player finds what was sent
/// where the game put it, by taps, joins the halves in the bag, and drags the key onto its locker.
/// </summary>
public class LockerKeyTests : GameTest
{
    private static readonly string[] Lockers = { "Green Locker", "Plum Locker", "Slate Locker" };

    private void PlayFrom(int startMs)
    {
        LanguageSetting.systemMemoryMB = () => 8192;
        // the draws take the clock's milliseconds: here the clock goes on with the frames, as in play
        var start = new DateTime(2026, 3, 14, 20, 15, 30, startMs, DateTimeKind.Local);
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
        Load("Level01");
        play.RunToPlay();
        Assert.True(play.FramesUntil(() => RandomKey.genKeyRunning == 0 && RandomKey.Running == null
            && Lockers.All(n => Act(n).Get<RandomKey>().GenKeyCo == null), 60 * 20), "the lockers never drew their locks");
    }

    private static int SideOf(ActivateItems act) =>
        Array.FindIndex(GameManager.environment, s => s.GetAllInChildren<ActivateItems>(true).Contains(act));

    private void Settle()
    {
        if (!InPlay || Hud.openedBox.ActiveInHierarchy || Hud.investigateItemInterface.ActiveInHierarchy) play.Tap(new Vector2(960, 120));
        Assert.True(play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300), PlayProbe.Line());
    }

    /// <summary>Goes where the game put the item, opens its place by taps and takes it into the bag.</summary>
    private void Fetch(ItemStat item)
    {
        Assert.True(play.FramesUntil(() => item.inAct && !item.isPlacing, 600), $"{item.Object.Name} was never put anywhere");
        var holder = item.inAct;
        Assert.False(holder.IsLockedNow, $"{item.Object.Name} lies in the locked {holder.Object.Name}");
        int side = SideOf(holder);
        Assert.True(side >= 0, $"{item.Object.Name} lies in {holder.Object.Name}, on no side");
        play.TurnTo(side);
        if (side == 1) BringOnScreen(holder);
        for (int i = 0; i < 4 && !Hud.openedBox.ActiveInHierarchy && !holder.isItemToTake; i++)
        {
            play.Tap(holder);
            play.Frames(40);
            if (DialogueManager.inDialogue) play.ReadThrough();
            play.Frames(20);
        }
        if (holder.isItemToTake) play.Tap(holder);
        else
        {
            var slot = Hud.containerSlot.FirstOrDefault(s => s.containedItem == item);
            Assert.True(slot != null, $"{item.Object.Name} in {holder.Object.Name} does not show in its opened slots: holds {string.Join(",", holder.containedItems.Select(i => i ? i.Object.Name : "-"))}, shown {string.Join(",", Hud.containerSlot.Select(c => c.containedItem ? c.containedItem.Object.Name : "-"))}, at {ScreenOf(holder)}, {PlayProbe.Line()}");
            play.Tap(ScreenOf(slot));
        }
        Assert.True(play.FramesUntil(() => item.inSlot, 120), $"{item.Object.Name} was not taken");
        Settle();
    }

    // on the wide side, the finger held at the screen's edge pans until the act stands clear of the HUD's columns
    private void BringOnScreen(ActivateItems act)
    {
        static bool Shown(Vector2 p) => p.X > 300 && p.X < 1500;
        foreach (var (x, end) in ScreenOf(act).X < 960 ? new[] { (20f, "min"), (1900f, "max") } : new[] { (1900f, "max"), (20f, "min") })
        {
            if (Shown(ScreenOf(act))) return;
            play.Press(new Vector2(x, 540));
            play.FramesUntil(() => Shown(ScreenOf(act)) || PlayProbe.Read()["pan"] == end, 60 * 20);
            play.Release();
            play.Frames(10);
        }
    }

    private static int BagIndex(string name) => Array.FindIndex(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == name);

    [Theory]
    [InlineData(0)]
    [InlineData(250)]
    [InlineData(617)]
    [InlineData(903)]
    public void Each_locker_gets_a_key_that_is_found_where_it_was_sent_a_breakable_lock_or_none(int startMs)
    {
        PlayFrom(startMs);
        foreach (var name in Lockers)
        {
            var locker = Act(name);
            var gen = locker.Get<RandomKey>();
            if (!locker.isLocked || gen.ranCount > 8)
            {
                // no key was made: the lock is either breakable or gone, and its keyhole went with it
                Assert.Null(gen.instantiateKey);
                Assert.Null(gen.instantiateKey2);
                Assert.True(!locker.lockGO, $"{name} keeps its keyhole without a key lock");
                Assert.Equal(gen.ranCount == 10, locker.canBreakOpen);
                Assert.Equal(gen.ranCount == 10, locker.isLocked);
                continue;
            }

            // the cut-out on the locker shows the key that fits it
            var wanted = gen.keys[gen.ranCount];
            Assert.Same(wanted.image.Sprite, locker.keyCutOut.Sprite);
            ItemStat key;
            if (gen.ranCount < gen.combinedKeys.Count)
            {
                // two halves went out; taken, they are joined in the bag by tapping one and then the other
                var bow = gen.instantiateKey;
                var bit = gen.instantiateKey2;
                Assert.True(bow && bit, $"{name} sent out only one half");
                Fetch(bow);
                Fetch(bit);
                play.Tap(ScreenOf(Hud.inventory[BagIndex(bow.Object.Name)]));
                play.Tap(ScreenOf(Hud.inventory[BagIndex(bit.Object.Name)]));
                Assert.True(play.FramesUntil(() => BagIndex(wanted.Object.Name) >= 0, 120), $"the halves did not join: bag {PlayProbe.Read()["bag"]}");
                Settle();
                key = Hud.inventory[BagIndex(wanted.Object.Name)].containedItem;
            }
            else
            {
                Assert.Null(gen.instantiateKey2);
                Assert.Equal(wanted.Object.Name, gen.instantiateKey.Object.Name);
                Fetch(gen.instantiateKey);
                key = gen.instantiateKey;
            }

            // dragged onto its locker, the key opens it
            play.TurnTo(0);
            play.Drag(ScreenOf(key.inSlot), ScreenOf(locker) - play.DragLift);
            Assert.True(play.FramesUntil(() => !locker.isLocked, 300), $"{key.Object.Name} does not open {name}: {PlayProbe.Line()}");
            Assert.DoesNotContain(Hud.inventory, s => s.containedItem == key);
            Settle();
        }
    }
}
