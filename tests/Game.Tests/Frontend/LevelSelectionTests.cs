/*
 * Plays the level map as a user would, with taps, drags and waiting, and checks which level opens,
 * where the camera ends and what the objective panel shows. MapFixture supplies the engine, the
 * map, its buttons and the panel; the callback given to it stores the unlock count that the map
 * starts from. Time passes only through Tick and the pointer helpers, so frame counts matter: 60
 * make a second, and the map opens the focused level by itself after two. Levels count from 1,
 * arrays from 0.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

public class LevelSelectionTests
{
    [Fact]
    public void FreshInstallUnlocksLevelOneAndOpensItsObjectiveAfterTwoSeconds()
    {
        using var f = new MapFixture();
        f.Tick();

        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.LevelsUnlocked));
        int[] stars = StoredIntArray.GetIntArray(StoredKeys.StarsSaved);
        // The star table has room for 50 levels, more than the map has buttons, and starts with
        // zeros.
        Assert.Equal(50, stars.Length);
        Assert.All(stars, s => Assert.Equal(0, s));
        Assert.True(f.Buttons[0].GreenSignal.ActiveSelf);
        Assert.True(f.Buttons[0].FlareEffect.ActiveSelf);
        for (int i = 1; i < f.Buttons.Length; i++)
        {
            Assert.False(f.Buttons[i].GreenSignal.ActiveSelf);
            Assert.True(f.Buttons[i].RedLight.ActiveSelf);
            Assert.False(f.Buttons[i].FlareEffect.ActiveSelf);
        }

        // With the first tick this makes 111 frames, just short of the 120 in two seconds; the
        // next 15 bring it to 126, past the limit.
        f.Tick(110);
        Assert.False(f.PopUp.GameObject.ActiveSelf);
        f.Tick(15);
        Assert.True(f.PopUp.GameObject.ActiveSelf);
        Assert.Equal(1, f.PopUp.Level);
        Assert.Same(f.PopUp, ObjectivePopUp.instance);
    }

    [Fact]
    public void TwentyUnlockedFocusesLevelFifteen()
    {
        // The stored count of 20 exceeds the 15 buttons. The focus stops at level 15, which is
        // button index 14, instead of reading past the array.
        using var g = new MapFixture(() => PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, 20));
        g.Tick(2 * 60 + 5);

        Assert.Equal(15, g.Selection.LevelToGo);
        Assert.Equal(g.Buttons[14].Transform.Position.X, g.CameraX, 3);
        Assert.All(g.Buttons, b => Assert.True(b.unLocked));
        Assert.Equal(15, g.PopUp.Level);
    }

    [Fact]
    public void TapOnAnUnlockedLevelAtRestOpensIt()
    {
        using var f = new MapFixture(() => PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, 3));
        // Half a second lets the map settle but stays well below the two seconds of the automatic
        // opening, so an open panel can only come from the tap.
        f.Tick(30);
        f.Tap(2);
        Assert.True(f.PopUp.GameObject.ActiveSelf);
        Assert.Equal(2, f.PopUp.Level);
        Assert.Equal(2, LevelSelection.LevelSelected);
    }

    [Fact]
    public void ReleaseWhileTheMapGlidesOpensNothing()
    {
        using var f = new MapFixture(() => PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, 15));
        f.Tick(30);
        Vector2 start = f.ScreenOf(15);
        f.Press(start);
        f.MoveTo(start + new Vector2(300f, 0f));
        f.MoveTo(start + new Vector2(300f, 0f));
        // Guards the test itself: were the map already still here, the release would count as a
        // tap and the check below would prove nothing about dragging.
        Assert.True(System.MathF.Abs(f.Selection.xDif) >= FrontendRules.TapStillness);
        // Released right over an unlocked button, but the map still moves: the end of a drag, not a tap.
        f.Release(f.ScreenOf(14));
        Assert.False(f.PopUp.GameObject.ActiveSelf);
        Assert.False(f.Selection.Dragging);

        // The same release once the map is at rest opens the level.
        f.Tick(240);
        f.Tap(14);
        Assert.True(f.PopUp.GameObject.ActiveSelf);
        // The number matters as well as the open panel, since with 15 levels unlocked the map's
        // own focus is level 15.
        Assert.Equal(14, f.PopUp.Level);
    }

    [Fact]
    public void TapOnALockedLevelOpensNothingAndSaysWhichToFinishFirst()
    {
        using var f = new MapFixture();
        f.Tick(30);
        f.Tap(2);
        Assert.False(f.PopUp.GameObject.ActiveSelf);
        Assert.Equal("Finish level 1 first", f.Selection.Hint.Value);

        // The map's own hint comes back by itself.
        f.Tick((int)(LevelSelection.LockedHintSeconds * 60f) + 5);
        Assert.Equal(LevelSelection.MapHint, f.Selection.Hint.Value);
    }

    [Fact]
    public void WithTheGiftPanelOpenTapsOpenNothingAndTheMapDoesNotFollow()
    {
        // Levels 1 to 3 are unlocked, so the tap on level 1 would open it if the gift panel did
        // not block it.
        using var f = new MapFixture(() => PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, 3));
        f.Tick(30);
        f.Selection.FreeGift.SetActive(true);
        f.Tap(1);
        Assert.False(f.PopUp.GameObject.ActiveSelf);

        float x = f.CameraX;
        Vector2 start = f.ScreenOf(1);
        f.Press(start);
        f.MoveTo(start + new Vector2(-400f, 0f));
        f.MoveTo(start + new Vector2(-400f, 0f));
        Assert.Equal(x, f.CameraX, 4);
    }

    [Theory]
    [InlineData(-1200f)]
    [InlineData(1200f)]
    public void TheCameraNeverLeavesItsRange(float dragPixels)
    {
        using var f = new MapFixture(() => PlayerPrefs.SetInt(StoredKeys.LevelsUnlocked, 8));
        f.Tick(5);
        // Twenty long drags in the same direction are enough to push against the limit. The range
        // is checked after each move and again after the glide, since both can shift the camera.
        for (int round = 0; round < 20; round++)
        {
            f.Press(new Vector2(640f, 360f));
            for (int i = 1; i <= 20; i++)
            {
                f.MoveTo(new Vector2(640f + dragPixels * i / 20f, 360f));
                Assert.InRange(f.CameraX, FrontendRules.MapMinX, FrontendRules.MapMaxX);
            }
            f.Release();
            f.Tick(60);
            Assert.InRange(f.CameraX, FrontendRules.MapMinX, FrontendRules.MapMaxX);
        }
        // The camera moves against the finger: dragging left, a negative distance, ends at the
        // right limit.
        float end = dragPixels < 0 ? FrontendRules.MapMaxX : FrontendRules.MapMinX;
        Assert.Equal(end, f.CameraX, 3);
    }

    [Fact]
    public void ObjectiveTextsForALevel()
    {
        using var f = new MapFixture();
        using (f.Engine.BeginBuild())
        {
            f.PopUp.LevelText = NewText();
            f.PopUp.Star1Target = NewText();
            f.PopUp.Star2Target = NewText();
            f.PopUp.Star3Target = NewText();
            f.PopUp.StopsText = NewText();
            f.PopUp.TimeText = NewText();
        }
        // Level 4 reads index 3 of each table. Its star targets are thirds of 1000 cut to whole
        // numbers, 333 and 666, and 185 seconds read as 3:05.
        f.PopUp.maxXP[3] = 1000;
        f.PopUp.TotalTime[3] = 185;
        f.PopUp.TotalStops[3] = 4;
        f.PopUp.GameObject.SetActive(true);
        f.PopUp.ShowObjective(4);

        Assert.Equal("Level 4", f.PopUp.LevelText.Value);
        Assert.Equal("333XP", f.PopUp.Star1Target.Value);
        Assert.Equal("666XP", f.PopUp.Star2Target.Value);
        Assert.Equal("1000XP", f.PopUp.Star3Target.Value);
        Assert.Equal("4", f.PopUp.StopsText.Value);
        Assert.Equal("3:05", f.PopUp.TimeText.Value);
    }

    private static Text NewText() => new GameObject("t").AddComponent<Text>();

    [Fact]
    public void GoStoresTheLevelAndOpensTheLoadingScreen()
    {
        using var f = new MapFixture();
        string loaded = null;
        f.Engine.Scenes.Register(SceneNames.Loading, 5, () => loaded = SceneNames.Loading);
        f.Tick();
        f.PopUp.GameObject.SetActive(true);
        f.PopUp.ShowObjective(3);
        // Leaves the scene name for the loading screen in a static field and the level number in
        // PlayerPrefs; the scene change itself happens in the tick that follows.
        f.PopUp.GotoLeve();
        f.Tick();

        Assert.Equal(SceneNames.Loading, loaded);
        Assert.Equal("Level3", Loading.LevelToGO);
        Assert.Equal(3, PlayerPrefs.GetInt(StoredKeys.SelectedLevel));
        // The level controller reads the tables after this scene is gone.
        Assert.NotNull(ObjectivePopUp.instance);
        // Level 3 is index 2 of the table.
        Assert.Equal(185, ObjectivePopUp.instance.TotalTime[2]);
    }
}
