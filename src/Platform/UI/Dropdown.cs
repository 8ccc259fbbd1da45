using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// A choice among texts: shows the chosen one in its caption; a click opens the list below it, a click on an
/// entry chooses it, a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    [SerializeField] private int _value;

    /// <summary>The options listed, in order.</summary>
    public List<string> Options = new();

    /// <summary>Shows the chosen option.</summary>
    public Text? CaptionText;

    /// <summary>Called with the new index whenever the choice changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UiEvent<int> OnValueChanged = new();

    /// <summary>Look of the open list.</summary>
    public Color ListColor = Color.White;
    /// <summary>The colour of the options' texts in the open list.</summary>
    public Color ItemTextColor = new(0.1f, 0.1f, 0.1f);
    /// <summary>The colour behind the chosen option in the open list.</summary>
    public Color SelectedItemColor = new(0.75f, 0.85f, 1f);

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Chooses an option without telling the listeners.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>True while its list is open.</summary>
    public bool IsExpanded => Engine.Current.Ui.OpenDropdown == this;

    /// <summary>Adds options at the end of the list.</summary>
    public void AddOptions(List<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text on the closed list.</summary>
    public void RefreshShownValue()
    {
        if (Alive(CaptionText)) CaptionText!.Value = (uint)_value < (uint)Options.Count ? Options[_value] : "";
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsInteractable() && Options.Count > 0) Engine.Current.Ui.OpenDropdown = this;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        UiSystem ui = Engine.Current.Ui;
        if (ui.OpenDropdown == this) ui.OpenDropdown = null;
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>
    /// The screen rectangle of list entry <paramref name="index"/>: entries stack below the control, each as tall as
    /// it, or above it when the list would leave the bottom of the screen and fits above.
    /// </summary>
    public Rect GetItemScreenRect(int index)
    {
        Rect r = RectTransform.Of(GameObject).ScreenRect;
        float list = Options.Count * r.Height;
        bool up = r.Y - list < 0f && r.Y + r.Height + list <= Screen.Height;
        float y = up ? r.Y + (Options.Count - index) * r.Height : r.Y - (index + 1) * r.Height;
        return new Rect(r.X, y, r.Width, r.Height);
    }

    /// <summary>The entry under a screen point, or -1.</summary>
    public int ItemAt(System.Numerics.Vector2 screenPoint)
    {
        for (int i = 0; i < Options.Count; i++)
            if (GetItemScreenRect(i).Contains(screenPoint)) return i;
        return -1;
    }

    private void Set(int value, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        RefreshShownValue();
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        Hide();
        base.OnEngineDisable(objectInactive);
    }
}
