using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>A spinner: turns its object about its own forward axis by <see cref="speed"/> degrees each frame.</summary>
public class RotateUI : Behaviour
{
    public float speed = -4f;

    protected override void Update()
    {
        Transform t = Transform;
        t.Rotation = Quaternion.Normalize(t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * System.MathF.PI / 180f));
    }
}
