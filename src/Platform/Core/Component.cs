using System.Collections;
using System.Reflection;

namespace Vantrel.Platform;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    internal void Attach(SceneObject o) => owner = o;
    internal SceneObject? ObjectOrNull => owner;
    internal bool removePending;

    public Transform Transform => Object.Transform;
    public string Name { get => Object.Name; set => Object.Name = value; }
    public string Tag { get => Object.Tag; set => Object.Tag = value; }
    public bool CompareTag(string tag) => Object.Tag == tag;

    public T? Get<T>() where T : class => Object.Get<T>();
    public T[] GetAll<T>() where T : class => Object.GetAll<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Object.GetInChildren<T>(includeInactive);
    public T[] GetAllInChildren<T>(bool includeInactive = false) where T : class => Object.GetAllInChildren<T>(includeInactive);
    public T? GetInParent<T>(bool includeInactive = false) where T : class => Object.GetInParent<T>(includeInactive);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}

/// <summary>
/// A component that the engine calls: created, enabled, started, each frame, late in the frame,
/// each fixed step, disabled and destroyed. Override the calls you need.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool enabledCalled;
    internal bool queuedForStart;
    internal int order;                  // creation order, for per-frame calls
    internal bool hasFrame, hasLateFrame, hasFixedStep, lateFrameLast;
    internal int frameSlot = -1, lateSlot = -1, fixedSlot = -1; // places in the world's step lists
    internal bool forgotten;
    internal List<Routine>? routines;
    internal List<DelayedCall>? delayed;

    /// <summary>The component's own switch; it runs only when enabled and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.World.OnBehaviourSwitch(this);
        }
    }

    internal void Enabled_Raw(bool v) => enabled = v;

    /// <summary>Enabled, active in the hierarchy and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && !removePending && Object.ActiveInHierarchy && Object.InWorld;

    public virtual void OnCreate() { }
    public virtual void OnEnable() { }
    public virtual void OnStart() { }
    public virtual void OnFrame() { }
    public virtual void OnLateFrame() { }
    public virtual void OnFixedStep() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    // ---- routines ----

    /// <summary>Starts a routine hosted by this component. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Launch(new Routine(body, this));
    }

    // a routine ready to run joins this component's and the world's lists and runs to its first wait
    // (one on an inactive or removed component ends at once)
    private Routine Launch(Routine r)
    {
        if (destroyed || !Object.InWorld || !Object.ActiveInHierarchy)
        {
            Log.Warn($"routine not started on inactive {this}");
            r.Finish();
            return r;
        }
        (routines ??= new List<Routine>()).Add(r);
        Engine.World.Routines.Add(r);
        r.Step();
        return r;
    }

    /// <summary>
    /// Runs a routine object this component started before again, with a new body, once it has
    /// ended and the world has let it go; otherwise (none yet, still running, another host's)
    /// starts a new one as <see cref="StartRoutine"/> does. A component that starts the same work
    /// over and over keeps its routine this way instead of making one each time.
    /// </summary>
    public Routine RestartRoutine(Routine? previous, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (previous is null || previous.IsRunning || previous.Host != this || Engine.World.Routines.Contains(previous))
            return StartRoutine(body);
        previous.Restart(body);
        return Launch(previous);
    }

    /// <summary>
    /// A routine object hosted by this component that has not run: <see cref="RestartRoutine"/>
    /// runs it, so work started again and again can have its routine made before it is first needed.
    /// </summary>
    public Routine IdleRoutine() => new Routine(this);

    /// <summary>Stops one routine started on this component.</summary>
    public void StopRoutine(Routine? r)
    {
        if (r is null) return;
        r.Finish();
    }

    /// <summary>Stops every routine hosted by this component.</summary>
    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (var r in routines.ToArray()) r.Finish();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => routines?.Remove(r);

    // ---- delayed calls by method name ----

    /// <summary>Calls a method of this component, by name, after some scaled seconds.</summary>
    public void CallLater(string method, float seconds)
    {
        var m = FindMethod(method);
        if (m is null)
        {
            Log.Error($"{GetType().Name} has no method '{method}' to call later");
            return;
        }
        (delayed ??= new List<DelayedCall>()).Add(new DelayedCall(method, BoundCall(method, m), GameTime.Now + Math.Max(0f, seconds)));
        Engine.World.DelayedOwners.Add(this);
    }

    // each method called by name, bound to this component once: a call through reflection has the
    // runtime build its invoker on the second call, and every call after goes through it. Most
    // components call one method by name; a second one and after go in the list.
    private string? boundName;
    private Action? boundCall;
    private List<(string Name, Action Call)>? moreBound;

    private Action BoundCall(string name, MethodInfo m)
    {
        if (boundCall is not null && boundName == name) return boundCall;
        if (moreBound is not null)
            foreach (var (n, c) in moreBound)
                if (n == name) return c;
        var call = Bind(m, this);
        if (boundCall is null) { boundName = name; boundCall = call; }
        else (moreBound ??= new List<(string, Action)>(1)).Add((name, call));
        return call;
    }

    // apart from BoundCall, so the closure of a method with a result is made only when one is bound
    private static Action Bind(MethodInfo m, Behaviour target)
        => m.ReturnType == typeof(void) && !m.ContainsGenericParameters ? m.CreateDelegate<Action>(target) : () => m.Invoke(target, null);

    /// <summary>Cancels every pending delayed call of that name (all of them when the name is null).</summary>
    public void CancelCall(string? method = null)
    {
        if (delayed is null) return;
        if (method is null) { delayed.Clear(); return; }
        for (int i = delayed.Count - 1; i >= 0; i--)
            if (delayed[i].Method == method) delayed.RemoveAt(i);
    }

    public bool IsCallPending(string? method = null)
    {
        if (delayed is null) return false;
        if (method is null) return delayed.Count > 0;
        for (int i = 0; i < delayed.Count; i++)
            if (delayed[i].Method == method) return true;
        return false;
    }

    private static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();

    private MethodInfo? FindMethod(string name)
    {
        var key = (GetType(), name);
        lock (methodCache)
        {
            if (methodCache.TryGetValue(key, out var found)) return found;
            MethodInfo? m = null;
            for (var t = key.Item1; t is not null && t != typeof(Behaviour) && m is null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            methodCache[key] = m;
            return m;
        }
    }

    internal void RunDueCalls(float now)
    {
        if (delayed is null || delayed.Count == 0) return;
        for (int i = 0; i < delayed.Count;)
        {
            var d = delayed[i];
            if (d.Due <= now)
            {
                delayed.RemoveAt(i);
                try { d.Call(); }
                catch (Exception e) { Log.Error($"delayed call {GetType().Name}.{d.Method} failed: {(e is TargetInvocationException t ? t.InnerException : e)}"); }
                if (destroyed) return;
                i = 0; // the call may have changed the list
                continue;
            }
            i++;
        }
    }
}

internal readonly record struct DelayedCall(string Method, Action Call, float Due);
