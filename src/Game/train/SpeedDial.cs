using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>The arithmetic both speed dials share: the needle's angle and the number beside it.</summary>
public static class SpeedDial
{
    /// <summary>The cab needle's full scale, whatever the train's top speed.</summary>
    public const float CabFullScale = 300f;

    /// <summary>The needle's angle for a speed on a dial whose full scale is <paramref name="fullScale"/>.</summary>
    public static float Angle(float min, float max, float curSpeed, float fullScale)
    {
        if (!(fullScale > 0f)) return min;
        // Clamped before any turn is taken off, so a speed past the scale rests at the end instead of wrapping to 0.
        return Mathf.Clamp((max - min) * curSpeed / fullScale, min, max);
    }

    /// <summary>The number shown: the speed cut to an int, or the top speed once within 1 of it.</summary>
    public static int Number(float curSpeed, float maxSpeed) => curSpeed < maxSpeed - 1f ? (int)curSpeed : (int)maxSpeed;

    /// <summary>The speed as text, made only when the number changed since <paramref name="last"/>.</summary>
    public static string Text(int number, ref int last, string current)
    {
        if (number == last && current is not null) return current;
        last = number;
        return core.IntText.Of(number);
    }
}
