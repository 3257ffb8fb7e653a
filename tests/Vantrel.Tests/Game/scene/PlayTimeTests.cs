using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>A save slot's play time is the time the player really played, whatever save writes it.</summary>
public class PlayTimeTests : PlayTest
{
    private static readonly DateTime T0 = new(2026, 3, 14, 20, 15, 30, DateTimeKind.Local);

    private static PlayerData OnDisk() => SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);

    [Theory]
    [InlineData(7)]
    [InlineData(95)]
    public void Leaving_the_room_by_its_leave_button_counts_the_minutes_played_into_the_slot(int minutes)
    {
        var now = T0;
        Clock.Override(() => now);
        SaveLoadManager.gameStartTime = T0;     // the session began as the room opened
        play.Frames(60);
        now = T0.AddMinutes(minutes);

        play.TapButton("LEAVE");
        play.TapButton("Yes");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale"), "the room was not left");

        var disk = OnDisk();
        Assert.Equal(TimeSpan.FromMinutes(minutes), disk.playTime);
        Assert.Equal(TimeSpan.FromMinutes(minutes), disk.otherSaveFiles[disk.currentSaveInt].playTime);

        // playing on in the hub and closing the window keeps those minutes too
        play.Frames(60);
        now = now.AddMinutes(3);
        SaveLoadManager.SavePlayTimeAtQuit();      // what the program does as the window closes
        disk = OnDisk();
        Assert.Equal(TimeSpan.FromMinutes(minutes + 3), disk.otherSaveFiles[disk.currentSaveInt].playTime);
    }

}

/// <summary>Quitting before any save: the room saves as it is entered, so this is played before any scene.</summary>
public class PlayTimeBeforeAnySaveTests : GameTest
{
    [Fact]
    public void Quitting_before_anything_was_saved_writes_no_save_file()
    {
        SaveLoadManager.SavePlayTimeAtQuit();
        Assert.False(File.Exists(SaveLoadManager.SavePath));
    }
}
