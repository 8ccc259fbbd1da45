/*
 * Checks how screen texts follow the chosen language, from the first start through later changes,
 * new scenes and the language menu. Start registers the fixture's table, optionally stores a
 * choice, loads a screen with four observed texts and ticks once, after which the texts are
 * translated. The table's columns are English 0, Spanish 1 and German 2, and the choice is kept in
 * PlayerPrefs under LanguageIndexKey. Later steps go through LanguageHandler.Instance, which
 * updates the texts that are registered as observers.
 */
using PassengerLine.Game.frontend;
using PassengerLine.Game.frontend.Localization;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend.Localization;

public class LanguageHandlerTests
{
    /// <summary>
    /// Filled by BuildScreen each time the screen loads, so after a reload they refer to the new
    /// scene's texts and not to the old ones.
    /// </summary>
    private static Text s_play, s_settings, s_only, s_day;

    private static void BuildScreen()
    {
        LocalisationFixture.Survivor();
        s_play = LocalisationFixture.ObservedText("Play", "PLAY");
        s_settings = LocalisationFixture.ObservedText("Settings", "Settings");
        s_only = LocalisationFixture.ObservedText("Only", "Only English");
        s_day = LocalisationFixture.ObservedText("Day", "Day 7");
    }

    /// <summary>
    /// The order counts: the stored index has to be in place before the screen loads, because the
    /// language is settled during the load and the first tick. Without a stored value the key stays
    /// absent, which is what a first start looks like.
    /// </summary>
    private static Engine Start(SystemLanguage system, int? stored = null)
    {
        var e = new Engine();
        LocalisationFixture.Register(e, system: system);
        if (stored is int s) PlayerPrefs.SetInt(LanguageHandler.LanguageIndexKey, s);
        e.Scenes.Register("Screen", 2, BuildScreen);
        e.Scenes.LoadNow("Screen");
        e.Tick(1f / 60f);
        return e;
    }

    [Theory]
    [InlineData(SystemLanguage.German, 2, "SPIELEN")]
    [InlineData(SystemLanguage.Spanish, 1, "JUGAR")]
    [InlineData(SystemLanguage.English, 0, "PLAY")]
    public void TheFirstStartTakesTheSystemLanguage(SystemLanguage system, int index, string play)
    {
        using Engine e = Start(system);
        // The fallback of -1 tells a missing key from a stored 0, so the English row cannot pass
        // by accident.
        Assert.Equal(index, PlayerPrefs.GetInt(LanguageHandler.LanguageIndexKey, -1));
        Assert.Equal(play, s_play.Value);
    }

    [Fact]
    public void ASystemLanguageWithoutAColumnStoresNothingAndShowsTheFirst()
    {
        using Engine e = Start(SystemLanguage.Hindi);
        // Nothing is stored, so English shows here only as a fallback and not as a choice the
        // player made.
        Assert.False(PlayerPrefs.HasKey(LanguageHandler.LanguageIndexKey));
        Assert.Equal("PLAY", s_play.Value);
    }

    [Fact]
    public void AStoredChoiceWinsOverTheSystemLanguage()
    {
        using Engine e = Start(SystemLanguage.German, stored: 1);
        Assert.Equal("JUGAR", s_play.Value);
    }

    /// <summary>
    /// An index past the last column or below zero falls back to column 0, not to the German system
    /// language, even though the table has that.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredIndexOutsideTheTableShowsTheFirstLanguage(int stored)
    {
        using Engine e = Start(SystemLanguage.German, stored);
        Assert.Equal("PLAY", s_play.Value);
        Assert.Equal(0, LanguageHandler.Instance.currentLanguageIndex);
    }

    [Fact]
    public void ALanguageChangeUpdatesEveryOpenText()
    {
        using Engine e = Start(SystemLanguage.English);
        // The pattern is the table key and 9 its argument. Both have to be remembered, because the
        // next language change builds the text anew as "Tag 9".
        Localize.Set(s_day, "Day {0}", 9);
        Assert.Equal("Day 9", s_day.Value);

        LanguageHandler.Instance.SetLanguageIndex(2);

        Assert.Equal(new[] { "SPIELEN", "Einstellungen", "Only English", "Tag 9" },
            new[] { s_play.Value, s_settings.Value, s_only.Value, s_day.Value });
        // A language can also be given by name; lower case finds the Spanish column, and the index
        // 1 is stored just as with a number.
        LanguageHandler.Instance.SetLanguageIndex("spanish");
        Assert.Equal(new[] { "JUGAR", "Ajustes", "Día 9" }, new[] { s_play.Value, s_settings.Value, s_day.Value });
        Assert.Equal(1, PlayerPrefs.GetInt(LanguageHandler.LanguageIndexKey));
    }

