namespace Vantrel.Platform;

/// <summary>
/// Everything that lives in the running game: the root objects of the active scene and the
/// persistent ones, the behaviours in creation order, running routines and deferred work.
/// </summary>
internal sealed class World
{
    private readonly List<SceneObject> roots = new();
    // behaviours by the step they take part in, each in creation order; a forgotten behaviour
    // leaves a hole (its slot is kept on it) that the end of the frame sweeps out
    private readonly List<Behaviour?> frameList = new();
    private readonly List<Behaviour?> lateList = new();
    private readonly List<Behaviour?> lateLastList = new();
    private readonly List<Behaviour?> fixedList = new();
    private int holes;
    private int liveBehaviours;
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<EngineObject> destroyQueue = new();
    private int nextOrder;
    private readonly List<SceneObject> sweepParents = new();
    private bool sweepRoots;
    private readonly List<Behaviour> delayedScratch = new();

    internal readonly List<Routine> Routines = new();
    internal readonly HashSet<Behaviour> DelayedOwners = new();

    // ---- roots and hierarchy ----

    internal IEnumerable<SceneObject> AllRoots()
    {
        for (int i = 0; i < roots.Count; i++) yield return roots[i];
    }

    internal IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.destroyed) continue;
            yield return o;
            for (int i = o.children.Count - 1; i >= 0; i--) stack.Push(o.children[i]);
        }
    }

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);
    internal List<SceneObject>? RootList(SceneObject o) => o.inWorld ? roots : null;
    internal int RootCount => roots.Count;

    /// <summary>Adds a fresh object at the root and runs its components' creation calls.</summary>
    internal void AddRoot(SceneObject o)
    {
        roots.Add(o);
        Enter(o);
    }

    /// <summary>Places a detached tree into the world under a parent (or at the root) and brings it to life.</summary>
    internal void Place(SceneObject o, SceneObject? parent, Transform? worldFrom)
    {
        if (parent is not null && parent.inWorld)
        {
            o.SetParentDetachedInto(parent);
            if (worldFrom is not null) { o.Transform.Position = worldFrom.Position; o.Transform.Rotation = worldFrom.Rotation; }
            Enter(o);
        }
        else
        {
            if (parent is not null) { o.SetParentDetachedInto(parent); return; }
            roots.Add(o);
            Enter(o);
        }
    }

    /// <summary>Adds several trees at the root; all are in the world before any of them comes to life.</summary>
    /// <summary>A scene's objects are being switched on (see <see cref="PlaceAll"/>).</summary>
    internal bool Placing;

    internal void PlaceAll(IReadOnlyList<SceneObject> tops)
    {
        UiFrame.Changes++;
        foreach (var t in tops)
        {
            roots.Add(t);
            foreach (var o in t.SelfAndDescendants()) o.inWorld = true;
        }
        Placing = true;
        try { foreach (var t in tops) Propagate(t, true); }
        finally { Placing = false; }
    }

    /// <summary>Marks a tree as part of the world and activates what is active.</summary>
    internal void Enter(SceneObject top)
    {
        UiFrame.Changes++;
        foreach (var o in top.SelfAndDescendants()) o.inWorld = true;
        bool parentActive = top.parent is null || top.parent.ActiveInHierarchy;
        Propagate(top, parentActive);
    }

    internal void Reparent(SceneObject o, SceneObject? newParent)
    {
        UiFrame.Changes++;
        if (o.parent is not null) o.parent.children.Remove(o);
        else roots.Remove(o);
        o.parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(o);
            if (!newParent.inWorld && o.inWorld) { Log.Warn($"'{o.Name}' moved under a detached parent"); }
        }
        else if (o.inWorld) roots.Add(o);
        if (o.inWorld) RefreshActive(o);
    }

    internal void RefreshActive(SceneObject o)
    {
        bool parentActive = o.parent is null || o.parent.ActiveInHierarchy;
        Propagate(o, parentActive);
    }

    private void Propagate(SceneObject o, bool parentActive)
    {
        if (o.destroyed || !o.inWorld) return;
        bool now = parentActive && o.ActiveSelf;
        bool was = o.activeInHierarchy;
        o.activeInHierarchy = now;
        if (now != was) UiFrame.Changes++;
        if (now && !was)
        {
            foreach (var c in o.components.ToArray())
            {
                // an object that one of its components switched off again wakes none of the others
                if (!o.activeInHierarchy) break;
                if (c is Behaviour b && !c.destroyed && !c.removePending) Activate(b);
            }
        }
        else if (!now && was)
        {
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b && !c.destroyed) Deactivate(b, true);
        }
        if (!o.activeInHierarchy && now) return; // a callback switched it off again
        foreach (var ch in o.children.ToArray()) Propagate(ch, o.activeInHierarchy);
    }

    internal void ComponentAdded(Component c)
    {
        UiFrame.Changes++;
        if (c is Behaviour b && c.Object.ActiveInHierarchy) Activate(b);
    }

    internal void OnBehaviourSwitch(Behaviour b)
    {
        UiFrame.Changes++;
        if (b.destroyed || !b.Object.inWorld || !b.Object.ActiveInHierarchy) return;
        if (b.Enabled) Activate(b);
        else Deactivate(b, false);
    }

    private void Activate(Behaviour b)
    {
        if (!b.created)
        {
            b.created = true;
            b.order = nextOrder++;
            var info = BehaviourInfo.Of(b);
            b.hasFrame = info.Frame; b.hasLateFrame = info.LateFrame; b.hasFixedStep = info.FixedStep;
            b.lateFrameLast = info.LateFrameLast;
            liveBehaviours++;
            if (info.Frame) { b.frameSlot = frameList.Count; frameList.Add(b); }
            if (info.LateFrame)
            {
                var late = info.LateFrameLast ? lateLastList : lateList;
                b.lateSlot = late.Count; late.Add(b);
            }
            if (info.FixedStep) { b.fixedSlot = fixedList.Count; fixedList.Add(b); }
            Engine.Guard(b, "OnCreate", b.OnCreate);
            if (b.destroyed || !b.Object.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.enabledCalled && !b.removePending)
        {
            b.enabledCalled = true;
            Engine.Guard(b, "OnEnable", b.OnEnable);
            if (!b.started && !b.queuedForStart)
            {
                b.queuedForStart = true;
                pendingStart.Add(b);
            }
        }
    }

    private void Deactivate(Behaviour b, bool objectOff)
    {
        if (b.enabledCalled)
        {
            b.enabledCalled = false;
            Engine.Guard(b, "OnDisable", b.OnDisable);
        }
        if (objectOff) b.StopAllRoutines();
    }

    // ---- frame phases ----

    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var b in batch)
        {
            b.queuedForStart = false;
            if (b.started || b.destroyed) continue;
            if (!b.IsActiveAndEnabled)
            {
                continue; // starts when next enabled
            }
            b.started = true;
            Engine.Guard(b, "OnStart", b.OnStart);
        }
    }

    internal void RunFrame()
    {
        var list = frameList;
        int n = list.Count; // behaviours created during the step wait for the next frame
        bool far = n > PrefetchFrom;
        for (int i = 0; i < n; i++)
        {
            if (far && i + PrefetchAhead < n) Prefetch(list[i + PrefetchAhead]);
            var b = list[i];
            if (b is null || !b.started || !b.enabledCalled || b.destroyed) continue;
            try { b.OnFrame(); }
            catch (Exception e) { Engine.Failed(b, "OnFrame", e); }
        }
    }

    internal void RunLateFrame()
    {
        int last = lateLastList.Count;
        RunLate(lateList, lateList.Count);
        RunLate(lateLastList, last);
    }

    private static void RunLate(List<Behaviour?> list, int n)
    {
        bool far = n > PrefetchFrom;
        for (int i = 0; i < n; i++)
        {
            if (far && i + PrefetchAhead < n) Prefetch(list[i + PrefetchAhead]);
            var b = list[i];
            if (b is null || !b.started || !b.enabledCalled || b.destroyed) continue;
            try { b.OnLateFrame(); }
            catch (Exception e) { Engine.Failed(b, "OnLateFrame", e); }
        }
    }

    internal void RunFixedStep()
    {
        var list = fixedList;
        int n = list.Count;
        bool far = n > PrefetchFrom;
        for (int i = 0; i < n; i++)
        {
            if (far && i + PrefetchAhead < n) Prefetch(list[i + PrefetchAhead]);
            var b = list[i];
            if (b is null || !b.started || !b.enabledCalled || b.destroyed) continue;
            try { b.OnFixedStep(); }
            catch (Exception e) { Engine.Failed(b, "OnFixedStep", e); }
        }
    }

    // Walking many behaviours is bound by fetching each one from memory; asking for the one a few
    // places ahead lets those fetches overlap. A hint only: a stale address is harmless. Lists
    // short enough to stay in the caches are walked without it.
    private const int PrefetchAhead = 8, PrefetchFrom = 8192;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static unsafe void Prefetch(Behaviour? b)
    {
        if (b is null || !System.Runtime.Intrinsics.X86.Sse.IsSupported) return;
        byte* p = (byte*)System.Runtime.CompilerServices.Unsafe.As<Behaviour, nint>(ref b);
        System.Runtime.Intrinsics.X86.Sse.Prefetch0(p);
        System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + 64);
    }

    internal void RunRoutines(RoutinePhase phase)
    {
        int n = Routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = Routines[i];
            if (!r.IsRunning) continue;
            r.Resume(phase);
        }
        Routines.RemoveAll(r => !r.IsRunning);
    }

    internal void RunDelayedCalls()
    {
        if (DelayedOwners.Count == 0) return;
        float now = GameTime.Now;
        delayedScratch.Clear();
        foreach (var b in DelayedOwners) delayedScratch.Add(b);
        foreach (var b in delayedScratch)
        {
            if (b.destroyed) { DelayedOwners.Remove(b); continue; }
            b.RunDueCalls(now);
            if (!b.IsCallPending()) DelayedOwners.Remove(b);
        }
        delayedScratch.Clear();
    }

    // ---- destruction ----

    internal void QueueDestroy(EngineObject o)
    {
        if (o.destroyed || o.destroyPending) return;
        o.destroyPending = true;
        if (o is Component c) c.removePending = true;
        destroyQueue.Add(o);
    }

    internal void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch)
            {
                if (o.destroyed) continue;
                if (o is SceneObject so) TearDown(so, true);
                else if (o is Component c) TearDownComponent(c);
            }
            SweepDetached();
        }
        // holes are closed once they make up an eighth of the lists, so the sweep stays linear
        if (holes > 0 && holes * 8 >= frameList.Count + lateList.Count + lateLastList.Count + fixedList.Count) Compact();
    }

    /// <summary>Takes torn-down objects out of their parents' child lists and the roots, one pass per list.</summary>
    private void SweepDetached()
    {
        if (sweepRoots) { roots.RemoveAll(static r => r.destroyed); sweepRoots = false; }
        if (sweepParents.Count == 0) return;
        foreach (var p in sweepParents)
        {
            p.sweepQueued = false;
            p.children.RemoveAll(static c => c.destroyed);
        }
        sweepParents.Clear();
    }

    /// <summary>Closes the holes forgotten behaviours left in the step lists, keeping creation order.</summary>
    private void Compact()
    {
        CompactList(frameList, static (b, i) => b.frameSlot = i);
        CompactList(lateList, static (b, i) => b.lateSlot = i);
        CompactList(lateLastList, static (b, i) => b.lateSlot = i);
        CompactList(fixedList, static (b, i) => b.fixedSlot = i);
        holes = 0;
    }

    private static void CompactList(List<Behaviour?> list, Action<Behaviour, int> setSlot)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            list[w] = b;
            setSlot(b, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    internal void TearDown(SceneObject o, bool detach)
    {
        if (o.destroyed) return;
        UiFrame.Changes++;
        // children first go inactive with their parent, then every component is torn down
        foreach (var c in o.components.ToArray())
            if (c is Behaviour b && !c.destroyed && b.enabledCalled) { b.enabledCalled = false; Engine.Guard(b, "OnDisable", b.OnDisable); }
        foreach (var ch in o.children.ToArray()) TearDown(ch, false);
        foreach (var c in o.components.ToArray())
        {
            if (c is Behaviour b)
            {
                b.StopAllRoutines();
                b.CancelCall();
                if (b.created) Engine.Guard(b, "OnDestroy", b.OnDestroy);
                Forget(b);
            }
            c.destroyed = true;
        }
        o.destroyed = true;
        o.activeInHierarchy = false;
        if (detach)
        {
            // taken out of the list at the end of the batch, in one pass for all
            if (o.parent is not null)
            {
                if (!o.parent.sweepQueued) { o.parent.sweepQueued = true; sweepParents.Add(o.parent); }
            }
            else sweepRoots = true;
        }
    }

    private void TearDownComponent(Component c)
    {
        if (c is Transform)
        {
            Log.Error($"the transform of '{c.Object.Name}' cannot be removed");
            c.destroyPending = false; c.removePending = false;
            return;
        }
        if (c is Behaviour b)
        {
            if (b.enabledCalled) { b.enabledCalled = false; Engine.Guard(b, "OnDisable", b.OnDisable); }
            b.StopAllRoutines();
            b.CancelCall();
            if (b.created) Engine.Guard(b, "OnDestroy", b.OnDestroy);
            Forget(b);
        }
        c.destroyed = true;
        c.Object.components.Remove(c);
        UiFrame.Changes++;
    }

    private void Forget(Behaviour b)
    {
        if (b.frameSlot >= 0) { frameList[b.frameSlot] = null; b.frameSlot = -1; holes++; }
        if (b.lateSlot >= 0) { (b.lateFrameLast ? lateLastList : lateList)[b.lateSlot] = null; b.lateSlot = -1; holes++; }
        if (b.fixedSlot >= 0) { fixedList[b.fixedSlot] = null; b.fixedSlot = -1; holes++; }
        if (b.created && !b.forgotten) { b.forgotten = true; liveBehaviours--; }
        if (b.delayed is not null) DelayedOwners.Remove(b);
    }

    /// <summary>Tears down every root that is not persistent (a scene switch).</summary>
    internal void ClearScene()
    {
        foreach (var r in roots.ToArray())
            if (!r.persistent) TearDown(r, false);
        roots.RemoveAll(static r => r.destroyed);
        // the step lists keep their holes until the end of the frame: a switch made from inside a
        // step must not shift what that step is walking
    }

    internal void ClearAll()
    {
        foreach (var r in roots.ToArray()) TearDown(r, false);
        roots.Clear();
        frameList.Clear(); lateList.Clear(); lateLastList.Clear(); fixedList.Clear();
        holes = 0; liveBehaviours = 0;
        sweepParents.Clear(); sweepRoots = false;
        pendingStart.Clear();
        destroyQueue.Clear();
        Routines.Clear();
        DelayedOwners.Clear();
    }

    internal int BehaviourCount => liveBehaviours;
}

/// <summary>Which engine calls a behaviour type overrides, so the frame loop skips the rest.</summary>
internal sealed class BehaviourInfo
{
    public bool Frame, LateFrame, FixedStep, LateFrameLast;
    private static readonly Dictionary<Type, BehaviourInfo> cache = new();

    public static BehaviourInfo Of(Behaviour b)
    {
        var t = b.GetType();
        if (cache.TryGetValue(t, out var info)) return info;
        info = new BehaviourInfo
        {
            Frame = Overrides(t, nameof(Behaviour.OnFrame)),
            LateFrame = Overrides(t, nameof(Behaviour.OnLateFrame)),
            FixedStep = Overrides(t, nameof(Behaviour.OnFixedStep)),
            LateFrameLast = t.IsDefined(typeof(LateFrameLastAttribute), true),
        };
        cache[t] = info;
        return info;
    }

    private static bool Overrides(Type t, string method)
        => t.GetMethod(method, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
