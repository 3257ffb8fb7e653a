namespace Vantrel.Platform;

/// <summary>
/// Free space of a square page cut into shelves: a rectangle goes on the first shelf of about its
/// height (no more than half as tall again) with room left, or opens a new shelf below the others.
/// Rectangles keep a gap of <c>pad</c> pixels between them and from the page's edges.
/// </summary>
public sealed class ShelfPacker
{
    private readonly record struct Shelf(int Y, int Height);
    private readonly List<Shelf> shelves = new();
    private readonly List<int> pens = new();
    private readonly int size, pad;
    private int top;

    public ShelfPacker(int size, int pad) { this.size = size; this.pad = pad; top = pad; }

    /// <summary>Finds room for a w x h rectangle; false when the page has none.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w + 2 * pad > size) return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (h <= s.Height && h * 3 >= s.Height * 2 - 8 && pens[i] + w + pad <= size)
            {
                x = pens[i]; y = s.Y;
                pens[i] += w + pad;
                return true;
            }
        }
        if (top + h + pad > size) return false;
        shelves.Add(new Shelf(top, h));
        pens.Add(pad + w + pad);
        x = pad; y = top;
        top += h + pad;
        return true;
    }
}
