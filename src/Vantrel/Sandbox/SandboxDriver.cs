/*
 * Records engine callbacks in order and leaves the scene through a routine that OnStart begins
 * only when a next scene is named. The call list is static, so entries from successive drivers
 * gather in one list that nothing here empties. The keeper subscribes to scene loads once it has
 * found no other keeper, and a duplicate destroys itself first.
 */
using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Sandbox;

/// <summary>The sandbox scene's driver: counts its engine calls, waits with a routine, then changes scene.</summary>
public sealed class SandboxDriver : Behaviour
{
    public string nextScene = "";
    public float waitSeconds = 0.5f;
    public SceneObject? spinner;

    public static readonly List<string> Calls = new();
    public int frames;

    public override void OnCreate() => Calls.Add($"{Name}:create");
    public override void OnEnable() => Calls.Add($"{Name}:enable");
    public override void OnStart()
    {
        Calls.Add($"{Name}:start");
        if (!string.IsNullOrEmpty(nextScene)) StartRoutine(Leave());
    }

    public override void OnFrame()
    {
        // The post-increment lets only the first frame add an entry, while the count goes on.
        if (frames++ == 0) Calls.Add($"{Name}:frame");
        if (spinner is not null) spinner.Transform.Rotate(new System.Numerics.Vector3(0, 0, 90f * GameTime.Delta));
    }

    private IEnumerator Leave()
    {
        yield return Wait.Seconds(waitSeconds);
        Log.Info($"sandbox: changing to '{nextScene}'");
        Scenes.Load(nextScene);
    }
}

/// <summary>A persistent object of the sandbox: survives loads and counts them.</summary>
public sealed class SandboxKeeper : Behaviour
{
    public int loadsSeen;
    public override void OnCreate()
    {
        if (SceneObject.FindAllOfType<SandboxKeeper>(true).Length > 1) { SceneObject.Destroy(Object); return; }
        SceneObject.Persist(Object);
        Scenes.Loaded += Count;
    }

    private void Count(string _) => loadsSeen++;

    /// <summary>
    /// Harmless for a duplicate that never subscribed: removing an absent handler does nothing.
    /// </summary>
    public override void OnDestroy() => Scenes.Loaded -= Count;
}
