using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Content.Trains;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Trains;

/// <summary>
/// What the driver's view shows: the line ahead in the middle, seen through the windscreen with nothing of the
/// train in the way, and the desk with its levers and dial in the lower third.
/// </summary>
public class CabViewTests
{
    /// <summary>The first train, a middle one and the fastest: the three cab sizes of the catalogue's liveries.</summary>
    public static TheoryData<int> Trains => new() { 1, 3, 5 };

    [Theory]
    [MemberData(nameof(Trains))]
    public void TheLineAheadIsInSightAndTheDeskSitsInTheLowerThird(int trainNumber)
    {
        using var e = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        GameObject train = Build(trainNumber, out Camera drive);
        Transform engine = train.Transform.Find("Engine");

        // The line 80 m ahead of the nose, at rail height.
        Vector3 ahead = engine.TransformPoint(new Vector3(0f, 0.3f, 80f));
        Vector3 line = drive.WorldToViewportPoint(ahead);
        Assert.True(line.Z > 0f && line.X > 0.2f && line.X < 0.8f, "the line ahead is out of sight: " + line);
        Assert.InRange(line.Y, 1f / 3f, 0.9f);

        foreach (string part in new[] { TrainCab.ThrottleName, TrainCab.BrakeName, "SpeedDial", TurnLeverArt.LeverName })
        {
            Transform t = Find(train, part);
            Assert.NotNull(t);
            Vector3 v = drive.WorldToViewportPoint(t.Position);
            Assert.True(v.Z > 0f && v.X > 0.05f && v.X < 0.95f && v.Y > 0.02f, part + " is out of the cab view: " + v);
            Assert.True(v.Y < 1f / 3f, part + " rises into the view of the line: " + v);
        }
    }

    /// <summary>
    /// Rays through the windscreen's part of the picture (the middle third, and the line ahead itself) meet no
    /// face of the train that the renderer draws towards the driver; the one-sided shell is seen through from
    /// inside, so what blocks is what the cab's own panels and parts put there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trains))]
    public void NothingOfTheTrainStandsBetweenTheDriverAndTheLineAhead(int trainNumber)
    {
        using var e = new Engine(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        GameObject train = Build(trainNumber, out Camera drive);
        List<(Vector3 A, Vector3 B, Vector3 C)> faces = OpaqueFaces(train);
        Transform engine = train.Transform.Find("Engine");

        var blocked = new List<string>();
        for (float y = 0.36f; y <= 0.64f; y += 0.04f)
        for (float x = 0.2f; x <= 0.8f; x += 0.05f)
            if (Blocked(drive, faces, drive.ViewportPointToRay(new Vector3(x, y, 0f))))
                blocked.Add($"({x:0.00}, {y:0.00})");
        Vector3 line = drive.WorldToViewportPoint(engine.TransformPoint(new Vector3(0f, 0.3f, 40f)));
        if (Blocked(drive, faces, drive.ViewportPointToRay(new Vector3(line.X, line.Y, 0f)))) blocked.Add("the line 40 m ahead");
        Assert.True(blocked.Count == 0, "the view is blocked at " + string.Join(", ", blocked));
    }

    private static GameObject Build(int trainNumber, out Camera drive)
    {
        GameObject train;
        using (Engine.Current.BeginBuild()) train = TrainFactory.BuildTrain(TrainDataSheets.All[trainNumber - 1], trainNumber);
        drive = null;
        foreach (Camera c in train.GetComponentsInChildren<Camera>(true))
            if (c.GameObject.Name == CamView.DriveView.ToString()) drive = c;
        Assert.NotNull(drive);
        return train;
    }

    private static Transform Find(GameObject train, string name)
    {
        foreach (Transform c in train.GetComponentsInChildren<Transform>(true))
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Every triangle of the train's shown, opaque meshes in world space, as the renderer would draw it.</summary>
    private static List<(Vector3, Vector3, Vector3)> OpaqueFaces(GameObject train)
    {
        var faces = new List<(Vector3, Vector3, Vector3)>();
        // The train is built asleep, as a level keeps it until it is placed; what is switched off inside it is left out.
        foreach (MeshRenderer r in train.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh is null || r.Material is null || r.Material.Transparent || !ShownWithin(train, r.Transform)) continue;
            Matrix4x4 m = r.Transform.LocalToWorldMatrix;
            Vector3[] v = r.Mesh.Vertices;
            int[] t = r.Mesh.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
                faces.Add((Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m)));
        }
        return faces;
    }

    private static bool ShownWithin(GameObject train, Transform t)
    {
        for (; t is not null && t != train.Transform; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>A front face between the near plane and 30 m along the ray.</summary>
    private static bool Blocked(Camera cam, List<(Vector3 A, Vector3 B, Vector3 C)> faces, Ray ray)
    {
        foreach ((Vector3 a, Vector3 b, Vector3 c) in faces)
        {
            if (Vector3.Dot(Mesh.FaceNormal(a, b, c), ray.Direction) >= 0f) continue;
            if (Hit(ray, a, b, c, out float d) && d > cam.Near && d < 30f) return true;
        }
        return false;
    }

    private static bool Hit(Ray ray, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 p = Vector3.Cross(ray.Direction, e2);
        float det = Vector3.Dot(e1, p);
        if (System.MathF.Abs(det) < 1e-9f) return false;
        Vector3 s = ray.Origin - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(ray.Direction, q) / det;
        if (w < 0f || u + w > 1f) return false;
        distance = Vector3.Dot(e2, q) / det;
        return distance > 0f;
    }
}
