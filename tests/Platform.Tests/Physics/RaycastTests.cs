/*
 * Casts rays from the origin along +Z at colliders placed ahead and checks which one is reported,
 * at what distance and in what order. Box builds the scenes with several colliders, while
 * DistanceToEachShape puts a single collider of each kind at 10 m. Each test makes its own Engine
 * before its objects and disposes it at the end.
 */
using System;
using System.Numerics;

namespace PassengerLine.Platform.Tests.Physics;

public class RaycastTests
{
    public enum Change { None, DisableNear, DeactivateNear, NearIsTrigger, MaskOutNear, ShortRay }

    /// <summary>Three boxes on the +Z axis at 5, 10 and 15 m; the ray starts at the origin looking down +Z.</summary>
    [Theory]
    [InlineData(Change.None, true, "Near")]
    [InlineData(Change.DisableNear, true, "Mid")]
    [InlineData(Change.DeactivateNear, true, "Mid")]
    [InlineData(Change.NearIsTrigger, true, "Near")]
    [InlineData(Change.NearIsTrigger, false, "Mid")]
    [InlineData(Change.MaskOutNear, true, "Mid")]
    [InlineData(Change.ShortRay, true, null)]
    public void PicksTheNearestLiveCollider(Change change, bool hitTriggers, string expected)
    {
        using var e = new Engine();
        GameObject near = Box("Near", 5), mid = Box("Mid", 10);
        Box("Far", 15);
        int mask = ~0;
        float max = float.PositiveInfinity;
        switch (change)
        {
            case Change.DisableNear: near.GetComponent<BoxCollider>().Enabled = false; break;
            case Change.DeactivateNear: near.SetActive(false); break;
            case Change.NearIsTrigger: near.GetComponent<BoxCollider>().IsTrigger = true; break;
            case Change.MaskOutNear:
                near.Layer = 5;
                // Layer 5 is bit 5 of the mask; clearing that bit alone still lets Mid be hit on
                // its default layer.
                mask = ~(1 << 5);
                break;
            // The ray ends half a metre short of Near's front face at 4.5 m, so nothing is hit.
            case Change.ShortRay: max = 4f; break;
        }
        bool hit = Platform.Physics.Raycast(new Ray(Vector3.Zero, Vec.Forward), out RaycastHit h, max, mask, hitTriggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.Name);
        // The boxes are one unit long, so the face lies 0.5 before the centre: 5 - 0.5 = 4.5 or 10
        // - 0.5 = 9.5. No row expects Far.
        float front = expected == "Near" ? 4.5f : 9.5f;
        Assert.Equal(front, h.Distance, 3);
        Assert.Equal(new Vector3(0, 0, front), h.Point);
        Assert.Equal(Vec.Back, h.Normal);
        Assert.NotNull(mid);
    }

    [Fact]
    public void RaycastAllListsNearestFirst()
    {
        using var e = new Engine();
        // Created out of distance order, so hits listed in creation order would fail.
        Box("Far", 15);
        Box("Near", 5);
        Box("Mid", 10);
        RaycastHit[] hits = Platform.Physics.RaycastAll(new Ray(Vector3.Zero, Vec.Forward));
        Assert.Equal(new[] { "Near", "Mid", "Far" }, Array.ConvertAll(hits, h => h.Collider.Name));
    }

    public enum Shape { Sphere, CapsuleAcross, CapsuleAlong, RotatedBox, ScaledSphere }

    /// <summary>Each shape centred 10 m ahead; the expected distance is to its near surface.</summary>
    [Theory]
    [InlineData(Shape.Sphere, 9f)]
    [InlineData(Shape.CapsuleAcross, 9.5f)]
    [InlineData(Shape.CapsuleAlong, 8f)]
    [InlineData(Shape.RotatedBox, 10f - 0.70710677f)]
    [InlineData(Shape.ScaledSphere, 7f)]
    public void DistanceToEachShape(Shape shape, float expected)
    {
        using var e = new Engine();
        var go = new GameObject("Shape");
        go.Transform.Position = new Vector3(0, 0, 10);
        switch (shape)
        {
            case Shape.Sphere: go.AddComponent<SphereCollider>().Radius = 1f; break;
            case Shape.CapsuleAcross:
                // Direction 0 lays the capsule along X, so the ray meets its side, one default
                // radius of 0.5 before the centre.
                go.AddComponent<CapsuleCollider>().Direction = 0;
                break;
            case Shape.CapsuleAlong:
                var c = go.AddComponent<CapsuleCollider>();
                // Direction 2 points the capsule along the ray. The height includes the round
                // ends, so the tip lies 4 / 2 = 2 before the centre.
                c.Direction = 2;
                c.Height = 4f;
                break;
            case Shape.RotatedBox:
                go.AddComponent<BoxCollider>();
                // The ray now meets an upright edge, half a diagonal before the centre: 0.5 · √2 ≈
                // 0.7071.
                go.Transform.Rotation = Rot.Euler(0, 45, 0);
                break;
            case Shape.ScaledSphere:
                go.AddComponent<SphereCollider>().Radius = 1f;
                // The largest scale component sets the radius, even though it is on Y and the ray
                // runs along Z: 10 - 1 · 3 = 7.
                go.Transform.LocalScale = new Vector3(1, 3, 1);
                break;
        }
        Assert.True(Platform.Physics.Raycast(new Ray(Vector3.Zero, Vec.Forward), out RaycastHit h));
        Assert.Equal(expected, h.Distance, 3);
    }

    private static GameObject Box(string name, float z)
    {
        var go = new GameObject(name);
        go.AddComponent<BoxCollider>();
        go.Transform.Position = new Vector3(0, 0, z);
        return go;
    }
}
