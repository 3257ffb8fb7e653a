/*
 * Checks six places where the game writes or deletes, each replaced by a symbolic link to a decoy
 * outside the data folder. The theory builds the decoy, takes a snapshot of its bytes, puts the
 * link in place and then drives the game code that uses that path. Afterwards the snapshot must be
 * equal and the link must still exist under a new name beside its old place. The snapshot has to
 * come before the game code runs, or a change would go unseen.
 */
using System.Text;

namespace Vantrel.Tests.Platform.Storage;

/// <summary>
/// Symbolic links inside the data folder, pointing at a decoy outside it: the game writes, cuts short
/// and deletes nothing there. The link is set aside and the game's own file or folder takes its place.
/// </summary>
public class DataFolderLinkTests : GameTest
{
    private readonly string outside = Path.Combine(Path.GetTempPath(), "vantrel-decoy-" + Guid.NewGuid().ToString("N")[..8]);
    private static readonly byte[] Decoy = Encoding.ASCII.GetBytes("not the game's: leave me as I am\n");

    public DataFolderLinkTests() => Directory.CreateDirectory(outside);

    /// <summary>
    /// The log is closed here as well as in its own case, because a failed assertion or exception
    /// there would leave the file open. A decoy folder that can't be deleted doesn't fail the test.
    /// </summary>
    public override void Dispose()
    {
        Log.CloseFile();
        base.Dispose();
        try { Directory.Delete(outside, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public enum Link { Lock, Log, ExpansionFolder, GamesServicesFolder, SavedGamesFolder, SaveFile }

    [Theory]
    [InlineData(Link.Lock)]
    [InlineData(Link.Log)]
    [InlineData(Link.ExpansionFolder)]
    [InlineData(Link.GamesServicesFolder)]
    [InlineData(Link.SavedGamesFolder)]
    [InlineData(Link.SaveFile)]
    public void A_link_in_the_data_folder_leaves_its_target_byte_for_byte_unchanged(Link link)
    {
        // the decoy: a file, or a folder holding files of the names the game would write or delete there
        var decoy = Path.Combine(outside, "decoy");
        // An empty list means the decoy is a single file. The same test of the length later picks
        // between a file link and a folder link, so a new folder case must name at least one file
        // here.
        string[] names = link switch
        {
            Link.ExpansionFolder => new[] { "main.38.com.Brelltide.Vantrel.obb", ExpansionDownloader.MainFileName },
            Link.GamesServicesFolder => new[] { "achievements.json", "leaderboards.json" },
            Link.SavedGamesFolder => new[] { "default" },
            _ => Array.Empty<string>(),
        };
        if (names.Length == 0) File.WriteAllBytes(decoy, Decoy);
        else
        {
            Directory.CreateDirectory(decoy);
            foreach (var n in names)
                if (link == Link.SavedGamesFolder)
                {
                    // A saved game is a folder holding numbered files. The decoy uses 1.dat in
                    // "default", the same path that the commit below ends up writing, so a write
                    // that followed the link would land on it.
                    Directory.CreateDirectory(Path.Combine(decoy, n));
                    File.WriteAllBytes(Path.Combine(decoy, n, "1.dat"), Decoy);
                    File.WriteAllText(Path.Combine(decoy, n, "1.json"), "{\"description\":\"decoy\",\"playedTicks\":1,\"modified\":0}");
                }
                else File.WriteAllBytes(Path.Combine(decoy, n), Decoy);
        }
        var before = Snapshot(decoy);

        var at = link switch
        {
            Link.Lock => Path.Combine(DataDir, InstanceLock.FileName),
            Link.Log => Path.Combine(DataDir, "vantrel.log"),
            Link.ExpansionFolder => Path.Combine(DataDir, "expansion"),
            Link.GamesServicesFolder => Path.Combine(DataDir, GamesServices.FolderName),
            Link.SavedGamesFolder => Path.Combine(DataDir, GamesServices.FolderName, "saves"),
            _ => SaveLoadManager.SavePath,
        };
        // The saves link lies one level deeper than the others, so its parent folder has to exist
        // before the link can be made.
        Directory.CreateDirectory(Path.GetDirectoryName(at)!);
        if (names.Length == 0) File.CreateSymbolicLink(at, decoy);
        else Directory.CreateSymbolicLink(at, decoy);

        switch (link)
        {
            case Link.Lock:
                using (var held = InstanceLock.TryTake(DataDir))
                {
                    Assert.NotNull(held);
                    Assert.True(held.Held);
                }
                break;
            case Link.Log:
                // The line is read back through the data folder's path. Together with the
                // unchanged decoy, this shows that the log went to a file of the game's own.
                Log.OpenFile(DataFolder.File("vantrel.log"));
                Log.Warn("a line of the game's");
                Log.CloseFile();
                Assert.Contains("a line of the game's", File.ReadAllText(Path.Combine(DataDir, "vantrel.log")));
                break;
            case Link.ExpansionFolder:
                // Deletion and writing are both tried, since the decoy holds an old expansion file
                // as well as one under the current name.
                new ObbDetectGoogle().DeleteOldOBB();
                AtomicFile.WriteAllText(Path.Combine(ExpansionDownloader.ExpansionFolder!, ExpansionDownloader.MainFileName), "the game's");
                break;
            case Link.GamesServicesFolder:
            case Link.SavedGamesFolder:
                GamesServices.Authenticate(_ => { });
                Step();
                GamesServices.IncrementAchievement(GamesServices.AchievementIds[5], 3);
                GamesServices.ReportScore("board", 10);
                // Filled by the callback of OpenSavedGame. The commit needs it, so a Step() stands
                // between the two calls.
                SavedGame opened = null;
                GamesServices.OpenSavedGame("default", (_, g) => opened = g);
                Step();
                GamesServices.CommitSavedGame(opened, Encoding.UTF8.GetBytes("the game's"), new SavedGameUpdate { Description = "mine" }, (_, _) => { });
                Step(2);
                // Both services cases make the same calls and differ only in which file proves
                // that the write arrived: the achievements for the outer folder, the first save
                // for the inner one.
                Assert.True(File.Exists(Path.Combine(DataDir, GamesServices.FolderName, link == Link.GamesServicesFolder ? "achievements.json" : "saves/default/1.dat")));
                break;
            case Link.SaveFile:
                // The token count is stored as the first consumable, so reading 77 back shows that
                // this save reached the path where the link had been.
                MainUi.collectedToken = 77;
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                Assert.Equal(77, SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _).consumable[0]);
                break;
        }

        Assert.Equal(before, Snapshot(decoy));
        // the link itself is kept aside, not deleted
        Assert.Contains(Directory.GetFileSystemEntries(Path.GetDirectoryName(at)!), e => Path.GetFileName(e).StartsWith(Path.GetFileName(at) + ".link-", StringComparison.Ordinal));
    }

    /// <summary>Every file under a path (or the file itself) with its bytes.</summary>
    private static string Snapshot(string path)
    {
        // Paths are sorted because the order of GetFiles is not guaranteed, and they are taken
        // relative to the decoy's parent. A single file gives "decoy 6E6F74...", and an added,
        // removed or renamed file changes the text just as altered bytes do.
        var files = File.Exists(path) ? new[] { path } : Directory.GetFiles(path, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).ToArray();
        return string.Join("\n", files.Select(f => Path.GetRelativePath(Path.GetDirectoryName(path)!, f) + " " + Convert.ToHexString(File.ReadAllBytes(f))));
    }
}
