/*
 * Checks which behaviours each part of a frame calls, and in what order, while objects are
 * created, destroyed or swept away by a scene switch. The small behaviours write their id and the
 * step's name to one shared journal. A test builds objects, steps once to get past their start,
 * clears the journal and compares the entries of the next frame. Engine.BehaviourCount shows
 * separately how many behaviours are still registered.
 */
using System.Numerics;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Core;

/// <summary>
/// The per-step lists of behaviours: each step calls only the behaviours that take part in it, in
/// creation order, marked late steps last, and taking many objects down keeps the rest in order.
/// </summary>
public class StepListTests : GameTest
{
    private static readonly List<string> journal = new();

    private sealed class Ticker : Behaviour
    {
        public string Id = "";
        public override void OnFrame() => journal.Add(Id + ":frame");
        public override void OnLateFrame() => journal.Add(Id + ":late");
    }

    private sealed class Fixed : Behaviour
    {
        public string Id = "";
        public override void OnFixedStep() => journal.Add(Id + ":fixed");
    }

    /// <summary>
    /// The attribute moves this late call behind the unmarked ones, whatever the creation order.
    /// </summary>
    [LateFrameLast]
    private sealed class Panner : Behaviour
    {
        public string Id = "";
        public override void OnLateFrame() => journal.Add(Id + ":last");
    }

    private sealed class Spawner : Behaviour
    {
        public bool done;
        public override void OnFrame()
        {
            journal.Add("spawner:frame");
            // Only the first frame changes the world; later frames just leave the journal entry.
            if (done) return;
            done = true;
            new SceneObject("Born").Add<Ticker>(t => t.Id = "born");
            SceneObject.Destroy(SceneObject.Find("O2"));
        }
    }

    /// <summary>
    /// Overrides no step, so it is counted as a behaviour but must never appear in the journal.
    /// </summary>
    private sealed class Quiet : Behaviour { }

    /// <summary>
    /// The journal is static and xUnit builds a new instance for each test, so it is emptied here.
    /// </summary>
    public StepListTests() => journal.Clear();

    [Fact]
    public void Each_step_runs_its_own_behaviours_in_creation_order_with_marked_late_steps_last()
    {
        // Created first on purpose: creation order alone would put its late call ahead of the
        // tickers'.
        new SceneObject("P").Add<Panner>(p => p.Id = "pan");
        new SceneObject("O1").Add<Ticker>(t => t.Id = "a");
        new SceneObject("F").Add<Fixed>(f => f.Id = "f");
        new SceneObject("Q").Add<Quiet>();
        new SceneObject("O2").Add<Ticker>(t => t.Id = "b");
        Step(); // fixed steps come before the starts, so the first frame has none
        journal.Clear();
        Step();
        Assert.Equal(new[] { "f:fixed", "a:frame", "b:frame", "a:late", "b:late", "pan:last" }, journal);
        // Panner, two Tickers, Fixed and Quiet.
        Assert.Equal(5, Engine.BehaviourCount);
    }

    [Fact]
    public void A_behaviour_made_during_a_step_runs_from_the_next_frame_and_one_destroyed_stops_after_it()
    {
        new SceneObject("O1").Add<Ticker>(t => t.Id = "a");
        new SceneObject("S").Add<Spawner>();
        new SceneObject("O2").Add<Ticker>(t => t.Id = "b");
        Step();
        // O2 is destroyed at the end of the frame, so it still has this frame's calls
        Assert.Equal(new[] { "a:frame", "spawner:frame", "b:frame", "a:late", "b:late" }, journal);
        journal.Clear();
        Step();
        // Born takes its place after the spawner, by creation order, and b is gone because O2 was
        // removed when the previous frame ended.
        Assert.Equal(new[] { "a:frame", "spawner:frame", "born:frame", "a:late", "born:late" }, journal);
    }

    [Fact]
    public void Taking_most_objects_down_keeps_the_others_running_once_each_in_order()
    {
        const int n = 3000;
        var objects = new SceneObject[n];
        var parent = new SceneObject("Parent");
        for (int i = 0; i < n; i++)
        {
            objects[i] = new SceneObject("O" + i);
            // Odd numbers become children of Parent and even ones stay roots, so the sweep meets
            // both kinds.
            if (i % 2 == 1) objects[i].SetParent(parent, false);
            // A for loop shares one variable between its lambdas; the copy gives each ticker its
            // own number.
            int k = i;
            objects[i].Add<Ticker>(t => t.Id = k.ToString());
        }
        Step();
        // every object but each tenth goes, roots and children alike, in one frame
        for (int i = 0; i < n; i++) if (i % 10 != 0) SceneObject.Destroy(objects[i]);
        Step();
        // Drops the entries of the sweep frame, in which the destroyed objects still had their
        // calls.
        journal.Clear();
        Step();
        var expected = Enumerable.Range(0, n).Where(i => i % 10 == 0).Select(i => i + ":frame").ToArray();
        Assert.Equal(expected, journal.Where(j => j.EndsWith(":frame")));
        // 3000 / 10 = 300 tickers remain; Parent carries no behaviour of its own.
        Assert.Equal(n / 10 + 0, Engine.BehaviourCount);
        // Multiples of ten are even and children are odd, so the expected count is 0: Parent loses
        // all 1500.
        Assert.Equal(Enumerable.Range(0, n).Where(i => i % 10 == 0 && i % 2 == 1).Count(), parent.ChildCount);
        Assert.All(parent.Children, c => Assert.False(c.destroyed));

        // new behaviours after the sweep join at the end
        new SceneObject("Late").Add<Ticker>(t => t.Id = "late");
        journal.Clear();
        Step();
        Assert.Equal("late:frame", journal.Where(j => j.EndsWith(":frame")).Last());
    }

    [Fact]
    public void A_scene_switch_takes_every_scene_behaviour_out_of_the_steps_and_keeps_persistent_ones()
    {
        UseFixtureContent();
        var keeper = new SceneObject("Keeper");
        keeper.Add<Ticker>(t => t.Id = "keep");
        // Marked persistent before the switch, which is what sets it apart from the 500 objects
        // made next.
        SceneObject.Persist(keeper);
        for (int i = 0; i < 500; i++) new SceneObject("O" + i).Add<Ticker>(t => t.Id = "old");
        Step();
        Load("Lifecycle");
        journal.Clear();
        Step();
        Assert.DoesNotContain("old:frame", journal);
        Assert.Contains("keep:frame", journal);
        // Matches an O followed by a digit, the names given above, so a scene root that merely
        // starts with O does not count.
        Assert.DoesNotContain(Engine.World.AllRoots(), r => r.Name.StartsWith("O") && r.Name.Length > 1 && char.IsDigit(r.Name[1]));
    }
}
