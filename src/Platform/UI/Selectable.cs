namespace PassengerLine.Platform;

/// <summary>
/// A control the pointer works: tracks hover and press, tints its target graphic by state
/// (normal, highlighted, pressed, disabled) and ignores the pointer while not interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;
    [SerializeField] private ColorBlock _colors = ColorBlock.Default;
    [SerializeField] private SelectionTransition _transition = SelectionTransition.ColorTint;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic;

    private int _hovering;
    private bool _pressed;

    /// <summary>Whether the control can be used; a control that cannot is shown in its disabled tint.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The tints of its states.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set => _colors = value;
    }

    /// <summary>How it shows its state.</summary>
    public SelectionTransition Transition
    {
        get => _transition;
        set => _transition = value;
    }

    /// <summary>Interactable, enabled and in the active hierarchy.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled;

    /// <summary>True while it is held down.</summary>
    public bool IsPressed => _pressed;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        Engine.Current.Ui.EventSystem.SetSelectedGameObject(GameObject);
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData) => _hovering++;

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (_hovering > 0) _hovering--;
    }

    /// <summary>Brings the target graphic's tint in line with the state; the UI layout calls it each frame.</summary>
    internal void UpdateTint()
    {
        Graphic? g = TargetGraphic ?? GetComponent<Graphic>();
        if (g is null) return;
        if (_transition != SelectionTransition.ColorTint)
        {
            g.Tint = Color.White;
            return;
        }
        g.Tint = !_interactable ? _colors.Disabled
            : _pressed && _hovering > 0 ? _colors.Pressed
            : _hovering > 0 || _pressed ? _colors.Highlighted
            : _colors.Normal;
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        _hovering = 0;
        _pressed = false;
        base.OnEngineDisable(objectInactive);
    }
}
