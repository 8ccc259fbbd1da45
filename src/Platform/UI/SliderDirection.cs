namespace PassengerLine.Platform;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>Grows to the right.</summary>
    LeftToRight,

    /// <summary>Grows to the left.</summary>
    RightToLeft,

    /// <summary>Grows upwards.</summary>
    BottomToTop,

    /// <summary>Grows downwards.</summary>
    TopToBottom,
}
