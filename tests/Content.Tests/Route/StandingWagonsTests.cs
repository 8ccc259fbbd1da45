/*
 * Checks that a wagons entry in a route's scenery becomes a row of still wagons on the rails.
 * Build puts the given entry into a short route and returns the built root with its engine; Wagons
 * then collects the cars by name, and Distance measures how far a point lies from the track. The
 * caller owns the engine and disposes it once its checks are done.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Route;
using PassengerLine.Content.Trains;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Route;

public class StandingWagonsTests
{
    private static (GameObject Root, Engine E) Build(string wagons)
    {
        string json = """
        { "name": "Yard", "theme": "hills", "tracks": [ { "name": "main", "origin": { "x": 0, "y": 0, "z": 0, "heading": 0 },
          "pieces": [ { "straight": 40 }, { "curve": 30, "radius": 120 }, { "straight": 20 } ] } ],
          "scenery": [ WAGONS ] }
        """.Replace("WAGONS", wagons);
        RouteParseResult read = RouteParser.Parse(json, "yard.json");
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        // Made before RouteBuilder.Build, which creates scene objects, and left open because the
        // root is still in use after this method returns.
        var e = new Engine();
        return (RouteBuilder.Build(read.Route), e);
    }

    private static List<GameObject> Wagons(GameObject root)
    {
        var found = new List<GameObject>();
        foreach (Transform t in root.GetComponentsInChildren<Transform>(true))
            if (t.GameObject.Name == "Wagon") found.Add(t.GameObject);
        return found;
    }

    /// <summary>
    /// From 10 m, four wagons of 17 m reach 78 m, well into the curve that starts at 40 m.
    /// </summary>
    [Fact]
    public void AMixedRakeStandsOnTheRailsRoundACurveAsStillScenery()
    {
        (GameObject root, Engine e) = Build("""{ "kind": "wagons", "at": 10, "cars": 4 }""");
        using (e)
        {
            List<GameObject> wagons = Wagons(root);
            Assert.Equal(4, wagons.Count);
            Track track = root.GetComponent<RouteInfo>().Track;
            foreach (GameObject w in wagons)
            {
                // Both bogies stand on the line even where the rake runs into the curve.
                foreach (float z in new[] { TrainFactory.BogieOffset, -TrainFactory.BogieOffset })
                {
                    Vector3 bogie = w.Transform.TransformPoint(new Vector3(0f, 0f, z));
                    Assert.True(Distance(track, bogie) < 0.05f, $"a bogie of {w.Name} is {Distance(track, bogie):0.00} m off the rails");
                }
                foreach (MeshRenderer r in w.GetComponentsInChildren<MeshRenderer>(true)) Assert.True(r.GameObject.IsStatic);
            }
            // A mixed rake is box vans, hoppers and flats, not coaches: no wagon has windows.
            var shapes = new HashSet<int>();
            foreach (GameObject w in wagons)
            {
                Assert.Null(w.Transform.Find("Windows"));
                shapes.Add(w.Transform.Find("Body").GetComponent<MeshRenderer>().Mesh.TriangleCount);
            }
            // Triangle counts tell the body shapes apart: four wagons must show at least three
            // different ones.
            Assert.True(shapes.Count >= 3);
            Assert.DoesNotContain(e.Log.Recent, l => l.Level >= LogLevel.Warning);
        }
    }

    private static float Distance(Track track, Vector3 p) => track.Nearest(p, out _, out _);

    [Fact]
    public void ARakeLongerThanItsTrackStopsAtTheEndAndSaysSo()
    {
        (GameObject root, Engine e) = Build("""{ "kind": "wagons", "at": 30, "cars": 12, "make": "hopper" }""");
        using (e)
        {
            // 40 + 63 + 20 m of line from 30 m: five wagons of 17 m fit.
            Assert.Equal(5, Wagons(root).Count);
            // From 30 m about 92.8 m of line is left: five wagons take 85 m, and a sixth would
            // need 102 m. The rest are left out with a log line, and the route is still built.
            Assert.True(e.Log.Contains("yard.json: scenery[0] \"wagons\": only 5 of 12 wagons fit on track \"main\""));
        }
    }
}
