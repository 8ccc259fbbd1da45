using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>A capsule along one local axis; <see cref="Height"/> includes both round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private int _direction = 1;

    /// <summary>The capsule's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeStale(); }
    }

    /// <summary>Radius of the capsule's round ends.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeStale(); }
    }

    /// <summary>Full height, ends included, along the object's up axis.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeStale(); }
    }

    /// <summary>The local axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set { _direction = value; MarkShapeStale(); }
    }

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        int dir = Direction is >= 0 and <= 2 ? Direction : 1;
        Vector3 axis = dir == 0 ? Vec.Right : dir == 1 ? Vec.Up : Vec.Forward;
        float along = dir == 0 ? s.X : dir == 1 ? s.Y : s.Z;
        float across = dir == 0 ? MathF.Max(s.Y, s.Z) : dir == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float radius = Radius * across;
        float half = MathF.Max(0f, Height * along * 0.5f - radius);
        Vector3 c = t.TransformPoint(Center);
        Vector3 w = Vector3.Transform(axis, t.Rotation) * half;
        return WorldShape.Capsule(c - w, c + w, radius);
    }
}
