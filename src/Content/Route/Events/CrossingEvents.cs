using System.Numerics;
using PassengerLine.Content.Signals;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Route kind "crossing": a road over the line with two barriers, the approach trigger that shuts them and the
/// horn zone before the road. "approach" and "zone" are metres before the road.
/// </summary>
public static class CrossingEvents
{
    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField ApproachField = EntryField.Number("approach", 20, 1000, 160);
    public static readonly EntryField ZoneField = EntryField.Number("zone", 10, 500, 90);

    public const string Crossing = "crossing";
    public const float RoadWidth = 7f;
    public const float RoadLength = 60f;

    public static void Register()
    {
        RouteKinds.Events.Register(new EntryKind(Crossing, Placement.Point, BuildCrossing, ApproachField, ZoneField));
    }

    private static void BuildCrossing(RouteBuildContext c, RouteEntry e)
    {
        GameObject crossing = SignalEvents.Anchor(c, e, "LevelCrossing", e.At, 0f);
        HornZone horn = crossing.AddComponent<HornZone>();
        Transform t = crossing.Transform;
        // The crossing's frame has Z along the line; the road runs along its X.
        SignalArt.Road(t, RoadLength, RoadWidth, -t.LocalPosition.Y);
        const float lateral = 5.5f, along = RoadWidth * 0.5f + 0.6f;
        SignalArt.BarrierPost(t, new Vector3(lateral, 0f, -along));
        SignalArt.BarrierPost(t, new Vector3(-lateral, 0f, along));
        // Each arm spans the road on its side of the line; the pivot's +X is the arm, its forward the road.
        horn.Gate1 = SignalArt.Arm(t, "Gate1", new Vector3(lateral, 1.1f, -along), RoadWidth + 0.8f);
        horn.Gate1.Transform.LocalRotation = Rot.Euler(0f, -90f, SignalArt.ArmUpZ);
        horn.Gate2 = SignalArt.Arm(t, "Gate2", new Vector3(-lateral, 1.1f, along), RoadWidth + 0.8f);
        horn.Gate2.Transform.LocalRotation = Rot.Euler(0f, 90f, SignalArt.ArmUpZ);

        float approach = e.Number(ApproachField), zone = e.Number(ZoneField);
        GameObject enabler = SignalEvents.TriggerBox(c, e, "CrossingApproach", e.At - approach, ZoneEvents.ZoneSize);
        enabler.Transform.SetParent(t, true);
        enabler.AddComponent<HornZoneEnebler>();

        // The horn zone ends just short of the road, so leaving it silent is judged before the train is over it.
        float end = e.At - RoadWidth, start = e.At - zone;
        GameObject main = SignalEvents.TriggerBox(c, e, RouteTags.HornZoneMain, (start + end) * 0.5f,
            new Vector3(8f, 6f, end - start));
        main.Transform.SetParent(t, true);
        main.AddComponent<HornZoneMainTrigger>();
        // A whistle board at the start of the zone tells the driver to sound the horn.
        TrackPath path = c.Path(e.Track);
        Vector3 w = path.PointAt(start) + path.RightAt(start) * 3.6f;
        var board = new GameObject("WhistleBoard");
        board.Transform.SetParent(c.Root, false);
        board.Transform.LocalPosition = new Vector3(w.X, path.PointAt(start).Y, w.Z);
        board.Transform.LocalRotation = c.Facing(e.Track, start);
        SignalArt.Board(board.Transform, Vector3.Zero, Quaternion.Identity, out GameObject text);
        TextMesh letter = text.GetComponent<TextMesh>();
        letter.Text = "W";
    }
}
