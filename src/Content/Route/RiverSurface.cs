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
        var mesh = new MeshBuilder();
        // Texture u runs along cross(normal, up): with "up" across the river, u runs along the flow.
        mesh.AddQuad(centre, Vec.Up, across, length * 0.5f, width * 0.5f, MeshBuilder.White);
        Vector3 u = Vector3.Cross(Vec.Up, across);
        var go = new GameObject("RiverSurface");
        go.Transform.SetParent(parent, false);
        var material = new Material(Color.White, "RiverSurface")
        {
            MainTexture = Ripples(),
            CastsShadows = false,
            TextureScale = new Vector2(length / TileMetres, width / TileMetres),
        };
        go.AddComponent<MeshRenderer>().Set(mesh.ToMesh("RiverSurface"), material);
        OffseMover mover = go.AddComponent<OffseMover>();
        // The offset moves the picture against u; the sign keeps it going downstream.
        mover.scrollSpeed = Vector3.Dot(u, flow) >= 0f ? FlowSpeed : -FlowSpeed;
        return go;
    }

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
