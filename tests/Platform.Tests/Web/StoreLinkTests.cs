using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Web;

public class StoreLinkTests
{
    [Theory]
    [InlineData("market://details?id=com.passengerline.game", "https://play.google.com/store/apps/details?id=com.passengerline.game")]
    [InlineData("market://details?id=com.maker.Harbour_2", "https://play.google.com/store/apps/details?id=com.maker.Harbour_2")]
    [InlineData("market://search?q=pub:Kestrel Games", "https://play.google.com/store/apps/developer?id=Kestrel%20Games")]
    [InlineData("market://search?q=pub:a&b=c", "https://play.google.com/store/apps/developer?id=a%26b%3Dc")]
    [InlineData("https://example.org/page", "https://example.org/page")]
    [InlineData("market://details?id=com", null)]
    [InlineData("market://details?id=com..game", null)]
    [InlineData("market://details?id=.com.game", null)]
    [InlineData("market://details?id=com.game.", null)]
    [InlineData("market://details?id=1com.game", null)]
    [InlineData("market://details?id=com.2game", null)]
    [InlineData("market://details?id=com.game&hl=de", null)]
    [InlineData("market://details?id=com.game/../../x", null)]
    [InlineData("market://details?id=com.game x", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://search?q=pub:", null)]
    [InlineData("market://search?q=pub:a\nb", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void AStoreTargetBecomesTheStoresWebPageOnlyWhenWellFormed(string target, string web)
    {
        Assert.Equal(web, StoreLink.WebAddress(target));
    }

    [Fact]
    public void OpeningHandsTheBrowserTheWebPageAndNothingForABadTarget()
    {
        using var e = new Engine();
        var seen = new List<string>();
        UrlOpener.Current = new Recorder(seen);
        Assert.True(StoreLink.Open("market://details?id=com.passengerline.metro"));
        Assert.False(StoreLink.Open("market://details?id=--help"));
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.passengerline.metro" }, seen);
        Assert.True(e.Log.Contains("no valid package id"));
    }

    [Fact]
    public void APackageIdHasALengthLimit()
    {
        Assert.True(StoreLink.IsPackageId("a." + new string('b', 140)));
        Assert.False(StoreLink.IsPackageId("a." + new string('b', 200)));
    }

    private sealed class Recorder : IUrlOpener
    {
        private readonly List<string> _seen;
        public Recorder(List<string> seen) => _seen = seen;
        public bool Open(string url) { _seen.Add(url); return true; }
    }
}
