/*
 * Checks that mouse and touch input reaches the right control and that listeners hear of it. Scene
 * supplies a canvas and a CallRecorder on an object of its own; the tests bind the recorder's
 * methods by name, place controls at known pixels, send input and compare the recorded calls. Most
 * go through the Pointer helper, while two feed e.Input directly because they depend on what
 * happens between frames. The engine is created before Scene, which is not passed one.
 */
using System.Numerics;

namespace PassengerLine.Platform.Tests.UI;

public class PointerEventTests
{
    private static (Canvas canvas, CallRecorder rec) Scene()
    {
        Canvas c = UiBuilder.Canvas("UI");
        CallRecorder rec = new GameObject("Receiver").AddComponent<CallRecorder>();
        return (c, rec);
    }

    [Fact]
    public void AClickReachesTheButtonAndItsBoundMethod()
    {
        using Engine e = Pointer.NewEngine();
        var (c, rec) = Scene();
        Button b = UiBuilder.Button(c, "Go", "Go", null, AnchorPreset.Center, new Vector2(200, 100));
        b.OnClick.AddPersistent(rec, nameof(CallRecorder.Clicked));
        int runtime = 0;
        // A persistent listener is bound by target and method name, a runtime one by delegate; one
        // click has to call both.
        b.OnClick.AddListener(() => runtime++);

        Pointer.Click(e, new Vector2(640, 400));

        Assert.Equal(new[] { "Clicked" }, rec.Calls);
        Assert.Equal(1, runtime);
    }

    [Fact]
    public void AClickLetGoBeforeTheNextFrameStillClicks()
    {
        using Engine e = Pointer.NewEngine();
        var (c, rec) = Scene();
        Button b = UiBuilder.Button(c, "Go", "Go", null, AnchorPreset.Center, new Vector2(200, 100));
        b.OnClick.AddPersistent(rec, nameof(CallRecorder.Clicked));
        // Gives the button a layout first, so it has its place on the screen when the press comes.
        e.Tick(1 / 60f);

        // Down and up both between two frames, as a quick click on a slow frame arrives.
        e.Input.SetPointer(new Vector2(640, 400));
        e.Input.SetMouseButton(0, true);
        // The mouse button is up again before the frame starts, so looking only at its current
        // state would miss the press. Two frames follow, and the click must come out exactly once.
        e.Input.SetMouseButton(0, false);
        e.Tick(1 / 60f);
        e.Tick(1 / 60f);

        Assert.Equal(new[] { "Clicked" }, rec.Calls);
    }

    [Fact]
    public void DownOnOneButtonAndUpOnAnotherIsNoClick()
    {
        using Engine e = Pointer.NewEngine();
        var (c, rec) = Scene();
        // This button spans x 100 to 300 and the other 980 to 1180. The press at 200 and the
        // release at 1080 hit their centres, so the empty list is not due to a miss.
        Button left = UiBuilder.Button(c, "L", "", null, AnchorPreset.Left, new Vector2(200, 100), new Vector2(100, 0));
        Button right = UiBuilder.Button(c, "R", "", null, AnchorPreset.Right, new Vector2(200, 100), new Vector2(-100, 0));
        left.OnClick.AddPersistent(rec, nameof(CallRecorder.Clicked));
        right.OnClick.AddPersistent(rec, nameof(CallRecorder.Clicked));

        Pointer.Down(e, new Vector2(200, 400));
        Pointer.MoveTo(e, new Vector2(1080, 400));
        Pointer.Up(e, new Vector2(1080, 400));

        Assert.Empty(rec.Calls);
    }

