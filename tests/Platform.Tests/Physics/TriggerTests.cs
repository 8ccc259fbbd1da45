/*
 * Checks when trigger events are raised, for which objects, and when they are held back. Most
 * tests share Scene, whose mover starts 10 m away from the volume; a test moves it by setting its
 * position and then calls Tick, which raises the events that the two EventLogs collect. Each test
 * creates the Engine before the Scene, and events are looked at only after a tick.
 */
using System.Numerics;

namespace PassengerLine.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// One tick of this length runs one physics step, which lets the tests count events tick by
    /// tick.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>A trigger volume at the origin and a kinematic body with a box that can be moved through it.</summary>
    private sealed class Scene
    {
        public GameObject Volume, Mover;
        public EventLog VolumeLog, MoverLog;

        public Scene()
        {
            Volume = new GameObject("Volume");
            var box = Volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 4, 4);
            box.IsTrigger = true;
            VolumeLog = Volume.AddComponent<EventLog>();

            Mover = new GameObject("Mover");
            Mover.AddComponent<BoxCollider>();
            // One of the two needs a body for events to be raised at all; kinematic, it stays
            // where the test puts it.
            Mover.AddComponent<Rigidbody>().IsKinematic = true;
            MoverLog = Mover.AddComponent<EventLog>();
            Mover.Transform.Position = new Vector3(0, 0, -10);
        }
    }

    [Fact]
    public void EnterOnFirstOverlapThenStayThenExit()
    {
        using var e = new Engine();
        var s = new Scene();
        // The two are still apart here, so this tick adds no line. The next four give Enter, Stay,
        // Exit and then nothing.
        e.Tick(Dt);
        s.Mover.Transform.Position = Vector3.Zero;
        e.Tick(Dt);
        e.Tick(Dt);
        s.Mover.Transform.Position = new Vector3(0, 0, 10);
        e.Tick(Dt);
        e.Tick(Dt);

        Assert.Equal(new[] { "Enter:Mover", "Stay:Mover", "Exit:Mover" }, s.VolumeLog.Lines);
        Assert.Equal(new[] { "Enter:Volume", "Stay:Volume", "Exit:Volume" }, s.MoverLog.Lines);
    }

    public enum Departure { MoveAway, DeactivateVolume, DisableVolumeCollider, DisableMoverCollider, DeactivateMover, DestroyMover }

    /// <summary>
    /// Switching off an object or a collider on either side ends the overlap silently. Moving apart
    /// or destroying the mover does raise Exit on the volume.
    /// </summary>
    [Theory]
    [InlineData(Departure.MoveAway, 1)]
    [InlineData(Departure.DeactivateVolume, 0)]
    [InlineData(Departure.DisableVolumeCollider, 0)]
    [InlineData(Departure.DisableMoverCollider, 0)]
    [InlineData(Departure.DeactivateMover, 0)]
    [InlineData(Departure.DestroyMover, 1)]
    public void ExitOnlyWhenTheOverlapEndsOrTheOtherIsDestroyed(Departure how, int exits)
    {
        using var e = new Engine();
        var s = new Scene();
        s.Mover.Transform.Position = Vector3.Zero;
        e.Tick(Dt);
        Assert.Equal(1, s.VolumeLog.Count("Enter"));

        switch (how)
        {
            case Departure.MoveAway: s.Mover.Transform.Position = new Vector3(0, 0, 10); break;
            case Departure.DeactivateVolume: s.Volume.SetActive(false); break;
            case Departure.DisableVolumeCollider: s.Volume.GetComponent<BoxCollider>().Enabled = false; break;
            case Departure.DisableMoverCollider: s.Mover.GetComponent<BoxCollider>().Enabled = false; break;
            case Departure.DeactivateMover: s.Mover.SetActive(false); break;
            case Departure.DestroyMover: EngineObject.Destroy(s.Mover); break;
        }
        // The events go to disabled behaviours too, as long as their object is active.
        s.VolumeLog.Enabled = false;
        e.Tick(Dt);
        // A second tick would show an Exit that came late or was sent twice.
        e.Tick(Dt);

        Assert.Equal(exits, s.VolumeLog.Count("Exit"));
        Assert.Equal(1, s.VolumeLog.Count("Enter"));
    }

    [Fact]
    public void ReenablingAVolumeWhileInsideEntersAgain()
    {
        using var e = new Engine();
        var s = new Scene();
        s.Mover.Transform.Position = Vector3.Zero;
        e.Tick(Dt);
        s.Volume.SetActive(false);
        e.Tick(Dt);
        s.Volume.SetActive(true);
        e.Tick(Dt);

        // There is no Exit between the two: the overlap is dropped silently while the volume is
        // inactive, so the third tick treats it as new.
        Assert.Equal(new[] { "Enter:Mover", "Enter:Mover" }, s.VolumeLog.Lines);
    }

    [Fact]
    public void EventsReachTheBodysObjectAndNotTwiceWhenTheyAreTheSame()
    {
        using var e = new Engine();
        var volume = new GameObject("Volume");
        var vb = volume.AddComponent<SphereCollider>();
        vb.Radius = 2;
        vb.IsTrigger = true;

        var train = new GameObject("Train");
        // The body sits on the parent and the collider on the child, so the event has to reach two
        // objects, once each. Scene covers the other case, where Mover holds both and still hears
        // a single Enter.
        train.AddComponent<Rigidbody>().IsKinematic = true;
        var trainLog = train.AddComponent<EventLog>();
        var part = new GameObject("Part");
        part.Transform.SetParent(train.Transform);
        part.AddComponent<BoxCollider>();
        var partLog = part.AddComponent<EventLog>();
        e.Tick(Dt);

        Assert.Equal(new[] { "Enter:Volume" }, trainLog.Lines);
        Assert.Equal(new[] { "Enter:Volume" }, partLog.Lines);
        Assert.Same(train.GetComponent<Rigidbody>(), part.GetComponent<BoxCollider>().AttachedRigidbody);
    }

    [Fact]
    public void TwoCollidersWithoutBodiesNeverMeet()
    {
        using var e = new Engine();
        var s = new Scene();
        EngineObject.Destroy(s.Mover.GetComponent<Rigidbody>());
        // Ticks while the two are apart, so a body that lasted until this tick could not raise an
        // Enter.
        e.Tick(Dt);
        s.Mover.Transform.Position = Vector3.Zero;
        e.Tick(Dt);
        e.Tick(Dt);

        Assert.Empty(s.VolumeLog.Lines);
    }

    /// <summary>
    /// The rows cover a pair of different layers, a layer paired with itself, and 31, the top bit
    /// of a 32-bit mask.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(8, 0, true, false)]
    [InlineData(8, 8, true, false)]
    [InlineData(8, 8, false, true)]
    [InlineData(3, 31, true, false)]
    [InlineData(3, 4, false, true)]
    public void TheLayerMatrixFiltersTriggersAndContacts(int volumeLayer, int moverLayer, bool ignore, bool meets)
    {
        using var e = new Engine();
        Platform.Physics.IgnoreLayerCollision(volumeLayer, moverLayer, ignore);
        // Read back with the layers swapped, because the setting must hold for the pair in either
        // order.
        Assert.Equal(ignore, Platform.Physics.GetIgnoreLayerCollision(moverLayer, volumeLayer));
        var s = new Scene();
        s.Volume.Layer = volumeLayer;
        s.Mover.Layer = moverLayer;
        // A second, solid pair on the same layers: a free body resting in a static box.
        var wall = new GameObject("Wall") { Layer = volumeLayer };
        wall.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        // 50 m away from the volume, so the two pairs cannot meet each other.
        wall.Transform.Position = new Vector3(50, 1, 0);
        var wallLog = wall.AddComponent<EventLog>();
        var ball = new GameObject("Ball") { Layer = moverLayer };
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>().UseGravity = false;
        // The ball, with its default radius of 0.5, spans y 0.7 to 1.7 inside a wall that spans 0
        // to 2, so they touch from the first step without gravity.
        ball.Transform.Position = new Vector3(50, 1.2f, 0);
        s.Mover.Transform.Position = Vector3.Zero;
        e.Tick(Dt);

        Assert.Equal(meets, s.VolumeLog.Count("Enter") == 1);
        Assert.Equal(meets, wallLog.Count("Hit") == 1);
    }
}
