/*
 * Merges the samples, marks and XP events of DriveLog into one comma-separated text. Build walks
 * the three lists with an index each, taking the entry with the smallest distance next; MarkName
 * gives a mark its event word and Row writes the columns. The merge does not sort, so each list
 * must already run in rising distance.
 */
using System.Globalization;
using System.Text;

namespace PassengerLine.Game.level;

/// <summary>
/// The run as a table for a spreadsheet: one row per speed sample and one per event (station stop, signal,
/// crossing, fine, crash, XP change), in the order they happened along the line.
/// </summary>
public static class RunCsv
{
    /// <summary>
    /// Row appends its fields in this column order, so the two must change together.
    /// </summary>
    public const string Header = "distance_m,speed,limit,event,label,xp";

    public static string Build()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        int s = 0, m = 0, x = 0;
        while (s < DriveLog.SampleCount || m < DriveLog.MarkCount || x < DriveLog.XpEventCount)
        {
            // A list that is used up counts as float.MaxValue, so the others are taken first.
            float ds = s < DriveLog.SampleCount ? DriveLog.SampleAt(s).DistanceM : float.MaxValue;
            float dm = m < DriveLog.MarkCount ? DriveLog.MarkAt(m).DistanceM : float.MaxValue;
            float dx = x < DriveLog.XpEventCount ? DriveLog.XpEventAt(x).DistanceM : float.MaxValue;
            // On equal distances the sample goes first, then the mark, then the XP event.
            if (ds <= dm && ds <= dx)
            {
                DriveLog.Sample a = DriveLog.SampleAt(s++);
                Row(sb, a.DistanceM, a.Speed.ToString("0", CultureInfo.InvariantCulture), a.Limit.ToString(CultureInfo.InvariantCulture), "", "", "");
            }
            else if (dm <= dx)
            {
                DriveLog.Mark k = DriveLog.MarkAt(m++);
                Row(sb, k.DistanceM, "", "", MarkName(k), k.Label ?? "", k.Kind == DriveMarkKind.Fine ? k.Xp.ToString(CultureInfo.InvariantCulture) : "");
            }
            else
            {
                DriveLog.XpEvent e = DriveLog.XpEventAt(x++);
                Row(sb, e.DistanceM, "", "", "xp", XpCauses.Label(e.Cause), e.Applied.ToString(CultureInfo.InvariantCulture));
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// A kind not listed here comes out as "crash".
    /// </summary>
    private static string MarkName(DriveLog.Mark k) => k.Kind switch
    {
        DriveMarkKind.Station => "stop",
        DriveMarkKind.Signal => k.Good ? "signal green" : "signal red",
        DriveMarkKind.Crossing => k.Good ? "crossing horn" : "crossing silent",
        DriveMarkKind.Fine => "fine",
        _ => "crash",
    };

    private static void Row(StringBuilder sb, float d, string speed, string limit, string ev, string label, string xp)
    {
        // The invariant culture writes 12.5 with a point; a decimal comma would split it over two
        // columns. Only the label is free text, so it alone is quoted.
        sb.Append(d.ToString("0.0", CultureInfo.InvariantCulture)).Append(',').Append(speed).Append(',').Append(limit).Append(',')
            .Append(ev).Append(',').Append(Quote(label)).Append(',').Append(xp).Append('\n');
    }

    /// <summary>A label with a comma or a quote is quoted, its quotes doubled.</summary>
    private static string Quote(string s) =>
        s.IndexOf(',') < 0 && s.IndexOf('"') < 0 ? s : "\"" + s.Replace("\"", "\"\"") + "\"";
}
