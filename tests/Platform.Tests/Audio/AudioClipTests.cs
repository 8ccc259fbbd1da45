/*
 * Checks audio clips whose samples come from a maker function that runs only when the samples are
 * first needed. One test lets several threads ask at once and expects one run and one shared
 * array. The other has the maker return null and expects an empty clip and a log line.
 */
using System;
using System.Threading;
using System.Threading.Tasks;

namespace PassengerLine.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public async Task AClipMadeWhenNeededIsMadeOnceHoweverManyThreadsAskAtOnce()
    {
        int made = 0;
        using var go = new ManualResetEventSlim();
        AudioClip clip = AudioClip.Create("slow", () =>
        {
            Interlocked.Increment(ref made);
            go.Wait(TimeSpan.FromSeconds(5));
            return new float[441];
        }, 22050);
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);

        var readers = new Task<float[]>[4];
        for (int i = 0; i < readers.Length; i++) readers[i] = Task.Run(() => clip.Samples);
        // Gives the readers time to reach the clip while the gate still holds the maker, so a
        // second run of the maker would be counted.
        await Task.Delay(50);
        go.Set();
        float[][] got = await Task.WhenAll(readers).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal(1, made);
        foreach (float[] r in got) Assert.Same(got[0], r);
        Assert.True(clip.IsMade);
        // 441 samples at 22050 a second last 0.02 seconds.
        Assert.Equal(0.02f, clip.Length, 4);
    }

    [Fact]
    public void AMakerThatGivesNothingLeavesASilentClipAndSaysSo()
    {
        using var e = new Engine();
        AudioClip clip = AudioClip.Create("none", () => null, 22050);
        // Asking for the count runs the maker, so the log line exists by the next check.
        Assert.Equal(0, clip.SampleCount);
        Assert.True(e.Log.Contains("'none': no samples"));
    }
}
