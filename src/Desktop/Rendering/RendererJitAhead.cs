using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>The renderer's code that a level's first frame was seen compiling, compiled ahead (see <see cref="JitAhead"/>).</summary>
internal static class RendererJitAhead
{
    private static readonly System.Action Work = static () =>
    {
        // Draw batches by mesh and material, static chunks by place and material.
        JitAhead.Dictionary<BatchKey, DrawBatch>();
        JitAhead.Dictionary<BatchKey, int>();
        JitAhead.Dictionary<ChunkKey, int>();
        JitAhead.Dictionary<ChunkKey, StaticChunk>(); // every class of value shares this code
    };

    public static void Add() => JitAhead.Add(Work);
}
