using System;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;
using Camera = PassengerLine.Platform.Camera;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// What stands in the sky at infinity, painted in 2D before the 3D pass: stars, the sun's (or moon's) disc with
/// its glow, clouds, and two bands of low hills along the horizon. Everything is placed by its direction, so it
/// turns with the camera and never comes nearer; a few dozen batched shapes, no allocation.
/// </summary>
internal static class SkyPainter
{
    private const int Clouds = 16;
    private const int StarCount = 90;

    public static void Paint(Camera camera, RenderSettings env, int x, int yTop, int w, int h, float horizonFromTop, float seconds)
    {
        Vector3 f = camera.Transform.Forward;
        float yaw = MathF.Atan2(f.X, f.Z);
        float pitch = MathF.Atan2(f.Y, MathF.Sqrt(f.X * f.X + f.Z * f.Z));
        float tanV = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float tanH = tanV * w / MathF.Max(1f, h);
        var view = new View(x, yTop, w, h, yaw, pitch, tanH, tanV);

        if (env.Stars) PaintStars(view, horizonFromTop);
        if (env.SunDisc) PaintSun(view, env);
        if (env.Clouds > 0f) PaintClouds(view, env, seconds);
        if (env.HorizonHills.A > 0f)
        {
            Raylib_cs.Color far = ViewMatrices.ToRaylib(Platform.Color.Lerp(env.SkyColorHorizon, env.HorizonHills, 0.45f));
            Raylib_cs.Color near = ViewMatrices.ToRaylib(Platform.Color.Lerp(env.FogColor, env.HorizonHills, 0.7f));
            PaintHills(view, far, 2.6f, 0.9f, 0.37f);
            PaintHills(view, near, 1.5f, 0.2f, 1.91f);
        }
    }

    private readonly struct View
    {
        public readonly int X, Y, W, H;
        public readonly float Yaw, Pitch, TanH, TanV;

        public View(int x, int y, int w, int h, float yaw, float pitch, float tanH, float tanV)
        {
            X = x; Y = y; W = w; H = h; Yaw = yaw; Pitch = pitch; TanH = tanH; TanV = tanV;
        }

        /// <summary>Screen point of a direction by azimuth and elevation (radians); false when it is behind the camera.</summary>
        public bool ToScreen(float azimuth, float elevation, out Vector2 p)
        {
            float da = Wrap(azimuth - Yaw);
            p = default;
            if (MathF.Abs(da) > 1.45f) return false;
            float sx = MathF.Tan(da) / TanH;
            float sy = MathF.Tan(elevation - Pitch) / TanV;
            p = new Vector2(X + (sx * 0.5f + 0.5f) * W, Y + (0.5f - sy * 0.5f) * H);
            return true;
        }

        /// <summary>The azimuth seen at a screen column.</summary>
        public float AzimuthAt(float px) => Yaw + MathF.Atan(((px - X) / W * 2f - 1f) * TanH);
    }

    private static void PaintStars(in View v, float horizonFromTop)
    {
        for (int i = 0; i < StarCount; i++)
        {
            float az = Hash(i, 1) * MathF.Tau, el = 0.08f + Hash(i, 2) * 1.1f;
            if (!v.ToScreen(az, el, out Vector2 p) || p.Y > v.Y + horizonFromTop - 20f) continue;
            byte bright = (byte)(150 + Hash(i, 3) * 105);
            int size = Hash(i, 4) > 0.85f ? 2 : 1;
            Raylib.DrawRectangle((int)p.X, (int)p.Y, size, size, new Raylib_cs.Color(bright, bright, (byte)Math.Min(255, bright + 20), (byte)255));
        }
    }

    private static void PaintSun(in View v, RenderSettings env)
    {
        Vector3 toSun = -Vec.Normalized(env.SunDirection);
        float az = MathF.Atan2(toSun.X, toSun.Z), el = MathF.Asin(Math.Clamp(toSun.Y, -1f, 1f));
        if (!v.ToScreen(az, el, out Vector2 p)) return;
        float r = v.H * 0.035f;
        Platform.Color c = env.SunDiscColor;
        for (int ring = 3; ring >= 1; ring--)
            Raylib.DrawCircleV(p, r * (1f + ring * 0.9f), ViewMatrices.ToRaylib(new Platform.Color(c.R, c.G, c.B, 0.07f)));
        Raylib.DrawCircleV(p, r, ViewMatrices.ToRaylib(new Platform.Color(c.R, c.G, c.B, 1f)));
    }

