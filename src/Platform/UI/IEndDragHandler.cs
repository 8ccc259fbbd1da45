namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "EndDrag" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IEndDragHandler
{
    /// <summary>The dragging pointer was released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
