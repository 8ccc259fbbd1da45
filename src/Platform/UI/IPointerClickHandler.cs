namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "PointerClick" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IPointerClickHandler
{
    /// <summary>A pointer pressed and released over the object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
