using System.Reflection;

namespace Vantrel.Platform;

/// <summary>What an animator reports about a state it is playing.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    { Name = name; NormalizedTime = normalizedTime; Length = length; Speed = speed; Loop = loop; }

    /// <summary>The state's name ("" when there is no state).</summary>
    public string Name { get; }
    /// <summary>Passes played: 0 at the start, 1 at the end of the first pass; runs on past 1 (a looping state counts its loops).</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass at the state's speed.</summary>
    public float Length { get; }
    /// <summary>The state's own speed.</summary>
    public float Speed { get; }
    public bool Loop { get; }
    public bool IsName(string name) => Name.Length > 0 && string.Equals(Name, name, StringComparison.Ordinal);
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameters, the current state
/// and a running transition, applies the clips and fires their events. Advanced once a frame at
/// the animation stage, on the scaled clock or, with <see cref="unscaledTime"/>, the real one
/// (so it runs while the game is paused with time scale 0).
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The state machine ("anim:NAME" in content).</summary>
    public AnimatorController? controller;
    /// <summary>Advance on real time, unaffected by <see cref="GameTime.Scale"/>.</summary>
    public bool unscaledTime;
    /// <summary>Multiplies every state's speed.</summary>
    public float speed = 1f;
    /// <summary>Keep the state and parameters when the object is switched off and on again (otherwise it starts over).</summary>
    public bool keepStateOnDisable;

    private AnimatorController? bound;
    private float[] values = Array.Empty<float>();
    private int current = -1, next = -1;
    private float curTime, nextTime;
    private bool curFresh, nextFresh;     // the state just began: an event at its start time is still due
    private AnimatorTransition? transition;
    private float transitionElapsed;
    private bool wasDisabled;
    // parameter writes so far; with the state, what a look for a transition without exit times depends on
    private int writes;
    // the state whose transitions (none with an exit time) were last found closed, and the writes then:
    // until either moves, looking again would find them closed again
    private int closedState = -1, closedAt;
    private readonly Dictionary<AnimationClip, ClipBinding[]> bindings = new();
    // each state's bindings as last looked up, so a frame's pose needs no dictionary lookup
    private (AnimationClip? clip, ClipBinding[]? bindings)[] stateBindings = Array.Empty<(AnimationClip?, ClipBinding[]?)>();
    private HashSet<string>? warned;

    public float Speed { get => speed; set => speed = value; }
    public bool UnscaledTime { get => unscaledTime; set => unscaledTime = value; }
    public AnimatorController? Controller
    {
        get => controller;
        set { controller = value; Bind(); }
    }

    // ---- lifecycle ----

    public override void OnCreate() => Bind();

    public override void OnEnable()
    {
        if (wasDisabled && !keepStateOnDisable) ResetToInitial();
        AnimatorSystem.Add(this);
    }

    public override void OnDisable()
    {
        wasDisabled = true;
        AnimatorSystem.Remove(this);
    }

    public override void OnDestroy() => AnimatorSystem.Remove(this);

    private bool Ready()
    {
        if (!ReferenceEquals(bound, controller)) Bind();
        return bound is not null && current >= 0;
    }

    private void Bind()
    {
        bound = controller;
        closedState = -1;
        bindings.Clear();
        stateBindings = bound is null ? Array.Empty<(AnimationClip?, ClipBinding[]?)>() : new (AnimationClip?, ClipBinding[]?)[bound.States.Length];
        transition = null; next = -1;
        if (bound is null) { values = Array.Empty<float>(); current = -1; return; }
        values = new float[bound.Parameters.Length];
        ResetParameters();
        Enter(bound.InitialState, 0);
    }

    private void ResetParameters()
    {
        writes++;
        for (int i = 0; i < values.Length; i++)
        {
            var p = bound!.Parameters[i];
            values[i] = p.Type switch
            {
                AnimatorParameterType.Float => p.DefaultFloat,
                AnimatorParameterType.Int => p.DefaultInt,
                AnimatorParameterType.Bool => p.DefaultBool ? 1 : 0,
                _ => 0,
            };
        }
    }

    private void Enter(int state, float seconds)
    {
        current = state; curTime = seconds; curFresh = true;
        transition = null; next = -1;
    }

    // ---- parameters ----

    private int Param(string name, AnimatorParameterType type)
    {
        if (!Ready()) { WarnOnce("noctl", $"animator on '{SafeName}' has no controller"); return -1; }
        int i = bound!.FindParameter(name);
        if (i < 0 || bound.Parameters[i].Type != type)
        {
            WarnOnce("p:" + name, i < 0 ? $"animator '{bound.Name}' on '{SafeName}' has no parameter '{name}'"
                                      : $"parameter '{name}' of animator '{bound.Name}' is a {bound.Parameters[i].Type}, not a {type}");
            return -1;
        }
        return i;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) { int i = Param(name, AnimatorParameterType.Trigger); if (i >= 0) Write(i, 1); }
    public void ResetTrigger(string name) { int i = Param(name, AnimatorParameterType.Trigger); if (i >= 0) Write(i, 0); }
    public bool IsTriggerSet(string name) { int i = Param(name, AnimatorParameterType.Trigger); return i >= 0 && values[i] != 0; }
    public void SetBool(string name, bool v) { int i = Param(name, AnimatorParameterType.Bool); if (i >= 0) Write(i, v ? 1 : 0); }
    public bool GetBool(string name) { int i = Param(name, AnimatorParameterType.Bool); return i >= 0 && values[i] != 0; }
    public void SetInteger(string name, int v) { int i = Param(name, AnimatorParameterType.Int); if (i >= 0) Write(i, v); }
    public int GetInteger(string name) { int i = Param(name, AnimatorParameterType.Int); return i >= 0 ? (int)values[i] : 0; }
    public void SetFloat(string name, float v) { int i = Param(name, AnimatorParameterType.Float); if (i >= 0) Write(i, v); }
    public float GetFloat(string name) { int i = Param(name, AnimatorParameterType.Float); return i >= 0 ? values[i] : 0; }
    private void Write(int i, float v)
    {
        values[i] = v;
        writes++;
    }

    public bool HasParameter(string name) => controller?.FindParameter(name) >= 0;

    // ---- playing states ----

    /// <summary>
    /// Plays a state at once, ending any transition. Without a time, a state that is already
    /// playing keeps its time and another state starts at its beginning; with a normalized time it starts there.
    /// </summary>
    public void Play(string state, float normalizedTime = float.NaN)
    {
        if (!Ready()) { WarnOnce("noctl", $"animator on '{SafeName}' has no controller"); return; }
        int s = bound!.FindState(state);
        if (s < 0) { WarnOnce("s:" + state, $"animator '{bound.Name}' on '{SafeName}' has no state '{state}'"); return; }
        if (float.IsNaN(normalizedTime))
        {
            if (s == current && transition is null) return;
            normalizedTime = 0;
        }
        Enter(s, normalizedTime * bound.States[s].Length);
    }

    /// <summary>Plays a state (the current one when <paramref name="state"/> is null) from a time in seconds.</summary>
    public void PlayFromTime(string? state, float seconds)
    {
        if (!Ready()) { WarnOnce("noctl", $"animator on '{SafeName}' has no controller"); return; }
        int s = state is null ? current : bound!.FindState(state);
        if (s < 0) { WarnOnce("s:" + state, $"animator '{bound!.Name}' on '{SafeName}' has no state '{state}'"); return; }
        Enter(s, Math.Max(0, seconds));
    }

    /// <summary>Back to the initial state at its start, with every parameter at its default and no trigger set.</summary>
    public void ResetToInitial()
    {
        if (bound is null || !ReferenceEquals(bound, controller)) { Bind(); return; }
        ResetParameters();
        Enter(bound.InitialState, 0);
    }

    // ---- state info ----

    public bool IsInTransition => transition is not null;

    public AnimatorStateInfo CurrentState => Info(current, curTime);

    /// <summary>The state a running transition leads to; an empty info when there is no transition.</summary>
    public AnimatorStateInfo NextState => transition is null ? default : Info(next, nextTime);

    /// <summary>Progress of the running transition, 0 to 1; 0 when there is none.</summary>
    public float TransitionProgress => transition is null ? 0 : transition.Duration <= 0 ? 1 : Math.Clamp(transitionElapsed / transition.Duration, 0, 1);

    /// <summary>The running transition's normalized time (its progress).</summary>
    public float TransitionNormalizedTime => TransitionProgress;

    private AnimatorStateInfo Info(int s, float t)
    {
        if (!Ready() || s < 0) return new AnimatorStateInfo("", 0, 0, 0, false);
        var st = bound!.States[s];
        float len = st.Length;
        float shown = st.Speed == 0 ? len : len / Math.Abs(st.Speed);
        return new AnimatorStateInfo(st.Name, t / len, shown, st.Speed, st.Loop);
    }

    // ---- stepping ----

    /// <summary>Advances by <paramref name="seconds"/> (the engine calls this each frame with the right clock).</summary>
    public void Update(float seconds)
    {
        if (!Ready()) return;
        var states = bound!.States;
        float d = seconds * speed;

        var cs = states[current];
        float prev = curTime;
        curTime += d * cs.Speed;
        FireEvents(cs, prev, curTime, curFresh);
        curFresh = false;
        float checkFrom = prev;

        if (transition is not null)
        {
            var ns = states[next];
            float np = nextTime;
            nextTime += d * ns.Speed;
            FireEvents(ns, np, nextTime, nextFresh);
            nextFresh = false;
            transitionElapsed += Math.Abs(d);
            if (transitionElapsed >= transition.Duration) { FinishTransition(); checkFrom = np; }
        }

        if (transition is null && (current != closedState || writes != closedAt))
        {
            var t = FindTransition(checkFrom);
            if (t is not null) StartTransition(t);
            else if (!AnyExitTime()) { closedState = current; closedAt = writes; }
        }

        ApplyPose();
    }

    private AnimatorTransition? FindTransition(float prevTime)
    {
        foreach (var t in bound!.AnyStateTransitions)
        {
            if (t.To == current && !t.CanTransitionToSelf) continue;
            if (Passes(t, prevTime)) return t;
        }
        foreach (var t in bound.States[current].Transitions)
            if (Passes(t, prevTime)) return t;
        return null;
    }

    // whether a transition out of the current state waits on the time as well as on the parameters
    private bool AnyExitTime()
    {
        foreach (var t in bound!.AnyStateTransitions) if (t.HasExitTime) return true;
        foreach (var t in bound.States[current].Transitions) if (t.HasExitTime) return true;
        return false;
    }

    private bool Passes(AnimatorTransition t, float prevTime)
    {
        if (t.HasExitTime)
        {
            var st = bound!.States[t.From < 0 ? current : t.From];
            float len = st.Length;
            float now = curTime / len, before = prevTime / len;
            if (st.Loop && t.ExitTime < 1)
            {
                // a looping state reaches its exit point once in every loop
                if (now < t.ExitTime || MathF.Floor(now - t.ExitTime) <= MathF.Floor(before - t.ExitTime)) return false;
            }
            else if (now < t.ExitTime) return false;
        }
        foreach (var c in t.Conditions)
        {
            float v = values[c.Parameter];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => (int)v == (int)c.Threshold,
                ConditionMode.NotEqual => (int)v != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void StartTransition(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (bound!.Parameters[c.Parameter].Type == AnimatorParameterType.Trigger) Write(c.Parameter, 0);
        next = t.To;
        nextTime = t.Offset * bound!.States[next].Length;
        nextFresh = true;
        transitionElapsed = 0;
        transition = t;
        if (t.Duration <= 0)
        {
            // an instant switch plays the new state's start at once
            FinishTransition();
            var ns = bound.States[current];
            FireEvents(ns, curTime, curTime, true);
            curFresh = false;
        }
    }

    private void FinishTransition()
    {
        current = next; curTime = nextTime; curFresh = nextFresh;
        next = -1; transition = null;
    }

    // ---- pose ----

    private void ApplyPose()
    {
        var cs = bound!.States[current];
        if (cs.Clip is not null) Apply(current, cs, curTime, 1);
        if (transition is not null && bound.States[next].Clip is not null)
            Apply(next, bound.States[next], nextTime, TransitionProgress);
    }

    private void Apply(int state, AnimatorState st, float t, float weight)
    {
        var clip = st.Clip!;
        ref var sb = ref stateBindings[state];
        if (!ReferenceEquals(sb.clip, clip)) sb = (clip, BindingsFor(clip));
        float ct = ClipTime(st, t);
        foreach (var b in sb.bindings!) b.Apply(ct, weight);
    }

    private static float ClipTime(AnimatorState st, float t)
    {
        float len = st.Length;
        if (st.Loop)
        {
            float m = t % len;
            if (m < 0) m += len;
            // the end of each loop shows the last frame, not the first of the next loop
            if (m == 0 && t > 0) m = len;
            return m;
        }
        return Math.Clamp(t, 0, len);
    }

    private ClipBinding[] BindingsFor(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var bs)) return bs;
        bs = clip.Curves.Select(c => new ClipBinding(c, Object)).ToArray();
        foreach (var b in bs)
            if (!b.Valid) WarnOnce("b:" + clip.Name + b.Describe(), $"clip '{clip.Name}' of '{bound!.Name}' on '{SafeName}': nothing to key for the {b.Describe()}");
        bindings[clip] = bs;
        return bs;
    }

    // ---- events ----

    private void FireEvents(AnimatorState st, float from, float to, bool inclusiveStart)
    {
        var clip = st.Clip;
        if (clip is null || clip.Events.Length == 0 || to < from) return;
        if (to == from && !inclusiveStart) return;
        float len = st.Length;
        int firstPass = st.Loop ? (int)MathF.Floor(from / len) : 0;
        int lastPass = st.Loop ? (int)MathF.Floor(to / len) : 0;
        if (lastPass - firstPass > 64) firstPass = lastPass - 64;   // a huge step replays only the last loops
        for (int pass = Math.Max(0, firstPass); pass <= lastPass; pass++)
        {
            foreach (var e in clip.Events)
            {
                float at = pass * len + e.Time;
                bool due = inclusiveStart ? at >= from && at <= to : at > from && at <= to;
                if (!due) continue;
                Fire(e, clip);
                if (!Ready() || Object.destroyed) return;   // an event may replace the controller or destroy the object
            }
        }
    }

    private void Fire(AnimationEvent e, AnimationClip clip)
    {
        bool found = false;
        // the receivers as they are now: a call may add or remove components
        var comps = Object.components;
        int count = comps.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        comps.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (c is Transform) continue;
                var call = EventCall.Find(c.GetType(), e.Function, e.Kind);
                if (call is null) continue;
                found = true;
                var args = call.Arguments(e);
                if (c is Behaviour b)
                {
                    try { Invoke(call, c, args); }
                    catch (Exception ex) { Engine.Failed(b, e.Function + " (animation event)", ex); }
                }
                else Invoke(call, c, args);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
        if (!found) WarnOnce("e:" + e.Function, $"animation event '{e.Function}' of clip '{clip.Name}' has no receiver on '{SafeName}'");
    }

    private static void Invoke(EventCall call, Component c, object?[]? args)
    {
        try { call.Method.Invoke(c, args); }
        catch (TargetInvocationException tie) when (tie.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(tie.InnerException).Throw();
        }
    }

    /// <summary>
    /// The events of the controller that no component of this object could receive (checked when the
    /// animator's file is bound): a misspelt function name is found there, not when the event is due.
    /// </summary>
    internal IEnumerable<ContentProblem> EventProblems()
    {
        if (controller is null || Object is null) yield break;
        var file = System.IO.Path.GetFileName(controller.SourceFile);
        foreach (var clip in controller.Clips.Values)
            foreach (var e in clip.Events)
            {
                bool received = false;
                foreach (var c in Object.components)
                    if (c is not Platform.Transform && EventCall.Find(c.GetType(), e.Function, e.Kind) is not null) { received = true; break; }
                if (!received)
                    yield return new ContentProblem("controller",
                        $"animation event '{e.Function}' of clip '{clip.Name}' ({file}{(e.Line > 0 ? $" line {e.Line}" : "")}) has no receiver: no component of '{Object.Name}' has a method '{e.Function}'");
            }
    }

    // ---- helpers ----

    private string SafeName => destroyed ? "?" : Object.Name;

    private void WarnOnce(string key, string message)
    {
        if ((warned ??= new HashSet<string>()).Add(key)) Log.Warn(message);
    }

    internal void FetchAhead()
    {
        CacheHint.Fetch(ObjectOrNull);
        CacheHint.Fetch(bound);
        CacheHint.Fetch(stateBindings);
    }

    internal void EngineStep()
    {
        float dt = unscaledTime ? Math.Min(GameTime.UnscaledDelta, GameTime.MaxDelta) : GameTime.Delta;
        Update(dt);
    }
}

