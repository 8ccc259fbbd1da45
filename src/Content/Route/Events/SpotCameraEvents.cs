using System.Numerics;
using PassengerLine.Game.cameras;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Trackside spot shots: <c>{ "kind": "spotcam", "from": 2300, "to": 2500, "side": "left", "distance": 30,
/// "height": 8 }</c> hands the view to a camera standing beside the line while the engine runs from "from" to "to";
/// the camera stands at the middle of the stretch, "distance" metres to the side and "height" metres up, and keeps
/// the engine in sight. At "to" the driving camera comes back.
/// </summary>
public static class SpotCameraEvents
{
    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField SideField = EntryField.Choice("side", "left", "left", "right");
    public static readonly EntryField DistanceField = EntryField.Number("distance", 5, 200, 30);
    public static readonly EntryField HeightField = EntryField.Number("height", 1, 100, 8);

    public const string Kind = "spotcam";

    public static void Register() =>
        RouteKinds.Events.Register(new EntryKind(Kind, Placement.Span, Build, SideField, DistanceField, HeightField));

    private static void Build(RouteBuildContext c, RouteEntry e)
    {
        TrackPath path = c.Path(e.Track);
        if (path is null || path.Length <= 0f)
        {
            Debug.LogWarning(c.Route.Source + ": spot camera " + e.Index + " stands on track \"" + e.Track + "\", which is not laid; not built.");
            return;
        }
        float side = e.Text(SideField) == "right" ? 1f : -1f;
        float mid = (e.At + e.To) * 0.5f;
        var stand = new GameObject("SpotCameraStand " + e.Index);
        stand.Transform.SetParent(c.Root, false);
        stand.Transform.LocalPosition = path.PointAt(mid) + path.RightAt(mid) * (side * e.Number(DistanceField)) + new Vector3(0f, e.Number(HeightField), 0f);

        SpotCameraTrigger on = TurnEvents.Volume(c, "SpotCameraOn", e.Track, e.At, e.At + 4f, 8f).AddComponent<SpotCameraTrigger>();
        on.enable = true;
        on.Spot = stand.Transform;
        TurnEvents.Volume(c, "SpotCameraOff", e.Track, e.To, e.To + 4f, 8f).AddComponent<SpotCameraTrigger>().enable = false;
    }
}
