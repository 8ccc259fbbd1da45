namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "PointerEnter" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IPointerEnterHandler
{
    /// <summary>A pointer moved onto the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
