/*
 * Turns JSON text into checked values, adding each data problem it finds to the caller's
 * ContentErrors while reading goes on. A caller gets text from ReadFile, hands it to Parse, then
 * uses CheckFields and the Read methods on the objects inside the document. Many readers return a
 * substitute after a problem (null, 0, a clamped number), so the error list, not the value, tells
 * whether the content was good. The readers expect an element that is a JSON object; on another
 * kind the property lookup itself throws.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace PassengerLine.Content.Json;

/// <summary>
/// Reading of the content's JSON files (routes, objectives, front-end tables, trains) with one way of reporting:
/// every problem names the file, the entry and what was expected. Authors may write comments and trailing commas.
/// </summary>
public static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The file's text, or null with the reason among <paramref name="errors"/>.</summary>
    public static string ReadFile(string path, ContentErrors errors)
    {
        try
        {
            // A missing file or folder raises an IOException and so ends up as a reported problem;
            // exceptions outside the filter below, such as one for a malformed path argument,
            // still reach the caller.
            return System.IO.File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.Add("file", "cannot be read (" + ex.Message + ")");
            return null;
        }
    }

    /// <summary>The parsed document, or null with the line of the first syntax error among <paramref name="errors"/>.</summary>
    public static JsonDocument Parse(string json, ContentErrors errors)
    {
        try
        {
            JsonDocument doc = JsonDocument.Parse(json ?? "", Options);
            // The caller owns the returned document and must keep it undisposed while it reads
            // elements, since they point into its memory.
            if (AllTextReadable(doc.RootElement)) return doc;
            // The caller only gets null on this path, so the pooled memory behind the document has
            // to be given back here.
            doc.Dispose();
            errors.Add("text", "a name or text escapes half of a surrogate pair (a \\uD800 to \\uDFFF without its partner)");
            return null;
        }
        catch (JsonException ex)
        {
            errors.Add($"line {(ex.LineNumber ?? 0) + 1}", "not valid JSON (" + FirstSentence(ex.Message) + ")");
            return null;
        }
    }

    /// <summary>
    /// Whether every name and text reads as text. The parser lets an escaped half of a surrogate pair through, and
    /// reading it later would throw in the middle of a reader; checked once here instead.
    /// </summary>
    private static bool AllTextReadable(JsonElement e)
    {
        // Recursion depth is bounded because Options leaves the parser's default nesting limit of
        // 64 in force.
        try
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.String:
                    // The result is dropped on purpose: the call is made because decoding throws
                    // InvalidOperationException on a lone surrogate, which the catch below turns
                    // into false.
                    e.GetString();
                    return true;
                case JsonValueKind.Object:
                    foreach (JsonProperty p in e.EnumerateObject())
                    {
                        // Names are escaped and decoded like texts, so they need the same probe.
                        _ = p.Name;
                        if (!AllTextReadable(p.Value)) return false;
                    }
                    return true;
                case JsonValueKind.Array:
                    foreach (JsonElement item in e.EnumerateArray())
                        if (!AllTextReadable(item)) return false;
                    return true;
                default:
                    return true;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reports each field whose name is not in the allowed list and carries on, so one pass shows
    /// them all. The comparison is case-sensitive: with "name" allowed, "Name" is unknown.
    /// </summary>
    public static void CheckFields(JsonElement obj, string[] allowed, string where, ContentErrors errors)
    {
        foreach (JsonProperty p in obj.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                errors.Add(where, $"unknown field \"{p.Name}\"; expected one of {string.Join(", ", allowed)}");
    }

    /// <summary>
    /// Null has two meanings here: an optional field that is absent, which adds no error, or a
    /// problem that was reported. A field that is present must hold a real text even when optional,
    /// so an explicit null or blanks are errors. The text is returned untrimmed.
    /// </summary>
    public static string ReadText(JsonElement obj, string name, string where, ContentErrors errors, bool required)
    {
        if (!obj.TryGetProperty(name, out JsonElement v))
        {
            if (required) errors.Add(where, $"\"{name}\" is missing; expected a text");
            return null;
        }
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
        {
            errors.Add(where, $"\"{name}\": got {Show(v)}; expected a non-empty text");
            return null;
        }
        return v.GetString();
    }

    /// <summary>
    /// The fallback serves only an absent field and is returned without a range check. A field that
    /// is present but wrong gets the substitutes of ReadNumberIn instead.
    /// </summary>
    public static float ReadNumber(JsonElement obj, string name, string where, ContentErrors errors, double min, double max,
        float fallback, bool required = false)
    {
        if (!obj.TryGetProperty(name, out _))
        {
            if (required) errors.Add(where, $"\"{name}\" is missing; expected a number from {Num(min)} to {Num(max)}");
            return fallback;
        }
        return ReadNumberIn(obj, name, where, errors, min, max, $"a number from {Num(min)} to {Num(max)}");
    }

    /// <summary>
    /// The field must exist, as GetProperty throws otherwise; ReadNumber checks that first. With a
    /// range of 1 to 10, 12 is reported and gives 10, while a text is reported and gives 0, which
    /// may lie outside the range.
    /// </summary>
    public static float ReadNumberIn(JsonElement obj, string name, string where, ContentErrors errors, double min, double max,
        string expected)
    {
        JsonElement v = obj.GetProperty(name);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d))
        {
            errors.Add(where, $"\"{name}\": got {Show(v)}; expected {expected}");
            return 0f;
        }
        if (d < min || d > max || double.IsNaN(d))
        {
            errors.Add(where, $"\"{name}\": {Num(d)} is out of range; expected {expected}");
            // Math.Clamp throws when min is greater than max, so callers must pass them in order.
            return (float)Math.Clamp(d, min, max);
        }
        return (float)d;
    }

    /// <summary>A whole number of at least <paramref name="min"/>; false (with the reason) when missing or wrong.</summary>
    public static bool ReadInt(JsonElement obj, string name, string where, ContentErrors errors, int min, out int value)
    {
        value = 0;
        // The kind is tested before TryGetInt32 because that call throws on anything but a number.
        // It returns false for 2.5 or 3000000000, so fractions and overflow are reported as well.
        if (!obj.TryGetProperty(name, out JsonElement v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out value))
        {
            errors.Add(where, $"expected an integer \"{name}\"");
            return false;
        }
        if (value < min)
        {
            // The out value still holds the too-small number here, so callers must go by the
            // returned flag.
            errors.Add(where, $"\"{name}\" must be at least {min.ToString(CultureInfo.InvariantCulture)}, found {value.ToString(CultureInfo.InvariantCulture)}");
            return false;
        }
        return true;
    }

    /// <summary>A non-empty list of whole numbers of at least <paramref name="min"/>, or null with the reason.</summary>
    public static int[] ReadInts(JsonElement obj, string name, string where, ContentErrors errors, int min, string meaning)
    {
        if (!obj.TryGetProperty(name, out JsonElement a) || a.ValueKind != JsonValueKind.Array || a.GetArrayLength() == 0)
        {
            errors.Add(where, $"expected a non-empty array \"{name}\"");
            return null;
        }
        var values = new int[a.GetArrayLength()];
        int i = 0;
        foreach (JsonElement v in a.EnumerateArray())
        {
            // Each number is parsed straight into its slot. The first bad entry abandons the whole
            // list, and its index in the message counts from zero.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out values[i]) || values[i] < min)
            {
                errors.Add(where, $"{name}[{i}] must be {meaning}");
                return null;
            }
            i++;
        }
        return values;
    }

    /// <summary>A list of exactly <paramref name="count"/> texts, or null with the reason.</summary>
    public static string[] ReadTexts(JsonElement obj, string name, string where, ContentErrors errors, int count, string meaning)
    {
        // The length must match exactly, so callers can index the result up to count without
        // checking. Unlike ReadText, blank texts are accepted.
        if (!obj.TryGetProperty(name, out JsonElement a) || a.ValueKind != JsonValueKind.Array || a.GetArrayLength() != count)
        {
            errors.Add(where, $"expected \"{name}\" to be an array of {count} texts, {meaning}");
            return null;
        }
        var values = new string[count];
        int i = 0;
        foreach (JsonElement v in a.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.String)
            {
                errors.Add(where, $"{name}[{i}] must be a text");
                return null;
            }
            values[i++] = v.GetString();
        }
        return values;
    }

    /// <summary>
    /// The placeholder keeps a message from ending in nothing when there are no names to offer.
    /// </summary>
    public static string NamesOr(IEnumerable<string> names)
    {
        string s = string.Join(", ", names);
        return s.Length == 0 ? "(none defined)" : s;
    }

    /// <summary>
    /// Numbers, true and false fall to the last case and appear as written in the file, so 1e3
    /// stays 1e3.
    /// </summary>
    public static string Show(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "\"" + v.GetString() + "\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => v.GetRawText(),
    };

    /// <summary>
    /// Rounds to at most three decimals with a point in every culture: 2.50 gives "2.5" and 10.0004
    /// gives "10".
    /// </summary>
    public static string Num(double d) => d.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// The parser appends its own position after the first sentence, which Parse already reports as
    /// a line. "Bad value. LineNumber: 4 | BytePositionInLine: 2." becomes "Bad value"; the final
    /// dot goes because the text is put in brackets.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return (cut > 0 ? message.Substring(0, cut) : message).TrimEnd('.');
    }
}
