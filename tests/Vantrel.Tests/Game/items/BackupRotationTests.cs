using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Items;

/// <summary>The hourly backups across launches: each launch goes on from the newest backup on disk.</summary>
public class BackupRotationTests : GameTest
{
    private static readonly DateTime Start = new(2026, 3, 14, 20, 0, 0, DateTimeKind.Local);

    /// <summary>A new start of the game on the same data folder, the clock fixed at <paramref name="now"/>.</summary>
    private void Launch(DateTime now)
    {
        Engine.Reset();
        StaticState.Reset(typeof(GameAssembly).Assembly);
        Preferences.Unload();
        Clock.Fix(now);
        Engine.Boot(Host);
        SaveLoadManager.gameStartTime = now;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
    }

    private int CoinsIn(int backup)
    {
        var record = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.BackupPath(backup)), out var problem);
        Assert.True(record != null, problem);
        return record.consumable[0];
    }

    [Fact]
    public void Two_launches_an_hour_apart_write_two_different_backups()
    {
        Launch(Start);
        MainUi.collectedToken = 10;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        SaveLoadManager.SavePlayer(PlayerData.DataType.All); // within the hour: no second backup
        Assert.Equal(10, CoinsIn(1));

        Launch(Start.AddHours(1));
        MainUi.collectedToken = 20;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        Assert.Equal(10, CoinsIn(1));                         // the first launch's backup is kept
        Assert.Equal(20, CoinsIn(2));

        Launch(Start.AddHours(2));
        MainUi.collectedToken = 30;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        Assert.Equal(new[] { 10, 20, 30 }, new[] { CoinsIn(1), CoinsIn(2), CoinsIn(3) });
    }

    [Fact]
    public void A_backup_time_in_the_far_future_is_taken_as_now_and_a_backup_follows()
    {
        var d = new PlayerData();
        d.Reset();
        d.consumable[0] = 70;
        d.savedTime = Start.AddDays(-1);
        d.backUpTime = new DateTime(8999, 1, 1, 0, 0, 0, DateTimeKind.Local);
        File.WriteAllBytes(SaveLoadManager.SavePath, SaveRecordFormat.Write(d));

        Launch(Start);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        Assert.Equal(70, CoinsIn(1));
        Assert.Equal(Start.AddHours(1), SaveLoadManager.latestData.backUpTime); // and hourly from now on
    }
}
