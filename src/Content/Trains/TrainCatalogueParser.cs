/*
 * Turns the text of a train catalogue into data sheets plus a list of everything wrong with it.
 * Parse checks the top level, has ReadTrain build one sheet per list entry, then applies the rules
 * that span trains: unique names and a free first train. ReadTrain fetches values through Number
 * and Colour, which log a bad value and hand back a usable one, so that reading goes on to the
 * next problem. Sheets can therefore hold substituted values, and a caller must look at the
 * result's Ok before using them.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using PassengerLine.Content.Json;
using static PassengerLine.Content.Json.ContentJson;

namespace PassengerLine.Content.Trains;

/// <summary>
/// Reads the train catalogue. Like a route file, every problem is collected with the file, the train (index and
/// name) and what was expected, so one run shows all typos at once.
/// </summary>
/// <example>
/// { "trains": [ { "name": "Meadow Runner", "price": 0, "cars": 3, "topSpeed": 80, "powerKw": 800, "seats": 160,
///   "drivenWheelsets": 6, "wheelRadius": 0.45, "bodyMass": 600, "bodyDrag": 0,
///   "livery": { "body": "#2F7D4F", "stripe": "#F2D16B", "roof": "#4A4F55", "nose": "#F2D16B" } } ] }
/// </example>
public static class TrainCatalogueParser
{
    public const int MaxTrains = 20;

    private static readonly string[] TrainFields =
        { "name", "price", "cars", "topSpeed", "powerKw", "seats", "drivenWheelsets", "wheelRadius", "bodyMass", "bodyDrag", "livery" };

    private static readonly string[] LiveryFields = { "body", "stripe", "roof", "nose" };

    /// <summary>
    /// Returns a result even for unusable input: Trains stays null when the text does not parse or
    /// the top level has the wrong shape.
    /// </summary>
    public static TrainCatalogueResult Parse(string json, string source)
    {
        var result = new TrainCatalogueResult();
        // The collector is given the result's own list, because Ok judges the catalogue by that
        // list.
        var errors = new ContentErrors(source ?? TrainCatalogue.FileName, result.Errors);
        JsonDocument doc = ContentJson.Parse(json, errors);
        if (doc is null) return result;

        // The elements read below are views into the document and die with it; the sheets keep
        // only numbers and strings, so they outlive it.
        using (doc)
        {
            JsonElement root = doc.RootElement;
            // The kind is tested before each access, since TryGetProperty throws on anything but
            // an object and GetArrayLength on anything but an array.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("trains", out JsonElement trains)
                || trains.ValueKind != JsonValueKind.Array || trains.GetArrayLength() == 0)
            {
                errors.Add("top level", "expected an object with a non-empty list \"trains\"");
                return result;
            }
            // Too many trains is logged without stopping, so the entries are still checked.
            if (trains.GetArrayLength() > MaxTrains)
                errors.Add("top level", $"\"trains\" lists {trains.GetArrayLength()} trains; at most {MaxTrains}");

            var list = new List<TrainDataSheet>();
            // Case is ignored, so "River Express" and "river express" count as the same name.
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            int index = 0;
            foreach (JsonElement t in trains.EnumerateArray())
            {
                TrainDataSheet sheet = ReadTrain(t, $"trains[{index}]", errors);
                if (sheet != null && !names.Add(sheet.Name))
                    errors.Add($"trains[{index}] \"{sheet.Name}\"", "a train of that name is already listed");
                if (sheet != null) list.Add(sheet);
                // Counts skipped entries too, so that the index in a message matches the place in
                // the file.
                index++;
            }
            if (list.Count > 0 && list[0].Price != 0)
                errors.Add($"trains[0] \"{list[0].Name}\"", "the first train is every player's own; its price must be 0");
            result.Trains = list.ToArray();
        }
        return result;
    }

    private static TrainDataSheet ReadTrain(JsonElement t, string where, ContentErrors errors)
    {
        if (t.ValueKind != JsonValueKind.Object)
        {
            errors.Add(where, "expected an object with \"name\", \"cars\", \"topSpeed\" and the rest of the data sheet");
            return null;
        }
        string name = t.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        // Once the name is known it joins the place, so later messages read like trains[2] "River
        // Express".
        if (string.IsNullOrWhiteSpace(name)) errors.Add(where, "expected \"name\", a text");
        else where += $" \"{name}\"";
        CheckFields(t, TrainFields, where, errors);

        var s = new TrainDataSheet { Name = name };
        s.Price = (int)Number(t, "price", where, errors, 0, 1_000_000, whole: true);
        s.Cars = (int)Number(t, "cars", where, errors, 1, 8, whole: true);
        s.MaxSpeed = (float)Number(t, "topSpeed", where, errors, 20, 300);
        s.PowerKw = (int)Number(t, "powerKw", where, errors, 1, 100_000, whole: true);
        s.Seats = (int)Number(t, "seats", where, errors, 0, 5000, whole: true);
        s.DrivenWheelsets = (int)Number(t, "drivenWheelsets", where, errors, 1, 16, whole: true);
        // Two wheelsets a car: 3 cars allow at most 6 driven ones.
        if (s.Cars > 0 && s.DrivenWheelsets > s.Cars * 2)
            errors.Add(where, $"\"drivenWheelsets\" is {s.DrivenWheelsets}, but {s.Cars} cars ride on {s.Cars * 2} wheelsets");
        s.WheelRadiusM = (float)Number(t, "wheelRadius", where, errors, 0.2, 1.5);
        s.BodyMass = (float)Number(t, "bodyMass", where, errors, 1, 100_000);
        s.BodyDrag = (float)Number(t, "bodyDrag", where, errors, 0, 10_000);

        if (!t.TryGetProperty("livery", out JsonElement livery) || livery.ValueKind != JsonValueKind.Object)
            errors.Add(where, "expected \"livery\", an object with the colours " + string.Join(", ", LiveryFields));
        else
        {
            CheckFields(livery, LiveryFields, where + " livery", errors);
            s.BodyColour = Colour(livery, "body", where, errors);
            s.StripeColour = Colour(livery, "stripe", where, errors);
            s.RoofColour = Colour(livery, "roof", where, errors);
            s.NoseColour = Colour(livery, "nose", where, errors);
        }
        // A train without a name is dropped only here, after its other fields have been checked
        // and their problems logged.
        return name == null ? null : s;
    }

    /// <summary>
    /// The result lies within min and max even after an error, and is whole when asked for, so the
    /// callers' casts to int lose nothing. A missing field gives min; with limits 1 to 16, a whole
    /// field of 2.5 gives 2 and one of 40 gives 16.
    /// </summary>
    private static double Number(JsonElement o, string field, string where, ContentErrors errors, double min, double max, bool whole = false)
    {
        string what = whole ? "a whole number" : "a number";
        if (!o.TryGetProperty(field, out JsonElement v) || v.ValueKind != JsonValueKind.Number)
        {
            errors.Add(where, $"expected \"{field}\", {what} from {Num(min)} to {Num(max)}");
            return min;
        }
        double d = v.GetDouble();
        if (d < min || d > max || (whole && d != Math.Floor(d)))
        {
            errors.Add(where, $"\"{field}\" is {Num(d)}; expected {what} from {Num(min)} to {Num(max)}");
            return Math.Clamp(whole ? Math.Floor(d) : d, min, max);
        }
        return d;
    }

    /// <summary>
    /// White stands in for a missing or malformed colour, once the problem is logged.
    /// </summary>
    private static string Colour(JsonElement livery, string field, string where, ContentErrors errors)
    {
        string text = livery.TryGetProperty(field, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (IsHexColour(text)) return text;
        errors.Add(where + " livery", $"\"{field}\" is {(text == null ? "missing" : "\"" + text + "\"")}; expected a colour like \"#2F7D4F\"");
        return "#FFFFFF";
    }

    /// <summary>
    /// Takes exactly "#" and six hex digits in either case; the short form "#2F7" fails on length,
    /// as does null, before any character is read.
    /// </summary>
    private static bool IsHexColour(string text)
    {
        if (text is not { Length: 7 } || text[0] != '#') return false;
        for (int i = 1; i < 7; i++)
            if (!Uri.IsHexDigit(text[i])) return false;
        return true;
    }
}
