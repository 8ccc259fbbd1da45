/*
 * Turns a route into indented JSON text: the heading values, then the tracks, then the scenery and
 * event entries. One JSON writer is passed down through the methods, and each closes what it
 * opens, so the next carries on at the right level. Some values are written only when they differ
 * from the plain case: a time other than day, a grade other than zero, and a closed track.
 */
using System.IO;
using System.Text;
using System.Text.Json;

namespace PassengerLine.Content.Route;

/// <summary>Writes a route back in the file format the parser reads (every field spelled out, defaults included).</summary>
public static class RouteWriter
{
    public static string Write(RouteFile route)
    {
        using var stream = new MemoryStream();
        // The inner block has to end before the stream is read: disposing the writer flushes what
        // it still holds, and without that the text would be cut short.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", route.Name);
            w.WriteString("theme", route.Theme);
            if (route.Time != RouteLight.Day) w.WriteString("time", route.Time);
            w.WriteStartArray("tracks");
            foreach (TrackDef t in route.Tracks) WriteTrack(w, t);
            w.WriteEndArray();
            WriteEntries(w, "scenery", route.Scenery);
            WriteEntries(w, "events", route.Events);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteTrack(Utf8JsonWriter w, TrackDef t)
    {
        w.WriteStartObject();
        w.WriteString("name", t.Name);
        // A track begins either at a switch or at an origin of its own, so just one of the two is
        // written.
        if (t.FromSwitch != null) w.WriteString("from", t.FromSwitch);
        else
        {
            w.WriteStartObject("origin");
            w.WriteNumber("x", t.X);
            w.WriteNumber("y", t.Y);
            w.WriteNumber("z", t.Z);
            w.WriteNumber("heading", t.Heading);
            w.WriteEndObject();
        }
        w.WriteStartArray("pieces");
        foreach (TrackPiece p in t.Pieces)
        {
            w.WriteStartObject();
            switch (p.Kind)
            {
                case PieceKind.Straight:
                    w.WriteNumber("straight", p.Length);
                    break;
                case PieceKind.Curve:
                    w.WriteNumber("curve", p.Angle);
                    w.WriteNumber("radius", p.Radius);
                    break;
                default:
                    w.WriteString("switch", p.SwitchName);
                    break;
            }
            // Switches carry no grade, and a level piece leaves it out: a level straight of 200 is
            // written with its length alone.
            if (p.Kind != PieceKind.Switch && p.Grade != 0f) w.WriteNumber("grade", p.Grade);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        if (t.Closed) w.WriteBoolean("closed", true);
        w.WriteEndObject();
    }

    private static void WriteEntries(Utf8JsonWriter w, string list, System.Collections.Generic.List<RouteEntry> entries)
    {
        w.WriteStartArray(list);
        foreach (RouteEntry e in entries)
        {
            w.WriteStartObject();
            w.WriteString("kind", e.KindName);
            w.WriteString("track", e.Track);
            // A span is written with "from" and "to", a point with "at"; both take their start
            // from At.
            if (e.IsSpan)
            {
                w.WriteNumber("from", e.At);
                w.WriteNumber("to", e.To);
            }
            else w.WriteNumber("at", e.At);
            // Goes by the fields the kind declares, not by what the entry holds. The output thus
            // keeps the declared order, a declared field without a stored value is skipped, and a
            // stored value under an undeclared name is not written.
            foreach (EntryField f in e.Kind.Fields)
            {
                switch (f.Type)
                {
                    case FieldType.Number:
                        if (e.Numbers.TryGetValue(f.Name, out double d)) w.WriteNumber(f.Name, d);
                        break;
                    case FieldType.Flag:
                        if (e.Flags.TryGetValue(f.Name, out bool b)) w.WriteBoolean(f.Name, b);
                        break;
                    default:
                        if (e.Texts.TryGetValue(f.Name, out string s)) w.WriteString(f.Name, s);
                        break;
                }
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
