/*
 * Pins down what RouteParser accepts and how it words its complaints, using one valid route text
 * as the base. The good text is parsed, checked value by value and passed through RouteWriter. The
 * broken cases are the same text with a fragment swapped, so a change to Good can shift the
 * distances and line numbers that the expected messages quote. Parse reports problems in the
 * result's Errors, while asking an entry for a field its kind lacks throws a RouteFieldException.
 */
using PassengerLine.Content.Route;

namespace PassengerLine.Content.Tests.Route;

public class RouteParserTests
{
    /// <summary>
    /// Track main is 300 + 314.2 + 400 = 1014.2 m long, the upper limit quoted in the distance
    /// messages below. The tests find their fragments in here as exact text, spaces included.
    /// </summary>
    private const string Good = """
    {
      "name": "Test line",
      "theme": "countryside",
      // Comments and trailing commas are allowed, so authors can annotate routes.
      "time": "dusk",
      "tracks": [
        { "name": "main", "origin": { "x": 10, "y": 0, "z": -5, "heading": 90 },
          "pieces": [
            { "straight": 300 },
            { "curve": 30, "radius": 600, "grade": 1.5 },
            { "switch": "yard" },
            { "straight": 400, "grade": -1 },
          ] },
        { "name": "yard", "from": "yard", "pieces": [ { "curve": -10, "radius": 300 }, { "straight": 120 } ] }
      ],
      "scenery": [
        { "kind": "trees", "from": 0, "to": 250, "spacing": 20 },
        { "kind": "house", "track": "yard", "at": 60, "side": "right", "floors": 2 }
      ],
      "events": [
        { "kind": "start", "at": 40 },
        { "kind": "end", "track": "main", "at": 950 }
      ]
    }
    """;

    [Fact]
    public void GoodFileRoundTripsThroughTheWriter()
    {
        RouteParseResult first = RouteParser.Parse(Good, "good.json");
        Assert.True(first.Ok, string.Join("\n", first.Errors));
        RouteFile r = first.Route;

        Assert.Equal(RouteLight.Dusk, r.Time);
        Assert.Equal(2, r.Tracks.Count);
        Assert.Equal(90f, r.Tracks[0].Heading);
        // The curve climbs at 1.5 %, so it is a little longer along the slope than in plan.
        float curve = 600f * System.MathF.PI / 6f * System.MathF.Sqrt(1f + 0.015f * 0.015f);
        // Lengths run along the slope: the straight of 400 at -1 % counts as 400, while the
        // curve's 314.16 m in plan becomes 314.19. The switch adds no length and lies at 614.19.
        Assert.Equal(300f + curve + 400f, r.Tracks[0].Length, 2);
        Assert.Equal(300f + curve, r.Tracks[0].SwitchAt("yard"), 2);
        Assert.Equal("yard", r.Tracks[1].FromSwitch);
        Assert.Equal(1.5f, r.Tracks[0].Pieces[1].Grade);
        // The file gives the trees neither a track nor a side, so main here and both below are
        // values filled in for them.
        Assert.Equal("main", r.Scenery[0].Track);
        Assert.True(r.Scenery[0].IsSpan);
        Assert.Equal("both", r.Scenery[0].Text(RouteScenery.TreesSideField));
        Assert.Equal(2f, r.Scenery[1].Number(RouteScenery.HouseFloorsField));
        Assert.Equal(40f, r.FirstEvent(RouteKinds.Start).At);

        string written = RouteWriter.Write(r);
        RouteParseResult second = RouteParser.Parse(written, "written.json");
        Assert.True(second.Ok, string.Join("\n", second.Errors));
        // The two written texts are compared, not the input, because Good has comments and a
        // layout the writer need not keep. Equal texts show that what the writer puts out survives
        // being read again.
        Assert.Equal(written, RouteWriter.Write(second.Route));
    }

    /// <summary>
    /// The last two rows are real fields whose names, spacing and floors, the house also has, yet
    /// they belong to other kinds. A lookup by name alone would accept them.
    /// </summary>
    public static TheoryData<EntryField, string> FieldsTheHouseDoesNotHave => new()
    {
        { EntryField.Number("flors", 1, 6, 1), "\"flors\"" },           // a misspelt name
        { RouteScenery.TreesSpacingField, "\"spacing\"" },              // a field of another kind, same name
        { RouteScenery.TownFloorsField, "\"floors\"" },
    };

    [Theory]
    [MemberData(nameof(FieldsTheHouseDoesNotHave))]
    public void AFieldItsKindDoesNotDeclareFailsWithFileAndEntry(EntryField field, string named)
    {
        RouteEntry house = RouteParser.Parse(Good, "good.json").Route.Scenery[1];
        var error = Assert.Throws<RouteFieldException>(() => house.Number(field));
        Assert.Contains("good.json", error.Message);
        Assert.Contains("scenery[1]", error.Message);
        Assert.Contains(named, error.Message);
    }

