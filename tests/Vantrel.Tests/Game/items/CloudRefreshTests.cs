using Vantrel.Tests.Platform.Net;

namespace Vantrel.Tests.Game.Items;

/// <summary>The cloud refresh after a local save, against the games-services stand-in.</summary>
public class CloudRefreshTests : GameTest
{
    // the stand-in's answers and the saves' times follow the real clock here
    public CloudRefreshTests() => Clock.Override(null);

    private string[] Uploads()
    {
        var dir = Path.Combine(DataDir, GamesServices.FolderName);
        return Directory.Exists(dir) ? Directory.GetFiles(dir, "*.dat", SearchOption.AllDirectories) : Array.Empty<string>();
    }

    private int Uploaded() => SaveRecordFormat.Read(File.ReadAllBytes(Assert.Single(Uploads())), out _).consumable[0];

    /// <summary>Saves once and runs frames until the probe has answered and the upload (if any) is stored.</summary>
    private void SaveAndSettle(int coins)
    {
        MainUi.collectedToken = coins;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        var until = DateTime.UtcNow.AddSeconds(90);
        Step();
        while ((MainUi.appleSite == null || !MainUi.appleSite.IsDone) && DateTime.UtcNow < until) { Step(); Thread.Sleep(2); }
        Step(5);
    }

    [Fact]
    public void The_cloud_copy_is_refreshed_only_once_fetched_and_not_ahead_and_only_while_online()
    {
        using var server = new LoopbackServer();
        Settings.Set("reachability.url", server.Url("/probe"));
        Settings.Set("reachability.timeoutSeconds", 60); // room for a loaded machine
        new SceneObject("Menu").Add<MainMenuScript>();
        GamesServices.Authenticate(null);
        Step(2);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);

        SaveAndSettle(1);
        Assert.Empty(Uploads()); // nothing fetched yet
        Assert.NotEmpty(server.Requests);

        SaveLoadManager.cloudData = new PlayerData();
        SaveAndSettle(2);
        var upload = Assert.Single(Uploads());
        Assert.Equal(2, SaveRecordFormat.Read(File.ReadAllBytes(upload), out _).consumable[0]);

        SaveLoadManager.cloudData.playTime = TimeSpan.FromDays(400); // the cloud copy is ahead
        SaveLoadManager.cloudData.otherSaveFiles = null;
        SaveAndSettle(3);
        Assert.Equal(2, Uploaded());

        SaveLoadManager.cloudData = new PlayerData();
        server.Dispose(); // offline: the probe fails
        SaveAndSettle(4);
        Assert.Equal(2, Uploaded());
    }
}
