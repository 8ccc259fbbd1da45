using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>
/// The language menu: a drop-down of the table's languages in column order, each under its own name (the
/// "Language name" entry of its column), opened on the language in use. Choosing an entry switches every open
/// text at once and is remembered.
/// </summary>
public class SelectLanguageHandler : Behaviour
{
    /// <summary>The key whose text in each column is that language's own name.</summary>
    public const string LanguageNameKey = "Language name";

    public Dropdown dropDownListMultiLanguage;

    protected override void Start()
    {
        if (!Alive(dropDownListMultiLanguage)) return;
        FillOptions();
        LanguageHandler h = LanguageHandler.Instance;
        if (h is not null) dropDownListMultiLanguage.SetValueWithoutNotify(h.currentLanguageIndex);
        dropDownListMultiLanguage.OnValueChanged.AddListener(OnDropdownChanged);
    }

    private void FillOptions()
    {
        TextReader reader = TextReader.Instance;
        if (reader is null || reader.allLanguages.Count == 0) return;
        var names = new List<string>(reader.allLanguages.Count);
        for (int i = 0; i < reader.allLanguages.Count; i++)
        {
            Language lang = reader.allLanguages[i];
            string own = lang.ValueOfKey(LanguageNameKey);
            names.Add(own.Length > 0 ? own : lang.name);
        }
        dropDownListMultiLanguage.ClearOptions();
        dropDownListMultiLanguage.AddOptions(names);
    }

    private void OnDropdownChanged(int index) => SelectLanguage();

    /// <summary>
    /// Switches to the chosen entry. The entries show each language's own name, which need not be the column's
    /// header, so the entry's place (the column) decides rather than the caption's text.
    /// </summary>
    public void SelectLanguage()
    {
        LanguageHandler h = LanguageHandler.Instance;
        if (h is null || !Alive(dropDownListMultiLanguage)) return;
        h.SetLanguageIndex(dropDownListMultiLanguage.Value);
    }
}
