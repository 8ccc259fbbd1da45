using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// A perspective view of the world from its object, looking along the object's forward axis. Live cameras are
/// drawn in <see cref="Depth"/> order, each into its <see cref="ViewportRect"/>. Screen points are pixels with the
/// origin at the bottom left; viewport points are 0 … 1 across the camera's own rectangle.
/// </summary>
public sealed class Camera : RenderComponent
{
    /// <summary>The tag of the camera the game treats as its main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Nearest and farthest distance drawn, in metres.</summary>
    public float Near = 0.3f;
    /// <summary>Metres from the camera beyond which nothing is drawn.</summary>
    public float Far = 1000f;

    /// <summary>Cameras with a lower depth are drawn first.</summary>
    public float Depth;

    /// <summary>What the camera clears its viewport to before it draws.</summary>
    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    /// <summary>The colour a solid-colour clear fills the viewport with.</summary>
    public Color BackgroundColor = Color.FromBytes(49, 77, 121);

    /// <summary>The part of the screen drawn into, as fractions of the screen (bottom-left origin).</summary>
    public Rect ViewportRect = new(0, 0, 1, 1);

    /// <summary>Bit per layer: objects on layers whose bit is clear are not drawn by this camera.</summary>
    public int CullingMask = -1;

    /// <summary>The first live camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            IReadOnlyList<Camera> all = RenderRegistry.Of(Engine.Current).Cameras;
            for (int i = 0; i < all.Count; i++)
                if (all[i].CompareTag(MainCameraTag)) return all[i];
            return null;
        }
    }

    /// <summary>Every live camera (a new array).</summary>
    public static Camera[] AllCameras
    {
        get
        {
            IReadOnlyList<Camera> all = RenderRegistry.Of(Engine.Current).Cameras;
            var copy = new Camera[all.Count];
            for (int i = 0; i < copy.Length; i++) copy[i] = all[i];
            return copy;
        }
    }

    /// <summary>Metres from this camera beyond which nothing is drawn: its far plane, or nearer where the fog closes the view.</summary>
    public float DrawDistance
    {
        get
        {
            RenderSettings env = RenderRegistry.Of(Engine.Current).Settings;
            return env.FogEnabled ? MathF.Min(Far, env.FogEnd * QualityProfile.Current.ViewDistance * 1.02f) : Far;
        }
    }

    /// <summary>
    /// Whether a live camera could draw something at <paramref name="point"/>, or would after moving
    /// <paramref name="margin"/> metres: whatever is farther from every camera can be seen by none.
    /// </summary>
    public static bool AnyWithinSight(Vector3 point, float margin)
    {
        IReadOnlyList<Camera> all = RenderRegistry.Of(Engine.Current).Cameras;
        for (int i = 0; i < all.Count; i++)
        {
            float reach = all[i].DrawDistance + margin;
            if (Vector3.DistanceSquared(all[i].Transform.Position, point) <= reach * reach) return true;
        }
        return false;
    }

    /// <summary>The camera's rectangle in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            AppState app = Engine.Current.App;
            float w = app.ScreenWidth, h = app.ScreenHeight;
            Rect v = ViewportRect;
            float x0 = Math.Clamp(v.X, 0f, 1f), y0 = Math.Clamp(v.Y, 0f, 1f);
            float x1 = Math.Clamp(v.XMax, 0f, 1f), y1 = Math.Clamp(v.YMax, 0f, 1f);
            return Rect.MinMax(x0 * w, y0 * h, x1 * w, y1 * h);
        }
    }

    /// <summary>Width over height of the camera's rectangle.</summary>
    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to camera space: +X right, +Y up, +Z along the view (left-handed, like the world).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(m, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        }
    }

    private float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);

    /// <summary>A viewport point (x, y in 0 … 1, z metres in front of the camera) in the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float t = TanHalfFov;
        var local = new Vector3((viewport.X * 2f - 1f) * t * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * t * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A world point as viewport x, y (0 … 1 inside the view) and z, its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, WorldToCameraMatrix);
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float t = TanHalfFov;
        return new Vector3(c.X / (z * t * Aspect) * 0.5f + 0.5f, c.Y / (z * t) * 0.5f + 0.5f, c.Z);
    }

    /// <summary>A world point as screen pixels (bottom-left origin) and its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        Rect r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>A screen point in pixels as a point of the viewport, 0 to 1 across it.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect r = PixelRect;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0f, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    /// <summary>A screen point (pixels, bottom-left origin; z metres in front of the camera) in the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float t = TanHalfFov;
        var dirLocal = new Vector3((viewport.X * 2f - 1f) * t * Aspect, (viewport.Y * 2f - 1f) * t, 1f);
        Vector3 dir = Vector3.Transform(dirLocal, Transform.Rotation);
        return new Ray(Transform.Position + dir * Near, dir);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    private protected override void Join(RenderRegistry registry) => registry.Add(this);
    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);
}
