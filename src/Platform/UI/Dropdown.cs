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

    public List<string> Options = new();

    /// <summary>Shows the chosen option.</summary>
    public Text? CaptionText;

    public UiEvent<int> OnValueChanged = new();

    /// <summary>Look of the open list.</summary>
    public Color ListColor = Color.White;
    public Color ItemTextColor = new(0.1f, 0.1f, 0.1f);
    public Color SelectedItemColor = new(0.75f, 0.85f, 1f);

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public bool IsExpanded => Engine.Current.Ui.OpenDropdown == this;

    public void AddOptions(List<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (Alive(CaptionText)) CaptionText!.Value = (uint)_value < (uint)Options.Count ? Options[_value] : "";
    }

    public void Show()
    {
        if (IsInteractable() && Options.Count > 0) Engine.Current.Ui.OpenDropdown = this;
    }

    public void Hide()
    {
        UiSystem ui = Engine.Current.Ui;
        if (ui.OpenDropdown == this) ui.OpenDropdown = null;
    }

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
