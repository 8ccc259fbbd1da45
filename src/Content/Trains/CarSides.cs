using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Trains;

/// <summary>
/// What sits on a car's sides: window glass set behind a rubber frame that stands proud of the side, the door
/// frames around the openings, and an engine's louvres and cab windows.
/// </summary>
public static class CarSides
{
    public const float WindowY = 2.75f;
    public const float WindowHeight = 0.85f;
    public const float WindowWidth = 1.3f;
    public const float DoorZ = 4.5f;
    public const float DoorWidth = 1.2f;
    public const float DoorHeight = 2.2f;

    private const float Side = CarShell.HalfWidth;
    private const float Frame = 0.07f;

    /// <summary>Window glass into <paramref name="glass"/>, frames into <paramref name="body"/>.</summary>
    public static void Windows(MeshBuilder body, MeshBuilder glass, bool isEngine, bool frames)
    {
        const float half = TrainFactory.CarLength * 0.5f;
        if (isEngine)
        {
            // The cab's side windows behind the windscreen, and the machine room's louvres.
            foreach (float s in new[] { 1f, -1f })
            {
                Pane(body, glass, s, CarShell.CabFront - 0.8f, WindowY + 0.15f, 1.1f, 0.8f, frames);
                for (float z = -half + 1.6f; z < 2.4f; z += 2.2f)
                    Louvre(body, s, z);
            }
            return;
        }
        for (float z = -half + 1.65f; z <= half - 1.6f; z += 1.9f)
        {
            // Leave the door openings clear.
            if (System.MathF.Abs(System.MathF.Abs(z) - DoorZ) < 1.3f) continue;
            foreach (float s in new[] { 1f, -1f })
                Pane(body, glass, s, z, WindowY, WindowWidth, WindowHeight, frames);
        }
    }

    /// <summary>Frames round the door openings of a carriage; the leaves are their own objects.</summary>
    public static void DoorFrames(MeshBuilder body, Color32 colour)
    {
        foreach (float z in new[] { DoorZ, -DoorZ })
        foreach (float s in new[] { 1f, -1f })
        {
            float x = s * (Side + 0.03f);
            float y = TrainArt.Floor + DoorHeight * 0.5f;
            foreach (float dz in new[] { DoorWidth * 0.5f + Frame * 0.5f, -DoorWidth * 0.5f - Frame * 0.5f })
                body.AddBox(new Vector3(x, y, z + dz), new Vector3(0.08f, DoorHeight + Frame, Frame), colour);
            body.AddBox(new Vector3(x, TrainArt.Floor + DoorHeight + Frame * 0.5f, z), new Vector3(0.08f, Frame, DoorWidth + Frame * 2f), colour);
            // The step under the door.
            body.AddBox(new Vector3(s * (Side - 0.05f), TrainArt.Floor - 0.2f, z), new Vector3(0.3f, 0.08f, DoorWidth), Palette.Underframe);
        }
    }

    private static void Pane(MeshBuilder body, MeshBuilder glass, float s, float z, float y, float w, float h, bool frames)
    {
        glass.AddBox(new Vector3(s * (Side + 0.005f), y, z), new Vector3(0.03f, h, w), Palette.Window);
        if (!frames) return;
        float x = s * (Side + 0.03f);
        body.AddBox(new Vector3(x, y + h * 0.5f + Frame * 0.5f, z), new Vector3(0.06f, Frame, w + Frame * 2f), Palette.Underframe);
        body.AddBox(new Vector3(x, y - h * 0.5f - Frame * 0.5f, z), new Vector3(0.06f, Frame, w + Frame * 2f), Palette.Underframe);
        body.AddBox(new Vector3(x, y, z + w * 0.5f + Frame * 0.5f), new Vector3(0.06f, h, Frame), Palette.Underframe);
        body.AddBox(new Vector3(x, y, z - w * 0.5f - Frame * 0.5f), new Vector3(0.06f, h, Frame), Palette.Underframe);
    }

    private static void Louvre(MeshBuilder body, float s, float z)
    {
        body.AddBox(new Vector3(s * (Side + 0.01f), WindowY, z), new Vector3(0.04f, 1.0f, 1.6f), Palette.Underframe);
        for (int i = 0; i < 5; i++)
            body.AddBox(new Vector3(s * (Side + 0.04f), WindowY - 0.4f + i * 0.2f, z), new Vector3(0.04f, 0.05f, 1.5f), Palette.Steel);
    }
}
