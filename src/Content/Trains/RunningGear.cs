using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// Under a car: the underframe with its tanks, two-axle bogies with side frames, axle boxes and springs, and at
/// each end a buffer beam with buffers and a coupler reaching half-way to the next car (and a gangway between
/// coaches). The bogies' wheels are their own objects so that they can turn.
/// </summary>
public static class RunningGear
{
    /// <summary>Half the distance between a bogie's two axles.</summary>
    public const float AxleHalfBase = 0.95f;

    /// <summary>Where the wheel treads run across the car, either side of the centre.</summary>
    public const float Gauge = 0.75f;

    public static void Underframe(MeshBuilder b, float wheelRadius, bool tanks)
    {
        b.AddBox(new Vector3(0f, 0.82f, 0f), new Vector3(2.5f, 0.36f, TrainFactory.CarLength - 0.4f), Palette.Underframe);
        if (tanks)
        {
            b.AddBox(new Vector3(0.4f, 0.45f, 0f), new Vector3(1.3f, 0.5f, 2.6f), Palette.Steel);
            b.AddCylinder(new Vector3(-0.7f, 0.45f, 1.6f), 0.25f, 0.25f, 0.6f, 8, Palette.Wheel);
        }
        foreach (float z in new[] { TrainFactory.BogieOffset, -TrainFactory.BogieOffset })
            BogieFrame(b, z, wheelRadius);
    }

    private static void BogieFrame(MeshBuilder b, float z, float r)
    {
        float y = r + 0.05f;
        foreach (float s in new[] { 1f, -1f })
        {
            float x = s * (Gauge + 0.22f);
            b.AddBox(new Vector3(x, y, z), new Vector3(0.12f, 0.26f, AxleHalfBase * 2f + 0.9f), Palette.Underframe);
            foreach (float dz in new[] { AxleHalfBase, -AxleHalfBase })
                b.AddBox(new Vector3(x + s * 0.04f, r, z + dz), new Vector3(0.16f, 0.26f, 0.32f), Palette.Wheel);
            // The spring between the side frame and the bolster.
            b.AddCylinder(new Vector3(x, y + 0.27f, z), 0.13f, 0.13f, 0.28f, 8, Palette.Steel);
        }
        b.AddBox(new Vector3(0f, y + 0.1f, z), new Vector3((Gauge + 0.22f) * 2f, 0.18f, 0.4f), Palette.Underframe);
    }

    /// <summary>Buffer beams, buffers and couplers at both ends; a gangway where the car joins a coach.</summary>
    public static void Ends(MeshBuilder b, bool gangwayFront, bool gangwayBack, Color32 beam)
    {
        const float half = TrainFactory.CarLength * 0.5f;
        foreach (float s in new[] { 1f, -1f })
        {
            float end = s * half;
            b.AddBox(new Vector3(0f, 1.0f, end + s * 0.06f), new Vector3(2.6f, 0.36f, 0.14f), beam);
            foreach (float x in new[] { 0.85f, -0.85f })
            {
                b.AddBox(new Vector3(x, 1.0f, end + s * 0.25f), new Vector3(0.16f, 0.16f, 0.3f), Palette.Steel);
                b.AddBox(new Vector3(x, 1.0f, end + s * 0.42f), new Vector3(0.34f, 0.34f, 0.05f), Palette.Wheel);
            }
            // The coupler meets the next car's in the middle of the gap.
            b.AddBox(new Vector3(0f, 0.92f, end + s * TrainFactory.CarGap * 0.25f), new Vector3(0.22f, 0.18f, TrainFactory.CarGap * 0.5f), Palette.Wheel);
            bool gangway = s > 0 ? gangwayFront : gangwayBack;
            if (gangway)
                b.AddBox(new Vector3(0f, 2.45f, end + s * 0.24f), new Vector3(1.1f, 2.3f, 0.48f), Palette.Wheel);
        }
    }

    /// <summary>One axle with its two wheels, centred on the axle, turning about X: flange, tread, spokes, hub.</summary>
    public static Mesh WheelPair(float radius)
    {
        var b = new MeshBuilder();
        Matrix4x4 toAxle = Matrix4x4.CreateRotationZ(System.MathF.PI / 2f);
        var wheel = new MeshBuilder();
        wheel.AddCylinder(new Vector3(0f, 0.02f, 0f), radius + 0.04f, radius + 0.04f, 0.03f, 16, Palette.Wheel);
        wheel.AddCylinder(new Vector3(0f, -0.05f, 0f), radius, radius, 0.11f, 16, Palette.Wheel);
        wheel.AddCylinder(new Vector3(0f, -0.12f, 0f), radius * 0.32f, radius * 0.32f, 0.04f, 8, Palette.Steel);
        Mesh w = wheel.ToMesh();
        // Spokes on the outside face, light against the dark wheel, so that a turning wheel is seen to turn.
        Mesh spoke = MeshBuilder.Box(new Vector3(radius * 1.6f, 0.02f, 0.07f), Palette.Steel);
        foreach (float s in new[] { 1f, -1f })
        {
            // Cylinder Y becomes the axle's X; the outer face is at −Y for the right wheel.
            Matrix4x4 place = (s > 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationZ(System.MathF.PI)) * toAxle * Matrix4x4.CreateTranslation(s * Gauge, 0f, 0f);
            b.AddMesh(w, place);
            for (int k = 0; k < 3; k++)
                b.AddMesh(spoke, Matrix4x4.CreateRotationY(k * System.MathF.PI / 3f) * Matrix4x4.CreateTranslation(0f, -0.115f, 0f) * place);
        }
        b.AddMesh(new MeshBuilder().AddCylinder(Vector3.Zero, 0.08f, 0.08f, Gauge * 2f, 8, Palette.Steel).ToMesh(), toAxle);
        Mesh pair = b.ToMesh("WheelPair");
        // From afar: one plain drum across both wheels' span, enough for a dark wheel under the car.
        var far = new MeshBuilder().AddCylinder(Vector3.Zero, radius + 0.04f, radius + 0.04f, Gauge * 2f + 0.28f, 6, Palette.Wheel);
        pair.LowDetail = far.ToMesh("FarWheelPair");
        pair.LowDetail.Vertices = System.Array.ConvertAll(pair.LowDetail.Vertices, v => Vector3.Transform(v, toAxle));
        pair.LowDetail.Normals = System.Array.ConvertAll(pair.LowDetail.Normals, n => Vector3.TransformNormal(n, toAxle));
        pair.LowDetail.MarkChanged();
        return pair;
    }
}
