using System;
using System.IO;
using System.Text.Json;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>
/// The tables the front-end screens are given: the failure texts from <c>data/frontend.json</c> (the per-level
/// objectives and rewards come from the level's objectives file, train prices from the train catalogue). A missing or malformed file is
/// reported with its name and what was wrong, and built-in values stand in so the screens still open.
/// </summary>
public sealed class FrontendData
{
    public string[] AllMsgs;
    public string[] msgs2;

    public const string FrontendFile = "frontend.json";

    private static readonly string[] DefaultHeadlines = { "Time Up!", "Crashed!", "Wrong Station!" };
    private static readonly string[] DefaultExplanations =
    {
        "You did not reach the last station before the time ran out.",
        "Your train crashed.",
        "You stopped at a station that is not on your route.",
    };

    [ThreadStatic] private static FrontendData s_loaded;

    /// <summary>The tables, read once per thread from the program's data folder.</summary>
    public static FrontendData Loaded => s_loaded ??= Load(Path.Combine(AppContext.BaseDirectory, "data"));

    public static FrontendData Load(string folder)
    {
        var d = new FrontendData();
        string frontend = ReadText(folder, FrontendFile);
        string error = null;
        if (frontend is null || !d.ParseFrontend(frontend, FrontendFile, out error))
        {
            if (error is not null) Debug.LogError(error);
            d.AllMsgs = (string[])DefaultHeadlines.Clone();
            d.msgs2 = (string[])DefaultExplanations.Clone();
        }
        return d;
    }

    private static string ReadText(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Cannot read " + path + ": " + ex.Message + "; using built-in values.");
            return null;
        }
    }

    /// <summary>Reads the front-end table; false with a reason naming the field when the text is not its form.</summary>
    public bool ParseFrontend(string json, string source, out string error)
    {
        error = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = source + ": expected an object"; return false; }
            if (!ReadTexts(root, "AllMsgs", source, 3, out string[] heads, out error)) return false;
            if (!ReadTexts(root, "msgs2", source, 3, out string[] texts, out error)) return false;
            AllMsgs = heads;
            msgs2 = texts;
            return true;
        }
        catch (JsonException ex)
        {
            error = source + ": not valid JSON (" + ex.Message + ")";
            return false;
        }
    }

    private static bool ReadTexts(JsonElement root, string name, string source, int count, out string[] values, out string error)
    {
        values = null;
        error = null;
        if (!root.TryGetProperty(name, out JsonElement a) || a.ValueKind != JsonValueKind.Array || a.GetArrayLength() != count)
        {
            error = source + ": expected \"" + name + "\" to be an array of " + count + " texts, one per failure type";
            return false;
        }
        values = new string[count];
        int i = 0;
        foreach (JsonElement v in a.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.String)
            {
                error = source + ": " + name + "[" + i + "] must be a text";
                return false;
            }
            values[i++] = v.GetString();
        }
        return true;
    }
}
