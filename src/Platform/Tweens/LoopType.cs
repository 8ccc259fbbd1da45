namespace PassengerLine.Platform;

/// <summary>What a tween does at the end of its time. The numbers are the ones content data uses.</summary>
public enum LoopType
{
    None = 0,
    Loop = 1,
    PingPong = 2,
}
