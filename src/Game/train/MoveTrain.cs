using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>
/// The motor of one wheel body. Each physics step it picks a regime afresh: an AI wheel drives at a fixed torque;
/// a braking wheel lets its drag grow until the train stops; otherwise the throttle sets both the torque and the
/// drag, so the throttle works like a speed control (more throttle, less drag, higher steady speed).
/// </summary>
public class MoveTrain : Behaviour
{
    public const float DrivingMass = 0.8f;
    public const float BrakingMass = 10f;
    public const float BrakeDragLimit = 10f;
    public const float BrakeDragGrowthPerSecond = 1.5f;
    public const float AiTorque = 10f;
    public const float AiMass = 1.5f;
    public const float AiDrag = 1f;
    public const float WheelMaxAngularVelocity = 50f;

    /// <summary>The torque applied in the current physics step (0 while braking).</summary>
    public float TrainSpeed;

    public TrainController Controller;
    public TrainSelfControll Scont;

    /// <summary>Content: the wheel is driven. A wheel that is not still brakes and feels the throttle's drag.</summary>
    public bool CanDrive;

    /// <summary>Torque at full throttle.</summary>
    public int power;

    /// <summary>Content: the wheel belongs to an AI train and ignores the player's inputs.</summary>
    public bool isCustomAI;

    public Rigidbody rb;

    protected override void Start()
    {
        power = TrainController.DrivenTrain <= 2 ? 40 : 80;
        if (!isCustomAI)
        {
            GameObject manager = GameObject.Find(ObjectNames.GameManager);
            Controller = manager?.GetComponent<TrainController>();
        }
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.MaxAngularVelocity = WheelMaxAngularVelocity;
            rb.AngularDrag = 0.8f;
        }
        CollisionLayers.ApplyTrainRules();
    }

    /// <summary>Wheel drag at a throttle position with the brake off: 14 closed, none at all at exactly full throttle.</summary>
    public static float ThrottleDrag(float accel) => accel == 1f ? 0f : 7f * (2f - 1.8f * accel);

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        if (isCustomAI)
        {
            TrainSpeed = AiTorque;
            rb.Mass = AiMass;
            rb.Drag = AiDrag;
            rb.AddRelativeTorque(new Vector3(AiTorque, 0f, 0f));
            return;
        }

        bool braking = Controller != null && Controller.Breaking;
        float accel = Controller != null ? Controller.Accel : 0f;
        TrainSpeed = braking ? 0f : accel * power;
        float mass = rb.Mass, drag = rb.Drag;
        bool belowTop = Scont != null && Scont.CurSpeed < Scont.MaxSpeed;
        float torque = WheelRule(braking, accel, power, CanDrive && belowTop, Time.DeltaTime, ref mass, ref drag);
        if (mass != rb.Mass) rb.Mass = mass;
        if (drag != rb.Drag) rb.Drag = drag;
        if (torque != 0f) rb.AddRelativeTorque(new Vector3(torque, 0f, 0f));
    }

    /// <summary>
    /// One physics step of a player wheel: its mass and drag after the step's rule and the drive torque it gets.
    /// Braking lets the drag grow by <see cref="BrakeDragGrowthPerSecond"/> while it is below the limit (not capped
    /// exactly: the last step may overshoot it a little, as the game always did); otherwise the throttle sets the
    /// drag and, while <paramref name="drives"/>, the torque. The stop forecast steps by this same rule.
    /// </summary>
    public static float WheelRule(bool braking, float accel, int power, bool drives, float dt, ref float mass, ref float drag)
    {
        if (braking)
        {
            if (drag < BrakeDragLimit)
            {
                mass = BrakingMass;
                drag += BrakeDragGrowthPerSecond * dt;
            }
            return 0f;
        }
        mass = DrivingMass;
        drag = ThrottleDrag(accel);
        return drives ? accel * power : 0f;
    }

    public void FreezTrain()
    {
        if (rb == null) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
    }

    public void unFreezTrain()
    {
        if (rb != null) rb.Constraints = RigidbodyConstraints.None;
    }

    public void LimitedFreez()
    {
        if (rb == null) return;
        rb.Drag = 10f;
        rb.AngularDrag = 10f;
    }
}
