/*
 * Checks the expansion downloader by itself, without the start-up screens. The constructor
 * switches the downloader on for each test, so a test that needs it off has to change the setting
 * afterwards. The two tests with a server point the host and port settings at it before calling
 * Fetch, then step frames until the transfer is done.
 */
using System.Text;
using Vantrel.Tests.Platform.Net;

namespace Vantrel.Tests.Platform.Services;

public class ExpansionDownloaderTests : NetTest
{
    // the phone install: the sample settings leave the store's downloader off
    public ExpansionDownloaderTests() => Settings.Set("expansion.downloaderAvailable", true);

    [Fact]
    public void The_main_file_is_missing_then_fetched_from_the_web_host_and_present()
    {
        var body = Encoding.ASCII.GetBytes(new string('e', 9000));
        using var server = new LoopbackServer
        {
            Reply = _ => Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n").Concat(body).ToArray(),
        };
        Settings.Set("expansion.host", "127.0.0.1");
        Settings.Set("expansion.port", server.Port);

        Assert.Equal("main.39.com.Brelltide.Vantrel.obb", ExpansionDownloader.MainFileName);
        Assert.False(ExpansionDownloader.IsMainFilePresent);
        TcpDownload finished = null;
        // The handler is attached before Fetch so that the event cannot be missed; it must hand
        // over the same object that Fetch returned.
        ExpansionDownloader.Finished += d => finished = d;

        var dl = ExpansionDownloader.Fetch();
        Assert.True(ExpansionDownloader.IsDownloading);
        Assert.Same(dl, ExpansionDownloader.Fetch()); // one download at a time
        StepUntilDone(dl);

        Assert.Same(dl, finished);
        Assert.False(dl.IsError, dl.Error);
        Assert.Equal(1f, ExpansionDownloader.Progress);
        Assert.Equal(Path.Combine(DataDir, "expansion", "main.39.com.Brelltide.Vantrel.obb"), ExpansionDownloader.MainFilePath);
        Assert.Equal(body, File.ReadAllBytes(ExpansionDownloader.MainFilePath));
        // Only the host and port come from the settings made here; the /obbfile/ part of the path
        // is added by the downloader.
        Assert.StartsWith("GET /obbfile/main.39.com.Brelltide.Vantrel.obb HTTP/1.1", server.Requests[0].head);
    }

    [Fact]
    public void A_failed_fetch_reports_the_failure_and_the_file_stays_missing()
    {
        using var server = new LoopbackServer { Reply = _ => LoopbackServer.Response(404, "Not Found", "") };
        Settings.Set("expansion.host", "127.0.0.1");
        Settings.Set("expansion.port", server.Port);
        var dl = ExpansionDownloader.Fetch();
        // A refused request also counts as done, so the end of the wait says nothing about success
        // and IsError has to be asked.
        StepUntilDone(dl);
        Assert.True(dl.IsError);
        Assert.False(ExpansionDownloader.IsMainFilePresent);
    }

    [Fact]
    public void Without_the_downloader_a_fetch_fails_without_connecting()
    {
        // Overrides the constructor's value. No server is started, and the "not available" text
        // tells this refusal from a failed connection.
        Settings.Set("expansion.downloaderAvailable", false);
        Assert.False(ExpansionDownloader.IsAvailable);
        var dl = ExpansionDownloader.Fetch();
        StepUntilDone(dl);
        Assert.True(dl.IsError);
        Assert.Contains("not available", dl.Error);
    }
}