    public static TheoryData<string, string, string> Broken => new()
    {
        // The file is named, the entry is named by list, index, kind and distance, and the message says what was expected.
        { "\"kind\": \"start\", \"at\": 40", "\"kind\": \"stattion\", \"at\": 40",
            "bad.json: events[0] (kind \"stattion\", at 40): unknown kind \"stattion\"; expected one of start, end" },
        { "\"kind\": \"end\", \"track\": \"main\", \"at\": 950", "\"kind\": \"end\", \"track\": \"main\", \"at\": 5000",
            "bad.json: events[1] (kind \"end\", at 5000): \"at\": 5000 is out of range; expected a distance from 0 to 1014.2 (the length of track \"main\")" },
        { "\"kind\": \"start\", \"at\": 40", "\"kind\": \"start\", \"at\": \"forty\"",
            "bad.json: events[0] (kind \"start\"): \"at\": got \"forty\"; expected a distance from 0 to 1014.2" },
        { "\"kind\": \"start\", \"at\": 40", "\"kind\": \"start\"",
            "bad.json: events[0] (kind \"start\"): \"at\" is missing; expected a distance" },
        { "\"kind\": \"end\", \"track\": \"main\"", "\"kind\": \"end\", \"track\": \"mian\"",
            "bad.json: events[1] (kind \"end\", at 950): \"track\": no track named \"mian\"; expected one of main, yard" },
        { "\"side\": \"right\"", "\"side\": \"up\"",
            "bad.json: scenery[1] (kind \"house\", at 60): \"side\": \"up\" is not allowed; expected one of left, right, both" },
        { "\"floors\": 2", "\"floors\": 12",
            "bad.json: scenery[1] (kind \"house\", at 60): \"floors\": 12 is out of range; expected a number from 1 to 6" },
        { "\"floors\": 2", "\"flors\": 2",
            "bad.json: scenery[1] (kind \"house\", at 60): unknown field \"flors\"; expected one of kind, track, at, side, offset, floors, count, spacing" },
        { "\"from\": 0, \"to\": 250", "\"from\": 250, \"to\": 100",
            "bad.json: scenery[0] (kind \"trees\", from 250): \"to\" (100) must be beyond \"from\" (250)" },
        { "\"theme\": \"countryside\"", "\"theme\": \"desert\"",
            "bad.json: top level: theme \"desert\" is unknown; expected one of countryside, river, hills" },
        { "\"time\": \"dusk\"", "\"time\": \"noon\"",
            "bad.json: top level: time \"noon\" is unknown; expected one of day, dusk, night" },
        { "{ \"straight\": 300 }", "{ \"straight\": -3 }",
            "bad.json: tracks[0] \"main\" pieces[0]: \"straight\": -3 is out of range; expected a number from 1 to 20000" },
        { "{ \"straight\": 300 }", "{ \"curve\": 20 }",
            "bad.json: tracks[0] \"main\" pieces[0]: \"radius\" is missing; expected a number from 40 to 20000" },
        { "{ \"straight\": 300 }", "{ \"bend\": 20 }",
            "bad.json: tracks[0] \"main\" pieces[0]: expected {\"straight\": metres}, {\"curve\": degrees, \"radius\": metres} or {\"switch\": name}" },
        { "\"from\": \"yard\"", "\"from\": \"depot\"",
            "bad.json: tracks[1] \"yard\": \"from\": no switch named \"depot\"; expected one of yard" },
        { "\"from\": \"yard\"", "\"from\": \"depot\"",
            "bad.json: track \"main\": switch \"yard\" has no branch; expected a track with \"from\": \"yard\"" },
        { "\"name\": \"yard\"", "\"name\": \"main\"",
            "bad.json: tracks[1] \"main\": a track named \"main\" is already defined" },
        { "\"pieces\": [ { \"curve\"", "\"pieces\": [ ], \"x\": [ { \"curve\"",
            "bad.json: tracks[1] \"yard\": \"pieces\" must be a list with at least one piece" },
        { "\"theme\": \"countryside\",", "\"theme\": \"countryside\"",
            "bad.json: line 5: not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenFilesAreReportedWithFileEntryAndWhatWasExpected(string find, string replace, string expected)
    {
        // Replace leaves the text alone when nothing matches, so a fragment that has drifted from
        // Good is caught here by name, not further down as a valid file.
        Assert.Contains(find, Good);
        RouteParseResult result = RouteParser.Parse(Good.Replace(find, replace), "bad.json");

        Assert.False(result.Ok);
        // The start alone is compared, since some rows leave out the end of the message, such as
        // the track name after 1014.2. Further errors in the list are allowed.
        Assert.Contains(result.Errors, e => e.StartsWith(expected, System.StringComparison.Ordinal));
    }

    /// <summary>
    /// The two faults sit in different lists, events and scenery. A count of exactly 2 shows both
    /// that parsing goes on after a fault and that neither one causes a follow-on error.
    /// </summary>
    [Fact]
    public void ABrokenEntryDoesNotHideTheOthers()
    {
        string json = Good.Replace("\"kind\": \"start\", \"at\": 40", "\"kind\": \"start\", \"at\": -1")
            .Replace("\"floors\": 2", "\"floors\": \"two\"");
        RouteParseResult result = RouteParser.Parse(json, "bad.json");

        Assert.Equal(2, result.Errors.Count);
    }
}
