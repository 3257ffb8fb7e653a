using Vantrel.Tests.Window;

namespace Vantrel.Tests.Texts;

/// <summary>The start-up screen drawn in a real window on a first run: eight language buttons with their labels.</summary>
public class StartSceneScreenshotTest : WindowTest
{
    public StartSceneScreenshotTest() : base("start") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_first_start_shows_the_eight_language_buttons_with_their_labels()
    {
        // no scene: a normal launch begins in the start-up scene
        var (w, h, px) = Screenshot("start", 120, Path.Combine(dir, "data"));
        Assert.Equal((1280, 720), (w, h));

        // the buttons: 400 x 120, four a row, centred at x 270 + 460 i and y 500 / 670 from the top
        float k = w / 1920f;
        for (int lang = 0; lang < 8; lang++)
        {
            int row = lang / 4, col = lang % 4;
            int cx = 270 + col * 460, cy = row == 0 ? 500 : 670;
            int bright = 0, blue = 0;
            for (int y = (int)((cy - 60) * k); y < (int)((cy + 60) * k); y++)
                for (int x = (int)((cx - 200) * k); x < (int)((cx + 200) * k); x++)
                {
                    int o = (y * w + x) * 4;
                    if (px[o] + px[o + 1] + px[o + 2] > 3 * 170) bright++;
                    else if (px[o + 2] > px[o] + 20) blue++;
                }
            Assert.True(blue > 4000, $"button {lang} is not drawn ({blue} button pixels)");
            Assert.True(bright > 120, $"the label of button {lang} is blank ({bright} bright pixels)");
        }
    }
}
