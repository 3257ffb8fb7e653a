using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The three lockers at the far end of the wide side's hall draw their locks each visit: a key sent to a free
// place of the flat (the coffer's in two halves), a lock to break, or none. The player brings every key that
// is out to its locker, wherever the draw put it (the state says where the finger goes next), before the wisps
// are met: a key left lying about would draw the wisp that wakes to its place.
public sealed partial class Playthrough
{
    public void BringTheKeysToTheLockers()
    {
        InPlay();
        Script.Wait(600, "locker-drawing");
        // the player lets the room fall quiet first, and again after: the hunt across the flat is heard
        Script.Wait(60 * 60, "hush=quiet");
        var gens = SceneObject.FindAllOfType<RandomKey>(true);
        Assert.Equal(3, gens.Length);
        var keyed = gens.Where(g => g.act.isLocked && !g.act.canBreakOpen).Select(g => g.act).ToList();
        Script.TapDragAtUntil("lockerat", "lockerto", 80, 30, "locker=done", "hud=play");
        CloseAll();
        Script.Wait(60 * 60, "hush=quiet");
        Assert.All(keyed, a => Assert.False(a.isLocked, $"{Script.CurrentStep}: {a.Object.Name} is still locked"));
        // every key went into its lock: none is carried, and nothing is marked for the wisps any more
        Assert.All(gens.Select(g => g.keys[0].Object.Name), n => Assert.DoesNotContain(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == n));
        Assert.Null(WillOWisp.dashToAct);
        TurnTo(1);
        PanTo("max");
        Script.Shot("hall-lockers", "locker=done", "side=1", "pan=max");
    }
}
