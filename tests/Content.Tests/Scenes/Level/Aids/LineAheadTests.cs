using System;
using PassengerLine.Content.Route;
using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Content.Tests.Scenes.Level.Aids;

/// <summary>
/// The next-events strip reads the line the train will take: on a route whose switch is set against the main line
/// the branch's limit, station and stop come next, not the main line's beyond the switch.
/// </summary>
public class LineAheadTests
{
    private const string RouteJson = """
    {
      "name": "Strip test",
      "theme": "countryside",
      "tracks": [
        { "name": "main", "origin": { "x": 0, "y": 0, "z": 0, "heading": 0 },
          "pieces": [ { "straight": 500 }, { "switch": "yard" }, { "straight": 1500 } ] },
        { "name": "yard", "from": "yard", "pieces": [ { "curve": 12, "radius": 400 }, { "straight": 900 } ] }
      ],
      "events": [
        { "kind": "start", "at": 100 },
        { "kind": "turn", "at": 500, "switch": "yard", "way": "branch", "default": "branch" },
        { "kind": "speedzone", "at": 300, "limit": 60 },
        { "kind": "speedzone", "at": 700, "limit": 40 },
        { "kind": "speedzone", "track": "yard", "at": 150, "limit": 30 },
        { "kind": "station", "at": 1100, "name": "Main Town" },
        { "kind": "station", "track": "yard", "at": 500, "name": "Yard Halt" },
        { "kind": "signal", "at": 1300, "name": "m1" },
        { "kind": "crossing", "track": "yard", "at": 700 },
        { "kind": "end", "at": 1900 }
      ]
    }
    """;

    private sealed class Rig : IDisposable
    {
        public readonly Engine Engine = new();
        public readonly RailTrain Rail;
        public readonly TurnManager Turn;
        public readonly LineAhead Ahead = new();

        public Rig()
        {
            RouteParseResult read = RouteParser.Parse(RouteJson, "strip.json");
            Assert.True(read.Ok, string.Join("; ", read.Errors));
            GameObject template;
            using (Engine.BeginTemplate()) template = RouteBuilder.Build(read.Route);
            // The level plays a copy of the route, so the marks must lead to the copy's own line.
            GameObject route = EngineObject.Instantiate(template);
            RouteInfo info = route.GetComponent<RouteInfo>();
            var train = new GameObject("Train");
            Rail = train.AddComponent<RailTrain>();
            train.AddComponent<Rigidbody>();
            Rail.StartSegment = info.StartSegment;
            Rail.StartDistance = info.StartDistance;
            Engine.Tick(0.02f);
            Turn = route.GetComponentInChildren<TurnManager>();
            Ahead.Index(route.GetComponentsInChildren<TrackMark>(), route.GetComponentsInChildren<TurnManager>());
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>The train stands 100 m along the main line; the switch is 400 m ahead, set for the yard.</summary>
    [Theory]
    [InlineData(false, 30, 550f, "Yard Halt", 900f, 0f)]
    [InlineData(true, 40, 600f, "Main Town", 1000f, 1200f)]
    public void DistancesFollowTheLineTheTrainWillTake(bool chooseMain, int limit, float limitAt, string station, float stationAt, float signalAt)
    {
        using var rig = new Rig();
        Assert.NotNull(rig.Turn);
        Assert.True(rig.Rail.IsPlaced);
        bool branchIsLeft = rig.Turn.LeftIsSet;
        // First the route's first limit, behind no switch; then what lies beyond the switch.
        rig.Ahead.Read(rig.Rail, chooseMain && !branchIsLeft, chooseMain && branchIsLeft);
        Assert.Equal(60, rig.Ahead.Limit.Limit);
        Assert.Equal(200f, rig.Ahead.Limit.DistanceM, 0.6f);
        Assert.Same(rig.Turn, rig.Ahead.Turn);
        Assert.Equal(400f, rig.Ahead.TurnDistanceM, 0.6f);
        Assert.Equal(chooseMain ? !branchIsLeft : branchIsLeft, rig.Ahead.TurnGoesLeft);

        Assert.Equal(limit, rig.Ahead.Limits[1].Limit);
        Assert.Equal(limitAt, rig.Ahead.Limits[1].DistanceM, 0.6f);
        Assert.Equal(station, rig.Ahead.Station.Mark.GetComponent<ParkingSpot>().StationName);
        Assert.Equal(stationAt, rig.Ahead.Station.DistanceM, 0.6f);
        Assert.Equal(signalAt > 0f, rig.Ahead.Signal.Found);
        if (signalAt > 0f) Assert.Equal(signalAt, rig.Ahead.Signal.DistanceM, 0.6f);
        Assert.Equal(!chooseMain, rig.Ahead.Crossing.Found);
    }

    [Fact]
    public void ReadingTheLineAllocatesNothing()
    {
        using var rig = new Rig();
        rig.Ahead.Read(rig.Rail, false, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) rig.Ahead.Read(rig.Rail, i % 2 == 0, i % 3 == 0);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
