/*
 * Builds each shipped route and checks its roads in two ways. The first test looks at the template
 * at rest and compares scenery and water with the road pieces; the second places a copy, sets its
 * cars going and samples their positions over 90 s of ticks. Both rely on PieceUnder, which works
 * in a road piece's local space, with Z along the road and X across it. Faults are gathered in a
 * list and reported together, so one run shows several places to mend.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Route;
using PassengerLine.Content.Route.Events;
using PassengerLine.Game.cameras;
using PassengerLine.Game.traffic;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Traffic;

/// <summary>
/// Road cars keep to their roads on every shipped route: nothing of the scenery (a house, a tree, water) stands on
/// a road, and each car stays on the carriageway, in the lane on its right, for the whole of its drive.
/// </summary>
public class RoadTrafficTests
{
    /// <summary>
    /// Metres from the road's middle to the edge of the carriageway.
    /// </summary>
    private const float HalfRoad = 3.5f;

    public static TheoryData<int> Routes()
    {
        var data = new TheoryData<int>();
        // Numbers from 1 to 40 are tried and those without a route are left out, so a new route in
        // that range is tested without a change here.
        for (int route = 1; route <= 40; route++)
            if (RouteLibrary.Exists(route)) data.Add(route);
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void NothingOfTheSceneryStandsOnARoad(int route)
    {
        using var e = new Engine();
        GameObject template = RouteLibrary.BuildTemplate(route);
        Assert.NotNull(template);
        List<Transform> pieces = Named(template, "RoadPiece");
        var faults = new List<string>();
        foreach (Transform t in template.GetComponentsInChildren<Transform>(true))
        {
            CameraBlocker b = t.GetComponent<CameraBlocker>();
            if (b is null) continue;
            // The road is widened by 0.6 of the blocker's radius: with a radius of 2 m, its centre
            // must be at least 4.7 m from the road's middle.
            Transform on = PieceUnder(pieces, b.Transform.Position, HalfRoad + b.radiusM * 0.6f);
            if (on is not null) faults.Add($"{b.Name} at {b.Transform.Position} on the road piece at {on.Position}");
        }
        // Water is tested only against each piece's own position, not its whole area, and height
        // plays no part.
        foreach (Transform water in Named(template, "Water"))
            foreach (Transform piece in pieces)
                if (Covers(water.GetComponent<MeshRenderer>(), piece.Position)) faults.Add($"water under the road piece at {piece.Position}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void CarsDriveInTheirLaneOnTheRoad(int route)
    {
        using var e = new Engine();
        GameObject template = RouteLibrary.BuildTemplate(route);
        GameObject placed = EngineObject.Instantiate(template);
        // Taken from the placed copy, as the cars are, so that both are measured in the same
        // place.
        List<Transform> pieces = Named(placed, "RoadPiece");
        // The roads' own cars; a level crossing's cars keep to its road, not to these.
        var cars = new List<DummyAICar>();
        foreach (DummyAICar car in placed.GetComponentsInChildren<DummyAICar>(true))
            if (car.Transform.Parent is not null && car.Transform.Parent.Name == "Road") cars.Add(car);
        // A route without road cars has nothing to check and passes.
        if (cars.Count == 0) return;
        // The cars the engine sets going are sent off at once, as the trigger does it.
        foreach (DummyAICar car in cars)
            if (!car.Auto) car.StartMoving();

        var faults = new List<string>();
        var last = new Dictionary<DummyAICar, Vector3>();
        // 5400 frames are 90 s of driving; five faults end the run early, which keeps the report
        // short.
        for (int frame = 0; frame < 60 * 90 && faults.Count < 5; frame++)
        {
            e.Tick(1f / 60f);
            // Positions are sampled every 15th frame, a quarter of a second apart.
            if (frame % 15 != 0) continue;
            foreach (DummyAICar car in cars)
            {
                Vector3 at = car.Transform.Position;
                Transform piece = PieceUnder(pieces, at, HalfRoad);
                if (piece is null)
                {
                    faults.Add($"{car.Name} left the road at {at}");
                    // The position is not stored, so the next comparison starts from the car's
                    // last sample on the road.
                    continue;
                }
                // Moving along the road, a car keeps to the lane on its right.
                if (last.TryGetValue(car, out Vector3 before) && Vector3.Distance(before, at) > 2f)
                {
                    Vector3 local = piece.InverseTransformPoint(at);
                    // Both points are taken into the space of the piece under the car now, even if
                    // the earlier one lay on another piece.
                    Vector3 along = piece.InverseTransformPoint(at) - piece.InverseTransformPoint(before);
                    // Only a car moving mainly along the piece and within 15 m of its middle is
                    // judged; one crossing it, or farther out, is let through.
                    if (System.MathF.Abs(along.Z) > System.MathF.Abs(along.X) && System.MathF.Abs(local.Z) < 15f)
                    {
                        // Right is +X when driving towards +Z and -X when driving back. If the
                        // offset were 1.5, a car heading for -Z would belong at X = -1.5 and pass
                        // from -2 to -1.
                        float lane = along.Z > 0f ? TrafficEvents.LaneOffsetM : -TrafficEvents.LaneOffsetM;
                        if (System.MathF.Abs(local.X - lane) > 0.5f) faults.Add($"{car.Name} at {at} is {local.X:0.00} m from the road's middle, its lane is at {lane}");
                    }
                }
                // Stored at each sample on the road, so the 2 m asked for above normally means
                // more than 8 m/s; slower cars skip the lane test.
                last[car] = at;
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<Transform> Named(GameObject root, string name)
    {
        var found = new List<Transform>();
        foreach (Transform t in root.GetComponentsInChildren<Transform>(true))
            if (t.Name == name) found.Add(t);
        return found;
    }

    /// <summary>The road piece whose carriageway (widened by <paramref name="halfWidth"/>) holds the point, seen from above.</summary>
    private static Transform PieceUnder(List<Transform> pieces, Vector3 p, float halfWidth)
    {
        foreach (Transform piece in pieces)
        {
            Vector3 local = piece.InverseTransformPoint(p);
            // Half the mesh's length, which takes the mesh to be centred on the piece's origin. A
            // piece 20 m long accepts Z from -11 to 11, as the extra metre below bridges small
            // gaps at the joints. Where pieces overlap, the first in the list wins.
            float half = piece.GetComponent<MeshRenderer>().Mesh.Bounds.Size.Z * 0.5f;
            if (System.MathF.Abs(local.Z) <= half + 1f && System.MathF.Abs(local.X) < halfWidth) return piece;
        }
        return null;
    }

    /// <summary>The mesh, seen from above, covers the point.</summary>
    private static bool Covers(MeshRenderer r, Vector3 p)
    {
        // Vertices are stored in the mesh's own space and must be moved into the world before they
        // are compared with the point.
        Matrix4x4 m = r.Transform.LocalToWorldMatrix;
        Vector3[] v = r.Mesh.Vertices;
        int[] t = r.Mesh.Triangles;
        var q = new Vector2(p.X, p.Z);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = Vector3.Transform(v[t[i]], m), b = Vector3.Transform(v[t[i + 1]], m), c = Vector3.Transform(v[t[i + 2]], m);
            // Y is dropped from each corner, so a surface counts as covering the point at whatever
            // height it lies.
            if (Inside(q, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z))) return true;
        }
        return false;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 x, Vector2 y) => (x.X - o.X) * (y.Y - o.Y) - (x.Y - o.Y) * (y.X - o.X);
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool neg = d1 < 0f || d2 < 0f || d3 < 0f, pos = d1 > 0f || d2 > 0f || d3 > 0f;
        // The point is outside only if it lies left of one edge and right of another, so either
        // winding works and an edge counts as inside. For (0,0), (4,0), (0,4), the point (1,1)
        // gives 4, 8, 4 and is inside; (5,5) gives 20 and -24 for the first two and is outside.
        return !(neg && pos);
    }
}
