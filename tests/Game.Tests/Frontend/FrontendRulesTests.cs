/*
 * Pins the number rules of the menus and the map as tables of inputs and expected results:
 * rewards, unlocking, purchases, panels, texts and ranges. Every test is one call to a static
 * FrontendRules method, so no engine or stored data is needed. The rows sit mostly on the edges of
 * a rule, where a changed comparison or rounding shows first.
 */
using PassengerLine.Game.frontend;

namespace PassengerLine.Game.Tests.Frontend;

public class FrontendRulesTests
{
    /// <summary>
    /// The share grows from a third at no stars through 0.5 and 0.75 to the full reward at three,
    /// and a fourth star adds nothing. Fractions are cut: 250 × 0.75 = 187.5 pays 187.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 33)]
    [InlineData(100, 1, 50)]
    [InlineData(100, 2, 75)]
    [InlineData(100, 3, 100)]
    [InlineData(100, 4, 100)]
    [InlineData(3, 0, 1)]   // 3 × 0.33333334f rounds up to exactly 1 in single precision
    [InlineData(7, 1, 3)]   // truncated toward zero
    [InlineData(0, 2, 0)]
    [InlineData(250, 2, 187)]
    public void RewardIsScaledByStarsInSinglePrecision(int reward, int stars, int paid)
    {
        Assert.Equal(paid, FrontendRules.ScaledReward(reward, stars));
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(3, 5, 5)]   // a lower level changes nothing
    [InlineData(4, 4, 5)]
    [InlineData(15, 15, 16)] // no upper limit
    [InlineData(20, 20, 21)]
    public void CompletingTheHighestLevelUnlocksTheNext(int completed, int unlocked, int after)
    {
        Assert.Equal(after, FrontendRules.UnlockedAfter(completed, unlocked));
    }

    /// <summary>
    /// Only the odd counts from 3 to 11 among these rows earn an achievement, numbered (count - 1)
    /// / 2, so 7 gives 3. Zero means none.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(6, 0)]
    [InlineData(7, 3)]
    [InlineData(9, 4)]
    [InlineData(11, 5)]
    [InlineData(12, 0)]
    public void AchievementByStoredUnlockCount(int levelsUnlocked, int achievement)
    {
        Assert.Equal(achievement, FrontendRules.AchievementFor(levelsUnlocked));
    }

    /// <summary>
    /// The comparison is strict: having exactly the price is not enough, and even a price of 0
    /// fails with 0 coins.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, false)]
    [InlineData(5001, 5000, true)]
    [InlineData(0, 0, false)]
    [InlineData(4999, 5000, false)]
    public void BuyingNeedsMoreThanThePrice(int money, int price, bool buys)
    {
        Assert.Equal(buys, FrontendRules.CanBuy(money, price));
    }

    /// <summary>
    /// A first completion is the case where the stored unlock count equals the level just played.
    /// Level 5 asks only while no rating is stored; level 2 ignores the rating.
    /// </summary>
    [Theory]
    [InlineData(2, 2, false, true)]
    [InlineData(2, 2, true, true)]    // the first completion of level 2 asks even after a rating
    [InlineData(3, 2, false, false)]  // a later completion of level 2
    [InlineData(5, 5, false, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(6, 5, false, false)]
    [InlineData(5, 4, false, false)]
    public void NextOpensTheRatePanel(int levelsUnlocked, int curLevel, bool rated, bool opens)
    {
        Assert.Equal(opens, FrontendRules.NextOpensRatePanel(levelsUnlocked, curLevel, rated));
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, false)]
    [InlineData(5, 5, false)]
    public void SharePopUpOnFirstCompletionOfLevelTwo(int levelsUnlocked, int curLevel, bool shows)
    {
        Assert.Equal(shows, FrontendRules.ShowsSharePopUp(levelsUnlocked, curLevel));
    }

    [Theory]
    [InlineData(185, "3:05")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(0, "0:00")]
    [InlineData(600, "10:00")]
    public void TimeLimitText(int seconds, string text)
    {
        Assert.Equal(text, FrontendRules.TimeText(seconds));
    }

    /// <summary>
    /// The product is taken before the division: 800 × 2 / 3 gives 533, whereas 800 / 3 × 2 would
    /// give 532 in integers.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 333)]
    [InlineData(1000, 2, 666)]
    [InlineData(1000, 3, 1000)]
    [InlineData(800, 2, 533)]
    public void StarTargetsAreIntegerThirds(int maxXP, int stars, int target)
    {
        Assert.Equal(target, FrontendRules.StarTarget(maxXP, stars));
    }

    /// <summary>
    /// The picture changes at levels 5 and 10, so 4 and 9 are the last levels of their ranges.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(15, 2)]
    public void LevelPictureByRange(int level, int image)
    {
        Assert.Equal(image, FrontendRules.LevelImageIndex(level));
    }

    /// <summary>
    /// The unlock count may pass 15, as the unlocking rule has no upper limit, so the focus has to
    /// be capped separately.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(14, 14)]
    [InlineData(15, 15)]
    [InlineData(20, 15)]
    public void FocusNeverPassesTheLastButton(int unlocked, int focus)
    {
        Assert.Equal(focus, FrontendRules.FocusLevel(unlocked));
    }

    [Theory]
    [InlineData(-100f, 3.6f)]
    [InlineData(3.6f, 3.6f)]
    [InlineData(20f, 20f)]
    [InlineData(36.61f, 36.61f)]
    [InlineData(1000f, 36.61f)]
    public void MapCameraStaysInRange(float x, float clamped)
    {
        Assert.Equal(clamped, FrontendRules.ClampMapX(x));
    }
}
