/*
 * Exercises SaveLoadManager against real files in the test's data directory, with Clock.Fix
 * deciding what time a save believes it is. A test fills static MainUi fields, calls a save or
 * load, then checks those fields again or decodes the bytes on disk through SaveRecordFormat.Read.
 * The manager's state is static too, so StaticState.Reset plays the part of a process restart
 * inside a test, while the kill test runs the real program in a child process. LoadPlayer normally
 * comes before SavePlayer because it sets up the live record latestData; one test covers a save
 * with no load before it.
 */
using System.Diagnostics;

namespace Vantrel.Tests.Game.Items;

/// <summary>The save service's files: save, hourly backups, checkpoint, and bad or interrupted files.</summary>
public class SaveServiceTests : GameTest
{
    /// <summary>
    /// Expected backup limits and play times below are worked out as offsets from this 10:00 start.
    /// </summary>
    private static readonly DateTime T0 = new(2025, 6, 1, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Probes slots 0 to 5 in numeric order, so the result is sorted by slot number and not by the
    /// time of writing.
    /// </summary>
    private string[] BackupsOnDisk() => Enumerable.Range(0, 6).Where(n => File.Exists(SaveLoadManager.BackupPath(n))).Select(n => "ds" + n).ToArray();

    [Fact]
    public void Backups_are_hourly_and_rotate_one_to_five_then_zero()
    {
        Clock.Fix(T0);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables); // fresh backup time: first save backs up
        Assert.True(File.Exists(SaveLoadManager.SavePath));
        Assert.Equal(new[] { "ds1" }, BackupsOnDisk());

        // 10:59 is still within the hour opened by the 10:00 backup, so this save must not open a
        // second slot.
        Clock.Fix(T0.AddMinutes(59));
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        Assert.Equal(new[] { "ds1" }, BackupsOnDisk());

        // The saves fall at 11:01, 12:02, 13:03, 14:04 and 15:05, each 61 minutes after the last,
        // so each passes the hourly limit. Rounds 1 to 4 fill ds2 to ds5 and round 5 wraps to ds0.
        for (int h = 1; h <= 5; h++)
        {
            Clock.Fix(T0.AddHours(h).AddMinutes(h));
            MainUi.collectedToken = h;
            SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        }
        Assert.Equal(new[] { "ds0", "ds1", "ds2", "ds3", "ds4", "ds5" }, BackupsOnDisk());
        Assert.Equal(0, SaveLoadManager.backupInt);
        // Slot 0 was written in the last round, when collectedToken was 5; the token count is
        // stored as consumable[0].
        var sixth = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.BackupPath(0)), out _);
        Assert.Equal(5, sixth.consumable[0]);

        // the hourly limit is in the save file itself, so a restart within the hour backs up nothing
        var limit = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _).backUpTime;
        // The stored value is the next time a backup is allowed: the last one at 15:05 plus an
        // hour is 16:05, which is T0 plus 6 h 5 min.
        Assert.Equal(T0.AddHours(6).AddMinutes(5), limit);
        StaticState.Reset(typeof(GameAssembly).Assembly);
        // With the old backups gone, a file found at the end could only come from the save below.
        // That save is at 15:30, before the stored limit of 16:05, so none may appear.
        foreach (var n in Enumerable.Range(0, 6)) File.Delete(SaveLoadManager.BackupPath(n));
        Clock.Fix(T0.AddHours(5).AddMinutes(30));
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        Assert.Empty(BackupsOnDisk());
    }

    [Fact]
    public void Checkpoint_save_load_and_reset_use_the_file_and_both_keys()
    {
        Clock.Fix(T0);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.cpStage = 3;
        MainUi.cpScenes = new[] { 2, 7 };
        MainUi.itemRecoveryTags = new[] { 4 };
        // Set by hand so that its removal by the full save further down can be seen.
        Preferences.SetString("CPSceneName", "Level05");
        // Only Influence is asked for, yet the stage, scenes and recovery tags must travel too, as
        // the load below shows.
        SaveLoadManager.SaveCP(PlayerData.DataType.Influence);
        Assert.True(File.Exists(SaveLoadManager.CheckPointPath));
        Assert.Equal(3, Preferences.GetInt("CPStage", -9));

        // Clears the live fields and the record in memory, so what LoadCP brings back cannot be
        // left over from the save.
        MainUi.cpStage = -1;
        MainUi.cpScenes = null;
        MainUi.itemRecoveryTags = null;
        SaveLoadManager.cpData = null;
        SaveLoadManager.LoadCP(PlayerData.DataType.Influence);
        Assert.Equal(3, MainUi.cpStage);
        Assert.Equal(new[] { 2, 7 }, MainUi.cpScenes);
        Assert.Equal(new[] { 4 }, MainUi.itemRecoveryTags);

        // a full save abandons the checkpoint, then rewrites the file from the record still in memory
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        Assert.False(Preferences.HasKey("CPSceneName"));
        // The fallback -9 differs from -1, so this shows the key still exists and holds -1, unlike
        // CPSceneName, which is removed.
        Assert.Equal(-1, Preferences.GetInt("CPStage", -9));
        Assert.True(File.Exists(SaveLoadManager.CheckPointPath));
        var cp = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.CheckPointPath), out _);
        Assert.Null(cp.cpScenes);
        Assert.Equal(-1, MainUi.cpStage);

        SaveLoadManager.ResetCP();
        Assert.False(File.Exists(SaveLoadManager.CheckPointPath));
        Assert.False(Preferences.HasKey("CPStage"));
        // After a reset the file and the key are gone, but a record object must remain in memory.
        Assert.NotNull(SaveLoadManager.cpData);

        // no file: loading a checkpoint does nothing
        MainUi.cpStage = 8;
        SaveLoadManager.LoadCP(PlayerData.DataType.All);
        Assert.Equal(8, MainUi.cpStage);
    }

    [Fact]
    public void No_save_file_gives_a_reset_record_with_slot_zero_mirroring_it_and_leaves_the_game_state_alone()
    {
        // A value that differs from a fresh start, so a load that wrongly copied the reset record
        // into the game would show.
        MainUi.collectedToken = 40;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        var live = SaveLoadManager.latestData;
        Assert.Equal(new[] { 1, 1 }, live.chapter);
        Assert.Equal(40, MainUi.collectedToken);
        // Slot 0 repeats the record's own chapter 1, while slot 1 stays unplayed with no play
        // time. Loading alone must not create the save file either.
        Assert.Equal(1, live.otherSaveFiles[0].chapter[0]);
        Assert.Equal(TimeSpan.Zero, live.otherSaveFiles[1].playTime);
        Assert.False(File.Exists(SaveLoadManager.SavePath));
    }

    [Fact]
    public void RemoveChapterCrucialChoice_makes_that_entry_absent()
    {
        SaveLoadManager.RemoveChapterCrucialChoice(3); // no live record: nothing
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        SaveLoadManager.RemoveChapterCrucialChoice(3);
        // Neither this call nor the one made before the load may throw, and the neighbouring entry
        // 2 must survive.
        SaveLoadManager.RemoveChapterCrucialChoice(99);
        Assert.Null(SaveLoadManager.latestData.crucialChoiceMadeInChapter[3]);
        Assert.NotNull(SaveLoadManager.latestData.crucialChoiceMadeInChapter[2]);
    }

    // a chapter or slot number out of range in an otherwise sound record is brought in range instead (BadDataFileTests)
    public static TheoryData<string> BadFiles => new() { "cut", "random", "foreign", "no slots" };

    /// <summary>
    /// Makes the bytes for each name in BadFiles. "cut" is the first 300 bytes of a valid record,
    /// "random" is 4000 bytes from a fixed seed so that a failure repeats, "no slots" is a
    /// serialised record whose slot array holds two nulls, and "foreign", the default case, is a
    /// serialised object of another type.
    /// </summary>
    private byte[] BadBytes(string kind)
    {
        var good = new PlayerData();
        good.Reset();
        switch (kind)
        {
            case "cut": return SaveRecordFormat.Write(good)[..300];
            case "random": var r = new byte[4000]; new Random(5).NextBytes(r); return r;
            case "no slots": good.otherSaveFiles = new PlayerData[2]; return SaveFormat.ToBytes(good);
            default: return SaveFormat.ToBytes(new CollectedItemChapter { collectedItem = new bool[3] });
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_save_file_loads_as_missing_is_kept_aside_and_the_next_save_writes_the_live_progress(string kind)
    {
        var bad = BadBytes(kind);
        File.WriteAllBytes(SaveLoadManager.SavePath, bad);
        // This progress lives only in memory. It must survive the failed load and then reach the
        // disk through the next save.
        MainUi.collectedToken = 321;
        MainUi.currentChapter = 6;
        MainUi.upgrades[4] = true;

        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        Assert.NotNull(SaveLoadManager.latestData);
        Assert.Equal(321, MainUi.collectedToken);        // nothing loaded from it
        Assert.False(File.Exists(SaveLoadManager.SavePath));
        // Exactly one copy set aside is expected, byte for byte the bad file, so nothing of the
        // player's data is thrown away.
        var aside = Directory.GetFiles(DataDir, "ps.vantrel.unreadable-*");
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(aside)));
        Assert.Contains(Log.Recent, l => l.Contains("treated as missing"));

        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);  // a save of one kind
        var disk = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out var problem);
        Assert.Null(problem);
        Assert.Equal(321, disk.consumable[0]);
        // Chapter 6 and upgrade 4 must be written although only Consumables was asked for; with no
        // usable file to take them from, they would otherwise be lost.
        Assert.Equal(6, disk.chapter[0]);
        Assert.True(disk.upgrades[4]);
        Assert.Equal(bad, File.ReadAllBytes(Assert.Single(Directory.GetFiles(DataDir, "ps.vantrel.unreadable-*"))));
    }

    [Fact]
    public void A_bad_checkpoint_file_is_kept_aside_and_loads_nothing()
    {
        // Six bytes that do not form a checkpoint record. LoadCP must move them aside and leave
        // cpData null instead of filling it halfway.
        File.WriteAllBytes(SaveLoadManager.CheckPointPath, new byte[] { 0, 1, 0, 0, 0, 255 });
        MainUi.cpStage = -1;
        SaveLoadManager.LoadCP(PlayerData.DataType.All);
        Assert.Null(SaveLoadManager.cpData);
        Assert.Equal(-1, MainUi.cpStage);
        Assert.Single(Directory.GetFiles(DataDir, "cp.cps.unreadable-*"));
    }

    [Fact]
    public void A_save_before_any_load_keeps_what_the_file_holds()
    {
        Clock.Fix(T0);
        MainUi.collectedToken = 500;
        MainUi.currentChapter = 4;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        // From here chapter 4 is held only by the file, so finding it again after a save of
        // Consumables shows that SavePlayer read the file before writing it.
        StaticState.Reset(typeof(GameAssembly).Assembly);

        MainUi.collectedFilmStrip = 3;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables); // no load in this "process"
        var disk = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);
        Assert.Equal(4, disk.chapter[0]);
        Assert.Equal(3, disk.consumable[1]);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_write_that_fails_keeps_the_previous_file()
    {
        // The test depends on Unix directory permissions; on other systems it returns here and
        // passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.collectedToken = 1;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        var before = File.ReadAllBytes(SaveLoadManager.SavePath);
        var dir = new DirectoryInfo(DataDir);
        // Without the write bit on the directory, no entry in it can be created, renamed or
        // deleted, while the existing save can still be read for the comparison.
        dir.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        try
        {
            if (Environment.UserName == "root") return; // root writes anyway; nothing to show
            MainUi.collectedToken = 2;
            SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
            Assert.Equal(before, File.ReadAllBytes(SaveLoadManager.SavePath));
            Assert.Contains(Log.Recent, l => l.Contains("could not write"));
        }
        finally
        {
            // Runs after the early return for root and after a failed assertion too; otherwise the
            // directory would stay read-only for whatever uses or deletes it next.
            dir.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        }
    }

    [Fact]
    public void Killing_the_game_while_it_saves_never_leaves_an_unreadable_save_file()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Vantrel.dll");
        Assert.True(File.Exists(exe), exe);
        // The seed makes the delays repeat from run to run, though how far the child has got when
        // it is killed still varies.
        var rng = new Random(11);
        int lastCoins = -1;
        // The rounds share one data directory, so each child starts from whatever file the
        // previous kill left behind.
        for (int round = 0; round < 6; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(exe);
            psi.ArgumentList.Add("--save-loop");
            psi.ArgumentList.Add(DataDir);
            using var p = Process.Start(psi)!;
            // ReadLine blocks until the child reports, so the delay of 30 to 399 ms is counted
            // from that point and not from the start of the runtime.
            Assert.Equal("saving", p.StandardOutput.ReadLine());
            Thread.Sleep(rng.Next(30, 400));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();

            var record = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out var problem);
            Assert.True(record != null, $"round {round}: {problem}");
            // A file set aside would mean that a child had found the save of an earlier round
            // unreadable when it started.
            Assert.Empty(Directory.GetFiles(DataDir, "ps.vantrel.unreadable-*"));
            lastCoins = record.consumable[0];
        }
        // The starting value -1 would fail here, so at least one round must have read back a coin
        // count.
        Assert.True(lastCoins >= 0);
    }

    [Fact]
    public void The_minutes_before_the_rooms_first_checkpoint_stay_in_the_play_time_and_every_save_shows_in_the_slot()
    {
        Clock.Fix(T0);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        SaveLoadManager.gameStartTime = T0;
        // Held from before the saves, so the checks below also prove that SavePlayer updates this
        // same object.
        var live = SaveLoadManager.latestData;

        // fifteen minutes in the hub, then the room's first checkpoint, five minutes of the room, a save of coins
        Clock.Fix(T0.AddMinutes(15));
        SaveLoadManager.SaveCP(PlayerData.DataType.All);
        Assert.Equal(TimeSpan.FromMinutes(15), SaveLoadManager.cpData.playTime);
        Clock.Fix(T0.AddMinutes(20));
        MainUi.collectedToken = 2;
        MainUi.collectedDiamond = 10;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);

        // Fifteen minutes up to the checkpoint plus five since. Counting only from the checkpoint
        // would give 5, and adding the whole time again on top of it would give 35.
        Assert.Equal(TimeSpan.FromMinutes(20), live.playTime);
        var slot = live.otherSaveFiles[live.currentSaveInt];
        Assert.Equal(TimeSpan.FromMinutes(20), slot.playTime);
        Assert.Equal(2, slot.consumable[0]);
        Assert.Equal(10, slot.consumable[2]);

        // the file holds the same, and so does the slot read back from it
        var read = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);
        Assert.Equal(TimeSpan.FromMinutes(20), read.playTime);
        // Position 0 holds the tokens and position 2 the diamonds, as in the live slot checked
        // above.
        Assert.Equal(new[] { 2, 10 }, new[] { read.otherSaveFiles[read.currentSaveInt].consumable[0], read.otherSaveFiles[read.currentSaveInt].consumable[2] });
    }
}
