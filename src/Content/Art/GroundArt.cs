using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// The ground's look, all made here: a small seamless texture by soil (grass tufts, rock among rough grass, sand
/// among grass) near white so the landscape's colour shows through, and gentle colour variation across the land
/// from smooth noise, baked into the vertex colours of the ground tiles.
/// </summary>
public static class GroundArt
{
    /// <summary>Metres of ground one repeat of the texture covers.</summary>
    public const float TextureMetres = 7f;

    private const int Size = 128;

    public static Texture2D Texture(GroundKind kind)
    {
        var t = new Texture2D(Size, Size) { Name = "ground " + kind, Repeat = true };
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Tufts: fine noise; patches: coarse noise that tiles with the picture.
            float fine = Noise(x, y, 4) * 0.6f + Noise(x, y, 16) * 0.4f;
            float patch = Noise(x, y, 32);
            float v = 0.86f + fine * 0.14f;
            Vector3 c = new(v, v, v);
            switch (kind)
            {
                case GroundKind.Rocky when patch > 0.62f:
                    float r = 0.78f + fine * 0.12f;
                    c = new Vector3(r * 1.1f, r * 1.02f, r * 0.98f);
                    break;
                case GroundKind.Sandy when patch > 0.66f:
                    c = new Vector3(1.12f, 1.02f, 0.78f) * (0.92f + fine * 0.08f);
                    break;
            }
            // A few dark specks, the shadows between tufts.
            if (Hash(x * 7 + 3, y * 13 + 5) > 0.93f) c *= 0.82f;
            t.SetPixel(x, y, new Color32(Byte(c.X), Byte(c.Y), Byte(c.Z), 255));
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Largest side of a ground cell at every quality level. Fog is worked out at a face's corners, so a tile of fewer,
    /// larger cells took the fog of its far corners all over and showed as a pale sheet under the train.
    /// </summary>
    public const float CellMetres = 50f;

    /// <summary>Cells a side for a tile of <paramref name="size"/> metres.</summary>
    public static int Cells(float size) => System.Math.Max(1, (int)System.MathF.Ceiling(size / CellMetres - 0.001f));

    /// <summary>
    /// A ground tile of <paramref name="size"/> metres centred at <paramref name="centre"/>, in cells, each corner's
    /// colour the ground colour lightened or darkened a little by where it lies.
    /// </summary>
    public static Mesh Tile(Vector3 centre, float size, int cells, Color32 ground)
    {
        Mesh m = MeshBuilder.Plane(size, size, cells, cells, MeshBuilder.White);
        var colours = new Color32[m.Vertices.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            Vector3 w = centre + m.Vertices[i];
            float n = Smooth(w.X / 140f, w.Z / 140f) * 0.65f + Smooth(w.X / 37f + 11f, w.Z / 37f - 7f) * 0.35f;
            float k = 0.9f + n * 0.2f;
            colours[i] = new Color32(Byte(ground.R / 255f * k), Byte(ground.G / 255f * (k * 0.96f + 0.04f)), Byte(ground.B / 255f * k), 255);
        }
        m.Colors = colours;
        m.Name = "Plane";
        m.MarkChanged();
        return m;
    }

    public static Material Material(Texture2D texture, float tileMetres) => new(Color.White, "Ground")
    {
        MainTexture = texture,
        CastsShadows = false,
        TextureScale = new Vector2(tileMetres / TextureMetres, tileMetres / TextureMetres),
    };

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);

    /// <summary>Value noise that repeats every <see cref="Size"/> pixels, at a cell of <paramref name="cell"/> pixels.</summary>
    private static float Noise(int x, int y, int cell)
    {
        int cells = Size / cell;
        float fx = x / (float)cell, fy = y / (float)cell;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Fade(fx - x0), ty = Fade(fy - y0);
        float a = Hash(x0 % cells, y0 % cells), b = Hash((x0 + 1) % cells, y0 % cells);
        float c = Hash(x0 % cells, (y0 + 1) % cells), d = Hash((x0 + 1) % cells, (y0 + 1) % cells);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>Smooth value noise over the plane, 0 … 1.</summary>
    private static float Smooth(float x, float z)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float tx = Fade(x - x0), tz = Fade(z - z0);
        return Lerp(Lerp(Hash(x0, z0), Hash(x0 + 1, z0), tx), Lerp(Hash(x0, z0 + 1), Hash(x0 + 1, z0 + 1), tx), tz);
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xffffff) / (float)0x1000000;
        }
    }
}
