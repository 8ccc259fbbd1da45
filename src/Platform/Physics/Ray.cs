using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>A half line from <see cref="Origin"/>; the direction is kept normalised.</summary>
public struct Ray
{
    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin;
    private Vector3 _direction;

    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/> (normalised here).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        _direction = Vec.Normalized(direction);
    }

    /// <summary>The ray's direction, of length 1.</summary>
    public Vector3 Direction
    {
        readonly get => _direction;
        set => _direction = Vec.Normalized(value);
    }

    /// <summary>The point <paramref name="distance"/> along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => Origin + _direction * distance;

    /// <inheritdoc/>
    public override readonly string ToString() => $"Origin {Origin}, Dir {_direction}";
}
