using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The visible renderers of one camera that share a mesh and a material: their world matrices in raylib form.
/// A batch let go is kept for the next mesh and material that need one, with its grown matrix array, so meshes
/// coming back into view cost no allocation.
/// </summary>
internal sealed class DrawBatch
{
    public Mesh Mesh { get; private set; }
    public Material Material { get; private set; }
    public Matrix4x4[] Transforms = new Matrix4x4[8];
    public int Count;

    /// <summary>Set when some instance mirrors its mesh (negative scale), which turns its triangles inside out.</summary>
    public bool AnyMirrored;

    public int LastUsedFrame;

    /// <summary>Renderers that may land in this batch; its matrix array is made that long ahead of time.</summary>
    public int Renderers;

    /// <summary>One more renderer may land here: the array grows now, in the frame the renderer appeared, not when it comes into view.</summary>
    public void Reserve() => Reserve(1);

    /// <summary>So many more renderers may land here.</summary>
    public void Reserve(int renderers)
    {
        Renderers += renderers;
        if (Renderers > Transforms.Length) Array.Resize(ref Transforms, Math.Max(Renderers, Transforms.Length * 2));
    }

    public DrawBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    /// <summary>Makes a let-go batch the one of <paramref name="mesh"/> and <paramref name="material"/>.</summary>
    public void Reuse(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Renderers = 0;
        Clear();
    }

    /// <summary>Lets go of the mesh and material, so that a finished scene's meshes are not held.</summary>
    public void Release()
    {
        Mesh = null!;
        Material = null!;
        Clear();
    }

    public void Add(Matrix4x4 raylibTransform, bool mirrored)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = raylibTransform;
        AnyMirrored |= mirrored;
    }

    /// <summary>Adds the first <paramref name="count"/> matrices of <paramref name="raylibTransforms"/> in one copy.</summary>
    public void AddRange(Matrix4x4[] raylibTransforms, int count, bool anyMirrored)
    {
        if (Count + count > Transforms.Length) Array.Resize(ref Transforms, Math.Max(Count + count, Transforms.Length * 2));
        Array.Copy(raylibTransforms, 0, Transforms, Count, count);
        Count += count;
        AnyMirrored |= anyMirrored;
    }

    public void Clear()
    {
        Count = 0;
        AnyMirrored = false;
    }
}

/// <summary>Mesh and material by reference, for the batch look-up.</summary>
internal readonly struct BatchKey : IEquatable<BatchKey>
{
    public readonly Mesh Mesh;
    public readonly Material Material;

    public BatchKey(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public bool Equals(BatchKey o) => ReferenceEquals(Mesh, o.Mesh) && ReferenceEquals(Material, o.Material);
    public override bool Equals(object? obj) => obj is BatchKey k && Equals(k);
    public override int GetHashCode() =>
        System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Mesh) * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Material);
}
