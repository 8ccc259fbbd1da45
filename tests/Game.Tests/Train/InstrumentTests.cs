using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Train;

public class InstrumentTests
{
    [Theory]
    // The cab needle has a fixed full scale of 300; the on-screen dial's is the train's top speed.
    [InlineData(150f, 300f, 135f)]
    [InlineData(100f, 100f, 270f)]
    [InlineData(300f, 300f, 270f)]
    // Past the scale the needle rests at the end; 400 of 300 is 360 degrees, which must not read as 0.
    [InlineData(400f, 300f, 270f)]
    [InlineData(140f, 100f, 270f)]
    public void DialAngles(float speed, float fullScale, float angle) =>
        Assert.Equal(angle, SpeedDial.Angle(0f, 270f, speed, fullScale), 3);

    [Theory]
    [InlineData(98.9f, 100f, 98)]
    [InlineData(99.0f, 100f, 100)]
    public void DialNumbers(float speed, float max, int shown) => Assert.Equal(shown, SpeedDial.Number(speed, max));

    [Fact]
    public void StopMovingSoundRestartsTheIdleSound()
    {
        using var e = new Engine();
        var go = new GameObject("Train");
        AudioSource idle = go.AddComponent<AudioSource>();
        idle.Clip = AudioClip.Create("idle", new float[100], 1000);
        go.AddComponent<AudioSource>().Clip = idle.Clip;
        TrainSound sound = go.AddComponent<TrainSound>();
        e.Tick(0.02f);
        idle.Play();
        int before = idle.PlayCount;
        sound.StopMovingSound();
        Assert.Equal(before + 1, idle.PlayCount);
        Assert.True(idle.IsPlaying);
        Assert.Equal(0.3f, idle.Volume);
    }
}
