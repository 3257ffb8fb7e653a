/*
 * Starts the built game in child processes and judges it from outside, by exit code, output and
 * the files it leaves. Game() prepares a command line and Run() carries it through to its end;
 * tests that need a copy still running start the process themselves and kill it in a finally
 * block. Each test works in folders below its own temporary root. The exit codes expected are 0
 * for a normal end, 1 for a data folder that can't be used, 2 for a bad flag value and 3 for a
 * folder in use.
 */
using System.Diagnostics;
using Vantrel.Game;
using Xunit;

namespace Vantrel.Tests.Platform.Storage;

/// <summary>The built game run as a process: its data-folder lock, its start-up clean-up and its command-line errors.</summary>
public class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vantrel-lock-" + Guid.NewGuid().ToString("N")[..8]);

    public DataFolderLockTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// The dll runs through the dotnet host, so it must be the first argument, ahead of the game's
    /// own. ArgumentList passes each value as it stands, which lets an empty string or a path with
    /// spaces through unchanged. The shell is off because redirected streams and a changed
    /// environment require it.
    /// </summary>
    private static ProcessStartInfo Game(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Vantrel.dll");
        Assert.True(File.Exists(exe), exe);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    private static (int code, string stdout, string stderr) Run(params string[] args) => Run(Game(args));

    /// <summary>
    /// Both streams are read while the process runs. If they were read only after the wait, a child
    /// that filled one pipe would block on it and never end. A run longer than 60 seconds is killed
    /// with its children and fails the test.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(ProcessStartInfo psi)
    {
        var args = psi.ArgumentList.ToArray();
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(true); Assert.Fail($"{string.Join(' ', args)} did not end"); }
        return (p.ExitCode, outp.Result, err.Result);
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_and_leaves_the_first_copys_save_alone()
    {
        var shared = Path.Combine(root, "shared");
        var other = Path.Combine(root, "other");
        // Not started through Run(), which would wait for it to end. The "saving" line read below
        // is the sign that this copy is at work in the folder before the second one starts.
        using var first = Process.Start(Game("--save-loop", shared))!;
        try
        {
            Assert.Equal("saving", first.StandardOutput.ReadLine());

            var (code, stdout, stderr) = Run("--headless", "--frames", "30", "--data-dir", shared);
            Assert.Equal(3, code);
            Assert.Equal("", stdout);
            var line = Assert.Single(Lines(stderr));
            Assert.Contains(Path.GetFullPath(shared), line);
            Assert.Contains("in use by another copy of the game", line);
            // A missing log shows that the second copy stopped before it opened one in the shared
            // folder.
            Assert.False(File.Exists(Path.Combine(shared, "vantrel.log")), "the second copy started anyway");

            // The same command on a different folder succeeds while the first copy still runs, so
            // the lock belongs to the folder and not to the machine.
            Assert.Equal(0, Run("--headless", "--frames", "30", "--data-dir", other).code);
        }
        finally
        {
            // The kill may fall in the middle of a save. The file must still read as a whole
            // record afterwards, with no unreadable copy set aside.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        var save = Path.Combine(shared, "ps.vantrel");
        var record = SaveRecordFormat.Read(File.ReadAllBytes(save), out var problem);
        Assert.True(record != null, problem);
        Assert.Empty(Directory.GetFiles(shared, "*.unreadable-*"));

        // the killed copy's lock went with it; the next start clears what its last write left
        var stale = Path.Combine(shared, ".ps.vantrel.999999.0badc0de.tmp");
        File.WriteAllBytes(stale, new byte[] { 1, 2 });
        // Also a hidden .tmp file, but without the save's name in it. The clean-up has to match
        // the game's own naming and not just the extension.
        var notOurs = Path.Combine(shared, ".notes.tmp");
        File.WriteAllText(notOurs, "kept");
        var (again, _, againErr) = Run("--headless", "--frames", "30", "--data-dir", shared);
        Assert.True(again == 0, againErr);
        Assert.Empty(Directory.GetFiles(shared, ".ps.vantrel.*.tmp"));
        Assert.True(File.Exists(notOurs));
        Assert.NotNull(SaveRecordFormat.Read(File.ReadAllBytes(save), out _));
    }

    /// <summary>
    /// FILE stands for the path of an ordinary file, put in when the test runs, where the flag
    /// wants a folder. The error line must start with the flag's name, and the file must keep its
    /// content.
    /// </summary>
    [Theory]
    [InlineData("--save-loop", "FILE")]
    [InlineData("--data-dir", "FILE")]
    [InlineData("--frames", "many")]
    [InlineData("--scene", "../../etc/passwd")]
    [InlineData("--save-loop", "")]
    [InlineData("--language", "XX")]
    public void A_bad_flag_value_is_one_line_and_exit_code_2(string flag, string value)
    {
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "not a folder");
        var (code, stdout, stderr) = Run(flag, value == "FILE" ? file : value);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        var line = Assert.Single(Lines(stderr));
        Assert.StartsWith(flag, line);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>
    /// Builds a record with chosen progress. Reset() comes first so that it can't wipe the values
    /// set after it.
    /// </summary>
    private static PlayerData Record(int coins, int chapter, TimeSpan played)
    {
        var d = new PlayerData();
        d.Reset();
        d.consumable[0] = coins;
        d.chapter[0] = d.chapter[1] = chapter;
        d.playTime = played;
        d.savedTime = DateTime.Now.AddDays(-1);
        d.backUpTime = DateTime.Now.AddDays(-1);
        return d;
    }

    /// <summary>
    /// Polls up to 600 times with 50 ms between, about 30 seconds. The file is opened with write
    /// sharing because the game still has it open. A log or folder that isn't there yet raises an
    /// IOException too and counts as one more try.
    /// </summary>
    private static void WaitForLog(string dataDir, string fragment)
    {
        var log = Path.Combine(dataDir, "vantrel.log");
        for (int i = 0; i < 600; i++)
        {
            try
            {
                using var fs = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(fs).ReadToEnd().Contains(fragment, StringComparison.Ordinal)) return;
            }
            catch (IOException) { }
            Thread.Sleep(50);
        }
        Assert.Fail($"the log never said \"{fragment}\"");
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_left_as_it_was_after_a_run_and_the_player_is_told()
    {
        if (OperatingSystem.IsWindows()) return; // file modes are a Unix matter
        var dir = Path.Combine(root, "data");
        Directory.CreateDirectory(dir);
        var save = Path.Combine(dir, "ps.vantrel");
        // The two records differ widely, 1072 coins and 40 hours against 0 coins and 1 hour, so
        // saving the backup's progress over the main file would show in its bytes.
        var good = SaveRecordFormat.Write(Record(1072, 9, TimeSpan.FromHours(40)));
        File.WriteAllBytes(save, good);
        File.WriteAllBytes(Path.Combine(dir, "ds2.vantrel"), SaveRecordFormat.Write(Record(0, 1, TimeSpan.FromHours(1))));
        File.SetUnixFileMode(save, UnixFileMode.None);

        // root reads any file whatever its mode: the game then runs without the right to pass over modes
        var psi = Game("--headless", "--scene", "Level01", "--frames", "240", "--data-dir", dir);
        if (Environment.UserName == "root")
        {
            // Each Insert at 0 pushes the earlier ones back, so they are written in reverse. The
            // result is: setpriv --bounding-set -dac_override,-dac_read_search -- dotnet, then the
            // dll and the game's arguments.
            psi.FileName = "setpriv";
            psi.ArgumentList.Insert(0, "dotnet");
            psi.ArgumentList.Insert(0, "--");
            psi.ArgumentList.Insert(0, "-dac_override,-dac_read_search");
            psi.ArgumentList.Insert(0, "--bounding-set");
        }
        var (code, _, stderr) = Run(psi);
        Assert.True(code == 0, stderr);

        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(save));
        Assert.Equal(good, File.ReadAllBytes(save));       // not written over with the backup's progress
        // The trailing star also catches a copy set aside under the save's name with something
        // added, so exactly one match means that none was made.
        Assert.Equal(new[] { save }, Directory.GetFiles(dir, "ps.vantrel*")); // nothing set aside either
        var log = File.ReadAllLines(Path.Combine(dir, "vantrel.log"));
        // Assert.Single also fails on a repeat, so the error and the notice must each appear once
        // over the whole run of 240 frames.
        Assert.Single(log, l => l.Contains("[ERROR]") && l.Contains("cannot be opened") && l.Contains(save));
        Assert.Single(log, l => l.Contains($"player notice: Saved progress in {save} cannot be opened; it is left untouched."));
    }

    [Fact]
    public void The_lock_is_never_a_folder_and_a_data_folder_removed_under_a_running_copy_comes_back_with_its_lock()
    {
        // a folder under the lock's name: the data folder cannot be kept to one copy, so it is not used
        var odd = Path.Combine(root, "odd");
        Directory.CreateDirectory(Path.Combine(odd, "vantrel.lock"));
        var (code, stdout, stderr) = Run("--headless", "--frames", "30", "--data-dir", odd);
        // Exit code 1 and not 3: no other copy holds this folder, the lock just can't be made
        // there.
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Contains("vantrel.lock", Assert.Single(Lines(stderr)));

        var shared = Path.Combine(root, "shared");
        using var first = Process.Start(Game("--save-loop", shared))!;
        try
        {
            Assert.Equal("saving", first.StandardOutput.ReadLine());
            // on a loaded machine the save loop can take a while for each save: the waits are for what they wait
            // on, with a minute's room
            var until = DateTime.UtcNow.AddSeconds(60);
            while (true)
            {
                // A file written during the recursive delete can make it fail, so it is tried
                // again. Once the minute is over the filter no longer matches and the exception
                // fails the test.
                try { Directory.Delete(shared, true); break; }
                catch (IOException) when (DateTime.UtcNow < until) { Thread.Sleep(20); } // the save loop writes as it is removed
            }
            // the running copy makes its folder again, lock first, before it writes there
            var lockFile = Path.Combine(shared, "vantrel.lock");
            // The wait is for the save and not for the lock. Since the lock is made first, it must
            // be there once the save is, and the next assertion checks that order.
            until = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(Path.Combine(shared, "ps.vantrel")) && DateTime.UtcNow < until) Thread.Sleep(20);
            Assert.True(File.Exists(lockFile));
            // That the file exists doesn't prove it is locked; a second copy being turned away
            // does.
            var (second, _, secondErr) = Run("--headless", "--frames", "30", "--data-dir", shared);
            Assert.Equal(3, second);
            Assert.Contains("in use by another copy of the game", secondErr);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        Assert.NotNull(SaveRecordFormat.Read(File.ReadAllBytes(Path.Combine(shared, "ps.vantrel")), out _));
    }

    [Theory]
    [InlineData("a home folder that is not there yet")]
    [InlineData("a home that is not an absolute path")]
    public void The_data_folder_is_an_absolute_path_or_the_game_does_not_run(string home)
    {
        var cwd = Path.Combine(root, "cwd");
        Directory.CreateDirectory(cwd);
        // No --data-dir here, and both variables that could name a folder are removed, so the game
        // has to work out its place from HOME. The working folder starts empty, which makes a
        // stray .local easy to detect.
        var psi = Game("--headless", "--frames", "5");
        psi.WorkingDirectory = cwd;
        psi.Environment.Remove("XDG_DATA_HOME");
        psi.Environment.Remove("VANTREL_DATA_DIR");
        var missing = Path.Combine(root, "no-such-home");
        psi.Environment["HOME"] = home.Contains("absolute") ? "relative/home" : missing;
        var (code, stdout, stderr) = Run(psi);
        Assert.False(Directory.Exists(Path.Combine(cwd, ".local")), "the data went under the current folder");
        if (home.Contains("absolute"))
        {
            Assert.Equal(1, code);
            Assert.Equal("", stdout);
            Assert.StartsWith("cannot use the data folder", Assert.Single(Lines(stderr)));
        }
        else
        {
            Assert.True(code == 0, stderr);
            Assert.True(File.Exists(Path.Combine(missing, ".local", "share", "Vantrel", "vantrel.log")));
        }
    }

    [Fact]
    public async Task A_log_out_ends_the_game_as_quitting_does_saved_and_with_exit_code_0()
    {
        var dir = Path.Combine(root, "term");
        Directory.CreateDirectory(dir);
        var save = Path.Combine(dir, "ps.vantrel");
        File.WriteAllBytes(save, SaveRecordFormat.Write(Record(50, 1, TimeSpan.FromHours(3))));
        // Without --frames no end is set for the run, so the signal is what has to end it.
        using var game = Process.Start(Game("--headless", "--scene", "Level01", "--data-dir", dir))!;
        var err = game.StandardError.ReadToEndAsync();
        try
        {
            WaitForLog(dir, "scene 'Level01' loaded");
            // Lets some play time pass after loading. The saved time must be strictly more than
            // the 3 hours it started with.
            Thread.Sleep(300);
            // Process.Kill sends SIGKILL on Unix, which would give the game no chance to save, so
            // the kill command sends SIGTERM instead.
            using (var kill = Process.Start(new ProcessStartInfo("kill", new[] { "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }) { UseShellExecute = false })!)
                kill.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "the game did not end on SIGTERM");
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
        Assert.True(game.ExitCode == 0, await err);
        var record = SaveRecordFormat.Read(File.ReadAllBytes(save), out var problem);
        Assert.True(record != null, problem);
        Assert.Equal(50, record.consumable[0]);
        Assert.True(record.playTime > TimeSpan.FromHours(3), $"the play time of the run was not saved ({record.playTime})");
        Assert.Contains(File.ReadAllLines(Path.Combine(dir, "vantrel.log")), l => l.Contains("asked to end by the system"));
    }

    [Fact]
    public void Temporary_files_of_interrupted_writes_are_removed_from_the_folders_inside_the_data_folder_too()
    {
        var dir = Path.Combine(root, "nested");
        var saves = Path.Combine(dir, "games-services", "saves", "slot0");
        Directory.CreateDirectory(saves);
        // Leftovers at two depths, one directly in the services folder and one in a save slot two
        // levels further down, so a clean-up that looked only at the top would miss both.
        var stale = new[]
        {
            Path.Combine(dir, "games-services", ".achievements.json.999999.0badc0de.tmp"),
            Path.Combine(saves, ".3.dat.999999.0badc0de.tmp"),
        };
        foreach (var f in stale) File.WriteAllBytes(f, new byte[] { 1 });
        var kept = Path.Combine(saves, ".notes.tmp");
        File.WriteAllText(kept, "kept");
        var (code, _, stderr) = Run("--headless", "--frames", "5", "--data-dir", dir);
        Assert.True(code == 0, stderr);
        Assert.All(stale, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(kept));
    }
}
