namespace PassengerLine.Platform;

/// <summary>
/// What makes the model heard. The model tells it when a source starts, stops or pauses and when a one-shot
/// fires; volumes, pitches, positions and the listener are read from <see cref="AudioSystem"/> each frame.
/// </summary>
public interface IAudioBackend
{
    /// <summary>The source started its clip from <see cref="AudioSource.Time"/> (a restart too).</summary>
    void Started(AudioSource source);

    /// <summary>The source was stopped before its clip ran out.</summary>
    void Stopped(AudioSource source);

    /// <summary>A source was paused or went on.</summary>
    void Paused(AudioSource source, bool paused);

    /// <summary>A clip layered over whatever the source plays, at the source's volume times the scale.</summary>
    void OneShot(AudioSource source, AudioClip clip, float volumeScale);
}
