using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>What a pointer handler learns. One instance per pointer is reused from frame to frame.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, bottom-left origin.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The mouse button that pressed.</summary>
    public PointerButton Button { get; internal set; }

    /// <summary>The object the pointer is over (the topmost raycast target).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True once the pressing pointer has moved far enough to be a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>A handler may mark the event used; the system does not read it.</summary>
    public bool Used;
}
