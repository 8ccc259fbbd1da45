/*
 * Drives the native dialogs through a fresh DialogRig in each test: a request goes to the hub or
 * the bridge, frames are ticked, a key, typed text or a click answers, and the result is read from
 * the views, the saved records and the list of opened pages. The bridge's nativeDialogType tells
 * which alert is current and returns to NONE once it is settled. The level lists, promotion code
 * and package names expected here come from the rig's configuration, so the two must change
 * together.
 */
using System.Collections.Generic;
using PassengerLine.Game.services;
using PassengerLine.Game.services.dialogs;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Frontend.Dialogs;

/// <summary>The alerts, the promotion code and the exit page as a player works them: keys, mouse, and what the browser is asked to open.</summary>
public class NativeDialogsTests
{
    private const string OwnStorePage = "https://play.google.com/store/apps/details?id=com.passengerline.game";

    [Theory]
    [InlineData(KeyCode.Return, true)]   // the yes button has the focus when the alert opens
    [InlineData(KeyCode.Escape, false)]  // Esc is the no button
    public void TheRateAlertAnswersByKeysAndYesOpensTheStorePageOnce(KeyCode key, bool rated)
    {
        using var r = new DialogRig();
        // Levels 3 and 7 both stand in the rig's rating list (3, 7, 10), so when the second
        // request shows nothing, the reason is the rating and not the level.
        r.Hub.ShowRatePopUp(3);
        r.Tick(2);
        Assert.True(r.Alert.Panel.ActiveInHierarchy);
        Assert.Equal(NativeDialogType.RATEPOPUP, r.Bridge.nativeDialogType);
        Assert.Equal("Please Rate this game", r.Alert.Message.Value);

        r.Tap(key);
        Assert.False(r.Alert.Panel.ActiveInHierarchy);
        Assert.Equal(NativeDialogType.NONE, r.Bridge.nativeDialogType);
        Assert.Equal(rated, r.Records.GameData.isRated);
        // The whole list is compared, so a page opened twice would fail as surely as one not
        // opened.
        Assert.Equal(rated ? new[] { OwnStorePage } : new string[0], r.Opened);

        // Rated, it never asks again; not rated, it asks at the next level of the list.
        r.Hub.ShowRatePopUp(7);
        r.Tick(2);
        Assert.Equal(!rated, r.Alert.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void TheAlertsButtonsWorkWithTheMouseToo()
    {
        using var r = new DialogRig();
        r.Hub.ShowRatePopUp();
        r.Tick(2);
        r.Click("YesButton");
        Assert.Equal(new[] { OwnStorePage }, r.Opened);
        Assert.False(r.Alert.IsShowing);
    }

    [Fact]
    public void AnAlertAskedForWhileAnotherIsUpWaitsItsTurn()
    {
        using var r = new DialogRig();
        r.Hub.ShowRatePopUp(7);
        // Level 7 is in the rating list and level 8 in the sharing list, so both alerts are due
        // and the second has to queue behind the first.
        r.Hub.ShowSharePopUp(8);
        r.Tick(2);
        Assert.Equal(NativeDialogType.RATEPOPUP, r.Bridge.nativeDialogType);
        Assert.Equal(1, r.Bridge.WaitingAlerts);
        r.Tap(KeyCode.Escape);
        Assert.True(r.Alert.IsShowing);
        Assert.Equal(NativeDialogType.SHAREPOPUP, r.Bridge.nativeDialogType);
        // The rig's message holds an encoded line break with spaces around it; the alert shows a
        // real line break and the spaces are gone.
        Assert.Equal("Love Passenger Line?\nPlease Share!", r.Alert.Message.Value);
        r.Tap(KeyCode.Escape);
        Assert.False(r.Alert.IsShowing);
        Assert.Empty(r.Opened);
    }

    [Fact]
    public void ThePromotionCodeIsTypedAppliedOnceAndPaysItsCoins()
    {
        using var r = new DialogRig();
        // The balance is compared with this starting value, so money already stored does not upset
        // the test.
        int before = PlayerPrefs.GetInt("TotalMoney");
        r.Hub.ShowPromoPage(PromoCodeButton.Prompt, PromoCodeButton.Apply, PromoCodeButton.Cancel);
        r.Tick(2);
        Assert.True(r.Alert.InputRow.ActiveInHierarchy);
        // One digit too many is typed so that Backspace has something to remove. The code is in
        // lower case while the rig's is in capitals, so its acceptance shows that case is ignored.
        r.Type("topaz9077");
        r.Tap(KeyCode.Backspace);
        Assert.Equal("topaz907", r.Alert.Field.Value);
        r.Tap(KeyCode.Return);
        Assert.Equal("Promo Code Applied Successfully..!", r.Toast);
        Assert.True(r.Records.GameData.isPromoCodeApplied);
        Assert.Equal(before + 100, PlayerPrefs.GetInt("TotalMoney"));

        r.Hub.ShowPromoPage(PromoCodeButton.Prompt, PromoCodeButton.Apply, PromoCodeButton.Cancel);
        r.Tick(2);
        // The field opens empty, without the code typed last time; otherwise the text typed next
        // would be added to it.
        Assert.Equal("", r.Alert.Field.Value);
        r.Type("TOPAZ907");
        r.Tap(KeyCode.Return);
        Assert.Equal("Promo Code is valid for one time..!", r.Toast);
        Assert.Equal(before + 100, PlayerPrefs.GetInt("TotalMoney"));
    }

    [Fact]
    public void TheUpdateDialogOpensTheStoreAndTheStartUpGoesOnWhenThePlayerComesBack()
    {
        using var r = new DialogRig();
        Application.Version = "1.0";
        // Both entries get the same number, so the outcome does not hang on which of them is
        // compared with the running version. They must be in place before the check is called.
        r.Config.BaseData.version = new Game.services.config.Version { armv7 = "2.0", x86 = "2.0" };
        r.Hub.CheckGameUpdatedVersion();
        r.Tick(2);
        Assert.Equal("waiting on the update dialog", r.Hub.StartupStep);
        Assert.Equal("Please Update The Game To Latest Version!!!", r.Alert.Message.Value);
        Assert.Equal("Update", r.Alert.YesLabel.Value);
        r.Tap(KeyCode.Return);
        Assert.Equal(new[] { OwnStorePage }, r.Opened);
        // Yes opens the store but does not settle the dialog: the start-up keeps waiting until the
        // player returns.
        Assert.Equal(NativeDialogType.UPDATEPOPUP, r.Bridge.nativeDialogType);
        Assert.Equal("waiting on the update dialog", r.Hub.StartupStep);

        // Pausing and resuming the application stands for the player going to the store and coming
        // back, which is what releases the start-up.
        r.Engine.SetApplicationPaused(true);
        r.Engine.SetApplicationPaused(false);
        Assert.Equal(NativeDialogType.NONE, r.Bridge.nativeDialogType);
        Assert.NotEqual("waiting on the update dialog", r.Hub.StartupStep);
    }

    [Fact]
    public void CancelOnTheUpdateDialogGoesOnAtOnce()
    {
        using var r = new DialogRig();
        r.Config.BaseData.version = new Game.services.config.Version { armv7 = "9.9", x86 = "9.9" };
        r.Hub.CheckGameUpdatedVersion();
        r.Tick(2);
        r.Tap(KeyCode.Escape);
        Assert.Empty(r.Opened);
        // Unlike the yes button, cancel settles the dialog without the application being paused
        // and resumed.
        Assert.Equal(NativeDialogType.NONE, r.Bridge.nativeDialogType);
        Assert.NotEqual("waiting on the update dialog", r.Hub.StartupStep);
    }

    /// <summary>
    /// Pairs each answer with the pages it should open. A package id with extra text behind it is
    /// refused whole rather than cut down to its valid part, and "com" alone is not enough to be an
    /// id.
    /// </summary>
    public static TheoryData<string, string[]> ExitAnswers() => new()
    {
        { "rateit", new[] { OwnStorePage } },
        { "com.passengerline.metro", new[] { "https://play.google.com/store/apps/details?id=com.passengerline.metro" } },
        // The page is outside input: an answer that is no package id opens nothing.
        { "com.passengerline.metro&hl=x", new string[0] },
        { "javascript:alert(1)", new string[0] },
        { "../../etc/passwd", new string[0] },
        { "https://evil.example/page", new string[0] },
        { "com", new string[0] },
        { "", new string[0] },
    };

    [Theory]
    [MemberData(nameof(ExitAnswers))]
    public void TheExitPageOpensOnlyWellFormedStorePages(string action, string[] opened)
    {
        using var r = new DialogRig();
        r.Bridge.WebViewCallback(action);
        Assert.Equal(opened, r.Opened);
    }

    [Fact]
    public void TheExitPageOpensOnlineWithTheMakersGamesAndEscClosesIt()
    {
        using var r = new DialogRig();
        r.Bridge.LoadWebView();
        Assert.True(r.Bridge.OnBackKey());
        r.Tick(2);
        Assert.True(r.ExitPage.Panel.ActiveInHierarchy);
        Assert.True(r.Bridge.isWebViewShown);
        // The entry that is no package id gets no button.
        Assert.True(r.ExitPage.GameTiles[0].ActiveSelf);
        // The rig lists three entries with the bad one in the middle. The valid ones close up into
        // tiles 0 and 1, so a tile's number is not its place in the list: metro is third there but
        // has tile 1.
        Assert.True(r.ExitPage.GameTiles[1].ActiveSelf);
        Assert.False(r.ExitPage.GameTiles[2].ActiveSelf);
        Assert.Equal("Metro", r.ExitPage.GameNames[1].Value);

        r.Click("Game1");
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.passengerline.metro" }, r.Opened);

        r.Tap(KeyCode.Escape);
        Assert.False(r.ExitPage.Panel.ActiveInHierarchy);
        Assert.False(r.Bridge.isWebViewShown);
    }

    [Fact]
    public void ExitOnTheExitPageSavesTheRecordAndQuits()
    {
        using var r = new DialogRig();
        r.Bridge.LoadWebView();
        r.Bridge.OnBackKey();
        r.Tick(2);
        // Changed only now, after the page is up, so finding it in the file shows that the record
        // was written on the way out.
        r.Records.GameData.isRated = true;
        r.Click("ExitButton");
        Assert.True(r.Engine.QuitRequested);
        Assert.Contains("\"isRated\":true", System.IO.File.ReadAllText(System.IO.Path.Combine(r.Data, "GameData.dat")));
    }

    [Fact]
    public void TheExitPageDoesNotOpenOnTheMenuAdSceneNorBeforeTheDocumentsNameIt()
    {
        using var r = new DialogRig();
        Assert.False(r.Bridge.ShowWebView());
        // With the page loaded, the next refusal can come only from the scene, not from the
        // missing document tested above.
        r.Bridge.LoadWebView();
        r.Engine.Scenes.LoadNow(PluginManager.BaseScene);
        r.Tick(2);
        Assert.False(r.Bridge.ShowWebView());
        Assert.False(r.ExitPage.IsShowing);
    }

    [Fact]
    public void OfflineTheBackKeyAsksBeforeLeaving()
    {
        using var r = new DialogRig(online: false);
        r.Bridge.LoadWebView();
        // The key counts as handled offline as well, though an alert takes the place of the exit
        // page.
        Assert.True(r.Bridge.OnBackKey());
        r.Tick(2);
        Assert.False(r.ExitPage.Panel.ActiveInHierarchy);
        Assert.Equal(NativeDialogType.EXITPAGE, r.Bridge.nativeDialogType);
        Assert.Equal("Do you want to exit?", r.Alert.Message.Value);
        r.Tap(KeyCode.Escape);
        Assert.False(r.Engine.QuitRequested);
        // Declining leaves the game running and the back key ready to ask again; only the yes
        // answer requests the quit.
        r.Bridge.OnBackKey();
        r.Tick(2);
        r.Tap(KeyCode.Return);
        Assert.True(r.Engine.QuitRequested);
    }

    [Fact]
    public void TheLoadingIndicatorShowsAndEscTakesItDown()
    {
        using var r = new DialogRig();
        r.Hub.ShowLoading();
        r.Tick(2);
        Assert.True(LoadingIndicator.Instance.IsShowing);
        Assert.Equal("Loading", LoadingIndicator.Instance.Title.Value);
        Assert.Equal("Wait", LoadingIndicator.Instance.Message.Value);
        r.Hub.DismissLoading();
        Assert.False(LoadingIndicator.Instance.IsShowing);
        // Shown a second time because the dismissal above has already taken it down, and Esc needs
        // an indicator on screen to close.
        r.Hub.ShowLoading();
        r.Tick(2);
        r.Tap(KeyCode.Escape);
        Assert.False(LoadingIndicator.Instance.IsShowing);
    }
}
