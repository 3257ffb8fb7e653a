/*
 * Drives saving, loading, preferences, settings and scene loading through bad content and failing
 * writes, one case for each name in the theory. Each case sets up its fault, runs the game's
 * normal calls and then checks the values in memory, the files on disk and the number of log
 * lines. Messages for the player are followed from SaveNotices, where they wait, to the toast of a
 * level's HUD, so those cases bring up a level and step frames until the notice can show. Faults
 * that outlast a call, such as an unwritable folder or a failing write guard, are undone within
 * the case.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Storage;

/// <summary>
/// Files a hostile tester (or a bad disk) leaves in the data folder: for each the game goes on,
/// the player's progress is still there, and the log says what was wrong in one line.
/// </summary>
public class BadInputTests : GameTest
{
    /// <summary>
    /// Carries the record name of PlayerData but no members, so its bytes make a well-formed save
    /// with nothing in it.
    /// </summary>
    [RecordName("PlayerData")]
    private sealed class MemberlessRecord { }

    /// <summary>
    /// A fixed moment, so that the ages of the saves below do not depend on the machine's clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 20, 15, 30, DateTimeKind.Local);

    /// <summary>
    /// The coins mark the save: whichever record is loaded shows its number in
    /// MainUi.collectedToken. The backup time and play time are filled in as well, so the record
    /// looks like one from a game in progress.
    /// </summary>
    private static PlayerData Record(int coins, DateTime saved)
    {
        var d = new PlayerData();
        d.Reset();
        d.consumable[0] = coins;
        d.savedTime = saved;
        d.backUpTime = saved.AddHours(1);
        d.playTime = TimeSpan.FromHours(3);
        return d;
    }

    private string InData(string name) => Path.Combine(DataDir, name);

    private static int LinesWith(string fragment) => Log.Recent.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    private string ToastText => Interface.instance.informPlayerScript.text.Value;

    /// <summary>Brings up the first level's HUD and steps until its toast can show.</summary>
    private void PlayLevel()
    {
        Load("Level01");
        // Waits at most 600 frames for the level to report itself loaded. The flag is then set in
        // either case, because the toast is held back without it.
        for (int i = 0; i < 600 && !GameManager.loadComplete; i++) Step();
        GameManager.loadComplete = true;
        Step(2);
    }

    [Theory]
    [InlineData("float out of range in prefs.json")]
    [InlineData("duplicate key in prefs.json")]
    [InlineData("duplicate key in settings.json")]
    [InlineData("playTime at its limit")]
    [InlineData("save record without members")]
    [InlineData("corrupt main save with a good backup")]
    [InlineData("hostile store.appId")]
    [InlineData("non-string id in a scene reached in play")]
    [InlineData("read-only data folder")]
    [InlineData("read-only data folder with a checkpoint")]
    [InlineData("full disk under a save that abandons the checkpoint")]
    [InlineData("save notice under a fade")]
    public void The_game_goes_on_keeps_the_progress_and_says_what_was_wrong_once(string input)
    {
        switch (input)
        {
            case "float out of range in prefs.json":
            {
                // 1e39 lies above the largest float, about 3.4e38, so Volume cannot be held.
                // Brightness in the same section can, and must not be lost with it.
                File.WriteAllText(Preferences.FilePath, """{ "int": { "Dead": 3 }, "float": { "Volume": 1e39, "Brightness": 0.5 }, "string": { "Lang": "CN" } }""");
                Preferences.SetInt("Intro", 1); // something to write back at the end of the frame
                Step(3);
                Assert.Equal(3, Preferences.GetInt("Dead"));
                Assert.Equal(0.5f, Preferences.GetFloat("Brightness"));
                Assert.Equal("CN", Preferences.GetString("Lang"));
                Assert.False(Preferences.HasKey("Volume"));
                Assert.Equal(1, LinesWith("float 'Volume'"));
                // refused when set, too: the file could never hold it
                Preferences.SetFloat("Brightness", float.PositiveInfinity);
                // This name was never set, so refusing it must leave no key behind, whereas the
                // refused infinity must leave Brightness at its earlier 0.5.
                Preferences.SetFloat("Gamma", float.NaN);
                Step();
                Assert.Equal(0.5f, Preferences.GetFloat("Brightness"));
                Assert.False(Preferences.HasKey("Gamma"));
                Assert.Equal(1, LinesWith("preference Gamma"));
                // From here the values come from the file: the bad float must not have stopped the
                // write that Intro called for.
                Preferences.Unload();
                Assert.Equal(3, Preferences.GetInt("Dead"));
                Assert.Equal(1, Preferences.GetInt("Intro"));
                Assert.Equal(0.5f, Preferences.GetFloat("Brightness"));
                break;
            }
            case "duplicate key in prefs.json":
            {
                // Dead is written as 1 and then as 4, with Coins between them. The later value
                // wins, and the 7 in the middle is kept.
                File.WriteAllText(Preferences.FilePath, """{ "int": { "Dead": 1, "Coins": 7, "Dead": 4 }, "string": { "Lang": "EN" } }""");
                Preferences.SetInt("Intro", 1);
                Step(2);
                Preferences.Unload();
                Assert.Equal(4, Preferences.GetInt("Dead"));
                Assert.Equal(7, Preferences.GetInt("Coins"));
                Assert.Equal("EN", Preferences.GetString("Lang"));
                Assert.Equal(1, Preferences.GetInt("Intro"));
                Assert.Equal(1, LinesWith("'int.Dead' is written twice"));
                break;
            }
            case "duplicate key in settings.json":
            {
                File.WriteAllText(InData(Settings.FileName), """{ "services": { "playerName": "Ann", "playerName": "Bo" }, "webHost": "example.invalid" }""");
                Settings.Unload();
                MainUi.collectedToken = 12;
                SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
                // Set a second time because LoadPlayer, finding no save, puts a fresh game's count
                // in its place.
                MainUi.collectedToken = 12;
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                var saved = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out var problem);
                // Given as the message, problem makes a failed read name the reader's reason and
                // not only a null.
                Assert.True(saved != null, problem);
                Assert.Equal(12, saved.consumable[0]);
                Assert.Equal("Bo", Settings.GetString("services.playerName", ""));
                Assert.Equal("example.invalid", Settings.GetString("webHost", ""));
                Assert.Equal(1, LinesWith("'services.playerName' is written twice"));
                break;
            }
            case "playTime at its limit":
            {
                var d = Record(40, Now.AddDays(-1));
                // One second below what a TimeSpan can hold: adding two seconds of play to it
                // would throw an OverflowException in the middle of a save.
                d.playTime = TimeSpan.MaxValue - TimeSpan.FromSeconds(1);
                var bytes = SaveRecordFormat.Write(d);
                File.WriteAllBytes(SaveLoadManager.SavePath, bytes);
                SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
                // the one value out of bounds is brought to its limit; the rest of the progress is kept
                Assert.Equal(40, MainUi.collectedToken);
                Assert.Equal(SaveRecordFormat.MaxPlayTime, SaveLoadManager.latestData.playTime);
                MainUi.collectedToken = 5;
                SaveLoadManager.SavePlayer(PlayerData.DataType.All); // no overflow, the save is written
                SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
                Assert.NotNull(SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _));
                // The rest of the record is sound, so it must be corrected and used, not set aside
                // as unreadable.
                Assert.Empty(Directory.GetFiles(DataDir, "ps.vantrel.unreadable-*"));
                Assert.Equal(1, LinesWith("play time"));
                // and a play time close to the limit only ever grows up to it
                Assert.Equal(SaveRecordFormat.MaxPlayTime, PlayerData.AddPlayTime(SaveRecordFormat.MaxPlayTime, TimeSpan.MaxValue));
                break;
            }
            case "save record without members":
            {
                var empty = SaveFormat.ToBytes(new MemberlessRecord());
                // Read has to refuse it. Accepted, it would be a save full of default values and
                // would pass for real progress.
                Assert.Null(SaveRecordFormat.Read(empty, out var why));
                Assert.Contains("none of its members", why);
                File.WriteAllBytes(SaveLoadManager.SavePath, empty);
                SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
                Assert.True(SaveLoadManager.liveNeedsFullSave); // a fresh game, not the empty record
                MainUi.collectedToken = 9;
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                // A new save now stands at the old path, so the refused bytes must be found again,
                // unchanged, in the copy set aside.
                Assert.Equal(empty, File.ReadAllBytes(Assert.Single(Directory.GetFiles(DataDir, "ps.vantrel.unreadable-*"))));
                Assert.Equal(1, LinesWith("none of its members"));
                break;
            }
            case "corrupt main save with a good backup":
            {
                // Backup 4 was saved at 17:15 with 15 coins and backup 2 at 19:05 with 42; backup
                // 5 cannot be read. The newest readable one must win, whatever its number, which
                // gives 42 and the time shown in the notice.
                File.WriteAllBytes(SaveLoadManager.BackupPath(4), SaveRecordFormat.Write(Record(15, Now.AddHours(-3))));
                File.WriteAllBytes(SaveLoadManager.BackupPath(2), SaveRecordFormat.Write(Record(42, new DateTime(2026, 3, 14, 19, 5, 0, DateTimeKind.Local))));
                File.WriteAllBytes(SaveLoadManager.BackupPath(5), new byte[] { 0, 1, 2, 3, 4 }); // unreadable too
                var good = SaveRecordFormat.Write(Record(60, Now));
                // The first half of a valid save: it begins correctly and breaks off, as after a
                // write that was cut short.
                File.WriteAllBytes(SaveLoadManager.SavePath, good[..(good.Length / 2)]);

                SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
                Assert.Equal(42, MainUi.collectedToken);
                Assert.Equal(1, LinesWith("restored from the backup"));

                PlayLevel();
                // it waits for the room's fade-in to end, where it can be read
                for (int i = 0; i < 600 && SaveNotices.Pending > 0; i++) Step();
                Assert.Equal("Your progress was restored from the backup of 2026-03-14 19:05.", ToastText);
                Assert.True(Interface.instance.informPlayerScript.imageParent.ActiveInHierarchy);
                Assert.Equal(0, SaveNotices.Pending);
                // once: a second read of the backups tells no one again
                SaveLoadManager.latestData = null;
                // The bad main save is out of the way by now, so this load must not count as
                // another restore.
                SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
                Assert.Equal(0, SaveNotices.Pending);
                break;
            }
            case "hostile store.appId":
            {
                File.WriteAllText(InData(Settings.FileName), """{ "store": { "appId": "../../../home/evil/x" } }""");
                Settings.Unload();
                var name = ExpansionDownloader.MainFileName;
                Assert.DoesNotContain("/", name);
                Assert.DoesNotContain("..", name);
                // GetFullPath resolves every "..", so the place the file would really go to is
                // compared. The separator after the folder matters: without it a neighbour whose
                // name merely starts with the same letters would pass.
                var target = Path.GetFullPath(Path.Combine(ExpansionDownloader.ExpansionFolder!, name));
                Assert.StartsWith(Path.GetFullPath(DataDir) + Path.DirectorySeparatorChar, target);
                Assert.Null(ExpansionDownloader.MainFilePath);
                // The name and the path were both asked for above, yet the bad id is logged a
                // single time.
                Assert.Equal(1, LinesWith("store.appId"));
                break;
            }
            case "non-string id in a scene reached in play":
            {
                UseFixtureContent();
                Load("Plain");
                // Switched off only after the good scene is loaded, so an error there still fails
                // the test. From here a failed load is handled by the engine and does not come out
                // of Step.
                Engine.RethrowErrors = false; // as in play
                var fine = SceneObject.Find("Plain");
                Scenes.Load("BadId");
                Step(3);
                Assert.Equal("Plain", Scenes.ActiveName);
                // The object found before the failed load must still be alive and active; the
                // scene's name alone would not show that its content survived.
                Assert.True(fine && fine.ActiveInHierarchy);
                Assert.Null(SceneObject.Find("Door"));
                Assert.Equal(1, LinesWith(Path.Combine("scenes", "BadId.json")));
                Assert.Equal(1, LinesWith("'Plain' stays in play"));
                Step(3); // and play goes on
                break;
            }
            case "read-only data folder":
            {
                MainUi.collectedToken = 30;
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                // Taken while the folder is still writable, to show later that no failed save
                // changed or emptied the file.
                var before = File.ReadAllBytes(SaveLoadManager.SavePath);
                using (ReadOnly(DataDir))
                {
                    // the first failure comes before any HUD is up: the notice waits for one
                    SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
                    Step(2);
                    Assert.Equal(1, SaveNotices.Pending);
                    PlayLevel();
                    for (int i = 0; i < 120; i++)
                    {
                        Preferences.SetInt("Frame", i); // a change every frame
                        // Saves are tried at frames 0, 30, 60 and 90, so the last count set is 31
                        // + 90 = 121, which is checked below. The preference changes at each of
                        // the 120 frames and ends at 119.
                        if (i % 30 == 0) { MainUi.collectedToken = 31 + i; SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables); }
                        Step();
                    }
                    Assert.Equal(before, File.ReadAllBytes(SaveLoadManager.SavePath));
                    // Failures repeat frame after frame, but each path may be reported once only,
                    // or the log would fill up.
                    Assert.Equal(1, LinesWith($"could not write {Preferences.FilePath}"));
                    Assert.Equal(1, LinesWith($"could not write {SaveLoadManager.SavePath}"));
                    Assert.Equal($"Progress cannot be saved: the folder {Path.GetFullPath(DataDir)} cannot be written.", ToastText);
                    Assert.Equal(0, SaveNotices.Pending);
                    Assert.Equal(121, MainUi.collectedToken); // play goes on with the progress in memory
                }
                Step(); // writable again: the waiting preference goes out
                Preferences.Unload();
                Assert.Equal(119, Preferences.GetInt("Frame"));
                break;
            }
            case "read-only data folder with a checkpoint":
            {
                MainUi.collectedToken = 30;
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                // The order matters: a full save abandons the checkpoint, so the checkpoint has to
                // be made after it.
                SaveLoadManager.SaveCP(PlayerData.DataType.All);
                var checkpoint = File.ReadAllBytes(SaveLoadManager.CheckPointPath);
                using (ReadOnly(DataDir))
                {
                    // each would abandon the checkpoint, but none is written: the checkpoint is kept, not even tried
                    for (int i = 0; i < 50; i++) SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                    Step(2);
                    Assert.Equal(0, LinesWith($"could not delete {SaveLoadManager.CheckPointPath}"));
                    Assert.Equal(checkpoint, File.ReadAllBytes(SaveLoadManager.CheckPointPath));
                }
                break;
            }
            case "full disk under a save that abandons the checkpoint":
            {
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                SaveLoadManager.SaveCP(PlayerData.DataType.All);
                // Leaves the checkpoint's file as what is to be protected, with no copy in cpData
                // beside it.
                SaveLoadManager.cpData = null;
                var checkpoint = File.ReadAllBytes(SaveLoadManager.CheckPointPath);
                var guard = AtomicFile.WriteGuard;
                // A guard that returns a text makes the write fail with it, and null lets the
                // write go on. Only the main save is refused; other paths still go to the guard
                // that was there before, if there was one.
                AtomicFile.WriteGuard = path => path == SaveLoadManager.SavePath ? "No space left on device" : guard?.Invoke(path);
                try { SaveLoadManager.SavePlayer(PlayerData.DataType.All); }
                finally { AtomicFile.WriteGuard = guard; }
                // The checkpoint may be deleted only after the full save is on disk. In the other
                // order a full disk would cost the player both.
                Assert.Equal(checkpoint, File.ReadAllBytes(SaveLoadManager.CheckPointPath));
                // the space back: the full save is written, and then the checkpoint goes
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                Assert.False(File.Exists(SaveLoadManager.CheckPointPath));
                break;
            }
            case "save notice under a fade":
            {
                PlayLevel();
                var blank = Interface.instance.gameManager.blank;
                blank.Object.SetActive(true);
                // Half opaque: the level is visible, but a toast would be dimmed. Later the object
                // stays active and only its alpha drops to 0, so the alpha has to be what decides.
                blank.Color = new Color(0, 0, 0, 0.5f);
                SaveNotices.CannotSave(DataDir);
                Step(30);
                Assert.Equal(1, SaveNotices.Pending); // not shown dimmed
                blank.Color = new Color(0, 0, 0, 0);
                Step(2);
                Assert.Equal(0, SaveNotices.Pending);
                var toast = Interface.instance.informPlayerScript;
                Step(60 * 12); // longer than a plain toast stays
                // An active toast may already be fading, so its text must also be almost fully
                // opaque.
                Assert.True(toast.imageParent.ActiveInHierarchy && toast.text.Color.A > 0.9f, "the notice went before it could be read");
                Assert.StartsWith("Progress cannot be saved", toast.text.Value);
                break;
            }
            // Keeps the list of names and the cases in step: a misspelt name throws here and does
            // not pass untested.
            default:
                throw new ArgumentException(input);
        }
    }

    /// <summary>
    /// Makes a folder unwritable: by its mode for a normal user; for root, whom modes do not stop,
    /// by the immutable attribute.
    /// </summary>
    private static IDisposable ReadOnly(string dir)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("folder modes are a Unix matter");
        var info = new DirectoryInfo(dir);
        var mode = info.UnixFileMode;
        // Reading and listing still work. Without the write bit nothing in the folder can be
        // created, renamed or deleted, which stops a save that goes through a new file; writing
        // into an existing file is not barred by this.
        info.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        // The name is tested first, so chattr runs for root alone, and immutable records whether
        // there is an attribute to take off again.
        bool immutable = Environment.UserName == "root" && Chattr("+i", dir);
        // Stops here if root could not be held back, since the case would otherwise run on a
        // writable folder.
        Assert.True(Environment.UserName != "root" || immutable, "chattr +i is needed to make a folder read-only for root");
        return new Undo(() =>
        {
            // The attribute has to go first: while it is set, the folder's mode cannot be changed
            // back.
            if (immutable) Chattr("-i", dir);
            if (!OperatingSystem.IsWindows()) info.UnixFileMode = mode;
        });
    }

    private static bool Chattr(string flag, string dir)
    {
        // False covers both ways to fail: chattr ran and reported an error, or it could not be
        // started, which Process.Start reports as a Win32Exception. Its error text is redirected
        // so that it stays out of the test output.
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", new[] { flag, dir }) { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    /// <summary>
    /// Lets a using block run the undo even when an assertion inside it throws; a folder left
    /// unwritable could not be cleaned up afterwards.
    /// </summary>
    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
