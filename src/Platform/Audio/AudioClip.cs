using System;

namespace PassengerLine.Platform;

/// <summary>A mono sound held as float samples in −1 … 1.</summary>
public sealed class AudioClip
{
    /// <summary>The clip's name, for messages.</summary>
    public string Name { get; }

    private float[]? _samples;
    private readonly Lazy<float[]>? _making;

    /// <summary>The samples; shared, not copied. Callers must not change them after handing them over.</summary>
    public float[] Samples => _samples ?? Made();

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Always 1: clips are mono.</summary>
    public int Channels => 1;
    /// <summary>Samples in the clip.</summary>
    public int SampleCount => Samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)Frequency;

    /// <summary>Whether the samples are there (a clip made when first needed has none until then).</summary>
    public bool IsMade => _samples is not null;

    private AudioClip(string name, float[]? samples, Lazy<float[]>? making, int frequency)
    {
        Name = name;
        _samples = samples;
        _making = making;
        Frequency = frequency;
    }

    /// <summary>A clip over the samples; missing samples give a silent empty clip, a bad frequency 22,050 Hz.</summary>
    public static AudioClip Create(string name, float[] samples, int frequency)
    {
        name ??= "";
        return new AudioClip(name, Checked(name, samples), null, CheckedFrequency(name, frequency));
    }

    /// <summary>
    /// A clip whose samples are made the first time anything needs them (or by <see cref="Make"/>, on any thread), once:
    /// a sound that takes a while to make costs nothing until it is played.
    /// </summary>
    public static AudioClip Create(string name, Func<float[]> make, int frequency)
    {
        name ??= "";
        if (make is null) return Create(name, (float[])null!, frequency);
        var making = new Lazy<float[]>(() => Checked(name, make()), System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(name, null, making, CheckedFrequency(name, frequency));
    }

    /// <summary>Makes the samples now, if they are not made yet; another thread asking meanwhile waits for them.</summary>
    public void Make() => _ = Samples;

    private float[] Made()
    {
        float[] s = _making!.Value;
        _samples = s;
        return s;
    }

    private static float[] Checked(string name, float[]? samples)
    {
        if (samples is not null) return samples;
        Debug.LogWarning($"AudioClip '{name}': no samples; the clip is empty.");
        return Array.Empty<float>();
    }

    private static int CheckedFrequency(string name, int frequency)
    {
        if (frequency > 0) return frequency;
        Debug.LogWarning($"AudioClip '{name}': frequency {frequency} is not positive; using 22050 Hz.");
        return 22050;
    }

    /// <summary>The clip's name and length, for logs.</summary>
    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
