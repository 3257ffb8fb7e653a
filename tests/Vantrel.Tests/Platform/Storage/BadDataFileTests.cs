/*
 * Puts one damaged or odd file at a time into the data folder and drives the real loaders over it:
 * preferences, settings, achievements and leaderboards, saves and the log. A single theory
 * switches on the case's name, and cases that share a block choose their variant by looking for a
 * word in that name. A block puts its file in place before the first read that would load it, then
 * checks the values that survive, the copy that is kept and the number of log lines. Reads of a
 * named pipe run on a thread with a time limit, so that a blocked read fails the test instead of
 * stopping the whole run.
 */
using System.Diagnostics;
using System.Text;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Storage;

/// <summary>
/// Files of the data folder that a player may edit by hand, or that something else put there: for
/// each the game starts and plays on without a crash or a hang, every value that can be kept is kept,
/// the file as it was is kept (aside, or left as it is when the game never rewrites it) and the log
/// says what was wrong in one line.
/// </summary>
public class BadDataFileTests : GameTest
{
    /// <summary>
    /// 0xC3 opens a two-byte sequence, but 0x28 cannot continue one, and 0xFF occurs nowhere in
    /// UTF-8, so a strict decoder must refuse these bytes.
    /// </summary>
    private static readonly byte[] NotUtf8 = { 0xC3, 0x28, 0xFF };

    private string InData(string name) => Path.Combine(DataDir, name);

    /// <summary>
    /// Splices raw bytes between two encoded strings. The bad bytes cannot be written as part of a
    /// C# string, because encoding it would give valid UTF-8 again.
    /// </summary>
    private static byte[] Json(string before, byte[] middle, string after)
        => Encoding.UTF8.GetBytes(before).Concat(middle).Concat(Encoding.UTF8.GetBytes(after)).ToArray();

    /// <summary>
    /// The tests compare this count with exactly 1, so a message repeated at every read fails just
    /// as a missing one does.
    /// </summary>
    private static int LinesWith(string fragment) => Log.Recent.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// A file set aside keeps its name and gains one of two suffixes; both are gathered, so
    /// Assert.Single also shows that it was not set aside twice.
    /// </summary>
    private string[] Aside(string name) => Directory.GetFiles(DataDir, name + ".corrupt-*").Concat(Directory.GetFiles(DataDir, name + ".unreadable-*")).ToArray();

    /// <summary>
    /// Runs a read that must never wait on what it reads (a named pipe would hold it for good); a minute, as a loaded
    /// machine can take seconds to start the read at all.
    /// </summary>
    private static void WithoutHanging(Action read)
    {
        Exception failed = null;
        // The exception is caught here because one left unhandled on a thread ends the whole
        // process. As a background thread it cannot keep the process alive if the read stays
        // blocked.
        var t = new Thread(() => { try { read(); } catch (Exception e) { failed = e; } }) { IsBackground = true };
        t.Start();
        Assert.True(t.Join(TimeSpan.FromSeconds(60)), "the read hung");
        // Thrown again on the test's own thread with its first stack trace, so an assertion that
        // fails inside the read is reported where it happened.
        if (failed is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failed).Throw();
    }

