using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// The player train's two sounds: source 0 the idle engine, source 1 the rolling sound whose pitch and volume the
/// train's speed control sets while it moves.
/// </summary>
public class TrainSound : Behaviour
{
    [System.ThreadStatic] private static TrainSound s_instance;

    /// <summary>The active train's component; per thread, as each test runs its own engine.</summary>
    public static TrainSound instance
    {
        get => s_instance;
        set => s_instance = value;
    }

    /// <summary>The object's audio sources in component order.</summary>
    public AudioSource[] Sources;

    public AudioSource IdleSource => Sources != null && Sources.Length > 0 ? Sources[0] : null;
    public AudioSource MovingSource => Sources != null && Sources.Length > 1 ? Sources[1] : null;

    protected override void Start()
    {
        instance = this;
        Sources = GetComponents<AudioSource>();
        AudioSource moving = MovingSource;
        if (moving != null)
        {
            moving.Stop();
            moving.Pitch = 0.3f;
            moving.Volume = 0.3f;
        }
        if (IdleSource != null) IdleSource.Volume = 0.3f;
    }

    public void StartMovingSound()
    {
        if (IdleSource != null) IdleSource.Volume = 0.3f;
        AudioSource moving = MovingSource;
        if (moving == null) return;
        moving.SpatialBlend = 0.5f;
        moving.Play();
        moving.Pitch = 1f;
    }

    public void StopMovingSound()
    {
        MovingSource?.Stop();
        AudioSource idle = IdleSource;
        if (idle == null) return;
        idle.Play();
        idle.Volume = 0.3f;
    }
}
