using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

/// <summary>The atlas's pages: what is placed on a page lies inside it, apart from everything else, until the page is full.</summary>
public class ShelfPackerTests
{
    private const int Size = 1024, Pad = 2;

    private static bool Apart((int x, int y, int w, int h) a, (int x, int y, int w, int h) b) =>
        a.x + a.w + Pad <= b.x || b.x + b.w + Pad <= a.x || a.y + a.h + Pad <= b.y || b.y + b.h + Pad <= a.y;

    [Theory]
    [InlineData(1, 8, 60)]      // glyphs
    [InlineData(2, 40, 258)]    // pictures with their rings, mixed with glyph sizes
    [InlineData(3, 1, 1024)]    // anything up to the whole page
    public void Rectangles_placed_on_a_page_stay_inside_it_and_apart_until_it_is_full(int seed, int min, int max)
    {
        var rng = new Random(seed);
        var page = new ShelfPacker(Size, Pad);
        var placed = new List<(int x, int y, int w, int h)>();
        int refused = 0;
        for (int i = 0; i < 2000 && refused < 50; i++)
        {
            int w = rng.Next(min, max + 1), h = rng.Next(min, max + 1);
            if (!page.TryPlace(w, h, out int x, out int y)) { refused++; continue; }
            Assert.True(x >= Pad && y >= Pad && x + w + Pad <= Size && y + h + Pad <= Size, $"{w}x{h} at {x},{y} leaves the page");
            var r = (x, y, w, h);
            foreach (var other in placed) Assert.True(Apart(r, other), $"{r} overlaps {other}");
            placed.Add(r);
        }
        Assert.True(refused > 0, "the page never filled up");
        Assert.NotEmpty(placed);
    }

    [Fact]
    public void Rectangles_of_one_height_share_a_shelf_and_a_much_smaller_one_opens_its_own()
    {
        var page = new ShelfPacker(Size, Pad);
        Assert.True(page.TryPlace(100, 100, out _, out int y0));
        Assert.True(page.TryPlace(120, 90, out int x1, out int y1));
        Assert.Equal(y0, y1);
        Assert.Equal(Pad + 100 + Pad, x1);
        Assert.True(page.TryPlace(20, 20, out int x2, out int y2)); // a glyph does not waste a picture's shelf
        Assert.Equal(Pad, x2);
        Assert.Equal(y0 + 100 + Pad, y2);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(Size, 10)]   // wider than the page between its edge gaps
    public void A_rectangle_that_can_never_fit_is_refused(int w, int h)
    {
        var page = new ShelfPacker(Size, Pad);
        Assert.False(page.TryPlace(w, h, out _, out _));
        Assert.True(page.TryPlace(10, 10, out _, out _)); // and the page is untouched by it
    }
}
