/*
 * Sorts a settings file's bytes into typed StoreEntry values, and notes in a list what it had to
 * leave out. TryRead parses the whole document, then walks two levels: the sections of the root
 * object, and the keys inside each section. The section's name fixes the type that TryValue
 * demands of its values. Names go through TryName, and Describe and Short word the messages. The
 * result and the list of losses belong to the caller and are only added to, so values already in
 * the dictionary stay unless the file names the same key.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;

namespace PassengerLine.Platform;

/// <summary>
/// Reads the store's file leniently: a byte-order mark, comments and trailing commas are accepted, and a value
/// of the wrong type, a float that is not finite or a number out of range loses only that value. Only a file
/// that is not a JSON object at all is refused as a whole.
/// </summary>
internal static class StoreReader
{
    /// <summary>
    /// The store itself needs two levels of nesting. A file nested deeper than MaxDepth makes the
    /// parser throw, so it is refused as a whole, even if the deep part lies in a section that
    /// would be ignored.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>
    /// The values of <paramref name="bytes"/> in file order, later keys replacing earlier ones; false with
    /// <paramref name="reason"/> when the file is not a JSON object. Each value lost is in <paramref name="dropped"/>.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, StoreEntry> into, List<string> dropped, out string reason)
    {
        reason = "";
        ReadOnlySpan<byte> span = bytes.Span;
        // The parser takes raw UTF-8 and treats a byte-order mark as a syntax error, so the mark
        // is sliced off first. The length test comes first so that an empty or tiny file does not
        // index past its end.
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) bytes = bytes[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException ex)
        {
            reason = ex.Message;
            return false;
        }
        // The document reads from the caller's bytes until it is disposed. Only ints, floats and
        // strings leave this block, so no entry depends on it afterwards.
        using (doc)
        {
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"the file holds {Describe(root.ValueKind)}, not an object";
                return false;
            }
            foreach (JsonProperty section in root.EnumerateObject())
            {
                if (!TryName(section, out string sectionName))
                {
                    dropped.Add("a section whose name is not valid text");
                    continue;
                }
                // The match is exact and case-sensitive: "Ints" is reported and skipped. A section
                // that appears twice is read twice into the same dictionary.
                StoreEntry.Type? kind = sectionName switch
                {
                    "ints" => StoreEntry.Type.Int,
                    "floats" => StoreEntry.Type.Float,
                    "strings" => StoreEntry.Type.String,
                    _ => null,
                };
                if (kind is null)
                {
                    dropped.Add($"\"{Short(sectionName)}\": not a section of the store");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add($"\"{sectionName}\": expected an object of values, found {Describe(section.Value.ValueKind)}");
                    continue;
                }
                // The sections share one key space, so "a" under ints and then under floats leaves
                // the float. A later duplicate that fails to convert replaces nothing, and the
                // earlier value stays.
                foreach (JsonProperty value in section.Value.EnumerateObject())
                {
                    if (!TryName(value, out string key)) dropped.Add($"a value in {sectionName} whose name is not valid text");
                    else if (TryValue(kind.Value, value.Value, out StoreEntry entry, out string problem)) into[key] = entry;
                    else dropped.Add($"\"{Short(key)}\" in {sectionName}: {problem}");
                }
            }
        }
        return true;
    }

    /// <summary>A name escaped as half of a surrogate pair cannot be read as text.</summary>
    private static bool TryName(JsonProperty p, out string name)
    {
        // Names are decoded when they are read, not when the file is parsed, so a bad escape shows
        // up only here.
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    /// <summary>
    /// A value of the wrong JSON kind breaks out of the switch to the shared message at the end.
    /// One of the right kind that does not fit returns false with its own message.
    /// </summary>
    private static bool TryValue(StoreEntry.Type kind, JsonElement e, out StoreEntry entry, out string problem)
    {
        entry = default;
        problem = "";
        switch (kind)
        {
            case StoreEntry.Type.Int:
                if (e.ValueKind != JsonValueKind.Number) break;
                if (e.TryGetInt32(out int i))
                {
                    entry = new StoreEntry(i);
                    return true;
                }
                // TryGetInt32 refuses numbers written with a fraction or exponent, so 3.0 and 1e3
                // get a second chance here and become 3 and 1000. 2.5 fails the Floor test and
                // 3000000000 the range test, which must precede the cast. A double holds every int
                // exactly, so the cast loses nothing.
                if (e.TryGetDouble(out double whole) && Math.Floor(whole) == whole && whole >= int.MinValue && whole <= int.MaxValue)
                {
                    entry = new StoreEntry((int)whole);
                    return true;
                }
                problem = $"{Short(e.GetRawText())} is not a whole number from {int.MinValue} to {int.MaxValue}";
                return false;
            case StoreEntry.Type.Float:
                if (e.ValueKind != JsonValueKind.Number) break;
                // The check comes after narrowing because 1e39 is a finite double but an infinite
                // float. A number too small for a float, such as 1e-60, becomes 0 and is kept.
                if (e.TryGetDouble(out double d) && float.IsFinite((float)d))
                {
                    entry = new StoreEntry((float)d);
                    return true;
                }
                problem = $"{Short(e.GetRawText())} is beyond the range of a float";
                return false;
            default:
                if (e.ValueKind != JsonValueKind.String) break;
                try
                {
                    // GetString gives null only for a JSON null, which the kind test above has
                    // already turned away.
                    entry = new StoreEntry(e.GetString()!);
                    return true;
                }
                catch (InvalidOperationException)
                {
                    problem = "the text is not valid (half of a surrogate pair)";
                    return false;
                }
        }
        string expected = kind switch { StoreEntry.Type.Int => "a whole number", StoreEntry.Type.Float => "a finite number", _ => "a text" };
        problem = $"expected {expected}, found {Describe(e.ValueKind)} {Short(e.GetRawText())}";
        return false;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a flag",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>Keeps a log line short whatever the file holds.</summary>
    private static string Short(string text)
    {
        string line = text.Length <= 40 ? text : text[..40] + "…";
        // Raw text can span several lines, such as a list found where a number belongs. Each
        // control character becomes one space, so the length is unchanged and the message stays on
        // one line.
        foreach (char c in line)
            if (char.IsControl(c)) return string.Create(line.Length, line, static (span, s) =>
            {
                for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? ' ' : s[i];
            });
        return line;
    }
}
