namespace Vantrel.Platform;

/// <summary>A broken rule of a bound component: where in the component's fields (empty: the component itself) and what.</summary>
public readonly record struct ContentProblem(string At, string Message)
{
    public static implicit operator ContentProblem(string message) => new("", message);
}

/// <summary>
/// Rules a component's bound values must keep, run when a scene or prefab file has been bound:
/// a broken rule is a content error naming the file, the path and the line, like a dangling reference.
/// The engine's own rules (every name a file calls must resolve: a button's calls, an animator's
/// event functions) are set here; a game sets its own from one list of its own at start.
/// </summary>
public static class ContentChecks
{
    private static readonly Dictionary<Type, Func<object, IEnumerable<ContentProblem>>> checks = new()
    {
        [typeof(Button)] = o => ((Button)o).CallProblems(),
        [typeof(Animator)] = o => ((Animator)o).EventProblems(),
    };

    /// <summary>Sets the rule of a component type (a second call replaces the first); it yields one message per problem.</summary>
    public static void Set<T>(Func<T, IEnumerable<string>> check) where T : Component
    {
        ArgumentNullException.ThrowIfNull(check);
        lock (checks) checks[typeof(T)] = o => check((T)o).Select(m => (ContentProblem)m);
    }

    /// <summary>The same, with each problem placed at a path inside the component's fields ("Calls[1].Method").</summary>
    public static void SetAt<T>(Func<T, IEnumerable<ContentProblem>> check) where T : Component
    {
        ArgumentNullException.ThrowIfNull(check);
        lock (checks) checks[typeof(T)] = o => check((T)o);
    }

    /// <summary>
    /// A scene a component loads by name is one of the content's scenes (<c>content/scenes/NAME.json</c>):
    /// a name with none would fail only when the player reaches the load.
    /// </summary>
    public static IEnumerable<ContentProblem> SceneName(string at, string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) yield return new ContentProblem(at, "names no scene");
        else if (!Scenes.Exists(name)) yield return new ContentProblem(at, $"no scene named '{name}' among the content's scenes");
    }

    /// <summary>The same for each name of a list, placed at its index ("realmNames[3]").</summary>
    public static IEnumerable<ContentProblem> SceneNames(string at, IReadOnlyList<string>? names)
    {
        if (names is null) yield break;
        for (int i = 0; i < names.Count; i++)
            foreach (var p in SceneName($"{at}[{i}]", names[i])) yield return p;
    }

    internal static void Run(object target, Action<ContentProblem> fail)
    {
        for (Type? t = target.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            Func<object, IEnumerable<ContentProblem>>? c;
            lock (checks) if (!checks.TryGetValue(t, out c)) continue;
            foreach (var m in c(target)) fail(m);
        }
    }
}
