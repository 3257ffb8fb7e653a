using System.Collections;

namespace Vantrel.Platform;

/// <summary>Points in the frame where engine modules (UI, physics, animation, audio) run their work.</summary>
public enum EngineStage
{
    /// <summary>Right after the input snapshot (UI hit testing).</summary>
    Input,
    /// <summary>Each fixed step, after the behaviours' fixed-step calls (physics, triggers).</summary>
    FixedStep,
    /// <summary>After the late step (animators and their events).</summary>
    Animation,
    /// <summary>Just before drawing (layout, audio mixing).</summary>
    BeforeDraw,
}

/// <summary>
/// Runs the game: owns the world and drives one frame at a time in a fixed order — input, fixed
/// steps, queued work, per-frame calls, routines, late step, animation, end of frame, deferred
/// destroys, a pending scene switch, draw.
/// </summary>
public static class Engine
{
    internal static World World = new();
    private static readonly List<(EngineStage stage, int order, Action run)> systems = new();
    // what each frame walks: a copy made when the list changes, so work may add or remove work
    private static (EngineStage stage, int order, Action run)[] systemsNow = Array.Empty<(EngineStage, int, Action)>();
    private static IHost? host;
    private static float fixedAccumulator;

    /// <summary>Called by <see cref="Reset"/> so engine modules drop their process state.</summary>
    public static event Action? Resetting;

    /// <summary>Rethrow failures of game calls instead of logging them (tests turn this on).</summary>
    public static bool RethrowErrors { get; set; }

    /// <summary>Failures of game calls logged since the last reset.</summary>
    public static int ErrorCount { get; internal set; }

    public static IHost? Host => host;

    /// <summary>The game asked to quit; the program's loop ends after this frame.</summary>
    public static bool QuitRequested { get; private set; }
    public static void Quit() => QuitRequested = true;
    public static bool IsRunning => host is not null;

    /// <summary>Registers module work at a stage of every frame. Lower order runs first.</summary>
    public static void AddSystem(EngineStage stage, Action run, int order = 0)
    {
        systems.Add((stage, order, run));
        // a stable sort: work of one stage and order runs in the order it was added
        var sorted = systems.Select((s, i) => (s, i)).OrderBy(x => x.s.stage).ThenBy(x => x.s.order).ThenBy(x => x.i).Select(x => x.s).ToList();
        systems.Clear();
        systems.AddRange(sorted);
        systemsNow = systems.ToArray();
    }

    public static void RemoveSystem(Action run)
    {
        systems.RemoveAll(s => s.run == run);
        systemsNow = systems.ToArray();
    }

    /// <summary>Attaches a host; the next <see cref="Tick"/> runs a frame on it.</summary>
    public static void Boot(IHost h)
    {
        host = h;
        fixedAccumulator = 0;
    }

    /// <summary>Clears the world, the clocks, queued work and input, as at process start.</summary>
    public static void Reset()
    {
        World.ClearAll();
        World = new World();
        EngineObject.RestartIds();
        MainThread.Reset();
        GameTime.Reset();
        Pointer.Reset();
        Scenes.Reset();
        fixedAccumulator = 0;
        ErrorCount = 0;
        QuitRequested = false;
        host = null;
        Resetting?.Invoke();
    }

    /// <summary>Runs one frame.</summary>
    public static void Tick()
    {
        var h = host ?? throw new InvalidOperationException("no host: call Engine.Boot first");

        float real = Math.Max(0f, h.NextDelta());
        GameTime.UnscaledDelta = real;
        GameTime.unscaledTotal += real;
        GameTime.Unscaled = (float)GameTime.unscaledTotal;
        float clamped = Math.Min(real, GameTime.MaxDelta);
        GameTime.Delta = clamped * GameTime.Scale;
        GameTime.scaledTotal += GameTime.Delta;
        GameTime.Now = (float)GameTime.scaledTotal;
        GameTime.FrameCount++;

        Pointer.Update(h.PollInput(), h.ScreenSize);
        RunSystems(EngineStage.Input);

        // fixed steps that are due on the scaled clock
        fixedAccumulator += GameTime.Delta;
        int steps = 0;
        float fixedStep = Math.Max(0.001f, GameTime.FixedStep);
        while (fixedAccumulator >= fixedStep && steps < 8)
        {
            fixedAccumulator -= fixedStep;
            GameTime.FixedNow += fixedStep;
            World.RunFixedStep();
            RunSystems(EngineStage.FixedStep);
            steps++;
        }
        if (steps == 8) fixedAccumulator = 0;

        MainThread.RunQueued();
        World.RunStarts();
        World.RunFrame();
        World.RunDelayedCalls();
        World.RunRoutines(RoutinePhase.Frame);
        World.RunLateFrame();
        RunSystems(EngineStage.Animation);
        World.RunRoutines(RoutinePhase.EndOfFrame);
        World.FlushDestroys();
        Scenes.SwitchIfPending();
        RunSystems(EngineStage.BeforeDraw);
        h.Present();
        Preferences.FlushIfDirty();
    }

    private static void RunSystems(EngineStage stage)
    {
        foreach (var s in systemsNow)
        {
            if (s.stage != stage) continue;
            try { s.run(); }
            catch (Exception e) { ErrorCount++; Log.Error($"engine {stage} work failed: {e}"); if (RethrowErrors) throw; }
        }
    }

    /// <summary>Destroys an object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? o)
    {
        if (o is null || o.destroyed) return;
        if (o is SceneObject so && !so.inWorld)
        {
            // a template outside the world has nothing to tear down
            so.destroyed = true;
            return;
        }
        World.QueueDestroy(o);
    }

    /// <summary>Starts engine-owned work: it survives scene loads and no component can stop it.</summary>
    public static Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(body, null);
        World.Routines.Add(r);
        r.Step();
        return r;
    }

    /// <summary>Number of behaviours alive (for diagnostics and benchmarks).</summary>
    public static int BehaviourCount => World.BehaviourCount;

    internal static void Guard(Behaviour b, string call, Action a)
    {
        try { a(); }
        catch (Exception e) { Failed(b, call, e); }
    }

    /// <summary>A game call threw: logged, counted, and rethrown only when tests ask for it.</summary>
    internal static void Failed(Behaviour b, string call, Exception e)
    {
        ErrorCount++;
        Log.Error($"{b.GetType().Name}.{call} on '{SafeName(b)}' failed: {e}");
        if (RethrowErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    private static string SafeName(Component c)
    {
        try { return c.Object.Name; } catch { return "?"; }
    }
}
