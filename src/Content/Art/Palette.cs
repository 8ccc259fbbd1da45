using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>The few colours the procedural art is painted in, so every scene reads as one world.</summary>
public static class Palette
{
    public static Color32 Hex(string hex) => Color.FromHex(hex).ToColor32();

    public static readonly Color32 Rail = Hex("#8A8D91");
    public static readonly Color32 Sleeper = Hex("#5B4636");
    public static readonly Color32 Ballast = Hex("#9C968C");
    public static readonly Color32 BallastShoulder = Hex("#7E786F");
    public static readonly Color32 Wheel = Hex("#2E2F33");
    public static readonly Color32 Underframe = Hex("#3A3B40");
    public static readonly Color32 Window = Hex("#FFE3A3");
    public static readonly Color32 Skin = Hex("#E8B98F");
    public static readonly Color32 Uniform = Hex("#27406B");
    public static readonly Color32 Trunk = Hex("#6B4A2F");
    public static readonly Color32 Concrete = Hex("#B9B4AA");
    public static readonly Color32 Brick = Hex("#A65A3F");
    public static readonly Color32 Roof = Hex("#6E3B32");
    public static readonly Color32 Glass = Hex("#5D7A8C");
    public static readonly Color32 Water = Hex("#3F7FA6");
    public static readonly Color32 Steel = Hex("#6F7B86");

    /// <summary>Lit windows glow the same in every train and house.</summary>
    public static Material WindowGlow() => new(Color.FromHex("#FFE3A3"), "WindowGlow") { Emission = Color.FromHex("#C8A050") };

    /// <summary>The shared material of vertex-coloured meshes.</summary>
    public static Material VertexColoured(string name) => new(Color.White, name);

    /// <summary>Vertex colours that cast no shadow: for surfaces that lie on the ground.</summary>
    public static Material OnGround(string name) => new(Color.White, name) { CastsShadows = false };
}
