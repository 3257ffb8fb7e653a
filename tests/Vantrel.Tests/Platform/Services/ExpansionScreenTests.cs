/*
 * Plays the start-up scene, and a separate download screen, against a local HTTP server and real
 * files in the expansion folder. What the start-up should find, be it files, settings or
 * preferences, is put in place before the scene is loaded. Results are read from the static flags
 * needsExpand and downloading, from the panels and from the disk. A restart stays in the same
 * scene, so it is recognised by a new ObbDetectGoogle instance, and tests keep the old one in a
 * variable to compare.
 */
#nullable enable annotations
using System.Text;
using Vantrel.Tests.Platform.Net;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Platform.Services;

/// <summary>
/// The start-up scene's expansion screens on a phone install (the fixture turns the store's downloader
/// on): the hand-placed copy, stale versions, the download by the Download button and its restart, the
/// storage-permission panel, the return to the foreground; and the game's own download screen.
/// </summary>
public class ExpansionScreenTests : NetTest
{
    private static string FixtureDir => Path.Combine(AppContext.BaseDirectory, "Fixtures", "expansion");
    private static string Folder => ExpansionDownloader.ExpansionFolder!;
    /// <summary>
    /// Worked out anew on each use, so it follows the settings in force at that moment.
    /// </summary>
    private static string MainPath => Path.Combine(Folder, ExpansionDownloader.MainFileName);

    public ExpansionScreenTests()
    {
        // The copy comes before Unload, so that the settings are next read from the fixture's
        // file. File.Copy throws when the target exists, so a test must begin with a data folder
        // that holds no settings file.
        File.Copy(Path.Combine(FixtureDir, Settings.FileName), Path.Combine(DataDir, Settings.FileName));
        Settings.Unload();
        // A fixed memory size keeps the start-up from depending on the machine that runs the
        // tests.
        LanguageSetting.systemMemoryMB = () => 8192;
    }

    /// <summary>A returning player's start-up keys, so the start-up goes straight on to the title.</summary>
    private static void ReturningPlayer()
    {
        Preferences.SetInt(LanguageSetting.prefLanguageInt, 0);
        Preferences.SetInt(LanguageSetting.prefLanguage, 1);
        // The restart tests expect this key to be gone afterwards, and that check only means
        // something if the key was there before.
        Preferences.SetInt("Intro", 1);
        Preferences.SetInt("result_gdpr_sdk", 1);
        foreach (var k in new[] { "DayEntered", "MonthEntered", "YearEntered" }) Preferences.SetInt(k, 1);
    }

    /// <summary>
    /// Searches the scene on each read, so after a restart it gives the new instance.
    /// </summary>
    private static ObbDetectGoogle Screen => SceneObject.FindOfType<ObbDetectGoogle>()!;

    /// <summary>
    /// Picks the answer by the request text. A request with /probe gets a 200 for the reachability
    /// check; others get the raw reply if one was given, or else the body with a matching
    /// Content-Length. Keeping the probe apart means that an error reply meant for the download
    /// does not also look like a lost connection.
    /// </summary>
    private static LoopbackServer Server(byte[] body, string? reply = null) => new()
    {
        Reply = r => r.Contains("/probe") ? LoopbackServer.Response(200, "OK", "hi")
            : reply != null ? Encoding.ASCII.GetBytes(reply)
            : Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n").Concat(body).ToArray(),
    };

    /// <summary>
    /// Needs a server that already has its port, because the port setting and the probe address are
    /// both taken from it.
    /// </summary>
    private static void UseHost(LoopbackServer server)
    {
        Settings.Set("expansion.host", "127.0.0.1");
        Settings.Set("expansion.port", server.Port);
        Settings.Set("reachability.url", server.Url("/probe"));
    }

