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

    private static bool Drawn(Graphic g) => UiFrame.DrawOrder.Any(c => c.DrawList.Contains(g));

    [Fact]
    public void A_still_UI_counts_no_change_from_one_frame_to_the_next()
    {
        Build(panelOn: true);
        Step(2);
        int before = UiFrame.Changes;
        Step(5);
        Assert.Equal(before, UiFrame.Changes);
        Host.ScreenSize = new Vector2(1280, 720); // a canvas fitted to another screen size is a change
        Step();
        Assert.NotEqual(before, UiFrame.Changes);
    }

    // what a caller does to a UI that has stood still for some frames, and whether the button's image is drawn after it
    public static TheoryData<string, bool> ChangesToAStillUi => new()
    {
        { "image switched off", false },
        { "image destroyed", false },
        { "button's object switched off", false },
        { "panel switched off", false },
        { "image switched off and on again", true },
        { "second image added", true },
    };

    [Theory]
    [MemberData(nameof(ChangesToAStillUi))]
    public void A_change_to_a_UI_that_stood_still_is_drawn_in_the_next_frame(string change, bool imageDrawn)
    {
        var (panel, _, br) = Build(panelOn: true);
        var button = br.Object;
        var image = button.Get<Image>()!;
        Step(5);
        Assert.True(Drawn(image));
        Image added = null;
        switch (change)
        {
            case "image switched off": image.Enabled = false; break;
            case "image destroyed": Engine.Destroy(image); break;
            case "button's object switched off": button.SetActive(false); break;
            case "panel switched off": panel.SetActive(false); break;
            case "image switched off and on again": image.Enabled = false; Step(); image.Enabled = true; break;
            case "second image added": added = SceneObject.Create("Badge", new RectTransform(), panel).Add<Image>(); break;
        }
        Step();
        Assert.Equal(imageDrawn, Drawn(image));
        if (added is not null) Assert.True(Drawn(added));
    }

    [Fact]
    public void A_rectangle_moved_or_resized_on_a_still_UI_places_its_children_and_takes_taps_there()
    {
        var (_, pr, br) = Build(panelOn: true);
        Step(5);
        int still = UiFrame.Changes;
        pr.AnchoredPosition = new Vector2(200, 0); // moved, not resized: no change to lay out
        Assert.Equal(still, UiFrame.Changes);
        Step();
        Span<Vector2> corners = stackalloc Vector2[4];
        br.GetScreenCorners(corners);
        Assert.Equal(600f, corners[2].X, 1);
        Host.Tap(550, 540);
        Assert.Equal(1, clicks);
        pr.LocalPosition -= new Vector3(200, 0, 0); // written straight into the position: drawn and tapped there
        Step(3);
        Host.Tap(350, 540);
        Assert.Equal(2, clicks);
        Assert.Equal(new Vector2(0, 0), pr.AnchoredPosition);
    }

    [Fact]
    public void Root_canvases_of_a_still_UI_follow_sort_orders_and_nesting_set_between_frames()
    {
        var (panel, _, _) = Build(panelOn: true);
        var first = UiFrame.DrawOrder.Single();
        var over = SceneObject.Create("Over", new RectTransform());
        var overCanvas = over.Add<Canvas>();
        Step(5);
        Assert.Equal(new[] { first, overCanvas }, UiFrame.DrawOrder);

        first.SortOrder = 10; // a plain field: no change to the hierarchy, still drawn last from the next frame on
        Step();
        Assert.Equal(new[] { overCanvas, first }, UiFrame.DrawOrder);

        over.SetParent(panel, false); // nested now: drawn as part of the first canvas
        Step();
        Assert.Equal(new[] { first }, UiFrame.DrawOrder);
    }

    [Fact]
    public void An_outline_added_to_or_removed_from_a_still_UI_is_drawn_with_from_the_next_frame()
    {
        var (_, _, br) = Build(panelOn: true);
        var image = br.Object.Get<Image>()!;
        Step(5);
        Assert.Null(image.GatheredOutline);
        var outline = br.Object.Add<Outline>();
        Step();
        Assert.Same(outline, image.GatheredOutline);
        Engine.Destroy(outline);
        Step();
        Assert.Null(image.GatheredOutline);
    }

    [Fact]
    public void The_drawer_is_told_of_the_texts_and_placeholder_pictures_of_a_still_UI_whose_glyphs_it_needs()
    {
        var (panel, _, br) = Build(panelOn: true);
        var plain = br.Object.Get<Image>()!;
        var text = SceneObject.Create("Caption", new RectTransform(), panel).Add<Text>(t => t.Value = "Open");
        var marked = SceneObject.Create("Mark", new RectTransform(), panel).Add<Image>(i => i.Sprite = Sprite.Placeholder("mark", Color.White, 32, 32, "MARK"));
        Step(3);
        var listed = UiFrame.DrawOrder.SelectMany(c => c.WithWords).ToList();
        Assert.Equal(new Graphic[] { text, marked }, listed);
        Assert.DoesNotContain(plain, listed);

        text.Object.SetActive(false);
        Step();
        Assert.Equal(new Graphic[] { marked }, UiFrame.DrawOrder.SelectMany(c => c.WithWords));
    }

    [Fact]
    public void A_rectangle_read_at_once_after_its_parent_was_resized_has_its_new_size()
    {
        var (panel, pr, _) = Build(panelOn: true);
        var fill = SceneObject.Create("Fill", new RectTransform(), panel);
        var fr = (RectTransform)fill.Transform;
        fr.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-20, -20)); // stretched, 10 in from each side
        Step(3);
        Assert.Equal(new Rect(-190, -190, 380, 380), fr.Rect);
        pr.SizeDelta = new Vector2(600, 200); // between frames, nothing laid out yet
        Assert.Equal(new Rect(-290, -90, 580, 180), fr.Rect);
        Step();
        Assert.Equal(new Rect(-290, -90, 580, 180), fr.Rect);
    }

    [Fact]
    public void A_button_on_a_still_UI_shows_its_pressed_colour_while_held()
    {
        var (_, _, br) = Build(panelOn: true);
        var button = br.Object.Get<Button>()!;
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f, 1);
        var image = br.Object.Get<Image>()!;
        Step(5);
        Assert.Equal(button.NormalColor, image.Tint);
        Host.Press(350, 540);
        Step(2);
        Assert.Equal(button.PressedColor, image.Tint);
        Host.Release();
        Step(2);
        Assert.Equal(button.NormalColor, image.Tint);
        Assert.Equal(1, clicks);
    }
}
