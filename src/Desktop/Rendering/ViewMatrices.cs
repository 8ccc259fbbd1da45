using System;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The matrices a camera draws with, in the form raylib takes (column-vector maths, so the transpose of a
/// System.Numerics matrix). Our world is left-handed and the GPU's eye space right-handed: the view turns the
/// camera's +Z (forward) into the eye's −Z, a mirror along the view axis only, so +X stays on the right of the
/// screen and a front face stays clockwise on the screen (the renderer culls the GPU's front faces for that).
/// </summary>
internal static class ViewMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to eye space, in System.Numerics form (row vectors).</summary>
    public static Matrix4x4 ViewRowMajor(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 camera = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(camera, out Matrix4x4 worldToCamera);
        return worldToCamera * FlipZ;
    }

    /// <summary>An OpenGL perspective (depth −1 … 1), in System.Numerics form.</summary>
    public static Matrix4x4 ProjectionRowMajor(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * 0.5f * MathF.PI / 180f);
        near = MathF.Max(near, 0.001f);
        far = MathF.Max(far, near + 0.01f);
        aspect = aspect > 0f ? aspect : 1f;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>An OpenGL orthographic projection (depth −1 … 1) of a box ±halfWidth × ±halfHeight, in System.Numerics form.</summary>
    public static Matrix4x4 OrthographicRowMajor(float halfWidth, float halfHeight, float near, float far)
    {
        halfWidth = MathF.Max(halfWidth, 0.01f);
        halfHeight = MathF.Max(halfHeight, 0.01f);
        far = MathF.Max(far, near + 0.01f);
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, −1 … 1).</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 viewProjectionRowMajor)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), viewProjectionRowMajor);
        return clip.W == 0f ? Vector3.Zero : new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>System.Numerics to raylib form.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowMajor) => Matrix4x4.Transpose(rowMajor);

    public static Raylib_cs.Color ToRaylib(Platform.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
