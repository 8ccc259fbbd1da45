using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>One mesh placed and tinted for <see cref="MeshBuilder.Merge"/>.</summary>
public readonly struct MeshPart
{
    /// <summary>The mesh placed.</summary>
    public readonly Mesh Mesh;
    /// <summary>Where and how the mesh is placed in the merged mesh's space.</summary>
    public readonly Matrix4x4 Transform;
    /// <summary>A tint for the part's corners, or null to keep theirs.</summary>
    public readonly Color32? Color;

    /// <summary>A mesh placed by a transform, optionally tinted.</summary>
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
