/*
 * Moves a kinematic engine body into help triggers and checks which panels open, whether the game
 * is held and what is remembered in the stored settings. Triggers are placed at z 0 and z 20, far
 * enough apart for the body to touch only one at a time. Moving the body between them plays the
 * part of driving on. A time scale of 0 stands for a held game, and closing a panel must bring it
 * back to 1.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Game.Tests.Level;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Route;

public class HelpTriggerTests
{
    /// <summary>
    /// The volume is 2 long, so it reaches one unit either side of z. Panels for the combo kinds
    /// have to be assigned by the caller.
    /// </summary>
    private static HelpEnabler Trigger(HelpType type, float z)
    {
        var go = new GameObject("Help");
        go.Transform.Position = new Vector3(0f, 0f, z);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 4f, 2f);
        HelpEnabler help = go.AddComponent<HelpEnabler>();
        help.Type = type;
        return help;
    }

    /// <summary>
    /// The collider carries the engine's object name and sits on a child of the body, so moving the
    /// body takes it along.
    /// </summary>
    private static GameObject EngineAt(float z)
    {
        var body = new GameObject("Engine");
        body.Transform.Position = new Vector3(0f, 0f, z);
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = new GameObject(ObjectNames.EngineCollider);
        volume.Transform.SetParent(body.Transform, false);
        volume.AddComponent<BoxCollider>().Size = Vector3.One;
        return body;
    }

    [Fact]
    public void ABrakeHelpAskedInTheDriversViewIsStoredAndNeverShown()
    {
        using var f = new LevelFixture();
        f.Controller.BrakeHelp = new GameObject("BrakeHelp");
        f.Controller.BrakeHelp.SetActive(false);
        f.Run(0.1f);
        // The view is set after the first run because set-up puts the camera in free orbit.
        f.Controller.CurCamView = CamView.DriveView;
        Trigger(HelpType.Brake, 0f);
        GameObject engine = EngineAt(0f);
        f.Run(0.1f);
        // The help counts as seen although its panel stayed closed.
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.BreakHelpPopUp));
        Assert.False(f.Controller.BrakeHelp.ActiveSelf);

        // The view is now one in which the help could be shown, so it is the stored mark that
        // keeps the second trigger quiet.
        f.Controller.CurCamView = CamView.FreeOrbit;
        Trigger(HelpType.Brake, 20f);
        engine.Transform.Position = new Vector3(0f, 0f, 20f);
        f.Run(0.1f);
        Assert.False(f.Controller.BrakeHelp.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void OfTwoTriggersOfOneKindOnlyTheFirstShowsAnything()
    {
        using var f = new LevelFixture();
        GameObject panel = new("SignalHelpr");
        panel.SetActive(false);
        f.Controller.SignalHelpr = panel;
        f.Run(0.1f);
        HelpEnabler first = Trigger(HelpType.Signal, 0f);
        Trigger(HelpType.Signal, 20f);
        GameObject engine = EngineAt(0f);
        f.Run(0.1f);
        Assert.True(panel.ActiveSelf);
        // The first trigger is spent: it switches its own object off once it has shown the panel.
        Assert.False(first.GameObject.ActiveSelf);

        // The closing part is added only now, to the panel already open; Close hides it and lets
        // time run again.
        panel.AddComponent<HelpPop>().Close();
        engine.Transform.Position = new Vector3(0f, 0f, 20f);
        f.Run(0.1f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The number of presses equals the number of pages, since the last press closes the panel
    /// instead of turning a page.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void AComboPanelPagesThroughAndItsLastNextResumesTheGame(int pages, int nextPresses)
    {
        using var f = new LevelFixture();
        f.Run(0.1f);
        var panel = new GameObject("Combo");
        ComboHelp combo = panel.AddComponent<ComboHelp>();
        for (int i = 0; i < pages; i++)
        {
            var page = new GameObject("Page" + i);
            page.Transform.SetParent(panel.Transform);
            // The pages start hidden, so the first one can be visible only because opening the
            // panel showed it.
            page.SetActive(false);
            combo.AllHelps.Add(page);
        }
        panel.SetActive(false);
        HelpEnabler help = Trigger(HelpType.combo1, 0f);
        help.ComboObj1 = panel;
        EngineAt(0f);
        f.Run(0.1f);
        Assert.True(panel.ActiveSelf);
        Assert.True(combo.AllHelps[0].ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // One press fewer than the total leads to the last page: with three pages, two presses
        // show index 2 and the third closes. With one page the loop does not run at all.
        for (int i = 0; i < nextPresses - 1; i++) combo.ShowNext();
        Assert.True(combo.AllHelps[pages - 1].ActiveSelf);
        Assert.True(panel.ActiveSelf);
        combo.ShowNext();

        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, PlayerPrefs.GetInt(StoredKeys.Combo1HelpPopUp));
    }
}
