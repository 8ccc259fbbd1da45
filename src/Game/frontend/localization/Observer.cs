using PassengerLine.Platform;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>
/// A text or picture that follows the chosen language: it registers with the language handler while it is enabled
/// and is handed the text of its <see cref="key"/> on every change.
/// </summary>
public abstract class Observer : Behaviour
{
    public string key;

    protected override void OnEnable() => LanguageHandler.Register(this);

    protected override void OnDisable() => LanguageHandler.Unregister(this);

    /// <summary>Receives the text of <see cref="key"/> in the chosen language.</summary>
    public virtual void OnLanguageChanged(string value) { }

    /// <summary>Looks its key up and applies it; a key the table lacks passes null, so the observer keeps its own text.</summary>
    internal virtual void Refresh(LanguageHandler handler) => OnLanguageChanged(handler.Lookup(key));
}
