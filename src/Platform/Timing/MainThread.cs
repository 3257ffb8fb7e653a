using System.Collections;

namespace Vantrel.Platform;

/// <summary>
/// Work queued to run at the next tick of the frame loop. Owned by the engine: queued work and
/// the routines it starts outlive their caller and scene loads.
/// </summary>
public static class MainThread
{
    private static readonly object gate = new();
    private static List<Action> queue = new();
    private static List<Action> running = new();

    /// <summary>Queues an action for the next tick. Safe to call from any thread.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) queue.Add(action);
    }

    /// <summary>Queues a routine; it starts at the next tick as engine-owned work.</summary>
    public static void Enqueue(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Enqueue(() => Engine.StartRoutine(routine));
    }

    public static int Pending { get { lock (gate) return queue.Count; } }

    internal static void RunQueued()
    {
        lock (gate) (queue, running) = (running, queue);
        foreach (var a in running)
        {
            try { a(); }
            catch (Exception e) { Log.Error($"queued work failed: {e}"); if (Engine.RethrowErrors) { running.Clear(); throw; } }
        }
        running.Clear();
    }

    internal static void Reset()
    {
        lock (gate) { queue.Clear(); running.Clear(); }
    }
}
