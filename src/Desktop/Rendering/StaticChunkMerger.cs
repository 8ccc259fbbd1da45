using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>A chunk merged on the CPU, baked into world space, not yet on the GPU.</summary>
internal sealed class MergedChunk
{
    public readonly ChunkPlan Plan;
    public readonly Mesh Near;

    /// <summary>The chunk with its meshes' low-detail stand-ins; null when none of its meshes has one.</summary>
    public readonly Mesh? Far;

    public MergedChunk(ChunkPlan plan, Mesh near, Mesh? far)
    {
        Plan = plan;
        Near = near;
        Far = far;
    }
}

/// <summary>
/// Bakes a planned chunk's meshes into one. It reads only the plan and the meshes' arrays, so it may run on a
/// worker thread while the main thread draws.
/// </summary>
internal static class StaticChunkMerger
{
    public static MergedChunk Merge(ChunkPlan plan)
    {
        // Sized once: a merge that grows its lists as it goes allocates several times what it keeps, and on a worker
        // thread its collections pause the main thread too.
        var near = Sized(plan, far: false);
        foreach (StaticPiece p in plan.Pieces) near.AddMesh(p.Mesh, p.World);
        Mesh? far = null;
        // Only a chunk with some low-detail mesh in it gets a far version; the rest draws the same mesh far and near.
        if (plan.HasLowDetail)
        {
            var builder = Sized(plan, far: true);
            foreach (StaticPiece p in plan.Pieces) builder.AddMesh(p.Low ?? p.Mesh, p.World);
            far = builder.ToMesh($"static far {plan.Key.X},{plan.Key.Z}");
        }
        return new MergedChunk(plan, near.ToMesh($"static {plan.Key.X},{plan.Key.Z}"), far);
    }

    private static MeshBuilder Sized(ChunkPlan plan, bool far)
    {
        int vertices = 0, indices = 0;
        foreach (StaticPiece p in plan.Pieces)
        {
            Mesh m = far ? p.Low ?? p.Mesh : p.Mesh;
            vertices += m.Vertices.Length;
            indices += m.Triangles.Length;
        }
        return new MeshBuilder().Reserve(vertices, indices);
    }
}
