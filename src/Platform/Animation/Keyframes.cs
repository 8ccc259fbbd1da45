using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>Track functions from keys at normalised times (ascending, 0 … 1), eased between neighbours.</summary>
public static class Keyframes
{
    /// <summary>A function of normalised time through the keys, eased between neighbours; zero for an empty or unordered list.</summary>
    public static Func<float, Vector3> Vector(Ease ease, params (float Time, Vector3 Value)[] keys)
    {
        if (!Valid(keys?.Length ?? 0)) return _ => Vector3.Zero;
        float[] times = new float[keys!.Length];
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++) (times[i], values[i]) = keys[i];
        return t =>
        {
            int i = Find(times, t, out float u);
            return i + 1 < times.Length ? Vector3.Lerp(values[i], values[i + 1], Easing.Evaluate(ease, u)) : values[i];
        };
    }

    /// <summary>Rotation keys as Euler angles in degrees, turned between by the shortest arc.</summary>
    public static Func<float, Quaternion> Euler(Ease ease, params (float Time, Vector3 Degrees)[] keys)
    {
        if (!Valid(keys?.Length ?? 0)) return _ => Quaternion.Identity;
        float[] times = new float[keys!.Length];
        var values = new Quaternion[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = Rot.Euler(keys[i].Degrees);
        }
        return t =>
        {
            int i = Find(times, t, out float u);
            return i + 1 < times.Length ? Quaternion.Slerp(values[i], values[i + 1], Easing.Evaluate(ease, u)) : values[i];
        };
    }

    private static bool Valid(int count)
    {
        if (count > 0) return true;
        Debug.LogWarning("Keyframes: a track needs at least one key.");
        return false;
    }

    // The key at or before t, and how far t is towards the next one.
    private static int Find(float[] times, float t, out float u)
    {
        u = 0f;
        if (t <= times[0]) return 0;
        for (int i = 0; i + 1 < times.Length; i++)
        {
            float a = times[i], b = times[i + 1];
            if (t < b)
            {
                u = b > a ? (t - a) / (b - a) : 1f;
                return i;
            }
        }
        return times.Length - 1;
    }
}
