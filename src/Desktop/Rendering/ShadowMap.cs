using System;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The sun's depth map: a square of the scene round the camera drawn from the sun into a depth texture, which
/// the 3D pass then samples to darken what the sun cannot see. The square follows the camera in whole texels,
/// so shadow edges stand still while the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texture unit the depth map is bound to in the 3D pass, above the ones raylib's materials use.</summary>
    public const int Slot = 10;

    public readonly int Size;
    public readonly uint Texture;
    private readonly uint _framebuffer;

    public uint Framebuffer => _framebuffer;

    /// <summary>World to the sun's clip space, in System.Numerics form; valid after <see cref="Fit"/>.</summary>
    public Matrix4x4 View, Projection;

    public bool IsValid { get; }

    public ShadowMap(int size)
    {
        Size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = _framebuffer != 0 && Texture != 0 && Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        if (!IsValid) Debug.LogWarning("The shadow map could not be made on this graphics driver; drawing without shadows.");
    }

    /// <summary>Aims the sun's view at the square of half side <paramref name="range"/> ahead of the camera.</summary>
    public void Fit(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection, float range)
    {
        var flat = new Vector3(cameraForward.X, 0f, cameraForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        // Most of the square lies ahead of the camera, where the player looks.
        Vector3 centre = cameraPosition + flat * (range * 0.6f);
        Quaternion rotation = Rot.LookRotation(sunDirection);
        Vector3 right = Vector3.Transform(Vec.Right, rotation), up = Vector3.Transform(Vec.Up, rotation);
        float texel = 2f * range / Size;
        float x = Vector3.Dot(centre, right), y = Vector3.Dot(centre, up);
        centre += right * (MathF.Round(x / texel) * texel - x) + up * (MathF.Round(y / texel) * texel - y);
        float depth = range * 4f;
        View = ViewMatrices.ViewRowMajor(centre - sunDirection * depth * 0.5f, rotation);
        Projection = ViewMatrices.OrthographicRowMajor(range, range, 0.1f, depth);
    }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Starts drawing depth into the map; the caller draws the casters, then calls <see cref="End"/>.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(ViewMatrices.ToRaylib(Projection));
        Rlgl.SetMatrixModelView(ViewMatrices.ToRaylib(View));
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Binds the map for the 3D pass to sample, or unbinds it (it must never be read while drawn into).</summary>
    public void Bind(bool on)
    {
        Rlgl.ActiveTextureSlot(Slot);
        if (on) Rlgl.EnableTexture(Texture);
        else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        if (Texture != 0) Rlgl.UnloadTexture(Texture);
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
    }
}
