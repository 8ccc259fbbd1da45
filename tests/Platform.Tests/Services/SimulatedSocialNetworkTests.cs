/*
 * Drives SimulatedSocialNetwork through login, requests and sharing with a page and a clipboard
 * made for the tests. HeldPage keeps the answer callbacks, so a test decides when and how a login
 * ends. The constructor builds an engine on a temp folder of its own and Dispose removes both;
 * xUnit makes a new instance for each test, so the folders are not shared.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Services;

public class SimulatedSocialNetworkTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-social-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _e;

    public SimulatedSocialNetworkTests()
    {
        _e = new Engine(new EngineOptions { DataDir = _data });
        _e.MakeCurrent();
    }

    public void Dispose()
    {
        _e.Dispose();
        // A folder that was never made also raises an IOException, as DirectoryNotFoundException
        // derives from it, so cleaning up does not fail the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>A page that keeps its answer until the test gives it.</summary>
    private sealed class HeldPage : ISocialLoginPage
    {
        /// <summary>
        /// Answers are kept in the order the page was asked, so Waiting[1] belongs to the second
        /// page shown.
        /// </summary>
        public readonly List<Action<bool>> Waiting = new();

        public void Ask(string network, string accountName, IReadOnlyList<string> permissions, Action<bool> answer) => Waiting.Add(answer);
    }

    private sealed class Clip : IClipboard
    {
        /// <summary>
        /// Stays null until a share copies something, which is how a test sees that a refused share
        /// left it alone.
        /// </summary>
        public string Text;

        public bool SetText(string text)
        {
            Text = text;
            return true;
        }
    }

    [Fact]
    public void TheProfileIsReadOnlyWhileLoggedIn()
    {
        var page = new HeldPage();
        var net = new SimulatedSocialNetwork("Net", "Ann", () => page);
        string error = null;
        net.Request("me?fields=name", (_, e) => error = e);
        Assert.Equal(SimulatedSocialNetwork.NotLoggedIn, error);

        SocialLoginResult result = null;
        net.LogIn(new[] { "public_profile" }, r => result = r);
        // LogIn returns before the user has answered; the result arrives through the callback once
        // the page calls back.
        Assert.Null(result);
        page.Waiting[0](true);
        Assert.True(result.LoggedIn);
        Assert.Equal("Ann", result.UserName);

        string json = null;
        net.Request("me?fields=name", (j, _) => json = j);
        Assert.Equal("Ann", JsonDocument.Parse(json).RootElement.GetProperty("name").GetString());
        net.Request("/me/picture?g&width=128&height=128&redirect=false", (j, _) => json = j);
        Assert.Equal("", JsonDocument.Parse(json).RootElement.GetProperty("data").GetProperty("url").GetString());

        net.LogOut();
        Assert.False(net.IsLoggedIn);
        net.Request("me?fields=name", (_, e) => error = e);
        Assert.Equal(SimulatedSocialNetwork.NotLoggedIn, error);
    }

    [Fact]
    public void ASecondPressWhileThePageIsUpShowsNoSecondPage()
    {
        var page = new HeldPage();
        var net = new SimulatedSocialNetwork("Net", "Ann", () => page);
        int answers = 0;
        net.LogIn(Array.Empty<string>(), _ => answers++);
        // The second press is dropped outright: it gets no page and its callback is not called, so
        // closing the page counts one answer.
        net.LogIn(Array.Empty<string>(), _ => answers++);
        Assert.Single(page.Waiting);
        page.Waiting[0](false);
        Assert.Equal(1, answers);
        Assert.False(net.IsLoggedIn);
        // Cancelled, the page can be asked for again; once logged in, a login answers at once.
        net.LogIn(Array.Empty<string>(), _ => answers++);
        page.Waiting[1](true);
        // Three answers come from two pages: the first press, the retry and this call, which needs
        // no page.
        net.LogIn(Array.Empty<string>(), _ => answers++);
        Assert.Equal(2, page.Waiting.Count);
        Assert.Equal(3, answers);
    }

    /// <summary>
    /// Each row leaves out one thing, so the failure has one cause: the first has no page, the
    /// second no connection. Neither may look like the user cancelling.
    /// </summary>
    [Theory]
    [InlineData(true, false, "")]
    [InlineData(false, true, SimulatedSocialNetwork.NoConnection)]
    public void WithoutAConnectionOrAPageTheLoginFailsWithItsReason(bool online, bool hasPage, string error)
    {
        _e.App.InternetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var net = new SimulatedSocialNetwork("Net", "Ann", () => hasPage ? new HeldPage() : null);
        SocialLoginResult result = null;
        net.LogIn(Array.Empty<string>(), r => result = r);
        Assert.False(result.LoggedIn);
        Assert.False(result.Cancelled);
        if (error.Length > 0) Assert.Equal(error, result.Error);
        else Assert.Contains("no login page", result.Error);
    }

    [Fact]
    public void AShareCopiesTheLinkOnlyWhenLoggedIn()
    {
        var clip = new Clip();
        Clipboard.Current = clip;
        var page = new HeldPage();
        var net = new SimulatedSocialNetwork("Net", "  ", () => page);
        SocialShareResult shared = null;
        net.ShareLink("https://example.org/s", "", r => shared = r);
        Assert.Equal(SimulatedSocialNetwork.NotLoggedIn, shared.Error);
        Assert.Null(clip.Text);

        SocialLoginResult login = null;
        net.LogIn(Array.Empty<string>(), r => login = r);
        page.Waiting[0](true);
        // A blank account name falls back to Driver.
        Assert.Equal("Driver", login.UserName);
        net.ShareLink("https://example.org/s", "", r => shared = r);
        Assert.True(shared.Completed);
        Assert.Equal("https://example.org/s", clip.Text);

        // Still logged in, but without a clipboard the share has nowhere to put the link and fails
        // with its own error.
        Clipboard.Current = null;
        net.ShareLink("https://example.org/s", "", r => shared = r);
        Assert.Equal(SimulatedSocialNetwork.NoClipboard, shared.Error);
    }
}
