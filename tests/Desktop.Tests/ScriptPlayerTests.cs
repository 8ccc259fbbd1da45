/*
 * Plays small input scripts into a real Engine, frame by frame, and checks what its input reports
 * afterwards: key edges, rebound actions, axes, drags and the pointer. Player turns script text
 * into a ScriptPlayer, Frame lets it act at the current clock time and then ticks the engine, and
 * the asserts read the state that tick leaves. The tests count on RealTime growing by one fixed
 * step a tick, so script times translate into frame numbers. The last test uses no script and
 * checks how ClickTargets turns an object's name into a window point.
 */
using System.Numerics;
using PassengerLine.Desktop.Scripting;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

public class ScriptPlayerTests
{
    /// <summary>
    /// At this step a script time of t seconds falls on frame t × 60, counting from 0: 0.5 s is
    /// frame 30.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// A script that does not parse fails the test with the parser's own message, so a slip in the
    /// text is not taken for a fault of the player.
    /// </summary>
    private static ScriptPlayer Player(string text)
    {
        Assert.True(InputScript.TryParse(text, "test", out InputScript script, out string error), error);
        return new ScriptPlayer(script);
    }

    /// <summary>
    /// The player gets the time from before the tick, so the first frame is the one at 0 and the
    /// input is in place when the engine ticks.
    /// </summary>
    private static void Frame(Engine e, ScriptPlayer p)
    {
        p.Apply(e, e.Clock.RealTime);
        e.Tick(Dt);
    }

    [Fact]
    public void ATapPressesThenReleasesAFrameLaterAtTheConvertedPoint()
    {
        using var e = new Engine();
        ScriptPlayer p = Player("at 0.1 tap 100 20");
        // The slack absorbs rounding in the clock: a sum such as 0.0999999 already counts as 0.1
        // and ends the loop, leaving the press to the frame below.
        while (e.Clock.RealTime < 0.1 - 1e-6)
        {
            Frame(e, p);
            Assert.False(e.Input.GetKey(KeyCode.Mouse0));
        }
        Frame(e, p);
        Assert.True(e.Input.GetKeyDown(KeyCode.Mouse0));
        // Scripts measure y from the top and the engine from the bottom, so 20 becomes
        // ScreenHeight - 20.
        Assert.Equal(new Vector2(100, e.App.ScreenHeight - 20), e.Input.PointerPosition);
        Frame(e, p);
        Assert.True(e.Input.GetKeyUp(KeyCode.Mouse0));
        Assert.True(p.Finished);
    }

    /// <summary>An action is worked through whatever it is bound to now, and released through the same key.</summary>
    [Fact]
    public void AnActionIsPressedWithItsCurrentBindingAndReleasedWithTheSameKey()
    {
        using var e = new Engine();
        InputAction brake = e.Input.Actions.Define("Brake", "Brake", ActionGroup.Driving, KeyCode.Space, KeyCode.None, KeyCode.PadA);
        ScriptPlayer p = Player("at 0 press action Brake\nat 0.1 release action Brake\nat 0.2 press action Brake\nat 0.3 release action Brake");
        Frame(e, p);
        Assert.True(brake.Pressed);
        Assert.True(e.Input.GetKey(KeyCode.Space));
        // The binding changes while Space is still down. Looking it up afresh for the release at
        // 0.1 would let go of B and leave Space stuck, so the player has to keep the key it
        // pressed.
        Assert.Equal(BindResult.Bound, e.Input.Actions.TryBind(brake, 0, KeyCode.B, out _));
        while (e.Clock.RealTime < 0.15) Frame(e, p);
        Assert.False(e.Input.GetKey(KeyCode.Space));
        while (e.Clock.RealTime < 0.25) Frame(e, p);
        Assert.True(e.Input.GetKey(KeyCode.B));
        Assert.True(brake.Held);
        while (!p.Finished) Frame(e, p);
        Frame(e, p);
        Assert.False(brake.Held);
    }