    private static void PaintClouds(in View v, RenderSettings env, float seconds)
    {
        Platform.Color top = env.CloudColor;
        var shade = new Platform.Color(top.R * 0.86f, top.G * 0.87f, top.B * 0.92f, top.A);
        Raylib_cs.Color light = ViewMatrices.ToRaylib(top), dark = ViewMatrices.ToRaylib(shade);
        int count = (int)MathF.Round(Clouds * Math.Clamp(env.Clouds, 0f, 1f));
        for (int i = 0; i < count; i++)
        {
            // Slow drift round the sky, each cloud at its own height and size.
            float az = Hash(i, 11) * MathF.Tau + seconds * 0.002f;
            float el = 0.07f + Hash(i, 12) * 0.28f;
            if (!v.ToScreen(az, el, out Vector2 p)) continue;
            float size = v.H * (0.035f + Hash(i, 13) * 0.05f) * (0.6f + el * 1.6f);
            int puffs = 4 + (int)(Hash(i, 14) * 3f);
            // The shaded underside first (puffs and a flat base), then the lit tops over it, so the base shows
            // only below the puffs.
            for (int k = 0; k < puffs; k++)
            {
                float dx = (k - (puffs - 1) * 0.5f) * size * 0.75f;
                float rk = size * (0.6f + Hash(i * 7 + k, 15) * 0.55f);
                Raylib.DrawCircleV(new Vector2(p.X + dx, p.Y + rk * 0.25f), rk * 0.9f, dark);
            }
            Raylib.DrawRectangle((int)(p.X - size * 0.75f * (puffs - 1) * 0.5f), (int)(p.Y + size * 0.05f),
                (int)(size * 0.75f * (puffs - 1)), (int)(size * 0.55f), dark);
            for (int k = 0; k < puffs; k++)
            {
                float dx = (k - (puffs - 1) * 0.5f) * size * 0.75f;
                float rk = size * (0.6f + Hash(i * 7 + k, 15) * 0.55f);
                Raylib.DrawCircleV(new Vector2(p.X + dx, p.Y - rk * 0.05f), rk * 0.82f, light);
            }
        }
    }

    /// <summary>A band of hills whose height (in degrees above the horizon) wanders with the azimuth.</summary>
    private static void PaintHills(in View v, Raylib_cs.Color colour, float heightDeg, float baseDeg, float phase)
    {
        const int step = 24;
        if (v.W <= 0) return;
        // A column's right edge is the next one's left edge: each edge is worked out once.
        int px = v.X;
        bool seen0 = HillEdge(v, px, heightDeg, baseDeg, phase, out Vector2 t0, out Vector2 b0);
        for (; px < v.X + v.W; px += step)
        {
            bool seen1 = HillEdge(v, px + step, heightDeg, baseDeg, phase, out Vector2 t1, out Vector2 b1);
            if (seen0 && seen1)
            {
                // Counter-clockwise on screen for raylib.
                Raylib.DrawTriangle(t0, b0, b1, colour);
                Raylib.DrawTriangle(t0, b1, t1, colour);
            }
            seen0 = seen1;
            t0 = t1;
            b0 = b1;
        }
    }

    /// <summary>The hilltop and the foot below it at a screen column; false when that way lies behind the camera.</summary>
    private static bool HillEdge(in View v, int px, float heightDeg, float baseDeg, float phase, out Vector2 top, out Vector2 foot)
    {
        const float horizonEl = 0f;
        float a = v.AzimuthAt(px);
        float e = HillElevation(a, heightDeg, baseDeg, phase);
        foot = default;
        if (!v.ToScreen(a, e, out top)) return false;
        v.ToScreen(a, horizonEl - 0.02f, out foot);
        return true;
    }

    private static float HillElevation(float azimuth, float heightDeg, float baseDeg, float phase)
    {
        float s = MathF.Sin(azimuth * 3f + phase) * 0.5f + MathF.Sin(azimuth * 7f + phase * 2.3f) * 0.3f + MathF.Sin(azimuth * 13f + phase * 5.1f) * 0.2f;
        return (baseDeg + heightDeg * (0.5f + 0.5f * s)) * MathF.PI / 180f;
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    private static float Hash(int i, int salt)
    {
        unchecked
        {
            uint h = (uint)(i * 374761393 + salt * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xffffff) / (float)0x1000000;
        }
    }
}
