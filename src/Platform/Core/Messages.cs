using System.Reflection;

namespace Vantrel.Platform;

/// <summary>
/// Calls a method by name on the behaviours of an object that declare it (engine notices such as
/// trigger contacts and presses on a collider). Look-ups are cached per type and name; a behaviour
/// that is switched off gets nothing.
/// </summary>
public static class Messages
{
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> cache = new();

    private static MethodInfo? Find(Type t, string name, Type? arg)
    {
        var key = (t, name, arg);
        if (cache.TryGetValue(key, out var m)) return m;
        m = null;
        for (var x = t; x is not null && x != typeof(Behaviour); x = x.BaseType)
        {
            foreach (var mi in x.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (mi.Name != name || mi.IsGenericMethodDefinition) continue;
                var ps = mi.GetParameters();
                if (arg is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(arg)) { m = mi; break; }
            }
            if (m is not null) break;
        }
        cache[key] = m;
        return m;
    }

    /// <summary>The object has an enabled behaviour that declares the method.</summary>
    public static bool Handles(SceneObject o, string name, Type? arg = null)
    {
        foreach (var c in o.Components)
            if (c is Behaviour b && b.Enabled && !b.destroyed && Find(b.GetType(), name, arg) is not null) return true;
        return false;
    }

    /// <summary>Calls <paramref name="name"/>() (or with the argument) on every enabled behaviour of the object that has it; true when one did.</summary>
    public static bool Send(SceneObject o, string name, object? arg = null, Type? argType = null)
    {
        if (o is null || !o) return false;
        bool any = false;
        var t = arg is null ? argType : argType ?? arg.GetType();
        // the components as they were when the message went out (a receiver may add or remove some);
        // the copy is a borrowed array, so a message sent every frame (the pointer over an object)
        // makes nothing new, and one sent from inside another borrows its own
        var list = o.components;
        int n = list.Count;
        var now = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(1, n));
        try
        {
            list.CopyTo(now);
            for (int i = 0; i < n; i++)
            {
                if (now[i] is not Behaviour b || !b.Enabled || b.destroyed) continue;
                var m = Find(b.GetType(), name, t);
                if (m is null) continue;
                any = true;
                try { m.Invoke(b, t is null ? null : new[] { arg }); }
                catch (TargetInvocationException e)
                {
                    Engine.ErrorCount++;
                    Log.Error($"{b.GetType().Name}.{name} on '{o.Name}' failed: {e.InnerException}");
                    if (Engine.RethrowErrors) throw e.InnerException ?? e;
                }
            }
        }
        finally
        {
            Array.Clear(now, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(now);
        }
        return any;
    }

    /// <summary>Sends to the object, else to the nearest parent with a behaviour that has the method.</summary>
    public static bool SendUpwards(SceneObject o, string name)
    {
        for (var x = o; x is not null; x = x.Parent)
            if (Handles(x, name)) return Send(x, name);
        return false;
    }
}
