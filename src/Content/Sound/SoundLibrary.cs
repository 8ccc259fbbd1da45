using System;
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Content.Sound;

/// <summary>
/// The game's sounds, synthesised from code at first use (22,050 Hz mono) so that no sound file ships. The same
/// clips serve every engine of the process; they are built once and never change.
/// </summary>
public static class SoundLibrary
{
    public const int Frequency = Synth.Rate;

    private static readonly Lazy<Dictionary<string, AudioClip>> All = new(Build);

    public static AudioClip Horn => Get(SoundNames.Horn);
    public static AudioClip Brake => Get(SoundNames.Brake);
    public static AudioClip Crash => Get(SoundNames.Crash);
    public static AudioClip DoorOpen => Get(SoundNames.DoorOpen);
    public static AudioClip DoorClose => Get(SoundNames.DoorClose);
    public static AudioClip Chime => Get(SoundNames.Chime);
    public static AudioClip EngineIdle => Get(SoundNames.EngineIdle);
    public static AudioClip Rolling => Get(SoundNames.Rolling);
    public static AudioClip Ambience => Get(SoundNames.Ambience);
    public static AudioClip Click => Get(SoundNames.Click);
    public static AudioClip Coin => Get(SoundNames.Coin);
    public static AudioClip ParkingBeep => Get(SoundNames.ParkingBeep);

    /// <summary>The parking-sensor beep's pitch, in hertz: high and pure, apart from every other sound of the cab.</summary>
    public const float ParkingBeepPitch = 1568f;
    public static AudioClip MenuMusic => Get(SoundNames.MenuMusic);
    public static AudioClip GameMusic => Get(SoundNames.GameMusic);

    /// <summary>The two pitches of the horn's chord, in hertz.</summary>
    public static readonly float[] HornPitches = { 311.13f, 369.99f };

    /// <summary>Names of the clips that are made to loop.</summary>
    public static readonly string[] Loops = { SoundNames.EngineIdle, SoundNames.Rolling, SoundNames.Ambience, SoundNames.MenuMusic, SoundNames.GameMusic };

    public static IReadOnlyCollection<string> Names => All.Value.Keys;

    /// <summary>The clip of that name, or null (with a warning) when there is none.</summary>
    public static AudioClip Get(string name)
    {
        if (name is not null && All.Value.TryGetValue(name, out AudioClip clip)) return clip;
        Debug.LogWarning($"SoundLibrary: no sound named '{name}'.");
        return null;
    }

    /// <summary>
    /// Starts making every clip on pool threads, unless that is under way; a clip asked for meanwhile waits for its
    /// own samples only. The menu's music comes first: the first frame plays it.
    /// </summary>
    public static void PrepareInBackground()
    {
        if (System.Threading.Interlocked.Exchange(ref s_preparing, 1) == 1) return;
        Dictionary<string, AudioClip> all = All.Value;
        Queue(all[SoundNames.MenuMusic]);
        foreach (AudioClip clip in all.Values)
            if (clip.Name != SoundNames.MenuMusic) Queue(clip);
    }

    /// <summary>
    /// Makes on this thread every clip the pool threads have not made yet (one being made there is waited for), as a
    /// level is built: on a busy machine a sound first played in the level would otherwise be made in its frame.
    /// </summary>
    public static void MakeAll()
    {
        foreach (AudioClip clip in All.Value.Values) clip.Make();
    }

    private static void Queue(AudioClip clip)
    {
        if (clip.IsMade) return;
        System.Threading.ThreadPool.UnsafeQueueUserWorkItem(static c =>
        {
            // A failure is met again, and logged, where the clip is first asked for on the main thread.
            try { c.Make(); }
            catch (Exception) { }
        }, clip, preferLocal: false);
    }

    private static int s_preparing;

    /// <summary>Registers the clips the game loads by resource path with the current engine.</summary>
    public static void RegisterResources()
    {
        Resources.Register(SoundNames.Brake, () => Brake);
    }

    private static Dictionary<string, AudioClip> Build()
    {
        var d = new Dictionary<string, AudioClip>();
        // Each clip is made from its own seed when first needed, so the order they are made in changes nothing.
        void Put(string name, Func<float[]> make) => d[name] = AudioClip.Create(name, make, Frequency);
        Put(SoundNames.Horn, MakeHorn);
        Put(SoundNames.Brake, MakeBrake);
        Put(SoundNames.Crash, MakeCrash);
        Put(SoundNames.DoorOpen, () => MakeDoor(opening: true));
        Put(SoundNames.DoorClose, () => MakeDoor(opening: false));
        Put(SoundNames.Chime, MakeChime);
        Put(SoundNames.EngineIdle, MakeIdle);
        Put(SoundNames.Rolling, MakeRolling);
        Put(SoundNames.Ambience, MakeAmbience);
        Put(SoundNames.Click, MakeClick);
        Put(SoundNames.Coin, MakeCoin);
        Put(SoundNames.ParkingBeep, MakeParkingBeep);
        Put(SoundNames.MenuMusic, MakeMenuMusic);
        Put(SoundNames.GameMusic, MakeGameMusic);
        return d;
    }

