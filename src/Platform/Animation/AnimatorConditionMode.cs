namespace PassengerLine.Platform;

/// <summary>How a transition condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool true, or trigger set.</summary>
    If,
    /// <summary>Holds while the parameter is zero (false, not triggered).</summary>
    IfNot,
    /// <summary>Holds while the parameter is above the threshold.</summary>
    Greater,
    /// <summary>Holds while the parameter is below the threshold.</summary>
    Less,
    /// <summary>Holds while the parameter equals the threshold.</summary>
    Equals,
    /// <summary>Holds while the parameter differs from the threshold.</summary>
    NotEqual,
}
