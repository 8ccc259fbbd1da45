using System;
using System.Collections.Generic;
using System.Text;

namespace PassengerLine.Platform;

/// <summary>
/// The named actions of the game and of the UI, with their bindings. A binding is kept in the settings store under
/// "Binding." + the action's id, as the three slot names ("W,UpArrow,PadUp", "-" for an empty slot), and takes
/// effect at once. A key may serve one action of each group; a second action of the same group is refused.
/// </summary>
public sealed class InputActions
{
    /// <summary>The settings store keeps a binding under this prefix and the action's id and slot.</summary>
    public const string StoredKeyPrefix = "Binding.";

    // The UI's own actions: focus moves, presses and goes back with them on every screen.
    /// <summary>Moves the focus up.</summary>
    public const string MenuUp = "MenuUp";
    /// <summary>Moves the focus down.</summary>
    public const string MenuDown = "MenuDown";
    /// <summary>Moves the focus left.</summary>
    public const string MenuLeft = "MenuLeft";
    /// <summary>Moves the focus right.</summary>
    public const string MenuRight = "MenuRight";
    /// <summary>Moves the focus to the next control.</summary>
    public const string MenuNext = "MenuNext";
    /// <summary>Presses the focused control.</summary>
    public const string Confirm = "Confirm";
    /// <summary>Goes back, or closes the panel on top.</summary>
    public const string Back = "Back";

    private readonly InputSystem _input;
    private readonly List<InputAction> _all = new();
    private readonly Dictionary<string, InputAction> _byId = new(StringComparer.OrdinalIgnoreCase);
    private SettingsStore? _store;

    internal InputActions(InputSystem input)
    {
        _input = input;
        Define(MenuUp, "Menu: up", ActionGroup.Menu, KeyCode.UpArrow, KeyCode.None, KeyCode.PadUp);
        Define(MenuDown, "Menu: down", ActionGroup.Menu, KeyCode.DownArrow, KeyCode.None, KeyCode.PadDown);
        Define(MenuLeft, "Menu: left", ActionGroup.Menu, KeyCode.LeftArrow, KeyCode.None, KeyCode.PadLeft);
        Define(MenuRight, "Menu: right", ActionGroup.Menu, KeyCode.RightArrow, KeyCode.None, KeyCode.PadRight);
        Define(MenuNext, "Menu: next button", ActionGroup.Menu, KeyCode.Tab, KeyCode.None, KeyCode.None);
        Define(Confirm, "Menu: press", ActionGroup.Menu, KeyCode.Return, KeyCode.None, KeyCode.PadA);
        Define(Back, "Menu: back / close", ActionGroup.Menu, KeyCode.Escape, KeyCode.Backspace, KeyCode.PadB);
    }

    /// <summary>Every action in the order it was defined.</summary>
    public IReadOnlyList<InputAction> All => _all;

    /// <summary>Where bindings are kept; the engine sets it once its store exists. Stored bindings are read here.</summary>
    public SettingsStore? Store
    {
        get => _store;
        set
        {
            _store = value;
            for (int i = 0; i < _all.Count; i++) Load(_all[i]);
        }
    }

    /// <summary>Defines an action with its default slots, or returns the one of that id already defined.</summary>
    public InputAction Define(string id, string label, ActionGroup group, KeyCode key1, KeyCode key2 = KeyCode.None, KeyCode pad = KeyCode.None)
    {
        if (_byId.TryGetValue(id, out InputAction? old)) return old;
        var action = new InputAction(_input, id, label, group, key1, key2, pad);
        _all.Add(action);
        _byId[id] = action;
        Load(action);
        DropClashesWith(action);
        return action;
    }

    /// <summary>The action with this id, or null.</summary>
    public InputAction? Find(string id) => _byId.TryGetValue(id, out InputAction? a) ? a : null;

    /// <summary>The action with this id; it must exist.</summary>
    public InputAction Get(string id) => _byId[id];

