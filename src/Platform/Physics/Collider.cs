using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Base of every collider shape. A live collider (enabled, on an active object) is known to the physics
/// world: it takes part in triggers, contacts and ray casts. Its rigid body is its own or the nearest
/// ancestor's.
/// </summary>
public abstract class Collider : SwitchableComponent
{

    /// <summary>A trigger volume: overlaps raise trigger events and never push anything.</summary>
    public bool IsTrigger;

    // Runtime state kept by the world; a clone starts without it.
    internal PhysicsWorld? World;
    internal int Id;
    internal int Slot = -1;
    internal int MemberSlot = -1;
    internal WorldShape Shape;
    internal Bounds WorldBounds;
    private Rigidbody? _body;
    private int _bodyVersion = -1;

    internal bool Registered => Slot >= 0;

    /// <summary>The rigid body this collider moves with: on its own object or the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (World is null) return FindBody();
            if (_bodyVersion != World.BodyVersion)
            {
                _body = FindBody();
                _bodyVersion = World.BodyVersion;
            }
            return _body;
        }
    }

    /// <summary>The world-space box around the collider as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return WorldBounds;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        return Shape.ClosestPoint(position);
    }

    /// <summary>Casts against this collider alone, ignoring layers and whether it is live.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        RefreshShape();
        hit = default;
        if (!ShapeTests.Raycast(Shape, ray.Origin, ray.Direction, out float d, out Vector3 n) || d > maxDistance) return false;
        hit = new RaycastHit { Collider = this, Distance = d, Normal = n, Point = ray.GetPoint(d) };
        return true;
    }

    /// <summary>Rail colliders only mark track as present: they are hit by ray casts but never touch anything.</summary>
    internal virtual bool TakesPartInPairs => true;

    /// <summary>The shape posed by the transform's world pose and lossy scale.</summary>
    internal abstract WorldShape BuildShape();

    // Most colliders never move: the shape is posed again only after the transform moved or a size field was set.
    // The transform tells its colliders when it is marked moved, so nothing needs to look at a collider that stands.
    internal bool ShapeStale = true;
    private bool _watched;
    internal Collider? NextOnTransform;

    /// <summary>The shape must be built again before it is read; the world is told so that the next step refreshes it.</summary>
    internal void MarkShapeStale()
    {
        if (ShapeStale) return;
        ShapeStale = true;
        World?.QueueStale(this);
    }

    internal void RefreshShape()
    {
        if (!_watched)
        {
            Transform.Watch(this);
            _watched = true;
            ShapeStale = true;
        }
        if (!ShapeStale) return;
        Shape = BuildShape();
        WorldBounds = Shape.Bounds;
        ShapeStale = false;
    }

    private Rigidbody? FindBody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            Rigidbody? rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    internal override void OnEngineEnable() => Engine.Current.Physics.Add(this);

    internal override void OnEngineDisable(bool objectInactive) => World?.Remove(this);
}
