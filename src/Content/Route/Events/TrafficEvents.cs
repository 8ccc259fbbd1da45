using System.Numerics;
using PassengerLine.Content.Traffic;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route.Events;

/// <summary>
/// Background life: <c>{ "kind": "road", "from": 600, "to": 1400, "side": "left", "offset": 30, "cars": 3 }</c>
/// lays a road beside the line with cars driving it to and fro, set going as the engine comes;
/// <c>{ "kind": "walkers", "at": 200, "side": "left", "offset": 12, "count": 4 }</c> puts people walking up and down;
/// <c>{ "kind": "crossingtraffic", "at": 1200, "cars": 4 }</c> sends cars over the level crossing at that point.
/// </summary>
public static class TrafficEvents
{
    private static readonly string[] Sides = { "left", "right" };

    // The fields its entries take; builders read them through these, so a name is spelt once.
    public static readonly EntryField RoadSideField = EntryField.Choice("side", "left", Sides);
    public static readonly EntryField RoadOffsetField = EntryField.Number("offset", 8, 400, 30);
    public static readonly EntryField RoadCarsField = EntryField.Number("cars", 0, 12, 3);
    public static readonly EntryField CrossingTrafficCarsField = EntryField.Number("cars", 0, 12, 4);
    public static readonly EntryField CrossingTrafficLengthField = EntryField.Number("length", 40, 400, 150);
    public static readonly EntryField WalkersSideField = EntryField.Choice("side", "left", Sides);
    public static readonly EntryField WalkersOffsetField = EntryField.Number("offset", 4, 200, 12);
    public static readonly EntryField WalkersCountField = EntryField.Number("count", 1, 20, 4);

    public static void Register()
    {
        RouteKinds.Scenery.Register(new EntryKind("road", Placement.Span, BuildRoad, RoadSideField, RoadOffsetField,
            RoadCarsField));
        RouteKinds.Scenery.Register(new EntryKind("crossingtraffic", Placement.Point, BuildCrossingTraffic,
            CrossingTrafficCarsField, CrossingTrafficLengthField));
        RouteKinds.Scenery.Register(new EntryKind("walkers", Placement.Point, BuildWalkers, WalkersSideField,
            WalkersOffsetField, WalkersCountField));
    }

    /// <summary>Metres from the road's middle to the middle of either lane (the road is 7 m between its kerbs).</summary>
    public const float LaneOffsetM = 1.75f;

    /// <summary>Cars drive at about this many metres a second.</summary>
    public const float CarSpeed = 12f;

    /// <summary>
    /// The road from "from" to "to" in pieces of equal length, and its cars: each drives the lane on its right,
    /// turns at the road's end and comes back in the other lane, round and round.
    /// </summary>
    private static void BuildRoad(RouteBuildContext c, RouteEntry e)
    {
        float side = e.Text(RoadSideField) == "right" ? 1f : -1f, offset = e.Number(RoadOffsetField) * side;
        var road = new GameObject("Road");
        road.Transform.SetParent(c.Scenery, false);
        var path = new GameObject("RoadPath");
        path.Transform.SetParent(road.Transform, false);
        float length = e.To - e.At;
        int pieces = System.Math.Max(1, (int)System.MathF.Ceiling(length / 40f - 0.01f));
        float step = length / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float mid = e.At + (i + 0.5f) * step;
            c.Place("RoadPiece", c.Art.Mesh("road piece " + step.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
                    () => TrafficArt.Road(step + 1f)), c.Art.OnGround, c.Beside(e.Track, mid, offset),
                c.Facing(e.Track, mid), Vector3.One, true);
        }
        // Out along the lane right of the way along the line, round at the far end, back along the other lane and
        // round again; the loop closes where it began. The turns are half circles inside the road's ends, so the
        // curve the cars follow through the points does not swing out past them.
        float first = e.At + TurnRoom, last = e.To - TurnRoom;
        for (int i = 0; i <= pieces; i++) RoadPoint(c, e, path.Transform, Mathf.Clamp(e.At + i * step, first, last), offset + LaneOffsetM);
        TurnRound(c, e, path.Transform, last, offset, 1f);
        for (int i = pieces; i >= 0; i--) RoadPoint(c, e, path.Transform, Mathf.Clamp(e.At + i * step, first, last), offset - LaneOffsetM);
        TurnRound(c, e, path.Transform, first, offset, -1f);
        RoadPoint(c, e, path.Transform, first, offset + LaneOffsetM);

