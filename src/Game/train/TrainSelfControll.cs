using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// On the root of each player train: measures the shown speed from the engine body, holds the top speed the wheel
/// motors respect, keeps the rolling sound in step with the speed, passes door messages on to doors and
/// passengers, and shows the 3D hints on the cab controls.
/// </summary>
public class TrainSelfControll : Behaviour
{
    /// <summary>Metres per second to the speedometer's unit: the first two trains read a little lower.</summary>
    public const float SlowTrainSpeedFactor = 4.5f;
    public const float SpeedFactor = 5f;

    [System.ThreadStatic] private static EngineScoped<TrainSelfControll> s_instance;

    /// <summary>The active train's component; per thread, as each test runs its own engine.</summary>
    public static TrainSelfControll instance
    {
        get => s_instance.Value;
        set => s_instance.Set(value);
    }

    /// <summary>The train's speed as shown to the player.</summary>
    public float CurSpeed;

    /// <summary>Content: the top speed, in the unit of <see cref="CurSpeed"/>.</summary>
    public float MaxSpeed = 20f;

    /// <summary>Content: the engine's body; its velocity is the train's speed.</summary>
    public Rigidbody engineRb;

    public GameObject AccelHelp;
    public GameObject BreakHelp;
    public GameObject TurnHelp;
    public bool CanShowHelp;

    private readonly List<MoveTrain> _wheels = new();

    protected override void Awake()
    {
        instance = this;
        GetComponentsInChildren(false, _wheels);
        foreach (MoveTrain wheel in _wheels) wheel.Scont = this;
        _wheels.Clear();
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(TrackTheSpeed), 2f, 1f);
    }

    protected override void Update()
    {
        if (engineRb == null) return;
        CurSpeed = engineRb.Velocity.Length() * UnitsPerMps();
    }

    /// <summary>Speedometer units per m/s for the chosen train.</summary>
    public static float UnitsPerMps() => TrainController.DrivenTrain is 1 or 2 ? SlowTrainSpeedFactor : SpeedFactor;

    /// <summary>Once a second: the rolling sound stops below walking pace, and follows the speed bands above it.</summary>
    public void TrackTheSpeed()
    {
        TrainController controller = TrainController.instance;
        if (controller != null && controller.inAction) return;
        TrainSound sound = TrainSound.instance;
        if (sound == null) return;
        AudioSource moving = sound.MovingSource;
        if (CurSpeed < RollingSoundBand.MovingThreshold)
        {
            if (moving != null && moving.IsPlaying) sound.StopMovingSound();
            return;
        }
        if (moving != null && !moving.IsPlaying) sound.StartMovingSound();
        if (moving == null) return;
        RollingSoundBand.For(CurSpeed, out float pitch, out float volume);
        moving.Pitch = pitch;
        moving.Volume = volume;
    }

    public void OpenAllDoors()
    {
        BroadcastMessage(MessageNames.OpenDoor);
        BroadcastMessage(MessageNames.StepIn);
    }

    public void CloseAllDoors() => BroadcastMessage(MessageNames.CloseDoor);

    public void DropThem()
    {
        Debug.Log("dROPPING");
        BroadcastMessage(MessageNames.OpenDoor);
        BroadcastMessage(MessageNames.StepOut);
    }

    public void AccelHelper3D(bool enable)
    {
        if (CanShowHelp && AccelHelp != null) AccelHelp.SetActive(enable);
    }

    public void BreakHelper3D(bool enable)
    {
        if (CanShowHelp && BreakHelp != null) BreakHelp.SetActive(enable);
    }

    public void TurnHelper3D(bool enable)
    {
        if (CanShowHelp && TurnHelp != null) TurnHelp.SetActive(enable);
    }
}
