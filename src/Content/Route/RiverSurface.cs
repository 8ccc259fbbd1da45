using System;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>
/// The moving face of a river: a textured sheet just above the water's colour, its ripples scrolled downstream.
/// It is not static, so the scenery merge leaves its material (and the scroll) its own.
/// </summary>
public static class RiverSurface
{
    /// <summary>Metres of water one ripple tile covers.</summary>
    public const float TileMetres = 12f;

    /// <summary>Tiles a second; about one metre a second downstream.</summary>
    public const float FlowSpeed = -0.08f;

    private const int TextureSize = 64;

    /// <param name="flow">Downstream direction.</param>
    /// <param name="across">Across the flow, in the water's plane.</param>
    public static GameObject Add(Transform parent, Vector3 centre, Vector3 flow, Vector3 across, float length, float width)
    {
        // The sheet lies flat even where the line above it climbs.
        across = Vec.Normalized(new Vector3(across.X, 0f, across.Z));
        Vector3 u = Vector3.Cross(Vec.Up, across);
        var go = new GameObject("RiverSurface");
        go.Transform.SetParent(parent, false);
        var material = new Material(Color.White, "RiverSurface")
        {
            MainTexture = Ripples(),
            CastsShadows = false,
        };
        go.AddComponent<MeshRenderer>().Set(Sheet(centre, u, across, length, width), material);
        OffseMover mover = go.AddComponent<OffseMover>();
        // The offset moves the picture against u; the sign keeps it going downstream.
        mover.scrollSpeed = Vector3.Dot(u, flow) >= 0f ? FlowSpeed : -FlowSpeed;
        return go;
    }

    /// <summary>
    /// The sheet as a grid of <see cref="CellMetres"/> cells, texture u along <paramref name="u"/> in ripple tiles:
    /// fog is worked out at the corners, so one face as long as the river would take the fog of its far ends
    /// right under the eye.
    /// </summary>
    private static Mesh Sheet(Vector3 centre, Vector3 u, Vector3 across, float length, float width)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling(length / CellMetres)), ny = Math.Max(1, (int)MathF.Ceiling(width / CellMetres));
        var verts = new Vector3[(nx + 1) * (ny + 1)];
        var uv = new Vector2[verts.Length];
        for (int j = 0; j <= ny; j++)
        for (int i = 0; i <= nx; i++)
        {
            float a = length * (i / (float)nx - 0.5f), b = width * (j / (float)ny - 0.5f);
            verts[j * (nx + 1) + i] = centre + u * a + across * b;
            uv[j * (nx + 1) + i] = new Vector2(a / TileMetres, b / TileMetres);
        }
        var tris = new int[nx * ny * 6];
        int t = 0;
        // Wound so that the faces look up whichever way u and across turn.
        bool up = Vector3.Cross(u, across).Y > 0f;
        for (int j = 0; j < ny; j++)
        for (int i = 0; i < nx; i++)
        {
            int p = j * (nx + 1) + i, q = p + 1, r = p + nx + 1, s = r + 1;
            if (up) { tris[t++] = p; tris[t++] = q; tris[t++] = s; tris[t++] = p; tris[t++] = s; tris[t++] = r; }
            else { tris[t++] = p; tris[t++] = s; tris[t++] = q; tris[t++] = p; tris[t++] = r; tris[t++] = s; }
        }
        var normals = new Vector3[verts.Length];
        var colours = new Color32[verts.Length];
        Array.Fill(normals, Vec.Up);
        Array.Fill(colours, MeshBuilder.White);
        return new Mesh("RiverSurface") { Vertices = verts, Normals = normals, Colors = colours, UV = uv, Triangles = tris };
    }

    /// <summary>Side of the water's cells.</summary>
    public const float CellMetres = 20f;

    /// <summary>Water blue with lighter broken crests, seamless in both directions.</summary>
    public static Texture2D Ripples()
    {
        var t = new Texture2D(TextureSize, TextureSize) { Name = "ripples", Repeat = true };
        Color32 deep = Palette.Water;
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                float fx = x * MathF.Tau / TextureSize, fy = y * MathF.Tau / TextureSize;
                // Crests across the flow, bent and broken up by a second wave so that no straight stripe shows.
                float crest = MathF.Sin(fx * 3f + MathF.Sin(fy * 2f) * 1.5f) * MathF.Sin(fy * 1f + fx * 2f);
                float light = Math.Clamp((crest - 0.35f) / 0.65f, 0f, 1f) * 0.45f;
                t.SetPixel(x, y, new Color32(
                    (byte)(deep.R + (255 - deep.R) * light),
                    (byte)(deep.G + (255 - deep.G) * light),
                    (byte)(deep.B + (255 - deep.B) * light),
                    255));
            }
        }
        t.Apply();
        return t;
    }
}
