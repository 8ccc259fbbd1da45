/*
 * Checks that ConfigJson turns configuration text into records and back. Parse is fed partial,
 * malformed and oddly cased documents, and Write is judged by the order of its keys and by parsing
 * its output again. A refused text gives a null record together with a reason in the out
 * parameter, while an accepted one leaves the reason null.
 */
using PassengerLine.Game.services.config;

namespace PassengerLine.Game.Tests.Services;

public class ConfigJsonTests
{
    [Fact]
    public void AbsentKeysKeepTheFreshRecordsValuesAndExtraKeysAreDropped()
    {
        // Enum values travel as numbers: 2 reads as BACKUP_ROTATIONAL, and the list [0,2] as
        // KESTREL then ADMOB.
        const string doc = """
            {"InterstitialAdsShowingType":2,"MenuAds":[0,2],"AdsDelay":{"AdToAdDelay":12.5,"Unknown":1},
             "FutureRecord":{"a":[1,2,3]},"version":{"x86":"1.4"},"isBannerAdAvailable":true}
            """;
        BaseData b = ConfigJson.Parse<BaseData>(doc, out string error);
        Assert.Null(error);
        Assert.Equal(ADSHOWINGTYPE.BACKUP_ROTATIONAL, b.InterstitialAdsShowingType);
        Assert.Equal(ADSHOWINGTYPE.ROTATIONAL, b.RewardedAdsShowingType);
        Assert.Equal(new[] { ADS.KESTREL, ADS.ADMOB }, b.MenuAds);
        // Absent keys differ by field: this list stays null, while the Promo section further down
        // exists although the text never mentions it.
        Assert.Null(b.InterstitialAds);
        Assert.Equal(12.5f, b.AdsDelay.AdToAdDelay);
        Assert.Equal(0f, b.AdsDelay.LevelFailedDelay);
        Assert.Equal("1.4", b.version.x86);
        Assert.Null(b.version.armv7);
        Assert.True(b.isBannerAdAvailable);
        Assert.NotNull(b.Promo);
    }

    /// <summary>
    /// Two rows are not JSON, two are JSON with the wrong root, and two have a proper root but a
    /// value of the wrong type inside. One bad nested value refuses the whole document.
    /// </summary>
    [Theory]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"MenuAds\":\"KESTREL\"}")]
    [InlineData("{\"AdsDelay\":{\"AdToAdDelay\":\"thirty\"}}")]
    public void TextThatIsNotADocumentIsRefusedWithAReason(string text)
    {
        Assert.Null(ConfigJson.Parse<BaseData>(text, out string error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void KeysAreTheFieldNamesExactlyAndWrittenInTheirOrder()
    {
        Assert.Equal("X", ConfigJson.Parse<CommonData>("{\"moregames\":\"Y\",\"MoreGames\":\"X\"}", out _).MoreGames);
        string written = ConfigJson.Write(ConfigTemplates.Base());
        Assert.True(written.IndexOf("\"InterstitialAdsShowingType\"", System.StringComparison.Ordinal) <
                    written.IndexOf("\"RewardedAdsShowingType\"", System.StringComparison.Ordinal));
        Assert.True(written.IndexOf("\"AdsDelay\"", System.StringComparison.Ordinal) <
                    written.IndexOf("\"version\"", System.StringComparison.Ordinal));
        BaseData back = ConfigJson.Parse<BaseData>(written, out _);
        Assert.Equal("TOPAZ907", back.Promo.PromoCode);
        Assert.Equal(new[] { ADS.ADMOB, ADS.KESTREL }, back.MenuAds);
    }
}
