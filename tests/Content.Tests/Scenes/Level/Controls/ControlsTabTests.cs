/*
 * Works the key binding page through simulated clicks and key presses, checking the messages, the
 * slot texts and the bindings held by DriverActions. Each test starts from OpenTab, which boots
 * the menu on a data folder of the test's own and returns with the tab showing. The restart test
 * then opens a level on the same folder, so the saved settings are the link between the two
 * engines.
 */
using System;
using System.IO;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Level.Controls;

/// <summary>The settings page's Controls tab worked as a player works it: clicks on the bindings and key presses.</summary>
public class ControlsTabTests : IDisposable
{
    /// <summary>
    /// Simulated time per tick; clicks and taps take two of these.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "pl-controls-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not fail the
        // test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// The caller owns the returned engine and has to dispose it.
    /// </summary>
    private Engine OpenTab(out ControlsTab tab)
    {
        var e = new Engine(new EngineOptions { DataDir = _data });
        GameContent.Register(e);
        e.Scenes.LoadNow(SceneNames.Menu);
        Run(e, 0.2f);
        // A fresh folder opens on the daily bonus: Enter claims it, as its button has the focus.
        for (int i = 0; i < 3 && e.Ui.TopModal is not null; i++)
        {
            Tap(e, KeyCode.Return);
            Run(e, 1f);
        }
        Menu menu = EngineObject.FindObjectOfType<Menu>();
        menu.ShowSettings(true);
        Run(e, 0.2f);
        tab = EngineObject.FindObjectOfType<ControlsTab>();
        Assert.NotNull(tab);
        Click(e, tab.TabBtn);
        Assert.True(tab.ControlsPage.ActiveInHierarchy);
        return e;
    }

    [Fact]
    public void ABindingIsAskedForTakenAndKeptAfterARestart()
    {
        // The menu's engine is disposed at the end of this block, before the level starts its own
        // on the same folder.
        using (Engine e = OpenTab(out ControlsTab tab))
        {
            Click(e, Slot(tab, DriverActions.Brake, 0));
            Assert.Equal(ControlsTab.AskKey, tab.Message.Value);
            Tap(e, KeyCode.B);
            Assert.Equal(KeyCode.B, DriverActions.Get(DriverActions.Brake)[0]);
            Assert.Equal("Brake (hold): B", tab.Message.Value);
            Assert.Equal("B", SlotText(tab, DriverActions.Brake, 0));
            // Written out here so that the level below can read the new binding from the folder.
            e.Settings.Save();
        }
        using var level = new LevelControls(dataDir: _data);
        level.BoardWith(() => level.Tap(KeyCode.E));
        // Gets the train driving before the brake keys are tried.
        level.Hold(KeyCode.W, 2f);
        level.Press(KeyCode.B);
        level.Tick(3);
        Assert.True(level.C.Breaking, "the new brake key does not brake");
        level.Release(KeyCode.B);
        // B has been released, so Breaking can only come from Space here, the default that B
        // replaced.
        level.Press(KeyCode.Space);
        level.Tick(3);
        Assert.False(level.C.Breaking, "the old brake key still brakes");
    }

    [Fact]
    public void AKeyOfAnotherActionIsRefusedWithItsName()
    {
        using Engine e = OpenTab(out ControlsTab tab);
        // W belongs to Throttle up, so the brake must keep Space.
        Click(e, Slot(tab, DriverActions.Brake, 0));
        Tap(e, KeyCode.W);
        Assert.Equal("W is already used by Throttle up.", tab.Message.Value);
        Assert.Equal(KeyCode.Space, DriverActions.Get(DriverActions.Brake)[0]);
        // A refused key must not reach the settings either, or it would come back at the next
        // start.
        Assert.False(e.Settings.HasKey(InputActions.StoredKeyPrefix + DriverActions.Brake));
    }

    [Fact]
    public void EscCancelsTheQuestionAndLeavesThePageOpen()
    {
        using Engine e = OpenTab(out ControlsTab tab);
        // Slot 2 holds a pad button, PadX by default, so the page asks with AskPad and not with
        // AskKey.
        Click(e, Slot(tab, DriverActions.Horn, 2));
        Assert.Equal(ControlsTab.AskPad, tab.Message.Value);
        Tap(e, KeyCode.Escape);
        Assert.Equal(ControlsTab.Cancelled, tab.Message.Value);
        Assert.Equal(KeyCode.PadX, DriverActions.Get(DriverActions.Horn)[2]);
        Assert.True(tab.ControlsPage.ActiveInHierarchy, "Esc closed the settings instead of the question");
        // The first Esc only ended the question; with none pending, the second reaches the
        // settings page.
        Tap(e, KeyCode.Escape);
        Assert.False(tab.ControlsPage.ActiveInHierarchy, "Esc with no question closes the settings");
    }

    [Fact]
    public void ResetRestoresTheDefaults()
    {
        using Engine e = OpenTab(out ControlsTab tab);
        Click(e, Slot(tab, DriverActions.Horn, 0));
        // Moves the horn off H first, so that the reset has something to undo.
        Tap(e, KeyCode.J);
        Assert.Equal(KeyCode.J, DriverActions.Get(DriverActions.Horn)[0]);
        Click(e, tab.ControlsPage.Transform.Find("ResetControls").GameObject);
        Assert.Equal(KeyCode.H, DriverActions.Get(DriverActions.Horn)[0]);
        Assert.Equal("H", SlotText(tab, DriverActions.Horn, 0));
        Assert.Equal(ControlsTab.ResetDone, tab.Message.Value);
    }

    /// <summary>
    /// Position of the action in Input.Actions.All, which is also the order of the tab's slots; an
    /// unknown id throws.
    /// </summary>
    private static int Index(string id)
    {
        var all = Input.Actions.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Id == id) return i;
        throw new ArgumentException(id);
    }

    /// <summary>
    /// Slots lie in one flat list, SlotCount to an action: slot 1 of the action at index 2 is at 2
    /// * SlotCount + 1.
    /// </summary>
    private static GameObject Slot(ControlsTab tab, string id, int slot) => tab.SlotButtons[Index(id) * InputAction.SlotCount + slot].GameObject;

    private static string SlotText(ControlsTab tab, string id, int slot) => tab.SlotTexts[Index(id) * InputAction.SlotCount + slot].Value;

    private static void Run(Engine e, float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) e.Tick(Frame);
    }

    /// <summary>
    /// Press and release get a tick each, so one frame sees the button down and the next sees it
    /// up.
    /// </summary>
    private static void Click(Engine e, GameObject control)
    {
        e.Input.SetPointer(LevelControls.Centre(control));
        e.Input.SetMouseButton(0, true);
        e.Tick(Frame);
        e.Input.SetMouseButton(0, false);
        e.Tick(Frame);
    }

    /// <summary>
    /// Holds the key for exactly one tick, then ticks once more with it up, so the next tap starts
    /// from a released key.
    /// </summary>
    private static void Tap(Engine e, KeyCode k)
    {
        e.Input.SetKey(k, true);
        e.Tick(Frame);
        e.Input.SetKey(k, false);
        e.Tick(Frame);
    }
}
