namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "PointerUp" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
