using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// A help text that names the keys of its actions as they are bound now: its template ("… ({0})") is filled when
/// the panel opens, with the actions' keys joined by " / ", and made again only when a binding changed since.
/// </summary>
public class KeyHintText : Behaviour
{
    public Text Target;
    public string Template;

    /// <summary>Action ids whose keys fill {0}, joined.</summary>
    public string[] Actions = System.Array.Empty<string>();

    // The keys the text was last made from: a help panel that opens mid-level with the same bindings allocates nothing.
    private KeyCode[] _madeFrom;

    protected override void OnEnable() => Prepare();

    /// <summary>Fills the text now unless it was made from the keys bound now; the level does so for hidden panels as it starts.</summary>
    public void Prepare()
    {
        if (Target is null || string.IsNullOrEmpty(Template)) return;
        if (_madeFrom is not null && SameKeys()) return;
        Localize.Set(Target, Template, Hint());
        Remember();
    }

    private bool SameKeys()
    {
        if (_madeFrom.Length != Actions.Length * InputAction.SlotCount) return false;
        InputActions all = DriverActions.Ensure();
        for (int i = 0; i < Actions.Length; i++)
        {
            InputAction a = all.Find(Actions[i]);
            for (int k = 0; k < InputAction.SlotCount; k++)
                if (_madeFrom[i * InputAction.SlotCount + k] != (a is null ? KeyCode.None : a[k])) return false;
        }
        return true;
    }

    private void Remember()
    {
        if (_madeFrom is null || _madeFrom.Length != Actions.Length * InputAction.SlotCount)
            _madeFrom = new KeyCode[Actions.Length * InputAction.SlotCount];
        InputActions all = DriverActions.Ensure();
        for (int i = 0; i < Actions.Length; i++)
        {
            InputAction a = all.Find(Actions[i]);
            for (int k = 0; k < InputAction.SlotCount; k++) _madeFrom[i * InputAction.SlotCount + k] = a is null ? KeyCode.None : a[k];
        }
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
