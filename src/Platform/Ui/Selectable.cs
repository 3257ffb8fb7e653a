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

/// <summary>A push button: listeners of <see cref="OnClick"/> run when a press is released over it.</summary>
public sealed class Button : Selectable
{
    /// <summary>Listeners added at run time (copies of the button start with none).</summary>
    public UiEvent OnClick { get; } = new();

    internal override void Click() => OnClick.Invoke();

    /// <summary>Acts as if clicked (when interactable).</summary>
    public void Press() { if (IsInteractable) Click(); }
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
