/*
 * Plays the "Sample" scene through a real engine and checks the train, the trigger and the switch.
 * Each test registers the content, loads the scene at once, then sets input or calls a component
 * and moves time on by hand in ticks of 1/60 s. Nothing advances between ticks, so a result is
 * read only after enough of them. Objects are found by name, which works only once the scene is
 * loaded.
 */
using PassengerLine.Content.Scenes.Sample;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Scenes.Sample;

public class SampleSceneTests
{
    private static Engine Start()
    {
        var e = new Engine();
        GameContent.Register(e);
        e.Scenes.LoadNow("Sample");
        return e;
    }

    private static void Run(Engine e, float seconds)
    {
        // Runs whole frames only: 2 s gives 120 ticks, and a leftover part of a frame is cut off
        // by the cast.
        for (int i = 0; i < (int)(seconds * 60); i++) e.Tick(1 / 60f);
    }

    [Fact]
    public void TheTrainRollsUnderTheThrottleAndTheTriggerSeesIt()
    {
        using Engine e = Start();
        RailTrain train = GameObject.Find("SampleTrain").GetComponent<RailTrain>();
        TriggerTint tint = GameObject.Find("TriggerVolume").GetComponent<TriggerTint>();
        e.Input.SetKey(KeyCode.W, true);
        Run(e, 2f);
        e.Input.SetKey(KeyCode.W, false);
        Run(e, 10f);
        // Judged after 12 s in all: 2 s with W held and 10 s with it released.
        Assert.True(train.DistanceTravelled > 20, $"travelled {train.DistanceTravelled:0.0} m");
        Assert.True(tint.Entries >= 1);

        e.Input.SetKey(KeyCode.Space, true);
        Run(e, 10f);
        Assert.Equal(0f, train.Speed);
    }

    [Fact]
    public void TheSwitchButtonSendsTheTrainIntoTheSidingWhereItStopsAtTheBuffer()
    {
        using Engine e = Start();
        SwitchLever lever = GameObject.Find("SampleCanvas").GetComponent<SwitchLever>();
        lever.Toggle();
        SampleDriver driver = GameObject.Find("SampleTrain").GetComponent<SampleDriver>();
        driver.SetThrottle(1f);
        Run(e, 60f);
        RailTrain train = driver.GetComponent<RailTrain>();
        Assert.True(train.AtEndOfTrack);
        Assert.Equal(0f, train.Speed);
    }
}

public class SampleSceneClickTests
{
    [Fact]
    public void ClickingTheSwitchButtonThrowsTheSwitch()
    {
        using var e = new Engine();
        GameContent.Register(e);
        e.Scenes.LoadNow("Sample");
        e.Tick(1 / 60f);
        var button = GameObject.Find("SwitchButton").GetComponent<RectTransform>();
        var centre = button.ScreenRect.Center;
        e.Input.SetPointer(centre);
        // Press and release each get a tick; without the one between them, no frame would run with
        // the button down.
        e.Input.SetMouseButton(0, true);
        e.Tick(1 / 60f);
        e.Input.SetMouseButton(0, false);
        e.Tick(1 / 60f);
        var lever = GameObject.Find("SampleCanvas").GetComponent<SwitchLever>();
        Assert.True(lever.ToSiding);
        Assert.Equal("Switch: siding", lever.Label.Value);
    }
}
