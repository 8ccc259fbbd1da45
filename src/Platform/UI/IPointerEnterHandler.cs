namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "PointerEnter" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
