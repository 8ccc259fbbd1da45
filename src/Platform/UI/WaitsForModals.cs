namespace PassengerLine.Platform;

/// <summary>On a control that must not be pressed beneath a panel (the pause button): not interactable, and drawn dimmed, while any modal panel is up.</summary>
public sealed class WaitsForModals : Behaviour
{
    private Selectable? _control;

    /// <inheritdoc/>
    protected override void Awake() => _control = GetComponent<Selectable>();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_control is null) return;
        bool free = !Engine.Current.Ui.AnyModal;
        if (_control.Interactable != free) _control.Interactable = free;
    }
}
