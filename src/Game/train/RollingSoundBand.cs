namespace PassengerLine.Game.train;

/// <summary>Pitch and volume of the rolling sound by the shown speed; each band includes its lower bound.</summary>
public static class RollingSoundBand
{
    /// <summary>Below this shown speed the rolling sound stops.</summary>
    public const float MovingThreshold = 5f;

    public static void For(float curSpeed, out float pitch, out float volume)
    {
        if (curSpeed >= 122f)
        {
            pitch = 1.1f;
            volume = 1f;
        }
        else if (curSpeed >= 60f)
        {
            pitch = 1f;
            volume = 0.8f;
        }
        else if (curSpeed >= 30f)
        {
            pitch = 0.8f;
            volume = 0.5f;
        }
        else
        {
            pitch = 0.6f;
            volume = 0.3f;
        }
    }
}
