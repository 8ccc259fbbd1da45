using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>
/// A small map of a route drawn from its file, north up: the main line and its branches, the switches, and the
/// events a driver cares about (stations, crossings, signals, turn points, fuel stops, start and end), so the
/// player sees what lies ahead before pressing go.
/// </summary>
public static class RouteMapArt
{
    private const float SampleM = 20f;

    private static readonly Color Background = new(0.1f, 0.16f, 0.14f, 1f);
    private static readonly Color Frame = new(1f, 0.85f, 0.35f, 0.9f);
    private static readonly Color MainLine = new(0.92f, 0.92f, 0.88f);
    private static readonly Color Branch = new(0.6f, 0.62f, 0.6f);

    /// <summary>How an event kind shows on the map; kinds not listed are left off.</summary>
    private static Color? MarkerColour(string kind)
    {
        if (kind is null) return null;
        if (kind.Contains("station", StringComparison.OrdinalIgnoreCase)) return new Color(0.3f, 0.65f, 1f);
        if (kind.Contains("cross", StringComparison.OrdinalIgnoreCase) || kind.Contains("horn", StringComparison.OrdinalIgnoreCase)) return new Color(1f, 0.85f, 0.2f);
        if (kind.Contains("signal", StringComparison.OrdinalIgnoreCase)) return new Color(0.95f, 0.25f, 0.2f);
        if (kind.Contains("turn", StringComparison.OrdinalIgnoreCase)) return new Color(0.75f, 0.45f, 1f);
        if (kind.Contains("fuel", StringComparison.OrdinalIgnoreCase)) return new Color(1f, 0.55f, 0.15f);
        if (kind == "start") return new Color(0.3f, 0.9f, 0.35f);
        if (kind == "end") return Color.White;
        return null;
    }

    /// <summary>The track of every line of the route as points (x, z) every few metres, with their distances.</summary>
    public sealed class Lines
    {
        public readonly Dictionary<string, List<Vector2>> Points = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<float>> Distances = new(StringComparer.Ordinal);
        public readonly List<Vector2> Switches = new();
        public string Main;

        public Vector2? At(string track, float s)
        {
            if (!Points.TryGetValue(track ?? Main ?? "", out List<Vector2> pts) || pts.Count == 0) return null;
            List<float> d = Distances[track ?? Main];
            for (int i = 1; i < pts.Count; i++)
            {
                if (d[i] < s) continue;
                float t = d[i] > d[i - 1] ? (s - d[i - 1]) / (d[i] - d[i - 1]) : 0f;
                return Vector2.Lerp(pts[i - 1], pts[i], Math.Clamp(t, 0f, 1f));
            }
            return pts[^1];
        }
    }

    /// <summary>Walks the pieces of every track, branches from the pose of their switch.</summary>
    public static Lines Trace(RouteFile route)
    {
        var lines = new Lines();
        var switchPoses = new Dictionary<string, (Vector2 At, float Heading)>(StringComparer.Ordinal);
        var pending = new List<TrackDef>(route.Tracks);
        // The main line is the first track of the file with an origin of its own; other lines are drawn thinner.
        foreach (TrackDef def in route.Tracks)
        {
            if (def.FromSwitch is not null) continue;
            lines.Main = def.Name;
            break;
        }
        // Branches need their switch traced first; a few passes settle any order in the file.
        for (int pass = 0; pass < 8 && pending.Count > 0; pass++)
        {
            for (int i = pending.Count - 1; i >= 0; i--)
            {
                TrackDef def = pending[i];
                Vector2 at;
                float heading;
                if (def.FromSwitch is null)
                {
                    at = new Vector2(def.X, def.Z);
                    heading = def.Heading;
                }
                else if (switchPoses.TryGetValue(def.FromSwitch, out var from))
                {
                    (at, heading) = from;
                }
                else continue;
                TraceTrack(def, at, heading, lines, switchPoses);
                pending.RemoveAt(i);
            }
        }
        return lines;
    }

