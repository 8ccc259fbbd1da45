namespace PassengerLine.Platform;

/// <summary>
/// A one-line text the player types into: the characters typed each frame are added (up to
/// <see cref="CharacterLimit"/>), Backspace takes the last one off, and a blinking caret shows where the next goes.
/// It takes the keyboard while it is live and no blocking panel above it holds the keys.
/// </summary>
public sealed class InputField : Behaviour
{
    /// <summary>Where the typed text is shown.</summary>
    public Text? TextComponent;

    /// <summary>Shown instead while nothing is typed.</summary>
    public Text? Placeholder;

    /// <summary>The most characters the field takes.</summary>
    public int CharacterLimit = 24;

    private readonly System.Text.StringBuilder _typed = new();
    private string _value = "";
    private bool _dirty = true;

    /// <summary>What has been typed so far.</summary>
    public string Value
    {
        get
        {
            if (_dirty)
            {
                _value = _typed.ToString();
                _dirty = false;
            }
            return _value;
        }
        set
        {
            _typed.Clear();
            if (!string.IsNullOrEmpty(value)) _typed.Append(value, 0, System.Math.Min(value.Length, CharacterLimit));
            _dirty = true;
            Redraw();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Engine.Current.Ui.TextFields++;
        Redraw();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Current.Ui.TextFields--;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Engine.Current.Ui.CanReach(GameObject)) return;
        InputSystem input = Engine.Current.Input;
        bool changed = false;
        for (int i = 0; i < input.TypedCount; i++)
        {
            if (_typed.Length >= CharacterLimit) break;
            _typed.Append(input.Typed(i));
            changed = true;
        }
        if (input.GetKeyDown(KeyCode.Backspace) && _typed.Length > 0)
        {
            _typed.Length--;
            changed = true;
        }
        if (changed) _dirty = true;
        // The caret blinks on real time, so a paused game still shows it.
        bool caret = ((int)(Time.UnscaledTime * 2f) & 1) == 0;
        if (changed || caret != _caretShown) Redraw(caret);
    }

    private bool _caretShown;

    private void Redraw() => Redraw(true);

    private void Redraw(bool caret)
    {
        _caretShown = caret;
        bool empty = _typed.Length == 0;
        if (Placeholder is not null) Placeholder.GameObject.SetActive(empty);
        if (TextComponent is not null) TextComponent.Value = caret ? Value + "|" : Value;
    }
}
