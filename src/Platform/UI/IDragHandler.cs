namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "Drag" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IDragHandler
{
    /// <summary>The dragging pointer moved.</summary>
    void OnDrag(PointerEventData eventData);
}
