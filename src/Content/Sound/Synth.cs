using System;

namespace PassengerLine.Content.Sound;

/// <summary>
/// The few building blocks the clips are made of. Every buffer is mono at <see cref="Rate"/>; looping buffers are
/// written circularly, so a tail that runs past the end comes back in at the start and the loop joins without a
/// seam.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 22050;
    private const float TwoPi = MathF.PI * 2f;

    public readonly float[] Buffer;
    public readonly bool Circular;
    private uint _noise;

    public Synth(float seconds, bool circular, uint seed)
    {
        Buffer = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        Circular = circular;
        _noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    public int Length => Buffer.Length;

    /// <summary>White noise in −1 … 1 from a seeded xorshift, so every start builds the same clips.</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue) * 2f - 1f;
    }

    public void Add(int index, float value)
    {
        if (Circular) Buffer[((index % Buffer.Length) + Buffer.Length) % Buffer.Length] += value;
        else if (index >= 0 && index < Buffer.Length) Buffer[index] += value;
    }

    /// <summary>Attack, hold and release envelope; 0 outside the note.</summary>
    public static float Envelope(float t, float attack, float length, float release)
    {
        if (t < 0f || t > length) return 0f;
        float a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float r = release > 0f ? Math.Min(1f, (length - t) / release) : 1f;
        // Squared ramps sound softer than straight ones.
        return a * a * (3f - 2f * a) * r * r * (3f - 2f * r);
    }

    /// <summary>A tone with a few harmonics of falling weight.</summary>
    public void Tone(float start, float length, float freq, float gain, float attack, float release, int harmonics = 1,
        float brightness = 0.5f)
    {
        int from = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = Envelope(t, attack, length, release);
            if (env <= 0f) continue;
            float v = 0f, w = 1f;
            for (int h = 1; h <= harmonics; h++, w *= brightness) v += w * MathF.Sin(TwoPi * freq * h * t);
            Add(from + i, v * env * gain);
        }
    }

    /// <summary>A struck tone: instant attack, exponential decay, with a bright partial that fades faster.</summary>
    public void Bell(float start, float freq, float gain, float decay)
    {
        float length = decay * 6f;
        int from = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float click = Math.Min(1f, t / 0.004f);
            float v = MathF.Sin(TwoPi * freq * t) * MathF.Exp(-t / decay)
                      + 0.35f * MathF.Sin(TwoPi * freq * 2.76f * t) * MathF.Exp(-t / (decay * 0.35f));
            Add(from + i, v * gain * click);
        }
    }

    /// <summary>Low-passed noise under an envelope: hiss, rumble, murmur.</summary>
    public void NoiseBurst(float start, float length, float gain, float attack, float release, float smoothing)
    {
        int from = (int)(start * Rate), n = (int)(length * Rate);
        float y = 0f;
        for (int i = 0; i < n; i++)
        {
            y += (Noise() - y) * smoothing;
            Add(from + i, y * gain * Envelope(i / (float)Rate, attack, length, release));
        }
    }

    /// <summary>A sine whose pitch falls from <paramref name="freqFrom"/> to <paramref name="freqTo"/>: a thump.</summary>
    public void Thump(float start, float freqFrom, float freqTo, float gain, float decay)
    {
        float length = decay * 6f;
        int from = (int)(start * Rate), n = (int)(length * Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float f = freqTo + (freqFrom - freqTo) * MathF.Exp(-t / (decay * 0.5f));
            phase += TwoPi * f / Rate;
            Add(from + i, MathF.Sin(phase) * MathF.Exp(-t / decay) * gain * Math.Min(1f, t / 0.002f));
        }
    }

    /// <summary>
    /// Low-passed noise over the whole loop, its loudness shaped by <paramref name="amplitude"/> of the time in
    /// seconds. The filter runs round the loop twice so that the noise carries on across the seam.
    /// </summary>
    public void NoiseBed(float gain, float smoothing, Func<float, float> amplitude)
    {
        var raw = new float[Buffer.Length];
        for (int i = 0; i < raw.Length; i++) raw[i] = Noise();
        float y = 0f;
        for (int p = 0; p < 2; p++)
        {
            for (int i = 0; i < raw.Length; i++)
            {
                y += (raw[i] - y) * smoothing;
                if (p == 1) Buffer[i] += y * gain * amplitude(i / (float)Rate);
            }
        }
    }

    /// <summary>Runs a one-pole low-pass over the buffer; round a loop twice so the filter's state carries over the seam.</summary>
    public void LowPass(float smoothing)
    {
        float y = 0f;
        int passes = Circular ? 2 : 1;
        for (int p = 0; p < passes; p++)
        {
            for (int i = 0; i < Buffer.Length; i++)
            {
                y += (Buffer[i] - y) * smoothing;
                if (p == passes - 1) Buffer[i] = y;
            }
        }
    }

    /// <summary>Scales so that the loudest sample sits at <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak)
    {
        float max = 0f;
        foreach (float v in Buffer) max = Math.Max(max, Math.Abs(v));
        if (max > 1e-9f)
        {
            float k = peak / max;
            for (int i = 0; i < Buffer.Length; i++) Buffer[i] *= k;
        }
        return Buffer;
    }

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
