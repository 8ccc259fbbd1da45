/*
 * Checks the drawing of route maps in two stages. The first test parses a small route and compares
 * the traced points with positions worked out by hand; the second paints the three route files
 * from the library and counts light pixels to see that a line was drawn. Map coordinates are
 * metres, with x to the east and y to the north.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend;

public class RouteMapTests
{
    /// <summary>
    /// The main line runs 100 m north, turns right and goes on 50 m. The depot switch lies between
    /// the first straight and the curve, at 100 m.
    /// </summary>
    private const string Json = """
        { "name": "M", "theme": "hills", "tracks": [
            { "name": "main", "origin": { "x": 0, "y": 0, "z": 0, "heading": 0 },
              "pieces": [ { "straight": 100 }, { "switch": "depot" }, { "curve": 90, "radius": 100 }, { "straight": 50 } ] },
            { "name": "depot", "from": "depot", "pieces": [ { "curve": -90, "radius": 50 } ] } ],
          "events": [ { "kind": "start", "at": 10 }, { "kind": "end", "at": 200 } ] }
        """;

    /// <summary>
    /// Half a metre of tolerance absorbs the error of tracing curves in floating point.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");

    [Fact]
    public void TheMapTracesStraightsCurvesAndBranchesFromTheirSwitch()
    {
        RouteParseResult read = RouteParser.Parse(Json, "m.json");
        Assert.True(read.Ok, string.Join("; ", read.Errors));
        RouteMapArt.Lines lines = RouteMapArt.Trace(read.Route);

        // North 100 m, a right quarter circle of 100 m radius (ending heading east), then 50 m east.
        Near(new Vector2(150f, 200f), lines.Points["main"][^1]);
        // The depot branch leaves at the switch and bends left.
        Near(new Vector2(0f, 100f), lines.Points["depot"][0]);
        // A left quarter circle of 50 m from (0, 100) has its centre at (-50, 100), so it ends at
        // (-50, 150).
        Near(new Vector2(-50f, 150f), lines.Points["depot"][^1]);
        Near(new Vector2(0f, 100f), lines.Switches[0]);
        // An event's distance lands on the line: 200 m is half way round the curve.
        float half = 100f * System.MathF.Sin(System.MathF.PI / 4f);
        // The straight's 100 m plus an eighth of a circle, 100 × π/4 ≈ 78.5 m, gives about 178.5
        // m. Around the centre (100, 100) that point is about (29.3, 170.7).
        Vector2 along = lines.At(null, 100f + 100f * System.MathF.PI / 4f).Value;
        Near(new Vector2(100f - 100f * System.MathF.Cos(System.MathF.PI / 4f), 100f + half), along);
    }

    [Fact]
    public void EveryRouteFilePaintsAMapWithItsLineOnIt()
    {
        using var e = new Engine();
        for (int route = 1; route <= 3; route++)
        {
            RouteParseResult read = RouteLibrary.Read(route);
            Assert.True(read.Ok, string.Join("; ", read.Errors));
            Sprite map = RouteMapArt.Paint(read.Route, 340, 191);
            int bright = 0;
            foreach (Color32 p in map.Texture.Pixels)
                if (p.R > 150 && p.G > 150 && p.B > 140) bright++;
            // The picture has 340 × 191 = 64,940 pixels; more than 250 light ones are taken as
            // proof of a line.
            Assert.True(bright > 250, $"route {route}: only {bright} pixels of line");
        }
    }
}
