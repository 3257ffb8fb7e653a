#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>The start-up screen drawn in a real window on a first run: eight language buttons with their labels.</summary>
public class StartSceneScreenshotTest : WindowTest
{
    public StartSceneScreenshotTest() : base("start") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_first_start_shows_the_eight_language_buttons_with_their_labels()
    {
        // no scene: a normal launch begins in the start-up scene
        using var game = Open(null);
        var pic = game.Shot("start", new[] { "scene=StartScene", "start=language" }, 60);
        pic.Keep("start-languages.png");

        // the buttons: 400 x 120, four a row, centred at x 270 + 460 i and y 500 / 670 from the top
        for (int lang = 0; lang < 8; lang++)
        {
            int row = lang / 4, col = lang % 4;
            int cx = 270 + col * 460, cy = row == 0 ? 500 : 670;
            int bright = pic.Count(cx - 200, cy - 60, cx + 200, cy + 60, (r, g, b) => r + g + b > 3 * 170);
            int blue = pic.Count(cx - 200, cy - 60, cx + 200, cy + 60, (r, g, b) => r + g + b <= 3 * 170 && b > r + 20);
            Assert.True(blue > 9000, $"button {lang} is not drawn ({blue} button pixels)");
            Assert.True(bright > 270, $"the label of button {lang} is blank ({bright} bright pixels)");
        }
    }
}

/// <summary>The start-up screen of a phone install whose expansion file is missing: the download panel over it.</summary>
public class ExpansionPanelScreenshotTest : WindowTest
{
    public ExpansionPanelScreenshotTest() : base("expansion") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_missing_expansion_file_shows_the_download_panel_with_its_button()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "expansion", "settings.json"), Path.Combine(data, "settings.json"));
        using var game = Open(null, data);
        var pic = game.Shot("expansion", new[] { "scene=StartScene" }, 60);
        pic.Keep("start-expansion.png");
        // the Download button: 420 x 110 at x 960 + 160, y 540 + 230 from the top, blue with a bright label
        int cx = 1120, cy = 770;
        int blue = pic.Count(cx - 200, cy - 50, cx + 200, cy + 50, (r, g, b) => r + g + b <= 3 * 170 && b > r + 20);
        int bright = pic.Count(cx - 200, cy - 50, cx + 200, cy + 50, (r, g, b) => r + g + b > 3 * 170);
        Assert.True(blue > 20000, $"the Download button is not drawn ({blue} button pixels)");
        Assert.True(bright > 300, $"the Download button's label is blank ({bright} bright pixels)");
    }
}
