using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>What the builders of one route share while it is being built: the root, the tracks, the theme, the dice.</summary>
public sealed class RouteBuildContext
{
    public RouteFile Route;
    public Transform Root;
    public Transform Scenery;
    public LandscapeTheme Theme;

    /// <summary>Seeded by the route's name, so a route looks the same every time it is built.</summary>
    public Random Rng;

    public readonly Dictionary<string, TrackPath> Paths = new(StringComparer.Ordinal);
    public readonly ArtCache Art = new();

    public TrackPath Path(string track) => track != null && Paths.TryGetValue(track, out TrackPath p) ? p : null;

    /// <summary>A ground point beside a track: <paramref name="lateral"/> metres to the right (negative: left).</summary>
    public Vector3 Beside(string track, float s, float lateral)
    {
        TrackPath p = Path(track);
        if (p == null) return Vector3.Zero;
        Vector3 at = p.PointAt(s) + p.RightAt(s) * lateral;
        return new Vector3(at.X, 0f, at.Z);
    }

    /// <summary>Level heading of a track at a distance, as a rotation.</summary>
    public Quaternion Facing(string track, float s)
    {
        TrackPath p = Path(track);
        if (p == null) return Quaternion.Identity;
        Vector3 t = p.TangentAt(s);
        return Rot.LookRotation(new Vector3(t.X, 0f, t.Z));
    }

    /// <summary>−1, +1 or both for a "side" field.</summary>
    public static float[] Sides(string side) => side switch
    {
        "left" => LeftOnly,
        "right" => RightOnly,
        _ => Both,
    };

    private static readonly float[] LeftOnly = { -1f };
    private static readonly float[] RightOnly = { 1f };
    private static readonly float[] Both = { -1f, 1f };

    public float Jitter(float amount) => (float)(Rng.NextDouble() * 2.0 - 1.0) * amount;

    public GameObject Place(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale, bool isStatic)
    {
        var go = new GameObject(name) { IsStatic = isStatic };
        go.Transform.SetParent(Scenery, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }
}
