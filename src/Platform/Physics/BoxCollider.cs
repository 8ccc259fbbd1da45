using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>A box, in the object's local frame.</summary>
public class BoxCollider : Collider
{
    /// <summary>The box's centre in the object's own space.</summary>
    public Vector3 Center;
    /// <summary>The box's size in the object's own space.</summary>
    public Vector3 Size = Vector3.One;

    private Vector3 _builtCenter, _builtSize;

    private protected override bool ShapeFieldsChanged()
    {
        if (_builtCenter == Center && _builtSize == Size) return false;
        _builtCenter = Center;
        _builtSize = Size;
        return true;
    }

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, Size * t.LossyScale * 0.5f);
    }
}
