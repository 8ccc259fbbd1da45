using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Art;
using PassengerLine.Platform;

namespace PassengerLine.Content.Route;

/// <summary>
/// The permanent way along a built track: the embankment with its ballast shoulders, the ballast bed and two rails
/// (polished heads, rusty sides) as closed static meshes merged per stretch, the blades of a switch where a branch
/// leaves, and sleepers as many copies of one mesh, which the renderer draws instanced. Beside the main line, where
/// the country is open, a post-and-rail fence and telegraph poles with their wires.
/// </summary>
public static class TrackArt
{
    public const float Gauge = 1.5f;

    /// <summary>Height of the rail tops above level ground: the ballast bed and sleepers sit below them.</summary>
    public const float BedHeight = 0.7f;
    public const float SleeperSpacing = 1.2f;
    public const float SampleStep = 2f;
    public const float ChunkLength = 200f;

    /// <summary>How far the switch blades run from the toe, and the long timbers under a switch.</summary>
    public const float BladeLength = 9f;
    public const float SwitchTimbers = 22f;

    /// <summary>Metres out per metre down on the embankment's sides.</summary>
    public const float BankSlope = 1.2f;

    public const float FenceOffset = 7.5f;
    public const float PoleOffset = -6f;
    public const float PoleSpacing = 45f;

    private static readonly Vector2[] Bed =
    {
        new(-1.9f, -0.55f), new(-1.5f, -0.3f), new(1.5f, -0.3f), new(1.9f, -0.55f),
    };

    private static readonly Color32[] BedColours = { Palette.BallastShoulder, Palette.Ballast, Palette.BallastShoulder, Palette.Underframe };

    private static readonly Color32 RailSide = Palette.Hex("#6B5E55");
    private static readonly Color32 RailHead = Palette.Hex("#B9BEC4");

    /// <summary>
    /// Lays the way of one path. <paramref name="bridges"/> carry no embankment; <paramref name="keepClear"/> (stations,
    /// crossings, bridges) get no fence or poles; <paramref name="lineSide"/> adds them at all.
    /// </summary>
    public static void Build(ArtCache art, TrackPath path, Transform parent, List<(float From, float To)> bridges,
        List<(float From, float To)> keepClear = null, bool lineSide = false) =>
        Steps.RunAll(BuildSteps(art, path, parent, bridges, keepClear, lineSide));

