/*
 * Turns a dictionary of report fields into an indented JSON file, replacing an existing one. Write
 * streams the entries in the dictionary's own order, and WriteValue picks the JSON form from each
 * value's runtime type, calling itself for nested dictionaries and lists. The listed file and path
 * exceptions come back as false with a message; others reach the caller.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using PassengerLine.Platform;

namespace PassengerLine.Desktop;

/// <summary>Writes the run report: a flat JSON object of numbers, texts, flags and lists of them.</summary>
internal static class ReportWriter
{
    public static bool Write(string path, IDictionary<string, object?> fields, out string error)
    {
        error = "";
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var stream = new FileStream(full, FileMode.Create, FileAccess.Write);
            // Declared after the stream, so it is disposed first and flushes its buffer while the
            // file is still open. That happens inside the try, so an IOException from the flush
            // also returns false.
            using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            json.WriteStartObject();
            foreach (KeyValuePair<string, object?> kv in fields)
            {
                json.WritePropertyName(kv.Key);
                WriteValue(json, kv.Value);
            }
            json.WriteEndObject();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex.Message;
            return false;
        }
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        // The order of cases matters: a string is also IEnumerable, and so is a dictionary, so
        // both must be matched before the list case.
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            // Rounding is done in double, so 0.1f is written as 0.1 without the float's widening
            // digits.
            case float f when float.IsFinite(f): json.WriteNumberValue(Math.Round(f, 4)); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(Math.Round(d, 4)); break;
            // Only NaN and the infinities get this far; JSON has no number for them.
            case float or double: json.WriteNullValue(); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            case IDictionary dict:
                json.WriteStartObject();
                foreach (DictionaryEntry kv in dict)
                {
                    json.WritePropertyName(kv.Key.ToString() ?? "");
                    WriteValue(json, kv.Value);
                }
                json.WriteEndObject();
                break;
            case IEnumerable list:
                json.WriteStartArray();
                foreach (object? item in list) WriteValue(json, item);
                json.WriteEndArray();
                break;
            default:
                // Takes the remaining primitives, such as short or uint; decimal is not a
                // primitive type, so it is written as text.
                if (value is IConvertible c && value.GetType().IsPrimitive) json.WriteNumberValue(c.ToDouble(null));
                else json.WriteStringValue(value.ToString());
                break;
        }
    }
}
