using System.Globalization;

namespace Vantrel.Game;

/// <summary>
/// The time service's reply: the server's local date and time as digits (year, month, day, hour with
/// one digit below 10, minute) followed by one white-space character. Only a reply of exactly that
/// shape whose digits form a real date and time is accepted; the time is taken one minute later.
/// </summary>
public static class TimeReply
{
    /// <summary>Parses a reply; false (and nothing set) for anything but 11 or 12 digits and one white-space character.</summary>
    public static bool TryParse(string text, out DateTime time, out long number)
    {
        time = default;
        number = 0;
        if (text == null || (text.Length != 12 && text.Length != 13)) return false;
        int digits = text.Length - 1;
        if (!char.IsWhiteSpace(text[digits])) return false;
        for (int i = 0; i < digits; i++)
            if (text[i] < '0' || text[i] > '9') return false;
        if (!long.TryParse(text.AsSpan(0, digits), NumberStyles.None, CultureInfo.InvariantCulture, out long n)) return false;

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
