using System;

namespace PassengerLine.Platform;

/// <summary>Stick and trigger values near rest read as rest, and the rest of the travel is stretched back to full scale.</summary>
public static class DeadZone
{
    /// <summary>The share of travel that reads as rest on the game's axes.</summary>
    public const float Default = 0.15f;

    /// <summary>0 within the zone, else the value rescaled so that the zone's edge is 0 and full travel is ±1.</summary>
    public static float Apply(float value, float zone = Default)
    {
        if (float.IsNaN(value)) return 0f;
        float v = Math.Clamp(value, -1f, 1f);
        float a = MathF.Abs(v);
        if (a <= zone || zone >= 1f) return 0f;
        return MathF.CopySign((a - zone) / (1f - zone), v);
    }
}
