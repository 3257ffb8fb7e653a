namespace Vantrel.Platform;

/// <summary>
/// A text drawn in its rectangle: font (the game's default font when none is set), size in canvas
/// pixels, colour, alignment, wrapping, line spacing and rich-text colour tags.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The clear colour tag a typed line's unshown part stands behind in <see cref="Value"/>, and its end.</summary>
    public const string ClearTag = "<color=#00000000>", ClearTagEnd = "</color>";

    private string value = "";
    // while a line is typed: the characters of value shown (the rest laid out but clear), -1 for all;
    // the tagged form is made only when someone reads Value
    private int shown = -1;
    private bool plain;
    private string? tagged;
    private int appliedShown = -1;

    /// <summary>
    /// The text, with rich-text tags. While a line is revealed letter by letter (<see cref="Reveal"/>)
    /// it reads as the shown part, the clear tag, the rest and the tag's end.
    /// </summary>
    public string Value
    {
        get => shown < 0 ? value : tagged ??= string.Concat(value.AsSpan(0, shown), ClearTag, value.AsSpan(shown), ClearTagEnd);
        set { this.value = value; shown = -1; tagged = null; }
    }

    /// <summary>
    /// Shows the first <paramref name="count"/> characters of <paramref name="text"/> and keeps the rest
    /// laid out in its place but clear, as a line being typed. Moving the count lays nothing out again
    /// and makes no string.
    /// </summary>
    public void Reveal(string text, int count)
    {
        text ??= "";
        count = Math.Clamp(count, 0, text.Length);
        if (!ReferenceEquals(text, value) || shown < 0) plain = text.IndexOf('<') < 0;
        else if (count == shown) return;
        value = text;
        shown = count;
        tagged = null;
    }

    /// <summary>The text being revealed (as given to <see cref="Reveal"/>), or null when the text is shown whole.</summary>
    public string? Revealing => shown >= 0 ? value : null;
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

    /// <summary>The current layout (laid out again, in place, when the text, font, size or rectangle change).</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform?.Rect ?? new Rect(0, 0, 0, 0);
            // a tag-free line being revealed keeps the layout of its whole text and only changes colours;
            // one with tags of its own (or without rich text) is laid out from its tagged form
            bool byCount = shown >= 0 && plain && RichText;
            var k = (byCount ? value : Value ?? "", UsedFont, FontSize, rect, Alignment, Wrap, LineSpacing, RichText);
            if (layout is null || !k.Equals(key))
            {
                // only the colour tags moved (a line being typed): the same layout, new colours
                bool sameBox = layout is not null && ReferenceEquals(k.Item2, key.font) && k.Item3 == key.size && k.Item4.Equals(key.rect)
                    && k.Item5 == key.align && k.Item6 == key.wrap && k.Item7 == key.spacing && k.Item8 == key.rich;
                key = k;
                appliedShown = -1;
                // otherwise laid out again, in the same layout (a fight's counters change their words often)
                if (!(sameBox && k.Item8 && layout!.TryRecolour(k.Item1, true)))
                {
                    if (layout is null) layout = TextLayout.Build(k.Item1, k.Item2, FontSize, rect, Alignment, Wrap, LineSpacing, RichText);
                    else layout.Rebuild(k.Item1, k.Item2, FontSize, rect, Alignment, Wrap, LineSpacing, RichText);
                }
            }
            // the reveal applied to a layout of the tag-free text; shown whole again, its letters take
            // the text's own colour
            int want = byCount ? shown : -1;
            if (want != appliedShown)
            {
                layout.RevealPlain(k.Item1, want < 0 ? k.Item1.Length : want);
                appliedShown = want;
            }
            return layout;
        }
    }

    /// <summary>The width the text needs on one line per paragraph (tags take no room).</summary>
    public float PreferredWidth
    {
        get
        {
            var l = TextLayout.Build(shown >= 0 && plain && RichText ? value : Value ?? "", UsedFont, FontSize, new Rect(0, 0, 0, 0), TextAlignment.TopLeft, false, LineSpacing, RichText);
            return l.Width;
        }
    }

    /// <summary>The height the text needs at its rectangle's width.</summary>
    public float PreferredHeight => Layout.Height;
}
