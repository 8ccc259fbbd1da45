/*
 * Checks the static rules in PluginManager that decide on the rate pop-up, the share pop-up, a
 * promotion code and the text of a configured message. The rules take their input as arguments, so
 * no engine fixture is needed and each test fills in just the part of the configuration it is
 * about. The tables fix which condition wins when several apply.
 */
using System.Collections.Generic;
using PassengerLine.Game.services;
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.Tests.Services;

public class DialogRulesTests
{
    [Theory]
    // enabled, rated, level: the levels of the list are [3, 7, 10]
    [InlineData(true, false, 3, true)]
    [InlineData(true, false, 7, true)]
    [InlineData(true, false, 10, true)]
    [InlineData(true, false, 4, false)]
    [InlineData(true, false, 0, false)]
    [InlineData(true, true, 3, false)]
    [InlineData(false, false, 3, false)]
    public void TheRatePopUpComesAtItsLevelsUntilTheGameIsRated(bool enabled, bool rated, int level, bool due)
    {
        // Three conditions must hold together: the pop-up is enabled, the game is not rated, and
        // the level is in the list. Level 4 lies between 3 and 7 and is still refused, because the
        // list names exact levels and not thresholds.
        var config = new BaseData { RatePopUp = new RatePopUp { isEnabled = enabled, levelNumbers = new List<int> { 3, 7, 10 } } };
        Assert.Equal(due, PluginManager.RatePopUpDue(config, new GameData { isRated = rated }, level));
    }

    [Fact]
    public void WithoutAConfigurationOrARecordThereIsNoRatePopUp()
    {
        var rate = new BaseData { RatePopUp = new RatePopUp { isEnabled = true, levelNumbers = new List<int> { 3 } } };
        Assert.False(PluginManager.RatePopUpDue(null, new GameData(), 3));
        Assert.False(PluginManager.RatePopUpDue(rate, null, 3));
        // Here the pop-up is enabled but no level list was set, which must give false and not an
        // exception.
        Assert.False(PluginManager.RatePopUpDue(new BaseData { RatePopUp = new RatePopUp { isEnabled = true } }, new GameData(), 3));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(6, false)]
    public void TheSharePopUpComesAtItsLevels(int level, bool due)
    {
        // The share rule gets no game record, so whether the game was rated plays no part in it.
        // Level 6 lies between listed levels and is not due.
        var config = new BaseData { SharePopUp = new SharePopUp { levelNumbers = new List<int> { 5, 8, 9 } } };
        Assert.Equal(due, PluginManager.SharePopUpDue(config, level));
    }

    /// <summary>
    /// Being offline or having used the code already outranks a correct entry: TOPAZ907 typed
    /// correctly gives Applied, UsedOnce or Offline depending on the two flags alone. Outer spaces
    /// and letter case are ignored on comparison, so " Topaz907 " is accepted, and "ABC" matches a
    /// configured "abc".
    /// </summary>
    [Theory]
    // online, configured, typed, already applied
    [InlineData(true, "TOPAZ907", "TOPAZ907", false, PluginManager.PromoResult.Applied)]
    [InlineData(true, "TOPAZ907", "topaz907", false, PluginManager.PromoResult.Applied)]
    [InlineData(true, "abc", "ABC", false, PluginManager.PromoResult.Applied)]
    [InlineData(true, "TOPAZ907", " Topaz907 ", false, PluginManager.PromoResult.Applied)]
    [InlineData(true, "TOPAZ907", "TOPAZ907", true, PluginManager.PromoResult.UsedOnce)]
    [InlineData(true, "TOPAZ907", "TOPAZ908", false, PluginManager.PromoResult.Invalid)]
    [InlineData(true, "TOPAZ907", "", false, PluginManager.PromoResult.Invalid)]
    [InlineData(true, "", "", false, PluginManager.PromoResult.Invalid)]     // no code configured pays nothing
    [InlineData(true, null, "", false, PluginManager.PromoResult.Invalid)]
    [InlineData(false, "TOPAZ907", "TOPAZ907", false, PluginManager.PromoResult.Offline)]
    public void ThePromotionCodeIgnoresLetterCaseAndPaysOnce(bool online, string code, string typed, bool applied, PluginManager.PromoResult result)
    {
        var promo = new Promo { isEnabled = true, PromoCoins = 100, PromoCode = code };
        Assert.Equal(result, PluginManager.CheckPromoCode(online, promo, new GameData { isPromoCodeApplied = applied }, typed));
    }

    /// <summary>
    /// The character reference for a line feed becomes a real line break, and the spaces on both
    /// sides of it go, so no line starts or ends with a stray blank. A null message becomes an
    /// empty string, which can be shown as it is.
    /// </summary>
    [Theory]
    [InlineData("Love Passenger Line? &#10;  Please Share!", "Love Passenger Line?\nPlease Share!")]
    [InlineData("One line", "One line")]
    [InlineData(null, "")]
    public void AConfiguredMessageBreaksItsLinesWhereTheDocumentSays(string message, string shown)
    {
        Assert.Equal(shown, PluginManager.ConfigText(message));
    }
}
