/*
 * Works the result screens and the menu with keys and pad alone, and judges each press by the
 * focused button or the scene that becomes active. ScreenKeysTests reaches a result screen by
 * calling the controller's ending methods on a booted level, lets the screen run for 1.5 s and
 * then moves the focus. MenuKeysTests needs no level, so it loads the menu into a bare engine and
 * steps the frames itself.
 */
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level.Controls;

/// <summary>The screens around the levels work by keys alone: a visible focus moved by Tab and the arrows, Enter presses, Esc goes back.</summary>
public class ScreenKeysTests
{
    /// <summary>
    /// Each row gives the way the level ends, the button to reach by Tab and the scene that Enter
    /// on it must lead to.
    /// </summary>
    [Theory]
    [InlineData("wrong station", "RetryButton", SceneNames.Loading)]
    [InlineData("wrong station", "HomeButton", SceneNames.Menu)]
    [InlineData("completed", "NextButton", SceneNames.TrainSelection)]
    public void ResultScreensAreWorkedByKeys(string how, string button, string next)
    {
        using var l = new LevelControls();
        if (how == "wrong station") l.C.WrongStation();
        else l.C.LevelCompleted();
        Assert.True(l.RunUntil(() => l.Engine.Scenes.Active.Name is SceneNames.LevelFail or SceneNames.LevelComplete, 5f));
        l.Run(1.5f);
        FocusNavigator focus = l.Engine.Ui.Focus;
        // Tab is pressed only until the button has the focus, at most 12 times, so the test does
        // not depend on the tab order or on which button starts focused. If the button is never
        // reached, the next assertion names the one that was.
        for (int i = 0; i < 12 && focus.Focused?.Name != button; i++) l.Tap(KeyCode.Tab);
        Assert.Equal(button, focus.Focused?.Name);
        Assert.True(focus.RingVisible);
        l.Tap(KeyCode.Return);
        Assert.True(l.RunUntil(() => l.Engine.Scenes.Active.Name == next, 5f), "Enter on " + button + " left the screen at " + l.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void EscOnAResultScreenGoesHome()
    {
        using var l = new LevelControls();
        l.C.WrongStation();
        Assert.True(l.RunUntil(() => l.Engine.Scenes.Active.Name == SceneNames.LevelFail, 5f));
        l.Run(1.5f);
        l.Tap(KeyCode.Escape);
        Assert.True(l.RunUntil(() => l.Engine.Scenes.Active.Name == SceneNames.Menu, 5f));
    }

    [Fact]
    public void ArrowsMoveTheFocusTowardsTheirSide()
    {
        using var l = new LevelControls();
        l.C.WrongStation();
        Assert.True(l.RunUntil(() => l.Engine.Scenes.Active.Name == SceneNames.LevelFail, 5f));
        l.Run(1.5f);
        FocusNavigator focus = l.Engine.Ui.Focus;
        for (int i = 0; i < 12 && focus.Focused?.Name != "RetryButton"; i++) l.Tap(KeyCode.Tab);
        l.Tap(KeyCode.LeftArrow);
        Assert.Equal("HomeButton", focus.Focused?.Name);
        l.Tap(KeyCode.RightArrow);
        Assert.Equal("RetryButton", focus.Focused?.Name);

        // The pad: its left stick pushed aside moves the focus once per push, A presses.
        l.Input.SetAxis(PadAxes.LeftX, -0.9f);
        l.Tick(5);
        Assert.Equal("HomeButton", focus.Focused?.Name);
        // The stick goes back to the centre for a frame before the opposite push, so that the
        // second push counts as a new one.
        l.Input.SetAxis(PadAxes.LeftX, 0f);
        l.Tick();
        l.Input.SetAxis(PadAxes.LeftX, 0.9f);
        l.Tick(5);
        Assert.Equal("RetryButton", focus.Focused?.Name);
        l.Tap(KeyCode.PadA);
        Assert.True(l.RunUntil(() => l.Engine.Scenes.Active.Name == SceneNames.Loading, 5f), "pad A did not press Retry");
    }
}

/// <summary>
/// Follows Esc from the menu to the exit page and back, with the modal on top of the UI as witness.
/// </summary>
public class MenuKeysTests
{
    /// <summary>Esc on the menu opens the exit page; there Esc stays (its STAY button) and the menu is back.</summary>
    [Fact]
    public void EscOpensTheExitPageAndEscAgainStays()
    {
        using var e = new Engine();
        GameContent.Register(e);
        e.Scenes.LoadNow(SceneNames.Menu);
        for (int i = 0; i < 30; i++) e.Tick(1f / 60f);
        // Enter dismisses whatever modal is up, at most three, and the loop ends at once if there
        // is none. One left open would be on top when Esc is pressed.
        for (int i = 0; i < 3 && e.Ui.TopModal is not null; i++) Tap(e, KeyCode.Return, 60);   // the daily bonus of a fresh store
        Game.frontend.Menu menu = EngineObject.FindObjectOfType<Game.frontend.Menu>();
        Tap(e, KeyCode.Escape, 40);
        Assert.True(menu.ExitPage.ActiveInHierarchy && menu.ExitPage.Transform.LocalScale.X > 0f, "Esc did not open the exit page");
        Assert.Same(menu.ExitPage, e.Ui.TopModal.GameObject);
        Tap(e, KeyCode.Escape, 40);
        // The closed page is recognised by its scale of 0, not by its active flag; the opening
        // check above therefore asks for both an active page and a scale above 0.
        Assert.Equal(0f, menu.ExitPage.Transform.LocalScale.X);
        Assert.Null(e.Ui.TopModal);
        Assert.False(e.QuitRequested);
    }

    /// <summary>
    /// Holds the key for one frame, then releases it and runs the given number of frames, which
    /// gives the page time to open or close before the caller looks.
    /// </summary>
    private static void Tap(Engine e, KeyCode k, int framesAfter)
    {
        e.Input.SetKey(k, true);
        e.Tick(1f / 60f);
        e.Input.SetKey(k, false);
        for (int i = 0; i < framesAfter; i++) e.Tick(1f / 60f);
    }
}
