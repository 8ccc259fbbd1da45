using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>
/// The permanent way along a built track: an embankment and ballast bed and two rails as static meshes merged per
/// stretch, and sleepers as many copies of one mesh, which the renderer draws instanced.
/// </summary>
public static class TrackArt
{
    public const float Gauge = 1.5f;

    /// <summary>Height of the rail tops above level ground: the ballast bed and sleepers sit below them.</summary>
    public const float BedHeight = 0.7f;
    public const float SleeperSpacing = 1.2f;
    public const float SampleStep = 2f;
    public const float ChunkLength = 200f;

    private static readonly List<Vector2> BallastTop = new()
    {
        new(-1.9f, -0.55f), new(-1.5f, -0.3f), new(1.5f, -0.3f), new(1.9f, -0.55f),
    };

    public static void Build(ArtCache art, TrackPath path, Transform parent, List<(float From, float To)> bridges)
    {
        var way = new GameObject("Way " + path.Name);
        way.Transform.SetParent(parent, false);
        float length = path.Length;
        float depth = MaxHeight(path) + 1.2f;
        // The embankment reaches below the ground everywhere; on level stretches the ground hides its foot.
        var shoulder = new List<Vector2>
        {
            new(-1.9f - 1.6f * depth, -depth), new(-1.9f, -0.55f), new(1.9f, -0.55f), new(1.9f + 1.6f * depth, -depth),
        };
        Material mat = art.VertexColoured;

        for (float from = 0f; from < length; from += ChunkLength)
        {
            float to = System.MathF.Min(length, from + ChunkLength);
            var b = new MeshBuilder();
            var line = Sample(path, from, to);
            AddRail(b, line, -Gauge * 0.5f);
            AddRail(b, line, Gauge * 0.5f);
            b.AddExtrusion(BallastTop, line, false, Palette.Ballast);
            foreach (List<Vector3> bank in OutsideBridges(path, from, to, bridges))
                b.AddExtrusion(shoulder, bank, false, Palette.BallastShoulder);
            var chunk = new GameObject("Way " + (int)from) { IsStatic = true };
            chunk.Transform.SetParent(way.Transform, false);
            chunk.AddComponent<MeshRenderer>().Set(b.ToMesh("Way"), mat);
        }

        Mesh sleeper = art.Mesh("sleeper", () => MeshBuilder.Box(new Vector3(2.5f, 0.16f, 0.26f), Palette.Sleeper));
        var sleepers = new GameObject("Sleepers");
        sleepers.Transform.SetParent(way.Transform, false);
        for (float s = SleeperSpacing * 0.5f; s < length; s += SleeperSpacing)
        {
            var go = new GameObject("Sleeper");
            go.Transform.SetParent(sleepers.Transform, false);
            go.Transform.LocalPosition = path.PointAt(s) + new Vector3(0f, -0.26f, 0f);
            go.Transform.LocalRotation = Rot.LookRotation(path.TangentAt(s));
            go.AddComponent<MeshRenderer>().Set(sleeper, mat);
        }
    }

    private static void AddRail(MeshBuilder b, List<Vector3> line, float x)
    {
        var profile = new List<Vector2> { new(x - 0.04f, -0.18f), new(x - 0.04f, 0f), new(x + 0.04f, 0f), new(x + 0.04f, -0.18f) };
        b.AddExtrusion(profile, line, true, Palette.Rail);
    }

    private static List<Vector3> Sample(TrackPath path, float from, float to)
    {
        var points = new List<Vector3>();
        for (float s = from; s < to; s += SampleStep) points.Add(path.PointAt(s));
        points.Add(path.PointAt(to));
        return points;
    }

    private static IEnumerable<List<Vector3>> OutsideBridges(TrackPath path, float from, float to, List<(float From, float To)> bridges)
    {
        float s = from;
        while (s < to)
        {
            float next = to;
            bool onBridge = false;
            foreach ((float bf, float bt) in bridges)
            {
                if (s >= bf && s < bt)
                {
                    onBridge = true;
                    next = System.MathF.Min(to, bt);
                    break;
                }
                if (bf > s && bf < next) next = bf;
            }
            if (!onBridge && next - s > 0.5f) yield return Sample(path, s, next);
            s = next;
        }
    }

    private static float MaxHeight(TrackPath path)
    {
        float max = 0f;
        for (float s = 0f; s <= path.Length; s += 20f) max = System.MathF.Max(max, path.PointAt(s).Y);
        return max;
    }
}