    /// <summary><see cref="Build"/> a stretch (and a few hundred sleepers) a step, for a build in steps.</summary>
    public static IEnumerable<object> BuildSteps(ArtCache art, TrackPath path, Transform parent, List<(float From, float To)> bridges,
        List<(float From, float To)> keepClear = null, bool lineSide = false)
    {
        var way = new GameObject("Way " + path.Name);
        way.Transform.SetParent(parent, false);
        float length = path.Length;
        float depth = MaxHeight(path) + 1.2f;
        // The embankment reaches below the ground everywhere; on level stretches the ground hides its foot. Its sides
        // are steeper than the ballast shoulders above them, so the section stays convex and caps as one face.
        float foot = 1.9f + BankSlope * (depth - 0.55f);
        Vector2[] bank =
        {
            new(-foot, -depth), new(-1.9f, -0.55f), new(-1.5f, -0.3f), new(1.5f, -0.3f), new(1.9f, -0.55f), new(foot, -depth),
        };
        Color32[] bankColours = { Palette.BallastShoulder, Palette.BallastShoulder, Palette.Ballast, Palette.BallastShoulder, Palette.BallastShoulder, Palette.Underframe };
        // From afar each side and its shoulder, of one colour, are one face.
        Vector2[] farBank = { bank[0], bank[2], bank[3], bank[5] };
        Color32[] farBankColours = { Palette.BallastShoulder, Palette.Ballast, Palette.BallastShoulder, Palette.Underframe };
        // The way lies on the ground and casts no shadow worth its cost; the fence and poles beside it do.
        Material mat = art.OnGround;
        bool detail = ArtDetail.Full;
        lineSide &= detail;
        keepClear ??= new List<(float, float)>();

        for (float from = 0f; from < length; from += ChunkLength)
        {
            float to = System.MathF.Min(length, from + ChunkLength);
            var b = new MeshBuilder();
            var far = new MeshBuilder();
            List<Vector3> line = Sample(path, from, to);
            float bladeEnd = IsBranch(path) ? BladeLength : 0f;
            if (from < bladeEnd)
            {
                // The first metres of a branch are its switch blades: thin at the toe, full rails where they end.
                List<Vector3> blade = Sample(path, from, System.MathF.Min(to, bladeEnd));
                foreach (float x in new[] { -Gauge * 0.5f, Gauge * 0.5f }) Blade(b, blade, x, from, bladeEnd);
                List<Vector3> rest = Sample(path, System.MathF.Min(to, bladeEnd), to);
                if (rest.Count >= 2)
                    foreach (float x in new[] { -Gauge * 0.5f, Gauge * 0.5f }) Rail(b, rest, x);
            }
            else
            {
                Rail(b, line, -Gauge * 0.5f);
                Rail(b, line, Gauge * 0.5f);
            }
            // From afar the rails are plain bars (the blades full ones) and curves are cut into longer pieces.
            FarRail(far, line, -Gauge * 0.5f);
            FarRail(far, line, Gauge * 0.5f);
            foreach (List<Vector3> stretch in Spans(path, from, to, bridges, outside: true))
            {
                Sweep.Add(b, bank, stretch, bankColours, Palette.BallastShoulder);
                Sweep.Add(far, farBank, stretch, farBankColours, Palette.BallastShoulder, far: true);
            }
            foreach (List<Vector3> stretch in Spans(path, from, to, bridges, outside: false))
            {
                Sweep.Add(b, Bed, stretch, BedColours, Palette.BallastShoulder);
                Sweep.Add(far, Bed, stretch, BedColours, Palette.BallastShoulder, far: true);
            }
            var chunk = new GameObject("Way " + (int)from) { IsStatic = true };
            chunk.Transform.SetParent(way.Transform, false);
            chunk.AddComponent<MeshRenderer>().Set(b.ToMesh("Way").With(far, "FarWay"), mat);
            yield return null;
            if (!lineSide) continue;
            var side = new MeshBuilder();
            var farSide = new MeshBuilder();
            foreach (List<Vector3> stretch in Spans(path, from, to, keepClear, outside: true))
            {
                LineSide(side, stretch);
                LineSide(farSide, stretch, far: true);
            }
            if (side.VertexCount == 0) continue;
            var fence = new GameObject("Line side " + (int)from) { IsStatic = true };
            fence.Transform.SetParent(way.Transform, false);
            fence.AddComponent<MeshRenderer>().Set(side.ToMesh("LineSide").With(farSide, "FarLineSide"), art.VertexColoured);
        }

        Mesh sleeper = art.Mesh("sleeper", () => Sleeper(2.5f));
        Mesh timber = art.Mesh("switch timber", () => Sleeper(4.2f));
        var sleepers = new GameObject("Sleepers");
        sleepers.Transform.SetParent(way.Transform, false);
        bool branch = IsBranch(path);
        int laid = 0;
        for (float s = SleeperSpacing * 0.5f; s < length; s += SleeperSpacing)
        {
            var go = new GameObject("Sleeper");
            go.Transform.SetParent(sleepers.Transform, false);
            go.Transform.LocalPosition = path.PointAt(s) + new Vector3(0f, -0.26f, 0f);
            go.Transform.LocalRotation = Rot.LookRotation(path.TangentAt(s));
            go.AddComponent<MeshRenderer>().Set(branch && s < SwitchTimbers ? timber : sleeper, mat);
            if (++laid % SleepersPerStep == 0) yield return null;
        }
    }

    private const int SleepersPerStep = 400;

