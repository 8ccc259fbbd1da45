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

    public bool IsSingle => Parts.Count == 1;

    public void Unload()
    {
        foreach (Raylib_cs.Mesh m in Parts) Raylib.UnloadMesh(m);
        Parts.Clear();
    }
}
