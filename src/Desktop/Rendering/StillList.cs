using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Copies of one mesh and material on one layer in one chunk of ground that hold still (sleepers, trees): their
/// world matrices in raylib form and their boxes, worked out once. A pass tests the list's box first and, when the
/// whole box is in view and on one side of the detail distance, hands every matrix over in one copy.
/// </summary>
internal sealed class StillList
{
    public readonly Mesh Mesh;
    /// <summary>The mesh's low-detail stand-in as the list was made (null: none).</summary>
    public readonly Mesh? Low;
    public readonly Material Material;
    public readonly int Layer;
    public readonly int MeshVersion;

    public MeshRenderer[] Renderers;
    public Matrix4x4[] RaylibWorld;
    public Bounds[] Bounds;
    public bool[] Mirrored;
    public int Count;

    /// <summary>Holds every member's box.</summary>
    public Bounds Box;
    public bool AnyMirrored;

    /// <summary>The lists that draw this one (null while it is only made ahead).</summary>
    public StillLists? Owner;

    /// <summary>The draw batches of the near and the far mesh, shared by the lists of the same mesh and material and sized for all their members.</summary>
    public readonly DrawBatch NearBatch;
    public readonly DrawBatch? FarBatch;

    // What the list keeps alive on the GPU while it lives.
    public GpuMesh? Gpu, GpuFar;

    public StillList(Mesh mesh, Material material, int layer, int capacity, DrawBatch near, DrawBatch? far)
    {
        Mesh = mesh;
        Low = mesh.LowDetail;
        NearBatch = near;
        FarBatch = far;
        Material = material;
        Layer = layer;
        MeshVersion = mesh.Version;
        Renderers = new MeshRenderer[capacity];
        RaylibWorld = new Matrix4x4[capacity];
        Bounds = new Bounds[capacity];
        Mirrored = new bool[capacity];
    }

    /// <summary>Adds a member with its world matrix (System.Numerics form).</summary>
    public void Add(MeshRenderer r, in Matrix4x4 world)
    {
        if (Count == Renderers.Length)
        {
            int size = Math.Max(4, Count * 2);
            Array.Resize(ref Renderers, size);
            Array.Resize(ref RaylibWorld, size);
            Array.Resize(ref Bounds, size);
            Array.Resize(ref Mirrored, size);
        }
        Bounds b = MeshRenderer.TransformBounds(Mesh.Bounds, world);
        bool mirrored = world.GetDeterminant() < 0f;
        Renderers[Count] = r;
        RaylibWorld[Count] = ViewMatrices.ToRaylib(world);
        Bounds[Count] = b;
        Mirrored[Count] = mirrored;
        Box = Count == 0 ? b : Platform.Bounds.FromMinMax(Vector3.Min(Box.Min, b.Min), Vector3.Max(Box.Max, b.Max));
        AnyMirrored |= mirrored;
        Count++;
        NearBatch.Reserve();
        FarBatch?.Reserve();
    }

    /// <summary>Takes a member out (it moved, changed or left); false when it was not in the list.</summary>
    public bool Remove(MeshRenderer r)
    {
        int i = Array.IndexOf(Renderers, r, 0, Count);
        if (i < 0) return false;
        RemoveAt(i);
        return true;
    }

    /// <summary>Takes out the member at <paramref name="i"/>; the last one fills its place.</summary>
    public void RemoveAt(int i)
    {
        int last = --Count;
        Renderers[i] = Renderers[last];
        RaylibWorld[i] = RaylibWorld[last];
        Bounds[i] = Bounds[last];
        Mirrored[i] = Mirrored[last];
        Renderers[last] = null!;
        // Drawing with culling off is kept for lists that still hold a mirrored copy.
        AnyMirrored = false;
        for (int k = 0; k < Count; k++) AnyMirrored |= Mirrored[k];
    }
}
