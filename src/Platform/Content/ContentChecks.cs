namespace Vantrel.Platform;

/// <summary>
/// Rules a component's bound values must keep, run when a scene or prefab file has been bound:
/// a broken rule is a content error naming the file and the component, like a dangling reference.
/// </summary>
public static class ContentChecks
{
    private static readonly Dictionary<Type, Func<object, IEnumerable<string>>> checks = new();

    /// <summary>Sets the rule of a component type (a second call replaces the first); it yields one message per problem.</summary>
    public static void Set<T>(Func<T, IEnumerable<string>> check) where T : Component
    {
        ArgumentNullException.ThrowIfNull(check);
        lock (checks) checks[typeof(T)] = o => check((T)o);
    }

    internal static void Run(object target, Action<string> fail)
    {
        for (Type? t = target.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            Func<object, IEnumerable<string>>? c;
            lock (checks) if (!checks.TryGetValue(t, out c)) continue;
            foreach (var m in c(target)) fail(m);
        }
    }
}
