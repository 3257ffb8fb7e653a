namespace Vantrel.Tests.Game.Hub;

/// <summary>The time service's reply: digits of the server's local time and one white-space character, taken a minute later.</summary>
public class TimeReplyTests
{
    [Theory]
    [InlineData("202512241305 ", "2025-12-24 13:06")]
    [InlineData("20251224905 ", "2025-12-24 09:06")]     // a one-digit hour: 12 characters
    [InlineData("202512241359 ", "2025-12-24 14:00")]    // minute 59 carries into the hour
    [InlineData("202512242359 ", "2025-12-25 00:00")]    // and 23:59 into the next day
    [InlineData("202512312359\n", "2026-01-01 00:00")]   // and the last minute of the year into the next
    [InlineData("202402282359 ", "2024-02-29 00:00")]
    [InlineData("20260314015\t", "2026-03-14 00:16")]
    [InlineData(" 20251224905", "2025-12-24 09:06")]     // white space before the digits is passed over too
    [InlineData("202512241305\r\n", "2025-12-24 13:06")] // and more than one after them: 14 characters, a two-digit hour
    public void A_valid_reply_gives_the_time_one_minute_on(string reply, string expected)
    {
        Assert.True(TimeReply.TryParse(reply, out var t, out long n));
        Assert.Equal(DateTime.ParseExact(expected, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), t);
        Assert.Equal(long.Parse(reply.Trim()), n);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("202512241305")]      // no white space: 12 characters are read with a one-digit hour, which leaves no year
    [InlineData("2025122413055 ")]    // 13 digits: read with a two-digit hour, which leaves no year
    [InlineData("2025122413 ")]       // too short
    [InlineData(" 20251224130 ")]     // 11 digits in 13 characters: read with a two-digit hour, which leaves no month
    [InlineData("2025 12241305")]     // white space among the digits
    [InlineData("+202512241305")]     // a sign
    [InlineData("2025-12-24 13:05")]
    [InlineData("20251224130x ")]
    [InlineData("202513241305 ")]     // month 13
    [InlineData("202502291305 ")]     // 29 February of a common year
    [InlineData("202512002305 ")]     // day 0
    [InlineData("202512242405 ")]     // hour 24
    [InlineData("202512241360 ")]     // minute 60
    [InlineData("000012241305 ")]     // year 0
    [InlineData("999912312359 ")]     // one minute on lies past the last date
    [InlineData("２０２５１２２４１３０５ ")] // other digits than 0 to 9
    public void Anything_else_is_no_time(string reply)
    {
        Assert.False(TimeReply.TryParse(reply, out var t, out long n));
        Assert.Equal(default, t);
        Assert.Equal(0, n);
    }
}
