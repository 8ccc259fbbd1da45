/*
 * Writes the looked-up text into a TextMesh whenever the base class refreshes it.
 */
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend.Localization;

/// <summary>A 3D text that follows the language.</summary>
public class TextObserver : Observer
{
    public TextMesh textHolder;

    protected override void Awake()
    {
        if (!Alive(textHolder)) textHolder = GetComponent<TextMesh>();
    }

    public override void OnLanguageChanged(string value)
    {
        // Null means the lookup found nothing, so the mesh keeps its text.
        if (Alive(textHolder) && value is not null) textHolder.Text = value;
    }
}
