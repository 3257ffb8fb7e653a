#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// The title menu after the first tap and the projector's question, drawn in a real window. The
/// pictures are kept beside the tests (screenshots/title-menu.png, screenshots/projector-question.png) for a look.
/// </summary>
public class TitleScreenshotTests : WindowTest
{
    public TitleScreenshotTests() : base("title") { }

    /// <summary>
    /// A save in chapter 2 with its ten film strips, in the game's data folder: the hub opened by name
    /// plays with it, and no chapter scenario opens there (chapter 1's hub scenario would lead on).
    /// </summary>
    // chapter 4: from there on the hub leads into a chapter only by its projector (in chapters 2 and 3, with the strips
    // held, it places the chapter's scenario as the hub opens)
    private static void SavedInChapter4(string data)
    {
        DataFolder.Use(data);
        try
        {
            SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
            MainUi.currentChapter = MainUi.unlockedChapters = 4;
            MainUi.collectedFilmStrip = 10;
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        }
        finally
        {
            StaticState.Reset(typeof(GameAssembly).Assembly);
            Preferences.Unload();
        }
    }

    // ink: pixels well above the backdrop's colours
    private static int Bright(Picture a, int x0, int y0, int x1, int y1, int min = 450) =>
        a.Count(x0, y0, x1, y1, (r, g, b) => r + g + b > min);

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void After_the_first_tap_the_title_shows_its_menu_links_and_report_bug()
    {
        // the first-start cloud question has been answered on this install
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        DataFolder.Use(data);
        try
        {
            Preferences.SetInt(MainMenuScript.informCloudKey, 1);
            Preferences.Save();
        }
        finally
        {
            StaticState.Reset(typeof(GameAssembly).Assembly);
            Preferences.Unload();
        }
        using var game = Open("MainMenu", data);
        game.Wait(new[] { "scene=MainMenu", "open=-" }, 60);
        // the first tap anywhere on the title brings up its menu
        game.Tap(new Vector2(960, 540));
        game.Wait("scene=MainMenu", "open+menu");
        // the menu's buttons and links have come in
        game.Frames(70);
        var shot = game.Shot("title-menu", "scene=MainMenu", "open+menu");
        shot.Keep("title-menu.png");

        // top down on the 1920 x 1080 screen: the title, Start, the selector, the saves button, the links, Report Bug
        Assert.True(Bright(shot, 560, 160, 1360, 320) > 3375, "the title is not drawn");
        Assert.True(Bright(shot, 760, 505, 1160, 555) > 340, "the Start label is not drawn");
        Assert.True(Bright(shot, 900, 620, 1020, 700) > 225, "the chapter number is not drawn");
        Assert.True(Bright(shot, 780, 750, 1140, 820, 400) > 225, "the saves label is not drawn");
        Assert.True(Bright(shot, 40, 960, 400, 1040, 400) > 340, "Report Bug is not drawn");
    }

    // the hall's < button (its left is the projector room), then the projector there
    private static readonly Vector2 LeftAt = new(300, 498), ProjectorAt = new(960, 372);

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_projector_asks_to_start_story_mode()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        SavedInChapter4(data);
        using var game = Open("Quorvale", data);
        game.Settle();
        var side = game.Probe()["side"];
        game.Tap(LeftAt);
        game.WaitFor(s => s["hud"] == "play" && s["side"] != side, "the turn to the projector room");
        game.Frames(30);                                      // the turn comes to rest
        game.Tap(ProjectorAt);
        game.Wait("scene=Quorvale", "open+leave");
        game.Frames(30);
        var shot = game.Shot("projector-question", "scene=Quorvale", "open+leave");
        shot.Keep("projector-question.png");
        // the projector room's title at the top, and the Yes/No panel with its question over the room
        Assert.True(Bright(shot, 460, 160, 1460, 240, 400) > 1800, "the projector room is not shown");
        Assert.True(Bright(shot, 560, 380, 1360, 700, 400) > 900, "the question is not drawn");
    }
}
