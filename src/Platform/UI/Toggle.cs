namespace PassengerLine.Platform;

/// <summary>An on/off control flipped by a click; its check mark shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn = true;

    public Graphic? Checkmark;

    public UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Alive(Checkmark) && Checkmark!.Enabled != _isOn) Checkmark.Enabled = _isOn;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        ShowCheckmark();
    }
}
