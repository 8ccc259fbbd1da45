using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// Paints the after-run plot: speed against distance over the speed-limit profile, an earlier run to compare in
/// grey, and the stations, signals, crossings (horn sounded or not), fines and crashes marked along the top.
/// The same picture is shown on the result screens and written beside the run report.
/// </summary>
public static class RunPlot
{
    public static readonly Color Back = new(0.06f, 0.08f, 0.11f, 0.96f);
    public static readonly Color Grid = new(1f, 1f, 1f, 0.12f);
    public static readonly Color LimitLine = new(1f, 0.62f, 0.15f);
    public static readonly Color SpeedLine = new(0.3f, 0.85f, 1f);
    public static readonly Color CompareLine = new(0.7f, 0.7f, 0.72f, 0.75f);
    public static readonly Color StationMark = new(0.35f, 0.55f, 1f);
    public static readonly Color Good = new(0.3f, 0.9f, 0.4f);
    public static readonly Color Bad = new(0.95f, 0.25f, 0.2f);
    public static readonly Color Horn = new(1f, 0.85f, 0.2f);

    /// <summary>Room left of the plot for the speed scale and below it for the distance scale, in pixels.</summary>
    public const int Left = 8, Bottom = 8, Top = 26, Right = 8;

    /// <summary>The scales a plot was painted with, for the labels beside it.</summary>
    public struct Scales
    {
        public float MaxDistanceM;
        public float MaxSpeed;
    }

    public static Scales Paint(SpritePainter p, int width, int height, RunRecord compare)
    {
        var sc = new Scales { MaxDistanceM = MathF.Max(100f, DriveLog.DistanceM), MaxSpeed = 20f };
        for (int i = 0; i < DriveLog.SampleCount; i++)
        {
            DriveLog.Sample s = DriveLog.SampleAt(i);
            sc.MaxSpeed = MathF.Max(sc.MaxSpeed, MathF.Max(s.Speed, s.Limit));
        }
        if (compare is not null)
        {
            sc.MaxDistanceM = MathF.Max(sc.MaxDistanceM, compare.DistanceM);
            foreach ((int d, int speed, int limit) in compare.Points) sc.MaxSpeed = MathF.Max(sc.MaxSpeed, MathF.Max(speed, limit));
        }
        sc.MaxSpeed = MathF.Ceiling(sc.MaxSpeed / 20f) * 20f;

        p.Clear(Back);
        float w = width - Left - Right, h = height - Bottom - Top;
        Vector2 At(float d, float v) => new(Left + d / sc.MaxDistanceM * w, Bottom + v / sc.MaxSpeed * h);
        for (float v = 20f; v < sc.MaxSpeed; v += 20f) p.Line(At(0f, v), At(sc.MaxDistanceM, v), 1f, Grid);
        p.Line(At(0f, 0f), At(sc.MaxDistanceM, 0f), 1.5f, Grid);

        if (compare is not null)
            for (int i = 1; i < compare.Points.Count; i++)
                p.Line(At(compare.Points[i - 1].D, compare.Points[i - 1].Speed), At(compare.Points[i].D, compare.Points[i].Speed), 2f, CompareLine);

        // The limit holds from one sample to the next: drawn as steps.
        for (int i = 1; i < DriveLog.SampleCount; i++)
        {
            DriveLog.Sample a = DriveLog.SampleAt(i - 1), b = DriveLog.SampleAt(i);
            p.Line(At(a.DistanceM, a.Limit), At(b.DistanceM, a.Limit), 2f, LimitLine);
            if (b.Limit != a.Limit) p.Line(At(b.DistanceM, a.Limit), At(b.DistanceM, b.Limit), 2f, LimitLine);
        }
        for (int i = 1; i < DriveLog.SampleCount; i++)
        {
            DriveLog.Sample a = DriveLog.SampleAt(i - 1), b = DriveLog.SampleAt(i);
            p.Line(At(a.DistanceM, a.Speed), At(b.DistanceM, b.Speed), 2.5f, SpeedLine);
        }

        float top = height - Top * 0.5f;
        for (int i = 0; i < DriveLog.MarkCount; i++)
        {
            DriveLog.Mark m = DriveLog.MarkAt(i);
            float x = At(m.DistanceM, 0f).X;
            switch (m.Kind)
            {
                case DriveMarkKind.Station:
                    p.Line(new Vector2(x, Bottom), new Vector2(x, height - Top), 2f, StationMark * new Color(1f, 1f, 1f, 0.6f));
                    p.FillRect(new Rect(x - 5f, top - 5f, 10f, 10f), StationMark);
                    break;
                case DriveMarkKind.Signal:
                    p.FillCircle(new Vector2(x, top), 5f, m.Good ? Good : Bad);
                    break;
                case DriveMarkKind.Crossing:
                    p.FillTriangle(new Vector2(x - 6f, top - 5f), new Vector2(x + 6f, top - 5f), new Vector2(x, top + 6f), m.Good ? Horn : Bad);
                    break;
                case DriveMarkKind.Fine:
                    p.Cross(new Rect(x - 6f, top - 6f, 12f, 12f), 3f, Bad);
                    break;
                case DriveMarkKind.Crash:
                    p.Line(new Vector2(x, Bottom), new Vector2(x, height - Top), 3f, Bad);
                    p.Cross(new Rect(x - 9f, top - 9f, 18f, 18f), 4f, Bad);
                    break;
            }
        }
        p.Apply();
        return sc;
    }
}
