namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "BeginDrag" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IBeginDragHandler
{
    /// <summary>A pointer that pressed on the object has started to move.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
