using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>Low-poly scenery meshes, each with its base at the origin and its front towards +Z.</summary>
public static class SceneryArt
{
    /// <summary>Three kinds of tree: a pine, a round broadleaf and a tall poplar.</summary>
    public static Mesh Tree(int kind, Color32 leaves)
    {
        var b = new MeshBuilder();
        switch (kind % 3)
        {
            case 0:
                b.AddCylinder(new Vector3(0f, 1f, 0f), 0.25f, 0.2f, 2f, 6, Palette.Trunk);
                b.AddCylinder(new Vector3(0f, 3.2f, 0f), 2.2f, 0f, 3.2f, 7, leaves);
                b.AddCylinder(new Vector3(0f, 5.2f, 0f), 1.6f, 0f, 2.6f, 7, leaves);
                break;
            case 1:
                b.AddCylinder(new Vector3(0f, 1.2f, 0f), 0.3f, 0.25f, 2.4f, 6, Palette.Trunk);
                b.AddCylinder(new Vector3(0f, 3.2f, 0f), 1.6f, 2.4f, 1.4f, 8, leaves);
                b.AddCylinder(new Vector3(0f, 4.6f, 0f), 2.4f, 1.2f, 1.6f, 8, leaves);
                break;
            default:
                b.AddCylinder(new Vector3(0f, 1f, 0f), 0.22f, 0.18f, 2f, 6, Palette.Trunk);
                b.AddCylinder(new Vector3(0f, 4.8f, 0f), 1.1f, 0.3f, 6f, 7, leaves);
                break;
        }
        return b.ToMesh("Tree" + kind);
    }

    /// <summary>A house of some floors with a pitched roof; its windows are a separate mesh so they can glow.</summary>
    public static void House(float width, float depth, int floors, Color32 walls, Color32 roof, out Mesh body, out Mesh windows)
    {
        float h = floors * 3f;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(width, h, depth), walls);
        var profile = new List<Vector2> { new(-width * 0.5f - 0.3f, h), new(width * 0.5f + 0.3f, h), new(0f, h + 2.2f) };
        Solids.Prism(b, profile, -depth * 0.5f - 0.3f, depth * 0.5f + 0.3f, roof, Vector3.Zero);
        b.AddBox(new Vector3(0f, 1f, depth * 0.5f + 0.02f), new Vector3(1f, 2f, 0.06f), Palette.Roof);
        body = b.ToMesh("House");

        var w = new MeshBuilder();
        for (int f = 0; f < floors; f++)
        for (float x = -width * 0.5f + 1.5f; x <= width * 0.5f - 1.2f; x += 2.5f)
        {
            if (f == 0 && System.MathF.Abs(x) < 1.2f) continue;
            w.AddBox(new Vector3(x, f * 3f + 1.6f, depth * 0.5f + 0.02f), new Vector3(1f, 1.1f, 0.05f), Palette.Window);
            w.AddBox(new Vector3(x, f * 3f + 1.6f, -depth * 0.5f - 0.02f), new Vector3(1f, 1.1f, 0.05f), Palette.Window);
        }
        windows = w.ToMesh("HouseWindows");
    }

    /// <summary>A factory hall with a saw-tooth roof and chimneys, about <paramref name="size"/> metres long.</summary>
    public static Mesh Factory(float size, int chimneys, Color32 walls)
    {
        var b = new MeshBuilder();
        float depth = size * 0.6f;
        b.AddBox(new Vector3(0f, 4f, 0f), new Vector3(depth, 8f, size), walls);
        int teeth = System.Math.Max(2, (int)(size / 8f));
        float step = size / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float z = -size * 0.5f + step * (i + 0.5f);
            // The tooth's profile lies in the z-y plane; built along z, then turned so that it runs across the hall.
            var profile = new List<Vector2> { new(-step * 0.5f, 8f), new(step * 0.5f, 8f), new(-step * 0.5f, 10.5f) };
            var tooth = new MeshBuilder();
            Solids.Prism(tooth, profile, -depth * 0.5f, depth * 0.5f, Palette.Roof, Vector3.Zero);
            b.AddMesh(tooth.ToMesh(), Matrix4x4.CreateRotationY(-System.MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, z));
        }
        for (int i = 0; i < chimneys; i++)
        {
            float z = -size * 0.3f + i * (size * 0.6f / System.Math.Max(1, chimneys - 1));
            b.AddCylinder(new Vector3(depth * 0.3f, 11f, z), 1.3f, 0.9f, 22f, 10, Palette.Brick);
            b.AddCylinder(new Vector3(depth * 0.3f, 22.4f, z), 1f, 1f, 0.8f, 10, Palette.Underframe);
        }
        b.AddBox(new Vector3(-depth * 0.5f - 0.02f, 3f, 0f), new Vector3(0.05f, 1.2f, size * 0.8f), Palette.Glass);
        return b.ToMesh("Factory");
    }

    /// <summary>A rounded hill of stacked rings, radius 1 and height 1 (scale it).</summary>
    public static Mesh Hill(Color32 side, Color32 top)
    {
        var b = new MeshBuilder();
        const int rings = 4;
        for (int i = 0; i < rings; i++)
        {
            float y0 = i / (float)rings, y1 = (i + 1) / (float)rings;
            float r0 = System.MathF.Sqrt(1f - y0 * y0), r1 = i == rings - 1 ? 0f : System.MathF.Sqrt(1f - y1 * y1);
            b.AddCylinder(new Vector3(0f, (y0 + y1) * 0.5f, 0f), r0, r1, y1 - y0, 14, i >= rings - 2 ? top : side);
        }
        return b.ToMesh("Hill");
    }
}
