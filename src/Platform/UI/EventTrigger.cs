namespace PassengerLine.Platform;

/// <summary>Pointer moments of its object bound to methods in content (a held horn button: down and up).</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Called when a pointer presses on the object.</summary>
    public UiEvent Down = new();
    /// <summary>Called when the pointer that pressed is released.</summary>
    public UiEvent Up = new();
    /// <summary>Called on a press and release over the object.</summary>
    public UiEvent Click = new();
    /// <summary>Called when a pointer moves onto the object.</summary>
    public UiEvent Enter = new();
    /// <summary>Called when a pointer moves off the object.</summary>
    public UiEvent Exit = new();

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => Down.Invoke();
    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => Up.Invoke();
    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData) => Click.Invoke();
    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData eventData) => Enter.Invoke();
    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData eventData) => Exit.Invoke();
}
