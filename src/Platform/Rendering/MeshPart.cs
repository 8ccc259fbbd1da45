using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>One mesh placed and tinted for <see cref="MeshBuilder.Merge"/>.</summary>
public readonly struct MeshPart
{
    public readonly Mesh Mesh;
    public readonly Matrix4x4 Transform;
    public readonly Color32? Color;

    public MeshPart(Mesh mesh, Matrix4x4 transform, Color32? color = null)
    {
        Mesh = mesh;
        Transform = transform;
        Color = color;
    }

    /// <summary>Placed at a position with a rotation and a scale.</summary>
    public MeshPart(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color32? color = null)
        : this(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color)
    {
    }
}
