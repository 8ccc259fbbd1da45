/*
 * Drives DynamicSlots together with DynamicGrid. Refresh gives the grid's entry for a renderer,
 * Set stores renderer and entry under an index, and Unchanged tells whether that index still holds
 * for the renderer passed in. Each test makes an Engine before its game objects, and calls Resize
 * before the first Set so the index exists.
 */
using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>A frame skips bringing a moving renderer's entry up to date only when nothing it was made from changed.</summary>
public class DynamicSlotsTests
{
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("moved", false)]
    [InlineData("parent moved", false)]
    [InlineData("mesh swapped", false)]
    [InlineData("mesh data changed", false)]
    [InlineData("material swapped", false)]
    [InlineData("another renderer in its place", false)]
    public void ASlotHoldsItsRendererOnlyWhileNothingChanged(string change, bool unchanged)
    {
        using var engine = new Engine();
        var parent = new GameObject("parent");
        var go = new GameObject("box");
        go.Transform.SetParent(parent.Transform, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
        var grid = new DynamicGrid();
        var slots = new DynamicSlots();
        slots.Resize(1);
        slots.Set(0, r, grid.Refresh(r));
        // Stays the slot's own renderer in each case but the last, where Unchanged is asked about
        // a different one at the same index.
        MeshRenderer seen = r;
        switch (change)
        {
            case "moved": go.Transform.Position = new Vector3(0f, 0f, 5f); break;
            // Only the parent is written. The box's own local position stays the same, so a check
            // of local values alone would miss this move.
            case "parent moved": parent.Transform.Position = new Vector3(3f, 0f, 0f); break;
            case "mesh swapped": r.Mesh = MeshBuilder.Box(Vector3.One * 2f); break;
            // The renderer keeps the same Mesh reference, so comparing references cannot notice
            // this change.
            case "mesh data changed": r.Mesh!.MarkChanged(); break;
            case "material swapped": r.Material = new Material(); break;
            case "another renderer in its place":
                seen = new GameObject("other").AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), r.Material!);
                break;
        }
        Assert.Equal(unchanged, slots.Unchanged(0, seen));
    }

    [Fact]
    public void ARendererThatMovedIsSeenWhereItWentOnceItsSlotIsSetAgain()
    {
        using var engine = new Engine();
        var go = new GameObject("box");
        MeshRenderer r = go.AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
        var grid = new DynamicGrid();
        var slots = new DynamicSlots();
        slots.Resize(1);
        slots.Set(0, r, grid.Refresh(r));
        go.Transform.Position = new Vector3(200f, 0f, 0f);
        Assert.False(slots.Unchanged(0, r));
        slots.Set(0, r, grid.Refresh(r));
        Assert.True(slots.Unchanged(0, r));
        // The slot's cell must be the one the entry is filed in after the second Refresh, not one
        // kept from the first Set.
        Assert.Same(slots.Entry(0)!.Cell, slots.Cell(0));
        Assert.Equal(200f, slots.Entry(0)!.Bounds.Center.X, 3);
    }

    [Fact]
    public void RenderersThatLeftLetGoOfTheirSlots()
    {
        using var engine = new Engine();
        MeshRenderer r = new GameObject("box").AddComponent<MeshRenderer>().Set(MeshBuilder.Box(Vector3.One), new Material());
        var grid = new DynamicGrid();
        var slots = new DynamicSlots();
        slots.Resize(2);
        slots.Set(0, r, grid.Refresh(r));
        slots.Set(1, r, grid.Refresh(r));
        // Shrinking to 1 drops index 1, and growing back to 2 must bring it back empty. The
        // renderer itself never changed, so a slot that kept its old contents would still answer
        // as unchanged.
        slots.Resize(1);
        slots.Resize(2);
        Assert.Null(slots.Entry(1));
        Assert.Null(slots.Cell(1));
        Assert.False(slots.Unchanged(1, r));
    }
}
