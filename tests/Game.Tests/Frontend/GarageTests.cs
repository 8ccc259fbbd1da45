/*
 * Checks the garage screen, where trains are paged, bought and chosen, and the mute button. Build
 * makes a garage of three trains by hand, wires its fields and ticks one frame, after which the
 * tests call the button methods directly. Results are read both from the objects' active state and
 * from PlayerPrefs, which holds the money, the owned trains and the chosen train. Train numbers
 * and stored keys count from 1, while the arrays count from 0.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class GarageTests
{
    /// <summary>
    /// Returns the garage after its first frame, with train 1 showing. The out parameter is a
    /// delegate and not a string because the scene loads later: it reads the captured local at the
    /// time of the call, and gives null until the level selection has loaded.
    /// </summary>
    private static TrainSelection Build(Engine e, out System.Func<string> loaded)
    {
        string scene = null;
        e.Scenes.Register(SceneNames.LevelSelection, 4, () => scene = SceneNames.LevelSelection);
        loaded = () => scene;
        TrainSelection g;
        using (e.BeginBuild())
        {
            g = new GameObject("TrainSelection").AddComponent<TrainSelection>();
            // Train n has its price at index n - 1, so the first train costs nothing and the
            // second 5000. The three arrays need the same length and order.
            g.TrainPrices = new[] { 0, 5000, 9000 };
            g.AllTrains = new[] { new GameObject("T1"), new GameObject("T2"), new GameObject("T3") };
            g.AllSpecs = new[] { new GameObject("S1"), new GameObject("S2"), new GameObject("S3") };
            g.PriceText = new GameObject("Price").AddComponent<Text>();
            g.PriceParent = new GameObject("PriceParent");
            g.MoneyAvailText = new GameObject("Money").AddComponent<Text>();
            g.Buy = new GameObject("Buy").AddComponent<Image>();
            g.Play = new GameObject("Play").AddComponent<Image>();
            g.Nextbtn = new GameObject("Next");
            g.Prevbtn = new GameObject("Prev");
            g.NoCoins = new GameObject("NoCoins");
            g.NoCoinsText = new GameObject("NoCoinsText").AddComponent<Text>();
            g.NoCoinsText.Transform.SetParent(g.NoCoins.Transform, false);
            g.NoCoins.SetActive(false);
        }
        e.Tick(1f / 60f);
        return g;
    }

    [Fact]
    public void FreshInstallShowsTrainOneOwnedWithContinue()
    {
        using var e = new Engine();
        TrainSelection g = Build(e, out _);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.SelTrain));
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.TrainStatus(1)));
        Assert.True(g.Play.GameObject.ActiveSelf);
        Assert.False(g.Buy.GameObject.ActiveSelf || g.PriceParent.ActiveSelf || g.Prevbtn.ActiveSelf);
        Assert.True(g.AllTrains[0].ActiveSelf && !g.AllTrains[1].ActiveSelf);
        Assert.Equal("0", g.MoneyAvailText.Value);
    }

    /// <summary>
    /// One coin more than the price is needed, so the shortage is price - money + 1: 5000 - 4999 +
    /// 1 = 2, and holding exactly 5000 still lacks 1. With 5001 the purchase goes through and 1
    /// coin is left.
    /// </summary>
    [Theory]
    [InlineData(4999, false, 4999, 2)]
    [InlineData(5000, false, 5000, 1)]
    [InlineData(5001, true, 1, 0)]
    public void BuyingNeedsMoreThanThePriceAndSaysHowManyCoinsAreMissing(int money, bool bought, int left, int missing)
    {
        using var e = new Engine();
        // The money is stored before the garage is built, so that its first frame already finds
        // it.
        PlayerPrefs.SetInt(StoredKeys.TotalMoney, money);
        TrainSelection g = Build(e, out _);
        g.Next();
        Assert.Equal(2, g.index);
        Assert.True(g.Buy.GameObject.ActiveSelf);
        Assert.Equal("5000", g.PriceText.Value);

        // A refused purchase must leave the money, the ownership and the price tag as they were; a
        // successful one swaps the price for the play button.
        g.BuyTrain();
        Assert.Equal(left, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt(StoredKeys.TrainStatus(2)));
        Assert.Equal(bought, g.Play.GameObject.ActiveSelf);
        Assert.Equal(!bought, g.PriceParent.ActiveSelf);
        Assert.Equal(!bought, e.Log.Contains("BuyinElse"));
        Assert.Equal(!bought, g.NoCoins.ActiveSelf);
        if (!bought) Assert.Equal("Not enough coins: " + missing + " more needed", g.NoCoinsText.Value);

        // The message goes by itself, and at once when the player pages on.
        for (int i = 0; i < (int)(TrainSelection.NoCoinsSeconds * 60f) + 5; i++) e.Tick(1f / 60f);
        Assert.False(g.NoCoins.ActiveSelf);
        if (bought) return;
        // Raises the message again, so that paging, and not the elapsed time, is what hides it
        // this time.
        g.BuyTrain();
        Assert.True(g.NoCoins.ActiveSelf);
        g.Next();
        Assert.False(g.NoCoins.ActiveSelf);
    }

    [Fact]
    public void ContinueOnlyWithAnOwnedTrain()
    {
        using var e = new Engine();
        TrainSelection g = Build(e, out var loaded);
        g.Next();
        // Train 2 is on show but not owned, so no scene loads and the stored choice stays at train
        // 1.
        g.Continue();
        e.Tick(1f / 60f);
        Assert.Null(loaded());
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.SelTrain));

        // Ownership is written straight to the store without paging again, so Continue has to look
        // it up when it is pressed.
        PlayerPrefs.SetInt(StoredKeys.TrainStatus(2), 1);
        g.Continue();
        e.Tick(1f / 60f);
        Assert.Equal(SceneNames.LevelSelection, loaded());
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.SelTrain));
    }

    /// <summary>
    /// With three trains the index stays within 1 to 3: Prev on the first does nothing, and the
    /// third Next has nowhere to go. The arrow that leads past the end is hidden.
    /// </summary>
    [Fact]
    public void PagingStopsAtBothEnds()
    {
        using var e = new Engine();
        TrainSelection g = Build(e, out _);
        g.Prev();
        Assert.Equal(1, g.index);
        g.Next();
        g.Next();
        g.Next();
        Assert.Equal(3, g.index);
        Assert.False(g.Nextbtn.ActiveSelf);
        Assert.True(g.Prevbtn.ActiveSelf);
    }

    [Fact]
    public void MuteTwiceRestoresFullVolume()
    {
        using var e = new Engine();
        // The flag is static and could carry over from another test, so it is reset before the
        // component starts; otherwise the first toggle might unmute.
        Mute.mute = false;
        Mute m;
        var on = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), System.Numerics.Vector2.Zero);
        var off = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), System.Numerics.Vector2.Zero);
        using (e.BeginBuild())
        {
            m = new GameObject("Mute").AddComponent<Mute>();
            m.Labels = new[] { new GameObject("Text").AddComponent<Text>(), new GameObject("Shadow").AddComponent<Text>() };
            m.Icon = new GameObject("Icon").AddComponent<Image>();
            m.SoundOnIcon = on;
            m.SoundOffIcon = off;
        }
        e.Tick(1f / 60f);
        // The second label is checked here because the caption has to reach every entry of Labels,
        // not just the first.
        Assert.Equal((Mute.SoundOnText, on), (m.Labels[1].Value, m.Icon.Sprite));
        m.taggleMute();
        Assert.True(Mute.mute);
        Assert.Equal(0f, AudioListener.Volume);
        // The caption and the icon say what the sound is, not only the knob.
        Assert.Equal((Mute.SoundOffText, Mute.SoundOffText, off), (m.Labels[0].Value, m.Labels[1].Value, m.Icon.Sprite));
        m.taggleMute();
        Assert.False(Mute.mute);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal((Mute.SoundOnText, on), (m.Labels[0].Value, m.Icon.Sprite));
    }
}
