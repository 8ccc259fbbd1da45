using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// One frame's drawing as the renderer handed it to raylib: passes, states, shader values, mesh draws with their
/// matrices, and the 2D vertices of the sky and the UI, in order. Made for the replay check, which draws it again
/// with raylib alone to see what the game's own work adds to a frame. GPU objects are held by id: a recording is
/// good only while the renderer that made it lives.
/// </summary>
internal sealed unsafe class FrameRecording : IDisposable
{
    public enum Op : byte
    {
        /// <summary>Start the sun's depth pass: framebuffer <see cref="Command.Id"/>, square of <see cref="Command.A"/> texels.</summary>
        BeginShadow,
        /// <summary>Back to the window.</summary>
        EndShadow,
        /// <summary>The shadow texture <see cref="Command.Id"/> bound for sampling (<see cref="Command.A"/> 1) or not (0).</summary>
        BindShadow,
        /// <summary>Clears a rectangle (x, y, w, h in <see cref="Command.Rect"/>) to <see cref="Command.Colour"/>, or its depth only (<see cref="Command.A"/> 0).</summary>
        ClearRect,
        /// <summary>The 3D view: viewport in <see cref="Command.Rect"/>, projection and view matrices.</summary>
        BeginView,
        /// <summary>Back to the window's 2D drawing.</summary>
        EndView,
        /// <summary>The sky, in 2D at the far depth without depth writes: projection <see cref="Command.M1"/>, model-view <see cref="Command.M2"/>.</summary>
        BeginSky,
        /// <summary>Back to the 3D view: viewport in <see cref="Command.Rect"/>, projection and view matrices.</summary>
        EndSky,
        DepthMask,
        Culling,
        /// <summary>Colour blending on (<see cref="Command.A"/> 1) or off (0).</summary>
        Blend,
        CullFace,
        /// <summary>A shader value: shader <see cref="Command.Id"/>, location <see cref="Command.A"/>, type <see cref="Command.B"/>.</summary>
        Uniform,
        /// <summary>A mesh drawn once: <see cref="Command.Mesh"/>, <see cref="Command.Material"/>, matrix in <see cref="Command.M1"/>.</summary>
        Draw,
        /// <summary>A mesh drawn <see cref="Command.B"/> times from the matrices at <see cref="Command.A"/>.</summary>
        DrawInstanced,
        /// <summary>2D vertices: draws <see cref="Command.A"/> to <see cref="Command.A"/> + <see cref="Command.B"/> of the 2D list.</summary>
        Batch2D,
    }

    public struct Command
    {
        public Op Kind;
        public uint Id;
        public int A, B;
        public Vector4 Rect;
        public Color Colour;
        public Matrix4x4 M1, M2;
        public Raylib_cs.Mesh Mesh;
        /// <summary>The material's shader and maps; the albedo colour and texture of this draw are kept apart, since the maps are shared.</summary>
        public Raylib_cs.Material Material;
        public Texture2D Texture;
    }

    /// <summary>The uniform type recorded for a matrix value.</summary>
    public const int MatrixUniform = -1;

    /// <summary>One draw of rlgl's 2D batch: its mode, texture and vertices (from <see cref="Start"/> in the vertex list).</summary>
    public struct Draw2D
    {
        public int Mode, Texture, Start, Count;
    }

    public readonly List<Command> Commands = new();
    /// <summary>The matrices of the instanced draws, one after the other.</summary>
    public Matrix4x4[] InstanceArray = new Matrix4x4[256];
    public int InstanceCount;
    public readonly List<Draw2D> Draws2D = new();
    public readonly List<Vector3> Vertices2D = new();
    public readonly List<Vector2> TexCoords2D = new();
    public readonly List<Color> Colours2D = new();

    /// <summary>Why the recording is not the whole frame (rlgl flushed its 2D batch on its own), or null.</summary>
    public string? Problem;

    // Each flush moves rlgl on to the batch's next buffer; the ones we make put it back to the first, so a flush of
    // its own (an overflow in the middle of the UI) shows as another buffer in use.
    private const int BatchBuffers = 8;
    private const int BatchElements = 8192;
    private RenderBatch* _batch;

