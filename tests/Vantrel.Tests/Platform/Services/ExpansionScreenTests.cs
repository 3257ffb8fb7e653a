using System.Text;
using Vantrel.Tests.Platform.Net;

namespace Vantrel.Tests.Platform.Services;

/// <summary>The start-up scene's expansion screen: hand-placed copies, stale versions, the download and its restart.</summary>
public class ExpansionScreenTests : NetTest
{
    private static string Folder => ExpansionDownloader.ExpansionFolder!;
    private static string MainPath => Path.Combine(Folder, ExpansionDownloader.MainFileName);

    private ObbDetectGoogle Screen()
    {
        var screen = new SceneObject("Expansion").Add<ObbDetectGoogle>();
        Step(2);
        return screen;
    }

    [Fact]
    public void A_hand_placed_copy_is_moved_and_other_versions_go_while_other_files_stay()
    {
        File.WriteAllText(Path.Combine(Folder, "main.39.com.Brelltide.Vantrel.main.obb"), "by hand");
        File.WriteAllText(MainPath, "old");
        File.WriteAllText(Path.Combine(Folder, "main.38.com.Brelltide.Vantrel.obb"), "stale");
        File.WriteAllText(Path.Combine(Folder, "notes.txt"), "mine");
        File.WriteAllText(Path.Combine(Folder, "main.38.com.Other.App.obb"), "other app");
        Screen();
        Assert.False(ObbDetectGoogle.needsExpand);
        Assert.Equal("by hand", File.ReadAllText(MainPath));
        Assert.False(File.Exists(Path.Combine(Folder, "main.39.com.Brelltide.Vantrel.main.obb")));
        Assert.False(File.Exists(Path.Combine(Folder, "main.38.com.Brelltide.Vantrel.obb")));
        Assert.True(File.Exists(Path.Combine(Folder, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(Folder, "main.38.com.Other.App.obb")));
    }

    [Fact]
    public void A_hand_placed_copy_that_fails_the_checksum_is_not_taken()
    {
        Settings.Set("expansion.sha256", new string('0', 64));
        File.WriteAllText(Path.Combine(Folder, "main.39.com.Brelltide.Vantrel.main.obb"), "by hand");
        Screen();
        Assert.True(ObbDetectGoogle.needsExpand);
        Assert.False(File.Exists(MainPath));
    }

    [Fact]
    public void A_finished_download_writes_the_file_forgets_the_start_up_keys_and_restarts()
    {
        var body = Encoding.ASCII.GetBytes(new string('e', 5000));
        using var server = new LoopbackServer
        {
            Reply = r => r.Contains("/probe") ? LoopbackServer.Response(200, "OK", "hi")
                : Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n").Concat(body).ToArray(),
        };
        Settings.Set("expansion.host", "127.0.0.1");
        Settings.Set("expansion.port", server.Port);
        Settings.Set("expansion.sha256", Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(body)));
        foreach (var k in ObbDetectGoogle.firstRunKeys) Preferences.SetInt(k, 1);
        var screen = Screen();
        Assert.True(ObbDetectGoogle.needsExpand);
        screen.internetConnection = true;
        screen.StartDownload();
        Assert.True(ObbDetectGoogle.downloading);
        StepUntilDone(ExpansionDownloader.Current!);
        Step(3);
        Assert.Equal(body, File.ReadAllBytes(MainPath));
        Assert.False(ObbDetectGoogle.downloading);
        Assert.False(ObbDetectGoogle.needsExpand);
        // the start-up scene begins again as a first run (it writes its day keys anew)
        Assert.False(Preferences.HasKey("Language"));
        Assert.False(Preferences.HasKey("Intro"));
        Assert.Equal("StartScene", Scenes.ActiveName);
    }

    [Theory]
    [InlineData("HTTP/1.1 500 Oops\r\nContent-Length: 3\r\n\r\nbad")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5000\r\n\r\nshort")]
    public void An_error_reply_or_a_short_body_keeps_the_old_file(string reply)
    {
        using var server = new LoopbackServer { Reply = _ => Encoding.ASCII.GetBytes(reply) };
        Settings.Set("expansion.host", "127.0.0.1");
        Settings.Set("expansion.port", server.Port);
        Settings.Set("expansion.timeoutSeconds", 2);
        var screen = Screen();
        File.WriteAllText(MainPath, "old"); // a copy appears while the screen is up
        screen.internetConnection = true;
        screen.StartDownload();
        StepUntilDone(ExpansionDownloader.Current!);
        Step(2);
        Assert.True(ExpansionDownloader.Current!.IsError);
        Assert.Equal("old", File.ReadAllText(MainPath));
        Assert.True(ObbDetectGoogle.needsExpand);
        Assert.False(ObbDetectGoogle.downloading);
    }
}