    /// <summary>
    /// A straight piece of the way, rail tops on the line from <paramref name="from"/> to <paramref name="to"/>: the
    /// ballast bed, both rails and the sleepers as one mesh, for the front-end screens' scenery.
    /// </summary>
    public static Mesh StraightWay(Vector3 from, Vector3 to)
    {
        var b = new MeshBuilder();
        var line = new List<Vector3> { from, to };
        Sweep.Add(b, Bed, line, BedColours, Palette.BallastShoulder);
        Rail(b, line, -Gauge * 0.5f);
        Rail(b, line, Gauge * 0.5f);
        Mesh sleeper = Sleeper(2.5f);
        float length = Vector3.Distance(from, to);
        Vector3 along = (to - from) / System.MathF.Max(length, 1e-6f);
        Matrix4x4 turn = Matrix4x4.CreateFromQuaternion(Rot.LookRotation(along));
        for (float s = SleeperSpacing * 0.5f; s < length; s += SleeperSpacing)
            b.AddMesh(sleeper, turn * Matrix4x4.CreateTranslation(from + along * s + new Vector3(0f, -0.26f, 0f)));
        return b.ToMesh("Way");
    }

    /// <summary>A sleeper with its two base plates, centred under the rails; far off, the plain timber.</summary>
    private static Mesh Sleeper(float length)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(length, 0.16f, 0.26f), Palette.Sleeper);
        foreach (float x in new[] { -Gauge * 0.5f, Gauge * 0.5f })
            b.AddBox(new Vector3(x, 0.09f, 0f), new Vector3(0.34f, 0.03f, 0.2f), Palette.Underframe);
        Mesh sleeper = b.ToMesh("Sleeper");
        var far = new MeshBuilder();
        far.AddBox(Vector3.Zero, new Vector3(length, 0.16f, 0.26f), Palette.Sleeper);
        sleeper.LowDetail = far.ToMesh("FarSleeper");
        return sleeper;
    }

    private static bool IsBranch(TrackPath path) => path.BranchAt > 0f;

    /// <summary>A rail: a wide foot, a narrow head polished on top (convex, so that its ends cap as one face).</summary>
    private static void Rail(MeshBuilder b, List<Vector3> line, float x)
    {
        Vector2[] profile =
        {
            new(x - 0.07f, -0.18f), new(x + 0.07f, -0.18f), new(x + 0.045f, -0.06f), new(x + 0.03f, 0f), new(x - 0.03f, 0f), new(x - 0.045f, -0.06f),
        };
        Color32[] colours = { RailSide, RailSide, RailSide, RailHead, RailSide, RailSide };
        Sweep.Add(b, profile, line, colours, RailSide);
    }

    /// <summary>A rail seen from afar: foot, sides and polished head in four faces, on longer pieces round a curve.</summary>
    private static void FarRail(MeshBuilder b, List<Vector3> line, float x)
    {
        Vector2[] profile = { new(x - 0.07f, -0.18f), new(x + 0.07f, -0.18f), new(x + 0.03f, 0f), new(x - 0.03f, 0f) };
        Color32[] colours = { RailSide, RailSide, RailHead, RailSide };
        Sweep.Add(b, profile, line, colours, RailSide, far: true);
    }

    /// <summary>A switch blade from its toe at s = 0, a sliver there, full width at <paramref name="end"/>.</summary>
    private static void Blade(MeshBuilder b, List<Vector3> line, float x, float from, float end)
    {
        // A blade narrows towards the toe; one sweep per stretch of constant width keeps every piece convex and closed.
        for (int i = 0; i + 1 < line.Count; i++)
        {
            float s = from + i * SampleStep;
            float w = 0.012f + 0.024f * System.Math.Clamp(s / end, 0f, 1f);
            Vector2[] profile = { new(x - w * 2f, -0.18f), new(x + w * 2f, -0.18f), new(x + w, 0f), new(x - w, 0f) };
            Sweep.Add(b, profile, new[] { line[i], line[i + 1] }, new[] { RailSide, RailSide, RailHead, RailSide }, RailSide);
        }
    }

    /// <summary>
    /// The fence on the right of the line and telegraph poles with two wires on its left; <paramref name="far"/>, as
    /// seen from afar: the fence's rails without their posts, square poles with their cross-arms, no wires (all
    /// under a pixel there, where they only flicker).
    /// </summary>
    private static void LineSide(MeshBuilder b, List<Vector3> stretch, bool far = false)
    {
        if (stretch.Count < 2) return;
        Color32 wood = Palette.Hex("#7A6048");
        var top = new List<Vector3>(stretch.Count);
        var mid = new List<Vector3>(stretch.Count);
        for (int i = 0; i < stretch.Count; i++)
        {
            Vector3 right = RightAt(stretch, i);
            Vector3 foot = stretch[i] + right * ClearOfBank(stretch[i].Y, FenceOffset);
            foot.Y = 0f;
            top.Add(foot + new Vector3(0f, 1.05f, 0f));
            mid.Add(foot + new Vector3(0f, 0.6f, 0f));
            if (i % 2 == 0 && !far) b.AddBox(foot + new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), wood);
        }
        Vector2[] rail = { new(-0.03f, -0.05f), new(0.03f, -0.05f), new(0.03f, 0.05f), new(-0.03f, 0.05f) };
        Sweep.Add(b, rail, top, wood, far);
        Sweep.Add(b, rail, mid, wood, far);

        // Poles every few sample points; the wires run straight from pole to pole.
        int every = (int)(PoleSpacing / SampleStep);
        Vector3? last = null;
        Vector2[] wire = { new(-0.015f, -0.015f), new(0.015f, -0.015f), new(0.015f, 0.015f), new(-0.015f, 0.015f) };
        for (int i = 0; i < stretch.Count; i += every)
        {
            Vector3 right = RightAt(stretch, i);
            Vector3 foot = stretch[i] - right * ClearOfBank(stretch[i].Y, -PoleOffset);
            foot.Y = 0f;
            if (far) StandIns.Post(b, foot + new Vector3(0f, 3.6f, 0f), 0.12f, 7.2f, wood);
            else b.AddCylinder(foot + new Vector3(0f, 3.6f, 0f), 0.13f, 0.1f, 7.2f, 6, wood);
            Vector3 along = Vector3.Normalize(stretch[System.Math.Min(i + 1, stretch.Count - 1)] - stretch[System.Math.Max(i - 1, 0)]);
            Quaternion turn = Rot.LookRotation(new Vector3(along.X, 0f, along.Z));
            b.AddMesh(MeshBuilder.Box(new Vector3(1.4f, 0.1f, 0.1f), wood), Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 6.8f, 0f)));
            if (last is Vector3 prev && !far)
                foreach (float side in new[] { -0.6f, 0.6f })
                {
                    Vector3 r = Vector3.Transform(new Vector3(side, 0f, 0f), turn);
                    Sweep.Add(b, wire, new[] { prev + r + new Vector3(0f, 6.9f, 0f), foot + r + new Vector3(0f, 6.9f, 0f) }, Palette.Underframe);
                }
            last = foot;
        }
    }

    /// <summary>An offset from the line that stands on level ground beyond the embankment's foot.</summary>
    private static float ClearOfBank(float railHeight, float offset) => System.MathF.Max(offset, 1.9f + BankSlope * (railHeight - 0.55f) + 1.5f);

    private static Vector3 RightAt(List<Vector3> line, int i)
    {
        Vector3 t = line[System.Math.Min(i + 1, line.Count - 1)] - line[System.Math.Max(i - 1, 0)];
        var flat = new Vector3(t.Z, 0f, -t.X);
        return flat.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(flat);
    }

    private static List<Vector3> Sample(TrackPath path, float from, float to)
    {
        var points = new List<Vector3>();
        for (float s = from; s < to - SampleStep * 0.25f; s += SampleStep) points.Add(path.PointAt(s));
        // The last step may be short, never a sliver: a sliver's faces would have no clear side.
        points.Add(path.PointAt(to));
        if (points.Count == 1) points.Insert(0, path.PointAt(from));
        return points;
    }

    /// <summary>The stretches of [from, to] outside (or inside) the given spans, each long enough to draw.</summary>
    private static IEnumerable<List<Vector3>> Spans(TrackPath path, float from, float to, List<(float From, float To)> spans, bool outside)
    {
        float s = from;
        while (s < to)
        {
            float next = to;
            bool inSpan = false;
            foreach ((float bf, float bt) in spans)
            {
                if (s >= bf && s < bt)
                {
                    inSpan = true;
                    next = System.MathF.Min(to, bt);
                    break;
                }
                if (bf > s && bf < next) next = bf;
            }
            if (inSpan != outside && next - s > 0.5f) yield return Sample(path, s, next);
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
