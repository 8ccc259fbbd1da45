namespace PassengerLine.Platform;

/// <summary>What a tween does at the end of its time. The numbers are the ones content data uses.</summary>
public enum LoopType
{
    /// <summary>Runs once.</summary>
    None = 0,
    /// <summary>Starts over from the beginning each time it ends.</summary>
    Loop = 1,
    /// <summary>Runs back and forth.</summary>
    PingPong = 2,
}
