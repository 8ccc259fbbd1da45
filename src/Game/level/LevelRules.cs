using System;
using PassengerLine.Game.core;

namespace PassengerLine.Game.level;

/// <summary>The arithmetic of a level: score, stars, speed display, camera cycling and the timer's clock face.</summary>
public static class LevelRules
{
    /// <summary>The camera button cycles through 0 to 8; <see cref="CamView.Nine"/> is left out.</summary>
    public const int CycledViews = 9;

    /// <summary>A score never goes below 0, and has no upper bound.</summary>
    public static int AddXP(int total, int xp)
    {
        long sum = (long)total + xp;
        if (sum < 0) return 0;
        return sum > int.MaxValue ? int.MaxValue : (int)sum;
    }

    /// <summary>One star per third of <paramref name="maxXP"/> (integer thirds), at most 3; 0 when a third is 0.</summary>
    public static int Stars(int totalXP, int maxXP)
    {
        int step = maxXP / 3;
        if (step <= 0) return 0;
        int stars = totalXP / step;
        return stars < 0 ? 0 : stars > 3 ? 3 : stars;
    }

    /// <summary>Near the top speed (within 2) the display shows the top speed itself.</summary>
    public static int DisplaySpeed(float curSpeed, float maxSpeed)
    {
        int speed = (int)curSpeed;
        int top = (int)maxSpeed;
        return speed >= top - 2 ? top : speed;
    }

    public static CamView NextCamView(CamView current) =>
        (int)current >= CycledViews - 1 ? CamView.EndCam : (CamView)((int)current + 1);

    /// <summary>The camera button's picture for a view: the picture of the view that comes next.</summary>
    public static int CamSpriteIndex(CamView view) => ((int)view + 1) % CycledViews;

    /// <summary>
    /// Splits the remaining time into whole minutes and seconds within the minute, seconds capped at 59 so that
    /// rounding never shows "0:60". False when the time has run out (both then 0).
    /// </summary>
    public static bool SplitTime(float timeLeft, out float minutes, out float seconds)
    {
        minutes = MathF.Floor(timeLeft / 60f);
        seconds = MathF.Min(timeLeft % 60f, 59f);
        if (minutes < 0f)
        {
            minutes = 0f;
            seconds = 0f;
            return false;
        }
        return true;
    }

    /// <summary>Whole seconds as shown: rounded to nearest, halves away from zero.</summary>
    public static int ShownSeconds(float seconds) => (int)MathF.Round(seconds, MidpointRounding.AwayFromZero);
}
