namespace PassengerLine.Game.route;

/// <summary>Tags and object names the route triggers and the traffic recognise each other by.</summary>
public static class RouteTags
{
    public const string SpeedZone = "SpeedZone";
    public const string XPTrigger = "XPTrigger";
    public const string HornZoneMain = "HornZoneMain";
    public const string AIBody = "AIBody";
    public const string DummyAI = "DummyAI";
    public const string AIFront = "AIFront";
    public const string AIBack = "AIBack";
    public const string DummyDestroyer = "DummyDestroyer";
    public const string Ground = "Ground";

    /// <summary>The scene the ground-contact rule asks for; no level ships one.</summary>
    public const string GroundFailScene = "levelFailed";
}
