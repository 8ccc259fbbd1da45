namespace PassengerLine.Platform;

/// <summary>
/// The ears of the scene: placed sources fade with their distance to it. Its static settings are the engine's
/// master volume and pause.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume 0 … 1 of the current engine.</summary>
    public static float Volume
    {
        get => Engine.Current.Audio.MasterVolume;
        set => Engine.Current.Audio.MasterVolume = value;
    }

    /// <summary>Holds every source where it is.</summary>
    public static bool Pause
    {
        get => Engine.Current.Audio.Paused;
        set => Engine.Current.Audio.Paused = value;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        Engine.Current.Audio.Listener = this;
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        AudioSystem audio = Engine.Current.Audio;
        if (audio.Listener == this) audio.Listener = null;
        base.OnEngineDisable(objectInactive);
    }
}
