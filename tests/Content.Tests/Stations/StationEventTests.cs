/*
 * Parses a small route with three stations, builds it and inspects the resulting object tree.
 * Build makes the route and Station picks one station's root by name; the tests then look up its
 * parts below that root. Trigger boxes are checked by geometry through Contains, with no train and
 * no ticks, so what is tested is where they stand and not how they fire.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Route;
using PassengerLine.Content.Route.Events;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Stations;

public class StationEventTests
{
    /// <summary>
    /// One straight of 900 m with three cases: Home has a platform but no stop, Alpha is an
    /// ordinary stop, and Beta is marked wrong. Alpha leaves out both "stop" and "wrong", so it
    /// also tests their defaults.
    /// </summary>
    private const string Json = """
    { "name": "S", "theme": "hills", "tracks": [ { "name": "main", "origin": { "x": 0, "y": 0, "z": 0, "heading": 0 },
      "pieces": [ { "straight": 900 } ] } ],
      "events": [
        { "kind": "station", "at": 60, "name": "Home", "stop": false, "people": 3 },
        { "kind": "station", "at": 400, "name": "Alpha", "people": 4 },
        { "kind": "station", "at": 800, "name": "Beta", "wrong": true, "people": 2 } ] }
    """;

    private static Transform Build(Engine e)
    {
        RouteParseResult read = RouteParser.Parse(Json, "s.json");
        Assert.NotNull(read.Route);
        return RouteBuilder.Build(read.Route).Transform;
    }

    /// <summary>
    /// Fails unless exactly one object in the whole tree bears the name, so a station built twice
    /// is caught here.
    /// </summary>
    private static Transform Station(Transform root, string name)
    {
        var found = new List<Transform>();
        Collect(root, "Station " + name, found);
        Assert.Single(found);
        return found[0];
    }

    private static void Collect(Transform t, string name, List<Transform> found)
    {
        if (t.GameObject.Name == name) found.Add(t);
        // The search goes on below a match too, so a nested duplicate is also collected.
        foreach (Transform child in t.Children) Collect(child, name, found);
    }

    /// <summary>
    /// Counts direct children only, unlike Collect, so the parts must hang directly under the
    /// transform passed in.
    /// </summary>
    private static int Named(Transform t, string name)
    {
        int n = 0;
        foreach (Transform child in t.Children) if (child.GameObject.Name == name) n++;
        return n;
    }

    [Fact]
    public void AStationBuildsItsPlatformFiguresAndTriggersAroundTheStopPoint()
    {
        using var e = new Engine();
        Transform alpha = Station(Build(e), "Alpha");
        Assert.True(Named(alpha, "Platform") >= 2);
        Assert.Equal(1, Named(alpha, "NameBoard"));
        Transform chars = alpha.Find("Chars");
        Assert.Equal(4, Named(chars, "Person"));

        ParkingSpot spot = alpha.Find("ParkingSpot").GetComponent<ParkingSpot>();
        Assert.False(spot.isWrongStation);
        // The spot must point at this very station's group of people, not at an equal one
        // elsewhere.
        Assert.Same(chars.GameObject, spot.Chars);

        // The engine's nose resting at the stop point is inside the front trigger, and not inside the back one.
        Vector3 stopPoint = spot.Transform.Position + new Vector3(0f, 1f, 0f);
        ParkTriggers front = spot.Transform.Find(CollisionManager.FrontTriggerName).GetComponent<ParkTriggers>();
        ParkTriggers back = spot.Transform.Find(CollisionManager.BackTriggerName).GetComponent<ParkTriggers>();
        Assert.Equal(ParkType.Front, front.Type);
        Assert.Equal(ParkType.Back, back.Type);
        Assert.Same(spot, front.Spot);
        Assert.Same(spot, back.Spot);
        // The same point has to tell the two triggers apart: inside the front box and outside the
        // back one. Moving or enlarging either box can break this.
        Assert.True(Contains(front.GetComponent<BoxCollider>(), stopPoint));
        Assert.False(Contains(back.GetComponent<BoxCollider>(), stopPoint));
        Assert.True(front.GetComponent<BoxCollider>().IsTrigger);

        Transform area = alpha.Find("StationArea");
        Assert.NotNull(area.GetComponent<StationTrigger>());
        // The area must already hold a point AreaBefore short of the stop point. Subtracting along
        // Z means "before" here because the track is a single straight with heading 0.
        Assert.True(Contains(area.GetComponent<BoxCollider>(), stopPoint - new Vector3(0f, 0f, StationEvents.AreaBefore)));
    }

    [Fact]
    public void AWrongStationIsMarkedAndAPlatformWithoutAStopHasNoSpot()
    {
        using var e = new Engine();
        Transform root = Build(e);
        Assert.True(Station(root, "Beta").Find("ParkingSpot").GetComponent<ParkingSpot>().isWrongStation);
        Transform home = Station(root, "Home");
        // A platform without a stop still gets its people, but nothing to park at.
        Assert.Null(home.Find("ParkingSpot"));
        Assert.Equal(3, Named(home.Find("Chars"), "Person"));
    }

    private static bool Contains(BoxCollider box, Vector3 world)
    {
        // The point is brought into the box's own space and measured from its centre, so the
        // object's position and rotation are accounted for. With Center.X 1 and Size.X 4, local X
        // from -1 to 3 is inside, and a point exactly on a face counts as inside.
        Vector3 local = box.Transform.InverseTransformPoint(world) - box.Center;
        Vector3 half = box.Size * 0.5f;
        return System.MathF.Abs(local.X) <= half.X && System.MathF.Abs(local.Y) <= half.Y && System.MathF.Abs(local.Z) <= half.Z;
    }
}
