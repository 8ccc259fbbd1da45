using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// Meshes and materials shared by one build, so that repeated objects (sleepers, trees) share one mesh and one
/// material and the renderer can draw them instanced.
/// </summary>
public sealed class ArtCache
{
    private readonly Dictionary<string, Mesh> _meshes = new();
    private readonly Dictionary<string, Material> _materials = new();

    public Mesh Mesh(string key, System.Func<Mesh> make)
    {
        if (!_meshes.TryGetValue(key, out Mesh m)) _meshes[key] = m = make();
        return m;
    }

    public Material Material(string key, System.Func<Material> make)
    {
        if (!_materials.TryGetValue(key, out Material m)) _materials[key] = m = make();
        return m;
    }

    public Texture2D Texture(string key, System.Func<Texture2D> make)
    {
        if (!_textures.TryGetValue(key, out Texture2D t)) _textures[key] = t = make();
        return t;
    }

    private readonly Dictionary<string, Texture2D> _textures = new();

    public Material VertexColoured => Material("vertex", () => Palette.VertexColoured("Scenery"));

    /// <summary>Vertex colours for what lies on the ground (track beds, sleepers, roads, fields): shadowed, casting none.</summary>
    public Material OnGround => Material("on ground", () => Palette.OnGround("Ground level"));
    public Material Glow => Material("glow", Palette.WindowGlow);
}
