using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>The goods wagons a freight train is made of: covered box vans, open hoppers with a heaped load, and flats with a load.</summary>
public static class WagonArt
{
    public const string Coaches = "coaches";
    public const string Box = "box";
    public const string Hopper = "hopper";
    public const string Flat = "flat";
    public const string Mixed = "mixed";

    public static readonly string[] Kinds = { Mixed, Coaches, Box, Hopper, Flat };

    private const float Half = TrainFactory.CarLength * 0.5f - 0.3f;

    /// <summary>The wagon kind of car <paramref name="index"/> (1 is the first behind the engine) of a train of that make-up.</summary>
    public static string KindOf(string makeUp, int index) => makeUp switch
    {
        Box or Hopper or Flat or Coaches => makeUp,
        _ => (index % 3) switch { 1 => Box, 2 => Hopper, _ => Flat },
    };

    public static void Add(MeshBuilder b, string kind, Color32 body, int index)
    {
        switch (kind)
        {
            case Hopper:
                HopperWagon(b, body, index);
                break;
            case Flat:
                FlatWagon(b, body, index);
                break;
            default:
                BoxVan(b, body);
                break;
        }
    }

    private static void BoxVan(MeshBuilder b, Color32 body)
    {
        var profile = new List<Vector2>
        {
            new(-1.4f, 1.05f), new(1.4f, 1.05f), new(1.4f, 3.55f), new(1.0f, 3.8f), new(0f, 3.9f), new(-1.0f, 3.8f), new(-1.4f, 3.55f),
        };
        var colours = new[] { Palette.Underframe, body, body, Palette.Concrete, Palette.Concrete, Palette.Concrete, body };
        Solids.Loft(b, profile, 1.05f, new[] { new LoftRing(-Half), new LoftRing(Half) }, colours, body, Vector3.Zero);
        Color32 rib = MeshBuilder.Multiply(body, new Color32(190, 190, 190));
        foreach (float s in new[] { 1f, -1f })
        {
            for (float z = -Half + 0.4f; z <= Half - 0.3f; z += 1.5f)
            {
                if (System.MathF.Abs(z) < 1.6f) continue;
                b.AddBox(new Vector3(s * 1.42f, 2.3f, z), new Vector3(0.06f, 2.5f, 0.12f), rib);
            }
            // The sliding door on its top rail.
            b.AddBox(new Vector3(s * 1.44f, 2.25f, 0f), new Vector3(0.06f, 2.3f, 2.6f), rib);
            b.AddBox(new Vector3(s * 1.48f, 3.45f, 0.6f), new Vector3(0.05f, 0.08f, 4.2f), Palette.Underframe);
        }
    }

    private static void HopperWagon(MeshBuilder b, Color32 body, int index)
    {
        // The body seen from the side: a trapezoid, wide at the top, drawn down into the discharge funnels.
        var side = new List<Vector2>
        {
            new(-Half, 3.55f), new(Half, 3.55f), new(Half, 2.4f), new(4.6f, 1.2f), new(-4.6f, 1.2f), new(-Half, 2.4f),
        };
        var hull = new MeshBuilder();
        Solids.Prism(hull, side, -1.4f, 1.4f, body, Vector3.Zero);
        // Lofted along Z, then turned so that the profile's x runs along the car.
        b.AddMesh(hull.ToMesh(), Matrix4x4.CreateRotationY(System.MathF.PI / 2f));
        foreach (float z in new[] { 2.2f, -2.2f })
            b.AddBox(new Vector3(0f, 1.0f, z), new Vector3(1.2f, 0.4f, 1.0f), Palette.Underframe);
        foreach (float s in new[] { 1f, -1f })
        for (float z = -Half + 0.6f; z < Half; z += 2.3f)
            b.AddBox(new Vector3(s * 1.43f, 2.9f, z), new Vector3(0.07f, 1.3f, 0.14f), MeshBuilder.Multiply(body, new Color32(170, 170, 170)));
        // The load heaped above the rim, coal or pale stone, so that it reads against any body colour.
        Color32 load = index % 2 == 0 ? Palette.Hex("#2B2B2E") : Palette.Hex("#BDB29A");
        var heap = new List<Vector2> { new(-1.3f, 3.5f), new(1.3f, 3.5f), new(0.7f, 4.1f), new(-0.7f, 4.1f) };
        Solids.Loft(b, heap, 3.5f, new[] { new LoftRing(-Half + 0.2f, 0.9f, 0.5f), new LoftRing(-Half + 1.2f), new LoftRing(Half - 1.2f), new LoftRing(Half - 0.2f, 0.9f, 0.5f) },
            new[] { load }, load, Vector3.Zero);
    }

    private static void FlatWagon(MeshBuilder b, Color32 body, int index)
    {
        b.AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(2.8f, 0.3f, Half * 2f), body);
        foreach (float s in new[] { 1f, -1f })
        for (float z = -Half + 0.5f; z < Half; z += 2.4f)
            b.AddBox(new Vector3(s * 1.32f, 1.75f, z), new Vector3(0.1f, 0.8f, 0.1f), Palette.Underframe);
        switch (index % 3)
        {
            case 0:
                // Two containers.
                foreach (float z in new[] { 3.6f, -3.6f })
                {
                    Color32 c = z > 0 ? Palette.Hex("#C0392B") : Palette.Hex("#2E6F9E");
                    b.AddBox(new Vector3(0f, 2.65f, z), new Vector3(2.44f, 2.6f, 6.8f), c);
                    for (float rz = z - 3.0f; rz <= z + 3.0f; rz += 0.6f)
                        b.AddBox(new Vector3(0f, 2.65f, rz), new Vector3(2.5f, 2.4f, 0.08f), MeshBuilder.Multiply(c, new Color32(200, 200, 200)));
                }
                break;
            case 1:
                // Logs, stacked in a pyramid.
                for (int row = 0; row < 3; row++)
                for (int i = 0; i < 4 - row; i++)
                {
                    float x = (i - (3 - row) * 0.5f) * 0.62f;
                    var log = new MeshBuilder().AddCylinder(Vector3.Zero, 0.3f, 0.3f, Half * 2f - 0.6f, 8, Palette.Trunk).ToMesh();
                    b.AddMesh(log, Matrix4x4.CreateRotationX(System.MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 1.65f + row * 0.54f, 0f));
                }
                break;
            default:
                // Steel beams under a tarpaulin.
                b.AddBox(new Vector3(0f, 1.95f, 0f), new Vector3(2.2f, 1.2f, Half * 2f - 1.2f), Palette.Hex("#55624A"));
                b.AddBox(new Vector3(0f, 1.55f, 0f), new Vector3(2.3f, 0.4f, Half * 2f - 1.0f), Palette.Steel);
                break;
        }
    }
}