/// <summary>How an animation event reaches a method: its argument matched to the method's parameter.</summary>
internal sealed class EventCall
{
    public MethodInfo Method = null!;
    private Type? param;

    private static readonly Dictionary<(Type, string, EventArgKind), EventCall?> cache = new();

    public static EventCall? Find(Type type, string name, EventArgKind kind)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name, kind), out var c)) return c;
            c = Lookup(type, name, kind);
            cache[(type, name, kind)] = c;
            return c;
        }
    }

    private static EventCall? Lookup(Type type, string name, EventArgKind kind)
    {
        var methods = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            methods.AddRange(t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == name && !m.IsGenericMethodDefinition));
        Type? want = kind switch { EventArgKind.Int => typeof(int), EventArgKind.Float => typeof(float), EventArgKind.String => typeof(string), _ => null };
        MethodInfo? pick = null;
        if (want is not null) pick = methods.FirstOrDefault(m => m.GetParameters() is { Length: 1 } p && p[0].ParameterType == want);
        pick ??= methods.FirstOrDefault(m => m.GetParameters().Length == 0);
        pick ??= methods.FirstOrDefault(m => m.GetParameters() is { Length: 1 } p && (p[0].ParameterType == typeof(int) || p[0].ParameterType == typeof(float) || p[0].ParameterType == typeof(string) || p[0].ParameterType == typeof(bool)));
        if (pick is null) return null;
        var ps = pick.GetParameters();
        return new EventCall { Method = pick, param = ps.Length == 1 ? ps[0].ParameterType : null };
    }

    /// <summary>The call's argument list, kept on the event and refreshed only when the event's value changed.</summary>
    public object?[]? Arguments(AnimationEvent e)
    {
        if (param is null) return null;
        var a = e.argsCache;
        if (a is null || e.argsFor != param) { a = new object?[1]; e.argsCache = a; e.argsFor = param; }
        if (param == typeof(int))
        {
            int v = e.Kind == EventArgKind.Float ? (int)e.Float : e.Int;
            if (a[0] is not int x || x != v) a[0] = v;
        }
        else if (param == typeof(float))
        {
            float v = e.Kind == EventArgKind.Int ? e.Int : e.Float;
            if (a[0] is not float x || !x.Equals(v)) a[0] = v;
        }
        else if (param == typeof(bool))
        {
            bool v = e.Int != 0;
            if (a[0] is not bool x || x != v) a[0] = v;
        }
        else
        {
            var v = e.String ?? "";
            if (!ReferenceEquals(a[0], v)) a[0] = v;
        }
        return a;
    }
}

/// <summary>Advances every enabled animator once a frame at the animation stage.</summary>
internal static class AnimatorSystem
{
    private static readonly List<Animator> live = new();
    private static Animator[] snapshot = new Animator[16];
    public static void Add(Animator a)
    {
        if (!live.Contains(a)) live.Add(a);
    }

    /// <summary>Forgets every animator (an engine reset).</summary>
    internal static void Clear() => live.Clear();

    public static void Remove(Animator a) => live.Remove(a);

    internal static void Step()
    {
        int n = live.Count;
        if (n == 0) return;
        if (snapshot.Length < n) snapshot = new Animator[Math.Max(n, snapshot.Length * 2)];
        live.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            // the next animators, their objects and what they read first come into the cache while this one steps
            if (i + 2 < n) CacheHint.Fetch(snapshot[i + 2]);
            if (i + 1 < n) snapshot[i + 1].FetchAhead();
            var a = snapshot[i];
            snapshot[i] = null!;
            if (a.destroyed || !a.IsActiveAndEnabled) continue;
            try { a.EngineStep(); }
            catch (Exception e) when (!Engine.RethrowErrors)
            {
                Engine.ErrorCount++;
                Log.Error($"animator on '{a.Object.Name}' failed: {e}");
            }
        }
    }
}
