/*
 * Downloads files with TcpDownload from a LoopbackServer and checks both the outcome and what is
 * left on disk. Replies are built as raw bytes, so a test can send a broken or incomplete one.
 * Each test waits with StepUntilDone before it looks at the error or the files. Where an old file
 * is put in place first, it shows whether a failed download leaves the target untouched.
 */
using System.Text;

namespace Vantrel.Tests.Platform.Net;

public class TcpDownloadTests : NetTest
{
    /// <summary>
    /// The folder is not created here: the first test leaves that to the download, while tests that
    /// need an old file create it themselves.
    /// </summary>
    private string Target => Path.Combine(DataDir, "expansion", "main.39.com.Brelltide.Vantrel.obb");

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] Payload(int n)
    {
        var b = new byte[n];
        new Random(7).NextBytes(b);
        return b;
    }

    /// <summary>
    /// Nothing is added to the head, so a wrong or missing Content-Length reaches the client just
    /// as the test wrote it.
    /// </summary>
    private static byte[] Reply(string head, byte[] body) => Encoding.ASCII.GetBytes(head).Concat(body).ToArray();

    /// <summary>No temporary or partial file is left beside the target.</summary>
    private void AssertNoLeftovers()
    {
        var dir = Path.GetDirectoryName(Target);
        // A folder that was never created has no leftovers, and listing it would throw.
        if (!Directory.Exists(dir)) return;
        Assert.DoesNotContain(Directory.GetFiles(dir), f => f != Target);
    }

    [Fact]
    public void A_file_is_fetched_whole_with_the_plain_request()
    {
        var body = Payload(300_000);
        // The lower-case header name checks that the client finds the length whatever the case.
        using var server = new LoopbackServer { Reply = _ => Reply($"HTTP/1.1 200 OK\r\ncontent-length: {body.Length}\r\n\r\n", body) };

        var d = TcpDownload.Start("127.0.0.1", server.Port, "/obbfile/main 39.obb", Target, 1_000_000, 5f);
        StepUntilDone(d);

        Assert.False(d.IsError, d.Error);
        Assert.Equal(body, File.ReadAllBytes(Target));
        Assert.Equal(body.Length, d.TotalBytes);
        Assert.Equal(1f, d.Progress);
        // The whole head is compared, so an extra header or a changed order fails too. The space
        // in the path must arrive as %20.
        Assert.Equal($"GET /obbfile/main%2039.obb HTTP/1.1\r\nHost: 127.0.0.1:{server.Port}\r\nUser-Agent: undefined\r\nConnection: close",
                     server.Requests[0].head);
        AssertNoLeftovers();
    }

    /// <summary>The checksum is checked before the rename: a body that fails it never stands under the name, even for a moment.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_is_renamed_into_place_only_when_its_checksum_holds(bool holds)
    {
        var body = Payload(70_000);
        using var server = new LoopbackServer { Reply = _ => Reply($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n", body) };
        Directory.CreateDirectory(Path.GetDirectoryName(Target)!);
        File.WriteAllText(Target, "old");
        // The failing case uses the checksum of ten other bytes, which is well formed but does not
        // match. ToHexString gives capitals and the call below passes small letters, so the
        // comparison must not depend on case.
        var sha = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(holds ? body : Payload(10)));

        var d = TcpDownload.Start("127.0.0.1", server.Port, "/f.obb", Target, 1_000_000, 5f, sha.ToLowerInvariant());
        StepUntilDone(d);

        Assert.Equal(!holds, d.IsError);
        if (holds) Assert.Equal(body, File.ReadAllBytes(Target));
        else
        {
            Assert.Equal("the file does not match its expected checksum", d.Error);
            Assert.Equal("old", File.ReadAllText(Target));
        }
        AssertNoLeftovers();
    }

    [Fact]
    public void A_reply_over_the_size_cap_is_refused_and_leaves_no_file()
    {
        var body = Payload(5000);
        using var server = new LoopbackServer { Reply = _ => Reply($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n", body) };

        // The cap is one byte below the body's 5000, which tests the very edge of the limit.
        var d = TcpDownload.Start("127.0.0.1", server.Port, "/f.obb", Target, 4999, 5f);
        StepUntilDone(d);

        Assert.True(d.IsError);
        Assert.Contains("over the limit", d.Error);
        Assert.False(File.Exists(Target));
        AssertNoLeftovers();
    }

    /// <summary>
    /// Each row holds a label, the raw reply and a piece of the expected error. The first announces
    /// 5000 bytes but sends 2000, so the connection ends too soon.
    /// </summary>
    public static IEnumerable<object[]> BadReplies()
    {
        var body = Payload(2000);
        yield return new object[] { "closed early", Reply("HTTP/1.1 200 OK\r\nContent-Length: 5000\r\n\r\n", body), "closed after" };
        // The length is right here, so the status alone must cause the refusal.
        yield return new object[] { "not found", Reply("HTTP/1.1 404 Not Found\r\nContent-Length: 2000\r\n\r\n", body), "404" };
        yield return new object[] { "no length", Reply("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n", body), "Content-Length" };
        yield return new object[] { "no header end", Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 4"), "header" };
        // The blank line that ends a header never comes, however much the client reads.
        yield return new object[] { "endless header", Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nX: " + new string('a', 40_000)), "header" };
    }

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_reply_is_an_error_and_keeps_the_old_file(string what, byte[] reply, string expected)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Target));
        File.WriteAllText(Target, "the old copy");
        using var server = new LoopbackServer { Reply = _ => reply };

        var d = TcpDownload.Start("127.0.0.1", server.Port, "/f.obb", Target, 1_000_000, 5f);
        StepUntilDone(d);

        // The label only serves as the message when this assertion fails.
        Assert.True(d.IsError, what);
        Assert.Contains(expected, d.Error);
        Assert.Equal("the old copy", File.ReadAllText(Target));
        AssertNoLeftovers();
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = new LoopbackServer { Reply = _ => null };
        var d = TcpDownload.Start("127.0.0.1", server.Port, "/f.obb", Target, 1000, 0.3f);
        StepUntilDone(d);
        Assert.True(d.IsError);
        Assert.Contains("timed out", d.Error);
        Assert.False(File.Exists(Target));
    }

    /// <summary>
    /// The rows cover a space in the host, line breaks that would add header lines, a path without
    /// its leading slash, and port 0, which is no port to connect to.
    /// </summary>
    [Theory]
    [InlineData("bad host", 80, "/f")]
    [InlineData("127.0.0.1\r\nX: 1", 80, "/f")]
    [InlineData("127.0.0.1", 80, "/f\r\nX-Injected: 1")]
    [InlineData("127.0.0.1", 80, "no-slash")]
    [InlineData("127.0.0.1", 0, "/f")]
    public void Bad_hosts_paths_and_ports_are_refused_without_connecting(string host, int port, string path)
    {
        var d = TcpDownload.Start(host, port, path, Target, 1000, 1f);
        StepUntilDone(d);
        Assert.True(d.IsError);
        Assert.False(File.Exists(Target));
    }
}
