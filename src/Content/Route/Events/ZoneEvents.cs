using System.Numerics;
using PassengerLine.Content.Signals;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Route kinds "speedzone" (a limit from here on, with its board), "xp" (checkpoints, one or a row of them) and
/// "waypoints" (the chain that moves the overview camera along the line).
/// </summary>
public static class ZoneEvents
{
    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField SpeedZoneLimitField = EntryField.RequiredNumber("limit", 5, 300);
    public static readonly EntryField SpeedZoneSideField = EntryField.Choice("side", "right", "left", "right");
    public static readonly EntryField CheckpointsSpacingField = EntryField.Number("spacing", 20, 5000, 150);
    public static readonly EntryField WayPointsSpacingField = EntryField.Number("spacing", 50, 5000, 400);
    public static readonly EntryField WayPointsHeightField = EntryField.Number("height", 10, 500, 80);

    public const string SpeedZoneKind = "speedzone";
    public const string XPKind = "xp";
    public const string WayPointsKind = "waypoints";

    public static readonly Vector3 ZoneSize = new(8f, 6f, 2f);

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(SpeedZoneKind, Placement.Point, BuildSpeedZone, SpeedZoneLimitField,
            SpeedZoneSideField));
        RouteKinds.Events.Register(new EntryKind(XPKind, Placement.PointOrSpan, BuildCheckpoints,
            CheckpointsSpacingField));
        RouteKinds.Events.Register(new EntryKind(WayPointsKind, Placement.Span, BuildWayPoints, WayPointsSpacingField,
            WayPointsHeightField));
    }

    /// <summary>The distances of an "xp" entry: its point, or every spacing metres along its span.</summary>
    public static int CheckpointCount(RouteEntry e)
    {
        if (!e.IsSpan) return 1;
        float spacing = e.Number(CheckpointsSpacingField);
        return (int)((e.To - e.At) / spacing) + 1;
    }

    private static void BuildSpeedZone(RouteBuildContext c, RouteEntry e)
    {
        var limit = (int)e.Number(SpeedZoneLimitField);
        GameObject zone = SignalEvents.TriggerBox(c, e, "SpeedZone " + limit, e.At, ZoneSize);
        zone.Tag = RouteTags.SpeedZone;
        SpeedZone z = zone.AddComponent<SpeedZone>();
        z.Limit = limit;
        float side = e.Text(SpeedZoneSideField) == "left" ? -1f : 1f;
        // The board stands a little before the zone, so it is read before the limit applies.
        TrackPath path = c.Path(e.Track);
        float s = e.At - 4f;
        Vector3 world = path.PointAt(s) + path.RightAt(s) * (3.6f * side);
        Vector3 local = world - zone.Transform.LocalPosition;
        z.Board = SignalArt.Board(zone.Transform, Vector3.Transform(local, Quaternion.Inverse(zone.Transform.LocalRotation)),
            Quaternion.Identity, out z.SpeedText);
        // The limit the zone writes on its board when it starts, there already so its picture is made while the level loads.
        z.SpeedText.GetComponent<TextMesh>().Text = IntText.Of(limit);
    }

    private static void BuildCheckpoints(RouteBuildContext c, RouteEntry e)
    {
        int n = CheckpointCount(e);
        float spacing = e.Number(CheckpointsSpacingField);
        for (int i = 0; i < n; i++)
        {
            GameObject point = SignalEvents.TriggerBox(c, e, "XPTrigger", e.At + i * spacing, ZoneSize);
            point.Tag = RouteTags.XPTrigger;
        }
    }

    private static void BuildWayPoints(RouteBuildContext c, RouteEntry e)
    {
        var container = new GameObject("WayPoints");
        container.Transform.SetParent(c.Root, false);
        float spacing = e.Number(WayPointsSpacingField), height = e.Number(WayPointsHeightField);
        for (float s = e.At; s <= e.To + 0.01f; s += spacing)
        {
            GameObject p = SignalEvents.TriggerBox(c, e, "WayPoint", s, ZoneSize);
            p.Transform.SetParent(container.Transform, true);
            var camRef = new GameObject("CamRef");
            camRef.Transform.SetParent(p.Transform, false);
            camRef.Transform.LocalPosition = new Vector3(-40f, height, -60f);
            p.AddComponent<WayPoint>();
        }
        container.AddComponent<WayPointContainer>();
        // The overview camera is only placed, never shown in the driving views.
        var cam = new GameObject(TrainWayProgress.WayCameraName);
        cam.Transform.SetParent(c.Root, false);
        cam.Transform.LocalRotation = Rot.Euler(50f, 0f, 0f);
        cam.AddComponent<Camera>().Enabled = false;
    }
}
