using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>Low-poly scenery meshes, each with its base at the origin and its front towards +Z.</summary>
public static class SceneryArt
{
    public const int Pine = 0, Broadleaf = 1, Poplar = 2, Birch = 3, Oak = 4, Bush = 5;

    /// <summary>A blob shadow's thickness: enough above the ground that the two never flicker.</summary>
    public const float BlobHeight = 0.05f;

    /// <summary>About how far a kind's crown reaches out from its trunk.</summary>
    private static float CrownRadius(int kind) => (kind % 6) switch
    {
        Pine => 2.1f,
        Broadleaf => 2.3f,
        Poplar => 1.2f,
        Birch => 1.5f,
        Oak => 2.6f,
        _ => 1.1f,
    };

    /// <summary>
    /// Six kinds of tree: a pine, a round broadleaf, a tall poplar, a birch with a white trunk, a spreading oak of
    /// several clumps, and a bush. The upper clumps are a shade lighter, as if the sun caught them.
    /// </summary>
    public static Mesh Tree(int kind, Color32 leaves, Color32? blob = null)
    {
        var b = new MeshBuilder();
        // The crown's shadow as a low disc on the ground (only where the quality level draws no shadow map).
        if (blob is Color32 shade) b.AddCylinder(new Vector3(0f, BlobHeight * 0.5f, 0f), CrownRadius(kind), CrownRadius(kind), BlobHeight, 10, shade);
        var light = new Color32((byte)System.Math.Min(255, leaves.R + 22), (byte)System.Math.Min(255, leaves.G + 26), (byte)System.Math.Min(255, leaves.B + 12), 255);
        switch (kind % 6)
        {
            case Pine:
                b.AddCylinder(new Vector3(0f, 1f, 0f), 0.25f, 0.2f, 2f, 6, Palette.Trunk);
                b.AddCylinder(new Vector3(0f, 3.0f, 0f), 2.3f, 0.6f, 2.8f, 7, leaves);
                b.AddCylinder(new Vector3(0f, 4.8f, 0f), 1.8f, 0.4f, 2.4f, 7, leaves);
                b.AddCylinder(new Vector3(0f, 6.5f, 0f), 1.2f, 0f, 2.6f, 7, light);
                break;
            case Broadleaf:
                b.AddCylinder(new Vector3(0f, 1.2f, 0f), 0.3f, 0.25f, 2.4f, 6, Palette.Trunk);
                b.AddCylinder(new Vector3(0f, 3.2f, 0f), 1.6f, 2.4f, 1.4f, 8, leaves);
                b.AddCylinder(new Vector3(0f, 4.6f, 0f), 2.4f, 1.2f, 1.6f, 8, light);
                break;
            case Poplar:
                b.AddCylinder(new Vector3(0f, 1f, 0f), 0.22f, 0.18f, 2f, 6, Palette.Trunk);
                b.AddCylinder(new Vector3(0f, 3.6f, 0f), 0.9f, 1.2f, 3.2f, 7, leaves);
                b.AddCylinder(new Vector3(0f, 6.4f, 0f), 1.2f, 0.25f, 2.4f, 7, light);
                break;
            case Birch:
            {
                Color32 bark = Palette.Hex("#E6E2D8");
                b.AddCylinder(new Vector3(0f, 2.2f, 0f), 0.16f, 0.11f, 4.4f, 6, bark);
                foreach (float y in new[] { 1.0f, 2.1f, 3.3f })
                    b.AddCylinder(new Vector3(0f, y, 0f), 0.17f, 0.165f, 0.12f, 6, Palette.Underframe);
                b.AddCylinder(new Vector3(0.2f, 4.2f, 0f), 1.3f, 1.6f, 1.2f, 7, leaves);
                b.AddCylinder(new Vector3(-0.1f, 5.3f, 0.1f), 1.5f, 0.5f, 1.4f, 7, light);
                break;
            }
            case Oak:
                b.AddCylinder(new Vector3(0f, 1.3f, 0f), 0.42f, 0.32f, 2.6f, 7, Palette.Trunk);
                b.AddCylinder(new Vector3(1.3f, 3.5f, 0.4f), 1.5f, 1.3f, 1.6f, 8, leaves);
                b.AddCylinder(new Vector3(-1.2f, 3.7f, -0.3f), 1.6f, 1.2f, 1.8f, 8, leaves);
                b.AddCylinder(new Vector3(0f, 4.6f, 0f), 2.2f, 1.0f, 2.0f, 8, light);
                break;
            default:
                b.AddCylinder(new Vector3(0f, 0.5f, 0f), 1.1f, 0.9f, 1.0f, 7, leaves);
                b.AddCylinder(new Vector3(0.5f, 1.1f, 0.2f), 0.7f, 0.3f, 0.6f, 7, light);
                break;
        }
        Mesh tree = b.ToMesh("Tree" + kind);
        // The far version stands on its own: far off a blob is not worth its triangles.
        tree.LowDetail = FarTree(kind, leaves, tree.Bounds);
        return tree;
    }

