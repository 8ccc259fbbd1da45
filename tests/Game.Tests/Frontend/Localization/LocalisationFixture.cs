/*
 * Supplies localisation tests with a text table, its registration as a resource and the objects
 * that use it. Register makes the engine current first, so that the system language and the table
 * are set for that engine; Survivor and ObservedText then build objects which work on them.
 */
using PassengerLine.Game.frontend.Localization;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend.Localization;

/// <summary>An engine with a small text table and the surviving reader and handler, built as a scene would.</summary>
internal static class LocalisationFixture
{
    /// <summary>
    /// The last row stops after its English cell, so it gives Spanish and German no text for that
    /// key.
    /// </summary>
    public const string Table =
        "KEY\tEnglish\tSpanish\tGerman\n" +
        "Language name\tEnglish\tEspañol\tDeutsch\n" +
        "PLAY\tPLAY\tJUGAR\tSPIELEN\n" +
        "Settings\tSettings\tAjustes\tEinstellungen\n" +
        "Day {0}\tDay {0}\tDía {0}\tTag {0}\n" +
        "Only English\tOnly English\n";

    public static void Register(Engine e, string table = Table, SystemLanguage system = SystemLanguage.English)
    {
        e.MakeCurrent();
        Application.SystemLanguage = system;
        Resources.Register(TextReader.DefaultResource, () => new TextAsset(TextReader.DefaultResource, table));
    }

    public static void Survivor()
    {
        var go = new GameObject("Localization");
        go.AddComponent<TextReader>();
        go.AddComponent<LanguageHandler>();
    }

    public static Text ObservedText(string name, string english)
    {
        var go = new GameObject(name);
        Text t = go.AddComponent<Text>();
        t.Value = english;
        UITextObserver o = go.AddComponent<UITextObserver>();
        // The English text doubles as the key, as in the row "Settings", so it must match the
        // table's first column.
        o.textHolder = t;
        o.key = english;
        return t;
    }
}
