using System.Collections;

namespace Vantrel.Platform;

/// <summary>Something a routine can wait on: it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

internal enum RoutinePhase { Frame, EndOfFrame }

/// <summary>
/// A resumable sequence. Each <c>yield return</c> waits: null for one frame, a <see cref="Wait"/>,
/// another enumerator (run nested to its end), a <see cref="Routine"/> (until it ends) or any
/// <see cref="IWait"/>.
/// </summary>
public sealed class Routine : IWait
{
    // the body being run, and the ones it runs nested inside (made only when something nests)
    private IEnumerator? current;
    private Stack<IEnumerator>? outer;
    private object? waitingOn;
    private int resumeFrame;
    private bool running = true;

    /// <summary>The component hosting the routine; null for engine-owned work.</summary>
    public Behaviour? Host { get; }

    internal Routine(IEnumerator body, Behaviour? host)
    {
        current = body;
        Host = host;
    }

    // a routine that has ended takes a new body and runs from its start
    internal void Restart(IEnumerator body)
    {
        current = body;
        outer?.Clear();
        waitingOn = null;
        resumeFrame = 0;
        running = true;
    }

    // one that has not run yet, for its host to start with a body later
    internal Routine(Behaviour host)
    {
        Host = host;
        running = false;
    }

    public bool IsRunning => running;
    public bool KeepWaiting => running;

    /// <summary>Stops the routine where it is.</summary>
    public void Stop() => Finish();

    internal void Finish()
    {
        if (!running) return;
        running = false;
        current = null;
        outer?.Clear();
        waitingOn = null;
        Host?.ForgetRoutine(this);
    }

    private bool HostGone => Host is not null && (Host.destroyed || !Host.Object.ActiveInHierarchy);

    internal void Resume(RoutinePhase phase)
    {
        if (!running) return;
        if (HostGone) { Finish(); return; }
        if (!Ready(phase)) return;
        Step();
    }

    private bool Ready(RoutinePhase phase)
    {
        switch (waitingOn)
        {
            case null:
                return phase == RoutinePhase.Frame && GameTime.FrameCount > resumeFrame;
            case Wait.EndOfFrameWait:
                return phase == RoutinePhase.EndOfFrame;
            case Wait w:
                return phase == RoutinePhase.Frame && GameTime.FrameCount > resumeFrame && !w.KeepWaiting;
            case IWait iw:
                return phase == RoutinePhase.Frame && !iw.KeepWaiting;
            default:
                return phase == RoutinePhase.Frame && GameTime.FrameCount > resumeFrame;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step()
    {
        int guard = 0;
        while (running && current is not null)
        {
            if (++guard > 100_000) { Log.Error("a routine yielded nested work 100000 times without waiting; stopped"); Finish(); return; }
            var top = current;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine on {Host?.ToString() ?? "the engine"} failed: {e}");
                Finish();
                if (Engine.RethrowErrors) throw;
                return;
            }
            if (!running) return;
            if (!moved) { current = outer is { Count: > 0 } ? outer.Pop() : null; continue; }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(top);
                    current = nested;
                    continue;
                case Routine other when !other.running:
                    continue;
                case Wait w:
                    w.Begin();
                    waitingOn = w is Wait.FrameWait ? null : w;
                    resumeFrame = GameTime.FrameCount;
                    return;
                case IWait iw:
                    if (!iw.KeepWaiting) continue;
                    waitingOn = iw;
                    return;
                default:
                    waitingOn = null;
                    resumeFrame = GameTime.FrameCount;
                    return;
            }
        }
        if (current is null) Finish();
    }
}