    /// <summary>True when any key or pad button bound to any action came up this frame.</summary>
    public bool AnyReleased
    {
        get
        {
            if (!_input.KeysChanged) return false;
            for (int i = 0; i < _all.Count; i++)
            {
                KeyCode[] slots = _all[i].Slots;
                for (int s = 0; s < InputAction.SlotCount; s++)
                    if (_input.GetKeyUp(slots[s])) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Binds a key to a slot of an action. Refused when the key does not suit the slot or another action of the same
    /// group already uses it (<paramref name="conflict"/> names that action). The key leaves the action's other slots.
    /// </summary>
    public BindResult TryBind(InputAction action, int slot, KeyCode key, out InputAction? conflict)
    {
        conflict = null;
        if ((uint)slot >= InputAction.SlotCount) throw new ArgumentOutOfRangeException(nameof(slot));
        if (key is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2 || key == KeyCode.None) return BindResult.MouseButton;
        if (slot == InputAction.PadSlot && !IsPadButton(key)) return BindResult.NeedsPadButton;
        if (slot != InputAction.PadSlot && IsPadButton(key)) return BindResult.NeedsKey;
        conflict = UserOf(key, action.Group, action);
        if (conflict is not null) return BindResult.InUse;
        for (int i = 0; i < InputAction.SlotCount; i++)
            if (i != slot && action.Slots[i] == key) action.Slots[i] = KeyCode.None;
        action.Slots[slot] = key;
        Save(action);
        return BindResult.Bound;
    }

    /// <summary>Empties a slot (the player may leave an action with fewer keys).</summary>
    public void Clear(InputAction action, int slot)
    {
        if ((uint)slot >= InputAction.SlotCount) return;
        action.Slots[slot] = KeyCode.None;
        Save(action);
    }

    /// <summary>Every action back to its defaults; the stored bindings are removed.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < _all.Count; i++)
        {
            InputAction a = _all[i];
            a.Defaults.CopyTo(a.Slots, 0);
            _store?.DeleteKey(StoredKeyPrefix + a.Id);
        }
    }

    /// <summary>The action of that group (other than <paramref name="except"/>) that a key is bound to, or null.</summary>
    public InputAction? UserOf(KeyCode key, ActionGroup group, InputAction? except = null)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            InputAction a = _all[i];
            if (a != except && a.Group == group && a.Uses(key)) return a;
        }
        return null;
    }

    /// <summary>Whether the code is a gamepad button.</summary>
    public static bool IsPadButton(KeyCode key) => key >= KeyCode.PadA && key <= KeyCode.PadRightStick;

    private void Save(InputAction a)
    {
        if (_store is null) return;
        var sb = new StringBuilder();
        for (int i = 0; i < InputAction.SlotCount; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(a.Slots[i] == KeyCode.None ? "-" : a.Slots[i].ToString());
        }
        _store.SetString(StoredKeyPrefix + a.Id, sb.ToString());
    }

    /// <summary>
    /// An action defined after a stored binding took one of its keys: the stored binding could only come from an
    /// edited file, so it gives way and its action goes back to its defaults.
    /// </summary>
    private void DropClashesWith(InputAction added)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            InputAction other = _all[i];
            if (other == added || other.Group != added.Group) continue;
            bool clash = false;
            for (int s = 0; s < InputAction.SlotCount; s++) clash |= added.Uses(other.Slots[s]);
            if (!clash) continue;
            Debug.LogWarning("Stored binding of " + other.Id + " takes a key of " + added.Id + "; its defaults stand.");
            other.Defaults.CopyTo(other.Slots, 0);
            _store?.DeleteKey(StoredKeyPrefix + other.Id);
        }
    }

    /// <summary>A stored binding that cannot be read, or that clashes with another action, leaves the defaults.</summary>
    private void Load(InputAction a)
    {
        if (_store is null || !_store.HasKey(StoredKeyPrefix + a.Id)) return;
        string text = _store.GetString(StoredKeyPrefix + a.Id, "");
        string[] parts = text.Split(',');
        var slots = new KeyCode[InputAction.SlotCount];
        string? why = parts.Length != InputAction.SlotCount ? "expected three slots" : null;
        for (int i = 0; why is null && i < InputAction.SlotCount; i++)
        {
            string p = parts[i].Trim();
            if (p == "-") continue;
            if (!Enum.TryParse(p, false, out KeyCode k) || k == KeyCode.None || !Enum.IsDefined(k)) why = "'" + p + "' is not a key";
            else if ((i == InputAction.PadSlot) != IsPadButton(k)) why = "'" + p + "' does not suit slot " + (i + 1);
            else if (UserOf(k, a.Group, a) is InputAction other) why = p + " is already used by " + other.Label;
            else slots[i] = k;
        }
        if (why is not null)
        {
            Debug.LogWarning("Stored binding of " + a.Id + " (\"" + text + "\") ignored: " + why + "; the defaults stand.");
            return;
        }
        slots.CopyTo(a.Slots, 0);
    }
}