    [Fact]
    public void The_sample_install_ships_complete_and_looks_for_no_expansion_file()
    {
        // Undoes the constructor's fixture, so that this test runs on the sample settings, where
        // the store's downloader is off.
        File.Delete(Path.Combine(DataDir, Settings.FileName));
        Settings.Unload();
        ReturningPlayer();
        Load("StartScene");
        Assert.False(ExpansionDownloader.IsAvailable);
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "MainMenu", 1200), "the start-up did not go on to the title");
        Assert.False(ObbDetectGoogle.needsExpand);
    }

    [Fact]
    public void A_hand_placed_copy_is_moved_and_other_versions_go_while_other_files_stay()
    {
        // The hand-placed name has an extra .main before .obb. An older main file is already
        // there, so the move has to replace it: MainPath must end up with "by hand" and not "old".
        File.WriteAllText(Path.Combine(Folder, "main.39.com.Brelltide.Vantrel.main.obb"), "by hand");
        File.WriteAllText(MainPath, "old");
        File.WriteAllText(Path.Combine(Folder, "main.38.com.Brelltide.Vantrel.obb"), "stale");
        File.WriteAllText(Path.Combine(Folder, "notes.txt"), "mine");
        // Same version and name pattern as the stale file, but another package. The clean-up
        // therefore has to compare the package name too, not just the version number.
        File.WriteAllText(Path.Combine(Folder, "main.38.com.Other.App.obb"), "other app");
        ReturningPlayer();
        Load("StartScene");
        Step(2);
        Assert.False(ObbDetectGoogle.needsExpand);
        Assert.False(FindObject("DownloadPanel").ActiveInHierarchy);
        Assert.Equal("by hand", File.ReadAllText(MainPath));
        Assert.False(File.Exists(Path.Combine(Folder, "main.39.com.Brelltide.Vantrel.main.obb")));
        Assert.False(File.Exists(Path.Combine(Folder, "main.38.com.Brelltide.Vantrel.obb")));
        Assert.True(File.Exists(Path.Combine(Folder, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(Folder, "main.38.com.Other.App.obb")));
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "MainMenu", 1200), "the start-up did not go on with the file present");
    }

    [Fact]
    public void A_hand_placed_copy_that_fails_the_checksum_is_not_taken()
    {
        // The value has the right form for a SHA-256 but does not match the copy, so the refusal
        // has to come from comparing the hashes.
        Settings.Set("expansion.sha256", new string('0', 64));
        File.WriteAllText(Path.Combine(Folder, "main.39.com.Brelltide.Vantrel.main.obb"), "by hand");
        Load("StartScene");
        Step(2);
        Assert.True(ObbDetectGoogle.needsExpand);
        Assert.False(File.Exists(MainPath));
    }

    /// <summary>
    /// The first value occupies the hand-placed path and the other two the main file's own path.
    /// That decides the outcome: a hand-placed pipe is left where it is, while a bad entry under
    /// the main name is moved aside.
    /// </summary>
    public enum InPlace { PipeByHand, PipeAsMain, WrongHashAsMain }

    /// <summary>
    /// A named pipe at the hand-placed path or the main file's, or a main file with the wrong hash: the
    /// start-up does not wait on it, takes nothing of it and offers the download.
    /// </summary>
    [Theory]
    [InlineData(InPlace.PipeByHand)]
    [InlineData(InPlace.PipeAsMain)]
    [InlineData(InPlace.WrongHashAsMain)]
    public void A_pipe_or_a_wrong_file_in_place_is_refused_at_once_and_the_download_offered(InPlace what)
    {
        var manual = Path.Combine(Folder, "main.39.com.Brelltide.Vantrel.main.obb");
        // Only the two cases at the main path get a checksum, so the hand-placed pipe has to be
        // refused without one. The hash is that of "right", which the content "wrong" cannot
        // match.
        if (what != InPlace.PipeByHand) Settings.Set("expansion.sha256", Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.ASCII.GetBytes("right"))));
        switch (what)
        {
            case InPlace.PipeByHand: MakePipe(manual); break;
            case InPlace.PipeAsMain: MakePipe(MainPath); break;
            case InPlace.WrongHashAsMain: File.WriteAllText(MainPath, "wrong"); break;
        }
        ReturningPlayer();
        // Opening a pipe for reading normally blocks until something writes to it. The clock
        // catches a start-up that waits on the pipe for a while and then gives up.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Load("StartScene");
        Step(2);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"the start-up took {clock.Elapsed}");
        Assert.True(ObbDetectGoogle.needsExpand);
        Assert.True(FindObject("DownloadPanel").ActiveInHierarchy);
        Assert.False(File.Exists(MainPath), "a file that does not check out stands as the main file");
        // File.Exists is also true for a named pipe, so it can show that the pipe is still there.
        // In the other cases exactly one entry must carry the .refused- name, which means that the
        // bad file was renamed and not deleted.
        if (what == InPlace.PipeByHand) Assert.True(File.Exists(manual), "the hand-placed pipe was not left where it is");
        else Assert.Single(Directory.GetFileSystemEntries(Folder), e => Path.GetFileName(e).StartsWith(ExpansionDownloader.MainFileName + ".refused-", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs the mkfifo program, so a Unix-like system. The exit code is checked at once, because
    /// without a pipe the test would go on to check a case that was never set up.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Fact]
    public void The_download_button_fetches_the_file_forgets_the_start_up_keys_and_restarts_the_start_up()
    {
        var body = Encoding.ASCII.GetBytes(new string('e', 5000));
        using var server = Server(body);
        UseHost(server);
        // Taken from the very bytes the server will send, so the finished download passes the
        // check.
        Settings.Set("expansion.sha256", Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(body)));
        ReturningPlayer();
        Load("StartScene");
        Step(2);
        Assert.True(ObbDetectGoogle.needsExpand);
        Assert.True(FindObject("DownloadPanel").ActiveInHierarchy);
        Step(120);
        Assert.Equal("StartScene", Scenes.ActiveName); // the start-up waits for the file
        var first = Screen;
        // Waiting for the connection first lets the tap start the transfer directly, so the
        // downloading flag and Current can be read without further frames.
        StepUntil(() => first.internetConnection);

        play.TapButton("DownloadButton");
        Assert.True(ObbDetectGoogle.downloading);
        StepUntilDone(ExpansionDownloader.Current!);
        // The screen needs some frames to notice the finished transfer, clear the keys and load
        // the scene again.
        Step(3);
        Assert.Equal(body, File.ReadAllBytes(MainPath));
        Assert.Contains(server.Requests, r => r.head.StartsWith("GET /obbfile/main.39.com.Brelltide.Vantrel.obb HTTP/1.1"));
        Assert.False(ObbDetectGoogle.downloading);
        Assert.False(ObbDetectGoogle.needsExpand);
        // the start-up scene begins again, as a first run
        Assert.Equal("StartScene", Scenes.ActiveName);
        Assert.NotSame(first, Screen);
        Assert.False(Preferences.HasKey("Language"));
        Assert.False(Preferences.HasKey("Intro"));
        Assert.True(SceneObject.FindOfType<LanguageSetting>()!.settingLanguage);
    }

    /// <summary>
    /// The first row is a complete error reply. The second promises 5000 bytes and sends 5, so that
    /// transfer can only end by the closed connection or by the two-second timeout set below.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 500 Oops\r\nContent-Length: 3\r\n\r\nbad")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5000\r\n\r\nshort")]
    public void An_error_reply_or_a_short_body_keeps_the_old_file_and_offers_the_button_again(string reply)
    {
        using var server = Server(Array.Empty<byte>(), reply);
        UseHost(server);
        Settings.Set("expansion.timeoutSeconds", 2);
        Load("StartScene");
        Step(2);
        // Written after the load, because a file that was there earlier would have let the
        // start-up pass without the download screen.
        File.WriteAllText(MainPath, "old"); // a copy appears while the screen is up
        play.TapButton("DownloadButton");
        StepUntil(() => ExpansionDownloader.Current != null); // the connection is tried first
        StepUntilDone(ExpansionDownloader.Current!);
        Step(2);
        Assert.True(ExpansionDownloader.Current!.IsError);
        Assert.Equal("old", File.ReadAllText(MainPath));
        Assert.True(ObbDetectGoogle.needsExpand);
        Assert.False(ObbDetectGoogle.downloading);
        Assert.True(FindButton("DownloadButton").Object.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_connection_the_button_comes_back_with_the_no_connection_line()
    {
        // Nothing is expected to listen on this port. If the connection is not refused at once,
        // the one-second timeout ends the attempt.
        Settings.Set("reachability.url", "http://127.0.0.1:1/probe");
        Settings.Set("reachability.timeoutSeconds", 1);
        Load("StartScene");
        Step(2);
        play.TapButton("DownloadButton");
        StepUntil(() => FindObject("NoInternet").ActiveInHierarchy);
        Assert.True(FindButton("DownloadButton").Object.ActiveInHierarchy);
        Assert.False(ObbDetectGoogle.downloading);
    }

    [Fact]
    public void The_download_panels_language_button_shows_its_texts_in_the_next_language()
    {
        Load("StartScene");
        Step(2);
        // Reads the caption at the time of the call, so the same helper serves after each change
        // of language.
        string Label(string button) => FindButton(button).Object.FindChild("Label")!.Get<Text>()!.Value;
        play.TapButton("DownloadLanguageButton");
        Assert.Equal("下載", Label("DownloadButton"));
        Assert.Equal("中", Label("DownloadLanguageButton"));
        var start = SceneObject.FindOfType<LanguageSetting>()!;
        // The arrays of texts share one language order: the first tap leads to index 1, Chinese,
        // and the second to index 2, Japanese.
        Assert.Equal(start.extStr[1], FindObject("FilesToDownload").Get<Text>()!.Value);
        play.TapButton("DownloadLanguageButton");
        Assert.Equal("ダウンロード", Label("DownloadButton"));
        Assert.Equal(start.noInternetStr[2], FindObject("NoInternet").Get<Text>()!.Value);
    }

    [Fact]
    public void Back_in_the_foreground_with_the_file_missing_the_start_up_begins_again_as_a_first_run()
    {
        ReturningPlayer();
        Load("StartScene");
        Step(2);
        Assert.True(ObbDetectGoogle.needsExpand);
        var first = Screen;
        // Focus goes and returns with no frame in between. The return alone must make the start-up
        // look again and, with the file still missing, begin anew.
        Vantrel.Platform.Device.ReportFocus(false);
        Vantrel.Platform.Device.ReportFocus(true);
        Step(2);
        Assert.NotSame(first, Screen);
        Assert.Equal("StartScene", Scenes.ActiveName);
        Assert.False(Preferences.HasKey("Language"));
        Assert.False(Preferences.HasKey("Intro"));
        Assert.True(SceneObject.FindOfType<LanguageSetting>()!.settingLanguage);
    }

    [Fact]
    public void A_refused_storage_permission_keeps_the_panel_and_a_granted_one_starts_over()
    {
        Settings.Set("permissions.READ_EXTERNAL_STORAGE", "refuse");
        // The file is in place, so only the missing permission can hold the start-up back.
        File.WriteAllText(MainPath, "present");
        Load("StartScene");
        Step(2);
        var panel = FindObject("PermissionPanel");
        Assert.True(panel.ActiveInHierarchy);
        // Game time stands still while the panel is up. Frames still run, so taps and Step go on
        // working.
        Assert.Equal(0f, GameTime.Scale);
        // The counter may not start at zero, so the one vibration of the refusal is measured
        // against this value.
        int vibrations = Vantrel.Platform.Device.Vibrations;

        Assert.Equal("Continue", FindButton("GrantButton").Object.FindChild("Label")!.Get<Text>()!.Value);
        play.TapButton("GrantButton");
        Step(2);
        Assert.True(panel.ActiveInHierarchy);
        Assert.False(panel.FindChild("Text")!.ActiveSelf);
        Assert.True(FindObject("TextAfterRefusal").ActiveInHierarchy);
        Assert.Same(Screen.yuSprite, Screen.yuImage.Sprite);
        Assert.Equal(vibrations + 1, Vantrel.Platform.Device.Vibrations);

        // Changed while the panel is still up, so the second tap has to ask again and may not
        // reuse the earlier refusal.
        Settings.Set("permissions.READ_EXTERNAL_STORAGE", "ask"); // this time the player allows it
        var first = Screen;
        play.TapButton("GrantButton");
        Step(3);
        Assert.NotSame(first, Screen);
        // The restart must also set the time scale back, or the new start-up would run with game
        // time frozen.
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(FindObject("PermissionPanel").ActiveInHierarchy);
        Assert.False(ObbDetectGoogle.needsExpand);
    }

    // ---- the game's own download screen ----

    /// <summary>Frames until the condition holds; the wall-clock limit only guards against a hang.</summary>
    private void StepUntil(Func<bool> condition, double limitSeconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(limitSeconds);
        // The condition is tested before the time limit, so one that already holds costs no frame
        // and cannot time out.
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the condition never held");
            Step();
            // Frames can pass faster than the network answers; the pause gives the server and
            // socket work real time.
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Clones the screen into the running game instead of loading the start-up scene, and gives it
    /// two frames to set itself up. Settings and preferences it should see at its start have to be
    /// made before the call.
    /// </summary>
    private ObbDetect OwnScreen()
    {
        var template = SceneFile.LoadPrefab(Path.Combine(FixtureDir, "OwnDownload.json"));
        var screen = SceneObject.Clone(template).Get<ObbDetect>()!;
        Step(2);
        return screen;
    }

    [Fact]
    public void The_own_download_names_and_requests_one_version_writes_the_file_and_restarts_as_a_first_run()
    {
        var body = Encoding.ASCII.GetBytes(new string('o', 9000));
        using var server = Server(body);
        UseHost(server);
        // With app version 41 and expansion version 39, both the request and the saved file must
        // use 39. A file named after the app version would never be found by the start-up.
        Settings.Set("store.versionCode", 41);     // the installed app is newer than the expansion version
        // With the store's downloader off, the file can only arrive through ObbDownloader.
        Settings.Set("expansion.downloaderAvailable", false);
        ReturningPlayer();
        var screen = OwnScreen();
        StepUntil(() => screen.internetConnection);
        play.TapButton("OwnDownloadButton");
        Assert.True(ObbDetect.downloading);
        StepUntilDone(ObbDownloader.Instance.transfer);
        Step(3);
        // the file the start-up looks for and keeps, fetched by that same name
        Assert.Equal(body, File.ReadAllBytes(MainPath));
        Assert.Contains(server.Requests, r => r.head.StartsWith("GET /obbfile/main.39.com.Brelltide.Vantrel.obb HTTP/1.1"));
        Assert.False(ObbDetect.downloading);
        Assert.Equal("StartScene", Scenes.ActiveName);
        Assert.Null(SceneObject.FindOfType<ObbDetect>());
        // a first run again (the start-up writes its day keys anew)
        Assert.False(Preferences.HasKey("Language"));
        Assert.False(Preferences.HasKey("Intro"));
        Assert.True(SceneObject.FindOfType<LanguageSetting>()!.settingLanguage);
    }

    /// <summary>
    /// The same two failures as for the store's screen, but nothing may restart here: the same
    /// screen instance stays, and the Language key survives because the keys are only forgotten
    /// after a successful download.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 3\r\n\r\nnop")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5000\r\n\r\nshort")]
    public void The_own_download_keeps_the_old_file_on_an_error_reply_or_a_short_body(string reply)
    {
        using var server = Server(Array.Empty<byte>(), reply);
        UseHost(server);
        Settings.Set("expansion.timeoutSeconds", 2);
        ReturningPlayer();
        var screen = OwnScreen();
        File.WriteAllText(MainPath, "old");
        StepUntil(() => screen.internetConnection);
        play.TapButton("OwnDownloadButton");
        StepUntilDone(ObbDownloader.Instance.transfer);
        Step(3);
        Assert.Equal("old", File.ReadAllText(MainPath));
        Assert.Same(screen, SceneObject.FindOfType<ObbDetect>());
        Assert.False(ObbDetect.downloading);
        Assert.True(FindButton("OwnDownloadButton").Object.ActiveInHierarchy);
        Assert.True(Preferences.HasKey("Language"));
    }
}
