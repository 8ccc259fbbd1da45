using System;
using System.IO;
using System.Text.Json;
using PassengerLine.Content.Json;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>
/// The tables the front-end screens are given: the failure texts from <c>data/frontend.json</c> (the per-level
/// objectives and rewards come from the level's objectives file, train prices from the train catalogue). A missing
/// or malformed file is reported with its name and what was wrong, and built-in values stand in so the screens
/// still open.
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
        var errors = new ContentErrors(FrontendFile);
        string frontend = ContentJson.ReadFile(Path.Combine(folder, FrontendFile), errors);
        if (frontend is null || !d.ParseFrontend(frontend, errors))
        {
            Debug.LogError(errors + "; using built-in values.");
            d.AllMsgs = (string[])DefaultHeadlines.Clone();
            d.msgs2 = (string[])DefaultExplanations.Clone();
        }
        return d;
    }

    /// <summary>Reads the front-end table; false with a reason naming the field when the text is not its form.</summary>
    public bool ParseFrontend(string json, string source, out string error)
    {
        var errors = new ContentErrors(source);
        bool ok = ParseFrontend(json, errors);
        error = ok ? null : errors.ToString();
        return ok;
    }

    private bool ParseFrontend(string json, ContentErrors errors)
    {
        using JsonDocument doc = ContentJson.Parse(json, errors);
        if (doc is null) return false;
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add("top level", "expected an object");
            return false;
        }
        string[] heads = ContentJson.ReadTexts(root, "AllMsgs", "top level", errors, 3, "one per failure type");
        string[] texts = heads is null ? null : ContentJson.ReadTexts(root, "msgs2", "top level", errors, 3, "one per failure type");
        if (texts is null) return false;
        AllMsgs = heads;
        msgs2 = texts;
        return true;
    }
}
