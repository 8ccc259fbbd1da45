namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "PointerClick" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