    /// <summary>A tree seen from afar: a trunk and one crown of few sides, filling the same space.</summary>
    private static Mesh FarTree(int kind, Color32 leaves, Bounds full)
    {
        var b = new MeshBuilder();
        Vector3 min = full.Min, max = full.Max;
        float crownFoot = kind % 6 == Bush ? min.Y : min.Y + (max.Y - min.Y) * 0.3f;
        float radius = System.MathF.Max(max.X - min.X, max.Z - min.Z) * 0.45f;
        if (kind % 6 != Bush) b.AddCylinder(new Vector3(0f, (crownFoot + min.Y) * 0.5f, 0f), 0.25f, 0.2f, crownFoot - min.Y, 4, Palette.Trunk);
        float top = kind % 6 == Pine ? 0f : radius * 0.4f;
        b.AddCylinder(new Vector3(0f, (crownFoot + max.Y) * 0.5f, 0f), radius, top, max.Y - crownFoot, 5, leaves);
        return b.ToMesh("FarTree" + kind);
    }

    public const int GableHouse = 0, HippedHouse = 1, FlatRoofHouse = 2, Cottage = 3;

    /// <summary>
    /// A house of some floors in one of four styles (gabled, hipped, flat-roofed with a parapet, a cottage with a porch):
    /// walls on a plinth, a door with its frame and step, window frames and sills, a chimney. The window glass is a
    /// separate mesh so it can glow at night.
    /// </summary>
    public static void House(float width, float depth, int floors, Color32 walls, Color32 roof, out Mesh body, out Mesh windows, int style = GableHouse)
    {
        if (style == Cottage) floors = 1;
        float h = floors * 3f;
        bool detail = ArtDetail.Full;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(width, h, depth), walls);
        b.AddBox(new Vector3(0f, 0.25f, 0f), new Vector3(width + 0.12f, 0.5f, depth + 0.12f), Palette.Concrete);
        float x0 = -width * 0.5f, x1 = width * 0.5f, z0 = -depth * 0.5f, z1 = depth * 0.5f;
        switch (style)
        {
            case FlatRoofHouse:
                b.AddBox(new Vector3(0f, h + 0.3f, 0f), new Vector3(width + 0.2f, 0.6f, depth + 0.2f), roof);
                b.AddBox(new Vector3(0f, h - 0.25f, 0f), new Vector3(width + 0.3f, 0.2f, depth + 0.3f), Palette.Concrete);
                break;
            case HippedHouse:
            {
                var profile = new List<Vector2> { new(x0 - 0.4f, h), new(x1 + 0.4f, h), new(0f, h + 2.4f) };
                Solids.Loft(b, profile, h, new[]
                {
                    new LoftRing(z0 - 0.4f, 1f, 0.12f), new LoftRing(z0 + System.MathF.Min(2.2f, depth * 0.3f)),
                    new LoftRing(z1 - System.MathF.Min(2.2f, depth * 0.3f)), new LoftRing(z1 + 0.4f, 1f, 0.12f),
                }, new[] { roof }, roof, Vector3.Zero);
                break;
            }
            default:
            {
                float pitch = style == Cottage ? 3.2f : 2.2f;
                var profile = new List<Vector2> { new(x0 - 0.3f, h), new(x1 + 0.3f, h), new(0f, h + pitch) };
                Solids.Prism(b, profile, z0 - 0.3f, z1 + 0.3f, roof, Vector3.Zero);
                break;
            }
        }
        if (detail) b.AddBox(new Vector3(x1 * 0.5f, h + 2.0f, z0 * 0.4f), new Vector3(0.7f, 2.4f, 0.7f), Palette.Brick);

        // The door in the middle of the front, its frame, and a step; a cottage's under a little porch roof.
        b.AddBox(new Vector3(0f, 1.5f, z1 + 0.03f), new Vector3(1f, 2f, 0.06f), Palette.Roof);
        b.AddBox(new Vector3(0f, 2.56f, z1 + 0.05f), new Vector3(1.3f, 0.12f, 0.1f), Palette.Concrete);
        b.AddBox(new Vector3(0f, 0.55f, z1 + 0.35f), new Vector3(1.6f, 0.1f, 0.7f), Palette.Concrete);
        if (style == Cottage)
            b.AddBox(new Vector3(0f, 2.85f, z1 + 0.5f), new Vector3(2f, 0.12f, 1.1f), roof);

