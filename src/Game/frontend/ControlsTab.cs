using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The settings page's Controls tab: every driving and menu action with its two keys and its pad button. A click on
/// a binding asks for the key ("Press a key…", Esc cancels); a key another action of the same group already uses is
/// refused with a message naming that action; the reset button restores the defaults. Bindings are kept in the
/// settings store and work at once.
/// </summary>
public class ControlsTab : Behaviour
{
    public const string AskKey = "Press a key… (Esc cancels)";
    public const string AskPad = "Press a pad button… (Esc cancels)";
    public const string Cancelled = "Nothing changed.";
    public const string ResetDone = "All controls are back to their defaults.";
    public const string Hint = "Click a binding to change it.";
    public const string InUse = "{0} is already used by {1}.";
    public const string NeedsPad = "This column takes a pad button.";
    public const string NeedsKey = "This column takes a key; pad buttons go in the pad column.";
    public const string NoMouse = "The mouse works the controls on screen; choose a key.";
    public const string KeyName = "{0}";

    /// <summary>The settings page whose other tabs hide this one.</summary>
    public SettingsPage Page;
    public GameObject TabBtn;
    public GameObject TabDis;
    public GameObject ControlsPage;
    public Text Message;

    /// <summary>One text per slot button, in the order of <see cref="InputActions.All"/> then slot.</summary>
    public List<Text> SlotTexts = new();
    public List<Button> SlotButtons = new();

    private InputAction _capturing;
    private int _slot;
    private bool _wired;

    public bool Capturing => _capturing is not null;

    protected override void Start()
    {
        Wire();
        Refresh();
    }

    /// <summary>The content calls it once the buttons exist; the other tabs' buttons then hide this page.</summary>
    public void Wire()
    {
        if (_wired) return;
        _wired = true;
        DriverActions.Ensure();
        IReadOnlyList<InputAction> all = Input.Actions.All;
        for (int i = 0; i < SlotButtons.Count; i++)
        {
            int index = i;
            if (SlotButtons[i] is not null) SlotButtons[i].OnClick.AddListener(() => Begin(index / InputAction.SlotCount, index % InputAction.SlotCount));
        }
        if (Page is not null)
        {
            HideWhenClicked(Page.OptionsBtn);
            HideWhenClicked(Page.AboutBtn);
        }
        if (SlotButtons.Count != all.Count * InputAction.SlotCount)
            Debug.LogWarning("Controls tab: " + SlotButtons.Count + " binding buttons for " + all.Count + " actions; some cannot be rebound here.");
    }

    private void HideWhenClicked(GameObject tab)
    {
        Button b = tab is not null ? tab.GetComponent<Button>() : null;
        if (b is not null) b.OnClick.AddListener(() => ShowControls(false));
    }

    /// <summary>The tab's button: this page shows, the others hide.</summary>
    public void OnControlsBtnClicked() => ShowControls(true);

    /// <summary>Another tab takes the page.</summary>
    public void HideTab() => ShowControls(false);

    private void ShowControls(bool show)
    {
        Stop();
        if (show && Page is not null) Page.HideOwnTabs();
        FrontendUi.Show(ControlsPage, show);
        FrontendUi.Show(TabDis, show);
        FrontendUi.Show(TabBtn, !show);
        if (show)
        {
            Refresh();
            Say(Hint);
        }
    }

    /// <summary>A binding was clicked: the next key (or pad button, for the pad column) goes there.</summary>
    public void Begin(int actionIndex, int slot)
    {
        IReadOnlyList<InputAction> all = Input.Actions.All;
        if ((uint)actionIndex >= (uint)all.Count) return;
        _capturing = all[actionIndex];
        _slot = slot;
        Engine.Current.Ui.Focus.Suspended = true;
        SetSlotText(actionIndex, slot, "…");
        Say(slot == InputAction.PadSlot ? AskPad : AskKey);
    }

    protected override void Update()
    {
        if (_capturing is null) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Stop();
            Refresh();
            Say(Cancelled);
            return;
        }
        KeyCode key = PressedKey();
        if (key == KeyCode.None) return;
        InputAction action = _capturing;
        Stop();
        BindResult result = Input.Actions.TryBind(action, _slot, key, out InputAction conflict);
        switch (result)
        {
            case BindResult.Bound: Say("{0}: {1}", Localize.T(action.Label), KeyNames.Display(key)); break;
            case BindResult.InUse: Say(InUse, KeyNames.Display(key), Localize.T(conflict.Label)); break;
            case BindResult.NeedsPadButton: Say(NeedsPad); break;
            case BindResult.NeedsKey: Say(NeedsKey); break;
            default: Say(NoMouse); break;
        }
        Refresh();
    }

    /// <summary>The reset button.</summary>
    public void ResetToDefaults()
    {
        Stop();
        Input.Actions.ResetAll();
        Refresh();
        Say(ResetDone);
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        if (_capturing is null) return;
        _capturing = null;
        Engine.Current.Ui.Focus.Suspended = false;
    }

    /// <summary>The first key or pad button that went down this frame (mouse buttons are the pointer's, not bindable).</summary>
    private static KeyCode PressedKey()
    {
        for (KeyCode k = KeyCode.Backspace; k <= KeyCode.PadRightStick; k++)
        {
            if (k is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2) continue;
            if (Input.GetKeyDown(k)) return k;
        }
        return KeyCode.None;
    }

    /// <summary>Every binding's text from the actions as they stand.</summary>
    public void Refresh()
    {
        IReadOnlyList<InputAction> all = Input.Actions.All;
        for (int a = 0; a < all.Count; a++)
        for (int s = 0; s < InputAction.SlotCount; s++)
            SetSlotText(a, s, KeyNames.Display(all[a][s]));
    }

    private void SetSlotText(int action, int slot, string text)
    {
        int i = action * InputAction.SlotCount + slot;
        // Key names read the same in every language.
        if (i < SlotTexts.Count && SlotTexts[i] is not null) Localize.Set(SlotTexts[i], KeyName, text);
    }

    private void Say(string text, params object[] args)
    {
        if (Message is not null) Localize.Set(Message, text, args);
    }
}
