#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>The sample room drawn in a real window in Japanese, Korean and Russian, beside the English one.</summary>
public class RoomLanguageScreenshotTest : WindowTest
{
    public RoomLanguageScreenshotTest() : base("rooms") { }

    /// <summary>Starts the room with a language already chosen (a prepared data folder) and pictures it once play takes taps.</summary>
    private Picture Shoot(string code, int languageInt, bool english)
    {
        var data = Path.Combine(dir, code);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $"{{\"int\":{{\"LanguageInt\":{languageInt},\"Language\":{(english ? 1 : 0)}}},\"float\":{{}},\"string\":{{}}}}");
        using var game = Open("Level01", data);
        game.Settle();
        var pic = game.Shot("room-" + code, "hud=play", "open=-", "side=0");
        pic.Keep($"room-{code}.png");
        return pic;
    }

    // ink of the texts: pixels well above the dark room's colours
    private static bool Ink((int r, int g, int b) c) => c.r + c.g + c.b > 200;

    /// <summary>Ink in a box of the 1920 x 1080 screen (from the top left), and how much of it differs from the English picture.</summary>
    private static (int ink, int differ) Box(Picture a, Picture en, int x0, int y0, int x1, int y1)
    {
        int ink = 0, differ = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                bool here = Ink(a.At(x, y));
                if (here) ink++;
                if (here != Ink(en.At(x, y))) differ++;
            }
        return (ink, differ);
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_room_shows_its_titles_and_hud_labels_in_Japanese_Korean_and_Russian()
    {
        var en = Shoot("EN", 0, true);
        foreach (var (code, li) in new[] { ("JP", 2), ("KR", 3), ("RU", 6) })
        {
            var pic = Shoot(code, li, code == "RU");
            // the side's title at the top (72 px), the level line under it, the bag label at the foot of the left column
            var title = Box(pic, en, 560, 80, 1360, 160);
            var sub = Box(pic, en, 760, 170, 1160, 225);
            var bag = Box(pic, en, 20, 972, 200, 1024);
            Assert.True(title.ink > 1350, $"{code}: the title is blank ({title.ink} ink pixels)");
            Assert.True(title.differ > 675, $"{code}: the title looks like the English one ({title.differ} pixels differ)");
            Assert.True(sub.ink > 340 && sub.differ > 110, $"{code}: the level line is blank or English ({sub.ink}, {sub.differ})");
            Assert.True(bag.ink > 135 && bag.differ > 65, $"{code}: the bag label is blank or English ({bag.ink}, {bag.differ})");
        }
    }
}
