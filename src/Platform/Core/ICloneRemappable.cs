using System;

namespace PassengerLine.Platform;

/// <summary>
/// A field value that holds references to scene objects inside itself (an event with its listeners, say).
/// When its owner is cloned it makes a copy whose references are passed through <c>remap</c>.
/// </summary>
public interface ICloneRemappable
{
    /// <summary>A copy whose references to scene objects are passed through <paramref name="remap"/>.</summary>
    object CloneRemapped(Func<object?, object?> remap);
}
