using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// Colliders, triggers, rigid bodies and rails of one engine. Each fixed step runs, in this order: the rail
/// trains, the free bodies, then the overlap search with its push-outs, then the trigger and contact events.
/// Forces added during the frame are used up by the step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    // Colliders and bodies of hidden things that will join (see ReserveFor), counted into every later reserve.
    private int _reservedColliders, _reservedBodies;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<RailTrain> _trains = new();
    private readonly uint[] _ignoreLayers = new uint[32];
    private int _nextColliderId;

    /// <summary>Acceleration of free bodies that use gravity, in m/s².</summary>
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Height of the ground under a point (x, z), in metres; free bodies rest on it. Return
    /// <see cref="float.NegativeInfinity"/> where there is no ground.
    /// </summary>
    public Func<float, float, float> GroundHeight = static (_, _) => 0f;

    /// <summary>Sliding friction coefficient of the ground and of surfaces free bodies rest on.</summary>
    public float Friction = 0.6f;

    /// <summary>Raised whenever a rigid body comes or goes, so colliders look up their body again.</summary>
    internal int BodyVersion { get; private set; }

    internal PhysicsWorld(Engine engine)
    {
        // The world reaches its engine through Engine.Current, like every other subsystem entry point.
        _ = engine;
    }

    /// <summary>Rigid bodies the world knows.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Sets whether colliders on the two layers pass through each other.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31)
        {
            Debug.LogWarning($"IgnoreLayerCollision: layers must be 0..31, got {layerA} and {layerB}");
            return;
        }
        if (ignore)
        {
            _ignoreLayers[layerA] |= 1u << layerB;
            _ignoreLayers[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoreLayers[layerA] &= ~(1u << layerB);
            _ignoreLayers[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>Whether colliders on the two layers pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (_ignoreLayers[layerA] & (1u << layerB)) != 0;

    internal void Add(Collider c)
    {
        c.World = this;
        c.Id = ++_nextColliderId;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.RefreshShape();
        _membersVersion++;
    }

    internal void Remove(Collider c)
    {
        int i = c.Slot;
        if (i < 0 || i >= _colliders.Count || _colliders[i] != c) return;
        int last = _colliders.Count - 1;
        Collider moved = _colliders[last];
        _colliders[i] = moved;
        moved.Slot = i;
        _colliders.RemoveAt(last);
        c.Slot = -1;
        _membersVersion++;
    }

    /// <summary>Makes room ahead for the colliders and bodies under <paramref name="root"/>, active or not, that join later.</summary>
    public void ReserveFor(GameObject root)
    {
        if (root is null) return;
        _reservedColliders += root.GetComponentsInChildren<Collider>(true).Length;
        _reservedBodies += root.GetComponentsInChildren<Rigidbody>(true).Length;
        ReserveMembers(_reservedColliders);
        int bodies = _bodies.Count + _reservedBodies;
        if (_bodies.Capacity < bodies) _bodies.Capacity = bodies;
    }

    internal void Add(Rigidbody b)
    {
        b.World = this;
        int depth = 0;
        for (Transform? t = b.Transform.Parent; t is not null; t = t.Parent) depth++;
        b.Depth = depth;
        // Parents before children, so that writing a child's world pose comes after its parent moved.
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > depth) at--;
        _bodies.Insert(at, b);
        b.Slot = at;
        BodyVersion++;
    }

    internal void Remove(Rigidbody b)
    {
        if (b.Slot < 0) return;
        _bodies.Remove(b);
        b.Slot = -1;
        b.Train?.Release(b);
        BodyVersion++;
    }

    internal void Add(RailTrain t)
    {
        if (!_trains.Contains(t)) _trains.Add(t);
    }

    internal void Remove(RailTrain t) => _trains.Remove(t);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        for (int i = 0; i < _trains.Count; i++)
        {
            try
            {
                _trains[i].Step(dt);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
        IntegrateFreeBodies(dt);
        FindPairs(dt);
        DispatchEvents();
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].ClearAccumulators();
    }
}
