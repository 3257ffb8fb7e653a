using Vantrel.Platform;

namespace Vantrel.Sandbox;

/// <summary>The sandbox's UI: the button counts presses into the status line, the toggle switches the lamp, the dial turns.</summary>
public sealed class SandboxPanel : Behaviour
{
    public Button? button;
    public Text? status;
    public Toggle? lampToggle;
    public SpriteRenderer? lamp;
    public Image? dial;
    public int presses;

    public override void OnStart()
    {
        button?.OnClick.AddListener(Pressed);
        lampToggle?.OnValueChanged.AddListener(SwitchLamp);
        if (lampToggle is not null && lamp is not null) lamp.Enabled = lampToggle.IsOn;
    }

    public override void OnDestroy()
    {
        button?.OnClick.RemoveListener(Pressed);
        lampToggle?.OnValueChanged.RemoveListener(SwitchLamp);
    }

    public override void OnFrame()
    {
        if (dial is not null) dial.FillAmount = GameTime.Now * 0.25f % 1f;
    }

    private void Pressed()
    {
        presses++;
        Say(presses == 1 ? "Pressed once." : $"Pressed {presses} times.");
    }

    private void SwitchLamp(bool on)
    {
        if (lamp is not null) lamp.Enabled = on;
        Say(on ? "The lamp is on." : "The lamp is off.");
    }

    public void Say(string words)
    {
        if (status is not null) status.Value = words;
    }
}

/// <summary>A thing in the sandbox room that answers a press on its own collider.</summary>
public sealed class SandboxProp : Behaviour
{
    public SandboxPanel? panel;
    public string words = "";
    public int pressedCount;

    public void OnPressed()
    {
        pressedCount++;
        panel?.Say(words);
    }
}
