using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using PassengerLine.Game.core;

namespace PassengerLine.Game.level;

/// <summary>
/// One finished run of a level as the history keeps it: its outcome, XP, top speed, stops, fines and distance, and
/// its speed and limit against distance thinned to at most <see cref="MaxPoints"/> points.
/// </summary>
public sealed class RunRecord
{
    public const int MaxPoints = 300;

    public bool Completed;
    public int Xp;
    public int TopSpeed;
    public int Stops;
    public int Fines;
    public int DistanceM;

    /// <summary>Distance (m), shown speed and limit of each point.</summary>
    public readonly List<(int D, int Speed, int Limit)> Points = new();

    /// <summary>The run just played, from the drive log.</summary>
    public static RunRecord FromLog(bool completed, int xp)
    {
        var r = new RunRecord
        {
            Completed = completed,
            Xp = xp,
            TopSpeed = (int)DriveLog.TopSpeed(),
            Stops = DriveLog.CountOf(DriveMarkKind.Station),
            Fines = DriveLog.CountOf(DriveMarkKind.Fine),
            DistanceM = (int)DriveLog.DistanceM,
        };
        int n = DriveLog.SampleCount;
        int every = Math.Max(1, (n + MaxPoints - 1) / MaxPoints);
        for (int i = 0; i < n; i += every)
        {
            DriveLog.Sample s = DriveLog.SampleAt(i);
            r.Points.Add(((int)s.DistanceM, (int)MathF.Round(s.Speed), s.Limit));
        }
        return r;
    }

    /// <summary>"1;c;xp;top;stops;fines;dist|d:s:l,d:s:l"</summary>
    public string Encode()
    {
        var sb = new StringBuilder();
        sb.Append("1;").Append(Completed ? 'c' : 'f');
        foreach (int v in new[] { Xp, TopSpeed, Stops, Fines, DistanceM }) sb.Append(';').Append(v.ToString(CultureInfo.InvariantCulture));
        sb.Append('|');
        for (int i = 0; i < Points.Count; i++)
        {
            if (i > 0) sb.Append(',');
            (int d, int s, int l) = Points[i];
            sb.Append(d.ToString(CultureInfo.InvariantCulture)).Append(':').Append(s.ToString(CultureInfo.InvariantCulture))
                .Append(':').Append(l.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>The record, or null when the text is not one (a damaged entry is skipped, not fatal).</summary>
    public static RunRecord Decode(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        string[] halves = text.Split('|');
        string[] head = halves[0].Split(';');
        if (halves.Length != 2 || head.Length != 7 || head[0] != "1") return null;
        var r = new RunRecord { Completed = head[1] == "c" };
        if (!Int(head[2], out r.Xp) || !Int(head[3], out r.TopSpeed) || !Int(head[4], out r.Stops) || !Int(head[5], out r.Fines)
            || !Int(head[6], out r.DistanceM)) return null;
        if (halves[1].Length == 0) return r;
        foreach (string p in halves[1].Split(','))
        {
            string[] f = p.Split(':');
            if (f.Length != 3 || !Int(f[0], out int d) || !Int(f[1], out int s) || !Int(f[2], out int l)) return null;
            r.Points.Add((d, s, l));
        }
        return r;
    }

    private static bool Int(string s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
}
