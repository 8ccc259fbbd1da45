namespace PassengerLine.Game.core;

/// <summary>The sound manager's audio sources and its effect clips, by number.</summary>
public static class SoundSlots
{
    public const int MusicSource = 0;
    public const int EffectSource = 1;
    public const int AreaSource = 2;

    public const int HornEffect = 0;
    public const int BrakeEffect = 1;
    public const int CrashEffect = 2;
}
