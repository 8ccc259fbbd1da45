using PassengerLine.Platform;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>
/// A screen text that follows the language. The key is the English text (a format such as "Day {0}" when the
/// screen fills in numbers). When other code writes the text directly, the observer stands aside from then on, so a
/// coin count or a timer is never overwritten by a language change.
/// </summary>
public class UITextObserver : Observer
{
    public Text textHolder;

    /// <summary>Values for the key's placeholders, when it has any.</summary>
    public object[] args;

    private string _written;
    private bool _aside;

    protected override void Awake()
    {
        if (!Alive(textHolder)) textHolder = GetComponent<Text>();
        // The content's own text counts as ours until something else writes the text.
        if (_written is null && Alive(textHolder)) _written = textHolder.Value;
    }

    public override void OnLanguageChanged(string value)
    {
        if (!Alive(textHolder) || _aside) return;
        // The text is no longer ours once something else has written it.
        if (_written is not null && textHolder.Value != _written) return;
        string shown = Localize.Fill(value ?? key, args);
        textHolder.Value = shown;
        _written = shown;
    }

    /// <summary>Points the text at another key (and values), translated at once and at every change.</summary>
    public void SetKey(string newKey, object[] values)
    {
        key = newKey;
        args = values;
        _written = null;
        _aside = false;
        LanguageHandler h = LanguageHandler.Instance;
        OnLanguageChanged(h is not null ? h.Lookup(newKey) : null);
    }

    /// <summary>True once <see cref="StandAside"/> has let the text go: it has no key to look up.</summary>
    public bool IsAside => _aside;

    /// <summary>The text is never one of the table (a name, a typed code): the observer leaves it alone from now on.</summary>
    public void StandAside()
    {
        key = "";
        _aside = true;
    }
}
