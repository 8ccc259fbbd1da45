namespace PassengerLine.Platform;

/// <summary>How a filled image reveals its sprite. Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 0 bottom, 1 right, 2 top, 3 left.</summary>
public enum FillMethod
{
    /// <summary>Reveals from one side to the other.</summary>
    Horizontal,

    /// <summary>Reveals from the bottom or the top.</summary>
    Vertical,

    /// <summary>Reveals round the centre like a clock hand.</summary>
    Radial360,
}