        var w = new MeshBuilder();
        var farWindows = new MeshBuilder();
        for (int f = 0; f < floors; f++)
        for (float x = x0 + 1.5f; x <= x1 - 1.2f; x += 2.5f)
        {
            if (f == 0 && System.MathF.Abs(x) < 1.2f) continue;
            float y = f * 3f + 1.6f;
            foreach (float zs in new[] { z1 + 0.02f, z0 - 0.02f })
            {
                w.AddBox(new Vector3(x, y, zs), new Vector3(1f, 1.1f, 0.05f), Palette.Window);
                StandIns.Plate(farWindows, new Vector3(x, y, zs), new Vector3(1f, 1.1f, 0.05f), new Vector3(0f, 0f, zs), Palette.Window);
                if (!detail) continue;
                float out_ = zs > 0 ? 0.03f : -0.03f;
                b.AddBox(new Vector3(x, y - 0.62f, zs + out_), new Vector3(1.25f, 0.1f, 0.14f), Palette.Concrete);
                b.AddBox(new Vector3(x, y + 0.59f, zs + out_ * 0.5f), new Vector3(1.15f, 0.08f, 0.06f), Palette.Hex("#F2EFE6"));
                b.AddBox(new Vector3(x, y, zs + out_ * 0.5f), new Vector3(0.06f, 1.1f, 0.06f), Palette.Hex("#F2EFE6"));
            }
        }
        body = b.ToMesh("House");
        // Far off the panes still light up at night, each a plate facing out of its wall.
        windows = w.ToMesh("HouseWindows").With(farWindows, "FarHouseWindows");
        body.LowDetail = FarHouse(width, depth, h, walls, roof, style);
    }

    /// <summary>A house seen from afar: its walls and its roof's shape, no door, frames or chimney.</summary>
    private static Mesh FarHouse(float width, float depth, float h, Color32 walls, Color32 roof, int style)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, h * 0.5f, 0f), new Vector3(width, h, depth), walls);
        if (style == FlatRoofHouse) b.AddBox(new Vector3(0f, h + 0.3f, 0f), new Vector3(width + 0.2f, 0.6f, depth + 0.2f), roof);
        else
        {
            float pitch = style == Cottage ? 3.2f : style == HippedHouse ? 2.4f : 2.2f;
            var profile = new List<Vector2> { new(-width * 0.5f - 0.3f, h), new(width * 0.5f + 0.3f, h), new(0f, h + pitch) };
            Solids.Prism(b, profile, -depth * 0.5f - 0.3f, depth * 0.5f + 0.3f, roof, Vector3.Zero);
        }
        return b.ToMesh("FarHouse");
    }

    /// <summary>A factory hall with a saw-tooth roof and chimneys, about <paramref name="size"/> metres long.</summary>
    public static Mesh Factory(float size, int chimneys, Color32 walls)
    {
        var b = new MeshBuilder();
        float depth = size * 0.6f;
        Hall(b, size, depth, walls);
        for (int i = 0; i < chimneys; i++)
        {
            float z = ChimneyZ(size, chimneys, i);
            b.AddCylinder(new Vector3(depth * 0.3f, 11f, z), 1.3f, 0.9f, 22f, 10, Palette.Brick);
            b.AddCylinder(new Vector3(depth * 0.3f, 22.4f, z), 1f, 1f, 0.8f, 10, Palette.Underframe);
        }
        b.AddBox(new Vector3(-depth * 0.5f - 0.02f, 3f, 0f), new Vector3(0.05f, 1.2f, size * 0.8f), Palette.Glass);

        // From afar the same hall, chimneys of five sides without their caps, the glazing as a plate.
        var far = new MeshBuilder();
        Hall(far, size, depth, walls);
        for (int i = 0; i < chimneys; i++)
            far.AddCylinder(new Vector3(depth * 0.3f, 11.4f, ChimneyZ(size, chimneys, i)), 1.3f, 0.9f, 22.8f, 5, Palette.Brick);
        StandIns.Plate(far, new Vector3(-depth * 0.5f - 0.02f, 3f, 0f), new Vector3(0.05f, 1.2f, size * 0.8f), -Vector3.UnitX, Palette.Glass);
        return b.ToMesh("Factory").With(far, "FarFactory");
    }

    /// <summary>A factory's walls and saw-tooth roof.</summary>
    private static void Hall(MeshBuilder b, float size, float depth, Color32 walls)
    {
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
    }

    private static float ChimneyZ(float size, int chimneys, int i) => -size * 0.3f + i * (size * 0.6f / System.Math.Max(1, chimneys - 1));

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
