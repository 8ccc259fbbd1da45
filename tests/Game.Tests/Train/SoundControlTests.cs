/*
 * Checks the rolling sound of the train: which pitch and volume belong to a speed, and when the
 * sound starts, stops or is left alone. The band table is tested directly, while the other tests
 * use Rig, set CurSpeed by hand and call TrackTheSpeed themselves. No tick runs between those two
 * steps, so the speed judged is the one just set.
 */
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Train;

public class SoundControlTests
{
    /// <summary>
    /// The lower edge of a band belongs to that band: 29.9 still gives the first pair, 30 the
    /// second. The edges tested are 30, 60 and 122.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.6f, 0.3f)]
    [InlineData(29.9f, 0.6f, 0.3f)]
    [InlineData(30f, 0.8f, 0.5f)]
    [InlineData(59.9f, 0.8f, 0.5f)]
    [InlineData(60f, 1f, 0.8f)]
    [InlineData(121.9f, 1f, 0.8f)]
    [InlineData(122f, 1.1f, 1f)]
    [InlineData(300f, 1.1f, 1f)]
    public void RollingSoundFollowsTheSpeedBands(float speed, float pitch, float volume)
    {
        RollingSoundBand.For(speed, out float p, out float v);
        Assert.Equal(pitch, p);
        Assert.Equal(volume, v);
    }

    private sealed class Rig : System.IDisposable
    {
        public readonly Engine Engine = new();
        public readonly TrainSelfControll Train;
        public readonly AudioSource Moving;
        public readonly TrainController Controller;

        public Rig()
        {
            // The manager is made inactive before the controller is added, so the controller
            // serves as a holder of state such as inAction and runs no level.
            var manager = new GameObject("GameManager");
            manager.SetActive(false);
            Controller = manager.AddComponent<TrainController>();
            TrainController.instance = Controller;
            var go = new GameObject("Train");
            Train = go.AddComponent<TrainSelfControll>();
            AudioClip clip = AudioClip.Create("roll", new float[100], 1000);
            // The order of the two sources matters: the second one added is the one the tests
            // expect to roll.
            go.AddComponent<AudioSource>().Clip = clip;
            Moving = go.AddComponent<AudioSource>();
            Moving.Clip = clip;
            Moving.Loop = true;
            go.AddComponent<TrainSound>();
            // One tick lets the new components start before a test calls into them.
            Engine.Tick(0.02f);
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void TheRollingSoundStartsAboveWalkingPaceAndStopsBelowIt()
    {
        using var r = new Rig();
        r.Train.CurSpeed = 65f;
        r.Train.TrackTheSpeed();
        Assert.True(r.Moving.IsPlaying);
        Assert.Equal(1f, r.Moving.Pitch);
        Assert.Equal(0.8f, r.Moving.Volume);

        r.Train.CurSpeed = 4.9f;
        r.Train.TrackTheSpeed();
        Assert.False(r.Moving.IsPlaying);
    }

    [Fact]
    public void NothingChangesDuringAStationStop()
    {
        using var r = new Rig();
        r.Train.CurSpeed = 40f;
        r.Train.TrackTheSpeed();
        r.Controller.inAction = true;
        // A speed of 2 would stop the sound on the open line. During the stop it keeps playing, at
        // the pitch of 0.8 that 40 gave it.
        r.Train.CurSpeed = 2f;
        r.Train.TrackTheSpeed();

        Assert.True(r.Moving.IsPlaying);
        Assert.Equal(0.8f, r.Moving.Pitch);
    }
}
