/*
 * Checks the layout of labels, hints, papers and bag slots by geometry and drawing order, not by
 * comparing pictures. ScreenRect and Overlap turn objects into screen rectangles and test them
 * against each other, while DrawnAt finds a graphic's place in its canvas's draw list. Label
 * wrapping is measured through TextLayout, with line counts and widths. The tests that open a
 * drawer or a close-up let some frames pass before measuring, since positions and draw lists are
 * read from the running game.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>What the player reads in the room stays whole and uncovered: labels, the bottom hint, the items of an opened drawer.</summary>
public class LayoutTests : PlayTest
{
    /// <summary>
    /// Takes two opposite corners and sorts them, so the result has a positive size whichever
    /// corner comes first: (300, 200) and (100, 80) give X 100, Y 80, width 200, height 120. This
    /// holds for rectangles that are not tilted.
    /// </summary>
    private static Rect ScreenRect(RectTransform r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        r.GetScreenCorners(c);
        float x0 = MathF.Min(c[0].X, c[2].X), x1 = MathF.Max(c[0].X, c[2].X), y0 = MathF.Min(c[0].Y, c[2].Y), y1 = MathF.Max(c[0].Y, c[2].Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one spanning X 0
    /// to 100 and another starting at X 100 give 100 &lt; 100, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void No_label_drawn_on_the_rooms_things_breaks_inside_a_word()
    {
        // Things may share a sprite, so Distinct measures each one once. Only placeholder sprites
        // with a label are kept.
        var labelled = SceneObject.FindAllOfType<SpriteRenderer>(true)
            .Select(r => r.Sprite).Where(s => s is { IsPlaceholder: true } && !string.IsNullOrEmpty(s.Label)).Distinct().ToList();
        // Guards the loop below, which would pass without checking anything if the search came
        // back empty.
        Assert.Contains(labelled, s => s!.Label == "CUPBOARD");
        foreach (var s in labelled)
        {
            // A label broken only at spaces or line breaks has at most one line per word, so more
            // lines than words proves a break inside a word. Two words may take two lines, but not
            // three.
            var words = s!.Label!.Split(new[] { ' ', '\n' }, StringSplitOptions.RemoveEmptyEntries).Length;
            var layout = TextLayout.PlaceholderLabel(s);
            Assert.True(layout.LineCount <= words, $"\"{s.Label}\" on {s.Name} takes {layout.LineCount} lines for {words} words");
        }
    }

    [Theory]
    [InlineData("CUPBOARD", 252f, 1)]             // one word too wide at the first size: smaller, one line
    [InlineData("STORAGE BOX", 140f, 2)]          // breaks at the space, each word whole
    [InlineData("WIDE HALL: HOLD NEAR AN EDGE", 400f, 3)]
    public void Wrapping_breaks_at_spaces_and_shrinks_a_word_that_would_not_fit(string text, float width, int lines)
    {
        // The size found here is handed to Build with the same width, so the line count tests the
        // two steps together.
        float size = TextLayout.SizeFittingWords(text, Font.Default, 62f, width);
        var layout = TextLayout.Build(text, Font.Default, size, new Rect(0, 0, width, 400), TextAlignment.Center, true, 1f, false);
        Assert.Equal(lines, layout.LineCount);
        // Half a unit of slack absorbs rounding in the measured width.
        Assert.True(layout.Width <= width + 0.5f);
    }

    [Fact]
    public void The_board_label_is_not_under_the_turn_button_and_the_bottom_hint_not_under_a_button()
    {
        var board = FindObject("Board").Get<SpriteRenderer>()!.Sprite!;
        var label = TextLayout.PlaceholderLabel(board);
        var at = ScreenOf("Board");
        // The label is centred on the board's screen position, so half its size is taken off each
        // way: a 200 by 60 label at (500, 400) starts at (400, 370).
        var labelRect = new Rect(at.X - label.Width / 2, at.Y - label.Height / 2, label.Width, label.Height);
        Assert.False(Overlap(labelRect, ScreenRect(Hud.moveBtnR)), $"the board's label at {labelRect} lies under the > button");
        Assert.False(Overlap(labelRect, ScreenRect(Hud.moveBtnL)));

        // Single demands exactly one visible hint within a unit of the centre line at X 960; none
        // or two makes the test throw.
        var hint = SceneObject.FindAllOfType<Text>(false).Single(t => t.Object.Parent?.Name == "SideHints" && t.Object.ActiveInHierarchy && Math.Abs(ScreenOf(t).X - 960) < 1);
        var hintRect = ScreenRect(hint.RectTransform!);
        // The hint's box can be wider than its words, so it is narrowed to the laid-out width
        // around the same centre. A box of 800 from X 560 with 300 of text becomes 810 to 1110.
        var textRect = new Rect(hintRect.X + (hintRect.Width - hint.Layout.Width) / 2, hintRect.Y, hint.Layout.Width, hintRect.Height);
        // Left out are the side hints' own buttons, the bag slots and anything 1900 or wider,
        // which would otherwise count as covering the hint.
        foreach (var b in SceneObject.FindAllOfType<Button>(false).Where(b => b.Object.ActiveInHierarchy && b.Object.Parent?.Name != "SideHints"))
            if (b.Transform is RectTransform br && !b.Object.Get<InventorySlot>() && br.SizeDelta.X < 1900)
                Assert.False(Overlap(textRect, ScreenRect(br)), $"the bottom hint is covered by {b.Object.Name}");
    }

    [Fact]
    public void The_papers_in_the_drawer_panel_lie_side_by_side_inside_its_edge()
    {
        play.Tap("Drawer");
        play.Frames(30);
        var panel = ScreenRect(FindObject("BoxImage").Transform as RectTransform ?? throw new InvalidOperationException());
        var papers = new[] { "Torn Note", "Old Photo", "Floor Plan" }.Select(n => Item(n)).ToList();
        var rects = papers.Select(p => ScreenRect(p.Transform as RectTransform ?? throw new InvalidOperationException())).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            // A hidden paper still has a rectangle that could pass the checks below, so visibility
            // is asserted first.
            Assert.True(papers[i].Object.ActiveInHierarchy);
            var r = rects[i];
            // The bounds are inclusive: a paper flush with the panel's edge still counts as
            // inside.
            Assert.True(r.X >= panel.X && r.X + r.Width <= panel.X + panel.Width && r.Y >= panel.Y && r.Y + r.Height <= panel.Y + panel.Height,
                $"{papers[i].Object.Name} at {r} spills past the panel {panel}");
            // Starting at i + 1 compares each pair once, here 0-1, 0-2 and 1-2, and keeps a paper
            // from being tested against itself.
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(r, rects[j]), $"{papers[i].Object.Name} and {papers[j].Object.Name} overlap");
        }
    }

    [Theory]
    [InlineData("Rag", "RAG")]
    [InlineData("Stick", "STICK")]
    [InlineData("Torch", "TORCH")]
    [InlineData("Rusty Key", "KEY")]
    public void A_bag_item_shows_its_name_in_its_slot(string item, string shown)
    {
        var it = play.Give(item);
        play.Frames(2);
        // Gives null when the item has no text and throws when it has several, so exactly one
        // label is accepted.
        var label = it.Object.GetAllInChildren<Text>(false).SingleOrDefault();
        Assert.NotNull(label);
        Assert.Equal(shown, label!.Value);
        Assert.True(ScreenRect(Hud.inventory[0].Transform as RectTransform ?? throw new InvalidOperationException()).Contains(ScreenOf(label)));
    }

    /// <summary>Where a graphic comes in its canvas's drawing, later over earlier.</summary>
    private static (Canvas canvas, int at) DrawnAt(Graphic g)
    {
        // Matches by reference, since the question is where this very graphic is drawn. The index
        // has meaning only within the returned canvas, so callers check that both canvases are the
        // same before comparing.
        foreach (var c in UiFrame.DrawOrder)
            for (int i = 0; i < c.DrawList.Count; i++)
                if (ReferenceEquals(c.DrawList[i], g)) return (c, i);
        // Failing here names the undrawn graphic, where a made-up index could let an order check
        // pass.
        throw new InvalidOperationException($"{g.Object.Name} is not drawn");
    }

    [Fact]
    public void The_portrait_is_drawn_over_the_bag_column_and_the_bag_label_lies_under_its_slots()
    {
        var portrait = DrawnAt(Hud.zizuBox.Get<Image>()!);
        var panel = DrawnAt(Hud.leftUI.Get<Image>()!);
        Assert.Same(panel.canvas, portrait.canvas);
        Assert.True(portrait.at > panel.at, "the bag column's panel is drawn over the portrait, which then reads as an empty slot");

        var label = ScreenRect(Hud.leftUI.GetAllInChildren<Text>(false).Single().RectTransform!);
        foreach (var slot in Hud.inventory)
            Assert.False(Overlap(label, ScreenRect((RectTransform)slot.Transform)), $"the bag label lies over {slot.Object.Name}");
    }

    [Fact]
    public void A_line_read_over_a_close_up_is_drawn_over_it_and_clear_of_its_close_hint()
    {
        // the key taken from the box opens its close-up
        play.Tap("Box");
        play.Frames(30);
        play.Tap(Hud.containerSlot[0]);
        play.Frames(20);
        Assert.True(Hud.investigateItemInterface.ActiveInHierarchy);
        // a line shows in the box meanwhile
        var box = Hud.dialogueManagerScript.dialogueBoxImg;
        // The box and its interface are switched on directly, without starting a dialogue, as only
        // their place in the drawing matters here.
        box.SetActive(true);
        Hud.dialogueInterface.SetActive(true);
        // Frames must pass after the switch, so that the draw lists read below include the box.
        play.Frames(2);

        var backdrop = DrawnAt(Hud.investigateItemInterface.Get<Image>()!);
        var boxDrawn = DrawnAt(box.Get<Image>()!);
        Assert.Same(backdrop.canvas, boxDrawn.canvas);
        Assert.True(boxDrawn.at > backdrop.at, "the close-up's backdrop dims the line being read");

        var hint = Hud.investigateItemInterface.GetAllInChildren<Text>(false).Single(t => t.Value == "tap to close");
        Assert.False(Overlap(ScreenRect(hint.RectTransform!), ScreenRect((RectTransform)box.Transform)), "tap to close lies on the dialogue box");
    }
}
