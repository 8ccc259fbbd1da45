namespace PassengerLine.Platform;

/// <summary>Hears nothing: headless runs and tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>The one silent backend.</summary>
    public static readonly NullAudioBackend Instance = new();

    /// <inheritdoc/>
    public void Started(AudioSource source) { }
    /// <inheritdoc/>
    public void Stopped(AudioSource source) { }
    /// <inheritdoc/>
    public void Paused(AudioSource source, bool paused) { }
    /// <inheritdoc/>
    public void OneShot(AudioSource source, AudioClip clip, float volumeScale) { }
}
