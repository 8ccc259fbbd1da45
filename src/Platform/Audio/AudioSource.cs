using System;
using System.Numerics;

namespace PassengerLine.Platform;

/// <summary>
/// Plays a clip from its object. Playback is tracked in real time by the engine's <see cref="AudioSystem"/>:
/// a clip that is not looping stops being played once its length has passed at the source's pitch. A source
/// that goes dormant (disabled, or its object inactive) stops.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private bool _loop;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private float _spatialBlend;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _playOnAwake = true;
    [SerializeField] private float _minDistance = 1f;
    [SerializeField] private float _maxDistance = 500f;

    private bool _playing, _paused;
    private float _time;

    /// <summary>Destroys its object once it has played out (<see cref="PlayClipAtPoint"/>).</summary>
    internal bool Temporary;

    /// <summary>Counts starts, so an output that polls can tell a restart from a source that kept playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The clip that <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            if (_playing) Stop();
            _clip = value;
        }
    }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Clamp01(value);
    }

    /// <summary>Playback speed; 1 is as recorded. Negative values count as their size.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
    }

    /// <summary>0 heard everywhere alike, 1 fully placed in the world (fades with distance to the listener).</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Clamp01(value);
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute
    {
        get => _mute;
        set => _mute = value;
    }

    /// <summary>Plays the clip when the source's object wakes.</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>Metres within which a placed source is heard at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(0.01f, value);
    }

    /// <summary>Metres beyond which a placed source is silent.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(_minDistance, value);
    }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>True while the source is playing but paused.</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set
        {
            float len = _clip?.Length ?? 0f;
            _time = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, len);
            if (_playing && !_paused) Audio?.Backend.Started(this);
        }
    }

    private AudioSystem? Audio => Engine.TryCurrent?.Audio;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (!IsLive)
        {
            Debug.LogWarning($"AudioSource on '{Name}' cannot play while it is disabled or its object is inactive.");
            return;
        }
        if (_clip is null) return;
        _playing = true;
        _paused = false;
        _time = 0f;
        PlayCount++;
        Audio?.Backend.Started(this);
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _paused = false;
        _time = 0f;
        Audio?.Backend.Stopped(this);
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Audio?.Backend.Paused(this, true);
    }

    /// <summary>Goes on with a paused clip.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        Audio?.Backend.Paused(this, false);
    }

    /// <summary>Layers a clip over this source without touching what it plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Debug.LogWarning($"AudioSource on '{Name}': PlayOneShot without a clip.");
            return;
        }
        if (!IsLive) return;
        Audio?.Backend.OneShot(this, clip, Clamp01(volumeScale));
    }

    /// <summary>Plays a clip at a world point from a temporary object that removes itself when done.</summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            Debug.LogWarning("AudioSource.PlayClipAtPoint without a clip.");
            return null;
        }
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source._clip = clip;
        source._spatialBlend = 1f;
        source._volume = Clamp01(volume);
        source.Temporary = true;
        source.Play();
        return source;
    }

    /// <summary>Moves the play head by real time; false once a clip that does not loop has run out.</summary>
    internal bool Advance(float realDelta)
    {
        if (!_playing || _paused || _clip is null) return _playing;
        float len = _clip.Length;
        _time += realDelta * MathF.Abs(_pitch);
        if (_time < len) return true;
        if (_loop && len > 0f)
        {
            _time %= len;
            return true;
        }
        _playing = false;
        _time = 0f;
        return false;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        Engine.Current.Audio.Add(this);
        if (_playOnAwake && _clip is not null && !_playing) Play();
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        Stop();
        Engine.Current.Audio.Remove(this);
        base.OnEngineDisable(objectInactive);
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
