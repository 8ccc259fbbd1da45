/*
 * Parses the route files and checks them, and the objective tables, against each other without
 * driving a level. Three theories take each route*.json in the route folder, whether or not a
 * level uses it, and test its entries against its own tracks, start, end and signals. The other
 * two tests begin at level numbers, turn each into a route number through
 * LevelsManager.ContentNumberFor, and compare table entries for that route. Both groups rely on
 * Stops to decide which stations count.
 */
using System;
using System.Collections.Generic;
using System.IO;
using PassengerLine.Content.Route;
using PassengerLine.Content.Route.Events;
using PassengerLine.Content.Scenes.Level;
using PassengerLine.Game.level;

namespace PassengerLine.Content.Tests.Levels;

/// <summary>The authored routes and the objective tables agree with each other and with the line they describe.</summary>
public class LevelContentTests
{
    /// <summary>How far a turn point may stand from its switch before the builder moves it.</summary>
    private const float TurnTolerance = 5f;

    /// <summary>The platform reaches this far past a station's stop point.</summary>
    private const float PlatformBeyond = 8f;

    public static TheoryData<string> RouteFiles()
    {
        var data = new TheoryData<string>();
        // Only the file name is kept, so a test case reads as the route's name; Read joins the
        // folder on again.
        foreach (string f in Directory.GetFiles(RouteLibrary.Folder, "route*.json")) data.Add(Path.GetFileName(f));
        return data;
    }

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= LevelDrives.Levels; level++) data.Add(level);
        return data;
    }

    /// <summary>
    /// Parse errors fail the calling test here with the parser's whole list, so a broken file is
    /// not mistaken for a wrong route.
    /// </summary>
    private static RouteFile Read(string file)
    {
        RouteParseResult read = RouteParser.Parse(File.ReadAllText(Path.Combine(RouteLibrary.Folder, file)), file);
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        return read.Route;
    }

    private static RouteFile ReadRoute(int number) => Read(RouteLibrary.FileName(number));

    /// <summary>Stations the level counts: real stops, not the platform it starts at nor a wrong one.</summary>
    private static List<RouteEntry> Stops(RouteFile route)
    {
        var stops = new List<RouteEntry>();
        // StationEvents.IsStop makes the choice, so a station entry alone is not enough to be
        // counted.
        foreach (RouteEntry e in route.Events)
            if (StationEvents.IsStop(e)) stops.Add(e);
        return stops;
    }

    [Theory]
    [MemberData(nameof(RouteFiles))]
    public void EveryEventStandsOnItsTrack(string file)
    {
        RouteFile route = Read(file);
        foreach (RouteEntry e in route.Events)
        {
            // Names the entry by index, kind and position, since one theory case walks a whole
            // file and stops at its first failure.
            string what = $"{file}: events[{e.Index}] ({e.KindName} at {e.At:0})";
            TrackDef track = route.FindTrack(e.Track);
            Assert.True(track != null, what + ": no track " + e.Track);
            // Both ends are inclusive: an entry may stand at 0 or exactly at the track's length,
            // measured on its own track.
            Assert.InRange(e.At, 0f, track.Length);
            // Using At as the lower bound also rejects a stretch that ends before it begins.
            Assert.InRange(e.To, e.At, track.Length);
            if (e.KindName == "turn")
            {
                float at = track.SwitchAt(e.Text(TurnEvents.SwitchField));
                // A negative position is read as no such switch on this track; checking it first
                // keeps the distance test below from reporting a meaningless gap.
                Assert.True(at >= 0f, what + ": its track has no switch " + e.Text(TurnEvents.SwitchField));
                Assert.True(Math.Abs(at - e.At) <= TurnTolerance, $"{what}: the switch stands at {at:0.#}");
            }
            // The platform a level starts at may begin with the line; a stop's platform must lie whole on it.
            if (e.KindName == "station" && e.Flag(StationEvents.StopField))
            {
                // The platform runs from At - length + 8 to At + 8. With a length of 100, a stop
                // at 92 starts exactly at 0 and passes, while one at 90 would start at -2 and
                // fails.
                Assert.True(e.At - e.Number(StationEvents.LengthField) + PlatformBeyond >= 0f, what + ": the platform starts before the track");
                Assert.True(e.At + PlatformBeyond <= track.Length, what + ": the platform runs past the end of the track");
            }
        }
    }

    [Theory]
    [MemberData(nameof(RouteFiles))]
    public void EveryStopLiesOnTheWayOnBetweenStartAndEnd(string file)
    {
        RouteFile route = Read(file);
        string main = route.Tracks[0].Name;
        // A branch is the way on only where its turn point says so.
        var ways = new HashSet<string> { main };
        // Collects the tracks a train takes when it follows the route: for a turn whose way is
        // "branch", each track that leaves from that switch joins the main one. A turn with
        // another way adds nothing, so a stop on its branch fails below.
        foreach (RouteEntry e in route.Events)
            if (e.KindName == "turn" && e.Text(TurnEvents.WayField) == "branch")
                foreach (TrackDef t in route.Tracks)
                    if (t.FromSwitch == e.Text(TurnEvents.SwitchField)) ways.Add(t.Name);

        RouteEntry start = route.FirstEvent("start"), end = route.FirstEvent("end");
        Assert.NotNull(start);
        Assert.NotNull(end);
        List<RouteEntry> stops = Stops(route);
        // Without this, a route with no stops would pass, as the loop below would have nothing to
        // check.
        Assert.NotEmpty(stops);
        foreach (RouteEntry s in stops)
        {
            Assert.True(ways.Contains(s.Track), $"{file}: station {s.Text(StationEvents.NameField)} stands on {s.Track}, off the way on");
            // Positions count along their own track, so a stop on a branch can't be compared with
            // the start and end by number.
            if (s.Track != main) continue;
            Assert.True(s.At > start.At, $"{file}: station {s.Text(StationEvents.NameField)} lies behind the start");
            Assert.True(s.At < end.At, $"{file}: station {s.Text(StationEvents.NameField)} lies past the end");
        }
    }

    [Theory]
    [MemberData(nameof(RouteFiles))]
    public void EverySignalIsClearedByATrainThatCrossesIt(string file)
    {
        RouteFile route = Read(file);
        var trains = new HashSet<string>();
        var signals = new HashSet<string>();
        var cleared = new HashSet<string>();
        // One pass in file order: the sets hold only what earlier entries named, which is how
        // Contains can tell "listed before" from "listed somewhere".
        foreach (RouteEntry e in route.Events)
        {
            string what = $"{file}: events[{e.Index}] ({e.KindName})";
            if (e.KindName == "signal") signals.Add(e.Text(SignalEvents.NameField));
            else if (e.KindName == "aitrain") trains.Add(e.Text(AiTrainEvents.TrainNameField));
            else if (e.KindName == "aitrigger")
            {
                // The builder looks names up among the entries built before this one.
                Assert.True(trains.Contains(e.Text(AiTrainEvents.TriggerTrainField)), what + ": train " + e.Text(AiTrainEvents.TriggerTrainField) + " is not listed before it");
                // A trigger without a signal is allowed and only needs its train; the pattern
                // skips a null name.
                if (e.Text(AiTrainEvents.TriggerSignalField) is string signal)
                {
                    Assert.True(signals.Contains(signal), what + ": signal " + signal + " is not listed before it");
                    // Only a "cross" trigger counts as clearing; a signal named by other trigger
                    // types alone still fails at the end.
                    if (e.Text(AiTrainEvents.TriggerTypeField) == "cross") cleared.Add(signal);
                }
            }
        }
        // A signal an activator sets red and no crossing train sets green would hold the train for good.
        foreach (string s in signals) Assert.True(cleared.Contains(s), $"{file}: nothing turns signal {s} green");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheTablesCountTheStopsOfTheRouteTheLevelDrives(int level)
    {
        LevelObjectives t = ObjectiveTablesFile.Tables;
        int number = LevelsManager.ContentNumberFor(level);
        Assert.True(RouteLibrary.Exists(number), $"level {level} drives {RouteLibrary.FileName(number)}, which does not ship");
        // Table arrays start at 0 and levels at 1, so level 1 reads entry 0.
        Assert.Equal(Stops(ReadRoute(number)).Count, t.TotalStops[level - 1]);
        // Pay must rise strictly, so equal sums fail too; level 1 has no earlier level to compare
        // with.
        if (level > 1) Assert.True(t.Money[level - 1] > t.Money[level - 2], $"level {level} pays no more than level {level - 1}");
    }

    [Fact]
    public void ALayoutDrivenByTwoLevelsAsksTheSameStopsOfBoth()
    {
        LevelObjectives t = ObjectiveTablesFile.Tables;
        // Maps a route number to the first level that drives it. The entry is not replaced later,
        // so a third level on the same route is compared with the first, not the second.
        var firstLevel = new Dictionary<int, int>();
        int shared = 0;
        for (int level = 1; level <= LevelDrives.Levels; level++)
        {
            int number = LevelsManager.ContentNumberFor(level);
            if (!firstLevel.TryGetValue(number, out int other))
            {
                firstLevel[number] = level;
                continue;
            }
            shared++;
            Assert.Equal(t.TotalStops[other - 1], t.TotalStops[level - 1]);
            // The second time round the same line is a harder drive, never an easier one.
            Assert.True(t.TotalTime[level - 1] < t.TotalTime[other - 1], $"level {level} gives more time than level {other} on the same line");
        }
        // Guards against an empty pass: if each level had its own route, none of the comparisons
        // above would have run.
        Assert.True(shared > 0);
    }
}
