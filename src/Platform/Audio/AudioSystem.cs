using System;
using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// The audio model of one engine: the live sources, their play heads in real time, the listener, the master
/// volume and pause. What is heard is up to the <see cref="Backend"/>.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private float _masterVolume = 1f;
    private IAudioBackend _backend = NullAudioBackend.Instance;

    /// <summary>What turns sources into sound; a silent backend until the program sets one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? NullAudioBackend.Instance;
    }

    /// <summary>Live sources, in the order they went live.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The live listener that went live last, if any.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Volume of everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source while set (the pause of the whole game).</summary>
    public bool Paused { get; set; }

    internal void Add(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Remove(AudioSource s) => _sources.Remove(s);

    /// <summary>The volume a source is heard at from <paramref name="listener"/>: its own, muted, master and distance.</summary>
    public float EffectiveVolume(AudioSource s, Vector3 listener)
    {
        if (s.Mute) return 0f;
        float v = s.Volume * _masterVolume;
        float blend = s.SpatialBlend;
        if (blend <= 0f) return v;
        float d = Vector3.Distance(s.Transform.Position, listener);
        float near = s.MinDistance;
        float far = s.MaxDistance;
        // Inverse-distance fall-off past the near distance, ending in silence at the far one.
        float gain = d <= near ? 1f : d >= far ? 0f : near / d * (1f - (d - near) / (far - near));
        return v * (1f - blend + blend * gain);
    }

    /// <summary>Where the listener stands, when there is one.</summary>
    public bool TryGetListenerPosition(out Vector3 position)
    {
        AudioListener? l = Listener;
        if (l is not null && EngineObject.Alive(l) && l.IsActiveAndEnabled)
        {
            position = l.Transform.Position;
            return true;
        }
        position = default;
        return false;
    }

    internal void Update(float realDelta)
    {
        if (Paused) return;
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            if (i >= _sources.Count) continue;
            AudioSource s = _sources[i];
            bool wasPlaying = s.IsPlaying;
            if (!s.Advance(realDelta) && wasPlaying && s.Temporary) EngineObject.Destroy(s.GameObject);
        }
    }
}
