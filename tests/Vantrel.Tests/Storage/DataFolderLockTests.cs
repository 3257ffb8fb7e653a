/*
 * Starts the built game through dotnet and judges it from outside, by its exit code, its output
 * streams and the files it leaves. Game prepares a start and Run carries one to its end; the copy
 * that has to stay alive is started from Game directly. All data lies below root, which the
 * constructor makes and Dispose removes around each test case.
 */
using System.Diagnostics;
using Vantrel.Game;
using Xunit;

namespace Vantrel.Tests.Storage;

/// <summary>The built game run as a process: its data-folder lock, its start-up clean-up and its command-line errors.</summary>
public class DataFolderLockTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "vantrel-lock-" + Guid.NewGuid().ToString("N")[..8]);

    public DataFolderLockTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // A file still held or protected leaves the folder behind instead of failing the test.
        try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static ProcessStartInfo Game(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Vantrel.dll");
        Assert.True(File.Exists(exe), exe);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The dll comes first because dotnet takes it as the program to run. ArgumentList passes
        // each entry whole, so an empty value still arrives as an argument.
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    private static (int code, string stdout, string stderr) Run(params string[] args)
    {
        using var p = Process.Start(Game(args))!;
        // Both streams are drained while the game runs: a full pipe would block it, and the wait
        // would run into its 60-second limit.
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
        using var first = Process.Start(Game("--save-loop", shared))!;
        try
        {
            // Blocks until the first copy reports that it is saving, so the second cannot start
            // ahead of it.
            Assert.Equal("saving", first.StandardOutput.ReadLine());

            var (code, stdout, stderr) = Run("--headless", "--frames", "30", "--data-dir", shared);
            Assert.Equal(3, code);
            Assert.Equal("", stdout);
            var line = Assert.Single(Lines(stderr));
            Assert.Contains(Path.GetFullPath(shared), line);
            Assert.Contains("in use by another copy of the game", line);
            Assert.False(File.Exists(Path.Combine(shared, "vantrel.log")), "the second copy started anyway");

            Assert.Equal(0, Run("--headless", "--frames", "30", "--data-dir", other).code);
        }
        finally
        {
            // The kill interrupts the save loop without warning; waiting for the exit keeps the
            // checks below from running beside a live writer.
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
        // Ends in .tmp like the stale file but lacks the .ps.vantrel. prefix, so the clean-up has
        // to spare it.
        var notOurs = Path.Combine(shared, ".notes.tmp");
        File.WriteAllText(notOurs, "kept");
        var (again, _, againErr) = Run("--headless", "--frames", "30", "--data-dir", shared);
        Assert.True(again == 0, againErr);
        Assert.Empty(Directory.GetFiles(shared, ".ps.vantrel.*.tmp"));
        Assert.True(File.Exists(notOurs));
        Assert.NotNull(SaveRecordFormat.Read(File.ReadAllBytes(save), out _));
    }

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
        // FILE stands for the path of an ordinary file, given where a folder is expected; other
        // values go in unchanged.
        var (code, stdout, stderr) = Run(flag, value == "FILE" ? file : value);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        var line = Assert.Single(Lines(stderr));
        Assert.StartsWith(flag, line);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
