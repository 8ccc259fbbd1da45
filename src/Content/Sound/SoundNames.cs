namespace PassengerLine.Content.Sound;

/// <summary>Names of the synthesised clips; the brake clip is also the resource path the game loads it by.</summary>
public static class SoundNames
{
    public const string Horn = "horn";
    public const string Brake = "BRAKE";
    public const string Crash = "crash";
    public const string DoorOpen = "door_open";
    public const string DoorClose = "door_close";
    public const string Chime = "chime";
    public const string EngineIdle = "engine_idle";
    public const string Rolling = "rolling";
    public const string Ambience = "platform_ambience";
    public const string Click = "click";
    public const string Coin = "coin";
    public const string ParkingBeep = "parking_beep";
    public const string MenuMusic = "menu_music";
    public const string GameMusic = "game_music";
}
