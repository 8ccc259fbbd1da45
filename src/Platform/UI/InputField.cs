namespace PassengerLine.Platform;

/// <summary>
/// A one-line text the player types into: the characters typed each frame are added (up to
/// <see cref="CharacterLimit"/>), Backspace takes the last one off, and a blinking caret shows where the next goes.
/// With a pad: up and down turn the last character through the letters and digits, X adds one, Y takes one off.
/// It takes the keyboard and pad while it is live and no blocking panel above it holds them.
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
        if ((input.GetKeyDown(KeyCode.Backspace) || input.GetKeyDown(KeyCode.PadY)) && _typed.Length > 0)
        {
            _typed.Length--;
            changed = true;
        }
        if (input.GetKeyDown(KeyCode.PadX) && _typed.Length < CharacterLimit)
        {
            _typed.Append(PadCharacters[0]);
            changed = true;
        }
        int turn = input.GetKeyDown(KeyCode.PadUp) ? 1 : input.GetKeyDown(KeyCode.PadDown) ? -1 : 0;
        if (turn != 0)
        {
            if (_typed.Length == 0) _typed.Append(turn > 0 ? PadCharacters[0] : PadCharacters[^1]);
            else _typed[_typed.Length - 1] = Turn(_typed[_typed.Length - 1], turn);
            changed = true;
        }
        if (changed) _dirty = true;
        // The caret blinks on real time, so a paused game still shows it.
        bool caret = ((int)(Time.UnscaledTime * 2f) & 1) == 0;
        if (changed || caret != _caretShown) Redraw(caret);
    }

    private bool _caretShown;

    /// <summary>The characters the pad turns through, in order.</summary>
    public const string PadCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>The character after (or before) <paramref name="c"/> in <see cref="PadCharacters"/>, going round; any other starts at A.</summary>
    public static char Turn(char c, int by)
    {
        int at = PadCharacters.IndexOf(char.ToUpperInvariant(c));
        if (at < 0) return PadCharacters[0];
        int n = PadCharacters.Length;
        return PadCharacters[((at + by) % n + n) % n];
    }

    private void Redraw() => Redraw(true);

    private void Redraw(bool caret)
    {
        _caretShown = caret;
        bool empty = _typed.Length == 0;
        if (Placeholder is not null) Placeholder.GameObject.SetActive(empty);
        if (TextComponent is not null) TextComponent.Value = caret ? Value + "|" : Value;
    }
}
