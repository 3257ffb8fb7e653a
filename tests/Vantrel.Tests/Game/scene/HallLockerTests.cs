using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The three lockers at the far end of the wide side's hall: each visit draws each lock anew (a key sent to a
/// free place of the flat, a lock to break, or none); the coffer's key comes in two halves. Played by pointer.
/// </summary>
public class HallLockerTests : GameTest
{
    private static readonly (string locker, string reward)[] Lockers =
    {
        ("Iron Locker", "Pressed Flower"), ("Tin Locker", "Tin Whistle"), ("Twin Coffer", "Faded Ribbon"),
    };

    private static Interface Hud => Interface.instance;

    private static RandomKey Gen(string locker) => Act(locker).Get<RandomKey>();

    // object ids count up through the process, and a locker's draw is seeded with its own id: each visit
    // starts them at the same place, so a start time draws the same locks whichever tests ran before
    private static readonly System.Reflection.FieldInfo NextId =
        typeof(EngineObject).GetField("nextId", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static);

    private void StartRoom(int millisecond)
    {
        NextId.SetValue(null, 1 << 30);
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        Load("Level01");
        play.RunToPlay();
        Assert.True(play.FramesUntil(AllDrawn, 600), "a locker never drew its lock");
    }

    private static bool Placing(ItemStat key) => key && key.isPlacing;

    private static bool AllDrawn() => RandomKey.genKeyRunning == 0
        && Lockers.All(l => Gen(l.locker).GenKeyCo == null && !Placing(Gen(l.locker).instantiateKey) && !Placing(Gen(l.locker).instantiateKey2));

    // ---- pointer helpers ----

    private void TurnToSideOf(ActivateItems act)
    {
        var sides = GameManager.environment;
        for (var o = act.Object; o != null; o = o.Parent)
            for (int i = 0; i < sides.Length; i++)
                if (sides[i] == o) { play.TurnTo(i); return; }
        Assert.Fail($"{act.Object.Name} is on no side");
    }

    /// <summary>
    /// On the wide side, rests a finger at the edge the act lies beyond until the hall has panned it near the
    /// middle (away from the edge bands, where a finger resting on a drop pans the hall again).
    /// </summary>
    private void BringIntoView(ActivateItems act)
    {
        static bool Central(ActivateItems a) => ScreenOf(a).X is >= 700 and <= 1220;
        if (Central(act)) return;
        play.Press(new Vector2(ScreenOf(act).X < 960 ? 20 : 1900, 540));
        play.FramesUntil(() => Central(act) || PlayProbe.Read()["pan"] is "min" or "max", 60 * 20);
        play.Release();
        play.Frames(10);
        Assert.InRange(ScreenOf(act).X, 200, 1720);
    }

    private void Show(ActivateItems act)
    {
        TurnToSideOf(act);
        BringIntoView(act);
    }

    /// <summary>Taps what is open over the room away until nothing is.</summary>
    private void CloseAll()
    {
        for (int i = 0; i < 6 && PlayProbe.Read()["open"] != "-"; i++)
        {
            if (DialogueManager.inDialogue) { play.ReadThrough(); continue; }
            play.Tap(new Vector2(960, 120));
            play.Frames(30);
        }
        Assert.Equal("-", PlayProbe.Read()["open"]);
    }

    /// <summary>Taps a container until its box panel shows (a closed one opens first, and may speak).</summary>
    private void OpenBox(ActivateItems box)
    {
        for (int i = 0; i < 5 && !Hud.openedBox.ActiveInHierarchy; i++)
        {
            play.Tap(box);
            play.Frames(20);
            play.ReadThrough();
        }
        Assert.True(Hud.openedBox.ActiveInHierarchy, $"{box.Object.Name} did not open");
    }

    private static InventorySlot InBag(string name) =>
        Hud.inventory.FirstOrDefault(s => s.containedItem && s.containedItem.Object.Name == name);

    /// <summary>Fetches an item from the place it was sent to, by pointer, into the bag.</summary>
    private void Fetch(ItemStat item)
    {
        var place = item.inAct;
        Show(place);
        if (place.isItemToTake)
        {
            for (int i = 0; i < 4 && item.inAct; i++) { play.Tap(place); play.Frames(20); play.ReadThrough(); }
        }
        else
        {
            OpenBox(place);
            play.Tap(Hud.containerSlot.First(s => s.containedItem == item));
            play.Frames(20);
        }
        Assert.Same(item, InBag(item.Object.Name)?.containedItem);
        CloseAll();
    }

