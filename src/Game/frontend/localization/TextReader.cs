using System;
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>
/// Loads the text table from the resources and keeps it for the whole run; one reader survives every scene and a
/// copy built by a later scene removes itself.
/// </summary>
public class TextReader : Behaviour
{
    public const string DefaultResource = "MultiLanguageData";

    [ThreadStatic] private static EngineScoped<TextReader> s_instance;

    public static TextReader Instance => s_instance.Value;

    [ThreadStatic] private static int s_numberOfLanguages;

    public static int numberOfLanguages => s_numberOfLanguages;

    public string resourceFileName = DefaultResource;
    public TextAsset multiLanguageTextAsset;
    public string allLangCombinedText;
    public string[] splitTextsIntoLines;
    public List<Language> allLanguages = new();

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Set(this);
        Read();
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Reads the resource again (also used by tests that give a reader its own text).</summary>
    public void Read()
    {
        multiLanguageTextAsset = Resources.Load<TextAsset>(resourceFileName);
        allLangCombinedText = multiLanguageTextAsset?.Text ?? "";
        Load(allLangCombinedText);
    }

    public void Load(string text)
    {
        allLangCombinedText = text ?? "";
        allLanguages = TextTable.Parse(allLangCombinedText, resourceFileName, out splitTextsIntoLines);
        s_numberOfLanguages = allLanguages.Count;
    }

    public Language LanguageAt(int index) => index >= 0 && index < allLanguages.Count ? allLanguages[index] : null;

    /// <summary>
    /// The text of <paramref name="key"/> in language <paramref name="index"/>; a missing cell falls back to the first
    /// language (the player reads English rather than nothing), a key no language has gives null.
    /// </summary>
    public string Lookup(string key, int index)
    {
        if (string.IsNullOrEmpty(key)) return null;
        Language lang = LanguageAt(index);
        if (lang is not null && lang.keyValuePair.TryGetValue(key, out string text)) return text;
        Language first = LanguageAt(0);
        if (first is not null && first.keyValuePair.TryGetValue(key, out text)) return text;
        return null;
    }
}
