using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Draws a mesh with a material at its object's place. Renderers that share a mesh and a material are drawn
/// together; renderers on static objects are merged with their neighbours when they go live.
/// </summary>
public sealed class MeshRenderer : RenderComponent, IFadeable
{
    [SerializeField] private Mesh? _mesh;
    [SerializeField] private Material? _material;

    /// <summary>The mesh drawn.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            HeldStillBy?.LetGo(this);
        }
    }

    /// <summary>The material it is drawn with.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            HeldStillBy?.LetGo(this);
        }
    }

    /// <summary>Whether the object was static when it joined (a renderer keeps that side until it leaves).</summary>
    internal bool RegisteredStatic;

    /// <summary>The registry that holds this renderer among its still ones (see <see cref="RenderRegistry.HoldStill"/>); null otherwise.</summary>
    internal RenderRegistry? HeldStillBy;

    /// <summary>The next still renderer on the same transform, which tells them all when it is marked moved.</summary>
    internal MeshRenderer? NextStillOnTransform;

    /// <summary>Whatever the window's renderer keeps for this renderer (its place in view, its last matrix).</summary>
    [NonSerializedState] public object? RendererState;

    /// <summary>The box around the mesh as placed in the world now.</summary>
    public Bounds Bounds => Mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : TransformBounds(Mesh.Bounds, Transform.LocalToWorldMatrix);

    /// <summary>Sets mesh and material in one go, for code that builds scenes.</summary>
    public MeshRenderer Set(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }

    /// <summary>A private copy of the material for this renderer, so that changing it leaves the others alone.</summary>
    public Material InstanceMaterial()
    {
        if (_own is not null && ReferenceEquals(Material, _own)) return _own;
        _own = Material?.Clone() ?? new Material();
        Material = _own;
        return _own;
    }

    private Material? _own;

    /// <summary>Fade and colour tweens tint this renderer's own copy of its material.</summary>
    public Color FadeColor
    {
        get => Material?.Color ?? Color.White;
        set => InstanceMaterial().Color = value;
    }

    /// <summary>The world box of a local box carried by an affine matrix.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(local.Center, m);
        Vector3 e = local.Extents;
        var ext = new Vector3(
            System.MathF.Abs(m.M11) * e.X + System.MathF.Abs(m.M21) * e.Y + System.MathF.Abs(m.M31) * e.Z,
            System.MathF.Abs(m.M12) * e.X + System.MathF.Abs(m.M22) * e.Y + System.MathF.Abs(m.M32) * e.Z,
            System.MathF.Abs(m.M13) * e.X + System.MathF.Abs(m.M23) * e.Y + System.MathF.Abs(m.M33) * e.Z);
        return new Bounds { Center = c, Extents = ext };
    }

    private protected override void Join(RenderRegistry registry) => registry.Add(this);
    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);
}
