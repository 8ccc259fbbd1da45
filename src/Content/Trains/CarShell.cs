using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// The shell of a passenger car or an engine: one cross-section with a rounded roof lofted along the car, bevelled
/// at the ends, the engine's end drawn down into a sloped windscreen and a low nose.
/// </summary>
public static class CarShell
{
    public const float HalfWidth = 1.45f;
    public const float Foot = 1.0f;
    public const float RoofTop = 4.16f;

    /// <summary>Where the engine's windscreen slope starts, from the car's centre.</summary>
    public const float CabFront = TrainFactory.CarLength * 0.5f - 1.6f;

    /// <summary>Top of the engine's nose at the windscreen's foot.</summary>
    public const float NoseTop = 3.34f;

    private static readonly Vector2[] Profile =
    {
        new(-1.30f, Foot), new(1.30f, Foot), new(HalfWidth, 1.25f), new(HalfWidth, 3.35f), new(1.36f, 3.70f),
        new(1.12f, 3.95f), new(0.70f, 4.10f), new(0f, RoofTop), new(-0.70f, 4.10f), new(-1.12f, 3.95f),
        new(-1.36f, 3.70f), new(-HalfWidth, 3.35f), new(-HalfWidth, 1.25f),
    };

    /// <summary>The shell, bevelled at both ends; an engine's front slopes into its nose.</summary>
    public static void Add(MeshBuilder b, TrainLivery livery, bool isEngine)
    {
        const float half = TrainFactory.CarLength * 0.5f;
        LoftRing[] rings = isEngine
            ? new[]
            {
                new LoftRing(-half, 0.9f, 0.93f), new LoftRing(-half + 0.3f), new LoftRing(CabFront),
                new LoftRing(half - 0.75f, 0.97f, (NoseTop - Foot) / (RoofTop - Foot)), new LoftRing(half - 0.1f, 0.93f, 0.6f),
                new LoftRing(half, 0.86f, 0.55f),
            }
            : new[] { new LoftRing(-half, 0.9f, 0.93f), new LoftRing(-half + 0.3f), new LoftRing(half - 0.3f), new LoftRing(half, 0.9f, 0.93f) };
        var colours = new Color32[Profile.Length];
        for (int i = 0; i < colours.Length; i++) colours[i] = livery.Body;
        colours[0] = Palette.Underframe;
        for (int i = 4; i <= 9; i++) colours[i] = livery.Roof;
        Solids.Loft(b, Profile, Foot, rings, colours, isEngine ? livery.Body : livery.Stripe, Vector3.Zero);

        // The livery's band under the windows, stopping where the ends bevel in.
        float front = isEngine ? CabFront : half - 0.3f;
        float length = front + half - 0.3f;
        // Each band is a strip on either side, not a slab through the car, which would cut across the cab's view.
        float mid = (front - half + 0.3f) * 0.5f;
        foreach (float s in new[] { 1f, -1f })
        {
            b.AddBox(new Vector3(s * (HalfWidth - 0.04f), 1.55f, mid), new Vector3(0.12f, 0.3f, length), livery.Stripe);
            b.AddBox(new Vector3(s * (HalfWidth - 0.07f), 3.42f, mid), new Vector3(0.1f, 0.07f, length), livery.Stripe);
        }
        if (isEngine) Nose(b, livery);
    }

    /// <summary>The nose panel in the nose colour, the lamp housings and a roof horn.</summary>
    private static void Nose(MeshBuilder b, TrainLivery livery)
    {
        const float half = TrainFactory.CarLength * 0.5f;
        b.AddBox(new Vector3(0f, 1.85f, half - 0.02f), new Vector3(2.2f, 1.3f, 0.08f), livery.Nose);
        foreach (float x in new[] { 0.82f, -0.82f })
            b.AddBox(new Vector3(x, 1.55f, half + 0.02f), new Vector3(0.5f, 0.34f, 0.08f), Palette.Underframe);
        b.AddBox(new Vector3(0f, 2.55f, half - 0.05f), new Vector3(0.5f, 0.2f, 0.08f), Palette.Underframe);
        b.AddCylinder(new Vector3(0.5f, RoofTop + 0.08f, CabFront - 0.6f), 0.07f, 0.07f, 0.2f, 6, Palette.Steel);
        b.AddBox(new Vector3(0f, RoofTop - 0.02f, -1.5f), new Vector3(1.2f, 0.22f, 5f), Palette.Underframe);
    }

    /// <summary>The engine's head lamps and top marker, as their own mesh so that they light at dusk.</summary>
    public static Mesh HeadLamps()
    {
        const float half = TrainFactory.CarLength * 0.5f;
        var b = new MeshBuilder();
        foreach (float x in new[] { 0.82f, -0.82f })
            b.AddBox(new Vector3(x, 1.55f, half + 0.07f), new Vector3(0.34f, 0.22f, 0.04f), MeshBuilder.White);
        b.AddBox(new Vector3(0f, 2.55f, half + 0.0f), new Vector3(0.3f, 0.12f, 0.04f), MeshBuilder.White);
        return b.ToMesh("HeadLamps");
    }

    /// <summary>
    /// The windscreen glass lying on the engine's slope. The slope runs from the roof at <see cref="CabFront"/>
    /// down to the nose top 0.85 m further on.
    /// </summary>
    public static (Vector3 Centre, float PitchDeg, float Length) WindscreenSlope()
    {
        const float half = TrainFactory.CarLength * 0.5f;
        var top = new Vector2(CabFront, RoofTop - 0.15f);
        var foot = new Vector2(half - 0.75f, NoseTop);
        Vector2 d = top - foot;
        float pitch = System.MathF.Atan2(d.X, d.Y) * 180f / System.MathF.PI;
        Vector2 normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
        if (normal.Y < 0f) normal = -normal;
        Vector2 mid = (top + foot) * 0.5f + normal * 0.04f;
        return (new Vector3(0f, mid.Y, mid.X), pitch, d.Length());
    }
}
