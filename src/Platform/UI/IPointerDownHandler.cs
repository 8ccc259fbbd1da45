namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "PointerDown" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer pressed on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
