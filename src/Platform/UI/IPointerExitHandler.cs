namespace PassengerLine.Platform;

/// <summary>Receives the pointer event "PointerExit" sent to its object (or to the nearest ancestor that listens).</summary>
public interface IPointerExitHandler
{
    /// <summary>A pointer moved off the object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
