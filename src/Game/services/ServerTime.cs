/*
 * Cuts the time endpoint's reply at "#", then at "-" and ":", into a local DateTime, and answers
 * false for a malformed one so the caller can use the device clock.
 */
using System;
using System.Globalization;

namespace PassengerLine.Game.services;

/// <summary>The time endpoint's reply: day-month-year "#" hour:minute:second, for example 05-03-2019#14:07:09.</summary>
public static class ServerTime
{
    public static bool TryParse(string reply, out DateTime time)
    {
        time = default;
        if (string.IsNullOrEmpty(reply)) return false;
        string[] halves = reply.Trim().Split('#');
        if (halves.Length != 2) return false;
        string[] date = halves[0].Split('-');
        string[] clock = halves[1].Split(':');
        if (date.Length != 3 || clock.Length != 3) return false;
        if (!Number(date[0], out int day) || !Number(date[1], out int month) || !Number(date[2], out int year)) return false;
        if (!Number(clock[0], out int hour) || !Number(clock[1], out int minute) || !Number(clock[2], out int second)) return false;
        // The parts are only known to be numbers here; the constructor checks their ranges, so
        // 31-02-2019 throws and ends as false with time still default.
        try
        {
            time = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>
    /// No sign or space is accepted: "05" gives 5, while "+5", " 5" and an empty part fail.
    /// </summary>
    private static bool Number(string s, out int value) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
