using Vantrel.Tests.Window;

namespace Vantrel.Tests.Texts;

/// <summary>The sample room drawn in a real window in Japanese, Korean and Russian, beside the English one.</summary>
public class RoomLanguageScreenshotTest : WindowTest
{
    public RoomLanguageScreenshotTest() : base("rooms") { }

    /// <summary>Starts the room with a language already chosen (a prepared data folder) and returns its picture.</summary>
    private (int w, int h, byte[] px) Shoot(string code, int languageInt, bool english)
    {
        var data = Path.Combine(dir, code);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $"{{\"int\":{{\"LanguageInt\":{languageInt},\"Language\":{(english ? 1 : 0)}}},\"float\":{{}},\"string\":{{}}}}");
        // past the start: the hidden story items panel, then the fade-in
        return Screenshot(code, 360, data, "Level01");
    }

    // ink of the texts: pixels well above the dark room's colours
    private static bool Ink(byte[] px, int o) => px[o] + px[o + 1] + px[o + 2] > 200;

    /// <summary>Ink pixels in a box of the 1920 x 1080 screen, and how many of them differ from the English picture.</summary>
    private static (int ink, int differ) Box((int w, int h, byte[] px) a, byte[] en, int x0, int y0, int x1, int y1)
    {
        float k = a.w / 1920f;
        int ink = 0, differ = 0;
        for (int y = (int)(y0 * k); y < (int)(y1 * k); y++)
            for (int x = (int)(x0 * k); x < (int)(x1 * k); x++)
            {
                int o = (y * a.w + x) * 4;
                if (Ink(a.px, o)) ink++;
                if (Ink(a.px, o) != Ink(en, o)) differ++;
            }
        return (ink, differ);
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_room_shows_its_titles_and_hud_labels_in_Japanese_Korean_and_Russian()
    {
        var en = Shoot("EN", 0, true);
        Assert.Equal((1280, 720), (en.w, en.h));
        foreach (var (code, li) in new[] { ("JP", 2), ("KR", 3), ("RU", 6) })
        {
            var pic = Shoot(code, li, code == "RU");
            // the side's title at the top (72 px), the level line under it, the bag label at the foot of the left column
            var title = Box(pic, en.px, 560, 80, 1360, 160);
            var sub = Box(pic, en.px, 760, 170, 1160, 225);
            var bag = Box(pic, en.px, 20, 972, 200, 1024);
            Assert.True(title.ink > 600, $"{code}: the title is blank ({title.ink} ink pixels)");
            Assert.True(title.differ > 300, $"{code}: the title looks like the English one ({title.differ} pixels differ)");
            Assert.True(sub.ink > 150 && sub.differ > 50, $"{code}: the level line is blank or English ({sub.ink}, {sub.differ})");
            Assert.True(bag.ink > 60 && bag.differ > 30, $"{code}: the bag label is blank or English ({bag.ink}, {bag.differ})");
        }
    }
}