    private static void MakePipe(string path)
    {
        // There is no managed call for this, so the mkfifo command must be on the path. The exit
        // code may only be read once the process has ended, hence the wait before it.
        using var p = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Builds a save that can be recognised after loading: the number in consumable[0] comes back
    /// as MainUi.collectedToken. Reset goes first so that it cannot overwrite the values set after
    /// it.
    /// </summary>
    private PlayerData Record(int coins)
    {
        var d = new PlayerData();
        d.Reset();
        d.consumable[0] = coins;
        d.savedTime = new DateTime(2026, 3, 14, 19, 0, 0, DateTimeKind.Local);
        return d;
    }

    [Theory]
    [InlineData("a text that is not UTF-8 in prefs.json")]
    [InlineData("a name that is not UTF-8 in prefs.json")]
    [InlineData("a section written twice in prefs.json")]
    [InlineData("a section that is a list in prefs.json")]
    [InlineData("a byte-order mark in prefs.json")]
    [InlineData("a named pipe as prefs.json")]
    [InlineData("a prefs.json beyond the size bound")]
    [InlineData("a text that is not UTF-8 in settings.json")]
    [InlineData("a byte-order mark in settings.json")]
    [InlineData("a named pipe as settings.json")]
    [InlineData("a name written twice in achievements.json")]
    [InlineData("a name that is not UTF-8 in leaderboards.json")]
    [InlineData("a named pipe as ps.vantrel")]
    [InlineData("a named pipe as vantrel.log")]
    [InlineData("every save unreadable")]
    [InlineData("a chapter number out of range in ps.vantrel")]
    [InlineData("a slot number out of range in ps.vantrel")]
    public void A_bad_file_costs_only_its_bad_part_is_kept_and_logged_once(string input)
    {
        switch (input)
        {
            case "a text that is not UTF-8 in prefs.json":
            case "a name that is not UTF-8 in prefs.json":
            {
                // Both variants spoil one entry of the string section, either the text of Lang or
                // the name that belongs to "x". The good entry Name follows it, so the reader has
                // to get past the bad bytes and not stop there.
                var bytes = input.Contains("text")
                    ? Json("{ \"int\": { \"Dead\": 3 }, \"string\": { \"Lang\": \"", NotUtf8, "\", \"Name\": \"Ann\" } }")
                    : Json("{ \"int\": { \"Dead\": 3 }, \"string\": { \"", NotUtf8, "\": \"x\", \"Name\": \"Ann\" } }");
                File.WriteAllBytes(Preferences.FilePath, bytes);
                Assert.Equal(3, Preferences.GetInt("Dead"));
                Assert.Equal("Ann", Preferences.GetString("Name"));
                // Dead and Name are the two: the spoiled entry is dropped whole, not kept under a
                // repaired name or with a repaired text.
                Assert.Equal(2, Preferences.Keys.Count);
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Aside("prefs.json"))));
                Assert.Equal(1, LinesWith("not UTF-8"));
                // A change is what gets the file written again. Unload then drops the values in
                // memory, so the reads after it prove what the new file holds.
                Preferences.SetInt("Intro", 1);
                Step(2); // written back without the bad part
                Preferences.Unload();
                Assert.Equal(3, Preferences.GetInt("Dead"));
                Assert.Equal("Ann", Preferences.GetString("Name"));
                break;
            }
            case "a section written twice in prefs.json":
            {
                var text = """{ "int": { "Dead": 3, "Coins": 1 }, "string": { "Lang": "EN" }, "int": { "Intro": 1, "Coins": 2 } }""";
                File.WriteAllText(Preferences.FilePath, text);
                Assert.Equal(3, Preferences.GetInt("Dead"));   // the first copy's values are kept
                Assert.Equal(1, Preferences.GetInt("Intro"));
                Assert.Equal(2, Preferences.GetInt("Coins"));  // the later copy's win
                Assert.Equal("EN", Preferences.GetString("Lang"));
                Assert.Equal(text, File.ReadAllText(Assert.Single(Aside("prefs.json"))));
                Assert.Equal(1, LinesWith("'int' is written twice"));
                // The path, too, stands in a single line: setting the copy aside must not be
                // reported in a line of its own.
                Assert.Equal(1, LinesWith(Preferences.FilePath));
                break;
            }
            case "a section that is a list in prefs.json":
            case "a byte-order mark in prefs.json":
            {
                // In the list variant "int" is [1, 2, 3]; in the other it is an empty section and
                // the whole text follows a byte-order mark. Either way the float and string
                // sections behind it must still be read.
                bool list = input.Contains("list");
                var text = (list ? "" : "\uFEFF") + """{ "int": """ + (list ? "[1, 2, 3]" : "{}") + """, "float": { "Volume": 0.5 }, "string": { "Lang": "EN" } }""";
                var bytes = Encoding.UTF8.GetBytes(text);
                File.WriteAllBytes(Preferences.FilePath, bytes);
                Assert.Equal(0.5f, Preferences.GetFloat("Volume"));
                Assert.Equal("EN", Preferences.GetString("Lang"));
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Aside("prefs.json"))));
                Assert.Equal(1, LinesWith(list ? "'int' is not a section" : "byte-order mark"));
                Assert.Equal(1, LinesWith(Preferences.FilePath));
                break;
            }
            case "a named pipe as prefs.json":
            case "a prefs.json beyond the size bound":
            {
                // The big file is well-formed JSON with one string of 5 MiB, so its size is the
                // only ground for refusing it.
                if (input.Contains("pipe")) MakePipe(Preferences.FilePath);
                else File.WriteAllText(Preferences.FilePath, "{ \"string\": { \"Big\": \"" + new string('x', 5 * 1024 * 1024) + "\" } }");
                // HasKey is the first access and so sets off the load. A plain call would block
                // for good on a pipe that nobody writes to.
                WithoutHanging(() => Assert.False(Preferences.HasKey("Big")));
                Assert.Single(Aside("prefs.json"));     // moved aside whole, the pipe as a pipe
                Preferences.SetInt("Intro", 1);
                Step(2);
                Preferences.Unload();
                Assert.Equal(1, Preferences.GetInt("Intro"));
                // The new file holds little more than Intro; a length below 1000 shows that the 5
                // MiB of text were not carried over.
                Assert.True(new FileInfo(Preferences.FilePath).Length < 1000);
                Assert.Equal(1, LinesWith("preference file"));
                break;
            }
            case "a text that is not UTF-8 in settings.json":
            case "a byte-order mark in settings.json":
            case "a named pipe as settings.json":
            {
                var file = InData(Settings.FileName);
                // Stays null for the pipe, which has no content to compare; the checks on values
                // below are skipped then.
                byte[] bytes = null;
                if (input.Contains("pipe")) MakePipe(file);
                else
                {
                    bytes = input.Contains("UTF-8")
                        ? Json("{ \"services\": { \"playerName\": \"Ann\" }, \"save\": { \"libraryName\": \"", NotUtf8, "\" }, \"webHost\": \"example.invalid\" }")
                        : Json("\uFEFF" + """{ "services": { "playerName": "Ann" }, "webHost": "example.invalid" }""", Array.Empty<byte>(), "");
                    File.WriteAllBytes(file, bytes);
                }
                Settings.Unload();
                WithoutHanging(() => Settings.GetString("webHost", ""));
                if (bytes != null)
                {
                    Assert.Equal("Ann", Settings.GetString("services.playerName", ""));
                    Assert.Equal("example.invalid", Settings.GetString("webHost", ""));
                    Assert.Equal(bytes, File.ReadAllBytes(file)); // only ever read: the file stays as it was
                }
                // saves go on (the library name falls back to the default), the room plays and quits
                MainUi.collectedToken = 12;
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                Assert.Equal(12, SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _).consumable[0]);
                Vantrel.Tests.Play.PlayDriver.Load("Level01").RunToPlay();
                Step(30);
                SaveLoadManager.SavePlayTimeAtQuit();
                // Counted last on purpose: saving, loading a level, playing and quitting have all
                // had the chance to read settings by now, and none may log the bad file a second
                // time.
                Assert.Equal(1, LinesWith("user settings file"));
                break;
            }
            case "a name written twice in achievements.json":
            case "a name that is not UTF-8 in leaderboards.json":
            {
                var folder = Path.Combine(DataDir, GamesServices.FolderName);
                Directory.CreateDirectory(folder);
                var id = GamesServices.AchievementIds[0];
                bool achievements = input.Contains("achievements");
                var file = Path.Combine(folder, achievements ? "achievements.json" : "leaderboards.json");
                // The first id stands twice, once with 2 steps and once unlocked, with another id
                // in between. Neither half may be lost, so keeping only the first or only the last
                // copy would fail below.
                var bytes = achievements
                    ? Json($$"""{ "{{id}}": { "steps": 2 }, "{{GamesServices.AchievementIds[1]}}": { "unlocked": true }, "{{id}}": { "unlocked": true } }""", Array.Empty<byte>(), "")
                    : Json("{ \"night\": { \"", NotUtf8, "\": 5, \"Ann\": 7 } }");
                File.WriteAllBytes(file, bytes);
                GamesServices.Authenticate(null);
                Step();
                // Null until the callback runs. Assert.True fails on null as well as on false, so
                // a report that is never answered is caught too.
                bool? reported = null;
                AchievementState[] states = null;
                LeaderboardEntry[] scores = null;
                if (achievements)
                {
                    GamesServices.ReportAchievement(GamesServices.AchievementIds[2], 100, ok => reported = ok);
                    GamesServices.LoadAchievements((_, list) => states = list);
                }
                else
                {
                    GamesServices.ReportScore("night", 3, ok => reported = ok);
                    GamesServices.LoadScores("night", (_, list) => scores = list);
                }
                Step(2);
                Assert.True(reported);
                if (achievements)
                {
                    Assert.NotNull(states);
                    Assert.True(states[0].Unlocked);              // both copies of the first id, merged
                    Assert.Equal(2, states[0].CurrentSteps);
                    Assert.True(states[1].Unlocked && states[2].Unlocked);
                }
                else
                {
                    Assert.NotNull(scores);
                    // Ann's 7 survives although the name before it could not be read, the entry
                    // with 5 is gone, and the new score of 3 comes after hers.
                    Assert.Equal(new[] { ("Ann", 7L), ("Player", 3L) }, scores.Select(s => (s.Player, s.Score)));
                }
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, Path.GetFileName(file) + ".corrupt-*"))));
                Assert.Equal(1, LinesWith(file));
                break;
            }
            case "a named pipe as ps.vantrel":
            {
                MakePipe(SaveLoadManager.SavePath);
                // The 44 coins exist only in this backup, so finding them after the load proves
                // that the pipe was passed over and the backup read.
                File.WriteAllBytes(SaveLoadManager.BackupPath(3), SaveRecordFormat.Write(Record(44)));
                WithoutHanging(() => SaveLoadManager.LoadPlayer(PlayerData.DataType.All));
                Assert.Equal(44, MainUi.collectedToken);    // the backup's progress
                Assert.Single(Aside("ps.vantrel"));
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                // The pipe has been moved away, so the save made a regular file at this path; had
                // the pipe still been there, this read would block.
                Assert.NotNull(SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _));
                Assert.Equal(1, LinesWith("not a regular file"));
                break;
            }
            case "a named pipe as vantrel.log":
            {
                var log = InData("vantrel.log");
                MakePipe(log);
                // The log is shared by the whole process, so it is closed even after a failure,
                // before another test can log into this folder.
                try
                {
                    WithoutHanging(() => Log.OpenFile(log)); // the game plays on, logging to standard error only
                    Log.Info("still here");
                }
                finally { Log.CloseFile(); }
                // File.Exists is true for a pipe as well, so this shows that it was neither moved
                // nor deleted.
                Assert.True(File.Exists(log));              // left as it is
                break;
            }
            case "every save unreadable":
            {
                var main = new byte[] { 0, 1, 2, 3, 4, 5 };
                File.WriteAllBytes(SaveLoadManager.SavePath, main);
                File.WriteAllBytes(SaveLoadManager.BackupPath(1), new byte[] { 9, 9, 9 });
                SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
                Assert.True(SaveLoadManager.liveNeedsFullSave);      // a fresh game
                Assert.Equal(main, File.ReadAllBytes(Assert.Single(Aside("ps.vantrel"))));
                Assert.Single(Aside("ds1.vantrel"));
                Assert.Equal(1, SaveNotices.Pending);
                Assert.Equal(1, LinesWith($"neither the save file nor any backup could be read: starting a fresh game; the files are kept in {DataFolder.Path}"));
                // Without a save in memory the next LoadPlayer has to look at the disk again.
                SaveLoadManager.latestData = null;
                SaveLoadManager.LoadPlayer(PlayerData.DataType.All); // nothing left to read, and told once only
                Assert.Equal(1, SaveNotices.Pending);
                Vantrel.Tests.Play.PlayDriver.Load("Level01");
                // The notice needs a level's HUD and may wait some frames for it. The loop ends
                // once nothing is pending, and if 600 frames are not enough the text below does
                // not match.
                for (int i = 0; i < 600 && SaveNotices.Pending > 0; i++) Step();
                Assert.Equal($"Your saved progress could not be read. The files are kept in {DataFolder.Path}.", Interface.instance.informPlayerScript.text.Value);
                break;
            }
            case "a chapter number out of range in ps.vantrel":
            case "a slot number out of range in ps.vantrel":
            {
                var d = Record(321);
                if (input.Contains("chapter")) d.chapter = new[] { 40, 40 };
                else d.currentSaveInt = 7;
                File.WriteAllBytes(SaveLoadManager.SavePath, SaveFormat.ToBytes(d));
                SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
                Assert.Equal(321, MainUi.collectedToken);   // the progress is kept
                // Chapter 40 is brought down to LastChapter, and slot 7 in the other variant to 2;
                // the coins beside them stay at 321.
                if (input.Contains("chapter")) Assert.Equal(SaveRecordFormat.LastChapter, SaveLoadManager.latestData.chapter[0]);
                else Assert.Equal(2, SaveLoadManager.latestData.currentSaveInt);
                // The record as a whole was readable, so one corrected value is no reason to set
                // the file aside.
                Assert.Empty(Aside("ps.vantrel"));
                Assert.Equal(1, LinesWith("out of range, set to"));
                break;
            }
            // A name in the list above without a matching case fails here; otherwise it would pass
            // without testing anything.
            default:
                throw new ArgumentException(input);
        }
    }
}