    /// <summary>Starts a frame: the 2D drawing goes through a batch of our own, read before each flush.</summary>
    public void Begin()
    {
        Commands.Clear();
        InstanceCount = 0;
        Draws2D.Clear();
        Vertices2D.Clear();
        TexCoords2D.Clear();
        Colours2D.Clear();
        Problem = null;
        Rlgl.DrawRenderBatchActive();
        if (_batch is null)
        {
            _batch = (RenderBatch*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *_batch = Rlgl.LoadRenderBatch(BatchBuffers, BatchElements);
        }
        Rlgl.SetRenderBatchActive(_batch);
        _batch->CurrentBuffer = 0;
    }

    /// <summary>Ends the frame's recording and gives rlgl back its own batch.</summary>
    public void End()
    {
        Take2D();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
    }

    /// <summary>Called after each flush the renderer makes itself.</summary>
    public void Flushed()
    {
        if (_batch is not null) _batch->CurrentBuffer = 0;
    }

    /// <summary>Copies what the 2D batch holds, just before the renderer flushes it.</summary>
    public void Take2D()
    {
        if (_batch is null) return;
        if (_batch->CurrentBuffer != 0) Problem ??= "rlgl flushed its 2D batch on its own (too many texture changes); some 2D drawing is missing";
        VertexBuffer* vb = &_batch->VertexBuffer[_batch->CurrentBuffer];
        int first = Draws2D.Count;
        int at = 0;
        for (int i = 0; i < _batch->DrawCounter; i++)
        {
            DrawCall d = _batch->Draws[i];
            if (d.VertexCount > 0)
            {
                Draws2D.Add(new Draw2D { Mode = (int)d.Mode, Texture = (int)d.TextureId, Start = Vertices2D.Count, Count = d.VertexCount });
                for (int v = at; v < at + d.VertexCount; v++)
                {
                    Vertices2D.Add(new Vector3(vb->Vertices[v * 3], vb->Vertices[v * 3 + 1], vb->Vertices[v * 3 + 2]));
                    TexCoords2D.Add(new Vector2(vb->TexCoords[v * 2], vb->TexCoords[v * 2 + 1]));
                    Colours2D.Add(new Color(vb->Colors[v * 4], vb->Colors[v * 4 + 1], vb->Colors[v * 4 + 2], vb->Colors[v * 4 + 3]));
                }
            }
            at += d.VertexCount + d.VertexAlignment;
        }
        if (Draws2D.Count > first) Commands.Add(new Command { Kind = Op.Batch2D, A = first, B = Draws2D.Count - first });
    }

    public void Add(in Command c) => Commands.Add(c);

    public void Add(Op kind, int a = 0) => Commands.Add(new Command { Kind = kind, A = a });

    public void Draw(Raylib_cs.Mesh mesh, Raylib_cs.Material material, Matrix4x4 transform) => Commands.Add(new Command
    {
        Kind = Op.Draw, Mesh = mesh, Material = material, M1 = transform,
        Colour = material.Maps[(int)MaterialMapIndex.Albedo].Color, Texture = material.Maps[(int)MaterialMapIndex.Albedo].Texture,
    });

    public void DrawInstanced(Raylib_cs.Mesh mesh, Raylib_cs.Material material, Matrix4x4[] transforms, int count)
    {
        if (InstanceCount + count > InstanceArray.Length) Array.Resize(ref InstanceArray, Math.Max(InstanceArray.Length * 2, InstanceCount + count));
        Array.Copy(transforms, 0, InstanceArray, InstanceCount, count);
        Commands.Add(new Command
        {
            Kind = Op.DrawInstanced, Mesh = mesh, Material = material, A = InstanceCount, B = count,
            Colour = material.Maps[(int)MaterialMapIndex.Albedo].Color, Texture = material.Maps[(int)MaterialMapIndex.Albedo].Texture,
        });
        InstanceCount += count;
    }

    /// <summary>A shader value: the first floats of <paramref name="value"/> hold it (an int's bits for an int).</summary>
    public void Uniform(Shader shader, int location, int type, Matrix4x4 value)
    {
        if (location < 0) return;
        Commands.Add(new Command { Kind = Op.Uniform, Id = shader.Id, A = location, B = type, M1 = value });
    }

    /// <summary>Lets go of the batch; only while the window is open, since that frees GPU buffers.</summary>
    public void Dispose()
    {
        if (_batch is null || !Raylib.IsWindowReady()) return;
        Rlgl.UnloadRenderBatch(*_batch);
        System.Runtime.InteropServices.NativeMemory.Free(_batch);
        _batch = null;
    }
}
