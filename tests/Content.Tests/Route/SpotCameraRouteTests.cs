/*
 * Builds a straight 1000 m route with one spotcam stretch from 300 to 500 m and checks what the
 * builder makes of it: a trigger that switches the shot on at the start, one that switches it off
 * at the end, and a camera spot beside the middle.
 */
using System.Linq;
using PassengerLine.Content.Route;
using PassengerLine.Game.cameras;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Route;

public class SpotCameraRouteTests
{
    private const string Json = """
        { "name": "S", "theme": "river", "tracks": [ { "name": "main", "origin": { "x": 0, "y": 0, "z": 0, "heading": 0 },
            "pieces": [ { "straight": 1000 } ] } ],
          "events": [ { "kind": "start", "at": 10 }, { "kind": "spotcam", "from": 300, "to": 500, "side": "right", "distance": 40, "height": 12 },
                      { "kind": "end", "at": 990 } ] }
        """;

    [Fact]
    public void ASpotShotSwitchesOnAtItsStartAndOffAtItsEndWithTheCameraBesideTheMiddle()
    {
        RouteParseResult read = RouteParser.Parse(Json, "s.json");
        Assert.True(read.Ok, string.Join("; ", read.Errors));
        using var e = new Engine();
        GameObject route = RouteBuilder.Build(read.Route);
        SpotCameraTrigger[] triggers = route.GetComponentsInChildren<SpotCameraTrigger>(true);
        // Single throws unless exactly one trigger matches, so a missing or doubled trigger fails
        // here.
        SpotCameraTrigger on = triggers.Single(t => t.enable);
        SpotCameraTrigger off = triggers.Single(t => !t.enable);
        Assert.InRange(on.Transform.Position.Z, 299f, 306f);
        Assert.InRange(off.Transform.Position.Z, 499f, 506f);
        // North-bound line: the right is +X; the camera stands at the stretch's middle, off to the side and up.
        Assert.Equal(40f, on.Spot.Position.X, 1);
        Assert.Equal(400f, on.Spot.Position.Z, 1);
        // The origin's y is 0, so a result above the 12 asked for means the height is added to a
        // base that is itself raised.
        Assert.True(on.Spot.Position.Y > 12f);
    }
}
