using PassengerLine.Platform;

namespace PassengerLine.Game.core;

/// <summary>The physics layers that train content and the trains' collision rules share.</summary>
public static class CollisionLayers
{
    /// <summary>Scenery, triggers and everything not given a layer.</summary>
    public const int Default = 0;

    /// <summary>Wheel bodies: they meet each other and the rails, never the scenery.</summary>
    public const int Wheels = 8;

    /// <summary>Kept to itself: meets only its own kind. No content of ours lies on it today.</summary>
    public const int Apart = 10;

    /// <summary>The wheel rules a wheel body sets for itself before its first frame.</summary>
    public static void ApplyWheelRules()
    {
        Physics.IgnoreLayerCollision(Default, Wheels, true);
        Physics.IgnoreLayerCollision(Wheels, Wheels, false);
    }

    /// <summary>The global rules every train mover, the player's or an AI train's, sets before its first frame.</summary>
    public static void ApplyTrainRules()
    {
        ApplyWheelRules();
        Physics.IgnoreLayerCollision(Wheels, Apart, true);
        Physics.IgnoreLayerCollision(Default, Apart, true);
        Physics.IgnoreLayerCollision(Apart, Apart, false);
    }
}
