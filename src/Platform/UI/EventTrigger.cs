namespace PassengerLine.Platform;

/// <summary>Pointer moments of its object bound to methods in content (a held horn button: down and up).</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public UiEvent Down = new();
    public UiEvent Up = new();
    public UiEvent Click = new();
    public UiEvent Enter = new();
    public UiEvent Exit = new();

    public void OnPointerDown(PointerEventData eventData) => Down.Invoke();
    public void OnPointerUp(PointerEventData eventData) => Up.Invoke();
    public void OnPointerClick(PointerEventData eventData) => Click.Invoke();
    public void OnPointerEnter(PointerEventData eventData) => Enter.Invoke();
    public void OnPointerExit(PointerEventData eventData) => Exit.Invoke();
}
