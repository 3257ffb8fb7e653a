/*
 * Checks the requests the game sends for the time and for connectivity by pointing them at a local
 * RecordingServer, which keeps the raw text of each request and either answers or stays silent.
 * Addresses and time-outs are put into Settings or MainUi.getTimeURL before a request is made, and
 * the latest requests are found in static fields of MainUi. Replies arrive on real time, so the
 * tests wait through Until, which sleeps and steps frames. The last tests cover the time request
 * with no web host, which the machine's clock answers without a network.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Vantrel.Tests.Game.Shell;

public class WebRequestTests : GameTest
{
    /// <summary>
    /// Splits a raw request at its first blank line into start line, headers and body. Header names
    /// ignore case, and a repeated header gathers several values, so comparing a list with a
    /// one-element array also proves the header was sent once. The text must hold the blank line,
    /// or the slice throws.
    /// </summary>
    private static (string start, Dictionary<string, List<string>> headers, string rest) Parse(string raw)
    {
        int end = raw.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var lines = raw[..end].Split("\r\n");
        var headers = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var l in lines.Skip(1))
        {
            // Cuts at the first colon only, so a value that has a colon of its own, such as a host
            // with a port, stays whole.
            int i = l.IndexOf(':');
            var k = l[..i];
            if (!headers.TryGetValue(k, out var list)) headers[k] = list = new List<string>();
            list.Add(l[(i + 1)..].Trim());
        }
        return (lines[0], headers, raw[(end + 4)..]);
    }

    // replies come on real time: frames are stepped until the condition holds or the wall clock runs out
    private bool Until(Func<bool> condition, double seconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        // The condition is tested before the deadline, so one that already holds returns true
        // without stepping a frame. The sleep gives the socket real time, and the step lets the
        // game take in the reply.
        while (!condition())
        {
            if (DateTime.UtcNow > end) return false;
            Thread.Sleep(5);
            Step(1);
        }
        return true;
    }

    /// <summary>
    /// Ninety seconds outlast the sixty that Patient allows a request, so a slow request ends with
    /// its own error before this wait gives up.
    /// </summary>
    private bool Finish(HttpRequest r) => Until(() => r.IsDone, 90);

    // a server that answers does so at once; on a loaded machine the first exchange of a process can still
    // take longer than the game's five seconds, so tests that expect a reply give the requests room to wait
    private static void Patient()
    {
        Settings.Set("timeService.timeoutSeconds", JsonValue.Create(60));
        Settings.Set("reachability.timeoutSeconds", JsonValue.Create(60));
    }

    [Fact]
    public void Time_requests_post_to_the_time_path_with_exactly_the_game_headers_and_no_body()
    {
        using var server = new RecordingServer(answer: true);
        Patient();
        // An address already held in getTimeURL is used as it is; with null there, the address is
        // put together from the settings.
        MainUi.getTimeURL = server.Url("/vantrel/gettime.php");

        var altar = MainUi.wwwGetTime();
        Assert.True(Finish(altar));
        var films = MainUi.wwwGetTime2();
        Assert.True(Finish(films));

        Assert.False(altar.IsError, altar.Error);
        Assert.Equal("2024-05-06 07:08:09", altar.Text);
        Assert.Same(altar, MainUi.timeSite);
        Assert.Same(films, MainUi.timeSite2);
        Assert.NotSame(MainUi.timeSite, MainUi.timeSite2);

        Assert.Equal(2, server.Requests.Count);
        foreach (var raw in server.Requests)
        {
            var (start, headers, rest) = Parse(raw);
            Assert.Equal("POST /vantrel/gettime.php HTTP/1.1", start);
            Assert.Equal(new[] { "application/json" }, headers["Content-Type"]);
            Assert.Equal(new[] { "ItauuVurrta" }, headers["Cookie"]);
            Assert.Equal(new[] { "Mozilla/5.0 (Windows NT 10.0; Win64; x64; rv:69.0) Gecko/20100101 Firefox/69.0" }, headers["User-Agent"]);
            // An empty POST must state its length as 0 instead of leaving it out or sending a
            // chunked body.
            Assert.Equal(new[] { "0" }, headers["Content-Length"]);
            Assert.False(headers.ContainsKey("Transfer-Encoding"));
            Assert.Equal("", rest);
        }
    }

    [Fact]
    public void Building_a_second_altar_request_leaves_the_film_strip_request_alone()
    {
        using var server = new RecordingServer(answer: true);
        Patient();
        MainUi.getTimeURL = server.Url("/vantrel/gettime.php");
        // The film strip request comes first, so an altar request that wrote to the same field
        // would replace it.
        var films = MainUi.wwwGetTime2();
        MainUi.wwwGetTime();
        MainUi.wwwGetTime();
        Assert.Same(films, MainUi.timeSite2);
        // The outcome does not matter; this only lets the request end before the server is
        // disposed.
        Finish(films);
    }

    [Fact]
    public void Probe_is_a_plain_get_with_no_extra_headers_and_a_success_marks_the_hud_online()
    {
        using var server = new RecordingServer(answer: true);
        Patient();
        // Set before Load, because loading the level already sends probes to this address.
        Settings.Set("reachability.url", JsonValue.Create(server.Url("/")));
        Load("Level01");
        var hud = Interface.instance;

        // The call returns what is known so far instead of waiting for the reply: false here, true
        // once a probe has set internetConnection.
        Assert.False(hud.CheckForInternet(false));
        Assert.True(Until(() => hud.internetConnection, 90));
        Assert.True(hud.checkingInternet);
        Assert.True(hud.CheckForInternet(false));

        // the level's loading overlay probes too: every probe has the same plain shape
        var all = server.Requests;
        // Without this check an empty list would let the loop pass with nothing examined.
        Assert.NotEmpty(all);
        foreach (var raw in all)
        {
            var (start, headers, rest) = Parse(raw);
            Assert.Equal("GET / HTTP/1.1", start);
            Assert.False(headers.ContainsKey("Cookie"));
            Assert.False(headers.ContainsKey("User-Agent"));
            Assert.False(headers.ContainsKey("Content-Type"));
            Assert.False(headers.ContainsKey("Content-Length"));
            Assert.Equal("", rest);
        }
    }

    [Fact]
    public void Loading_overlay_asks_for_connectivity()
    {
        using var server = new RecordingServer(answer: true);
        Patient();
        Settings.Set("reachability.url", JsonValue.Create(server.Url("/")));
        Load("Level01");
        MainUi.instance.LoadingScreen(false);
        Assert.True(Until(() => Interface.instance.internetConnection, 90));
    }

    [Fact]
    public void Silent_server_ends_both_requests_with_an_error_after_the_time_out()
    {
        using var server = new RecordingServer(answer: false);
        Settings.Set("reachability.url", JsonValue.Create(server.Url("/")));
        Settings.Set("reachability.timeoutSeconds", JsonValue.Create(0.3));
        Settings.Set("timeService.timeoutSeconds", JsonValue.Create(0.3));
        MainUi.getTimeURL = server.Url("/vantrel/gettime.php");
        Load("Level01");
        var hud = Interface.instance;
        // Both flags start as true, so finding them false at the end proves that the failed probe
        // cleared them.
        hud.internetConnection = hud.checkingInternet = true;

        hud.CheckForInternet(true);
        var time = MainUi.wwwGetTime();
        // Read straight after the call and kept in a local, so the wait follows this probe even if
        // the field is given another.
        var probe = MainUi.appleSite;
        Assert.True(Until(() => probe.IsDone && time.IsDone));
        Assert.True(probe.IsError);
        Assert.True(time.IsError);
        Assert.Contains("timed out", time.Error);
        Assert.False(hud.internetConnection);
        Assert.False(hud.checkingInternet);
        // A failed request has empty text, not null.
        Assert.Equal("", time.Text);
    }

    [Fact]
    public void A_failing_probe_is_logged_once_however_often_it_is_tried_again()
    {
        using var server = new RecordingServer(answer: false);
        Settings.Set("reachability.url", JsonValue.Create(server.Url("/")));
        Settings.Set("reachability.timeoutSeconds", JsonValue.Create(0.2));
        Load("Level01");
        var hud = Interface.instance;
        int logged = 0;
        void Count(LogLevel level, string message) { if (message.Contains("reachability probe failed")) logged++; }
        Log.Written += Count;
        // Each round waits for its own probe to time out, and the two extra frames let the game
        // handle that failure before the next try.
        for (int i = 0; i < 3; i++)
        {
            hud.CheckForInternet(true);
            var probe = MainUi.appleSite;
            Assert.True(Until(() => probe.IsDone));
            Step(2);
        }
        Log.Written -= Count;
        Assert.Equal(1, logged);
    }

    [Fact]
    public void Default_time_out_is_five_seconds()
    {
        // Patient is left out and no time-out is set, so the game's default applies; the
        // thirty-second wait leaves ample room above it.
        using var server = new RecordingServer(answer: false);
        MainUi.getTimeURL = server.Url("/vantrel/gettime.php");
        var time = MainUi.wwwGetTime();
        Assert.True(Until(() => time.IsDone, 30));
        Assert.True(time.IsError);
        Assert.Contains("timed out after 5 s", time.Error);
    }

    /// <summary>
    /// Plain http needs both a scheme setting of http, in upper or lower case, and a host that is
    /// wholly this machine's name or loopback address, with or without a port. A longer name that
    /// merely begins with that address, a user part, a path, an empty host and an unknown scheme
    /// all give https.
    /// </summary>
    [Theory]
    // https unless plain http is asked for toward this machine
    [InlineData(null, "www.brelltide.example", "https")]
    [InlineData(null, "127.0.0.1:8080", "https")]
    [InlineData("http", "127.0.0.1:8080", "http")]
    [InlineData("HTTP", "localhost", "http")]
    [InlineData("http", "[::1]:9000", "http")]
    [InlineData("http", "www.brelltide.example", "https")]
    [InlineData("http", "127.0.0.1.brelltide.example", "https")]
    [InlineData("http", "user@127.0.0.1", "https")]
    [InlineData("http", "127.0.0.1/elsewhere", "https")]
    [InlineData("http", "", "https")]
    [InlineData("ftp", "127.0.0.1", "https")]
    [InlineData("", "127.0.0.1", "https")]
    public void The_time_service_keeps_https_unless_plain_http_is_asked_for_toward_this_machine(string scheme, string host, string expected)
    {
        // A null row leaves the setting out altogether, which tests the default.
        if (scheme is not null) Settings.Set("timeService.scheme", JsonValue.Create(scheme));
        Settings.Set("webHost", JsonValue.Create(host));
        Assert.Equal(expected, MainUi.TimeServiceScheme());
    }

    [Fact]
    public void A_settings_file_can_point_the_time_request_at_a_local_plain_http_service()
    {
        using var server = new RecordingServer(answer: true);
        File.WriteAllText(Path.Combine(DataFolder.Path, Settings.FileName),
            $"{{ \"webHost\": \"{new Uri(server.Url("/")).Authority}\", \"timeService\": {{ \"scheme\": \"http\", \"path\": \"/local/time\", \"timeoutSeconds\": 60 }} }}");
        // Drops the settings held in memory, so the next read takes the file just written; it
        // therefore has to come after the write.
        Settings.Unload();
        // Cleared so that the address is built from the file's host, scheme and path; the
        // assertion on getTimeURL below shows that the result is stored there.
        MainUi.getTimeURL = null;

        var time = MainUi.wwwGetTime();
        Assert.True(Finish(time));
        Assert.False(time.IsError, time.Error);
        Assert.Equal(server.Url("/local/time"), MainUi.getTimeURL);
        Assert.Equal("POST /local/time HTTP/1.1", Parse(Assert.Single(server.Requests)).start);
        Assert.Equal("2024-05-06 07:08:09", time.Text);   // the host's reply, not the machine's clock
    }

    [Theory]
    [InlineData(null)]      // the game's own settings name no host
    [InlineData("")]
    [InlineData("   ")]
    public void With_no_web_host_both_time_requests_are_answered_from_the_machines_clock_on_the_next_frame(string host)
    {
        if (host is not null) Settings.Set("webHost", JsonValue.Create(host));
        Clock.Fix(new DateTime(2026, 3, 14, 9, 5, 40));

        var altar = MainUi.wwwGetTime();
        var films = MainUi.wwwGetTime2();
        // Even without a network the request is not done when it is returned, so callers wait for
        // it as they do for a real reply.
        Assert.False(altar.IsDone);
        Step(1);          // no reply from a network comes within one frame, however near

        foreach (var time in new[] { altar, films })
        {
            Assert.True(time.IsDone);
            Assert.False(time.IsError, time.Error);
            // The text is the year, month and day, then the hour without a leading zero, two-digit
            // minutes and a space: 9:05:40 ends in 905, and the seconds are dropped.
            Assert.Equal("20260314905 ", time.Text);
        }
        Assert.Same(altar, MainUi.timeSite);
        Assert.Same(films, MainUi.timeSite2);
        Assert.NotSame(altar, films);
        // No address is stored for an answer from the clock, so a host set later is still picked
        // up.
        Assert.Null(MainUi.getTimeURL);
    }

    [Fact]
    public void A_web_host_set_after_the_clock_answered_is_asked_from_then_on()
    {
        using var server = new RecordingServer(answer: true);
        var first = MainUi.wwwGetTime();
        Step(1);
        // This test sets no time itself, so the expected 20:15 rests on the time at which the test
        // set-up leaves the clock.
        Assert.Equal("202603142015 ", first.Text);

        Settings.Set("webHost", JsonValue.Create(new Uri(server.Url("/")).Authority));
        Settings.Set("timeService.scheme", JsonValue.Create("http"));
        Patient();
        var time = MainUi.wwwGetTime();
        Assert.True(Finish(time));
        Assert.Equal("2024-05-06 07:08:09", time.Text);
        // Only the second request reached the server, and with no path set it went to the default
        // one.
        Assert.Equal("POST /vantrel/gettime.php HTTP/1.1", Parse(Assert.Single(server.Requests)).start);
    }
}
