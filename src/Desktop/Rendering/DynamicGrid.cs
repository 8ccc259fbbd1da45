using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The renderers that may move, each kept with its world matrix and box, filed in square cells of the ground.
/// A renderer's matrix and box are worked out again only when its transform, mesh or mesh data changed, and a
/// pass tests the cells against its view first, so the renderers of a cell out of view cost one comparison.
/// </summary>
internal sealed class DynamicGrid
{
    /// <summary>Side of a cell in metres.</summary>
    public const float CellSize = 32f;

    // Sized for a long route's moving things, so filing into a new place never grows them mid-level.
    private readonly Dictionary<long, Cell> _byPlace = new(1024);
    private readonly List<Cell> _cells = new(1024);
    // Cells left empty (the train moved on), kept to be filed at the next new place instead of making another.
    private readonly Stack<Cell> _spare = new(1024);
    private int _passStamp;
    private int _generation;

    /// <summary>What the grid keeps for one renderer; it lives on the renderer itself.</summary>
    internal sealed class Entry
    {
        public readonly MeshRenderer Renderer;
        public Mesh? Mesh;
        public int MeshVersion;
        public int PoseVersion = int.MinValue;
        public Matrix4x4 World;
        /// <summary>The world matrix in raylib's form.</summary>
        public Matrix4x4 RaylibWorld;
        public Bounds Bounds;
        public bool Mirrored;
        public Cell? Cell;
        /// <summary>The GPU copies of <see cref="GpuOf"/> and of its low-detail stand-in, kept alive while the renderer lives.</summary>
        public GpuMesh? Gpu, GpuFar;
        public Mesh? GpuOf;
        /// <summary>The material whose draw batches were made ready for this renderer.</summary>
        public Material? BatchMaterial;
        public int Generation = -1;

        public Entry(MeshRenderer renderer) => Renderer = renderer;
    }

    /// <summary>One square of ground: a box that holds every box filed in it since it was last empty.</summary>
    internal sealed class Cell
    {
        public int X, Z;
        public int Count;
        public Bounds Box;
        public int VisibleStamp = -1;

        public Cell(int x, int z)
        {
            X = x;
            Z = z;
        }

        /// <summary>Grows the box to hold <paramref name="b"/>; an empty cell starts again from it.</summary>
        public void Include(in Bounds b) =>
            Box = Count == 0 ? b : Bounds.FromMinMax(Vector3.Min(Box.Min, b.Min), Vector3.Max(Box.Max, b.Max));
    }

    public int CellCount => _cells.Count;

    // Spare cells made ahead, so that moving trains filing into new cells find one ready.
    private const int SpareAhead = 64;

    public DynamicGrid() => MakeSpares();

    /// <summary>Empties the grid, as a new scene starts.</summary>
    public void Clear()
    {
        _byPlace.Clear();
        _cells.Clear();
        _spare.Clear();
        _generation++;
        MakeSpares();
    }

    /// <summary>
    /// Tops the spare cells up once a frame's renderers are filed: a level's moving things may hold more cells than
    /// were made ahead, and the next new place must still find one ready.
    /// </summary>
    public void KeepSpares()
    {
        if (_spare.Count < SpareAhead / 4) MakeSpares();
    }

    private void MakeSpares()
    {
        for (int i = 0; i < SpareAhead; i++)
        {
            var c = new Cell(0, 0);
            _cells.Add(c);
            _spare.Push(c);
        }
    }

    /// <summary>The grid's entry for a renderer, brought up to date; null when it has nothing to draw.</summary>
    public Entry? Refresh(MeshRenderer r)
    {
        Mesh? mesh = r.Mesh;
        Entry e = EntryOf(r);
        if (mesh is null) return null;
        Transform t = r.Transform;
        int pose = t.PoseVersion;
        if (pose == e.PoseVersion && ReferenceEquals(mesh, e.Mesh) && mesh.Version == e.MeshVersion && e.Cell is not null) return e;
        e.PoseVersion = pose;
        e.Mesh = mesh;
        e.MeshVersion = mesh.Version;
        e.World = t.LocalToWorldMatrix;
        e.RaylibWorld = ViewMatrices.ToRaylib(e.World);
        e.Mirrored = e.World.GetDeterminant() < 0f;
        e.Bounds = MeshRenderer.TransformBounds(mesh.Bounds, e.World);
        // A renderer that left the scene keeps its place counted: its cell is only tested a little longer than need be.
        Cell cell = CellAt(e.Bounds.Center);
        if (!ReferenceEquals(cell, e.Cell))
        {
            if (e.Cell is not null) Leave(e.Cell);
            cell.Include(e.Bounds);
            cell.Count++;
            e.Cell = cell;
        }
        else cell.Include(e.Bounds);
        return e;
    }

    /// <summary>
    /// The renderer's entry of this grid, made now if it has none (nothing filed): a renderer of the scene that is
    /// hidden now gets it ahead, so showing it mid-level allocates nothing.
    /// </summary>
    public Entry EntryOf(MeshRenderer r)
    {
        if (r.RendererState is not Entry e || !ReferenceEquals(e.Renderer, r))
        {
            e = new Entry(r);
            r.RendererState = e;
        }
        if (e.Generation != _generation)
        {
            // Filed before the grid was emptied (a renderer that outlived its scene): file it again.
            e.Generation = _generation;
            e.Cell = null;
            e.PoseVersion = int.MinValue;
            e.BatchMaterial = null;
        }
        return e;
    }

    private void Leave(Cell c)
    {
        if (--c.Count > 0) return;
        _byPlace.Remove(Key(c.X, c.Z));
        _spare.Push(c);
    }

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    /// <summary>Starts a pass: marks the cells the view can see.</summary>
    public void BeginPass(in Frustum frustum)
    {
        _passStamp++;
        for (int i = 0; i < _cells.Count; i++)
        {
            Cell c = _cells[i];
            if (c.Count > 0 && frustum.Intersects(c.Box)) c.VisibleStamp = _passStamp;
        }
    }

    /// <summary>The entry's cell is in view of the pass begun last.</summary>
    public bool InView(Entry e) => InView(e.Cell);

    /// <summary>The cell is in view of the pass begun last (no cell: nothing to draw).</summary>
    public bool InView(Cell? c) => c is not null && c.VisibleStamp == _passStamp;

    private Cell CellAt(Vector3 p)
    {
        int x = (int)MathF.Floor(p.X / CellSize), z = (int)MathF.Floor(p.Z / CellSize);
        long key = Key(x, z);
        if (_byPlace.TryGetValue(key, out Cell? c)) return c;
        if (_spare.TryPop(out c))
        {
            c.X = x;
            c.Z = z;
        }
        else
        {
            c = new Cell(x, z);
            _cells.Add(c);
        }
        _byPlace.Add(key, c);
        return c;
    }
}
