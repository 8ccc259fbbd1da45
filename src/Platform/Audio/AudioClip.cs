using System;

namespace PassengerLine.Platform;

/// <summary>A mono sound held as float samples in −1 … 1.</summary>
public sealed class AudioClip
{
    /// <summary>The clip's name, for messages.</summary>
    public string Name { get; }

    /// <summary>The samples; shared, not copied. Callers must not change them after handing them over.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Always 1: clips are mono.</summary>
    public int Channels => 1;
    /// <summary>Samples in the clip.</summary>
    public int SampleCount => Samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)Frequency;

    private AudioClip(string name, float[] samples, int frequency)
    {
        Name = name;
        Samples = samples;
        Frequency = frequency;
    }

    /// <summary>A clip over the samples; missing samples give a silent empty clip, a bad frequency 22,050 Hz.</summary>
    public static AudioClip Create(string name, float[] samples, int frequency)
    {
        name ??= "";
        if (samples is null)
        {
            Debug.LogWarning($"AudioClip '{name}': no samples; the clip is empty.");
            samples = Array.Empty<float>();
        }
        if (frequency <= 0)
        {
            Debug.LogWarning($"AudioClip '{name}': frequency {frequency} is not positive; using 22050 Hz.");
            frequency = 22050;
        }
        return new AudioClip(name, samples, frequency);
    }

    /// <summary>The clip's name and length, for logs.</summary>
    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
