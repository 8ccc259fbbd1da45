using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Audio;

/// <summary>
/// Makes the engine's audio model heard through raylib. Clips are uploaded once: as a sound (with aliases for
/// more voices) for clips played through, and as a stream from an in-memory WAV image for looping sources, which
/// the stream loops without a gap. Each frame it applies volume (own, master, distance to the listener) and
/// pitch. Without an audio device it stays silent and says so once. The device is opened on a worker thread while
/// the window opens (a sound server can take a good part of a second to answer); until it is open the game runs
/// silent, and what is playing by then is heard from where it has got to.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 4;

    private sealed class ClipData
    {
        public Sound Sound;
        public WavImage? Wav;
        public readonly Sound[] Shots = new Sound[OneShotVoices];
        public int NextShot;
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Looping;
        public bool HasSound, HasMusic;
        public Sound Sound;
        public Music Music;
        public bool Playing, Paused;
        public float Volume = -1f, Pitch = -1f;
    }

    private readonly Dictionary<AudioClip, ClipData> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<AudioSource> _gone = new();
    private bool _ready;
    private bool _paused;
    private System.Threading.Tasks.Task<bool>? _opening;
    private int _frame;

    public bool IsReady => _ready;

    /// <summary>Starts opening the audio device on a worker thread; <see cref="Update"/> takes it up once it is open.</summary>
    public void Open()
    {
        _opening ??= System.Threading.Tasks.Task.Run(static () =>
        {
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        });
    }

    /// <summary>Once a frame, after the engine's tick.</summary>
    public void Update(Engine engine)
    {
        if (_opening is not null && !TakeDevice(wait: false)) return;
        if (!_ready) return;
        AudioSystem audio = engine.Audio;
        if (audio.Backend != this)
        {
            audio.Backend = this;
            // Sources that started while the device was opening (the first scene's music) are heard from here.
            IReadOnlyList<AudioSource> playing = audio.Sources;
            for (int i = 0; i < playing.Count; i++)
                if (playing[i].IsPlaying) Started(playing[i]);
        }
        if (audio.Paused != _paused)
        {
            _paused = audio.Paused;
            foreach (KeyValuePair<AudioSource, Voice> kv in _voices) SetPaused(kv.Value, _paused || kv.Value.Paused);
        }
        Vector3 listener = ListenerPosition(engine);
        IReadOnlyList<AudioSource> sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            if (!_voices.TryGetValue(s, out Voice? v) || !v.Playing) continue;
            if (v.HasMusic)
            {
                Raylib.UpdateMusicStream(v.Music);
                if (!s.IsPlaying && !s.IsPaused) StopVoice(v);
            }
            float volume = audio.EffectiveVolume(s, listener);
            if (MathF.Abs(volume - v.Volume) > 1e-3f)
            {
                v.Volume = volume;
                if (v.HasMusic) Raylib.SetMusicVolume(v.Music, volume);
                else if (v.HasSound) Raylib.SetSoundVolume(v.Sound, volume);
            }
            float pitch = MathF.Max(0.05f, MathF.Abs(s.Pitch));
            if (MathF.Abs(pitch - v.Pitch) > 1e-3f)
            {
                v.Pitch = pitch;
                if (v.HasMusic) Raylib.SetMusicPitch(v.Music, pitch);
                else if (v.HasSound) Raylib.SetSoundPitch(v.Sound, pitch);
            }
        }
        // Now and then, let go of the voices of sources that are gone (one-shot objects at a point).
        if (++_frame % 120 == 0) Sweep();
    }

    private static Vector3 ListenerPosition(Engine engine)
    {
        if (engine.Audio.TryGetListenerPosition(out Vector3 p)) return p;
        Camera? main = Camera.Main;
        return main is not null ? main.Transform.Position : Vector3.Zero;
    }

    public void Started(AudioSource source)
    {
        if (!_ready || source.Clip is null) return;
        AudioClip clip = source.Clip;
        if (!_voices.TryGetValue(source, out Voice? v))
        {
            v = new Voice();
            _voices[source] = v;
        }
        if (v.Clip != clip || v.Looping != source.Loop) Rebind(v, clip, source.Loop);
        v.Volume = v.Pitch = -1f;
        v.Paused = false;
        v.Playing = true;
        if (v.HasMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.PlayMusicStream(v.Music);
            if (source.Time > 0f) Raylib.SeekMusicStream(v.Music, source.Time);
            Raylib.SetMusicVolume(v.Music, 0f);
        }
        else if (v.HasSound)
        {
            Raylib.SetSoundVolume(v.Sound, 0f);
            Raylib.PlaySound(v.Sound);
        }
    }

    public void Stopped(AudioSource source)
    {
        if (_ready && _voices.TryGetValue(source, out Voice? v)) StopVoice(v);
    }

    public void Paused(AudioSource source, bool paused)
    {
        if (!_ready || !_voices.TryGetValue(source, out Voice? v)) return;
        v.Paused = paused;
        SetPaused(v, paused || _paused);
    }

    public void OneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!_ready) return;
        ClipData d = Data(clip);
        Sound shot = d.Shots[d.NextShot];
        d.NextShot = (d.NextShot + 1) % OneShotVoices;
        AudioSystem audio = Engine.Current.Audio;
        Raylib.SetSoundVolume(shot, audio.EffectiveVolume(source, ListenerPosition(Engine.Current)) * volumeScale);
        Raylib.SetSoundPitch(shot, MathF.Max(0.05f, MathF.Abs(source.Pitch)));
        Raylib.PlaySound(shot);
    }

    private ClipData Data(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out ClipData? d)) return d;
        d = new ClipData();
        fixed (float* p = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = 1,
                Data = p,
            };
            d.Sound = Raylib.LoadSoundFromWave(wave);
        }
        for (int i = 0; i < OneShotVoices; i++) d.Shots[i] = Raylib.LoadSoundAlias(d.Sound);
        _clips[clip] = d;
        return d;
    }

    private void Rebind(Voice v, AudioClip clip, bool looping)
    {
        Release(v);
        v.Clip = clip;
        v.Looping = looping;
        ClipData d = Data(clip);
        if (looping)
        {
            d.Wav ??= new WavImage(clip);
            ReadOnlySpan<byte> type = ".wav\0"u8;
            fixed (byte* t = type)
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, d.Wav.Data, d.Wav.Size);
            v.Music.Looping = true;
            v.HasMusic = Raylib.IsMusicValid(v.Music);
            if (!v.HasMusic) Debug.LogWarning($"Audio: the looping clip '{clip.Name}' could not be streamed.");
        }
        else
        {
            v.Sound = Raylib.LoadSoundAlias(d.Sound);
            v.HasSound = true;
        }
    }

    private static void StopVoice(Voice v)
    {
        v.Playing = false;
        if (v.HasMusic) Raylib.StopMusicStream(v.Music);
        else if (v.HasSound) Raylib.StopSound(v.Sound);
    }

    private static void SetPaused(Voice v, bool paused)
    {
        if (!v.Playing) return;
        if (v.HasMusic)
        {
            if (paused) Raylib.PauseMusicStream(v.Music);
            else Raylib.ResumeMusicStream(v.Music);
        }
        else if (v.HasSound)
        {
            if (paused) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
    }

    private static void Release(Voice v)
    {
        StopVoice(v);
        if (v.HasMusic) Raylib.UnloadMusicStream(v.Music);
        if (v.HasSound) Raylib.UnloadSoundAlias(v.Sound);
        v.HasMusic = v.HasSound = false;
        v.Clip = null;
    }

    private void Sweep()
    {
        _gone.Clear();
        foreach (KeyValuePair<AudioSource, Voice> kv in _voices)
            if (kv.Key.IsDestroyed) _gone.Add(kv.Key);
        foreach (AudioSource s in _gone)
        {
            Release(_voices[s]);
            _voices.Remove(s);
        }
    }

    /// <summary>Takes the result of the opening once it is done; false while it is still under way.</summary>
    private bool TakeDevice(bool wait)
    {
        if (_opening is null) return true;
        if (!wait && !_opening.IsCompleted) return false;
        try
        {
            _ready = _opening.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            _ready = false;
            Debug.LogWarning("The audio device could not be opened: " + ex.Message);
        }
        _opening = null;
        if (!_ready) Debug.LogWarning("No audio device could be opened; the game runs without sound.");
        return true;
    }

    public void Close()
    {
        // An opening still under way is waited for, so that the device it opens is closed again.
        TakeDevice(wait: true);
        if (!_ready) return;
        foreach (Voice v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (ClipData d in _clips.Values)
        {
            foreach (Sound s in d.Shots) Raylib.UnloadSoundAlias(s);
            Raylib.UnloadSound(d.Sound);
            d.Wav?.Dispose();
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    public void Dispose() => Close();
}
