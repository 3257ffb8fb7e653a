namespace Vantrel.Platform;

/// <summary>Listeners of a UI control's press or change, added and removed while the game runs.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) { ArgumentNullException.ThrowIfNull(a); listeners.Add(a); }
    /// <summary>Removes one registration of the listener (the last one added).</summary>
    public void RemoveListener(Action a) { int i = listeners.LastIndexOf(a); if (i >= 0) listeners.RemoveAt(i); }
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; one that fails is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) UiEvents.Call(l.Method.Name, () => l());
    }
}

/// <summary>Listeners of a UI control's change with the new value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> a) { ArgumentNullException.ThrowIfNull(a); listeners.Add(a); }
    public void RemoveListener(Action<T> a) { int i = listeners.LastIndexOf(a); if (i >= 0) listeners.RemoveAt(i); }
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) UiEvents.Call(l.Method.Name, () => l(value));
    }
}

internal static class UiEvents
{
    internal static void Call(string what, Action a)
    {
        try { a(); }
        catch (Exception e)
        {
            Engine.ErrorCount++;
            Log.Error($"UI listener {what} failed: {e}");
            if (Engine.RethrowErrors) throw;
        }
    }
}
