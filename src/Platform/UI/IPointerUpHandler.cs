namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "PointerUp" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer that pressed on the object was released, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
