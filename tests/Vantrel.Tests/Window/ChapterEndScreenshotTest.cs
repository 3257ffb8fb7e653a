#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// The real game in a window: the player turns to the front door, taps it, reads the line, and the
/// end-of-chapter panel is what the screen shows. Driven by xdotool at the points the headless
/// playthrough checks (<see cref="ChapterEndPlayTests"/>).
/// </summary>
public class ChapterEndScreenshotTest : WindowTest
{
    public ChapterEndScreenshotTest() : base("chapter-end") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void After_the_front_door_the_screen_shows_the_end_of_chapter_panel()
    {
        using var game = Open("Level01");
        // the protagonist's thoughts after the first fade-in are read through first
        game.Settle();
        game.Turn(ChapterEndPlayTests.MoveLeftAt, 3);
        game.Tap(ChapterEndPlayTests.DoorAt);
        game.Wait(new[] { "open+dialogue" }, 30);
        game.Read(ChapterEndPlayTests.ReadAt);
        game.Wait(new[] { "open+chapterend" }, 60);
        // the card has come in and waits for the player
        game.Frames(60);
        var pic = game.Shot("chapter-end", "open+chapterend");
        pic.Keep("chapter-end.png");

        // the panel: the screen dimmed nearly black around a card, the card's blue buttons below its digit
        var corner = pic.At(100, 80);
        Assert.True(corner.r + corner.g + corner.b < 60, $"the screen around the panel is not dimmed: {corner}");
        var card = pic.At(960, 380);
        Assert.True(card is { r: >= 0x10 and <= 0x30, b: >= 0x20 and <= 0x40 }, $"no card at the middle: {card}");
        foreach (var button in new[] { ChapterEndPlayTests.ContinueAt, ChapterEndPlayTests.ContinueAt + new Vector2(400, 0) })
        {
            var c = pic.At(button.X + 120, 1080 - (button.Y + 30));
            Assert.True(c.b > c.r + 40, $"no button at {button}: {c}");
        }
    }
}
