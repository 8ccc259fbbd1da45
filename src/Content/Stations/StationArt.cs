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

    /// <summary>How a station shelters its passengers: a long canopy, a glazed shelter, or a brick waiting room.</summary>
    public enum ShelterStyle { Canopy, Glazed, WaitingRoom }

    /// <summary>The same style for the same station name on every run.</summary>
    public static ShelterStyle StyleFor(string name)
    {
        int h = 17;
        foreach (char ch in name) h = h * 31 + ch;
        return (ShelterStyle)((h & 0x7fffffff) % 3);
    }

    /// <summary>
    /// One piece of platform, centred on its own origin, its track edge towards −X: the face wall, a coping that
    /// overhangs the track a little, the yellow line behind it, and the paving.
    /// </summary>
    public static Mesh PlatformPiece()
    {
        const float len = PieceLength + 0.05f;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.1f, (PlatformTop - 0.1f) * 0.5f, 0f), new Vector3(PlatformWidth - 0.2f, PlatformTop - 0.1f, len), Palette.Brick);
        b.AddBox(new Vector3(0.3f, PlatformTop - 0.05f, 0f), new Vector3(PlatformWidth - 0.6f, 0.1f, len), Paving);
        b.AddBox(new Vector3(-PlatformWidth * 0.5f + 0.3f, PlatformTop - 0.04f, 0f), new Vector3(0.7f, 0.12f, len), Palette.Hex("#E4DFD3"));
        b.AddBox(new Vector3(-PlatformWidth * 0.5f + 0.85f, PlatformTop + 0.005f, 0f), new Vector3(0.3f, 0.02f, len), EdgeLine);
        // From afar one block: the face wall and the coping's lip under the paving.
        var far = new MeshBuilder();
        StandIns.TopBox(far, new Vector3(-0.025f, PlatformTop * 0.5f, 0f), new Vector3(PlatformWidth + 0.05f, PlatformTop, len), Paving, Palette.Brick);
        return b.ToMesh("PlatformPiece").With(far, "FarPlatformPiece");
    }

    /// <summary>A roof over a piece of platform on one post with brackets, sloping down to the back, with a valance.</summary>
    public static Mesh CanopyPiece()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(1.4f, PlatformTop + 1.6f, 0f), new Vector3(0.18f, 3.2f, 0.18f), Post);
        b.AddMesh(MeshBuilder.Box(new Vector3(0.1f, 1.4f, 0.1f), Post), System.Numerics.Matrix4x4.CreateRotationZ(0.9f) * System.Numerics.Matrix4x4.CreateTranslation(0.85f, PlatformTop + 2.85f, 0f));
        b.AddBox(new Vector3(0.3f, PlatformTop + 3.3f, 0f), new Vector3(4.2f, 0.16f, PieceLength + 0.05f), Canopy);
        if (Art.ArtDetail.BlobShadows)
            b.AddBox(new Vector3(0.45f, PlatformTop + 0.02f, 0f), new Vector3(3.7f, 0.03f, PieceLength), Art.ArtDetail.Shaded(Paving));
        b.AddBox(new Vector3(-1.8f, PlatformTop + 3.12f, 0f), new Vector3(0.06f, 0.42f, PieceLength + 0.05f), Palette.Hex("#E9E2D0"));
        for (float z = -PieceLength * 0.5f + 0.25f; z < PieceLength * 0.5f; z += 0.5f)
            b.AddBox(new Vector3(-1.8f, PlatformTop + 2.88f, z), new Vector3(0.06f, 0.1f, 0.22f), Palette.Hex("#E9E2D0"));
        // From afar: the post, the roof, its shadow and a plain valance reaching halfway down the serrated edge.
        var far = new MeshBuilder();
        far.AddBox(new Vector3(1.4f, PlatformTop + 1.6f, 0f), new Vector3(0.18f, 3.2f, 0.18f), Post);
        far.AddBox(new Vector3(0.3f, PlatformTop + 3.3f, 0f), new Vector3(4.2f, 0.16f, PieceLength + 0.05f), Canopy);
        if (Art.ArtDetail.BlobShadows)
            far.AddBox(new Vector3(0.45f, PlatformTop + 0.02f, 0f), new Vector3(3.7f, 0.03f, PieceLength), Art.ArtDetail.Shaded(Paving));
        far.AddBox(new Vector3(-1.8f, PlatformTop + 3.095f, 0f), new Vector3(0.06f, 0.47f, PieceLength + 0.05f), Palette.Hex("#E9E2D0"));
        return b.ToMesh("CanopyPiece").With(far, "FarCanopyPiece");
    }

    /// <summary>A glazed shelter on the back of the platform: a steel frame, glass sides and back, a curved-looking roof.</summary>
    public static Mesh GlazedShelter(out Mesh glass)
    {
        var b = new MeshBuilder();
        var g = new MeshBuilder();
        const float w = 2.0f, l = 5f, h = 2.5f, y0 = PlatformTop;
        foreach (float x in new[] { -w * 0.5f, w * 0.5f })
        foreach (float z in new[] { -l * 0.5f, 0f, l * 0.5f })
            b.AddBox(new Vector3(x, y0 + h * 0.5f, z), new Vector3(0.1f, h, 0.1f), Post);
        b.AddBox(new Vector3(0f, y0 + h + 0.08f, 0f), new Vector3(w + 0.5f, 0.16f, l + 0.4f), Canopy);
        b.AddBox(new Vector3(0.2f, y0 + h + 0.22f, 0f), new Vector3(w, 0.12f, l + 0.2f), Canopy);
        g.AddBox(new Vector3(w * 0.5f, y0 + h * 0.5f + 0.2f, 0f), new Vector3(0.04f, h - 0.5f, l - 0.1f), Palette.Glass);
        foreach (float z in new[] { -l * 0.5f, l * 0.5f })
            g.AddBox(new Vector3(0f, y0 + h * 0.5f + 0.2f, z), new Vector3(w - 0.1f, h - 0.5f, 0.04f), Palette.Glass);
        b.AddBox(new Vector3(0.55f, y0 + 0.45f, 0f), new Vector3(0.45f, 0.06f, l - 0.6f), Palette.Trunk);
        // From afar the roof on its four corner posts, and the panes as plates facing out.
        var far = new MeshBuilder();
        foreach (float x in new[] { -w * 0.5f, w * 0.5f })
        foreach (float z in new[] { -l * 0.5f, l * 0.5f })
            far.AddBox(new Vector3(x, y0 + h * 0.5f, z), new Vector3(0.1f, h, 0.1f), Post);
        far.AddBox(new Vector3(0f, y0 + h + 0.14f, 0f), new Vector3(w + 0.5f, 0.28f, l + 0.4f), Canopy);
        var farGlass = new MeshBuilder();
        StandIns.Plate(farGlass, new Vector3(w * 0.5f, y0 + h * 0.5f + 0.2f, 0f), new Vector3(0.04f, h - 0.5f, l - 0.1f), Vector3.UnitX, Palette.Glass);
        foreach (float z in new[] { -l * 0.5f, l * 0.5f })
            StandIns.Plate(farGlass, new Vector3(0f, y0 + h * 0.5f + 0.2f, z), new Vector3(w - 0.1f, h - 0.5f, 0.04f), new Vector3(0f, 0f, z), Palette.Glass);
        glass = g.ToMesh("ShelterGlass").With(farGlass, "FarShelterGlass");
        return b.ToMesh("GlazedShelter").With(far, "FarGlazedShelter");
    }

    /// <summary>A brick waiting room on the back of the platform: door, windows with sills, a slate roof and a chimney.</summary>
    public static Mesh WaitingRoom(out Mesh windows)
    {
        var b = new MeshBuilder();
        var w = new MeshBuilder();
        const float width = 3.2f, length = 9f, h = 3.2f, y0 = PlatformTop;
        b.AddBox(new Vector3(0f, y0 + h * 0.5f, 0f), new Vector3(width, h, length), Palette.Brick);
        b.AddBox(new Vector3(0f, y0 + 0.2f, 0f), new Vector3(width + 0.1f, 0.4f, length + 0.1f), Palette.Underframe);
        var roof = new System.Collections.Generic.List<Vector2> { new(-width * 0.5f - 0.6f, y0 + h), new(width * 0.5f + 0.4f, y0 + h), new(0f, y0 + h + 1.5f) };
        Solids.Prism(b, roof, -length * 0.5f - 0.3f, length * 0.5f + 0.3f, Palette.Hex("#4B5563"), Vector3.Zero);
        b.AddBox(new Vector3(0.6f, y0 + h + 1.3f, 2.5f), new Vector3(0.5f, 1.4f, 0.6f), Palette.Brick);
        b.AddBox(new Vector3(-width * 0.5f - 0.03f, y0 + 1.1f, 0f), new Vector3(0.06f, 2.2f, 1.1f), Palette.Hex("#5B3A29"));
        // From afar the walls, the roof and the chimney; the door and the sills are under a pixel.
        var far = new MeshBuilder();
        far.AddBox(new Vector3(0f, y0 + h * 0.5f, 0f), new Vector3(width, h, length), Palette.Brick);
        Solids.Prism(far, roof, -length * 0.5f - 0.3f, length * 0.5f + 0.3f, Palette.Hex("#4B5563"), Vector3.Zero);
        far.AddBox(new Vector3(0.6f, y0 + h + 1.3f, 2.5f), new Vector3(0.5f, 1.4f, 0.6f), Palette.Brick);
        var farWindows = new MeshBuilder();
        foreach (float z in new[] { -2.8f, 2.8f })
        {
            w.AddBox(new Vector3(-width * 0.5f - 0.03f, y0 + 1.6f, z), new Vector3(0.05f, 1.2f, 1.2f), Palette.Window);
            b.AddBox(new Vector3(-width * 0.5f - 0.08f, y0 + 0.95f, z), new Vector3(0.16f, 0.08f, 1.4f), Palette.Concrete);
            StandIns.Plate(farWindows, new Vector3(-width * 0.5f - 0.03f, y0 + 1.6f, z), new Vector3(0.05f, 1.2f, 1.2f), -Vector3.UnitX, Palette.Window);
        }
        windows = w.ToMesh("WaitingRoomWindows").With(farWindows, "FarWaitingRoomWindows");
        return b.ToMesh("WaitingRoom").With(far, "FarWaitingRoom");
    }

    /// <summary>A platform lamp: a post with a bracket, its head's glass a separate mesh so it can light at dusk.</summary>
    /// <summary>How far the lamp's head hangs out from its post, towards the track (−X).</summary>
    public const float LampReach = -0.7f;

    /// <summary>The pool of light a lit lamp throws on the platform.</summary>
    public const float LampPoolRadius = 3.2f;

    public static Mesh LampPost(out Mesh glow)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, PlatformTop + 0.15f, 0f), 0.16f, 0.16f, 0.3f, 8, Post);
        b.AddCylinder(new Vector3(0f, PlatformTop + 2.1f, 0f), 0.07f, 0.06f, 4.0f, 8, Post);
        b.AddBox(new Vector3(-0.35f, PlatformTop + 4.05f, 0f), new Vector3(0.8f, 0.08f, 0.08f), Post);
        b.AddCylinder(new Vector3(LampReach, PlatformTop + 4.05f, 0f), 0.22f, 0.05f, 0.2f, 8, Post);
        // From afar a square post from its foot to the bracket, the bracket, a square hood; the glass keeps its glow in four sides.
        var far = new MeshBuilder();
        StandIns.Post(far, new Vector3(0f, PlatformTop + 2.05f, 0f), 0.09f, 4.1f, Post);
        far.AddBox(new Vector3(-0.35f, PlatformTop + 4.05f, 0f), new Vector3(0.8f, 0.08f, 0.08f), Post);
        StandIns.Post(far, new Vector3(LampReach, PlatformTop + 4.05f, 0f), 0.16f, 0.2f, Post);
        var farGlow = new MeshBuilder().AddCylinder(new Vector3(LampReach, PlatformTop + 3.85f, 0f), 0.12f, 0.18f, 0.22f, 4, MeshBuilder.White);
        glow = new MeshBuilder().AddCylinder(new Vector3(LampReach, PlatformTop + 3.85f, 0f), 0.12f, 0.18f, 0.22f, 8, MeshBuilder.White).ToMesh("LampGlass")
            .With(farGlow, "FarLampGlass");
        return b.ToMesh("LampPost").With(far, "FarLampPost");
    }

    /// <summary>The name board on two legs, framed; its face looks towards −X, the track.</summary>
    public static Mesh BoardFrame()
    {
        var b = new MeshBuilder();
        foreach (float z in new[] { -1.3f, 1.3f })
            b.AddBox(new Vector3(0f, PlatformTop + 1.1f, z), new Vector3(0.1f, 2.2f, 0.1f), Post);
        b.AddBox(new Vector3(0f, PlatformTop + 2.35f, 0f), new Vector3(0.12f, 0.7f, 3.2f), Board);
        b.AddBox(new Vector3(-0.065f, PlatformTop + 2.35f, 0f), new Vector3(0.01f, 0.56f, 3.0f), Palette.Hex("#F4F4F0"));
        b.AddBox(new Vector3(0f, PlatformTop + 2.73f, 0f), new Vector3(0.2f, 0.06f, 3.3f), Post);
        // From afar the framed board and its white face towards the track; the legs are under a pixel.
        var far = new MeshBuilder();
        far.AddBox(new Vector3(0f, PlatformTop + 2.37f, 0f), new Vector3(0.12f, 0.78f, 3.3f), Board);
        StandIns.Plate(far, new Vector3(-0.065f, PlatformTop + 2.35f, 0f), new Vector3(0.01f, 0.56f, 3.0f), -Vector3.UnitX, Palette.Hex("#F4F4F0"));
        return b.ToMesh("StationBoard").With(far, "FarStationBoard");
    }

    /// <summary>A slatted bench with cast ends for the back of the platform.</summary>
    public static Mesh Bench()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(-0.15f + i * 0.16f, PlatformTop + 0.45f, 0f), new Vector3(0.12f, 0.05f, 1.8f), Palette.Trunk);
        for (int i = 0; i < 2; i++)
            b.AddBox(new Vector3(0.24f, PlatformTop + 0.62f + i * 0.18f, 0f), new Vector3(0.05f, 0.12f, 1.8f), Palette.Trunk);
        foreach (float z in new[] { -0.8f, 0.8f })
        {
            b.AddBox(new Vector3(0f, PlatformTop + 0.22f, z), new Vector3(0.5f, 0.45f, 0.07f), Post);
            b.AddBox(new Vector3(0.24f, PlatformTop + 0.7f, z), new Vector3(0.07f, 0.55f, 0.07f), Post);
            b.AddBox(new Vector3(0f, PlatformTop + 0.62f, z), new Vector3(0.5f, 0.05f, 0.07f), Post);
        }
        // From afar a seat and a back.
        var far = new MeshBuilder();
        far.AddBox(new Vector3(0f, PlatformTop + 0.45f, 0f), new Vector3(0.44f, 0.05f, 1.8f), Palette.Trunk);
        far.AddBox(new Vector3(0.24f, PlatformTop + 0.71f, 0f), new Vector3(0.05f, 0.3f, 1.8f), Palette.Trunk);
        return b.ToMesh("Bench").With(far, "FarBench");
    }
}