    // A two-note air horn: reedy tones that swell in slowly and die away.
    private static float[] MakeHorn()
    {
        var s = new Synth(1.5f, false, 1);
        foreach (float f in HornPitches) s.Tone(0f, 1.5f, f, 0.5f, 0.18f, 0.3f, harmonics: 5, brightness: 0.45f);
        return s.Normalised(0.85f);
    }

    // Steel squeal wavering over a hiss of air, fading as the train slows.
    private static float[] MakeBrake()
    {
        const float length = 2.2f;
        var s = new Synth(length, false, 2);
        int n = s.Length;
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.Rate;
            float f = 2650f + 90f * MathF.Sin(MathF.PI * 2f * 5.5f * t) - 180f * t / length;
            phase += MathF.PI * 2f * f / Synth.Rate;
            s.Add(i, 0.25f * MathF.Sin(phase) * Synth.Envelope(t, 0.12f, length, 0.9f));
        }
        s.NoiseBurst(0f, length, 0.5f, 0.05f, 1.2f, 0.6f);
        return s.Normalised(0.8f);
    }

    // A burst of broken noise over a heavy, falling thump.
    private static float[] MakeCrash()
    {
        var s = new Synth(1.6f, false, 3);
        s.NoiseBurst(0f, 1.5f, 1f, 0.003f, 1.3f, 0.8f);
        s.NoiseBurst(0.08f, 0.6f, 0.5f, 0.002f, 0.5f, 0.25f);
        s.Thump(0f, 140f, 38f, 1.2f, 0.25f);
        s.Bell(0.05f, 1230f, 0.15f, 0.2f);
        s.Bell(0.21f, 1870f, 0.1f, 0.15f);
        return s.Normalised(0.9f);
    }

    // The pneumatic hiss of a sliding door, then the thud of it meeting its stop.
    private static float[] MakeDoor(bool opening)
    {
        var s = new Synth(1.1f, false, opening ? 4u : 5u);
        s.NoiseBurst(0f, 0.75f, 0.7f, 0.04f, 0.35f, 0.55f);
        s.Thump(0.72f, opening ? 110f : 90f, 50f, opening ? 0.6f : 0.9f, 0.06f);
        s.NoiseBurst(0.72f, 0.08f, 0.3f, 0.001f, 0.07f, 0.2f);
        return s.Normalised(0.8f);
    }

    // Three falling bell notes, the station's call for attention.
    private static float[] MakeChime()
    {
        var s = new Synth(2.4f, false, 6);
        int[] notes = { 79, 76, 72 };
        for (int i = 0; i < notes.Length; i++) s.Bell(0.45f * i, Synth.Note(notes[i]), 0.5f, 0.35f);
        return s.Normalised(0.75f);
    }

    // A diesel ticking over: a low throb whose partials all repeat within the loop, over a loop of rumble.
    private static float[] MakeIdle()
    {
        const float length = 2f;
        var s = new Synth(length, true, 7);
        int n = s.Length;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.Rate;
            // 42 Hz, 84 Hz and the 8 Hz firing beat are whole numbers of cycles in two seconds.
            float beat = 0.6f + 0.4f * MathF.Sin(MathF.PI * 2f * 8f * t);
            float v = 0.5f * MathF.Sin(MathF.PI * 2f * 42f * t) + 0.25f * MathF.Sin(MathF.PI * 2f * 84f * t + 0.5f)
                      + 0.1f * MathF.Sin(MathF.PI * 2f * 126f * t);
            s.Add(i, v * beat);
        }
        s.NoiseBed(0.6f, 0.04f, t => 0.6f + 0.4f * MathF.Sin(MathF.PI * 2f * 8f * t));
        return s.Normalised(0.7f);
    }

    // Wheels over rail joints: "ta-dum … ta-dum" as each bogie passes, over the roar of the rails.
    private static float[] MakeRolling()
    {
        const float length = 1.2f;
        var s = new Synth(length, true, 8);
        float[] hits = { 0f, 0.13f, 0.6f, 0.73f };
        foreach (float h in hits)
        {
            s.Thump(h, 220f, 120f, 0.7f, 0.03f);
            s.NoiseBurst(h, 0.05f, 0.45f, 0.001f, 0.045f, 0.5f);
        }
        s.NoiseBed(0.35f, 0.08f, _ => 1f);
        s.LowPass(0.6f);
        return s.Normalised(0.7f);
    }

    // People on a platform: voice-band noise that swells and ebbs, with now and then a brighter word.
    private static float[] MakeAmbience()
    {
        const float length = 6f;
        var s = new Synth(length, true, 9);
        s.NoiseBed(0.8f, 0.12f, t => 0.55f + 0.25f * MathF.Sin(MathF.PI * 2f * t / 3f) + 0.2f * MathF.Sin(MathF.PI * 2f * t / 2f + 1f));
        s.NoiseBed(0.3f, 0.35f, t => MathF.Max(0f, MathF.Sin(MathF.PI * 2f * t / 1.5f)));
        for (int i = 0; i < 9; i++)
        {
            float at = 0.3f + i * 0.63f;
            s.Tone(at, 0.25f, 180f + 37f * (i % 4), 0.05f, 0.06f, 0.12f, harmonics: 4, brightness: 0.6f);
        }
        s.LowPass(0.5f);
        return s.Normalised(0.5f);
    }

    private static float[] MakeClick()
    {
        var s = new Synth(0.05f, false, 10);
        s.Bell(0f, 1800f, 0.6f, 0.006f);
        s.NoiseBurst(0f, 0.01f, 0.3f, 0.0005f, 0.008f, 0.9f);
        return s.Normalised(0.7f);
    }

    // A short, pure electronic beep with soft edges (no click), short enough to repeat ten times a second.
    private static float[] MakeParkingBeep()
    {
        var s = new Synth(0.09f, false, 14);
        s.Tone(0f, 0.075f, ParkingBeepPitch, 0.6f, 0.006f, 0.02f, harmonics: 2, brightness: 0.15f);
        return s.Normalised(0.6f);
    }

    // Three bright notes rising, a little shimmer on the last.
    private static float[] MakeCoin()
    {
        var s = new Synth(0.9f, false, 11);
        int[] notes = { 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++) s.Bell(0.07f * i, Synth.Note(notes[i]), 0.4f, i == 2 ? 0.12f : 0.06f);
        s.Bell(0.14f, Synth.Note(100), 0.15f, 0.1f);
        return s.Normalised(0.75f);
    }

    // Four bars at 96 beats a minute: C, A minor, F, G under a gentle tune.
    private static float[] MakeMenuMusic()
    {
        int[][] chords = { new[] { 48, 60, 64, 67 }, new[] { 45, 57, 60, 64 }, new[] { 41, 57, 60, 65 }, new[] { 43, 55, 59, 62 } };
        (int note, float beats)[] tune =
        {
            (72, 1), (74, 1), (76, 2), (76, 1), (74, 1), (72, 2),
            (69, 1), (72, 1), (77, 2), (76, 1), (74, 1), (71, 2),
        };
        return Song(96f, chords, tune, 12);
    }

    // Eight bars at 120 beats a minute, a brisker tune over G, E minor, C and D.
    private static float[] MakeGameMusic()
    {
        int[][] chords =
        {
            new[] { 43, 55, 59, 62 }, new[] { 40, 55, 59, 64 }, new[] { 48, 55, 60, 64 }, new[] { 50, 57, 62, 66 },
            new[] { 43, 55, 59, 62 }, new[] { 40, 55, 59, 64 }, new[] { 48, 55, 60, 64 }, new[] { 50, 54, 57, 62 },
        };
        (int note, float beats)[] tune =
        {
            (67, 1), (71, 1), (74, 1), (71, 1), (76, 2), (74, 2), (72, 1), (71, 1), (69, 1), (71, 1), (74, 4),
            (67, 1), (71, 1), (74, 1), (79, 1), (76, 2), (74, 2), (72, 1), (74, 1), (71, 1), (69, 1), (67, 4),
        };
        return Song(120f, chords, tune, 13);
    }

    /// <summary>One chord a bar (pad and bass) under a melody of (MIDI note, beats); written round a loop.</summary>
    private static float[] Song(float bpm, int[][] chords, (int note, float beats)[] tune, uint seed)
    {
        float beat = 60f / bpm;
        float bar = beat * 4f;
        var s = new Synth(bar * chords.Length, true, seed);
        for (int b = 0; b < chords.Length; b++)
        {
            int[] c = chords[b];
            float at = b * bar;
            // Bass on beats 1 and 3, the chord held as a soft pad.
            s.Tone(at, beat * 1.8f, Synth.Note(c[0]), 0.22f, 0.02f, 0.5f, harmonics: 3, brightness: 0.4f);
            s.Tone(at + 2f * beat, beat * 1.8f, Synth.Note(c[0]), 0.18f, 0.02f, 0.5f, harmonics: 3, brightness: 0.4f);
            for (int k = 1; k < c.Length; k++) s.Tone(at, bar * 1.05f, Synth.Note(c[k]), 0.07f, 0.25f, 0.5f, harmonics: 2, brightness: 0.3f);
        }
        float t = 0f;
        foreach ((int note, float beats) in tune)
        {
            float len = beats * beat;
            s.Tone(t, len * 0.95f, Synth.Note(note), 0.2f, 0.03f, Math.Min(0.3f, len * 0.6f), harmonics: 3, brightness: 0.3f);
            t += len;
        }
        return s.Normalised(0.7f);
    }
}
