/*
 * Checks the far versions of one route's meshes for lightness and, at other quality levels, for
 * soundness. The first test looks mesh names up in a table built on first use and shared by its
 * cases, with no quality level set. The second builds the route afresh for each case and hands its
 * renderers to GeneratedMeshTests.AssertSound.
 */
using System;
using System.Collections.Generic;
using PassengerLine.Content.Route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Art;

/// <summary>
/// The detailed art of the busiest route (level 15's) has far versions the renderer draws beyond its detail
/// distance, much lighter than the pieces, and sound at every quality level.
/// </summary>
public class FarVersionTests
{
    private const int BusiestRoute = 15;

    // Built once: the route's meshes are plain data once built.
    private static readonly Lazy<Dictionary<string, List<MeshRenderer>>> s_route = new(() =>
    {
        using var e = new Engine();
        var byMesh = new Dictionary<string, List<MeshRenderer>>();
        foreach (MeshRenderer r in RouteLibrary.BuildTemplate(BusiestRoute).GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null) continue;
            if (!byMesh.TryGetValue(r.Mesh.Name, out List<MeshRenderer> list)) byMesh[r.Mesh.Name] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        return byMesh;
    });

    [Theory]
    [InlineData("House")]
    [InlineData("HouseWindows")]
    [InlineData("Factory")]
    [InlineData("Way")]
    [InlineData("LineSide")]
    [InlineData("Road")]
    [InlineData("PlatformPiece")]
    [InlineData("CanopyPiece")]
    [InlineData("GlazedShelter")]
    [InlineData("ShelterGlass")]
    [InlineData("WaitingRoom")]
    [InlineData("WaitingRoomWindows")]
    [InlineData("Bench")]
    [InlineData("LampPost")]
    [InlineData("LampGlass")]
    [InlineData("StationBoard")]
    [InlineData("SignalPost")]
    [InlineData("LimitBoard")]
    [InlineData("CrossingRoad")]
    [InlineData("BarrierPost")]
    [InlineData("BufferStop")]
    public void DetailedArtHasAFarVersionOfAtMostTwoThirdsItsTriangles(string mesh)
    {
        // A name the route no longer builds fails here, rather than passing with nothing to loop
        // over.
        Assert.True(s_route.Value.TryGetValue(mesh, out List<MeshRenderer> renderers), $"route {BusiestRoute} has no {mesh}");
        foreach (MeshRenderer r in renderers)
        {
            Mesh far = r.Mesh.LowDetail;
            Assert.True(far != null, $"{mesh} on {r.GameObject.Name} has no far version");
            // Cross-multiplied to stay in whole numbers: of 300 triangles, a far version of 200
            // passes (600 <= 600) and one of 201 fails (603). Zero would pass too, hence the next
            // check.
            Assert.True(far.TriangleCount * 3 <= r.Mesh.TriangleCount * 2, $"{mesh}: far {far.TriangleCount} of {r.Mesh.TriangleCount} triangles");
            Assert.True(far.TriangleCount > 0, $"{mesh}: an empty far version would make it vanish at the detail distance");
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void FarVersionsAreSoundAtTheOtherQualityLevels(int quality)
    {
        using var e = new Engine();
        // The level has to be set before the route is built, because the builders choose their
        // detail by it.
        e.App.SetQualityLevel(quality);
        GameObject template = RouteLibrary.BuildTemplate(BusiestRoute);
        GeneratedMeshTests.AssertSound(template.GetComponentsInChildren<MeshRenderer>(true));
    }
}
