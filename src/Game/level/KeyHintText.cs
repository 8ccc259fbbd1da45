using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// A help text that names the keys of its actions as they are bound now: its template ("… ({0})") is filled each
/// time the panel opens, with the actions' keys joined by " / ".
/// </summary>
public class KeyHintText : Behaviour
{
    public Text Target;
    public string Template;

    /// <summary>Action ids whose keys fill {0}, joined.</summary>
    public string[] Actions = System.Array.Empty<string>();

    protected override void OnEnable()
    {
        if (Target is null || string.IsNullOrEmpty(Template)) return;
        Localize.Set(Target, Template, Hint());
    }

    public string Hint()
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < Actions.Length; i++)
        {
            if (i > 0) sb.Append(" / ");
            InputAction a = DriverActions.Ensure().Find(Actions[i]);
            sb.Append(a is null ? Actions[i] : KeyNames.Hint(a));
        }
        return sb.ToString();
    }
}
