/*
 * Plays program restarts by running two engines in turn over the same data folder. The first
 * engine changes a setting through the page or writes the preference directly, ticks, and is
 * disposed; the second must then find the value in the store. Start also applies the stored
 * settings, as DisplaySettings.Restore needs an engine to be current. The folder belongs to one
 * test case and is deleted when the case ends.
 */
using System;
using System.IO;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

/// <summary>Full screen and graphics quality chosen on the settings page come back at the next start.</summary>
public class DisplaySettingsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each one gets an empty folder of
    /// its own and cases cannot see each other's settings.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-display-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Failing to delete the folder, for instance because a test never created it, must not
        // fail the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    private Engine Start()
    {
        var e = new Engine(new EngineOptions { DataDir = _data });
        DisplaySettings.Restore();
        return e;
    }

    [Theory]
    [InlineData(SettingsPage.LowQuality, true)]
    [InlineData(SettingsPage.MediumQuality, false)]
    [InlineData(SettingsPage.HighQuality, true)]
    public void TheChoicesAreRestoredAtTheNextStart(int quality, bool fullScreen)
    {
        // This engine must be disposed before the second one starts, so that the two follow each
        // other like separate runs of the program.
        using (Engine e = Start())
        {
            var page = new GameObject("Settings").AddComponent<SettingsPage>();
            if (quality == SettingsPage.LowQuality) page.OnLow();
            else if (quality == SettingsPage.MediumQuality) page.OnMedium();
            else page.OnHigh();
            page.OnFullScreen(fullScreen);
            e.Tick(1f / 60f);
        }
        using (Start())
        {
            Assert.Equal(quality, QualitySettings.GetQualityLevel());
            Assert.Equal(fullScreen, Screen.FullScreen);
        }
    }

    [Fact]
    public void AFreshStoreStartsWindowedAtTheDefaultLevel()
    {
        using Engine e = Start();
        Assert.False(Screen.FullScreen);
        Assert.Equal(AppState.DefaultQualityLevel, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void AStoredLevelTheSettingsDoNotOfferIsIgnoredWithAWarning()
    {
        using (Engine e = Start())
        {
            // Written straight to the store, since the page has no button for level 9.
            PlayerPrefs.SetInt(DisplaySettings.QualityKey, 9);
            e.Tick(1f / 60f);
        }
        using Engine again = Start();
        // The level falls back to the default, and the warning must name the rejected number.
        Assert.Equal(AppState.DefaultQualityLevel, QualitySettings.GetQualityLevel());
        Assert.Contains(again.Log.Recent, l => l.Level == LogLevel.Warning && l.Message.Contains("quality 9", StringComparison.Ordinal));
    }

    // The window reads the level before the store is applied, to know whether it opens with multisampling.
    [Theory]
    [InlineData(SettingsPage.HighQuality, SettingsPage.HighQuality)]
    [InlineData(SettingsPage.LowQuality, SettingsPage.LowQuality)]
    [InlineData(9, AppState.DefaultQualityLevel)]
    [InlineData(null, AppState.DefaultQualityLevel)]
    public void TheStoredLevelIsReadAsRestoreWouldApplyIt(int? stored, int expected)
    {
        using (Engine e = Start())
        {
            // A null case writes nothing, which leaves the key absent as in a fresh store.
            if (stored is int level) PlayerPrefs.SetInt(DisplaySettings.QualityKey, level);
            e.Tick(1f / 60f);
        }
        // Created without Start, because Restore would apply the level and hide whether
        // StoredQuality changes it.
        using var again = new Engine(new EngineOptions { DataDir = _data });
        Assert.Equal(expected, DisplaySettings.StoredQuality());
        // Still the default even when another level is stored: StoredQuality only reads.
        Assert.Equal(AppState.DefaultQualityLevel, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void TheFullScreenBoxFollowsF11()
    {
        using Engine e = Start();
        SettingsPage page;
        using (e.BeginBuild())
        {
            page = new GameObject("Settings").AddComponent<SettingsPage>();
            // Assigned within the build scope, so the page has its box by the first tick.
            page.FullScreenToggle = new GameObject("Box").AddComponent<Toggle>();
        }
        e.Tick(1f / 60f);
        Assert.False(page.FullScreenToggle.IsOn);
        // What the window does on F11.
        DisplaySettings.SetFullScreen(true);
        // The page is not told of the change; it brings the box into line during a frame.
        e.Tick(1f / 60f);
        Assert.True(page.FullScreenToggle.IsOn);
        // SetFullScreen also stores the choice, as 1 for on, so it lasts without the page being
        // touched.
        Assert.Equal(1, PlayerPrefs.GetInt(DisplaySettings.FullScreenKey));
    }
}