    private void ShowLocker(ActivateItems locker)
    {
        play.TurnTo(1);
        BringIntoView(locker);
    }

    private void OpenAndTakeReward(ActivateItems locker, string reward)
    {
        ShowLocker(locker);
        OpenBox(locker);
        play.Tap(Hud.containerSlot.First(s => s.containedItem && s.containedItem.Object.Name == reward));
        play.Frames(20);
        Assert.NotNull(InBag(reward));
        CloseAll();
    }

    // ---- the draws ----

    // each start time draws all three locks: 0 keys them all; 78, 91 and 104 leave the coffer, the tin and
    // the iron locker to be broken open; 100, 150 and 250 leave the iron locker, the tin and the coffer unlocked
    [Theory]
    [InlineData(0)]
    [InlineData(78)]
    [InlineData(91)]
    [InlineData(104)]
    [InlineData(100)]
    [InlineData(150)]
    [InlineData(250)]
    public void Each_locker_ends_keyed_breakable_or_unlocked_as_drawn_and_opens_on_its_reward(int millisecond)
    {
        StartRoom(millisecond);
        foreach (var (name, reward) in Lockers)
        {
            var gen = Gen(name);
            var locker = Act(name);
            var cut = locker.keyCutOut;
            var keys = new[] { gen.instantiateKey, gen.instantiateKey2 }.Where(k => k).ToArray();
            if (keys.Length > 0)
            {
                Assert.True(locker.isLocked && !locker.canBreakOpen, name);
                // the cut-out shows the whole key, also when the key comes in halves
                Assert.Same(gen.keys[0].image.Sprite, cut.Sprite);
                var expected = gen.combinedKeys.Count > 0 ? new[] { "Key Bow", "Key Bit" } : new[] { gen.keys[0].Object.Name };
                Assert.Equal(expected, keys.Select(k => k.Object.Name).ToArray());
                foreach (var key in keys)
                {
                    // in a free place: neither the locker nor a place shut or kept
                    Assert.True(key.isImportant && key.doNotPlaceInLockedObject, key.Object.Name);
                    var place = key.inAct;
                    Assert.True(place, $"{key.Object.Name} was not placed");
                    Assert.NotSame(locker, place);
                    Assert.False(place.IsLockedNow || place.isProtected, $"{key.Object.Name} in {place.Object.Name}");
                    Assert.Contains(key, place.containedItems);
                    Fetch(key);
                }
                if (keys.Length == 2)
                {
                    // the halves, tapped one after the other in the bag, make the key the cut-out shows
                    play.Tap(InBag("Key Bow"));
                    play.Tap(InBag("Key Bit"));
                    Assert.True(play.FramesUntil(() => InBag("Mended Key"), 120), "the halves did not combine");
                    Assert.Null(InBag("Key Bow"));
                    Assert.Null(InBag("Key Bit"));
                    CloseAll();
                }
                var carried = InBag(gen.keys[0].Object.Name);
                Assert.Same(cut.Sprite, carried.containedItem.image.Sprite);
                ShowLocker(locker);
                play.DragItem(carried, locker);
                play.Frames(10);
                Assert.False(locker.isLocked, $"{name} did not take its key");
                Assert.Null(InBag(gen.keys[0].Object.Name));   // the key is used up
                CloseAll();
            }
            else if (locker.canBreakOpen)
            {
                Assert.True(locker.isLocked);
                Assert.Null(cut.Sprite);
                ShowLocker(locker);
                play.Tap(locker);                                  // the first strike
                play.ReadThrough();
                play.Press(ScreenOf(locker));                     // then held, a strike every charge
                play.FramesUntil(() => !locker.isLocked, 60 * 20);
                play.Release();
                play.Frames(10);
                Assert.False(locker.isLocked, $"{name} never broke");
                CloseAll();
            }
            else
            {
                Assert.False(locker.isLocked, name);
                Assert.Null(cut.Sprite);
            }
            OpenAndTakeReward(locker, reward);
        }
    }
}
