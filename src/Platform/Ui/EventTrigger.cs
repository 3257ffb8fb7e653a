namespace Vantrel.Platform;

/// <summary>
/// Press and release hooks of a UI element: when a press begins on it (or on a child that does not
/// answer itself) the calls of <see cref="PointerDown"/> run, then the listeners of
/// <see cref="OnPointerDown"/>; when that press ends, wherever the finger is, the same for
/// <see cref="PointerUp"/>. A button held down is one press and one release.
/// </summary>
public sealed class EventTrigger : Behaviour
{
    /// <summary>Calls set in content for the press and for its release.</summary>
    public List<ButtonCall> PointerDown = new();
    public List<ButtonCall> PointerUp = new();

    /// <summary>Listeners added at run time.</summary>
    public UiEvent OnPointerDown { get; } = new();
    public UiEvent OnPointerUp { get; } = new();

    private void OnUiPressed()
    {
        foreach (var c in PointerDown.ToArray()) UiEvents.Call(c.Method, c.Invoke);
        OnPointerDown.Invoke();
    }

    private void OnUiReleased()
    {
        foreach (var c in PointerUp.ToArray()) UiEvents.Call(c.Method, c.Invoke);
        OnPointerUp.Invoke();
    }
}