    [Theory]
    [InlineData(640, 400, true)]
    [InlineData(739, 449, true)]
    [InlineData(745, 400, false)]
    [InlineData(10, 10, false)]
    public void PointerOverAControl(float x, float y, bool over)
    {
        using Engine e = Pointer.NewEngine();
        var (c, _) = Scene();
        UiBuilder.Button(c, "B", "", null, AnchorPreset.Center, new Vector2(200, 100));
        // The button covers x 540 to 740 and y 350 to 450, so 739, 449 is just inside the corner
        // and 745 just outside.
        Pointer.MoveTo(e, new Vector2(x, y));
        Assert.Equal(over, EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void ATouchIsOverAControlOnlyWhileItIsDown()
    {
        using Engine e = Pointer.NewEngine();
        var (c, _) = Scene();
        UiBuilder.Button(c, "B", "", null, AnchorPreset.Center, new Vector2(200, 100));
        e.Input.SetTouch(3, new Vector2(640, 400), true);
        e.Tick(1 / 60f);
        Assert.True(EventSystem.Current.IsPointerOverGameObject(3));
        // The touch lifts while still on the button, so its position alone must not keep it
        // counted as over.
        e.Input.SetTouch(3, new Vector2(640, 400), false);
        e.Tick(1 / 60f);
        e.Tick(1 / 60f);
        Assert.False(EventSystem.Current.IsPointerOverGameObject(3));
    }

    [Theory]
    [InlineData(false, true)]   // not interactable
    [InlineData(true, false)]   // component disabled
    public void AButtonThatCannotBeUsedGetsNothing(bool interactable, bool enabled)
    {
        using Engine e = Pointer.NewEngine();
        var (c, rec) = Scene();
        Button b = UiBuilder.Button(c, "B", "", null, AnchorPreset.Center, new Vector2(200, 100));
        b.OnClick.AddPersistent(rec, nameof(CallRecorder.Clicked));
        // Either switch alone must block the click, so each row turns off just one.
        b.Interactable = interactable;
        b.Enabled = enabled;

        Pointer.Click(e, new Vector2(640, 400));

        Assert.Empty(rec.Calls);
    }

    [Theory]
    [InlineData(0, 0, "Second")]   // same canvas order: the later sibling is on top
    [InlineData(5, 0, "First")]    // the first one's canvas sorts higher
    public void TheTopmostOfTwoOverlappingControlsWins(int firstOrder, int secondOrder, string winner)
    {
        using Engine e = Pointer.NewEngine();
        Canvas c1 = UiBuilder.Canvas("UI1", firstOrder);
        // Equal orders share one canvas, which leaves sibling order to decide, and B is built
        // later. With 5 against 0 the first canvas wins although it was created earlier.
        Canvas c2 = firstOrder == secondOrder ? c1 : UiBuilder.Canvas("UI2", secondOrder);
        CallRecorder first = new GameObject("First").AddComponent<CallRecorder>();
        CallRecorder second = new GameObject("Second").AddComponent<CallRecorder>();
        UiBuilder.Button(c1, "A", "", null, AnchorPreset.Center, new Vector2(200, 100)).OnClick.AddPersistent(first, nameof(CallRecorder.Clicked));
        UiBuilder.Button(c2, "B", "", null, AnchorPreset.Center, new Vector2(200, 100)).OnClick.AddPersistent(second, nameof(CallRecorder.Clicked));

        Pointer.Click(e, new Vector2(640, 400));

        Assert.Equal(winner == "First" ? 1 : 0, first.Calls.Count);
        Assert.Equal(winner == "Second" ? 1 : 0, second.Calls.Count);
    }

    [Fact]
    public void EnterDownUpAndExitReachAListenerOnAnAncestorWithBoundArguments()
    {
        using Engine e = Pointer.NewEngine();
        var (c, rec) = Scene();
        Image panel = UiBuilder.Panel(c, "Controls", AnchorPreset.Center, new Vector2(400, 200), Color.Grey);
        // The horn covers the centre and has no trigger of its own, so events there have to climb
        // to the panel.
        UiBuilder.Panel(panel, "Horn", AnchorPreset.Center, new Vector2(100, 100), Color.White);
        EventTrigger trigger = panel.GameObject.AddComponent<EventTrigger>();
        // The argument is stored with the binding, so one method can serve both events and the
        // record still tells them apart.
        trigger.Down.AddPersistent(rec, nameof(CallRecorder.Pressed), true);
        trigger.Up.AddPersistent(rec, nameof(CallRecorder.Pressed), false);
        int entered = 0, exited = 0;
        trigger.Enter.AddListener(() => entered++);
        trigger.Exit.AddListener(() => exited++);

        Pointer.MoveTo(e, new Vector2(640, 400));
        // A click while already inside must not count as a second entry. The move to 5, 5 leaves
        // the panel, which spans x 440 to 840 and y 300 to 500.
        Pointer.Click(e, new Vector2(640, 400));
        Pointer.MoveTo(e, new Vector2(5, 5));

        Assert.Equal(new[] { "Pressed:True", "Pressed:False" }, rec.Calls);
        Assert.Equal((1, 1), (entered, exited));
    }

    [Fact]
    public void AClonedCanvasKeepsItsBindingsInsideTheClone()
    {
        using Engine e = Pointer.NewEngine();
        Canvas c = UiBuilder.Canvas("UI");
        // The recorder sits on the canvas itself, so it is cloned along with the button and the
        // copied binding can point to the copy.
        CallRecorder rec = c.GameObject.AddComponent<CallRecorder>();
        Button b = UiBuilder.Button(c, "B", "", null, AnchorPreset.Center, new Vector2(200, 100));
        b.OnClick.AddPersistent(rec, nameof(CallRecorder.Clicked));
        // Must not survive in the clone: it would write to the first recorder, and the check that
        // this one is empty would fail.
        b.OnClick.AddListener(() => rec.Calls.Add("runtime"));

        Canvas copy = EngineObject.Instantiate(c);
        // Both canvases have a button at the same spot; the higher order makes the click land on
        // the copy.
        copy.SortOrder = 10;
        CallRecorder copyRec = copy.GetComponent<CallRecorder>();
        e.Tick(1 / 60f);

        Pointer.Click(e, new Vector2(640, 400));

        Assert.Empty(rec.Calls);
        Assert.Equal(new[] { "Clicked" }, copyRec.Calls);
    }
}
