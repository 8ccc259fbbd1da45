using System.Collections.Generic;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>One language column of the text table: its name (trimmed, upper case) and its texts by key.</summary>
public sealed class Language
{
    public string name;
    public Dictionary<string, string> keyValuePair = new();

    public Language(string name)
    {
        this.name = name;
    }

    /// <summary>The text of <paramref name="key"/>, or the empty text when this language has none.</summary>
    public string ValueOfKey(string key) =>
        key is not null && keyValuePair.TryGetValue(key, out string value) ? value : "";

    public bool HasKey(string key) => key is not null && keyValuePair.ContainsKey(key);

    /// <summary>Adds an entry; a key seen before keeps its first text.</summary>
    public void SetKeyValue(string key, string value) => keyValuePair.TryAdd(key, value);
}
