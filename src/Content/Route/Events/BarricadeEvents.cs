using System.Numerics;
using PassengerLine.Content.Signals;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>Route kind "barricade": a buffer stop across the rails that the engine must not hit.</summary>
public static class BarricadeEvents
{
    public const string Kind = "barricade";
    public static readonly Vector3 BlockSize = new(3.2f, 2.4f, 1.6f);

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(Kind, Placement.Point, BuildBarricade));
    }

    private static void BuildBarricade(RouteBuildContext c, RouteEntry e)
    {
        GameObject stop = SignalEvents.Anchor(c, e, "Barricade", e.At, 0f);
        // Not static: the crash knocks it away, so it must not be merged into the scenery.
        stop.IsStatic = false;
        SignalArt.BufferStop(stop.Transform);
        BoxCollider box = stop.AddComponent<BoxCollider>();
        box.Size = BlockSize;
        box.Center = new Vector3(0f, BlockSize.Y * 0.5f, 0f);
        stop.AddComponent<Barricade>();
    }
}
