namespace Vantrel.Platform;

/// <summary>Scene wiring for buttons: shows or hides an object (its own when none is set).</summary>
public sealed class ActiveSwitch : Component
{
    public SceneObject? target;

    private SceneObject Target => target ?? Object;

    public void Show() => Target.SetActive(true);
    public void Hide() => Target.SetActive(false);
    public void SetActive(bool on) => Target.SetActive(on);
}
