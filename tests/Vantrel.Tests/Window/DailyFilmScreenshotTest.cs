using System.Globalization;
using System.Text.Json.Nodes;
using Vantrel.Tests.Game.Hub;

namespace Vantrel.Tests.Window;

/// <summary>
/// The hub drawn in a real window on a chapter-4 save, its time requests answered by a server on
/// 127.0.0.1 that the game reaches through its settings file: the daily film's popup comes, and the
/// stack it announced stands in the room with the HUD's film notice.
/// </summary>
public class DailyFilmScreenshotTest : GameTest
{
    private static readonly Vector2 TurnRightAt = new(1620, 498);

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_chapter_4_save_shows_the_daily_film_popup_then_its_stack_and_the_notice()
    {
        // the game runs on the machine's clock, and a reply far from it is not taken as the time
        using var server = new TimeServer { Reply = TimeServer.ReplyFor(DateTime.Now) };
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.currentChapter = 4;
        MainUi.unlockedChapters = 4;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);

        var run = RunFolderWithSave();
        File.WriteAllText(Path.Combine(run, Settings.FileName), LocalServiceSettings(server));

        using var game = GameWindow.Open("Quorvale", DataDir, data: run);
        var popup = game.WaitFor(s => s["open"].Split(',').Contains("reward") && Sides(s).Count == 1, "the daily film's popup", 120);
        int side = Sides(popup)[0];
        // the popup's opening plays through before its picture
        game.Frames(60);
        var popupPic = game.Shot("daily-film-popup", "open+reward", "films+notice");
        popupPic.Keep("daily-film-popup.png");
        Assert.True(server.TimeRequests >= 1, "the game never asked the local time service");

        game.Tap(new Vector2(960, 980));
        game.Wait(new[] { "hud=play", "open-reward" }, 60);
        for (int i = 0; i < 3 && game.Probe()["side"] != side.ToString(CultureInfo.InvariantCulture); i++)
            game.Turn(TurnRightAt, (int.Parse(game.Probe()["side"], CultureInfo.InvariantCulture) + 1) % 3);
        var stackPic = game.Shot("daily-film-stack", "hud=play", $"side={side}", "films+notice");
        stackPic.Keep("daily-film-stack.png");

    }

    private static List<int> Sides(IReadOnlyDictionary<string, string> s) =>
        s["films"].Split(',').Where(v => v.Length > 0 && char.IsAsciiDigit(v[0])).Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToList();

    /// <summary>The data folder's settings: the time service and the probe on the local server, over plain http.</summary>
    private static string LocalServiceSettings(TimeServer server)
    {
        var host = new Uri(server.Url("/")).Authority;
        var settings = new JsonObject
        {
            ["webHost"] = host,
            ["timeService"] = new JsonObject { ["scheme"] = "http", ["path"] = "/gettime.php" },
            ["reachability"] = new JsonObject { ["url"] = server.Url("/probe") },
        };
        return settings.ToJsonString();
    }
}
