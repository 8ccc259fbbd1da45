/*
 * Opens each panel of a running level and checks what a key or a click does to the panel, the time
 * scale and the level state. The tests boot a level with LevelControls and finish the first
 * boarding before they open anything, so the train is free and no station stop is in the way.
 * PanelsOwnEscAndEnter takes its cases from Rows and opens the panel through Show; the other tests
 * cover queued help panels, the pause button, lost focus and the key names in help texts.
 */
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level.Controls;

/// <summary>
/// Each panel of the level screen owns Esc and Enter while it is up: it closes, confirms or ignores them, and never
/// lets the level behind it resume or restart.
/// </summary>
public class ModalPanelTests
{
    /// <summary>
    /// A time scale of 0 means a panel still holds the game, 1 that it runs. The panel name must be
    /// one that Show knows, since any other name falls into its default case and sets up the help
    /// under the pause panel.
    /// </summary>
    public static TheoryData<string, KeyCode, bool, float, Gamestate> Rows() => new()
    {
        // panel, key, still up after, time scale after, level state after
        { "pause", KeyCode.Escape, false, 1f, Gamestate.Active },
        { "pause", KeyCode.Return, false, 1f, Gamestate.Active },   // Resume has the focus
        { "save", KeyCode.Escape, true, 0f, Gamestate.LevelFailed },
        { "save", KeyCode.Return, false, 1f, Gamestate.Active },    // "Restart there" has the focus
        { "help", KeyCode.Escape, false, 1f, Gamestate.Active },
        { "help", KeyCode.Return, false, 1f, Gamestate.Active },
        { "help under pause", KeyCode.Escape, true, 0f, Gamestate.Active },   // the pause panel takes Esc and resumes; the help still holds the game
        { "help under pause", KeyCode.Return, true, 0f, Gamestate.Active },
        { "fuel", KeyCode.Escape, true, 1f, Gamestate.Active },       // the stop ends by its button only
        { "fuel", KeyCode.Return, false, 1f, Gamestate.Active },      // Continue has the focus
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void PanelsOwnEscAndEnter(string panel, KeyCode key, bool upAfter, float timeScale, Gamestate state)
    {
        // The fuel case needs a level with a pump in it, because Show looks one up in the scene
        // and fails without it; level 3 serves for that.
        using var l = new LevelControls(panel == "fuel" ? 3 : 2);
        l.BoardWith(() => l.Tap(KeyCode.E));
        GameObject shown = Show(l, panel);
        l.Tick(2);
        Assert.True(shown.ActiveInHierarchy);

        l.Tap(key);
        l.Tick(2);
        Assert.Equal(upAfter, shown.ActiveInHierarchy);
        Assert.Equal(timeScale, Time.TimeScale);
        Assert.Equal(state, l.C.State);
        // After Esc the pause panel may not be up for any other panel. This also covers "help
        // under pause", where Esc has to close the pause panel that lay on top.
        Assert.False(l.C.PausePanel.ActiveInHierarchy && panel != "pause" && key == KeyCode.Escape, "Esc paused the level behind a panel");
    }

    /// <summary>
    /// The second help panel waits for the first: both are asked for at once, yet HornXP appears
    /// only after Enter has closed BrakeHelp. Time stays at 0 across the change and returns to 1
    /// after the last one.
    /// </summary>
    [Fact]
    public void HelpPanelsComeOneAtATime()
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        l.C.ShowBrakeHelp();
        l.C.HornXPHelp();
        l.Tick(2);
        Assert.True(l.C.BrakeHelp.ActiveInHierarchy);
        Assert.False(l.C.HornXP.ActiveInHierarchy);
        l.Tap(KeyCode.Return);
        l.Tick(2);
        Assert.False(l.C.BrakeHelp.ActiveInHierarchy);
        Assert.True(l.C.HornXP.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        l.Tap(KeyCode.Return);
        l.Tick(2);
        Assert.False(l.C.HornXP.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ThePauseButtonCannotBePressedBeneathAPanel()
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        GameObject pause = l.C.HUD.Transform.Parent.Find("PauseButton").GameObject;
        l.C.ShowBrakeHelp();
        l.Tick(2);
        l.Click(pause);
        l.Tick(2);
        Assert.False(l.C.PausePanel.ActiveInHierarchy);
        Assert.Equal(Gamestate.Active, l.C.State);
        l.Tap(KeyCode.Return);
        l.Tick(2);
        // The same click now opens the pause panel, which proves that the earlier one was blocked
        // by the help and did not simply miss the button.
        l.Click(pause);
        Assert.True(l.C.PausePanel.ActiveInHierarchy);
    }

    [Fact]
    public void LosingFocusPausesAndNeverResumesByItself()
    {
        using var l = new LevelControls();
        l.BoardWith(() => l.Tap(KeyCode.E));
        // Pausing and unpausing the application stands for losing and regaining focus. The full
        // second of frames afterwards gives a late resume time to show itself.
        l.Engine.SetApplicationPaused(true);
        l.Tick();
        l.Engine.SetApplicationPaused(false);
        l.Run(1f);
        Assert.Equal(Gamestate.Paused, l.C.State);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(l.C.PausePanel.ActiveInHierarchy);
    }

    /// <summary>
    /// Brings the named panel up and returns the object whose visibility the test follows. The
    /// caller still has to run frames before it looks at the panel.
    /// </summary>
    private static GameObject Show(LevelControls l, string panel)
    {
        TrainController c = l.C;
        switch (panel)
        {
            case "pause":
                l.Tap(KeyCode.Escape);
                return c.PausePanel;
            case "save":
                c.SavePoint = c.TrainOnTrack.Transform;
                c.State = Gamestate.LevelFailed;
                c.Crashed();
                return c.SavePannel;
            case "help":
                c.ShowBrakeHelp();
                return c.BrakeHelp;
            case "fuel":
                // As the pump's volume does when the train halts there.
                FuelTriggers pump = EngineObject.FindObjectOfType<FuelTriggers>();
                Assert.NotNull(pump);
                pump.FuelPopUp.SetActive(true);
                FuelTriggers.HoldControls(c);
                return pump.FuelPopUp;
            default:
                // The help opens first and the pause comes from lost focus, because Esc would
                // close the help instead of pausing. The help is returned, not the pause panel, so
                // the rows describe the panel underneath.
                c.ShowBrakeHelp();
                l.Tick();
                l.Engine.SetApplicationPaused(true);
                l.Tick();
                l.Engine.SetApplicationPaused(false);
                return c.BrakeHelp;
        }
    }
}

/// <summary>
/// Boots a level, rebinds the throttle key and reads the text of a help panel opened afterwards.
/// </summary>
public class KeyHintTests
{
    /// <summary>A help panel names the keys as they are bound when it opens.</summary>
    [Fact]
    public void HelpPanelsNameTheCurrentKeys()
    {
        using var l = new LevelControls();
        InputAction up = DriverActions.Get(DriverActions.ThrottleUp);
        // Only binding 0 changes, so the expected hint names K first and still lists the up arrow.
        // The binding has to come before ShowHelpPanel, as the text is checked against the keys in
        // force at opening.
        Assert.Equal(BindResult.Bound, Input.Actions.TryBind(up, 0, KeyCode.K, out _));
        l.C.ShowHelpPanel(l.C.AccelHelp, false);
        l.Tick(2);
        Text text = l.C.AccelHelp.Transform.Find("Text").GetComponent<Text>();
        Assert.Equal("Push the throttle up to start the train (K / ↑)", text.Value);
    }
}
