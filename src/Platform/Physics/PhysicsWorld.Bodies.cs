using System;
using System.Numerics;

namespace PassengerLine.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Slows the spin of bodies touching the ground, per second, so that tumbling things come to rest.</summary>
    private const float RestingSpinDamping = 4f;

    /// <summary>
    /// Integrates every free body: forces and gravity, then damping v ← v·max(0, 1 − drag·dt), then the pose,
    /// then the ground. Bodies are walked parents first, so a child's pose is written after its parent moved.
    /// </summary>
    private void IntegrateFreeBodies(float dt)
    {
        MeasureFreeBodies();
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (!b.IsFree) continue;
            float invMass = 1f / b.Mass;
            Vector3 v = b.Velocity;
            Vector3 acc = b.Force * invMass;
            if (b.UseGravity) acc += Gravity;
            v += acc * dt + b.Impulse * invMass;
            v *= MathF.Max(0f, 1f - b.Drag * dt);
            v = Unfrozen(v, b.Constraints, RigidbodyConstraints.FreezePositionX);

            float invInertia = invMass / MathF.Max(0.01f, 0.4f * b.SizeRadius * b.SizeRadius);
            Vector3 w = b.AngularVelocity + (b.Torque * dt + b.AngularImpulse) * invInertia;
            w *= MathF.Max(0f, 1f - b.AngularDrag * dt);
            float wLen = w.Length();
            if (wLen > b.MaxAngularVelocity) w *= b.MaxAngularVelocity / wLen;
            w = Unfrozen(w, b.Constraints, RigidbodyConstraints.FreezeRotationX);

            Transform t = b.Transform;
            Vector3 pos = t.Position + v * dt;
            Quaternion rot = t.Rotation;
            float angle = w.Length() * dt;
            if (angle > 1e-7f) rot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * rot);

            if (b.HasShape)
            {
                float ground = GroundHeight(pos.X, pos.Z);
                float bottom = pos.Y - b.BottomOffset;
                if (bottom < ground && !b.Frozen(RigidbodyConstraints.FreezePositionY))
                {
                    pos.Y += ground - bottom;
                    if (v.Y < 0f) v.Y = 0f;
                    v = ApplyFriction(v, Vec.Up, dt);
                    w *= MathF.Max(0f, 1f - RestingSpinDamping * dt);
                }
            }
            b.SetVelocityRaw(v);
            b.AngularVelocity = w;
            t.SetPositionAndRotation(pos, rot);
        }
    }

    /// <summary>Each free body's lowest point and size, from its solid colliders as they stand before the step.</summary>
    private void MeasureFreeBodies()
    {
        bool anyFree = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].HasShape = false;
            anyFree |= _bodies[i].IsFree;
        }
        // Trains and kinematic bodies are all most scenes have: then no collider needs a look.
        for (int i = 0; anyFree && i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.IsTrigger || !c.TakesPartInPairs) continue;
            Rigidbody? b = c.AttachedRigidbody;
            if (b is null || !b.IsFree) continue;
            c.RefreshShape();
            Bounds box = c.WorldBounds;
            float offset = b.Transform.Position.Y - box.Min.Y;
            float radius = (box.Extents.X + box.Extents.Y + box.Extents.Z) / 3f;
            if (!b.HasShape)
            {
                b.HasShape = true;
                b.BottomOffset = offset;
                b.SizeRadius = radius;
            }
            else
            {
                b.BottomOffset = MathF.Max(b.BottomOffset, offset);
                b.SizeRadius = MathF.Max(b.SizeRadius, radius);
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody b = _bodies[i];
            if (!b.HasShape) b.SizeRadius = 0.5f;
        }
    }

    /// <summary>Sliding friction against a surface with the given normal: the tangential speed loses μ·g·dt.</summary>
    private Vector3 ApplyFriction(Vector3 v, Vector3 normal, float dt)
    {
        Vector3 tangential = v - normal * Vector3.Dot(v, normal);
        float speed = tangential.Length();
        if (speed < 1e-6f) return v;
        float loss = Friction * Gravity.Length() * dt;
        float keep = speed > loss ? (speed - loss) / speed : 0f;
        return v - tangential * (1f - keep);
    }

    /// <summary>
    /// Separates a free body from what it overlaps. Against anything not free (static, kinematic, on rails)
    /// the free body takes the whole push and at least the other's speed along the normal, which is how a train
    /// knocks a barricade away; two free bodies share the push by inverse mass and meet in an inelastic impulse.
    /// </summary>
    private void Respond(Rigidbody? ra, Rigidbody? rb, Vector3 normal, float depth, float dt)
    {
        bool fa = ra is not null && ra.IsFree, fb = rb is not null && rb.IsFree;
        if (!fa && !fb) return;
        if (fa && fb)
        {
            float ia = 1f / ra!.Mass, ib = 1f / rb!.Mass, sum = ia + ib;
            Move(ra, normal * (depth * ia / sum));
            Move(rb, -normal * (depth * ib / sum));
            float closing = Vector3.Dot(ra.Velocity - rb.Velocity, normal);
            if (closing < 0f)
            {
                float j = -closing / sum;
                ra.SetVelocityRaw(ra.Velocity + normal * (j * ia));
                rb.SetVelocityRaw(rb.Velocity - normal * (j * ib));
            }
            return;
        }
        Rigidbody free = fa ? ra! : rb!;
        Rigidbody? other = fa ? rb : ra;
        Vector3 n = fa ? normal : -normal;
        Move(free, n * depth);
        Vector3 v = free.Velocity;
        float want = other is null ? 0f : Vector3.Dot(other.Velocity, n);
        float have = Vector3.Dot(v, n);
        if (have < want) v += n * (want - have);
        if (n.Y > 0.7f) v = ApplyFriction(v, n, dt);
        free.SetVelocityRaw(v);
    }

    private static void Move(Rigidbody b, Vector3 delta)
    {
        delta = Unfrozen(delta, b.Constraints, RigidbodyConstraints.FreezePositionX);
        if (delta != Vector3.Zero) b.Transform.Position += delta;
    }

    /// <summary>Zeroes the world components whose freeze flag is set; <paramref name="firstFlag"/> is the X flag of the group.</summary>
    private static Vector3 Unfrozen(Vector3 v, RigidbodyConstraints c, RigidbodyConstraints firstFlag)
    {
        int bits = (int)c / (int)firstFlag;
        if ((bits & 1) != 0) v.X = 0f;
        if ((bits & 2) != 0) v.Y = 0f;
        if ((bits & 4) != 0) v.Z = 0f;
        return v;
    }
}
