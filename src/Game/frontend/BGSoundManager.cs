using System;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The game's music and one-off sounds, on three sources of its own: 0 music, 1 effects, 2 the looping area
/// sound. One copy survives every scene; a copy built by a later scene removes itself before it makes a sound.
/// </summary>
public class BGSoundManager : Behaviour
{
    [ThreadStatic] private static EngineScoped<BGSoundManager> s_instance;

    /// <summary>The surviving manager of the running engine.</summary>
    public static BGSoundManager instance => s_instance.Value;

    public AudioSource[] Sources;

    /// <summary>Music by <see cref="BGSound"/>.</summary>
    public AudioClip[] BGClip;

    /// <summary>Effects by number: 0 horn, 1 brake, 2 crash.</summary>
    public AudioClip[] SoundClips;

    public AudioClip DoorOpen;
    public AudioClip DoorClose;
    public AudioClip PlayAreaRR;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (instance is not null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance.Set(this);
        Sources = GetComponents<AudioSource>();
    }

    protected override void Start()
    {
        if (instance != this) return;
        // Sources go live with their object, after every Awake of the scene; so the music starts here.
        ApplyVolumes();
        Source(SoundSlots.MusicSource)?.Play();
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Source <paramref name="slot"/>, or null when the content gave fewer.</summary>
    public AudioSource Source(int slot) =>
        Sources is not null && slot >= 0 && slot < Sources.Length && Alive(Sources[slot]) ? Sources[slot] : null;

    /// <summary>Applies the stored music and effect volumes to the manager's sources.</summary>
    public void ApplyVolumes()
    {
        AudioSource music = Source(SoundSlots.MusicSource);
        if (music is not null) music.Volume = SettingsPage.MusicVolume;
        AudioSource effects = Source(SoundSlots.EffectSource);
        if (effects is not null) effects.Volume = SettingsPage.EffectsVolume;
        AudioSource area = Source(SoundSlots.AreaSource);
        if (area is not null) area.Volume = SettingsPage.EffectsVolume;
    }

    public void ChangeBGMusic(int music, bool loop)
    {
        AudioSource s = Source(SoundSlots.MusicSource);
        if (s is null) return;
        s.Stop();
        s.Clip = Clip(BGClip, music, nameof(BGClip));
        s.Loop = loop;
        s.Play();
    }

    public void PlaySound(int clip)
    {
        AudioSource s = Source(SoundSlots.EffectSource);
        if (s is null) return;
        s.Stop();
        s.Clip = Clip(SoundClips, clip, nameof(SoundClips));
        s.Play();
    }

    public void PlayDoorOpenSound() => PlayDoor(DoorOpen);

    public void PlayDoorCloseSound() => PlayDoor(DoorClose);

    private void PlayDoor(AudioClip clip)
    {
        AudioSource s = Source(SoundSlots.EffectSource);
        if (s is null) return;
        s.Clip = clip;
        s.Play();
        Debug.Log("Playyyyyy");
    }

    public void PlayAreaRRSound()
    {
        AudioSource s = Source(SoundSlots.AreaSource);
        if (s is null) return;
        s.Clip = PlayAreaRR;
        s.Play();
        s.Loop = true;
        Debug.Log("Playyyyyy");
    }

    public void StopAreaRRSound()
    {
        AudioSource s = Source(SoundSlots.AreaSource);
        if (s is null) return;
        s.Stop();
        s.Clip = null;
    }

    /// <summary>The level and the garage open in silence.</summary>
    public void StopMusic() => Source(SoundSlots.MusicSource)?.Stop();

    /// <summary>Silences the effect source, for a held sound such as the brake.</summary>
    public void StopEffects() => Source(SoundSlots.EffectSource)?.Stop();

    private static AudioClip Clip(AudioClip[] clips, int index, string table)
    {
        if (clips is not null && index >= 0 && index < clips.Length) return clips[index];
        Debug.LogWarning(table + " has no clip " + index);
        return null;
    }
}