    /// <summary>A scripted axis holds its value over the frames until moved again, whatever the window's pad says.</summary>
    [Fact]
    public void AnAxisHoldsItsValueUntilMoved()
    {
        using var e = new Engine();
        ScriptPlayer p = Player("at 0 axis PadRightTrigger 0.8\nat 0.5 axis PadRightTrigger 0");
        for (int i = 0; i < 10; i++)
        {
            e.Input.SetAxis(PadAxes.RightTrigger, 0f);   // the window's own reading comes first each frame
            Frame(e, p);
            // The zero written just before would win if the player set the axis only once, so this
            // holds only when the value is written again each frame.
            Assert.Equal(0.8f, e.Input.GetAxis(PadAxes.RightTrigger), 3);
        }
        while (e.Clock.RealTime < 0.55) Frame(e, p);
        Assert.Equal(0f, e.Input.GetAxis(PadAxes.RightTrigger));
    }

    [Fact]
    public void AHeldKeyStaysDownUntilReleased()
    {
        using var e = new Engine();
        ScriptPlayer p = Player("at 0 press space\nat 0.5 release space");
        int down = 0;
        // Sixty frames cover a full second, twice the hold, so a key that was not released would
        // be counted past 30.
        for (int i = 0; i < 60; i++)
        {
            Frame(e, p);
            if (e.Input.GetKey(KeyCode.Space)) down++;
        }
        // Frames at 0, 1/60 … 29/60 hold it; the frame at 0.5 lets go.
        Assert.Equal(30, down);
        Assert.False(e.Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void ADragMovesWhileHeldAndEndsAtItsTarget()
    {
        using var e = new Engine();
        ScriptPlayer p = Player("at 0 drag 100 100 300 100 0.25");
        float lastX = -1;
        bool released = false;
        // The drag lasts about 15 frames; the cap of 40 ends the loop if the release never comes,
        // and the assert below then fails.
        for (int i = 0; i < 40 && !released; i++)
        {
            Frame(e, p);
            if (e.Input.GetKey(KeyCode.Mouse0))
            {
                Assert.True(e.Input.PointerPosition.X >= lastX);
                lastX = e.Input.PointerPosition.X;
            }
            released = e.Input.GetKeyUp(KeyCode.Mouse0);
        }
        Assert.True(released);
        Assert.Equal(300f, e.Input.PointerPosition.X, 3);
    }

    [Fact]
    public void APointerActionDueDuringAnotherWaitsForIt()
    {
        using var e = new Engine();
        // The tap falls due at 0.05, while the drag holds the button until 0.2. Two separate
        // presses, with the pointer ending at the tap's point, show that it was neither merged
        // into the drag nor dropped.
        ScriptPlayer p = Player("at 0 drag 0 0 50 0 0.2\nat 0.05 tap 500 500");
        int presses = 0;
        for (int i = 0; i < 40; i++)
        {
            Frame(e, p);
            if (e.Input.GetKeyDown(KeyCode.Mouse0)) presses++;
        }
        Assert.Equal(2, presses);
        Assert.Equal(new Vector2(500, e.App.ScreenHeight - 500), e.Input.PointerPosition);
    }

    [Fact]
    public void ClickFindsASceneObjectWhereTheMainCameraSeesIt()
    {
        using var e = new Engine();
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var right = new GameObject("Target");
        // Two units right and ten ahead of a camera left at its default place, at the same height:
        // right of centre across, exactly centred in y.
        right.Transform.Position = new Vector3(2f, 0f, 10f);
        e.Tick(Dt);

        Assert.True(ClickTargets.TryFind(e, "Target", out Vector2 window, out string why), why);
        Assert.True(window.X > e.App.ScreenWidth / 2f, "an object to the right of the view is clicked right of centre");
        Assert.Equal(e.App.ScreenHeight / 2f, window.Y, 1);
        Assert.False(ClickTargets.TryFind(e, "Nobody", out _, out why));
        Assert.Contains("no active UI control or scene object", why);
    }
}
