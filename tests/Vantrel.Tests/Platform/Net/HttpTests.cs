/*
 * Sends requests through Http, mostly to a LoopbackServer on this machine, and checks the error
 * flag, status and text of the finished request. A test chooses the server's reply, starts the
 * request and calls StepUntilDone, which runs frames until the request stops waiting; only then
 * are the results read. The server's recorded requests show what was really sent.
 */
using System.Collections;

namespace Vantrel.Tests.Platform.Net;

public class HttpTests : NetTest
{
    // the time-out of a request whose time-out is not what is tested: the server here answers at once, but a loaded
    // machine can take seconds to bring a fresh process's first request there
    private const float Patient = 60f;

    [Fact]
    public void A_post_carries_its_headers_and_body_and_returns_the_reply_text()
    {
        using var server = new LoopbackServer { Reply = _ => LoopbackServer.Response(200, "OK", "202405172130") };
        // The test adds one header to the game's own set, so the cookie, content type and user
        // agent found below must come from GameHeaders.
        var headers = Http.GameHeaders();
        headers["X-Extra"] = "one two";

        var req = Http.Post(server.Url("/vantrel/gettime.php"), "", headers, Patient);
        StepUntilDone(req);

        Assert.False(req.IsError, req.Error);
        Assert.Equal(200, req.StatusCode);
        Assert.Equal("202405172130", req.Text);
        var (head, body) = Assert.Single(server.Requests);
        Assert.StartsWith("POST /vantrel/gettime.php HTTP/1.1", head);
        // The leading line break ties each match to the start of a header line, so the same words
        // inside another header's value would not count.
        Assert.Contains("\r\nCookie: ItauuVurrta", head);
        Assert.Contains("\r\nContent-Type: application/json", head);
        Assert.Contains("\r\nUser-Agent: Mozilla/5.0 (Windows NT 10.0; Win64; x64)", head);
        Assert.Contains("\r\nX-Extra: one two", head);
        Assert.Equal("", body);
    }

    [Fact]
    public void A_get_is_awaited_by_a_routine_while_frames_go_on()
    {
        // These ten Cyrillic letters take 20 bytes in UTF-8, so mixing up byte and character
        // counts would cut or garble the text.
        using var server = new LoopbackServer { Reply = _ => LoopbackServer.Response(200, "OK", "здравствуй") };
        HttpRequest req = null;
        bool resumed = false;
        IEnumerator Body()
        {
            req = Http.Get(server.Url("/probe"), null, Patient);
            yield return req;
            resumed = true;
        }
        var frameBefore = GameTime.FrameCount;
        // The routine must run to its first yield at once, because it assigns req and the next
        // line already uses it.
        Engine.StartRoutine(Body());
        StepUntilDone(req);
        // StepUntilDone stops as soon as the request ends, so one more frame lets the routine pass
        // its yield.
        Step();

        Assert.True(resumed);
        Assert.True(GameTime.FrameCount > frameBefore + 1); // the frames went on while the request ran
        Assert.Equal("здравствуй", req.Text);
        Assert.StartsWith("GET /probe HTTP/1.1", server.Requests[0].head);
    }

    [Fact]
    public void A_server_that_never_answers_gives_an_error_after_the_time_out()
    {
        // A null reply keeps the connection open in silence, so only the request's own limit of
        // 0.3 seconds can end it.
        using var server = new LoopbackServer { Reply = _ => null };
        var req = Http.Get(server.Url("/silent"), null, 0.3f);
        StepUntilDone(req);
        Assert.True(req.IsError);
        Assert.Contains("timed out", req.Error);
        Assert.Equal("", req.Text);
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    public void A_failure_status_sets_the_error_flag_and_keeps_the_body(int status, string reason)
    {
        using var server = new LoopbackServer { Reply = _ => LoopbackServer.Response(status, reason, "nope") };
        var req = Http.Get(server.Url("/x"), null, Patient);
        StepUntilDone(req);
        // The exchange itself succeeded, yet the status alone marks an error; the body stays
        // readable beside it.
        Assert.True(req.IsError);
        Assert.Equal(status, req.StatusCode);
        Assert.Equal("nope", req.Text);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    public void Addresses_other_than_http_are_refused(string url)
    {
        // A refused address does not throw: the caller still gets a request, which ends with its
        // error flag set.
        var req = Http.Get(url);
        StepUntilDone(req);
        Assert.True(req.IsError);
    }

    [Fact]
    public void Nothing_listening_gives_an_error()
    {
        int port;
        // The server picks a free port and gives it up when disposed, which leaves a port number
        // with no listener behind it.
        using (var s = new LoopbackServer()) port = s.Port;
        var req = Http.Get($"http://127.0.0.1:{port}/", null, 2f);
        StepUntilDone(req);
        Assert.True(req.IsError);
    }

    [Fact]
    public void A_header_value_with_a_line_break_is_refused()
    {
        using var server = new LoopbackServer();
        // Sent as it stands, this value would turn into two header lines, Cookie: a and
        // X-Injected: 1. The empty request list below shows that the server never received such a
        // request.
        var req = Http.Get(server.Url("/"), new Dictionary<string, string> { ["Cookie"] = "a\r\nX-Injected: 1" });
        StepUntilDone(req);
        Assert.True(req.IsError);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_reply_larger_than_the_limit_is_an_error()
    {
        // The limit is set before the request starts; the reply of 1000 bytes is ten times larger.
        Settings.Set("http.maxResponseBytes", 100);
        using var server = new LoopbackServer { Reply = _ => LoopbackServer.Response(200, "OK", new string('x', 1000)) };
        var req = Http.Get(server.Url("/big"), null, Patient);
        StepUntilDone(req);
        Assert.True(req.IsError);
        Assert.Contains("larger", req.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Aborting_a_request_that_has_ended_leaves_it_as_it_ended(bool local)
    {
        using var server = new LoopbackServer { Reply = _ => LoopbackServer.Response(200, "OK", "202405172130 ") };
        // The local variant takes its answer from a delegate instead of a server, and must end
        // with the same status and text. The trailing space shows that the text is not trimmed.
        var req = local ? Http.Answer("POST", "local:/t", () => "202405172130 ") : Http.Post(server.Url("/t"), "", null, Patient);
        StepUntilDone(req);
        // The request is over by now, so Abort must change nothing; the extra frame gives any late
        // effect time to show.
        req.Abort();
        Step();
        Assert.False(req.IsError, req.Error);
        Assert.Equal(200, req.StatusCode);
        Assert.Equal("202405172130 ", req.Text);
    }
}
