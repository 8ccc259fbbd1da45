/*
 * Turns locale settings into one SystemLanguage. Detect gathers candidate tags, first from
 * environment variables and then from the OS culture, and hands them one at a time to FromTag,
 * which strips a tag down to its language code and looks it up. Unknown is the signal between the
 * two: inside the loop it means "try the next tag", and from the last fallback it goes back to the
 * caller. Nothing is cached, so each call reads the environment again.
 */
using System;
using System.Globalization;

namespace PassengerLine.Platform;

/// <summary>Finds the device's language from the locale settings of the environment or the OS culture.</summary>
internal static class SystemLanguages
{
    /// <summary>The language of the first locale setting that names one (POSIX order), else the OS culture.</summary>
    public static SystemLanguage Detect()
    {
        // The order is the precedence: an earlier variable wins as soon as one of its tags maps to
        // a language. With LC_ALL=C and LANG=de_DE.UTF-8, "C" maps to Unknown, so the search goes
        // on and ends at German.
        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANGUAGE", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            // LANGUAGE is a priority list "de:en".
            foreach (string tag in value.Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                SystemLanguage lang = FromTag(tag);
                if (lang != SystemLanguage.Unknown) return lang;
            }
        }
        return FromTag(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>Maps a locale tag such as "de_DE.UTF-8", "pt-BR" or "zh-Hant" to a language.</summary>
    public static SystemLanguage FromTag(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return SystemLanguage.Unknown;
        string t = tag.Trim();
        int cut = t.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) t = t.Substring(0, cut);
        // Lower-casing is invariant so that the table also matches under a Turkish culture, where
        // "ID" would otherwise get a dotless i. "de_DE.UTF-8" is "de-de" by now.
        t = t.Replace('_', '-').ToLowerInvariant();
        string[] parts = t.Split('-', StringSplitOptions.RemoveEmptyEntries);
        // A tag such as ".UTF-8" or "_" has nothing left after the cuts, and parts[0] would throw.
        if (parts.Length == 0) return SystemLanguage.Unknown;

        string primary = parts[0];
        if (primary == "zh")
        {
            // Script and region subtags are read left to right and the first known one decides:
            // "zh-Hant-CN" is Traditional because "hant" comes before "cn".
            for (int i = 1; i < parts.Length; i++)
            {
                if (parts[i] is "hant" or "tw" or "hk" or "mo") return SystemLanguage.ChineseTraditional;
                if (parts[i] is "hans" or "cn" or "sg") return SystemLanguage.ChineseSimplified;
            }
            return SystemLanguage.Chinese;
        }

        // Only the whole first subtag counts, so "pt-BR" and "pt-PT" both give Portuguese, while
        // "fil" does not match "fi" and gives Unknown.
        return primary switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hi" => SystemLanguage.Hindi,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }
}
