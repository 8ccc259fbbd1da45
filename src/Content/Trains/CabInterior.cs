using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// The inside of the engine's cab, in the engine's space. The shell is drawn one-sided, so from the seat it would be
/// seen through: these panels are what the driver sees of the cab, each a thin box so both faces draw. The desk and
/// the dash stop below the windscreen's foot, which keeps the line ahead clear in the middle of the cab view.
/// </summary>
public static class CabInterior
{
    /// <summary>The back wall, from the engine's centre; the cab runs from here to the nose.</summary>
    public const float Back = CarShell.CabFront - 1.8f;

    /// <summary>The desk's front and the dash under the windscreen's foot.</summary>
    public const float Dash = TrainFactory.CarLength * 0.5f - 0.82f;

    /// <summary>Inner face of the side walls from the middle.</summary>
    public const float Side = CarShell.HalfWidth - 0.12f;

    public const float Ceiling = CarShell.RoofTop - 0.14f;

    /// <summary>The side windows' sill and head, as the engine's side panes lie (<see cref="CarSides"/>).</summary>
    private const float Sill = CarSides.WindowY + 0.15f - 0.4f;
    private const float Head = CarSides.WindowY + 0.15f + 0.4f;
    private const float PaneFront = CarShell.CabFront - 0.8f + 0.55f;

    private const float Skin = 0.04f;

    private static readonly Color32 Wall = Palette.Hex("#A3AAB1");
    private static readonly Color32 Lining = Palette.Hex("#9EA4AB");
    private static readonly Color32 DeskTop = Palette.Hex("#2B2E33");

    /// <summary>Adds the cab's panels; <paramref name="deskTop"/> is the height the levers stand on.</summary>
    public static void Add(MeshBuilder b, float deskTop, float deskBack)
    {
        float floor = TrainArt.Floor;
        float nose = CarShell.NoseTop - 0.02f;
        Panel(b, new Vector3(-Side, floor, deskBack), new Vector3(Side, deskTop, Dash), Palette.Underframe);
        Panel(b, new Vector3(-Side, deskTop - Skin, deskBack), new Vector3(Side, deskTop, Dash), DeskTop);
        // The dash rises from the desk to just under the windscreen's foot.
        Panel(b, new Vector3(-Side, deskTop, Dash - Skin), new Vector3(Side, nose, Dash), Lining);
        Panel(b, new Vector3(-Side, floor, Back), new Vector3(Side, floor + Skin, Dash), Palette.Underframe);
        Panel(b, new Vector3(-Side, Ceiling, Back), new Vector3(Side, Ceiling + Skin, CarShell.CabFront), Wall);
        Panel(b, new Vector3(-Side, floor, Back), new Vector3(Side, Ceiling, Back + Skin), Wall);
        foreach (float s in new[] { 1f, -1f })
        {
            float x0 = s > 0f ? Side : -Side - Skin, x1 = x0 + Skin;
            // Below the side window, above it, behind it and ahead of it up to the windscreen's foot.
            Panel(b, new Vector3(x0, floor, Back), new Vector3(x1, Sill, Dash), Wall);
            Panel(b, new Vector3(x0, Head, Back), new Vector3(x1, Ceiling, CarShell.CabFront), Wall);
            Panel(b, new Vector3(x0, Sill, Back), new Vector3(x1, Head, PaneFront - 1.1f), Wall);
            Panel(b, new Vector3(x0, Sill, PaneFront), new Vector3(x1, nose, Dash), Wall);
            Pillar(b, s);
        }
    }

    /// <summary>The windscreen's side post, lying along its slope at the cab's edge.</summary>
    private static void Pillar(MeshBuilder b, float s)
    {
        (Vector3 centre, float pitch, float length) = CarShell.WindscreenSlope();
        var post = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.1f, length, 0.08f), Palette.Underframe).ToMesh();
        Matrix4x4 place = Matrix4x4.CreateFromQuaternion(Rot.Euler(pitch, 0f, 0f))
            * Matrix4x4.CreateTranslation(new Vector3(s * (Side - 0.02f), centre.Y, centre.Z - 0.06f));
        b.AddMesh(post, place);
    }

    private static void Panel(MeshBuilder b, Vector3 min, Vector3 max, Color32 colour) =>
        b.AddBox((min + max) * 0.5f, max - min, colour);
}
