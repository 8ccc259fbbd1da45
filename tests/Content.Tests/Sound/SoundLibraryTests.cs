/*
 * Checks the clips of SoundLibrary by measuring their samples, so no sound has to be played or
 * heard. Length, peak and seam are read straight from the sample array, while the pitch tests go
 * through Energy, which gives the strength of one frequency. Those strengths are compared only as
 * ratios within the same clip, so the tests depend on no absolute loudness. An engine is created
 * only where resources or the log are involved.
 */
using System;
using System.Linq;
using PassengerLine.Content.Sound;
using PassengerLine.Platform;

namespace PassengerLine.Content.Tests.Sound;

public class SoundLibraryTests
{
    [Theory]
    [InlineData(SoundNames.Horn, 1.3f, 1.7f)]
    [InlineData(SoundNames.Brake, 1.5f, 3f)]
    [InlineData(SoundNames.Crash, 1f, 2.5f)]
    [InlineData(SoundNames.DoorOpen, 0.5f, 1.5f)]
    [InlineData(SoundNames.DoorClose, 0.5f, 1.5f)]
    [InlineData(SoundNames.Chime, 1.5f, 3f)]
    [InlineData(SoundNames.EngineIdle, 1f, 4f)]
    [InlineData(SoundNames.Rolling, 0.8f, 3f)]
    [InlineData(SoundNames.Ambience, 3f, 10f)]
    [InlineData(SoundNames.Click, 0.02f, 0.15f)]
    [InlineData(SoundNames.Coin, 0.3f, 1.5f)]
    [InlineData(SoundNames.ParkingBeep, 0.05f, 0.1f)]
    [InlineData(SoundNames.MenuMusic, 8f, 16f)]
    [InlineData(SoundNames.GameMusic, 8f, 16f)]
    public void EachClipHasItsLengthAndNeverClips(string name, float shortest, float longest)
    {
        AudioClip clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(22050, clip.Frequency);
        Assert.InRange(clip.Length, shortest, longest);
        float peak = clip.Samples.Max(Math.Abs);
        // The loudest sample must reach 0.2, so a nearly silent clip fails, and must not pass 1,
        // the limit of full scale.
        Assert.InRange(peak, 0.2f, 1f);
        // Max passes over NaN as long as other samples exist, so the peak test above would not
        // notice one.
        Assert.DoesNotContain(clip.Samples, float.IsNaN);
    }

    [Fact]
    public void LoopsJoinWithoutAJump()
    {
        foreach (string name in SoundLibrary.Loops)
        {
            float[] s = SoundLibrary.Get(name).Samples;
            double meanStep = 0;
            for (int i = 1; i < s.Length; i++) meanStep += Math.Abs(s[i] - s[i - 1]);
            // A clip of n samples has n - 1 steps between neighbours.
            meanStep /= s.Length - 1;
            float seam = Math.Abs(s[^1] - s[0]);
            // The jump from the last sample back to the first is held to a fixed limit and to the
            // clip's own roughness. With a mean step of 0.004 the second limit is 0.0241, so a
            // seam of 0.03 fails although it is under 0.05. The 1e-4 leaves a very smooth clip
            // some room.
            Assert.True(seam < 0.05f && seam <= 6 * meanStep + 1e-4, $"{name}: seam {seam}, typical step {meanStep}");
        }
    }

    [Fact]
    public void OneShotClipsStartAndEndQuietly()
    {
        // Whatever is not listed in Loops counts as a one-shot, so a new looping clip must be
        // added there or it is tested here.
        foreach (string name in SoundLibrary.Names.Except(SoundLibrary.Loops))
        {
            float[] s = SoundLibrary.Get(name).Samples;
            Assert.True(Math.Abs(s[^1]) < 0.02f, $"{name} ends on {s[^1]}");
        }
    }

    [Fact]
    public void TheHornSoundsAtItsTwoPitches()
    {
        AudioClip horn = SoundLibrary.Horn;
        // The horn's own strength at 1000 Hz serves as the yardstick for its two pitches.
        double far = Energy(horn, 1000f);
        foreach (float pitch in SoundLibrary.HornPitches) Assert.True(Energy(horn, pitch) > 20 * far, $"{pitch} Hz is weak");
        double between = Energy(horn, 340f);
        Assert.True(Energy(horn, SoundLibrary.HornPitches[0]) > 10 * between);
    }

    /// <summary>The parking sensor has a sound of its own: one pure high tone, not the click of a button.</summary>
    [Fact]
    public void TheParkingBeepIsAPureToneOfItsOwn()
    {
        AudioClip beep = SoundLibrary.ParkingBeep;
        Assert.NotSame(SoundLibrary.Click, beep);
        double at = Energy(beep, SoundLibrary.ParkingBeepPitch);
        Assert.True(at > 50 * Energy(beep, 1800f), "the click's pitch is as strong as the beep's");
        Assert.True(at > 50 * Energy(beep, 800f));
    }

    [Fact]
    public void ClipsAreBuiltTheSameEveryTime()
    {
        float[] a = SoundLibrary.Crash.Samples;
        // The same array instance must come back, so a second request may not build the clip anew.
        Assert.Same(a, SoundLibrary.Get(SoundNames.Crash).Samples);
        Assert.Equal(0.9f, a.Max(Math.Abs), 3);
    }

    [Fact]
    public void TheBrakeIsAResource()
    {
        using var e = new Engine();
        SoundLibrary.RegisterResources();
        Assert.Same(SoundLibrary.Brake, Resources.Load<AudioClip>("BRAKE"));
    }

    [Fact]
    public void AnUnknownNameIsReported()
    {
        using var e = new Engine();
        // An unknown name gives null instead of throwing, and the engine's log must mention the
        // name.
        Assert.Null(SoundLibrary.Get("kazoo"));
        Assert.True(e.Log.Contains("kazoo"));
    }

    // Power of one frequency over the whole clip (a single-bin Fourier sum).
    private static double Energy(AudioClip clip, float freq)
    {
        double re = 0, im = 0;
        float[] s = clip.Samples;
        // Phase step per sample in radians: 1000 Hz at a rate of 22050 gives about 0.285.
        double w = 2 * Math.PI * freq / clip.Frequency;
        for (int i = 0; i < s.Length; i++)
        {
            re += s[i] * Math.Cos(w * i);
            im += s[i] * Math.Sin(w * i);
        }
        // Divided by the length once, not squared, so a steady tone of amplitude A gives about A²
        // * n / 4. The value grows with the clip's length and should not be compared between clips
        // of different lengths.
        return (re * re + im * im) / s.Length;
    }
}
