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
    // The places a starting scene's moving renderers stand in, hidden ones too, each counted once.
    private readonly HashSet<long> _expected = new();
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
        _spare.Clear();
        _generation++;
        // The last scene's cells are kept as spares: a scene's start makes only the ones it needs beyond them.
        for (int i = _cells.Count - 1; i >= 0; i--)
        {
            Cell c = _cells[i];
            c.Count = 0;
            c.VisibleStamp = -1;
            _spare.Push(c);
        }
        if (_spare.Count < SpareAhead) MakeSpares();
    }

    /// <summary>
    /// Notes the place <paramref name="r"/> stands in now, as a scene starts: <see cref="MakeRoomForExpected"/> makes
    /// a cell for every place noted, so that what is shown later in the level finds its cell ready.
    /// </summary>
    public void Expect(MeshRenderer r)
    {
        Mesh? mesh = r.Mesh;
        if (mesh is null) return;
        Vector3 centre = MeshRenderer.TransformBounds(mesh.Bounds, r.Transform.LocalToWorldMatrix).Center;
        _expected.Add(Key(CellX(centre), CellZ(centre)));
    }

    /// <summary>
    /// Makes the cells, and the room to file them, for every place noted by <see cref="Expect"/> besides those filed
    /// now, with the spares kept ahead on top (for trains that run on into new places).
    /// </summary>
    public void MakeRoomForExpected()
    {
        int want = _expected.Count + SpareAhead;
        _expected.Clear();
        _byPlace.EnsureCapacity(want);
        _cells.EnsureCapacity(want + SpareAhead);
        _spare.EnsureCapacity(want + SpareAhead);
        while (_spare.Count + _byPlace.Count < want)
        {
            var c = new Cell(0, 0);
            _cells.Add(c);
            _spare.Push(c);
        }
    }

    /// <summary>
    /// A renderer that left the scene (hidden or destroyed) gives up its place: otherwise every place a hidden train,
    /// a boarded figure or a destroyed thing was last seen in stays filed for the rest of the level, and a long
    /// level's places outgrow the cells made for them. Shown again, it is filed afresh.
    /// </summary>
    public void Release(MeshRenderer r)
    {
        if (r.RendererState is not Entry e || !ReferenceEquals(e.Renderer, r) || e.Generation != _generation || e.Cell is null) return;
        Leave(e.Cell);
        e.Cell = null;
        e.PoseVersion = int.MinValue;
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

    private static int CellX(Vector3 p) => (int)MathF.Floor(p.X / CellSize);

    private static int CellZ(Vector3 p) => (int)MathF.Floor(p.Z / CellSize);

    private Cell CellAt(Vector3 p)
    {
        int x = CellX(p), z = CellZ(p);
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
