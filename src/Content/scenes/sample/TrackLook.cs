/*
 * Samples points along each track segment, sweeps a ballast section along the centre line and a
 * rail section along two lines beside it, and sets a box across the track at intervals. All
 * segments go into one mesh builder, which becomes a single mesh at the end. The point lists are
 * shared by the segments and emptied for each.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Content.scenes.sample;

/// <summary>Simple rails, sleepers and ballast along every segment of a track, as one static mesh.</summary>
public static class TrackLook
{
    public static Mesh Build(Track track, float stepM = 1f)
    {
        var b = new MeshBuilder();
        var left = new List<Vector3>();
        var right = new List<Vector3>();
        var mid = new List<Vector3>();
        var ballast = new Color32(130, 120, 108);
        var steel = new Color32(170, 170, 178);
        var wood = new Color32(92, 64, 44);
        var ballastProfile = new[] { new Vector2(-1.8f, 0f), new Vector2(-1.3f, 0.25f), new Vector2(1.3f, 0.25f), new Vector2(1.8f, 0f) };
        var railProfile = new[] { new Vector2(-0.04f, 0.32f), new Vector2(-0.04f, 0.45f), new Vector2(0.04f, 0.45f), new Vector2(0.04f, 0.32f) };
        foreach (TrackSegment seg in track.Segments)
        {
            left.Clear();
            right.Clear();
            mid.Clear();
            // Rounds down but keeps at least 2 steps: 10.7 m at 1 m gives 10 steps of 1.07 m, and
            // 0.5 m gives 2 of 0.25 m.
            int steps = System.Math.Max(2, (int)(seg.Length / stepM));
            for (int i = 0; i <= steps; i++)
            {
                // Multiplying first keeps this in floating point; i / steps alone would be an
                // integer division.
                float s = seg.Length * i / steps;
                Vector3 p = seg.PointAt(s);
                Vector3 t = seg.TangentAt(s);
                // Perpendicular to the up direction as well, so both rails stay level with each
                // other on a slope.
                Vector3 side = Vec.Normalized(Vector3.Cross(Vec.Up, t));
                mid.Add(p);
                left.Add(p - side * 0.75f);
                right.Add(p + side * 0.75f);
                if (i % 2 == 0)
                {
                    // The left matrix applies first: the box is turned about its own origin, then
                    // moved into place.
                    Matrix4x4 m = Matrix4x4.CreateFromQuaternion(Rot.LookRotation(t)) * Matrix4x4.CreateTranslation(p + Vec.Up * 0.28f);
                    b.AddMesh(Sleeper, m, wood);
                }
            }
            b.AddExtrusion(ballastProfile, mid, false, ballast);
            b.AddExtrusion(railProfile, left, true, steel);
            b.AddExtrusion(railProfile, right, true, steel);
        }
        return b.ToMesh("Track");
    }

    private static readonly Mesh Sleeper = MeshBuilder.Box(new Vector3(2.4f, 0.12f, 0.25f));
}
