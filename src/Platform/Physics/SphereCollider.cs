using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>A sphere; under non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The sphere's centre in the object's own space.</summary>
    public Vector3 Center;
    /// <summary>The sphere's radius.</summary>
    public float Radius = 0.5f;

    private Vector3 _builtCenter;
    private float _builtRadius = float.NaN;

    private protected override bool ShapeFieldsChanged()
    {
        if (_builtCenter == Center && _builtRadius == Radius) return false;
        _builtCenter = Center;
        _builtRadius = Radius;
        return true;
    }

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        Vector3 c = t.TransformPoint(Center);
        return WorldShape.Capsule(c, c, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
