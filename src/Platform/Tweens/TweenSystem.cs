namespace PassengerLine.Platform;

/// <summary>Runs the tweens of one engine.</summary>
public sealed class TweenSystem
{
    internal void Update(float gameDelta, float realDelta) { }
}
