/*
 * Checks the route JSON files in the library's folder, and small routes written inline, by parsing
 * them and building them into scene objects. Text goes through RouteParser.Parse to a RouteFile,
 * which RouteBuilder.Build turns into a GameObject whose RouteInfo holds the track with its start
 * and end. An Engine is opened before each build, and its log is where the builder's complaints
 * are read. Problems the parser finds come back in the result's error list instead.
 */
using System.IO;
using PassengerLine.Content.Route;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Route;

public class RouteFilesTests
{
    /// <summary>
    /// Turns each JSON file in the folder into a theory case, so a newly added route is tested
    /// without touching this class. Just the file name is passed, and the test joins the folder
    /// back on.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (string f in Directory.GetFiles(RouteLibrary.Folder, "*.json")) data.Add(Path.GetFileName(f));
        return data;
    }

    [Fact]
    public void TheFirstThreeRoutesShip()
    {
        for (int n = 1; n <= 3; n++) Assert.True(RouteLibrary.Exists(n), RouteLibrary.FileName(n));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryRouteFileParsesAndBuilds(string file)
    {
        RouteParseResult read = RouteParser.Parse(File.ReadAllText(Path.Combine(RouteLibrary.Folder, file)), file);
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        Assert.InRange(read.Route.Tracks[0].Length, 2500f, 8000f);

        using var e = new Engine();
        GameObject root = RouteBuilder.Build(read.Route);
        RouteInfo info = root.GetComponent<RouteInfo>();

        Assert.NotNull(info.StartSegment);
        Assert.Equal(read.Route.Tracks[0].Length, info.MainLength, 0);
        Assert.True(info.EndDistance > info.StartDistance);
        // Every switch of the file became a node with two ways on; a track with its own origin has none.
        int switches = 0;
        foreach (TrackSegment s in info.Track.Segments)
            if (s.IsSwitch) switches++;
        int branches = 0;
        foreach (TrackDef t in read.Route.Tracks)
            if (t.FromSwitch != null) branches++;
        Assert.Equal(branches, switches);
        Assert.Contains(root.GetComponentsInChildren<MeshRenderer>(), r => r.GameObject.IsStatic);
        // A file can parse without errors and still build badly, so a single warning in the
        // engine's log fails the route.
        Assert.DoesNotContain(e.Log.Recent, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ARouteWithProblemsIsNotBuilt()
    {
        using var e = new Engine();
        // One past the highest route number cannot be read, so the template is null and the log
        // gives the reason.
        Assert.Null(RouteLibrary.BuildTemplate(RouteLibrary.MaxRoutes + 1));
        Assert.True(e.Log.Contains("route" + (RouteLibrary.MaxRoutes + 1) + ".json: cannot be read"));
    }

    /// <summary>
    /// With 180 the pieces go 100 m north, round a half circle to x = 100, 100 m back and round
    /// again to the origin. With 170 the last arc stops about 8.7 m short, so the end is not joined
    /// to the first segment and the builder logs it. The file parses in both cases.
    /// </summary>
    [Theory]
    [InlineData(180, true)]
    [InlineData(170, false)]
    public void AClosedTrackRunsOnIntoItsStartOnlyWhereItsEndMeetsIt(int lastTurn, bool meets)
    {
        string json = """
        { "name": "Loop", "theme": "countryside", "tracks": [ { "name": "main", "origin": { "x": 0, "y": 0, "z": 0, "heading": 0 },
          "pieces": [ { "straight": 100 }, { "curve": 180, "radius": 50 }, { "straight": 100 }, { "curve": LAST, "radius": 50 } ],
          "closed": true } ] }
        """.Replace("LAST", lastTurn.ToString());
        RouteParseResult read = RouteParser.Parse(json, "loop.json");
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        Assert.Contains("\"closed\": true", RouteWriter.Write(read.Route));
        using var e = new Engine();
        RouteInfo info = RouteBuilder.Build(read.Route).GetComponent<RouteInfo>();
        TrackSegment first = info.Track.Segments[0], last = info.Track.Segments[3];
        Assert.Equal(meets, last.Next.Contains(first));
        Assert.Equal(!meets, e.Log.Contains("loop.json: track \"main\" is closed but its end is"));
    }

    [Fact]
    public void AClosedFlagThatIsNotTrueOrFalseIsAProblem()
    {
        const string json = """
        { "name": "L", "theme": "hills", "tracks": [ { "name": "main", "origin": { "x": 0, "y": 0, "z": 0, "heading": 0 },
          "pieces": [ { "straight": 100 } ], "closed": "yes" } ] }
        """;
        RouteParseResult read = RouteParser.Parse(json, "l.json");
        Assert.Contains(read.Errors, m => m.Contains("\"closed\": expected true or false"));
    }

    [Fact]
    public void TheTrackFollowsTheFileGeometry()
    {
        const string json = """
        { "name": "L", "theme": "hills", "tracks": [ { "name": "main", "origin": { "x": 5, "y": 0, "z": 0, "heading": 90 },
          "pieces": [ { "straight": 100 }, { "curve": 90, "radius": 100 }, { "straight": 50, "grade": 2 } ] } ] }
        """;
        RouteParseResult read = RouteParser.Parse(json, "l.json");
        using var e = new Engine();
        RouteInfo info = RouteBuilder.Build(read.Route).GetComponent<RouteInfo>();
        TrackSegment last = info.Track.Segments[2];

        // East 100 m, then a right turn of 90° (now heading south), then 50 m climbing at 2 %, rails on their bed.
        System.Numerics.Vector3 end = last.PointAt(last.Length);
        // From x = 5 the straight reaches 105 and the curve's radius adds 100. A straight's length
        // runs along its slope, so 50 m at 2 % covers 50 / √1.0004 m on the ground and rises
        // almost 1 m.
        Assert.Equal(5f + 100f + 100f, end.X, 1);
        Assert.Equal(-100f - 50f / System.MathF.Sqrt(1f + 0.0004f), end.Z, 1);
        Assert.Equal(TrackArt.BedHeight + 1f, end.Y, 1);
    }
}
