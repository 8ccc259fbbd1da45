using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Web;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://www.example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/a?b=c", true)]
    [InlineData("ftp://example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--new-window", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/evil", false)]
    [InlineData("https://user:secret@example.org", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        using var e = new Engine();
        var seen = new System.Collections.Generic.List<string>();
        UrlOpener.Current = new Recorder(seen);
        Assert.Equal(opened, UrlOpener.Open(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
    }

    [Fact]
    public void WithoutAnOpenerNothingOpensAndTheLogSaysWhy()
    {
        using var e = new Engine();
        Assert.False(UrlOpener.Open("https://example.org"));
        Assert.True(e.Log.Contains("no web browser"));
    }

    private sealed class Recorder : IUrlOpener
    {
        private readonly System.Collections.Generic.List<string> _seen;
        public Recorder(System.Collections.Generic.List<string> seen) => _seen = seen;
        public bool Open(string url) { _seen.Add(url); return true; }
    }
}
