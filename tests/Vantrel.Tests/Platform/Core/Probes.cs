/*
 * Supplies the behaviours that the engine tests put on objects to observe lifecycle calls,
 * routines, scene loads and tag lookups. Probe and SpawnOnFrame write to the one static Journal,
 * so the order of its entries shows how their calls interleave. Keeper and TagSeeker also leave
 * results in static fields, which outlast the objects and must be reset by a test that compares
 * them. RoutineHost keeps its steps per instance.
 */
using System.Collections;

namespace Vantrel.Tests.Platform.Core;

/// <summary>Records its engine calls into one shared journal, as "name:call".</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();
    public SceneObject other;
    public Probe partner;
    public int count;
    public float speed;
    public string label;
    public Mood mood;
    public int[] numbers;
    public List<string> words;
    public SpawnOnFrame spawner;

    public enum Mood { Calm, Tense, Afraid }

    private void Note(string call) => Journal.Add($"{Name}:{call}");
    public override void OnCreate() => Note("create");
    public override void OnEnable() => Note("enable");
    public override void OnStart() => Note("start");
    /// <summary>
    /// Counts every frame but notes only the first two (count 0 and 1), so a longer run does not
    /// flood the journal.
    /// </summary>
    public override void OnFrame() { if (count++ < 2) Note("frame"); }
    public override void OnDisable() => Note("disable");
    public override void OnDestroy() => Note("destroy");
}

/// <summary>Creates a new probe object during its first per-frame call.</summary>
public class SpawnOnFrame : Behaviour
{
    public bool spawned;
    public override void OnFrame()
    {
        if (spawned) return;
        // Set before the object is made, so the spawn happens once per component.
        spawned = true;
        Probe.Journal.Add("spawning");
        var o = new SceneObject("Late");
        o.Add<Probe>();
        Probe.Journal.Add("spawned");
    }
}

/// <summary>A host for routines started from tests.</summary>
public class RoutineHost : Behaviour
{
    public readonly List<string> steps = new();

    public IEnumerator Ticker(string name)
    {
        // Has no end condition: it adds one step per resume until its routine is stopped from
        // outside.
        for (int i = 0; ; i++)
        {
            steps.Add($"{name}{i}");
            yield return null;
        }
    }

    public void Ping() => steps.Add("ping");
    public int Counted() { steps.Add("counted"); return steps.Count; }
    public void Fails() => throw new InvalidOperationException("the call's own failure");
}

/// <summary>Keeps itself across loads and counts scene-loaded events.</summary>
public class Keeper : Behaviour
{
    public static int Loads;
    public static readonly List<string> Names = new();
    public override void OnCreate()
    {
        // The search includes the component being created, so a lone keeper sees 1 and goes on. A
        // second one sees 2 and destroys its own object before it can persist or subscribe.
        if (SceneObject.FindAllOfType<Keeper>(true).Length > 1) { SceneObject.Destroy(Object); return; }
        SceneObject.Persist(Object);
        Scenes.Loaded += OnLoaded;
    }
    private static void OnLoaded(string n) { Loads++; Names.Add(n); }
    public override void OnDestroy() => Scenes.Loaded -= OnLoaded;
}

/// <summary>Looks up tagged objects from its enable call.</summary>
public class TagSeeker : Behaviour
{
    /// <summary>
    /// No lookup can give -1, so that value means the enable call has not run yet.
    /// </summary>
    public static int sidesSeen = -1;
    public static bool holderSeen;
    public override void OnEnable()
    {
        sidesSeen = SceneObject.FindAllWithTag("environment").Length;
        holderSeen = SceneObject.FindWithTag("envHolder") != null;
    }
}
