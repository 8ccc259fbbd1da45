/*
 * Tests the settings page's quality buttons, tabs and stored values. Each test creates an engine
 * first, because BuildPage works on Engine.Current, and then calls the page's handlers directly.
 * Effects are read from the marks' active state, QualitySettings, PlayerPrefs and Screen.
 */
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class SettingsTests
{
    private static SettingsPage BuildPage()
    {
        SettingsPage page;
        using (Engine.Current.BeginBuild())
        {
            page = new GameObject("SettingsPanel").AddComponent<SettingsPage>();
            // New objects start active, so one found inactive later was switched off by the page.
            page.OptionsBtn = new GameObject("OptionsBtn");
            page.OptionsDis = new GameObject("OptionsDis");
            page.AboutBtn = new GameObject("AboutBtn");
            page.AboutDis = new GameObject("AboutDis");
            page.OptionsPage = new GameObject("OptionsPage");
            page.AboutPage = new GameObject("AboutPage");
            page.LowDis = new GameObject("LowDis");
            page.MediumDis = new GameObject("MediumDis");
            page.HighDis = new GameObject("HighDis");
        }
        // The page's start-up runs in this tick and opens the options tab, so tests begin from a
        // settled page.
        Engine.Current.Tick(1f / 60f);
        return page;
    }

    [Theory]
    [InlineData("low", 2, true, false, false)]
    [InlineData("medium", 3, false, true, false)]
    [InlineData("high", 4, false, false, true)]
    public void QualityButtonsSetTheLevelAndShowOnlyTheirMark(string button, int level, bool low, bool medium, bool high)
    {
        using var e = new Engine();
        SettingsPage page = BuildPage();
        // Low is pressed in each case, so the medium and high cases also prove that the earlier
        // mark is taken away.
        page.OnLow();
        if (button == "medium") page.OnMedium();
        if (button == "high") page.OnHigh();

        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(low, page.LowDis.ActiveSelf);
        Assert.Equal(medium, page.MediumDis.ActiveSelf);
        Assert.Equal(high, page.HighDis.ActiveSelf);
    }

    [Fact]
    public void TabsShowOnePageAtATime()
    {
        using var e = new Engine();
        SettingsPage page = BuildPage();
        // The open tab shows its Dis object and hides its Btn object; the closed tab does the
        // opposite.
        Assert.True(page.OptionsPage.ActiveSelf && page.OptionsDis.ActiveSelf && page.AboutBtn.ActiveSelf);
        // With "or" inside a False check, all three objects must be inactive.
        Assert.False(page.AboutPage.ActiveSelf || page.OptionsBtn.ActiveSelf || page.AboutDis.ActiveSelf);
        page.OnAboutBtnClicked();
        Assert.True(page.AboutPage.ActiveSelf && page.AboutDis.ActiveSelf && page.OptionsBtn.ActiveSelf);
        Assert.False(page.OptionsPage.ActiveSelf || page.AboutBtn.ActiveSelf || page.OptionsDis.ActiveSelf);
    }

    [Fact]
    public void VolumesAndFullScreenAreStored()
    {
        using var e = new Engine();
        SettingsPage page = BuildPage();
        page.OnMusicVolume(0.25f);
        // A volume above the range is cut to 1, as the check of EffectsVolume shows; 0.25 lies
        // within it and is stored unchanged.
        page.OnEffectsVolume(1.7f);
        page.OnFullScreen(true);
        Assert.Equal(0.25f, PlayerPrefs.GetFloat(SettingsPage.MusicVolumeKey));
        Assert.Equal(1f, SettingsPage.EffectsVolume);
        // The full-screen choice is kept as the integer 1 as well as being applied to Screen.
        Assert.Equal(1, PlayerPrefs.GetInt(SettingsPage.FullScreenKey));
        Assert.True(Screen.FullScreen);
    }
}
