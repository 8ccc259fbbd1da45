using System;
using System.Globalization;
using PassengerLine.Game.frontend.Localization;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The one way game code shows a player a text: the English text is the key of the text table, and the chosen
/// language's text is shown (the English one when the table has no translation, or no table is loaded).
/// </summary>
public static class Localize
{
    /// <summary>The chosen language's text of <paramref name="english"/>.</summary>
    public static string T(string english)
    {
        LanguageHandler h = LanguageHandler.Instance;
        return h?.Lookup(english) ?? english ?? "";
    }

    /// <summary>The chosen language's text of a format key such as "Day {0}", filled in.</summary>
    public static string Format(string english, params object[] args) => Fill(T(english), args);

    /// <summary>Shows <paramref name="english"/> (filled with <paramref name="args"/>) on a screen text, following later language changes.</summary>
    public static void Set(Text text, string english, params object[] args)
    {
        if (!EngineObject.Alive(text)) return;
        Observe(text).SetKey(english, args.Length == 0 ? null : args);
    }

    /// <summary>The observer of a screen text, added when it has none; its key starts as the text's own.</summary>
    public static UITextObserver Observe(Text text)
    {
        UITextObserver o = text.GetComponent<UITextObserver>();
        if (o is not null) return o;
        o = text.GameObject.AddComponent<UITextObserver>();
        o.textHolder = text;
        o.key = text.Value;
        return o;
    }

    /// <summary>
    /// True for a text worth translating: it has a letter and does not start with a digit (a number, or a number with
    /// its unit such as "90 km/h", reads the same in every language of the table).
    /// </summary>
    public static bool IsWords(string text)
    {
        if (string.IsNullOrEmpty(text) || char.IsDigit(text[0])) return false;
        foreach (char c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    /// <summary>A word as a format value that is translated each time the text is filled in (a language change re-fills it).</summary>
    public static object Word(string english) => new Translated(english);

    private sealed class Translated
    {
        private readonly string _english;

        public Translated(string english) => _english = english;

        public override string ToString() => T(_english);
    }

    internal static string Fill(string template, object[] args)
    {
        if (args is null || args.Length == 0 || template is null) return template ?? "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, args);
        }
        catch (FormatException)
        {
            Debug.LogWarning("Text \"" + template + "\" does not fit its " + args.Length + " values; shown unfilled.");
            return template;
        }
    }
}
