namespace PassengerLine.Platform;

/// <summary>The kinds of animator parameter; all are stored as floats.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number.</summary>
    Float,
    /// <summary>A whole number.</summary>
    Int,
    /// <summary>True or false, stored as 1 or 0.</summary>
    Bool,
    /// <summary>A bool that the transition it lets through switches off again.</summary>
    Trigger,
}
