using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>The grid of moving renderers: a pass finds a renderer where it is now, with its matrix of now.</summary>
public class DynamicGridTests
{
    // A camera at the origin looking along +Z, seeing 100 m.
    private static readonly Frustum Ahead = Frustum.FromViewProjection(
        ViewMatrices.ViewRowMajor(Vector3.Zero, Quaternion.Identity) * ViewMatrices.ProjectionRowMajor(60, 16f / 9f, 0.3f, 100f));

    internal static MeshRenderer BoxAt(Vector3 at)
    {
        var go = new GameObject("box");
        go.Transform.Position = at;
        return go.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]
    [InlineData(0f, 0f, -20f, false)]
    [InlineData(500f, 0f, 20f, false)]
    [InlineData(31.9f, 0f, 60f, true)]
    public void APassSeesTheCellsInItsView(float x, float y, float z, bool seen)
    {
        using var e = new Engine();
        var grid = new DynamicGrid();
        DynamicGrid.Entry entry = grid.Refresh(BoxAt(new Vector3(x, y, z)))!;
        grid.BeginPass(Ahead);
        Assert.Equal(seen, grid.InView(entry) && Ahead.Intersects(entry.Bounds));
    }

    [Fact]
    public void AMovedRendererIsFiledWhereItWentWithItsNewMatrix()
    {
        using var e = new Engine();
        var grid = new DynamicGrid();
        MeshRenderer r = BoxAt(new Vector3(0f, 0f, -40f));
        DynamicGrid.Entry entry = grid.Refresh(r)!;
        grid.BeginPass(Ahead);
        Assert.False(grid.InView(entry));

        r.Transform.Position = new Vector3(0f, 0f, 40f);
        Assert.Same(entry, grid.Refresh(r));
        grid.BeginPass(Ahead);
        Assert.True(grid.InView(entry));
        Assert.Equal(new Vector3(0f, 0f, 40f), entry.World.Translation);
        Assert.Equal(ViewMatrices.ToRaylib(entry.World), entry.RaylibWorld);

        // A child follows its parent: the parent's move is the child's new place.
        var child = new GameObject("child");
        child.Transform.SetParent(r.Transform, false);
        MeshRenderer rc = child.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
        DynamicGrid.Entry ce = grid.Refresh(rc)!;
        r.Transform.Position = new Vector3(0f, 0f, -40f);
        grid.Refresh(rc);
        grid.BeginPass(Ahead);
        Assert.False(grid.InView(ce));
        Assert.Equal(-40f, ce.Bounds.Center.Z, 3);
    }

    [Fact]
    public void ARendererWithoutAMeshHasNothingToDrawAndAnEmptiedGridFilesAgain()
    {
        using var e = new Engine();
        var grid = new DynamicGrid();
        MeshRenderer r = BoxAt(new Vector3(0f, 0f, 20f));
        DynamicGrid.Entry entry = grid.Refresh(r)!;
        grid.Clear();
        grid.BeginPass(Ahead);
        Assert.False(grid.InView(entry));
        Assert.Same(entry, grid.Refresh(r));
        grid.BeginPass(Ahead);
        Assert.True(grid.InView(entry));

        r.Mesh = null;
        Assert.Null(grid.Refresh(r));
    }
}

/// <summary>
/// Moving things filed in new places mid-level (a train running on, figures shown at a later platform) find their
/// cells made ahead: the grid's places are made as the scene starts, and a renderer that leaves gives its place up.
/// </summary>
public class DynamicGridRoomTests
{
    private static MeshRenderer BoxAt(Vector3 at) => DynamicGridTests.BoxAt(at);

    // Renderers one per cell along a line, as a level's stations, signals and figures stand along its route.
    private static MeshRenderer[] AlongTheLine(int count, float fromX)
    {
        var all = new MeshRenderer[count];
        for (int i = 0; i < count; i++) all[i] = BoxAt(new Vector3(fromX + i * DynamicGrid.CellSize, 0f, 5f));
        return all;
    }

    private static long FileAll(DynamicGrid grid, MeshRenderer[] renderers)
    {
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < renderers.Length; i++)
        {
            grid.Refresh(renderers[i]);
            grid.KeepSpares();
        }
        return System.GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Warm()
    {
        var grid = new DynamicGrid();
        MeshRenderer[] some = AlongTheLine(4, -10_000f);
        foreach (MeshRenderer r in some) grid.EntryOf(r);
        FileAll(grid, some);
        foreach (MeshRenderer r in some) grid.Release(r);
    }

    // Without the room made as the scene starts, a line of more places than the spares made ahead grows the grid.
    [Theory]
    [InlineData(10, true)]
    [InlineData(48, true)]
    [InlineData(300, true)]
    [InlineData(100, false)]
    public void RenderersShownMidLevelAtThePlacesTheSceneStartedWithAllocateNothingOnceRoomWasMade(int places, bool roomMade)
    {
        using var e = new Engine();
        Warm();
        var grid = new DynamicGrid();
        MeshRenderer[] hidden = AlongTheLine(places, 0f);
        // As the scene starts: each renderer's entry, and a cell for each place.
        foreach (MeshRenderer r in hidden)
        {
            grid.EntryOf(r);
            grid.Expect(r);
        }
        if (roomMade) grid.MakeRoomForExpected();

        Assert.Equal(roomMade, FileAll(grid, hidden) == 0);
        if (!roomMade) return;
        // A train running on into new places past them still finds spare cells.
        Assert.Equal(0, FileAll(grid, AlongTheLine(40, 100_000f).Also(grid)));
    }

    [Fact]
    public void RenderersThatLeaveGiveTheirPlacesUpSoALongLevelNeverGrowsTheGrid()
    {
        using var e = new Engine();
        Warm();
        var grid = new DynamicGrid();
        // Figures at 400 platforms along a route, each shown, then hidden as it boards, one platform after another.
        MeshRenderer[] figures = AlongTheLine(400, 0f);
        foreach (MeshRenderer r in figures) grid.EntryOf(r);
        int cells = grid.CellCount;
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < figures.Length; i++)
        {
            grid.Refresh(figures[i]);
            grid.KeepSpares();
            grid.Release(figures[i]);
        }
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(cells, grid.CellCount);

        // Shown again where it was, a figure is filed afresh and drawn.
        DynamicGrid.Entry entry = grid.Refresh(figures[7])!;
        Assert.NotNull(entry.Cell);
        Assert.Equal(1, entry.Cell!.Count);
    }
}

internal static class GridTestExtensions
{
    /// <summary>The renderers with their entries made, as a scene's renderers have theirs before they are first filed.</summary>
    public static MeshRenderer[] Also(this MeshRenderer[] renderers, DynamicGrid grid)
    {
        foreach (MeshRenderer r in renderers) grid.EntryOf(r);
        return renderers;
    }
}
