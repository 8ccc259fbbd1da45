namespace PassengerLine.Platform;

/// <summary>Makes a train body a wheel: its drive torque pushes the train and its spin limit caps the speed.</summary>
public sealed class RailWheel : Component
{
    /// <summary>Rolling radius in metres, above zero.</summary>
    public float RadiusM = 0.5f;
}
