/*
 * Checks how audio sources play, loop, pause, stop and fade, without any sound device. Each test
 * builds an engine and a source with a silent one-second clip, then moves the play head by ticking
 * the engine in steps of 0.1 seconds. What the engine tells its audio backend is seen by putting a
 * Recorder in its place. Loudness is asked of the engine directly, for a listener position the
 * test gives.
 */
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Writes each backend call down as a line of text, so a test can compare both the calls and
    /// their order.
    /// </summary>
    private sealed class Recorder : IAudioBackend
    {
        public readonly List<string> Events = new();
        public void Started(AudioSource source) => Events.Add("start " + source.Clip.Name);
        public void Stopped(AudioSource source) => Events.Add("stop " + source.Clip.Name);
        public void Paused(AudioSource source, bool paused) => Events.Add(paused ? "pause" : "resume");
        public void OneShot(AudioSource source, AudioClip clip, float volumeScale) => Events.Add($"shot {clip.Name} {volumeScale}");
    }

    // One second of silence at 1 kHz.
    private static AudioClip Second(string name = "c") => AudioClip.Create(name, new float[1000], 1000);

    private static void Run(Engine e, float seconds)
    {
        // The small margin keeps rounding in the summed steps from adding a tick: 0.3 seconds
        // gives three ticks, not four.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.1f) e.Tick(0.1f);
    }

    /// <summary>
    /// Play on awake is switched off so that the source starts only when a test calls Play.
    /// </summary>
    private static AudioSource Source(bool loop, float pitch)
    {
        var go = new GameObject("speaker");
        var s = go.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = Second();
        s.Loop = loop;
        s.Pitch = pitch;
        return s;
    }

    /// <summary>
    /// Playing time is the clip length divided by the pitch: at pitch 2 the one-second clip lasts
    /// 0.5 seconds, so it plays at 0.4 and is over at 0.6, while at 0.5 it lasts 2 seconds. A
    /// looping source plays on at either pitch.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.9f, true)]
    [InlineData(false, 1f, 1.1f, false)]
    [InlineData(false, 2f, 0.4f, true)]
    [InlineData(false, 2f, 0.6f, false)]
    [InlineData(false, 0.5f, 1.9f, true)]
    [InlineData(true, 1f, 5.3f, true)]
    [InlineData(true, 2f, 5.3f, true)]
    public void ASourcePlaysForTheClipLengthAtItsPitchUnlessItLoops(bool loop, float pitch, float seconds, bool playing)
    {
        using var e = new Engine();
        AudioSource s = Source(loop, pitch);
        s.Play();
        Run(e, seconds);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void ALoopingSourceWrapsItsPlayHead()
    {
        using var e = new Engine();
        AudioSource s = Source(true, 1f);
        s.Play();
        Run(e, 2.5f);
        // After 2.5 seconds the one-second clip has wrapped twice, which leaves the head at 0.5.
        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void AudioRunsInRealTimeAndTheListenerPauseHoldsIt()
    {
        using var e = new Engine();
        AudioSource s = Source(false, 1f);
        s.Play();
        // With game time stopped the head must still advance by the full half second.
        Time.TimeScale = 0f;
        Run(e, 0.5f);
        Assert.Equal(0.5f, s.Time, 3);
        AudioListener.Pause = true;
        // Two seconds is more than the half second left in the clip, so a source that were not
        // held would have ended.
        Run(e, 2f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 3);
    }

    [Fact]
    public void DeactivatingTheObjectStopsTheSourceAndPlayOnAwakeRestartsIt()
    {
        using var e = new Engine();
        var rec = new Recorder();
        e.Audio.Backend = rec;
        var go = new GameObject("music");
        var s = go.AddComponent<AudioSource>();
        s.Clip = Second("tune");
        s.Loop = true;
        // Play on awake is on by default, but the clip came after the source woke.
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.Contains(s, e.Audio.Sources);
        go.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.DoesNotContain(s, e.Audio.Sources);
        // The source now has its clip when it is enabled, so play on awake starts it without a
        // call to Play.
        go.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(new[] { "start tune", "stop tune", "start tune" }, rec.Events);
    }

    [Fact]
    public void PauseAndUnpauseKeepThePlayHead()
    {
        using var e = new Engine();
        AudioSource s = Source(false, 1f);
        s.Play();
        Run(e, 0.3f);
        s.Pause();
        Run(e, 1f);
        // A paused source reports that it is not playing, yet keeps its place: the second that
        // passes meanwhile does not move the head from 0.3.
        Assert.False(s.IsPlaying);
        s.UnPause();
        Assert.True(s.IsPlaying);
        Assert.Equal(0.3f, s.Time, 3);
    }

    [Fact]
    public void PlayClipAtPointRemovesItsObjectWhenDone()
    {
        using var e = new Engine();
        AudioSource s = AudioSource.PlayClipAtPoint(Second("bang"), new Vector3(5, 0, 0), 0.5f);
        Assert.True(s.IsPlaying);
        Assert.Equal(1f, s.SpatialBlend);
        Assert.Equal(new Vector3(5, 0, 0), s.Transform.Position);
        // Counted while the sound's own object still exists, so its removal must leave one fewer.
        int before = e.ObjectCount;
        // Runs past the end of the one-second clip, with a few ticks to spare for the removal.
        Run(e, 1.3f);
        Assert.True(s.GameObject.IsDestroyed);
        Assert.Equal(before - 1, e.ObjectCount);
    }

    [Fact]
    public void OneShotsReachTheBackendWithoutChangingTheSource()
    {
        using var e = new Engine();
        var rec = new Recorder();
        e.Audio.Backend = rec;
        AudioSource s = Source(false, 1f);
        s.PlayOneShot(Second("click"), 0.7f);
        Assert.False(s.IsPlaying);
        Assert.Equal(new[] { "shot click 0.7" }, rec.Events);
    }

    /// <summary>
    /// The blend mixes the unfaded volume with the faded one. At 600 the placed part is silent, so
    /// a blend of 0.5 halves 0.8 to 0.4, while a blend of 0 ignores distance altogether.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0.8f)]
    [InlineData(1f, 0.5f, 0.8f)]
    [InlineData(1f, 600f, 0f)]
    [InlineData(0.5f, 600f, 0.4f)]
    public void PlacedSourcesFadeWithDistanceByTheirBlend(float blend, float distance, float expected)
    {
        using var e = new Engine();
        AudioSource s = Source(false, 1f);
        s.Volume = 0.8f;
        s.SpatialBlend = blend;
        Assert.Equal(expected, e.Audio.EffectiveVolume(s, new Vector3(distance, 0, 0)), 4);
        // The listener's volume multiplies the result of the fade, whatever the blend.
        AudioListener.Volume = 0.5f;
        Assert.Equal(expected * 0.5f, e.Audio.EffectiveVolume(s, new Vector3(distance, 0, 0)), 4);
        s.Mute = true;
        Assert.Equal(0f, e.Audio.EffectiveVolume(s, Vector3.Zero));
    }
}
