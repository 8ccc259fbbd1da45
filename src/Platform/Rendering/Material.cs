using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// How a surface looks: a colour (multiplied with the mesh's vertex colours and the texture), an optional
/// texture with an offset and scale for scrolling, an emission that glows without light, and flags.
/// Renderers that share one material and one mesh are drawn together in one instanced call.
/// </summary>
public sealed class Material
{
    /// <summary>The material's name, for messages.</summary>
    public string Name = "";
    /// <summary>The surface's colour; it tints the texture and the mesh's vertex colours.</summary>
    public Color Color = Color.White;
    /// <summary>The picture on the surface, or null for plain colour.</summary>
    public Texture2D? MainTexture;

    /// <summary>Added after lighting (lit windows at dusk); black for none.</summary>
    public Color Emission = Color.Black;

    /// <summary>Ignores the sun and the ambient light: the colour is shown as it is (fog still applies).</summary>
    public bool Unlit;

    /// <summary>Drawn after the solid surfaces, blended by alpha, without writing depth.</summary>
    public bool Transparent;

    /// <summary>
    /// Drawn into the sun's shadow map. Surfaces that lie on the ground (the ground, track beds, roads, water) turn
    /// it off: they still receive shadows, and the shadow pass has far less to draw.
    /// </summary>
    public bool CastsShadows = true;

    /// <summary>Added to the texture coordinates after scaling; animate it to scroll a texture.</summary>
    public Vector2 TextureOffset;

    /// <summary>How often the texture repeats across its coordinates.</summary>
    public Vector2 TextureScale = Vector2.One;

    /// <summary>A plain white material.</summary>
    public Material() { }

    /// <summary>A plain material of one colour.</summary>
    public Material(Color color, string name = "")
    {
        Color = color;
        Name = name;
    }

    /// <summary>A copy that can be changed without changing this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
