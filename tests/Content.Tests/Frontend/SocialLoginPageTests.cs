/*
 * Tests the login page on its own, with no scene or game content loaded. The constructor builds
 * the page once per test, and AskAndAnswer takes it through a full round: ask, check the texts,
 * answer by key or button, and see it close. The answer comes back through the callback given to
 * Ask, true for continue and false for cancel.
 */
using System;
using PassengerLine.Content.Scenes.Frontend;
using PassengerLine.Game.services.social;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend;

/// <summary>The social networks' login page, drawn by the game: keys, pad and pointer answer it alike.</summary>
public class SocialLoginPageTests : IDisposable
{
    private readonly ScratchEngine _s = new("login", withContent: false);
    private Engine _e => _s.Engine;
    private readonly SocialLoginDialog _page;

    public SocialLoginPageTests()
    {
        // The page is built inside a build scope, and the two frames after it let the new objects
        // settle before the first Ask.
        using (_e.BeginBuild()) _page = SocialWiring.BuildLoginPage();
        Tick(2);
    }

    public void Dispose() => _s.Dispose();

    private void Tick(int frames = 1) => _s.Tick(frames);

    private void Tap(KeyCode key) => _s.Tap(key);

    /// <summary>
    /// Returns the callback's answer, or null if it was never called, so a page that closes
    /// silently fails both a true and a false expectation. The given action runs only once the page
    /// is showing.
    /// </summary>
    private bool? AskAndAnswer(Action answer)
    {
        bool? got = null;
        _page.Ask("Facebook", "Ann", new[] { "public_profile" }, yes => got = yes);
        Tick(2);
        Assert.True(_page.IsShowing);
        Assert.Equal("Log in with Facebook", _page.Title.Value);
        Assert.Equal("CONTINUE AS ANN", _page.ContinueLabel.Value);
        Assert.Equal("Ann", _page.Account.Value);
        answer();
        Tick(2);
        Assert.False(_page.IsShowing);
        return got;
    }

    public static TheoryData<KeyCode, bool> Keys() => new()
    {
        { KeyCode.Return, true },
        { KeyCode.PadA, true },
        { KeyCode.Escape, false },
        { KeyCode.PadB, false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EnterOrPadAContinuesAndEscOrPadBCancels(KeyCode key, bool yes)
    {
        Assert.Equal(yes, AskAndAnswer(() => Tap(key)));
    }

    [Fact]
    public void ThePointerPressesEitherButton()
    {
        // Raises the button's click event directly; no pointer position or hit test is involved.
        Assert.True(AskAndAnswer(() => Find("ContinueButton").OnClick.Invoke()));
        Assert.False(AskAndAnswer(() => Find("CancelButton").OnClick.Invoke()));
    }

    [Fact]
    public void ASecondAskCancelsTheFirstAndTheNameLeavesWithThePage()
    {
        bool? first = null;
        _page.Ask("Twitter", "ann", Array.Empty<string>(), yes => first = yes);
        // No frame is stepped in between, so Ask must set the message at once. An empty permission
        // list leaves the user name as all that is shared.
        Assert.Equal("Passenger Line will see your user name.", _page.Message.Value);
        Assert.True(AskAndAnswer(() => Tap(KeyCode.Return)));
        // The value must be false, not null: the second Ask has to answer the first caller rather
        // than drop it.
        Assert.False(first);
        Assert.Equal("", _page.Account.Value);
    }

    /// <summary>
    /// Looks at active buttons only, so call it while the page is showing. It throws with the name,
    /// which explains a failure better than a null reference would.
    /// </summary>
    private static Button Find(string name)
    {
        foreach (Button b in EngineObject.FindObjectsOfType<Button>(includeInactive: false))
            if (b.GameObject.Name == name) return b;
        throw new InvalidOperationException("no button " + name);
    }
}
