using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>
/// A driven wheel of a physically simulated AI train: a fixed torque each frame once started; until then the
/// wheel is frozen, which holds the whole train where it stands.
/// </summary>
public class AiTrainMove : Behaviour
{
    public const float MaxSpin = 100f;

    public bool CanMove;
    public int SpeedOfTrain;
    public Rigidbody rb;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        if (rb is null) return;
        rb.MaxAngularVelocity = MaxSpin;
        if (!CanMove) rb.Constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>The frame the torques were tuned at: a frame this long pushes exactly <see cref="SpeedOfTrain"/>.</summary>
    public const float TunedFrameSeconds = 1f / 60f;

    // Once per rendered frame, not per physics step, as the AI trains always did; scaled to the frame's game time so
    // that the train keeps its timetable at any frame rate, is unchanged at the rate it was tuned at, and gets no push
    // while the game is paused (a push waits for the next physics step, so a paused one would land all at once).
    protected override void Update()
    {
        if (CanMove && rb is not null) rb.AddRelativeTorque(new Vector3(SpeedOfTrain * (Time.DeltaTime / TunedFrameSeconds), 0f, 0f));
    }

    public void StartTrain()
    {
        if (rb is null) rb = GetComponent<Rigidbody>();
        if (rb is not null) rb.Constraints = RigidbodyConstraints.None;
        CanMove = true;
    }
}
