using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>A half line from <see cref="Origin"/>; the direction is kept normalised.</summary>
public struct Ray
{
    public Vector3 Origin;
    private Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        _direction = Vec.Normalized(direction);
    }

    public Vector3 Direction
    {
        readonly get => _direction;
        set => _direction = Vec.Normalized(value);
    }

    public readonly Vector3 GetPoint(float distance) => Origin + _direction * distance;

    public override readonly string ToString() => $"Origin {Origin}, Dir {_direction}";
}
