namespace PassengerLine.Game.services.config;

/// <summary>Ad timing, in seconds.</summary>
public class AdsDelay
{
    public float AdToAdDelay;
    public float LevelCompletedDelay;
    public float LevelFailedDelay;
}
