using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The three lockers on the north wall: each visit each one draws its lock, a key of its own sent to some
// container of the flat (the grey one's in two halves), a breakable lock or none. The player looks at
// them; fetching the keys where they were sent and opening the lockers is played in LockerKeyTests.
public sealed partial class Playthrough
{
    public void LookAtTheLockers()
    {
        CloseAll();
        TurnTo(0);
        Assert.Equal(0, RandomKey.genKeyRunning);
        Assert.Null(RandomKey.Running);
        foreach (var name in new[] { "Green Locker", "Plum Locker", "Slate Locker" })
        {
            var locker = OnSide(name);
            var gen = locker.Get<RandomKey>();
            Assert.Null(gen.GenKeyCo);
            // drawn 9 the lock went, drawn 10 it is a lock to break
            if (!locker.isLocked || gen.ranCount > 8)
            {
                Assert.Null(gen.instantiateKey);
                Assert.Equal(gen.ranCount == 10, locker.canBreakOpen);
                continue;
            }
            // a key lock shows the shape of its key, and its key (or both halves) lies where the player can find it
            Assert.Same(gen.keys[gen.ranCount].image.Sprite, locker.keyCutOut.Sprite);
            foreach (var key in new[] { gen.instantiateKey, gen.instantiateKey2 }.Where(k => k))
                Assert.True(key.inAct && !key.isPlacing && !key.inAct.IsLockedNow, $"{key.Object.Name} for the {name} lies nowhere to be found");
        }
        Script.Shot("lockers", "side=0", "hud=play");
    }
}
