using System.Collections.Generic;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The GPU copies of meshes and textures, keyed by the objects themselves and uploaded again only when their
/// version moved on. Copies not drawn for a while are let go, so meshes of a finished scene do not pile up.
/// Textures are uploaded with the picture's bottom row first (texture coordinate v = 0 at the bottom); a 2D
/// drawer must flip the source rectangle.
/// </summary>
internal sealed unsafe class GpuResources
{
    private const int PruneEveryFrames = 300;
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<Platform.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Platform.Texture2D, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    // Sized ahead: a prune that lets many copies go must not grow it in the middle of a level.
    private readonly List<object> _stale = new(1024);
    private int _frame;
    // Counts scene changes; copies readied ahead carry the number of the scene they were readied for.
    private int _scene;
    // Entries made ahead for pictures and meshes first shown mid-level (a sign's other shape, a lever shown for a
    // turn), with room in the tables for them.
    private const int SpareTextures = 32;
    private readonly Stack<GpuTexture> _spareTextures = new(SpareTextures);
    private readonly Stack<GpuMesh> _spareMeshes = new(SpareTextures);

    public GpuResources() => KeepSpares();

    public int MeshCount => _meshes.Count;
    public int TextureCount => _textures.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % PruneEveryFrames == 0) Prune();
    }

    public GpuMesh Mesh(Platform.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = _spareMeshes.Count > 0 ? _spareMeshes.Pop() : new GpuMesh();
            gpu.Version = int.MinValue;
            gpu.KeptThroughScene = -1;
            _meshes.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.Version) MeshUploader.Upload(mesh, gpu);
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>A new scene began: what was readied for the last one may go once unused.</summary>
    public void SceneChanged()
    {
        _scene++;
        KeepSpares();
    }

    private void KeepSpares()
    {
        while (_spareTextures.Count < SpareTextures) _spareTextures.Push(new GpuTexture());
        _textures.EnsureCapacity(_textures.Count + SpareTextures);
        while (_spareMeshes.Count < SpareTextures) _spareMeshes.Push(new GpuMesh());
        _meshes.EnsureCapacity(_meshes.Count + SpareTextures);
    }

    /// <summary>
    /// Uploads what a scene built ahead will draw and keeps it while that scene lives, drawn or not: a train or
    /// figure hidden for minutes and shown late in a level is not uploaded again in the middle of it.
    /// </summary>
    public void KeepForNextScene(Platform.Mesh mesh) => Mesh(mesh).KeptThroughScene = _scene + 1;

    /// <inheritdoc cref="KeepForNextScene(Platform.Mesh)"/>
    public void KeepForNextScene(Platform.Texture2D texture)
    {
        Texture(texture);
        if (_textures.TryGetValue(texture, out GpuTexture? gpu)) gpu.KeptThroughScene = _scene + 1;
    }

    // A copy is let go only after KeepUnusedFrames unused, checked every PruneEveryFrames: marking what lives
    // but is out of view once in this many frames keeps it as surely as every frame would.
    private const int KeepAliveEveryFrames = 100;

    /// <summary>Whether this frame is one on which what lives out of view is to be marked in use (<see cref="Touch"/>).</summary>
    public bool KeepAliveDue => _frame % KeepAliveEveryFrames == 0;

    /// <summary>Keeps a mesh's copy as used this frame although it was not drawn (its renderer lives, out of view).</summary>
    public void Touch(GpuMesh gpu) => gpu.LastUsedFrame = _frame;

    public Raylib_cs.Texture2D Texture(Platform.Texture2D? texture)
    {
        if (texture is null) return WhiteTexture;
        if (!_textures.TryGetValue(texture, out GpuTexture? gpu))
        {
            gpu = _spareTextures.Count > 0 ? _spareTextures.Pop() : new GpuTexture();
            gpu.Version = int.MinValue;
            gpu.KeptThroughScene = -1;
            _textures.Add(texture, gpu);
        }
        if (gpu.Version != texture.Version) Upload(texture, gpu);
        gpu.LastUsedFrame = _frame;
        return gpu.Texture.Id == 0 ? WhiteTexture : gpu.Texture;
    }

    /// <summary>Whether every texel of the texture (as last uploaded by <see cref="Texture"/>) is fully opaque; a missing texture is plain white.</summary>
    public bool TextureOpaque(Platform.Texture2D? texture) =>
        texture is null || (_textures.TryGetValue(texture, out GpuTexture? gpu) && (gpu.Opaque || gpu.Texture.Id == 0));

    /// <summary>Raylib's 1×1 white texture, for untextured materials.</summary>
    public static Raylib_cs.Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static void Upload(Platform.Texture2D source, GpuTexture gpu)
    {
        gpu.Version = source.Version;
        // A decoded picture may have holes; it keeps the cut-out program.
        gpu.Opaque = false;
        if (source.EncodedBytes is { Length: > 0 } bytes)
        {
            if (gpu.Texture.Id != 0) Raylib.UnloadTexture(gpu.Texture);
            Raylib_cs.Image img = Raylib.LoadImageFromMemory(IsPng(bytes) ? ".png" : ".jpg", bytes);
            if (img.Data == null)
            {
                Debug.LogWarning($"Texture '{source.Name}': its picture bytes could not be decoded; drawn white.");
                gpu.Texture = default;
                return;
            }
            Raylib.ImageFlipVertical(ref img);
            gpu.Texture = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
        }
        else
        {
            gpu.Opaque = AllOpaque(source.Pixels);
            fixed (Color32* px = source.Pixels)
            {
                if (gpu.Texture.Id != 0 && gpu.Texture.Width == source.Width && gpu.Texture.Height == source.Height)
                {
                    Raylib.UpdateTexture(gpu.Texture, px);
                }
                else
                {
                    if (gpu.Texture.Id != 0) Raylib.UnloadTexture(gpu.Texture);
                    uint id = Rlgl.LoadTexture(px, source.Width, source.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                    gpu.Texture = new Raylib_cs.Texture2D
                    {
                        Id = id,
                        Width = source.Width,
                        Height = source.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                }
            }
        }
        Raylib.SetTextureFilter(gpu.Texture, source.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu.Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    internal static bool AllOpaque(Color32[] pixels)
    {
        foreach (Color32 p in pixels)
            if (p.A != 255) return false;
        return true;
    }

    private static bool IsPng(byte[] b) => b.Length > 4 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G';

    private void Prune()
    {
        _stale.Clear();
        foreach (KeyValuePair<Platform.Mesh, GpuMesh> kv in _meshes)
            if (_frame - kv.Value.LastUsedFrame > KeepUnusedFrames && kv.Value.KeptThroughScene < _scene) _stale.Add(kv.Key);
        foreach (KeyValuePair<Platform.Texture2D, GpuTexture> kv in _textures)
            if (_frame - kv.Value.LastUsedFrame > KeepUnusedFrames && kv.Value.KeptThroughScene < _scene) _stale.Add(kv.Key);
        foreach (object o in _stale)
        {
            if (o is Platform.Mesh m && _meshes.Remove(m, out GpuMesh? gm)) gm.Unload();
            else if (o is Platform.Texture2D t && _textures.Remove(t, out GpuTexture? gt) && gt.Texture.Id != 0) Raylib.UnloadTexture(gt.Texture);
        }
        _stale.Clear();
    }

    public void UnloadAll()
    {
        foreach (GpuMesh m in _meshes.Values) m.Unload();
        foreach (GpuTexture t in _textures.Values)
            if (t.Texture.Id != 0) Raylib.UnloadTexture(t.Texture);
        _meshes.Clear();
        _textures.Clear();
    }

    private sealed class GpuTexture
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
        public int LastUsedFrame;
        public int KeptThroughScene = -1;
        public bool Opaque;
    }
}
