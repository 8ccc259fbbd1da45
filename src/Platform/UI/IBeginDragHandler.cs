namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "BeginDrag" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
