/*
 * Builds simple background meshes out of plain coloured boxes that stand on y = 0. Cars and people
 * go through the ArtCache under a key made from the variant number, together with the builder that
 * makes the mesh. A road can have any length, so it is built anew on each call and carries a
 * second, simpler mesh for viewing from afar.
 */
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Traffic;

/// <summary>Road vehicles and walking figures for the background: a car body with cabin, windows and wheels, and a person.</summary>
public static class TrafficArt
{
    private static readonly Color32[] Paints =
    {
        Palette.Hex("#C0392B"), Palette.Hex("#2E86C1"), Palette.Hex("#F4D03F"), Palette.Hex("#ECF0F1"), Palette.Hex("#27AE60"),
    };

    private static readonly Color32[] Clothes =
    {
        Palette.Hex("#34495E"), Palette.Hex("#8E44AD"), Palette.Hex("#D35400"), Palette.Hex("#16A085"),
    };

    /// <summary>
    /// The same remainder picks the key and the paint, so numbers that wrap share one mesh key:
    /// paint 7 gives 7 % 5 = 2, hence "car2" and the third colour. The number must not be negative,
    /// or the remainder would index before the array.
    /// </summary>
    public static Mesh Car(ArtCache art, int paint) => art.Mesh("car" + paint % Paints.Length, () =>
    {
        var b = new MeshBuilder();
        Color32 body = Paints[paint % Paints.Length], glass = Palette.Glass, tyre = Palette.Wheel;
        b.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.7f, 4.2f), body);
        b.AddBox(new Vector3(0f, 1.35f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), body);
        // Wider but shorter than the cabin, so the glass stands 0.02 proud at the sides and stays
        // buried at front and back.
        b.AddBox(new Vector3(0f, 1.35f, -0.2f), new Vector3(1.64f, 0.4f, 2.0f), glass);
        b.AddBox(new Vector3(0f, 0.8f, 2.11f), new Vector3(1.5f, 0.15f, 0.02f), Palette.Window);
        foreach (float x in new[] { -0.85f, 0.85f })
        foreach (float z in new[] { -1.35f, 1.35f })
            b.AddBox(new Vector3(x, 0.35f, z), new Vector3(0.3f, 0.7f, 0.7f), tyre);
        return b.ToMesh("Car");
    });

    public static Mesh Person(ArtCache art, int kind) => art.Mesh("person" + kind % Clothes.Length, () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.35f, 0.9f, 0.25f), Palette.Hex("#2C3E50"));
        b.AddBox(new Vector3(0f, 1.25f, 0f), new Vector3(0.5f, 0.7f, 0.3f), Clothes[kind % Clothes.Length]);
        b.AddBox(new Vector3(0f, 1.78f, 0f), new Vector3(0.28f, 0.3f, 0.28f), Palette.Skin);
        return b.ToMesh("Person");
    });

    /// <summary>A piece of road along its Z: asphalt with a dashed centre line, kerbs and a footway either side.</summary>
    public static Mesh Road(float length)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(7f, 0.06f, length), Palette.Hex("#4A4A4F"));
        // Dash centres lie 5 apart: length 20 gives -8.5, -3.5, 1.5 and 6.5. Lengths in multiples
        // of 5 keep that spacing across pieces laid end to end.
        for (float z = -length * 0.5f + 1.5f; z < length * 0.5f - 1f; z += 5f)
            b.AddBox(new Vector3(0f, 0.065f, z), new Vector3(0.14f, 0.01f, 2.2f), Palette.Hex("#EDEDE6"));
        foreach (float s in new[] { 1f, -1f })
        {
            b.AddBox(new Vector3(s * 3.6f, 0.09f, 0f), new Vector3(0.2f, 0.18f, length), Palette.Concrete);
            b.AddBox(new Vector3(s * 4.45f, 0.07f, 0f), new Vector3(1.5f, 0.14f, length), Palette.Hex("#A9A49A"));
        }
        // From afar the asphalt and the footways, which take in the kerbs; the centre line is under a pixel.
        var far = new MeshBuilder();
        far.AddBox(new Vector3(0f, 0.03f, 0f), new Vector3(7f, 0.06f, length), Palette.Hex("#4A4A4F"));
        foreach (float s in new[] { 1f, -1f })
            far.AddBox(new Vector3(s * 4.35f, 0.08f, 0f), new Vector3(1.7f, 0.16f, length), Palette.Hex("#A9A49A"));
        return b.ToMesh("Road").With(far, "FarRoad");
    }
}
