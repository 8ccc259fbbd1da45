using System;
using System.Numerics;
using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Art;

/// <summary>
/// Fog is worked out at a face's corners: a river's face as long as the river, seen from the bridge right above it,
/// took the fog of its far ends and showed as a pale hole. The surface is a grid of small cells instead.
/// </summary>
public class WaterSurfaceTests
{
    [Fact]
    public void TheRiverSurfaceUnderTheBridgeIsMadeOfSmallCells()
    {
        using var e = new Engine();
        GameObject route = RouteLibrary.BuildTemplate(2);
        int surfaces = 0;
        foreach (MeshRenderer r in route.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.GameObject.Name != "RiverSurface") continue;
            surfaces++;
            Mesh m = r.Mesh;
            // The river runs some 700 m either side of the line.
            Assert.True(m.TriangleCount > 1000, $"{m.TriangleCount} faces");
            float longest = 0f;
            int[] t = m.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
                longest = MathF.Max(longest, Vector3.Distance(m.Vertices[t[i + k]], m.Vertices[t[i + (k + 1) % 3]]));
            Assert.True(longest <= RiverSurface.CellMetres * 1.5f, $"a face edge of {longest:0} m");
        }
        Assert.Equal(1, surfaces);
    }
}
