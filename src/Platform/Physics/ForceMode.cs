namespace PassengerLine.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, over the step: mass counts.</summary>
    Force,
    /// <summary>m/s², over the step: mass ignored.</summary>
    Acceleration,
    /// <summary>N·s, at once: mass counts.</summary>
    Impulse,
    /// <summary>m/s, at once: mass ignored.</summary>
    VelocityChange,
}
