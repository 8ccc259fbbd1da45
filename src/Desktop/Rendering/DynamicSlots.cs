using System;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The moving renderers of the last frame in the registry's order, each with the transform pose, mesh, mesh data
/// and material its grid entry was brought up to date from, in arrays walked front to back. A renderer that did not
/// move costs a frame two references and three numbers compared here instead of its entry brought up to date, and a
/// pass skips those whose cell is out of view without reading them at all. (Repeated ones that hold still, a
/// route's sleepers and trees, are not walked at all: see <see cref="StillLists"/>.)
/// </summary>
internal sealed class DynamicSlots
{
    private MeshRenderer?[] _renderer = Array.Empty<MeshRenderer?>();
    private Transform?[] _transform = Array.Empty<Transform?>();
    private int[] _pose = Array.Empty<int>();
    private Mesh?[] _mesh = Array.Empty<Mesh?>();
    private int[] _meshVersion = Array.Empty<int>();
    private Material?[] _material = Array.Empty<Material?>();
    private DynamicGrid.Entry?[] _entry = Array.Empty<DynamicGrid.Entry?>();
    private DynamicGrid.Cell?[] _cell = Array.Empty<DynamicGrid.Cell?>();
    // What the slot keeps alive on the GPU: its mesh, its stand-in and its texture.
    private GpuMesh?[] _gpu = Array.Empty<GpuMesh?>();
    private GpuMesh?[] _gpuFar = Array.Empty<GpuMesh?>();
    private Texture2D?[] _texture = Array.Empty<Texture2D?>();

    /// <summary>How many renderers the last frame had.</summary>
    public int Count { get; private set; }

    /// <summary>Makes room for this many renderers, so that more joining later (a hidden train shown) grows nothing.</summary>
    public void Reserve(int count)
    {
        if (count > _renderer.Length) Grow(count);
    }

    /// <summary>Makes room for this frame's renderers; slots past the old count start empty.</summary>
    public void Resize(int count)
    {
        if (count > _renderer.Length) Grow(Math.Max(count, _renderer.Length * 2));
        // Renderers that left: their slots let go of what they held.
        for (int i = count; i < Count; i++) Forget(i);
        Count = count;
    }

    private void Grow(int size)
    {
        {
            Array.Resize(ref _renderer, size);
            Array.Resize(ref _transform, size);
            Array.Resize(ref _pose, size);
            Array.Resize(ref _mesh, size);
            Array.Resize(ref _meshVersion, size);
            Array.Resize(ref _material, size);
            Array.Resize(ref _entry, size);
            Array.Resize(ref _cell, size);
            Array.Resize(ref _gpu, size);
            Array.Resize(ref _gpuFar, size);
            Array.Resize(ref _texture, size);
        }
    }

    /// <summary>Forgets every slot, as a new scene starts (the grid's entries are filed again).</summary>
    public void Clear()
    {
        for (int i = 0; i < Count; i++) Forget(i);
        Count = 0;
    }

    /// <summary>Slot <paramref name="i"/> holds <paramref name="r"/> as it was when its entry was last brought up to date.</summary>
    public bool Unchanged(int i, MeshRenderer r)
    {
        if (!ReferenceEquals(_renderer[i], r) || _transform[i]!.PoseVersion != _pose[i]) return false;
        Mesh? mesh = r.Mesh;
        return ReferenceEquals(mesh, _mesh[i]) && (mesh is null || mesh.Version == _meshVersion[i]) && ReferenceEquals(r.Material, _material[i]);
    }

    /// <summary>Slot <paramref name="i"/> now holds <paramref name="r"/> with its entry (null: nothing to draw), just brought up to date.</summary>
    public void Set(int i, MeshRenderer r, DynamicGrid.Entry? e)
    {
        _gpu[i] = e?.Gpu;
        _gpuFar[i] = e?.GpuFar;
        _texture[i] = e is null ? null : r.Material?.MainTexture;
        _renderer[i] = r;
        _transform[i] = r.Transform;
        _pose[i] = r.Transform.PoseVersion;
        _mesh[i] = r.Mesh;
        _meshVersion[i] = r.Mesh?.Version ?? 0;
        _material[i] = r.Material;
        _entry[i] = e;
        _cell[i] = e?.Cell;
    }

    public DynamicGrid.Entry? Entry(int i) => _entry[i];

    /// <summary>The renderer slot <paramref name="i"/> held last frame, or null.</summary>
    public MeshRenderer? Renderer(int i) => _renderer[i];

    /// <summary>Marks what the slot's renderer draws with as in use this frame, so that none of it is let go while it lives.</summary>
    public void Touch(int i, GpuResources gpu)
    {
        if (_gpu[i] is GpuMesh mesh) gpu.Touch(mesh);
        if (_gpuFar[i] is GpuMesh far) gpu.Touch(far);
        if (_texture[i] is Texture2D texture) gpu.Texture(texture);
    }

    /// <summary>The grid cell the slot's renderer is filed in; null when it has nothing to draw.</summary>
    public DynamicGrid.Cell? Cell(int i) => _cell[i];

    private void Forget(int i)
    {
        _renderer[i] = null;
        _transform[i] = null;
        _mesh[i] = null;
        _material[i] = null;
        _entry[i] = null;
        _cell[i] = null;
        _gpu[i] = null;
        _gpuFar[i] = null;
        _texture[i] = null;
    }
}
