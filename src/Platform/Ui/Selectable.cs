using System.Numerics;

namespace Vantrel.Platform;

/// <summary>A UI control that takes presses: tints its target graphic by state, can be switched off.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable = true;
    /// <summary>The graphic tinted by the press colours (the image on the same object when not set).</summary>
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A press began on this control and is still held.</summary>
    public bool IsPressed { get; internal set; }

    public Graphic? Target => TargetGraphic ?? Get<Graphic>();

    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    internal void UpdateTint()
    {
        var g = Target;
        if (g is null) return;
        g.Tint = !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }

    /// <summary>A press began and ended on this control.</summary>
    internal abstract void Click();
}

/// <summary>
/// A push button: when a press is released over it, the calls set in content run (in order), then
/// the listeners of <see cref="OnClick"/>.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Calls set in content: a component and one of its public methods, with an optional argument.</summary>
    public List<ButtonCall> Calls = new();

    /// <summary>Listeners added at run time (copies of the button start with none).</summary>
    public UiEvent OnClick { get; } = new();

    internal override void Click()
    {
        foreach (var c in Calls.ToArray()) UiEvents.Call(c.Method, c.Invoke);
        OnClick.Invoke();
    }

    /// <summary>Acts as if clicked (when interactable).</summary>
    public void Press() { if (IsInteractable) Click(); }

    /// <summary>The calls that cannot be made (checked when the button's file is bound), each at its place in <see cref="Calls"/>.</summary>
    internal IEnumerable<ContentProblem> CallProblems()
    {
        for (int i = 0; i < Calls.Count; i++)
        {
            var c = Calls[i];
            if (c is null) continue;
            if (c.Problem() is { } p) yield return new ContentProblem($"Calls[{i}].{(c.Target is null || !c.Target ? "Target" : "Method")}", p);
        }
    }
}

/// <summary>A switch that flips on each click; value-changed listeners get the new state.</summary>
public sealed class Toggle : Selectable
{
    /// <summary>The state as set in content; use <see cref="IsOn"/> at run time.</summary>
    public bool isOn;
    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowCheckmark();
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) { isOn = value; ShowCheckmark(); }

    public override void OnEnable() => ShowCheckmark();

    private void ShowCheckmark()
    {
        if (Checkmark is not null && Checkmark) Checkmark.Enabled = isOn;
    }

    internal override void Click() => IsOn = !IsOn;
}

/// <summary>
/// A call a button makes, set in content: <c>{ "Target": "#id:Type", "Method": "Name", "Argument": "3" }</c>.
/// The method is public, takes no argument or one int, float, bool or string (read from
/// <see cref="Argument"/>); one that cannot be called is logged once and skipped.
/// </summary>
[Serializable]
public sealed class ButtonCall
{
    public Component? Target;
    public string Method = "";
    public string? Argument;

    [NonSerialized] private System.Reflection.MethodInfo? method;
    [NonSerialized] private object?[]? args;
    [NonSerialized] private bool failed;

    public void Invoke()
    {
        if (failed || Target is null || !Target) return;
        if (method is null && !Resolve()) return;
        try { method!.Invoke(Target, args); }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private bool Resolve()
    {
        var type = Target!.GetType();
        var found = Lookup(type, Method, Argument);
        if (found is { } m) { (method, args) = m; return true; }
        failed = true;
        Log.Warn($"button call: {Unresolved(type)}");
        return false;
    }

    /// <summary>Why the call cannot be made, or null when it can: its target, and a public method of it by that name taking the argument.</summary>
    public string? Problem()
    {
        if (Target is null || !Target) return "the call has no target";
        if (string.IsNullOrEmpty(Method)) return "the call names no method";
        return Lookup(Target.GetType(), Method, Argument) is null ? Unresolved(Target.GetType()) : null;
    }

    private string Unresolved(Type type) =>
        $"{type.Name} has no public method '{Method}'{(Argument is null ? " without an argument" : $" that takes '{Argument}'")}";

    // the public method of that name that takes no argument (when none is given) or one int, float, bool or string read from it
    private static (System.Reflection.MethodInfo, object?[]?)? Lookup(Type type, string name, string? argument)
    {
        foreach (var m in type.GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0 && argument is null) return (m, null);
            if (ps.Length != 1 || argument is null) continue;
            var ci = System.Globalization.CultureInfo.InvariantCulture;
            var pt = ps[0].ParameterType;
            object? a = pt == typeof(string) ? argument
                : pt == typeof(int) && int.TryParse(argument, System.Globalization.NumberStyles.Integer, ci, out var i) ? i
                : pt == typeof(float) && float.TryParse(argument, System.Globalization.NumberStyles.Float, ci, out var f) ? f
                : pt == typeof(bool) && bool.TryParse(argument, out var b) ? b
                : null;
            if (a is null) continue;
            return (m, new[] { a });
        }
        return null;
    }
}
