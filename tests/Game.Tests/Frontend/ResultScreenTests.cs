/*
 * Tests what the result screens pay, store, unlock, ask and load after a run. Each test makes a
 * ResultScreenFixture with the run's numbers, stores the earlier progress, and then builds the
 * screen, whose first frame does the bookkeeping. Later steps such as NextLevel or Rate are called
 * directly, with a tick before a scene change is checked. Results are read from PlayerPrefs, the
 * engine log and the fixture's Loaded.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class ResultScreenTests
{
    /// <summary>
    /// The base reward is 100. Three stars pay all of it, two pay 75, one pays 50, and none pays a
    /// third, cut to the whole number 33.
    /// </summary>
    [Theory]
    [InlineData(0, 33)]
    [InlineData(1, 50)]
    [InlineData(2, 75)]
    [InlineData(3, 100)]
    public void CompletionPaysTheScaledRewardAndKeepsItInTheStore(int stars, int paid)
    {
        using var f = new ResultScreenFixture(curLevel: 1, stars: stars);
        ResultScreenFixture.StoreProgress(levelsUnlocked: 1, money: 40);
        LevelComplete screen = f.Complete();

        Assert.Equal(40 + paid, ResultScreenFixture.Money);
        // The screen puts the scaled sum back into its own table, so entry 0 no longer holds the
        // 100 it began with.
        Assert.Equal(paid, screen.Money[0]);
        Assert.Equal(stars, StoredIntArray.GetIntArray(StoredKeys.StarsSaved)[0]);
        Assert.Equal(2, PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked));
        Assert.Same(screen, LevelComplete.Inst);
    }

    [Fact]
    public void TheDoubleRewardPaysTheScaledRewardOnceMore()
    {
        using var f = new ResultScreenFixture(curLevel: 1, stars: 2);
        ResultScreenFixture.StoreProgress(levelsUnlocked: 1);
        f.Complete();
        LevelComplete.Inst.AddCoins1();
        // Completion pays 75 for two stars and the double reward another 75, starting from an
        // empty purse.
        Assert.Equal(150, ResultScreenFixture.Money);
    }

    /// <summary>
    /// With 0 no star table is stored; with 1 the table is too short for level 2, whose stars
    /// belong at index 1. Both must end as a full-length table.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void StarsEarnedWithoutAStoredStarTableAreKept(int storedEntries)
    {
        using var f = new ResultScreenFixture(curLevel: 2, stars: 3);
        PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, 2);
        if (storedEntries > 0) StoredIntArray.SetIntArray(StoredKeys.StarsSaved, new int[storedEntries]);
        f.Complete();

        int[] stored = StoredIntArray.GetIntArray(StoredKeys.StarsSaved);
        Assert.Equal(FrontendRules.StarsEntries, stored.Length);
        Assert.Equal(3, stored[1]);
    }

    /// <summary>
    /// The reward follows this run's one star, giving 50, while the stored best of three stars
    /// stays. Level 1 is below the four unlocked, so the unlock count stays too.
    /// </summary>
    [Fact]
    public void ReplayingWithFewerStarsPaysTheLowerRewardAndKeepsTheBestStars()
    {
        using var f = new ResultScreenFixture(curLevel: 1, stars: 1);
        int[] best = new int[FrontendRules.StarsEntries];
        best[0] = 3;
        ResultScreenFixture.StoreProgress(levelsUnlocked: 4, stars: best);
        f.Complete();

        Assert.Equal(50, ResultScreenFixture.Money);
        Assert.Equal(3, StoredIntArray.GetIntArray(StoredKeys.StarsSaved)[0]);
        Assert.Equal(4, PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked));
    }

    /// <summary>
    /// A new level opens when the finished level equals the unlocked count: 4 of 4 gives 5, but 3
    /// of 5 stays 5. The achievement does not hang on that: the repeat of level 3 still reports
    /// achievement_2, while level 5 opens level 6 and reports none.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5, "achievement_2")]
    [InlineData(4, 4, 5, "achievement_2")]
    [InlineData(5, 5, 6, null)]
    [InlineData(2, 2, 3, "achievement_1")]
    [InlineData(15, 15, 16, null)]
    [InlineData(10, 10, 11, "achievement_5")]
    public void UnlockAndAchievement(int curLevel, int unlocked, int unlockedAfter, string achievement)
    {
        using var f = new ResultScreenFixture(curLevel, stars: 3);
        ResultScreenFixture.StoreProgress(unlocked);
        f.Hub();
        f.Complete();

        Assert.Equal(unlockedAfter, PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked));
        // The search uses the bare prefix, so a null case proves that no achievement of whatever
        // name was logged.
        bool reported = f.Engine.Log.Contains("Unlock achievement ");
        Assert.Equal(achievement is not null, reported);
        if (achievement is not null) Assert.True(f.Engine.Log.Contains("Unlock achievement " + achievement));
    }

    [Fact]
    public void FirstCompletionOfLevelTwoSharesAndAsksForARatingEvenAfterOne()
    {
        using var f = new ResultScreenFixture(curLevel: 2, stars: 3);
        ResultScreenFixture.StoreProgress(levelsUnlocked: 2);
        // Marks a rating as already given; a first completion of level 2 asks again all the same.
        PlayerPrefs.SetInt(StoredKeys.Rate, 1);
        LevelComplete screen = f.Complete();
        Assert.True(screen.SharePopup.ActiveSelf);

        screen.NextLevel();
        f.Tick();
        Assert.True(screen.RatePanel.ActiveSelf);
        // The rating question holds the scene change back until it is answered.
        Assert.Null(f.Loaded);
    }

    /// <summary>
    /// The unlocked count comes first here and the level second, the reverse of
    /// UnlockAndAchievement. The two cases for level 5 differ in the stored rating alone, which
    /// decides between the panel and the garage.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false, false)]  // a later completion of level 2
    [InlineData(5, 5, false, true)]
    [InlineData(5, 5, true, false)]
    public void NextGoesToTheGarageUnlessARatingIsAsked(int unlocked, int curLevel, bool rated, bool asks)
    {
        using var f = new ResultScreenFixture(curLevel, stars: 3);
        ResultScreenFixture.StoreProgress(unlocked);
        if (rated) PlayerPrefs.SetInt(StoredKeys.Rate, 1);
        LevelComplete screen = f.Complete();
        Assert.False(screen.SharePopup.ActiveSelf);

        screen.NextLevel();
        f.Tick();
        Assert.Equal(asks, screen.RatePanel.ActiveSelf);
        Assert.Equal(asks ? null : SceneNames.TrainSelection, f.Loaded);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void RatingStoresTheAnswerAndOnlyHighRatingsOpenTheStore(int stars, bool store)
    {
        // A first completion of level 2 is used because NextLevel then opens the rating panel.
        using var f = new ResultScreenFixture(curLevel: 2, stars: 3);
        ResultScreenFixture.StoreProgress(levelsUnlocked: 2);
        f.Hub();
        LevelComplete screen = f.Complete();
        screen.NextLevel();
        screen.Star(stars);
        Assert.True(screen.RateBtn.ActiveSelf);
        // Stars up to the chosen one are lit; the others keep the 0.3 the fixture gave them.
        for (int i = 0; i < 5; i++)
            Assert.Equal(i < stars ? 1f : 0.3f, screen.RateStars[i].GetComponent<Image>().Color.A);

        screen.Rate();
        f.Tick();
        // The stored 1 says that an answer was given, not how many stars: a rating of 3 stores it
        // as well.
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.Rate));
        Assert.False(screen.RatePanel.ActiveSelf);
        Assert.Equal(SceneNames.TrainSelection, f.Loaded);
        Assert.Equal(store, f.Engine.Log.Contains("Store page: "));
    }

    /// <summary>
    /// Complete has already run one frame. The first star is still hidden after 26 frames (0.43 s)
    /// and shown after 36 (0.6 s); the second is shown after 56 (0.93 s). At 116 frames the third
    /// is still hidden, since the run earned two.
    /// </summary>
    [Fact]
    public void StarsAreRevealedOneByOne()
    {
        using var f = new ResultScreenFixture(curLevel: 1, stars: 2);
        ResultScreenFixture.StoreProgress(levelsUnlocked: 1);
        LevelComplete screen = f.Complete();
        f.Tick(25);
        Assert.False(screen.Stars[0].ActiveSelf);
        f.Tick(10);
        Assert.True(screen.Stars[0].ActiveSelf);
        Assert.False(screen.Stars[1].ActiveSelf);
        f.Tick(20);
        Assert.True(screen.Stars[1].ActiveSelf);
        f.Tick(60);
        Assert.False(screen.Stars[2].ActiveSelf);
    }

    [Theory]
    [InlineData(FailType.TimeOut, "Time Up!", "late")]
    [InlineData(FailType.Crashed, "Crashed!", "crash")]
    [InlineData(FailType.WrongStation, "Wrong Station!", "wrong")]
    public void FailTextsByType(FailType type, string headline, string explanation)
    {
        using var f = new ResultScreenFixture(curLevel: 4, stars: 0, fail: type);
        // Stands for a run that ended in slow motion; the fail screen must bring the scale back to
        // 1.
        Time.TimeScale = 0.2f;
        LevelFail screen = f.Fail();
        Assert.Equal(headline, screen.msg.Value);
        Assert.Equal(explanation, screen.msg2.Value);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RetryGoesBackToTheSameLevelThroughTheLoadingScreen()
    {
        using var f = new ResultScreenFixture(curLevel: 4, stars: 0, fail: FailType.Crashed);
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, 4);
        LevelFail screen = f.Fail();
        screen.Retry();
        f.Tick();
        Assert.Equal(SceneNames.Loading, f.Loaded);
        // The loading scene gets its target through a static, here "Level" followed by the number
        // 4.
        Assert.Equal("Level4", Loading.LevelToGO);
        Assert.Equal(4, PlayerPrefs.GetInt(StoredKeys.SelectedLevel));
    }
}
