/*
 * Tests the four social buttons, which open a page, hide themselves and pay coins after a delay.
 * Build puts a FakeOpener in the static UrlOpener.Current, makes the buttons and runs one tick so
 * that labels and hidden buttons are settled. A press marks the page as done at once, while the
 * coins follow two seconds later, so tests step the engine with Wait and look at PlayerPrefs on
 * both sides of that moment.
 */
using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class SocialButtonTests
{
    /// <summary>
    /// Open records the address before it answers, so a failed attempt is counted too. Works sets
    /// the answer.
    /// </summary>
    private sealed class FakeOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Works = true;

        public bool Open(string url)
        {
            Opened.Add(url);
            return Works;
        }
    }

    /// <summary>
    /// The order follows the numeric values of SocialEnumType, since the enum value is the index
    /// for both pages and buttons.
    /// </summary>
    private static readonly string[] Pages =
    {
        "https://example.org/like", "https://example.org/subscribe", "https://example.org/follow", "https://example.org/insta",
    };

    private static SocialButtonEvents Build(FakeOpener opener, string[] pages = null)
    {
        // Set before the component is built, so a press in a test reaches the fake and not a real
        // browser.
        UrlOpener.Current = opener;
        SocialButtonEvents s;
        using (Engine.Current.BeginBuild())
        {
            var go = new GameObject("Social");
            s = go.AddComponent<SocialButtonEvents>();
            s.pageAddresses = pages ?? Pages;
            s.socialButtons = new Button[4];
            for (int i = 0; i < 4; i++)
            {
                var b = new GameObject("Button" + i);
                s.socialButtons[i] = b.AddComponent<Button>();
                var label = new GameObject("Text");
                // The label sits in a child of the button, where GetComponentInChildren finds it;
                // the page writes the offer into it on start-up.
                label.Transform.SetParent(b.Transform, false);
                label.AddComponent<Text>();
            }
        }
        Engine.Current.Tick(1f / 60f);
        return s;
    }

    private static void Wait(Engine e, float seconds)
    {
        // The extra frame makes up for the fraction lost in the cast: 2.5 s gives 150 + 1 = 151
        // frames, just past the time asked for.
        for (int i = 0; i < (int)(seconds * 60f) + 1; i++) e.Tick(1f / 60f);
    }

    [Theory]
    [InlineData(SocialEnumType.Like, "liked", 1000, "Like for 1000 coins")]
    [InlineData(SocialEnumType.Subscribe, "subscribed", 1000, "Subscribe for 1000 coins")]
    [InlineData(SocialEnumType.Follow, "followed", 1000, "Follow for 1000 coins")]
    [InlineData(SocialEnumType.InstagramFollow, "instagramFollowed", 100, "Follow for 100 coins")]
    public void EachButtonOpensItsPageOnceAndPaysTwoSecondsLater(SocialEnumType type, string key, int coins, string label)
    {
        using var e = new Engine();
        var opener = new FakeOpener();
        SocialButtonEvents s = Build(opener);
        int i = (int)type;
        Assert.Equal(label, s.socialButtons[i].GetComponentInChildren<Text>().Value);
        int money = PlayerPrefs.GetInt(StoredKeys.TotalMoney);
        int total = 0;
        void OnAdded(int t) => total = t;
        // The event is static, so the handler is a named local function that the finally block can
        // remove. Left in place, it would be called during later tests.
        PluginManager.CoinsAddedEvent += OnAdded;
        try
        {
            Press(s, type);
            Assert.Equal(new[] { Pages[i] }, opener.Opened);
            // The mark is stored at the press, before the payment, which is what stops a second
            // press from paying.
            Assert.Equal("True", PlayerPrefs.GetString(key));
            Assert.False(s.socialButtons[i].GameObject.ActiveSelf);
            for (int other = 0; other < 4; other++) if (other != i) Assert.True(s.socialButtons[other].GameObject.ActiveSelf);
            // The checks enclose the two-second delay: nothing is paid after about 1.9 s, and the
            // coins are there after about 2.1 s.
            Wait(e, 1.9f);
            Assert.Equal(0, PlayerPrefs.GetInt(GameConstants.COINS_PLAYERPREF));
            Wait(e, 0.2f);
            Assert.Equal(coins, PlayerPrefs.GetInt(GameConstants.COINS_PLAYERPREF));
            Assert.Equal(coins, total);
            // The same sum goes to the coin preference and to the total money.
            Assert.Equal(money + coins, PlayerPrefs.GetInt(StoredKeys.TotalMoney));

            // Once only: a second press (a stale click) opens nothing and pays nothing.
            Press(s, type);
            Wait(e, 2.5f);
            Assert.Single(opener.Opened);
            Assert.Equal(coins, PlayerPrefs.GetInt(GameConstants.COINS_PLAYERPREF));
        }
        finally
        {
            PluginManager.CoinsAddedEvent -= OnAdded;
        }
    }

    private static void Press(SocialButtonEvents s, SocialEnumType type)
    {
        switch (type)
        {
            case SocialEnumType.Like: s.LikeGame(); break;
            case SocialEnumType.Subscribe: s.Subscribe(); break;
            case SocialEnumType.Follow: s.Follow(); break;
            default: s.InstagramFollow(); break;
        }
    }

    [Fact]
    public void LeavingWithinTwoSecondsPaysNothingButTheButtonCountsAsDone()
    {
        using var e = new Engine();
        e.Scenes.Register("Other", 5, () => new GameObject("Other"));
        SocialButtonEvents s = Build(new FakeOpener());
        s.Subscribe();
        Wait(e, 1f);
        // Loading another scene takes the button component away while its payment is still
        // waiting, so the coins are not paid. The done mark was stored at the press and stays.
        e.Scenes.LoadNow("Other");
        Wait(e, 2f);
        Assert.Equal(0, PlayerPrefs.GetInt(GameConstants.COINS_PLAYERPREF));
        Assert.True(SocialButtonEvents.IsDone((int)SocialEnumType.Subscribe));
    }

    [Theory]
    [InlineData(true, "javascript:alert(1)")]
    [InlineData(true, "file:///etc/passwd")]
    [InlineData(true, "")]
    [InlineData(false, "https://example.org/like")]
    public void APageThatCannotBeOpenedIsNotCountedAndNotPaid(bool badAddress, string address)
    {
        using var e = new Engine();
        // For the bad addresses the opener would report success, so an empty Opened list proves
        // that the page turned them down before calling it. In the last case the address is good
        // but the opener fails, which gives one attempt, no mark and no coins.
        var opener = new FakeOpener { Works = badAddress };
        SocialButtonEvents s = Build(opener, new[] { address, Pages[1], Pages[2], Pages[3] });
        s.LikeGame();
        Wait(e, 2.5f);
        Assert.Equal(badAddress ? 0 : 1, opener.Opened.Count);
        Assert.False(SocialButtonEvents.IsDone(0));
        Assert.True(s.socialButtons[0].GameObject.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(GameConstants.COINS_PLAYERPREF));
    }

    [Fact]
    public void AVisitedPageStaysHiddenWhenTheScreenOpensAgain()
    {
        using var e = new Engine();
        // Stored before Build, because the start-up tick reads the mark and hides the button.
        // Index 2 is Follow.
        PlayerPrefs.SetString("followed", "True");
        SocialButtonEvents s = Build(new FakeOpener());
        Assert.False(s.socialButtons[2].GameObject.ActiveSelf);
        Assert.True(s.socialButtons[3].GameObject.ActiveSelf);
    }
}
