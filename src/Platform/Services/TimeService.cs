using System.Globalization;

namespace Vantrel.Platform;

/// <summary>
/// The desktop stand-in for the game's time service, used when no web host is set: a time request is
/// answered from this machine's clock (<see cref="Clock"/>) in the service's own reply format, with no
/// connection made, on the main thread at the start of the next frame like any <see cref="HttpRequest"/>.
/// </summary>
public static class TimeService
{
    /// <summary>
    /// The service's reply for a local time: the digits of the year (4), month (2), day (2), hour (one digit
    /// below 10, else two) and minute (2), then one space; "202512241305 " is 24 December 2025, 13:05, and
    /// "20251224905 " 09:05 of that day. Seconds are not sent.
    /// </summary>
    public static string ReplyAt(DateTime t) => string.Create(CultureInfo.InvariantCulture,
        $"{t.Year:0000}{t.Month:00}{t.Day:00}{t.Hour}{t.Minute:00} ");

    /// <summary>A time request answered from the clock as it reads when the reply is made.</summary>
    public static HttpRequest Ask(string method, string path) => Http.Answer(method, "local:" + path, () => ReplyAt(Clock.Now));
}
