using System;
using System.IO;
using PassengerLine.Game.frontend;
using PassengerLine.Game.frontend.Localization;
using PassengerLine.Platform;
using TextReader = PassengerLine.Game.frontend.Localization.TextReader;

namespace PassengerLine.Content.Frontend;

/// <summary>
/// The text table (<c>data/MultiLanguageData.tsv</c>, one column per language, the English text as the key) and
/// the surviving object that reads it and keeps the chosen language.
/// </summary>
public static class Localisation
{
    public const string TableFile = "MultiLanguageData.tsv";
    public const string ObjectName = "Localization";

    public static string TablePath => Path.Combine(AppContext.BaseDirectory, "data", TableFile);

    public static void RegisterResources() => Resources.Register(TextReader.DefaultResource, ReadTable);

    private static object ReadTable()
    {
        try
        {
            return new TextAsset(TextReader.DefaultResource, File.ReadAllBytes(TablePath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Cannot read the text table " + TablePath + ": " + ex.Message + "; texts stay in English.");
            return new TextAsset(TextReader.DefaultResource, "KEY\tEnglish");
        }
    }

    /// <summary>The reader and the language handler; a later scene's copy removes itself.</summary>
    public static void Survivor()
    {
        var go = new GameObject(ObjectName);
        go.AddComponent<TextReader>();
        go.AddComponent<LanguageHandler>();
    }

    /// <summary>Shows a format key on a label made by <c>FrontendKit.Label</c>, and on its drop shadow when it has one.</summary>
    public static void SetLabel(Text label, string english, params object[] args)
    {
        if (label is null) return;
        Localize.Set(label, english, args);
        Transform shadow = label.Transform.Parent?.Find(label.GameObject.Name + "Shadow");
        Text s = shadow?.GameObject.GetComponent<Text>();
        if (s is not null) Localize.Set(s, english, args);
    }

    /// <summary>Makes a built text follow the language when it holds words.</summary>
    public static Text Follow(Text text)
    {
        if (text is not null && Localize.IsWords(text.Value)) Localize.Observe(text);
        return text;
    }
}
