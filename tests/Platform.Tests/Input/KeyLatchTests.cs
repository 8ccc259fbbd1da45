namespace PassengerLine.Platform.Tests.Input;

/// <summary>A frame that was fed nothing skips the key latch; what every key reads must be as if it ran.</summary>
public class KeyLatchTests
{
    private static string Read(Engine e, KeyCode k) =>
        (e.Input.GetKey(k) ? "held" : "up") + (e.Input.GetKeyDown(k) ? "+down" : "") + (e.Input.GetKeyUp(k) ? "+released" : "");

    [Fact]
    public void KeysReadTheSameThroughIdleFramesAsWhenEveryFrameLatched()
    {
        using var e = new Engine();
        var seen = new System.Collections.Generic.List<string>();
        void Frame(System.Action feed = null)
        {
            feed?.Invoke();
            e.Tick(1f / 60f);
            seen.Add(Read(e, KeyCode.A) + " " + Read(e, KeyCode.B));
        }

        Frame();
        Frame(() => e.Input.SetKey(KeyCode.A, true));
        Frame();
        Frame();
        // A tap between two frames shows for one frame, then the key is up and stays up; a release of all drops a tap.
        Frame(() => { e.Input.SetKey(KeyCode.B, true); e.Input.SetKey(KeyCode.B, false); });
        Frame();
        Frame();
        Frame(() => e.Input.SetKey(KeyCode.A, false));
        Frame();
        Frame(() => { e.Input.SetKey(KeyCode.A, true); e.Input.ReleaseAll(); });
        Frame();

        Assert.Equal(new[]
        {
            "up up", "held+down up", "held up", "held up", "held held+down", "held up+released", "held up",
            "up+released up", "up up", "up up", "up up",
        }, seen);
    }
}