    [Fact]
    public void ATextWrittenByCodeIsLeftAlone()
    {
        using Engine e = Start(SystemLanguage.English);
        // The text no longer holds what the observer put there, so a language change must not
        // overwrite it, while its neighbours still change.
        s_settings.Value = "1234";
        LanguageHandler.Instance.SetLanguageIndex(1);
        Assert.Equal("1234", s_settings.Value);
        Assert.Equal("JUGAR", s_play.Value);
    }

    [Fact]
    public void AKeyTheTableLacksKeepsTheScreensOwnText()
    {
        using Engine e = Start(SystemLanguage.English);
        Text t = null;
        using (e.BeginBuild()) t = LocalisationFixture.ObservedText("New", "A text nobody added");
        e.Tick(1f / 60f);
        LanguageHandler.Instance.SetLanguageIndex(2);
        Assert.Equal("A text nobody added", t.Value);
        // The lookup itself gives an empty string for an unknown key; the observer must not write
        // that to the screen, or the text would vanish.
        Assert.Equal("", LanguageHandler.Instance.GetCurrentLanguageText("A text nobody added"));
    }

    [Fact]
    public void ATextOpenedLaterGetsTheLanguageAtOnceAndADisabledOneIsDropped()
    {
        using Engine e = Start(SystemLanguage.German);
        Text later;
        using (e.BeginBuild()) later = LocalisationFixture.ObservedText("Later", "Settings");
        e.Tick(1f / 60f);
        Assert.Equal("Einstellungen", later.Value);

        // Disabling takes the observer off the list, so the change to Spanish passes it by and the
        // German word stays. Enabling it again brings the current language in at once, without a
        // tick.
        s_play.GameObject.SetActive(false);
        Assert.DoesNotContain(s_play.GetComponent<UITextObserver>(), LanguageHandler.observers);
        LanguageHandler.Instance.SetLanguageIndex(1);
        Assert.Equal("SPIELEN", s_play.Value);
        s_play.GameObject.SetActive(true);
        Assert.Equal("JUGAR", s_play.Value);
    }

    [Fact]
    public void TheNextSceneKeepsOneReaderAndGetsItsTextsWhenItHasLoaded()
    {
        using Engine e = Start(SystemLanguage.Spanish);
        TextReader reader = TextReader.Instance;
        // Loading the screen again runs BuildScreen a second time, yet the reader from the first
        // load has to remain the only one.
        e.Scenes.LoadNow("Screen");
        e.Tick(1f / 60f);
        Assert.Same(reader, TextReader.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<TextReader>());
        Assert.Equal("JUGAR", s_play.Value);
        Assert.False(LanguageHandler.isSceneLoading);
    }

    [Fact]
    public void TheLanguageMenuListsOwnNamesAndSwitchesAtOnce()
    {
        using Engine e = Start(SystemLanguage.German);
        Dropdown menu;
        using (e.BeginBuild())
        {
            var go = new GameObject("LanguageMenu");
            menu = go.AddComponent<Dropdown>();
            go.AddComponent<SelectLanguageHandler>().dropDownListMultiLanguage = menu;
        }
        e.Tick(1f / 60f);
        // The entries follow the column order, so the menu's value is the language index itself: 2
        // for German.
        Assert.Equal(new[] { "English", "Español", "Deutsch" }, menu.Options);
        Assert.Equal(2, menu.Value);

        // Setting the value acts like a pick by the player: the index is stored and the open texts
        // change without another tick.
        menu.Value = 0;

        Assert.Equal(0, PlayerPrefs.GetInt(LanguageHandler.LanguageIndexKey));
        Assert.Equal("PLAY", s_play.Value);
        Assert.Equal("Settings", s_settings.Value);
    }
}
