/*
 * Answers ray casts by testing the ray against the world's colliders one by one, without the sweep
 * order of the pair search. Both casts turn away an unusable ray, then filter each collider before
 * refreshing and testing its shape. One keeps the nearest hit; the other collects hits in a list
 * reused between calls and sorts a copy.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> _hitScratch = new();

    /// <summary>The nearest live collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = true)
    {
        hit = default;
        if (!Usable(ray, maxDistance)) return false;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Eligible(c, layerMask, hitTriggers)) continue;
            // The step refreshes only colliders that take part in pairs, so rails and anything
            // moved since are brought up to date here.
            c.RefreshShape();
            if (!ShapeTests.Raycast(c.Shape, ray.Origin, ray.Direction, out float d, out Vector3 n)) continue;
            // The first of equal hits stays: distances 5, 3, 3 return the second collider tested.
            if (d > maxDistance || d >= best) continue;
            best = d;
            hit = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = ray.GetPoint(d) };
        }
        return hit.Collider is not null;
    }

    /// <summary>Every live collider the ray enters, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = true)
    {
        _hitScratch.Clear();
        if (!Usable(ray, maxDistance)) return Array.Empty<RaycastHit>();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!Eligible(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (!ShapeTests.Raycast(c.Shape, ray.Origin, ray.Direction, out float d, out Vector3 n) || d > maxDistance) continue;
            _hitScratch.Add(new RaycastHit { Collider = c, Distance = d, Normal = n, Point = ray.GetPoint(d) });
        }
        RaycastHit[] hits = _hitScratch.ToArray();
        _hitScratch.Clear();
        // Array.Sort is not stable, so hits at equal distance come in no promised order.
        Array.Sort(hits, static (x, y) => x.Distance.CompareTo(y.Distance));
        return hits;
    }

    /// <summary>
    /// Bit n of the mask admits layer n: mask 5 lets through layers 0 and 2.
    /// </summary>
    private static bool Eligible(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0 && c.GameObject.ActiveInHierarchy;

    private static bool Usable(Ray ray, float maxDistance)
    {
        // The negated comparison also rejects NaN, which maxDistance < 0 would let through; 0 and
        // infinity pass.
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            Debug.LogWarning($"Raycast ignored: direction {ray.Direction}, max distance {maxDistance}");
            return false;
        }
        return true;
    }
}
