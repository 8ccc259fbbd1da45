using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

/// <summary>The map's gift button opens the gift panel once the countdown has marked a gift, and restarts it.</summary>
public class FreeGiftPanelTests
{
    [Fact]
    public void TheGiftButtonOpensThePanelOnceTheCountdownMarkedAGift()
    {
        FreeGiftCountDown countdown = null;
        using var f = new MapFixture(() => { });
        using (f.Engine.BeginBuild())
        {
            var go = new GameObject("FreeGiftCountDown");
            countdown = go.AddComponent<FreeGiftCountDown>();
            f.Selection.GiftNote = new GameObject("GiftNote").AddComponent<Text>();
            f.Selection.GiftNote.GameObject.SetActive(false);
        }
        f.Engine.Tick(1f / 60f);

        // Too early: the panel stays shut and a note says how long the gift takes.
        f.Selection.showfreegift();
        Assert.False(f.Selection.FreeGift.ActiveSelf);
        Assert.True(f.Selection.GiftNote.GameObject.ActiveSelf);
        Assert.Equal("Your next free gift comes in 10:00", f.Selection.GiftNote.Value);

        for (int i = 0; i < 600 * 60 + 2; i++) f.Engine.Tick(1f / 60f);
        Assert.True(FreeGiftCountDown.FreeGiftWon);
        f.Selection.showfreegift();
        Assert.True(f.Selection.FreeGift.ActiveSelf);
        Assert.False(FreeGiftCountDown.FreeGiftWon);
        Assert.Equal(10f, countdown.Minutes);

        int money = PlayerPrefs.GetInt(StoredKeys.TotalMoney);
        f.Selection.ClaimFreeGift();
        Assert.Equal(money + FrontendRules.FreeGiftCoins, PlayerPrefs.GetInt(StoredKeys.TotalMoney));
        Assert.False(f.Selection.FreeGift.ActiveSelf);
    }
}
