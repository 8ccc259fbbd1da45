/*
 * Turns the text of a route file into a RouteFile plus a list of problems. Parse reads the
 * top-level fields, then the tracks, then scenery and events; the order matters, because entries
 * are checked against the names and lengths of tracks already read. The helpers share one
 * ContentErrors, and after most problems reading goes on with the next part. Switch names are
 * gathered while pieces are read and matched to branches once the last track is in. Callers must
 * look at RouteParseResult.Ok, since Route can be set even when problems were found.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using PassengerLine.Content.Json;
using static PassengerLine.Content.Json.ContentJson;

namespace PassengerLine.Content.Route;

/// <summary>
/// Reads a route file. Every problem is collected, each naming the file, the entry (list, index, kind, distance)
/// and what was expected, so one run shows all typos at once; a route with problems is never built.
/// </summary>
public static class RouteParser
{
    private static readonly string[] TopFields = { "name", "theme", "time", "description", "tracks", "scenery", "events" };
    private static readonly string[] TrackFields = { "name", "origin", "from", "pieces", "closed" };
    private static readonly string[] OriginFields = { "x", "y", "z", "heading" };

    /// <summary>
    /// Metres. ReadPlacement also uses a hundred times this, 2,000,000 m, as the upper bound for a
    /// distance when the track's length is not known.
    /// </summary>
    public const float MaxStraight = 20000f;
    public const float MinRadius = 40f;
    public const float MaxRadius = 20000f;
    /// <summary>
    /// Percent: RouteBuilder divides a piece's grade by 100, so 6 becomes a slope of 0.06.
    /// </summary>
    public const float MaxGrade = 6f;

    public static RouteParseResult Parse(string json, string source)
    {
        var result = new RouteParseResult();
        var errors = new ContentErrors(source ?? "route", result.Errors);
        JsonDocument doc = ContentJson.Parse(json, errors);
        if (doc is null) return result;

        // JsonElements are views into the document and cannot be used once it is disposed, so what
        // the route keeps is copied out as strings, numbers and flags inside this block.
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                errors.Add("top level", "expected an object with \"name\", \"theme\" and \"tracks\"");
                return result;
            }

            var route = new RouteFile { Source = source };
            CheckFields(root, TopFields, "top level", errors);
            route.Name = ReadText(root, "name", "top level", errors, required: true);
            route.Theme = ReadText(root, "theme", "top level", errors, required: true);
            if (route.Theme != null && !RouteThemes.IsKnown(route.Theme))
                errors.Add("top level", $"theme \"{route.Theme}\" is unknown; expected one of {string.Join(", ", RouteThemes.Names)}");
            if (root.TryGetProperty("time", out _))
            {
                string time = ReadText(root, "time", "top level", errors, required: false);
                if (time != null && !RouteLight.IsKnown(time))
                    errors.Add("top level", $"time \"{time}\" is unknown; expected one of {string.Join(", ", RouteLight.Names)}");
                else if (time != null) route.Time = time;
            }

            ReadTracks(root, route, errors);
            ReadEntries(root, "scenery", RouteKinds.Scenery, route, route.Scenery, errors);
            ReadEntries(root, "events", RouteKinds.Events, route, route.Events, errors);
            result.Route = route;
        }
        return result;
    }

    // Tracks.

    private static void ReadTracks(JsonElement root, RouteFile route, ContentErrors errors)
    {
        // With no usable list the route keeps zero tracks. ReadEntry then leaves track names and
        // lengths unchecked, so this one mistake does not bring a complaint for each entry.
        if (!root.TryGetProperty("tracks", out JsonElement tracks) || tracks.ValueKind != JsonValueKind.Array || tracks.GetArrayLength() == 0)
        {
            errors.Add("top level", "\"tracks\" must be a list with at least one track");
            return;
        }

        // Switch name to the name of the track it lies on. One dictionary serves the whole route,
        // so switch names must be unique across tracks, not just within one.
        var switches = new Dictionary<string, string>(StringComparer.Ordinal);
        int index = 0;
        foreach (JsonElement t in tracks.EnumerateArray())
        {
            string where = $"tracks[{index}]";
            if (t.ValueKind != JsonValueKind.Object)
            {
                errors.Add(where, "expected an object with \"name\" and \"pieces\"");
                // A skipped element still counts, so the index in this loop's later messages
                // matches the place in the file.
                index++;
                continue;
            }
            var track = new TrackDef { Name = ReadText(t, "name", where, errors, required: true) };
            if (track.Name != null) where = $"tracks[{index}] \"{track.Name}\"";
            CheckFields(t, TrackFields, where, errors);
            if (track.Name != null && route.FindTrack(track.Name) != null)
                errors.Add(where, $"a track named \"{track.Name}\" is already defined");

            // A track starts at an origin or at another track's switch. The first track may give
            // neither and then starts from the position TrackDef holds by default; a later one
            // must give one of the two.
            bool hasOrigin = t.TryGetProperty("origin", out JsonElement origin);
            track.FromSwitch = ReadText(t, "from", where, errors, required: false);
            if (hasOrigin && track.FromSwitch != null)
                errors.Add(where, "give either \"origin\" or \"from\", not both");
            else if (!hasOrigin && track.FromSwitch == null && index > 0)
                errors.Add(where, "expected \"from\" (the switch it branches from) or \"origin\"");
            if (hasOrigin) ReadOrigin(origin, track, where, errors);

            ReadPieces(t, track, where, switches, errors);
            if (t.TryGetProperty("closed", out JsonElement closed))
            {
                if (closed.ValueKind is JsonValueKind.True or JsonValueKind.False) track.Closed = closed.GetBoolean();
                else errors.Add(where, "\"closed\": expected true or false");
            }
            // Added even when it has problems, so that branches and entries naming it can still be
            // checked against it.
            route.Tracks.Add(track);
            index++;
        }

        // This second pass waits for the complete switch list, because a track may branch from a
        // switch that a later track defines. A switch enters the set when its first valid branch
        // claims it; a second claim fails at Add.
        var used = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < route.Tracks.Count; i++)
        {
            TrackDef track = route.Tracks[i];
            if (track.FromSwitch == null) continue;
            string where = $"tracks[{i}] \"{track.Name}\"";
            if (!switches.TryGetValue(track.FromSwitch, out string owner))
                errors.Add(where, $"\"from\": no switch named \"{track.FromSwitch}\"; expected one of {NamesOr(switches.Keys)}");
            else if (owner == track.Name)
                errors.Add(where, $"\"from\": a track cannot branch from its own switch \"{track.FromSwitch}\"");
            else if (!used.Add(track.FromSwitch))
                errors.Add(where, $"\"from\": switch \"{track.FromSwitch}\" already has a branch");
        }
        // A branch refused above for starting on its own track's switch has not claimed it. If
        // track A holds switch S and also says "from": "S", there are two messages: one for the
        // branch, and one here for the switch left without any.
        foreach (KeyValuePair<string, string> s in switches)
            if (!used.Contains(s.Key))
                errors.Add($"track \"{s.Value}\"", $"switch \"{s.Key}\" has no branch; expected a track with \"from\": \"{s.Key}\"");
    }

    private static void ReadOrigin(JsonElement origin, TrackDef track, string where, ContentErrors errors)
    {
        if (origin.ValueKind != JsonValueKind.Object)
        {
            errors.Add(where, "\"origin\" must be an object with x, y, z and heading");
            return;
        }
        CheckFields(origin, OriginFields, where + " origin", errors);
        track.X = ReadNumber(origin, "x", where + " origin", errors, -100000, 100000, 0);
        track.Y = ReadNumber(origin, "y", where + " origin", errors, -1000, 1000, 0);
        track.Z = ReadNumber(origin, "z", where + " origin", errors, -100000, 100000, 0);
        track.Heading = ReadNumber(origin, "heading", where + " origin", errors, -360, 360, 0);
    }

    private static void ReadPieces(JsonElement t, TrackDef track, string where, Dictionary<string, string> switches, ContentErrors errors)
    {
        if (!t.TryGetProperty("pieces", out JsonElement pieces) || pieces.ValueKind != JsonValueKind.Array || pieces.GetArrayLength() == 0)
        {
            errors.Add(where, "\"pieces\" must be a list with at least one piece");
            return;
        }
        int i = 0;
        foreach (JsonElement p in pieces.EnumerateArray())
        {
            string pw = $"{where} pieces[{i}]";
            TrackPiece piece = ReadPiece(p, pw, errors);
            if (piece != null)
            {
                // Recorded under the owning track so that ReadTracks can check branches later. On
                // a repeated name the first owner stays.
                if (piece.Kind == PieceKind.Switch)
                {
                    if (switches.ContainsKey(piece.SwitchName))
                        errors.Add(pw, $"a switch named \"{piece.SwitchName}\" is already defined");
                    else switches[piece.SwitchName] = track.Name;
                }
                track.Pieces.Add(piece);
            }
            i++;
        }
    }

    private static TrackPiece ReadPiece(JsonElement p, string where, ContentErrors errors)
    {
        const string expected = "expected {\"straight\": metres}, {\"curve\": degrees, \"radius\": metres} or {\"switch\": name}";
        if (p.ValueKind != JsonValueKind.Object)
        {
            errors.Add(where, expected);
            return null;
        }
        bool straight = p.TryGetProperty("straight", out _);
        bool curve = p.TryGetProperty("curve", out _);
        bool sw = p.TryGetProperty("switch", out _);
        // Exactly one of the three must be present: an empty object gives 0, a piece with both
        // "straight" and "curve" gives 2, and both are rejected before any value is read.
        int kinds = (straight ? 1 : 0) + (curve ? 1 : 0) + (sw ? 1 : 0);
        if (kinds != 1)
        {
            errors.Add(where, expected);
            return null;
        }
        if (sw)
        {
            CheckFields(p, new[] { "switch" }, where, errors);
            string name = ReadText(p, "switch", where, errors, required: true);
            return name == null ? null : TrackPiece.Switch(name);
        }
        float grade = ReadNumber(p, "grade", where, errors, -MaxGrade, MaxGrade, 0);
        if (straight)
        {
            CheckFields(p, new[] { "straight", "grade" }, where, errors);
            float length = ReadNumber(p, "straight", where, errors, 1, MaxStraight, 0, required: true);
            return TrackPiece.Straight(length, grade);
        }
        CheckFields(p, new[] { "curve", "radius", "grade" }, where, errors);
        float angle = ReadNumber(p, "curve", where, errors, -180, 180, 0, required: true);
        // A value that is not a number also arrives here as 0, but ReadNumber has dealt with it;
        // the type check keeps this message for a 0 that was really written.
        if (angle == 0f && p.GetProperty("curve").ValueKind == JsonValueKind.Number)
            errors.Add(where, "\"curve\": expected a turn in degrees other than 0 (positive turns right)");
        float radius = ReadNumber(p, "radius", where, errors, MinRadius, MaxRadius, 0, required: true);
        return TrackPiece.Curve(radius, angle, grade);
    }

    // Events and scenery.

    private static void ReadEntries(JsonElement root, string list, EntryKindRegistry kinds, RouteFile route, List<RouteEntry> into, ContentErrors errors)
    {
        // The list is optional: without it the route has no entries of this sort, and that is no
        // problem.
        if (!root.TryGetProperty(list, out JsonElement items)) return;
        if (items.ValueKind != JsonValueKind.Array)
        {
            errors.Add("top level", $"\"{list}\" must be a list");
            return;
        }
        int index = 0;
        foreach (JsonElement e in items.EnumerateArray())
        {
            RouteEntry entry = ReadEntry(e, list, index, kinds, route, errors);
            if (entry != null) into.Add(entry);
            index++;
        }
    }

    /// <summary>
    /// Resolves the kind first, since the placement rules and the permitted fields come from it,
    /// then the track, the placement and the fields. Returns null if any of these added a problem,
    /// so the lists in RouteFile hold just the entries that passed.
    /// </summary>
    private static RouteEntry ReadEntry(JsonElement e, string list, int index, EntryKindRegistry kinds, RouteFile route, ContentErrors errors)
    {
        string where = $"{list}[{index}]";
        if (e.ValueKind != JsonValueKind.Object)
        {
            errors.Add(where, "expected an object with \"kind\"");
            return null;
        }
        string kindName = ReadText(e, "kind", where, errors, required: true);
        if (kindName == null) return null;
        where = Describe(list, index, kindName, e);
        EntryKind kind = kinds.Find(kindName);
        if (kind == null)
        {
            errors.Add(where, $"unknown kind \"{kindName}\"; expected one of {kinds.NameList}");
            return null;
        }

        var entry = new RouteEntry { Kind = kind, Index = index, Source = route.Source, Where = where };
        // The error list is shared by the whole file, so the count taken here tells this entry's
        // problems from earlier ones.
        int before = errors.Count;

        // An entry without "track" lies on the route's first track, the one RouteBuilder treats as
        // the main line.
        entry.Track = ReadText(e, "track", where, errors, required: false) ?? (route.Tracks.Count > 0 ? route.Tracks[0].Name : null);
        TrackDef track = entry.Track == null ? null : route.FindTrack(entry.Track);
        if (entry.Track != null && track == null && route.Tracks.Count > 0)
            errors.Add(where, $"\"track\": no track named \"{entry.Track}\"; expected one of {TrackNames(route)}");
        // float.MaxValue marks an unknown length: ReadPlacement then checks against a wide fixed
        // bound, so a mistyped track name does not also bring complaints about the track's length.
        float length = track?.Length ?? float.MaxValue;

        ReadPlacement(e, kind, entry, where, length, errors);

        foreach (JsonProperty prop in e.EnumerateObject())
        {
            string n = prop.Name;
            // These five are dealt with above. A kind must not declare a field under one of these
            // names: its value would be skipped here and, being present, would get no default
            // below.
            if (n is "kind" or "track" or "at" or "from" or "to") continue;
            EntryField field = kind.Field(n);
            if (field == null)
            {
                errors.Add(where, $"unknown field \"{n}\"; expected {FieldList(kind)}");
                continue;
            }
            ReadField(prop.Value, field, entry, where, errors);
        }
        // Fills in what the file left out. A field that is present but faulty is passed over, as
        // ReadField has reported it.
        foreach (EntryField f in kind.Fields)
        {
            if (e.TryGetProperty(f.Name, out _)) continue;
            if (f.Required)
            {
                errors.Add(where, $"\"{f.Name}\" is missing; expected {f.Expected}");
                continue;
            }
            switch (f.Type)
            {
                case FieldType.Number: entry.Numbers[f.Name] = f.DefaultNumber; break;
                case FieldType.Flag: entry.Flags[f.Name] = f.DefaultFlag; break;
                default:
                    // A text without a default stays out of the dictionary, and RouteEntry.Text
                    // then returns null.
                    if (f.DefaultText != null) entry.Texts[f.Name] = f.DefaultText;
                    break;
            }
        }
        return errors.Count == before ? entry : null;
    }

    private static void ReadPlacement(JsonElement e, EntryKind kind, RouteEntry entry, string where, float length, ContentErrors errors)
    {
        bool hasAt = e.TryGetProperty("at", out _);
        bool hasSpan = e.TryGetProperty("from", out _) || e.TryGetProperty("to", out _);
        string range = length == float.MaxValue ? "a distance in metres" : $"a distance from 0 to {length:0.#} (the length of track \"{entry.Track}\")";
        double max = length == float.MaxValue ? MaxStraight * 100 : length;

        // A kind that allows both shapes is a span when "from" or "to" is there and "at" is not.
        // With none of them it counts as a point and "at" is asked for; with both shapes given it
        // is reported below and then read as a point.
        bool wantSpan = kind.Placement == Placement.Span || (kind.Placement == Placement.PointOrSpan && hasSpan && !hasAt);
        // These checks report and go on. A point kind given just "from" gets two messages: this
        // one and the one for the missing "at".
        if (kind.Placement == Placement.Point && hasSpan)
            errors.Add(where, "expected \"at\", not \"from\"/\"to\"");
        if (kind.Placement == Placement.Span && hasAt)
            errors.Add(where, "expected \"from\" and \"to\", not \"at\"");
        if (kind.Placement == Placement.PointOrSpan && hasAt && hasSpan)
            errors.Add(where, "give either \"at\" or \"from\" and \"to\", not both");

        if (!wantSpan)
        {
            if (!hasAt)
            {
                errors.Add(where, $"\"at\" is missing; expected {range}");
                return;
            }
            entry.At = entry.To = ReadNumberIn(e, "at", where, errors, 0, max, range);
            return;
        }
        if (!e.TryGetProperty("from", out _) || !e.TryGetProperty("to", out _))
        {
            errors.Add(where, $"expected both \"from\" and \"to\", each {range}");
            return;
        }
        entry.IsSpan = true;
        entry.At = ReadNumberIn(e, "from", where, errors, 0, max, range);
        entry.To = ReadNumberIn(e, "to", where, errors, 0, max, range);
        // Equal ends are refused too: from 100 to 100 would be a span of no length. The type
        // checks keep this message away from ends that are not numbers.
        if (entry.To <= entry.At && e.GetProperty("from").ValueKind == JsonValueKind.Number && e.GetProperty("to").ValueKind == JsonValueKind.Number)
            errors.Add(where, $"\"to\" ({entry.To:0.#}) must be beyond \"from\" ({entry.At:0.#})");
    }

    /// <summary>
    /// Stores the value in the dictionary that fits the field's type, under the field's name, which
    /// is where RouteEntry.Number, Flag and Text look. A faulty value is reported and not stored;
    /// it is neither clamped nor replaced by the default.
    /// </summary>
    private static void ReadField(JsonElement v, EntryField field, RouteEntry entry, string where, ContentErrors errors)
    {
        switch (field.Type)
        {
            case FieldType.Number:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d))
                {
                    errors.Add(where, $"\"{field.Name}\": got {Show(v)}; expected {field.Expected}");
                    return;
                }
                if (d < field.Min || d > field.Max)
                {
                    errors.Add(where, $"\"{field.Name}\": {Num(d)} is out of range; expected {field.Expected}");
                    return;
                }
                entry.Numbers[field.Name] = d;
                return;
            case FieldType.Flag:
                if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    errors.Add(where, $"\"{field.Name}\": got {Show(v)}; expected {field.Expected}");
                    return;
                }
                entry.Flags[field.Name] = v.GetBoolean();
                return;
            default:
                if (v.ValueKind != JsonValueKind.String)
                {
                    errors.Add(where, $"\"{field.Name}\": got {Show(v)}; expected {field.Expected}");
                    return;
                }
                string s = v.GetString();
                // The match is exact, including case: with the choices "left" and "right", "Left"
                // is refused.
                if (field.Type == FieldType.Choice && Array.IndexOf(field.Choices, s) < 0)
                {
                    errors.Add(where, $"\"{field.Name}\": \"{s}\" is not allowed; expected {field.Expected}");
                    return;
                }
                entry.Texts[field.Name] = s;
                return;
        }
    }

    // Helpers.

    private static string Describe(string list, int index, string kind, JsonElement e)
    {
        // Runs before the placement is checked, so it takes the place from a number and otherwise
        // leaves it out. A house at 250 with index 3 in the scenery list reads: scenery[3] (kind
        // "house", at 250).
        string place = "";
        if (e.TryGetProperty("at", out JsonElement at) && at.ValueKind == JsonValueKind.Number) place = ", at " + Num(at.GetDouble());
        else if (e.TryGetProperty("from", out JsonElement from) && from.ValueKind == JsonValueKind.Number) place = ", from " + Num(from.GetDouble());
        return $"{list}[{index}] (kind \"{kind}\"{place})";
    }

    private static string FieldList(EntryKind kind)
    {
        var names = new List<string> { "kind", "track" };
        names.Add(kind.Placement == Placement.Point ? "at" : kind.Placement == Placement.Span ? "from, to" : "at or from, to");
        foreach (EntryField f in kind.Fields) names.Add(f.Name);
        return "one of " + string.Join(", ", names);
    }

    private static string TrackNames(RouteFile route)
    {
        var names = new List<string>();
        // Tracks without a name stay in the route after being reported, so they are left out here.
        foreach (TrackDef t in route.Tracks)
            if (t.Name != null) names.Add(t.Name);
        return string.Join(", ", names);
    }
}
