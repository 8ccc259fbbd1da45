namespace PassengerLine.Platform;

/// <summary>
/// What the rail solver reads of one train body in a step: its mass and drag, its push along the line and, for
/// a wheel, its drive torque and spin limit. <see cref="RailTrain.ReadBody"/> gives it; the predictor changes it
/// step by step as the train's motors would.
/// </summary>
public struct RailBodyState
{
    /// <summary>Mass in kg, above zero.</summary>
    public float Mass;

    /// <summary>Linear damping per second.</summary>
    public float Drag;

    /// <summary>Force along the line in N, forces and torques added for this step.</summary>
    public float ForceAlong;

    /// <summary>Impulse along the line in N·s, added for this step.</summary>
    public float ImpulseAlong;

    /// <summary>Drive torque about the wheel's own axle, N·m; only wheels push.</summary>
    public float TorqueX;

    /// <summary>Rolling radius in metres; zero for a body that is not a wheel.</summary>
    public float WheelRadiusM;

    /// <summary>The wheel's spin limit in rad/s.</summary>
    public float MaxAngularVelocity;

    /// <summary>The wheel's rotation is frozen: it holds the train still.</summary>
    public bool Held;

    /// <summary>Whether the body rolls on the rails as a wheel.</summary>
    public readonly bool IsWheel => WheelRadiusM > 0f;
}
