using System.Globalization;

namespace Vantrel.Game;

/// <summary>
/// The time service's reply: the server's local date and time as digits (year, month, day, hour with
/// one digit below 10, minute), sent with one white-space character after them. The digits are read as
/// one number, white space around them ignored; a body of 12 characters holds a one-digit hour, any
/// other length two. Only digits that form a real date and time are accepted; the time is taken one
/// minute later.
/// </summary>
public static class TimeReply
{
    /// <summary>
    /// How far a reply may lie from the machine's clock and still be taken as the time: the server's
    /// local time and the machine's differ by their time zones, at most 26 hours apart. A reply beyond
    /// it (a server or a stand-in gone wrong) would lock the daily films or the altar for years.
    /// </summary>
    public static readonly TimeSpan MaxSkew = TimeSpan.FromHours(26);

    /// <summary>Whether a parsed reply lies within <see cref="MaxSkew"/> of the machine's clock.</summary>
    public static bool NearTheClock(DateTime time) => (time - Vantrel.Platform.Clock.Now).Duration() <= MaxSkew;

    private const NumberStyles Digits = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>Parses a reply; false (and nothing set) for anything but digits with white space around them that form a date and time.</summary>
    public static bool TryParse(string text, out DateTime time, out long number)
    {
        time = default;
        number = 0;
        if (text == null || !long.TryParse(text, Digits, CultureInfo.InvariantCulture, out long n)) return false;

        long year, month, day, hour, minute = n % 100;
        if (text.Length == 12)
        {
            year = n / 10_000_000; month = n / 100_000 % 100; day = n / 1000 % 100; hour = n / 100 % 10;
        }
        else
        {
            year = n / 100_000_000; month = n / 1_000_000 % 100; day = n / 10_000 % 100; hour = n / 100 % 100;
        }
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth((int)year, (int)month)
            || hour > 23 || minute > 59)
            return false;
        var t = new DateTime((int)year, (int)month, (int)day, (int)hour, (int)minute, 0);
        // one minute on, carried through the hour, the day, the month and the year
        if (t == DateTime.MaxValue.Date.AddHours(23).AddMinutes(59)) return false;
        time = t.AddMinutes(1);
        number = n;
        return true;
    }
}
