#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// The memory of the faded photo drawn in a real window: a copy of the sample content whose room
/// carries one extra object, an animation event that calls the memory once the room is in play.
/// </summary>
public class MemoryScreenshotTest : WindowTest
{
    public MemoryScreenshotTest() : base("memory") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_memory_shows_its_first_line_letter_boxed_over_the_photo()
    {
        var content = SplicedContent.Make(dir, "MemoryShot",
            new[] { SplicedContent.Fixture("memoryshot", "cue.json") }, new[] { SplicedContent.Fixture("memoryshot", "MemoryCue.json") });
        using var game = Open("MemoryShot", content: content);
        // the memory's first line, typed to its end in the box
        var pic = game.Shot("memory", new[] { "open+scenario", "text=typed" }, 90);
        pic.Keep("memory.png");

        static bool Dark(int r, int g, int b) => r + g + b < 30;
        static bool Bright(int r, int g, int b) => r + g + b > 450;
        // top down on the 1920 x 1080 screen: the letter box's top bar, the photo between the bars,
        // the box with the first line over the bottom bar
        int bar = pic.Count(300, 0, 1100, 70, Dark), barAll = 800 * 70;
        int photo = pic.Count(600, 300, 1300, 700, Dark), photoAll = 700 * 400;
        int line = pic.Count(250, 900, 1650, 1050, Bright);
        Assert.True(bar > barAll * 9 / 10, $"the top bar is not black ({bar} of {barAll} dark)");
        Assert.True(photo < photoAll / 2, $"the photo does not show ({photo} of {photoAll} dark)");
        Assert.True(line > 1800, $"the first line is not written in the box ({line} bright pixels)");
    }
}
