using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Stations;

/// <summary>
/// Low-poly station parts. A platform is laid in short pieces so that it follows a curve; the canopy stands on
/// posts along its back; the name board faces the track.
/// </summary>
public static class StationArt
{
    /// <summary>The platform's top above the rails, a little under the carriages' floor.</summary>
    public const float PlatformTop = 1.0f;

    /// <summary>From the track's centre to the platform's edge.</summary>
    public const float EdgeOffset = 1.75f;

    public const float PlatformWidth = 5f;
    public const float PieceLength = 10f;

    public static readonly Color32 Paving = Palette.Hex("#C9C2B4");
    public static readonly Color32 EdgeLine = Palette.Hex("#F2D13A");
    public static readonly Color32 Canopy = Palette.Hex("#3E5A6E");
    public static readonly Color32 Post = Palette.Hex("#4B4F55");
    public static readonly Color32 Board = Palette.Hex("#1F3B73");

    /// <summary>One piece of platform, centred on its own origin, its track edge towards −X.</summary>
    public static Mesh PlatformPiece()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, PlatformTop * 0.5f, 0f), new Vector3(PlatformWidth, PlatformTop, PieceLength + 0.05f), Paving);
        b.AddBox(new Vector3(-PlatformWidth * 0.5f + 0.25f, PlatformTop + 0.005f, 0f), new Vector3(0.3f, 0.02f, PieceLength + 0.05f), EdgeLine);
        b.AddBox(new Vector3(-PlatformWidth * 0.5f - 0.01f, PlatformTop * 0.5f, 0f), new Vector3(0.04f, PlatformTop, PieceLength + 0.05f), Palette.Concrete);
        return b.ToMesh("PlatformPiece");
    }

    /// <summary>A roof over a piece of platform on one post, sloping down to the back.</summary>
    public static Mesh CanopyPiece()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(1.4f, PlatformTop + 1.6f, 0f), new Vector3(0.18f, 3.2f, 0.18f), Post);
        b.AddBox(new Vector3(0.3f, PlatformTop + 3.3f, 0f), new Vector3(4.2f, 0.16f, PieceLength + 0.05f), Canopy);
        b.AddBox(new Vector3(-1.8f, PlatformTop + 3.15f, 0f), new Vector3(0.1f, 0.35f, PieceLength + 0.05f), Post);
        return b.ToMesh("CanopyPiece");
    }

    /// <summary>The name board on two legs; its face looks towards −X, the track.</summary>
    public static Mesh BoardFrame()
    {
        var b = new MeshBuilder();
        foreach (float z in new[] { -1.3f, 1.3f })
            b.AddBox(new Vector3(0f, PlatformTop + 1.1f, z), new Vector3(0.1f, 2.2f, 0.1f), Post);
        b.AddBox(new Vector3(0f, PlatformTop + 2.35f, 0f), new Vector3(0.12f, 0.7f, 3.2f), Board);
        b.AddBox(new Vector3(-0.065f, PlatformTop + 2.35f, 0f), new Vector3(0.01f, 0.56f, 3.0f), Palette.Hex("#F4F4F0"));
        return b.ToMesh("StationBoard");
    }

    /// <summary>A bench for the back of the platform.</summary>
    public static Mesh Bench()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, PlatformTop + 0.45f, 0f), new Vector3(0.5f, 0.08f, 1.8f), Palette.Trunk);
        b.AddBox(new Vector3(0.22f, PlatformTop + 0.75f, 0f), new Vector3(0.06f, 0.5f, 1.8f), Palette.Trunk);
        foreach (float z in new[] { -0.75f, 0.75f })
            b.AddBox(new Vector3(0f, PlatformTop + 0.22f, z), new Vector3(0.45f, 0.45f, 0.08f), Post);
        return b.ToMesh("Bench");
    }
}
