using System.Numerics;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Ui;

/// <summary>
/// The UI is laid out once a frame, before drawing; presses at the start of the next frame use that
/// layout, and a change made between frames is laid out before the presses are looked at.
/// </summary>
public class LayoutOncePerFrameTests : GameTest
{
    private sealed class Grower : Behaviour
    {
        public RectTransform Panel;
        public override void OnFrame() => Panel.SizeDelta = new Vector2(800, 400);
    }

    private int clicks;

    /// <summary>A panel on the left half of the screen with a button anchored to its right edge.</summary>
    private (SceneObject panel, RectTransform panelRect, RectTransform buttonRect) Build(bool panelOn)
    {
        var canvas = SceneObject.Create("Canvas", new RectTransform());
        canvas.Add<Canvas>();
        var panel = SceneObject.Create("Panel", new RectTransform(), canvas);
        var pr = (RectTransform)panel.Transform;
        pr.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var b = SceneObject.Create("Button", new RectTransform(), panel);
        var br = (RectTransform)b.Transform;
        // anchored to the panel's right edge, so it moves when the panel grows
        br.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(100, 100));
        b.Add<Image>();
        b.Add<Button>().OnClick.AddListener(() => clicks++);
        panel.SetActive(panelOn);
        Step();
        return (panel, pr, br);
    }

    [Fact]
    public void A_panel_switched_on_between_frames_takes_a_tap_on_its_button_at_once()
    {
        var (panel, _, _) = Build(panelOn: false);
        panel.SetActive(true);
        Host.Tap(350, 540); // the button: the panel's right end, 400 wide from the left edge
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_rectangle_grown_during_a_frame_has_its_children_placed_before_the_frame_is_drawn()
    {
        var (panel, pr, br) = Build(panelOn: true);
        panel.Add<Grower>(g => g.Panel = pr);
        Step(2); // the grower starts, then grows the panel in its frame step
        Span<Vector2> corners = stackalloc Vector2[4];
        br.GetScreenCorners(corners);
        Assert.Equal(800f, corners[2].X, 1);
        Host.Tap(750, 540);
        Assert.Equal(1, clicks);
        Host.Tap(350, 540); // where the button was before the panel grew
        Assert.Equal(1, clicks);
    }
}
