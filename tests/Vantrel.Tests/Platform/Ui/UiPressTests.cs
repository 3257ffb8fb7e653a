/*
 * Checks who receives a press: buttons and toggles on a canvas, or a collider in the world behind
 * them. Build sets up the overlapping pair and the fields the tests read, so it must run before
 * the probe or the button is used. The host then taps, drags and releases at screen points, and
 * the tests compare the click count with the probe's counts. The toggle and sandbox tests make
 * their own scene instead.
 */
namespace Vantrel.Tests.Platform.Ui;

public class UiPressTests : GameTest
{
    private PressProbe probe;
    private Button button;
    private int clicks;

    /// <summary>A camera looking at a card with a collider in the middle of the screen, and a button over the left half of it.</summary>
    private void Build()
    {
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.Add<Camera>();
        var card = new SceneObject("Card");
        card.Add<BoxCollider>(b => b.Size = new Vector3(4, 4, 0));
        probe = card.Add<PressProbe>();

        var canvas = SceneObject.Create("Canvas", new RectTransform());
        canvas.Add<Canvas>();
        var b = SceneObject.Create("Button", new RectTransform(), canvas);
        var rt = (RectTransform)b.Transform;
        // Anchored at the centre with the pivot on its right edge, the button covers x 760 to 960
        // and y 440 to 640.
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(200, 200));
        b.Add<Image>();
        button = b.Add<Button>();
        button.OnClick.AddListener(Count);
        Step();
    }

    /// <summary>
    /// A named method rather than a lambda, so that RemoveListener can be given the same listener
    /// that was added.
    /// </summary>
    private void Count() => clicks++;

    [Fact]
    public void A_press_on_a_button_does_not_reach_the_collider_under_it()
    {
        Build();
        Host.Tap(900, 540); // over the button and the card
        Assert.Equal(1, clicks);
        Assert.Equal(0, probe.pressed);
        Assert.Equal(0, probe.released);

        // 60 pixels right of the centre: past the button's edge at 960, still on the card. It
        // shows that the probe does count, so the zeros above mean something.
        Host.Tap(1020, 540); // the card alone
        Assert.Equal(1, clicks);
        Assert.Equal(1, probe.pressed);
        Assert.Equal(1, probe.released);
    }

    [Fact]
    public void Listeners_come_and_go_and_a_switched_off_button_still_keeps_the_press_from_the_world()
    {
        Build();
        button.OnClick.RemoveListener(Count);
        Host.Tap(900, 540);
        Assert.Equal(0, clicks);

        button.OnClick.AddListener(Count);
        // Not interactable stops the click but not the hit: the button still takes the press, and
        // the card behind gets nothing.
        button.Interactable = false;
        Host.Tap(900, 540);
        Assert.Equal(0, clicks);
        Assert.Equal(0, probe.pressed);

        button.Interactable = true;
        Host.Tap(900, 540);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_dragged_off_the_button_does_not_click()
    {
        Build();
        Host.Press(900, 540);
        Step(2);
        // The pointer leaves before the release, and a click needs both on the button. The card
        // gets no press either, since the button took it.
        Host.MoveTo(100, 100);
        Step();
        Host.Release();
        Step();
        Assert.Equal(0, clicks);
        Assert.Equal(0, probe.pressed);
    }

    [Fact]
    public void A_toggle_flips_and_tells_its_listeners()
    {
        var canvas = SceneObject.Create("Canvas", new RectTransform());
        canvas.Add<Canvas>();
        var t = SceneObject.Create("Toggle", new RectTransform(), canvas);
        t.Add<Image>();
        var toggle = t.Add<Toggle>();
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Step();
        // The toggle's rectangle is never set, so its default place must cover the middle of the
        // screen.
        Host.Tap(960, 540);
        Host.Tap(960, 540);
        toggle.SetIsOnWithoutNotify(true);
        // It starts off, so two taps report true, then false. The silent set adds no third entry,
        // yet IsOn follows it.
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void The_sandbox_button_changes_the_status_text()
    {
        // The sandbox's types are registered before its scene is loaded.
        TypeRegistry.Register(typeof(Vantrel.Sandbox.SandboxPanel).Assembly);
        Load("Sandbox");
        Step();
        var status = SceneObject.Find("Status").Get<Text>();
        Assert.Equal("Not pressed yet.", status.Value);
        Host.Tap(204, 180);
        // The same status text is read again after each tap; the first count has its own wording.
        Assert.Equal("Pressed once.", status.Value);
        Host.Tap(204, 180);
        Assert.Equal("Pressed 2 times.", status.Value);
    }
}
