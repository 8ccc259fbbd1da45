namespace PassengerLine.Platform;

/// <summary>Hears nothing: headless runs and tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    public void Started(AudioSource source) { }
    public void Stopped(AudioSource source) { }
    public void Paused(AudioSource source, bool paused) { }
    public void OneShot(AudioSource source, AudioClip clip, float volumeScale) { }
}
