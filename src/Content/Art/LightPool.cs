using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// The light a lamp throws on what is under or ahead of it at dusk and night: a flat disc, brightest in the
/// middle and fading to nothing at its rim, drawn see-through and unlit over the ground it lies on.
/// </summary>
public static class LightPool
{
    private const int Segments = 16;

    /// <summary>A disc of <paramref name="radius"/> lying flat, facing up; its alpha falls from the middle to the rim.</summary>
    public static Mesh Disc(float radius)
    {
        // Centre, a half-bright ring, and the dark rim: enough steps for the falloff to look soft.
        float[] rings = { 0.45f, 1f };
        byte[] alpha = { 150, 0 };
        int n = 1 + rings.Length * Segments;
        var verts = new Vector3[n];
        var cols = new Color32[n];
        verts[0] = Vector3.Zero;
        cols[0] = new Color32(255, 255, 255, 255);
        for (int r = 0; r < rings.Length; r++)
        for (int k = 0; k < Segments; k++)
        {
            float a = k * MathF.Tau / Segments;
            verts[1 + r * Segments + k] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (radius * rings[r]);
            cols[1 + r * Segments + k] = new Color32(255, 255, 255, alpha[r]);
        }
        var tris = new int[Segments * 3 + (rings.Length - 1) * Segments * 6];
        int t = 0;
        // Wound so that the faces look up.
        for (int k = 0; k < Segments; k++)
        {
            int j = (k + 1) % Segments;
            tris[t++] = 0; tris[t++] = 1 + k; tris[t++] = 1 + j;
        }
        for (int r = 0; r + 1 < rings.Length; r++)
        for (int k = 0; k < Segments; k++)
        {
            int j = (k + 1) % Segments;
            int a0 = 1 + r * Segments + k, a1 = 1 + r * Segments + j, b0 = a0 + Segments, b1 = a1 + Segments;
            tris[t++] = a0; tris[t++] = b0; tris[t++] = b1;
            tris[t++] = a0; tris[t++] = b1; tris[t++] = a1;
        }
        var normals = new Vector3[n];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh("LightPool") { Vertices = verts, Normals = normals, Colors = cols, UV = new Vector2[n], Triangles = tris };
    }

    /// <summary>The pools' warm light, shared by every pool of a build.</summary>
    public static Material Warm(ArtCache art) => art.Material("light pool", () => Make("#FFD98A", 0.55f));

    /// <summary>A see-through, unlit light of <paramref name="hex"/> at <paramref name="strength"/> in the middle.</summary>
    public static Material Make(string hex, float strength)
    {
        Color c = Color.FromHex(hex);
        return new Material(new Color(c.R, c.G, c.B, strength), "LightPool") { Transparent = true, Unlit = true, CastsShadows = false };
    }
}