        int cars = (int)e.Number(RoadCarsField);
        var trigger = TurnEvents.Volume(c, "CarTrigger", e.Track, e.At - 150f, e.At - 146f, 8f).AddComponent<AICarTrigger>();
        float seconds = 2f * (length + 2f * LaneOffsetM) / CarSpeed;
        for (int i = 0; i < cars; i++)
        {
            var car = new GameObject("Car");
            car.Transform.SetParent(road.Transform, false);
            car.AddComponent<MeshRenderer>().Set(TrafficArt.Car(c.Art, i), c.Art.VertexColoured);
            DummyAICar drive = car.AddComponent<DummyAICar>();
            drive.PathGroup = path.Transform;
            drive.time = seconds * (1f + 0.15f * i);
            drive.delay = i * 3f;
            drive.looptype = LoopType.Loop;
            // The first car is already on the road; the others set off when the engine comes.
            drive.Auto = i == 0;
            if (i > 0) trigger.Cars.Add(car);
        }
    }

    /// <summary>Metres the turning circles keep from a road's ends.</summary>
    private const float TurnRoom = 2.5f;

    /// <summary>The points between the two lanes at a road's end, from the lane <paramref name="ahead"/> drives in to the other.</summary>
    private static void TurnRound(RouteBuildContext c, RouteEntry e, Transform path, float s, float middle, float ahead)
    {
        for (int k = 1; k <= 3; k++)
        {
            float a = k * System.MathF.PI / 4f;
            RoadPoint(c, e, path, s + ahead * LaneOffsetM * System.MathF.Sin(a), middle + ahead * LaneOffsetM * System.MathF.Cos(a));
        }
    }

    private static void RoadPoint(RouteBuildContext c, RouteEntry e, Transform path, float s, float lateral)
    {
        var p = new GameObject("P");
        p.Transform.SetParent(path, false);
        p.Transform.LocalPosition = c.Beside(e.Track, s, lateral) + new Vector3(0f, 0.05f, 0f);
    }

    /// <summary>
    /// Cars over the level crossing at "at": its road goes on past the crossing's own piece, and the cars wait at
    /// its barriers while they are down.
    /// </summary>
    private static void BuildCrossingTraffic(RouteBuildContext c, RouteEntry e)
    {
        TrackPath path = c.Path(e.Track);
        if (path is null) return;
        var road = new GameObject("CrossingTraffic");
        road.Transform.SetParent(c.Scenery, false);
        road.Transform.LocalPosition = path.PointAt(e.At);
        road.Transform.LocalRotation = c.Facing(e.Track, e.At);
        float half = e.Number(CrossingTrafficLengthField);
        float inner = CrossingEvents.RoadLength * 0.5f, piece = half - inner;
        Quaternion facing = road.Transform.LocalRotation, across = facing * Rot.Euler(0f, 90f, 0f);
        for (int side = -1; side <= 1; side += 2)
            c.Place("CrossingRoad", TrafficArt.Road(piece + 0.5f), c.Art.OnGround,
                road.Transform.LocalPosition + Vector3.Transform(new Vector3(side * (inner + piece * 0.5f), 0.05f, 0f), facing),
                across, Vector3.One, true);
        CrossingTraffic traffic = road.AddComponent<CrossingTraffic>();
        traffic.HalfLength = half;
        int cars = (int)e.Number(CrossingTrafficCarsField);
        for (int i = 0; i < cars; i++)
        {
            var car = new GameObject("Car");
            car.Transform.SetParent(road.Transform, false);
            car.AddComponent<MeshRenderer>().Set(TrafficArt.Car(c.Art, i + 1), c.Art.VertexColoured);
            traffic.Cars.Add(car.Transform);
        }
    }

    private static void BuildWalkers(RouteBuildContext c, RouteEntry e)
    {
        float side = e.Text(WalkersSideField) == "right" ? 1f : -1f, offset = e.Number(WalkersOffsetField) * side;
        int count = (int)e.Number(WalkersCountField);
        for (int i = 0; i < count; i++)
        {
            float s = e.At + i * 9f + c.Jitter(3f);
            var a = new GameObject("WalkA");
            a.Transform.SetParent(c.Scenery, false);
            a.Transform.LocalPosition = c.Beside(e.Track, s - 25f, offset + c.Jitter(1.5f));
            var b = new GameObject("WalkB");
            b.Transform.SetParent(c.Scenery, false);
            b.Transform.LocalPosition = c.Beside(e.Track, s + 25f, offset + c.Jitter(1.5f));
            var person = new GameObject("Walker");
            person.Transform.SetParent(c.Scenery, false);
            person.Transform.LocalPosition = c.Beside(e.Track, s, offset);
            person.AddComponent<MeshRenderer>().Set(TrafficArt.Person(c.Art, i), c.Art.VertexColoured);
            Patrol walk = person.AddComponent<Patrol>();
            walk.Pos1 = a.Transform;
            walk.Pos2 = b.Transform;
            walk.Speed = 1.1f + 0.1f * (i % 4);
        }
    }
}
