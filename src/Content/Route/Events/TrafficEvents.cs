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

    private static void BuildRoad(RouteBuildContext c, RouteEntry e)
    {
        float side = e.Text(RoadSideField) == "right" ? 1f : -1f, offset = e.Number(RoadOffsetField) * side;
        var road = new GameObject("Road");
        road.Transform.SetParent(c.Scenery, false);
        var path = new GameObject("RoadPath");
        path.Transform.SetParent(road.Transform, false);
        const float step = 40f;
        for (float s = e.At; s <= e.To + 0.1f; s += step)
        {
            var p = new GameObject("P");
            p.Transform.SetParent(path.Transform, false);
            p.Transform.LocalPosition = c.Beside(e.Track, s, offset) + new Vector3(0f, 0.05f, 0f);
            c.Place("RoadPiece", c.Art.Mesh("road piece", () => TrafficArt.Road(step + 1f)), c.Art.OnGround, c.Beside(e.Track, s + step * 0.5f, offset),
                c.Facing(e.Track, s + step * 0.5f), Vector3.One, true);
        }
        int cars = (int)e.Number(RoadCarsField);
        var trigger = TurnEvents.Volume(c, "CarTrigger", e.Track, e.At - 150f, e.At - 146f, 8f).AddComponent<AICarTrigger>();
        float seconds = (e.To - e.At) / 12f;
        for (int i = 0; i < cars; i++)
        {
            var car = new GameObject("Car");
            car.Transform.SetParent(road.Transform, false);
            car.AddComponent<MeshRenderer>().Set(TrafficArt.Car(c.Art, i), c.Art.VertexColoured);
            DummyAICar drive = car.AddComponent<DummyAICar>();
            drive.PathGroup = path.Transform;
            drive.time = seconds * (1f + 0.15f * i);
            drive.delay = i * 3f;
            drive.looptype = LoopType.PingPong;
            // The first car is already on the road; the others set off when the engine comes.
            drive.Auto = i == 0;
            if (i > 0) trigger.Cars.Add(car);
        }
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