    private static void TraceTrack(TrackDef def, Vector2 at, float heading, Lines lines, Dictionary<string, (Vector2, float)> switchPoses)
    {
        var pts = new List<Vector2> { at };
        var dist = new List<float> { 0f };
        float s = 0f;
        foreach (TrackPiece p in def.Pieces)
        {
            switch (p.Kind)
            {
                case PieceKind.Switch:
                    switchPoses[p.SwitchName] = (at, heading);
                    lines.Switches.Add(at);
                    break;
                case PieceKind.Straight:
                    at += Direction(heading) * p.TrackLength;
                    s += p.TrackLength;
                    pts.Add(at);
                    dist.Add(s);
                    break;
                default:
                    float length = p.TrackLength;
                    int steps = Math.Max(1, (int)MathF.Ceiling(length / SampleM));
                    for (int k = 0; k < steps; k++)
                    {
                        float step = length / steps;
                        float turn = p.Angle / steps;
                        // Advance along the chord at the mid heading of the step: exact for a circular arc's points.
                        float mid = heading + turn / 2f;
                        float chord = 2f * p.Radius * MathF.Sin(MathF.Abs(turn) * Mathf.Deg2Rad / 2f);
                        at += Direction(mid) * (chord > 0f ? chord : step);
                        heading += turn;
                        s += step;
                        pts.Add(at);
                        dist.Add(s);
                    }
                    break;
            }
        }
        lines.Points[def.Name] = pts;
        lines.Distances[def.Name] = dist;
    }

    private static Vector2 Direction(float headingDeg)
    {
        float h = headingDeg * Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(h), MathF.Cos(h));
    }

    /// <summary>Paints the map of a route into a sprite of the given size.</summary>
    public static Sprite Paint(RouteFile route, int width, int height)
    {
        Lines lines = Trace(route);
        var painter = new SpritePainter(width, height, "RouteMap " + route.Name);
        painter.FillRoundedRect(new Rect(0, 0, width, height), 14f, Background);
        painter.RoundedRectOutline(new Rect(1, 1, width - 2, height - 2), 13f, 2f, Frame);

        // Fit the line into the picture with a margin, keeping its proportions.
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (List<Vector2> pts in lines.Points.Values)
        {
            foreach (Vector2 p in pts)
            {
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Y);
                maxZ = MathF.Max(maxZ, p.Y);
            }
        }
        if (minX > maxX) return painter.ToSprite("RouteMap");
        const float margin = 18f;
        float scale = MathF.Min((width - 2f * margin) / MathF.Max(1f, maxX - minX), (height - 2f * margin) / MathF.Max(1f, maxZ - minZ));
        var centre = new Vector2((minX + maxX) / 2f, (minZ + maxZ) / 2f);
        Vector2 ToPixel(Vector2 p) => new Vector2(width / 2f, height / 2f) + (p - centre) * scale;

        foreach (var (name, pts) in lines.Points)
        {
            var pixels = new Vector2[pts.Count];
            for (int i = 0; i < pts.Count; i++) pixels[i] = ToPixel(pts[i]);
            bool main = name == lines.Main;
            painter.Polyline(pixels, main ? 4f : 2.5f, main ? MainLine : Branch);
        }
        foreach (Vector2 sw in lines.Switches) painter.FillCircle(ToPixel(sw), 3.5f, Branch);
        foreach (RouteEntry e in route.Events)
        {
            if (MarkerColour(e.KindName) is not Color c) continue;
            if (lines.At(e.Track, e.At) is not Vector2 at) continue;
            Vector2 px = ToPixel(at);
            painter.FillCircle(px, 7f, new Color(0f, 0f, 0f, 0.6f));
            painter.FillCircle(px, 5f, c);
        }
        return painter.ToSprite("RouteMap");
    }
}
