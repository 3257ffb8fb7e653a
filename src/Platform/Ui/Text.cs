namespace Vantrel.Platform;

/// <summary>
/// A text drawn in its rectangle: font (the game's default font when none is set), size in canvas
/// pixels, colour, alignment, wrapping, line spacing and rich-text colour tags.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";
    public Font? Font;
    public float FontSize = 32;
    public TextAlignment Alignment = TextAlignment.TopLeft;
    /// <summary>Breaks lines to the rectangle's width.</summary>
    public bool Wrap = true;
    public float LineSpacing = 1f;
    public bool RichText = true;

    private TextLayout? layout;
    private (string value, Font font, float size, Rect rect, TextAlignment align, bool wrap, float spacing, bool rich) key;

    public Text() { RaycastTarget = false; }

    /// <summary>The font used: its own or the default.</summary>
    public Font UsedFont => Font ?? Platform.Font.Default;

    /// <summary>The current layout (rebuilt when the text, font, size or rectangle change).</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform?.Rect ?? new Rect(0, 0, 0, 0);
            var k = (Value ?? "", UsedFont, FontSize, rect, Alignment, Wrap, LineSpacing, RichText);
            if (layout is null || !k.Equals(key))
            {
                // only the colour tags moved (a line being typed): the same layout, new colours
                bool sameBox = layout is not null && ReferenceEquals(k.Item2, key.font) && k.Item3 == key.size && k.Item4.Equals(key.rect)
                    && k.Item5 == key.align && k.Item6 == key.wrap && k.Item7 == key.spacing && k.Item8 == key.rich;
                key = k;
                if (sameBox && k.Item8 && layout!.TryRecolour(k.Item1, true)) return layout;
                layout = TextLayout.Build(k.Item1, k.Item2, FontSize, rect, Alignment, Wrap, LineSpacing, RichText);
            }
            return layout;
        }
    }

    /// <summary>The width the text needs on one line per paragraph (tags take no room).</summary>
    public float PreferredWidth
    {
        get
        {
            var l = TextLayout.Build(Value ?? "", UsedFont, FontSize, new Rect(0, 0, 0, 0), TextAlignment.TopLeft, false, LineSpacing, RichText);
            return l.Width;
        }
    }

    /// <summary>The height the text needs at its rectangle's width.</summary>
    public float PreferredHeight => Layout.Height;
}
