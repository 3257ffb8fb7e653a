/*
 * Checks how anchors, pivot, position and size become a rectangle on the screen. Each test builds
 * a canvas with one child rectangle, steps a frame to lay it out, then reads back corners,
 * anchored position or hit tests against numbers worked out by hand from the screen size.
 */
namespace Vantrel.Tests.Platform.Ui;

public class RectTransformTests : GameTest
{
    /// <summary>
    /// In the second row the anchors and pivot are the top right corner, so the right edge is 1920
    /// - 40 = 1880 and the left 1880 - 100 = 1780. In the third the anchors stretch, so the size is
    /// added to the canvas's: 1920 - 40 = 1880 wide, 20 in from each side.
    /// </summary>
    [Theory]
    // anchors, pivot, position, size -> screen rectangle (x, y, w, h) on a 1920 x 1080 canvas
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 40f, 40f, 100f, 50f, 40f, 40f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -40f, -40f, 100f, 50f, 1780f, 990f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1880f, 1040f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 0f, 200f, 100f, 870f, 490f, 200f, 100f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(float ax0, float ay0, float ax1, float ay1, float px, float py, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        var canvas = SceneObject.Create("Canvas", new RectTransform());
        canvas.Add<Canvas>();
        var o = SceneObject.Create("R", new RectTransform(), canvas);
        var rt = (RectTransform)o.Transform;
        rt.Set(new Vector2(ax0, ay0), new Vector2(ax1, ay1), new Vector2(px, py), new Vector2(x, y), new Vector2(w, h));
        Step();
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        // Corner 0 is the bottom left and corner 2 the top right, so their difference is the size.
        Assert.Equal(ex, c[0].X, 3); Assert.Equal(ey, c[0].Y, 3);
        Assert.Equal(ew, c[2].X - c[0].X, 3); Assert.Equal(eh, c[2].Y - c[0].Y, 3);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_copies_keep_the_rect()
    {
        var canvas = SceneObject.Create("Canvas", new RectTransform());
        canvas.Add<Canvas>();
        var o = SceneObject.Create("R", new RectTransform(), canvas);
        var rt = (RectTransform)o.Transform;
        rt.AnchoredPosition = new Vector2(10, 20);
        Step();
        rt.LocalPosition += new Vector3(5, 5, 0);
        // Read before a step: the move must show at once, and the next layout must not put (10,
        // 20) back.
        Assert.Equal(new Vector2(15, 25), rt.AnchoredPosition);
        Step();
        Assert.Equal(new Vector2(15, 25), rt.AnchoredPosition);

        var copy = (RectTransform)SceneObject.Clone(o, canvas).Transform;
        Step();
        Assert.Equal(new Vector2(15, 25), copy.AnchoredPosition);
        Assert.Equal(rt.Size, copy.Size);
    }

    [Fact]
    public void The_canvas_scales_the_reference_screen_to_a_smaller_one()
    {
        Host.ScreenSize = new Vector2(1280, 720);
        var canvas = SceneObject.Create("Canvas", new RectTransform());
        var c = canvas.Add<Canvas>();
        var o = SceneObject.Create("R", new RectTransform(), canvas);
        ((RectTransform)o.Transform).Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(300, 300));
        Step();
        Assert.Equal(2f / 3f, c.ScaleFactor, 4);
        // 300 units at scale 2/3 are 200 pixels, so the square spans x 1080 to 1280: 1279 is
        // inside, 1078 is not.
        Assert.True(((RectTransform)o.Transform).ContainsScreenPoint(new Vector2(1279, 719)));
        Assert.False(((RectTransform)o.Transform).ContainsScreenPoint(new Vector2(1279 - 201, 719)));
    }
}
