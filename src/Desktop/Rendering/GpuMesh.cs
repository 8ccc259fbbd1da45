using System.Collections.Generic;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// A mesh on the GPU: one raylib mesh, or several when it has more vertices than 16-bit indices can reach.
/// </summary>
internal sealed class GpuMesh
{
    public readonly List<Raylib_cs.Mesh> Parts = new(1);
    public int Version;
    public int LastUsedFrame;
    /// <summary>The copy stays while the scene of this number lives (see <see cref="GpuResources.KeepForNextScene"/>).</summary>
    public int KeptThroughScene = -1;

    /// <summary>Some face's corners have normals far apart (<see cref="CurvedMeshes"/>): the mesh is lit per pixel.</summary>
    public bool Curved;

    public bool IsSingle => Parts.Count == 1;

    public void Unload()
    {
        foreach (Raylib_cs.Mesh m in Parts) Raylib.UnloadMesh(m);
        Parts.Clear();
    }
}
