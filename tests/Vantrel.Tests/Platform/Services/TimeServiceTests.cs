/*
 * Pins down the text of the desktop time reply and the moment it is made. The theory turns a clock
 * time into a reply and parses it back; the other tests ask for a reply, then step the engine,
 * since a request stays open until the next frame.
 */
using System.Collections;
using System.Globalization;

namespace Vantrel.Tests.Platform.Services;

/// <summary>The desktop time service: the machine's clock in the real service's reply, answered on the frame after the request.</summary>
public class TimeServiceTests : GameTest
{
    private static DateTime At(string t) => DateTime.ParseExact(t, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("2026-03-14 20:15:30", "202603142015 ")]
    [InlineData("2025-12-24 09:05:59", "20251224905 ")]    // an hour below 10 has one digit: 12 characters
    [InlineData("2027-01-01 00:00:00", "20270101000 ")]
    [InlineData("2025-12-31 23:59:59", "202512312359 ")]
    [InlineData("2024-02-29 10:00:00", "202402291000 ")]
    public void The_reply_holds_the_clocks_minute_and_the_game_reads_it_one_minute_on(string clock, string reply)
    {
        var now = At(clock);
        Assert.Equal(reply, TimeService.ReplyAt(now));
        Assert.True(TimeReply.TryParse(reply, out var read, out _));
        // Seconds are dropped before the minute is added: 23:59:59 on 31 December is sent as 23:59
        // and read as 00:00 on 1 January.
        var minute = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0);
        Assert.Equal(minute.AddMinutes(1), read);
    }

    [Fact]
    public void A_request_is_answered_at_the_start_of_the_next_frame_from_the_clock_as_it_reads_then()
    {
        Clock.Fix(At("2026-03-14 20:15:30"));
        HttpRequest req = null;
        string seenByRoutine = null;
        var completed = new List<HttpRequest>();
        IEnumerator Body()
        {
            req = TimeService.Ask("POST", "/vantrel/gettime.php");
            req.Completed += completed.Add;
            yield return req;
            seenByRoutine = req.Text;
        }
        // The routine runs to its first yield inside this call, so req is already set on the next
        // line.
        Engine.StartRoutine(Body());

        Assert.False(req.IsDone);
        // The clock moves between request and answer: a reply of 2140 rather than 2015 shows that
        // it is read when answering.
        Clock.Fix(At("2026-03-14 21:40:00"));
        Step();                                   // answered here, not over the network: no more than one frame
        Assert.True(req.IsDone);
        Assert.False(req.IsError, req.Error);
        Assert.Equal(200, req.StatusCode);
        Assert.Equal("202603142140 ", req.Text);
        Assert.Equal("POST", req.Method);
        Assert.Same(req, Assert.Single(completed));
        // Gives the routine a further frame to resume after its yield and copy the text.
        Step();
        Assert.Equal("202603142140 ", seenByRoutine);
    }

    [Fact]
    public void A_request_aborted_before_its_frame_ends_with_an_error_and_no_reply()
    {
        var req = TimeService.Ask("POST", "/vantrel/gettime.php");
        req.Abort();
        Step();
        Assert.True(req.IsDone);
        Assert.True(req.IsError);
        Assert.Equal("aborted", req.Error);
        Assert.Equal("", req.Text);
        Assert.Equal(0, req.StatusCode);
    }
}
