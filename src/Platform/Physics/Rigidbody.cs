using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// A body the physics moves. A free body falls, is damped, lands on the ground and is pushed out of solid
/// colliders; a kinematic body is moved only by code; a body of a <see cref="RailTrain"/> is placed by the
/// rail solver, and its <see cref="Velocity"/> reads the track tangent times the train's speed.
/// Forces and torques add up over the step and are used up by the next physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private float _maxAngularVelocity = 7f;
    /// <summary>Whether gravity pulls the body (free bodies only).</summary>
    public bool UseGravity = true;
    /// <summary>Moved only by its transform; forces do nothing.</summary>
    public bool IsKinematic;
    /// <summary>Axes along or about which the body does not move.</summary>
    public RigidbodyConstraints Constraints;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    internal Vector3 Force, Impulse, Torque, AngularImpulse;
    internal PhysicsWorld? World;
    internal int Slot = -1;
    internal int Depth;

    // Measured by the world before each step: lowest point below the origin and a rough size, from the colliders.
    internal bool HasShape;
    internal float BottomOffset;
    internal float SizeRadius = 0.5f;

    /// <summary>The train that carries this body on rails; null for a free or kinematic body.</summary>
    internal RailTrain? Train;

    /// <summary>Mass in kg, above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (float.IsFinite(value) && value > 0f) _mass = MathF.Max(value, 1e-4f);
            else Debug.LogWarning($"Mass of '{Name}' must be above zero; {value} ignored");
        }
    }

    /// <summary>Linear damping per second: each step the velocity keeps max(0, 1 − drag·dt) of itself.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value, nameof(Drag));
    }

    /// <summary>Angular damping per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value, nameof(AngularDrag));
    }

    /// <summary>Spin limit in rad/s. On rails it also limits the train: no wheel rolls faster than this.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = NonNegative(value, nameof(MaxAngularVelocity));
    }

    /// <summary>World velocity in m/s. Setting it on a train body sets the train's speed to its part along the track.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (!IsFinite(value)) return;
            if (Train is not null) Train.SetSpeedFrom(this, value);
            else _velocity = value;
        }
    }

    /// <summary>World angular velocity in rad/s.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (IsFinite(value)) _angularVelocity = value;
        }
    }

    /// <summary>Neither kinematic nor carried by rails: the physics integrates it.</summary>
    public bool IsFree => !IsKinematic && Train is null;

    /// <summary>The body's world position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Pushes the body; a force, an impulse, an acceleration or a change of velocity as the mode says.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Force += force * _mass; break;
            case ForceMode.Impulse: Impulse += force; break;
            default: Impulse += force * _mass; break;
        }
    }

    /// <summary>Pushes the body; a force, an impulse, an acceleration or a change of velocity as the mode says.</summary>
    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Turns the body about world axes; on rails the part about the wheel's axle drives it along the track.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        if (mode is ForceMode.Force or ForceMode.Acceleration) Torque += torque;
        else AngularImpulse += torque;
    }

    /// <summary>A torque about the body's own axes; on rails the x part drives a wheel along the track.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>A torque about the body's own axes; on rails the x part drives a wheel along the track.</summary>
    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) =>
        AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>The x part of this step's torque about the body's own axes.</summary>
    internal float RelativeTorqueX => Vector3.Dot(Torque, Transform.Right);

    internal void ClearAccumulators()
    {
        Force = Impulse = Torque = AngularImpulse = Vector3.Zero;
    }

    /// <summary>Written by the solvers, which keep the values finite and need no train redirection.</summary>
    internal void SetVelocityRaw(Vector3 v) => _velocity = v;

    internal bool Frozen(RigidbodyConstraints c) => (Constraints & c) != 0;

    internal override void OnEngineEnable() => Engine.Current.Physics.Add(this);

    internal override void OnEngineDisable(bool objectInactive) => World?.Remove(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static float NonNegative(float v, string what)
    {
        if (float.IsFinite(v) && v >= 0f) return v;
        Debug.LogWarning($"{what} must be zero or more; {v} ignored, 0 used");
        return 0f;
    }
}
