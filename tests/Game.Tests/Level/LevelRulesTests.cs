/*
 * Pins the arithmetic of the level rules by calling them directly, with no engine or scene. The
 * cases sit on the edges: clamping, integer thirds, the jump to top speed and the rounding of
 * seconds.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.level;

namespace PassengerLine.Game.Tests.Level;

public class LevelRulesTests
{
    /// <summary>
    /// The last case would wrap to a negative number in plain int addition; the total must stop at
    /// int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(40, -100, 0)]
    [InlineData(0, -8, 0)]
    [InlineData(100, -100, 0)]
    [InlineData(100, 250, 350)]
    [InlineData(int.MaxValue - 1, 250, int.MaxValue)]
    public void XpIsClampedBelowAtZero(int total, int xp, int expected)
    {
        Assert.Equal(expected, LevelRules.AddXP(total, xp));
    }

    /// <summary>
    /// A third is taken in whole numbers: 1000 gives 333, so 333 XP earns one star. A maximum of 2
    /// gives a third of 0 and no stars, and 1000 XP of 3 is capped at three.
    /// </summary>
    [Theory]
    [InlineData(299, 300, 2)]
    [InlineData(300, 300, 3)]
    [InlineData(1000, 300, 3)]
    [InlineData(99, 300, 0)]
    [InlineData(100, 300, 1)]
    [InlineData(333, 1000, 1)]
    [InlineData(5, 2, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1000, 3, 3)]
    public void StarsPerThirdOfMaxXp(int xp, int maxXP, int stars)
    {
        Assert.Equal(stars, LevelRules.Stars(xp, maxXP));
    }

    /// <summary>
    /// The margin of two is inclusive: 98.0 of 100 shows 100, while 97.9 is cut to 97.
    /// </summary>
    [Theory]
    [InlineData(98.7f, 100f, 100)]
    [InlineData(97.9f, 100f, 97)]
    [InlineData(98.0f, 100f, 100)]
    [InlineData(0f, 20f, 0)]
    [InlineData(19.5f, 20.9f, 20)]
    public void SpeedDisplayShowsTopSpeedWhenWithinTwo(float cur, float max, int shown)
    {
        Assert.Equal(shown, LevelRules.DisplaySpeed(cur, max));
    }

    /// <summary>
    /// 58.5 shows as 59, yet 59.7 stays at 59, so the seconds never read 60.
    /// </summary>
    [Theory]
    [InlineData(125f, "2:05")]
    [InlineData(59.7f, "0:59")]
    [InlineData(60.3f, "1:00")]
    [InlineData(0.4f, "0:00")]
    [InlineData(58.5f, "0:59")]
    public void ClockFace(float timeLeft, string shown)
    {
        Assert.True(LevelRules.SplitTime(timeLeft, out float m, out float s));
        Assert.Equal(shown, IntText.Clock((int)m, LevelRules.ShownSeconds(s)));
    }

    [Fact]
    public void TimeBelowZeroHasRunOut()
    {
        Assert.False(LevelRules.SplitTime(-0.01f, out float m, out float s));
        Assert.Equal(0f, m);
        Assert.Equal(0f, s);
    }
}
